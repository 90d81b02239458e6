/*
 * Measures the bytes that an engine tick costs in a busy scene. Measure fills the scene with
 * movers that are animated, tweened and cast rays at the ground, lets it run for a while, then
 * records the cost of one tick after another. Run reports their average rather than a median, so
 * that bytes which fall on only a few ticks count too.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed class EngineTickBenchmark : Benchmark
{
    /// <summary>
    /// Each mover has three children (hull, feeler and shadow), so 500 of them make the 2,000
    /// nodes. The ground's nodes come on top.
    /// </summary>
    private const int Movers = 500;
    /// <summary>
    /// A collider is laid at every 25th mover, 20 in all, and each is 50 wide. Neighbours overlap,
    /// so that no feeler stands over a gap.
    /// </summary>
    private const int GroundWidth = 25;

    public override string Summary => "A tick of 2,000 nodes with running animators, tweens and casts.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartScene();
        var ticks = await client.Run(Measure);
        Report("engine_tick_bytes", ticks.Average(tick => tick.Bytes), "bytes");
    }

    private static async Task<List<TickCost>> Measure(Driver driver)
    {
        var bobbing = new AnimatorState
        {
            Name = "bob",
            Loop = true,
            Tracks = [AnimatorTrack.Parse("hull scale = 0 1, 0.4 1.1, 0.8 1")],
        };
        var graph = new AnimatorGraph { States = [bobbing] };
        for (var i = 0; i < Movers; i++)
        {
            var mover = new Node("mover") { Position = new Vector3(i, 0, 0) };
            new Node("hull", mover).Add<SpriteRenderer>();
            new Node("feeler", mover).Add<Feeler>();
            new Node("shadow", mover).Add<SpriteRenderer>();
            if (i % GroundWidth == 0)
                new Node("ground") { Layer = GameLayers.InGame, Position = new Vector3(i, -2, 0) }.Add(
                    new BoxCollider { Size = new Vector2(2 * GroundWidth, 1) }
                );
            mover.Add(new Animator { Graph = graph });
            mover.TweenLocalY(1, seconds: 0.7f).Looped(-1, LoopStyle.BackAndForth);
        }

        // The tween takes 0.7 s one way and the animation 0.8 s a loop, so both have been through
        // several rounds before the first tick is recorded.
        await driver.Seconds(4);
        var ticks = new List<TickCost>();
        while (ticks.Count < 250)
        {
            await driver.Ticks(1);
            // Only the latest tick's cost is at hand, so it is read after every single tick.
            ticks.Add(driver.LastTick);
        }
        return ticks;
    }

    private sealed class Feeler : Component
    {
        protected override void OnPhysicsStep()
        {
            var hit = Physics.CastRay(Node.Position.XY, -Vector2.UnitY, length: 4, GameLayers.Ground);
            // Fails when a ray misses, so that the figure cannot come from casts that find no
            // ground.
            Check.That(hit.Collider is not null);
        }
    }
}
