namespace Morvanta.Game.Battle;

public class Moon
{
    public enum eMoonType
    {
        None,
        Force,
        Lighting,
        Mirror,
        Protection,
        Tornado,
        Earth,
        Ignorance,
        Vexo,
        WormHole,
        Count,
    }
}
