using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The areas of the kit's other enemies, played in order.</summary>
    private static Func<Client, Task>[] MenagerieSteps => [PlayArmour, PlayHerald, PlayRaft, PlayRam, PlayMole];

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

    // The ram walks its stretch while the hero is beyond its charging reach; once the hero stands within it, ahead,
    // it runs at the hero, and close up it butts.
    private static Task PlayRam(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "ram");
            var ram = Foe("ram");
            var left = LevelKitLevel.Place("ram").Left;
            var (start, chargeReach, attackReach) = LevelKitLevel.RamReach;
            var hits = Count(ram);
            float Gap() => LookGap(ram, hero);

            float low = float.MaxValue,
                high = float.MinValue;
            await driver.WaitFor(() =>
            {
                var x = ram.Transform.Position.X;
                (low, high) = (MathF.Min(low, x), MathF.Max(high, x));
                return low < left + start - 1.3f && high > left + start + 1.3f && ram.LastFacedDirection == -1;
            });
            Check.That(Gap() > chargeReach, $"the hero stands {Gap():0.00} away, beyond the ram's reach");
            Check.Equal((EnemyState.PATROL, 0), (ram.State, hits.Count));
            Check.That(high - low < 3.2f, $"the ram keeps to its walk, {low - left:0.00} to {high - left:0.00}");
            await driver.Picture("menagerie-ram-patrol");

            await WalkTo(driver, hero, left + start - 4.5f);
            await driver.WaitFor(() => ram.State == EnemyState.CHARGING);
            Check.That(Gap() <= chargeReach + 0.15f, $"the ram charges from {Gap():0.00} away");
            Check.Equal(-1, ram.LastFacedDirection);
            await driver.Picture("menagerie-ram-charge");
            var (x0, t0) = (ram.Transform.Position.X, Morvanta.Engine.Clock.Time);
            await driver.WaitFor(() => ram.State != EnemyState.CHARGING);
            var speed = (x0 - ram.Transform.Position.X) / (Morvanta.Engine.Clock.Time - t0);
            Check.That(speed > 2.5f, $"the ram runs at the hero, {speed:0.00} a second");
            Check.Equal(EnemyState.ATTACKING, ram.State);
            Check.That(Gap() <= attackReach + 0.15f, $"the ram butts from {Gap():0.00} away");

            await driver.WaitFor(() => ram.AnimationState == AnimationState.ATTACK && hits.Count > 0);
            await driver.Picture("menagerie-ram-attack");
            await driver.WaitFor(() => hero.Grounded && !Health.IsInvulnerable);
            Check.Equal((EnemyState.DAMAGED, true), await StompOn(driver, hero, ram, () => ram.health == 1));
            await driver.WaitFor(() => ram.State != EnemyState.DAMAGED && hero.Grounded);
        });

    // The mole watches from its mound: out of its sight the hero is safe; within it, the mole shoots. A stomp sends it
    // into the mound, blind and out of reach, and only once its hiding time is up does it come out and shoot again.
    private static Task PlayMole(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "mole");
            var mole = Foe("mole");
            var ai = mole.Node.Get<EnemyAI_SeeAndShootWithHide>()!;
            var duck = mole.Node.Get<EnemyMovement_HideWithDeploy>()!;
            var left = LevelKitLevel.Place("mole").Left;
            var (x, sight, hide) = LevelKitLevel.MolePlace;
            float Gap() => LookGap(mole, hero);

            await WalkTo(driver, hero, left + x - sight - 1.6f);
            var shots = Bolt.Shots;
            Check.Equal((EnemyState.DEFAULT, null, shots), (mole.State, ai.CurrentTarget, Bolt.Shots));
            await driver.Picture("menagerie-mole-watch");

            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => mole.State == EnemyState.SHOOTING);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(Gap() <= sight && Gap() > sight - 0.4f, $"the mole sees the hero from {Gap():0.00} away");
            Check.Equal(hero, ai.CurrentTarget);
            await driver.WaitFor(() => Bolt.Shots > shots && BoltAhead(hero, 2.5f));
            await driver.Picture("menagerie-mole-shoot");

            await driver.WaitFor(() => hero.Grounded && !Health.IsInvulnerable);
            var from = 0f;
            mole.Damaged += (_, _) => from = Morvanta.Engine.Clock.Time;
            Check.Equal(EnemyState.DAMAGED, (await StompOn(driver, hero, mole, () => mole.health == 2)).State);
            var shotsThen = Bolt.Shots;
            await driver.WaitFor(() => duck.State == EnemyMovement_HideWithDeploy.LocalState.HIDING);
            Check.Equal((EnemyState.HIDING, true), (mole.State, mole.IsInvulnerable));
            await driver.Picture("menagerie-mole-hide");

            // The hero stands well within its sight all the while; hidden, it neither looks nor shoots.
            await WalkTo(driver, hero, left + x - sight / 2);
            var quiet = shotsThen;
            await driver.WaitFor(
                () =>
                {
                    if (mole.State != EnemyState.SHOOTING)
                        quiet = Bolt.Shots;
                    return mole.State == EnemyState.SHOOTING;
                },
                hide + 5
            );
            var hidden = Morvanta.Engine.Clock.Time - from;
            Check.That(hidden >= hide && hidden < hide + 1.5f, $"the mole stayed in for {hidden:0.00} seconds");
            Check.Equal((shotsThen, hero), (quiet, ai.CurrentTarget));
            await driver.WaitFor(() => Bolt.Shots > shotsThen);
            await driver.WaitFor(() => hero.Grounded);
        });

    /// <summary>How far an enemy's look runs from it to the near edge of the hero's hurt box on its left.</summary>
    private static float LookGap(Enemy enemy, Character hero)
    {
        var box = hero.Node.GetInChildren<CharacterHurtBox>()!.Node.Get<BoxCollider>()!;
        return enemy.Transform.Position.X - box.Node.ToWorld(box.Offset + new Vector2(box.Size.X / 2, 0)).X;
    }
}
