namespace Morvanta.Engine;

/// <summary>What the interface camera sees: the design area around the world's origin, grown to the window's shape.</summary>
public static class InterfaceView
{
    /// <summary>Screen pixels in one design pixel.</summary>
    public static float Scale
    {
        get
        {
            var ratio = Vector2.Max(Window.Size, Vector2.One) / Window.DesignSize;
            return Math.Min(ratio.X, ratio.Y);
        }
    }

    /// <summary>The visible area in design pixels: at least the design size in both directions.</summary>
    public static Vector2 Size => Window.Size / Scale;

    /// <summary>Sets a camera up to show just this view.</summary>
    public static void Adopt(Camera camera)
    {
        (camera.MinHalfWidth, camera.HalfHeight) = (
            Window.DesignSize.X / 2 / Sprite.DesignPixelsPerUnit,
            Window.DesignSize.Y / 2 / Sprite.DesignPixelsPerUnit
        );
        (camera.Layers, camera.Zoom) = (Layers.Mask(Camera.InterfaceLayer), 1);
        camera.Node.Position = new Vector3(0, 0, camera.Node.Position.Z);
    }

    /// <summary>The world point under a screen pixel.</summary>
    public static Vector2 ToWorld(Vector2 screen) => (screen - Window.Size / 2) / (Scale * Sprite.DesignPixelsPerUnit);

    /// <summary>The screen pixel at which a world point is drawn.</summary>
    public static Vector2 ToScreen(Vector2 world) => world * (Scale * Sprite.DesignPixelsPerUnit) + Window.Size / 2;
}
