/*
 * Checks how enemy movements share control and what single movements do over time.
 * EnemyTests.Spawn puts the movements and the enemy on one node and runs a frame, after which a
 * test either ticks the clock or calls DoMove and LosingControl itself. The distributor tests use
 * Probe, whose counters show who was offered a frame. Since Spawn has already used a frame, those
 * tests reset the counter of the default movement before measuring.
 */
namespace Stridekit.Tests;

public sealed class EnemyMovementTests : EngineTest
{
    [Fact]
    public void The_distributor_offers_a_frame_to_the_next_movement_of_a_state_and_waits_for_a_movement_that_holds_on()
    {
        // One probe serves the default state; the other two share SHOOTING, and the first of them
        // returns false from DoMove to pass the frame on.
        var (idle, declines, takes) = (new Probe(), new Probe { handles = false }, new Probe());
        var distributor = new EnemyMovement_Distributor
        {
            statesToMovements =
            [
                new() { state = EnemyState.DEFAULT, movement = idle },
                new() { state = EnemyState.SHOOTING, movement = declines },
                new() { state = EnemyState.SHOOTING, movement = takes },
            ],
        };
        var enemy = EnemyTests.Spawn(new Enemy(), idle, declines, takes, distributor);
        idle.moves = 0;

        (enemy.State, idle.holdsOn) = (EnemyState.SHOOTING, true);
        // While idle's LosingControl returns true, the frame is spent on waiting: no DoMove runs,
        // not even idle's own, and idle stays the current movement.
        Tick();
        Assert.Equal((0, 0, 0), (idle.moves, declines.moves, takes.moves));
        Assert.Same(idle, enemy.CurrentMovement);

        idle.holdsOn = false;
        // Once idle lets go, both shooting entries are tried within the same frame. The first
        // counts a move but declines, so the second takes over and becomes current.
        Tick();
        Assert.Equal((0, 1, 1), (idle.moves, declines.moves, takes.moves));
        Assert.Same(takes, enemy.CurrentMovement);
    }

    [Fact]
    public void Of_two_default_entries_the_first_is_the_default()
    {
        var (first, second) = (new Probe(), new Probe());
        var distributor = new EnemyMovement_Distributor
        {
            statesToMovements =
            [
                new() { state = EnemyState.DEFAULT, movement = first },
                new() { state = EnemyState.DEFAULT, movement = second },
            ],
        };
        var enemy = EnemyTests.Spawn(new Enemy(), first, second, distributor);
        first.moves = 0;

        Tick();
        Assert.Same(first, enemy.CurrentMovement);
        Assert.Equal((1, 0), (first.moves, second.moves));
    }

    [Fact]
    public void A_hide_without_a_deploy_time_makes_the_enemy_touchable_again_when_it_lets_go()
    {
        var hide = new EnemyMovement_HideWithDeploy { deployTime = 0 };
        // The hurt box hangs on a child node with its own trigger collider and is in place before
        // the enemy starts.
        var enemy = EnemyTests.Spawn(
            new Enemy { health = 2 },
            node => new Node("hurt", node).Add(new BoxCollider { IsTrigger = true }).Node.Add<EnemyHurtBox>(),
            hide
        );

        hide.DoMove();
        Assert.True(enemy.IsInvulnerable);
        // Even with a deploy time of zero, the first call still holds on; the second one lets go,
        // and by then the enemy is deployed and can be hurt again.
        Assert.True(hide.LosingControl());
        Assert.False(hide.LosingControl());

        Assert.Equal(EnemyMovement_HideWithDeploy.LocalState.DEPLOYED, hide.State);
        Assert.False(enemy.IsInvulnerable);
    }

    [Theory]
    [InlineData(0.25f, 5)] // at once, then every half second
    [InlineData(0, 1)] // without a shooting time the timer never runs: one shot only
    public void A_shooter_fires_at_its_rate_unless_its_shot_takes_no_time(float shootTime, int shots)
    {
        // The shots are counted by their Projectile component, and the exact counts leave no room
        // for the template itself.
        var shot = Node.CreateTemplate("shot");
        shot.Add<Projectile>();
        var shooter = new EnemyMovement_SimpleShoot
        {
            rateOfFire = 0.5f,
            shootTime = shootTime,
            projectilePrefab = shot,
        };
        EnemyTests.Spawn(new Enemy(), shooter);

        // At one shot per 0.5 s, 2.1 s holds shots at about 0, 0.5, 1, 1.5 and 2 s, which makes
        // five. The extra 0.1 s keeps the last one clear of the end.
        Tick((int)Clock.TicksFor(2.1f));

        Assert.Equal(shots, Scene.FindAll<Projectile>().Count);
    }

    [Fact]
    public void A_melee_window_hurts_a_character_that_stays_inside_it_only_once()
    {
        var walker = Rig.Walker();
        var health = walker.Node.Add(
            new CharacterHealth
            {
                startingHealth = 3,
                maxHealth = 3,
                startingLives = 1,
                maxLives = 1,
            }
        );
        // Same local offset as the sword below. The hurt box spans x 0.35 to 0.85 and the sword
        // 0.2 to 1.0, so they overlap for as long as walker and enemy stand at the same place.
        var hurtBox = new Node("hurt", walker.Node) { LocalPosition = new(0.6f, 0.5f, 0) };
        hurtBox.Add(new BoxCollider { Size = new(0.5f, 1), IsTrigger = true });
        hurtBox.Add<CharacterHurtBox>();
        // The hit box is live from 0.2 to 0.4 s of a one second attack, which is many frames of
        // contact. The cool down of 5 s outlasts the run, so a second swing cannot add a hit.
        var swing = new EnemyMovement_MeleeAttack
        {
            attack = new()
            {
                attackTime = 1,
                attackHitBoxStart = 0.2f,
                attackHitBoxEnd = 0.4f,
                damageAmount = 1,
            },
            coolDown = 5,
        };
        Collider? swordBox = null;
        var enemy = EnemyTests.Spawn(
            new Enemy(),
            node =>
            {
                var sword = new Node("sword", node) { LocalPosition = new(0.6f, 0.5f, 0) };
                swordBox = sword.Add(
                    new BoxCollider
                    {
                        Size = new(0.8f, 0.5f),
                        IsTrigger = true,
                        Enabled = false,
                    }
                );
                // Set inside the callback because Spawn runs it before adding the swing to the
                // node, so the movement already knows its hit box when it starts.
                swing.hitBox = sword.Add(new EnemyHitBox { myCollider = swordBox });
            },
            swing
        );
        var hits = 0;
        enemy.CharacterDamaged += (_, _) => hits++;

        Tick((int)Clock.TicksFor(1.5f));

        Assert.Equal((1, 2), (hits, health.CurrentHealth));
        // The collider began disabled and was switched on for the window; it must be off again
        // once the window has passed.
        Assert.False(swordBox!.Enabled);
    }

    /// <summary>A movement that counts its frames, handles them or not, and holds on to control when told.</summary>
    private sealed class Probe : EnemyMovement
    {
        /// <summary>
        /// True by default, so a probe takes the frame unless told to decline. A declined frame is
        /// counted in moves as well.
        /// </summary>
        public bool handles = true;
        public bool holdsOn;
        public int moves;

        public override bool DoMove()
        {
            moves++;
            return handles;
        }

        public override bool LosingControl() => holdsOn;
    }
}
