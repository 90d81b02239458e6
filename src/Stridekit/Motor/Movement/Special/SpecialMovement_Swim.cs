namespace Stridekit;

/// <summary>
/// Swimming that a water object starts and stops: the character sinks under a light gravity and swims upward in
/// strokes while the jump button is held.
/// </summary>
public class SpecialMovement_Swim : SpecialMovement
{
    private const int SettingCount = 8;

    public float swimGravity = -6;
    public float swimTerminalVelocity = -3.5f;

    /// <summary>Seconds between strokes.</summary>
    public float strokeSpeed = 0.75f;

    /// <summary>The horizontal push of a stroke, times the last faced direction, and its vertical speed.</summary>
    public Vector2 strokeAcceleration = new(5, 3.5f);
    public float maxSpeedInX = 4;
    public float xAcceleration = 12;
    public float drag = 4;

    /// <summary>On the ground, the default ground movement's animation is shown.</summary>
    public bool useGroundMovementWhenGrounded;

    protected bool swimStarted;
    protected float swimStrokeTimer;
    protected bool isOnSurface;

    public static new MovementInfo Info =>
        new("Swim/Basic", "Sinks slowly in water; holding jump swims upward in strokes.");

    public bool SwimStarted => swimStarted;

    public bool OnSurface => isOnSurface;

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.ALL;

    public override int FacingDirection => character.Input.HorizontalAxisDigital;

    public override AnimationState AnimationState =>
        ShowsGroundMovement ? character.DefaultGroundMovement.AnimationState
        : InStroke ? (isOnSurface ? AnimationState.SWIM_SURFACE_STROKE : AnimationState.SWIM_STROKE)
        : isOnSurface ? AnimationState.SWIM_SURFACE
        : AnimationState.SWIM;

    public override int AnimationPriority =>
        ShowsGroundMovement ? character.DefaultGroundMovement.AnimationPriority
        : InStroke ? 5
        : 1;

    /// <summary>The first half of a stroke.</summary>
    protected bool InStroke => swimStrokeTimer > strokeSpeed / 2;

    private bool ShowsGroundMovement => useGroundMovementWhenGrounded && character.Grounded;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        swimStrokeTimer = strokeSpeed / 2;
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

    public virtual void StartSwim() => (swimStarted, isOnSurface) = (true, false);

    public virtual void StopSwim() => (swimStarted, isOnSurface) = (false, false);

    public virtual void SurfaceSwim() =>
        Debug.LogWarning("Basic swim doesn't support 'swimming on surface', use Swim/Directional.");

    public override bool WantsSpecialMove() => swimStarted;

    public override bool ForceMaintainControl() => swimStarted;

    public override void LosingControl()
    {
        character.Velocity = Vector2.Zero;
        swimStrokeTimer = strokeSpeed / 2;
        LeaveWater();
    }

    public override void DoMove()
    {
        if (swimStrokeTimer <= 0 && character.Input.JumpButton == ButtonState.HELD)
        {
            swimStrokeTimer = strokeSpeed;
            character.AddVelocity(strokeAcceleration.X * character.LastFacedDirection, 0, true);
            character.SetVelocityY(strokeAcceleration.Y);
        }
        MoveInX();
        MoveInY();
    }

    protected virtual void MoveInX()
    {
        var frameTime = TimeManager.FrameTime;
        var vx = character.Velocity.X;
        vx = Dragged(vx, frameTime);
        vx += xAcceleration * character.Input.HorizontalAxisDigital * frameTime;
        vx = Math.Clamp(vx, -maxSpeedInX, maxSpeedInX);
        character.SetVelocityX(vx);
        character.Translate(vx * frameTime, 0, true);
    }

    protected virtual void MoveInY()
    {
        var frameTime = TimeManager.FrameTime;
        if (!character.Grounded && !StrokeMeetsCeiling)
            character.AddVelocity(0, swimGravity * frameTime, false);
        if (character.Velocity.Y < swimTerminalVelocity)
            character.SetVelocityY(swimTerminalVelocity);
        character.Translate(0, character.Velocity.Y * frameTime, true);
    }

    /// <summary>While the first part of a stroke runs, a ceiling above the head stops the sinking.</summary>
    protected bool StrokeMeetsCeiling => swimStrokeTimer > strokeSpeed / 2.5f && character.WouldHitHeadThisFrame;

    /// <summary>Takes the drag off a speed, stopping at 0 rather than turning it round.</summary>
    protected float Dragged(float speed, float frameTime)
    {
        var slowed = speed - speed * drag * frameTime;
        return MathF.Sign(slowed) != MathF.Sign(speed) ? 0 : slowed;
    }

    /// <summary>The character leaves the water with a small jump, counted as its second.</summary>
    protected void LeaveWater() => ((AirMovement)character.DefaultAirMovement).DoOverridenJump(1, 2);

    protected override void OnFrame()
    {
        if (swimStarted && swimStrokeTimer > 0)
            swimStrokeTimer -= TimeManager.FrameTime;
    }

    private void Read(MovementVariable[] data)
    {
        swimGravity = data[0].FloatValue;
        swimTerminalVelocity = data[1].FloatValue;
        strokeSpeed = data[2].FloatValue;
        strokeAcceleration = data[3].Vector2Value;
        maxSpeedInX = data[4].FloatValue;
        xAcceleration = data[5].FloatValue;
        drag = data[6].FloatValue;
        useGroundMovementWhenGrounded = data[7].BoolValue;
    }
}
