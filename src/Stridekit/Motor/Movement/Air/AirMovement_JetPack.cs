namespace Stridekit;

/// <summary>
/// Thrust while jump is held in the air, up to a top climbing speed, burning the fuel item. It starts no jump of its
/// own: another air movement leaves the ground, and this one takes over once jump is held off it.
/// </summary>
public class AirMovement_JetPack : AirMovement
{
    /// <summary>Seconds off the ground before a held jump lights the thrust, so that the jump's own press leaves first.</summary>
    protected const float LiftOffTime = 0.1f;

    public float jetpackAcceleration = 45;

    /// <summary>Fuel items burnt a second while thrusting.</summary>
    public float fuelConsumption;
    public string? fuelItemType;
    public float airSpeed = 5;

    /// <summary>The fastest climb that the thrust reaches.</summary>
    public float maxSpeed = 5;

    protected bool engaged;

    private FuelTank _tank;
    private bool _thrusting;

    public static new MovementInfo Info =>
        new("Special/JetPack/Standard", "A jetpack that thrusts while jump is held in the air, burning fuel.");

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        _thrusting ? AnimationState.JETPACK
        : character.Velocity.Y >= 0 ? AnimationState.AIRBORNE
        : AnimationState.FALL;

    public override int FacingDirection => SteeringDirection;

    protected bool JumpHeld => character.Input.JumpButton is ButtonState.DOWN or ButtonState.HELD;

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
            jetpackAcceleration = movementData[0].FloatValue;
            fuelConsumption = movementData[1].FloatValue;
            fuelItemType = movementData[2].StringValue;
            airSpeed = movementData[3].FloatValue;
            maxSpeed = movementData[4].FloatValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsAirControl() => Enabled && !character.Grounded && (engaged || Engages());

    public override void GainControl() => engaged = true;

    public override void LosingControl() => (engaged, _thrusting) = (false, false);

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        MoveAlongX(SteeringDirection * airSpeed);

        _thrusting = JumpHeld && _tank.Burn(fuelItemType, fuelConsumption, frameTime);
        var vy = character.Velocity.Y;
        vy = _thrusting
            ? MathF.Min(maxSpeed, vy + jetpackAcceleration * frameTime)
            : vy + character.DefaultGravity * frameTime;
        character.SetVelocityY(vy);
        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    /// <summary>Whether jump, as pressed now, starts the thrust.</summary>
    protected virtual bool Engages() => JumpHeld && character.TimeSinceGroundedOrOnLadder > LiftOffTime;
}
