using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>Draws the scene, camera by camera.</summary>
public static class Graphics
{
    private static readonly DrawSorter Sorter = new();
    private static readonly DrawList List = new();

    /// <summary>A list for each camera, so that a whole frame is known before any of it is drawn.</summary>
    private static readonly List<DrawList> CameraLists = [];

    /// <summary>What the lists after the one being given its hidden pixels paint over.</summary>
    private static readonly List<Area> LaterCovers = [];

    private static ulong? _shownSignature;

    /// <summary>The window frame got ready and not yet handed over: its size, and whether it changed little.</summary>
    private static (int Width, int Height, bool ChangedLittle)? _ready;

    /// <summary>The parts of the window that the latest frame redrew, where it redrew only parts.</summary>
    private static readonly ChangedParts Parts = new();

    /// <summary>A part of the window at most this share of it is redrawn alone; a larger one is drawn whole.</summary>
    private const float LargestPart = 0.5f;

    /// <summary>
    /// Whether the latest window frame differed from the one before only in a few small parts, as on an idle screen.
    /// Such a frame is drawn only in those parts where the device keeps the window's last frame.
    /// </summary>
    public static bool ChangedLittle { get; private set; }

    /// <summary>Whether the latest window frame redrew only <see cref="RedrawnParts"/> of the window.</summary>
    public static bool RedrewOnlyParts { get; private set; }

    /// <summary>The areas, in screen pixels from the bottom left, that the latest window frame redrew, where only parts.</summary>
    public static ReadOnlySpan<Area> RedrawnParts => RedrewOnlyParts ? Parts.All : [];

    /// <summary>What draws; none where there is no window, as in tests.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>How many draw calls the latest frame took.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Draws the window's frame, with poses between the tick before the last (0) and the last (1).</summary>
    /// <param name="unlessShown">Draws nothing if the window already shows just that frame.</param>
    /// <returns>Whether it drew: the window is to present the frame.</returns>
    public static bool DrawFrame(float blend = 1, bool unlessShown = false) =>
        ReadyFrame(blend, unlessShown) && HandOverFrame();

    /// <summary>
    /// Gets the window's frame ready, as <see cref="DrawFrame"/> would draw it, without a word to the device, which may
    /// meanwhile go on drawing the frame before. <see cref="HandOverFrame"/> then gives it to the device.
    /// </summary>
    /// <returns>Whether there is a frame to hand over.</returns>
    public static bool ReadyFrame(float blend = 1, bool unlessShown = false)
    {
        _ready = null;
        if (Ready(Window.Width, Window.Height, toWindow: true, blend, only: null, unlessShown) is not { } changedLittle)
            return false;

        _ready = (Window.Width, Window.Height, changedLittle);
        return true;
    }

    /// <summary>
    /// Hands the frame got ready to the device; from here on <see cref="ChangedLittle"/> and the parts redrawn describe
    /// it. False where none is ready, as when a picture was taken in between.
    /// </summary>
    public static bool HandOverFrame()
    {
        if (_ready is not var (width, height, changedLittle) || Device is null)
            return false;

        _ready = null;
        ChangedLittle = changedLittle;
        RedrewOnlyParts = changedLittle && Device.KeepsWindowFrame;
        HandOver(width, height, toWindow: true, only: null);
        return true;
    }

    /// <summary>Tells that the window lost what it showed, so that the next frame is drawn in any case.</summary>
    public static void ForgetShownFrame() => _shownSignature = null;

    /// <summary>A picture of what one camera, or else all of them, would show in a window of the given size.</summary>
    public static Texture Capture(int width, int height, Camera? camera = null)
    {
        // It draws its own lists over those of a window frame got ready, which then has to be got ready anew.
        if (_ready is not null)
            ForgetShownFrame();
        _ready = null;
        if (Ready(width, height, toWindow: false, blend: 1, camera) is not null)
            HandOver(width, height, toWindow: false, camera);
        return Device?.ReadFrame() ?? new Texture(width, height);
    }

    /// <summary>The screen pixels around all that a node and those below it would draw now; none when nothing of it shows.</summary>
    public static Rect? ScreenArea(Node node)
    {
        var area = Area.Nothing;
        foreach (ref readonly var item in Sorter.Collect(blend: 1))
        {
            if (!item.Renderer.Node.IsWithin(node) || Camera.Showing(item.Renderer.Node.Layer) is not { } camera)
                continue;

            List.Begin(camera.WorldToFrame(Window.Size, blend: 1), Window.Size, blend: 1);
            Add(List, item);
            foreach (var batch in List.Batches)
                area = area.Union(batch.Bounds);
        }
        return area == Area.Nothing ? null : Rect.Between(area.Min, area.Max);
    }

    /// <summary>
    /// What each of the renderers would draw now, in screen pixels, in one pass over the frame; a renderer that draws
    /// nothing, is hidden or is clipped away has none.
    /// </summary>
    public static Dictionary<Renderer, Rect> ScreenAreas(IReadOnlyCollection<Renderer> renderers)
    {
        var wanted = renderers.ToHashSet();
        var areas = new Dictionary<Renderer, Area>();
        foreach (ref readonly var item in Sorter.Collect(blend: 1))
        {
            if (!wanted.Contains(item.Renderer) || Camera.Showing(item.Renderer.Node.Layer) is not { } camera)
                continue;

            List.Begin(camera.WorldToFrame(Window.Size, blend: 1), Window.Size, blend: 1);
            Add(List, item);
            var area = areas.GetValueOrDefault(item.Renderer, Area.Nothing);
            foreach (var batch in List.Batches)
                area = area.Union(batch.Bounds);
            areas[item.Renderer] = area;
        }
        return areas
            .Where(pair => pair.Value != Area.Nothing)
            .ToDictionary(pair => pair.Key, pair => Rect.Between(pair.Value.Min, pair.Value.Max));
    }

