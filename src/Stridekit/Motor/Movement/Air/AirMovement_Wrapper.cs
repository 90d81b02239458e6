namespace Stridekit;

/// <summary>
/// Hands every question and step to the character's default air movement, so that a class deriving from it adds
/// one ability to whatever jump the character has. It cannot be the default itself.
/// </summary>
public class AirMovement_Wrapper : AirMovement
{
    /// <summary>A jump went through this wrapper, which keeps control until the landing.</summary>
    protected bool jumped;

    public static new MovementInfo Info => new("", "Forwards everything to the default air movement.");

    /// <summary>The default air movement, or null while this is the default or there is none to wrap.</summary>
    protected AirMovement? Wrapped => character.DefaultAirMovement is AirMovement air && air != this ? air : null;

    public override bool ShouldApplyGravity => Wrapped?.ShouldApplyGravity ?? true;

    public override float CurrentGravity => Wrapped?.CurrentGravity ?? base.CurrentGravity;

    public override RaycastType ShouldDoBaseCollisions => Wrapped?.ShouldDoBaseCollisions ?? RaycastType.ALL;

    public override bool ShouldDoRotations => Wrapped?.ShouldDoRotations ?? true;

    public override AnimationState AnimationState => Wrapped?.AnimationState ?? AnimationState.FALL;

    public override string? OverrideState => Wrapped?.OverrideState;

    public override int AnimationPriority => Wrapped?.AnimationPriority ?? 0;

    public override int FacingDirection => Wrapped?.FacingDirection ?? 0;

    public override bool PreventXVelocityReset => Wrapped?.PreventXVelocityReset ?? false;

    public override VelocityType VelocityType => Wrapped?.VelocityType ?? VelocityType.RELATIVE_X_WORLD_Y;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData) => Init(character);

    public override bool WantsJump()
    {
        if (Enabled && Wrapped is null && character.DefaultAirMovement == this)
        {
            Debug.LogError($"{GetType().Name} can't be the default air movement. Disabling movement.");
            Enabled = false;
        }
        return Enabled && Wrapped is { } air && air.WantsJump();
    }

    public override bool WantsAirControl() =>
        Enabled && Wrapped is { } air && ((jumped && !character.Grounded) || air.WantsAirControl());

    public override bool ForceMaintainControl() => Enabled && Wrapped is { } air && air.ForceMaintainControl();

    public override bool IsGrounded() => Wrapped?.IsGrounded() ?? false;

    public override void DoJump()
    {
        jumped = Wrapped is not null;
        Wrapped?.DoJump();
    }

    public override void DoOverridenJump(float newHeight, int jumpCount) =>
        Wrapped?.DoOverridenJump(newHeight, jumpCount);

    public override void DoOverridenMove(bool moveInX, bool moveInY, float xInput, ButtonState runButton) =>
        Wrapped?.DoOverridenMove(moveInX, moveInY, xInput, runButton);

    public override void DoMove() => Wrapped?.DoMove();

    public override void PostCollisionDoMove() => Wrapped?.PostCollisionDoMove();

    public override void GainControl() => Wrapped?.GainControl();

    public override void LosingControl()
    {
        jumped = false;
        Wrapped?.LosingControl();
    }
}
