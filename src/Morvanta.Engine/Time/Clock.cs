namespace Morvanta.Engine;

/// <summary>Game time, which advances by whole ticks, and the wall clock.</summary>
public static class Clock
{
    /// <summary>The length of one tick in seconds.</summary>
    public const float Step = 0.02f;

    /// <summary>Slows or, at 0, freezes whatever moves by <see cref="Delta"/>. Ticks, and so waits, go on as ever.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>The seconds by which bodies, tweens, animations and particles advance in one tick.</summary>
    public static float Delta => Step * Scale;

    /// <summary>The number of the running tick, or of the last one between ticks.</summary>
    public static long Ticks { get; internal set; }

    /// <summary>Seconds of game time since the start.</summary>
    public static float Time => (float)(Ticks * 0.02);

    /// <summary>The source of real dates and times; tests put their own here.</summary>
    public static TimeProvider Wall { get; set; } = TimeProvider.System;

    /// <summary>How many ticks a wait takes: rounded up, and at least one.</summary>
    public static long TicksFor(float seconds) => Math.Max(1, (long)Math.Ceiling(Math.Min(seconds, 1e9) / 0.02 - 1e-3));
}
