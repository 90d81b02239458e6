/*
 * Keeps the state of one tween at a time, which Begin replaces and Arrive or Stop ends, for
 * subclasses that supply the motion.
 */
namespace Stridekit.Tween;

/// <summary>What the tweeners of positions share: one running tween, and its arrival.</summary>
public abstract class TweenerBase<TTarget> : Component, ITweener<TTarget, Vector3>
    where TTarget : class
{
    protected Vector3 destination;
    protected float speed;
    protected TTarget target = null!;
    protected Action<TTarget, Vector3>? callback;

    public bool Active { get; protected set; }

    public bool UseGameTime { get; set; }

    /// <summary>
    /// Read anew at each step, so a change of UseGameTime tells from the next frame on.
    /// </summary>
    protected float FrameTime => UseGameTime ? TimeManager.FrameTime : Clock.Delta;

    public abstract void TweenWithTime(
        TweenMode mode,
        TTarget target,
        Vector3 destination,
        float time,
        Action<TTarget, Vector3>? callback
    );

    public abstract void TweenWithRate(
        TweenMode mode,
        TTarget target,
        Vector3 destination,
        float rate,
        Action<TTarget, Vector3>? callback
    );

    public virtual void Stop()
    {
        StopAllRoutines();
        Active = false;
    }

    protected static void ReportUnknown(TweenMode mode) => Debug.Log($"No tween function available for mode: {mode}");

    protected void Begin(TTarget target, Vector3 destination, Action<TTarget, Vector3>? callback)
    {
        // The old tween ends before its fields are overwritten, or its routine would go on towards
        // the new destination.
        Stop();
        (this.target, this.destination, this.callback) = (target, destination, callback);
    }

    protected void Arrive(Node node)
    {
        node.Position = destination;
        // Cleared before the callback, so that a tween started there is not marked as inactive
        // afterwards.
        Active = false;
        callback?.Invoke(target, destination);
    }
}
