/*
 * Checks the level services around a hero: respawn points, level locks, the countdown clock, the
 * character loader and the stored state of LevelManager. Tests reach the manager through
 * LevelManager.Instance, while points, clock and loader are components on new nodes that work with
 * it. Events are gathered into lists, because the checks ask how often, in what order or for whom
 * something was raised.
 */
namespace Stridekit.Tests;

public sealed class LevelTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();

    [Fact]
    public void Respawning_goes_to_the_active_point_else_to_the_default_one()
    {
        new Node("start") { Position = new(-2, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        var flag = new Node("flag") { Position = new(9, 0, 0) };
        flag.Add(new RespawnPoint { identifier = "flag" });
        var level = LevelManager.Instance;
        var points = new List<string?>();
        level.Respawned += (_, e) => points.Add(e.RespawnPoint);

        level.Respawn(_hero);
        Assert.Equal(-2, _hero.Node.Position.X);
        flag.Get<RespawnPoint>()!.SetActive();
        level.Respawn(_hero);
        Assert.Equal(9, _hero.Node.Position.X);

        // The name of the active point outlives its node, so the manager falls back to the default
        // point; the event names the point used, not the one still set as active.
        flag.DestroyNow();
        level.Respawn(_hero);
        Assert.Equal(-2, _hero.Node.Position.X);
        Assert.Equal("flag", level.activeRespawnPoint);
        Assert.Equal(["start", "flag", "start"], points);
    }

    [Fact]
    public void With_no_point_at_all_the_character_stays_where_it_is()
    {
        _hero.Node.Position = new(4, 0, 0);

        LevelManager.Instance.Respawn(_hero);

        Assert.Equal(4, _hero.Node.Position.X);
    }

    [Fact]
    public void Levels_unlock_once_lock_again_and_completion_unlocks_its_own()
    {
        var level = LevelManager.Instance;
        level.levelName = "meadow";
        var completed = new List<string?>();
        level.LevelComplete += (_, e) => completed.Add(e.LevelName);

        // Unlocking twice must leave a single entry that one lock call cancels. Completion then
        // unlocks meadow, the level's own name, and that is the one entry left.
        level.UnlockLevel("cave");
        level.UnlockLevel("cave");
        level.LockLevel("cave");
        level.LevelCompleted();

        Assert.False(level.IsUnlocked("cave"));
        Assert.True(level.IsUnlocked("meadow"));
        Assert.Equal(["meadow"], completed);
        Assert.Single(level.levelLockData);
    }

    [Fact]
    public void The_level_timer_kills_once_when_time_is_up_and_starts_again_on_a_respawn()
    {
        var health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 3,
                maxHealth = 3,
                startingLives = 5,
                maxLives = 5,
            }
        );
        var deaths = new List<DamageType>();
        health.Died += (_, e) => deaths.Add(e.DamageInfo!.DamageType);
        new Node("start").Add(new RespawnPoint { identifier = "start", isDefaultStartingPoint = true });
        var clock = new Node("clock").Add(new TimeManagerWithTimer { timeLimit = 0.5f, maxTime = 0 });
        // A limit of 0.5 is raised to 1 second, and the maximum of 0 is raised to the same value.
        clock.ResetTimer();
        Assert.Equal((1f, 1f), (clock.CurrentTime, clock.maxTime));
        // AddTime returns the time after the change, held between 0 and the maximum. No tick runs
        // while the clock stands at 0 here, so nobody is killed yet.
        Assert.Equal(1, clock.AddTime(5));
        Assert.Equal(0, clock.AddTime(-5));
        clock.AddTime(1);

        clock.Pause(setTimeScale: false);
        Tick(60);
        Assert.Equal(1, clock.CurrentTime);
        clock.UnPause(setTimeScale: false);
        // Sixty ticks run past the second that is left, so a kill repeated at zero would show as a
        // further entry in deaths.
        Tick(60);
        Assert.Equal([DamageType.TIME_EXPIRED], deaths);
        Assert.Equal(0, clock.CurrentTime);

        LevelManager.Instance.Respawn(_hero);
        Assert.Equal(1, clock.CurrentTime);
    }

    [Fact]
    public void The_multi_loader_places_and_announces_only_the_characters_asked_for()
    {
        var first = Rig.Walker();
        var second = Rig.Walker();
        first.Node.SetActive(false);
        second.Node.SetActive(false);
        new Node("start") { Position = new(6, 0, 0) }.Add(
            new RespawnPoint { identifier = "start", isDefaultStartingPoint = true }
        );
        // Is static and comes before the loader exists, so the request is already there when the
        // loader starts.
        CharacterLoader.ShouldLoadCharacter("B");
        var loader = new Node("loader").Add(
            new MultiCharacterLoader
            {
                delay = 0.2f,
                characters = [new() { id = "A", character = first }, new() { id = "B", character = second }],
            }
        );
        var loaded = new List<Character?>();
        loader.CharacterLoaded += (_, e) => loaded.Add(e.Character);

        // Outlasts the loader's delay of 0.2 s, which is about 10 ticks.
        Tick(15);

        Assert.Equal([second], loaded);
        Assert.True(second.Node.ActiveSelf);
        Assert.False(first.Node.ActiveSelf);
        Assert.Equal(6, second.Node.Position.X);
    }

    [Fact]
    public void A_manager_made_on_demand_saves_each_change_and_forgets_the_level_at_game_over()
    {
        var health = _hero.Node.Add(
            new CharacterHealth
            {
                startingHealth = 1,
                maxHealth = 1,
                startingLives = 1,
                maxLives = 1,
            }
        );
        var level = LevelManager.Instance;
        level.UnlockLevel("meadow");
        level.ActivateRespawnPoint("flag");
        // Is read straight after the calls, without a tick between, so each change has to be
        // stored at once.
        Assert.Contains("<levelKey>meadow</levelKey>", Settings.GetString("ZQ.Persistent.LevelManager"));

        // With a single life this is game over, which clears the unlocked level and the active
        // point and stores the result: the data element is still written, but without the level.
        health.Kill();

        Assert.False(level.IsUnlocked("meadow"));
        Assert.Null(level.activeRespawnPoint);
        var stored = Settings.GetString("ZQ.Persistent.LevelManager");
        Assert.Contains("<LevelManagerData", stored);
        Assert.DoesNotContain("meadow", stored);
    }
}
