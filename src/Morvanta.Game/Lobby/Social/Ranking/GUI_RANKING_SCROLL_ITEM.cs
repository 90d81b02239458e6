/*
 * Fills a row of the class table, which is either a player or one of the two zone lines. On each
 * fill it hides all its parts, fetches the map at its index from the GUI_RANKING_LAYER above, and
 * turns on only what the map's key calls for. The map and the reward index stay in the row for its
 * two buttons.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A row of the league table: a player, or the promotion or the demotion line.</summary>
public sealed class GUI_RANKING_SCROLL_ITEM : Component, IListRow
{
    public Node t_obj_player = null!;
    public Node t_obj_me = null!;
    public Node t_obj_grade_up = null!;
    public Node t_obj_grade_down = null!;
    public Label t_text_rank = null!;
    public Image t_img_profile = null!;
    public Label t_text_nickname = null!;
    public Label t_text_point = null!;
    public Image t_img_box = null!;

    /// <summary>
    /// Kept for btnInfo; null when the index lies outside the table.
    /// </summary>
    private JsonMap? m_data;
    private int m_league_reward_index;

    private GUI_RANKING_LAYER t_parent => field ??= Node.GetInParents<GUI_RANKING_LAYER>()!;

    public void onUpdateItem(int index)
    {
        // Rows are reused, so everything is reset before the early return; otherwise a line could
        // keep the box, and its button the reward, of the player shown before.
        m_league_reward_index = 0;
        foreach (var part in (Node[])[t_obj_player, t_obj_me, t_obj_grade_up, t_obj_grade_down, t_img_box.Node])
            part.SetActive(false);
        m_data = t_parent.GetData(index);
        if (m_data is null)
            return;
        // A line's map holds just its flag, and a player's map has neither flag, so it falls
        // through to Show.
        if (m_data.ToBool("grade_up"))
            t_obj_grade_up.SetActive(true);
        else if (m_data.ToBool("grade_down"))
            t_obj_grade_down.SetActive(true);
        else
            Show(m_data.ToDictionary("ranking"));
    }

    public void btnInfo()
    {
        // A zone line has no "ranking" entry, so its id comes out empty and no request is sent.
        if (m_data?.ToDictionary("ranking").ToString("user_id") is not { Length: > 0 } userId)
            return;
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        WebObject
            .Command("user_summary", data => GUI_USERINFO.show(data))
            .setParam("target_id", Json.Write(new[] { userId }))
            .Send();
    }

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.show(m_league_reward_index);
    }

    /// <summary>A row reads its percent as a whole number, so 10.5 is within a bound of 10.</summary>
    private void Show(JsonMap entry)
    {
        t_obj_me.SetActive(entry.ToString("user_id") == DataManager.USER.PsUserID);
        var rank = entry.ToInt("rank");
        t_text_rank.Text = $"{rank:N0}";
        // Uses the user's own class for every player, since the table was requested for that
        // class.
        var reward = LeagueRewards.FindPlayerReward(DataManager.USER.PnRankClass, rank, entry.ToInt("rank_percent"));
        if (reward is not null)
        {
            // Set only together with the box picture, so btnBoxInfo works just where a box is
            // visible.
            m_league_reward_index = reward.ToInt("INDEX");
            t_img_box.Sprite = LeagueRewards.BoxPicture(reward.ToString("BOX_SPRITE"));
            t_img_box.Node.SetActive(true);
        }
        t_text_nickname.Text = entry.ToString("nickname");
        t_text_point.Text = VespUIParser_Text.GetText(17008, $"{entry.ToInt("score"):N0}");
        t_img_profile.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_icon_profile",
            KRVParser_Profile.FindProfileID(entry.ToString("profile")).ToString("PROFILE_IMAGE")
        );
        t_obj_player.SetActive(true);
    }
}
