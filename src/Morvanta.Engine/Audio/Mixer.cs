using System.Runtime.InteropServices;

namespace Morvanta.Engine;

/// <summary>Adds up everything that is playing, for the audio device to fetch from its own thread.</summary>
public static class Mixer
{
    /// <summary>Output frames in a second.</summary>
    public const int SampleRate = 48000;

    private const int MostOneShots = 32;
    private const float LimiterKnee = 0.8f;

    private static readonly Lock Gate = new();
    private static readonly List<Voice> Voices = [];

    /// <summary>Whether a device calls <see cref="Mix"/>. Without one, sources keep their time but nothing is played.</summary>
    public static bool HasDevice
    {
        get;
        set
        {
            field = value;
            lock (Gate)
                Voices.Clear();
        }
    }

    /// <summary>
    /// Why a device that was looked for could not be had, as the system put it; null where none was looked for, as off
    /// screen, and while one plays.
    /// </summary>
    public static string? MissingDevice { get; set; }

    /// <summary>Fills a buffer with the next samples, left and right by turns.</summary>
    public static void Mix(Span<float> samples)
    {
        samples.Clear();
        lock (Gate)
        {
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (!Voices[i].MixInto(MemoryMarshal.Cast<float, Vector2>(samples)))
                    Voices.RemoveAt(i);
            }
        }

        foreach (ref var sample in samples)
            sample = Limit(sample);
    }

    internal static void Start(AudioSource source, AudioClip clip, bool isOneShot, float volume)
    {
        if (!HasDevice)
            return;

        var voice = new Voice(source, clip.File, isOneShot, volume);
        lock (Gate)
        {
            if (Voices.Count(IsLiveOneShot) >= MostOneShots)
                Voices.First(IsLiveOneShot).IsStopping = true;
            Voices.Add(voice);
        }
    }

    internal static void Stop(AudioSource source, bool withOneShots)
    {
        lock (Gate)
        {
            foreach (var voice in Voices)
                voice.IsStopping |= voice.Source == source && (withOneShots || !voice.IsOneShot);
        }
    }

    private static bool IsLiveOneShot(Voice voice) => voice is { IsOneShot: true, IsStopping: false };

    // A volley of explosions is rounded off instead of clipped.
    private static float Limit(float sample)
    {
        const float headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0 ? sample : MathF.CopySign(LimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }
}
