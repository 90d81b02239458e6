namespace Morvanta.Engine;

/// <summary>Shows the layers it sees, without perspective, over the whole window and centred on its node.</summary>
public class Camera : Component
{
    /// <summary>The layer of everything in the user interface.</summary>
    public const int InterfaceLayer = 5;

    /// <summary>The tag of the node that carries <see cref="Main"/>.</summary>
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Active = [];

    private (long Tick, float Zoom) _zoomBefore = (-1, 0);

    /// <summary>The enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> All => Active;

    /// <summary>The first enabled camera tagged <see cref="MainTag"/>, else the <see cref="Interface"/> camera.</summary>
    public static Camera? Main => Active.Find(static camera => camera.Node.Tag == MainTag) ?? Interface;

    /// <summary>The camera that draws the user interface.</summary>
    public static Camera? Interface => Showing(InterfaceLayer);

    /// <summary>Cameras of higher depth draw later, over the others.</summary>
    public int Depth
    {
        get;
        set
        {
            field = value;
            if (Active.Remove(this))
                Enlist();
        }
    }

    /// <summary>One bit for each layer it sees.</summary>
    public int Layers { get; set; } = ~0;

    /// <summary>World units from the middle of the view to its top at zoom 1.</summary>
    public float HalfHeight { get; set; } = 3.6f;

    /// <summary>World units from the middle to the side that stay in view at zoom 1: in a narrow window the view grows taller.</summary>
    public float MinHalfWidth { get; set; }

    /// <summary>Magnification: larger shows less.</summary>
    public float Zoom
    {
        get;
        set
        {
            if (_zoomBefore.Tick != Clock.Ticks)
                _zoomBefore = (Clock.Ticks, field);
            field = value;
        }
    } = 1;

    /// <summary>-1 on an axis mirrors the picture along it.</summary>
    public Vector2 Mirror { get; set; } = Vector2.One;

    /// <summary>Moves the picture, in world units, without moving what the pointer hits.</summary>
    public Vector2 Shake { get; set; }

    /// <summary>Fills the window before it draws, unless transparent.</summary>
    public Color Background { get; set; }

    /// <summary>A material that everything up to and including its picture is drawn through; none for none.</summary>
    public Material? PostPass { get; set; }

    /// <summary>The window's width over its height.</summary>
    public static float Aspect => Window.Size.X / Window.Size.Y;

    /// <summary>World units from the middle of the view to its side and its top, as things now stand.</summary>
    public Vector2 HalfExtents => Window.Size / (2 * PixelsPerUnit);

    /// <summary>The part of the world in view.</summary>
    public Rect View => new(Centre.X - HalfExtents.X, Centre.Y - HalfExtents.Y, HalfExtents.X * 2, HalfExtents.Y * 2);

    /// <summary>Screen pixels in one world unit.</summary>
    public float PixelsPerUnit => Scale(Window.Size, Zoom);

    private Vector2 Centre => Node.WorldMatrix.Translation;

    /// <summary>The last-drawn enabled camera that sees a layer.</summary>
    public static Camera? Showing(int layer)
    {
        for (var i = Active.Count - 1; i >= 0; i--)
        {
            if (Active[i].Sees(layer))
                return Active[i];
        }
        return null;
    }

    /// <summary>Whether it draws nodes of a layer.</summary>
    public bool Sees(int layer) => (Layers >> layer & 1) != 0;

    /// <summary>The screen pixel, from the bottom left, that shows a point of the world.</summary>
    public Vector2 WorldToScreen(Vector2 point) => (point - Centre) * Mirror * PixelsPerUnit + Window.Size / 2;

    /// <summary>The point of the world at a screen pixel.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel) => (pixel - Window.Size / 2) / (Mirror * PixelsPerUnit) + Centre;

    internal Matrix3x2 WorldToFrame(Vector2 frameSize, float blend)
    {
        var zoomed = _zoomBefore.Tick == Clock.Ticks;
        var zoom = zoomed ? float.Lerp(_zoomBefore.Zoom, Zoom, blend) : Zoom;
        return Matrix3x2.CreateTranslation(Shake - Node.DrawnMatrix.Translation)
            * Matrix3x2.CreateScale(Mirror * Scale(frameSize, zoom))
            * Matrix3x2.CreateTranslation(frameSize / 2);
    }

    protected override void OnEnabled() => Enlist();

    protected override void OnDisabled() => Active.Remove(this);

    private void Enlist() => Active.Insert(Active.FindLastIndex(camera => camera.Depth <= Depth) + 1, this);

    private float Scale(Vector2 frameSize, float zoom) =>
        zoom / 2 * MathF.Min(frameSize.Y / HalfHeight, frameSize.X / MinHalfWidth);
}
