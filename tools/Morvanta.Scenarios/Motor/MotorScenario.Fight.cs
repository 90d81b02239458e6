using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    private const KeyCode Attack = KeyCode.C;

    /// <summary>The swing, the shot and the burst, each at its dummy.</summary>
    private static async Task PlayFightStations(Client client)
    {
        // The swing shows its state beside the ground movement, and its fist hits the dummy once for 2.
        await client.Run(async driver =>
        {
            var (runner, dummy) = await AtTheDummy(driver, "melee");
            await driver.Press(Attack);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.ATTACK_SLASH);
            Check.Equal("swing", runner.AttackName);
            await driver.WaitFor(() => dummy.Hits == 1);
            await driver.Picture("attack-melee");
            await driver.WaitFor(() => !runner.IsAttacking);
            Check.Equal((1, 2), (dummy.Hits, dummy.Taken));
            Check.That(runner.ActiveMovement is GroundMovement, "the swing left the ground movement in control");
        });

        // A bolt flies to the dummy and uses up one of the runner's bolts.
        await client.Run(async driver =>
        {
            var (runner, dummy) = await AtTheDummy(driver, "shot");
            var items = runner.Node.Get<ItemManager>()!;
            var before = items.ItemCount(MotorPlayground.AmmoType);
            await driver.Press(Attack);
            await driver.WaitFor(() => Scene.Find<Projectile>() is { Fired: true });
            await driver.Picture("attack-shot");
            await driver.WaitFor(() => dummy.Hits == 1);
            Check.Equal(before - 1, items.ItemCount(MotorPlayground.AmmoType));
            await driver.WaitFor(() => Scene.Find<Projectile>() is null);
        });

        // The burst's three bolts fan out and all hit, each using up a bolt.
        await client.Run(async driver =>
        {
            var (runner, dummy) = await AtTheDummy(driver, "burst");
            var items = runner.Node.Get<ItemManager>()!;
            var before = items.ItemCount(MotorPlayground.AmmoType);
            await driver.Press(Attack);
            await driver.WaitFor(() => Scene.FindAll<Projectile>().Count >= 2);
            await driver.Picture("attack-burst");
            await driver.WaitFor(() => dummy.Hits == 3);
            Check.Equal(before - 3, items.ItemCount(MotorPlayground.AmmoType));
        });
    }

    /// <summary>Goes to the station, and gives the runner and the station's dummy.</summary>
    private static async Task<(Character Runner, MotorPlayground.Target Dummy)> AtTheDummy(
        Driver driver,
        string station
    )
    {
        var runner = await GoTo(driver, station);
        var (left, right, _) = MotorPlayground.Place(station);
        var dummy = Scene
            .FindAll<MotorPlayground.Target>()
            .Single(target => target.Node.Position.X > left && target.Node.Position.X < right);
        return (runner, dummy);
    }
}
