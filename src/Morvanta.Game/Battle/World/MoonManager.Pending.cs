/*
 * Answers callers without touching any moon: the methods that act have empty bodies, the yes-or-no
 * questions return false and both lookups return null, so callers must cope with having no moon.
 */
namespace Morvanta.Game.Battle;

public class MoonManager : KRVLayer
{
    public void sendMoon(Moon.eMoonType type) { }

    public class CWaitInfo(ushort index)
    {
        public ushort Index = index;
        public bool PbEnable;
        /// <summary>
        /// Starts as Force, not as the enum's zero value None.
        /// </summary>
        public Moon.eMoonType PeType = Moon.eMoonType.Force;
        public int PPosX;
        public int PPosY;
        public int PSubPosX;
        public int PSubPosY;
        public float PScale;
        public byte NextCount;
        public byte DurationCount;
    }

    public void initInGame(UI_InGameBase battle) { }

    public void createWaitList() { }

    public void setWaitList(List<CWaitInfo> list) { }

    public bool nextTurn() => false;

    public void endTurn() { }

    public void setLock_moondisk() { }

    public Moon? getMoon(Moon.eMoonType type) => null;

    public Moon? findMoon(Moon.eMoonType type) => null;

    public bool IsMakeMoon(Moon.eMoonType type) => false;
}
