namespace Morvanta.Content;

/// <summary>A room: parallel echoes that dull as they die, smeared by all-pass delays.</summary>
internal static class Reverb
{
    private const float Dulling = 0.35f;
    private const float Smear = 0.6f;

    // In samples; primes, so that the echoes never line up.
    private static readonly int[] Echoes = [739, 853, 947, 1061, 1163, 1277, 1381, 1499];
    private static readonly int[] Smears = [389, 271, 157, 83];

    /// <summary>The room's answer alone, about as loud as the sound. Each channel hears a slightly different room.</summary>
    public static Signal Of(Signal dry, float seconds, int channel)
    {
        var input = new Signal(dry.Length + Signal.Frames(seconds));
        input.Mix(dry);
        var rumble = new Filter(220, 0.7f);
        foreach (ref var sample in input.Samples)
            sample = rumble.Next(sample).High;

        var wet = new Signal(input.Length);
        foreach (var delay in Echoes)
            AddEcho(input.Samples, wet.Samples, delay + 22 * channel, seconds);
        foreach (var delay in Smears)
            AllPass(wet.Samples, delay + 6 * channel);
        return wet;
    }

    private static void AddEcho(ReadOnlySpan<float> input, Span<float> output, int delay, float seconds)
    {
        var feedback = MathF.Pow(0.001f, delay / (seconds * Signal.Rate));
        var gain = MathF.Sqrt((1 - feedback * feedback) / Echoes.Length);
        var line = new float[delay];
        float dulled = 0;
        for (var i = 0; i < input.Length; i++)
        {
            ref var slot = ref line[i % delay];
            output[i] += slot * gain;
            dulled = float.Lerp(slot, dulled, Dulling);
            slot = input[i] + dulled * feedback;
        }
    }

    private static void AllPass(Span<float> samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            ref var slot = ref line[i % delay];
            var fed = samples[i] + slot * Smear;
            (samples[i], slot) = (slot - fed * Smear, fed);
        }
    }
}
