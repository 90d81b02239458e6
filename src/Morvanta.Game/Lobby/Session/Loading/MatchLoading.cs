using static Morvanta.Protocol.GameDefine;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// What both loading screens of a match do: load the battle step by step, keep the peers informed, and start it together.
/// The screen stays up until the battle clears it away.
/// </summary>
public abstract class MatchLoading : KRVLayer
{
    protected const int Complete = 100;

    // What the screen says it waits for, step by step; a stage's loading says the first three.
    internal const int MapStepText = 2021042;
    internal const int MobileStepText = 2021043;
    internal const int BattleStepText = 2021044;
    internal const int PlayersStepText = 2021045;
    internal const int StartStepText = 2021046;

    private const float StepSeconds = 0.5f;
    private const float CheckSeconds = 0.1f;
    private static readonly Vector3 WarmUpScale = new(0.6f, 0.6f, 1);

    private UI_InGameBase? m_battle;
    private bool m_is_started;

    /// <summary>Where copies of the map and the mobiles are made, unseen, so that the battle finds their assets loaded.</summary>
    protected Node m_tran_load { get; set; } = null!;

    /// <summary>The line that names the step under way, where the screen has one.</summary>
    internal Label? m_text_step { get; set; }

    /// <summary>The text of the step under way.</summary>
    public int StepText { get; private set; }

    protected static DataManager.CRoomInfo Room => DataManager.ROOM;

    protected static IEnumerable<CPlayer> Fighters =>
        Room.Seats.Where(seat => seat.PnPlayerTeam != eTEAM_TYPE.eTEAM_TYPE_OBSERVER);

    private static KRVNetworkManager Network => KRVNetworkManager.Instance;

    /// <summary>Whatever arrives before the new screen has started waits for it.</summary>
    protected static void Prepare()
    {
        BattleSeats.Prepare();
        RemoveHandlers();
    }

    /// <summary>A shown percentage creeps toward the reported one, and jumps only to the end.</summary>
    protected static int Advance(int shown, int reported) =>
        reported >= Complete ? Complete
        : shown < reported ? shown + 1
        : shown;

    protected abstract void showUI();

    protected abstract void refreshProgress(CPlayer reporter);

    protected abstract void AdvanceProgress();

    protected abstract Node? WarmUpMobile(CPlayer seat);

    /// <summary>Which of its player's mobiles the seat's combat values are worked out for.</summary>
    protected abstract int AbilityIndexOf(CPlayer seat);

    protected virtual void OnMapWarmedUp(Node map) { }

    protected virtual void OnSeatLeft(CPlayer seat) { }

    protected virtual void OnBattleStarted() { }

