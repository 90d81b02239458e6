/*
 * Connects the battle screen to the shared network, chat and notice managers, and disconnects it.
 * Loaded prepares the display and, unless the battle is stand-alone, installs the receive handlers
 * and starts publishing the ping. OnEnabled subscribes to the room's events and OnDisabled
 * unsubscribes, so the two lists must stay matched. Receive handlers are single slots that another
 * screen can overwrite, whereas room events hold many subscribers. OnPause works apart from these
 * and measures how long the player was away.
 */
using static Morvanta.Game.Shell.KRVPlayerPrefsManager;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Battle;

// Coming and going: the handlers that a battle installs, and takes away again.
public partial class UI_InGameBase
{
    private const float PingSeconds = 5;
    private const int LongestPauseSeconds = 60;
    private const int AwayTooLongText = 253514;

    /// <summary>The battle that a loading screen is preparing.</summary>
    public static KRVLayer? m_loadingLayer;

    /// <summary>
    /// When the current pause began, or null while the game runs.
    /// </summary>
    private DateTime? m_pause_date;

    protected static KRVNetworkManager Network => KRVNetworkManager.Instance;

    public override void init()
    {
        base.init();
        m_obj_ping.SetActive(GetInstance().GetPrefabisBool(ePrefsState.NETWORK_PING, true));
        KRVChattingManager.Instance.OnReceiveWhisper = OnReceiveWhisper;
    }

    public override void Loaded()
    {
        base.Loaded();
        m_ui_direct.Direct(true);
        m_item_tooltip.btnClose();
        m_loadingLayer = null;
        m_tran_delay.SetActive(false);
        m_isLoading = true;
        if (!isminigame)
            SetScore(0, 0);

        // Stand-alone play stops here, without receive handlers or a ping routine.
        if (IsStandAlone)
        {
            ShowUIResurrection(false);
            return;
        }

        Network.ClearHoldTunnel();
        // The handlers are installed before OpenStartPositions runs, so a message that arrives
        // from then on is already handled.
        Network.OnReceiveGame = onReceiveGame;
        Network.OnReceiveTunnel = onReceiveUDP;
        Network.HoldBack = IsTooEarly;
        OpenStartPositions();
        StartRoutine(IPublishPing());
    }

    /// <summary>
    /// Stops at once rather than at the end of the frame: a match that ends a stage refills the room's seats straight away,
    /// and one more step of the stage would be played on those.
    /// </summary>
    public override void removeFromParent()
    {
        Node.SetActive(false);
        base.removeFromParent();
    }

    public void refreshNotice()
    {
        string notice = NoticeManager.Instance.Notice;
        m_obj_notice.SetActive(notice != "");
        m_text_notice.Text = notice;
        var icon = m_spr_notice_icon.Node;
        // Puts the icon 0.2 units beyond the text's left edge, reckoned from its middle: a text 4
        // wide gives X = -2.2.
        icon.LocalPosition = icon.LocalPosition with { X = -m_text_notice.DrawSize.X / 2 - 0.2f };
    }

    protected override void OnEnabled()
    {
        if (!IsStandAlone)
        {
            Network.OnAPlayerLeftRoom += OnPlayerLeftRoom;
            Network.OnAPlayerPropertiesUpdate += OnPlayerPropertiesUpdate;
            Network.OnAMasterClientSwitched += OnMasterClientSwitched;
            Network.OnALeftRoom += OnLeftRoom;
            Network.OnARoomPropertiesUpdate += OnRoomPropertiesUpdate;
        }
        NoticeManager.Instance.OnNotice = refreshNotice;
        // The handler hears only of later changes, so the present notice is drawn by hand.
        refreshNotice();
    }

    protected override void OnDisabled()
    {
        SteadyPlay.End();
        // Each manager is used only if its instance exists, since this can run when one is already
        // gone.
        if (KRVSoundManager.IsCreateInstance)
        {
            KRVSoundManager.SE.Stop();
            KRVSoundManager.MOBILE_SE.Stop();
        }
        if (KRVChattingManager.IsCreateInstance)
        {
            KRVChattingManager.Instance.OnReceiveChatPublic = null;
            KRVChattingManager.Instance.OnReceiveWhisper = null;
        }
        if (!IsStandAlone && KRVNetworkManager.IsCreateInstance)
            StopListeningToRoom();
        if (NoticeManager.IsCreateInstance)
            NoticeManager.Instance.OnNotice = null;
    }

    /// <summary>
    /// Loaded clears this too, but a battle destroyed before it has loaded would otherwise stay
    /// registered as loading.
    /// </summary>
    protected override void OnDestroyed() => m_loadingLayer = null;

    protected override void OnPause(bool isPaused)
    {
        var now = KRVDefine.getNowDateByLanguage();
        // Resuming after 75 seconds shows the error popup, after 59 it doesn't. If no pause was
        // recorded, the subtraction gives null and the comparison is false.
        if (!isPaused && (now - m_pause_date)?.TotalSeconds >= LongestPauseSeconds)
            ErrorDefine.showErrorPopup(Text(AwayTooLongText), true);
        m_pause_date = isPaused ? now : null;
    }

    /// <summary>
    /// Mirrors the subscriptions in OnEnabled. An event added there but not here would go on
    /// calling this screen after it was disabled.
    /// </summary>
    private void StopListeningToRoom()
    {
        Network.OnAPlayerLeftRoom -= OnPlayerLeftRoom;
        Network.OnAPlayerPropertiesUpdate -= OnPlayerPropertiesUpdate;
        Network.OnAMasterClientSwitched -= OnMasterClientSwitched;
        Network.OnALeftRoom -= OnLeftRoom;
        Network.OnARoomPropertiesUpdate -= OnRoomPropertiesUpdate;

        // The screen that follows may have installed its own already.
        if (Network.OnReceiveGame?.Target == this)
            Network.OnReceiveGame = null;
        if (Network.OnReceiveTunnel?.Target == this)
            Network.OnReceiveTunnel = null;
    }

    private static IEnumerator<Wait> IPublishPing()
    {
        // Publishes at once and then after each wait. The loop has no end of its own and runs
        // until its routine is stopped.
        while (true)
        {
            var client = RoomClient.Shared;
            client.SetLocalProperties(new() { [ePlayer.miniPing] = (byte)KRVParser_ping.GetValue(client.RoundTripMs) });
            yield return Wait.Seconds(PingSeconds);
        }
    }
}
