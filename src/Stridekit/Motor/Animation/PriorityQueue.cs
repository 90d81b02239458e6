namespace Stridekit;

/// <summary>A queue of priorities in which a higher newcomer lifts the lower ones queued before it to just below itself.</summary>
public class PriorityQueue
{
    private readonly List<int> _items = [];

    public int Count => _items.Count;

    /// <summary>The oldest entry, 0 when empty.</summary>
    public int Peek() => _items.Count > 0 ? _items[0] : 0;

    /// <summary>Takes the oldest entry, 0 when empty.</summary>
    public int Dequeue()
    {
        if (_items.Count == 0)
            return 0;
        var first = _items[0];
        _items.RemoveAt(0);
        return first;
    }

    public void Enqueue(int item) => _items.Add(item);

    /// <summary>From the newest back, every entry lower than the item becomes one below it, up to the first that is not lower.</summary>
    public void EnqueueAndPromote(int item)
    {
        for (var i = _items.Count - 1; i >= 0 && _items[i] < item; i--)
            _items[i] = item - 1;
        _items.Add(item);
    }

    public void Clear() => _items.Clear();
}
