namespace Stridekit;

/// <summary>
/// The physics walk, whose top speed is <see cref="walkSpeed"/> unless the run button is held, when it is the
/// maximum speed. Speed above the walk is not clamped away when the run ends: drag wears it down.
/// </summary>
public class GroundMovement_PhysicsWithRun : GroundMovement_Physics
{
    public float walkSpeed = 4;

    public static new MovementInfo Info =>
        new("Physics/With Run", "Ground movement with drag and acceleration, and a walk speed below the run speed.");

    public override AnimationState AnimationState =>
        base.AnimationState == AnimationState.WALK && MathF.Abs(character.Velocity.X) > walkSpeed
            ? AnimationState.RUN
            : base.AnimationState;

    protected override int SettingCount => MovementVariableCount + 1;

    private bool Running => character.Input.RunButton is ButtonState.DOWN or ButtonState.HELD;

    public override void DoMove()
    {
        var top = Running ? maxSpeed : walkSpeed;
        var vx = ApplyDrag(character.Velocity.X, Drag);
        var above = MathF.Abs(vx) > top;
        if (MathF.Abs(acceleration * character.Input.HorizontalAxisDigital) > ignoreForce)
        {
            if (!above || MathF.Sign(Axis) != MathF.Sign(vx))
                vx += Axis * acceleration * TimeManager.FrameTime;
            hasAppliedForce = true;
        }
        var limit = MathF.Min(maxSpeed, above ? MathF.Abs(vx) : top);
        MoveAndQuiesce(Math.Clamp(vx, -limit, limit));
    }

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        walkSpeed = settings[MovementVariableCount].FloatValue;
    }
}
