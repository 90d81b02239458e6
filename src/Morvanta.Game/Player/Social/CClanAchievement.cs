/*
 * Holds the clan's achievement catalogue, built from a sheet on first use, and overrides two hooks
 * of AchievementBook that describe a condition and recognise an achievement's id. Reads go through
 * getAchieveList, which calls LoadSheet first, so callers need no loading step of their own. An
 * entry takes its id, condition and rewards from its row, while PnState and PnValue start at 0.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The achievements of the player's clan.</summary>
        public sealed class CClanAchievement : AchievementBook
        {
            private readonly List<CAchieveInfo> m_list_achievement = [];

            /// <summary>Builds the catalogue from the rows in use, unless it has been built.</summary>
            public void LoadSheet()
            {
                // The count serves as the "built" mark, so a second call adds no duplicates.
                if (m_list_achievement.Count == 0)
                    m_list_achievement.AddRange(
                        KRVParser_guild_achievement
                            .Rows.Where(row => row.ToBool("G_ACH_USE"))
                            .Select(row => new CAchieveInfo(row))
                    );
            }

            public List<CAchieveInfo> getAchieveList()
            {
                LoadSheet();
                // This is the catalogue itself, not a copy: a caller that sorts it or changes an
                // entry changes it for all.
                return m_list_achievement;
            }

            /// <summary>
            /// Gives null for an unknown id, and also for a row whose G_ACH_USE is off, since
            /// LoadSheet leaves it out.
            /// </summary>
            public CAchieveInfo? getAchieveInfo(string achievementId) =>
                getAchieveList().Find(info => info.PsAchievementID == achievementId);

            protected override bool Describe(CAchieveDetail detail)
            {
                // Without a row the detail is left untouched.
                if (KRVParser_guild_achievement_list.GetAchievementListID(detail.PsAchieveDetailID) is not { } row)
                    return false;
                detail.PnValue1 = row.ToInt("G_ACH_VALUE_1");
                // PnValue1 has to be set first, because the text takes it as its argument.
                detail.PsDesc = VespUIParser_Text.GetText(row.ToInt("G_ACH_SQ"), detail.PnValue1);
                return true;
            }

            protected override bool IsInCatalogue(string achievementId) => getAchieveInfo(achievementId) is not null;

            public sealed class CAchieveInfo(JsonMap row)
            {
                public string PsAchievementID = row.ToString("G_ACH_ID");

                /// <summary>With <see cref="PnValue"/>, the clan quest popup's sort key.</summary>
                public int PnState;
                public long PnValue;

                /// <summary>The id of its one condition.</summary>
                public string DetailInfoID = row.ToString("G_NEED_CONDITION_1");
                public List<CAchieveReward> RewardList = ReadRewards(row, "G_ACH_REWARD", 1);
            }
        }
    }
}
