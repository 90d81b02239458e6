/*
 * Reads an upgrade row's kind by casting its number, so eSkillType's order must match the sheet: 4
 * is MoveSpeed.
 */
namespace Morvanta.Game.Battle;

public class UI_InGame_Upgrade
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

    public class Item(JsonMap row)
    {
        public eSkillType PnSkillType = (eSkillType)row.ToInt("UPGRADE_SKILL_TYPE");
        public int PnUpgradeValue;
    }
}
