/*
 * Ties a weapon to the mobile that fires it and offers the calls for aiming, charging, firing and
 * tracking shells. setMissile comes first, since PMobile is null until then and damage code reads
 * the shooter through it.
 */
namespace Morvanta.Game.Battle;

public class GunBase : KRVLayer
{
    public GMobile PMobile { get; private set; } = null!;
    public int WeaponIndex { get; }

    /// <summary>
    /// Only the mobile is kept; the id has no effect on the result.
    /// </summary>
    public void setMissile(GMobile mobile, string mobileId) => PMobile = mobile;

    public void setAngle(float angle) { }

    public void setMotion(int index) { }

    public void startCharging(int index) { }

    public void cancelCharging(int index) { }

    public void startGather() { }

    public void hideMobile(bool isHide) { }

    /// <summary>
    /// Throws on every call, so a caller gets neither a shell nor an angle.
    /// </summary>
    public BulletBase createSkyrelBullet(Vector3 position, out float angle) => throw new NotSupportedException();

    public void FxShot() { }

    public void SoundShot() { }

    public void startGun(float power, Vector3 position, float rotation, bool right, Vector2 windVector) { }

    public Stridekit.SmoothCenteringZoneCamera? MoveCamera { get; set; }
    public int ShotCount { get; }
    public int ChangeBullet { get; }
    public bool IsMultiShot { get; set; }

    public void setWeapon(int index) { }

    public void SoundCharge(int index) { }

    public void DestoryBullet(BulletBase shell) { }

    public void delSyncBullet(int sequence) { }

    /// <summary>
    /// True at any time, so code that waits for it goes straight on.
    /// </summary>
    public bool checkSyncBullet() => true;

    public void ForgetPendingShells(int nextSeq) { }

    public int addDamage(int group, int slot, int damage) => 0;

    public float getBulletAngle() => 0;

    public Vector2 getBulletVelocity() => default;

    public Vector3 getBulletPosition() => default;
}
