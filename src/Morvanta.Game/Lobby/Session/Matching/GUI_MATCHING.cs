using static Morvanta.Game.Lobby.KRVChattingManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The wait between the choice of presets and the loading screen: for an opponent, for a friend, or for a rematch. As an
/// overlay, which has little but the clock, it goes on looking while the player fights a stage.
/// </summary>
public sealed partial class GUI_MATCHING : KRVLayer
{
    private const int CalledOffTitleText = 38013;
    private const int CalledOffText = 38014;
    private const int ConfirmText = 10001;

    public Image? t_img_tooltip;
    public Label? t_text_tooltip;
    public Label? t_text_matching;
    public Label t_text_time = null!;
    public Button? t_btn_stopmatching;
    public Button? t_btn_freematching;
    public Node? t_obj_matching_succ;

    private DateTime m_start_time;
    private eMatchStatus m_match_status;
    private string m_room_name = "";
    private bool m_is_rematching;
    private bool m_is_match_invite;
    private bool m_is_frematching;

    public enum eMatchStatus
    {
        /// <summary>In the matching room, waiting to be paired.</summary>
        Matching,

        /// <summary>In the battle room, or entering it.</summary>
        MatchingJoin,

        /// <summary>All seats are ready; the plug-in has yet to announce the start.</summary>
        InGameLoading,
    }

    private enum eStatusText
    {
        Searching = 38001,
        SearchingFreely = 38002,
        Found = 38003,
        AwaitingRematch = 38015,
        Invited = 28011,
        FriendIsChoosing = 28012,
        Starting = 28016,
    }

    public bool IsFriendHost => IsFriendMatch && !m_is_match_invite && !m_is_rematching;

    public bool IsInvitedFriend => m_is_match_invite;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;
    private static RoomClient Rooms => RoomClient.Shared;
    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;
    private static bool IsFriendMatch => Presets.PMatchType == eMATCHTYPE.MATCHTYPE_FRIEND;
    private static bool IsMultiple => Presets.PGameMode == eGAMEMODE.GAME_MODE_MULTIPLE;

    private TimeSpan Elapsed => KRVDefine.getNowDateByLanguage() - m_start_time;

    public static GUI_MATCHING? show()
    {
        Screens.TopCommon?.hide();
        return Screens.UIScene.replace("Prefab/UI/GUI_MATCHING") as GUI_MATCHING;
    }

    /// <summary>For an invited friend, who joins the host's room.</summary>
    public static GUI_MATCHING? show(string roomName)
    {
        var screen = show();
        screen?.SetRoomName(roomName);
        return screen;
    }

    public static GUI_MATCHING? showRematching()
    {
        var screen = show();
        screen?.SetRematching();
        return screen;
    }

    /// <summary>A stage that was started on the way to a friend match has nobody to wait for, and gets no overlay.</summary>
    public static GUI_MATCHING? showIngame() =>
        IsFriendMatch ? null : Screens.MatchingScene.replace("Prefab/UI/GUI_MATCHING_INGAME") as GUI_MATCHING;

    public static void ShowCalledOff() =>
        GPOPUP_DEFAULT.show().setMessage(CalledOffTitleText, CalledOffText).addDoneButton(ConfirmText);

    public override void parsing()
    {
        base.parsing();
        DataManager.ROOM.IsInRoom = false;
        DataManager.MATCHING.clearPlayerSub();
        t_obj_matching_succ?.SetActive(false);
        m_match_status = eMatchStatus.Matching;
        m_start_time = KRVDefine.getNowDateByLanguage();
        if (t_img_tooltip is not null)
            StartRoutine(IShowTooltip());
        StartRoutine(IShowTime());
    }

    public override void init()
    {
        base.init();
        if (m_is_rematching)
        {
            StartRematch();
            return;
        }

        if (IsFriendMatch)
        {
            m_match_status = eMatchStatus.MatchingJoin;
            t_btn_freematching?.Node.SetActive(false);
        }
        JoinMatchingRoom();
    }

    public void SetRoomName(string roomName)
    {
        (m_room_name, m_is_match_invite) = (roomName, true);
        t_btn_stopmatching?.Interactable = false;
    }

    public void SetRematching() => m_is_rematching = true;

    public void StopMatching()
    {
        Leave();
        if (IsFriendMatch)
            TellFriend(eProtocol.invite_friend_cancel);
    }

    /// <summary>The other player is not coming: back to the lobby, with a word of why.</summary>
    public void CallOff()
    {
        Leave();
        ShowCalledOff();
    }

    /// <summary>The node lasts until the end of the frame, but must hear no more of the room.</summary>
    public override void removeFromParent()
    {
        Enabled = false;
        StopAllRoutines();
        CancelCalls();
        base.removeFromParent();
    }

    protected override void OnEnabled()
    {
        var network = KRVNetworkManager.Instance;
        network.OnReceiveGame = onReceiveGame;
        network.OnAConnectedToMaster += OnConnectedToMaster;
        network.OnALeftRoom += StopWaiting;
        network.OnAJoinedRoom += OnJoinedRoom;
        network.OnAJoinRoomFailed += OnEntryFailed;
        network.OnACreateRoomFailed += OnEntryFailed;
        network.OnAPlayerPropertiesUpdate += OnPlayerPropertiesUpdate;
        network.OnAPlayerLeftRoom += OnPlayerLeftRoom;
        KRVChattingManager.Instance.OnReceiveChatCommand += OnChatCommand;
    }

    protected override void OnDisabled()
    {
        if (KRVChattingManager.IsCreateInstance)
            KRVChattingManager.Instance.OnReceiveChatCommand -= OnChatCommand;
        if (!KRVNetworkManager.IsCreateInstance)
            return;

        var network = KRVNetworkManager.Instance;
        network.OnReceiveGame -= onReceiveGame;
        network.OnAConnectedToMaster -= OnConnectedToMaster;
        network.OnALeftRoom -= StopWaiting;
        network.OnAJoinedRoom -= OnJoinedRoom;
        network.OnAJoinRoomFailed -= OnEntryFailed;
        network.OnACreateRoomFailed -= OnEntryFailed;
        network.OnAPlayerPropertiesUpdate -= OnPlayerPropertiesUpdate;
        network.OnAPlayerLeftRoom -= OnPlayerLeftRoom;
    }

    private static void TellFriend(eProtocol kind, string data = "")
    {
        if (Presets.PInviteUserID is { } friend)
            KRVChattingManager.Instance.SendCommand(friend, kind, data);
    }

    private void Leave()
    {
        if (Screens.MatchingScene.getLast() == this)
            Screens.MatchingScene.back();
        else if (!Screens.UIScene.back())
            GUI_MAIN.show();

        if (!Rooms.LeaveRoom())
            Rooms.LeaveLobby();
    }

    private void OnChatCommand(string sender, eProtocol kind, JsonMap message)
    {
        if (kind == eProtocol.invite_friend_preset)
            ShowStatus(eStatusText.FriendIsChoosing);
    }
}
