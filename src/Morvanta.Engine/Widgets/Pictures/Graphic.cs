namespace Morvanta.Engine.Widgets;

/// <summary>A lobby widget that draws within its node's box. A node without one gets a box that fills its parent.</summary>
public abstract class Graphic : Renderer
{
    /// <summary>The box it draws in.</summary>
    public Box Box => field ??= Node.GetOrAdd<Box>();

    /// <summary>Set while it is part of a disabled control, which leaves its own colours as they are.</summary>
    internal bool IsMuted { get; set; }

    protected override void OnCreated() => Node.GetOrAdd<Box>();
}
