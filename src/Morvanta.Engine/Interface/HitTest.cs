using Morvanta.Engine.Widgets;

namespace Morvanta.Engine;

/// <summary>Finds what takes the pointer: of all lobby and battle widgets at a point, the one drawn on top.</summary>
public static class HitTest
{
    /// <summary>Places to try on a control, as fractions of it, for when its middle is covered or clipped.</summary>
    private static readonly float[] Probes = [0.5f, 0.25f, 0.75f, 0.08f, 0.92f];

    /// <summary>The filters that the latest walk of the widgets asked, in turn, and what each said.</summary>
    private static readonly List<(IHitFilter Filter, bool Admits)> Asked = [];

    private static bool _isWalking;

    /// <summary>The latest walk of the widgets: where, when, and the widget it found.</summary>
    private static (Vector2 Point, InterfaceStamp Stamp, Node? Widget)? _walked;

    /// <summary>The control, or the blocking picture or collider, at a screen pixel; none when there is only scenery.</summary>
    public static Node? NodeAt(Vector2 screen)
    {
        var point = InterfaceView.ToWorld(screen);
        var top = WidgetAt(point);
        using var colliders = ScratchList<Collider>.Rent();
        Physics.FindAllWithin(point, 0, Layers.Mask(Layers.UI), colliders.Items);
        foreach (var collider in colliders.Items)
        {
            if (collider is BoxCollider && IsAdmitted(collider.Node, point))
                top = Upper(top, collider.Node);
        }

        return top;
    }

    /// <summary>A screen pixel at which a click reaches the node or a control below it; none while it is out of reach.</summary>
    public static Vector2? PointOn(Node node)
    {
        if (!node.ActiveInHierarchy)
            return null;

        var area = node.Get<Collider>()?.Bounds ?? node.Get<Box>()?.WorldRect ?? Rect.Around(node.Position.XY, default);
        var window = new Rect(0, 0, Window.Width, Window.Height);
        foreach (var y in Probes)
        foreach (var x in Probes)
        {
            var screen = InterfaceView.ToScreen(area.Min + new Vector2(x, y) * area.Size);
            if (window.Contains(screen) && NodeAt(screen) is { } hit && IsPartOf(hit, node))
                return screen;
        }

        return null;
    }

    /// <summary>A control is reached only by a hit on itself; any other node also through what lies below it.</summary>
    private static bool IsPartOf(Node hit, Node node) =>
        hit == node || (node.Get<Control>() is null && hit.IsWithin(node));

    /// <summary>
    /// The widget on top at a world point. A pointer held still over a screen where nothing moved finds the same one
    /// again, as long as the filters that the walk asked say the same: the walk would take the same way.
    /// </summary>
    private static Node? WidgetAt(Vector2 point)
    {
        if (
            _walked is { } walked
            && walked.Point == point
            && walked.Stamp == InterfaceStamp.ForHits
            && SayTheSame(point)
        )
            return walked.Widget;

        (_walked, _isWalking) = (null, true);
        Asked.Clear();
        Node? top = null;
        try
        {
            foreach (var canvas in Canvas.All)
            {
                if (canvas.IsOutermost && IsAdmitted(canvas.Node.Parent, point))
                    top = Upper(top, WidgetAt(canvas.Node, point));
            }
        }
        finally
        {
            _isWalking = false;
        }
        _walked = (point, InterfaceStamp.ForHits, top);
        return top;
    }

    private static bool SayTheSame(Vector2 point)
    {
        foreach (var (filter, admits) in Asked)
        {
            if (filter.Admits(point) != admits)
                return false;
        }
        return true;
    }

    private static Node? Upper(Node? a, Node? b) =>
        a is null || (b is not null && DrawSorter.Compare(b, a) > 0) ? b : a;

    private static Node? WidgetAt(Node node, Vector2 point)
    {
        // A branch with nothing that may take the pointer, as a figure's bones or a row of labels, is passed over whole.
        if (node.CountBelow(Kinds.MayTakePointer) == 0 || !node.ActiveSelf || !Admits(node, point))
            return null;

        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (WidgetAt(node.Children[i], point) is { } hit)
                return hit;
        }

        return TakesPointer(node) && node.GetInParents<Box>() is { } box && box.Contains(point) ? node : null;
    }

    private static bool TakesPointer(Node node)
    {
        foreach (var component in node.Components)
        {
            if ((component.Kinds & Kinds.MayTakePointer) != 0 && component.Enabled)
                return true;
        }

        return false;
    }

    private static bool IsAdmitted(Node? node, Vector2 point) =>
        node is null || (Admits(node, point) && IsAdmitted(node.Parent, point));

    private static bool Admits(Node node, Vector2 point)
    {
        foreach (var component in node.Components)
        {
            if ((component.Kinds & Kinds.FiltersPointer) == 0)
                continue;

            if (component is DrawGroup { Enabled: false })
                return false;

            if (component is { Enabled: true } and IHitFilter filter && !Ask(filter, point))
                return false;
        }

        return node.LocalScale is { X: not 0, Y: not 0 };
    }

    private static bool Ask(IHitFilter filter, Vector2 point)
    {
        var admits = filter.Admits(point);
        if (_isWalking)
            Asked.Add((filter, admits));
        return admits;
    }
}
