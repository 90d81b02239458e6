namespace Stridekit.Extras;

/// <summary>
/// Tells a pointer that the player moved onto a row from one that lay still while the rows came under it: a menu that
/// slides, or shows its page, under a resting mouse must not take back the selection that the keys made.
/// </summary>
internal static class MenuPointer
{
    private static Vector2? _mouseBefore;

    static MenuPointer()
    {
        // Raised at the end of each tick's routing, so during the next one it holds where the mouse was before.
        PointerRouter.Routed += () => _mouseBefore = Mouse.Position;
        Host.Resetting += () => _mouseBefore = null;
    }

    /// <summary>Starts watching the mouse, so that the first rows shown already know whether it rests.</summary>
    public static void Watch() { }

    /// <summary>
    /// Whether the pointer came this tick by moving: a finger, or the mouse away from where it was. Before the first
    /// tick has been routed the mouse counts as resting where the window found it.
    /// </summary>
    public static bool HasMoved(Pointer pointer) =>
        _mouseBefore is { } before && (pointer.Position != Mouse.Position || Mouse.Position != before);
}

/// <summary>
/// The hover of one row or pip: a pointer that comes by moving hovers at once; one that the row came under hovers
/// once it moves while still over the row.
/// </summary>
internal struct MenuHover
{
    private Pointer? _resting;
    private Vector2 _restingAt;

    /// <summary>Whether the pointer's coming is a hover.</summary>
    public bool Enter(Pointer pointer)
    {
        if (MenuPointer.HasMoved(pointer))
        {
            _resting = null;
            return true;
        }
        (_resting, _restingAt) = (pointer, pointer.Position);
        return false;
    }

    public void Exit() => _resting = null;

    /// <summary>Whether a pointer that rested over the row has moved since: a hover from now on.</summary>
    public bool Stirred()
    {
        if (_resting is not { } pointer || pointer.Position == _restingAt)
            return false;
        _resting = null;
        return true;
    }
}

/// <summary>
/// A row or pip that the pointer's hover selects: a pointer that comes by moving hovers at once, one that the row came
/// under hovers once it moves while still over it.
/// </summary>
public abstract class MenuHoverTarget : Component, IPointerTarget
{
    private MenuHover _hover;

    /// <summary>What a hover does.</summary>
    public abstract void MouseOver();

    void IPointerTarget.OnPointerEnter(Pointer pointer)
    {
        if (_hover.Enter(pointer))
            MouseOver();
    }

    void IPointerTarget.OnPointerExit(Pointer pointer) => _hover.Exit();

    protected override void OnFrame()
    {
        if (_hover.Stirred())
            MouseOver();
    }
}
