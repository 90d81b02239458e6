using static Morvanta.Game.Battle.Bullet_Bogsel_Base;

namespace Morvanta.Game.Battle;

/// <summary>In which of the four directions a walker feels the ground.</summary>
public readonly record struct Blocked(bool Up, bool Down, bool Left, bool Right)
{
    public bool IsBuried => Up && Down && Left && Right;

    public bool this[eDirect direct] =>
        direct switch
        {
            eDirect.UP => Up,
            eDirect.DOWN => Down,
            eDirect.LEFT => Left,
            _ => Right,
        };
}

/// <summary>Follows a surface by keeping one hand on it. A right-handed walker goes right on a floor.</summary>
public struct Walker(eDirect heading, bool isRight)
{
    /// <summary>The turns that it has made in search of the surface since it last felt it.</summary>
    private int _blindTurns;
    private int _stridesToTurn;

    public eDirect Heading { get; private set; } = heading;
    public readonly bool IsRight => isRight;
    public readonly eDirect SurfaceSide => Turned(Heading, clockwise: isRight);

    /// <summary>Chooses the next stride's direction.</summary>
    public eDirect Steer(Blocked blocked)
    {
        if (!blocked[Heading] && !blocked[SurfaceSide])
            return Search();

        (_blindTurns, _stridesToTurn) = (0, 0);
        if (blocked.IsBuried)
            return Heading = eDirect.UP;

        while (blocked[Heading])
            Heading = Turned(Heading, clockwise: !isRight);
        return Heading;
    }

    private static eDirect Turned(eDirect direct, bool clockwise) =>
        direct switch
        {
            eDirect.UP => clockwise ? eDirect.RIGHT : eDirect.LEFT,
            eDirect.DOWN => clockwise ? eDirect.LEFT : eDirect.RIGHT,
            eDirect.LEFT => clockwise ? eDirect.UP : eDirect.DOWN,
            _ => clockwise ? eDirect.DOWN : eDirect.UP,
        };

    // Turning at every stride would circle for ever beside a sharp lip, so each leg is longer than the last.
    private eDirect Search()
    {
        if (_stridesToTurn-- == 0)
            (Heading, _stridesToTurn) = (SurfaceSide, ++_blindTurns);
        return Heading;
    }
}
