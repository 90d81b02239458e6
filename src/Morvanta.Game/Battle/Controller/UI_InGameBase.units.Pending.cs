/*
 * Holds a battle's mobiles by slot, its game and turn types and its moon and wind managers, and
 * takes calls for health, delay, sight and skill locks that do nothing.
 */
namespace Morvanta.Game.Battle;

public partial class UI_InGameBase : KRVLayer
{
    public readonly GMobile?[] Mobile_List = new GMobile?[GMobile.FirstEnemySlot];
    public byte m_Sudden_Damage_Up;
    public float MOVE_SPEED_PER_SEC = 1;

    public enum eGameType
    {
        PVP,
        StandAlone,
        RealTimePVP,
    }

    public enum eTurnType
    {
        TurnBase,
        RealTimeBase,
    }

    public eGameType GameType { get; set; }
    public eTurnType TurnType { get; set; }
    public MoonManager PMoonManager { get; } = null!;
    public WindManager PWindManager { get; } = null!;

    /// <summary>
    /// An empty seat gives null; a slot outside the array throws.
    /// </summary>
    public virtual GMobile? getMobile(int slot) => Mobile_List[slot];

    public virtual void refreshHP() { }

    public void setDelay(int slot, int delay) { }

    public void setSight(bool show, float scale) { }

    public void setSkillLock() { }

    public void setSkillUnLock() { }
}
