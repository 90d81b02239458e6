namespace Morvanta.Content;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A string: a burst of noise that circles in a loop and loses its overtones on each round.</summary>
    Pluck,
}

/// <summary>Gives a layer's raw wave, one sample at a time.</summary>
internal sealed class Oscillator(Waveform wave, SoundLayer layer, Random dice, float startPhase)
{
    private const int LongestString = 2048;

    private readonly float[] _string = new float[wave == Waveform.Pluck ? LongestString : 0];
    private float _phase = startPhase;
    private float _modulatorPhase;
    private int _position;

    /// <param name="step">The frequency, in cycles a sample.</param>
    /// <param name="depth">How far the modulator bends a sine's phase, in radians.</param>
    public float Next(float step, float depth)
    {
        step = MathF.Min(step, 0.49f);
        var sample = wave switch
        {
            Waveform.Sine => Sine(step, depth),
            Waveform.Triangle => 1 - 4 * MathF.Abs((_phase + 0.25f) % 1 - 0.5f),
            Waveform.Saw => 2 * _phase - 1 - Edge(_phase, step),
            Waveform.Square => Square(step),
            Waveform.Noise => Noise(),
            _ => Pluck(Math.Min(1 / step, LongestString - 3)),
        };
        _phase = (_phase + step) % 1;
        return sample;
    }

    private float Noise() => 2 * dice.NextSingle() - 1;

    private float Sine(float step, float depth)
    {
        _modulatorPhase = (_modulatorPhase + step * layer.Fm) % 1;
        var angle = MathF.Tau * _phase + (layer.Fm > 0 ? depth * MathF.Sin(MathF.Tau * _modulatorPhase) : 0);
        float sum = 0;
        for (var n = 1; n <= layer.Harmonics.Length && n * step < 0.5f; n++)
            sum += layer.Harmonics[n - 1] * MathF.Sin(n * angle);
        return sum;
    }

    private float Square(float step) =>
        2 * ((_phase < layer.Width ? 1 : 0) - layer.Width)
        + Edge(_phase, step)
        - Edge((_phase + 1 - layer.Width) % 1, step);

    private float Pluck(float period)
    {
        // Averaging two neighbours delays by half a sample, which the tap makes up for to stay in tune.
        var tap = _position - period + 0.5f;
        var sample = tap < 1 ? (2 * _phase - 1 + Noise()) / 2 : (StringAt(tap) + StringAt(tap - 1)) / 2;
        return _string[_position++ % LongestString] = sample;
    }

    private float StringAt(float position) =>
        float.Lerp(_string[(int)position % LongestString], _string[((int)position + 1) % LongestString], position % 1);

    /// <summary>Rounds off a jump in the wave, whose overtones would otherwise fold back as unrelated tones.</summary>
    private static float Edge(float phase, float step) =>
        phase < step ? -MathF.Pow(1 - phase / step, 2)
        : phase > 1 - step ? MathF.Pow(1 + (phase - 1) / step, 2)
        : 0;
}
