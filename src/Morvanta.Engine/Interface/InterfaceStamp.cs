namespace Morvanta.Engine;

/// <summary>
/// What the interface's layout pass, or its hit test, reads, in a few numbers: while its stamp stays the same, so does
/// what it finds, but for what the hit filters say.
/// </summary>
internal readonly record struct InterfaceStamp(int Tree, int Part, Vector2 View)
{
    public static InterfaceStamp ForLayout => new(Scene.Version, Scene.LayoutVersion, InterfaceView.Size);

    public static InterfaceStamp ForHits => new(Scene.Version, Scene.HitVersion, InterfaceView.Size);
}
