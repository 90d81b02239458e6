/*
 * Checks that a texture's pixels survive each change of where they live: packed in a PNG, decoded
 * on demand or ahead of time, written to disk, or handed over to a store. The tests compare them
 * with a texture built in memory and look at the flags that tell its state. The handover test
 * plays the device's part itself: it fills a Store with a copy, hands the texture over, reads and
 * writes through the store, then takes the pixels back.
 */
using System.Runtime.InteropServices;

namespace Morvanta.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void Writing_into_a_picture_file_keeps_the_rest_and_loses_no_change()
    {
        var original = new Texture(40, 2);
        original.Pixels.Fill(0xFF102030);
        var texture = Texture.FromEncoded(original.ToPng());

        // Forty marks, each one pixel wide and 50 high from row 1 of a two-row picture, must be
        // cut to the single row left. No pixel is written here, so marking alone has to end the
        // static state while the file's content stays readable.
        for (var x = 0; x < 40; x++)
            texture.MarkChanged(x, 1, 1, 50);

        Assert.False(texture.IsStatic);
        Assert.Equal(original.Pixels, texture.Pixels);
        // How the marks are grouped is left open; only their union counts, and a lost column at
        // either end would narrow it.
        Assert.Equal(new PixelRect(0, 1, 40, 1), texture.Changes.ToArray().Aggregate((all, next) => all.Union(next)));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public unsafe void A_picture_file_reads_the_same_whether_decoded_ahead_forgotten_or_neither(
        bool ahead,
        bool forgotten,
        bool toNative
    )
    {
        var original = new Texture(5, 3);
        // The largest colour, 14 * 0x102030 = 0xE1C2A0, still fits below the alpha byte, which
        // stays 0xFF.
        for (var i = 0; i < 15; i++)
            original.Pixels[i] = 0xFF000000 | (uint)(i * 0x10_2030);
        var texture = Texture.FromEncoded(original.ToPng());
        if (ahead)
            Assert.True(texture.DecodeAhead());
        if (forgotten)
            texture.ForgetDecodedAhead();

        // The second read has no pixels decoded ahead left to take.
        for (var read = 0; read < 2; read++)
        {
            var pixels = new uint[15];
            if (toNative)
            {
                // The copy is native memory that belongs to the caller, so it is freed here after
                // each read.
                var copy = texture.CopyToNative();
                new ReadOnlySpan<uint>(copy, 15).CopyTo(pixels);
                NativeMemory.Free(copy);
            }
            else
                texture.CopyTo(pixels);
            Assert.Equal(original.Pixels.ToArray(), pixels);
        }
        // Copying pixels out, unlike MarkChanged, leaves the texture static.
        Assert.True(texture.IsStatic);
    }

    [Fact]
    public void Only_a_picture_file_not_yet_decoding_or_written_is_decoded_ahead()
    {
        var file = new Texture(2, 2).ToPng();
        var (decoding, written) = (Texture.FromEncoded(file), Texture.FromEncoded(file));
        // Once this call has been made a second one returns false, whether or not the decoding has
        // finished by then. The write on the next line needs the other texture's pixels at once,
        // which rules out decoding ahead as well.
        decoding.DecodeAhead();
        written.Pixels[0] = 1;

        Assert.False(decoding.DecodeAhead());
        Assert.False(written.DecodeAhead());
        Assert.False(new Texture(2, 2).DecodeAhead());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_written_to_a_file_is_the_file_it_would_encode_to(bool outsideTheHeap)
    {
        var picture = new Texture(7, 5) { MayHandOverPixels = outsideTheHeap };
        // Each pixel is either empty or opaque: 34 * 0x070B13 = 0xEF7886 stays clear of the alpha
        // byte.
        for (var i = 0; i < 35; i++)
            picture.Pixels[i] = i % 3 == 0 ? 0 : 0xFF000000 | (uint)(i * 0x07_0B13);
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, "picture.png");
            picture.WritePng(path);

            Assert.Equal(picture.ToPng(), File.ReadAllBytes(path));
            Assert.Equal(picture.Pixels.ToArray(), Texture.FromEncoded(File.ReadAllBytes(path)).Pixels.ToArray());
            // Assert.Throws accepts the exact type only, so a missing folder must surface as
            // IOException itself, not as the derived DirectoryNotFoundException.
            Assert.Throws<IOException>(() => picture.WritePng(Path.Combine(folder.FullName, "none", "picture.png")));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Bytes_that_are_no_picture_give_none()
    {
        Assert.Null(Texture.TryFromEncoded([]));
        Assert.Null(Texture.TryFromEncoded("<html>Not found</html>"u8.ToArray()));
    }

    [Fact]
    public void Pixels_handed_over_are_read_and_written_where_they_are_kept_and_come_back_whole()
    {
        var texture = new Texture(4, 3) { MayHandOverPixels = true };
        for (var i = 0; i < 12; i++)
            texture.Pixels[i] = (uint)i;
        var unchanged = new Texture(4, 3);
        var store = new Store();

        texture.MarkChanged(0, 0, 1, 1);
        // A change still pending blocks the handover, and the call leaves the texture as it was
        // rather than throwing.
        texture.HandOver(store);
        Assert.False(texture.IsHandedOver);

        // The store must hold the pixels before the handover, as nothing in Store fetches them by
        // itself.
        texture.ForgetChanges();
        (store.Pixels, store.Owner) = (texture.Pixels.ToArray(), texture);
        texture.HandOver(store);
        unchanged.HandOver(store);
        Assert.True(texture.IsHandedOver);
        Assert.False(unchanged.IsHandedOver);

        var version = texture.Version;
        texture.Write(new PixelRect(1, 1, 2, 2), [100, 101, 102, 103]);
        // With a row length of 3, source index 0 goes to (3, 0) and index 3 to (3, 1); the zeros
        // between are skipped. The last row needs only its own width, so four pixels are enough.
        texture.Write(new PixelRect(3, 0, 1, 2), [50, 0, 0, 51], rowLength: 3);
        Span<uint> read = stackalloc uint[3];
        texture.Read(new PixelRect(0, 2, 3, 1), read);
        Assert.Equal([8u, 102, 103], read.ToArray());
        Assert.NotEqual(version, texture.Version);
        // Writes go straight to the store, so they raise the version but leave no change to carry
        // over.
        Assert.True(texture.Changes.IsEmpty);
        // Columns 3 and 4 run past a texture four wide. In the case below, rows 3 apart need 3 + 2
        // = 5 pixels where 4 are given.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.Write(new PixelRect(3, 0, 2, 1), [0, 0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.Write(new PixelRect(0, 0, 2, 2), [0, 0, 0, 0], 3));

        texture.TakeBack();
        Assert.False(texture.IsHandedOver);
        Assert.Equal([0u, 1, 2, 50, 4, 100, 101, 51, 8, 102, 103, 11], texture.Pixels.ToArray());

        // Rows that lie apart are written where the pixels are kept, too.
        var kept = new Texture(3, 2);
        // The 9 lies in the gap between the rows and must not turn up in the result.
        kept.Write(new PixelRect(1, 0, 2, 2), [1, 2, 9, 3, 4], rowLength: 3);
        Assert.Equal([0u, 1, 2, 0, 3, 4], kept.Pixels.ToArray());
    }

    /// <summary>Keeps one texture's pixels, as the graphics device would.</summary>
    private sealed class Store : ITextureStore
    {
        public uint[] Pixels = [];
        public Texture? Owner;

        public void Read(Texture texture, PixelRect area, Span<uint> pixels)
        {
            Assert.Same(Owner, texture);
            // The caller's rows lie area.Width apart without gaps, the store's texture.Width
            // apart.
            for (var y = 0; y < area.Height; y++)
                Pixels.AsSpan((area.Y + y) * texture.Width + area.X, area.Width).CopyTo(pixels[(y * area.Width)..]);
        }

        public void Write(Texture texture, PixelRect area, ReadOnlySpan<uint> pixels, int rowLength)
        {
            Assert.Same(Owner, texture);
            for (var y = 0; y < area.Height; y++)
                pixels.Slice(y * rowLength, area.Width).CopyTo(Pixels.AsSpan((area.Y + y) * texture.Width + area.X));
        }
    }
}
