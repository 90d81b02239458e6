using Morvanta.Engine;

namespace Morvanta.Testing;

/// <summary>Paints terrain for tests: 20 by 10 units around the origin, at 50 pixels a unit.</summary>
public static class Ground
{
    private const int PixelsPerUnit = 50;
    private const int Width = 20 * PixelsPerUnit;
    private const int Height = 10 * PixelsPerUnit;

    public const uint Clay = 0xFF4B7AC2;

    /// <summary>The layers of ground that craters cut and that they leave, at the game's numbers for them.</summary>
    public const int Soft = 8,
        Hard = 10;

    /// <summary>The mask that cuts the soft ground.</summary>
    public const int Craters = 1 << Soft;

    public static Sprite Paint(Func<float, float, bool> isSolid)
    {
        var texture = new Texture(Width, Height);
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
        {
            if (isSolid((column + 0.5f - Width / 2) / PixelsPerUnit, (Height / 2 - row - 0.5f) / PixelsPerUnit))
                texture.Pixels[row * Width + column] = Clay;
        }
        return new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            PixelsPerUnit = PixelsPerUnit,
        };
    }

    public static Terrain Lay(Func<float, float, bool> isSolid, int layer = Soft) =>
        new Node("ground") { Layer = layer }.Add(new Terrain { Picture = Paint(isSolid) });
}
