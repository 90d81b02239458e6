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

    // A picture file that is read from its pack when decoded, in place of the bytes.
    private PackedBytes? _packed;
    private uint[]? _pixels;

    // The pixels of one that may hand them over, kept outside the managed heap so that handing over gives them back.
    private NativePixels? _native;
    private ITextureStore? _store;

    // A picture file's pixels, decoded on another core for the first copy made of them.
    private Task<NativePixels>? _decodedAhead;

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
    public bool IsStatic => _encoded is not null || _packed is not null;

    /// <summary>
    /// Whether every pixel is known to be fully opaque: a picture file that has no see-through pixel and says so, until
    /// it is written to.
    /// </summary>
    public bool IsOpaque { get; private set; }

    /// <summary>The pixels, to read or write. Report what was written to <see cref="MarkChanged(PixelRect)"/>.</summary>
    /// <remarks>Pixels that were handed over are taken back first: for parts, <see cref="Read"/> and <see cref="Write"/>.</remarks>
    public Span<uint> Pixels
    {
        get
        {
            if (_native is null && _pixels is null)
                _pixels = NewPixels();
            return _native is not null ? _native.Span : _pixels;
        }
    }

    /// <summary>
    /// Whether the graphics device may keep the only copy of the pixels once it has its own, as for large pictures that
    /// change only in parts (the ground). <see cref="Read"/> and <see cref="Write"/> then reach the device's copy.
    /// </summary>
    public bool MayHandOverPixels { get; init; }

    /// <summary>
    /// Whether every pixel written to it is white with its coverage in alpha, its four bytes alike, as glyphs are: the
    /// graphics device may then keep a byte a pixel and read it as all four.
    /// </summary>
    public bool IsCoverage { get; init; }

    /// <summary>Whether the graphics device keeps the only copy of the pixels.</summary>
    public bool IsHandedOver => _store is not null;

    /// <summary>The areas written since the graphics device last called <see cref="ForgetChanges"/>.</summary>
    public ReadOnlySpan<PixelRect> Changes => CollectionsMarshal.AsSpan(_changes);

    /// <summary>A texture from a PNG, JPEG or WebP file, which is decoded only when first needed.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a picture.</exception>
    public static Texture FromEncoded(byte[] file) =>
        TryFromEncoded(file) ?? throw new InvalidDataException("The file is not a picture.");

    /// <summary>Like <see cref="FromEncoded"/>, for bytes from outside: none when they are not a picture of a usable size.</summary>
    public static Texture? TryFromEncoded(byte[] file) => TryFromEncoded(file.AsMemory());

    /// <inheritdoc/>
    // Icon sheets run to megabytes, so the file is read from the pack again when decoded rather than kept: the device's
    // copy is what is drawn.
    public static Asset Read(AssetReader reader)
    {
        var (bytes, inFile) = reader.ReadBlock();
        var texture = TryFromEncoded(bytes) ?? throw new InvalidDataException("The file is not a picture.");
        if (inFile is not null)
            (texture._encoded, texture._packed) = (null, inFile);
        return texture;
    }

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
        _ = Pixels;
        (_encoded, _packed) = (null, null);
        IsOpaque = false;
        if (_changes.Count < MostChangesKeptApart)
            _changes.Add(area);
        else
            _changes[^1] = _changes[^1].Union(area);
    }

    /// <summary>For the graphics device, once its copy is up to date.</summary>
    public void ForgetChanges() => _changes.Clear();

    /// <summary>
    /// For the graphics device, once its copy is up to date: lets go of the pixels here, where that is allowed. The store
    /// is asked for them from now on, until <see cref="TakeBack"/> or until <see cref="Pixels"/> is read.
    /// </summary>
    public void HandOver(ITextureStore store)
    {
        if (_native is null || _changes.Count > 0)
            return;

        _native.Dispose();
        _native = null;
        _store = store;
    }

    /// <summary>For the graphics device, before it drops its copy: the pixels are kept here again.</summary>
    public void TakeBack() => _ = Pixels;

    /// <summary>Copies an area of the pixels, rows from the top down, wherever they are kept.</summary>
    public void Read(PixelRect area, Span<uint> destination)
    {
        if (area.IsEmpty)
            return;

        CheckWithin(area, destination.Length);
        if (_store is not null)
        {
            _store.Read(this, area, destination);
            return;
        }

        var pixels = Pixels;
        for (var y = 0; y < area.Height; y++)
            pixels
                .Slice((area.Y + y) * Width + area.X, area.Width)
                .CopyTo(destination.Slice(y * area.Width, area.Width));
    }

    /// <summary>Writes an area of the pixels, rows from the top down, and has it uploaded if it was not written there.</summary>
    public void Write(PixelRect area, ReadOnlySpan<uint> source) => Write(area, source, area.Width);

    /// <summary>
    /// Writes an area of the pixels from rows that lie <paramref name="rowLength"/> pixels apart, as an area within a
    /// larger one does, and has it uploaded if it was not written there.
    /// </summary>
    public void Write(PixelRect area, ReadOnlySpan<uint> source, int rowLength)
    {
        if (area.IsEmpty)
            return;

        CheckWithin(area, source.Length, rowLength);
        if (_store is not null)
        {
            _store.Write(this, area, source, rowLength);
            Version = Interlocked.Increment(ref _versions);
            IsOpaque = false;
            return;
        }

        var pixels = Pixels;
        for (var y = 0; y < area.Height; y++)
            source.Slice(y * rowLength, area.Width).CopyTo(pixels.Slice((area.Y + y) * Width + area.X, area.Width));
        MarkChanged(area);
    }

    private void CheckWithin(PixelRect area, int length, int rowLength = 0)
    {
        rowLength = Math.Max(rowLength, area.Width);
        if (area.Intersect(Bounds) != area || length < (area.Height - 1) * rowLength + area.Width)
            throw new ArgumentOutOfRangeException(
                nameof(area),
                $"{area} does not lie within {Name}, or the span is short."
            );
    }

    /// <summary>
    /// Starts decoding a picture file on another core, for the first <see cref="CopyTo"/>, which waits for it and lets go
    /// of the pixels: as for a screen that is yet to be drawn. False where there is nothing to decode.
    /// </summary>
    public bool DecodeAhead()
    {
        if (!IsStatic || _pixels is not null || _native is not null || _decodedAhead is not null)
            return false;
        var (encoded, packed) = (_encoded, _packed);
        var decoding = new Task<NativePixels>(() =>
        {
            var pixels = new NativePixels(Width * Height);
            Decode(encoded, packed, pixels.Span);
            return pixels;
        });
        if (Interlocked.CompareExchange(ref _decodedAhead, decoding, null) is not null)
            return false;
        decoding.Start(TaskScheduler.Default);
        return true;
    }

    /// <summary>Lets go of the pixels decoded ahead, where no copy has taken them.</summary>
    internal void ForgetDecodedAhead()
    {
        if (Interlocked.Exchange(ref _decodedAhead, null) is { } ahead)
            ahead.ContinueWith(static decoded => decoded.Result.Dispose(), TaskScheduler.Default);
    }

    /// <summary>Writes all pixels elsewhere, without keeping a picture file decoded in memory.</summary>
    public void CopyTo(Span<uint> destination)
    {
        destination = destination[..(Width * Height)];
        if (_native is not null)
        {
            _native.Span.CopyTo(destination);
            return;
        }
        if (_pixels is not null)
        {
            _pixels.CopyTo(destination);
            return;
        }
        if (_store is not null)
        {
            _store.Read(this, Bounds, destination);
            return;
        }

        if (Interlocked.Exchange(ref _decodedAhead, null) is { } ahead)
        {
            using var decoded = ahead.Result;
            decoded.Span.CopyTo(destination);
            return;
        }

        destination.Clear();
        Decode(_encoded, _packed, destination);
    }

    /// <summary>
    /// All pixels, in memory outside the managed heap that the caller frees with <see cref="NativeMemory.Free"/>: those
    /// decoded ahead where there are, so that they need no copy.
    /// </summary>
    public unsafe uint* CopyToNative()
    {
        if (Interlocked.Exchange(ref _decodedAhead, null) is { } ahead)
            return ahead.Result.Detach();

        var count = Width * Height;
        var pixels = (uint*)NativeMemory.Alloc((nuint)count, sizeof(uint));
        CopyTo(new Span<uint>(pixels, count));
        return pixels;
    }

    private unsafe void Decode(ReadOnlyMemory<byte>? encoded, PackedBytes? packed, Span<uint> destination)
    {
        if (encoded is { } bytes)
        {
            using var data = SKData.CreateCopy(bytes.Span);
            Decode(data, destination);
        }
        else if (packed is not null)
        {
            // Read outside the managed heap, as its pixels are, and handed to the codec as they are.
            var file = NativeMemory.Alloc((nuint)packed.Length);
            try
            {
                packed.CopyTo(new Span<byte>(file, packed.Length));
                using var data = SKData.Create((nint)file, packed.Length);
                Decode(data, destination);
            }
            finally
            {
                NativeMemory.Free(file);
            }
        }
    }

    private unsafe void Decode(SKData data, Span<uint> destination)
    {
        using var codec = SKCodec.Create(data);
        fixed (uint* pixels = destination)
            codec.GetPixels(Layout, (nint)pixels);
    }

    /// <summary>The picture as a PNG file.</summary>
    public byte[] ToPng() => Encode(SKEncodedImageFormat.Png, 100);

    /// <summary>The picture as a JPEG file.</summary>
    public byte[] ToJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>
    /// Writes the picture to a PNG file as it is encoded, the same bytes as <see cref="ToPng"/>: a window's picture runs
    /// to hundreds of kilobytes, which would otherwise pass through the managed heap's large objects.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    public unsafe void WritePng(string path)
    {
        using var file = new SKFileWStream(path);
        fixed (uint* pixels = Pixels)
        {
            using var pixmap = new SKPixmap(Layout, (nint)pixels);
            if (!file.IsValid || !pixmap.Encode(file, SKEncodedImageFormat.Png, 100))
                throw new IOException($"{path} cannot be written.");
        }
    }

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

    private uint[]? NewPixels()
    {
        if (MayHandOverPixels)
        {
            var native = new NativePixels(Width * Height);
            CopyTo(native.Span);
            (_native, _store) = (native, null);
            return null;
        }

        var pixels = new uint[Width * Height];
        CopyTo(pixels);
        return pixels;
    }

    /// <summary>Pixels outside the managed heap, given back once disposed of, or at the latest when collected.</summary>
    private sealed unsafe class NativePixels(int count) : IDisposable
    {
        private uint* _first = (uint*)NativeMemory.AllocZeroed((nuint)count, sizeof(uint));

        public Span<uint> Span => new(_first, _first is null ? 0 : count);

        /// <summary>The pixels, which are the caller's to free from now on.</summary>
        public uint* Detach()
        {
            var first = _first;
            _first = null;
            return first;
        }

        public void Dispose()
        {
            NativeMemory.Free(_first);
            _first = null;
            GC.SuppressFinalize(this);
        }

        ~NativePixels() => NativeMemory.Free(_first);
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
