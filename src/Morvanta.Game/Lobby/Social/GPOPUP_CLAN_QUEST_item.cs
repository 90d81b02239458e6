/*
 * Draws one clan quest and claims its reward. The list calls onUpdateItem, which takes an Item
 * from the popup, the progress from the player's achievement book and the reward from the quest
 * catalogue. btnReward sends the claim; its reply updates the user, marks the quest as received in
 * the book and has the popup rebuild its list, which draws the rows again. Each quest has two ids:
 * one for the quest and its reward, one for the condition that measures progress.
 */
using System.Globalization;
using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>A clan quest: what to do, how far the clan is, its reward, and whether it waits, is done or was received.</summary>
public sealed class GPOPUP_CLAN_QUEST_item : Component, IListRow
{
    /// <summary>The list that the row belongs to; found above the row when the template leaves it out.</summary>
    public GPOPUP_CLAN_QUEST? m_scroll_layer;

    /// <summary>
    /// Kept after the first search, so later rows drawn by this component do not walk up the tree
    /// again.
    /// </summary>
    private GPOPUP_CLAN_QUEST Owner => m_scroll_layer ??= Node.GetInParents<GPOPUP_CLAN_QUEST>()!;
    public Label m_text_desc = null!;
    public Slider m_slider_progress = null!;
    public Label m_text_progress = null!;
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Node m_obj_btn_progress = null!;
    public Node m_obj_btn_reward = null!;
    public Node m_obj_btn_done = null!;

    public Item? m_item;

    private static CUser.CClanAchievement Book => USER.ClanAchievement;

    public void onUpdateItem(int index)
    {
        m_item = Owner.GetScrollItem(index);
        if (m_item is not { } item)
            return;

        long current,
            maximum;
        float bar;
        // The book has an entry only for conditions with known progress. For the others the goal
        // and the text come from the catalogue, and progress counts as 0.
        if (Book.getAchieveDetail(item.AchieveDetailID) is { } detail)
        {
            m_text_desc.Text = detail.PsDesc;
            (current, maximum) = (detail.PnCurValue, detail.PnMaxValue);
            // The cast keeps the fraction: 3 of 10 gives 0.3, where whole-number division would
            // give 0. The test on maximum also prevents a division by zero.
            bar = current <= 0 || maximum <= 0 ? 0 : (float)current / maximum;
        }
        else
        {
            var goal = KRVParser_guild_achievement_list.GetAchievementListID(item.AchieveDetailID);
            (current, maximum, bar) = (0, goal.ToInt("G_ACH_VALUE_1"), 0);
            m_text_desc.Text = VespUIParser_Text.GetText(goal.ToInt("G_ACH_SQ"), goal.ToInt("G_ACH_VALUE_1"));
        }
        m_slider_progress.Value = bar;
        // The invariant culture groups digits alike on every device: 1500 of 20000 reads
        // 1,500/20,000.
        m_text_progress.Text = string.Format(CultureInfo.InvariantCulture, "{0:N0}/{1:N0}", current, maximum);

        var quest = KRVParser_guild_achievement.GetAchievementID(item.PsAchieveID);
        m_equip_item.SetItem(
            quest.ToString("G_ACH_REWARD_TYPE_1"),
            quest.ToString("G_ACH_REWARD_ITEM_1"),
            quest.ToInt("G_ACH_REWARD_VALUE_1")
        );

        // Exactly one of the three is shown. Received wins over progress; otherwise 7 of 10 shows
        // the progress button, and 10 of 10 or more the reward button.
        m_obj_btn_done.SetActive(item.PbReward);
        m_obj_btn_progress.SetActive(!item.PbReward && current < maximum);
        m_obj_btn_reward.SetActive(!item.PbReward && current >= maximum);
    }

    public void btnReward()
    {
        if (m_item is not { } item)
            return;

        // The popup and icon are taken now and item is a local, so the reply works on the quest
        // that was pressed even if the row has moved on to another.
        var (popup, icon) = (Owner, m_equip_item);
        WebObject
            .Command(
                "guild_achievement_reward_get",
                data =>
                {
                    USER.update_web(data);
                    // The reward popup copies its look from this row's icon, so it is skipped once
                    // the icon is gone.
                    if (icon.IsAlive())
                        GPOPUP_GET_ITEM.show()?.EquipItem.SetSkin(icon);
                    // Must come before RefreshScroll, which reads from the book whether a quest
                    // was received and sorts by it.
                    Book.setReward(item.PsAchieveID);
                    if (popup.IsOpen)
                        popup.RefreshScroll();
                    // Only types 1 to 5 are reported: type 3 sends Clan_Quest3, while 6 or a type
                    // that is no number sends nothing.
                    if (
                        int.TryParse(GPOPUP_CLAN_QUEST.TypeOf(item.AchieveDetailID), out var type)
                        && type is >= 1 and <= GPOPUP_CLAN_QUEST.TypesWithEvents
                    )
                        KRVAnalyticsManager.SendEvent(
                            $"Clan_Quest{type}",
                            new Dictionary<string, string> { ["ach_id"] = item.AchieveDetailID }
                        );
                }
            )
            .setParam("ach_id", item.PsAchieveID)
            .Send();
    }

    /// <summary>
    /// A snapshot made when the popup builds its list. PbReward does not follow the book, so a
    /// claim shows only after the list is rebuilt.
    /// </summary>
    public sealed record Item(string PsAchieveID, bool PbReward, string AchieveDetailID);
}
