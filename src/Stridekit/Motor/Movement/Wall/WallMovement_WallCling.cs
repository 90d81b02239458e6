namespace Stridekit;

/// <summary>
/// Clings to the walls the character finds, holds still for the gravity delay and then slides under the cling
/// gravity; a jump pushes off. Control returns as soon as the character leaves the wall.
/// </summary>
public class WallMovement_WallCling : WallMovement
{
    /// <summary>How far a jump off the wall first pushes the character from it.</summary>
    private const float PushOff = 0.15f;

    public float clingGravity = -2;

    /// <summary>Seconds the cling holds still before it slides.</summary>
    public float gravityDelay = 0.3f;
    public float jumpHeight = 2;

    /// <summary>Seconds after a jump off during which no wall is clung to.</summary>
    public float ignoreClingAfterJumpTime = 0.5f;

    /// <summary>Whether the cling lasts only while the stick is held toward the wall.</summary>
    public bool mustHoldToMaintainCling;

    /// <summary>Seconds after the cling starts before a jump may leave it.</summary>
    public float ignoreJumpTime = 0.2f;

    protected int side;
    protected float clingTime;
    protected float ignoreClingTimer;

    public static new MovementInfo Info => new("Wall Jump/Cling", "Clings to and slides down walls.");

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        character.Velocity.Y < 0 ? AnimationState.WALL_SLIDE : AnimationState.WALL_CLING;

    public override int FacingDirection => side;

    /// <summary>The stick pressed toward the wall.</summary>
    protected bool HoldsTowardWall => character.Input.HorizontalAxisDigital == side && side != 0;

    protected virtual int SettingCount => 8;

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

    public override bool WantsCling()
    {
        if (character.Grounded || ignoreClingTimer > 0 || !TouchesWall || WallSide == 0)
            return false;
        var towardWall = character.Input.HorizontalAxisDigital == WallSide;
        return !mustHoldToMaintainCling || towardWall;
    }

    public override void DoCling()
    {
        (side, clingTime) = (WallSide, 0);
        character.Velocity = Vector2.Zero;
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        clingTime += frameTime;
        if (character.Input.JumpButton == ButtonState.DOWN && clingTime >= ignoreJumpTime)
        {
            JumpOff();
            return;
        }

        var vy = NextVerticalSpeed(character.Velocity.Y, frameTime);
        character.Velocity = new(0, vy);
        character.Translate(0, vy * frameTime, true);
    }

    protected override void OnFrame()
    {
        if (ignoreClingTimer > 0)
            ignoreClingTimer -= TimeManager.FrameTime;
    }

    /// <summary>The cling's vertical speed for the next frame.</summary>
    protected virtual float NextVerticalSpeed(float vy, float frameTime) =>
        clingTime < gravityDelay ? 0 : MathF.Max(character.terminalVelocity, vy + clingGravity * frameTime);

    /// <summary>Up and away from the wall, borrowing the default air movement's jump.</summary>
    protected void JumpOff()
    {
        ignoreClingTimer = ignoreClingAfterJumpTime;
        character.Translate(-side * PushOff, 0, true);
        DefaultAir.DoOverridenJump(jumpHeight, 1);
    }

    protected virtual void Read(MovementVariable[] settings)
    {
        RequiredColliders = settings[RequiredCollidersIndex].IntValue;
        clingGravity = settings[2].FloatValue;
        gravityDelay = settings[3].FloatValue;
        jumpHeight = settings[4].FloatValue;
        ignoreClingAfterJumpTime = settings[5].FloatValue;
        mustHoldToMaintainCling = settings[6].BoolValue;
        ignoreJumpTime = settings[7].FloatValue;
    }
}
