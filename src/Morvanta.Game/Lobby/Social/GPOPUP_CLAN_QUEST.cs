using System.Globalization;
using static Morvanta.Game.Player.AchievementBook;
using static Morvanta.Game.Player.DataManager;
using static Morvanta.Game.Player.DataManager.CUser.CClanAchievement;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The clan's quests: shared goals whose reward each member claims. Waiting rewards come first, and of the steps of
/// one goal only the one that matters now is shown.
/// </summary>
public sealed class GPOPUP_CLAN_QUEST : GPOPUP_BASE
{
    public const int TypesWithEvents = 5;

    public RecyclingList m_scroll_view = null!;
    public List<GPOPUP_CLAN_QUEST_item.Item> m_list = [];

    private static CUser.CClanAchievement Book => USER.ClanAchievement;

    public static GPOPUP_CLAN_QUEST? show() =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_QUEST") as GPOPUP_CLAN_QUEST;

    public override void init()
    {
        base.init();
        m_scroll_view.KRVInit(0);
        var popup = this;
        WebObject
            .Command(
                "guild_achievement",
                progress =>
                {
                    // What a former clan or account reached must not show here.
                    Book.Clear();
                    Book.updateInfo(progress.ToList("guild_achievement"));
                    WebObject
                        .Command(
                            "guild_achievement_rewards",
                            collected =>
                            {
                                Book.updateReward(collected.ToList("guild_achievement_rewards"));
                                if (popup.IsOpen)
                                    popup.RefreshScroll();
                            }
                        )
                        .Send();
                }
            )
            .Send();
    }

    public void RefreshScroll()
    {
        var all = Book.getAchieveList();
        Debug.LogFormat("Achievement Base getAchieveList count:{0}", all.Count);
        m_list =
        [
            .. OneOfEachType(Order(all, Book))
                .Select(info => new GPOPUP_CLAN_QUEST_item.Item(
                    info.PsAchievementID,
                    Book.isRewarded(info.PsAchievementID),
                    info.DetailInfoID
                )),
        ];
        m_scroll_view.KRVInit(m_list.Count);
    }

    public GPOPUP_CLAN_QUEST_item.Item? GetScrollItem(int index) => m_list.ElementAtOrDefault(index);

    /// <summary>
    /// Finished and unreceived (updated longest ago first), in progress (most advanced first), not begun (in catalogue
    /// order), then received (latest in the catalogue first). Writes each quest's sort keys.
    /// </summary>
    public static List<CAchieveInfo> Order(IEnumerable<CAchieveInfo> quests, AchievementBook book)
    {
        List<CAchieveInfo> received = [],
            finished = [],
            advancing = [],
            notBegun = [];
        foreach (var info in quests)
        {
            if (book.isRewarded(info.PsAchievementID))
            {
                received.Add(info);
                continue;
            }
            var detail = book.getAchieveDetail(info.DetailInfoID);
            var (current, maximum) = Progress(detail);
            if (current < maximum)
            {
                info.PnState = 0;
                info.PnValue = (long)((float)current / maximum * 10000);
                (info.PnValue != 0 ? advancing : notBegun).Add(info);
            }
            else
            {
                info.PnState = 1;
                info.PnValue = detail?.UpdateDate.Ticks ?? 0;
                finished.Add(info);
            }
        }
        finished.Sort((a, b) => a.PnValue.CompareTo(b.PnValue));
        advancing.Sort((a, b) => b.PnValue.CompareTo(a.PnValue));
        received.Reverse();
        return [.. finished, .. advancing, .. notBegun, .. received];
    }

    /// <summary>The first quest of each goal type, in the given order.</summary>
    public static IEnumerable<CAchieveInfo> OneOfEachType(IEnumerable<CAchieveInfo> ordered)
    {
        var seen = new HashSet<string>();
        return ordered.Where(info => seen.Add(TypeOf(info.DetailInfoID)));
    }

    public static string TypeOf(string conditionId) =>
        KRVParser_guild_achievement_list.GetAchievementListID(conditionId).ToString("G_ACH_TYPE");

    /// <summary>A condition with a text value is a yes or no, done only at exactly 1.</summary>
    private static (int Current, int Maximum) Progress(CAchieveDetail? detail) =>
        detail switch
        {
            null => (0, 1),
            { PsTextValue: "" } => (detail.PnCurValue, detail.PnMaxValue),
            _ => (detail.PnCurValue == 1 ? 1 : 0, 1),
        };

    /// <summary>Removes this popup, not whichever is on top.</summary>
    public override void Close()
    {
        KRVSceneManager.Instance.PopupScene.remove(this);
        OnClose?.Invoke();
    }
}

/// <summary>A clan quest: what to do, how far the clan is, its reward, and whether it waits, is done or was received.</summary>
public sealed class GPOPUP_CLAN_QUEST_item : Component, IListRow
{
    /// <summary>The list that the row belongs to; found above the row when the template leaves it out.</summary>
    public GPOPUP_CLAN_QUEST? m_scroll_layer;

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
        if (Book.getAchieveDetail(item.AchieveDetailID) is { } detail)
        {
            m_text_desc.Text = detail.PsDesc;
            (current, maximum) = (detail.PnCurValue, detail.PnMaxValue);
            bar = current <= 0 || maximum <= 0 ? 0 : (float)current / maximum;
        }
        else
        {
            var goal = KRVParser_guild_achievement_list.GetAchievementListID(item.AchieveDetailID);
            (current, maximum, bar) = (0, goal.ToInt("G_ACH_VALUE_1"), 0);
            m_text_desc.Text = VespUIParser_Text.GetText(goal.ToInt("G_ACH_SQ"), goal.ToInt("G_ACH_VALUE_1"));
        }
        m_slider_progress.Value = bar;
        m_text_progress.Text = string.Format(CultureInfo.InvariantCulture, "{0:N0}/{1:N0}", current, maximum);

        var quest = KRVParser_guild_achievement.GetAchievementID(item.PsAchieveID);
        m_equip_item.SetItem(
            quest.ToString("G_ACH_REWARD_TYPE_1"),
            quest.ToString("G_ACH_REWARD_ITEM_1"),
            quest.ToInt("G_ACH_REWARD_VALUE_1")
        );

        m_obj_btn_done.SetActive(item.PbReward);
        m_obj_btn_progress.SetActive(!item.PbReward && current < maximum);
        m_obj_btn_reward.SetActive(!item.PbReward && current >= maximum);
    }

    public void btnReward()
    {
        if (m_item is not { } item)
            return;

        var (popup, icon) = (Owner, m_equip_item);
        WebObject
            .Command(
                "guild_achievement_reward_get",
                data =>
                {
                    USER.update_web(data);
                    if (icon.IsAlive())
                        GPOPUP_GET_ITEM.show()?.EquipItem.SetSkin(icon);
                    Book.setReward(item.PsAchieveID);
                    if (popup.IsOpen)
                        popup.RefreshScroll();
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

    public sealed record Item(string PsAchieveID, bool PbReward, string AchieveDetailID);
}
