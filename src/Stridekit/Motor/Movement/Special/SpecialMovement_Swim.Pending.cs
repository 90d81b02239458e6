namespace Stridekit;

/// <summary>Swimming.</summary>
public abstract class SpecialMovement_Swim : SpecialMovement
{
    public abstract void StopSwim();
}
