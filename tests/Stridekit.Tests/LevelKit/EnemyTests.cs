/*
 * Covers how an enemy takes damage, dies, is knocked about, is stomped on and turns, and supplies
 * the Spawn helpers that other enemy tests use too. Spawn assembles an enemy with its movements on
 * an inactive node, activates it and runs one frame, so a test receives an enemy that has started.
 * Tests then call Damage, Collide or DoRotation directly, or tick the clock, and read state,
 * health, velocity and events.
 */
namespace Stridekit.Tests;

public sealed class EnemyTests : EngineTest
{
    [Theory]
    [InlineData(3, 3, EnemyState.DEAD, 0)] // exactly the remaining health kills
    [InlineData(3, 1, EnemyState.DAMAGED, 2)]
    public void A_hit_hurts_or_kills_and_a_hit_while_untouchable_only_collides(
        int health,
        int amount,
        EnemyState after,
        int left
    )
    {
        // The invulnerable time makes the second hit, sent in the same frame, meet an untouchable
        // enemy.
        var enemy = Spawn(new Enemy { health = health, invulnerableTime = 1 });
        var told = new List<string>();
        enemy.Damaged += (_, _) => told.Add("damaged");
        enemy.Died += (_, _) => told.Add("died");
        enemy.Collided += (_, _) => told.Add("collided");

        enemy.Damage(Hit(amount));
        enemy.Damage(Hit(amount));

        Assert.Equal((after, left), (enemy.State, enemy.health));
        // The second hit costs no health and raises only Collided, whether the first one hurt or
        // killed.
        Assert.Equal([after == EnemyState.DEAD ? "died" : "damaged", "collided"], told);
    }

    [Fact]
    public void Without_an_invulnerable_time_the_hurt_state_ends_on_the_next_frame()
    {
        var enemy = Spawn(new Enemy { health = 2 });
        enemy.Damage(Hit(1));
        Assert.Equal(EnemyState.DAMAGED, enemy.State);
        // The enemy has no invulnerable time to wait out, so a single frame ends DAMAGED.
        Tick();
        Assert.Equal(EnemyState.DEFAULT, enemy.State);
    }

    [Fact]
    public void A_knock_back_that_lands_ends_the_hurt_state_early_but_leaves_a_dead_enemy_dead()
    {
        var (hurt, dead) = (Faller(health: 3), Faller(health: 1));
        Tick(10);
        foreach (var enemy in new[] { hurt, dead })
            enemy.Damage(new DamageInfo(1, DamageType.PHYSICAL, new(1, -1)));

        // Two seconds is far less than the 10 s of invulnerable time set in Faller, so only the
        // landing can have brought the hurt enemy back to DEFAULT.
        Tick((int)Clock.TicksFor(2));

        Assert.Equal((EnemyState.DEFAULT, 2), (hurt.State, hurt.health));
        Assert.Equal((EnemyState.DEAD, 0), (dead.State, dead.health));
        Assert.True(dead.IsInvulnerable);
    }

