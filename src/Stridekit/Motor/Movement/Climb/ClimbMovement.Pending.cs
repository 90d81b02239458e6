namespace Stridekit;

/// <summary>The family of movements on ladders and ropes.</summary>
public class ClimbMovement : BaseMovement<ClimbMovement>
{
    public static new MovementInfo Info => FamilyInfo("Climb Movement", "ladder");

    public virtual bool WantsClimb() => false;
}
