namespace Morvanta.Engine;

/// <summary>Eases a shown value out towards a target that may change at any time.</summary>
internal static class Approach
{
    /// <summary>The value one tick on, on a curve that covers 98% of the way in the given time.</summary>
    public static float Step(float value, float target, float seconds, float closeEnough = 0.001f) =>
        seconds <= 0 || Math.Abs(target - value) < closeEnough
            ? target
            : float.Lerp(target, value, MathF.Exp(-4 * Clock.Step / seconds));
}
