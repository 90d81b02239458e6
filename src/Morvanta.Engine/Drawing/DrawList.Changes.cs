using System.Numerics;
using System.Runtime.InteropServices;

namespace Morvanta.Engine;

// What each renderer drew in the window's last frame, so that the next frame can tell which parts of the screen differ:
// where a renderer draws the same triangles with the same textures, only the triangles that moved count.
public sealed partial class DrawList
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15;

    /// <summary>A move by less than this many screen pixels along either axis is not seen.</summary>
    public const float UnseenMove = 0.5f;

    /// <summary>How many window frames in a row a renderer's unseen move is held back at most, so that it settles.</summary>
    private const int MostFramesHeld = 8;

    private List<ScreenVertex> _verticesBefore = [];
    private List<int> _itemIndices = [];
    private List<int> _itemIndicesBefore = [];

    /// <summary>Whether the lists hold the window's frame, to be kept as they are once the next list begins.</summary>
    private bool _isKeeping;
    private readonly List<Piece> _pieces = [];
    private readonly List<int> _relativeIndices = [];

    /// <summary>
    /// For each corner of the frame being listed, and of the one listed before, how many frames in a row it has been
    /// held back where an earlier frame drew it.
    /// </summary>
    private List<byte> _framesHeld = [];

    private List<byte> _framesHeldBefore = [];

    /// <summary>Whether moves were held back in the frame being listed, which counts its corners' frames.</summary>
    private bool _isHeldBackNow;

    /// <summary>Around each piece of a renderer that moved far enough to be seen, as shown and as it is now.</summary>
    private readonly List<Area> _seenPieces = [];
    private Dictionary<Renderer, Drawn> _drawn = [];
    private Dictionary<Renderer, Drawn> _drawnBefore = [];
    private bool _tracksChanges;
    private int _itemCount;
    private ulong _keysDigest;

    /// <summary>
    /// The screen pixels that differ from the window's last frame of this list, after <see cref="FindChanges"/>: where
    /// anything was drawn that was not drawn alike, at the same place and in the same turn, and where anything no
    /// longer drawn was.
    /// </summary>
    internal ChangedParts Changed { get; } = new();

    /// <summary>
    /// Keeps what the window's frame drew, for the next one to compare with. Captures leave it alone. The device still
    /// draws from the lists, so they trade places with the kept ones only as the next list begins.
    /// </summary>
    internal void KeepForComparison()
    {
        // Both grow at once, so that a frame that draws as many as the one before allocates nothing.
        _verticesBefore.EnsureCapacity(_vertices.Count);
        _itemIndicesBefore.EnsureCapacity(_itemIndices.Count);
        _isKeeping = true;
    }

    private void TakeKept()
    {
        if (!_isKeeping)
            return;

        (_vertices, _verticesBefore) = (_verticesBefore, _vertices);
        (_itemIndices, _itemIndicesBefore) = (_itemIndicesBefore, _itemIndices);
        _isKeeping = false;
    }

    /// <summary>Compares the frame just listed with the one kept, for <see cref="Changed"/>.</summary>
    internal void FindChanges()
    {
        Changed.Clear();
        var kept = 0;
        foreach (var (renderer, now) in _drawn)
        {
            if (!_drawnBefore.TryGetValue(renderer, out var before))
            {
                Changed.Add(now.Bounds);
                continue;
            }

            kept++;
            if (before != now with { FirstVertex = before.FirstVertex, FirstIndex = before.FirstIndex })
                AddMoved(before, now);
        }

        // Where every renderer of the last frame drew again, as on an idle screen, none is gone.
        if (kept == _drawnBefore.Count)
            return;

        foreach (var (renderer, before) in _drawnBefore)
        {
            if (!_drawn.ContainsKey(renderer))
                Changed.Add(before.Bounds);
        }
    }

    /// <summary>
    /// Puts back the corners that the window's last frame drew for each renderer that has only moved since, every
    /// corner by less than <see cref="UnseenMove"/>, with the same textures, colours and triangles: the window goes on
    /// showing it where it was until its moves add up to something seen, or for a few frames at most. A slow idle sway
    /// then costs a frame only every few ticks, rather than every tick. Where only some pieces of a renderer moved that
    /// far, as the tip of a figure's barrel, the others stay where they were shown, but for those within the area that
    /// the moved ones change, which is drawn again in any case.
    /// </summary>
    internal void HoldBackUnseenMoves()
    {
        if (!_tracksChanges)
            return;

        Zero(_framesHeld, Vertices.Length);
        if (_framesHeldBefore.Count < _verticesBefore.Count)
            Zero(_framesHeldBefore, _verticesBefore.Count);
        _isHeldBackNow = true;
        foreach (var renderer in _drawn.Keys)
        {
            ref var now = ref CollectionsMarshal.GetValueRefOrNullRef(_drawn, renderer);
            if (
                !_drawnBefore.TryGetValue(renderer, out var before)
                || before.Corners == now.Corners
                || now.IsDrawnTwice
                || !HasSameTriangles(before, now)
            )
                continue;

            if (MovedUnseen(before, now, 0, now.VertexCount) && MayHold(before, 0, now.VertexCount))
            {
                PutBack(before, now, 0, now.VertexCount);
                now = now with { Corners = before.Corners, Bounds = before.Bounds };
            }
            else if (HoldBackUnseenPieces(before, now))
            {
                var (bounds, corners) = Measure(
                    now.FirstVertex,
                    now.VertexCount,
                    now.FirstIndex,
                    now.IndexCount,
                    now.Clip
                );
                now = now with { Corners = corners, Bounds = bounds };
            }
        }
    }

    /// <summary>
    /// Puts back the corners of each piece of a renderer, a run of triangles with corners of their own, that moved by
    /// less than <see cref="UnseenMove"/> and lies outside the pieces that moved further.
    /// </summary>
    /// <returns>Whether any piece was put back.</returns>
    private bool HoldBackUnseenPieces(in Drawn before, in Drawn now)
    {
        if (!FindPieces(now))
            return false;

        var pieces = CollectionsMarshal.AsSpan(_pieces);
        var isAnyHeld = false;
        foreach (ref var piece in pieces)
        {
            piece.IsHeld =
                MovedUnseen(before, now, piece.First, piece.Count) && MayHold(before, piece.First, piece.Count);
            isAnyHeld |= piece.IsHeld;
        }
        if (!isAnyHeld)
            return false;

        _seenPieces.Clear();
        foreach (ref readonly var piece in pieces)
        {
            if (!piece.IsHeld)
                _seenPieces.Add(PieceBounds(before, now, piece));
        }
        isAnyHeld = false;
        foreach (ref var piece in pieces)
        {
            var bounds = piece.IsHeld ? PieceBounds(before, now, piece) : default;
            foreach (ref readonly var seen in CollectionsMarshal.AsSpan(_seenPieces))
                piece.IsHeld &= seen.Intersect(bounds) != bounds;
            if (piece.IsHeld)
                PutBack(before, now, piece.First, piece.Count);
            isAnyHeld |= piece.IsHeld;
        }
        return isAnyHeld;
    }

    /// <summary>
    /// Splits a renderer's triangles into <see cref="_pieces"/>, each a run of triangles whose corners no other run
    /// shares; false where the runs share corners, as a mesh's do.
    /// </summary>
    private bool FindPieces(in Drawn now)
    {
        _pieces.Clear();
        ReadOnlySpan<int> indices = CollectionsMarshal.AsSpan(_itemIndices).Slice(now.FirstIndex, now.IndexCount);
        var (first, last) = (0, -1);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (
                indices[i] - now.FirstVertex,
                indices[i + 1] - now.FirstVertex,
                indices[i + 2] - now.FirstVertex
            );
            var (low, high) = (Math.Min(a, Math.Min(b, c)), Math.Max(a, Math.Max(b, c)));
            if (low > last)
            {
                if (last >= first)
                    _pieces.Add(new Piece(first, last - first + 1));
                (first, last) = (low, high);
            }
            else if (low >= first)
                last = Math.Max(last, high);
            else
                return false;
        }
        if (last >= first)
            _pieces.Add(new Piece(first, last - first + 1));
        return _pieces.Count > 1;
    }

    /// <summary>Around the corners of a piece as the window showed them and as they are now.</summary>
    private Area PieceBounds(in Drawn before, in Drawn now, in Piece piece)
    {
        var area = Area.Nothing;
        foreach (
            ref readonly var corner in CollectionsMarshal
                .AsSpan(_verticesBefore)
                .Slice(before.FirstVertex + piece.First, piece.Count)
        )
            area = area.Including(corner.Position);
        foreach (ref readonly var corner in Vertices.Slice(now.FirstVertex + piece.First, piece.Count))
            area = area.Including(corner.Position);
        return area;
    }

    /// <summary>
    /// Puts back corners of a renderer as the window's last frame drew them, from its first of them on, and counts the
    /// frame for each that moved.
    /// </summary>
    private void PutBack(in Drawn before, in Drawn now, int first, int count)
    {
        var shown = CollectionsMarshal.AsSpan(_verticesBefore).Slice(before.FirstVertex + first, count);
        var corners = CollectionsMarshal.AsSpan(_vertices).Slice(now.FirstVertex + first, count);
        var held = CollectionsMarshal.AsSpan(_framesHeld).Slice(now.FirstVertex + first, count);
        var heldBefore = CollectionsMarshal.AsSpan(_framesHeldBefore).Slice(before.FirstVertex + first, count);
        for (var i = 0; i < count; i++)
            held[i] = corners[i] == shown[i] ? (byte)0 : (byte)(heldBefore[i] + 1);
        shown.CopyTo(corners);
    }

    /// <summary>Whether none of some corners of a renderer has been held back for <see cref="MostFramesHeld"/> frames.</summary>
    private bool MayHold(in Drawn before, int first, int count) =>
        !CollectionsMarshal
            .AsSpan(_framesHeldBefore)
            .Slice(before.FirstVertex + first, count)
            .ContainsAnyInRange((byte)MostFramesHeld, byte.MaxValue);

    private static void Zero(List<byte> counts, int count)
    {
        CollectionsMarshal.SetCount(counts, count);
        CollectionsMarshal.AsSpan(counts).Clear();
    }

    /// <summary>Whether a renderer drew the same triangles in the same textures and turn as in the last frame.</summary>
    private bool HasSameTriangles(in Drawn before, in Drawn now)
    {
        if (before.Keys != now.Keys || before.VertexCount != now.VertexCount || before.IndexCount != now.IndexCount)
            return false;

        ReadOnlySpan<int> oldIndices = CollectionsMarshal
            .AsSpan(_itemIndicesBefore)
            .Slice(before.FirstIndex, before.IndexCount);
        ReadOnlySpan<int> newIndices = CollectionsMarshal.AsSpan(_itemIndices).Slice(now.FirstIndex, now.IndexCount);
        for (var i = 0; i < newIndices.Length; i++)
        {
            if (oldIndices[i] - before.FirstVertex != newIndices[i] - now.FirstVertex)
                return false;
        }
        return true;
    }

    /// <summary>Whether some of a renderer's corners, from its first of them on, each moved by less than half a pixel and no more.</summary>
    private bool MovedUnseen(in Drawn before, in Drawn now, int first, int count)
    {
        ReadOnlySpan<ScreenVertex> oldCorners = CollectionsMarshal
            .AsSpan(_verticesBefore)
            .Slice(before.FirstVertex + first, count);
        var newCorners = Vertices.Slice(now.FirstVertex + first, count);
        for (var i = 0; i < newCorners.Length; i++)
        {
            var (was, @is) = (oldCorners[i], newCorners[i]);
            var move = Vector2.Abs(@is.Position - was.Position);
            if (move.X >= UnseenMove || move.Y >= UnseenMove || was with { Position = @is.Position } != @is)
                return false;
        }
        return true;
    }

    private void BeginTracking(bool tracksChanges)
    {
        _tracksChanges = tracksChanges;
        _itemCount = 0;
        if (!tracksChanges)
            return;

        (_drawn, _drawnBefore) = (_drawnBefore, _drawn);
        _drawn.Clear();
        _itemIndices.Clear();
        (_framesHeld, _framesHeldBefore) = (_framesHeldBefore, _framesHeld);
        if (!_isHeldBackNow)
            CollectionsMarshal.AsSpan(_framesHeldBefore).Clear();
        _isHeldBackNow = false;
    }

    private void BeginItem() => _keysDigest = (ulong)++_itemCount * Multiplier;

    private void NoteRun(in BatchKey key, ReadOnlySpan<int> indices)
    {
        var clip = key.Clip;
        Mix(ref _keysDigest, (ulong)key.Texture.Version);
        Mix(ref _keysDigest, (ulong)(key.Material?.Version ?? 0));
        foreach (var value in MemoryMarshal.Cast<Area, ulong>(new ReadOnlySpan<Area>(in clip)))
            Mix(ref _keysDigest, value);
        Mix(
            ref _keysDigest,
            (ulong)key.Masking << 40
                | (ulong)(uint)key.MaskChannel << 8
                | (key.IsMask ? 2u : 0)
                | (key.IsOpaque ? 1u : 0)
        );
        Mix(ref _keysDigest, (ulong)indices.Length);
        _itemIndices.AddRange(indices);
    }

    /// <param name="clip">The screen pixels it is clipped to: nothing outside them shows, nor changes.</param>
    private void EndItem(Renderer renderer, int firstVertex, int firstIndex, in Area clip)
    {
        if (!_tracksChanges)
            return;

        var (bounds, digest) = Measure(
            firstVertex,
            Vertices.Length - firstVertex,
            firstIndex,
            _itemIndices.Count - firstIndex,
            clip
        );

        // The two trade places each frame: both grow at once, so that a frame that draws as many allocates nothing.
        _drawnBefore.EnsureCapacity(_drawn.Count + 1);
        var drawn = new Drawn(
            _keysDigest,
            digest,
            bounds,
            clip,
            firstVertex,
            Vertices.Length - firstVertex,
            firstIndex,
            _itemIndices.Count - firstIndex
        );

        // A renderer drawn twice in one list is taken whole.
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_drawn, renderer, out var exists);
        entry = exists
            ? drawn with
            {
                Keys = ~entry.Keys,
                Bounds = entry.Bounds.Union(bounds),
                Clip = entry.Clip.Union(clip),
                IsDrawnTwice = true,
            }
            : drawn;
    }

    /// <summary>Around a renderer's corners within its clip, and a digest of its corners and triangles.</summary>
    private (Area Bounds, ulong Digest) Measure(
        int firstVertex,
        int vertexCount,
        int firstIndex,
        int indexCount,
        in Area clip
    )
    {
        var bounds = Area.Nothing;
        var corners = Vertices.Slice(firstVertex, vertexCount);
        foreach (ref readonly var vertex in corners)
            bounds = bounds.Including(vertex.Position);

        // Hashed as the frame is, several lanes at a time; the triangles by corners counted from the renderer's first.
        var digest = new FrameSignature(0, 0);
        digest.Add(MemoryMarshal.AsBytes(corners));
        CollectionsMarshal.SetCount(_relativeIndices, indexCount);
        var relative = CollectionsMarshal.AsSpan(_relativeIndices);
        var indices = CollectionsMarshal.AsSpan(_itemIndices).Slice(firstIndex, indexCount);
        for (var i = 0; i < indices.Length; i++)
            relative[i] = indices[i] - firstVertex;
        digest.Add(MemoryMarshal.AsBytes(relative));
        return (bounds.Intersect(clip), digest.Value);
    }

    /// <summary>
    /// Where a renderer drew the same triangles with the same textures and in the same turn, only the triangles with a
    /// corner that differs; elsewhere all it drew then and now.
    /// </summary>
    private void AddMoved(in Drawn before, in Drawn now)
    {
        if (before.Keys != now.Keys || before.VertexCount != now.VertexCount || before.IndexCount != now.IndexCount)
        {
            Changed.Add(before.Bounds.Union(now.Bounds));
            return;
        }

        ReadOnlySpan<ScreenVertex> oldCorners = CollectionsMarshal
            .AsSpan(_verticesBefore)
            .Slice(before.FirstVertex, before.VertexCount);
        var newCorners = Vertices.Slice(now.FirstVertex, now.VertexCount);
        ReadOnlySpan<int> oldIndices = CollectionsMarshal
            .AsSpan(_itemIndicesBefore)
            .Slice(before.FirstIndex, before.IndexCount);
        ReadOnlySpan<int> newIndices = CollectionsMarshal.AsSpan(_itemIndices).Slice(now.FirstIndex, now.IndexCount);
        for (var i = 0; i + 2 < newIndices.Length; i += 3)
        {
            var area = Area.Nothing;
            var differs = false;
            for (var corner = i; corner < i + 3; corner++)
            {
                var (was, @is) = (oldIndices[corner] - before.FirstVertex, newIndices[corner] - now.FirstVertex);
                if (was != @is)
                {
                    Changed.Add(before.Bounds.Union(now.Bounds));
                    return;
                }
                differs |= oldCorners[was] != newCorners[@is];
                area = area.Including(oldCorners[was].Position).Including(newCorners[@is].Position);
            }
            if (differs)
                Changed.Add(area.Intersect(now.Clip));
        }
    }

    private static void Mix(ref ulong digest, ulong value) =>
        digest = BitOperations.RotateLeft((digest ^ value) * Multiplier, 29);

    /// <param name="Keys">A digest of the textures, materials, clips and turn it drew in.</param>
    /// <param name="Corners">A digest of its corners and triangles.</param>
    /// <param name="Bounds">Around all it drew, within its clip.</param>
    /// <param name="IsDrawnTwice">Whether the renderer drew more than once in the list; the corners are the last time's.</param>
    private readonly record struct Drawn(
        ulong Keys,
        ulong Corners,
        Area Bounds,
        Area Clip,
        int FirstVertex,
        int VertexCount,
        int FirstIndex,
        int IndexCount,
        bool IsDrawnTwice = false
    );

    /// <summary>Corners of a renderer, counted from its first, that only its own triangles name.</summary>
    private record struct Piece(int First, int Count)
    {
        public bool IsHeld;
    }
}
