namespace Morvanta.Game.Battle;

public class GunBase : KRVLayer
{
    public GMobile PMobile { get; private set; } = null!;
    public int WeaponIndex { get; }

    public void setMissile(GMobile mobile, string mobileId) => PMobile = mobile;

    public void setAngle(float angle) { }

    public void setMotion(int index) { }

    public void startCharging(int index) { }

    public void cancelCharging(int index) { }

    public void startGather() { }

    public void hideMobile(bool isHide) { }

    public void FxShot() { }

    public void SoundShot() { }

    public void startGun(float power, Vector3 position, float rotation, bool right, Vector2 windVector) { }
}
