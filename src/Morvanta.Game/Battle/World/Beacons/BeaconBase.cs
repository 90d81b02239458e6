/*
 * Runs a placed beacon from its creation to its break. show makes the node, positions it and calls
 * Init, which derives strength, hit points and range from the item effect and the owner's ability,
 * then dresses the visuals. A heal beacon acts through Exec, on a timer or when called from
 * outside, while IsEffect and Covers answer range questions for any type. Shells wear it down
 * through calcDamage and Damage, and the hit that breaks it makes the owner remove it.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>Stands where an item's shell landed and acts on the mobiles in its circle, until explosions wear it down.</summary>
public sealed class BeaconBase : KRVLayer
{
    private SpriteRenderer m_spr_beacon = null!;
    private SpriteRenderer m_spr_hp = null!;
    private sprkKRVUIProgressBar m_prog_hp = null!;
    private Node m_obj_fx_blue = null!;
    private Node m_tran_fx_blue_size = null!;
    private Node m_obj_fx_red = null!;
    private Node m_tran_fx_red_size = null!;
    private CapsuleCollider m_col_HurtBox = null!;
    private FollowTransform m_tran_sub = null!;
    private Node[] m_obj_damage = [];
    /// <summary>
    /// Fixed in Init and afterwards only the divisor of the health bar; Damage lowers m_HP alone.
    /// </summary>
    private int m_MaxHP;
    private int m_HP;

    /// <summary>What is left of the beacon's hit points; at 0 or below it breaks.</summary>
    public int HP => m_HP;

    /// <summary>The circle's diameter, in hundredths of a unit.</summary>
    private int m_Range;

    /// <summary>
    /// The numbers must stay as they are, because Init casts an effect's PnValue1 straight to this
    /// type.
    /// </summary>
    public enum eBeaconType
    {
        None = 0,
        Attack_P = 1,
        Defense_P = 2,
        Heal_P = 3,
        ShowHide = 5,
    }

    public GMobile PMobile { get; private set; } = null!;

    public eTEAM_TYPE PTeam { get; private set; }

    public eBeaconType BeaconType { get; private set; }

    /// <summary>The item effect that placed it.</summary>
    public ItemManager.CBasic PBasic { get; private set; } = null!;

    /// <summary>Its strength, in percent.</summary>
    public float PValue { get; private set; }

    private string? Picture =>
        BeaconType switch
        {
            eBeaconType.Attack_P => "item_beacon_skill_100096",
            eBeaconType.Defense_P => "item_beacon_skill_100097",
            eBeaconType.Heal_P => "item_beacon_skill_100095",
            eBeaconType.ShowHide => "item_beacon_skill_100037",
            _ => null,
        };

    public static BeaconBase show(GMobile mobile, ItemManager.CBasic effect, float x, float y, float z)
    {
        var beacon = mobile.PInGame.addChild("Prefabs/UI/UI_InGame/Beacon/Beacon")!.At<BeaconBase>();
        // Placed before Init, since healing, which Init may start, measures its circle from this
        // position.
        beacon.Node.LocalPosition = new Vector3(x, y, z);
        beacon.Init(mobile, effect);
        return beacon;
    }

    public override void parsing()
    {
        base.parsing();
        m_spr_beacon = Node.At<SpriteRenderer>("IMG/img");
        m_spr_hp = Node.At<SpriteRenderer>("BeaconSub/HP/hp/img");
        m_prog_hp = Node.At<sprkKRVUIProgressBar>("BeaconSub/HP/hp");
        m_obj_fx_blue = Node["FX/blue"];
        m_tran_fx_blue_size = Node["FX/blue/size"];
        m_obj_fx_red = Node["FX/red"];
        m_tran_fx_red_size = Node["FX/red/size"];
        m_col_HurtBox = Node.At<CapsuleCollider>("HurtBox");
        m_tran_sub = Node.At<FollowTransform>("BeaconSub");
        m_obj_damage = DamageNumbers.TemplatesIn(Node["BeaconSub/DAMAGE"]);
    }

    /// <summary>
    /// The team is taken once, here. Ability bonuses are in thousandths of the base value.
    /// </summary>
    public void Init(GMobile mobile, ItemManager.CBasic effect)
    {
        (PMobile, PBasic, PTeam, BeaconType) = (mobile, effect, mobile.Team, (eBeaconType)effect.PnValue1);
        m_tran_sub.setParent(mobile.PInGame.Node);
        m_tran_sub.setDefaultPosition(0, 0, 0);

        var ability = mobile.Ability;
        // The cast keeps fractions: a base of 25 with an ability of 100 gives 27.5.
        PValue = effect.PnValue2 + (float)effect.PnValue2 * ability.PnBeacon_Value / 1000;
        // Whole-number steps, each dropping its remainder: 1050 hit points at 25 percent give 262,
        // and an ability of 100 then adds 26, for 288.
        m_MaxHP = mobile.PMobileInfo.MaxHP * effect.PnValue3 / 100;
        m_HP = m_MaxHP += m_MaxHP * ability.PnBeacon_HP / 1000;
        m_Range = effect.PnValue4 + effect.PnValue4 * ability.PnBeacon_Range / 1000;
        // Needs the type, team and range set above.
        Dress();

        // In a turn-based battle no timer runs, so healing there depends on calls to Exec.
        if (BeaconType == eBeaconType.Heal_P && !mobile.IsTurnBased)
            StartRoutine(IHeal());
    }

    /// <summary>One heal of a heal beacon, for the living of its team in the circle.</summary>
    public void Exec()
    {
        if (BeaconType != eBeaconType.Heal_P)
            return;

        foreach (var mobile in PMobile.AllMobiles.Where(mobile => mobile.Team == PTeam && Covers(mobile)))
        {
            if (mobile.PMobileInfo is not { IsDead: false, IsRealDead: false } info)
                continue;

            // Healing is negative damage, cut toward zero: 10 percent of 1255 gives -125, which
            // showDamage prints as +125.
            var heal = (int)(PValue * -info.MaxHP / 100);
            info.Damage(heal);
            mobile.refreshHP();
            mobile.showDamage(heal, GMobile.eDamageType.Green);
        }
    }

    /// <summary>Whether a point of the battlefield lies in the circle.</summary>
    public bool IsEffect(float x, float y) => Vector2.Distance(new(x, y), Node.LocalPosition.XY) * 100 < m_Range / 2;

    public bool Covers(GMobile mobile) => IsEffect(mobile.Node.LocalPosition.X, mobile.Node.LocalPosition.Y);

    public CapsuleCollider getHurtBox() => m_col_HurtBox;

    /// <summary>A beacon has no defence, and takes the same from every distance and every kind of shot.</summary>
    public float calcDamage(
        BulletBase shell,
        float percent,
        bool isCritical,
        bool isSpecial,
        bool isHighShot,
        bool isBackShot
    )
    {
        var shooter = shell.PGun.PMobile.PMobileInfo;
        // With Pow 200, an attack correction of 110 and a critical value of 150, a critical hit
        // does 330. The floor of 1 below means that no hit is free.
        var attack = (isSpecial ? shell.SPow : shell.Pow) * (shooter.AttackCorrection / 100f);
        return MathF.Max((isCritical ? shooter.Critical_Value : 100) / 100f * attack, 1);
    }

    /// <summary>True when this broke it.</summary>
    public bool Damage(int amount)
    {
        // A broken beacon ignores further hits, so only one call returns true and delBeacon runs
        // once.
        if (m_HP <= 0)
            return false;

        m_HP -= amount;
        // MathF.Max returns a float, which keeps this from being a whole-number division; it also
        // stops the bar at 0.
        m_prog_hp.Value = MathF.Max(m_HP, 0) / m_MaxHP;
        if (m_HP > 0)
            return false;

        PMobile.delBeacon((int)BeaconType);
        return true;
    }

    public void showDamage(int amount, int type) => showDamage(amount, (GMobile.eDamageType)type);

    /// <summary>
    /// The type is the index into the templates. The sign is turned round: damage of 40 reads -40.
    /// </summary>
    public void showDamage(int amount, GMobile.eDamageType type) =>
        DamageNumbers.Pop(m_obj_damage[(int)type], $"{-amount:+0;-0;0}");

    /// <summary>
    /// Init hands this node to the battle's node, so it is destroyed separately from the beacon.
    /// </summary>
    protected override void OnDestroyed() => m_tran_sub.Node.Destroy();

    private void Dress()
    {
        // A type without a picture keeps the sprite that the prefab came with.
        if (Picture is { } picture)
            m_spr_beacon.SetSprite(picture);
        m_spr_hp.SetSprite(GMobile.HpBarSprite(PTeam));
        m_prog_hp.Value = 1;
        m_obj_fx_blue.SetActive(PTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE);
        m_obj_fx_red.SetActive(PTeam != eTEAM_TYPE.eTEAM_TYPE_BLUE);
        // The range is a diameter in hundredths, so 315 scales the effect to 3.15.
        m_tran_fx_blue_size.LocalScale = m_tran_fx_red_size.LocalScale = new Vector2(m_Range / 100f).WithZ(1);
    }

    /// <summary>
    /// Heals first and waits afterwards, so the first heal does not wait out a full interval.
    /// </summary>
    private IEnumerator<Wait> IHeal()
    {
        while (true)
        {
            Exec();
            yield return Wait.Seconds(PBasic.PnDurationTime);
        }
    }
}
