namespace Stridekit;

/// <summary>
/// The cling that runs up the wall at the run speed until its time runs out, and then slides. Holding away from the
/// wall pauses the character, looking the other way, and after the look time lets it drop off.
/// </summary>
public class WallMovement_WallClingAndRun : WallMovement_WallClingAndClimb
{
    public float runSpeed = 2;

    /// <summary>How long the run up lasts, in seconds.</summary>
    public float runTimeLimit = 0.6f;

    /// <summary>How long the character may look away before it lets go.</summary>
    public float oppositeLookTime = 0.5f;

    /// <summary>After a jump off, no wall is clung to until the fall reaches this speed.</summary>
    public float speedWhereWallJumpEnds = -1;

    private float _lookingAway;
    private bool _jumpedOff;

    public static new MovementInfo Info =>
        new("Wall Jump/Cling and Run", "Runs up walls until the momentum runs out; looks away when held away.");

    public bool RunsUp => clingTime < runTimeLimit && _lookingAway == 0;

    public override AnimationState AnimationState =>
        _lookingAway > 0 ? AnimationState.WALL_CLING
        : RunsUp ? AnimationState.WALL_RUN
        : AnimationState.WALL_SLIDE;

    public override int FacingDirection => _lookingAway > 0 ? -side : side;

    protected override int SettingCount => 14;

    public override bool WantsCling()
    {
        if (_jumpedOff && character.Velocity.Y > speedWhereWallJumpEnds && !character.Grounded)
            return false;
        _jumpedOff = false;
        return base.WantsCling();
    }

    public override void DoCling()
    {
        base.DoCling();
        _lookingAway = 0;
    }

    public override void DoMove()
    {
        if (character.Input.JumpButton == ButtonState.DOWN && clingTime >= ignoreJumpTime)
            _jumpedOff = true;
        base.DoMove();
    }

    protected override float NextVerticalSpeed(float vy, float frameTime)
    {
        if (character.Input.HorizontalAxisDigital == -side)
        {
            _lookingAway += frameTime;
            if (_lookingAway >= oppositeLookTime)
                ignoreClingTimer = ignoreClingAfterJumpTime;
            return 0;
        }

        _lookingAway = 0;
        return RunsUp ? runSpeed : MathF.Max(slideDownSpeed, vy + clingGravity * frameTime);
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        runSpeed = settings[8].FloatValue;
        runTimeLimit = settings[11].FloatValue;
        oppositeLookTime = settings[12].FloatValue;
        speedWhereWallJumpEnds = settings[13].FloatValue;
    }
}
