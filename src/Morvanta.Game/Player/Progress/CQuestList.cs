/*
 * Holds the quests as a record list keyed by quest id, each entry read from one JSON object. The
 * constructor flattens the nested rewards into one material and its count, so the rest of the game
 * need not know their shape. copy carries the whole state of one quest over to another.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>Quests given by the game's characters.</summary>
        public sealed class CQuestList() : RecordList<CQuestList.CQuest>(entry => new(entry))
        {
            /// <summary>
            /// Hands out the list itself, so a change made by a caller changes the quests held
            /// here.
            /// </summary>
            public List<CQuest> QuestList => Entries;

            public CQuest? findQuestID(string questId) => FindByKey(questId);

            public sealed class CQuest : IRecord<CQuest>
            {
                public string PsQuestID;
                public string PsNpcID;
                public int PnCleared;
                public int PnDiscount;
                public int PnTTL;
                public string PsRewardMaterial;
                public int PnRewardCount;
                public int PnRewardGold;

                public CQuest(JsonMap entry)
                {
                    (PsQuestID, PsNpcID) = (entry.ToString("quest"), entry.ToString("npc"));
                    (PnCleared, PnDiscount, PnTTL) = (
                        entry.ToInt("cleared"),
                        entry.ToInt("discount"),
                        entry.ToInt("ttl")
                    );
                    PnRewardGold = entry.ToInt("reward_gold");

                    // The count stands under the material's id twice over: {"IM_1": {"IM_1": 3}}.
                    var rewards = entry.ToDictionary("rewards");
                    // One material is kept per quest: if "rewards" has several keys, the last one
                    // wins. For {"IM_2": {"IM_2": 5}} the key gives "IM_2", the lookup under it
                    // gives the inner object, and the same key there gives 5. Without rewards the
                    // id is empty.
                    PsRewardMaterial = rewards.Keys.LastOrDefault("");
                    PnRewardCount = rewards.ToDictionary(PsRewardMaterial).ToInt(PsRewardMaterial);
                }

                public object MergeKey => PsQuestID;

                /// <summary>
                /// Carries over all eight fields, the key included. A new field has to be added
                /// here as well as in the constructor.
                /// </summary>
                public void copy(CQuest other)
                {
                    (PsQuestID, PsNpcID, PnCleared, PnDiscount) = (
                        other.PsQuestID,
                        other.PsNpcID,
                        other.PnCleared,
                        other.PnDiscount
                    );
                    (PnTTL, PsRewardMaterial, PnRewardCount, PnRewardGold) = (
                        other.PnTTL,
                        other.PsRewardMaterial,
                        other.PnRewardCount,
                        other.PnRewardGold
                    );
                }
            }
        }
    }
}
