/*
 * Keeps a sideways speed from call to call in the character's velocity, and changes it by drag,
 * input and the pull of a slope. DoMove works out the new speed and hands it to MoveAndQuiesce,
 * which stores it and moves the character; ApplySlopeForce adds to the same velocity on its own.
 * Both set hasAppliedForce, which holds off the stop at low speed until the next move has used it
 * up.
 */
namespace Stridekit;

/// <summary>Walks by acceleration against drag, so the character speeds up and coasts to a stop.</summary>
public class GroundMovement_Physics : GroundMovement, IPhysicsMovement
{
    /// <summary>
    /// Settings 0 to 7 are read here. A derived class reads its own from index 8 on, and must raise
    /// SettingCount to match so that Init turns away a shorter array.
    /// </summary>
    protected const int MovementVariableCount = 8;

    /// <summary>The drag where the ground gives none.</summary>
    public float friction;
    public bool useAnalogueInput;

    /// <summary>The share of gravity that pulls the character down a slope.</summary>
    public float slopeAccelerationFactor;

    /// <summary>Below this speed a character that nothing pushes stops.</summary>
    public float quiesceSpeed;

    /// <summary>Forces no larger than this are ignored.</summary>
    public float ignoreForce;
    public float acceleration;
    public float maxSpeed;
    public bool stickToGround;

    protected bool hasAppliedForce;

    public static new MovementInfo Info => new("Physics/Standard", "Ground movement with drag and acceleration.");

    public override bool SupportsSlidingOnSlopes => true;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    public override AnimationState AnimationState
    {
        get
        {
            var (vx, axis) = (character.Velocity.X, character.Input.HorizontalAxisDigital);
            // The order matters: below the quiesce speed the state is idle even with a key held. A
            // velocity of -3 with the axis at 1 is a change of direction.
            return MathF.Abs(vx) < quiesceSpeed ? AnimationState.IDLE
                : axis == 0 ? AnimationState.SLIDE
                : (axis == 1 && vx < 0) || (axis == -1 && vx > 0) ? AnimationState.SLIDE_DIR_CHANGE
                : AnimationState.WALK;
        }
    }

    /// <summary>The ground's friction, or this movement's own where the ground gives none.</summary>
    protected float Drag => character.Friction == -1 ? friction : character.Friction;

    protected virtual int SettingCount => MovementVariableCount;

    protected float Axis => useAnalogueInput ? character.Input.HorizontalAxis : character.Input.HorizontalAxisDigital;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override void DoMove()
    {
        var vx = ApplyDrag(character.Velocity.X, Drag);
        // The threshold tests the full digital push, even where the force added is analogue and
        // smaller.
        if (MathF.Abs(acceleration * character.Input.HorizontalAxisDigital) > ignoreForce)
        {
            vx += Axis * acceleration * TimeManager.FrameTime;
            hasAppliedForce = true;
        }
        MoveAndQuiesce(Math.Clamp(vx, -maxSpeed, maxSpeed));
    }

    public override void ApplySlopeForce()
    {
        float a;
        // A body turned to the slope uses its actual rotation, an upright one the target rotation
        // with its sign reversed. With gravity -15, a rotation of 30 and a factor of 0.5, the pull
        // is -15 * 0.5 * 0.5 = -3.75.
        if (character.rotateToSlopes && character.SlopeActualRotation != 0)
            a = character.Gravity * MathF.Sin(float.DegreesToRadians(character.SlopeActualRotation));
        else if (!character.rotateToSlopes && character.calculateSlopes && character.SlopeTargetRotation != 0)
            a = character.Gravity * MathF.Sin(float.DegreesToRadians(-character.SlopeTargetRotation));
        else
            return;

        PushDownSlope(a * slopeAccelerationFactor);
    }

    public override void PostCollisionDoMove()
    {
        if (Enabled && stickToGround)
            SnapToGround();
    }

    protected void PushDownSlope(float a)
    {
        if (MathF.Abs(a) <= ignoreForce)
            return;

        character.AddVelocity(a * TimeManager.FrameTime, 0, false);
        hasAppliedForce = true;
    }

    /// <summary>Stops a slow character that nothing pushed, then moves it along its own x axis.</summary>
    protected void MoveAndQuiesce(float vx)
    {
        // A push must be let through, or nothing could start from rest: acceleration 10 over 0.02
        // seconds gives only 0.2, which a quiesce speed of 0.5 would cut to zero on each call.
        if (!hasAppliedForce && vx != 0 && MathF.Abs(vx) < quiesceSpeed)
            vx = 0;
        character.SetVelocityX(vx);
        character.Translate(vx * TimeManager.FrameTime, 0, false);
        hasAppliedForce = false;
    }

    protected virtual void Read(MovementVariable[] settings)
    {
        friction = settings[0].FloatValue;
        useAnalogueInput = settings[1].BoolValue;
        slopeAccelerationFactor = settings[2].FloatValue;
        quiesceSpeed = settings[3].FloatValue;
        ignoreForce = settings[4].FloatValue;
        acceleration = settings[5].FloatValue;
        maxSpeed = settings[6].FloatValue;
        stickToGround = settings[7].BoolValue;
    }
}
