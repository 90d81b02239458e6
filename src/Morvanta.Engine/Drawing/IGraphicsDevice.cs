namespace Morvanta.Engine;

/// <summary>Turns draw lists into pixels.</summary>
public interface IGraphicsDevice
{
    /// <summary>Starts a cleared frame, for the window or only to be read back.</summary>
    void BeginFrame(int width, int height, bool toWindow);

    /// <summary>Whether it keeps the window's last frame, so that a frame can redraw only a part of it.</summary>
    bool KeepsWindowFrame => false;

    /// <summary>
    /// Starts a window frame that redraws only a part of the last one, in screen pixels from the bottom left: all that is
    /// drawn until the next frame is clipped to it. Only where <see cref="KeepsWindowFrame"/>.
    /// </summary>
    void BeginPartOfFrame(int width, int height, Area part) => BeginFrame(width, height, toWindow: true);

    /// <summary>Ends a window frame, which is then to be presented.</summary>
    void EndWindowFrame() { }

    /// <summary>Draws one camera's picture over the frame, and then all of the frame through the post pass if any.</summary>
    void Draw(DrawList list, Color background, Material? postPass);

    /// <summary>Waits until everything asked for is really drawn, so that it can be timed.</summary>
    void Finish();

    /// <summary>Sets the device to work on everything asked for, without waiting for it.</summary>
    void Flush() { }

    /// <summary>The frame drawn so far.</summary>
    Texture ReadFrame();

    /// <summary>Whether window frames count the pixels they shade; off unless something measures them.</summary>
    bool CountsShading
    {
        get => false;
        set { }
    }

    /// <summary>The pixels that the latest finished window frame shaded, while <see cref="CountsShading"/>.</summary>
    long ShadedPixels => 0;

    /// <summary>The processor time so far of the thread that makes the driver's calls, where it has one of its own.</summary>
    TimeSpan CallsThreadTime => TimeSpan.Zero;
}