    /// <summary>
    /// Filled as soon as it is made: the start of a match arrives in the middle of a tick, whose frame would otherwise
    /// show an empty map and empty sides before the screen's own start.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        showUI();
    }

    protected override void OnEnabled() => Network.OnAPlayerLeftRoom += OnPlayerLeftRoom;

    protected override void OnStarted()
    {
        (Network.OnReceiveGame, Network.OnReceiveTunnel) = (onReceiveGame, onReceiveUDP);
        KRVSoundManager.BGM.Stop();
        StartRoutine(ILoading());
        StartRoutine(IProgressUpdate());
    }

    protected override void OnDisabled()
    {
        if (!KRVNetworkManager.IsCreateInstance)
            return;
        Network.OnAPlayerLeftRoom -= OnPlayerLeftRoom;

        // Only its own: the battle's may be in place by now, and setting them again would release what they hold.
        if (Network.OnReceiveGame?.Target == this)
            Network.OnReceiveGame = null;
        if (Network.OnReceiveTunnel?.Target == this)
            Network.OnReceiveTunnel = null;
    }

    /// <summary>A battle that never started, as after a lost connection, is on no stack that would remove it.</summary>
    protected override void OnDestroyed()
    {
        if (!m_is_started)
            m_battle.IfAlive()?.Node.Destroy();
    }

    private static void RemoveHandlers() => (Network.OnReceiveGame, Network.OnReceiveTunnel) = (null, null);

    private static void Report(byte progress) =>
        Network.sendTunnel(new GPacketUDP.UDP_GAMELOAD { PnProgress = progress });

    private static UI_InGameBase? LoadBattle()
    {
        if (!Room.PbTestMode)
            return UI_InGameLoader.load(
                Room.PbTurnBase ? UI_InGameLoader.eGameType.Turn : UI_InGameLoader.eGameType.Real
            );

        // A test room is played as a stage without enemies.
        var stage = UI_InGameLoader.load(UI_InGameLoader.eGameType.PVE_StandAlone);
        stage?.TurnType = Room.PbTurnBase ? UI_InGameBase.eTurnType.TurnBase : UI_InGameBase.eTurnType.RealTimeBase;
        return stage;
    }

    private IEnumerator<Wait> ILoading()
    {
        yield return Wait.EndOfFrame;
        Report(1);
        yield return Wait.Seconds(StepSeconds);
        Report(5);
        ShowStep(MapStepText);
        yield return Wait.Seconds(StepSeconds);

        WarmUpMap();
        ShowStep(MobileStepText);
        yield return Wait.EndOfFrame;
        Report(40);
        foreach (var seat in Fighters)
            WarmUpMobile(seat)?.LocalScale = WarmUpScale;
        ShowStep(BattleStepText);
        yield return Wait.EndOfFrame;
        Report(70);
        m_battle = LoadBattle();
        yield return Wait.EndOfFrame;
        Report(90);
        yield return Wait.Seconds(StepSeconds);

        sendMyAbility();
        Report(Complete);
        ShowStep(PlayersStepText);
        yield return Wait.Seconds(StepSeconds);
        Network.sendTunnel(new GPacketUDP.UDP_LOADED());
        yield return StartRoutine(IStartTogether());
    }

    private void ShowStep(int text)
    {
        StepText = text;
        m_text_step?.Text = VespUIParser_Text.GetIndex(text);
    }

    private IEnumerator<Wait> IStartTogether()
    {
        while (!Room.Seats.All(seat => seat.PbReadyStart))
            yield return Wait.Seconds(CheckSeconds);
        ShowStep(StartStepText);
        yield return Wait.Seconds(1);
        if (Room.PbTestMode)
            StartBattle();

        // The master may leave before it gives the word, which then falls to this client.
        while (!m_is_started && !Room.IsMaster)
            yield return Wait.Seconds(CheckSeconds);
        if (m_is_started)
            yield break;
        Network.sendServer(new GPacketGame.LOADDING_END());
        Network.sendTunnel(new GPacketUDP.SEND_UDP_STARTGAME());
    }

    private IEnumerator<Wait> IProgressUpdate()
    {
        while (!m_is_started)
        {
            AdvanceProgress();
            yield return Wait.Seconds(CheckSeconds);
        }
    }

    private void WarmUpMap()
    {
        var name = KRVParser_Map.getPrefabName(Room.PnPlayStartMap, Room.PnMapSide);
        if (KRVAssetBunldeLoader.getGameObject($"Prefabs/UI/UI_InGame/BG/BG_{name}", isGroup: false) is { } template)
            OnMapWarmedUp(addChild(template, m_tran_load));
    }

    private void sendMyAbility()
    {
        if (Room.getPlayerMy()?.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_OBSERVER)
            return;

        var ownSeats = Room.getPlayerMyAll();
        foreach (var seat in ownSeats)
        {
            seat.PAbility[0].updateMyAbility(AbilityIndexOf(seat), seat, ownSeats, _is_sum_talent: true);
            Network.sendTunnel(seat.PnSlotIndex, new GPacketUDP.SEND_UDP_ABILITY { PnSlot = (byte)seat.PnSlotIndex });
        }
    }

    private void StartBattle()
    {
        m_is_started = true;
        RemoveHandlers();
        UI_InGameLoader.loaded();
        OnBattleStarted();
    }

    private void onReceiveGame(GPacketGame.eProtocol code, byte[] bytes) =>
        Debug.Log($"UI_GameLoading onReceiveGame = {code}");

    // Reading these packets stores what they carry in the sender's seat.
    private void onReceiveUDP(GPacketUDP.eProtocol code, int slot, byte[] bytes)
    {
        switch (code)
        {
            case GPacketUDP.eProtocol.UDP_GAMELOAD:
                OnProgress(new GPacketUDP.UDP_GAMELOAD(), slot, bytes);
                break;
            case GPacketUDP.eProtocol.UDP_LOADED:
                OnProgress(new GPacketUDP.UDP_LOADED(), slot, bytes);
                break;
            case GPacketUDP.eProtocol.UDP_ABILITY:
                new GPacketUDP.RECV_UDP_ABILITY().parsing(bytes);
                break;
            case GPacketUDP.eProtocol.UDP_STARTGAME when slot == Room.PnMasterSlot && m_battle is not null:
                StartBattle();
                break;
        }
    }

    private void OnProgress(CGProtocolUDP packet, int slot, byte[] bytes)
    {
        packet.parsing(bytes);
        if (Fighters.FirstOrDefault(seat => seat.PnSlotIndex == slot) is { } reporter)
            refreshProgress(reporter);
    }

    /// <summary>Once the battle has started, a leaver is its business.</summary>
    private void OnPlayerLeftRoom(RoomPlayer player)
    {
        if (!m_is_started && Room.removePlayer(player) is { } seat)
            OnSeatLeft(seat);
    }
}
