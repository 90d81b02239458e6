namespace Stridekit;

/// <summary>Swimming in any direction, also along the surface.</summary>
public abstract class SpecialMovement_DirectionalSwim : SpecialMovement_Swim
{
    public abstract bool OnSurface { get; }

    /// <summary>The way the swimmer's head points.</summary>
    public abstract Vector2 SwimFacingDirection { get; }
}
