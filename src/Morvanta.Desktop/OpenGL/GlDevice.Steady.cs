using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// A screen drawn whole over an opaque room, as the lobby is in a window that does not keep its last frame, draws most of
// its panels, labels and icons just as in the frame before, around a few things that move. The triangles that have drawn
// the same for a while, and lie clear of anything that changes before them, are drawn once into the backdrop's picture
// over the room, which later frames copy as one opaque rectangle; the rest are drawn over it in their order. What lies
// over a changing triangle is drawn after it as before, so each pixel sees the triangles that reach it in the same
// order, and the frame is the same as drawn batch by batch.
internal sealed unsafe partial class GlDevice
{
    private readonly SteadyBatches _steady = new();

    /// <summary>
    /// The runs of triangles of the list being drawn that the picture holds, and those drawn over it, in order; and
    /// those that would have been kept in the frame before: the picture is drawn once they stay so two frames.
    /// </summary>
    private List<(int Batch, int First, int Count)> _keptRuns = [];

    private readonly List<(int Batch, int First, int Count)> _drawnRuns = [];
    private List<(int Batch, int First, int Count)> _keptRunsBefore = [];

    /// <summary>
    /// Where the triangles drawn over the picture may touch: boxes a pixel around them, joined where they follow each
    /// other; and whether any of them changes, rather than lies over one that does.
    /// </summary>
    private readonly List<(Area Area, bool Changes)> _drawnAreas = [];

    /// <summary>Around all of those areas; and those near the batch being looked at.</summary>
    private Area _drawnBounds;

    private readonly List<(Area Area, bool Changes)> _nearAreas = [];

    /// <summary>The drawing of the backdrop's picture that holds the steady triangles; another drawing of it replaces them.</summary>
    private long _steadyDrawing = -1;

    /// <summary>The runs of one batch's triangles drawn in one call: their index counts, and their starts in bytes.</summary>
    private readonly List<uint> _steadyCounts = [];

    private readonly List<nint> _steadyStarts = [];

    /// <summary>
    /// Draws a window frame's list, whose first batch shown is an opaque rectangle over all of the frame, as the steady
    /// triangles' picture and the other triangles over it; false where there is no such picture yet, as while they
    /// change, and the list is to be drawn as it is.
    /// </summary>
    /// <param name="shown">The first batch shown, the opaque rectangle.</param>
    private bool DrawsOverSteady(DrawList list, int shown)
    {
        if (_framebuffer != WindowFramebuffer || _part != WholeFrame || shown == 0 || list.BackdropBatches > 0)
            return false;

        _steady.Take(list, shown, _width, _height);
        (_keptRuns, _keptRunsBefore) = (_keptRunsBefore, _keptRuns);
        SplitSteady(list, shown);
        var kept = CollectionsMarshal.AsSpan(_keptRuns);
        var isSteady = kept.Length > 0 && kept[0] == (shown, 0, list.Batches[shown].Indices.Length / 3);
        var isHeld = isSteady && _steadyDrawing == _backdropDrawing && _steady.Holds(kept);
        if (!isHeld && isSteady && kept.SequenceEqual(CollectionsMarshal.AsSpan(_keptRunsBefore)))
            DrawSteady(list);
        else if (!isHeld)
            return false;

        foreach (var (batch, _, _) in kept)
            _textures.KeepUsing(list.Batches[batch].Key.Texture);
        DrawBackdropCopy(list, depth: null);
        DrawRuns(list, CollectionsMarshal.AsSpan(_drawnRuns));
        return true;
    }

    /// <summary>
    /// Parts the triangles of the batches from the first shown into runs that the picture may hold, steady and clear of
    /// every triangle before them that is drawn over it, and the others.
    /// </summary>
    private void SplitSteady(DrawList list, int shown)
    {
        _keptRuns.Clear();
        _drawnRuns.Clear();
        _drawnAreas.Clear();
        _drawnBounds = Area.Nothing;
        var batches = list.Batches;
        for (var i = shown; i < batches.Length; i++)
        {
            // A mask is drawn into the masks' own picture, before all else.
            var batch = batches[i];
            if (batch.Key.IsMask)
                continue;

            var mayKeep = batch.Key is { Material: null, Masking: Masking.None };
            FindNearAreas(Reach(batch));
            var (ownAreas, joined) = (_drawnAreas.Count, (Area: Area.Nothing, Changes: false));
            var first = _steady.FirstTriangle(i);
            for (var t = 0; t < batch.Indices.Length / 3; t++)
            {
                // Only a triangle that could be kept is looked at against those drawn before it.
                var changes = !mayKeep || !_steady.IsSame(first + t);
                Area? reach = null;
                if (!changes)
                {
                    var liesOver = false;
                    if (_nearAreas.Count > 0 || joined.Area != Area.Nothing || _drawnAreas.Count > ownAreas)
                    {
                        reach = TriangleReach(list, batch, t);
                        (liesOver, var liesOverChanging) = LiesOver(reach.Value, ownAreas, joined);
                        if (liesOverChanging)
                            _steady.Overlaps(first + t);
                    }
                    if (!liesOver && _steady.IsClear(first + t))
                    {
                        AddRun(_keptRuns, i, t);
                        continue;
                    }
                }

                AddRun(_drawnRuns, i, t);
                var triangle = reach ?? TriangleReach(list, batch, t);
                var union = joined.Area.Union(triangle);
                if (joined.Area == Area.Nothing || Size(union) <= (Size(joined.Area) + Size(triangle)) * JoinedWaste)
                {
                    joined = (union, joined.Changes || changes);
                    continue;
                }
                AddDrawnArea(joined);
                joined = (triangle, changes);
            }
            if (joined.Area != Area.Nothing)
                AddDrawnArea(joined);
        }
    }

