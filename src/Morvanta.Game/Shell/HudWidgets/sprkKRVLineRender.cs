using static System.Runtime.InteropServices.CollectionsMarshal;

namespace Morvanta.Game.Shell;

/// <summary>A dotted line: a copy of one dot at each of a list of points.</summary>
public sealed class sprkKRVLineRender : KRVLayer
{
    /// <summary>By default the first sprite below its node.</summary>
    public Node? m_obj_Dot;

    private readonly List<Node> m_obj_list = [];
    private readonly List<Vector3> m_positions = [];

    private Node? Dot => m_obj_Dot ??= Node.GetInChildren<SpriteRenderer>(includeInactive: true)?.Node;

    public override void parsing()
    {
        base.parsing();
        Dot?.SetActive(false);
    }

    /// <summary>Shows a dot at each point. The list is copied, so the caller may fill it anew.</summary>
    public void SetPositions(List<Vector3> positions)
    {
        if (AsSpan(positions).SequenceEqual(AsSpan(m_positions)) || Dot is not { } template)
            return;

        m_positions.Clear();
        m_positions.AddRange(positions);
        while (m_obj_list.Count < positions.Count)
            m_obj_list.Add(addChild(template));

        // An aiming line changes every tick, so its dots are moved and hidden rather than made anew.
        for (var index = 0; index < m_obj_list.Count; index++)
        {
            var dot = m_obj_list[index];
            dot.SetActive(index < positions.Count);
            if (!dot.ActiveSelf)
                continue;

            dot.LocalPosition = positions[index];
            dot.SnapPose();
            dot.Get<SpriteRenderer>()?.SortingOrder = template.At<SpriteRenderer>().SortingOrder;
        }
    }

    public void Clear()
    {
        m_positions.Clear();
        m_obj_list.ForEach(removeChild);
        m_obj_list.Clear();
    }
}
