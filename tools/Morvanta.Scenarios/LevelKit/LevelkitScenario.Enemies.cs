using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    private const KeyCode Jump = KeyCode.Z;

    /// <summary>The enemies' areas, played in order.</summary>
    private static Func<Client, Task>[] EnemySteps =>
        [
            PlayFlagBeforeTheEnemies,
            PlayStomp,
            PlayFliers,
            PlayShooter,
            PlayPost,
            PlayCharger,
            PlayMelee,
            PlayHider,
            PlaySnapper,
            PlayBoss,
            PlaySlope,
            PlaySpawner,
        ];

    // The flag at the end of the hills goes up as the hero walks on to the enemies. A life lost among them, to the
    // turret's bolts say, is told in a line, and the hero comes back at that flag, far past the hourglass: the clock
    // starts again whole, with no hourglass in the way to take it.
    private static Task PlayFlagBeforeTheEnemies(Client client) =>
        client.Run(async driver =>
        {
            var flag = LevelKitLevel.Place("hills").Left + LevelKitLevel.EnemiesFlag;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => LevelManager.Instance.activeRespawnPoint == "enemies");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.Grounded && !Health.IsInvulnerable);
            await driver.Picture("enemies-flag");

            // A life to spare, as a hundred coins would give, so that this one is not the last.
            if (Health.CurrentLives < 2)
                Health.CurrentLives = 2;
            var lives = Health.CurrentLives;
            var turret = Foe("turret");
            Health.Damage(new DamageInfo(Health.CurrentHealth, DamageType.PHYSICAL, Vector2.Zero, turret));
            var lost = Scene.Find<LostLine>()!;
            await driver.WaitFor(() => lost.IsShown);
            Check.Equal("A life lost to the turret", lost.Text);
            await driver.WaitFor(() => Health.CurrentHealth == LevelKitLevel.StartingHealth && Hero.Grounded);
            await driver.Picture("enemies-life-lost");
            Check.Equal(lives - 1, Health.CurrentLives);
            Check.Near(flag, X, 0.05);
            var clock = (TimeManagerWithTimer)TimeManager.Instance;
            Check.That(
                clock.CurrentTime > LevelKitLevel.TimeLimit - 5,
                $"the clock starts again whole, the hourglass untouched: {clock.CurrentTime:0}"
            );
            await driver.WaitFor(() => !lost.IsShown);
        });

    // Two stomps on the beetle: the first knocks it back and up, hurt for a moment; the second kills it, switches its
    // head off and leaves the body to its death movement, which removes it.
    private static Task PlayStomp(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "stomp");
            var beetle = Foe("beetle");
            await driver.WaitFor(() => beetle.Grounded);
            await driver.Picture("enemy-stomp");
            Check.Equal((EnemyState.DAMAGED, true), await StompOn(driver, hero, beetle, () => beetle.health == 1));
            await driver.WaitFor(() => beetle.State != EnemyState.DAMAGED && beetle.Grounded);
            await StompOn(driver, hero, beetle, () => beetle.health == 0);
            Check.Equal(EnemyState.DEAD, beetle.State);
            Check.That(!beetle.Node["head"].Get<Collider>()!.Enabled, "the dead beetle's head lets feet through");
            await driver.Picture("enemy-stomp-dead");
            await driver.WaitFor(() => !beetle.IsAlive());
        });

    // The bird follows its waypoints round; the bat flies up and down, and a stomp drops it out of the level.
    private static Task PlayFliers(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "fliers");
            var (bird, bat) = (Foe("bird"), Foe("bat"));
            var left = LevelKitLevel.Place("fliers").Left;
            await driver.WaitFor(() => Near(bird, new(left + 7, 3.2f)));
            await driver.WaitFor(() => Near(bird, new(left + 8, 2)));
            var (low, high) = (0.5f, 0.5f + 1.2f);
            await driver.WaitFor(() => MathF.Abs(bat.Transform.Position.Y - high) < 0.01f);
            await driver.Picture("enemy-fliers");
            await driver.WaitFor(() => MathF.Abs(bat.Transform.Position.Y - low) < 0.01f);
            await StompOn(driver, hero, bat, () => bat.State == EnemyState.DEAD);
            await driver.WaitFor(() => !bat.IsAlive() || bat.Transform.Position.Y < -2);
            await driver.WaitFor(() => Near(bird, new(left + 4, 1.8f)));
        });

    // Behind the turret, the hero is felt: the turret deploys, turns round and shoots. A bolt that meets the hero
    // lands; the next one is jumped over. Then a stomp kills the turret.
    private static Task PlayShooter(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "shooter");
            var turret = Foe("turret");
            var gun = turret.Node.Get<EnemyMovement_ShootWithDeployAndAim>()!;
            var left = LevelKitLevel.Place("shooter").Left;
            Check.Equal(1, turret.LastFacedDirection);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => gun.State == EnemyMovement_ShootWithDeployAndAim.LocalState.DEPLOYING);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(0, Bolt.Shots);
            await driver.WaitFor(() => turret.LastFacedDirection == -1 && Bolt.Shots > 0);
            await driver.Picture("enemy-shooter");
            await driver.WaitFor(() => Bolt.Landed > 0);
            await WalkTo(driver, hero, left + 3.5f);

            var landed = Bolt.Landed;
            await driver.WaitFor(() => BoltAhead(hero, 1.6f));
            await driver.Press(Jump);
            await driver.WaitFor(() => !BoltAhead(hero, 3) && hero.Grounded);
            Check.Equal(landed, Bolt.Landed);

            await StompOn(driver, hero, turret, () => turret.State == EnemyState.DEAD);
            await driver.WaitFor(() => !turret.IsAlive());
        });

    // The sign before the bull's pen says how to climb its tall post, and the hero does as it says: jumps at the post
    // holding toward it, clings, kicks off with jump and steers back until it stands on the top; then on into the pen.
    private static Task PlayPost(Client client) =>
        client.Run(async driver =>
        {
            var hero = Hero;
            var left = LevelKitLevel.Place("shooter").Left;
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == LevelKitLevel.PostDialog);
            var typer = sign.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await WalkTo(driver, hero, left + LevelKitLevel.PostSign);
            await driver.WaitFor(() => sign.Visible && typer.Shown == LevelKitLevel.PostHint);
            await driver.Picture("enemy-post-sign");

            var post = LevelKitLevel.Place("charger").Left + 0.2f;
            bool OnTop() => hero.Grounded && hero.Node.Position.Y > LevelKitLevel.PostHeight - 0.1f;
            var clung = false;
            for (var run = 0; run < 3 && !OnTop(); run++)
            {
                await WalkTo(driver, hero, post - LevelKitLevel.ChimneyWidth / 2);
                await driver.KeyDown(KeyCode.RightArrow);
                await driver.KeyDown(Jump);
                await driver.WaitFor(() => !hero.Grounded);
                await driver.WaitFor(() => hero.Velocity.Y <= 0);
                await driver.KeyUp(Jump);
                for (var kick = 0; kick < 6 && !hero.Grounded; kick++)
                {
                    await driver.WaitFor(() =>
                        hero.Grounded
                        || hero.ActiveMovement is WallMovement_WallJump
                            && hero.AnimationState == AnimationState.WALL_SLIDE
                    );
                    if (hero.Grounded)
                        break;
                    clung = true;
                    await driver.Press(Jump);
                    await driver.WaitFor(() => hero.Grounded || hero.AnimationState != AnimationState.WALL_SLIDE);
                    await driver.WaitFor(() => hero.Grounded || hero.Velocity.Y < -1);
                }
                await driver.KeyUp(KeyCode.RightArrow);
                await driver.WaitFor(() => hero.Grounded && hero.Velocity.Y <= 0);
            }
            Check.That(clung, "the hero clung to the post before it climbed it");
            Check.That(OnTop(), $"the hero stands on the post, at {hero.Node.Position.Y:0.00}");
            await driver.Picture("enemy-post-top");
            await WalkTo(driver, hero, post + 1.5f);
        });

    // The jelly hops along in the bull's pen until a stomp takes it out of the way. The bull charges once it sees the
    // hero and bounces off it; a stomp knocks it back.
    private static Task PlayCharger(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "charger");
            var (bull, jelly) = (Foe("bull"), Foe("jelly"));
            var left = LevelKitLevel.Place("charger").Left;
            var charge = bull.Node.Get<EnemyMovement_Charge>()!;
            var bounced = false;
            bull.CharacterDamaged += (_, _) => bounced |= charge.FacingDirection == 1;

            var hops = 0;
            var wasGrounded = jelly.Grounded;
            await driver.WaitFor(() =>
            {
                if (wasGrounded && !jelly.Grounded)
                    hops++;
                wasGrounded = jelly.Grounded;
                return hops >= 2;
            });
            await driver.Picture("enemy-charger-jelly");
            // The jelly is taken on its way back to the hero, where the stomp leaves the hero out of the bull's sight.
            var sight = bull.Node.Get<EnemyAI_SeeAndCharge>()!.sightDistance;
            await driver.WaitFor(
                () =>
                    jelly.LastFacedDirection == -1
                    && jelly.Transform.Position.X < bull.Transform.Position.X - sight - 3,
                seconds: 40
            );
            await StompOn(driver, hero, jelly, () => jelly.State == EnemyState.DEAD);
            Check.Equal(EnemyState.DEFAULT, bull.State);

            // The bull is to meet a hero that a hit can land on: it charges once the hero comes within its sight.
            await driver.WaitFor(() => !Health.IsInvulnerable);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => bull.State == EnemyState.CHARGING);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(
                bull.Transform.Position.X - hero.Node.Position.X <= sight + 0.5f,
                "the bull charges at a hero within its sight"
            );
            await driver.WaitFor(() => bounced);
            await driver.Picture("enemy-charger");

            Check.Equal((EnemyState.DAMAGED, true), await StompOn(driver, hero, bull, () => bull.health == 1));
            await driver.WaitFor(() => bull.State != EnemyState.DAMAGED);
        });

    // The knight swings at the hero in front of it, one hit a swing, the sword before it whichever way it faces; two
    // stomps kill it.
    private static Task PlayMelee(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "melee");
            var knight = Foe("knight");
            var swing = knight.Node.Get<EnemyMovement_MeleeAttack>()!;
            var hits = Count(knight);
            var left = LevelKitLevel.Place("melee").Left;
            await WalkTo(driver, hero, left + 3.8f);
            await driver.WaitFor(() => swing.IsAttacking);
            await driver.WaitFor(() => knight.AnimationState == AnimationState.ATTACK && hits.Count > 0);
            CheckSwordAhead(knight, hero);
            await driver.Picture("enemy-melee");
            await driver.WaitFor(() => !swing.IsAttacking);
            Check.Equal(1, hits.Count);

            // From behind it, the hero waits by the end of its round for it to turn and swing the other way.
            await driver.WaitFor(() => !Health.IsInvulnerable);
            await WalkTo(driver, hero, left + 8.2f);
            await driver.WaitFor(() => knight.LastFacedDirection > 0 && !swing.IsAttacking, seconds: 15);
            var end = float.MinValue;
            await driver.WaitFor(
                () =>
                {
                    end = MathF.Max(end, knight.Transform.Position.X);
                    return knight.LastFacedDirection < 0;
                },
                seconds: 15
            );
            await WalkTo(driver, hero, end + 0.7f);
            var before = hits.Count;
            await driver.WaitFor(() => swing.IsAttacking && knight.LastFacedDirection > 0, seconds: 15);
            await driver.WaitFor(() => knight.AnimationState == AnimationState.ATTACK && hits.Count > before);
            CheckSwordAhead(knight, hero);
            await driver.Picture("enemy-melee-turned");
            await driver.WaitFor(() => !swing.IsAttacking);

            await StompOn(driver, hero, knight, () => knight.health == 1);
            await driver.WaitFor(() => knight.State != EnemyState.DAMAGED);
            await StompOn(driver, hero, knight, () => knight.health == 0);
            Check.Equal(EnemyState.DEAD, knight.State);
        });

    // A stomp sends the snail into its shell, healed and untouchable; a stomp on the shell makes it charge out.
    private static Task PlayHider(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "hider");
            var shell = Foe("shell");
            var hide = shell.Node.Get<EnemyMovement_HideWithDeploy>()!;
            var hurt = 0;
            shell.Damaged += (_, _) => hurt++;
            await StompOn(driver, hero, shell, () => hurt > 0);
            await driver.WaitFor(() => shell.State == EnemyState.HIDING);
            await driver.WaitFor(() => hide.State == EnemyMovement_HideWithDeploy.LocalState.HIDING);
            Check.Equal(2, shell.health);
            Check.That(shell.IsInvulnerable, "the hidden snail cannot be hurt");
            await driver.Picture("enemy-hider");

            await StompOn(
                driver,
                hero,
                shell,
                () => shell.State == EnemyState.CHARGING || hide.State != EnemyMovement_HideWithDeploy.LocalState.HIDING
            );
            Check.Equal(2, shell.health);
            await driver.WaitFor(() => shell.State == EnemyState.CHARGING && shell.FacingDirection != 0);
            var x = shell.Transform.Position.X;
            await driver.WaitFor(() => MathF.Abs(shell.Transform.Position.X - x) > 1);
            await driver.Picture("enemy-hider-charge");
        });

    // The plant springs up at the hero above it, bites, and pulls back once the hero has gone.
    private static Task PlaySnapper(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "snapper");
            var plant = Foe("snapper");
            var snap = plant.Node.Get<EnemyMovement_VerticalSnapper>()!;
            var hits = Count(plant);
            var left = LevelKitLevel.Place("snapper").Left;
            await WalkTo(driver, hero, left + 5);
            for (var tap = 0; tap < 20 && MathF.Abs(hero.Node.Position.X - (left + 5)) > 0.2f; tap++)
            {
                await driver.Hold(hero.Node.Position.X < left + 5 ? KeyCode.RightArrow : KeyCode.LeftArrow, 0.04f);
                await driver.WaitFor(() => MathF.Abs(hero.Velocity.X) < 0.1f);
            }
            await driver.WaitFor(() => snap.State == EnemyMovement_VerticalSnapper.SnapperState.CHARGING);
            await driver.WaitFor(() => hits.Count > 0);
            await driver.WaitFor(() => plant.Transform.Position.Y >= -1.3f + 1.9f - 0.01f);
            await driver.Picture("enemy-snapper");
            await WalkTo(driver, hero, left + 8);
            await driver.WaitFor(() => snap.State == EnemyMovement_VerticalSnapper.SnapperState.IDLE);
        });

    // The owl's script: it strolls until it senses the hero, fires volleys until it is hit, then rushes and fires in a
    // loop until two more stomps kill it.
    private static Task PlayBoss(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "boss");
            var owl = (SequenceDrivenEnemy)Foe("boss");
            var phases = new List<string>();
            owl.PhaseEnter += (_, args) => phases.Add(args.PhaseName ?? "");
            var left = LevelKitLevel.Place("boss").Left;
            Check.Equal(0, owl.CurrentPhase);
            await WalkTo(driver, hero, left + 5);
            await driver.WaitFor(() => owl.CurrentPhase == 1);
            await driver.WaitFor(() => owl.OverrideState == EnemyMovement_SimpleShoot.overrideName);
            await driver.Picture("enemy-boss");
            await StompOn(driver, hero, owl, () => owl.health == 2);
            await driver.WaitFor(() => owl.CurrentPhase == 2);
            await StompOn(driver, hero, owl, () => owl.health == 1);
            await StompOn(driver, hero, owl, () => owl.health == 0);
            Check.Equal(EnemyState.DEAD, owl.State);
            // Each round of the fury's jump entry enters the phase anew.
            Check.Equal("volley, fury", string.Join(", ", phases.Take(2)));
            Check.That(phases.Skip(2).All(phase => phase == "fury"), $"the fury loops on: {string.Join(", ", phases)}");
            // A bolt of its last volley flies on, and would meet the hero as it comes into the next area.
            await driver.WaitFor(() => Scene.FindAll<Bolt>().Count == 0);
        });

    // The roller tilts with the hill as it goes up it, and stands upright again on the top.
    private static Task PlaySlope(Client client) =>
        client.Run(async driver =>
        {
            await Go(driver, "slope");
            var roller = (RotatingEnemy)Foe("roller");
            var left = LevelKitLevel.Place("slope").Left;
            bool Between(float from, float to) =>
                roller.Transform.Position.X > left + from && roller.Transform.Position.X < left + to;
            await driver.WaitFor(() => Between(4.3f, 5));
            Check.That(
                MathF.Abs(roller.SlopeActualRotation - 25) < 4,
                $"the roller leans up the hill: {roller.SlopeActualRotation}"
            );
            await driver.Picture("enemy-slope");
            await driver.WaitFor(() => Between(6.8f, 7.2f));
            Check.That(
                MathF.Abs(roller.SlopeActualRotation) < 4,
                $"the roller stands up on the top: {roller.SlopeActualRotation}"
            );
            await driver.WaitFor(() => Between(9, 9.7f));
            Check.That(
                MathF.Abs(roller.SlopeActualRotation + 25) < 4,
                $"the roller leans down the hill: {roller.SlopeActualRotation}"
            );
        });

    // The pipe keeps two blobs alive: never a third, and a new one after a stomped one has vanished.
    private static Task PlaySpawner(Client client) =>
        client.Run(async driver =>
        {
            var hero = await Go(driver, "spawner");
            var most = 0;
            int Alive()
            {
                var alive = Scene
                    .FindAll<Enemy>()
                    .Count(enemy => enemy.Node.Name.StartsWith("blob", StringComparison.Ordinal));
                most = Math.Max(most, alive);
                return alive;
            }
            await driver.WaitFor(() => Alive() == 2);
            await driver.Picture("enemy-spawner");
            var victim = Scene
                .FindAll<Enemy>()
                .First(enemy => enemy.Node.Name.StartsWith("blob", StringComparison.Ordinal));
            await StompOn(driver, hero, victim, () => victim.State == EnemyState.DEAD);
            await driver.WaitFor(() => Alive() == 1);
            await driver.WaitFor(() => Alive() == 2);
            await driver.Seconds(2);
            Check.Equal((2, 2), (Alive(), most));
        });

    /// <summary>Steers the bouncing hero away from the enemy it stomped, so that it does not come down on it again.</summary>
    private static async Task LandAwayFrom(Driver driver, Character hero, Enemy enemy)
    {
        var away = hero.Node.Position.X < enemy.Transform.Position.X ? KeyCode.LeftArrow : KeyCode.RightArrow;
        await driver.KeyDown(away);
        await driver.WaitFor(() => hero.Grounded && hero.Velocity.Y <= 0);
        await driver.KeyUp(away);
    }

    /// <summary>
    /// Hops area by area with N until the hero stands in the area; a hop there takes the area's heart, which makes the
    /// hero whole.
    /// </summary>
    private static async Task<Character> Go(Driver driver, string area)
    {
        var hero = Scene.Find<Character>()!;
        var place = LevelKitLevel.Place(area);
        var heart = Scene.FindAll<Mend>().FirstOrDefault(mend => mend.Node.Parent?.Name == area);
        // A bounce off an enemy may have carried the hero on into the area, and onto its heart, already.
        var hopped = false;
        while (hero.Node.Position.X < place.Left)
        {
            hopped = true;
            var x = hero.Node.Position.X;
            await driver.Press(AreaHop.NextKey);
            await driver.WaitFor(() => hero.Node.Position.X != x);
        }
        await driver.WaitFor(() => hero.Grounded && hero.Velocity.Y == 0);
        if (hopped && heart is not null)
            Check.Equal((false, Health.MaxHealth), (heart.Node.ActiveSelf, Health.CurrentHealth));
        // The camera eases after the hero; the pictures want the area in view.
        await driver.WaitFor(() =>
            Scene.FindAll<Camera>().Any(camera => MathF.Abs(camera.Node.Position.X - hero.Node.Position.X) < 0.2f)
        );
        return hero;
    }

    /// <summary>The knight's sword, and so its swing, lies on the side it faces, the hero's.</summary>
    private static void CheckSwordAhead(Enemy knight, Character hero)
    {
        var x = knight.Transform.Position.X;
        var ahead = (knight.Node.Find("sword")!.Position.X - x) * knight.LastFacedDirection;
        Check.That(
            ahead > 0.3f && (hero.Node.Position.X - x) * knight.LastFacedDirection > 0,
            $"the sword is before the knight, at {ahead} its way, with the hero"
        );
    }

    private static Enemy Foe(string name) => Scene.FindAll<Enemy>().First(enemy => enemy.Node.Name == name);

    private static bool Near(Enemy enemy, Vector2 place) =>
        Vector2.Distance(enemy.Transform.Position.XY, place) < 0.15f;

    /// <summary>Whether a bolt flies at the hero from within the distance.</summary>
    private static bool BoltAhead(Character hero, float distance) =>
        Scene
            .FindAll<Bolt>()
            .Any(bolt =>
            {
                var gap = bolt.Node.Position.X - hero.Node.Position.X;
                return MathF.Abs(gap) < distance && gap > 0.2f;
            });

    /// <summary>Counts the times an enemy hurts a character from now on.</summary>
    private static HitCount Count(Enemy enemy)
    {
        var count = new HitCount();
        enemy.CharacterDamaged += (_, _) => count.Count++;
        return count;
    }

    private sealed class HitCount
    {
        public int Count { get; set; }
    }

    /// <summary>Walks the hero to a place on the floor and lets it stop there.</summary>
    private static async Task WalkTo(Driver driver, Character hero, float x)
    {
        var key = hero.Node.Position.X < x ? KeyCode.RightArrow : KeyCode.LeftArrow;
        var sense = key == KeyCode.RightArrow ? 1 : -1;
        await driver.KeyDown(key);
        await driver.WaitFor(() => (hero.Node.Position.X - x) * sense >= -0.1f);
        await driver.KeyUp(key);
        await driver.WaitFor(() => hero.Grounded && MathF.Abs(hero.Velocity.X) < 0.1f);
    }

    /// <summary>
    /// Jumps onto an enemy until a stomp has done what it should: runs up to jumping distance, jumps, and steers over
    /// the enemy's head with the arrows on the way down.
    /// </summary>
    /// <returns>The enemy's state and whether it could be hurt, as the stomp left them.</returns>
    private static async Task<(EnemyState State, bool IsInvulnerable)> StompOn(
        Driver driver,
        Character hero,
        Enemy enemy,
        Func<bool> done
    )
    {
        (EnemyState, bool)? after = null;
        bool Done()
        {
            if (!done())
                return false;
            after ??= (enemy.State, enemy.IsInvulnerable);
            return true;
        }

        for (var attempt = 0; attempt < 12 && !Done(); attempt++)
        {
            var gap = enemy.Transform.Position.X - hero.Node.Position.X;
            if (MathF.Abs(gap) > 2)
                await WalkTo(driver, hero, enemy.Transform.Position.X - MathF.Sign(gap) * 1.6f);
            await driver.KeyDown(Jump);
            await driver.WaitFor(() => !hero.Grounded);
            var held = KeyCode.None;
            while (!Done() && !(hero.Grounded && hero.Velocity.Y <= 0))
            {
                var offset = enemy.Transform.Position.X - hero.Node.Position.X;
                var want =
                    offset > 0.12f ? KeyCode.RightArrow
                    : offset < -0.12f ? KeyCode.LeftArrow
                    : KeyCode.None;
                if (want != held)
                {
                    if (held != KeyCode.None)
                        await driver.KeyUp(held);
                    if (want != KeyCode.None)
                        await driver.KeyDown(want);
                    held = want;
                }
                await driver.Ticks(1);
            }
            if (held != KeyCode.None)
                await driver.KeyUp(held);
            await driver.KeyUp(Jump);
            if (Done())
                await LandAwayFrom(driver, hero, enemy);
            await driver.WaitFor(() => Done() || hero.Grounded);
        }
        Check.That(Done(), $"a stomp on {enemy.Node.Name} did its work");
        return after!.Value;
    }
}
