/*
 * Checks how CharacterHealth takes damage, counts lives and runs its death and game over actions,
 * and how Breath hurts through it. The constructor gives a hero 10 health and 3 lives, writes the
 * component's events as strings into one shared list, and ticks once so that it starts. Each test
 * then acts, ticks and compares values or the exact order of events. Ticks stand for time, and the
 * counts used fit 50 to the second.
 */
namespace Stridekit.Tests;

public sealed class HealthTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly CharacterHealth _health;
    /// <summary>
    /// Keeps the order in which events were raised, so one comparison checks kind, amount and
    /// sequence. xUnit builds a new instance for each test case, so nothing carries over.
    /// </summary>
    private readonly List<string> _events = [];

    public HealthTests()
    {
        _health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 10,
                maxHealth = 10,
                startingLives = 3,
                maxLives = 5,
                invulnerableTime = 1,
                damageImmunity =
                [
                    new() { damageType = DamageType.FIRE, immunity = 0.5f },
                    new() { damageType = DamageType.COLD, immunity = 1 },
                ],
            }
        );
        _health.Damaged += (_, e) => _events.Add($"damaged {e.DamageInfo!.Amount}");
        _health.Died += (_, _) => _events.Add("died");
        _health.GameOver += (_, _) => _events.Add("game over");
        _health.GainLives += (_, e) => _events.Add($"lives {e.Amount}");
        _health.Healed += (_, e) => _events.Add($"healed {e.Amount}");
        _health.MaxValuesUpdated += (_, e) => _events.Add($"max {e.Amount}");
        Tick();
    }

    /// <summary>
    /// Half immunity turns 3 fire damage into 1.5, which costs 2, and 1 into 0.5, which costs 1.
    /// Full cold immunity leaves nothing to lose; whether such a hit still raises its event and
    /// starts invulnerability hangs on sendEventsOnZeroDamage.
    /// </summary>
    [Theory]
    [InlineData(DamageType.FIRE, 3, false, 8)]
    [InlineData(DamageType.FIRE, 1, false, 9)]
    [InlineData(DamageType.COLD, 3, false, 10)]
    [InlineData(DamageType.COLD, 3, true, 10)]
    [InlineData(DamageType.PHYSICAL, 3, false, 7)]
    public void Immunities_take_their_share_rounded_to_the_nearest(
        DamageType type,
        int amount,
        bool zeroCounts,
        int left
    )
    {
        _health.sendEventsOnZeroDamage = zeroCounts;

        _health.Damage(new DamageInfo(amount, type, Vector2.Zero));

        Assert.Equal(left, _health.CurrentHealth);
        Assert.Equal(left < 10 || zeroCounts, _events.Count == 1);
        Assert.Equal(left < 10 || zeroCounts, _health.IsInvulnerable);
    }

    [Fact]
    public void A_hit_makes_it_invulnerable_for_a_while_by_the_level_clock()
    {
        _health.Damage(new DamageInfo(2, DamageType.PHYSICAL, Vector2.Zero));
        _health.Damage(new DamageInfo(2, DamageType.PHYSICAL, Vector2.Zero));
        Assert.Equal(["damaged 2"], _events);

        // Sixty ticks outlast the one second of invulnerability, but the paused clock doesn't use
        // them up. After the pause 45 ticks are still too few and 55 are enough.
        TimeManager.Instance.Pause(setTimeScale: false);
        Tick(60);
        Assert.True(_health.IsInvulnerable);
        TimeManager.Instance.UnPause(setTimeScale: false);
        Tick(45);
        Assert.True(_health.IsInvulnerable);
        Tick(10);
        Assert.False(_health.IsInvulnerable);

        _health.Damage(2);
        Assert.Equal(6, _health.CurrentHealth);
    }

    [Fact]
    public void Lives_run_out_into_game_over_and_setting_them_to_zero_kills()
    {
        _health.Damage(new DamageInfo(10, DamageType.PHYSICAL, Vector2.Zero));
        Assert.Equal(2, _health.CurrentLives);
        Assert.True(_health.IsInvulnerable);

        // Going from 2 to 4 reports a gain of 2; asking for 9 stops at maxLives, 5, and reports
        // the 1 really gained.
        _health.CurrentLives = 4;
        _health.CurrentLives = 9;
        Assert.Equal(5, _health.CurrentLives);

        // Zero kills, and that death takes a life of its own, hence -1 and game over.
        _health.CurrentLives = 0;
        Assert.Equal(-1, _health.CurrentLives);
        Assert.Equal(["damaged 10", "died", "lives 2", "lives 1", "died", "game over"], _events);
    }

    [Fact]
    public void Maxima_heal_and_health_settings_keep_their_bounds()
    {
        _health.Damage(1);
        // Just 1 point is missing, so health stops at 10 while the event carries the 5 asked for.
        _health.Heal(5);
        Assert.Equal(10, _health.CurrentHealth);

        _health.MaxHealth = 6;
        Assert.Equal(6, _health.CurrentHealth);

        // Is refused with a logged error that ExpectError accounts for; health stays at 6 and no
        // event follows.
        _health.CurrentHealth = 0;
        ExpectError("Cannot set character health to zero or less.");
        Assert.Equal(6, _health.CurrentHealth);
        Assert.Equal(["damaged 1", "healed 5", "max 0"], _events);
    }

    [Fact]
    public void A_respawn_action_brings_it_back_at_the_active_point_after_its_delay()
    {
        new Node("start").Add(new RespawnPoint { identifier = "start", isDefaultStartingPoint = true });
        var flag = new Node("flag") { Position = new(7, 0, 0) }.Add(new RespawnPoint { identifier = "flag" });
        _health.deathActions = [new() { actionType = DeathActionType.RESPAWN, delay = 0.5f }];
        flag.SetActive();

        _health.Kill();
        Assert.Equal(0, _health.CurrentHealth);
        // The delay of 0.5 s is about 25 ticks, so 20 are too few and 30 enough.
        Tick(20);
        Assert.Equal(0, _health.CurrentHealth);
        Tick(10);

        Assert.Equal(10, _health.CurrentHealth);
        Assert.Equal(7, _hero.Node.Position.X);
        _health.Damage(3);
        Assert.Equal(7, _health.CurrentHealth);
    }

    [Fact]
    public void Game_over_runs_its_actions_and_a_message_reaches_every_receiver_on_its_object()
    {
        var bell = new Node("bell");
        var first = bell.Add<Bell>();
        var second = bell.Add<Bell>();
        _health.startingLives = 1;
        // The component has already started with 3 lives, so the current count is set as well; the
        // next death then ends the game.
        _health.CurrentLives = 1;
        _health.skipDeathActionsOnGameOver = true;
        _health.deathActions =
        [
            new()
            {
                actionType = DeathActionType.SEND_MESSAGE,
                supportingData = "Ring",
                supportingGameObject = bell,
            },
        ];
        // Bell has no method called Nothing, and the score reset after that entry must still run.
        _health.gameOverActions =
        [
            new()
            {
                actionType = DeathActionType.SEND_MESSAGE,
                supportingData = "Ring",
                supportingGameObject = bell,
            },
            new()
            {
                actionType = DeathActionType.SEND_MESSAGE,
                supportingData = "Nothing",
                supportingGameObject = bell,
            },
            new() { actionType = DeathActionType.RESET_SCORE, supportingData = "gems" },
        ];
        ScoreManager.GetInstanceForType("gems").AddScore(30);

        _health.Kill();

        // One ring each shows that the death actions, which would ring as well, were skipped.
        Assert.Equal((1, 1), (first.rings, second.rings));
        Assert.Equal(0, ScoreManager.GetInstanceForType("gems").Score);
    }

    [Fact]
    public void Breath_runs_out_under_water_hurts_at_its_rate_and_stops_hurting_once_regained()
    {
        var breath = _hero.Node.Add(
            new Lungs
            {
                maxBreath = 1,
                loseRate = 2,
                gainRate = 4,
                damageRate = 0.4f,
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
            }
        );
        _health.invulnerableTime = 0;
        // Losing 2 a second empties a breath of 1 in about 25 ticks, and hits follow about 20
        // ticks apart: one by tick 30, three by tick 70. With invulnerableTime at 0 no hit shields
        // the hero from the next.
        Tick(30);
        Assert.Equal(0, breath.CurrentBreath);
        Assert.Equal(9, _health.CurrentHealth);
        Tick(40);
        Assert.Equal(7, _health.CurrentHealth);

        breath.isUnderWater = false;
        Tick(40);
        Assert.Equal(7, _health.CurrentHealth);
        Assert.Equal(1, breath.CurrentBreathAsPercentage);

        // Breath is full again, so it needs another 25 ticks or so to run out, which leaves room
        // for one hit in 30.
        breath.isUnderWater = true;
        Tick(30);
        Assert.Equal(6, _health.CurrentHealth);
    }

    private sealed class Lungs : Breath
    {
        public bool isUnderWater = true;

        protected override bool HoldingBreath() => isUnderWater;
    }

    /// <summary>
    /// Counts calls of Ring, which SEND_MESSAGE finds by the name given in supportingData.
    /// </summary>
    private sealed class Bell : Component
    {
        public int rings;

        public void Ring() => rings++;
    }
}
