namespace Morvanta.Engine;

/// <summary>The system's clipboard.</summary>
public static class Clipboard
{
    /// <summary>Its text; empty when it holds none.</summary>
    public static string Text
    {
        get => Window.System.Clipboard;
        set => Window.System.Clipboard = value;
    }
}
