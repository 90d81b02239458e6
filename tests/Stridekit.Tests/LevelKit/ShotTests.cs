/*
 * Covers aiming, flight, hits and endings of shots, grenades and the grappling hook. A test
 * usually builds a shot with Shot and a Dummy with Target, fires, ticks, and reads _events, where
 * Record notes the end of a shot and the Hurt handler notes the damage. Both write to the same
 * list, so it also proves which came first. A tick is 0.02 seconds.
 */
namespace Stridekit.Tests;

public sealed class ShotTests : EngineTest
{
    private readonly List<string> _events = [];

    /// <summary>
    /// With no key held the direction is forward. Four-way lets horizontal win over vertical, and
    /// six-way turns a lone up into a forward diagonal. The angled kind scales (4, 3) by its length
    /// 5 to (0.8, 0.6).
    /// </summary>
    [Theory]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, 1, 1, 1, 1)]
    [InlineData(ProjectileAimingTypes.EIGHT_WAY, 0, 0, 1, 0)]
    [InlineData(ProjectileAimingTypes.FOUR_WAY, 1, 1, 1, 0)]
    [InlineData(ProjectileAimingTypes.FOUR_WAY, 0, -1, 0, -1)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, 0, 1, 1, 1)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, 0, 0, 1, 0)]
    [InlineData(ProjectileAimingTypes.SIX_WAY, -1, 1, -1, 1)]
    [InlineData(ProjectileAimingTypes.NONE, 0, 1, 1, 0)]
    [InlineData(ProjectileAimingTypes.ANGLED, 0, 0, 0.8f, 0.6f)]
    [InlineData(ProjectileAimingTypes.MOUSE, 1, 1, 0, 0)]
    public void An_aimer_takes_its_direction_from_the_held_keys_as_its_kind_says(
        ProjectileAimingTypes kind,
        int horizontal,
        int vertical,
        float x,
        float y
    )
    {
        var character = Rig.Walker();
        var aimer = character.Node.Add(new ProjectileAimer { aimType = kind, angle = new(4, 3) });
        var pad = character.Node.At<Pad>();
        Tick();
        (pad.Steering, pad.Climb) = (horizontal, vertical);

        // No tick comes between setting the pad and aiming, so the keys are read as they are held
        // now.
        var aimed = aimer.GetAimDirection(character);
        Assert.Equal(x, aimed.X, 0.001f);
        Assert.Equal(y, aimed.Y, 0.001f);
    }

    [Fact]
    public void An_offset_turns_with_the_shooter_and_an_enemy_cannot_aim_by_keys()
    {
        var character = Rig.Walker();
        var aimer = character.Node.Add(
            new ProjectileAimer { offset = new(0.5f, 0.3f), aimType = ProjectileAimingTypes.FOUR_WAY }
        );
        var pad = character.Node.At<Pad>();
        Tick();
        pad.Steering = -1;
        // The ticks turn the walker to the left, which mirrors the x of the offset and leaves its
        // y.
        Tick(3);

        Assert.Equal(new Vector2(-0.5f, 0.3f), aimer.GetAimOffset(character));
        // A Mob has no input to read, so the result is zero and an error is logged.
        Assert.Equal(Vector2.Zero, aimer.GetAimDirection(new Node("enemy").Add<Mob>()));
        ExpectError("four-way input");
    }

    [Fact]
    public void An_auto_aimer_aims_at_the_loaded_character_and_at_nothing_before()
    {
        var hero = Rig.Walker();
        hero.Node.SetActive(false);
        hero.Node.Position = new(3, 4, 0);
        new Node("loader").Add(new CharacterLoader { character = hero });
        var aimer = new Node("turret").Add(new AutoAimProjectileAimer { offsetDistance = 0.5f });
        var turret = aimer.Node.Add<Mob>();
        Assert.Equal(Vector2.Zero, aimer.GetAimDirection(turret));
        // The aimer has no target until the loader has run. The hero stands at (3, 4), a distance
        // of 5, which gives the direction (0.6, 0.8); the offset is that times 0.5.
        Tick(3);

        Assert.Equal(new Vector2(0.6f, 0.8f), aimer.GetAimDirection(turret));
        Assert.Equal(new Vector2(0.3f, 0.4f), aimer.GetAimOffset(turret));
    }

    [Fact]
    public void An_eight_way_shot_flies_the_held_diagonal_at_its_speed()
    {
        var shot = Shot(autoExplodeDelay: 0);
        shot.Fire(1, DamageType.PHYSICAL, new(1, 1), new Node("shooter").Add<Mob>());
        Tick(50);

        // Speed 2 for one second is 2 units along the diagonal, or the square root of 2 on each
        // axis. A direction of (1, 1) used at full length would give 2 on each.
        Assert.Equal(MathF.Sqrt(2), shot.Node.Position.X, 0.02f);
        Assert.Equal(MathF.Sqrt(2), shot.Node.Position.Y, 0.02f);
        Assert.Equal(45, shot.Node.Rotation, 0.01f);
    }

    [Theory]
    [InlineData(2, 99, 101)]
    [InlineData(0, 1, 3)]
    public void A_shot_that_hits_nothing_ends_when_its_lifetime_is_up_with_no_record(
        float lifetime,
        int aliveAfter,
        int goneAfter
    )
    {
        // Two frames exactly, which the count lands on as 0 and not below it.
        var shot = Shot(autoExplodeDelay: lifetime > 0 ? lifetime : 2 * TimeManager.FrameTime);
        // Two seconds are 100 ticks: after 98 there is no event yet, and after 101 there is one.
        // For the short lifetime the counts are 0 and 3.
        shot.Fire(1, DamageType.PHYSICAL, new(1, 0), new Node("shooter").Add<Mob>());
        Tick(aliveAfter - 1);
        Assert.Empty(_events);
        Tick(goneAfter - aliveAfter + 1);

        Assert.Equal(["destroyed without a record"], _events);
        // The event comes before the object is gone, so a few more ticks pass before IsAlive is
        // checked.
        Tick(2);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void A_shot_that_ends_on_an_enemy_is_destroyed_before_the_damage_and_still_deals_it()
    {
        var target = Target(new(1, 0));
        var shot = Shot(autoExplodeDelay: 0, destroyOnEnemyHit: true);
        shot.Fire(2, DamageType.FIRE, new(1, 0), new Node("shooter").Add<Mob>());
        Tick(60);

        // The order matters: listeners hear that the shot is destroyed, with its damage record,
        // before the target is hurt.
        Assert.Equal(["destroyed with 2 FIRE", "hurt by 2"], _events);
        Assert.Equal(1, target.Hits);
    }

    [Fact]
    public void A_shot_passes_its_own_shooter_unharmed()
    {
        var shooter = new Node("shooter").Add<Mob>();
        var own = Target(new(1, 0), shooter);
        var shot = Shot(autoExplodeDelay: 0, destroyOnEnemyHit: true, destroyOnSceneryHit: true);
        shot.Fire(2, DamageType.FIRE, new(1, 0), shooter);
        // At 0.04 a tick the shot reaches 1.2, well inside the target around x = 1. That target
        // belongs to the shooter, so it counts neither as an enemy nor as scenery.
        Tick(30);

        Assert.Equal(0, own.Hits);
        Assert.Empty(_events);
        Assert.True(shot.Fired);
    }

    [Theory]
    [InlineData(GrenadeType.EXPLODE_ON_HIT)]
    [InlineData(GrenadeType.EXPLODE_AFTER_DELAY)]
    public void A_grenade_is_thrown_with_a_lift_and_hurts_only_when_it_goes_off(GrenadeType trigger)
    {
        Rig.Floor(-1);
        var target = Target(new(0.6f, -0.6f));
        var node = new Node("grenade");
        var body = node.Add(new Body());
        node.Add(new CircleCollider { Radius = 0.1f });
        var grenade = node.Add(
            new GrenadeProjectile
            {
                speed = 1,
                grenadeTrigger = trigger,
                triggerDelay = 0.4f,
                destroyDelay = 0.2f,
                projectileHitBox = HitBox(node, 1.5f),
            }
        );
        // The hit box is 1.5 wide and would reach the target from the throwing point, so it stays
        // off until the grenade goes off.
        grenade.projectileHitBox!.Node.SetActive(false);
        grenade.ProjectileDestroyed += Record;
        Tick();
        grenade.Fire(3, DamageType.PHYSICAL, new(1, 0), new Node("thrower").Add<Mob>());

        Assert.Equal(new Vector2(1, 1), body.Velocity);
        // Fifteen ticks are 0.3 seconds, short of the 0.4 second delay and of the landing. Sixty
        // more cover the blast and the 0.2 seconds until the grenade is removed.
        Tick(15);
        Assert.Equal(0, target.Hits);
        Tick(60);

        Assert.Equal(["destroyed with 3 PHYSICAL", "hurt by 3"], _events);
        Assert.True(body.Kinematic);
        Assert.False(grenade.IsAlive());
    }

    [Theory]
    [InlineData(4.2f, true)]
    [InlineData(9, false)]
    public void A_hook_thrown_as_a_shot_latches_where_it_sticks_and_is_given_up_out_of_reach(float height, bool latches)
    {
        Rig.Floor();
        var ceiling = new Node("ceiling") { Position = new(0, height, 0) };
        ceiling.Add(new BoxCollider { Size = new(40, 0.4f) });
        var template = Node.CreateTemplate("hook");
        var hookShot = template.Add(new GrapplingHookProjectile { speed = 20, destroyOnSceneryHit = true });
        hookShot.projectileHitBox = HitBox(template, 0.2f);
        var hook = new SpecialMovement_GrapplingHook { maxDistance = 6, grappleTemplate = template };
        var character = Rig.Build(hook, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Action = ButtonState.DOWN;
        Tick();
        pad.Action = ButtonState.HELD;
        // At speed 20 the hook covers 0.4 a tick, 8 units in 20 ticks. That is past the reach of
        // 6, so by now it has either stuck or been given up.
        Tick(20);

        Assert.Equal(latches, hook.IsLatched);
        // A hook that was given up is inactive, so the search has to include inactive nodes.
        var stuck = Scene.FindAll<GrapplingHookProjectile>(includeInactive: true).Single();
        if (!latches)
        {
            Assert.False(hook.IsFlying || stuck.Fired || stuck.Node.ActiveSelf);
            return;
        }
        Assert.Same(ceiling, stuck.Node.Parent);
        // The underside of the ceiling is at 4.2 - 0.2 = 4, and the hook stops with its small box
        // against it.
        Assert.InRange(hook.HookPosition.Y, 3.8f, 4.1f);
    }

    /// <summary>
    /// A delay of 0 means that the shot does not end by time. The tick lets it start before a test
    /// fires it.
    /// </summary>
    private Projectile Shot(float autoExplodeDelay, bool destroyOnEnemyHit = false, bool destroyOnSceneryHit = false)
    {
        var node = new Node("shot");
        var shot = node.Add(
            new Projectile
            {
                speed = 2,
                autoExplodeDelay = autoExplodeDelay,
                destroyOnEnemyHit = destroyOnEnemyHit,
                destroyOnSceneryHit = destroyOnSceneryHit,
                projectileHitBox = HitBox(node, 0.2f),
            }
        );
        shot.ProjectileDestroyed += Record;
        Tick();
        return shot;
    }

    /// <summary>
    /// The box is a child of the shot, so it travels along, and a trigger, so it reports contacts
    /// without pushing.
    /// </summary>
    private static ProjectileHitBox HitBox(Node shot, float size)
    {
        var box = new Node("hit box", shot);
        box.Add(new BoxCollider { Size = new(size, size), IsTrigger = true });
        return box.Add<ProjectileHitBox>();
    }

    /// <summary>
    /// The mob names whose body the target is; with null it belongs to nobody and any shooter can
    /// hurt it.
    /// </summary>
    private Dummy Target(Vector2 at, IMob? mob = null)
    {
        var node = new Node("target") { Position = new(at, 0) };
        node.Add(new BoxCollider { Size = new(0.4f, 0.4f), IsTrigger = true });
        var target = node.Add(new Dummy { mob = mob });
        target.Hurt += amount => _events.Add($"hurt by {amount}");
        return target;
    }

    /// <summary>
    /// The record is missing when a shot ends without having hit anything, as when its lifetime
    /// runs out.
    /// </summary>
    private void Record(object? sender, DamageInfoEventArgs e) =>
        _events.Add(
            e.DamageInfo is { } info ? $"destroyed with {info.Amount} {info.DamageType}" : "destroyed without a record"
        );

    private sealed class Dummy : Component, IHurtable
    {
        public IMob? mob;

        public event Action<int>? Hurt;

        public int Hits { get; private set; }

        public IMob? Mob => mob;

        public void Damage(DamageInfo info)
        {
            Hits++;
            Hurt?.Invoke(info.Amount);
        }
    }
}
