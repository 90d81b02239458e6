using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>
    /// A life lost in a level, and the level left by the pause menu: the level entered next brings the hero in with
    /// its health whole and one life fewer, never down at the start.
    /// </summary>
    private static async Task HealthAfterADeath(Client client, string scene)
    {
        await Enter(client, scene);
        await client.Run(driver => driver.WaitFor(() => !Scene.Find<UILevelStartScreen>()!.IsShown));
        var lives = await client.Read(() => Health.CurrentLives);
        await client.Run(async driver =>
        {
            // As a fall would: the hero loses a life, and the level keeps the record of the death.
            Health.Kill();
            await driver.WaitFor(() => Health.CurrentHealth == LevelKitLevel.StartingHealth);
            await driver.WaitFor(() => Hero.Grounded);
        });
        await LeaveForTheMap(client, scene);
        await Enter(client, scene);
        await client.Run(async driver =>
        {
            Check.Equal(LevelKitLevel.StartingHealth, Health.CurrentHealth);
            Check.That(Health.CurrentLives == lives - 1, $"a life is gone: {lives} before, {Health.CurrentLives} now");
            Check.That(!Health.IsInvulnerable, "the hero starts the level able to be hurt, not dead");
            await driver.WaitFor(() => !Scene.Find<UILevelStartScreen>()!.IsShown);
            await driver.Picture("after-a-death");
        });
        await LeaveForTheMap(client, scene);
    }

    /// <summary>What a visit of a level leaves behind it: the flag reached last, the health, and what carries on.</summary>
    private sealed record Entry(string? Flag, int Health, int Lives, int Coins, int Points);

    private static Entry ReadEntry() =>
        new(
            LevelManager.Instance.activeRespawnPoint,
            Health.CurrentHealth,
            Health.CurrentLives,
            Items.ItemCount(LevelKitLevel.CoinType),
            ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score
        );

    /// <summary>
    /// A level entered from the map starts at its start with its health whole, whatever flag the last visit reached
    /// and whatever hurt it took; the lives, the coins and the points carry on.
    /// </summary>
    private static Task EnteredAtTheStart(Client client, Entry left) =>
        client.Run(async driver =>
        {
            Check.That(
                left is { Flag: not null, Health: < LevelKitLevel.StartingHealth },
                $"the visit left a flag up and the hero hurt: {left}"
            );
            var start = Scene.FindAll<RespawnPoint>().Single(point => point.isDefaultStartingPoint).Node.Position.X;
            Check.Near(start, X, 0.05);
            Check.Equal(left with { Flag = null, Health = LevelKitLevel.StartingHealth }, ReadEntry());
            Check.That(
                Scene.FindAll<SpriteRenderer>().All(flag => flag.Sprite != LevelKitLevel.Art("flag_up")),
                "every flag of the level is down again"
            );
            await driver.WaitFor(() => !Scene.Find<UILevelStartScreen>()!.IsShown);
            await driver.Picture("entered-at-the-start");
        });
}
