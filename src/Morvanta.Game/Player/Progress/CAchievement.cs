/*
 * Adds to AchievementBook the catalogue of achievements and the list of features that collecting
 * them unlocks. The catalogue is read from the sheet on first need and survives Clear; progress,
 * collected rewards and unlocked features do not. When progress arrives, the base's updateInfo
 * calls Describe, which fills in the text and reports completion. When collected rewards arrive,
 * updateReward asks IsInCatalogue and then calls OnCollected, which extends the list that
 * isRewardSystem reads.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The player's own achievements, and the features that collecting them unlocks.</summary>
        public sealed class CAchievement : AchievementBook
        {
            private readonly OrderedDictionary<int, List<CAchieveInfo>> m_dic_achievement = [];
            private readonly List<string> m_rewardsystemList = [];

            private IEnumerable<CAchieveInfo> Catalogue => m_dic_achievement.Values.SelectMany(list => list);

            /// <summary>Builds the catalogue, by type, unless it has been built.</summary>
            public void LoadSheet()
            {
                if (m_dic_achievement.Count > 0)
                    return;
                foreach (var rows in KRVParser_Achievement.Rows.GroupBy(row => row.ToInt("ACH_TYPE")))
                    m_dic_achievement[rows.Key] = [.. rows.Select(row => new CAchieveInfo(row))];
            }

            public override void Clear()
            {
                base.Clear();
                // Dropped together with the collected rewards that unlocked these features;
                // otherwise they would stay open after the reset.
                m_rewardsystemList.Clear();
            }

            public CAchieveInfo? getAchieveInfo(string achievementId)
            {
                // Catalogue is empty until the sheet is loaded, so without this call an early
                // lookup would find nothing.
                LoadSheet();
                return Catalogue.FirstOrDefault(info => info.PsAchievementID == achievementId);
            }

            public List<CAchieveInfo>? getAchieveList(int type)
            {
                LoadSheet();
                return m_dic_achievement.GetValueOrDefault(type);
            }

            /// <summary>The achievement that unlocks a feature, among those already loaded.</summary>
            public CAchieveInfo? getAchieveInfo_SystemReward(string systemId) =>
                Catalogue.FirstOrDefault(info => info.RewardSystemList.Contains(systemId));

            /// <summary>Whether a feature is unlocked. One that no row locks always is.</summary>
            public bool isRewardSystem(KRVParser_AchievementRewardSystem.eOpenType feature, bool alert)
            {
                if (KRVParser_AchievementRewardSystem.FindRewardValue1((int)feature) is not { } row)
                    return true;

                var systemId = row.ToString("ACH_S_REWARD_ID");
                var isUnlocked = m_rewardsystemList.Contains(systemId);
                // The alert flag only governs this log line; the result is the same with or
                // without it.
                if (!isUnlocked && alert && getAchieveInfo_SystemReward(systemId) is null)
                    Debug.LogFormat("AchieveInfoSystemReward is null - achieve ID : {0}", systemId);
                return isUnlocked;
            }

            protected override bool Describe(CAchieveDetail detail)
            {
                if (KRVParser_AchievementList.FindAchievementListID(detail.PsAchieveDetailID) is not { } row)
                    return false;

                var (goal, extra) = (row.ToInt("ACH_VALUE_2"), row.ToInt("ACH_VALUE_3"));
                // The goals are written with their thousands grouped, as the progress beside them is.
                var (shownGoal, shownExtra) = (KRVDefine.GetCurrency(goal), KRVDefine.GetCurrency(extra));
                // A third value below 1 counts as absent: 50 and 0 pass the goal alone to the
                // text, 50 and 3 pass both.
                detail.PsDesc = KRVParser_Text.GetText(
                    row.ToInt("ACH_DESC_SQ"),
                    extra < 1 ? [shownGoal] : [shownGoal, shownExtra]
                );
                // Both values must be above 0, as otherwise 0 of 0 would pass the >= test and
                // report 100. Partial progress reports 0: 9 of 10 gives 0, 10 of 10 gives 100.
                if (row.ToString("Code_GG") is not "" and var code && detail.PnCurValue > 0 && detail.PnMaxValue > 0)
                    Instance.SetAchievement(code, detail.PnCurValue >= detail.PnMaxValue ? 100 : 0);
                return true;
            }

            protected override bool IsInCatalogue(string achievementId) => getAchieveInfo(achievementId) is not null;

            /// <summary>
            /// The lookup cannot be null here, because updateReward calls this only after
            /// IsInCatalogue has found the id.
            /// </summary>
            protected override void OnCollected(string achievementId) =>
                m_rewardsystemList.AddRange(getAchieveInfo(achievementId)!.RewardSystemList);

            public sealed class CAchieveInfo(JsonMap row)
            {
                public string PsAchievementID = row.ToString("ACH_ID");
                public int PnAchievementType;

                /// <summary>With <see cref="PnValue"/>, the achievement screen's sort key.</summary>
                public int PnState;
                public long PnValue;
                public int PnScore = row.ToInt("ACH_POINT");

                /// <summary>The ids of its conditions; the screens show the first.</summary>
                public List<string> DetailInfoList = Numbered(row, "NEED_CONDITION", 8);
                public List<CAchieveReward> RewardList = ReadRewards(row, "ACH_REWARD", 5);
                public List<string> RewardSystemList = Numbered(row, "ACH_REWARD_SYSTEM", 2);

                /// <summary>
                /// Blank columns are skipped and the gap closes: with columns 1 and 3 filled, the
                /// id of column 3 sits at index 1, so an index does not give the column number.
                /// </summary>
                private static List<string> Numbered(JsonMap row, string prefix, int count) =>
                    [.. Enumerable.Range(1, count).Select(n => row.ToString($"{prefix}_{n}")).Where(id => id != "")];
            }
        }
    }
}
