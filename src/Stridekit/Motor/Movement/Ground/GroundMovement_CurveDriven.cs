namespace Stridekit;

/// <summary>
/// Walks at a speed that a curve gives over each stride, as a limping or bounding gait would: the stride's time comes
/// from the walk animation when it is synced with the animator, else from a timer of its own.
/// </summary>
public class GroundMovement_CurveDriven : GroundMovement_Digital
{
    /// <summary>Speed by the stride's normalised time.</summary>
    public Curve? speedCurve;
    public bool useAnimationTime;

    /// <summary>The stride's length in seconds, without the animator.</summary>
    public float loopTime = 1;

    protected float loopTimer;
    protected Animator? animator;

    public static new MovementInfo Info =>
        new("Special/Curve Driven", "Ground movement whose speed follows a curve over each stride.");

    public override Movement Init(Character character)
    {
        base.Init(character);
        if (useAnimationTime)
        {
            animator = character.Node.GetInChildren<Animator>();
            if (animator is null)
                Debug.LogWarning("Trying to sync with animator time but no animator could be found.");
        }
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [var curve, var synced, var time, ..])
            (speedCurve, useAnimationTime, loopTime) = (curve.CurveValue, synced.BoolValue, time.FloatValue);
        else
            Debug.LogError("Invalid movement data");
        return Init(character);
    }

    public override void DoMove()
    {
        var s = (speedCurve?.NumberAt(StrideTime()) ?? speed) * FrictionFactor;
        MoveAlongX(SteeringDirection * s);
    }

    /// <summary>Where in the stride the character is, from 0 to 1.</summary>
    private float StrideTime()
    {
        if (useAnimationTime)
        {
            var walking =
                AnimationState == AnimationState.WALK && animator?.State.Name == AnimationState.WALK.AsString();
            return walking ? animator!.NormalizedTime % 1 : 0;
        }

        if (loopTime <= 0)
            return 0;
        loopTimer = (loopTimer + TimeManager.FrameTime) % loopTime;
        return loopTimer / loopTime;
    }
}
