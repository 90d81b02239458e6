namespace Morvanta.Engine;

/// <summary>How a change is spread over its time.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Nothing changes until the very end.</summary>
    Step,
}

public static class Easing
{
    /// <summary>The share of the change reached at a share of the time.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease is Ease.Linear)
            return Maths.Clamp01(t);
        if (ease is Ease.Step)
            return 0;

        // The curves come in threes: in, out, in-out. The latter two are the first one mirrored.
        var form = (ease - Ease.InSine) % 3;
        var curve = ease - form;
        return form switch
        {
            0 => EaseIn(curve, t),
            1 => 1 - EaseIn(curve, 1 - t),
            _ => t < 0.5f ? EaseIn(curve, 2 * t) / 2 : 1 - EaseIn(curve, 2 - 2 * t) / 2,
        };
    }

    private static float EaseIn(Ease curve, float t) =>
        curve switch
        {
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InExpo => float.Exp2(10 * t - 10),
            Ease.InBack => t * t * (2.7f * t - 1.7f),
            Ease.InElastic => float.Exp2(10 * t - 10) * float.CosPi((1 - t) * 20 / 3),
            _ => 1 - Bounce(1 - t),
        };

    // A drop and three hops, each half as long and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (peak, halfWidth) =
            x < 1 ? (0, 1)
            : x < 2 ? (1.5f, 0.5f)
            : x < 2.5f ? (2.25f, 0.25f)
            : (2.625f, 0.125f);
        return 1 - halfWidth * halfWidth + (x - peak) * (x - peak);
    }
}
