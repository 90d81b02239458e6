namespace Morvanta.Content;

/// <summary>Loudness in dB below full scale, weighted as the ear hears: deep bass counts less, treble more.</summary>
internal static class Loudness
{
    private const int BlockFrames = Signal.Rate / 20;
    private const int BlocksPerWindow = 4;
    private const float TrebleBoost = 0.58f;

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>Of the loudest fifth of a second: what one hears of a short effect.</summary>
    public static float Peak(params Signal[] channels) => Decibels(Windows(channels).Max());

    /// <summary>The mean of all but the pauses: what one hears of music.</summary>
    public static float Average(params Signal[] channels)
    {
        var windows = Windows(channels);
        var pause = windows.Average() / 10;
        return Decibels(windows.Where(power => power >= pause).Average());
    }

    private static float Decibels(double power) => (float)(10 * Math.Log10(power));

    private static double[] Windows(Signal[] channels)
    {
        var blocks = new double[Math.Max(BlocksPerWindow, channels.Max(channel => channel.Length) / BlockFrames + 1)];
        foreach (var channel in channels)
        {
            var (bass, treble) = (new Filter(70, 0.5f), new Filter(1500, 0.7f));
            var samples = channel.Samples;
            for (var i = 0; i < samples.Length; i++)
            {
                var heard = bass.Next(samples[i]).High;
                var (_, band, high) = treble.Next(heard);
                heard += TrebleBoost * (high + band / 2);
                blocks[i / BlockFrames] += heard * heard / (BlockFrames * channels.Length);
            }
        }
        return
        [
            .. Enumerable
                .Range(0, blocks.Length - BlocksPerWindow + 1)
                .Select(i => blocks[i..(i + BlocksPerWindow)].Average()),
        ];
    }
}
