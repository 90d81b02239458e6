namespace Morvanta.Game.Battle;

public class MoonManager
{
    public void sendMoon(Moon.eMoonType type) { }

    public class CWaitInfo(ushort index)
    {
        public ushort Index = index;
        public bool PbEnable;
        public Moon.eMoonType PeType = Moon.eMoonType.Force;
        public int PPosX;
        public int PPosY;
        public int PSubPosX;
        public int PSubPosY;
        public float PScale;
        public byte NextCount;
        public byte DurationCount;
    }
}
