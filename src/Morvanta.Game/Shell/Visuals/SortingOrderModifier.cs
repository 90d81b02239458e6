namespace Morvanta.Game.Shell;

/// <summary>
/// Forces one sorting order on the renderers below its node, down to any that have a modifier of their own.
/// A draw group takes the order as a whole, and keeps its own inside.
/// </summary>
public sealed class SortingOrderModifier : Component
{
    /// <summary>Hands the order on to the modifiers below it.</summary>
    public bool m_is_include_child;

    [Shorthand]
    public int m_OrderInLayer;

    private readonly List<Renderer> m_renderers = [];
    private readonly List<DrawGroup> m_groups = [];
    private int m_childCount;
    private string m_childName = "";

    protected override void OnEnabled() => m_childCount = 0;

    protected override void OnFrame()
    {
        var children = (Node.Children.Count, Node.Children.Count > 0 ? Node.Children[0].Name : "");
        if (children != (m_childCount, m_childName))
        {
            (m_childCount, m_childName) = children;
            m_renderers.Clear();
            m_groups.Clear();
            Scan(Node);
        }

        foreach (var renderer in m_renderers)
            renderer.SortingOrder = m_OrderInLayer;
        foreach (var group in m_groups)
            group.SortingOrder = m_OrderInLayer;
    }

    private void Scan(Node parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.Get<SortingOrderModifier>() is { } own)
            {
                if (m_is_include_child)
                    own.m_OrderInLayer = m_OrderInLayer;
            }
            else if (child.Get<DrawGroup>() is { } group)
            {
                m_groups.Add(group);
            }
            else
            {
                m_renderers.AddRange(child.GetAll<Renderer>());
                Scan(child);
            }
        }
    }
}
