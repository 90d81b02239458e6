namespace Stridekit;

/// <summary>
/// Bounces the body up and lets it fall back to where it was hit. As a death it bounces and then falls for ever,
/// through everything, until the body respawns.
/// </summary>
public class DamageMovement_AnimationWithBobble : DamageMovement
{
    protected const int MovementVariableCount = 1;

    public float bobbleHeight;

    protected float originalHeight;
    protected float initialVelocity;
    protected int facingDirection;
    protected bool hasAppliedVelocity;
    protected bool hasLeftPlatform;
    protected bool hasReachedPeak;

    public static new MovementInfo Info =>
        new("Animation with Bobbble", "Bounces the character up, and back down to where it was hit.");

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override int FacingDirection => facingDirection;

    public override AnimationState AnimationState => HurtOrDeath;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        // A gravity of 0 or upward would give no number; the bounce then starts at rest.
        initialVelocity = MathF.Sqrt(MathF.Max(0, -2 * character.DefaultGravity * bobbleHeight));
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var height])
            bobbleHeight = height.FloatValue;
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override void Damage(DamageInfo info, bool isDeath)
    {
        damageInfo = info;
        facingDirection = character.LastFacedDirection;
        DoBobble();
        this.isDeath = isDeath;
    }

    /// <summary>Starts the bounce from where the body is now.</summary>
    public virtual void DoBobble()
    {
        hasLeftPlatform = character.ParentPlatform is null || isDeath;
        originalHeight = character.Transform.Position.Y;
        character.SetVelocityY(initialVelocity);
        (hasAppliedVelocity, hasReachedPeak) = (false, false);
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        character.AddVelocity(0, character.DefaultGravity * frameTime, false);
        character.Translate(0, character.Velocity.Y * frameTime, true);
        if (!isDeath && character.Transform.Position.Y < originalHeight)
            character.Transform.Position = character.Transform.Position with { Y = originalHeight };

        hasAppliedVelocity = true;
        hasReachedPeak |= character.Velocity.Y <= 0;
        hasLeftPlatform |= character.ParentPlatform is null;
    }

    public override bool ForceMaintainControl() =>
        isDeath
        || !hasAppliedVelocity
        || (
            character.Transform.Position.Y > originalHeight
            && !(hasLeftPlatform && character.ParentPlatform is not null)
        );
}
