namespace Morvanta.Game.Battle;

public class WindManager
{
    public void nextWind() { }

    public class CWaitInfo(ushort index)
    {
        public ushort Index = index;
        public byte NextCount;
        public int Power;
        public int WindAngle;
    }
}
