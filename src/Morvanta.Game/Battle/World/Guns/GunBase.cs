using Stridekit;

namespace Morvanta.Game.Battle;

/// <summary>
/// Holds a mobile's launchers, and makes, numbers and launches all its shells. Every client replays every shot, so what a
/// gun fires depends on the fire packet alone.
/// </summary>
public partial class GunBase : KRVLayer
{
    public const int SkyrelSlot = 3;

    private const string LauncherPath = "Prefabs/UI/UI_InGame/Missile/Missile_";
    private const int LauncherCount = 4;
    private const int DefaultSkin = 100;

    private readonly MissileBase[] m_obj_missile = new MissileBase[LauncherCount];
    private readonly int[] m_sound_charge = new int[LauncherCount];
    private readonly int[] m_sound_shot = new int[LauncherCount];
    private readonly int[] m_sound_hit = new int[LauncherCount];
    private int m_weapon_index;

    public GMobile PMobile { get; private set; } = null!;

    /// <summary>While there is none, no shell is followed.</summary>
    [Transient]
    public SmoothCenteringZoneCamera? MoveCamera { get; set; }

    public int WeaponIndex => m_weapon_index;

    private MissileBase Launcher => m_obj_missile[m_weapon_index];
    private UI_InGameBase InGame => PMobile.PInGame;

    // An observer's or a failed mobile's gun has none.
    /// <summary>None until they are built. Aiming goes through them at every tick.</summary>
    private MissileBase[] Launchers => m_obj_missile[^1] is null ? [] : m_obj_missile;

    /// <summary>Builds the launchers that the missile sheet gives a mobile or an enemy, and the satellite's.</summary>
    public void setMissile(GMobile mobile, string mobileId)
    {
        PMobile = mobile;
        for (var slot = 0; slot < SkyrelSlot; slot++)
            BuildLauncher(slot, mobileId, mobile.PMobileInfo.Skin).setMobile(mobile);
        BuildLauncher(SkyrelSlot, "SKYREL", DefaultSkin);
    }

    public void setAngle(float angle)
    {
        // Runs every physics step, so without the enumerator of Launchers.
        foreach (var launcher in m_obj_missile)
            launcher?.setAngle(angle);
    }

    public virtual void setWeapon(int weaponIndex)
    {
        m_weapon_index = weaponIndex;
        setMotion(weaponIndex);
    }

    /// <summary>Shows a weapon as the chosen one, without changing what a shot under way fires.</summary>
    public void setMotion(int index)
    {
        foreach (var launcher in Launchers)
            launcher.FxWeapon(launcher.PnWeaponIndex == index);
    }

    public virtual void startGather() => Launcher.startGather();

    public virtual void hideMobile(bool isHide)
    {
        foreach (var launcher in Launchers)
            launcher.hideMobile(isHide);
    }

    public void startCharging(int index) => m_obj_missile[index].startCharging();

    public void cancelCharging(int index) => m_obj_missile[index].cancelCharging();

    public void FxShot() => Launcher.FxShot();

    /// <summary>The barrel's angle in the world, folded into 0 to 180.</summary>
    public float getBulletAngle() => MathF.Abs(Maths.DeltaAngle(0, Launcher.getBulletAngle()));

    /// <summary>The unit vector of the launch angle. A mobile that fires backwards sends its shells against it.</summary>
    public Vector2 getBulletVelocity() => Maths.Direction(LaunchAngleOf(Launcher.getBullet().Node));

    /// <summary>The muzzle in the world.</summary>
    public Vector3 getBulletPosition() => Launcher.getBullet().Node.Position;

    public void SoundShot()
    {
        if (ChangeBulletSound > 0)
            KRVSoundManager.SE.PlayOneShot(ChangeBulletSound);
        else
            KRVSoundManager.MOBILE_SE.PlayOneShot(m_sound_shot[m_weapon_index]);
    }

    public void SoundCharge(int index) => KRVSoundManager.MOBILE_SE.Play(m_sound_charge[index], true);

    public void SoundHit()
    {
        if (ChangeBulletSound == 0)
            KRVSoundManager.MOBILE_SE.PlayOneShot(m_sound_hit[m_weapon_index]);
    }

    /// <summary>Puts the camera on something this gun fired. In real time only the player's own shots get it.</summary>
    public void Follow(Node target)
    {
        if (MoveCamera is not null && (!InGame.IsRealTime || PMobile.PnSlotIndex == DataManager.ROOM.PnMySlot))
            MoveCamera.FollowTransform = target;
    }

    private MissileBase BuildLauncher(int slot, string user, int skin)
    {
        var row = KRVParser_Missile.FindMissile(user, $"{slot + 1}", !InGame.IsRealTime, skin);
        var template =
            KRVAssetBunldeLoader.getGameObject(LauncherPath + row.ToString("MISSILE_SKIN"), isGroup: true)
            ?? throw new InvalidDataException($"{user} has no launcher for weapon {slot + 1}.");
        m_sound_charge[slot] = row.ToInt("SOUND_CHARGE");
        m_sound_shot[slot] = row.ToInt("SOUND_SHOT");
        m_sound_hit[slot] = row.ToInt("SOUND_HIT");

        var launcher = m_obj_missile[slot] = addChild(template).At<MissileBase>();
        launcher.Parsing();
        launcher.PGun = this;
        launcher.PnWeaponIndex = slot;
        return launcher;
    }

    private float LaunchAngleOf(Node muzzle) => muzzle.Rotation - (PMobile.IsFlip() ? 180 : 0);
}
