/*
 * Moves a mob to a destination over several frames, or at once when snapping. Both entry points
 * resolve the mob's node, record the request through Begin and hand a speed to SetOff, which
 * either arrives immediately or starts the Walk routine. Begin has to precede SetOff, because the
 * walk reads the stored target and destination.
 */
namespace Stridekit.Tween;

/// <summary>Walks a body to a point at an even speed, keeping its velocity true on the way.</summary>
public class IMobPositionTweener : TweenerBase<IMob>
{
    public override void TweenWithTime(
        TweenMode mode,
        IMob target,
        Vector3 destination,
        float time,
        Action<IMob, Vector3>? callback
    )
    {
        // Leaves before Begin, so a target without a node starts no tween.
        if (NodeOf(target) is not { } node)
            return;

        Begin(target, destination, callback);
        // A distance of 6 in 2 seconds gives a speed of 3.
        SetOff(mode, node, Vector3.Distance(node.Position, destination) / time);
    }

    public override void TweenWithRate(
        TweenMode mode,
        IMob target,
        Vector3 destination,
        float rate,
        Action<IMob, Vector3>? callback
    )
    {
        if (NodeOf(target) is not { } node)
            return;

        if (rate == 0)
            Debug.LogWarning("Can't tween with speed of zero");
        Begin(target, destination, callback);
        SetOff(mode, node, rate);
    }

    private static Node? NodeOf(IMob mob)
    {
        if (mob is not Component)
            Debug.LogWarning("IMobPositionTweener doesn't now how to tween a target that isn't a Component");
        return (mob as Component)?.Node;
    }

    private void SetOff(TweenMode mode, Node node, float rate)
    {
        speed = rate;
        // A time of zero makes the speed infinite, or NaN when the distance is zero too; both
        // arrive at once instead of feeding the walk.
        if (mode == TweenMode.SNAP || !float.IsFinite(speed))
        {
            Arrive(node);
            return;
        }

        if (mode != TweenMode.LINEAR)
            ReportUnknown(mode);
        StartRoutine(Walk(node));
    }

    /// <summary>The body arrives in the frame after the step that reached or passed the destination.</summary>
    private IEnumerator<Wait> Walk(Node node)
    {
        Active = true;
        var stride = 0f;
        var way = (destination - node.Position).XY;
        // Compares the distance before the last step with that step's length. From 1 away with
        // strides of 0.4, the steps start at 1, 0.6 and 0.2; as 0.2 is below 0.4, the loop ends
        // and Arrive follows. The initial stride of 0 skips the loop when already there.
        while (way.LengthSquared() > stride * stride)
        {
            way = (destination - node.Position).XY;
            stride = FrameTime * speed;
            var direction = way.Normalized;
            target.SetVelocityX(direction.X * speed);
            target.SetVelocityY(direction.Y * speed);
            target.Translate(direction.X * stride, direction.Y * stride, true);
            yield return Wait.Frame;
        }
        Arrive(node);
    }
}
