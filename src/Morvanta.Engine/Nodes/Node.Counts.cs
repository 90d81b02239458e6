namespace Morvanta.Engine;

public sealed partial class Node
{
    private int _mayTakePointerBelow;
    private int _arrangesBelow;

    /// <summary>How many components of one of the <see cref="Kinds"/> lie on this node and below it, active or not.</summary>
    internal int CountBelow(Kinds kind) =>
        kind switch
        {
            Kinds.MayTakePointer => _mayTakePointerBelow,
            Kinds.Arranges => _arrangesBelow,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Only controls and arrangers are counted."),
        };

    /// <summary>Counts a component in or out of this node and those above it.</summary>
    private void Count(Component component, int sign)
    {
        component.IsCounted = sign > 0;
        AddToCounts(
            (component.Kinds & Kinds.MayTakePointer) != 0 ? sign : 0,
            (component.Kinds & Kinds.Arranges) != 0 ? sign : 0
        );
    }

    /// <summary>Counts a component of this node again as another kind.</summary>
    internal void Recount(Component component, Kinds kinds)
    {
        // A destroyed branch has left the tree, and no longer counts above it.
        if (IsDestroyed || _isDying)
        {
            component.SetKinds(kinds);
            return;
        }

        Count(component, -1);
        component.SetKinds(kinds);
        Count(component, +1);
    }

    /// <summary>Counts this node's branch in or out of those above it, as it joins or leaves them.</summary>
    private void CountBranch(Node? above, int sign) =>
        above?.AddToCounts(sign * _mayTakePointerBelow, sign * _arrangesBelow);

    private void AddToCounts(int mayTakePointer, int arranges)
    {
        if (mayTakePointer == 0 && arranges == 0)
            return;

        Scene.NoteHitChange();

        for (var node = this; node is not null; node = node._parent)
        {
            node._mayTakePointerBelow += mayTakePointer;
            node._arrangesBelow += arranges;
        }
    }
}
