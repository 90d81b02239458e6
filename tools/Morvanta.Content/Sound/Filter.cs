namespace Morvanta.Content;

/// <summary>A two-pole state-variable filter, which stays stable while its cut-off is swept.</summary>
internal struct Filter
{
    private float _gain;
    private float _damping;
    private float _band;
    private float _low;

    public Filter(float hertz, float resonance) => Tune(hertz, resonance);

    public void Tune(float hertz, float resonance)
    {
        _gain = MathF.Tan(MathF.PI * MathF.Min(hertz / Signal.Rate, 0.45f));
        _damping = 1 / resonance;
    }

    public (float Low, float Band, float High) Next(float input)
    {
        var high = (input - (_damping + _gain) * _band - _low) / (1 + _gain * (_damping + _gain));
        var band = _gain * high + _band;
        var low = _gain * band + _low;
        (_band, _low) = (band + _gain * high, low + _gain * band);

        // Scaled so that noise keeps about its loudness through a narrower band.
        return (low, band * MathF.Sqrt(_damping), high);
    }
}
