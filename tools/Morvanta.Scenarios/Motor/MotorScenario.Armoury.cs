/*
 * Plays two runs against the weapon and sweep stations, pressing keys through the driver and
 * reading the outcome from the live runner, dummies and animator. The first run follows a cycle
 * whose steps depend on each other: the blade must be drawn before it can hit, and the hit count
 * from that swing is what the last check compares against. The second run swings twice over the
 * same three dummies. Attack, Guard and AtTheDummy are shared with the other fights of this class.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>The blade drawn and put away, and the sweep that hits three dummies at once.</summary>
    private static async Task PlayArmouryStations(Client client)
    {
        // Sheathed, C swings nothing; V plays the draw, after which the armed states show the blade and C swings it.
        // V again plays the put-away, and the blade and its swing are gone.
        await client.Run(async driver =>
        {
            var (runner, dummy) = await AtTheDummy(driver, "weapon");
            var draw = runner.Node.Get<SpecialMovement_WeildWeapon>()!;
            var animator = runner.Node.Get<Animator>()!;
            var blade = runner.Node.Find("blade")!;
            // Counts finished draws and put-aways alike: 1 after the draw, 2 after the put-away.
            // The handler is attached before the first key, so neither is missed.
            var done = 0;
            draw.WeildedWeapon += (_, _) => done++;
            await driver.Press(Attack);
            // A swing that must not happen gives nothing to wait for, so a fixed ten ticks pass
            // before the check.
            await driver.Ticks(10);
            Check.Equal((false, 0, false), (runner.IsAttacking, dummy.Hits, blade.ActiveSelf));

            await driver.Press(Guard);
            await driver.WaitFor(() => animator.State.Name == nameof(AnimationState.ATTACK_WEILD0));
            // The draw state shows while IsArmed is still false: the runner is armed later in the
            // animation, not when V is pressed.
            Check.Equal((AnimationState.ATTACK_WEILD0, false), (runner.AnimationState, draw.IsArmed));
            await driver.WaitFor(() => draw.IsArmed);
            Check.Equal((1, MotorPlayground.ArmedOverride), (done, runner.OverrideState));
            await driver.WaitFor(() => runner.ActiveMovement is GroundMovement && blade.ActiveSelf);
            await driver.Picture("weapon-drawn");

            await driver.Press(Attack);
            await driver.WaitFor(() => dummy.Hits == 1);
            await driver.Picture("weapon-swing");
            await driver.WaitFor(() => !runner.IsAttacking);
            // One hit for 3. Reading it after the swing has ended would also expose a late second
            // hit.
            Check.Equal(3, dummy.Taken);

            await driver.Press(Guard);
            await driver.WaitFor(() => animator.State.Name == nameof(AnimationState.ATTACK_WEILD1));
            Check.Equal(AnimationState.ATTACK_WEILD1, runner.AnimationState);
            await driver.WaitFor(() => !draw.IsArmed);
            Check.Equal((2, null, false), (done, runner.OverrideState, blade.ActiveSelf));
            await driver.WaitFor(() => animator.State.Name == nameof(AnimationState.IDLE));
            await driver.Picture("weapon-away");
            await driver.Press(Attack);
            await driver.Ticks(10);
            // The 1 is the hit from the armed swing, so an unarmed C has added none.
            Check.Equal((false, 1), (runner.IsAttacking, dummy.Hits));
        });

        // The sweep's one hit box, live over all three dummies, hits each of them once and no more.
        await client.Run(async driver =>
        {
            var runner = await GoTo(driver, "sweep");
            var (left, right, _) = MotorPlayground.Place("sweep");
            var dummies = Scene
                .FindAll<MotorPlayground.Target>()
                .Where(target => target.Node.Position.X > left && target.Node.Position.X < right)
                .ToList();
            // Without this count the waits below could pass on an empty list, since All is true
            // when there is nothing to test.
            Check.Equal(3, dummies.Count);
            // AtTheDummy turns the runner the same way but cannot be used here: its Single throws
            // when a station has three targets.
            if (runner.LastFacedDirection < 0)
            {
                await driver.Press(KeyCode.RightArrow);
                await driver.WaitFor(() => runner.LastFacedDirection > 0 && runner.Velocity.X == 0);
            }
            var sweep = runner.Node.Find("sweep")!.Get<CharacterHitBoxWithMultiHit>()!;
            await driver.Press(Attack);
            await driver.WaitFor(() => dummies.All(dummy => dummy.Hits == 1));
            Check.That(sweep.HasHit, "the sweep has hit");
            await driver.Picture("sweep");
            await driver.WaitFor(() => !runner.IsAttacking);
            // Checked again after the swing, since a dummy could still be hit between the wait
            // above and the end.
            Check.Equal("1 1 1", string.Join(" ", dummies.Select(dummy => dummy.Hits)));
            // A second swing must hit all three again, so the hits remembered from the first may
            // not carry over.
            await driver.Press(Attack);
            await driver.WaitFor(() => dummies.All(dummy => dummy.Hits == 2));
            await driver.WaitFor(() => !runner.IsAttacking);
            Check.Equal("2 2 2", string.Join(" ", dummies.Select(dummy => dummy.Hits)));
        });
    }
}
