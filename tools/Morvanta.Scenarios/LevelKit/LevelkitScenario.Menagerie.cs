using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The areas of the kit's other enemies, played in order.</summary>
    private static Func<Client, Task>[] MenagerieSteps => [PlayArmour, PlayHerald, PlayRaft];

    // The armoured beetle walks to and fro over the embers: the fire touches its shell and takes nothing. Once it sees
    // the hero it shoots as it walks. A stomp takes a hit point; the second kills it.
    private static Task PlayArmour(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "armour");
            var beetle = Foe("armoured_beetle");
            var embers = Scene.FindAll<Embers>().First(found => found.Node.Parent?.Name == "armour");
            var left = LevelKitLevel.Place("armour").Left;
            var ai = beetle.Node.Get<EnemyAI_SeeAndShoot>()!;
            var shots = Bolt.Shots;
            float low = float.MaxValue,
                high = float.MinValue;
            await driver.WaitFor(() =>
            {
                var x = beetle.Transform.Position.X;
                (low, high) = (MathF.Min(low, x), MathF.Max(high, x));
                return embers.EnemyTouches > 0 && low < left + 5.2f && high > left + 8.8f;
            });
            // Out of its sight it only walks, and the embers under its walk take nothing off it.
            Check.Equal((EnemyState.PATROL, 2, shots), (beetle.State, beetle.health, Bolt.Shots));
            Check.That(high - low < 4.2f, $"the beetle keeps to its walk, {low - left:0.00} to {high - left:0.00}");
            Check.Equal(null, ai.CurrentTarget);

            // In sight, it shoots as it walks on.
            await driver.WaitFor(() => beetle.Transform.Position.X > left + 8 && beetle.LastFacedDirection == -1);
            await WalkTo(driver, hero, left + 3.5f);
            await driver.WaitFor(() => beetle.State == EnemyState.SHOOTING && Bolt.Shots > shots);
            Check.Equal(hero, ai.CurrentTarget);
            await driver.WaitFor(() => BoltAhead(hero, 2.5f));
            await driver.Picture("menagerie-armour");
            await driver.WaitFor(() => Bolt.Shots >= shots + 2);

            await driver.WaitFor(() => !Health.IsInvulnerable);
            Check.Equal((EnemyState.DAMAGED, true), await StompOn(driver, hero, beetle, () => beetle.health == 1));
            await driver.WaitFor(() => beetle.State != EnemyState.DAMAGED && beetle.Grounded);
            await StompOn(driver, hero, beetle, () => beetle.health == 0);
            Check.Equal(EnemyState.DEAD, beetle.State);
            await driver.WaitFor(() => !beetle.IsAlive());
        });

    // The herald keeps its post until it sees the hero; then it walks up, speaks in a box that types the words out and
    // waits for jump, and once that closes it, goes back to its post.
    private static Task PlayHerald(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "herald");
            var herald = (SequenceDrivenEnemy)Foe("herald");
            var dialog = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "herald dialog");
            var typer = dialog.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            var left = LevelKitLevel.Place("herald").Left;
            var (post, meet) = LevelKitLevel.HeraldPlaces;
            Check.Equal((0, false), (herald.CurrentPhase, dialog.Visible));
            Check.That(Near(herald, new(left + post, 0)), "the herald keeps its post while the hero is out of sight");

            await WalkTo(driver, hero, left + 3);
            await driver.WaitFor(() => herald.CurrentPhase == 1);
            await driver.WaitFor(() => dialog.Visible && typer.Shown.Length > 10);
            Check.That(Near(herald, new(left + meet, 0)), "the herald speaks where it walked up to");
            await driver.Picture("menagerie-herald-typing");
            await driver.WaitFor(() => typer.Shown == LevelKitLevel.HeraldWords);
            Check.Equal((1, 1), (herald.CurrentState, herald.CurrentPhase));
            await driver.Picture("menagerie-herald");
            await driver.Press(Jump);
            await driver.WaitFor(() => !dialog.Visible && herald.CurrentState >= 2);
            await driver.WaitFor(() => herald.CurrentState == 3);
            Check.That(Near(herald, new(left + post, 0)), "the herald went back to its post");
            Check.That(!dialog.Visible, "the closed box stays closed");
            await driver.WaitFor(() => hero.Grounded);
        });

    // A jump onto the raft wakes it, and it carries the hero right with no key held; a jump off puts it to sleep, and
    // it drifts home alone.
    private static Task PlayRaft(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "raft");
            var raft = Scene.FindAll<ParentOnStandPlatform>().First(found => found.Node.Name == "raft");
            var drift = raft.Node.Get<Drift>()!;
            var left = LevelKitLevel.Place("raft").Left;
            Check.Equal((false, 0f), (raft.Activated, drift.Out));

            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => hero.ParentPlatform == raft);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => hero.Grounded && MathF.Abs(hero.Velocity.X) < 0.1f);
            Check.That(raft.Activated, "standing on the raft wakes it");
            var (heroFrom, raftFrom) = (hero.Node.Position.X, raft.Node.Position.X);
            await driver.WaitFor(() => drift.Out > LevelKitLevel.RaftPlace.Reach - 0.05f);
            await driver.Picture("menagerie-raft");
            var carried = hero.Node.Position.X - heroFrom;
            Check.That(
                MathF.Abs(carried - (raft.Node.Position.X - raftFrom)) < 0.05f && carried > 1,
                $"the raft carried the hero {carried:0.00} with it"
            );

            // A short hop right, off the raft's end and down onto the floor of this area.
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => hero.ParentPlatform is null);
            await driver.WaitFor(() => hero.Node.Position.X > raft.Node.Position.X + 1.2f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => hero.Grounded && hero.Node.Position.Y < 0.1f);
            Check.That(hero.Node.Position.X < LevelKitLevel.Place("raft").Right, "the hop stays in the area");
            Check.That(!raft.Activated, "leaving the raft puts it to sleep");
            await driver.WaitFor(() => drift.Out == 0);
            Check.That(hero.Node.Position.X > left + LevelKitLevel.RaftPlace.X + 2, "the hero stays where it got off");
        });
}
