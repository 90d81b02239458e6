/*
 * Holds control while a timer that Damage fills and OnFrame runs down is above 0, or for as long
 * as the death flag is set.
 */
namespace Stridekit;

/// <summary>Plays the hurt or the death animation for a while, and moves the body no further.</summary>
public class DamageMovement_AnimationOnly : DamageMovement
{
    protected const int MovementVariableCount = 2;

    /// <summary>Seconds.</summary>
    public float animationLength;
    public bool applyGravity;

    protected float animationTimer;

    public static new MovementInfo Info => new("Animation Only", "Plays the hurt or death animation and nothing else.");

    public override bool ShouldApplyGravity => applyGravity;

    public override AnimationState AnimationState => HurtOrDeath;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // The pattern takes exactly two settings, length then gravity; null or another count logs
        // an error and leaves both fields as they were, and Init still runs.
        if (movementData is [var length, var gravity])
            (animationLength, applyGravity) = (length.FloatValue, gravity.BoolValue);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override void Damage(DamageInfo info, bool isDeath)
    {
        (damageInfo, this.isDeath) = (info, isDeath);
        // A second hit restarts the full time; a length of 0 holds control only for a death.
        animationTimer = animationLength;
    }

    public override bool ForceMaintainControl() => isDeath || animationTimer > 0;

    protected override void OnFrame() => animationTimer = CountDown(animationTimer);
}
