using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Morvanta.Engine;

/// <summary>Mono or stereo WAV files, either 16-bit or compressed to four bits a sample.</summary>
public sealed class WavFile
{
    private const short PlainFormat = 1;
    private const short CompressedFormat = 17;
    private const int PlainBlockFrames = 512;
    private const int CompressedBlockBytesPerChannel = 256;

    private ReadOnlyMemory<byte> _data;
    private bool _isCompressed;
    private int _blockBytes;

    private WavFile() { }

    /// <summary>1 or 2.</summary>
    public int Channels { get; private set; }

    /// <summary>Frames in a second.</summary>
    public int SampleRate { get; private set; }

    /// <summary>Its length, in samples of each channel.</summary>
    public int FrameCount { get; private set; }

    internal int BlockFrames => _isCompressed ? Adpcm.FramesIn(_blockBytes, Channels) : PlainBlockFrames;

    /// <summary>A file of interleaved samples from -1 to 1.</summary>
    public static byte[] Encode(ReadOnlySpan<float> interleaved, int channels, int sampleRate, bool compress)
    {
        var samples = new short[interleaved.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (short)MathF.Round(Math.Clamp(interleaved[i], -1, 1) * short.MaxValue);

        var blockBytes = channels * (compress ? CompressedBlockBytesPerChannel : sizeof(short));
        var blockFrames = compress ? Adpcm.FramesIn(blockBytes, channels) : 1;
        var data = compress ? Compress(samples, channels, blockBytes) : MemoryMarshal.AsBytes<short>(samples);

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(data.Length + 52);
        writer.Write("WAVEfmt "u8);
        writer.Write(20);
        writer.Write(compress ? CompressedFormat : PlainFormat);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockBytes / blockFrames);
        writer.Write((short)blockBytes);
        writer.Write((short)(compress ? 4 : 16));
        writer.Write((short)sizeof(short));
        writer.Write((short)blockFrames);
        writer.Write("fact"u8);
        writer.Write(sizeof(int));
        writer.Write(samples.Length / channels);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file.ToArray();
    }

    /// <summary>Reads a file's layout; the samples stay where they are.</summary>
    /// <exception cref="InvalidDataException">It is not a file of this kind.</exception>
    public static WavFile Read(byte[] file)
    {
        var format = Chunk(file, "fmt "u8).Span;
        if (format.Length < 16 || ReadInt16LittleEndian(format) is not (PlainFormat or CompressedFormat))
            throw Unreadable();

        var wav = new WavFile
        {
            _data = Chunk(file, "data"u8),
            _isCompressed = ReadInt16LittleEndian(format) == CompressedFormat,
            Channels = ReadInt16LittleEndian(format[2..]),
            SampleRate = ReadInt32LittleEndian(format[4..]),
            _blockBytes = ReadUInt16LittleEndian(format[12..]),
        };
        if (wav is not { Channels: 1 or 2, SampleRate: > 0, _blockBytes: > 0 })
            throw Unreadable();
        if (wav._isCompressed ? wav._blockBytes % (4 * wav.Channels) != 0 : wav._blockBytes != 2 * wav.Channels)
            throw Unreadable();

        wav.FrameCount = wav._data.Length / wav._blockBytes * (wav._isCompressed ? wav.BlockFrames : 1);
        if (Chunk(file, "fact"u8) is { Length: >= sizeof(int) } exactLength)
            wav.FrameCount = Math.Clamp(ReadInt32LittleEndian(exactLength.Span), 0, wav.FrameCount);
        return wav;
    }

    /// <summary>Decodes <see cref="BlockFrames"/> interleaved frames, or as many as the last block has.</summary>
    internal void DecodeBlock(int index, Span<short> samples)
    {
        if (_isCompressed)
        {
            Adpcm.DecodeBlock(_data.Span.Slice(index * _blockBytes, _blockBytes), Channels, samples);
            return;
        }

        var rest = MemoryMarshal.Cast<byte, short>(_data.Span)[(index * PlainBlockFrames * Channels)..];
        rest[..Math.Min(rest.Length, PlainBlockFrames * Channels)].CopyTo(samples);
    }

    private static byte[] Compress(short[] samples, int channels, int blockBytes)
    {
        var blocks = samples.Chunk(Adpcm.FramesIn(blockBytes, channels) * channels).ToList();
        var data = new byte[blocks.Count * blockBytes];
        for (var channel = 0; channel < channels; channel++)
        {
            var coder = new Adpcm();
            for (var i = 0; i < blocks.Count; i++)
                coder.EncodeBlock(blocks[i], channel, channels, data.AsSpan(i * blockBytes, blockBytes));
        }
        return data;
    }

    private static ReadOnlyMemory<byte> Chunk(byte[] file, ReadOnlySpan<byte> name)
    {
        if (!file.AsSpan().StartsWith("RIFF"u8))
            throw Unreadable();

        for (var at = 12; at + 8 <= file.Length; )
        {
            var length = (int)Math.Min(ReadUInt32LittleEndian(file.AsSpan(at + 4)), file.Length - at - 8);
            if (file.AsSpan(at).StartsWith(name))
                return file.AsMemory(at + 8, length);
            at += 8 + length + length % 2;
        }
        return default;
    }

    private static InvalidDataException Unreadable() =>
        new("The file is not a mono or stereo WAV of 16-bit or IMA ADPCM samples.");
}
