namespace Morvanta.Engine;

/// <summary>What the engine asks of the operating system's window. The game uses it through <see cref="Window"/>.</summary>
public interface IWindowSystem
{
    /// <summary>The drawing area in pixels.</summary>
    Vector2 Size { get; }

    /// <summary>The size of the display the window is on.</summary>
    Vector2 DisplaySize { get; }

    /// <summary>Whether the window covers its display.</summary>
    bool IsFullScreen { get; }

    /// <summary>The window's top left corner on the desktop.</summary>
    Vector2 Position { get; set; }

    /// <summary>The clipboard's text.</summary>
    string Clipboard { get; set; }

    /// <summary>Changes the window's size and mode.</summary>
    void SetMode(int width, int height, bool fullScreen);

    /// <summary>Takes text input for a caret at the given screen pixels, or no longer when there is none.</summary>
    void SetTextEntry(Rect? caretArea);

    /// <summary>Shows a web or mail address in the program for it; false when the desktop has none that could.</summary>
    bool OpenLink(Uri address);
}
