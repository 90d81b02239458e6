using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Morvanta.Engine.Texture;

namespace Morvanta.Desktop;

/// <summary>Draws the engine's batches with OpenGL 3.3. Everything it makes lives as long as the window's context.</summary>
internal sealed unsafe partial class GlDevice : IGraphicsDevice
{
    private const uint WindowFramebuffer = 0;

    private readonly GlCalls _gl;
    private readonly GlTextures _textures;
    private readonly GlTarget _capture;
    private readonly GlTarget _masks;
    private readonly GlTarget _postSource;

    /// <summary>
    /// A picture at the window's size of what lies behind all else, for frames to copy rather than shade again; what it
    /// shows, what the frame before drew there, and what this frame draws there.
    /// </summary>
    private readonly GlTarget _backdrop;

    private BackdropShot _backdropDrawn = new();
    private BackdropShot _backdropBefore = new();
    private BackdropShot _backdropNow = new();

    /// <summary>Counts the drawings of the backdrop's picture.</summary>
    private long _backdropDrawing;
    private readonly Func<bool> _keepsWindowFrame;
    private Area _part;
    private readonly Dictionary<(string Name, bool Masked), GlShader> _shaders = [];
    private readonly List<int> _indices = [];

    /// <summary>Where each batch of the list being drawn starts in its indices.</summary>
    private readonly List<int> _firsts = [];

    /// <summary>A batch of fewer indices is drawn whole in a part, as looking through it would cost more than it saves.</summary>
    private const int LeastFilteredIndices = 48;

    /// <summary>The runs of a batch's triangles drawn in a part: their index counts, and their starts in bytes.</summary>
    private readonly List<uint> _runCounts = [];

    private readonly List<nint> _runStarts = [];
    private uint _framebuffer;

    /// <summary>The vertex arrays, with their buffers, for a draw list's triangles and for the backdrop's copy.</summary>
    private readonly (uint Array, uint Buffer) _listVertices;

    private readonly (uint Array, uint Buffer) _copyVertices;

    /// <summary>
    /// The list whose triangles the list's buffers hold for the frame being drawn, and the frame size that the copy's
    /// buffers were filled for. The software driver waits for all that it was given to be drawn before it refills a
    /// buffer that is drawn from, so each is filled once a frame at most: the parts of a frame share them.
    /// </summary>
    private DrawList? _uploaded;

    private Vector2 _copyUploaded;

    /// <summary>
    /// The rectangles that the backdrop's copy is drawn over: the frame less what later lists paint over; and those
    /// that the copy's buffers hold.
    /// </summary>
    private readonly List<Area> _copyAreas = [];

    private readonly List<Area> _copyAreasUploaded = [];
    private readonly AreaCutter _cutter = new();

    private readonly List<ScreenVertex> _copyCorners = [];
    private readonly List<int> _copyIndices = [];

    /// <summary>
    /// What the part being drawn is still to be cleared to before anything is drawn over it. The clear waits, as a
    /// scissored one costs a drawn rectangle, and is left out where an opaque rectangle covers the part in any case.
    /// </summary>
    private Color? _pendingClear;

    private uint? _shadingQuery;
    private bool _isInWindowFrame;
    private bool _isCounting;
    private bool _hasCount;
    private bool _isBlending = true;

    /// <summary>Whether the window has a depth buffer, without which opaque batches are drawn back to front as the rest.</summary>
    private readonly bool _windowHasDepth;
    private int _width;
    private int _height;

