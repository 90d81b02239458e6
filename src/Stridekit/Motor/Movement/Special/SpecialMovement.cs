namespace Stridekit;

/// <summary>
/// The family of movements for what no other family covers: scripted animations, stomps, weapons, ceilings, water.
/// The hub asks them first, and one that wants control always gets it.
/// </summary>
public class SpecialMovement : BaseMovement<SpecialMovement>
{
    public static new MovementInfo Info => FamilyInfo("Special Movement", "special");

    public virtual bool WantsSpecialMove() => false;

    /// <summary>Called as the movement takes control, in place of <see cref="Movement.GainControl"/>.</summary>
    public virtual void DoSpecialMove() { }
}
