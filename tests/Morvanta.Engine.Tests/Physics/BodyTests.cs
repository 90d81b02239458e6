/*
 * Checks how bodies move and collide in fixed physics steps of 0.02. The helpers from Shapes place
 * the colliders, Host.Run lets the steps pass, and the tests compare velocity, position or logged
 * contacts.
 */
using static Morvanta.Engine.Tests.Shapes;

namespace Morvanta.Engine.Tests;

public sealed class BodyTests : EngineTest
{
    [Fact]
    public void Speed_changes_before_position_and_a_force_lasts_one_step()
    {
        var body = Launch(new CircleCollider(), Vector2.Zero, new(1, 0), gravityScale: 2);
        var drifter = Launch(new CircleCollider { IsTrigger = true }, Vector2.Zero, new(1, 0), gravityScale: 2);
        drifter.Kinematic = true;
        body.AddForce(new(50, 0));
        drifter.AddForce(new(50, 0));

        Host.Run(0.04f);

        // Two steps: the force adds 50 * 0.02 = 1 once, gravity adds 2 * -9.81 * 0.04 = -0.7848.
        AssertNear(new(2, -0.7848f), body.Velocity, 1e-5f);
        // Using the new speed in each step, y falls by 0.007848 and then 0.015696. The kinematic
        // drifter ignores both force and gravity.
        AssertNear(new(0.08f, -0.023544f), body.Node.Position.XY, 1e-5f);
        AssertNear(new(0.04f, 0), drifter.Node.Position.XY, 1e-5f);
    }

    [Fact]
    public void A_fast_ball_bounces_off_a_mere_line_and_both_sides_hear_of_it()
    {
        var line = Place(new EdgeCollider { Points = [new(-5, 0), new(5, 0)] }, 0, 0, "line").Node.Add<ContactLog>();
        // Covers 2 units per step, so it would skip the line if only its end positions were
        // tested.
        var ball = Launch(new CircleCollider { Radius = 0.1f, Bounce = 0.5f }, new(0, 1), new(0, -100));
        var log = ball.Node.Add<ContactLog>();

        Host.Run(0.1f);

        AssertNear(new(0, 50), ball.Velocity);
        Assert.Equal(["hit line"], log.Lines);
        Assert.Equal(["hit shape"], line.Lines);
    }

    /// <summary>
    /// Friction of 0.4 holds up to a tangent of 0.4: 15 degrees has 0.27, 30 has 0.58.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(30, false)]
    public void A_box_rests_on_a_slope_that_its_friction_holds_and_slides_down_a_steeper_one(float slope, bool rests)
    {
        Box(0, -1, 200, 1).Node.Rotation = slope;
        var crate = Launch(new BoxCollider { Friction = 0.4f }, new(0, 1), Vector2.Zero, gravityScale: 1);
        Host.Run(2);
        var before = crate.Node.Position;

        Host.Run(1);

        Assert.Equal(rests, crate.Node.Position == before);
        // The distance of the centres along the slope's normal shows that the crate neither sinks
        // in nor lifts off.
        Assert.InRange(
            Vector2.Dot(crate.Node.Position.XY - new Vector2(0, -1), Maths.Direction(slope + 90)),
            1.1f,
            1.2f
        );
    }
}
