/*
 * Lets the player pick solo or multiple mode, by automatic matching or against a friend. parsing
 * lays out the popup from the stored match type, the running buffs, the key costs and the award
 * box previews. The four mode buttons lead to Choose, which checks the keys, stores match type and
 * mode in PresetList, closes the popup and calls the OnStartGame callback given to show.
 * GUI_PRESET_SELECT reads the same stored values.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

/// <summary>Asks how to play: with one mobile or two, against whoever is found or against a friend.</summary>
public sealed class GPOPUP_SELECT_MODE : AnimatedPopup
{
    public Animator t_animator = null!;
    public Label t_text_stamina_match_solo = null!;
    public Label t_text_stamina_match_pro = null!;
    public Label t_text_stamina_friend_solo = null!;
    public Label t_text_stamina_friend_pro = null!;
    public Button t_btn_matching_solo = null!;
    public Button t_btn_matching_pro = null!;
    public List<Node> m_obj_box_solo = [];
    public List<Node> m_obj_box_pro = [];
    public List<Node> m_obj_buff_main = [];
    public List<Node> m_obj_buff_gold = [];
    public List<Node> m_obj_buff_exp = [];
    public List<Node> m_obj_buff_gold_key_free = [];

    /// <summary>
    /// True until a choice is accepted; after that, further taps do nothing. A refusal for lack of
    /// keys leaves it true, so another mode can be tried.
    /// </summary>
    private bool m_is_enable = true;

    public Action? OnStartGame { get; set; }

    protected override bool HasSounds => false;

    private static int SoloCost => KRVParser_Key.getStamina("TURN_SOLO");

    private static int MultipleCost => KRVParser_Key.getStamina("TURN_COMMANDO");

    public static GPOPUP_SELECT_MODE show(Action? onStartGame)
    {
        var popup = (GPOPUP_SELECT_MODE)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_SELECT_MODE")!;
        popup.OnStartGame = onStartGame;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        var user = DataManager.USER;
        // The match type already held in PresetList picks the layout; for a friend match both
        // matching buttons are hidden.
        var isFriendMatch = user.PresetList.PMatchType == eMATCHTYPE.MATCHTYPE_FRIEND;
        if (isFriendMatch)
            t_animator.SetTrigger("friend");
        t_btn_matching_solo.Node.SetActive(!isFriendMatch);
        t_btn_matching_pro.Node.SetActive(!isFriendMatch);

        // Uses | and not ||, because each ShowBuff call also switches its badges: with ||, a
        // running gold buff would leave the other two kinds unset.
        var hasBuff =
            ShowBuff(m_obj_buff_gold, "gold")
            | ShowBuff(m_obj_buff_exp, "exp")
            | ShowBuff(m_obj_buff_gold_key_free, "gold_key_free");
        m_obj_buff_main.ForEach(node => node.SetActive(hasBuff));

        (t_text_stamina_match_solo.Text, t_text_stamina_match_pro.Text) = ($"{SoloCost}", $"{MultipleCost}");
        // Friend matches show no cost, in line with the default of 0 keys in Choose.
        t_text_stamina_friend_solo.Text = t_text_stamina_friend_pro.Text = "0";
        GUI_MAIN_awardbox.ShowPicture(m_obj_box_solo, user.AwardBox.getPreviewItem(1)?.BoxID);
        GUI_MAIN_awardbox.ShowPicture(m_obj_box_pro, user.AwardBox.getPreviewItem(2)?.BoxID);
    }

    public override void init()
    {
        base.init();
        DataManager.USER.Tutorial.ShowPageTutorial("GAME_START");
    }

    public void btnModeMatchingSolo() =>
        Choose(eMATCHTYPE.MATCHTYPE_AUTO, eGAMEMODE.GAME_MODE_SOLO, "Match_solo", SoloCost);

    public void btnModeMatchingPro() =>
        Choose(eMATCHTYPE.MATCHTYPE_AUTO, eGAMEMODE.GAME_MODE_MULTIPLE, "Match_pro", MultipleCost);

    public void btnModeVsFriendSolo() =>
        Choose(eMATCHTYPE.MATCHTYPE_FRIEND, eGAMEMODE.GAME_MODE_SOLO, "Match_friend_solo");

    public void btnModeVsFriendPro() =>
        Choose(eMATCHTYPE.MATCHTYPE_FRIEND, eGAMEMODE.GAME_MODE_MULTIPLE, "Match_friend_pro");

    public void btnClose() => KRVSceneManager.Instance.PopupScene.back();

    public void btnDungeon() { }

    private static bool ShowBuff(List<Node> badges, string type)
    {
        var isRunning = DataManager.USER.EventBuff.IsShow(type);
        badges.ForEach(badge => badge.SetActive(isRunning));
        return isRunning;
    }

    private void Choose(eMATCHTYPE type, eGAMEMODE mode, string analyticsEvent, int keys = 0)
    {
        if (!m_is_enable)
            return;

        KRVSoundManager.UI.PlayClick();
        // Having just enough is accepted: at a cost of 5, 5 passes and 4 brings the message.
        // Stamina is only compared here, not reduced.
        if (DataManager.USER.GoldKey.Stamina < keys)
        {
            GPOPUP_DEFAULT.show().setMessage(38012, 38011).addDoneButton(10001);
            return;
        }

        m_is_enable = false;
        KRVAnalyticsManager.SendEvent(analyticsEvent);
        (DataManager.USER.PresetList.PMatchType, DataManager.USER.PresetList.PGameMode) = (type, mode);
        // Closes before the callback, so that back does not take away a popup which OnStartGame
        // may open.
        btnClose();
        OnStartGame?.Invoke();
    }
}
