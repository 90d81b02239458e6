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
    /// The shared quest order, with the received group latest in the catalogue first. Writes each open quest's sort
    /// keys.
    /// </summary>
    public static List<CAchieveInfo> Order(IEnumerable<CAchieveInfo> quests, AchievementBook book) =>
        QuestOrder.Arrange(quests, info => Standing(info, book), receivedLatestFirst: true);

    private static QuestOrder.Standing Standing(CAchieveInfo info, AchievementBook book)
    {
        if (book.isRewarded(info.PsAchievementID))
            return new QuestOrder.Standing(IsReceived: true, 0, 1, default);
        var detail = book.getAchieveDetail(info.DetailInfoID);
        var (current, maximum) = Progress(detail);
        var standing = new QuestOrder.Standing(IsReceived: false, current, maximum, detail?.UpdateDate ?? default);
        info.PnState = standing.IsFinished ? 1 : 0;
        info.PnValue = standing.IsFinished ? standing.Updated.Ticks : standing.Share;
        return standing;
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
