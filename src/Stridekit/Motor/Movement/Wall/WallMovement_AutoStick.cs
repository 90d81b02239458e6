namespace Stridekit;

/// <summary>
/// Sticks to any wall it touches in the air and stays until a jump takes it off, jumping up and away: first a push
/// of the away distance at the air speed, then the default air movement carries on. Down slides it under the cling
/// gravity.
/// </summary>
public class WallMovement_AutoStick : WallMovement
{
    public float clingGravity = -10;
    public float jumpHeight = 2;

    /// <summary>How far the jump carries the character from the wall before it steers again.</summary>
    public float awayDistance = 1;
    public float airSpeed = 4;
    public float airSpeedRun = 7;

    private int _side;
    private bool _stuck;
    private bool _leaving;
    private float _awayTravelled;

    public static new MovementInfo Info => new("Wall Jump/Sticky", "Sticks to walls; only a jump leaves them.");

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        _leaving ? AnimationState.WALL_JUMP
        : character.Velocity.Y < 0 ? AnimationState.WALL_SLIDE
        : AnimationState.WALL_CLING;

    public override int FacingDirection => _leaving ? -_side : _side;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is { Length: >= 7 })
        {
            RequiredColliders = movementData[RequiredCollidersIndex].IntValue;
            (clingGravity, jumpHeight, awayDistance) = (
                movementData[2].FloatValue,
                movementData[3].FloatValue,
                movementData[4].FloatValue
            );
            (airSpeed, airSpeedRun) = (movementData[5].FloatValue, movementData[6].FloatValue);
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsCling() => !character.Grounded && (_leaving || TouchesWall && WallSide != 0);

    public override bool ForceMaintainControl() => !character.Grounded && (_stuck || _leaving);

    public override void DoCling()
    {
        (_side, _stuck, _leaving) = (WallSide, true, false);
        character.Velocity = Vector2.Zero;
    }

    public override void LosingControl()
    {
        (_stuck, _leaving) = (false, false);
        DefaultAir.LosingControl();
    }

    public override void DoMove()
    {
        var (input, frameTime) = (character.Input, TimeManager.FrameTime);
        if (_leaving)
        {
            var speed = input.RunButton is ButtonState.DOWN or ButtonState.HELD ? airSpeedRun : airSpeed;
            DefaultAir.DoOverridenMove(false, true, 0, input.RunButton);
            var step = MathF.Min(speed * frameTime, awayDistance - _awayTravelled);
            character.SetVelocityX(-_side * speed);
            character.Translate(-_side * step, 0, true);
            _awayTravelled += step;
            if (_awayTravelled >= awayDistance || character.Velocity.Y <= 0)
                _leaving = false;
            return;
        }

        if (input.JumpButton == ButtonState.DOWN)
        {
            DefaultAir.DoOverridenJump(jumpHeight, 1);
            (_stuck, _leaving, _awayTravelled) = (false, true, 0);
            return;
        }

        // Held in place; down slides, and a wall that ends below lets go.
        var vy =
            input.VerticalAxisDigital < 0
                ? MathF.Max(character.terminalVelocity, character.Velocity.Y + clingGravity * frameTime)
                : 0;
        character.Velocity = new(0, vy);
        character.Translate(0, vy * frameTime, true);
        if (character.CurrentWall is null)
            _stuck = false;
    }
}
