/*
 * Holds two lists: battle skills with the moment their research ends, and the placements of skills
 * in mobiles' slots. A skill's state is derived at each call by comparing PsRemainDate with
 * KRVDefine.UtcNow: it is learnt once that moment has come and under research before it. Both
 * lists key their records by id, so the lookups by skill id scan the entries and give the first
 * match. A placement is not checked against the learnt skills here.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The battle skills, each with the end of its research.</summary>
        public sealed class CBattleSkillList() : RecordList<CBattleSkillList.CBattleSkill>(entry => new(entry))
        {
            public List<CBattleSkill> BattleSkillList => Entries;

            public CBattleSkill? findBattleSkillIdx(string idx) => FindByKey(idx);

            public CBattleSkill? findBattleSkill(string skillId) => Entries.Find(skill => skill.PsSkillID == skillId);

            /// <summary>
            /// For an unknown skill the left side is null, and a comparison with null is false, so
            /// it counts as not learnt.
            /// </summary>
            public bool isLearn(string skillId) => findBattleSkill(skillId)?.PsRemainDate <= KRVDefine.UtcNow;

            public bool isUseful(string skillId) => isLearn(skillId);

            /// <summary>
            /// Strictly later, the opposite of isLearn's test, so at the exact end moment a skill
            /// is learnt and no longer under research.
            /// </summary>
            public bool isResearching() => Entries.Any(skill => skill.PsRemainDate > KRVDefine.UtcNow);

            /// <summary>The seconds of research left.</summary>
            public double getRemainTime(string skillId) =>
                Math.Max(0, (findBattleSkill(skillId)?.PsRemainDate - KRVDefine.UtcNow)?.TotalSeconds ?? 0);

            public sealed class CBattleSkill(JsonMap entry) : IRecord<CBattleSkill>
            {
                public string PsIdx = entry.ToString("id");
                public string PsSkillID = entry.ToString("skill_id");
                public DateTime PsRemainDate = entry.ToDate("expire_date");

                public object MergeKey => PsIdx;

                public void copy(CBattleSkill other) =>
                    (PsIdx, PsSkillID, PsRemainDate) = (other.PsIdx, other.PsSkillID, other.PsRemainDate);
            }
        }

        /// <summary>The skills placed in the mobiles' numbered slots.</summary>
        public sealed class CSkillSlotList() : RecordList<CSkillSlotList.CSkillSlot>(entry => new(entry))
        {
            public List<CSkillSlot> SkillSlotList => Entries;

            public CSkillSlot? findSkillSlotIdx(string idx) => FindByKey(idx);

            public CSkillSlot? findSkillSlot(string skillId, string mobileId, int? slot = null) =>
                Entries.Find(placed =>
                    placed.PsSkillID == skillId
                    && placed.PsMobileID == mobileId
                    && (slot is null || placed.PnSlot == slot)
                );

            /// <summary>
            /// No slot is passed, so when a mobile has the skill in slots 2 and 4, the placement
            /// that comes first in the list is chosen, not necessarily the lower slot.
            /// </summary>
            public void removeSlot(string skillId, string mobileId) => Remove(findSkillSlot(skillId, mobileId));

            public sealed class CSkillSlot(JsonMap entry) : IRecord<CSkillSlot>
            {
                public string PsIdx = entry.ToString("id");
                public string PsSkillID = entry.ToString("skill_id");
                public string PsMobileID = entry.ToString("mobile_id");
                public int PnSlot = entry.ToInt("slot");

                public object MergeKey => PsIdx;

                public void copy(CSkillSlot other) =>
                    (PsIdx, PsSkillID, PsMobileID, PnSlot) = (
                        other.PsIdx,
                        other.PsSkillID,
                        other.PsMobileID,
                        other.PnSlot
                    );
            }
        }
    }
}
