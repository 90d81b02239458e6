/*
 * Shows the result of a match and lets the player leave, ask for a rematch or befriend the
 * opponent. Either static show opens the screen; parsing clears it and looks up the opponent, then
 * setReward or setFriend fills it. Both paths lead to ShowTime, whose countdown ends in btnExit,
 * though after a rewarded match the breakdown plays first. Leaving a room takes two steps: btnExit
 * asks for it, and OnConnectedToMaster opens the main screen. A rematch offer from the other side
 * comes in through onReceiveUDP.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The screen after a match. The player is still in the battle room, and leaves it or asks for a rematch.</summary>
public sealed partial class GUI_GAMERESULT : KRVLayer
{
    private const float WAIT_TIME = 20;
    private const int OpponentLeftText = 2021039;

    public Node m_obj_buff_main = null!;
    public Node m_obj_buff_gold = null!;
    public Node m_obj_buff_exp = null!;
    public Node m_obj_buff_gold_key_free = null!;
    public Node t_obj_match_info = null!;
    public Node t_obj_reward = null!;
    public Node t_obj_rematch = null!;
    public Node t_obj_vsfriend = null!;
    public Label t_text_match_target = null!;
    public Image t_img_rank_target = null!;
    public Label t_text_match_result = null!;
    public Label t_text_timer = null!;
    public Slider t_prog_timer = null!;
    public Label t_text_energy = null!;
    public Button t_btn_add_friend = null!;

    /// <summary>
    /// Null when no opponent was found; btnAddFriend then sends no request.
    /// </summary>
    private CPlayer? m_player_target;
    /// <summary>
    /// Set by the first exit, so that the button and the countdown cannot both leave the room.
    /// </summary>
    private bool m_is_exit;

    private static DataManager.CUser User => DataManager.USER;
    private static bool IsMultiple => User.PresetList.PGameMode == eGAMEMODE.GAME_MODE_MULTIPLE;
    private static bool IsFriendMatch => User.PresetList.PMatchType == eMATCHTYPE.MATCHTYPE_FRIEND;

    public static void show(NTF_PLAY_RESULT.CValue values) => Open()?.setReward(values);

    /// <summary>After a friend battle, for which nothing is booked.</summary>
    public static void show() => Open()?.setFriend();

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.BGM.Stop();
        ShowEventBuffs();
        t_obj_rematch.SetActive(false);
        // Everything is hidden up front, because the later steps mostly switch nodes on and rely
        // on the rest being off.
        HideOutcome();
        HideBreakdown();
        ShowOpponent();
    }

    public override void init()
    {
        base.init();
        MatchEvents.SendByKind("Result", User.PresetList.PbFreeMatching);
    }

    public void setReward(NTF_PLAY_RESULT.CValue values)
    {
        ShowPanels(isFriendBattle: false);
        // Stored before IFxResult starts, since the result lines read their amounts from it.
        m_reward = values;
        // A value of 0 leaves the gold key as it is.
        if (values.PnStamina != 0)
            User.GoldKey.SetAfterSpending(values.PnStamina);

        // Despite its name, the flag is set in every normal result.
        if (values.PbRewardAbusing)
            ShowOutcome(values.PbAwardBox);
        else
            GPOPUP_DEFAULT.show().setMessage(10006, 253538).addDoneButton(10001);

        t_text_energy.Text = $"{KRVParser_Key.getStamina(IsMultiple ? "TURN_COMMANDO" : "TURN_SOLO")}";
        t_text_match_result.Text = VespUIParser_Text.GetText(
            22015,
            values.PnRecordTotal,
            values.PnRecordWin,
            values.PnRecordLose
        );
        // Runs on after this method returns and calls ShowTime itself at its end.
        StartRoutine(IFxResult());
    }

    public void setFriend()
    {
        ShowPanels(isFriendBattle: true);
        t_btn_add_friend.Node.SetActive(false);
        t_text_energy.Text = "0";
        // With no earnings to reveal, the countdown starts straight away.
        ShowTime();
    }

    public void ShowTime() => StartRoutine(IShowTime());

    public void btnExit()
    {
        if (m_is_exit)
            return;

        m_is_exit = true;
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        // When leaving has begun, the loading sign stays until OnConnectedToMaster ends it and
        // opens the main screen. If LeaveRoom returns false, that screen is opened directly.
        if (RoomClient.Shared.LeaveRoom())
            KRVSceneManager.Instance.startLoading();
        else
            GUI_MAIN.show();
    }

    public void btnReMatch()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        WebObject.Command("awardbox_get", User.AwardBox.parsing_web).Send();
        MatchEvents.SendAnyMode(IsFriendMatch ? "Rematch_friend" : "Rematch");
        // The opponent's result screen receives this message in onReceiveUDP and shows its rematch
        // sign.
        KRVNetworkManager.Instance.sendTunnel(new GPacketUDP.UDP_REMATCHING());
        GUI_MATCHING.showRematching();
    }

    public void btnAddFriend()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // Hidden before the request goes out, so a second tap cannot send another.
        t_btn_add_friend.Node.SetActive(false);
        if (m_player_target is { } opponent)
            FriendRequest.Send(
                opponent.PsPlayerID,
                () => GPOPUP_DEFAULT.show().setMessage(16021, 16022).addDoneButton(10001)
            );
    }

    protected override void OnEnabled()
    {
        KRVNetworkManager.Instance.OnAConnectedToMaster += OnConnectedToMaster;
        // Assigned with "=", so this screen replaces any earlier receiver, whereas the connection
        // event above may have several listeners.
        KRVNetworkManager.Instance.OnReceiveTunnel = onReceiveUDP;
    }

    protected override void OnDisabled()
    {
        // The manager may already be gone when the screen is disabled; there is then nothing to
        // unsubscribe from.
        if (!KRVNetworkManager.IsCreateInstance)
            return;
        KRVNetworkManager.Instance.OnAConnectedToMaster -= OnConnectedToMaster;
        // Removes just this screen's handler, so a receiver that another screen has assigned in
        // the meantime stays in place.
        KRVNetworkManager.Instance.OnReceiveTunnel -= onReceiveUDP;
    }

    private static GUI_GAMERESULT? Open()
    {
        KRVSceneManager.Instance.InGameEnd();
        return KRVSceneManager.Instance.UIScene.push("Prefab/UI/GUI_GAMERESULT") as GUI_GAMERESULT;
    }

    /// <summary>Looks beyond the slot list, so that it also finds an opponent who has left.</summary>
    private static CPlayer? FindOpponent()
    {
        var room = DataManager.ROOM;
        var ownActor = room.getPlayerMy()?.PnActorNr;
        // Takes the first seat that is no observer, has PbReadyStart set and belongs to another
        // actor than the own player.
        return Enumerable
            .Range(0, MAX_PLAYER)
            .Select(slot => room.getPlayer(slot))
            .FirstOrDefault(seat =>
                seat is { PnPlayerTeam: not eTEAM_TYPE.eTEAM_TYPE_OBSERVER, PbReadyStart: true }
                && seat.PnActorNr != ownActor
            );
    }

    private void ShowPanels(bool isFriendBattle)
    {
        t_obj_match_info.SetActive(!isFriendBattle);
        t_obj_reward.SetActive(!isFriendBattle);
        t_obj_vsfriend.SetActive(isFriendBattle);
    }

    private void ShowEventBuffs()
    {
        (Node Mark, string Type)[] buffs =
        [
            (m_obj_buff_gold, "gold"),
            (m_obj_buff_exp, "exp"),
            (m_obj_buff_gold_key_free, "gold_key_free"),
        ];
        foreach (var (mark, type) in buffs)
            mark.SetActive(User.EventBuff.IsShow(type));
        // Reads the marks that the loop has just set, so it must follow the loop. The frame shows
        // when at least one buff is active.
        m_obj_buff_main.SetActive(buffs.Any(buff => buff.Mark.ActiveSelf));
    }

    private void ShowOpponent()
    {
        // Kept in the field for btnAddFriend, which needs the opponent's id later.
        m_player_target = FindOpponent();
        if (m_player_target is not { } opponent)
        {
            // Nobody else got as far as the battle: the one matched left or lost the connection while loading.
            t_btn_add_friend.Node.SetActive(false);
            t_img_rank_target.Node.SetActive(false);
            t_text_match_target.Text = VespUIParser_Text.GetIndex(OpponentLeftText);
            return;
        }

        FriendManager.Instance.addRecent(opponent);
        t_text_match_target.Text = opponent.PsPlayerName;
        t_img_rank_target.Sprite = PlayerIcons.Rank(opponent.PnRank);
        // Someone who is already a friend gets no button.
        t_btn_add_friend.Node.SetActive(!FriendManager.Instance.getIsFriend(opponent.PsPlayerID));
    }

    private IEnumerator<Wait> IShowTime()
    {
        // Time is measured against a fixed end on the clock, so slow frames do not lengthen the
        // wait.
        var end = KRVDefine.getNowDateByLanguage().AddSeconds(WAIT_TIME);
        while ((float)(end - KRVDefine.getNowDateByLanguage()).TotalSeconds is > 0 and var remaining)
        {
            // The text drops fractions while the bar keeps them: with 12.7 seconds left it shows
            // 12 and the bar stands at 0.635.
            t_text_timer.Text = VespUIParser_Text.GetText(22019, (int)remaining);
            t_prog_timer.Value = remaining / WAIT_TIME;
            yield return Wait.Frame;
        }
        // Time has run out, so the screen leaves by itself. If the player has already pressed
        // exit, m_is_exit makes this call do nothing.
        btnExit();
    }

    private void onReceiveUDP(GPacketUDP.eProtocol code, int slot, byte[] bytes)
    {
        if (code == GPacketUDP.eProtocol.UDP_REMATCHING)
            t_obj_rematch.SetActive(true);
        else
            Debug.Log($"GUI_GAMERESULT onReceiveUDP = {code}");
    }

    /// <summary>
    /// Completes the exit that btnExit began: it ends the loading sign before the main screen
    /// opens.
    /// </summary>
    private void OnConnectedToMaster()
    {
        KRVSceneManager.Instance.endLoading();
        GUI_MAIN.show();
    }
}
