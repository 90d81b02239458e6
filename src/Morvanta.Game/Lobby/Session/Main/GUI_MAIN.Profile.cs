/*
 * Fills the player's profile, the clan button and the chat line from User, the parser tables and
 * ChatMain. SetProfile, SetClanEmblem and FollowChat run whenever the lobby is enabled, so changes
 * made on other screens show on return; SetClanButton runs once while the lobby is parsed.
 * FollowChat subscribes chatAdd to the chat, and OnDisabled in this class must take it off again.
 */
namespace Morvanta.Game.Lobby;

// The profile, the clan's button and the chat line.
public sealed partial class GUI_MAIN
{
    public Label t_text_nickname = null!;
    public Label t_text_level = null!;
    public Label t_text_rank_score = null!;
    public Image t_spr_profile = null!;
    public Image t_spr_rank = null!;
    public Image t_spr_prog_exp = null!;

    public Button m_btn_clan = null!;
    public Node m_obj_clan_none = null!;
    public Node m_obj_clan_amb = null!;
    public Image m_img_clan_amb_b = null!;
    public Image m_img_clan_amb_f = null!;
    public Label m_text_clan_name = null!;
    public Label m_text_clan_level = null!;

    public ScrollArea t_scroll_chat = null!;
    public Label m_text_chat = null!;
    public Node m_obj_chat_hint = null!;
    public Node m_obj_chat_alert = null!;

    public void SetProfile()
    {
        // An unknown profile id falls back to the table entry at index 1.
        var profile = KRVParser_Profile.FindProfileID(User.PsProfile) ?? KRVParser_Profile.GetIndex(1);
        t_spr_profile.Sprite = PlayerIcons.Profile(profile.ToString("PROFILE_ID"));
        t_text_nickname.Text = User.PsNickname;
        t_text_level.Text = VespUIParser_Text.GetText(11001, User.PnLevel);
        t_text_rank_score.Text = $"{User.PnRankScore:N0}";
        t_spr_rank.Sprite = PlayerIcons.Rank(User.PnRankClass);
        t_spr_prog_exp.Fill = ShareOfLevel(User.PnLevel, User.PnExp);
    }

    public void btnChat()
    {
        KRVSoundManager.UI.PlayClick();
        m_obj_chat_alert.SetActive(false);
        KRVSceneManager.Instance.ChatMain?.Show();
    }

    /// <summary>
    /// Gives the filled part of the level's bar. If 400 is accumulated for level 4 and 600 for
    /// level 5, a level 5 player with 450 gets 0.25. A 0 for the level above is taken as the end of
    /// the table, and the bar is then full.
    /// </summary>
    private static float ShareOfLevel(int level, int exp) =>
        KRVParser_Exp.GetExpAcc(level + 1) == 0
            ? 1
            : Maths.InverseLerp(KRVParser_Exp.GetExpAcc(level - 1), KRVParser_Exp.GetExpAcc(level), exp);

    private void SetClanButton()
    {
        var neededLevel = KRVParser_guild_cost.GetPlayerLevel();
        m_btn_clan.Node.SetActive(KRVParser_Menu.IsDisplayMenu("GUILD"));
        m_btn_clan.Interactable = User.PnLevel >= neededLevel;
        // The label naming the needed level is written only while the button is disabled.
        if (!m_btn_clan.Interactable)
            m_text_clan_level.Text = VespUIParser_Text.GetText(600006, neededLevel);
    }

    private void SetClanEmblem()
    {
        var clan = User.Guild;
        m_obj_clan_none.SetActive(!clan.isGuild);
        m_obj_clan_amb.SetActive(clan.isGuild);
        m_text_clan_name.Node.SetActive(clan.isGuild);
        if (!clan.isGuild)
            return;

        m_img_clan_amb_f.Sprite = KRVParser_guild_mark.GetSprite(clan.mark_symbol);
        m_img_clan_amb_b.Sprite = KRVParser_guild_mark_bg.GetSprite(clan.mark);
        m_text_clan_name.Text = clan.guildname;
    }

    private void FollowChat()
    {
        m_obj_chat_alert.SetActive(false);
        // Lines may have come while the lobby was inactive and unsubscribed, so the text is drawn
        // once before following begins.
        ShowChat();
        KRVSceneManager.Instance.ChatMain?.OnChatChange += chatAdd;
    }

    private void chatAdd(string line)
    {
        // The pattern also fails to match when there is no chat screen, so the alert lights in
        // that case too.
        if (KRVSceneManager.Instance.ChatMain is not { IsShown: true })
            m_obj_chat_alert.SetActive(true);
        ShowChat();
    }

    private void ShowChat()
    {
        // The whole list is read again, which is why chatAdd needs nothing from its line but the
        // signal.
        m_text_chat.Text = KRVSceneManager.Instance.ChatMain?.getChatList() ?? "";
        m_obj_chat_hint.SetActive(m_text_chat.Text == "");
        t_scroll_chat.ScrollToEnd();
    }
}
