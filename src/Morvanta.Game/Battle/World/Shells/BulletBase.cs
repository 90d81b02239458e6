namespace Morvanta.Game.Battle;

/// <summary>
/// A shell in flight. It carries a copy of what its shooter had at the launch, and tells the battle of its end by one of three
/// reports. Copies of a launcher's hidden shell take over none of this state.
/// </summary>
public partial class BulletBase : Component
{
    /// <summary>The item effect, with no name among the others, whose shell carries its shooter away and nothing else.</summary>
    public const ItemManager.eBasicType TeleportShot = (ItemManager.eBasicType)29;

    private const float EarthBonus = 0.15f;
    private const float Lingers = 4;

    /// <summary>A line drawn for the shell, which goes with it.</summary>
    public Node? ObjLine;

    /// <summary>The gun's report handlers. Out and gimmick come once at most; a bomb may follow ticks or pierces.</summary>
    public Action<BulletBase>? EventDestoryOut;
    public Action<BulletBase>? EventDestoryBomb;
    public Action<BulletBase>? EventDestoryGimmick;

    protected bool m_IsDestroy = true;

    /// <summary>The final report has been made.</summary>
    protected bool m_IsSendDestory;

    /// <summary>What the contact cast sees.</summary>
    protected int m_layerMask = Layers.Mask(Layers.Default);

    private int m_org_bomb_width;
    private int m_org_bomb_height;

    public enum eHitType
    {
        Explosion,

        /// <summary>A tick of damage, without a crater.</summary>
        Dot,
        Pull,
        Push,

        /// <summary>An explosion with the weapon's special power.</summary>
        Special,

        /// <summary>A mine has settled.</summary>
        MineBomb,
    }

    public GunBase PGun { get; private set; } = null!;
    public int WeaponIndex { get; private set; }
    public Node? PParent { get; internal set; }

    /// <summary>The number by which packets name the shell.</summary>
    public int SyncSeq { get; internal set; }
    private int m_mine_seq;

    public int MineSeq
    {
        get => m_mine_seq;
        internal set => m_mine_seq = value;
    }

    /// <summary>The shot that it belongs to.</summary>
    public int GroupNumber { get; internal set; }

    /// <summary>Its group within a double shot; 0 is the first.</summary>
    public int MultiNumber { get; internal set; }

    /// <summary>It has ended, and reacts to nothing more.</summary>
    public bool IsDestroy => m_IsDestroy;

    /// <summary>What the next report describes.</summary>
    private eHitType m_HitType;

    public eHitType PHitType
    {
        get => m_HitType;
        internal set => m_HitType = value;
    }

    public List<ItemManager.CBasic> BasicList { get; private set; } = [];
    public List<ItemManager.CBuff> BuffList { get; private set; } = [];
    public float Pow { get; internal set; }
    public float SPow { get; internal set; }
    public GMobile.CMobileInfo.CWeapon.eWeaponType PnWeaponType { get; internal set; }

    /// <summary>It is of every third shot of its shooter.</summary>
    public bool PbShotCount3 { get; private set; }

    /// <summary>An item's shell, fired in place of the weapon's.</summary>
    public bool IsColor { get; internal set; }
    public bool IsDamage { get; internal set; }

    /// <summary>The satellite joins its explosion.</summary>
    public bool IsSkyrel { get; internal set; }

    /// <summary>Thrown by the map; it passes gimmicks and disks.</summary>
    public bool IsGimmickParticle { get; internal set; }
    public bool IsGimmickSupplyBox { get; private set; }

    private float m_bomb_scale = 1;

    public float Bomb_Scale
    {
        get => m_bomb_scale;
        internal set => m_bomb_scale = value;
    }

    /// <summary>The blast in hundredths of a unit. It reads with <see cref="m_bomb_scale"/> and is written without.</summary>
    public int Bomb_Width
    {
        get => (int)(m_bomb_scale * m_org_bomb_width);
        set => m_org_bomb_width = value;
    }

    public int Bomb_Height
    {
        get => (int)(m_bomb_scale * m_org_bomb_height);
        set => m_org_bomb_height = value;
    }

    /// <summary>The scale of the body that size buffs start from.</summary>
    public float Bullet_Scale => 1;

    public Node m_BombPosition { get; private set; } = null!;

    /// <summary>What shows where the shell burst.</summary>
    private Node m_HitObject = null!;

    public Node ObjHit => m_HitObject;

    protected Body m_Rigidbody { get; private set; } = null!;
    protected Node m_obj_bullet { get; private set; } = null!;
    protected GMobile Shooter => PGun.PMobile;
    protected UI_InGameBase InGame => Shooter.PInGame;

    /// <summary>The node that holds the body and the explosion point.</summary>
    protected virtual Node Carrier => Node;

