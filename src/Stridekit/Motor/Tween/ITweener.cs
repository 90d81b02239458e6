namespace Stridekit.Tween;

/// <summary>Takes one target at a time to a destination. A new tween replaces a running one.</summary>
public interface ITweener<TTarget, TDestination>
{
    bool Active { get; }

    /// <summary>Whether it stands still while the motor is paused.</summary>
    bool UseGameTime { get; set; }

    void TweenWithTime(
        TweenMode mode,
        TTarget target,
        TDestination destination,
        float time,
        Action<TTarget, TDestination>? callback
    );

    void TweenWithRate(
        TweenMode mode,
        TTarget target,
        TDestination destination,
        float rate,
        Action<TTarget, TDestination>? callback
    );

    /// <summary>Leaves the target where it is, and calls nobody back.</summary>
    void Stop();
}
