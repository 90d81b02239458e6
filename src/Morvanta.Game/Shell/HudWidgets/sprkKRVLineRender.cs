namespace Morvanta.Game.Shell;

/// <summary>A dotted line: a copy of one dot at each of a list of points.</summary>
public sealed class sprkKRVLineRender : KRVLayer
{
    /// <summary>By default the first sprite below its node.</summary>
    public Node? m_obj_Dot;

    private readonly List<Node> m_obj_list = [];
    private List<Vector3>? m_positions;

    private Node? Dot => m_obj_Dot ??= Node.GetInChildren<SpriteRenderer>(includeInactive: true)?.Node;

    public override void parsing()
    {
        base.parsing();
        Dot?.SetActive(false);
    }

    /// <summary>Keeps the list that it is given: pass a fresh one each time.</summary>
    public void SetPositions(List<Vector3> positions)
    {
        if (KRVDefine.ArrayEqual(m_positions, positions) || Dot is not { } template)
            return;

        // An aiming line changes every tick, so the dots it already has are moved rather than made anew.
        m_positions = positions;
        RemoveDotsFrom(positions.Count);
        while (m_obj_list.Count < positions.Count)
            m_obj_list.Add(addChild(template));

        foreach (var (index, dot) in m_obj_list.Index())
        {
            dot.LocalPosition = positions[index];
            dot.SnapPose();
            dot.SetActive(true);
            dot.Get<SpriteRenderer>()?.SortingOrder = template.At<SpriteRenderer>().SortingOrder;
        }
    }

    public void Clear()
    {
        m_positions = null;
        RemoveDotsFrom(0);
    }

    private void RemoveDotsFrom(int first)
    {
        for (var last = m_obj_list.Count - 1; last >= first; last--)
        {
            removeChild(m_obj_list[last]);
            m_obj_list.RemoveAt(last);
        }
    }
}
