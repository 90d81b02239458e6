namespace Stridekit;

/// <summary>A horizontal speed in the air that reaches for the steered speed gradually rather than at once.</summary>
internal static class AirInertia
{
    /// <summary>
    /// Moves the speed toward the target: by the acceleration while speeding up in the target's direction, by the
    /// deceleration while slowing, turning round or coasting without input.
    /// </summary>
    public static float Step(float speed, float target, float acceleration, float deceleration, float frameTime)
    {
        var speedingUp =
            target != 0
            && (speed == 0 || MathF.Sign(speed) == MathF.Sign(target))
            && MathF.Abs(target) > MathF.Abs(speed);
        var rate = (speedingUp ? acceleration : deceleration) * frameTime;
        return speed < target ? MathF.Min(target, speed + rate) : MathF.Max(target, speed - rate);
    }

    /// <summary>The steered speed: the run speed while the run button is down or held.</summary>
    public static float Target(int axis, ButtonState run, float walkSpeed, float runSpeed) =>
        axis * (run is ButtonState.DOWN or ButtonState.HELD ? runSpeed : walkSpeed);
}
