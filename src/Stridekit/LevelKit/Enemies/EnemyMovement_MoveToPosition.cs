/*
 * Starts a single tween to targetPosition and leaves the travelling to the tweener. The
 * tweenStarted flag keeps later DoMove calls from starting another, and is cleared on arrival or
 * on any change of control.
 */
namespace Stridekit;

/// <summary>Tweens the enemy to one point, and tells the enemy when it gets there.</summary>
public class EnemyMovement_MoveToPosition : EnemyMovement
{
    public Vector2 targetPosition;
    public float moveSpeed;
    public Tween.TweenMode tweenMode;
    protected Tween.IMobPositionTweener? tweener;
    protected bool tweenStarted;

    public static new MovementInfo Info =>
        new("Move to Position", "An enemy movement that tweens character to given target position.");

    public override bool DoMove()
    {
        if (tweenStarted)
            return true;
        tweener = Tweener();
        // Set before the tween begins, so that a completion raised within the call would not have
        // its reset overwritten.
        tweenStarted = true;
        tweener.TweenWithRate(tweenMode, enemy, new Vector3(targetPosition, 0), moveSpeed, MoveComplete);
        return true;
    }

    public virtual void MoveComplete(IMob mob, Vector3 finalPosition)
    {
        enemy.MovementComplete();
        tweenStarted = false;
    }

    /// <summary>
    /// Clearing a leftover tween makes the next DoMove start afresh from where the enemy now
    /// stands.
    /// </summary>
    public override void GainingControl() => StopTween();

    public override bool LosingControl()
    {
        StopTween();
        return false;
    }

    private void StopTween()
    {
        tweener?.Stop();
        tweenStarted = false;
    }
}
