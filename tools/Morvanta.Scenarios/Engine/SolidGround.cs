using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>Ground of one colour, in a texture of its own, for craters to be cut in.</summary>
internal static class SolidGround
{
    private const int PixelsPerUnit = 50;

    /// <summary>Lays so many world units of it around the middle of the world, where shells' craters cut.</summary>
    public static Node Lay(int width, int height, Color colour)
    {
        var texture = new Texture(width * PixelsPerUnit, height * PixelsPerUnit);
        texture.Pixels.Fill(colour.ToPacked());
        var picture = new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            PixelsPerUnit = PixelsPerUnit,
        };
        var ground = new Node { Layer = GameLayers.InGame };
        ground.Add(new Terrain { Picture = picture });
        return ground;
    }
}
