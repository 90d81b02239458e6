using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Morvanta.Desktop;

// A screen drawn whole over an opaque room, as the lobby is in a window that does not keep its last frame, draws most of
// its panels, labels and icons just as in the frame before, around a few things that move. Those that have drawn the
// same for a while, and lie clear of anything that changes before them, are drawn once into the backdrop's picture
// over the room, which later frames copy as one opaque rectangle; the rest are drawn over it in their order. What lies
// over a changing batch is drawn after it as before, so each pixel sees the batches that reach it in the same order,
// and the frame is the same as drawn batch by batch.
internal sealed unsafe partial class GlDevice
{
    private readonly SteadyBatches _steady = new();

    /// <summary>The batches of the list being drawn that the picture holds, and those drawn over it, in order.</summary>
    private readonly List<int> _keptNow = [];

    private readonly List<int> _drawnNow = [];

    /// <summary>Those that would have been kept in the frame before: the picture is drawn once they stay so two frames.</summary>
    private readonly List<int> _keptBefore = [];

    /// <summary>Where the batches drawn over the picture may touch: boxes a pixel around their triangles.</summary>
    private readonly List<Area> _drawnAreas = [];

    /// <summary>Around all of those areas; and those near the batch being looked at.</summary>
    private Area _drawnBounds;

    private readonly List<Area> _nearAreas = [];

    /// <summary>The drawing of the backdrop's picture that holds the steady batches; another drawing of it replaces them.</summary>
    private long _steadyDrawing = -1;

    /// <summary>
    /// Draws a window frame's list, whose first batch shown is an opaque rectangle over all of the frame, as the steady
    /// batches' picture and the other batches over it; false where there is no such picture yet, as while the batches
    /// change, and the list is to be drawn as it is.
    /// </summary>
    /// <param name="shown">The first batch shown, the opaque rectangle.</param>
    private bool DrawsOverSteady(DrawList list, int shown)
    {
        if (_framebuffer != WindowFramebuffer || _part != WholeFrame || shown == 0 || list.BackdropBatches > 0)
            return false;

        _steady.Take(list, shown, _width, _height);
        SplitSteady(list, shown);
        var isSteady = _keptNow.Count > 0 && _keptNow[0] == shown;
        var isHeld =
            isSteady && _steadyDrawing == _backdropDrawing && _steady.Holds(CollectionsMarshal.AsSpan(_keptNow));
        var isDrawn =
            !isHeld
            && isSteady
            && CollectionsMarshal.AsSpan(_keptNow).SequenceEqual(CollectionsMarshal.AsSpan(_keptBefore));
        _keptBefore.Clear();
        _keptBefore.AddRange(_keptNow);
        if (isDrawn)
            DrawSteady(list);
        else if (!isHeld)
            return false;

        foreach (var batch in _keptNow)
            _textures.KeepUsing(list.Batches[batch].Key.Texture);
        DrawBackdropCopy(depth: null);
        foreach (var batch in _drawnNow)
            DrawBatch(list, batch, masks: false, depthAmong: null);
        return true;
    }

    /// <summary>
    /// Parts the batches from the first shown into those the picture may hold, steady and clear of every batch before
    /// them that is drawn over it, and the others.
    /// </summary>
    private void SplitSteady(DrawList list, int shown)
    {
        _keptNow.Clear();
        _drawnNow.Clear();
        _drawnAreas.Clear();
        _drawnBounds = Area.Nothing;
        var batches = list.Batches;
        for (var i = shown; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (LiesOverDrawn(list, batch))
                _steady.Overlaps(i);
            if (batch.Key is { Material: null, Masking: Masking.None, IsMask: false } && _steady.IsSteady(i))
            {
                _keptNow.Add(i);
                continue;
            }

            _drawnNow.Add(i);
            AddDrawnAreas(list, batch);
        }
    }

    /// <summary>
    /// Notes where a batch drawn over the picture may touch: the boxes of its triangles, those that follow each other
    /// joined where that adds little, as the two halves of a quad or the glyphs of a line.
    /// </summary>
    private void AddDrawnAreas(DrawList list, DrawBatch batch)
    {
        var joined = Area.Nothing;
        for (var t = 0; t < batch.Indices.Length / 3; t++)
        {
            var triangle = TriangleReach(list, batch, t);
            var union = joined.Union(triangle);
            if (joined == Area.Nothing || Size(union) <= (Size(joined) + Size(triangle)) * JoinedWaste)
            {
                joined = union;
                continue;
            }
            Add(joined);
            joined = triangle;
        }
        if (joined != Area.Nothing)
            Add(joined);

        void Add(in Area area)
        {
            _drawnAreas.Add(area);
            _drawnBounds = _drawnBounds.Union(area);
        }
    }

    /// <summary>How much larger than the two boxes that it joins the box around them may be.</summary>
    private const float JoinedWaste = 1.25f;

    private static float Size(in Area area) => (area.Max.X - area.Min.X) * (area.Max.Y - area.Min.Y);

    /// <summary>Whether any triangle of a batch may touch a pixel that a batch drawn over the picture before it does.</summary>
    private bool LiesOverDrawn(DrawList list, DrawBatch batch)
    {
        var reach = Reach(batch);
        if (!_drawnBounds.Overlaps(reach))
            return false;

        _nearAreas.Clear();
        foreach (var area in _drawnAreas)
        {
            if (area.Overlaps(reach))
                _nearAreas.Add(area);
        }
        if (_nearAreas.Count == 0)
            return false;

        for (var t = 0; t < batch.Indices.Length / 3; t++)
        {
            var triangle = TriangleReach(list, batch, t);
            foreach (var area in _nearAreas)
            {
                if (area.Overlaps(triangle))
                    return true;
            }
        }
        return false;
    }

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

    /// <summary>Draws the steady batches into the backdrop's picture, in their order over the frame.</summary>
    private void DrawSteady(DrawList list)
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _backdrop.Fit(_width, _height));
        foreach (var index in _keptNow)
        {
            var batch = list.Batches[index];
            BindTexture(list, batch);
            DrawTriangles(batch.Key, _firsts[index], batch.Indices.Length);
        }
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _steady.Keep(CollectionsMarshal.AsSpan(_keptNow));
        _backdropDrawn.Forget();
        _steadyDrawing = ++_backdropDrawing;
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
        SteadyCheck.Compare(_overSteady, ReadWindow(null), _keptNow.Count);
    }

    private uint[] ReadWindow(uint[]? pixels)
    {
        pixels = pixels?.Length == _width * _height ? pixels : new uint[_width * _height];
        fixed (uint* first = pixels)
            _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, GLEnum.Rgba, GLEnum.UnsignedByte, first);
        return pixels;
    }
}
