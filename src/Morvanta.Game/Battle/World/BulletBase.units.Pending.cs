/*
 * Carries the state of a shell in flight: its gun, power, buffs, numbering and blast size. Other
 * code sets and reads these members directly; a beacon, for one, follows PGun to the shooter's
 * figures. Bullet_Skyrel adds a wind flag and the calls for launching a beam.
 */
namespace Morvanta.Game.Battle;

public class BulletBase : Component
{
    /// <summary>
    /// Must be set before damage is worked out, because BeaconBase.calcDamage goes through it to
    /// the shooter.
    /// </summary>
    public GunBase PGun = null!;
    public float Pow;
    /// <summary>
    /// Takes the place of Pow when a hit counts as special.
    /// </summary>
    public float SPow;
    public bool PbShotCount3;
    public bool IsSkyrel;
    public GMobile.CMobileInfo.CWeapon.eWeaponType PnWeaponType;
    public List<ItemManager.CBuff> BuffList = [];
    public int WeaponIndex { get; }

    /// <summary>
    /// Gives the first buff of the type in list order, or null if there is none.
    /// </summary>
    public ItemManager.CBuff? findBuff(ItemManager.eBuffType type) => BuffList.Find(buff => buff.PBuffType == type);

    public enum eHitType
    {
        Explosion,
        Dot,
        Pull,
        Push,
        Special,
        MineBomb,
    }

    public Node m_BombPosition = null!;
    public List<Moon.eMoonType> BulletMoonList = [];
    public List<ItemManager.CBasic> BasicList = [];
    public bool IsShowFxBomb_Hit;
    public bool IsShowFxBomb_Ground;
    public bool IsGimmickParticle;
    public bool IsDamage;
    public eHitType PHitType { get; set; }
    public int SyncSeq { get; set; }
    public int MineSeq { get; set; }
    public int GroupNumber { get; set; }
    public int Bomb_Width { get; set; }
    public int Bomb_Height { get; set; }
    public Vector2 LastVelocity { get; }

    public ItemManager.CBasic? findBasic(ItemManager.eBasicType type) => null;

    public void BombFx() { }
}

public class Bullet_Skyrel : BulletBase
{
    public bool IsWind;
    /// <summary>
    /// The moving node and the bullet object are both the shell's own node, so moving or scaling
    /// either affects the whole shell.
    /// </summary>
    public Node ObjMove => Node;

    public Node getBulletObject() => Node;

    public void initBullet() { }

    public void setDestroy(bool value) { }

    public void setGravity(bool value) { }

    public void setVelocity(float x, float y) { }

    public void showMuzzle(Vector3 position, float angle, float length) { }

    public void Bomb() { }
}
