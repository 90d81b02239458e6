namespace Morvanta.Game.Battle;

/// <summary>
/// One weapon of a mobile: a barrel with the shell to copy, and the pattern that it is fired in. This class fires one plain
/// shell. A launcher's shells must come in the same number and order on every client, because packets name them by number.
/// </summary>
public class MissileBase : KRVLayer
{
    private const float FlashSeconds = 1;
    private const float LargeEnemyReach = 1.2f;

    private Node m_tran_Bullet_Angle = null!;
    private Node m_obj_Bullet_Parent = null!;
    private Node m_obj_Bullet_Fx = null!;
    private BulletBase m_obj_Bullet = null!;

    /// <summary>The satellite's launcher has none.</summary>
    public GMobile PMobile { get; private set; } = null!;

    [Transient]
    public GunBase PGun { get; set; } = null!;

    [Transient]
    public int PnWeaponIndex { get; set; }

    protected Node? m_obj_Charging_Fx;

    public override void parsing()
    {
        base.parsing();
        m_obj_Bullet = Node.At<BulletBase>("Bullet_Angle/Bullet");
        m_obj_Bullet.Node.SetActive(false);
        m_tran_Bullet_Angle = Node["Bullet_Angle"];
        m_obj_Bullet_Parent = new Node("parent", m_tran_Bullet_Angle)
        {
            LocalPosition = m_obj_Bullet.Node.LocalPosition,
        };
        m_obj_Bullet.Node.SetParent(m_obj_Bullet_Parent);
        m_obj_Bullet.Node.LocalPosition = Vector3.Zero;
        m_obj_Bullet_Fx = Node["FX_Shoot"];
        m_obj_Bullet_Fx.SetActive(false);
        m_obj_Charging_Fx = Node.Find("FX_Charging");
        m_obj_Charging_Fx?.SetActive(false);
    }

    /// <summary>Moves the muzzle out as far as the mobile is wide.</summary>
    public void setMobile(GMobile mobile)
    {
        PMobile = mobile;
        var reach =
            mobile.PMobileInfo.Collider_Width * 0.01f * (mobile.PMobileInfo.EnemyScale > 1 ? LargeEnemyReach : 1);
        m_obj_Bullet_Parent.LocalPosition *= new Vector3(reach, 1, 1);
    }

    public void setAngle(float angle)
    {
        m_tran_Bullet_Angle.LocalRotation = m_obj_Bullet_Fx.LocalRotation = angle;
        m_obj_Bullet_Fx.LocalPosition =
            m_tran_Bullet_Angle.LocalPosition + m_obj_Bullet_Parent.LocalPosition.XY.Rotated(angle).WithZ();
    }

    /// <summary>The barrel's angle in the world.</summary>
    public float getBulletAngle() => m_obj_Bullet.Node.Rotation;

    /// <summary>The muzzle.</summary>
    public Node getBulletParent() => m_obj_Bullet_Parent;

    /// <summary>The hidden shell that all this weapon's shells are copies of.</summary>
    public BulletBase getBullet() => m_obj_Bullet;

    /// <summary>Fires one group; <paramref name="multiCount"/> counts the groups of a double shot from 0.</summary>
    public virtual void startBullet(int multiCount) => PGun.Fire(multiCount);

    public virtual void hideMobile(bool isHide) { }

    /// <summary>The mobile begins its firing motion.</summary>
    public virtual void startGather() { }

    public virtual void startCharging() => m_obj_Charging_Fx?.SetActive(true);

    public virtual void cancelCharging() => m_obj_Charging_Fx?.SetActive(false);

    /// <summary>This weapon, or another one, was selected.</summary>
    public virtual void FxWeapon(bool isShow) { }

    public void FxShot()
    {
        cancelCharging();
        m_obj_Bullet_Fx.SetActive(false);
        m_obj_Bullet_Fx.SetActive(true);
        StopRoutine(nameof(IFxShotEnd));
        StartRoutine(IFxShotEnd());
    }

    public void StopFxShot() => m_obj_Bullet_Fx.SetActive(false);

    private IEnumerator<Wait> IFxShotEnd()
    {
        yield return Wait.Seconds(FlashSeconds);
        StopFxShot();
    }
}
