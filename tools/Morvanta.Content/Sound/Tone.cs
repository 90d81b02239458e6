/*
 * Renders a wave layer sample by sample. The constructor settles the oscillators, the sustain and
 * the time held; Render then runs the oscillators through the filters and the drive and multiplies
 * by the envelope. Update sets the pitch step, the depth and the filters that the following
 * samples use, so it must come before the first of them.
 */
namespace Morvanta.Content;

/// <summary>How a recipe is played: transposed by a ratio, slowed by a factor, and held for so many seconds.</summary>
internal readonly record struct Playing(float Ratio, float Stretch, float Held)
{
    public static Playing Plainly => new(1, 1, Held: 0.25f);
}

/// <summary>Renders one sounding of a layer that is a wave.</summary>
internal sealed class Tone
{
    /// <summary>
    /// The sweeps and the vibrato move only every 8 samples, 4000 times a second, which spares
    /// their powers and sines on the samples between.
    /// </summary>
    private const int SamplesPerUpdate = 8;

    // A decay's time is how long it takes to fall by 43 dB.
    private const float DecayRate = 5;

    private readonly SoundLayer _layer;
    private readonly Playing _playing;
    private readonly Oscillator[] _oscillators;
    private readonly float[] _detuning;
    private readonly float _sustain;
    private readonly float _held;
    private Filter _low;
    private Filter _high;
    private Filter _band;
    private float _step;
    private float _depth;

    public Tone(Waveform wave, SoundLayer layer, Playing playing, Random dice)
    {
        (_layer, _playing) = (layer, playing);
        // Detune is in hundredths of a semitone. At 12 the second oscillator lies 0.12 semitones
        // above the first and the third 0.1 below.
        _detuning = layer.Detune == 0 ? [1] : [1, Pitch.Ratio(layer.Detune / 100), Pitch.Ratio(-layer.Detune / 120)];
        _oscillators =
        [
            .. _detuning.Select((_, i) => new Oscillator(wave, layer, dice, i == 0 ? 0 : dice.NextSingle())),
        ];
        _sustain = layer.Sustain ?? (layer.Decay is null ? 1 : 0);
        // Kept in the layer's own time, which Render stretches. A note held for 0.5 s at a stretch
        // of 2 counts as 0.25 here and lasts 0.5 s again when rendered.
        _held = layer.Hold ?? (_sustain == 0 ? layer.Attack + layer.Decay ?? 0 : playing.Held / playing.Stretch);
    }

    public Signal Render()
    {
        var signal = new Signal(Signal.Frames((_held + _layer.Release) * _playing.Stretch));
        var samples = signal.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var time = i / (Signal.Rate * _playing.Stretch);
            if (i % SamplesPerUpdate == 0)
                Update(time);
            samples[i] = Shape(Oscillate()) * LevelAt(time);
        }
        return signal;
    }

    private void Update(float time)
    {
        // The share passes 1 during the release, where a sweep stays at its last point. The lower
        // bound prevents a division by zero when nothing is held.
        var share = time / MathF.Max(_layer.Glide ?? _held, 1e-3f);
        var bend = Pitch.Ratio(_layer.Vibrato.Y * MathF.Sin(MathF.Tau * _layer.Vibrato.X * time));
        // In cycles per sample: 220 Hz gives 220 / 32000, or about 0.0069.
        _step = _layer.Pitch.At(share) * _playing.Ratio * bend / Signal.Rate;
        _depth = _layer.Depth.At(share);
        Tune(ref _low, _layer.Low);
        Tune(ref _high, _layer.High);
        Tune(ref _band, _layer.Band);

        void Tune(ref Filter filter, Sweep? cutOff)
        {
            if (cutOff is not null)
                filter.Tune(cutOff.At(share) * _playing.Ratio, _layer.Q);
        }
    }

    private float Oscillate()
    {
        float sum = 0;
        for (var i = 0; i < _oscillators.Length; i++)
            sum += _oscillators[i].Next(_step * _detuning[i], _depth);
        // Detuned waves drift against each other and add up by power, so three are divided by 1.73
        // rather than 3.
        return sum / MathF.Sqrt(_oscillators.Length);
    }

    private float Shape(float sample)
    {
        if (_layer.Low is not null)
            sample = _low.Next(sample).Low;
        if (_layer.High is not null)
            sample = _high.Next(sample).High;
        if (_layer.Band is not null)
            sample = _band.Next(sample).Band;
        return _layer.Drive > 0 ? MathF.Tanh(sample * _layer.Drive) : sample;
    }

    private float LevelAt(float time)
    {
        var level =
            time < _layer.Attack
                ? time / _layer.Attack
                : float.Lerp(_sustain, 1, MathF.Exp(-DecayRate * (time - _layer.Attack) / (_layer.Decay ?? 0.1f)));
        // The release scales whatever level the envelope has reached, so it sets in without a
        // jump. Halfway through, a quarter is left.
        if (time > _held)
            level *= MathF.Pow(1 - (time - _held) / _layer.Release, 2);
        return level * (1 - _layer.Tremolo.Y * (0.5f - 0.5f * MathF.Cos(MathF.Tau * _layer.Tremolo.X * time)));
    }
}
