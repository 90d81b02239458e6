/*
 * Holds the player's talents as records keyed by their id, with a second lookup by type, tier and
 * number. Both lookups give null when nothing matches, and copy carries another record's values,
 * level included, over a held one.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The player's talents and their levels.</summary>
        public sealed class CTalentList() : RecordList<CTalentList.CTalent>(entry => new(entry))
        {
            public List<CTalent> talentList => Entries;

            public CTalent? findTalent(string idx) => FindByKey(idx);

            /// <summary>
            /// All three numbers must match; if several talents share them, the first in list order
            /// is given.
            /// </summary>
            public CTalent? findTalent(int type, int tier, int number) =>
                Entries.Find(talent => (talent.PnType, talent.PnTier, talent.PnNo) == (type, tier, number));

            public void removeItem(int type, int tier, int number) => Remove(findTalent(type, tier, number));

            public sealed class CTalent(JsonMap entry) : IRecord<CTalent>
            {
                public string PsIdx = entry.ToString("id");
                public int PnType = entry.ToInt("type");
                public int PnTier = entry.ToInt("tier");
                public int PnNo = entry.ToInt("no");
                public int PnLevel = entry.ToInt("level");

                public object MergeKey => PsIdx;

                /// <summary>
                /// The key is copied as well, which changes nothing when the two records were
                /// paired by MergeKey.
                /// </summary>
                public void copy(CTalent other) =>
                    (PsIdx, PnType, PnTier, PnNo, PnLevel) = (
                        other.PsIdx,
                        other.PnType,
                        other.PnTier,
                        other.PnNo,
                        other.PnLevel
                    );
            }
        }
    }
}