    /// <summary>Builds each camera's list of the frame, and for a window frame finds what changed.</summary>
    /// <returns>
    /// Null where there is nothing to draw; otherwise whether a window frame changed little, in parts found.
    /// </returns>
    private static bool? Ready(
        int width,
        int height,
        bool toWindow,
        float blend,
        Camera? only,
        bool unlessShown = false
    )
    {
        // A crater burnt ahead is drawn as it came out.
        TerrainPicture.FinishBurning();
        if (Device is null)
            return null;

        var size = new Vector2(width, height);
        var items = Sorter.Collect(blend);
        var signature = new FrameSignature(width, height);
        var (movesByItself, hasPostPass) = (false, false);
        var cameras = Camera.All;

        // Moves too small to see are held back against the frame the window shows, and not under a pass, which may read
        // the pixels around those it changes.
        var holdsBack = toWindow && only is null && unlessShown && _shownSignature is not null;
        for (var i = 0; i < cameras.Count; i++)
            holdsBack &= cameras[i].PostPass is null;
        while (CameraLists.Count < cameras.Count)
            CameraLists.Add(new DrawList());
        for (var i = 0; i < cameras.Count; i++)
        {
            var (camera, list) = (cameras[i], CameraLists[i]);
            list.Begin(camera.WorldToFrame(size, blend), size, blend, tracksChanges: toWindow && only is null);
            if (only is not null && camera != only)
                continue;

            foreach (ref readonly var item in items)
            {
                if (camera.Sees(item.Renderer.Node.Layer))
                    Add(list, item);
            }
            if (holdsBack)
                list.HoldBackUnseenMoves();
            signature.Add(list, camera.Background, camera.PostPass);
            movesByItself |= FrameSignature.MovesByItself(camera.PostPass);
            hasPostPass |= camera.PostPass is not null;
        }

        if (only is null)
            HideBehindLaterCovers(cameras);

        var comparesParts = toWindow && _shownSignature is not null && !hasPostPass && unlessShown;
        if (toWindow)
        {
            var isShown = _shownSignature == signature.Value && !movesByItself;
            _shownSignature = signature.Value;
            if (isShown && unlessShown)
                return null;
        }

        // A post pass may read pixels around those it changes, so that no part of its frame stands alone.
        var changedLittle = toWindow && comparesParts && FindChanges(cameras.Count, size);
        for (var i = 0; i < cameras.Count && toWindow && only is null; i++)
            CameraLists[i].KeepForComparison();
        return changedLittle;
    }

    /// <summary>Gives the device the lists that <see cref="Ready"/> built, in parts where a window frame redraws only parts.</summary>
    private static void HandOver(int width, int height, bool toWindow, Camera? only)
    {
        var device = Device!;
        var cameras = Camera.All;
        var partsDrawn = toWindow && RedrewOnlyParts;
        DrawCalls = 0;
        for (var part = 0; part < (partsDrawn ? Parts.Count : 1); part++)
        {
            if (partsDrawn)
                device.BeginPartOfFrame(width, height, Parts[part]);
            else
                device.BeginFrame(width, height, toWindow);
            for (var i = 0; i < cameras.Count; i++)
            {
                if (only is not null && cameras[i] != only)
                    continue;

                DrawCalls += CameraLists[i].Batches.Length;
                device.Draw(CameraLists[i], cameras[i].Background, cameras[i].PostPass);
            }
        }
        if (toWindow)
            device.EndWindowFrame();
    }

    /// <summary>
    /// Gives each camera's list the pixels that the lists after it paint over. A list under a pass gets none, nor do the
    /// lists before it those of the lists after it: the pass may read pixels around those it changes.
    /// </summary>
    private static void HideBehindLaterCovers(IReadOnlyList<Camera> cameras)
    {
        LaterCovers.Clear();
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            if (Shaders.Changes(cameras[i].PostPass))
                LaterCovers.Clear();
            CameraLists[i].HideBehind(CollectionsMarshal.AsSpan(LaterCovers));
            LaterCovers.AddRange(CameraLists[i].Covers);
        }
    }

    /// <summary>
    /// Finds the whole-pixel areas that differ from the window's last frame, into <see cref="Parts"/>; false where that
    /// is most of the window, or where no renderer's drawing differs (so that the background or a pass does).
    /// </summary>
    private static bool FindChanges(int cameraCount, Vector2 size)
    {
        var whole = new Area(default, size);
        Parts.Clear();
        for (var i = 0; i < cameraCount; i++)
        {
            var changed = CameraLists[i].Changed;
            CameraLists[i].FindChanges();
            for (var j = 0; j < changed.Count; j++)
            {
                // A pixel's worth around each, for smoothing that reaches past the corners.
                Parts.Add(
                    new Area(
                        new Vector2(MathF.Floor(changed[j].Min.X) - 1, MathF.Floor(changed[j].Min.Y) - 1),
                        new Vector2(MathF.Ceiling(changed[j].Max.X) + 1, MathF.Ceiling(changed[j].Max.Y) + 1)
                    ).Intersect(whole)
                );
            }
        }
        return Parts.Count > 0 && Parts.Pixels() <= LargestPart * size.X * size.Y;
    }

    private static void Add(DrawList list, in DrawSorter.Item item)
    {
        try
        {
            list.Add(item.Renderer, item.State);
        }
        catch (Exception fault)
        {
            Debug.LogError($"{item.Renderer}: {fault}");
        }
    }
}
