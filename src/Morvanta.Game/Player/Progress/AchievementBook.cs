namespace Morvanta.Game.Player;

/// <summary>What the player's and the clan's achievements share: progress by condition, and what has been collected.</summary>
public abstract class AchievementBook
{
    private readonly Dictionary<string, DateTime> m_rewardDictionary = [];
    private readonly List<CAchieveDetail> m_detailInfoList = [];

    /// <summary>Forgets progress and collected rewards. The catalogue stays.</summary>
    public virtual void Clear()
    {
        m_detailInfoList.Clear();
        m_rewardDictionary.Clear();
    }

    public void updateInfo(JsonList list) => list.Objects().ToList().ForEach(updateInfo);

    /// <summary>Merges one condition's progress. A condition that the sheet lacks is dropped.</summary>
    public void updateInfo(JsonMap entry)
    {
        var detail = new CAchieveDetail(entry);
        if (!Describe(detail))
            return;
        if (getAchieveDetail(detail.PsAchieveDetailID) is { } held)
            held.copy(detail);
        else
            m_detailInfoList.Add(detail);
    }

    public CAchieveDetail? getAchieveDetail(string conditionId) =>
        m_detailInfoList.Find(detail => detail.PsAchieveDetailID == conditionId);

    /// <summary>Records the collected achievements that the catalogue knows; of a repeated one the first date stays.</summary>
    public void updateReward(JsonList list)
    {
        foreach (var entry in list.Objects())
        {
            var id = entry.ToString("ach_id");
            if (IsInCatalogue(id) && m_rewardDictionary.TryAdd(id, entry.ToDate("update_date")))
                OnCollected(id);
        }
    }

    public bool isRewarded(string achievementId) => m_rewardDictionary.ContainsKey(achievementId);

    public void setReward(string achievementId) => m_rewardDictionary[achievementId] = KRVDefine.UtcNow;

    /// <summary>The rewards of a row's numbered columns; a number without a type gives none.</summary>
    protected static List<CAchieveReward> ReadRewards(JsonMap row, string prefix, int count) =>
        [
            .. from n in Enumerable.Range(1, count)
            where row.ToString($"{prefix}_TYPE_{n}") != ""
            select new CAchieveReward(
                row.ToString($"{prefix}_TYPE_{n}"),
                row.ToString($"{prefix}_ITEM_{n}"),
                row.ToInt($"{prefix}_VALUE_{n}")
            ),
        ];

    /// <summary>Completes the detail from its condition's sheet row; false when there is no such row.</summary>
    protected abstract bool Describe(CAchieveDetail detail);

    protected abstract bool IsInCatalogue(string achievementId);

    protected virtual void OnCollected(string achievementId) { }

    public sealed record CAchieveReward(string PsType, string PsID, int PnValue);

    public sealed class CAchieveDetail(JsonMap entry)
    {
        public string PsAchieveDetailID = entry.ToString("achievement_id");

        /// <summary>A clan condition's "G_ACH_VALUE_1".</summary>
        public int PnValue1;
        public string PsDesc = "";
        public int PnCurValue = entry.ToInt("value");
        public int PnMaxValue = entry.ToInt("value_max");

        /// <summary>When not empty, the screens take the goal as a yes or no.</summary>
        public string PsTextValue = "";
        public DateTime UpdateDate = entry.ToDate("update_date");

        public void copy(CAchieveDetail other)
        {
            (PsAchieveDetailID, PsDesc, PsTextValue) = (other.PsAchieveDetailID, other.PsDesc, other.PsTextValue);
            (PnCurValue, PnMaxValue, UpdateDate) = (other.PnCurValue, other.PnMaxValue, other.UpdateDate);
        }
    }
}
