/*
 * Swims by pushing the velocity along the stick and letting drag and speed caps wear it down.
 * While swimStarted holds, the movement asks for control and keeps it until a jump press at the
 * surface. Each DoMove adds a stroke or a steady push, then sinking and sideways steering, and
 * only then limits the result and moves the character. OnFrame counts down the two timers that
 * DoMove sets: one spaces the strokes, the other lets a stroke outrun the steady swimming speed.
 */
namespace Stridekit;

/// <summary>Swimming in any direction the stick points, with floating on the surface and a jump out of it.</summary>
public class SpecialMovement_DirectionalSwim : SpecialMovement_Swim
{
    public const float MinSpeedForRotate = 0.5f;

    private const int SettingCount = 11;

    /// <summary>Whether the swimmer faces the way the stick is held rather than the way it moves.</summary>
    public bool faceInHeldDirection;
    public DirectionalSwimType swimType;
    public float swimSpeed = 3;

    /// <summary>
    /// While this is above zero, steady swimming neither pushes nor caps the speed at swimSpeed.
    /// </summary>
    protected float limitVelocityTimer;

    public SpecialMovement_DirectionalSwim()
    {
        // Zero gravity means no sinking unless the settings say otherwise. Only the X part of the
        // stroke acceleration is used here, as the strength along the stick in whatever direction
        // it points.
        swimGravity = 0;
        strokeAcceleration = new(5, 0);
    }

    public static new MovementInfo Info =>
        new("Swim/Directional", "Swims in the held direction, and floats on the surface.");

    /// <summary>The way the stick points.</summary>
    public Vector2 SwimDirection => Normalised(new(character.Input.HorizontalAxis, character.Input.VerticalAxis));

    public Vector2 SwimFacingDirection
    {
        get
        {
            // Without a stroke the swimmer is upright, except in steady swimming, which turns the
            // body without one.
            if (swimType != DirectionalSwimType.SWIM_PLUS_STROKE && !IsStroking())
                return Vector2.UnitY;
            if (faceInHeldDirection)
            {
                var held = new Vector2(character.Input.HorizontalAxis, character.Input.VerticalAxis);
                return held != Vector2.Zero ? Vector2.Normalize(held) : Vector2.UnitY;
            }
            var velocity = character.Velocity;
            return velocity.Length() >= MinSpeedForRotate ? Vector2.Normalize(velocity) : Vector2.UnitY;
        }
    }

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    /// <summary>
    /// Turns both control questions to false, which is how a jump press at the surface ends the
    /// swim.
    /// </summary>
    private bool JumpsOut => isOnSurface && character.Input.JumpButton == ButtonState.DOWN;

    private bool HoldsDirection => SwimDirection.Length() > 0.01f;

    public override Movement Init(Character character)
    {
        base.Init(character);
        limitVelocityTimer = strokeSpeed / 2;
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        // All eleven settings are required up front, because indices 8 to 10 are read below.
        if (movementData is null || movementData.Length < SettingCount)
        {
            Debug.LogError("Invalid movement data.");
            return Init(character);
        }

        base.Init(character, movementData);
        faceInHeldDirection = movementData[8].BoolValue;
        swimType = (DirectionalSwimType)movementData[9].IntValue;
        swimSpeed = movementData[10].FloatValue;
        return Init(character);
    }

    public override void SurfaceSwim() => isOnSurface = true;

    public override bool WantsSpecialMove() => swimStarted && !JumpsOut;

    public override bool ForceMaintainControl() => swimStarted && !JumpsOut;

    public override void LosingControl()
    {
        swimStarted = false;
        // Half a stroke interval is left on the timer, so with strokeSpeed 1 the next swim's first
        // stroke comes after 0.5 seconds.
        character.Velocity = Vector2.Zero;
        (swimStrokeTimer, limitVelocityTimer) = (strokeSpeed / 2, strokeSpeed / 2);
        LeaveWater();
    }

