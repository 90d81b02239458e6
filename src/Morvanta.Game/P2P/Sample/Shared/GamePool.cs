namespace Code.Shared;

/// <summary>Idle objects kept for reuse, the last put the first given.</summary>
public sealed class GamePool<T>(Func<T> creator, int capacity = 8)
    where T : class
{
    private readonly T?[] _pool = new T?[capacity];
    private readonly Func<T> _creator = creator;
    private int _count;

    /// <summary>The idle objects held.</summary>
    public int Count => _count;

    public T Get()
    {
        if (_count == 0)
            return _creator();
        var pooled = _pool[--_count]!;
        _pool[_count] = null;
        return pooled;
    }

    /// <summary>Keeps the object for reuse; a pool that holds its capacity already lets it go.</summary>
    public bool Put(T pooled)
    {
        if (_count == _pool.Length)
            return false;
        _pool[_count++] = pooled;
        return true;
    }
}
