// The family of the clan ranking rows: GUI_CLAN_RANKING_layer_clan_item, GUI_CLAN_RANKING_layer_player_item,
//   ClanStanding.
namespace Morvanta.Game.Lobby;

/// <summary>A row of the clan table: a clan, or the promotion or the demotion line.</summary>
public sealed class GUI_CLAN_RANKING_layer_clan_item : Component, IListRow
{
    public Node t_obj_content = null!;
    public Node t_obj_me = null!;
    public Node t_obj_grade_up = null!;
    public Node t_obj_grade_down = null!;
    public Image t_img_mark_bg = null!;
    public Image t_img_mark = null!;
    public Label t_text_rank = null!;
    public Label t_text_name = null!;
    public Label t_text_point = null!;
    public Image t_img_box = null!;

    /// <summary>
    /// 0 means no box. onUpdateItem clears it first, so a row bound to a line or to a place without
    /// a reward cannot open the box of the entry it showed before.
    /// </summary>
    private int m_league_reward_index;

    public sealed class Item
    {
        public int PRank;
        public float PRankPercent;
        public int PMark;
        public int PMarkBg;
        public int PGuildID;
        public int PLevel;
        public string PNickname = "";
        public int PPoint;

        /// <summary>0 a clan, 1 the promotion line, 2 the demotion line.</summary>
        public int PTypeGrade;

        /// <summary>
        /// A line carries its kind alone; onUpdateItem returns before it reads the other members,
        /// which stay at their defaults.
        /// </summary>
        public static Item Line(int grade) => new() { PTypeGrade = grade };
    }

    public void onUpdateItem(int index)
    {
        m_league_reward_index = 0;
        // A reused row may change from a clan to a line, so it starts with its parts hidden and
        // turns on just those that the entry needs.
        foreach (var part in (Node[])[t_obj_content, t_obj_me, t_obj_grade_up, t_obj_grade_down, t_img_box.Node])
            part.SetActive(false);
        var tab = Node.GetInParents<GUI_CLAN_RANKING_layer_clan>();
        // An index beyond the tab's list gives null and leaves the row blank.
        if (tab?.GetScrollItem(index) is not { } item)
            return;
        if (item.PTypeGrade != 0)
        {
            (item.PTypeGrade == 1 ? t_obj_grade_up : t_obj_grade_down).SetActive(true);
            return;
        }
        t_obj_content.SetActive(true);
        t_obj_me.SetActive(item.PGuildID == DataManager.USER.Guild.id);
        t_img_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(item.PMarkBg);
        t_img_mark.Sprite = KRVParser_guild_mark.GetSprite(item.PMark);
        // Show returns 0 when the place earns no box, which keeps btnBoxInfo shut.
        m_league_reward_index = ClanStanding.Show(
            tab,
            (t_text_rank, t_text_name, t_text_point, t_img_box),
            (item.PRank, item.PRankPercent, item.PNickname, item.PPoint)
        );
    }

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.showGuild(m_league_reward_index);
    }
}

/// <summary>A member of the clan in the league among its members.</summary>
public sealed class GUI_CLAN_RANKING_layer_player_item : Component, IListRow
{
    public Node t_obj_content = null!;
    public Node t_obj_me = null!;
    public Image t_img_profile = null!;
    public Label t_text_rank = null!;
    public Label t_text_name = null!;
    public Label t_text_point = null!;
    public Image t_img_box = null!;

    /// <summary>
    /// The clan row passes its index to showGuild and this one to showGuildMember, because the two
    /// tabs draw their rewards from different tables; the indexes are not interchangeable.
    /// </summary>
    private int m_league_reward_index;

    public sealed class Item
    {
        public int PRank;
        public float PRankPercent;
        public string PProfile = "";
        public string PUserID = "";
        public string PNickname = "";
        public int PPoint;
    }

    public void onUpdateItem(int index)
    {
        // The index, the own mark and the box are cleared before the lookup, because Show only
        // turns the box on and a reused row may still have them from its last entry.
        m_league_reward_index = 0;
        t_obj_me.SetActive(false);
        t_img_box.Node.SetActive(false);
        var tab = Node.GetInParents<GUI_CLAN_RANKING_layer_player>();
        // Null when the index lies past the list or no member tab is found above the row; the
        // whole content is then hidden.
        if (tab?.GetScrollItem(index) is not { } item)
        {
            t_obj_content.SetActive(false);
            return;
        }
        t_obj_content.SetActive(true);
        t_obj_me.SetActive(item.PUserID == KRVNetworkManager.Instance.UserID);
        t_img_profile.Sprite = KRVAssetBunldeLoader.getSprite(
            "texture_icon_profile",
            KRVParser_Profile.FindProfileID(item.PProfile).ToString("PROFILE_IMAGE")
        );
        m_league_reward_index = ClanStanding.Show(
            tab,
            (t_text_rank, t_text_name, t_text_point, t_img_box),
            (item.PRank, item.PRankPercent, item.PNickname, item.PPoint)
        );
    }

    public void btnBoxInfo()
    {
        if (m_league_reward_index != 0)
            GPOPUP_BOX_INFO.showGuildMember(m_league_reward_index);
    }
}

/// <summary>What the row of a clan and the row of a member show alike.</summary>
internal static class ClanStanding
{
    /// <summary>Shows the place, the name, the points and the box of the reward that the place earns.</summary>
    /// <returns>The reward's index, or 0 when the place earns none.</returns>
    public static int Show(
        ClanSeasonTab tab,
        (Label Rank, Label Name, Label Points, Image Box) row,
        (int Rank, float Percent, string Name, int Points) standing
    )
    {
        // The texts are set before the reward is looked up, so a place without a box still shows
        // its standing.
        row.Rank.Text = $"{standing.Rank}";
        row.Name.Text = standing.Name;
        row.Points.Text = VespUIParser_Text.GetText(12024, $"{standing.Points:N0}");
        // The tab decides which reward rows apply, so clans and members can share this method.
        // Without a reward the box is left as it is, so callers must hide it beforehand.
        if (tab.FindReward(standing.Rank, standing.Percent) is not { } reward)
            return 0;

        row.Box.Sprite = LeagueRewards.BoxPicture(reward.ToString("BOX_IMAGE"));
        row.Box.Node.SetActive(true);
        // The caller keeps this value for btnBoxInfo, which hands it to the info popup.
        return reward.ToInt("INDEX");
    }
}
