namespace Stridekit;

/// <summary>The cling, on which up climbs at the climb speed, down slides at the slide speed, and drag holds still.</summary>
public class WallMovement_WallClingAndClimb : WallMovement_WallCling
{
    public float climbUpSpeed = 2;
    public float slideDownSpeed = -5;

    /// <summary>How fast the wall stops the character without input, a second.</summary>
    public float clingDrag = 15;

    public static new MovementInfo Info => new("Wall Jump/Cling and Climb", "Clings to and climbs up walls.");

    public override AnimationState AnimationState =>
        character.Velocity.Y > 0.01f ? AnimationState.WALL_CLIMB_UP
        : character.Velocity.Y < -0.01f ? AnimationState.WALL_CLIMB_DOWN
        : AnimationState.WALL_CLING;

    protected override int SettingCount => 11;

    protected override float NextVerticalSpeed(float vy, float frameTime) =>
        character.Input.VerticalAxisDigital switch
        {
            > 0 => climbUpSpeed,
            < 0 => slideDownSpeed,
            _ => Dragged(vy, clingDrag, frameTime),
        };

    /// <summary>Below this speed the drag holds the character still.</summary>
    private const float StillSpeed = 0.05f;

    /// <summary>A speed slowed by one frame of drag, stopping rather than turning round or creeping on.</summary>
    protected static float Dragged(float vy, float drag, float frameTime)
    {
        var slowed = vy - vy * drag * frameTime;
        return MathF.Sign(slowed) != MathF.Sign(vy) || MathF.Abs(slowed) < StillSpeed ? 0 : slowed;
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        (climbUpSpeed, slideDownSpeed, clingDrag) = (
            settings[8].FloatValue,
            settings[9].FloatValue,
            settings[10].FloatValue
        );
    }
}
