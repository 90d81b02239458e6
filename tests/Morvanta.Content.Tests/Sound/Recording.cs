/*
 * Decodes packed sounds to float samples, one signal per channel, and measures how strongly a
 * single frequency sounds in them.
 */
namespace Morvanta.Content.Tests;

/// <summary>A packed sound, decoded as the game's mixer would.</summary>
internal sealed record Recording(string Address, Signal[] Channels)
{
    public float Seconds => (float)Channels[0].Length / Signal.Rate;

    public static List<Recording> AllOf(PackedContent content) =>
        [.. SoundExport.ReadAll(content).AsParallel().AsOrdered().Select(sound => Decode(sound.Address, sound.Wav))];

    /// <summary>How strongly a frequency sounds in a stretch of the first channel.</summary>
    public double StrengthOf(double hertz, double from, double to)
    {
        // One term of a Fourier sum: samples at the asked frequency add up while others mostly
        // cancel. The sum is not divided by its length, so only stretches of equal length can be
        // compared.
        var sum = Complex.Zero;
        for (var i = Signal.Frames(from); i < Signal.Frames(to); i++)
            sum += Complex.FromPolarCoordinates(Channels[0].Samples[i], Math.Tau * hertz * i / Signal.Rate);
        return sum.Magnitude;
    }

    private static Recording Decode(string address, byte[] bytes)
    {
        var wav = WavFile.Read(bytes);
        Signal[] channels = [.. Enumerable.Range(0, wav.Channels).Select(_ => new Signal(wav.FrameCount))];
        var block = new short[wav.BlockFrames * wav.Channels];
        for (var frame = 0; frame < wav.FrameCount; frame++)
        {
            // A block is decoded once, when its first frame comes up, into a buffer that is
            // reused. Its samples lie interleaved, frame by frame.
            var (index, within) = Math.DivRem(frame, wav.BlockFrames);
            if (within == 0)
                wav.DecodeBlock(index, block);
            for (var c = 0; c < wav.Channels; c++)
                channels[c].Samples[frame] = block[within * wav.Channels + c] / (float)short.MaxValue;
        }
        return new Recording(address, channels);
    }
}
