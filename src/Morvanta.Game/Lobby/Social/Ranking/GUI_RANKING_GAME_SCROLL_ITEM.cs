/*
 * Fills a row of the weekly or monthly table from the pair that the GameRankingTab above it holds
 * at the same index. The entry gives place, wins, losses and score, while the summary gives
 * nickname, profile and class.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A row of the week's or the month's ranking: the place, the player's card, and the period's score.</summary>
public sealed class GUI_RANKING_GAME_SCROLL_ITEM : Component, IListRow
{
    public Node t_obj_me = null!;
    public Label t_text_rank = null!;
    public Image t_img_profile = null!;
    public Image t_img_class = null!;
    public Label t_text_nickname = null!;
    public Label t_text_record = null!;
    public Label t_text_point = null!;

    /// <summary>
    /// Replaced on each fill, so btnInfo asks about the player now on display; while it is empty
    /// the button does nothing.
    /// </summary>
    private string m_user_id = "";

    /// <summary>
    /// Looked up on first use and then kept, so the row must already sit under its tab when it is
    /// first filled.
    /// </summary>
    private GameRankingTab t_parent => field ??= Node.GetInParents<GameRankingTab>()!;

    public void onUpdateItem(int index)
    {
        var data = t_parent.GetData(index);
        var (entry, summary) = (data.ToDictionary("ranking"), data.ToDictionary("summary"));
        m_user_id = entry.ToString("user_id");
        t_obj_me.SetActive(m_user_id == DataManager.USER.PsUserID);
        t_text_rank.Text = $"{entry.ToInt("rank"):N0}";
        t_text_nickname.Text = summary.ToDictionary("user").ToString("nickname");
        t_img_profile.Sprite = PlayerIcons.Profile(summary.ToDictionary("character").ToString("profile"));
        t_img_class.Sprite = PlayerIcons.Rank(summary.ToDictionary("league_info").ToInt("class"));
        t_text_record.Text = VespUIParser_Text.GetText(2174001, entry.ToInt("wincount"), entry.ToInt("losecount"));
        t_text_point.Text = VespUIParser_Text.GetText(17008, $"{entry.ToInt("score"):N0}");
    }

    public void btnInfo()
    {
        if (m_user_id == "")
            return;
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // The id goes out as a JSON array even for one player, the same form in which the tab asks
        // for its whole list.
        WebObject
            .Command("user_summary", data => GUI_USERINFO.show(data))
            .setParam("target_id", Json.Write(new[] { m_user_id }))
            .Send();
    }
}
