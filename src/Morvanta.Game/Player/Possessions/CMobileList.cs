/*
 * Keeps the owned mobiles with their level, experience and equipment parts, and answers level and
 * tier questions about them. Levels come from the held records, while the tier is one fixed
 * answer. Each part works out its own tier from an equipment table, chosen by whether it belongs
 * to a character or a mobile.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The mobiles that the player owns. Only a login reply brings them.</summary>
        public sealed class CMobileList() : RecordList<CMobileList.CMobile>(entry => new(entry))
        {
            /// <summary>
            /// Both getMobileTier overloads return this whatever mobile they are asked about, owned
            /// or not.
            /// </summary>
            private const string EveryTier = "T4";

            public List<CMobile> MobileList => Entries;

            /// <summary>
            /// Hands out the live list, not a copy, so a caller's changes affect the player's
            /// records.
            /// </summary>
            public List<CMobile> getMobileList() => Entries;

            public CMobile? findMobile(string mobileId) => Entries.Find(mobile => mobile.PsMobileID == mobileId);

            public CMobile? findMobileIdx(string idx) => FindByKey(idx);

            /// <summary>1 for a mobile that is not owned.</summary>
            public int getMobileLevel(string mobileId) => findMobile(mobileId)?.PnMobileLevel ?? 1;

            /// <summary>
            /// Translates the kind into an id through the mobile table, then follows the same path
            /// as the string overload, including its answer for a mobile that is not owned.
            /// </summary>
            public int getMobileLevel(GameDefine.eTANK kind) =>
                getMobileLevel(KRVParser_Mobile.getMobile(kind).ToString("id"));

            public string getMobileTier(string mobileId) => EveryTier;

            public string getMobileTier(GameDefine.eTANK kind) => EveryTier;

            public sealed class CMobile(JsonMap entry) : IRecord<CMobile>
            {
                public string PsIdx = entry.ToString("id");
                public string PsMobileID = entry.ToString("mobile_id");
                public int PnMobileLevel = entry.ToInt("level");
                public int PnMobileExp = entry.ToInt("exp");
                /// <summary>
                /// Passing Mobile makes each part read its tier from the mobile equipment table.
                /// </summary>
                public List<CEquipParts> PartsList =
                [
                    .. entry.Objects("parts").Select(part => new CEquipParts(part, eEquipType.Mobile)),
                ];

                public object MergeKey => PsIdx;

                /// <summary>Keeps its own parts when the other has none.</summary>
                public void copy(CMobile other)
                {
                    (PsIdx, PsMobileID, PnMobileLevel, PnMobileExp) = (
                        other.PsIdx,
                        other.PsMobileID,
                        other.PnMobileLevel,
                        other.PnMobileExp
                    );
                    // A held mobile with three parts keeps them when the other lists none, but
                    // takes the other's two if it lists two. The list object itself is then shared
                    // by both records.
                    if (other.PartsList.Count > 0)
                        PartsList = other.PartsList;
                }
            }
        }

        /// <summary>An equipment part of a mobile or of the character.</summary>
        public sealed class CEquipParts
        {
            public string PsIdx;
            public string PsID = "";

            /// <summary>"T1" to "T6".</summary>
            public string PsTier = "";
            public int PnLevel;

            public CEquipParts(JsonMap entry, eEquipType kind)
            {
                PsIdx = entry.ToString("id");
                // Goes through setParts so that a new part gets its tier in the same way as a
                // changed one.
                setParts(entry.ToString("equip_id"), entry.ToInt("level"), kind);
            }

            /// <summary>
            /// Change the id through this method: the tier is derived from it, and writing PsID
            /// directly would leave the old tier in place.
            /// </summary>
            public void setParts(string equipId, int level, eEquipType kind)
            {
                (PsID, PnLevel) = (equipId, level);
                // Only Charater selects the character table; any other kind reads the mobile one.
                PsTier =
                    kind == eEquipType.Charater
                        ? KRVParser_CharEquip.getEquipTier(equipId)
                        : KRVParser_MobileEquip.getEquipTier(equipId);
            }
        }
    }
}
