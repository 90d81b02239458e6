namespace Stridekit;

/// <summary>How a conveyor moves what stands on it.</summary>
public enum ConveyorType
{
    /// <summary>It carries the character along, and the character's own walking is suspended.</summary>
    DIRECT_TRANSLATE = 0,

    /// <summary>It sets the horizontal speed.</summary>
    SET_SPEED = 1,

    /// <summary>It adds to the horizontal speed, as a force would.</summary>
    ADD_SPEED_AS_FORCE = 2,
}
