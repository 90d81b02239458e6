/*
 * Plays the hero through the level's areas with pressed keys and checks the health, lives, items,
 * sound and clock that result. Each area method hands a callback to `client.Run`, which holds a
 * key until a condition on the hero or the scene is met, lets go, then checks and takes pictures.
 * The areas share one hero and one running level, so each starts from the position, health and
 * purse the last one left, and their order matters: Water counts on the two points lost in
 * Hazards, PowerUps on the full health that Water's respawn gives back. CheckKept then compares
 * snapshots of the kept state across a rebuilt scene, a restart and a spoiled setting.
 */
using System.Text.Json;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The hero's areas, played in order.</summary>
    private static Func<Client, Task>[] HeroSteps =>
        [Hazards, Coins, Water, PowerUps, Crate, Clock, Music, Hills, Goal];

    /// <summary>
    /// Looked up anew at each use, so no reference to a hero of an earlier scene is held. It needs
    /// a Character in the scene: with none, the next member access throws, which is why CheckKept
    /// tests `Scene.Find&lt;Character&gt;()` itself while a scene is still coming up.
    /// </summary>
    private static Character Hero => Scene.Find<Character>()!;

    private static CharacterHealth Health => Hero.Node.Get<CharacterHealth>()!;

    private static Stridekit.ItemManager Items => Hero.Node.Get<Stridekit.ItemManager>()!;

    /// <summary>
    /// Read afresh at each call, so a condition such as `X &gt; left + 5` follows the walk as
    /// WaitFor repeats it.
    /// </summary>
    private static float X => Hero.Node.Position.X;

    // Spikes take 1; once the invulnerability is over, the embers' 2 of fire take 1 through the hero's immunity.
    private static Task Hazards(Client client) =>
        client.Run(async driver =>
        {
            // Distances in the areas are counted from the edges that Place returns, so an area can
            // move within the level without its numbers changing.
            var (left, _, _) = LevelKitLevel.Place("hazards");
            await driver.KeyDown(KeyCode.RightArrow);
            // The key stays down after the hit, so the hero goes on over the spikes while it
            // cannot be hurt again.
            await driver.WaitFor(() => Health.CurrentHealth < LevelKitLevel.StartingHealth);
            Check.Equal(LevelKitLevel.StartingHealth - 1, Health.CurrentHealth);
            Check.That(Health.IsInvulnerable, "a hit makes the hero invulnerable for a while");
            await driver.Picture("hazards-hurt");
            await driver.WaitFor(() => X > left + 5.6f);
            await driver.KeyUp(KeyCode.RightArrow);
            // Still one point down at 5.6 past the edge: the invulnerability let no second hit
            // through.
            Check.Equal(LevelKitLevel.StartingHealth - 1, Health.CurrentHealth);
            // The embers must meet a hero that can be hurt again, or the count of two lost points
            // below would fail. Standing still first keeps leftover speed from carrying it on
            // early.
            await driver.WaitFor(() => !Health.IsInvulnerable && Hero.Velocity.X == 0);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 9.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(LevelKitLevel.StartingHealth - 2, Health.CurrentHealth);
            await driver.Picture("hazards-embers");
        });

    // 110 coins: a hundred turn into a life. The second key of a kind adds nothing.
    private static Task Coins(Client client) =>
        client.Run(async driver =>
        {
            // The counts of 10 coins, 1 key and 1100 points below are totals, not differences, so
            // this area must come before anything else that adds to them. Only the lives are
            // compared with a value read first.
            var (_, right, _) = LevelKitLevel.Place("coins");
            var lives = Health.CurrentLives;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > right - 4.5f);
            await driver.Picture("coins");
            await driver.WaitFor(() => X > right - 1.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            // 110 coins less the hundred that became a life leaves 10.
            Check.Equal(10, Items.ItemCount(LevelKitLevel.CoinType));
            Check.Equal(1, Items.ItemCount(LevelKitLevel.KeyType));
            Check.Equal(lives + 1, Health.CurrentLives);
            Check.Equal(1100, ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score);
            await driver.Picture("coins-life");
        });

    // Standing in the pool: the breath runs out, each second then hurts, and the hero drowns and comes back at the flag.
    private static Task Water(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitLevel.Place("water");
            var breath = Hero.Node.GetInChildren<Breath>()!;
            // Read before the drowning, as the wait for the lost life compares with it.
            var lives = Health.CurrentLives;
            // The sign by the bank says what the breath bar is and what running out of it costs; it shuts behind.
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == "pool dialog");
            // The typer is found even while the sign's nodes are inactive, which lets it be
            // fetched before the hero comes near.
            var typer = sign.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 2.4f);
            await driver.KeyUp(KeyCode.RightArrow);
            // The text is compared whole, so the hero stands here until the last letter of the
            // warning is typed.
            await driver.WaitFor(() => typer.Shown == LevelKitLevel.PoolWarning);
            await driver.Picture("water-warning");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 5);
            Check.That(!sign.Visible, "the warning shuts once the hero walks on");
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => breath.CurrentBreath < 0.5f);
            await driver.Picture("water-breath");
            // The hero comes in from Hazards two points down, so only a health below that shows
            // that the empty breath has hurt. Entering with full health would make this wait last
            // through more hits.
            await driver.WaitFor(() =>
                breath.CurrentBreath == 0 && Health.CurrentHealth < LevelKitLevel.StartingHealth - 2
            );
            // The remaining health goes point by point, a second apart, hence a limit of its own
            // for this wait.
            await driver.WaitFor(() => Health.CurrentLives < lives, seconds: 20);
            await driver.Picture("water-drowned");
            // The life goes first and the health is filled afterwards, so the place and the flag
            // are checked only once the hero is back.
            await driver.WaitFor(() => Health.CurrentHealth == LevelKitLevel.StartingHealth);
            Check.Near(left + 1, X, 0.05);
            Check.Equal("pond", LevelManager.Instance.activeRespawnPoint);
            await driver.WaitFor(() => breath.CurrentBreathAsPercentage == 1);
            await driver.Picture("water-respawned");

            // Through the pool quickly, which costs some breath but no health.
            await driver.KeyDown(KeyCode.RightArrow);
            // The breath was waited full above, so a crossing without a stop ends before it runs
            // out and the health stays whole.
            await driver.WaitFor(() => X > left + 10.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(LevelKitLevel.StartingHealth, Health.CurrentHealth);
        });

    // The star keeps the hero unhurt over the spikes until its time is up; the bubble lifts jumps until a hit pops it.
    private static Task PowerUps(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitLevel.Place("powerups");
            var powers = Hero.Node.Get<PowerUpManager>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => powers.IsActive(HeroKit.StarPower));
            await driver.WaitFor(() => X > left + 4.5f);
            await driver.Picture("star");
            await driver.WaitFor(() => X > left + 7.2f);
            await driver.KeyUp(KeyCode.RightArrow);
            // The hero came in with whole health, so an unchanged value shows that the star held
            // over the spikes.
            Check.Equal(LevelKitLevel.StartingHealth, Health.CurrentHealth);
            await driver.WaitFor(() => Hero.Velocity.X == 0);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => powers.IsActive(HeroKit.BubblePower));
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.Velocity.X == 0 && Hero.Grounded);
            // The jump is measured from the ground the hero stands on, so it must have landed and
            // stopped first.
            var floor = Hero.Node.Position.Y;
            await driver.Press(KeyCode.Z);
            // A falling speed means the top has just been passed, so the height read next is close
            // to the highest of the jump.
            await driver.WaitFor(() => Hero.Velocity.Y < 0);
            Check.That(Hero.Node.Position.Y > floor + 3, "the bubble lifts the jump above 3");
            await driver.Picture("bubble-jump");
            await driver.WaitFor(() => Hero.Grounded);

            // The star has to end before the walk back into danger: while it lasts no hit lands,
            // and the bubble could not be popped.
            await driver.WaitFor(() => !powers.IsActive(HeroKit.StarPower), seconds: 10);
            Check.That(!Health.IsInvulnerable, "the star's time is up");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Health.CurrentHealth < LevelKitLevel.StartingHealth);
            // Walking on after the hit lets the check below show that it cost one point and no
            // more.
            await driver.WaitFor(() => X > left + 13);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.That(!powers.IsActive(HeroKit.BubblePower), "a hit pops the bubble");
            Check.Equal(LevelKitLevel.StartingHealth - 1, Health.CurrentHealth);
            await driver.Picture("bubble-popped");
        });

    // Three jumps into the crate throw out its three things; a fourth finds it empty. Then the hero picks them up.
    private static Task Crate(Client client) =>
        client.Run(async driver =>
        {
            var (left, right, _) = LevelKitLevel.Place("crate");
            var spawner = Scene.Find<RandomItemSpawner>()!;
            // The hero already carries coins from earlier areas, so what the crate gives is
            // checked as a difference.
            var (coins, gems) = (Items.ItemCount(LevelKitLevel.CoinType), Items.ItemCount(LevelKitLevel.GemType));
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 3.9f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.Velocity.X == 0);
            // `jump` counts the things still inside before each jump: 3, 2, 1, 0 leave 2, 1, 0, 0.
            // The last pass hits an empty crate, and Math.Max keeps the expected number from going
            // to -1.
            for (var jump = 3; jump >= 0; jump--)
            {
                var remaining = Math.Max(0, jump - 1);
                await driver.Press(KeyCode.Z);
                // The hero turns downwards after meeting the crate, so by then the spawner has
                // counted the hit.
                await driver.WaitFor(() => Hero.Velocity.Y < 0);
                Check.Equal(remaining, spawner.numberToSpawn);
                await driver.WaitFor(() => Hero.Grounded);
                await driver.Ticks(5);
            }
            Check.Equal(0, spawner.numberToSpawn);
            // The loot bounces about at first. The speed is read from the body on each pickup's
            // parent, and the walk to collect starts once all of them lie nearly still.
            await driver.WaitFor(() =>
                Scene.FindAll<LootPickup>().All(loot => loot.Node.Parent!.Get<Body>()!.Velocity.Length() < 0.05f)
            );
            await driver.Picture("crate");

            // Things may have landed on either side, so the hero goes back to the left end first
            // and then sweeps the whole area to the right.
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => X < left + 1.2f);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > right - 0.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(coins + 10, Items.ItemCount(LevelKitLevel.CoinType));
            Check.Equal(gems + 2, Items.ItemCount(LevelKitLevel.GemType));
        });

    // The hourglass leaves ten seconds, which the clock counts down aloud and in red while an arrow points to the
    // sundial that gives them back. Waited out, they kill the hero: "Time up!" says why, the count starts again at the
    // flag and the hourglass stands again. Taken once more, a run to the sundial brings the time back for no life.
    private static Task Clock(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitLevel.Place("clock");
            var clock = (TimeManagerWithTimer)TimeManager.Instance;
            var warning = Scene.Find<ClockWarning>()!;
            var dial = Scene.Find<Sundial>()!;
            var arrow = dial.Node.Parent!.Find("way")!;
            var lives = Health.CurrentLives;
            // Only the ending is compared, as the text in front of it changes while the seconds
            // run down.
            bool SaysWhere() =>
                warning.IsWarning && warning.Text.EndsWith(": run to the sundial", StringComparison.Ordinal);
            Check.That(!warning.IsWarning && !arrow.ActiveSelf, "a full clock warns of nothing");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => dial.Awaits);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(Hourglass.Left, clock.CurrentTime, 0.1);
            await driver.WaitFor(SaysWhere);
            Check.That(arrow.ActiveSelf, "an arrow points to the sundial");
            // Ticks may have sounded already while the warning came up, so the later check counts
            // from here. With ten seconds left it asks for at least 8 more, two short of the full
            // number to allow for those.
            var ticks = warning.tick.Plays;
            await driver.Picture("clock-running-out");
            await driver.WaitFor(() => clock.CurrentTime == 0);
            Check.Equal(lives - 1, Health.CurrentLives);
            Check.That(warning.tick.Plays >= ticks + (int)Hourglass.Left - 2, "a tick sounds with each second");
            await driver.WaitFor(() => warning.Text == "Time up!");
            Check.That(!arrow.ActiveSelf, "the arrow is gone with the time");
            await driver.Picture("clock-time-up");
            // The health stays at 0 while "Time up!" is shown; a value above it marks the respawn,
            // and the position, the clock and the hourglass are reset by then.
            await driver.WaitFor(() => Health.CurrentHealth > 0);
            Check.Near(left + 1, X, 0.05);
            Check.That(clock.CurrentTime > LevelKitLevel.TimeLimit - 1, "a respawn starts the count again");
            Check.That(!dial.Awaits && Scene.Find<Hourglass>() is not null, "the hourglass stands again");
            // The respawn brings the level's card up again; the second try starts once it is gone.
            var card = Scene.Find<UILevelStartScreen>()!;
            // Waiting for the card to show comes first, or the wait for it to go could pass before
            // it had come up at all.
            await driver.WaitFor(() => card.IsShown);
            await driver.WaitFor(() => !card.IsShown);

            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => dial.Awaits && SaysWhere());
            await driver.Picture("clock-hurry");
            // Right is still held, so the hero runs on until the sundial has been reached.
            await driver.WaitFor(() => !dial.Awaits);
            await driver.KeyUp(KeyCode.RightArrow);
            // Without the sundial the clock would stand below the hourglass's ten seconds. The
            // margin under the full limit covers the time spent since.
            Check.That(clock.CurrentTime > LevelKitLevel.TimeLimit - Hourglass.Left, "the sundial gives the time back");
            Check.Equal(lives - 1, Health.CurrentLives);
            await driver.WaitFor(() => !warning.IsWarning && !arrow.ActiveSelf && Hero.Velocity.X == 0);
            // The first try never got to the sundial, so its sound has played once over both.
            Check.Equal(1, dial.Node.Parent!.Find("sound dial")!.Get<SoundEffect>()!.Plays);
            await driver.Picture("clock-escaped");
        });

    // The note fades the song out and the next one in; the volume keys change what is stored.
    private static Task Music(Client client) =>
        client.Run(async driver =>
        {
            var (_, right, _) = LevelKitLevel.Place("music");
            var keeper = Scene.Find<LevelKeeper>()!;
            var source = Scene.Find<MusicPlayer>()!.Node.Get<AudioSource>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => keeper.IsFading);
            await driver.KeyUp(KeyCode.RightArrow);
            // Read while the fade is still going down, when the old song is the current one; the
            // check after the fade needs it for comparison.
            var song = Scene.Find<MusicPlayer>()!.CurrentSong;
            await driver.WaitFor(() => source.Volume < 0.15f);
            await driver.Picture("music-fading");
            await driver.WaitFor(() => !keeper.IsFading);
            Check.That(Scene.Find<MusicPlayer>()!.CurrentSong != song, "the next song plays");
            // The fade works on the source's volume, so it has to end at the set volume again and
            // not at some lower value.
            Check.Near(AudioManager.DEFAULT_MUSIC_VOLUME, source.Volume, 0.001);
            var next = Scene.Find<MusicPlayer>()!.CurrentSong;
            Check.Equal((LevelKeeper.SongLine(next), "Music 1 of 5   Effects 5 of 5"), SoundNote());
            await driver.Picture("music-note");

            await driver.Press(KeyCode.Minus);
            await driver.Press(KeyCode.Digit9);
            // Gives the new volumes time to reach the sources and the note before they are read.
            await driver.Ticks(2);
            Check.Near(0.13, AudioManager.Instance.MusicVolume, 0.001);
            Check.Near(0.13, source.Volume, 0.001);
            Check.Near(0.8, AudioManager.Instance.SfxVolume, 0.001);
            Check.Equal("Music 0 of 5   Effects 4 of 5", SoundNote()?.Volumes);
            // The set volume of 0.8 is multiplied with a factor of 0.8 that all effects share, so
            // each source stands at 0.64.
            foreach (var effect in Scene.FindAll<SoundEffect>())
                Check.Near(0.8 * 0.8, effect.Node.Get<AudioSource>()!.Volume, 0.001);
            Check.That(
                Settings.GetString(AudioManager.PLAYER_PREF_NAME).Contains("<sfxVolume>0.8"),
                "the volumes are stored"
            );
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > right - 1);
            await driver.KeyUp(KeyCode.RightArrow);
        });

    /// <summary>
    /// Played last: ThroughTheDoor gets the spot to walk to, 3.5 past the area's left edge, with
    /// the dialog and the level name to expect.
    /// </summary>
    private static Task Goal(Client client) =>
        client.Run(async driver =>
        {
            var goal = LevelKitLevel.Place("goal");
            await ThroughTheDoor(driver, goal.Left + 3.5f, LevelKitLevel.GoalDialog, LevelKitLevel.LevelName, "goal");
        });

    // The mounds stop a walk; a jump at each, right held, takes the hero over all three and on.
    private static Task Hills(Client client) =>
        client.Run(async driver =>
        {
            var (left, right, _) = LevelKitLevel.Place("hills");
            await driver.KeyDown(KeyCode.RightArrow);
            foreach (var (x, size) in LevelKitLevel.Mounds)
            {
                // The jump starts 1.1 before the mound, and only from the ground, as a press in
                // the air after the last mound would not lift the hero.
                await driver.WaitFor(() => X > left + x - 1.1f && Hero.Grounded);
                await driver.Press(KeyCode.Z);
                await driver.WaitFor(() => Hero.Node.Position.Y > size.Y);
                // One picture is enough, taken over the second mound. The exact comparison of x
                // holds because both values come from the same entry.
                if (x == LevelKitLevel.Mounds[1].X)
                    await driver.Picture("hills");
                // Waits until the far side is passed, so the next round does not start while this
                // mound is still being crossed.
                await driver.WaitFor(() => X > left + x + size.X);
            }
            await driver.WaitFor(() => X > right - 2 && Hero.Grounded);
            await driver.KeyUp(KeyCode.RightArrow);
        });

    /// <summary>What the level keeps, read from the running client.</summary>
    public sealed record KeptState(
        int Lives,
        int Health,
        int Coins,
        int Keys,
        int Gems,
        bool IsUnlocked,
        string? RespawnPoint,
        int Points,
        float MusicVolume,
        float SfxVolume,
        int KeysLying
    );

    /// <summary>
    /// Has to run inside the client, through Read or Run, as it reads the live scene. The result is
    /// a record, so one Check.Equal compares all its fields by value.
    /// </summary>
    private static KeptState ReadKept() =>
        new(
            Health.CurrentLives,
            Health.CurrentHealth,
            Items.ItemCount(LevelKitLevel.CoinType),
            Items.ItemCount(LevelKitLevel.KeyType),
            Items.ItemCount(LevelKitLevel.GemType),
            LevelManager.Instance.IsUnlocked(LevelKitLevel.LevelName),
            LevelManager.Instance.activeRespawnPoint,
            ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score,
            AudioManager.Instance.MusicVolume,
            AudioManager.Instance.SfxVolume,
            Scene.FindAll<Item>().Count(item => item.type == LevelKitLevel.KeyType)
        );

    // The level is put up anew in the same process, then the client is started again; a stored value that is not
    // readable is logged and its setting starts from its default, and the rest is kept.
    private static async Task CheckKept(Stage stage, Client client)
    {
        // The measure for all three comparisons below, taken before anything is rebuilt or
        // restarted.
        var kept = await client.Read(ReadKept);
        // A state equal to a fresh start would pass the comparisons without proving anything. One
        // key held and none lying also makes them notice a taken key that is put out again.
        Check.That(kept is { IsUnlocked: true, Keys: 1, KeysLying: 0 }, $"the level's state is worth keeping: {kept}");

        var again = await client.Run(async driver =>
        {
            LevelkitScene.Build();
            await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
            await driver.Ticks(2);
            await driver.Picture("restarted-scene");
            return ReadKept();
        });
        Check.Equal(kept, again);

        // From here on the client handed in has ended, and the variable holds its successor. The
        // caller must not go on using its own reference, and the last client is quit at the end as
        // well.
        await client.Quit();
        client = await LevelkitScene.Open(stage, LevelKitGame.MeadowScene);
        var restarted = await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
            await driver.Ticks(2);
            await driver.Picture("restarted-process");
            return ReadKept();
        });
        Check.Equal(kept, restarted);

        // The client is stopped before its settings file is edited, so the change falls between
        // two runs and the next start reads it.
        await client.Quit();
        var file = Path.Combine(client.ProfileFolder, "settings.json");
        // The whole file is read and written back with one entry replaced, so the other settings
        // reach the next start unchanged.
        var settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!;
        // Unreadable in two ways: "loud" is no number, and the outer element is never closed.
        settings[AudioManager.PLAYER_PREF_NAME] = "<AudioManagerData><musicVolume>loud</musicVolume>";
        File.WriteAllText(file, JsonSerializer.Serialize(settings));
        // Announced before the client opens, since the error is logged while it starts up.
        stage.ExpectError($"The stored value of {AudioManager.PLAYER_PREF_NAME} is ignored");
        client = await LevelkitScene.Open(stage, LevelKitGame.MeadowScene);
        var mended = await client.Run(async driver =>
        {
            await driver.WaitFor(() => Scene.Find<Character>() is { Grounded: true });
            await driver.Ticks(2);
            return ReadKept();
        });
        // Only the two volumes fall back to their defaults; lives, items, points, flag and
        // unlocked level must equal the first snapshot, which shows that one bad entry does not
        // spoil the others.
        Check.Equal(
            kept with
            {
                MusicVolume = AudioManager.DEFAULT_MUSIC_VOLUME,
                SfxVolume = AudioManager.DEFAULT_SFX_VOLUME,
            },
            mended
        );
        await client.Quit();
    }
}