    /// <summary>Sets a shell up for its flight. The gun then binds its reports and launches it.</summary>
    public virtual void startBullet(GunBase gun, int weaponIndex, Vector2 windVector, bool isGimmick)
    {
        initStartBullet();
        (PGun, WeaponIndex, WindVector) = (gun, weaponIndex, windVector);
        var stats = Shooter.PMobileInfo;
        var weapon = stats.getWeapon(weaponIndex);
        setDefaultGravity(weapon.Multi_Gravity);
        (Pow, SPow) = (stats.getAttack(weaponIndex), stats.getSpecialAttack(weaponIndex));
        (Bomb_Width, Bomb_Height) = (weapon.Bomb_Width, weapon.Bomb_Height);
        if (isGimmick)
            return;

        PbShotCount3 = stats.ShotCount % 3 == 0;
        PnWeaponType = weapon.WeaponType;
        TakeItemEffects(Shooter.PItemManager);
    }

    public void initStartBullet()
    {
        (BuffList, BasicList) = ([], []);
        IsShowFxBomb_Sound = IsShowFxBomb_Hit = IsShowFxBomb_Ground = IsDamage = true;
        IsGimmickParticle = IsWind = IsSkyrel = IsGimmickSupplyBox = IsWormHole = IsColor = false;
        m_IsDestroy = m_IsSendDestory = false;
        (m_WindForce, SkyrelHitPosition, LastAngle) = (1, Vector3.Zero, 0);
        m_obj_bullet.SetActive(true);
        m_HitObject.SetActive(false);
        m_Rigidbody.Kinematic = false;
        Velocity = Vector2.Zero;
        setGravity(true);
    }

    /// <summary>Runs once the shell has its launch velocity.</summary>
    public virtual void Init() => m_HitType = eHitType.Explosion;

    /// <summary>Makes a shell that still flies hit with the special power, and widens its blast by a share.</summary>
    public void PowerUp(float extraBlast = 0)
    {
        if (m_IsDestroy)
            return;

        m_HitType = eHitType.Special;
        m_bomb_scale += extraBlast;
        m_obj_bullet.Find("Powered")?.SetActive(true);
    }

    public ItemManager.CBuff? findBuff(ItemManager.eBuffType type) => BuffList.Find(buff => buff.PBuffType == type);

    public ItemManager.CBasic? findBasic(ItemManager.eBasicType type) =>
        BasicList.Find(basic => basic.PBasicType == type);

    /// <summary>The body that is seen.</summary>
    public Node getBulletObject() => m_obj_bullet;

    /// <summary>Takes a resolved shell out of the battle.</summary>
    public virtual void DestroyBullet()
    {
        ObjLine?.Destroy();
        Node.SetActive(false);
        m_list_added_fx.ForEach(effect => effect.Destroy());
        m_list_added_fx.Clear();
        m_MoonList.Clear();
        BulletMoonList = [];
        Node.Destroy(Lingers);
    }

    protected virtual Node FindBombPosition() => Carrier["BombPosition"];

    protected override void OnCreated()
    {
        m_Rigidbody = Node.At<Body>();
        m_obj_bullet = Carrier["Bullet"];
        m_obj_bullet.LocalScale = new(Bullet_Scale);
        m_BombPosition = FindBombPosition();
        m_HitObject = Hidden("BombHit");
        m_HitObject.GetOrAdd<BulletBombHit>();
        if (Carrier == Node)
            m_layerMask = GameLayers.Ground;
    }

    // The hit marker may still be standing under the battle.
    protected override void OnDestroyed() => m_HitObject?.Destroy();

    protected Node Hidden(string path)
    {
        var part = Node[path];
        part.SetActive(false);
        return part;
    }

    private void TakeItemEffects(ItemManager items)
    {
        if (items.findBasic(TeleportShot) is { } teleport)
        {
            BasicList = [teleport];
            return;
        }

        BasicList = PGun.ChangeBullet > 0 ? [.. items.findBasicColorAll(PGun.ChangeBullet)] : [.. items.BasicList];
        BuffList = [.. items.BuffList];
        m_bomb_scale = BlastScale();
        if ((findBuff(ItemManager.eBuffType.HEAL_HP) ?? findBuff(ItemManager.eBuffType.HEAL_HP_P)) is not null)
            AddEffect(Shooter.FX.getObject("item_buff_heal_bullet"));
    }

    private float BlastScale()
    {
        var enlargement = findBuff(ItemManager.eBuffType.Dlg_P);
        if (enlargement is null && Shooter.m_Sudden_Big_Bomb == 1)
            return 1 + BigBomb.BlastPercent / 100f;

        var scale = 1 + (enlargement?.PnValue ?? 0) / 100f;
        return InGame.PMoonManager.IsMakeMoon(Moon.eMoonType.Earth) ? scale + EarthBonus : scale;
    }
}
