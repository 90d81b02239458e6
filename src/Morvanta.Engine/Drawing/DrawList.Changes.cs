using System.Numerics;
using System.Runtime.InteropServices;

namespace Morvanta.Engine;

// What each renderer drew in the window's last frame, so that the next frame can tell which part of the screen differs.
public sealed partial class DrawList
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    private Dictionary<Renderer, Drawn> _drawn = [];
    private Dictionary<Renderer, Drawn> _drawnBefore = [];
    private bool _tracksChanges;
    private int _itemCount;
    private ulong _itemDigest;

    /// <summary>
    /// The screen pixels that differ from the window's last frame of this list, after <see cref="FindChanges"/>: where
    /// anything was drawn that was not drawn alike, at the same place and in the same turn, and where anything no
    /// longer drawn was.
    /// </summary>
    internal ChangedParts Changed { get; } = new();

    private void BeginTracking(bool tracksChanges)
    {
        _tracksChanges = tracksChanges;
        _itemCount = 0;
        if (tracksChanges)
        {
            (_drawn, _drawnBefore) = (_drawnBefore, _drawn);
            _drawn.Clear();
        }
    }

    private void BeginItem() => _itemDigest = (ulong)++_itemCount * Multiplier;

    private void NoteRun(in BatchKey key)
    {
        var clip = key.Clip;
        Mix((ulong)key.Texture.Version);
        Mix((ulong)(key.Material?.Version ?? 0));
        foreach (var value in MemoryMarshal.Cast<Area, ulong>(new ReadOnlySpan<Area>(in clip)))
            Mix(value);
        Mix(
            (ulong)key.Masking << 40
                | (ulong)(uint)key.MaskChannel << 8
                | (key.IsMask ? 2u : 0)
                | (key.IsOpaque ? 1u : 0)
        );
    }

    private void EndItem(Renderer renderer, int firstVertex)
    {
        if (!_tracksChanges)
            return;

        var bounds = Area.Nothing;
        foreach (ref readonly var vertex in Vertices[firstVertex..])
        {
            bounds = bounds.Including(vertex.Position);
            Mix(
                BitConverter.SingleToUInt32Bits(vertex.Position.X)
                    | (ulong)BitConverter.SingleToUInt32Bits(vertex.Position.Y) << 32
            );
            Mix(
                BitConverter.SingleToUInt32Bits(vertex.Uv.X) | (ulong)BitConverter.SingleToUInt32Bits(vertex.Uv.Y) << 32
            );
            Mix(
                BitConverter.SingleToUInt32Bits(vertex.Uv2.X)
                    | (ulong)BitConverter.SingleToUInt32Bits(vertex.Uv2.Y) << 32
            );
            Mix(vertex.Color);
        }
        // The two trade places each frame: both grow at once, so that a frame that draws as many allocates nothing.
        _drawnBefore.EnsureCapacity(_drawn.Count + 1);
        ref var drawn = ref CollectionsMarshal.GetValueRefOrAddDefault(_drawn, renderer, out var exists);
        drawn = exists
            ? new Drawn(drawn.Digest ^ _itemDigest, drawn.Bounds.Union(bounds))
            : new Drawn(_itemDigest, bounds);
    }

    /// <summary>Compares the frame just listed with the last one, for <see cref="Changed"/>.</summary>
    internal void FindChanges()
    {
        Changed.Clear();
        foreach (var (renderer, now) in _drawn)
        {
            if (!_drawnBefore.TryGetValue(renderer, out var before))
                Changed.Add(now.Bounds);
            else if (before.Digest != now.Digest)
            {
                Changed.Add(now.Bounds);
                Changed.Add(before.Bounds);
            }
        }
        foreach (var (renderer, before) in _drawnBefore)
        {
            if (!_drawn.ContainsKey(renderer))
                Changed.Add(before.Bounds);
        }
    }

    private void Mix(ulong value) => _itemDigest = BitOperations.RotateLeft((_itemDigest ^ value) * Multiplier, 29);

    private readonly record struct Drawn(ulong Digest, Area Bounds);
}
