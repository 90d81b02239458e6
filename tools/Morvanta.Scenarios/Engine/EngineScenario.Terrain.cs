/*
 * Shoots at ground that can be dug away and checks what is left of it, by physics queries as well
 * as by pictures. The island page lobs one shell, digs a shaft through the cave, then lets a ball
 * come to rest and drives a cart over the ground. Lob works out a velocity for Fire, which
 * launches a Shell and waits until its hit has destroyed it. The crater page cuts the same two
 * craters under different timing and wants identical pixels.
 */
using Morvanta.Game.Battle;
using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class EngineScenario
{
    private static readonly Vector2 CaveMiddle = new(4.2f, -1.6f);
    private static readonly Color Green = Color.FromRgb(0x7A9A4B);

    [Page]
    private static async Task ShotThroughTheIsland(Driver driver)
    {
        var page = Show("tour/island");
        await driver.Seconds(1);
        Check.That(Physics.FindAt(CaveMiddle) is null, "the cave is hollow");
        Check.That(Physics.FindAt(new Vector2(6.1f, 1.3f)) is null, "the tree is not solid");
        await driver.Picture("island");

        await Lob(driver, page, target: new Vector2(-2.8f, -0.9f));
        await driver.Seconds(0.2f);
        await driver.Picture("island-hit");

        var shots = 0;
        // The circle goes down from y 5 to y -7, so the loop ends only when a shaft 0.24 wide is
        // open through both roof and floor. A ninth shell fails the check.
        while (Physics.CastCircle(CaveMiddle with { Y = 5 }, 0.12f, -Vector2.UnitY, 12, GameLayers.Ground).Found)
        {
            Check.That(++shots <= 8, "eight shells dig through the roof and the floor of the cave");
            await Fire(driver, page, from: CaveMiddle with { Y = 5 }, velocity: new Vector2(0, -40));
        }

        await driver.Seconds(1);
        await BounceToRest(driver, page);
        await Drive(driver, page.At<Character>("cart"), toX: -2.4f);
        await driver.Picture("island-climbing");
        await Drive(driver, page.At<Character>("cart"), toX: -1.2f);
        CheckColor(
            Color.FromRgb(0xDDF2F7),
            ColorAt(await driver.Picture("island-holed"), CaveMiddle with { Y = -2.7f })
        );
    }

    /// <summary>
    /// Craters cut one after the other into the same ground come out the same whether a frame is drawn between them or
    /// both are cut while the device still draws the frame before, with the second reading what the first burnt.
    /// </summary>
    [Page]
    private static async Task CratersWhileAFrameIsDrawn(Driver driver)
    {
        (Vector2 Center, Vector2 Size)[] craters =
        [
            (new(-0.4f, 0.9f), new(1.6f, 1.2f)),
            (new(0.3f, 0.7f), new(1.4f, 1.1f)),
        ];
        Camera.Showing(0)!.Node.Position = Vector3.Zero;

        var ground = SolidGround.Lay(8, 4, Green);
        driver.TimeFrame();
        var whole = Graphics.Capture(Window.Width, Window.Height);
        Graphics.DrawFrame();
        // Flush, unlike the Finish in TimeFrame, doesn't wait for the device, so the cuts below
        // can overlap with the drawing of this frame.
        Graphics.Device!.Flush();
        // The centres are 0.7 apart in x and the sizes 1.6 and 1.4, so the craters overlap and the
        // second depends on the first.
        foreach (var (center, size) in craters)
            Terrain.CutCrater(center, size, GameLayers.Craters);
        var inFlight = await driver.Picture("craters-while-drawn");
        ground.DestroyNow();

        ground = SolidGround.Lay(8, 4, Green);
        driver.TimeFrame();
        foreach (var (center, size) in craters)
        {
            Terrain.CutCrater(center, size, GameLayers.Craters);
            // Finishes the drawing after each cut, so the second crater starts from a completed
            // first one.
            driver.TimeFrame();
        }
        var apart = Graphics.Capture(Window.Width, Window.Height);
        ground.DestroyNow();

        // Without this, two pictures with no crater at all would pass the comparison below.
        Check.That(!whole.Pixels.SequenceEqual(inFlight.Pixels), "the craters show");
        Check.That(inFlight.Pixels.SequenceEqual(apart.Pixels), "the craters burn the same either way");
    }

    /// <summary>
    /// Solves target = from + v * t + g * t² / 2 for v, so the shell would pass through the target
    /// after 1.2 s. With a gravity of -10, for example, the last term adds 6 upwards.
    /// </summary>
    private static Task Lob(Driver driver, Node page, Vector2 target)
    {
        const float flightSeconds = 1.2f;
        var muzzle = page["cart/muzzle"];
        muzzle.SetActive(true);
        var from = muzzle.Position.XY;
        return Fire(driver, page, from, (target - from) / flightSeconds - Physics.Gravity * (flightSeconds / 2));
    }

    /// <summary>
    /// The blast and the velocity are set before the shell is activated. A shell that touches
    /// nothing is never destroyed, and the wait then fails after the default patience.
    /// </summary>
    private static async Task Fire(Driver driver, Node page, Vector2 from, Vector2 velocity)
    {
        var shell = page["shell"].Instantiate(from.WithZ(), 0, page);
        shell.Add(new Shell { Blast = page["blast"] });
        shell.At<Body>().Velocity = velocity;
        shell.SetActive(true);
        await driver.WaitFor(() => !shell.IsAlive());
    }

    private static async Task BounceToRest(Driver driver, Node page)
    {
        var ball = page.At<Body>("ball");
        (ball.Node.Position, ball.Velocity) = (new Vector3(-0.5f, 2, 0), new Vector2(0.4f, 0));
        ball.Node.SetActive(true);
        // The ball starts with no upward speed, so this holds only once it has bounced.
        await driver.WaitFor(() => ball.Velocity.Y > 2);
        // Exactly zero: the body must really come to rest, not just become slow.
        await driver.WaitFor(() => ball.Velocity == Vector2.Zero);

        var rest = ball.Node.Position;
        await driver.Seconds(1);
        Check.Equal(rest, ball.Node.Position);
        Check.Near(0.24, Physics.CastRay(rest.XY, -Vector2.UnitY, 1, GameLayers.Ground).Distance, 0.03);
    }

    /// <summary>
    /// The condition itself moves the body, one step for each tick that WaitFor tests it. It drives
    /// only towards greater x, and a body that gets stuck ends in the wait's failure.
    /// </summary>
    private static Task Drive(Driver driver, Character body, float toX) =>
        driver.WaitFor(() =>
        {
            body.Translate(2 * Clock.Step, 0, applyTransformsInWorldSpace: false);
            return body.Node.Position.X > toX;
        });

    private sealed class Shell : Component
    {
        public required Node Blast { get; init; }

        protected override void OnFrame() => Node.Rotation = Node.At<Body>().Velocity.Angle;

        protected override void OnTriggerEntered(Collider other)
        {
            // The blast hangs on the shell's parent, so it outlives the shell, whose position and
            // parent are read before it is destroyed.
            var blast = Blast.Instantiate(Node.Position, 0, Node.Parent);
            blast.SetActive(true);
            blast.Destroy(seconds: 2);
            Node.DestroyNow();
        }
    }
}
