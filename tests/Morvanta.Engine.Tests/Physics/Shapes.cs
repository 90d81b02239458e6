/*
 * Builds scene pieces for the physics tests: each helper that places something makes its own
 * nodes, adds the component and returns it, so the caller reaches the node through the result.
 */
namespace Morvanta.Engine.Tests;

/// <summary>Short ways to put colliders into the scene.</summary>
internal static class Shapes
{
    public static T Place<T>(T collider, float x, float y, string name = "shape", int layer = Layers.Default)
        where T : Collider => new Node(name) { Position = new(x, y, 0), Layer = layer }.Add(collider);

    public static BoxCollider Box(float x, float y, float width, float height, string name = "box") =>
        Place(new BoxCollider { Size = new(width, height) }, x, y, name);

    /// <summary>A body whose collider sits on a child, as a shell's does.</summary>
    public static Body Launch(Collider shape, Vector2 from, Vector2 velocity, float gravityScale = 0)
    {
        // The body goes on the root and the shape on a child, so a test moves the root and the
        // collider follows.
        var root = new Node("body") { Position = from.WithZ() };
        new Node("shape", root).Add(shape);
        return root.Add(new Body { Velocity = velocity, GravityScale = gravityScale });
    }

    /// <summary>
    /// A NaN distance fails too, since no comparison with NaN is true.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, but it was {actual}.");
}
