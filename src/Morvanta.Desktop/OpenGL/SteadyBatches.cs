using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Morvanta.Desktop;

/// <summary>
/// Which batches of a list, frame after frame, have drawn the same for a while and lain clear of those that changed, and
/// which of them the picture kept of some holds: an idle screen's panels, labels and icons, around what moves. Each
/// batch is known by a 64-bit digest of its key, its texture's version and its corners, as a frame is by its signature.
/// </summary>
internal sealed class SteadyBatches
{
    /// <summary>
    /// Frames a batch has to draw the same, and lie clear of what changes before it, to be kept: a sparkle or a news line
    /// that moves every few frames stays out, so that the picture is not drawn again each time it moves.
    /// </summary>
    public const int Frames = 24;

    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    private DrawList? _list;
    private (int From, int Width, int Height) _frame;

    /// <summary>For each batch, its digest, and the frames in a row that it drew the same and lay clear of what changed.</summary>
    private readonly List<(ulong Digest, int Same, int Clear)> _batches = [];

    /// <summary>What the picture holds: its batches and their digests, and the frame they drew in.</summary>
    private readonly List<(int Batch, ulong Digest)> _kept = [];

    private (int From, int Width, int Height) _keptFrame;

    /// <summary>Notes the batches of this frame from the given one on, against those of the frame before.</summary>
    public void Take(DrawList list, int from, int width, int height)
    {
        if (list != _list || (from, width, height) != _frame)
        {
            (_list, _frame) = (list, (from, width, height));
            _batches.Clear();
        }
        var batches = list.Batches[from..];
        var before = _batches.Count;
        CollectionsMarshal.SetCount(_batches, batches.Length);
        var notes = CollectionsMarshal.AsSpan(_batches);
        for (var i = 0; i < batches.Length; i++)
        {
            var digest = Digest(list, batches[i]);
            var same = i < before && notes[i].Digest == digest ? Math.Min(notes[i].Same + 1, Frames) : 0;
            var clear = i < before ? Math.Min(notes[i].Clear + 1, Frames) : 0;
            notes[i] = (digest, same, clear);
        }
    }

    /// <summary>Whether the batch has drawn the same and lain clear of what changed for long enough to be kept.</summary>
    public bool IsSteady(int batch) => _batches[batch - _frame.From] is { Same: Frames, Clear: Frames };

    /// <summary>Notes that the batch lies over one drawn before it that changes, so that it changes with it.</summary>
    public void Overlaps(int batch) => CollectionsMarshal.AsSpan(_batches)[batch - _frame.From].Clear = 0;

    /// <summary>Whether the picture holds just these batches, as they draw in this frame.</summary>
    public bool Holds(ReadOnlySpan<int> batches)
    {
        if (_keptFrame != _frame || batches.Length != _kept.Count)
            return false;

        var kept = CollectionsMarshal.AsSpan(_kept);
        for (var i = 0; i < batches.Length; i++)
        {
            if (kept[i] != (batches[i], _batches[batches[i] - _frame.From].Digest))
                return false;
        }
        return true;
    }

    /// <summary>Notes that the picture now holds these batches, as they draw in this frame.</summary>
    public void Keep(ReadOnlySpan<int> batches)
    {
        _kept.Clear();
        foreach (var batch in batches)
            _kept.Add((batch, _batches[batch - _frame.From].Digest));
        _keptFrame = _frame;
    }

    private static ulong Digest(DrawList list, DrawBatch batch)
    {
        var key = batch.Key;
        var clip = key.Clip;
        var (a, b, c, d) = (
            Mix((ulong)RuntimeHelpers.GetHashCode(key.Texture), (ulong)key.Texture.Version),
            Mix((ulong)(key.Material is null ? 0 : RuntimeHelpers.GetHashCode(key.Material)), Bits(clip.Min)),
            Mix((ulong)key.Masking << 40 | (ulong)(uint)key.MaskChannel << 8, Bits(clip.Max)),
            (ulong)batch.Indices.Length << 2 | (key.IsMask ? 2u : 0) | (key.IsOpaque ? 1u : 0)
        );

        // A chain for each field, so that the multiplications overlap.
        var vertices = list.Vertices;
        foreach (var index in batch.Indices)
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
