/*
 * Glides the camera to a zone and keeps track of the transition. ChangeZone clears the current
 * zone and starts a tween; its callback, ZoneHasBeenChanged, then sets the new zone and ends the
 * transition.
 */
using Stridekit.Tween;

namespace Stridekit;

/// <summary>A camera that glides to the middle of the zone it is given.</summary>
public class FixedZoneCamera : PlatformCamera
{
    /// <summary>World units a second.</summary>
    public float transitionSpeed;
    public TweenMode tweenMode;

    protected bool isInTransition;
    protected PositionTweener? tweener;
    protected CameraZone? targetZone;

    public override void ChangeZone(CameraZone zone)
    {
        (currentZone, targetZone, isInTransition) = (null, zone, true);
        // Started after the fields are set, because a snapping tween calls back inside this call.
        FindTweener().TweenWithRate(tweenMode, Node, zone.CameraPosition, transitionSpeed, ZoneHasBeenChanged);
    }

    protected override void Init()
    {
        base.Init();
        FindTweener();
    }

    protected virtual void ZoneHasBeenChanged(Node node, Vector3 position) =>
        (currentZone, isInTransition) = (targetZone?.ActualZone, false);

    private PositionTweener FindTweener() =>
        tweener ??= Node.Get<PositionTweener>() ?? Node.Add(new PositionTweener { UseGameTime = true });
}
