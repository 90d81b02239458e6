using Way = Morvanta.Game.Battle.Bullet_Bogsel_Base.eDirect;

namespace Morvanta.Game.Battle;

/// <summary>In which of the four directions a walker feels the ground.</summary>
public readonly record struct Blocked(bool Up, bool Down, bool Left, bool Right)
{
    public bool IsBuried => Up && Down && Left && Right;

    public bool this[Way direct] =>
        direct switch
        {
            Way.UP => Up,
            Way.DOWN => Down,
            Way.LEFT => Left,
            _ => Right,
        };
}

/// <summary>Follows a surface by keeping one hand on it. A right-handed walker goes right on a floor.</summary>
public struct Walker(Way heading, bool isRight)
{
    /// <summary>The turns that it has made in search of the surface since it last felt it.</summary>
    private int _blindTurns;
    private int _stridesToTurn;

    public Way Heading { get; private set; } = heading;
    public readonly bool IsRight => isRight;
    public readonly Way SurfaceSide => Turned(Heading, clockwise: isRight);

    /// <summary>Chooses the next stride's direction.</summary>
    public Way Steer(Blocked blocked)
    {
        if (!blocked[Heading] && !blocked[SurfaceSide])
            return Search();

        (_blindTurns, _stridesToTurn) = (0, 0);
        if (blocked.IsBuried)
            return Heading = Way.UP;

        while (blocked[Heading])
            Heading = Turned(Heading, clockwise: !isRight);
        return Heading;
    }

    private static Way Turned(Way direct, bool clockwise) =>
        direct switch
        {
            Way.UP => clockwise ? Way.RIGHT : Way.LEFT,
            Way.DOWN => clockwise ? Way.LEFT : Way.RIGHT,
            Way.LEFT => clockwise ? Way.UP : Way.DOWN,
            _ => clockwise ? Way.DOWN : Way.UP,
        };

    // Turning at every stride would circle for ever beside a sharp lip, so each leg is longer than the last.
    private Way Search()
    {
        if (_stridesToTurn-- == 0)
            (Heading, _stridesToTurn) = (SurfaceSide, ++_blindTurns);
        return Heading;
    }
}
