namespace Stridekit;

[Flags]
public enum ButtonState
{
    NONE = 0,

    /// <summary>Pressed in this frame.</summary>
    DOWN = 1,

    /// <summary>Pressed earlier and not yet released.</summary>
    HELD = 2,

    /// <summary>Released in this frame.</summary>
    UP = 4,
    ANY = DOWN | HELD | UP,
}
