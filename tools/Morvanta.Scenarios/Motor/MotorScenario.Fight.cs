using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    private const KeyCode Attack = KeyCode.C;
    private const KeyCode Guard = KeyCode.V;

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
            await driver.WaitFor(() => Scene.Find<Projectile>() is null && !runner.IsAttacking);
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
            await driver.WaitFor(() => !runner.IsAttacking);
        });
        // A jab; C during it queues the cross, and C once the cross has hit queues the uppercut.
        await client.Run(async driver =>
        {
            var (runner, dummy) = await AtTheDummy(driver, "combo");
            var started = new List<string?>();
            runner.AttackStarted += (_, args) => started.Add(args.Name);
            await driver.Press(Attack);
            await driver.WaitFor(() => runner.AttackNormalisedTime > 0.3f);
            await driver.Press(Attack);
            await driver.WaitFor(() => runner.AttackName == "cross" && runner.AttackHasHit);
            await driver.Picture("attack-combo");
            await driver.Press(Attack);
            await driver.WaitFor(() => runner.AttackName == "uppercut");
            await driver.WaitFor(() => !runner.IsAttacking);
            Check.Equal("jab cross uppercut", string.Join(" ", started));
            Check.Equal(3, dummy.Hits);
        });

        // The spikes throw the runner back, up and away, and it lands in control again.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "knock");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.ActiveMovement is DamageMovement_ExplosiveForce);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(AnimationState.HURT_NORMAL, runner.AnimationState);
            Check.That(runner.Velocity.X < 0 && runner.Velocity.Y > 0, "the spikes threw the runner back and up");
            await driver.Picture("knock-back");
            await Landed(driver, runner);
            Check.Equal(MotorPlayground.RunnerHealth - 1, runner.Node.Get<CharacterHealth>()!.CurrentHealth);
        });

        // Under the guard the spikes in front do no harm; once it is down, they throw the runner back.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "block");
            var health = runner.Node.Get<CharacterHealth>()!;
            var before = health.CurrentHealth;
            var spikes = MotorPlayground.Place("block").Left + 4;
            await driver.Press(Guard);
            await driver.WaitFor(() => runner.AttackName == "guard");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.X > spikes);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Ticks(10);
            Check.Equal(before, health.CurrentHealth);
            Check.That(runner.ActiveMovement is GroundMovement, "the guard kept the spikes off");
            await driver.Picture("guard");
            await driver.WaitFor(() => runner.ActiveMovement is DamageMovement_ExplosiveForce);
            Check.Equal(null, runner.AttackName);
            Check.Equal(before - 1, health.CurrentHealth);
            await Landed(driver, runner);
        });

        // The lava kills: the runner turns over, bounces and falls away, and comes back at the station's start.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "lava");
            var start = MotorPlayground.Place("lava").Start;
            var respawned = 0;
            runner.Respawned += (_, _) => respawned++;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.AnimationState == AnimationState.DEATH);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.Node.Position.Y > 0.5f);
            await driver.Picture("death");
            await driver.WaitFor(() => respawned == 1, seconds: 10);
            await Landed(driver, runner);
            Check.Near(start.X, runner.Node.Position.X, 0.05);
            Check.Equal(MotorPlayground.RunnerHealth, runner.Node.Get<CharacterHealth>()!.CurrentHealth);
            await driver.Picture("respawned");
        });
    }

    /// <summary>Goes to the station, and gives the runner and the station's dummy.</summary>
    private static async Task<(Character Runner, MotorPlayground.Target Dummy)> AtTheDummy(
        Driver driver,
        string station
    )
    {
        var runner = await GoTo(driver, station);
        // The runner keeps the side it last faced, and every dummy stands right of its station's start.
        if (runner.LastFacedDirection < 0)
        {
            await driver.Press(KeyCode.RightArrow);
            await driver.WaitFor(() => runner.LastFacedDirection > 0 && runner.Velocity.X == 0);
        }
        var (left, right, _) = MotorPlayground.Place(station);
        var dummy = Scene
            .FindAll<MotorPlayground.Target>()
            .Single(target => target.Node.Position.X > left && target.Node.Position.X < right);
        return (runner, dummy);
    }
}
