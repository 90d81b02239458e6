using System.Runtime.InteropServices;

namespace Morvanta.Desktop;

/// <summary>What a run of batches draws over what colour, to tell whether a picture of them still shows the same.</summary>
internal sealed class BackdropShot
{
    private readonly List<(BatchKey Key, long Version)> _batches = [];
    private readonly List<ScreenVertex> _corners = [];
    private (int Width, int Height, Color Under) _frame;

    public bool IsEmpty => _batches.Count == 0;

    /// <param name="under">What the frame is cleared to before them; clear when they cover it whole.</param>
    public void Take(DrawList list, Range batches, Color under, int width, int height)
    {
        Forget();
        _frame = (width, height, under);
        var vertices = list.Vertices;
        foreach (var batch in list.Batches[batches])
        {
            _batches.Add((batch.Key, batch.Key.Texture.Version));
            foreach (var index in batch.Indices)
                _corners.Add(vertices[index]);
        }
    }

    public void Forget()
    {
        _batches.Clear();
        _corners.Clear();
    }

    public bool Matches(BackdropShot other) =>
        _frame == other._frame
        && CollectionsMarshal.AsSpan(_batches).SequenceEqual(CollectionsMarshal.AsSpan(other._batches))
        && MemoryMarshal
            .AsBytes(CollectionsMarshal.AsSpan(_corners))
            .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._corners)));
}
