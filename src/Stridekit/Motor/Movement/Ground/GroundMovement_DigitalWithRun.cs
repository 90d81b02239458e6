namespace Stridekit;

/// <summary>Five speeds: none, and a walk or a run to either side, the run while the run button is held.</summary>
public class GroundMovement_DigitalWithRun : GroundMovement_Digital
{
    public float runSpeed;

    public static new MovementInfo Info =>
        new("Digital/With Run", "Ground movement with five speeds: none, left, left run, right and right run.");

    private bool Running => character.Input.RunButton is ButtonState.DOWN or ButtonState.HELD;

    public override AnimationState AnimationState =>
        SteeringDirection == 0 ? AnimationState.IDLE
        : Running ? AnimationState.RUN
        : AnimationState.WALK;

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [_, var run, ..])
            runSpeed = run.FloatValue;
        return base.Init(character, movementData);
    }

    public override void DoMove()
    {
        var pace = Running ? runSpeed : speed;
        MoveAlongX(SteeringDirection * pace * FrictionFactor);
    }
}
