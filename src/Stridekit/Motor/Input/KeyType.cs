namespace Stridekit;

/// <summary>A control that a key or an axis can be bound to.</summary>
public enum KeyType
{
    UP = 0,
    DOWN = 1,
    VERTICAL_AXIS = 2,
    LEFT = 3,
    RIGHT = 4,
    HORIZONTAL_AXIS = 5,
    JUMP = 6,
    RUN = 7,
    ACTION = 8,
    PAUSE = 9,
    ALT_VERTICAL_AXIS = 10,
    ALT_HORIZONTAL_AXIS = 11,
}