    /// <param name="keepsWindowFrame">Whether the window's back buffer still holds the frame that was shown last.</param>
    /// <param name="windowImage">Puts pixels into the window itself, for the parts of frames painted on the processor.</param>
    public GlDevice(GlCalls gl, Func<bool> keepsWindowFrame, WindowImage? windowImage = null)
    {
        (_gl, _keepsWindowFrame) = (gl, keepsWindowFrame);
        _textures = new GlTextures(gl);
        (_capture, _masks, _postSource, _backdrop) = (
            new GlTarget(gl, depth: true),
            new GlTarget(gl),
            new GlTarget(gl),
            new GlTarget(gl, sharp: true)
        );

        _copyVertices = VertexArray();
        _listVertices = VertexArray();
        gl.Enable(GLEnum.Blend);
        gl.Enable(GLEnum.ScissorTest);
        gl.BlendFunc(GLEnum.One, GLEnum.OneMinusSrcAlpha);
        gl.DepthFunc(GLEnum.Lequal);
        gl.BindFramebuffer(GLEnum.Framebuffer, WindowFramebuffer);
        gl.GetFramebufferAttachmentParameter(
            GLEnum.Framebuffer,
            GLEnum.Depth,
            GLEnum.FramebufferAttachmentObjectType,
            out int depthKind
        );
        var depthBits = 0;
        if (depthKind != (int)GLEnum.None)
            gl.GetFramebufferAttachmentParameter(
                GLEnum.Framebuffer,
                GLEnum.Depth,
                GLEnum.FramebufferAttachmentDepthSize,
                out depthBits
            );
        _windowHasDepth = depthBits > 0;
        DrawsInSoftware = IsSoftwareRenderer(gl.GetStringS(StringName.Renderer) ?? "");
        _painted = DrawsInSoftware && windowImage is not null ? new PaintedParts(windowImage, _textures) : null;
        _textures.Follower = _painted;
    }

    /// <summary>Whether the driver draws on the processor, where every pixel shaded costs the player's cores.</summary>
    public bool DrawsInSoftware { get; }

