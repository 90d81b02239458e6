/*
 * Answers which level a missile has from records built out of JSON maps. findMissile scans by
 * missile id and findMissileIdx looks up the record id; both can give null, while getMissileLevel
 * turns a missing record into a usable level.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The levels of the player's missiles. Only a login reply brings them.</summary>
        public sealed class CMissileList() : RecordList<CMissileList.CMissile>(entry => new(entry))
        {
            public List<CMissile> MissileList => Entries;

            /// <summary>
            /// The first match wins if two records share a missile id.
            /// </summary>
            public CMissile? findMissile(string missileId) => Entries.Find(missile => missile.PsMissileID == missileId);

            public CMissile? findMissileIdx(string idx) => FindByKey(idx);

            /// <summary>1 for a missile that is not listed.</summary>
            public int getMissileLevel(string missileId) => findMissile(missileId)?.PnMissileLevel ?? 1;

            public sealed class CMissile(JsonMap entry) : IRecord<CMissile>
            {
                public string PsIdx = entry.ToString("id");
                public string PsMissileID = entry.ToString("missile_id");
                public int PnMissileLevel = entry.ToInt("level");

                public object MergeKey => PsIdx;

                /// <summary>
                /// Takes over the ids along with the level, so the held record ends up equal to the
                /// other in all three fields.
                /// </summary>
                public void copy(CMissile other) =>
                    (PsIdx, PsMissileID, PnMissileLevel) = (other.PsIdx, other.PsMissileID, other.PnMissileLevel);
            }
        }
    }
}
