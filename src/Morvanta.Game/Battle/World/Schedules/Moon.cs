namespace Morvanta.Game.Battle;

/// <summary>A moon disk: it hangs over the map for a while, and changes the shells that pass through it.</summary>
public sealed class Moon : KRVLayer
{
    /// <summary>Its serial number in this battle, by which shells tell disks apart.</summary>
    public int Index;

    /// <summary>The life it has left: turns, or seconds in real time.</summary>
    public int TurnCount_Remove;
    public eMoonType MoonType;

    public Node obj_idle = null!;

    /// <summary>What a shell that has passed through wears.</summary>
    public Node obj_bullet = null!;

    /// <summary>What is shown on the target of such a shell.</summary>
    public Node obj_hit = null!;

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

    public override void parsing()
    {
        base.parsing();
        obj_idle = Hidden("Idle");
        obj_bullet = Hidden("Bullet");
        obj_hit = Hidden("Hit");
    }

    private Node Hidden(string child)
    {
        Node[child].SetActive(false);
        return Node[child];
    }
}