    private static bool IsSoftwareRenderer(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>A vertex array of its own buffers, for <see cref="ScreenVertex"/> corners, bound.</summary>
    private (uint Array, uint Buffer) VertexArray()
    {
        var gl = _gl;
        var (array, buffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(array);
        gl.BindBuffer(GLEnum.ArrayBuffer, buffer);
        gl.BindBuffer(GLEnum.ElementArrayBuffer, gl.GenBuffer());
        for (uint field = 0; field < 4; field++)
        {
            var isColor = field == 3;
            var type = isColor ? GLEnum.UnsignedByte : GLEnum.Float;
            gl.VertexAttribPointer(
                field,
                isColor ? 4 : 2,
                type,
                isColor,
                (uint)sizeof(ScreenVertex),
                (void*)(field * sizeof(Vector2))
            );
            gl.EnableVertexAttribArray(field);
        }
        return (array, buffer);
    }

    /// <summary>Binds a vertex array and its buffer, which the array does not remember for uploads.</summary>
    private void Bind((uint Array, uint Buffer) vertices)
    {
        _gl.BindVertexArray(vertices.Array);
        _gl.BindBuffer(GLEnum.ArrayBuffer, vertices.Buffer);
    }

    private Vector2 FrameSize => new(_width, _height);
    private Area WholeFrame => new(Vector2.Zero, FrameSize);

    public bool CountsShading { get; set; }

    public long ShadedPixels { get; private set; }

    public bool KeepsWindowFrame => _keepsWindowFrame();

    public void BeginFrame(int width, int height, bool toWindow) =>
        Begin(width, height, toWindow, new Area(Vector2.Zero, new Vector2(width, height)));

    public void BeginPartOfFrame(int width, int height, Area part) => Begin(width, height, toWindow: true, part);

    public void EndWindowFrame()
    {
        EndPart();
        ClearIfPending();
        EndCount();
        _part = WholeFrame;
        _textures.IsFrameUnshown = true;
    }

    private void Begin(int width, int height, bool toWindow, Area part)
    {
        // Before anything of this frame is drawn, which the driver would first draw whole to take them.
        _textures.WritePending();
        EndPart();
        ClearIfPending();
        if (!toWindow || !_isInWindowFrame)
            _uploaded = null;
        if (toWindow && !_isInWindowFrame)
            _painted?.StartFrame();
        CountShading(toWindow);
        _textures.DropUnused();
        (_width, _height, _part) = (width, height, part);
        _framebuffer = toWindow ? WindowFramebuffer : _capture.Fit(width, height);
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _pendingClear = Color.Black;
    }

    public void Draw(DrawList list, Color background, Material? postPass)
    {
        if (IsPartOfWindowFrame && _painted is not null)
        {
            _partDraws.Add((list, background, postPass));
            return;
        }
        DrawNow(list, background, postPass);
    }

    private void DrawNow(DrawList list, Color background, Material? postPass)
    {
        if (background.A > 0)
            _pendingClear = background.WithAlpha(1);

        var usesMasks = false;
        foreach (var batch in list.Batches)
            usesMasks |= batch.Key.Masking != Masking.None;
        UploadOnce(list);

        if (usesMasks)
        {
            ClearIfPending();
            DrawMasks(list);
        }
        DrawBatches(list, masks: false, background);
        CompareWithSteady();
        if (Shaders.Changes(postPass))
        {
            ClearIfPending();
            DrawThrough(postPass);
        }
    }

    /// <summary>Gives the device the list's triangles, once a frame.</summary>
    private void UploadOnce(DrawList list)
    {
        if (_uploaded == list)
            return;

        _indices.Clear();
        foreach (var batch in list.Batches)
            _indices.AddRange(batch.Indices);
        Upload(list.Vertices, CollectionsMarshal.AsSpan(_indices));
        _uploaded = list;
    }

    public Texture ReadFrame()
    {
        ClearIfPending();
        // Pictures are taken during play, and a frame's pixels in the managed heap, megabytes each, would count towards
        // its large objects' budget and set off a collection of the old generation every picture or two. Kept outside
        // it, as the pixels of the textures that may hand theirs over are, they are freed once the frame is collected.
        var frame = new Texture(_width, _height) { MayHandOverPixels = true };
        fixed (uint* pixels = frame.Pixels)
            _gl.ReadPixels(0, 0, (uint)_width, (uint)_height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);

        // OpenGL counts rows from the bottom: reversing all pixels and then each row turns the picture over.
        frame.Pixels.Reverse();
        for (var y = 0; y < _height; y++)
            frame.Pixels.Slice(y * _width, _width).Reverse();
        return frame;
    }

    public void Finish()
    {
        _gl.Finish();

        // Drawn to its last pixel, as one presented is.
        _textures.IsFrameUnshown = false;
    }

    /// <summary>
    /// Hands the calls written down so far to the calls' thread, with one that sets the driver to work on all that it was
    /// given, which a software one otherwise begins only once the frame is presented; it draws on its own threads
    /// meanwhile.
    /// </summary>
    public void Flush()
    {
        _gl.Flush();
        _gl.HandOver();
    }

    public TimeSpan CallsThreadTime => _gl.ThreadTime;

    /// <summary>
    /// At the first part of a window frame: takes the count of the frame before, which the driver gives once it is drawn,
    /// so that the count of the frame before that is in by now, and starts one.
    /// </summary>
    private void CountShading(bool toWindow)
    {
        if (!toWindow || _isInWindowFrame)
            return;

        _isInWindowFrame = true;
        if (_hasCount)
        {
            _gl.CountQuery(_shadingQuery!.Value);
            (ShadedPixels, _hasCount) = ((long)_gl.LastCount, false);
        }
        if (_isCounting = CountsShading)
            _gl.BeginQuery(QueryTarget.SamplesPassed, _shadingQuery ??= _gl.GenQuery());
    }

    private void EndCount()
    {
        _isInWindowFrame = false;
        if (_isCounting)
            _gl.EndQuery(QueryTarget.SamplesPassed);
        (_hasCount, _isCounting) = (_isCounting, false);
    }

    private void ClearIfPending()
    {
        if (_pendingClear is { } color)
            Clear(color);
        _pendingClear = null;
    }

    private void Clear(Color color)
    {
        ClipTo(WholeFrame);
        _gl.ClearColor(color.R, color.G, color.B, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Clips to an area of the frame, within the part being redrawn.</summary>
    private void ClipTo(in Area area)
    {
        var clip = area.Intersect(_part);
        _gl.Scissor(
            (int)clip.Min.X,
            (int)clip.Min.Y,
            (uint)Math.Max(clip.Max.X - clip.Min.X, 0),
            (uint)Math.Max(clip.Max.Y - clip.Min.Y, 0)
        );
    }

    private void Upload(ReadOnlySpan<ScreenVertex> vertices, ReadOnlySpan<int> indices)
    {
        _gl.BufferData(GLEnum.ArrayBuffer, vertices, GLEnum.StreamDraw);
        _gl.BufferData(GLEnum.ElementArrayBuffer, indices, GLEnum.StreamDraw);
    }

    private void DrawMasks(DrawList list)
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _masks.Fit(_width, _height));
        Clear(Color.Clear);
        DrawBatches(list, masks: true, Color.Clear);
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _masks.BindAsTexture(GlShader.MaskUnit);
    }

    private void DrawBatches(DrawList list, bool masks, Color background)
    {
        var batches = list.Batches;
        _firsts.Clear();
        var first = 0;
        foreach (var batch in batches)
        {
            _firsts.Add(first);
            first += batch.Indices.Length;
        }

        var hidden = masks ? 0 : HiddenBatches(list);

        // The first batch shown then covers all of the part with opaque pixels, as does a copy of the backdrop.
        if (hidden > 0)
            _pendingClear = null;
        if (!masks && DrawsOverSteady(list, hidden))
        {
            if (!SteadyCheck.IsOn)
                return;
            ReadOverSteady();
        }

        var kept = masks ? hidden : KeptBatches(list, hidden, background);
        var isCopied =
            kept > hidden
            && CopyBackdrop(list, hidden..kept, _firsts[hidden], hidden > 0 ? Color.Clear : background.WithAlpha(1));
        var shown = isCopied ? kept : hidden;
        var hides =
            !masks
            && (_framebuffer != WindowFramebuffer || _windowHasDepth)
            && HidesBehindOpaque(list, shown, isCopied);
        if (hides)
        {
            // The opaque ones first, from the front back, each at a depth of its own that lets nothing behind it show,
            // so that what they cover is never shaded; then the others in their order, behind what lies in front.
            // What shows is the same as drawing all of them back to front.
            ClipTo(WholeFrame);
            _gl.Enable(GLEnum.DepthTest);
            _gl.DepthMask(true);
            _gl.Clear(ClearBufferMask.DepthBufferBit);
            for (var i = batches.Length - 1; i >= shown; i--)
            {
                if (batches[i].Key.IsOpaque)
                    DrawBatch(list, i, masks, batches.Length);
            }
            if (isCopied)
                DrawBackdropCopy(list, depth: Depth(shown - 1, batches.Length));
            _gl.DepthMask(false);
        }
        else if (isCopied)
        {
            DrawBackdropCopy(list, depth: null);
        }

        for (var i = shown; i < batches.Length; i++)
        {
            if (!hides || !batches[i].Key.IsOpaque)
                DrawBatch(list, i, masks, hides ? batches.Length : null);
        }
        if (hides)
            _gl.Disable(GLEnum.DepthTest);
    }

    /// <summary>
    /// Whether an opaque batch lies in front of anything else drawn in the part, so that what it covers need not be
    /// shaded; the copied backdrop is behind all that follows it. Without one, the depth buffer's clear and test would
    /// cost more than they save, as in the small parts of an idle screen.
    /// </summary>
    private bool HidesBehindOpaque(DrawList list, int shown, bool isCopied)
    {
        var batches = list.Batches;
        for (var i = isCopied ? shown : shown + 1; i < batches.Length; i++)
        {
            if (batches[i].Key.IsOpaque && Reach(batches[i]).Overlaps(_part))
                return true;
        }
        return false;
    }

    /// <summary>The depth of the i-th batch among so many: later ones are nearer, and all are nearer than the clear.</summary>
    private static double Depth(int batch, int count) => (count - batch) / (count + 2.0);

    /// <param name="depthAmong">How many batches the list has, where each is drawn at a depth of its own.</param>
    private void DrawBatch(DrawList list, int index, bool masks, int? depthAmong)
    {
        var batch = list.Batches[index];

        // Where only a part of the frame is drawn again, what lies wholly outside it is left out, as is a batch whose
        // every quad lay under what later lists paint over.
        if (batch.Key.IsMask != masks || batch.Indices.IsEmpty || !Reach(batch).Overlaps(_part))
            return;

        if (!masks)
            ClearIfPending();
        if (depthAmong is { } count)
        {
            var depth = Depth(index, count);
            _gl.DepthRange(depth, depth);
        }
        BindTexture(list, batch);
        if (IsPartOfWindowFrame && batch.Indices.Length >= LeastFilteredIndices)
            DrawTrianglesInPart(list, batch, _firsts[index]);
        else
            DrawTriangles(batch.Key, _firsts[index], batch.Indices.Length);
    }

    /// <summary>
    /// Draws only the runs of a batch's triangles that reach into the part being drawn, all in one call and in their
    /// order: the others would shade nothing there, but the driver would still shade and set up their corners.
    /// </summary>
    /// <param name="first">The batch's first index.</param>
    private void DrawTrianglesInPart(DrawList list, DrawBatch batch, int first)
    {
        // A pixel's margin, as for corners held back where the window last drew them.
        var (low, high) = (_part.Min - Vector2.One, _part.Max + Vector2.One);
        var vertices = list.Vertices;
        var indices = batch.Indices;
        _runCounts.Clear();
        _runStarts.Clear();
        var start = -1;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (
                vertices[indices[i]].Position,
                vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position
            );
            var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            var reaches = min.X < high.X && max.X > low.X && min.Y < high.Y && max.Y > low.Y;
            if (reaches && start < 0)
            {
                start = i;
            }
            else if (!reaches && start >= 0)
            {
                AddRun(first, start, i);
                start = -1;
            }
        }
        if (start >= 0)
            AddRun(first, start, indices.Length);
        if (_runCounts.Count == 0)
            return;

        Prepare(batch.Key);
        fixed (uint* counts = CollectionsMarshal.AsSpan(_runCounts))
        fixed (nint* starts = CollectionsMarshal.AsSpan(_runStarts))
            _gl.MultiDrawElements(GLEnum.Triangles, counts, GLEnum.UnsignedInt, (void**)starts, (uint)_runCounts.Count);
    }

    private void AddRun(int first, int start, int end)
    {
        _runCounts.Add((uint)(end - start));
        _runStarts.Add((first + start) * sizeof(int));
    }

    /// <summary>
    /// Where the batches from the first shown end that may be copied from a picture kept of them: the backdrop, over
    /// the camera's background or an opaque rectangle over all of the frame; and in a part of a window frame that such a
    /// rectangle takes in, at least that rectangle, which is the room behind what moves on an idle screen.
    /// </summary>
    private int KeptBatches(DrawList list, int shown, Color background)
    {
        var end = shown > 0 && IsPartOfWindowFrame ? shown + 1 : shown;
        if (list.BackdropBatches > shown && (shown > 0 || background.A > 0))
            end = Math.Max(end, list.BackdropBatches);
        foreach (var batch in list.Batches[shown..end])
        {
            if (batch.Key is not { Material: null, Masking: Masking.None, IsMask: false })
                return shown;
        }
        return end;
    }

    private void BindTexture(DrawList list, DrawBatch batch)
    {
        var texture = batch.Key.Texture;
        var (most, fewest) = _textures.MayNeedLevels(texture) ? TexelDensity(list, batch) : (0, 0);
        _textures.Bind(texture, unit: 0, most, fewest);
    }

    /// <summary>
    /// The pixels a batch may touch: its bounds, and a pixel more for corners that still stand where the window last
    /// drew them, which may lie up to half a pixel outside.
    /// </summary>
    private static Area Reach(DrawBatch batch) => new(batch.Bounds.Min - Vector2.One, batch.Bounds.Max + Vector2.One);

    private bool IsPartOfWindowFrame => _framebuffer == WindowFramebuffer && _part != WholeFrame;

    /// <summary>
    /// Whether batches that cover all of the part being drawn may be copied from a picture of them at the window's size
    /// (<see cref="DrawBackdropCopy"/>) rather than shaded again: while the camera holds still the scenery behind a battle stays as it is, as does
    /// the room behind what moves on an idle screen. The picture is drawn once they have drawn the same for two frames
    /// in a row, so that a camera on the move costs no more than before.
    /// </summary>
    /// <param name="first">The first batch's first index.</param>
    /// <param name="under">What the frame is cleared to before them; clear where the first is opaque over all of it.</param>
    /// <returns>False where the batches differ from the picture, and so are to be drawn as they are.</returns>
    private bool CopyBackdrop(DrawList list, Range batches, int first, Color under)
    {
        _backdropNow.Take(list, batches, under, _width, _height);
        var isDrawn = _backdropNow.Matches(_backdropDrawn);
        var isSteady = !isDrawn && _backdropNow.Matches(_backdropBefore);
        if (isSteady)
        {
            var part = _part;
            _part = WholeFrame;
            _gl.BindFramebuffer(GLEnum.Framebuffer, _backdrop.Fit(_width, _height));
            if (under.A > 0)
                Clear(under);
            foreach (var batch in list.Batches[batches])
            {
                BindTexture(list, batch);
                DrawTriangles(batch.Key, first, batch.Indices.Length);
                first += batch.Indices.Length;
            }
            _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
            _part = part;
            (_backdropDrawn, _backdropNow) = (_backdropNow, _backdropDrawn);
            _backdropDrawing++;
        }
        else
        {
            (_backdropBefore, _backdropNow) = (_backdropNow, _backdropBefore);
        }
        if (!isDrawn && !isSteady)
            return false;

        // Their textures stay, for when the camera moves on.
        foreach (var batch in list.Batches[batches])
            _textures.KeepUsing(batch.Key.Texture);
        return true;
    }

    /// <summary>
    /// Shows the picture of the backdrop over the part being drawn, at a depth if one is given, but where the lists
    /// after this one paint over all there is.
    /// </summary>
    private void DrawBackdropCopy(DrawList list, double? depth)
    {
        if (depth is { } value)
            _gl.DepthRange(value, value);

        // Texel for pixel, clipped to the part, with the list's own buffers left as they are for the batches that follow.
        Bind(_copyVertices);
        _cutter.Cut(WholeFrame, list.Hidden, _copyAreas);
        if (
            _copyUploaded != FrameSize
            || !CollectionsMarshal.AsSpan(_copyAreas).SequenceEqual(CollectionsMarshal.AsSpan(_copyAreasUploaded))
        )
        {
            _copyCorners.Clear();
            _copyIndices.Clear();
            foreach (var area in _copyAreas)
            {
                foreach (var corner in QuadCorners)
                    _copyIndices.Add(_copyCorners.Count + corner);
                var (min, max) = (area.Min, area.Max);
                foreach (var at in (ReadOnlySpan<Vector2>)[min, new(max.X, min.Y), max, new(min.X, max.Y)])
                    _copyCorners.Add(new(at, at / FrameSize, default, uint.MaxValue));
            }
            Upload(CollectionsMarshal.AsSpan(_copyCorners), CollectionsMarshal.AsSpan(_copyIndices));
            _copyAreasUploaded.Clear();
            _copyAreasUploaded.AddRange(_copyAreas);
            _copyUploaded = FrameSize;
        }
        _backdrop.BindAsTexture(unit: 0);
        var copy = new BatchKey(Texture.White, null, _part, Masking.None, 0, IsMask: false, IsOpaque: true);
        _pendingClear = null;
        if (_copyIndices.Count > 0)
            DrawTriangles(copy, first: 0, count: _copyIndices.Count);
        Bind(_listVertices);
    }

    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 0, 2, 3];

