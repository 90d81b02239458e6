/*
 * Checks how a character's ray casts get their length, choose among several hits and filter
 * slopes, by placing colliders around a rig character and reading its casts directly.
 */
namespace Stridekit.Tests;

public sealed class CastTests : EngineTest
{
    [Fact]
    public void Casts_grow_with_the_speed_in_their_own_direction()
    {
        var character = Rig.Walker();

        // In a step of 0.02 s this covers 0.06 to the right and 0.2 down, so a resting length of
        // 0.33 becomes 0.39 and 0.53.
        character.Velocity = new(3, -10);

        Assert.Equal(
            [0.53f, 0.53f, 0.33f, 0.39f, 0.33f],
            character.Colliders.Select(cast => MathF.Round(cast.Length, 3))
        );
    }

    [Fact]
    public void A_cast_reports_the_nearest_hit_of_each_cast_layer_in_layer_order()
    {
        var (far, near) = (Rig.Floor(-0.1f, 4), Rig.Floor(0, 9));
        Rig.Floor(-0.15f, 4);
        Rig.Floor(0.1f, 2);
        Rig.Floor(0.1f, 17);
        var foot = Rig.Walker().feetColliders[0];

        foot.LayerMask = Layers.All;

        // Layer 4 comes before layer 9 although its floor is lower, and its second floor at -0.15
        // loses to the one at -0.1. Slots without a hit stay empty.
        Assert.Equal([far, near, null, null], foot.GetRaycastHits().Select(hit => hit.Collider));
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(60, true)]
    [InlineData(120, true)]
    public void A_side_cast_reports_only_what_is_steep_enough_and_notes_the_rest(float degrees, bool isWall)
    {
        var character = Rig.Walker();
        var along = Maths.Direction(degrees);
        new Node { Position = new(0.45f, 0.5f, 0) }.Add(new EdgeCollider { Points = [-along, along] });
        var side = character.rightColliders[0];

        Assert.Equal(isWall, side.GetRaycastHits()[0].Found);
        Assert.Equal(isWall, side.GetRaycastHit().Found);
        // A slope of 30 degrees is no wall, so the cast hides it but leaves its angle on the
        // character.
        Assert.Equal(isWall ? 0 : degrees, character.IgnoredSlope, 0.01);
    }
}
