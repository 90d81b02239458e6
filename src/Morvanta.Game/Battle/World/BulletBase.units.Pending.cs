namespace Morvanta.Game.Battle;

public class BulletBase : Component
{
    public GunBase PGun = null!;
    public float Pow;
    public float SPow;
    public bool PbShotCount3;
    public bool IsSkyrel;
    public GMobile.CMobileInfo.CWeapon.eWeaponType PnWeaponType;
    public List<ItemManager.CBuff> BuffList = [];
    public int WeaponIndex { get; }

    public ItemManager.CBuff? findBuff(ItemManager.eBuffType type) => BuffList.Find(buff => buff.PBuffType == type);
}
