namespace Morvanta.Engine;

/// <summary>Draws the scene, camera by camera.</summary>
public static class Graphics
{
    private static readonly DrawSorter Sorter = new();
    private static readonly DrawList List = new();

    /// <summary>What draws; none where there is no window, as in tests.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>How many draw calls the latest frame took.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Draws the window's frame, with poses between the tick before the last (0) and the last (1).</summary>
    public static void DrawFrame(float blend = 1) =>
        Draw(Window.Width, Window.Height, toWindow: true, blend, only: null);

    /// <summary>A picture of what one camera, or else all of them, would show in a window of the given size.</summary>
    public static Texture Capture(int width, int height, Camera? camera = null)
    {
        Draw(width, height, toWindow: false, blend: 1, camera);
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
            Add(item);
            foreach (var batch in List.Batches)
                area = area.Union(batch.Bounds);
        }
        return area == Area.Nothing ? null : Rect.Between(area.Min, area.Max);
    }

    private static void Draw(int width, int height, bool toWindow, float blend, Camera? only)
    {
        if (Device is null)
            return;

        var size = new Vector2(width, height);
        var items = Sorter.Collect(blend);
        DrawCalls = 0;
        Device.BeginFrame(width, height, toWindow);
        for (var i = 0; i < Camera.All.Count; i++)
        {
            var camera = Camera.All[i];
            if (only is not null && camera != only)
                continue;

            List.Begin(camera.WorldToFrame(size, blend), size, blend);
            foreach (ref readonly var item in items)
            {
                if (camera.Sees(item.Renderer.Node.Layer))
                    Add(item);
            }
            DrawCalls += List.Batches.Length;
            Device.Draw(List, camera.Background, camera.PostPass);
        }
    }

    private static void Add(in DrawSorter.Item item)
    {
        try
        {
            List.Add(item.Renderer, item.State);
        }
        catch (Exception fault)
        {
            Debug.LogError($"{item.Renderer}: {fault}");
        }
    }
}