    /// <summary>
    /// How many batches from the first lie wholly behind a later one that is an opaque rectangle over all of the part
    /// being drawn, as a backdrop is, and so would not show.
    /// </summary>
    private int HiddenBatches(DrawList list)
    {
        var batches = list.Batches;
        for (var i = batches.Length - 1; i > 0; i--)
        {
            if (batches[i].Key.IsOpaque && IsRectangleOver(list.Vertices, batches[i], _part))
                return i;
        }
        return 0;
    }

    /// <summary>
    /// Whether a batch is one rectangle, two triangles on either side of its diagonal, that takes in an area; or was,
    /// before what later lists paint over was cut out of it.
    /// </summary>
    private static bool IsRectangleOver(ReadOnlySpan<ScreenVertex> vertices, DrawBatch batch, in Area area)
    {
        var indices = batch.Indices;
        var clip = batch.Key.Clip;
        if (batch.CutRectangle is { } cut)
            return clip.Intersect(area) == area && cut.Intersect(area) == area;
        if (indices.Length != 6 || clip.Intersect(area) != area)
            return false;

        var bounds = Area.Nothing;
        foreach (var index in indices)
            bounds = bounds.Including(vertices[index].Position);
        if (bounds.Intersect(area) != area)
            return false;

        // Each corner on a corner of the bounds, each triangle half of them, and the halves opposite each other.
        var (whole, middle) = ((bounds.Max.X - bounds.Min.X) * (bounds.Max.Y - bounds.Min.Y), Vector2.Zero);
        for (var i = 0; i < 6; i += 3)
        {
            var (a, b, c) = (
                vertices[indices[i]].Position,
                vertices[indices[i + 1]].Position,
                vertices[indices[i + 2]].Position
            );
            foreach (var corner in (ReadOnlySpan<Vector2>)[a, b, c])
            {
                if (
                    corner.X != bounds.Min.X && corner.X != bounds.Max.X
                    || corner.Y != bounds.Min.Y && corner.Y != bounds.Max.Y
                )
                    return false;
            }
            if (MathF.Abs(MathF.Abs(Cross(b - a, c - a)) - whole) > 1e-3f * whole)
                return false;
            middle += (a + b + c) / 6;
        }
        return Vector2.Distance(middle, (bounds.Min + bounds.Max) / 2) < 0.01f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>The most texels of its texture that any triangle of a batch puts on one screen pixel, along either axis.</summary>
    private static float TexelsPerPixel(DrawList list, DrawBatch batch) => TexelDensity(list, batch).Most;

    /// <summary>
    /// The most texels of a batch's texture passed along one screen pixel, to the right or up, and of each triangle's
    /// most along either axis, the fewest: the device reads no larger level than one for that many.
    /// </summary>
    private static (float Most, float Fewest) TexelDensity(DrawList list, DrawBatch batch)
    {
        var vertices = list.Vertices;
        var indices = batch.Indices;
        var size = new Vector2(batch.Key.Texture.Width, batch.Key.Texture.Height);
        var (most, fewest) = (0f, float.MaxValue);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            ref readonly var a = ref vertices[indices[i]];
            var (e1, e2) = (
                vertices[indices[i + 1]].Position - a.Position,
                vertices[indices[i + 2]].Position - a.Position
            );
            var (f1, f2) = ((vertices[indices[i + 1]].Uv - a.Uv) * size, (vertices[indices[i + 2]].Uv - a.Uv) * size);
            var area = e1.X * e2.Y - e2.X * e1.Y;
            if (MathF.Abs(area) < 1e-6f)
                continue;

            // The texels passed along one screen pixel to the right, and along one up.
            var alongX = (f1 * e2.Y - f2 * e1.Y) / area;
            var alongY = (f2 * e1.X - f1 * e2.X) / area;
            most = MathF.Max(most, MathF.Max(alongX.Length(), alongY.Length()));
            var alongAxes = Vector2.Max(Vector2.Abs(alongX), Vector2.Abs(alongY));
            fewest = MathF.Min(fewest, MathF.Max(alongAxes.X, alongAxes.Y));
        }
        return (most, fewest == float.MaxValue ? 0 : fewest);
    }

