namespace Morvanta.Engine;

/// <summary>A window that exists only as numbers: what the engine has until a real one is attached.</summary>
public class HeadlessWindow : IWindowSystem
{
    public Vector2 Size { get; private set; } = Window.DesignSize;
    public Vector2 DisplaySize => new(1920, 1080);
    public bool IsFullScreen { get; private set; }
    public Vector2 Position { get; set; }
    public string Clipboard { get; set; } = "";

    /// <summary>Every address the game asked to open.</summary>
    public List<Uri> OpenedLinks { get; } = [];

    public void SetMode(int width, int height, bool fullScreen) =>
        (Size, IsFullScreen) = (new Vector2(width, height), fullScreen);

    public void SetTextEntry(Rect? caretArea) { }

    /// <summary>Whether a browser and a mail program stand by, as on most desktops.</summary>
    public bool OpensLinks { get; set; } = true;

    public bool OpenLink(Uri address)
    {
        OpenedLinks.Add(address);
        return OpensLinks;
    }
}
