namespace Morvanta.Engine.Widgets;

/// <summary>A component that sizes its own box or places its children, after these have done the same.</summary>
internal interface IArranges
{
    void Arrange();
}

/// <summary>Sizes flow up a tree, then positions flow down.</summary>
internal static class LayoutPass
{
    public static void Run(Node root)
    {
        Arrange(root);
        Settle(root, Box.RectAbove(root));
    }

    /// <summary>
    /// As <see cref="Run(Node)"/>, but positions flow down only where anything that places them may have changed since
    /// the pass that left the stamp: of an idle screen's nodes, none has moved since.
    /// </summary>
    public static void Run(Node root, ref InterfaceStamp settled)
    {
        Arrange(root);
        if (settled == InterfaceStamp.ForLayout)
            return;

        Settle(root, Box.RectAbove(root));
        settled = InterfaceStamp.ForLayout;
    }

    private static void Arrange(Node node)
    {
        // By index: a recycling list adds rows on the way. A branch without anything that arranges is passed over.
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child && child.CountBelow(Kinds.Arranges) > 0)
                Arrange(child);
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Kinds: var kinds, Enabled: true } component && (kinds & Kinds.Arranges) != 0)
                ((IArranges)component).Arrange();
        }
    }

    private static void Settle(Node node, Rect parent)
    {
        // Skeletons and particles that code puts between widgets are thereby seen by the same camera.
        node.Layer = Camera.InterfaceLayer;
        if (node.Get<Box>() is { } box)
            parent = box.Settle(parent);

        foreach (var child in node.Children)
        {
            if (child.ActiveSelf)
                Settle(child, parent);
        }
    }
}