    private void DrawThrough(Material material)
    {
        ClipTo(WholeFrame);
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, _postSource.Fit(_width, _height));
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(
            0,
            0,
            _width,
            _height,
            0,
            0,
            _width,
            _height,
            ClearBufferMask.ColorBufferBit,
            GLEnum.Nearest
        );
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);

        ScreenVertex Corner(float x, float y) =>
            new(new Vector2(x, y) * FrameSize, new(x, y), new(x, 1 - y), uint.MaxValue);
        Upload([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1)], [0, 1, 2, 0, 2, 3]);
        _uploaded = null;
        _postSource.BindAsTexture(unit: 0);
        DrawTriangles(new BatchKey { Material = material, Clip = WholeFrame }, first: 0, count: 6);
    }

    private void BlendUnless(bool isOpaque)
    {
        if (_isBlending != isOpaque)
            return;

        _isBlending = !isOpaque;
        if (_isBlending)
            _gl.Enable(GLEnum.Blend);
        else
            _gl.Disable(GLEnum.Blend);
    }

    /// <summary>Sets the shader, clip and blending for a batch's triangles.</summary>
    private void Prepare(in BatchKey key)
    {
        var kind = (Name: key.Material?.Shader ?? Shaders.Plain, Masked: key.Masking != Masking.None);
        if (!_shaders.TryGetValue(kind, out var shader))
            shader = _shaders[kind] = new GlShader(_gl, kind.Name, kind.Masked);

        shader.Use(key, FrameSize, _textures);
        ClipTo(key.Clip);
        BlendUnless(key.IsOpaque);
    }

    private void DrawTriangles(in BatchKey key, int first, int count)
    {
        Prepare(key);
        _gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
    }
}
