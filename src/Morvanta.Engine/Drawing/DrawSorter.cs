/*
 * Walks the scene's nodes depth first and turns enabled renderers into a list sorted from back to
 * front, each with the opacity and clip gathered on the way down. Collect starts the walk; Visit
 * adds the items and, once a subtree is done, Close gives a group's members one shared place, so
 * inner groups settle before outer ones. Compare ranks two nodes from the tree alone, without a
 * collected list. The list is reused, so a returned span holds only until the next Collect.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>Puts the scene's visible renderers in drawing order.</summary>
public sealed class DrawSorter
{
    private readonly List<Item> _items = [];
    private float _blend;

    /// <summary>Positive when the first node is drawn in front of the second by the same camera, negative when behind.</summary>
    public static int Compare(Node a, Node b)
    {
        var group = GroupAround(a);
        // Climbs to the innermost enabled group that holds both nodes; null stands for the whole
        // scene.
        while (group is not null && !b.IsWithin(group.Node))
            group = GroupAround(group.Node.Parent);

        var byPlace = group?.Order == DrawOrder.Hierarchy ? 0 : PlaceIn(group, a).CompareTo(PlaceIn(group, b));
        return byPlace != 0 ? byPlace : CompareInHierarchy(a, b);
    }

    /// <summary>Poses every active node for this frame and lists what there is to draw, from back to front.</summary>
    internal ReadOnlySpan<Item> Collect(float blend)
    {
        _items.Clear();
        _blend = blend;
        foreach (var root in Scene.Roots)
            Visit(root, new DrawState());

        var items = CollectionsMarshal.AsSpan(_items);
        items.Sort();
        return items;
    }

    /// <summary>
    /// The state is passed by value, so a scope's changes reach this node and its descendants but
    /// not its siblings.
    /// </summary>
    private void Visit(Node node, DrawState state)
    {
        if (!node.ActiveSelf || node.LocalScale.X == 0 || node.LocalScale.Y == 0)
            return;

        node.PoseForFrame(_blend);
        DrawGroup? group = null;
        var hasRenderer = false;
        foreach (var component in node.Components)
        {
            switch (component.DrawRole)
            {
                case DrawRole.Renderer:
                    hasRenderer = true;
                    break;
                case DrawRole.Scope when component.Enabled:
                    // The role replaces a type check: Unsafe.As verifies nothing, so a component
                    // with this role must be a DrawScope.
                    Unsafe.As<DrawScope>(component).Apply(ref state);
                    break;
                case DrawRole.Group:
                    group = Unsafe.As<DrawGroup>(component);
                    break;
            }
        }
        if (state.Alpha <= 0 || group is { Enabled: false })
            return;

        var first = _items.Count;
        // A second pass, so that each enabled scope has been applied before a renderer copies the
        // state, whatever the component order.
        for (var i = 0; hasRenderer && i < node.Components.Count; i++)
        {
            if (node.Components[i] is { DrawRole: DrawRole.Renderer, Enabled: true } component)
            {
                var renderer = Unsafe.As<Renderer>(component);
                _items.Add(new Item(renderer, state, new Place(renderer.SortingOrder, node.Position.Z), _items.Count));
            }
        }
        foreach (var child in node.Children)
            Visit(child, state);

        if (group is not null)
            Close(group, first);
    }

    // Once ordered among themselves the members all take the group's place, and keep their order by their sequence.
    private void Close(DrawGroup group, int first)
    {
        // With first at 4 and members of order 2, 0, 1, sorting gives 0, 1, 2, renumbered 4, 5, 6.
        var members = CollectionsMarshal.AsSpan(_items)[first..];
        if (group.Order == DrawOrder.Sorted)
            members.Sort();

        var place = new Place(group.SortingOrder, group.Node.Position.Z);
        for (var i = 0; i < members.Length; i++)
            members[i] = members[i] with { Place = place, Sequence = first + i };
    }

    private static DrawGroup? GroupAround(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<DrawGroup>() is { Enabled: true } group)
                return group;
        }
        return null;
    }

    private static Place PlaceIn(DrawGroup? group, Node node)
    {
        var place = new Place(node.Get<Renderer>()?.SortingOrder ?? 0, node.Position.Z);
        // Ends with the outermost group below the shared one: for a node in A inside B, B's place
        // counts.
        for (var inner = GroupAround(node); inner != group; inner = GroupAround(inner.Node.Parent))
            place = new Place(inner!.SortingOrder, inner.Node.Position.Z);
        return place;
    }

    private static int CompareInHierarchy(Node a, Node b)
    {
        if (a.IsWithin(b) || b.IsWithin(a))
            return a == b ? 0 : (a.IsWithin(b) ? 1 : -1);

        // For P/X/Y against P/Z/W, a climbs to X and b to Z, whose sibling indices decide; an
        // ancestor was already ranked behind its descendant.
        while (a.Parent is not null && !b.IsWithin(a.Parent))
            a = a.Parent;
        while (b.Parent != a.Parent)
            b = b.Parent!;
        return a.SiblingIndex.CompareTo(b.SiblingIndex);
    }

    internal readonly record struct Place(int Order, float Z)
    {
        /// <summary>
        /// Z is compared in reverse: at equal order, Z 5 comes before Z 2 and so lies behind it.
        /// </summary>
        public int CompareTo(Place other) => Order != other.Order ? Order.CompareTo(other.Order) : other.Z.CompareTo(Z);
    }

    internal readonly record struct Item(Renderer Renderer, DrawState State, Place Place, int Sequence)
        : IComparable<Item>
    {
        /// <summary>
        /// Sequences are distinct list indices, so the subtraction cannot overflow and ties are
        /// settled, which the unstable span sort needs.
        /// </summary>
        public int CompareTo(Item other) =>
            Place.CompareTo(other.Place) is not 0 and var byPlace ? byPlace : Sequence - other.Sequence;
    }
}
