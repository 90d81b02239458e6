namespace Morvanta.Engine.Tests;

public sealed class MipLevelTests
{
    [Theory]
    // Five by three: the last column and row are left out, each byte rounds to the nearest on its own, and the level
    // below, two by one, halves only across.
    [InlineData(
        5,
        3,
        new uint[]
        {
            0x0000_0000,
            0x0403_0201,
            0xFF00_0010,
            0xFF00_00FF,
            0x1234_5678,
            0x0000_0000,
            0x0000_0001,
            0xFF00_0010,
            0xFF00_FFFF,
            0x1234_5678,
            0xDEAD_BEEF,
            0xDEAD_BEEF,
            0xDEAD_BEEF,
            0xDEAD_BEEF,
            0xDEAD_BEEF,
        },
        new uint[] { 0x0101_0101, 0xFF00_4088 },
        new uint[] { 0x8001_2145 }
    )]
    // One by five: a single column is kept as it is and only halved down.
    [InlineData(
        1,
        5,
        new uint[] { 0x0000_00FF, 0x0000_0000, 0x0000_0003, 0x0000_0000, 0xFFFF_FFFF },
        new uint[] { 0x0000_0080, 0x0000_0002 },
        new uint[] { 0x0000_0041 }
    )]
    // Opaque white stays opaque white: the sums of four bytes do not run into one another.
    [InlineData(3, 2, new uint[] { ~0u, ~0u, ~0u, ~0u, ~0u, ~0u }, new uint[] { ~0u }, new uint[] { ~0u })]
    public void Each_level_is_half_the_one_above_each_pixel_the_rounded_mean_of_the_four_above_it(
        int width,
        int height,
        uint[] picture,
        uint[] below,
        uint[] belowThat
    )
    {
        var size = MipLevel.Below(width, height);
        var level = new uint[size.Width * size.Height];
        MipLevel.Halve(picture, width, height, level);
        Assert.Equal(below, level);
        var over = picture.ToArray();
        MipLevel.Halve(over, width, height, over);
        Assert.Equal(below, over[..level.Length]);

        var smallest = new uint[1];
        Assert.Equal((1, 1), MipLevel.Below(size.Width, size.Height));
        MipLevel.Halve(level, size.Width, size.Height, smallest);
        Assert.Equal(belowThat, smallest);
    }

    /// <summary>The device's copies make each level over the one above it, in the same pixels.</summary>
    [Theory]
    [InlineData(37, 23)]
    [InlineData(64, 2)]
    [InlineData(2, 31)]
    public void A_level_written_over_its_own_picture_is_the_one_written_apart(int width, int height)
    {
        var random = new Random(width * height);
        var picture = new uint[width * height];
        for (var i = 0; i < picture.Length; i++)
            picture[i] = (uint)random.NextInt64(0, 1L << 32);
        var size = MipLevel.Below(width, height);
        var apart = new uint[size.Width * size.Height];
        MipLevel.Halve(picture, width, height, apart);

        MipLevel.Halve(picture, width, height, picture);
        Assert.Equal(apart, picture[..apart.Length]);
    }

    [Theory]
    // Drawn at its own size or at the design size, twice as dense: the full picture.
    [InlineData(1f, 2, 0)]
    [InlineData(2f, 2, 0)]
    [InlineData(0f, 2, 0)]
    // Just past where the device's first level below is read, it is still thought to read the full picture, as the
    // device's level of detail is approximate; beyond that leeway it reads the first level below.
    [InlineData(2.2f, 2, 0)]
    [InlineData(2.5f, 2, 1)]
    [InlineData(4.3f, 2, 1)]
    [InlineData(4.8f, 2, 2)]
    // No level past the last one kept.
    [InlineData(1000f, 2, 2)]
    [InlineData(4.8f, 1, 1)]
    public void The_finest_level_read_follows_the_density_the_bias_and_the_nearest_level(
        float texelsPerPixel,
        int levels,
        int finest
    )
    {
        Assert.Equal(finest, MipLevel.FinestRead(texelsPerPixel, levels));

        // The device reads, with the bias and the nearest level, no level finer than the one found.
        var detail = MathF.Log2(texelsPerPixel) + MipLevel.SharpnessBias;
        var read = detail > 0.5f ? Math.Min(levels, (int)MathF.Ceiling(detail + 0.5f) - 1) : 0;
        Assert.True(read >= finest);
    }
}
