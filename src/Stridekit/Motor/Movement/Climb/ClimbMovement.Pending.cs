namespace Stridekit;

/// <summary>The family of movements on ladders and ropes.</summary>
public class ClimbMovement : BaseMovement<ClimbMovement>
{
    public virtual bool WantsClimb() => false;
}
