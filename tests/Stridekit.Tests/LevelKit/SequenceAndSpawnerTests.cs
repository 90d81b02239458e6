/*
 * Runs sequence-driven enemies and pooled spawners frame by frame and checks the phase, state or
 * number of objects they arrive at. Sequence tests describe their phases with State and Jump and
 * hand them to Sequence, which spawns the enemy. Spawner tests build theirs with Spawner and count
 * the active enemies with Alive.
 */
namespace Stridekit.Tests;

public sealed class SequenceAndSpawnerTests : EngineTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_phase_ends_as_its_state_list_wraps_round_the_given_number_of_times(int loops)
    {
        // One state change a frame; the first frame makes the first.
        var enemy = Sequence(
            new EnemyPhase("first")
            {
                stateInfo = [State(EnemyStateExitType.ALWAYS), State(EnemyStateExitType.ALWAYS)],
                exitType = EnemyPhaseExitType.NUMBER_OF_LOOPS,
                exitSupportingData = loops,
            },
            new EnemyPhase("second")
            {
                stateInfo = [State(EnemyStateExitType.NONE)],
                exitType = EnemyPhaseExitType.NONE,
            }
        );

        // Two states make a loop of two changes. This ticks 0 times for one loop and 2 times for
        // two, which leaves the sequence one change short of its last wrap; the next tick makes
        // it.
        Tick(loops * 2 - 2);
        Assert.Equal(0, enemy.CurrentPhase);
        Tick();
        Assert.Equal(1, enemy.CurrentPhase);
    }

    [Theory]
    [InlineData(true)] // two jump entries that send the sequence to each other
    [InlineData(false)] // a first state that is a jump entry
    public void A_sequence_that_cannot_run_switches_its_enemy_off(bool loop)
    {
        // In the first list entry 1 sends the sequence to 2 and entry 2 back to 1, so it would
        // never reach a state to play. In the second the phase opens with a jump.
        var phase = new EnemyPhase("only")
        {
            exitType = EnemyPhaseExitType.NONE,
            stateInfo = loop
                ? [State(EnemyStateExitType.ALWAYS), Jump(0, 2), Jump(0, 1)]
                : [Jump(0, 1), State(EnemyStateExitType.NONE)],
        };
        var enemy = Sequence(phase);
        Tick(3);
        Assert.False(enemy.Node.ActiveSelf);
    }

    [Fact]
    public void A_hit_while_untouchable_counts_and_completes_the_state()
    {
        var enemy = Sequence(
            new EnemyPhase("only")
            {
                stateInfo = [State(EnemyStateExitType.NUMBER_OF_HITS, 2), State(EnemyStateExitType.NONE)],
                exitType = EnemyPhaseExitType.NONE,
            }
        );
        enemy.invulnerableTime = 10;
        // The first hit starts 10 seconds of invulnerability, so the second falls inside them. The
        // state needs two hits and moves on only if both count.
        enemy.Damage(EnemyTests.Hit(1));
        enemy.Damage(EnemyTests.Hit(1));
        Assert.True(enemy.IsInvulnerable);
        enemy.MakeVulnerable();
        Tick();
        Assert.Equal(1, enemy.CurrentState);
    }

    [Fact]
    public void While_falling_the_state_asks_its_own_movement_before_moving_on()
    {
        var holding = new Node("holding").Add(new Idle { holdsOn = true });
        var first = State(EnemyStateExitType.TIMER, 0.1f);
        first.assignedMovement = holding;
        var enemy = Sequence(
            new EnemyPhase("only")
            {
                stateInfo = [first, State(EnemyStateExitType.NONE)],
                exitType = EnemyPhaseExitType.NONE,
            }
        );
        enemy.characterCanFall = true;
        enemy.Init();

        // Ten ticks are 0.2 seconds, twice the timer, yet the state stays because its movement
        // holds on. CurrentMovement is null during the fall, so the answer has to come from the
        // state's assignedMovement.
        Tick(10);
        Assert.Equal((EnemyState.FALLING, 0), (enemy.State, enemy.CurrentState));
        Assert.Null(enemy.CurrentMovement);

        holding.holdsOn = false;
        Tick();
        Assert.Equal(1, enemy.CurrentState);
    }

    [Fact]
    public void Hearing_a_collider_that_stands_for_no_character_is_not_hearing()
    {
        var enemy = Sequence(
            new EnemyPhase("only") { stateInfo = [State(EnemyStateExitType.NONE)], exitType = EnemyPhaseExitType.NONE }
        );
        enemy.hearingRadius = 2;
        // With all layers heard, the rock is not filtered out by layer; what rules it out is that
        // no character belongs to it.
        enemy.hearingLayers = Layers.All;
        new Node("rock").Add(new BoxCollider { Size = Vector2.One });

        Assert.False(enemy.Hear());
        Assert.Null(enemy.CurrentTarget);
    }

    [Fact]
    public void A_capped_spawner_keeps_its_cap_and_spawns_again_once_one_is_gone()
    {
        var spawner = Spawner(maxAlive: 3, rate: 0.5f);
        // Three seconds at one spawn per 0.5 seconds would allow about six enemies, so the cap is
        // what holds them at 3.
        Tick((int)Clock.TicksFor(3));
        Assert.Equal(3, Alive());

        var dead = Scene.FindAll<Enemy>().First();
        dead.Node.SetActive(false);
        // 0.6 seconds is just over one spawn interval, enough for one replacement. The pool count
        // staying at 3 shows that nothing new was made.
        Tick((int)Clock.TicksFor(0.6f));
        Assert.Equal(3, Alive());
        Assert.True(dead.Node.ActiveSelf, "the spawner used the inactive enemy again");
        Assert.Equal(3, spawner.pooledObjects!.Count);
    }

    [Fact]
    public void An_exhausted_pool_without_a_rate_waits_a_frame_between_tries_and_forgets_destroyed_objects()
    {
        // A maxAlive of 0 sets no cap, so the pool of 2, which may not grow, is the limit. With a
        // rate of 0 the spawner must still give up the frame after a failed try, or Tick would not
        // return.
        var spawner = Spawner(maxAlive: 0, rate: 0, startingSize: 2, more: false);
        Tick(3);
        Assert.Equal(2, Alive());

        Scene.FindAll<Enemy>().First().Node.DestroyNow();
        Tick(2);
        Assert.Equal(1, Alive());
        Assert.Single(spawner.pooledObjects!);
        // A spawn amount of -1 has no end and is not counted down.
        Assert.Equal(-1, spawner.SpawnsRemaining);
    }

    private static int Alive() => Scene.FindAll<Enemy>().Count;

    private static EnemySpawner Spawner(int maxAlive, float rate, int startingSize = 1, bool more = true)
    {
        var template = Node.CreateTemplate("minion");
        template.Add<EnemyMovement_Damage_PlayAnimationOnly>();
        template.Add(new Enemy { health = 1 });
        return new Node("spawner").Add(
            new EnemySpawner
            {
                poolPrefab = template,
                startingSize = startingSize,
                createMoreIfExhausted = more,
                spawnAmount = -1,
                spawnRate = rate,
                maxAlive = maxAlive,
            }
        );
    }

    private static SequenceDrivenEnemy Sequence(params EnemyPhase[] phases) =>
        EnemyTests.Spawn(new SequenceDrivenEnemy { health = 4, phaseInfo = [.. phases] }, new Idle());

    /// <summary>
    /// A gotoState of -1 marks a state to play, not a jump. The meaning of data follows the exit
    /// type: seconds for TIMER, hits for NUMBER_OF_HITS. The states share an Idle already in the
    /// scene, and one is made if there is none.
    /// </summary>
    private static EnemyStateInfo State(EnemyStateExitType exit, float data = 0) =>
        new()
        {
            gotoState = -1,
            assignedMovement = Scene.Find<Idle>() ?? new Node("moves").Add<Idle>(),
            exitType = exit,
            exitSupportingData = data,
        };

    private static EnemyStateInfo Jump(int phase, int state) =>
        new()
        {
            gotoPhase = phase,
            gotoState = state,
            exitType = EnemyStateExitType.ALWAYS,
        };

    private sealed class Idle : EnemyMovement
    {
        public bool holdsOn;

        public override bool DoMove() => true;

        /// <summary>
        /// While this is true, a falling enemy may not leave its state.
        /// </summary>
        public override bool LosingControl() => holdsOn;
    }
}
