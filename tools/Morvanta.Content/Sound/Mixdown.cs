/*
 * Turns the channels of one sound into the bytes of a WAV file. AddRoom mixes reverb into them;
 * Finish then filters them, wraps a loop, finds the gain that reaches the wanted loudness, and
 * encodes. Both change the signals passed in, so add rooms first and call Finish once.
 */
namespace Morvanta.Content;

/// <summary>The channels of one sound on their way to a file: room, loop, loudness and ceiling.</summary>
internal sealed class Mixdown(params Signal[] channels)
{
    private const float Knee = 0.6f;
    private const float Ceiling = 0.89f;
    private const float Inaudible = 0.002f;
    private const int LongestPlainSeconds = 10;

    public void AddRoom(Signal sent, float seconds, float amount)
    {
        for (var i = 0; i < channels.Length; i++)
            channels[i].Mix(Reverb.Of(sent, seconds, i), gain: amount);
    }

    /// <param name="loopSeconds">The length of a loop; null for a sound that plays once and rings out.</param>
    public byte[] Finish(float level, double? loopSeconds, Origin origin)
    {
        foreach (var channel in channels)
        {
            // Comes before the wrap, because it lengthens the channel, and the wrap has to deal
            // with that tail too.
            RemoveRumble(channel);
            if (loopSeconds is { } seconds)
                channel.WrapAround(Signal.Frames(seconds));
        }

        // Rounding off the peaks takes some loudness, which a second pass gives back.
        Func<Signal[], float> measure = loopSeconds is null ? Loudness.Peak : Loudness.Average;
        // At a level of -14 and a measured -20, the gain is 6 dB, or about 2. Silence measures
        // minus infinity, which makes the gain infinite and fails the test below.
        var gain = Loudness.Gain(level - measure(channels));
        if (!float.IsNormal(gain))
            throw new ContentException(origin, "this sound is silent");
        // Starts again from the unamplified channels, so the peaks are rounded only once.
        var finished = Amplified(gain * Loudness.Gain(level - measure(Amplified(gain))));

        var frames = loopSeconds is null ? finished.Max(AudibleLength) : finished[0].Length;
        return Encode(finished, frames, fadesOut: loopSeconds is null);
    }

    private static void RemoveRumble(Signal channel)
    {
        channel.SetLength(channel.Length + Signal.Frames(0.1));
        var filter = new Filter(28, 0.7f);
        foreach (ref var sample in channel.Samples)
            sample = filter.Next(sample).High;
    }

    private Signal[] Amplified(float gain) => [.. channels.Select(channel => Amplified(channel, gain))];

    /// <summary>
    /// Leaves samples up to Knee alone and bends larger ones towards Ceiling: 1.0 becomes about
    /// 0.855.
    /// </summary>
    private static Signal Amplified(Signal channel, float gain)
    {
        const float headroom = Ceiling - Knee;
        var louder = new Signal();
        louder.Mix(channel, gain: gain);
        foreach (ref var sample in louder.Samples)
        {
            if (MathF.Abs(sample) - Knee is > 0 and var excess)
                sample = MathF.CopySign(Knee + headroom * MathF.Tanh(excess / headroom), sample);
        }
        return louder;
    }

    private static int AudibleLength(Signal channel) =>
        Array.FindLastIndex(channel.Samples.ToArray(), sample => MathF.Abs(sample) > Inaudible) + 1;

    private static byte[] Encode(Signal[] channels, int frames, bool fadesOut)
    {
        // The added 1 keeps the last frame above zero: 40 frames fade over the last 10, from 10/11
        // to 1/11. A loop divides by 1, so its factor stays 1.
        var fadeFrames = fadesOut ? Math.Min(frames / 4, Signal.Frames(0.02)) + 1f : 1;
        var interleaved = new float[frames * channels.Length];
        for (var c = 0; c < channels.Length; c++)
        {
            channels[c].SetLength(frames);
            var samples = channels[c].Samples;
            for (var i = 0; i < frames; i++)
                interleaved[i * channels.Length + c] = samples[i] * MathF.Min(1, (frames - i) / fadeFrames);
        }
        return WavFile.Encode(interleaved, channels.Length, Signal.Rate, frames > LongestPlainSeconds * Signal.Rate);
    }
}
