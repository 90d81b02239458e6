using System.Collections;

namespace Morvanta.Game.Shell;

/// <summary>A list that keeps one row for every datum.</summary>
public class VespUIScroll : Component
{
    public ScrollArea m_Scroll = null!;
    public VespUIScrollItem m_Scroll_Object = null!;
    public readonly List<VespUIScrollItem> m_list_obj = [];

    /// <summary>Replaces all rows. A dictionary gives its values.</summary>
    public void ListUpdate(IEnumerable list)
    {
        DestroyChild();
        foreach (var datum in list is IDictionary dictionary ? dictionary.Values : list)
            ListAdd(datum);
    }

    /// <summary>The new row is filled while it is still hidden and has no parent.</summary>
    public void ListAdd(object? datum)
    {
        HideTemplate();
        var content = m_Scroll.Content.Node;
        var row = m_Scroll_Object.Node.Instantiate().At<VespUIScrollItem>();
        row.m_Index = content.Children.Count;
        Guard.Run(row.Init, datum);
        row.Node.SetParent(content);
        row.Node.LocalScale = Vector3.One;
        row.Node.LocalPosition = row.Node.LocalPosition with { Z = 0 };
        row.Node.SetActive(true);
        m_list_obj.Add(row);
    }

    public void ListRefresh()
    {
        foreach (var row in m_list_obj.ToArray())
            row.Init(row.m_Object);
    }

    public void DestroyChild()
    {
        m_list_obj.ForEach(row => row.Node.DestroyNow());
        m_list_obj.Clear();
    }

    protected override void OnCreated() => HideTemplate();

    private void HideTemplate() => m_Scroll_Object.Node.SetActive(false);
}
