/*
 * Runs the screen on which a player picks a place on the map, before play starts or when coming
 * back. OpenStartPositions sorts the client into observer, chooser or neither, and
 * CloseStartPositions undoes that when play begins. ShowUIResurrection is the shared switch:
 * opening goes on to OpenChoice, closing removes the team's markers. Meanwhile ReceiveMarker
 * places those markers from peer packets, which may come before the screen is open here.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Game.Battle;

// Choosing where to start or to come back.
public partial class UI_InGameBase
{
    private const int StartChoiceSeconds = 20;
    private const int StartTitleText = 578001;
    private const int RespawnTitleText = 579001;
    private const int WaitingForOthersText = 578006;
    private const int ChoiceCountText = 578005;

    /// <summary>
    /// Markers of team mates by slot, each made when the first packet from that slot arrives.
    /// </summary>
    protected readonly Dictionary<int, UI_InGame_Respawn> m_ingame_respawn_others = [];

    /// <summary>The choice is on screen.</summary>
    protected bool m_is_show_respawn;

    /// <summary>The choice is on screen and not yet confirmed.</summary>
    protected bool m_is_respwan;
    protected int m_respawn_count;

    public int m_respawn_turn_count { get; protected set; }

    /// <summary>
    /// Tells the first choice from a later return, which changes the texts and whether the server
    /// is asked for a respawn.
    /// </summary>
    protected static bool IsChoosingStart => Room.PnRoomStatus == eRoomStatus.ChoosePosition_Waiting;
    protected static string ChoicesMadeText => Text(ChoiceCountText, Room.PnStartPositionCount, Room.PnPlayStartPeople);

    public void ShowUIResurrection(bool show)
    {
        m_is_respwan = m_is_show_respawn = show;
        m_is_resize_zoom = !show;
        m_tf_Resurrection.SetActive(show);
        m_tf_Resurrection_InGame.SetActive(show);
        m_tran_TOP_RIGHT.SetActive(!show);
        ShowUIGameOver(!show);
        if (show)
        {
            // Returns before the markers are cleared, so those of team mates who chose before this
            // screen opened are kept.
            OpenChoice();
            return;
        }

        // The nodes must go before the dictionary is emptied, as it holds the references used here
        // to destroy them.
        foreach (var marker in m_ingame_respawn_others.Values)
            marker.Node.Destroy();
        m_ingame_respawn_others.Clear();
    }

    /// <summary>Shows or hides the groups that only a player with a living mobile needs.</summary>
    public void ShowUIGameOver(bool show)
    {
        foreach (var group in (ReadOnlySpan<Node>)[m_tran_TOP_CENTER, m_tran_LEFT, m_tran_RIGHT, m_tran_BOTTOM])
            group.SetActive(show);
    }

    public void SetRespawnCountTimer(int seconds)
    {
        if (IsTutorial)
            return;

        m_respawn_count = seconds;
        // Stops a countdown that is still running, so that two never count at once.
        StopRoutine(nameof(ISetRespawnCountTimer));
        StartRoutine(ISetRespawnCountTimer());
    }

    private void OpenStartPositions()
    {
        m_btnEmoticon.SetActive(!IsObserver);
        bool isChoice = !IsObserver && OptionManager.Instance.getIsStartPosition();
        // Must run before ShowObserverPanel: for an observer it is called with false, which
        // switches on the side groups that the panel then hides.
        ShowUIResurrection(isChoice);

        // The loading screen otherwise stays until play starts, and would cover the map.
        if (isChoice)
            KRVSceneManager.Instance.InGameStart();
        // A player who has start positions switched off sends the choice at once, without a
        // countdown.
        if (IsObserver)
            ShowObserverPanel();
        else if (isChoice)
            SetRespawnCountTimer(StartChoiceSeconds);
        else
            Network.sendServer(new GPacketGame.SVC_CHOOSE_START_POSITION());
    }

    private void CloseStartPositions()
    {
        // ShowUIResurrection(false) would also bring back the right-hand group, which stays hidden
        // for an observer, so only the top centre is restored.
        if (IsObserver)
            m_tran_TOP_CENTER.SetActive(true);
        else
            ShowUIResurrection(false);
        m_tf_Resurrection_observer.SetActive(false);
    }

    private void ShowObserverPanel()
    {
        m_tf_Resurrection_observer.SetActive(true);
        m_text_Resurrection_observer_main.Text = Text(WaitingForOthersText);
        m_text_Resurrection_observer_desc.Text = ChoicesMadeText;
        Node[] playersOnly =
        [
            m_tran_BOTTOM["ICON"],
            m_tran_BOTTOM["CENTER"],
            m_tran_BOTTOM["INFO/HP"],
            m_tran_CENTER["CHAT"],
            m_tran_CENTER["BTN"],
            m_tran_RIGHT,
            m_tran_TOP_CENTER,
        ];
        foreach (var group in playersOnly)
            group.SetActive(false);
    }

    private void OpenChoice()
    {
        m_MoveBtn = eMoveBtn.None;
        m_text_Resurrection_alert.Node.SetActive(false);
        m_btn_Resurrection_select.Interactable = true;
        m_fx_InGameShake.StopEffect();
        m_BGProcess.SetZoom(m_fullZoom);

        // Needs a seat of one's own, so an observer must not get here. The choice starts out at
        // the seat's start position, which therefore stands if the player moves nothing.
        var seat = Room.getPlayerMy()!;
        (seat.PnRespawnStartXPos, seat.PnRespawnStartYPos) = (seat.PnStartXPos, seat.PnStartYPos);
        MoveMarker(m_ingame_respawn_me, StartPositionOf(seat).XY);
        m_ingame_respawn_me.Node.SetActive(true);
        m_tf_respawn_cursor.SetActive(true);
        m_obj_respawn_cursor_y.SetActive(false);
        m_obj_respawn_cursor_n.SetActive(false);

        // The description and the waiting line follow their title in the text sheet.
        int title = IsChoosingStart ? StartTitleText : RespawnTitleText;
        m_text_Resurrection_main.Text = Text(title);
        m_text_Resurrection_desc.Node.SetActive(true);
        m_text_Resurrection_desc.Text = Text(title + 1);
        m_text_Resurrection_wait.Text = Text(title + 3);
        // The request goes out as soon as the screen opens, but only for a return in a real-time
        // match.
        if (!IsChoosingStart && IsRealTime)
            Network.sendServer(new GPacketGame.SVC_RESPAWN());
    }

    private void ReceiveMarker(int from, GPacketUDP.UDP_RESPAWN_POSITION choice)
    {
        var seat = Room.m_player_list[from];
        // A client's own packets come back to it, and its own marker is already on screen. Choices
        // of the other team are not shown.
        if (from == Room.PnMySlot || seat.PnPlayerTeam != Room.getPlayerMy()?.PnPlayerTeam)
            return;

        if (!m_ingame_respawn_others.TryGetValue(from, out var marker))
        {
            // The player's own marker serves as the template, and the copy goes under the same
            // parent so that positions mean the same for both. Later packets from that slot only
            // move it.
            var own = m_ingame_respawn_me.Node;
            m_ingame_respawn_others[from] = marker = addChild(own, own.Parent).At<UI_InGame_Respawn>();
            marker.setInfo(seat);
        }
        MoveMarker(marker, new(choice.PnPosX, choice.PnPosY));
    }

    /// <summary>
    /// Keeps the marker's own Z, so a move does not change its depth.
    /// </summary>
    private static void MoveMarker(UI_InGame_Respawn marker, Vector2 point) =>
        marker.Node.Position = point.WithZ(marker.Node.Position.Z);
}
