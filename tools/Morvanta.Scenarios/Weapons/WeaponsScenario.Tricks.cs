/*
 * Each trick fires one shell, follows it with a ShellTracer and checks where it went, then waits
 * for the turn to end so that the driver is free for its next job. The first seeks its target in
 * the shape of the ground; the second sets the wind before it fires.
 */
using Morvanta.Game.Battle;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// Shots that need a cliff or a wind to show what they can do.
public sealed partial class WeaponsScenario
{
    private static async Task CrawlRoundAnOverhang(Driver driver)
    {
        var range = new ProvingGround(driver, new(eTANK.MOBILE_BOGSEL, []));
        await range.Reset();
        // Rays fall from a height of 20 at X -24.0, -23.9 and so on to -0.1. The first ground less
        // than about 37 degrees from level is the brink; First throws if there is none.
        var brink = Enumerable
            .Range(-240, 240)
            .Select(tenths => Physics.CastRay(new(tenths / 10f, 20), -Vector2.UnitY, mask: GameLayers.Ground))
            .First(hit => hit.Found && hit.Normal.Y > 0.8f)
            .Point;
        var tracer = await range.Lob(brink);
        await range.Watch(tracer);
        // While LandedAt is null the comparison is false, so this waits for the landing too.
        await driver.WaitFor(() => Clock.Time >= tracer.LandedAt + 1.9f);
        await driver.Picture("crawling-round-an-overhang");

        var duck = tracer.Leader!.Node.Position.XY;
        Check.That(
            Physics.CastRay(duck, Vector2.UnitY, mask: GameLayers.Ground).Found,
            "the duck is under the overhang"
        );
        Check.That(Physics.FindWithin(duck, 0.1f, GameLayers.Ground) is not null, "the duck holds on");
        await driver.WaitForTurnEnd();
    }

    private static async Task HookBack(Driver driver)
    {
        var range = new ProvingGround(driver, new(eTANK.MOBILE_VEYRA, []));
        await range.Reset();

        // A stage has no wind of its own.
        driver.Battle.PWindManager.MiniGameSetWind(power: 15, angle: 180);
        await driver.Fire(angle: 68, power: 0.7f);
        var tracer = ShellTracer.Start(driver.Battle);
        await range.Watch(tracer);
        await driver.WaitFor(() => tracer.Leader!.Velocity.Y < -11);
        await driver.Picture("hooking-back");

        // With the farthest point at X 6, the last must lie left of 5.
        Check.That(tracer.Track[^1].X < tracer.Track.Max(point => point.X) - 1, "the dart comes back");
        await driver.WaitForTurnEnd();
    }
}
