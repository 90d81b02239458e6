/*
 * Takes the battle's wind calls without acting on them: setters and turn methods have empty
 * bodies, nextTurn returns false, and the three get-only properties keep their default zero
 * values. CWaitInfo is a mutable entry whose Index comes from its constructor.
 */
namespace Morvanta.Game.Battle;

public class WindManager : KRVLayer
{
    public void nextWind() { }

    public class CWaitInfo(ushort index)
    {
        public ushort Index = index;
        public byte NextCount;
        public int Power;
        public int WindAngle;
    }

    public void initInGame(UI_InGameBase battle) { }

    public void createWaitList() { }

    public void setWaitList(List<CWaitInfo> list) { }

    public bool nextTurn() => false;

    public void endTurn() { }

    public int Wind { get; }
    public int WindAngle { get; }
    public Vector2 WindVector { get; }

    public void setWind(int power, int angle) { }

    public void setLock_wind() { }
}
