/*
 * Plays clips made in memory and checks the samples that the mixer gives back. Listen asks
 * Mixer.Mix for a stretch of stereo sound, so with a device a clip moves on only as a test
 * listens, and the last sample tells the level at that moment. Mixer.HasDevice is shared by
 * everything that plays: the constructor turns it on, one test sets it for itself, and Dispose
 * turns it off.
 */
namespace Morvanta.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    private readonly AudioSource _source = new Node().Add<AudioSource>();

    public AudioTests() => Mixer.HasDevice = true;

    public override void Dispose()
    {
        Mixer.HasDevice = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(1, 48000, false, 0.001)]
    [InlineData(2, 22050, false, 0.01)]
    [InlineData(1, 32000, true, 0.02)]
    [InlineData(2, 32000, true, 0.02)]
    public void A_looped_clip_comes_out_as_it_went_in(int channels, int rate, bool compress, double tolerance)
    {
        // In the clip's 0.1 s, 200 Hz makes 20 whole periods and 300 Hz makes 30, so the wave runs
        // on unbroken where the loop starts over.
        float Wave(double time, int channel) => 0.5f * (float)Math.Sin(Math.Tau * time * (channel == 0 ? 200 : 300));
        float[] samples =
        [
            .. Enumerable.Range(0, rate / 10 * channels).Select(i => Wave((double)(i / channels) / rate, i % channels)),
        ];
        (_source.Clip, _source.Loop) = (AudioClip.FromWav(WavFile.Encode(samples, channels, rate, compress)), true);
        _source.Play();

        var heard = Listen(0.35f);
        // What is heard has two samples to a frame whatever the clip has: i / 2 is the frame, and
        // i % channels compares both sides of a mono clip with its one wave.
        var errors = heard.Select(
            (sample, i) => Math.Pow(sample - Wave((double)(i / 2) / Mixer.SampleRate, i % channels), 2)
        );
        Assert.InRange(Math.Sqrt(errors.Average()), 0, tolerance);
        Assert.Equal(0.1f, _source.Clip.Length, 1e-4f);
    }

    [Fact]
    public void One_shots_overlap_follow_the_volume_end_and_never_clip()
    {
        _source.Volume = 0.5f;
        _source.PlayOneShot(Steady(0.4f));
        _source.PlayOneShot(Steady(0.4f), volume: 0.5f);
        // 0.4 at half volume is 0.2, and the second at half of that is 0.1.
        Assert.Equal(0.3f, Listen(0.1f)[^1], 0.001f);
        Assert.False(_source.IsPlaying);

        for (var i = 0; i < 100; i++)
            _source.PlayOneShot(Steady(0.4f));
        // A hundred more at 0.2 each would add up to 20.
        Assert.InRange(Listen(0.1f)[^1], 0.9f, 1);
        Assert.Equal(0, Listen(1)[^1]);
    }

    [Fact]
    public void Disabled_is_silent_and_enabling_replays_the_held_clip()
    {
        _source.Clip = Steady(0.4f);
        _source.Play();
        Listen(0.9f);

        _source.Enabled = false;
        _source.PlayOneShot(Steady(0.1f));
        Assert.Equal(0, Listen(0.02f)[^1]);

        _source.Enabled = true;
        // Only 0.1 s of the clip was left, so sound after another 0.9 s means that it began anew.
        Assert.Equal(0.4f, Listen(0.9f)[^1], 0.001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_holds_the_clip_with_or_without_a_device(bool hasDevice)
    {
        Mixer.HasDevice = hasDevice;
        _source.Clip = Steady(0.4f);
        _source.Play();
        float Pass(float seconds)
        {
            Host.Run(seconds);
            return Listen(seconds)[^1];
        }

        // Half a second is played, the pause outlasts the clip's one second, 0.4 s more leads to
        // 0.9 s and the last 0.2 s past the end.
        Pass(0.5f);
        _source.Pause();
        Assert.Equal((0, false), (Pass(2), _source.IsPlaying));
        _source.Resume();
        Assert.Equal((hasDevice, true), (Pass(0.4f) > 0, _source.IsPlaying));
        Assert.Equal((0, false), (Pass(0.2f), _source.IsPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_file_is_refused_or_plays_but_never_faults_the_audio_thread(bool compress)
    {
        var sound = WavFile.Encode(new float[2000], channels: 2, sampleRate: 48000, compress);
        // The fixed seed damages the same bytes in each run.
        var random = new Random(1);
        for (var round = 0; round < 2000; round++)
        {
            var file = sound[..random.Next(sound.Length / 2, sound.Length)];
            file[random.Next(70)] = (byte)random.Next(256);
            try
            {
                _source.PlayOneShot(AudioClip.FromWav(file));
            }
            catch (InvalidDataException)
            {
                // No other exception counts as a refusal.
                continue;
            }
            Assert.All(Listen(0.002f), sample => Assert.InRange(sample, -1, 1));
        }
    }

    /// <summary>One second at a constant level.</summary>
    private static AudioClip Steady(float level) =>
        AudioClip.FromWav(
            WavFile.Encode([.. Enumerable.Repeat(level, 8000)], channels: 1, sampleRate: 8000, compress: false)
        );

    private static float[] Listen(float seconds)
    {
        var samples = new float[2 * (int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(samples);
        return samples;
    }
}
