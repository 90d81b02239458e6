namespace Stridekit;

/// <summary>How the directional swim makes its strokes.</summary>
public enum DirectionalSwimType
{
    /// <summary>Strokes come by themselves.</summary>
    AUTO_STROKE = 0,

    /// <summary>A held jump button strokes.</summary>
    JUMP_TO_STROKE = 1,

    /// <summary>Steady swimming, and a jump press adds a stroke.</summary>
    SWIM_PLUS_STROKE = 2,
}
