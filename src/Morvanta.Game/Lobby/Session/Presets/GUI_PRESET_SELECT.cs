/*
 * Runs the screen on which presets are picked for a match. show pushes it, deals the cards and
 * sets up the top bar. A tap on an unlocked card changes the selection in the shared PresetList
 * and calls Refresh, which decides whether the ready and stage buttons appear. Match type and mode
 * also come from PresetList, so they must be set before the screen opens. SetRoomName marks the
 * player as invited, which changes what btnReady and btnBack do.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

/// <summary>Chooses the presets for the next match, and leads on to matching, an invitation or a stage.</summary>
public sealed partial class GUI_PRESET_SELECT : KRVLayer
{
    public Label t_text_lock = null!;
    public Button t_btn_ready = null!;
    public Button t_btn_stage = null!;
    public Node[] t_tran_slot = [];
    public List<GUI_PRESET_SELECT_item> t_preset_item = [];

    /// <summary>The inviting host's room; empty unless this player was invited.</summary>
    private string m_room_name = "";

    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;

    private static bool IsMultiple => Presets.PGameMode == eGAMEMODE.GAME_MODE_MULTIPLE;

    private static bool IsFriendMatch => Presets.PMatchType == eMATCHTYPE.MATCHTYPE_FRIEND;

    public static GUI_PRESET_SELECT show(IReadOnlyList<Skeleton> models)
    {
        var root = KRVSceneManager.Instance;
        var screen = (GUI_PRESET_SELECT)root.UIScene.push("Prefab/UI/GUI_PRESET_SELECT")!;
        screen.setPreset(models);
        root.TopCommon?.show(VespUIParser_Text.GetText(37038), screen.btnBack);
        return screen;
    }

    public override void parsing()
    {
        base.parsing();
        // The selection lives in the user data and outlasts the screen, so it is cleared here.
        Presets.ClearSelect();
    }

    public override void init()
    {
        base.init();
        refreshUI();
    }

    public void setPreset(IReadOnlyList<Skeleton> models)
    {
        GUI_PRESET_SELECT_item.Deal(t_preset_item, t_tran_slot, models);
        // Comes after Deal, which adds the copied cards to the list; earlier, only the template's
        // card would get the handler.
        t_preset_item.ForEach(card => card.OnSelect = Refresh);
        Refresh();
    }

    public void SetRoomName(string roomName)
    {
        m_room_name = roomName;
        TellHost(KRVChattingManager.eProtocol.invite_friend_preset);
    }

    public void btnReady()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnGameStart);
        // A friend match without a room name still needs an invitation; with one, matching is
        // given the host's room.
        if (!IsFriendMatch)
            GUI_MATCHING.show();
        else if (m_room_name == "")
            GPOPUP_VSFRIEND.show();
        else
            GUI_MATCHING.show(m_room_name);
    }

    public void btnStage()
    {
        var (user, root) = (DataManager.USER, KRVSceneManager.Instance);
        // The search comes before anything is closed, so if no stage is found, the error is logged
        // and the screen stays.
        if (KRVParser_AdventureStage.FindRandomStage(user.PnLevel, IsMultiple ? "P" : "N") is not { } stage)
        {
            Debug.LogErrorFormat("There is no stage for level {0} in the mode {1}", user.PnLevel, Presets.PGameMode);
            return;
        }

        user.Tutorial.m_is_tutorial = false;
        root.TopCommon?.hide();
        root.UIScene.closeAll();
        GUI_SCENARIOLOADING.show(UI_InGameBase.eTurnType.TurnBase, stage.ToString("STG_ID"), StageEnemies.Of(stage));
    }

    public void btnBack()
    {
        if (m_room_name != "")
            TellHost(KRVChattingManager.eProtocol.invite_friend_reject);
        KRVSceneManager.Instance.UIScene.back();
    }

    private static void TellHost(KRVChattingManager.eProtocol news) =>
        KRVChattingManager.Instance.SendCommand(Presets.PInviteUserID ?? "", news);

    private void Refresh()
    {
        // Slots count from 1 and cards from 0, hence i + 1. The whole set is redrawn, as a tap
        // marks only its own card.
        foreach (var (i, card) in t_preset_item.Index())
            card.t_obj_select.SetActive(Presets.PSelectList.Contains(i + 1));

        // With two presets needed and one chosen, 2 - 1 = 1 picks text 37051; at 0 the text is
        // empty and both buttons show.
        var missing = (IsMultiple ? 2 : 1) - Presets.PSelectList.Count;
        t_text_lock.Text = missing switch
        {
            <= 0 => "",
            1 => VespUIParser_Text.GetText(37051),
            _ => VespUIParser_Text.GetText(37052),
        };
        t_btn_ready.Node.SetActive(missing <= 0);
        t_btn_stage.Node.SetActive(missing <= 0);
    }
}
