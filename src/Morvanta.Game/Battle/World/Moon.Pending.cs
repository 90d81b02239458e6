/*
 * Lists the moon kinds; Count, being last, equals 10, for None and the nine kinds.
 */
namespace Morvanta.Game.Battle;

public class Moon : KRVLayer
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

    public Node obj_hit = null!;
}