    public virtual bool IsStroking() =>
        swimType switch
        {
            DirectionalSwimType.AUTO_STROKE => true,
            DirectionalSwimType.JUMP_TO_STROKE => character.Input.JumpButton == ButtonState.HELD,
            DirectionalSwimType.SWIM_PLUS_STROKE => character.Input.JumpButton == ButtonState.DOWN,
            _ => false,
        };

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        var plus = swimType == DirectionalSwimType.SWIM_PLUS_STROKE;
        // A stroke's burst is over once the speed has fallen below swimSpeed, so the steady push
        // may resume at once.
        if (character.Velocity.Length() < swimSpeed)
            limitVelocityTimer = 0;

        // A press that comes while the timer still runs is not remembered; both have to be true in
        // the same step.
        var stroking = swimStrokeTimer <= 0 && IsStroking();
        if (stroking)
        {
            swimStrokeTimer = strokeSpeed;
            // Long enough that the drop below swimSpeed normally ends the burst first: strokeSpeed
            // 0.8 gives 20 seconds.
            limitVelocityTimer = 25 * strokeSpeed;
            var push = strokeAcceleration.X * SwimDirection;
            // A stroke at the surface must not lift the swimmer out of the water: a push of (3, 4)
            // becomes (3, 0).
            if (isOnSurface && push.Y > 0)
                push.Y = 0;
            character.Velocity += push;
        }
        else if (plus && limitVelocityTimer <= 0 && HoldsDirection)
        {
            // Builds up quickly and relies on the cap below: with the default 5 and 3, the speed
            // goes from rest to 2.5, then to about 5, which is cut to 3.
            character.Velocity += strokeAcceleration.X * SwimDirection / 2;
        }

        // Sinking is for a swimmer off the ground who is not swimming anywhere.
        if (!character.Grounded && (!HoldsDirection || !(IsStroking() || plus)) && !StrokeMeetsCeiling)
        {
            character.AddVelocity(0, swimGravity * frameTime, false);
            var vy = character.Velocity.Y;
            // Past the terminal velocity the fall is braked gradually instead of being cut: -6
            // with drag 1 and a frame of 0.02 becomes -5.88. The minimum with 0 then removes
            // upward drift, even when the gravity is 0.
            if (vy < swimTerminalVelocity)
                vy -= vy * drag * frameTime;
            character.Velocity = character.Velocity with { Y = MathF.Min(vy, 0) };
        }

        // Sideways steering works on the ground, and between strokes only if gravity pulls down;
        // with gravity 0 it needs the ground.
        if (character.Grounded || (swimGravity < 0 && swimStrokeTimer <= 0 && !stroking))
            character.Velocity += new Vector2(xAcceleration * character.Input.HorizontalAxisDigital * frameTime, 0);

        var velocity = character.Velocity;
        // The cap and the drag exclude each other, so steady swimming at full speed loses nothing
        // to drag.
        if (plus && HoldsDirection && limitVelocityTimer <= 0 && velocity.Length() > swimSpeed)
            velocity = Vector2.Normalize(velocity) * swimSpeed;
        else
            velocity = new(Dragged(velocity.X, frameTime), Dragged(velocity.Y, frameTime));
        // Repeated after the push because upward speed can also be left from earlier steps under
        // water.
        if (isOnSurface && velocity.Y > 0)
            velocity.Y = 0;
        // Limits the length of the whole velocity despite the field's name, and scaling keeps its
        // direction.
        if (velocity.Length() > maxSpeedInX)
            velocity = Vector2.Normalize(velocity) * maxSpeedInX;

        character.Velocity = velocity;
        character.Translate(velocity.X * frameTime, velocity.Y * frameTime, true);
    }

    protected override void OnFrame()
    {
        // Out of the water the timers stand still, so the values set on losing control last until
        // the next swim.
        if (!swimStarted)
            return;
        if (swimStrokeTimer > 0)
            swimStrokeTimer -= TimeManager.FrameTime;
        if (limitVelocityTimer > 0)
            limitVelocityTimer -= TimeManager.FrameTime;
    }

    /// <summary>
    /// Normalising a zero vector would give NaN and spoil the velocity. A stick tilted halfway
    /// pushes as hard as a full one.
    /// </summary>
    private static Vector2 Normalised(Vector2 direction) =>
        direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(direction);
}
