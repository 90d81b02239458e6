namespace Stridekit;

/// <summary>The family of movements on ladders, climbable walls and ropes, asked only while the character touches one.</summary>
public class ClimbMovement : BaseMovement<ClimbMovement>
{
    public static new MovementInfo Info => FamilyInfo("Climb Movement", "climb");

    public override bool ShouldDoRotations => false;

    public virtual bool DetectLaddersByTag { get; set; }

    public virtual string? LadderLayerOrTagName { get; set; }

    public virtual bool WantsClimb() => false;
}
