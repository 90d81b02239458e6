namespace Stridekit;

/// <summary>
/// Drifts down under a gentler gravity of its own while jump is held in a fall. It starts no jump: another air
/// movement does that, and this one takes over once the character falls.
/// </summary>
public class AirMovement_Float : AirMovement
{
    /// <summary>The fall speed that the float settles at, as a positive figure.</summary>
    public float floatGravity = 7;

    private bool _floating;

    public static new MovementInfo Info =>
        new("Special/Float", "Floats down under its own gravity while jump is held; another movement jumps.");

    public override bool ShouldApplyGravity => false;

    public override float CurrentGravity => -floatGravity;

    public override AnimationState AnimationState => AnimationState.FLOAT;

    public override int FacingDirection => SteeringDirection;

    private bool JumpHeld => character.Input.JumpButton is ButtonState.DOWN or ButtonState.HELD;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var gravitySetting, ..])
            floatGravity = gravitySetting.FloatValue;
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsAirControl() =>
        Enabled
        && !character.Grounded
        && character.Velocity.Y <= 0
        && (_floating ? JumpHeld : character.Input.JumpButton == ButtonState.DOWN);

    public override void GainControl() => _floating = true;

    public override void LosingControl() => _floating = false;

    public override void DoMove()
    {
        if (character.DefaultAirMovement is AirMovement air && air != this)
            air.DoOverridenMove(true, false, character.Input.HorizontalAxisDigital, character.Input.RunButton);

        // The fall eases toward the float speed instead of stopping at once.
        var frameTime = TimeManager.FrameTime;
        var vy = character.Velocity.Y;
        vy = vy < -floatGravity ? MathF.Min(-floatGravity, vy + 4 * floatGravity * frameTime) : -floatGravity;
        character.SetVelocityY(vy);
        character.Translate(0, vy * frameTime, true);
    }
}
