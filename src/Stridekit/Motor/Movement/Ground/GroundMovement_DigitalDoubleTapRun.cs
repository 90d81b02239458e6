namespace Stridekit;

/// <summary>
/// Walks at one speed, and runs at another after a double tap: a second press the same way within
/// <see cref="DoubleTapTime"/> of the first. A run lasts while the key is held; letting go and pressing the other way
/// within <see cref="SwitchTapTime"/> turns it round without stopping.
/// </summary>
public class GroundMovement_DigitalDoubleTapRun : GroundMovement_Digital
{
    public const float DoubleTapTime = 0.33f;
    public const float SwitchTapTime = 0.1f;

    public float runSpeed = 8;

    /// <summary>A run that meets a wall ends there.</summary>
    public bool cancelRunOnSideCollision;

    private int _previousAxis;
    private int _lastTap;
    private float _sinceTap = float.PositiveInfinity;
    private float _sinceRelease = float.PositiveInfinity;

    public static new MovementInfo Info =>
        new("Digital/Double Tap Run", "Ground movement that runs at a constant speed after a double tap.");

    public bool IsDashing { get; private set; }

    public override AnimationState AnimationState =>
        SteeringDirection == 0 ? AnimationState.IDLE
        : IsDashing ? AnimationState.RUN
        : AnimationState.WALK;

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [_, var cancel, ..])
            cancelRunOnSideCollision = cancel.BoolValue;
        return base.Init(character, movementData);
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        (_sinceTap, _sinceRelease) = (_sinceTap + frameTime, _sinceRelease + frameTime);
        var axis = character.Input.HorizontalAxisDigital;
        if (axis != 0 && axis != _previousAxis)
            Tap(axis);
        else if (axis == 0 && _previousAxis != 0)
            _sinceRelease = 0;
        _previousAxis = axis;

        if (IsDashing && axis == 0 && _sinceRelease > SwitchTapTime)
            IsDashing = false;
        if (IsDashing && cancelRunOnSideCollision && axis != 0)
            IsDashing = !CheckSideCollisions(character, 1, axis > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT);

        MoveAlongX(SteeringDirection * (IsDashing ? runSpeed : speed) * FrictionFactor);
    }

    public override void LosingControl()
    {
        IsDashing = false;
        _previousAxis = 0;
    }

    private void Tap(int axis)
    {
        var switches = IsDashing && _previousAxis == 0 && _sinceRelease <= SwitchTapTime;
        IsDashing = switches || (axis == _lastTap && _sinceTap <= DoubleTapTime);
        (_lastTap, _sinceTap) = (axis, IsDashing ? float.PositiveInfinity : 0);
    }
}
