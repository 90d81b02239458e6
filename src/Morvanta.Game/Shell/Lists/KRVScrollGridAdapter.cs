using System.Collections;

namespace Morvanta.Game.Shell;

/// <summary>A recycling grid over a list of data, whose cells are <see cref="KRVScrollItem"/>s.</summary>
public sealed class KRVScrollGridAdapter : RecyclingList
{
    public List<object?> Data { get; } = [];

    public void ListUpdate(IEnumerable list)
    {
        // The list may be the data itself.
        object?[] items = [.. list];
        Data.Clear();
        OnDataRetrieved(items);
    }

    public void OnDataRetrieved(IEnumerable items)
    {
        Data.AddRange([.. items]);
        Show(Data.Count);
    }

    protected override void Fill(Node row, int index) => new KRVScrollGridAdapterItem(row).m_item.setData(Data[index]);
}

/// <summary>The parts of one cell. Its views are its child "Views", or else the cell itself.</summary>
public readonly struct KRVScrollGridAdapterItem(Node root)
{
    public readonly KRVScrollItem m_item = (root.Find("Views") ?? root).At<KRVScrollItem>();
}

/// <summary>Base of the cells of a <see cref="KRVScrollGridAdapter"/>.</summary>
public class KRVScrollItem : Component
{
    public virtual void setData(object? data) { }
}
