/*
 * Gives listeners of an IMob a body whose animation state a test sets directly. Show changes the
 * state and raises the event; the velocity and translation methods do nothing, and gravity and
 * grounding are fixed, so no physics takes part.
 */
namespace Stridekit.Tests;

/// <summary>A mob that a test moves from state to state by hand, raising the change as a character does.</summary>
internal sealed class Mob : Component, IMob
{
    /// <summary>
    /// Refilled on each Show, so a handler that keeps the reference sees the values of later
    /// changes.
    /// </summary>
    private readonly AnimationEventArgs _args = new(AnimationState.NONE, AnimationState.NONE, null);

    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    public AnimationState AnimationState { get; private set; } = AnimationState.NONE;
    public int FacingDirection { get; set; }
    public int LastFacedDirection { get; set; } = 1;
    public Vector2 Velocity { get; set; }
    public Vector2 PreviousVelocity => default;
    public float SlopeTargetRotation => 0;
    public float SlopeActualRotation => 0;
    public float PreviousRotation => 0;
    public float IgnoredSlope { get; set; }
    public float MinSideAngle => 60;
    public int ZLayer { get; set; }
    public bool Grounded => true;
    public int GroundLayer { get; set; }
    public float Gravity => -20;
    public float Friction { get; set; } = -1;

    public void Show(AnimationState state, int priority = 0, string? overrideState = null)
    {
        // Must come before the assignment below, because AnimationState still holds the old state
        // here and is passed as such. Handlers run last and find the new state on the mob.
        _args.UpdateAnimationEventArgs(state, AnimationState, overrideState, priority);
        AnimationState = state;
        ChangeAnimationState?.Invoke(this, _args);
    }

    public void SetVelocityX(float x) { }

    public void SetVelocityY(float y) { }

    public void Translate(float x, float y, bool applyTransformsInWorldSpace) { }

    public bool IsColliderIgnored(Collider collider) => false;
}
