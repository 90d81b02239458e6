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
        protected readonly JsonMap m_sheet_upgrade = row;

        public int PnLevel { get; private set; } = 1;
        public int PnLevelMax { get; } = row.ToInt("UPGRADE_MAX_LEVEL");
        public eSkillType PnSkillType { get; } = (eSkillType)row.ToInt("UPGRADE_SKILL_TYPE");

        /// <summary>A level-up is being built.</summary>
        public bool PbUpgrade { get; protected set; }

        /// <summary>In the server's seconds.</summary>
        public long PnUpgradeStartTime { get; protected set; }

        public int PnUpgradeNeedEnergy => Grown("COST");
        public int PnUpgradeTime => Grown("TIME");

        /// <summary>An amount for the two energy kinds, and a percentage for the others.</summary>
        public int PnUpgradeValue => Grown("SKILL");

        public void setLevel(int level)
        {
            PnLevel = level;
            updateGrow();
        }

        /// <summary>Runs after the level has changed.</summary>
        public virtual void updateGrow() { }

        private int Grown(string figure) =>
            m_sheet_upgrade.ToInt($"UPGRADE_{figure}_BASE")
            + m_sheet_upgrade.ToInt($"UPGRADE_{figure}_GROW") * (PnLevel - 1);
    }
}
