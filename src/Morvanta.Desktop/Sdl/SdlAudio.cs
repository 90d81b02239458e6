/*
 * Opens a stereo float stream on the default playback device and lets SDL pull sound through it.
 * The constructor reports in the static Mixer whether that worked, and from then on SDL calls
 * Feed, on a thread of its own, whenever the stream runs short.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Morvanta.Desktop;

/// <summary>Feeds the default audio device from the mixer. Without a device the game is silent.</summary>
internal sealed unsafe class SdlAudio : IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* _stream;

    public SdlAudio()
    {
        // Asked on a machine without a sound card, ALSA fills the terminal with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");

        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);

        // A stream opened this way starts paused, so it counts as a device only once resumed. It
        // is null when the subsystem or the device failed to open.
        Mixer.HasDevice = _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
        Mixer.MissingDevice =
            Mixer.HasDevice ? null
            : SDL_GetError() is { Length: > 0 } why ? why
            : "no device answered";
        if (!Mixer.HasDevice)
            Log.Write(LogLevel.Information, $"There is no sound: {Mixer.MissingDevice}");
    }

    public void Dispose()
    {
        (Mixer.HasDevice, Mixer.MissingDevice) = (false, null);
        SDL_DestroyAudioStream(_stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesAsked)
    {
        var chunk = stackalloc float[ChunkSamples];
        // Whole chunks are put, and the stream queues the surplus: for 5000 bytes needed, two
        // chunks of 4096 go in and the count ends at -3192.
        for (; bytesNeeded > 0; bytesNeeded -= ChunkSamples * sizeof(float))
        {
            Mixer.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
