namespace Morvanta.Game.Battle;

// A shot as every client replays it: pinned from the fire packet, armed, and fired once the queued steps are taken.
public sealed partial class GMobile
{
    private const int SpecialWeapon = 2;
    private const int CutinSound = 8;
    private const float CutinSeconds = 1.6f;
    private const int HighShotMilliseconds = 3000;

    private static readonly TimeSpan LongestFlight = TimeSpan.FromHours(1);

    private bool m_IsBulletShooting;
    private bool m_IsReadyBullet;
    private bool m_IsBulletRight = true;
    private float m_nowPower;
    private Vector3 m_PinShotPos;
    private float m_PinShotRot;
    private float m_PinShotAngle;
    private Vector2 m_PinShotWindVector;
    private DateTime m_TimeStartShot;
    private DateTime m_TimeLastShot;

    /// <summary>A shot has been pinned this turn.</summary>
    public bool PbBulletHave { get; set; }

    [Saved]
    private bool m_IsShooting;

    public bool IsShooting
    {
        get => m_IsShooting;
        set => m_IsShooting = value;
    }

    /// <summary>The shot under way carries a teleport.</summary>
    public bool IsTeleport { get; set; }

    public byte m_Sudden_Damage_Up { get; set; }

    public byte m_Sudden_Big_Bomb { get; set; }

    public byte m_Sudden_Double { get; set; }

    /// <summary>The bomb packets of this mobile's shells by sequence number, each number's in order of arrival.</summary>
    public Dictionary<int, Queue<GPacketUDP.UDP_BOMB>> PSyncBombList { get; } = [];

    /// <summary>Whether a shot of this mobile is under way. Death ends it.</summary>
    public bool IsBulletShooting
    {
        get => m_IsBulletShooting &= PMobileInfo is { IsDead: false };
        set => m_IsBulletShooting = value;
    }

    public DateTime TimeStartShot
    {
        get => m_TimeStartShot;
        set => Debug.LogFormat("TimeStartShot [{0}] {1:HH:mm:ss.fff}", PnSlotIndex, m_TimeStartShot = value);
    }

    /// <summary>When a shell of the last shot landed; until one has, the time at which the shot left.</summary>
    public DateTime TimeLastShot
    {
        get => m_TimeLastShot;
        set => Debug.LogFormat("TimeLastShot [{0}] {1:HH:mm:ss.fff}", PnSlotIndex, m_TimeLastShot = value);
    }

    public void setLastDirection(bool right) => m_IsBulletRight = right;

    public void setBullet(ushort power, float x, float y, float z, float rotation, float angle, int windAngle, int wind)
    {
        (m_PinShotPos, m_PinShotRot, m_PinShotAngle) = (new Vector3(x, y, z), rotation, angle);
        (PbBulletHave, m_nowPower) = (true, power);
        AimAt(angle);
        m_PinShotWindVector = Maths.Direction(windAngle) * wind;
    }

    public void setReadyBullet()
    {
        PMobileInfo.ShotCount++;
        m_IsReadyBullet = m_IsBulletShooting = true;
    }

    public void reset() => PbBulletHave = m_IsReadyBullet = m_IsBulletShooting = false;

    public void startShot() => StartRoutine(IStartShot());

    public void startGun()
    {
        PItemManager.startShot();
        TimeLastShot = TimeStartShot = KRVDefine.getNowDateByLanguage();
        setFlip(!m_IsBulletRight);
        AimAt(m_PinShotAngle);
        Gun.startGun(m_nowPower, m_PinShotPos, m_PinShotRot, m_IsBulletRight, m_PinShotWindVector);
        Gun.SoundShot();
    }

    /// <summary>The last shot's time in the air, in milliseconds.</summary>
    public int getShotTime() =>
        MeasureFlight() is var flight && flight > LongestFlight ? 0 : (int)flight.TotalMilliseconds;

    public bool checkHighShot()
    {
        if (MeasureFlight() > LongestFlight)
            TimeStartShot = KRVDefine.getNowDateByLanguage();
        return (TimeLastShot - TimeStartShot).TotalMilliseconds >= HighShotMilliseconds;
    }

    /// <summary>Whether a point lies behind the place of the shot, seen along the direction of fire.</summary>
    public bool checkBackShot(float x, float y) =>
        m_IsBulletRight != m_is_flip_shot ? x < m_PinShotPos.X : x > m_PinShotPos.X;

    public void showCutin(Action? then = null) => StartRoutine(IshowCutin(then));

    private TimeSpan MeasureFlight()
    {
        if (TimeLastShot == TimeStartShot)
            TimeLastShot = KRVDefine.getNowDateByLanguage();
        return TimeLastShot - TimeStartShot;
    }

    private void FirePinnedShot()
    {
        KRVSoundManager.MOBILE_SE.Stop();
        Node.LocalPosition = m_PinShotPos;
        m_tran_Character.LocalRotation = 0;
        setFlip(!m_IsBulletRight);
        startShot();
        m_IsReadyBullet = false;
    }

    private IEnumerator<Wait> IStartShot()
    {
        var isSpecial = PMobileInfo.SelectWeaponIndex == SpecialWeapon && PItemManager.findBasicColor() is null;
        if (isSpecial && IsTurnBased && IsPlayerSeat && !m_is_enemy)
        {
            showCutin();
            yield return Wait.Seconds(CutinSeconds);
        }

        KRVSoundManager.SE.Stop();
        if (m_is_enemy && m_is_boss)
            yield return Wait.Seconds(1);
        else
            Gun.FxShot();

        Gun.startGather();
        SwitchAnimation("SHOOT");
        yield return Wait.Seconds(0.2f);
        startGun();
    }

    private IEnumerator<Wait> IshowCutin(Action? then)
    {
        KRVSoundManager.SE.PlayOneShot(CutinSound);
        var banner = addChild("Prefabs/UI/UI_InGame/CutIn/CutIn_m", PInGame.TranAnchor);
        banner?.Get<CutinBase>()?.setCutin(PMobileInfo.Mobile_ID);

        // By its own timer, so that it also goes when this routine is cut short.
        banner?.Destroy(CutinSeconds);
        yield return Wait.Seconds(CutinSeconds);
        then?.Invoke();
    }
}
