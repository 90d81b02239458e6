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
}
