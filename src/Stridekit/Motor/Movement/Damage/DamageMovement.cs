namespace Stridekit;

/// <summary>
/// The family of movements that play a body's reaction to a hit or its death. The hub hands them control itself;
/// a death reaction keeps it until the body respawns.
/// </summary>
public class DamageMovement : BaseMovement<DamageMovement>
{
    protected DamageInfo? damageInfo;
    protected bool isDeath;

    public static new MovementInfo Info => FamilyInfo("Damage Movement", "damage");

    public override bool ShouldApplyGravity => false;

    public override int AnimationPriority => isDeath ? 100 : 50;

    public virtual void Damage(DamageInfo info, bool isDeath) { }

    /// <summary>The reaction's state: <see cref="AnimationState.DEATH"/> for a death, else the plain hurt.</summary>
    protected AnimationState HurtOrDeath => isDeath ? AnimationState.DEATH : AnimationState.HURT_NORMAL;

    /// <summary>Counts a timer down by the frame time while it is above 0.</summary>
    protected static float CountDown(float timer) => timer > 0 ? timer - TimeManager.FrameTime : timer;
}
