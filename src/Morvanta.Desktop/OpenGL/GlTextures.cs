using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Morvanta.Engine.Texture;

namespace Morvanta.Desktop;

/// <summary>The device's copies of textures: made on first use, kept up to date, and dropped when no longer used.</summary>
internal sealed unsafe partial class GlTextures(GlCalls gl) : ITextureStore
{
    public const int MipLevels = 2;

    /// <inheritdoc cref="MipLevel.ReadFrom"/>
    public static readonly float MipsReadFrom = MipLevel.ReadFrom;

    private const long RoomInPixels = 16 << 20;

    private static readonly long TicksUntilIdle = Clock.TicksFor(2);

    /// <summary>
    /// How long a picture file goes undrawn before its copy may make room: long enough for one drawn now and then, short
    /// enough that the last screen's pictures are gone before the next screen's are decoded, as when a battle loads.
    /// </summary>
    private static readonly long TicksUntilSpare = Clock.TicksFor(0.5f);

    /// <summary>
    /// How long a picture file goes undrawn before a large new copy may take its room: a few frames, so that the screen
    /// given up goes before the next one's largest pictures are made, not beside them.
    /// </summary>
    private static readonly long TicksUntilGivenUp = Clock.TicksFor(0.1f);

    /// <summary>Pixels of a new copy from which idle pictures make room for it at once.</summary>
    private const long LargeInPixels = 1 << 20;

    private readonly Dictionary<Texture, Copy> _copies = [];
    private readonly List<(long LastUsedTick, Texture Texture)> _spare = [];

    /// <summary>Keeps copies of some of these copies, and is told of each area written to them and each one made anew.</summary>
    public PaintedParts? Follower { get; set; }

