namespace Stridekit;

/// <summary>The family of movements that fit no other.</summary>
public class SpecialMovement : BaseMovement<SpecialMovement>
{
    public virtual bool WantsSpecialMove() => false;

    public virtual void DoSpecialMove() { }
}
