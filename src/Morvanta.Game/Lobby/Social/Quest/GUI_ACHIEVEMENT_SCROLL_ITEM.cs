/*
 * Fills a list row with the achievement at its index and claims its reward when pressed. The layer
 * above supplies the item, the achievement sheet gives title and reward, and progress comes from
 * the player's book or, when that has no entry, from the condition sheet. A claim goes to the
 * server; its reply updates the user's data, marks the reward as taken, rebuilds the list and
 * shows the item.
 */
using System.Globalization;

namespace Morvanta.Game.Lobby;

/// <summary>
/// One achievement of the achievements tab. The claim button lies under the progress plate, so it can be pressed only
/// while the plate is hidden: when the achievement is reached and its reward waits.
/// </summary>
public sealed class GUI_ACHIEVEMENT_SCROLL_ITEM : Component, IListRow
{
    public Node m_on = null!;
    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Slider m_slider_progress = null!;
    public Label m_text_progress = null!;
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Node m_obj_btn_progress = null!;
    public Label m_text_btn_progress = null!;

    /// <summary>
    /// Null while the row has no achievement; btnReward then does nothing.
    /// </summary>
    public GUI_QUEST_LAYER_ACHIEVEMENT.Item? m_Item;

    /// <summary>
    /// Looked up among the parents on first use and kept from then on.
    /// </summary>
    public GUI_QUEST_LAYER_ACHIEVEMENT m_scr_achievement => field ??= Node.GetInParents<GUI_QUEST_LAYER_ACHIEVEMENT>()!;

    private static DataManager.CUser.CAchievement Book => DataManager.USER.Achievement;

    public void onUpdateItem(int index)
    {
        m_Item = m_scr_achievement.GetData(index);
        if (m_Item is not { } item)
        {
            m_on.SetActive(false);
            return;
        }
        Debug.Log(item.PsAchieveID);

        var row = KRVParser_Achievement.FindAchievementID(item.PsAchieveID);
        m_text_title.Text = VespUIParser_Text.GetText(row.ToInt("ACH_NAME_SQ"));

        // Only the first condition drives the row; an achievement without conditions looks up an
        // empty id.
        var conditionId = item.AchieveDetailList.FirstOrDefault("");
        int current,
            maximum;
        if (Book.getAchieveDetail(conditionId) is { } detail)
        {
            m_text_desc.Text = detail.PsDesc;
            (current, maximum) = (detail.PnCurValue, detail.PnMaxValue);
            // Zero or negative progress skips the division, so 0 of 0 is never computed. The cast
            // keeps the fraction: 3 of 10 gives 0.3, not 0.
            m_slider_progress.Value = current <= 0 ? 0 : (float)current / maximum;
        }
        else
        {
            // No entry in the book: both numbers come from the sheet, and the bar stays at zero.
            var condition = KRVParser_AchievementList.FindAchievementListID(conditionId);
            (maximum, current) = (condition.ToInt("ACH_VALUE_2"), condition.ToInt("ACH_VALUE_3"));
            var text = condition.ToInt("ACH_DESC_SQ");
            // The second number is passed to the text only when it is above zero.
            m_text_desc.Text =
                current > 0
                    ? VespUIParser_Text.GetText(text, N0(maximum), N0(current))
                    : VespUIParser_Text.GetText(text, N0(maximum));
            m_slider_progress.Value = 0;
        }
        m_text_progress.Text = VespUIParser_Text.GetText(15010, N0(current), N0(maximum));
        m_equip_item.SetItem(
            row.ToString("ACH_REWARD_TYPE_1"),
            row.ToString("ACH_REWARD_ITEM_1"),
            row.ToInt("ACH_REWARD_VALUE_1")
        );

        // 10 of 10 with the reward waiting hides the plate and frees the button. 4 of 10, or 10 of
        // 10 already rewarded, keeps the plate, and its label tells the two apart.
        var isClaimable = !item.PbReward && current >= maximum;
        m_obj_btn_progress.SetActive(!isClaimable);
        m_text_btn_progress.Text = VespUIParser_Text.GetText(item.PbReward ? 15029 : 15039);
        // A recycled row may have been hidden by an index without an item, so it is switched on
        // again.
        m_on.SetActive(true);
    }

    /// <summary>The server refuses an achievement that is not reached, and gives a reward only once.</summary>
    public void btnReward()
    {
        if (m_Item is not { } item)
            return;
        // The rebuild may hand this row another achievement, so the reward is taken from the sheet.
        var tab = m_scr_achievement;
        var row = KRVParser_Achievement.FindAchievementID(item.PsAchieveID);
        var reward = (
            row.ToString("ACH_REWARD_TYPE_1"),
            row.ToString("ACH_REWARD_ITEM_1"),
            row.ToInt("ACH_REWARD_VALUE_1")
        );
        WebObject
            .Command(
                "achievement_reward_get",
                data =>
                {
                    DataManager.USER.update_web(data);
                    GUI_QUEST.TakeAchievements(data);
                    // Marked before the list is rebuilt, so that the rebuild can already find the
                    // reward taken.
                    Book.setReward(item.PsAchieveID);
                    // If the tab has closed, only the rebuild is skipped; the reward popup still
                    // opens.
                    tab.IfAlive()?.SetAchievementScroll();
                    GPOPUP_GET_ITEM.show()?.EquipItem.SetItem(reward.Item1, reward.Item2, reward.Item3);
                }
            )
            .setParam("ach_id", item.PsAchieveID)
            .Send();
    }

    /// <summary>
    /// Groups digits the same way in every system language: 12500 becomes "12,500".
    /// </summary>
    private static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
