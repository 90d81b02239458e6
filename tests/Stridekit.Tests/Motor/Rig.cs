namespace Stridekit.Tests;

/// <summary>Builds characters by hand, on a box floor whose top is at y = 0.</summary>
internal static class Rig
{
    /// <summary>Floors on this layer can be jumped through from below, as the game's are on its layer of that name.</summary>
    public const int Passthrough = 12;

    public static Character Build(params Movement[] movements) => Build([0.5f], movements);

    /// <summary>A character with a side cast each side at each of the given heights.</summary>
    public static Character Build(float[] sideHeights, params Movement[] movements) =>
        Build(sideHeights, [0], movements);

    /// <summary>As above, with a head cast at each of the given offsets across.</summary>
    public static Character Build(float[] sideHeights, float[] heads, params Movement[] movements)
    {
        var node = new Node("character");
        BasicRaycast Cast(float x, float y) => new() { transform = node, extent = new(x, y) };
        node.Add<Gravity>();
        node.Add<BaseCollisions>();
        foreach (var movement in movements)
            node.Add(movement);

        return node.Add(
            new Character
            {
                input = node.Add<Pad>(),
                feetColliders = [Cast(-0.2f, 0), Cast(0.2f, 0)],
                leftColliders = [.. sideHeights.Select(y => Cast(-0.4f, y))],
                rightColliders = [.. sideHeights.Select(y => Cast(0.4f, y))],
                headColliders = [.. heads.Select(x => Cast(x, 1))],
                layerMask = Layers.Mask(Layers.Default) | Layers.Mask(Passthrough),
                passthroughLayerMask = Layers.Mask(Passthrough),
            }
        );
    }

    public static Character Walker() => Build(new GroundMovement_Digital { speed = 5 }, Jumper());

    public static AirMovement_Digital Jumper() => Jumper<AirMovement_Digital>();

    public static T Jumper<T>()
        where T : AirMovement_Digital, new() =>
        new()
        {
            jumpHeight = 2,
            relativeJumpGravity = 1,
            groundedLeeway = 0.1f,
        };

    public static BoxCollider Floor(float top = 0, int layer = Layers.Default) =>
        new Node("floor") { Position = new(0, top - 0.1f, 0), Layer = layer }.Add(
            new BoxCollider { Size = new(100, 0.2f) }
        );
}
