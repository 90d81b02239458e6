namespace Morvanta.Engine;

/// <summary>
/// A list borrowed for one <c>using</c> block, for code that may be re-entered and must not allocate. Each thread
/// borrows from spares of its own: templates are built on other cores while the main thread builds the scene.
/// </summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic]
    private static Stack<List<T>>? _spare;

    private ScratchList(List<T> items) => Items = items;

    /// <summary>The borrowed list, empty at first.</summary>
    public List<T> Items { get; }

    private static Stack<List<T>> Spare => _spare ??= new();

    /// <summary>Borrows a list.</summary>
    public static ScratchList<T> Rent() => new(Spare.TryPop(out var items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        Spare.Push(Items);
    }
}
