namespace Morvanta.Engine;

/// <summary>One playing of a clip. It is made on the main thread and from then on advanced by the audio thread.</summary>
internal sealed class Voice(AudioSource source, WavFile file, bool isOneShot, float volume)
{
    // Volume changes and stops glide over some 5 ms, since a step in the wave is heard as a click.
    private const float GainChangePerFrame = 1f / 256;

    private readonly short[] _block = new short[file.BlockFrames * file.Channels];
    private readonly double _step = (double)file.SampleRate / Mixer.SampleRate;
    private int _blockIndex = -1;
    private int _nextFrame;
    private double _between = 2;
    private Vector2 _from;
    private Vector2 _to;
    private float _gain = source.Volume * volume;

    public AudioSource Source => source;
    public bool IsOneShot => isOneShot;
    public bool IsStopping { get; set; }

    /// <summary>Adds its next stretch to the output; false once it is over.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        var isFading = IsStopping || source.IsPaused;
        var target = isFading ? 0 : source.Volume * volume;
        foreach (ref var frame in output)
        {
            if (isFading && _gain == 0)
                return !IsStopping;

            for (; _between >= 1; _between--)
            {
                if (_nextFrame > file.FrameCount)
                    return false;
                (_from, _to) = (_to, ReadFrame());
            }

            _gain += Math.Clamp(target - _gain, -GainChangePerFrame, GainChangePerFrame);
            frame += Vector2.Lerp(_from, _to, (float)_between) * _gain;
            _between += _step;
        }
        return true;
    }

    private Vector2 ReadFrame()
    {
        if (_nextFrame == file.FrameCount && !isOneShot && source.Loop)
            _nextFrame = 0;

        var (blockIndex, frame) = Math.DivRem(_nextFrame++, file.BlockFrames);
        if (_nextFrame > file.FrameCount)
            return Vector2.Zero;

        if (blockIndex != _blockIndex)
            file.DecodeBlock(_blockIndex = blockIndex, _block);
        return new Vector2(_block[frame * file.Channels], _block[(frame + 1) * file.Channels - 1]) / short.MaxValue;
    }
}
