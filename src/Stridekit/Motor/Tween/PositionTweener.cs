/*
 * Turns either kind of tween into one timed glide: a rate becomes a time, the mode picks an
 * easing, and Glide moves the node once a frame until Arrive sets it on the destination, while
 * SNAP arrives at once, inside the call.
 */
namespace Stridekit.Tween;

/// <summary>Moves a node in a straight line.</summary>
public class PositionTweener : TweenerBase<Node>
{
    protected float time;
    protected Func<float, float> easingFunction = Linear;

    public override void TweenWithTime(
        TweenMode mode,
        Node target,
        Vector3 destination,
        float time,
        Action<Node, Vector3>? callback
    )
    {
        Begin(target, destination, callback);
        this.time = time;
        switch (mode)
        {
            case TweenMode.SNAP:
                Arrive(target);
                return;
            case TweenMode.LINEAR:
                easingFunction = Linear;
                break;
            case TweenMode.EASE_IN_OUT:
                // Slow at both ends: a quarter of the time gives 0.0625 * 2.5 = 0.156 of the way,
                // and half gives 0.5.
                easingFunction = static t => t * t * (3 - 2 * t);
                break;
            default:
                ReportUnknown(mode);
                break;
        }
        StartRoutine(Glide());
    }

    public override void TweenWithRate(
        TweenMode mode,
        Node target,
        Vector3 destination,
        float rate,
        Action<Node, Vector3>? callback
    )
    {
        speed = rate;
        TweenWithTime(mode, target, destination, Vector3.Distance(target.Position, destination) / speed, callback);
    }

    private static float Linear(float t) => t;

    private IEnumerator<Wait> Glide()
    {
        Active = true;
        var start = target.Position;
        for (var elapsed = 0f; elapsed < time; )
        {
            target.Position = Vector3.Lerp(start, destination, Maths.Clamp01(easingFunction(elapsed / time)));
            elapsed += FrameTime;
            yield return Wait.Frame;
        }
        // The last step of the loop falls short of the end, so this sets the exact place; a time
        // of 0 comes straight here.
        Arrive(target);
    }
}
