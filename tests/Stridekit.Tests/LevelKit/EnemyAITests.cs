namespace Stridekit.Tests;

public sealed class EnemyAITests : EngineTest
{
    private const int HurtLayer = 21;

    [Theory]
    [InlineData(6f, EnemyState.PATROL, -2)] // beyond the charging reach
    [InlineData(3f, EnemyState.CHARGING, 2)] // within it: the charger is turned to run at the hurt box
    [InlineData(1.2f, EnemyState.ATTACKING, 2)]
    [InlineData(-2f, EnemyState.PATROL, -2)] // behind: the look runs only ahead
    public void The_patroller_charges_a_hurt_box_ahead_within_reach_and_attacks_it_close_up(
        float at,
        EnemyState decided,
        float chargeSpeed
    )
    {
        Layers.Name(HurtLayer, "HurtForLooks");
        HurtBox(Hero().Node, at);
        var charge = new EnemyMovement_Charge { speed = -2 };
        var ai = new EnemyAI_PatrolToChargeToAttack
        {
            chargeDistance = 4,
            attackDistance = 1,
            characterLayer = Layers.Mask(HurtLayer),
        };
        // The patrol is in charge and faces right; the charger, set to run left, waits for its turn.
        EnemyTests.Spawn(new Enemy { startFacingDirection = 1 }, node => node.Add(ai), charge, Patrol());

        var enemy = Scene.Find<Enemy>()!;
        Assert.Equal((1, decided, chargeSpeed), (enemy.LastFacedDirection, ai.Decide(), charge.speed));
    }

    [Fact]
    public void A_hit_blinds_the_shooter_for_its_hide_time_and_every_hit_restarts_it()
    {
        Layers.Name(HurtLayer, "HurtForLooks");
        var hero = Hero();
        HurtBox(hero.Node, 2);
        var ai = new EnemyAI_SeeAndShootWithHide
        {
            sightDistance = 5,
            sightLayers = Layers.Mask(HurtLayer),
            shootStateTime = 0.5f,
            hideStateTime = 1,
            decisionInterval = 100,
        };
        var enemy = EnemyTests.Spawn(new Enemy { health = 9, startFacingDirection = 1 }, node => node.Add(ai));

        Assert.Equal((true, EnemyState.SHOOTING, hero), (ai.Sense(), ai.Decide(), ai.CurrentTarget));
        enemy.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
        var blind = new List<(bool, EnemyState, Character?)>();
        for (var second = 0; second < 3; second++)
        {
            Tick((int)Clock.TicksFor(0.6f));
            hero.Node.Position = Perch; // the hero falls between looks
            if (second == 0)
                enemy.Damage(new DamageInfo(1, DamageType.PHYSICAL, Vector2.Zero));
            blind.Add((ai.Sense(), ai.Decide(), ai.CurrentTarget));
        }

        // The second hit, 0.6 s in, holds the hiding till 1.6 s: hidden at 0.6 and 1.2 s, looking again at 1.8 s.
        Assert.Equal(
            [(false, EnemyState.HIDING, null), (false, EnemyState.HIDING, null), (true, EnemyState.SHOOTING, hero)],
            blind
        );
    }

    private static readonly Vector3 Perch = new(0, -5, 0);

    private static EnemyMovement_Patrol Patrol() =>
        new()
        {
            leftOffset = 9,
            rightOffset = 9,
            speed = 1,
        };

    private static Character Hero()
    {
        var hero = Rig.Walker();
        hero.Node.Position = Perch;
        hero.Node.Add(new CharacterHealth { startingHealth = 3, maxHealth = 3 });
        return hero;
    }

    /// <summary>A hurt box of the hero on the enemies' line of sight, at x.</summary>
    private static void HurtBox(Node hero, float x)
    {
        var node = new Node("hurt", hero) { Layer = HurtLayer };
        node.Position = new(x, 0, 0);
        node.Add(new BoxCollider { Size = new(0.5f, 0.9f), IsTrigger = true });
        node.Add<CharacterHurtBox>();
    }
}
