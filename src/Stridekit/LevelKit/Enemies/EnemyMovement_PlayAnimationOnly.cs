/*
 * Looks up an animation by enemy state in a table that Init builds from the animations list.
 * DoMove claims the frame for mapped states, and with sendMoveComplete also watches the animator
 * to report the end of the clip.
 */
namespace Stridekit;

/// <summary>Moves nothing: plays the animation mapped to the enemy's state, and may report when it has played out.</summary>
public class EnemyMovement_PlayAnimationOnly : EnemyMovement
{
    public List<EnemyStateToAnimation> animations = [];
    public bool sendMoveComplete;
    public Animator? myAnimator;
    protected Dictionary<EnemyState, AnimationState> mappingLookup = [];

    public static new MovementInfo Info =>
        new("Play Animation Only", "An enemy movement that simply plays an animation based on character state.");

    public override AnimationState AnimationState =>
        mappingLookup.TryGetValue(enemy.State, out var animation) ? animation : AnimationState.NONE;

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        mappingLookup = [];
        // For a state listed twice the first mapping stays; TryAdd ignores the second instead of
        // throwing.
        foreach (var mapping in animations)
            mappingLookup.TryAdd(mapping.state, mapping.animation);
        if (sendMoveComplete && myAnimator is null)
        {
            myAnimator = enemy.Node.GetInChildren<Animator>();
            if (myAnimator is null)
                Debug.LogWarning("Send Move Complete is true but no animator is assigned, anbd one could not be found");
        }
        return this;
    }

    public override bool DoMove()
    {
        // An unmapped state is declined, so a distributor can try its next entry.
        if (!mappingLookup.TryGetValue(enemy.State, out var animation))
            return false;
        // The name is checked because the animator may still be in an earlier state whose time has
        // passed 1. While all the conditions hold, each call reports completion again.
        if (
            sendMoveComplete
            && myAnimator is { } animator
            && animator.State.Name == animation.AsString()
            && animator.NormalizedTime >= 1
        )
            enemy.MovementComplete();
        return true;
    }
}
