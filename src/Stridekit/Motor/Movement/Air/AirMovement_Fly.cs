namespace Stridekit;

/// <summary>
/// Flight: jump takes off (or, in a fall, starts flying), the stick steers on both axes with an acceleration and a
/// drag of each axis' own, and with no input the character hovers. Jump again ends the flight; so does landing.
/// An item may be burnt while flying.
/// </summary>
public class AirMovement_Fly : AirMovement
{
    public Vector2 maxAirSpeed = new(5, 4);
    public Vector2 airAcceleration = new(30, 30);
    public Vector2 airDrag = new(6, 6);
    public string? item;

    /// <summary>Items burnt a second of flight.</summary>
    public float itemConsumptionRate;

    private FuelTank _tank;
    private bool _flying;
    private bool _tookOff;

    public static new MovementInfo Info =>
        new("Special/Fly", "Flies and hovers, with acceleration and drag on each axis.");

    public bool IsFlying => _flying;

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState => AnimationState.FLY;

    public override int FacingDirection => SteeringDirection;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        _tank.Fill(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: >= 5 })
        {
            (maxAirSpeed, airAcceleration, airDrag) = (
                movementData[0].Vector2Value,
                movementData[1].Vector2Value,
                movementData[2].Vector2Value
            );
            (item, itemConsumptionRate) = (movementData[3].StringValue, movementData[4].FloatValue);
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsJump() =>
        Enabled
        && !_flying
        && character.Input.JumpButton == ButtonState.DOWN
        && _tank.Burn(item, itemConsumptionRate, 0);

    public override bool ForceMaintainControl() => Enabled && _flying;

    public override void DoJump()
    {
        (_flying, _tookOff) = (true, true);
        character.SetVelocityY(MathF.Max(character.Velocity.Y, maxAirSpeed.Y));
    }

    public override void LosingControl() => _flying = false;

    public override void DoMove()
    {
        var (input, frameTime) = (character.Input, TimeManager.FrameTime);
        var landed = character.Grounded && character.Velocity.Y <= 0 && input.VerticalAxisDigital <= 0;
        // The press that took off does not also land.
        if ((input.JumpButton == ButtonState.DOWN && !_tookOff) || landed)
            _flying = false;
        _tookOff = false;
        if (!_tank.Burn(item, itemConsumptionRate, frameTime))
            _flying = false;

        var vx = Steer(character.Velocity.X, SteeringDirection, maxAirSpeed.X, airAcceleration.X, airDrag.X, frameTime);
        var vy = _flying
            ? Steer(
                character.Velocity.Y,
                input.VerticalAxisDigital,
                maxAirSpeed.Y,
                airAcceleration.Y,
                airDrag.Y,
                frameTime
            )
            : character.Velocity.Y + character.DefaultGravity * frameTime;
        character.SetVelocityX(vx);
        character.SetVelocityY(vy);
        character.Translate(vx * frameTime, 0, false);
        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    /// <summary>One axis of flight: input accelerates up to the top speed, and drag brings it back to a hover.</summary>
    private static float Steer(float speed, int axis, float top, float acceleration, float drag, float frameTime)
    {
        if (axis != 0)
            return Math.Clamp(speed + axis * acceleration * frameTime, -top, top);

        var slowed = speed - speed * drag * frameTime;
        return MathF.Sign(slowed) != MathF.Sign(speed) ? 0 : slowed;
    }
}
