namespace Morvanta.Game.Battle;

public sealed partial class UI_InGame_Upgrade
{
    public enum eSkillType
    {
        None,
        Energy_Max,
        Energy_Increase,
        Range,
        MoveSpeed,
        Attack,
        Defense,
    }

    /// <summary>One upgrade line. Its cost, building time and value grow evenly with its level.</summary>
    public class Item(JsonMap row)
    {
        private readonly int energy_base = row.ToInt("UPGRADE_COST_BASE");
        private readonly int energy_grow = row.ToInt("UPGRADE_COST_GROW");
        private readonly int skill_base = row.ToInt("UPGRADE_SKILL_BASE");
        private readonly int skill_grow = row.ToInt("UPGRADE_SKILL_GROW");
        private readonly int time_base = row.ToInt("UPGRADE_TIME_BASE");
        private readonly int time_grow = row.ToInt("UPGRADE_TIME_GROW");

        protected readonly JsonMap m_sheet_upgrade = row;

        public int PnLevel { get; private set; } = 1;
        public int PnLevelMax { get; } = row.ToInt("UPGRADE_MAX_LEVEL");
        public eSkillType PnSkillType { get; } = (eSkillType)row.ToInt("UPGRADE_SKILL_TYPE");

        /// <summary>A level-up is being built.</summary>
        public bool PbUpgrade { get; protected set; }

        /// <summary>In the server's seconds.</summary>
        public long PnUpgradeStartTime { get; protected set; }

        public int PnUpgradeNeedEnergy => energy_base + energy_grow * (PnLevel - 1);
        public int PnUpgradeTime => time_base + time_grow * (PnLevel - 1);

        /// <summary>An amount for the two energy kinds, and a percentage for the others.</summary>
        public int PnUpgradeValue => skill_base + skill_grow * (PnLevel - 1);

        public void setLevel(int level)
        {
            PnLevel = level;
            updateGrow();
        }

        /// <summary>Runs after the level has changed.</summary>
        public virtual void updateGrow() { }
    }
}
