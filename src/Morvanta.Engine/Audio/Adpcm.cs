using static System.Buffers.Binary.BinaryPrimitives;

namespace Morvanta.Engine;

/// <summary>
/// The four-bit IMA ADPCM of WAV files. A block opens with each channel's first sample and step index; then the channels
/// take turns with four bytes, which hold eight samples, the earlier in the low half of each byte.
/// </summary>
internal struct Adpcm
{
    private int _sample;
    private int _stepIndex;

    // csharpier-ignore
    private static readonly short[] Steps =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97, 107,
        118, 130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796, 876, 963,
        1060, 1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428, 4871, 5358, 5894,
        6484, 7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350, 22385, 24623, 27086, 29794,
        32767,
    ];

    public static int FramesIn(int blockBytes, int channels) => (blockBytes / channels - 4) * 2 + 1;

    public static void DecodeBlock(ReadOnlySpan<byte> block, int channels, Span<short> samples)
    {
        for (var channel = 0; channel < channels; channel++)
        {
            var coder = new Adpcm
            {
                _sample = samples[channel] = ReadInt16LittleEndian(block[(channel * 4)..]),
                _stepIndex = Math.Min(block[channel * 4 + 2], Steps.Length - 1),
            };
            for (var i = 0; i < FramesIn(block.Length, channels) - 1; i++)
                samples[(i + 1) * channels + channel] = coder.Advance(
                    block[ByteOf(i, channel, channels)] >> i % 2 * 4 & 15
                );
        }
    }

    /// <summary>Writes one channel of a zeroed block; the step size carries over from the block before.</summary>
    public void EncodeBlock(ReadOnlySpan<short> samples, int channel, int channels, Span<byte> block)
    {
        _sample = samples[channel];
        WriteInt16LittleEndian(block[(channel * 4)..], samples[channel]);
        block[channel * 4 + 2] = (byte)_stepIndex;
        for (var i = 0; i < samples.Length / channels - 1; i++)
        {
            var difference = samples[(i + 1) * channels + channel] - _sample;
            var code = Math.Min(Math.Abs(difference) * 4 / Steps[_stepIndex], 7) | (difference < 0 ? 8 : 0);
            block[ByteOf(i, channel, channels)] |= (byte)(code << i % 2 * 4);
            Advance(code);
        }
    }

    private static int ByteOf(int sample, int channel, int channels) =>
        ((sample / 8 + 1) * channels + channel) * 4 + sample % 8 / 2;

    private short Advance(int code)
    {
        var size = code & 7;
        var change = (size * 2 + 1) * Steps[_stepIndex] / 8;
        _sample = Math.Clamp(_sample + (code >= 8 ? -change : change), short.MinValue, short.MaxValue);
        _stepIndex = Math.Clamp(_stepIndex + (size < 4 ? -1 : size * 2 - 6), 0, Steps.Length - 1);
        return (short)_sample;
    }
}
