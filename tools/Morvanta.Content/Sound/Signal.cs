namespace Morvanta.Content;

/// <summary>One channel of sound, which grows as more is mixed into it.</summary>
internal sealed class Signal(int length = 0)
{
    public const int Rate = 32000;

    private float[] _samples = new float[length];

    public int Length { get; private set; } = length;

    public Span<float> Samples => _samples.AsSpan(0, Length);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public void Mix(Signal other, double at = 0, float gain = 1)
    {
        var start = Frames(at);
        SetLength(Math.Max(Length, start + other.Length));
        var source = other.Samples;
        var target = Samples[start..];
        for (var i = 0; i < source.Length; i++)
            target[i] += source[i] * gain;
    }

    public void SetLength(int length)
    {
        if (length > _samples.Length)
            Array.Resize(ref _samples, Math.Max(length, 2 * _samples.Length));
        _samples.AsSpan(Math.Min(length, Length), Math.Abs(length - Length)).Clear();
        Length = length;
    }

    /// <summary>Cuts it to a length and mixes what rang on into the start, so that it loops without a seam.</summary>
    public void WrapAround(int length)
    {
        for (var i = length; i < Length; i++)
            _samples[i % length] += _samples[i];
        SetLength(length);
    }
}
