/*
 * Checks the geometric queries of Physics: rays, circle casts and searches around a point. The
 * tests place colliders through the helpers from Shapes and query them without a tick in between,
 * so changes to nodes have to count at once.
 */
using static Morvanta.Engine.Tests.Shapes;

namespace Morvanta.Engine.Tests;

public sealed class QueryTests : EngineTest
{
    /// <summary>
    /// Functions instead of colliders, so each case gets a fresh one to attach to its node.
    /// </summary>
    private static readonly Dictionary<string, Func<Collider>> Kinds = new()
    {
        ["circle"] = () => new CircleCollider { Radius = 0.5f, Offset = new(1, 0) },
        ["box"] = () => new BoxCollider { Size = new(2, 1), Offset = new(1, 0) },
        ["lying capsule"] = () => new CapsuleCollider { Size = new(2, 1), Horizontal = true },
        ["standing capsule"] = () => new CapsuleCollider { Size = new(1, 2) },
        ["edge"] = () => new EdgeCollider { Points = [new(0, -2), new(0, -1), new(2, 1)] },
    };

    [Theory]
    [InlineData("circle", 1, 0, 0.5f, 180)]
    [InlineData("circle", -2, 0, -3, 180)]
    [InlineData("box", -1, 0, -2, 180)]
    [InlineData("box", 1, 45, 0, 225)]
    [InlineData("lying capsule", 2, 0, -2, 180)]
    [InlineData("standing capsule", 1, 0, -0.5f, 180)]
    [InlineData("standing capsule", 1, 90, -1, 180)]
    [InlineData("edge", 1, 0, 1, 135)]
    [InlineData("edge", -1, 0, -1, 225)]
    public void A_ray_meets_each_shape_as_its_node_scales_mirrors_and_turns_it(
        string kind,
        float scaleX,
        float rotation,
        float x,
        float normalAngle
    )
    {
        var shape = Place(Kinds[kind](), 0, 0);
        (shape.Node.LocalScale, shape.Node.LocalRotation) = (new(scaleX, 1, 1), rotation);

        // The direction has length 3, yet the reach stays 10: fractions are measured against the
        // distance given.
        var hit = Physics.CastRay(new(-5, 0), new(3, 0), 10);

        Assert.Same(shape, hit.Collider);
        AssertNear(new(x, 0), hit.Point);
        AssertNear(Maths.Direction(normalAngle), hit.Normal);
        Assert.Equal((x + 5) / 10, hit.Fraction, 1e-4);
        // The same ray, ending 0.01 short of the surface.
        Assert.False(Physics.CastRay(new(-5, 0), Vector2.UnitX, x + 4.99f).Found);
    }

    [Fact]
    public void Rays_see_triggers_and_moves_at_once_and_list_their_hits_by_distance()
    {
        var far = Box(6, 0, 1, 1);
        var around = Box(0, 0, 1, 1);
        var near = Place(new CircleCollider { IsTrigger = true }, 3, 9, layer: 11);
        Box(4, 0, 1, 1).Enabled = false;
        near.Node.Position = new(3, 0, 0);
        var hits = new List<Hit>();

        Physics.CastRayAll(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, Layers.All, hits);

        // Ordered by distance, not by creation; the disabled box at 4 is missing. The ray starts
        // inside the first box, hence distance 0.
        Assert.Equal([around, near, far], hits.Select(hit => hit.Collider));
        Assert.Equal([0, 2.5f, 5.5f], hits.Select(hit => hit.Distance));
        Assert.Equal(0, hits[0].Fraction);
        Assert.Same(near, Physics.CastRay(Vector2.Zero, Vector2.UnitX, mask: Layers.Mask(11)).Collider);
    }

    [Fact]
    public void A_circle_cast_grazes_corners_and_without_a_direction_finds_the_surface_it_overlaps()
    {
        var box = Box(0, 0, 2, 2);

        var graze = Physics.CastCircle(new(-5, 1.3f), 0.5f, Vector2.UnitX, 10);
        var standing = Physics.CastCircle(new(0.5f, 1.1f), 0.2f, Vector2.Zero, 0);

        AssertNear(new(-1, 1), graze.Point);
        // The circle touches the corner (-1, 1) with its centre at (-1.4, 1.3), and (-0.4, 0.3) /
        // 0.5 gives this normal.
        AssertNear(new(-0.8f, 0.6f), graze.Normal);
        AssertNear(new(0.5f, 1), standing.Point);
        // The corner is 0.57 away from here but only 0.42 from the next point, with a radius of
        // 0.5.
        Assert.Null(Physics.FindWithin(new(1.4f, 1.4f), 0.5f));
        Assert.Same(box, Physics.FindWithin(new(1.3f, 1.3f), 0.5f));
    }

    [Fact]
    public void A_shape_scaled_to_nothing_holds_no_point()
    {
        var box = Box(0, 0, 2, 2);
        box.Node.LocalScale = Vector3.Zero;

        // The point would lie inside the box at its full size.
        Assert.Null(Physics.FindAt(new(0.1f, 0)));
    }
}
