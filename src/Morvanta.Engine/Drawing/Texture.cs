using System.Runtime.InteropServices;
using SkiaSharp;

namespace Morvanta.Engine;

/// <summary>
/// A picture in memory: rows from the top down, each pixel the bytes red, green, blue, alpha with premultiplied alpha.
/// The graphics device keeps its own copy while the texture is in use, so there is nothing to dispose.
/// </summary>
public sealed class Texture : Asset, IBinaryAsset
{
    private const int MostChangesKeptApart = 16;

    private readonly List<PixelRect> _changes = [];
    private ReadOnlyMemory<byte>? _encoded;
    private uint[]? _pixels;

    /// <summary>A transparent texture.</summary>
    public Texture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

    /// <summary>One white pixel, for drawing plain colour.</summary>
    public static Texture White { get; } =
        new(1, 1)
        {
            Name = "white",
            _pixels = [uint.MaxValue],
            IsOpaque = true,
        };

    /// <summary>Columns.</summary>
    public int Width { get; }

    /// <summary>Rows.</summary>
    public int Height { get; }

    /// <summary>All of its pixels.</summary>
    public PixelRect Bounds => new(0, 0, Width, Height);

    /// <summary>Whether it is still exactly the picture file it was made from, and so is not expected to change.</summary>
    public bool IsStatic => _encoded is not null;

    /// <summary>
    /// Whether every pixel is known to be fully opaque: a picture file that has no see-through pixel and says so, until
    /// it is written to.
    /// </summary>
    public bool IsOpaque { get; private set; }

    /// <summary>The pixels, to read or write. Report what was written to <see cref="MarkChanged(PixelRect)"/>.</summary>
    public Span<uint> Pixels => _pixels ??= NewPixels();

    /// <summary>The areas written since the graphics device last called <see cref="ForgetChanges"/>.</summary>
    public ReadOnlySpan<PixelRect> Changes => CollectionsMarshal.AsSpan(_changes);

    /// <summary>A texture from a PNG, JPEG or WebP file, which is decoded only when first needed.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture FromEncoded(byte[] file) =>
        TryFromEncoded(file) ?? throw new InvalidDataException("The file is not a picture.");

    /// <summary>Like <see cref="FromEncoded"/>, for bytes from outside: none when they are not a picture of a usable size.</summary>
    public static Texture? TryFromEncoded(byte[] file) => TryFromEncoded(file.AsMemory());

    /// <inheritdoc/>
    // Icon sheets run to megabytes, so the file stays where the pack's read put it.
    public static Asset Read(AssetReader reader) =>
        TryFromEncoded(reader.ReadByteBlock()) ?? throw new InvalidDataException("The file is not a picture.");

    /// <summary>Asks for an area to be uploaded before the next frame.</summary>
    public void MarkChanged(int x, int y, int width, int height) => MarkChanged(new PixelRect(x, y, width, height));

    private static long _versions;

    /// <summary>
    /// Stands for this texture with its pixels as they are: no other texture has it, and it changes with every change marked,
    /// so that a frame can tell whether it would look the same as the last.
    /// </summary>
    public long Version { get; private set; } = Interlocked.Increment(ref _versions);

    /// <summary>Asks for an area to be uploaded before the next frame.</summary>
    public void MarkChanged(PixelRect area)
    {
        area = area.Intersect(Bounds);
        if (area.IsEmpty)
            return;

        Version = Interlocked.Increment(ref _versions);
        _pixels ??= NewPixels();
        _encoded = null;
        IsOpaque = false;
        if (_changes.Count < MostChangesKeptApart)
            _changes.Add(area);
        else
            _changes[^1] = _changes[^1].Union(area);
    }

    /// <summary>For the graphics device, once its copy is up to date.</summary>
    public void ForgetChanges() => _changes.Clear();

    /// <summary>Writes all pixels elsewhere, without keeping a picture file decoded in memory.</summary>
    public unsafe void CopyTo(Span<uint> destination)
    {
        destination = destination[..(Width * Height)];
        if (_pixels is not null)
        {
            _pixels.CopyTo(destination);
            return;
        }

        destination.Clear();
        if (_encoded is not { } encoded)
            return;

        using var data = SKData.CreateCopy(encoded.Span);
        using var codec = SKCodec.Create(data);
        fixed (uint* pixels = destination)
            codec.GetPixels(Layout, (nint)pixels);
    }

    /// <summary>The picture as a PNG file.</summary>
    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>The picture as a JPEG file.</summary>
    public byte[] ToJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    private SKImageInfo Layout => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static unsafe Texture? TryFromEncoded(ReadOnlyMemory<byte> file)
    {
        const int longestSide = 8192;
        if (file.IsEmpty)
            return null;

        // The codec reads no more than the header, and only while the bytes are pinned here, so they need no copy.
        fixed (byte* bytes = file.Span)
        {
            using var data = SKData.Create((nint)bytes, file.Length);
            using var codec = SKCodec.Create(data);
            return codec?.Info is { Width: > 0 and <= longestSide, Height: > 0 and <= longestSide } info
                ? new Texture(info.Width, info.Height)
                {
                    _encoded = file,
                    IsOpaque = info.AlphaType == SKAlphaType.Opaque,
                }
                : null;
        }
    }

    private uint[] NewPixels()
    {
        var pixels = new uint[Width * Height];
        CopyTo(pixels);
        return pixels;
    }

    private unsafe byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        fixed (uint* pixels = Pixels)
        {
            using var pixmap = new SKPixmap(Layout, (nint)pixels);
            using var file = pixmap.Encode(format, quality)!;
            return file.ToArray();
        }
    }
}
