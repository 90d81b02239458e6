using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class MotorScenario
{
    /// <summary>The dummy that reacts to each kind of hit in its own way, and the one that reacts at random.</summary>
    private static async Task PlayReactionStations(Client client)
    {
        // Flame scorches, frost freezes; each for the reaction's time, after which the dummy stands at rest again.
        await client.Run(async driver =>
        {
            var (runner, target) = await AtTheDummy(driver, "hurt-types");
            var dummy = target.Node.Parent!.Get<Character>()!;
            var animator = dummy.Node.Get<Animator>()!;
            foreach (
                var (key, hurt, picture) in new[]
                {
                    (Attack, AnimationState.HURT_OTHER_1, "hurt-flame"),
                    (Guard, AnimationState.HURT_OTHER_2, "hurt-frost"),
                }
            )
            {
                await driver.Press(key);
                await driver.WaitFor(() => dummy.AnimationState == hurt);
                await driver.WaitFor(() => animator.State.Name == hurt.AsString());
                await driver.Picture(picture);
                var since = Clock.Time;
                await driver.WaitFor(() => dummy.AnimationState == AnimationState.IDLE && !runner.IsAttacking);
                Check.That(Clock.Time - since >= MotorPlayground.ReactionTime - 0.1f, "the hurt is held a while");
            }
            Check.Equal(2, target.Hits);
        });

        // Each hit picks one of the dummy's hurts; over a few hits more than one of them shows, and no other.
        await client.Run(async driver =>
        {
            var (runner, target) = await AtTheDummy(driver, "hurt-random");
            var dummy = target.Node.Parent!.Get<Character>()!;
            var shown = new HashSet<AnimationState>();
            Dice.Seed(25);
            for (var swing = 1; swing <= 12 && shown.Count < 2; swing++)
            {
                await driver.Press(Attack);
                await driver.WaitFor(() => target.Hits == swing);
                await driver.WaitFor(() => dummy.AnimationState != AnimationState.IDLE);
                shown.Add(dummy.AnimationState);
                Check.Equal(dummy.AnimationState.AsString(), dummy.Node.Get<Animator>()!.State.Name);
                if (shown.Count == 2)
                    await driver.Picture("hurt-random");
                await driver.WaitFor(() => dummy.AnimationState == AnimationState.IDLE && !runner.IsAttacking);
            }
            Check.That(shown.Count == 2, "more than one hurt showed");
            Check.That(shown.IsSubsetOf(MotorPlayground.RandomHurts), "only the dummy's own hurts showed");
        });
    }
}
