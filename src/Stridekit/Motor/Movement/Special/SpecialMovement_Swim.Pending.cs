namespace Stridekit;

/// <summary>Swimming.</summary>
public abstract class SpecialMovement_Swim : SpecialMovement
{
    /// <summary>Whether the swimmer is at the water's surface, where it can breathe.</summary>
    public abstract bool OnSurface { get; }

    public abstract void StopSwim();
}
