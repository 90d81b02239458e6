using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvanta.Desktop;

/// <summary>
/// Which triangles of a list's batches, frame after frame, have drawn the same for a while and lain clear of those that
/// changed, and which of them the picture kept of some holds: an idle screen's panels, labels and icons, around what
/// moves. Each triangle is known by a 64-bit digest of its batch's key, its texture's version and its corners, as a
/// frame is by its signature.
/// </summary>
internal sealed class SteadyBatches
{
    /// <summary>
    /// Frames a triangle has to draw the same, and lie clear of what changes before it, to be kept: a sparkle or a news
    /// line that moves every few frames stays out, so that the picture is not drawn again each time it moves.
    /// </summary>
    public const int Frames = 24;

    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    private DrawList? _list;
    private (int From, int Width, int Height) _frame;

    /// <summary>For each batch of this frame and the one before: its key's digest and where its triangles' notes start.</summary>
    private List<(ulong Key, int First, int Count)> _batches = [];

    private List<(ulong Key, int First, int Count)> _batchesBefore = [];

    /// <summary>For each triangle: its digest, and the frames in a row that it drew the same and lay clear of what changed.</summary>
    private List<(ulong Digest, int Same, int Clear)> _triangles = [];

    private List<(ulong Digest, int Same, int Clear)> _trianglesBefore = [];

    /// <summary>What the picture holds: its runs of triangles, their digests in order, and the frame they drew in.</summary>
    private readonly List<(int Batch, int First, int Count)> _kept = [];

    private readonly List<ulong> _keptDigests = [];
    private (int From, int Width, int Height) _keptFrame;

    /// <summary>Notes the triangles of this frame's batches from the given one on, against those of the frame before.</summary>
    public void Take(DrawList list, int from, int width, int height)
    {
        if (list != _list || (from, width, height) != _frame)
        {
            (_list, _frame) = (list, (from, width, height));
            _batches.Clear();
        }
        (_batches, _batchesBefore) = (_batchesBefore, _batches);
        (_triangles, _trianglesBefore) = (_trianglesBefore, _triangles);
        _batches.Clear();
        _triangles.Clear();
        var batches = list.Batches[from..];
        var vertices = list.Vertices;
        var before = CollectionsMarshal.AsSpan(_trianglesBefore);
        for (var i = 0; i < batches.Length; i++)
        {
            var key = KeyDigest(batches[i]);
            var indices = batches[i].Indices;
            var count = indices.Length / 3;
            var isLike = i < _batchesBefore.Count && _batchesBefore[i].Key == key && _batchesBefore[i].Count == count;
            var first = _triangles.Count;
            _batches.Add((key, first, count));
            CollectionsMarshal.SetCount(_triangles, first + count);
            var notes = CollectionsMarshal.AsSpan(_triangles).Slice(first, count);
            var notesBefore = isLike ? before.Slice(_batchesBefore[i].First, count) : default;
            for (var t = 0; t < count; t++)
            {
                var digest = Digest(key, vertices, indices.Slice(3 * t, 3));
                notes[t] = isLike
                    ? (
                        digest,
                        notesBefore[t].Digest == digest ? Math.Min(notesBefore[t].Same + 1, Frames) : 0,
                        Math.Min(notesBefore[t].Clear + 1, Frames)
                    )
                    : (digest, 0, 0);
            }
        }
    }

    /// <summary>Where the notes of a batch's triangles start, for those below.</summary>
    public int FirstTriangle(int batch) => _batches[batch - _frame.From].First;

    /// <summary>Whether a triangle has drawn the same for long enough to be kept.</summary>
    public bool IsSame(int triangle) => _triangles[triangle].Same == Frames;

    /// <summary>Whether a triangle has lain clear of those that change before it for long enough to be kept.</summary>
    public bool IsClear(int triangle) => _triangles[triangle].Clear == Frames;

    /// <summary>Notes that a triangle lies over one drawn before it that changes, as a panel over a swaying figure.</summary>
    public void Overlaps(int triangle) => CollectionsMarshal.AsSpan(_triangles)[triangle].Clear = 0;

    private int At(int batch, int triangle) => FirstTriangle(batch) + triangle;

    /// <summary>Whether the picture holds just these runs of triangles, as they draw in this frame.</summary>
    public bool Holds(ReadOnlySpan<(int Batch, int First, int Count)> runs)
    {
        if (_keptFrame != _frame || !runs.SequenceEqual(CollectionsMarshal.AsSpan(_kept)))
            return false;

        var digests = CollectionsMarshal.AsSpan(_keptDigests);
        var next = 0;
        foreach (var (batch, first, count) in runs)
        {
            for (var t = first; t < first + count; t++)
            {
                if (digests[next++] != _triangles[At(batch, t)].Digest)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Notes that the picture now holds these runs of triangles, as they draw in this frame.</summary>
    public void Keep(ReadOnlySpan<(int Batch, int First, int Count)> runs)
    {
        _kept.Clear();
        _keptDigests.Clear();
        foreach (var (batch, first, count) in runs)
        {
            _kept.Add((batch, first, count));
            for (var t = first; t < first + count; t++)
                _keptDigests.Add(_triangles[At(batch, t)].Digest);
        }
        _keptFrame = _frame;
    }

    private static ulong KeyDigest(DrawBatch batch)
    {
        var key = batch.Key;
        var clip = key.Clip;
        var digest = Mix((ulong)RuntimeHelpers.GetHashCode(key.Texture), (ulong)key.Texture.Version);
        digest = Mix(digest, (ulong)(key.Material is null ? 0 : RuntimeHelpers.GetHashCode(key.Material)));
        digest = Mix(Mix(digest, Bits(clip.Min)), Bits(clip.Max));
        return Mix(
            digest,
            (ulong)key.Masking << 40
                | (ulong)(uint)key.MaskChannel << 8
                | (key.IsMask ? 2u : 0)
                | (key.IsOpaque ? 1u : 0)
        );
    }

    private static ulong Digest(ulong key, ReadOnlySpan<ScreenVertex> vertices, ReadOnlySpan<int> corners)
    {
        // A chain for each field, so that the multiplications overlap.
        var (a, b, c, d) = (key, key ^ 1, key ^ 2, key ^ 3);
        foreach (var index in corners)
        {
            ref readonly var corner = ref vertices[index];
            a = Mix(a, Bits(corner.Position));
            b = Mix(b, Bits(corner.Uv));
            c = Mix(c, Bits(corner.Uv2));
            d = Mix(d, corner.Color);
        }
        return Mix(Mix(Mix(a, b), c), d);
    }

    private static ulong Bits(Vector2 value) => Unsafe.BitCast<Vector2, ulong>(value);

    private static ulong Mix(ulong value, ulong more) => BitOperations.RotateLeft((value ^ more) * Multiplier, 29);
}