    /// <summary>A new, bound texture that is filtered smoothly and does not wrap.</summary>
    /// <param name="isCoverage">
    /// Whether its pixels are white with their coverage in alpha, so that one byte a texel, read as all four, keeps them.
    /// </param>
    /// <param name="levelsBelow">
    /// The smaller levels that it is to read, written next. It reads them before its first is written, so that the
    /// driver sets room aside for all its levels at once, not for the one and then, with that one still held, for all.
    /// </param>
    public static uint Create(
        GlCalls gl,
        int width,
        int height,
        void* pixels,
        bool isCoverage = false,
        int levelsBelow = 0
    )
    {
        var handle = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, handle);
        if (levelsBelow > 0)
            ReadLevelsUpTo(gl, levelsBelow);
        else
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Linear);
        Upload(gl, 0, width, height, pixels, isCoverage ? InternalFormat.R8 : InternalFormat.Rgba8);
        if (isCoverage)
        {
            var red = (int)GLEnum.Red;
            var fromRed = stackalloc int[] { red, red, red, red };
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureSwizzleRgba, fromRed);
        }
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        return handle;
    }

    /// <summary>Binds a texture with its mip levels, where it has any.</summary>
    public void Bind(Texture texture, int unit) => Bind(texture, unit, texelsPerPixel: float.MaxValue);

    /// <summary>
    /// Binds a texture that is drawn with up to so many texels to a screen pixel, and with at least
    /// <paramref name="fewestTexelsPerPixel"/> along one of the axes wherever it is drawn. A picture file gets its smaller
    /// mip levels only once it is drawn that small: most art is drawn near its own size all its life and never needs them.
    /// One drawn only smaller than that, as most art in a window of the design size is, is kept from the finest level that
    /// is read, a quarter of the pixels or less, until it is drawn larger.
    /// </summary>
    public void Bind(Texture texture, int unit, float texelsPerPixel, float fewestTexelsPerPixel = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (_pending.Count > 0)
            WritePending();
        var firstLevel = texture.IsStatic ? MipLevel.FinestRead(fewestTexelsPerPixel, MipLevels) : 0;
        if (_copies.TryGetValue(texture, out var kept) && kept.FirstLevel > firstLevel)
            Drop(texture);
        var pixels = Pixels(texture, firstLevel);
        if (pixels >= LargeInPixels && !_copies.ContainsKey(texture))
            MakeRoom(pixels);
        ref var copy = ref CollectionsMarshal.GetValueRefOrAddDefault(_copies, texture, out var exists);
        if (exists)
            Refresh(texture, copy.Handle);
        var withMips = texture.IsStatic && (texelsPerPixel >= MipsReadFrom || firstLevel > 0);
        var handle = exists ? copy.Handle : Upload(texture, withMips, firstLevel);
        var hasMips = exists ? copy.HasMips : withMips;
        if (withMips && !hasMips)
            hasMips = AddMips(texture);
        copy = new Copy(handle, Clock.Ticks, hasMips, exists ? copy.FirstLevel : firstLevel);
        texture.ForgetChanges();
        texture.HandOver(this);
    }

    /// <summary>Counts a texture as used now, as when a picture kept of what it drew is shown instead.</summary>
    public void KeepUsing(Texture texture)
    {
        ref var copy = ref CollectionsMarshal.GetValueRefOrNullRef(_copies, texture);
        if (!Unsafe.IsNullRef(ref copy))
            copy = copy with { LastUsedTick = Clock.Ticks };
    }

    /// <summary>Whether there is a copy of a texture with all its pixels and all its changes, to be read from.</summary>
    public bool HoldsAsItIs(Texture texture) =>
        _copies.TryGetValue(texture, out var copy) && copy.FirstLevel == 0 && texture.Changes.IsEmpty;

    /// <summary>
    /// Whether a texture is a picture file whose copy may yet be given mip levels or its larger levels: none made yet,
    /// one without mip levels, or one kept from a level down.
    /// </summary>
    public bool MayNeedLevels(Texture texture) =>
        texture.IsStatic && !(_copies.TryGetValue(texture, out var copy) && copy.HasMips && copy.FirstLevel == 0);

    /// <summary>Whether a texture is a picture file whose copy has no mip levels yet, or none at all.</summary>
    public bool MayNeedMips(Texture texture) =>
        texture.IsStatic && !(_copies.TryGetValue(texture, out var copy) && copy.HasMips);

    /// <summary>
    /// Drops idle copies. Those of picture files take a frame or two to decode again, so they stay while there is room;
    /// beyond it, those idle for longest go first, as many as it takes.
    /// </summary>
    public void DropUnused()
    {
        var pixels = 0L;
        foreach (var (texture, copy) in _copies)
        {
            pixels += Pixels(texture, copy.FirstLevel);
            if (!texture.IsStatic && copy.LastUsedTick < Clock.Ticks - TicksUntilIdle)
                Drop(texture);
            else if (texture.IsStatic && copy.LastUsedTick < Clock.Ticks - TicksUntilSpare)
                _spare.Add((copy.LastUsedTick, texture));
        }
        DropSpare(pixels);
    }

    /// <summary>
    /// Drops pictures not drawn for a few frames where a large new copy would pass the room, as when a battle's ground and
    /// interface are made while the lobby's pages, drawn until a moment ago, would still be waiting for their turn to go.
    /// </summary>
    private void MakeRoom(long coming)
    {
        var pixels = coming;
        foreach (var (texture, copy) in _copies)
        {
            pixels += Pixels(texture, copy.FirstLevel);
            if (texture.IsStatic && copy.LastUsedTick < Clock.Ticks - TicksUntilGivenUp)
                _spare.Add((copy.LastUsedTick, texture));
        }
        DropSpare(pixels);
    }

    /// <summary>Drops the spare copies that have gone undrawn longest until the rest fit in the room.</summary>
    private void DropSpare(long pixels)
    {
        if (pixels > RoomInPixels && _spare.Count > 0)
        {
            _spare.Sort(static (a, b) => a.LastUsedTick.CompareTo(b.LastUsedTick));
            for (var i = 0; i < _spare.Count && pixels > RoomInPixels; i++)
            {
                var texture = _spare[i].Texture;
                pixels -= Pixels(texture, _copies[texture].FirstLevel);
                Drop(texture);
            }
        }
        _spare.Clear();
    }

    private void Drop(Texture texture)
    {
        if (texture.IsHandedOver)
            texture.TakeBack();
        ForgetPending(texture);
        _copies.Remove(texture, out var copy);
        gl.DeleteTexture(copy.Handle);
    }

    /// <summary>The pixels of a copy kept from a level down.</summary>
    private static long Pixels(Texture texture, int firstLevel)
    {
        var (width, height) = (texture.Width, texture.Height);
        for (var level = 0; level < firstLevel; level++)
            (width, height) = MipLevel.Below(width, height);
        return (long)width * height;
    }

    private uint Upload(Texture texture, bool withMips, int firstLevel)
    {
        Follower?.Forget(texture);
        if (!texture.IsStatic)
        {
            fixed (uint* pixels = texture.Pixels)
                return Create(gl, texture.Width, texture.Height, pixels, texture.IsCoverage);
        }

        // Decoded outside the managed heap, so that the memory is given back at once and no collection is set off.
        var count = texture.Width * texture.Height;
        var decoded = texture.CopyToNative();
        uint handle;
        if (firstLevel == 0)
        {
            handle = Create(gl, texture.Width, texture.Height, decoded, levelsBelow: withMips ? MipLevels : 0);
            if (withMips)
                AddMips(new Span<uint>(decoded, count), texture.Width, texture.Height);
        }
        else
            handle = WriteLevels(new Span<uint>(decoded, count), texture.Width, texture.Height, firstLevel);
        NativeMemory.Free(decoded);
        return handle;
    }

    /// <summary>Gives the bound copy of a picture file drawn small before its smaller mip levels, from its full picture.</summary>
    private bool AddMips(Texture texture)
    {
        var count = texture.Width * texture.Height;
        var full = NativeMemory.Alloc((nuint)count, sizeof(uint));
        Read(texture, texture.Bounds, new Span<uint>(full, count));
        AddMips(new Span<uint>(full, count), texture.Width, texture.Height);
        NativeMemory.Free(full);
        return true;
    }

    /// <summary>
    /// Makes the smaller mip levels of the bound texture from its full picture, and reads them from now on. They are
    /// made here rather than by the device, whose software drivers build shaders for it the first time in each start.
    /// </summary>
    private void AddMips(Span<uint> full, int width, int height) => WriteLevels(full, width, height, 0);

    /// <summary>
    /// Makes the smaller levels of a full picture and writes those from a level down to the bound texture, or to a new
    /// one whose own largest is that level, and reads them from now on: drawn from them as the picture with all its
    /// levels would be, where its pixels all read those levels. Each level is made over the one above it, in the full
    /// picture's own pixels, which are left as they come out: a large picture needs no room beside it.
    /// </summary>
    /// <returns>The new texture, 0 for the full picture's own.</returns>
    private uint WriteLevels(Span<uint> full, int width, int height, int firstLevel)
    {
        var handle = 0u;
        for (var level = 1; level <= MipLevels; level++)
        {
            var (levelWidth, levelHeight) = MipLevel.Below(width, height);
            MipLevel.Halve(full, width, height, full);
            fixed (uint* first = full)
            {
                if (level == firstLevel)
                    handle = Create(gl, levelWidth, levelHeight, first, levelsBelow: MipLevels - firstLevel);
                else if (level > firstLevel)
                    Upload(level - firstLevel, levelWidth, levelHeight, first);
            }
            (width, height) = (levelWidth, levelHeight);
        }
        ReadLevelsUpTo(gl, MipLevels - firstLevel);
        return handle;
    }

    /// <summary>Writes a level of the bound texture.</summary>
    private void Upload(int level, int width, int height, uint* pixels) =>
        Upload(gl, level, width, height, pixels, InternalFormat.Rgba8);

    /// <summary>Writes a level of the bound texture from pixels of four bytes, kept in the given form.</summary>
    private static void Upload(GlCalls gl, int level, int width, int height, void* pixels, InternalFormat kept) =>
        gl.TexImage2D(
            GLEnum.Texture2D,
            level,
            kept,
            (uint)width,
            (uint)height,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            pixels
        );

    /// <summary>Has the bound texture read from its levels up to this one, with the art's sharpness.</summary>
    private static void ReadLevelsUpTo(GlCalls gl, int last)
    {
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxLevel, last);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.LinearMipmapNearest);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureLodBias, MipLevel.SharpnessBias);
    }

    private void Refresh(Texture texture, uint handle)
    {
        gl.BindTexture(GLEnum.Texture2D, handle);
        if (texture.Changes.IsEmpty)
            return;

        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Linear);
        gl.PixelStore(GLEnum.UnpackRowLength, texture.Width);
        foreach (var (x, y, width, height) in texture.Changes)
        {
            Follower?.Written(
                texture,
                new PixelRect(x, y, width, height),
                texture.Pixels[(y * texture.Width + x)..],
                texture.Width
            );
            fixed (uint* corner = texture.Pixels[(y * texture.Width + x)..])
                gl.TexSubImage2D(
                    GLEnum.Texture2D,
                    0,
                    x,
                    y,
                    (uint)width,
                    (uint)height,
                    GLEnum.Rgba,
                    GLEnum.UnsignedByte,
                    corner
                );
        }
        gl.PixelStore(GLEnum.UnpackRowLength, 0);
    }

    public void Read(Texture texture, PixelRect area, Span<uint> pixels)
    {
        // A copy kept as coverage alone is read a byte a texel into the start of the pixels, and each byte then spread
        // over its pixel as its four bytes, from the last one back.
        var isCoverage = texture.IsCoverage;
        fixed (uint* first = pixels)
        {
            var format = isCoverage ? GLEnum.Red : GLEnum.Rgba;
            gl.ReadTexture(_copies[texture].Handle, area.X, area.Y, (uint)area.Width, (uint)area.Height, format, first);
            for (var i = isCoverage ? area.Width * area.Height - 1 : -1; i >= 0; i--)
                first[i] = ((byte*)first)[i] * 0x01010101u;
        }
        Overlay(texture, area, pixels);
    }

    public void Write(Texture texture, PixelRect area, ReadOnlySpan<uint> pixels, int rowLength)
    {
        Follower?.Written(texture, area, pixels, rowLength);
        if (IsFrameUnshown)
        {
            Defer(texture, area, pixels, rowLength);
            return;
        }

        gl.PixelStore(GLEnum.UnpackRowLength, rowLength);
        fixed (uint* first = pixels)
            WriteFirstLevel(texture, area, first);
        gl.PixelStore(GLEnum.UnpackRowLength, 0);
    }

    private void WriteFirstLevel(Texture texture, PixelRect area, void* pixels)
    {
        gl.BindTexture(GLEnum.Texture2D, _copies[texture].Handle);
        gl.TexSubImage2D(
            GLEnum.Texture2D,
            0,
            area.X,
            area.Y,
            (uint)area.Width,
            (uint)area.Height,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            pixels
        );
    }

    /// <param name="FirstLevel">The level of the full picture that the copy's own largest is: those above it are left out.</param>
    private readonly record struct Copy(uint Handle, long LastUsedTick, bool HasMips, int FirstLevel);
}
