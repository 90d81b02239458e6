/*
 * Keeps the wind that blows now and lets it be replaced in three ways. The schedule begins in
 * createWaitList and delivers through Apply; setWind and MiniGameSetWind write the wind directly;
 * sendWind applies it in a stand-alone battle or has the room's master send it out. The schedule
 * moves on by turns through endTurn, or in real time through IRealWindChange. The lock stops
 * endTurn and nextWind, but not the direct setters.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>The battle's wind, and the winds to come.</summary>
public sealed class WindManager : BeltSchedule<WindManager.CWaitInfo>
{
    private const int GustSound = 9;
    private const int BreezeSound = 38;
    private const int GustPower = 5;

    /// <summary>How long before a change the real-time battle announces it.</summary>
    private const int WarningSeconds = 6;

    private int m_WindAngle;
    private int m_Wind;
    private bool m_lock_wind;

    public int Wind => m_Wind;
    public bool LockWind => m_lock_wind;

    /// <summary>Degrees from the right, counter-clockwise. A two-way wind is level.</summary>
    public int WindAngle =>
        Mode != eWIND.Wind_2Way ? m_WindAngle
        : m_WindAngle < 180 ? 0
        : 180;

    public Vector2 WindVector => KRVDefine.DegreeToVector2(WindAngle, m_Wind);

    protected override bool IsLocked => m_lock_wind;

    private static eWIND Mode => (eWIND)Room.PnWind;

    public void createWaitList()
    {
        if (Mode == eWIND.No)
            setLock_wind();
        if (m_lock_wind || MiniGameManager.GetInstance.eGameType != MiniGameManager.eMiniGameType.NONE)
            return;

        var ways = Mode switch
        {
            eWIND.Wind_2Way => "two_",
            eWIND.Wind_360Way => "all_",
            _ => "",
        };
        var strength = OptionManager.Instance.ValueOf(eROOMOPTION.wind_power) switch
        {
            1 => "w",
            2 => "m",
            3 => "s",
            _ => "",
        };
        // A two-way room with a wind power of 2 asks for wind_belt_id_two_m.
        Begin($"wind_belt_id_{ways}{strength}");
    }

    public void makeWindList() => Refill();

    public void sendWindList() => HandOn();

    public void endTurn()
    {
        if (!PInGame.IsRealTime && !m_lock_wind)
            CountTurn();
    }

    /// <summary>Brings the next wind at once.</summary>
    public void nextWind()
    {
        if (m_lock_wind)
            return;

        // Left running, the routine would hand on yet another wind once its seconds were up.
        StopRoutine(nameof(IRealWindChange));
        sendWindList();
    }

    /// <summary>Applies one wind, outside the queue.</summary>
    public void setWind(int power, int angle)
    {
        MiniGameSetWind(power, angle);
        PInGame.showWind();
    }

    public void MiniGameSetWind(int power, int angle)
    {
        // Compared before the new values go in, or nothing would ever differ. Power 4 sounds as a
        // breeze and 5 as a gust; the same wind again, or a locked one, is silent but still
        // stored.
        if (IsChange(power, angle))
            KRVSoundManager.SE.PlayOneShot(power < GustPower ? BreezeSound : GustSound);
        (m_Wind, m_WindAngle) = (power, angle);
    }

    /// <summary>The master's way to impose one wind on everybody.</summary>
    public void sendWind(int power, int angle)
    {
        // A locked wind is set to calm, whatever was asked for. In a shared battle a player who is
        // not the master changes nothing, and the master only sends the packet here.
        if (m_lock_wind)
            (m_Wind, m_WindAngle) = (0, 0);
        else if (PInGame.IsStandAlone)
            setWind(power, angle);
        else if (Room.IsMaster)
            KRVNetworkManager.Instance.sendTunnel(new GPacketUDP.SEND_UDP_WIND { Wind = power, WindAngle = angle });
    }

    public void setLock_wind()
    {
        m_lock_wind = true;
        PInGame.hideWind();
    }

    public void setUnLock_wind() => m_lock_wind = false;

    protected override CWaitInfo? Draw(string beltId) =>
        KRVParser_wind_belt.FindBeltID(beltId) is { } belt ? new CWaitInfo(belt, !PInGame.IsRealTime) : null;

    protected override CGProtocolUDP ToPacket(List<CWaitInfo> list) => new GPacketUDP.UDP_WIND_LIST { WaitList = list };

    protected override void Apply(CWaitInfo entry)
    {
        // changeWind runs while Wind and WindAngle still give the old wind; showWind and playWind
        // come after the new one is stored.
        if (IsChange(entry.Power, entry.WindAngle))
        {
            KRVSoundManager.SE.PlayOneShot(GustSound);
            PInGame.changeWind();
            PInGame.playWindFX();
        }

        (m_Wind, m_WindAngle) = (entry.Power, entry.WindAngle);
        PInGame.showWind();
        PInGame.playWind();
    }

    protected override void StartTimer() => StartRoutine(IRealWindChange());

    /// <summary>
    /// Compares the stored angle, not the levelled one, so in a two-way room going from 10 to 90 is
    /// a change although WindAngle reads 0 for both.
    /// </summary>
    private bool IsChange(int power, int angle) => !m_lock_wind && (power, angle) != (m_Wind, m_WindAngle);

    private IEnumerator<Wait> IRealWindChange()
    {
        // A wait of 20 seconds becomes 14, the announcing effect, and 6 more. One of 6 or less
        // passes unannounced, and the total stays the same.
        var seconds = NextWait;
        if (seconds > WarningSeconds)
        {
            yield return Wait.Seconds(seconds - WarningSeconds);
            PInGame.playWindFX();
            seconds = WarningSeconds;
        }

        yield return Wait.Seconds(seconds);
        sendWindList();
    }

    /// <summary>One coming wind.</summary>
    public sealed class CWaitInfo : BeltEntry
    {
        public int Power;
        public int WindAngle;

        public CWaitInfo(ushort index)
            : base(index) { }

        public CWaitInfo(JsonMap belt, bool isTurnBased)
            : base(belt, isTurnBased)
        {
            var wind = KRVParser_wind_parts.FindPartsID(SheetDraw.OneOf(belt.ToString("W_PARTS_ID")));
            Power = wind.ToInt("WIND_POWER");
            WindAngle = wind.ToInt("WIND_DIRETION");
        }

        public override string BeltID => Belt.ToString("W_BELT_ID");
        public override string NextID => Belt.ToString("NEXT_W_BELT_ID");

        /// <summary>
        /// Looked up by Index on each call, so an entry built from an index alone can name its belt
        /// and its successor too.
        /// </summary>
        private JsonMap? Belt => KRVParser_wind_belt.Find("INDEX", $"{Index}");
    }
}
