namespace Stridekit;

/// <summary>The pivot about which a character tilts to the ground.</summary>
public enum CharacterRotationType
{
    /// <summary>The character's own position.</summary>
    TRANSFORM_TO_AVERAGE = 0,

    /// <summary>The one foot that touches, or else the middle of the feet.</summary>
    COLLIDING_TO_AVERAGE = 1,

    /// <summary>The middle of the outermost feet.</summary>
    MIDDLE_TO_AVERAGE = 2,
}
