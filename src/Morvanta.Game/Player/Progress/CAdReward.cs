/*
 * Holds the user's rewarded ads as a record list whose entries are keyed by the server's "id".
 * parsing_web unwraps the list under "ads" and update_web the single object under "ad", and both
 * hand it to the inherited method that does the reading. The finders and the counter then work on
 * the same Entries, by record id, by the ad's own id or by category.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The rewarded ads watched today. Both readers take a reply's whole data.</summary>
        public sealed class CAdReward() : RecordList<CAdReward.CAdItem>(entry => new(entry))
        {
            public List<CAdItem> AdItemList => Entries;

            public void parsing_web(JsonMap data) => data.IfList("ads", parsing_web);

            public override void update_web(JsonMap data) => data.IfObject("ad", base.update_web);

            /// <summary>
            /// Empties the list in place, so a caller still holding AdItemList sees it emptied too.
            /// </summary>
            public void Reset() => Entries.Clear();

            public CAdItem? findItem(string idx) => FindByKey(idx);

            public List<CAdItem> findItemAll(string idx) => Entries.FindAll(ad => ad.PsIdx == idx);

            /// <summary>
            /// The argument is matched with category_sub, not with the record's PsIdx. The result
            /// is a new list, empty when nothing matches.
            /// </summary>
            public List<CAdItem> findItemCategorySubAll(string adId) => Entries.FindAll(ad => ad.category_sub == adId);

            public int getCountCategory(string category) => Entries.Count(ad => ad.category == category);

            public sealed class CAdItem(JsonMap entry) : IRecord<CAdItem>
            {
                public string PsIdx = entry.ToString("id");

                /// <summary>The ad's group, such as "daily".</summary>
                public string category = entry.ToString("category");

                /// <summary>The ad's own id in the ad sheets.</summary>
                public string category_sub = entry.ToString("category_sub");
                public string offset = entry.ToString("offset");
                public bool rewarded = entry.ToBool("rewarded");
                public DateTime reward_date = entry.ToDate("reward_date");

                public object MergeKey => PsIdx;

                /// <summary>
                /// Carries over all six fields. A field added to this class must be added here too,
                /// or it keeps its old value after a copy.
                /// </summary>
                public void copy(CAdItem other)
                {
                    (PsIdx, category, category_sub) = (other.PsIdx, other.category, other.category_sub);
                    (offset, rewarded, reward_date) = (other.offset, other.rewarded, other.reward_date);
                }
            }
        }
    }
}