    [Fact]
    public void A_bobble_starts_at_the_speed_that_reaches_its_height_and_settles_where_the_last_hit_found_it()
    {
        // The start speed follows from height and gravity: the square root of 2 * 35 * 2 is about
        // 11.83. The terminal velocity of -100 lies well beyond that, so it does not slow the
        // fall.
        var bobble = new EnemyMovement_Damaged_Bobble { bobbleHeight = 2, gravity = -35 };
        var enemy = Spawn(
            new Enemy
            {
                health = 5,
                invulnerableTime = 5,
                terminalVelocity = -100,
            },
            bobble
        );
        enemy.Damage(Hit(1));
        // Read before any tick, so the speed has to be set within Damage itself.
        Assert.Equal(11.83f, enemy.Velocity.Y, 0.01f);

        var peak = 0f;
        // Up and down takes 2 * 11.83 / 35, about 0.68 s or 34 frames of 0.02 s. Fifty frames
        // therefore cover the flight and show that the enemy then stays put, all within its 5 s of
        // invulnerability.
        for (var i = 0; i < 50; i++)
        {
            Tick();
            peak = MathF.Max(peak, enemy.Transform.Position.Y);
        }
        Assert.Equal(2, peak, 0.15f);
        Assert.Equal(0, enemy.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void A_stomp_bounces_the_stomper_and_a_fatal_one_lets_later_feet_through()
    {
        var enemy = Spawn(new Enemy { health = 1 });
        var head = new Node("head", enemy.Node);
        var collider = head.Add(new BoxCollider { Size = new(1, 0.1f) });
        var stomp = head.Add(new StompOnHead());
        var stomper = Rig.Walker();
        Tick();
        var args = new PlatformCollisionArgs
        {
            Character = stomper,
            RaycastCollider = new BasicRaycast { raycastType = RaycastType.FOOT },
        };

        Assert.False(stomp.Collide(args));

        // StompOnHead was given no settings, so this upward speed is its default bounce.
        Assert.Equal(6, stomper.Velocity.Y);
        Assert.Equal(EnemyState.DEAD, enemy.State);
        // Both must be off: the collider so that feet no longer land on the head, the component so
        // that it no longer reacts.
        Assert.False(collider.Enabled || stomp.Enabled);
    }

    [Fact]
    public void A_damage_filter_makes_the_damage_it_ignores_vanish_without_an_event()
    {
        var enemy = Spawn(new Enemy { health = 2 });
        // The box is added after Spawn has run its frame, so it needs a tick of its own to start.
        var box = enemy.Node.Add(new EnemyHurtBoxWithDamageFilter { ignoredDamageTypes = [DamageType.FIRE] });
        Tick();
        var events = 0;
        enemy.Collided += (_, _) => events++;
        enemy.Damaged += (_, _) => events++;

        box.Damage(new DamageInfo(1, DamageType.FIRE, Vector2.Zero));
        // Ignored damage must not show up as a collision either, which is why both events feed one
        // counter.
        Assert.Equal((2, 0), (enemy.health, events));
        box.Damage(Hit(1));
        Assert.Equal((1, 1), (enemy.health, events));
    }

    /// <summary>
    /// The rotation aims at the negated slope: slope 30 means 330, so from 0 the turn goes down to
    /// 352.8; slope -180 means 180, so from 350 it goes down to 342.8.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 352.8f)] // at most 7.2 degrees in a frame of 0.02 s at 360 a second
    [InlineData(350, -180, 342.8f)] // 190 degrees away, the short way round is -170
    public void A_rotating_enemy_turns_the_short_way_at_its_rate(float from, float slope, float after)
    {
        var enemy = Spawn(new TiltedEnemy { target = slope });
        // Set after Spawn, so the one DoRotation call below starts from exactly this angle.
        enemy.Transform.Rotation = from;
        enemy.DoRotation();
        Assert.Equal(after, enemy.Transform.Rotation, 0.01f);
    }

    internal static DamageInfo Hit(int amount) => new(amount, DamageType.PHYSICAL, Vector2.Zero);

    /// <summary>An enemy with its movements, started.</summary>
    internal static T Spawn<T>(T enemy, params EnemyMovement[] movements)
        where T : Enemy => Spawn(enemy, _ => { }, movements);

    /// <summary>An enemy with its movements and with parts that <paramref name="parts"/> puts under it, started.</summary>
    internal static T Spawn<T>(T enemy, Action<Node> parts, params EnemyMovement[] movements)
        where T : Enemy
    {
        var node = new Node("enemy");
        // Kept inactive until everything is attached, so that no component starts while its
        // neighbours are still missing. The parts come first, then the movements, then the enemy.
        node.SetActive(false);
        parts(node);
        foreach (var movement in movements)
            node.Add(movement);
        // An enemy given no death movement gets a plain one, so tests that only care about health
        // and state need not supply it.
        if (!movements.OfType<EnemyDeathMovement>().Any())
            node.Add(new EnemyMovement_Damage_PlayAnimationOnly());
        node.Add(enemy);
        node.SetActive(true);
        Tick();
        return enemy;
    }

    /// <summary>An enemy that falls onto a floor and is knocked back by hits, landing to recover.</summary>
    private static Enemy Faller(int health)
    {
        // Each call lays a floor of its own, before the enemy that is to land on it.
        Rig.Floor();
        var knockback = new EnemyMovement_Damaged_Knockback
        {
            forceMultiplier = new(2, 4),
            fixedForceInY = true,
            cancelOnGrounded = true,
        };
        var enemy = new Enemy
        {
            health = health,
            invulnerableTime = 10,
            characterCanFall = true,
            geometryLayerMask = Layers.Mask(Layers.Default),
            feetWidth = 0.2f,
            groundedLookAhead = 0.05f,
        };
        return Spawn(enemy, new EnemyMovement_Patrol(), knockback);
    }

    /// <summary>A rotating enemy that keeps a set surface angle.</summary>
    private sealed class TiltedEnemy : RotatingEnemy
    {
        public float target;

        /// <summary>
        /// Left empty so that ticking does not run the usual enemy update; a test turns the enemy
        /// by calling DoRotation.
        /// </summary>
        public override void DoUpdate() { }

        public override void DoRotation()
        {
            // Written again right before the base turns the enemy, so the angle it works from is
            // the one the test chose.
            slope = target;
            base.DoRotation();
        }
    }
}
