/*
 * Drops the battle's body template onto terrain and checks how it falls, tilts, climbs, jumps and
 * rests. Ground.Lay takes a function of x and y that is true where the ground is solid, so each
 * test can work out the expected height and angle from the same formula. Drop creates the body,
 * Host.Run lets it settle, and Drive moves it tick by tick, calling an optional check after each
 * tick.
 */
namespace Stridekit.Tests;

public sealed class BattleBodyTests : BodyTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(25)]
    [InlineData(-40)]
    public void A_body_drops_in_lies_along_the_ground_and_rests_without_jitter(float degrees)
    {
        // Solid below a straight line through the origin; at 25 degrees the surface rises about
        // 0.47 per unit of x.
        Ground.Lay((x, y) => y < x * float.TanPi(degrees / 180));
        var body = Drop(0, 4.5f);
        var states = new List<AnimationState>();
        body.ChangeAnimationState += (_, change) => states.Add(change.State);
        Host.Run(1.5f);
        var (position, rotation) = (body.Node.Position, body.Node.Rotation);

        // At speed 0 the body is only stepped; the rotation must stay exactly equal in each tick,
        // not just at the end.
        Drive(body, 0, 5, () => Assert.Equal(rotation, body.Node.Rotation));

        // The exact list also rules out flicker: a body that lost the ground for a moment would
        // add states after IDLE.
        Assert.Equal([AnimationState.AIRBORNE, AnimationState.FALL, AnimationState.IDLE], states);
        Assert.InRange(Vector3.Distance(position, body.Node.Position), 0, 0.001f);
        Assert.Equal(degrees, body.SlopeActualRotation, 3.0);
        // The direction at degrees + 90 is the slope's normal, and the surface passes through the
        // origin, so this product is the body's distance from the surface.
        Assert.Equal(0, Vector2.Dot(position.XY, Maths.Direction(degrees + 90)), 0.02);
        Assert.Equal(Ground.Soft, body.GroundLayer);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-3)]
    public void A_body_tilts_along_hills_and_never_leaves_them(float speed)
    {
        Ground.Lay((x, y) => y < MathF.Sin(x * 0.8f));
        var body = Drop(0, 0.2f);
        Host.Run(0.6f);

        Drive(
            body,
            speed,
            3,
            () =>
            {
                var x = body.Node.Position.X;
                // The slope of sin(0.8x) is 0.8cos(0.8x), so this vector is the tangent under the
                // body; the steepest part is about 39 degrees.
                Assert.Equal(new Vector2(1, 0.8f * MathF.Cos(x * 0.8f)).Angle, body.SlopeActualRotation, 6.0);
                Assert.Equal(MathF.Sin(x * 0.8f), body.Node.Position.Y, 0.05);
                Assert.Equal(AnimationState.IDLE, body.AnimationState);
            }
        );

        // The path is 9 units long but partly spent on height; with speed 3 this asks for more
        // than 6.67 units in x, and the product makes it hold for both directions.
        Assert.True(body.Node.Position.X * speed > 20);
    }

    [Theory]
    [InlineData(89.9f, 1, false)]
    [InlineData(89.9f, -1, false)]
    [InlineData(65, 1, false)]
    [InlineData(65, -1, false)]
    [InlineData(55, 1, true)]
    [InlineData(55, -1, true)]
    public void A_slope_is_climbed_or_is_a_wall_by_the_side_angle(float degrees, int way, bool climbs)
    {
        // A floor with a ramp whose foot is 2 units away on the side that way selects.
        Ground.Lay((x, y) => y < 0 || y < (x * way - 2) * float.TanPi(degrees / 180));
        var body = Drop(0, 0);

        Drive(body, 2 * way, 3);

        Assert.Equal(climbs ? degrees * way : 0, body.SlopeActualRotation, 3.0);
        // The drive is 6 units long. At 55 degrees, 2 go to the foot and 4 up the ramp, which
        // gives x near 2 + 4cos(55°) = 4.3; a wall stops the body short of its foot.
        Assert.InRange(body.Node.Position.X * way, climbs ? 3.5f : 1.5f, climbs ? 5 : 1.65f);
    }

    [Theory]
    [InlineData(9, 1.5f)]
    [InlineData(1.2f, 0.5f)]
    public void A_jump_rises_to_its_height_or_to_the_roof_and_lands_again(float roof, float peak)
    {
        Ground.Lay((_, y) => y < 0 || y > roof);
        var body = Drop(0, 0);
        // Settles first, so the states of the drop do not enter the list below.
        Host.Run(0.2f);
        var (states, highest) = (new List<AnimationState>(), 0f);
        body.ChangeAnimationState += (_, change) => states.Add(change.State);

        body.Node.At<AirMovement_Digital>("Movement").DoJump();
        // The peak lies somewhere within the drive, so the height is sampled after each tick.
        Drive(body, 0, 2, () => highest = MathF.Max(highest, body.Node.Position.Y));

        Assert.Equal(peak, highest, 0.02);
        Assert.Equal([AnimationState.FALL, AnimationState.IDLE], states[^2..]);
        Assert.Contains(AnimationState.AIRBORNE, states);
        Assert.Equal(0, body.BottomOfFeet, 0.005);
    }

    [Theory]
    [InlineData(2, 1.5f, 2)]
    [InlineData(3, 2.2f, -2)]
    [InlineData(1.4f, 1.1f, -3)]
    public void A_body_falls_into_a_fresh_crater_and_drives_out(float width, float height, float speed)
    {
        Ground.Lay((_, y) => y < 0);
        var body = Drop(0, 0);
        Host.Run(0.2f);

        Terrain.CutCrater(new(0, 0.12f), new(width, height), Ground.Craters);
        Host.Run(1);
        // The crater's centre is at 0.12, so its floor lies half its height below that: for 1.5 it
        // is at -0.63.
        Assert.Equal(0.12f - height / 2, body.Node.Position.Y, 0.04);

        Drive(body, speed, 2);
        Assert.True(MathF.Abs(body.Node.Position.X) > width / 2 + 1);
        Assert.Equal(0, body.Node.Position.Y, 0.005);
    }

    [Fact]
    public void A_body_at_terminal_speed_lands_on_a_thin_crust_and_rides_ground_that_rises()
    {
        var crust = Ground.Lay((_, y) => y is < 0 and > -0.06f, Ground.Hard).Node;
        var body = Drop(0, 30);
        // Falling 30 units in under 3 s means over 0.2 a tick on average, more than the crust's
        // 0.06, so a test of end positions alone could miss it.
        Host.Run(3);

        // 50 ticks of 0.02 raise the crust by 1. It moves after each tick, so the body may end one
        // step behind, which the tolerance below covers.
        Drive(body, 0, 1, () => crust.Position += new Vector3(0, 0.02f, 0));

        Assert.Equal(1, body.Node.Position.Y, 0.04);
    }

    [Fact]
    public void Driving_and_jumping_allocate_nothing()
    {
        Ground.Lay((x, y) => y < MathF.Sin(x) || x > 5);
        var body = Drop(-8, 2);
        var air = body.Node.At<AirMovement_Digital>("Movement");
        // An empty handler, so that the cost of raising the event is measured too.
        body.ChangeAnimationState += (_, _) => { };
        // A warm-up with a drive and a jump, so that allocations made only on first use fall
        // before the count starts.
        Drive(body, 2, 1);
        air.DoJump();
        Drive(body, 2, 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        air.DoJump();
        Drive(body, 2, 8);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