    private static void AddRun(List<(int Batch, int First, int Count)> runs, int batch, int triangle)
    {
        var all = CollectionsMarshal.AsSpan(runs);
        if (all.Length > 0 && all[^1].Batch == batch && all[^1].First + all[^1].Count == triangle)
            all[^1].Count++;
        else
            runs.Add((batch, triangle, 1));
    }

    private void AddDrawnArea((Area Area, bool Changes) area)
    {
        _drawnAreas.Add(area);
        _drawnBounds = _drawnBounds.Union(area.Area);
    }

    /// <summary>Gathers the areas drawn over the picture so far that come near a batch.</summary>
    private void FindNearAreas(in Area reach)
    {
        _nearAreas.Clear();
        if (!_drawnBounds.Overlaps(reach))
            return;

        foreach (var area in _drawnAreas)
        {
            if (area.Area.Overlaps(reach))
                _nearAreas.Add(area);
        }
    }

    /// <summary>
    /// Whether a triangle may touch a pixel that a triangle drawn over the picture before it does, of an earlier batch
    /// near it or of its own batch (from the given area on, and in the area still being joined); and whether one that
    /// changes.
    /// </summary>
    private (bool Any, bool Changing) LiesOver(in Area triangle, int ownAreas, (Area Area, bool Changes) joined)
    {
        var (any, changing) = (false, false);
        if (joined.Area.Overlaps(triangle))
            (any, changing) = (true, joined.Changes);
        foreach (var area in _nearAreas)
        {
            if (area.Area.Overlaps(triangle))
                (any, changing) = (true, changing || area.Changes);
        }
        foreach (var area in CollectionsMarshal.AsSpan(_drawnAreas)[ownAreas..])
        {
            if (area.Area.Overlaps(triangle))
                (any, changing) = (true, changing || area.Changes);
        }
        return (any, changing);
    }

    /// <summary>How much larger than the two boxes that it joins the box around them may be.</summary>
    private const float JoinedWaste = 1.25f;

    private static float Size(in Area area) => (area.Max.X - area.Min.X) * (area.Max.Y - area.Min.Y);

    /// <summary>The pixels a batch's triangle may touch, within its clip, as <see cref="Reach"/> gives them for a batch.</summary>
    private static Area TriangleReach(DrawList list, DrawBatch batch, int triangle)
    {
        var vertices = list.Vertices;
        var indices = batch.Indices;
        var (a, b, c) = (
            vertices[indices[3 * triangle]].Position,
            vertices[indices[3 * triangle + 1]].Position,
            vertices[indices[3 * triangle + 2]].Position
        );
        var bounds = new Area(Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
        bounds = bounds.Intersect(batch.Key.Clip);
        return new Area(bounds.Min - Vector2.One, bounds.Max + Vector2.One);
    }

    /// <summary>Draws the steady triangles into the backdrop's picture, in their order over the frame.</summary>
    private void DrawSteady(DrawList list)
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _backdrop.Fit(_width, _height));
        DrawRuns(list, CollectionsMarshal.AsSpan(_keptRuns));
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _steady.Keep(CollectionsMarshal.AsSpan(_keptRuns));
        _backdropDrawn.Forget();
        _steadyDrawing = ++_backdropDrawing;
    }

    /// <summary>Draws runs of triangles in their order, each batch's in one call.</summary>
    private void DrawRuns(DrawList list, ReadOnlySpan<(int Batch, int First, int Count)> runs)
    {
        for (var i = 0; i < runs.Length; )
        {
            var index = runs[i].Batch;
            _steadyCounts.Clear();
            _steadyStarts.Clear();
            for (; i < runs.Length && runs[i].Batch == index; i++)
            {
                _steadyCounts.Add((uint)(3 * runs[i].Count));
                _steadyStarts.Add((_firsts[index] + 3 * runs[i].First) * sizeof(int));
            }

            var batch = list.Batches[index];
            BindTexture(list, batch);
            Prepare(batch.Key);
            fixed (uint* counts = CollectionsMarshal.AsSpan(_steadyCounts))
            fixed (nint* starts = CollectionsMarshal.AsSpan(_steadyStarts))
                _gl.MultiDrawElements(
                    GLEnum.Triangles,
                    counts,
                    GLEnum.UnsignedInt,
                    (void**)starts,
                    (uint)_steadyCounts.Count
                );
        }
    }

    /// <summary>For <see cref="SteadyCheck"/>: the frame as drawn over the picture, to be compared once drawn as it is.</summary>
    private uint[]? _overSteady;

    private bool _isOverSteadyRead;

    private void ReadOverSteady()
    {
        _overSteady = ReadWindow(_overSteady);
        _isOverSteadyRead = true;
    }

    private void CompareWithSteady()
    {
        if (!_isOverSteadyRead)
            return;

        _isOverSteadyRead = false;
        SteadyCheck.Compare(_overSteady, ReadWindow(null), _keptRuns.Count);
    }

    private uint[] ReadWindow(uint[]? pixels)
    {
        pixels = pixels?.Length == _width * _height ? pixels : new uint[_width * _height];
        fixed (uint* first = pixels)
            _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, GLEnum.Rgba, GLEnum.UnsignedByte, first);
        return pixels;
    }
}
