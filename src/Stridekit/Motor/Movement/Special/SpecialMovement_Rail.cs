namespace Stridekit;

/// <summary>
/// Rides a rail platform that the character has landed on: it follows the rail's course at the rail's speed, in the
/// way it was moving, until the rail ends or jump takes the character off.
/// </summary>
public class SpecialMovement_Rail : SpecialMovement
{
    private RailPlatform? rail;
    private float distance;
    private int way = 1;

    /// <summary>The rail just left, which does not take the character back at once.</summary>
    private RailPlatform? leftRail;
    private float leftTimer;

    /// <summary>Seconds before a rail just left can lock the character again.</summary>
    public const float RelockTime = 0.3f;

    public static new MovementInfo Info => new("Rail Movement", "Rides along rails.");

    public RailPlatform? Rail => rail;

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.SIDES;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override bool ShouldDoRotations => false;

    public override int FacingDirection => rail is null ? 0 : way;

    public override AnimationState AnimationState =>
        rail is { speed: > 0 } ? AnimationState.RAIL_MOVE : AnimationState.RAIL_IDLE;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData) => Init(character);

    /// <summary>Locks the character onto the rail where it stands, heading the way it moves.</summary>
    public void Lock(RailPlatform platform)
    {
        if (rail == platform || !Enabled || (platform == leftRail && leftTimer > 0))
            return;
        rail = platform;
        distance = platform.DistanceAt(character.Transform.Position.X);
        way =
            character.Velocity.X < 0 ? -1
            : character.Velocity.X > 0 ? 1
            : character.LastFacedDirection;
    }

    public override bool WantsSpecialMove() => rail is not null;

    public override bool ForceMaintainControl() => rail is not null;

    public override bool IsGrounded() => rail is not null;

    public override void DoMove()
    {
        if (rail is not { } riding)
            return;

        var frameTime = TimeManager.FrameTime;
        if (character.Input.JumpButton == ButtonState.DOWN)
        {
            Leave(riding.speed * way);
            ((AirMovement)character.DefaultAirMovement).DoJump();
            return;
        }

        distance += riding.speed * way * frameTime;
        var (point, along) = riding.At(distance);
        var position = character.Transform.Position;
        character.Translate(point.X - position.X, point.Y - character.BottomOfFeet, true);
        character.Velocity = along * riding.speed * way;
        if (distance < 0 || distance > riding.Length)
            Leave(riding.speed * way);
    }

    public override void LosingControl() => rail = null;

    protected override void OnFrame()
    {
        if (leftTimer > 0)
            leftTimer -= TimeManager.FrameTime;
    }

    private void Leave(float speed)
    {
        (leftRail, leftTimer) = (rail, RelockTime);
        rail = null;
        character.Velocity = new(speed, 0);
    }
}
