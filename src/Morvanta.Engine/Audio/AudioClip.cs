namespace Morvanta.Engine;

/// <summary>A sound. It stays in memory as its file, compressed or not, and is decoded a block at a time as it plays.</summary>
public sealed class AudioClip : Asset, IBinaryAsset
{
    private AudioClip(WavFile file) => File = file;

    /// <summary>Its length in seconds.</summary>
    public float Length => (float)File.FrameCount / File.SampleRate;

    internal WavFile File { get; }

    /// <summary>A clip from a file that <see cref="WavFile"/> can read.</summary>
    /// <exception cref="InvalidDataException">It is no such file.</exception>
    public static AudioClip FromWav(byte[] file) => new(WavFile.Read(file));

    static Asset IBinaryAsset.Read(AssetReader reader) => FromWav(reader.ReadArray<byte>());
}
