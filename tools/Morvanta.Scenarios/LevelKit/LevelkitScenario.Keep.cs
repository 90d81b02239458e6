using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The third level's areas, played in order.</summary>
    private static Func<Client, Task>[] KeepSteps =>
        [
            PlayLamps,
            KeepEdge,
            KeepPlates,
            KeepKey,
            KeepWatch,
            KeepLevers,
            KeepPair,
            KeepShrine,
            KeepWorkshop,
            KeepSky,
            KeepTreasury,
            KeepHall,
            KeepExit,
        ];

    private static Door KeepDoor(string name) => KeepNode(name).Get<Door>()!;

    /// <summary>A node of the level by its path, shown or not.</summary>
    private static Node KeepNode(string path) => Scene.FindNode("level")!.Find(path)!;

    /// <summary>Walks the hero by the arrows until it stands past <paramref name="x"/> in that direction.</summary>
    private static async Task WalkTo(Driver driver, float x)
    {
        var key = x > X ? KeyCode.RightArrow : KeyCode.LeftArrow;
        var right = key == KeyCode.RightArrow;
        await driver.KeyDown(key);
        await driver.WaitFor(() => right ? X > x : X < x);
        await driver.KeyUp(key);
        await driver.WaitFor(() => Hero.Grounded && MathF.Abs(Hero.Velocity.X) < 0.05f);
    }

    // The level ends in a wall where the view stops: the hero walking on there stops on the floor, not off its end.
    private static Task KeepEdge(Client client) =>
        client.Run(async driver =>
        {
            var start = X;
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => X < start - 8 && MathF.Abs(Hero.Velocity.X) < 0.05f, seconds: 10);
            await driver.Seconds(0.3f);
            await driver.KeyUp(KeyCode.LeftArrow);
            Check.That(Hero.Grounded && MathF.Abs(Hero.Node.Position.Y) < 0.1f, "the hero stands at the level's end");
            await driver.Picture("keep-edge");
            await WalkTo(driver, start);
        });

    // The plate opens the gate, lights the lamp while pressed and raises the flag; the latch beyond shuts the gate.
    private static Task KeepPlates(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("plates");
            var gate = KeepDoor("gate");
            Check.Equal(DoorState.CLOSED, gate.state);
            var lamp = KeepNode("lamp").Get<Platform>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => gate.state == DoorState.OPEN);
            Check.That(lamp.Activated, "the lamp is lit while the plate is pressed");
            Check.Equal("plates", LevelManager.Instance.activeRespawnPoint);
            await driver.Picture("keep-plate");
            await driver.WaitFor(() => X > left + 4);
            Check.That(!lamp.Activated, "the lamp goes out off the plate");
            await driver.KeyUp(KeyCode.RightArrow);
            await WalkTo(driver, left + 10.5f);
            Check.Equal(DoorState.CLOSED, gate.state);
            Check.That(!PersistableObjectManager.Instance.GetState("keep gate", true).state, "the gate is kept shut");
            await driver.Picture("keep-latch");
        });

    // The locked door stops the hero until the key from above is taken; the key is not spent.
    private static Task KeepKey(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("key");
            var door = KeepDoor("locked door");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 7.3f);
            await driver.Seconds(0.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(DoorState.CLOSED, door.state);
            Check.That(X < left + 7.8f, "the shut door holds the hero back");
            await driver.Picture("keep-locked");
            // A jump on the way back, under the key.
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => X < left + 3.6f);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => Items.ItemCount(KeepKit.KeyType) == 1);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => Hero.Grounded);
            await WalkTo(driver, left + 9);
            Check.Equal(DoorState.OPEN, door.state);
            Check.Equal(1, Items.ItemCount(KeepKit.KeyType));
            // The HUD counts every kind of key, the meadow's red one with the keep's iron one.
            var keys = Scene.FindNode("kit hud")!.At<Morvanta.Engine.Widgets.Label>("carried/text_keys");
            await driver.WaitFor(() => keys.Text == $"{LevelKitHud.KeyTypes.Sum(Items.ItemCount)}");
            await driver.Picture("keep-unlocked");
        });

    // Near the sign the watchman speaks; the line counts a crossing to the right, never one back to the left.
    private static Task KeepWatch(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("watch");
            var dialog = Scene.FindAll<UIDialog>().First(found => found.Node.Name == LevelKitKeep.WatchDialog);
            var typer = dialog.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            var tally = ScoreManager.GetInstanceForType(LevelKitKeep.TallyScore);
            await WalkTo(driver, left + 2.2f);
            await driver.WaitFor(() => dialog.Visible && typer.Shown.Length > 8);
            Check.That(typer.Shown != LevelKitKeep.WatchSpeech, "the watchman's words are typed out");
            await driver.Picture("keep-watch-typing");
            // A full jump on the spot hurries the words on; the box stays up all the way.
            var (floor, top, steady) = (Hero.Node.Position.Y, Hero.Node.Position.Y, true);
            bool Up(bool done)
            {
                top = MathF.Max(top, Hero.Node.Position.Y);
                steady &= dialog.Visible;
                return done;
            }
            await driver.KeyDown(KeyCode.Z);
            await driver.WaitFor(() => Up(!Hero.Grounded && Hero.Velocity.Y <= 0));
            await driver.KeyUp(KeyCode.Z);
            await driver.WaitFor(() => Up(Hero.Grounded));
            Check.That(top > floor + 1.8f, $"the hero jumps high over the sign's floor ({top - floor:0.00})");
            Check.That(steady, "the watchman's box stays up through a jump on the spot");
            await driver.WaitFor(() => typer.Shown == LevelKitKeep.WatchSpeech);
            Check.That(KeepNode("watch lamp lit").ActiveSelf, "the watchman's lamp burns for the hero near it");
            await driver.Picture("keep-watch");
            await WalkTo(driver, left + 8);
            Check.That(!dialog.Visible && !dialog.target!.ActiveSelf, "the box shuts once the hero walks away");
            Check.That(!KeepNode("watch lamp lit").ActiveSelf, "the lamp goes out behind the hero");
            // Back at the sign the box opens again; jump closes it, as it says, and the landing leaves it shut.
            await WalkTo(driver, left + 2.2f);
            await driver.WaitFor(() => dialog.Visible && typer.Shown == LevelKitKeep.WatchSpeech);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => !dialog.Visible && !Hero.Grounded);
            await driver.WaitFor(() => Hero.Grounded);
            await driver.Ticks(20);
            Check.That(!dialog.Visible, "a box closed with jump stays closed while the hero stands by");
            Check.That(KeepNode("watch lamp lit").ActiveSelf, "the lamp burns on while the hero stands by");
            await driver.Picture("keep-watch-closed");
            await WalkTo(driver, left + 10);
            await driver.WaitFor(() => tally.Score == 1);
            await WalkTo(driver, left + 8);
            await driver.Ticks(20);
            Check.Equal(1, tally.Score);
            await WalkTo(driver, left + 10.5f);
            await driver.WaitFor(() => tally.Score == 2);
            await driver.Picture("keep-tally");
        });

    // The sign before the levers says in words what the door wants. The red torch burns and the door waits for the
    // blue one; up at the blue lever moves the flame there.
    private static Task KeepLevers(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("levers");
            var group = KeepNode(LevelKitKeep.TorchGroup).Get<ActivationGroup>()!;
            var door = KeepDoor("torch door");
            Check.Equal("red", string.Join(",", group.AllActiveItems()));
            string Handle(string colour) =>
                KeepNode($"lever {colour}").Get<SpriteRenderer>()!.Sprite!.Name.Split('/')[^1];
            Check.Equal("lever_red_pulled", Handle("red"));
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == LevelKitKeep.LeverDialog);
            var typer = sign.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await WalkTo(driver, left + 0.3f);
            await driver.WaitFor(() => sign.Visible && typer.Shown == LevelKitKeep.LeverHint);
            await driver.Picture("keep-levers-sign");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 12.3f);
            await driver.Seconds(0.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Equal(DoorState.CLOSED, door.state);
            await driver.Picture("keep-torch-red");
            await WalkTo(driver, left + 6.6f);
            await driver.KeyDown(KeyCode.UpArrow);
            await driver.WaitFor(() => group.IsActive("blue"));
            await driver.KeyUp(KeyCode.UpArrow);
            Check.Equal("blue", string.Join(",", group.AllActiveItems()));
            Check.That(
                !KeepNode("flame red").ActiveSelf && KeepNode("flame blue").ActiveSelf,
                "one torch burns, the blue"
            );
            Check.Equal(
                ("lever_red", "lever_green", "lever_blue_pulled"),
                (Handle("red"), Handle("green"), Handle("blue"))
            );
            await driver.Picture("keep-torch-blue");
            await WalkTo(driver, left + 14);
            Check.Equal(DoorState.OPEN, door.state);
        });

    // One plate down is not enough for the pair; with the second the portcullis lifts and the lamp lights.
    private static Task KeepPair(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("pair");
            var portcullis = KeepDoor("portcullis");
            await WalkTo(driver, left + 3);
            Check.Equal(DoorState.CLOSED, portcullis.state);
            await driver.Picture("keep-pair-one");
            await WalkTo(driver, left + 6.2f);
            Check.Equal(DoorState.OPEN, portcullis.state);
            Check.That(KeepNode("pair lamp").Get<MessageLamp>()!.IsLit, "the pair's message lights the lamp");
            await driver.Picture("keep-pair-both");
            await WalkTo(driver, left + 10.5f);
        });

    // Embers burn 2; the fountain heals, raises the most health by 2 and shields; the altar gives lives; the skull kills.
    private static Task KeepShrine(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("shrine");
            var start = Health.CurrentHealth;
            await WalkTo(driver, left + 3.6f);
            await driver.WaitFor(() => Health.CurrentHealth == start - 2);
            Check.Equal("shrine", LevelManager.Instance.activeRespawnPoint);
            var maxHealth = Health.MaxHealth;
            await WalkTo(driver, left + 6.5f);
            Check.Equal(maxHealth + 2, Health.MaxHealth);
            Check.Equal(Health.MaxHealth, Health.CurrentHealth);
            Check.That(Health.IsInvulnerable, "the fountain shields");
            await driver.Picture("keep-fountain");
            var lives = Health.CurrentLives;
            await WalkTo(driver, left + 9.6f);
            Check.Equal(7, Health.MaxLives);
            Check.Equal(lives + 1, Health.CurrentLives);
            Check.Equal(6, Health.MaxHealth);
            await driver.WaitFor(() => !Health.IsInvulnerable);
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Health.CurrentLives == lives);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.Picture("keep-skull");
            await driver.WaitFor(() => Health.CurrentHealth > 0 && X < left + 2, seconds: 10);
            Check.Near(left + 1, X, 0.1);
            await WalkTo(driver, left + 15);
            Check.Equal(lives, Health.CurrentLives);
        });

    // The pad throws, the runway hops, the charm changes the stride, the bow bows, the pool swims, the wells turn
    // gravity over and back, and the arch masks the hero.
    private static Task KeepWorkshop(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("workshop");
            var floor = Hero.Node.Position.Y;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.Velocity.Y > LevelKitKeep.PadLift - 1);
            await driver.WaitFor(() => Hero.Velocity.Y < 0);
            Check.That(Hero.Node.Position.Y > floor + 1.5f, "the pad throws the hero up");
            await driver.Picture("keep-pad");
            await driver.WaitFor(() => X > left + 4.6f);
            await driver.WaitFor(() => Hero.Velocity.Y > LevelKitKeep.RunwayHop.Y - 1);
            await driver.Picture("keep-runway");
            await driver.WaitFor(() => X > left + 8);
            await driver.KeyUp(KeyCode.RightArrow);
            var charm = Hero.Node.Get<StrideCharm>()!;
            Check.Near(1.5, charm.stride, 0.001);
            // On to the stone, where the bow holds the hero even with the arrow held.
            var bow = Hero.Node.GetInChildren<SpecialMovement_PlayAnimation>()!;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.ActiveMovement == bow);
            await driver.KeyUp(KeyCode.RightArrow);
            Check.Near(1, charm.stride, 0.001);
            await driver.Picture("keep-bow");
            await driver.WaitFor(() => Hero.ActiveMovement != bow && !bow.Enabled);
            var swim = Hero.Node.GetInChildren<SpecialMovement_Swim>()!;
            await WalkTo(driver, left + 13.2f);
            await driver.WaitFor(() => swim.SwimStarted && swim.OnSurface);
            await driver.Picture("keep-pool");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 15.5f);
            Check.That(!swim.SwimStarted, "the swim ends out of the pool");
            await driver.KeyUp(KeyCode.RightArrow);
            // The sign before the well says what it does, and how to come down again.
            var sign = Scene.FindAll<UIDialog>().First(found => found.Node.Name == LevelKitKeep.WellDialog);
            var words = sign.Node.GetInChildren<UIDialogTyper>(includeInactive: true)!;
            await driver.WaitFor(() => sign.Visible && words.Shown == LevelKitKeep.WellHint);
            await driver.Picture("keep-well-sign");
            var gravity = Hero.Node.Get<FlippableGravity>()!;
            async Task UpToTheRoof()
            {
                await driver.KeyDown(KeyCode.RightArrow);
                await driver.WaitFor(() => gravity.IsGravityFlipped);
                await driver.KeyUp(KeyCode.RightArrow);
                await driver.WaitFor(() => Hero.Grounded && Hero.Node.Position.Y > LevelKitKeep.RoofBottom - 0.5f);
            }
            await UpToTheRoof();
            await driver.Picture("keep-roof");
            // Upside down the arrows still go the way they point, and the hero faces that way: the drawing, turned over
            // with the body, is mirrored back.
            bool FacesRight() => Hero.Node.Get<SpriteRenderer>()!.FlipX == Hero.IsGravityFlipped;
            var landed = X;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > landed + 0.8f);
            Check.That(Hero.Grounded && gravity.IsGravityFlipped && FacesRight(), "right walks right along the roof");
            await driver.Picture("keep-roof-walk");
            await driver.KeyUp(KeyCode.RightArrow);
            // A slip a stranger makes: walking back off the roof's end. Past the end gravity turns back, and the hero
            // comes down on the floor instead of falling into the sky.
            var turned = X;
            await driver.KeyDown(KeyCode.LeftArrow);
            await driver.WaitFor(() => X < turned - 0.8f);
            Check.That(gravity.IsGravityFlipped && !FacesRight(), "left walks left along the roof");
            await driver.WaitFor(() => !gravity.IsGravityFlipped, seconds: 10);
            await driver.KeyUp(KeyCode.LeftArrow);
            await driver.WaitFor(() => Hero.Grounded && Hero.Node.Position.Y < 0.5f, seconds: 5);
            Check.That(X < left + LevelKitKeep.RoofSpan.Left + 0.5f, "the hero came down at the roof's end");
            await driver.Picture("keep-roof-end");
            await UpToTheRoof();
            // A jump off the roof with the right arrow held goes on to the right, away from the roof and back to it, and
            // the arrow held on takes the hero to the hung well, which sets it down on its feet.
            var takeOff = X;
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.Press(Jump);
            await driver.WaitFor(() => !Hero.Grounded && Hero.Node.Position.Y < LevelKitKeep.RoofBottom - 1.5f);
            Check.That(
                gravity.IsGravityFlipped && X > takeOff + 0.5f && FacesRight(),
                "right jumps right off the roof"
            );
            await driver.Picture("keep-roof-jump");
            await driver.WaitFor(() => !gravity.IsGravityFlipped);
            Check.That(X > left + 22, "the hero reached the hung well");
            await driver.WaitFor(() => Hero.Grounded && Hero.Node.Position.Y < 0.5f);
            await driver.Picture("keep-roof-down");
            await driver.WaitFor(() => X > left + 25.5f);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Hero.Grounded && MathF.Abs(Hero.Velocity.X) < 0.05f);
            Check.That(KeepNode("runner/mask").ActiveSelf, "the arch masks the hero");
            Check.Equal(KeepKit.MaskOverride, Hero.OverrideState);
            Check.Equal(1, Hero.ZLayer);
            await driver.Picture("keep-mask");
            await WalkTo(driver, left + 27.4f);
            Check.That(!KeepNode("runner/mask").ActiveSelf, "the mask comes off");
            Check.Equal(0, Hero.ZLayer);
        });

    // Turned over and hopped on to the next area, where no roof holds it, the hero falls up out of the level; it is
    // brought back at its flag the right way up, and hops on again.
    private static Task KeepSky(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("workshop");
            var gravity = Hero.Node.Get<FlippableGravity>()!;
            // Up to the well and on to it at a step, so as to rise straight up to the roof.
            await WalkTo(driver, left + 19.2f);
            if (!gravity.IsGravityFlipped)
            {
                await driver.KeyDown(KeyCode.LeftArrow);
                await driver.WaitFor(() => gravity.IsGravityFlipped);
                await driver.KeyUp(KeyCode.LeftArrow);
            }
            await driver.WaitFor(() => Hero.Grounded && Hero.Node.Position.Y > LevelKitKeep.RoofBottom - 0.5f);
            await driver.Press(AreaHop.NextKey);
            await driver.WaitFor(() => Hero.Node.Position.Y > LevelBounds.Top / 2);
            await driver.Picture("keep-sky");
            await driver.WaitFor(() => !gravity.IsGravityFlipped && Hero.Grounded, seconds: 10);
            var (shrine, _, _) = LevelKitKeep.Place("shrine");
            Check.Near(shrine + 1, X, 0.1);
            await driver.WaitFor(() =>
                Scene.FindAll<Camera>().Any(camera => MathF.Abs(camera.Node.Position.X - X) < 0.5f)
            );
            await driver.Picture("keep-sky-back");
            foreach (var area in new[] { "workshop", "treasury" })
            {
                await driver.Press(AreaHop.NextKey);
                await driver.WaitFor(() => MathF.Abs(X - LevelKitKeep.Place(area).Start.X) < 0.1f && Hero.Grounded);
            }
        });

    // The chest gives gems, coins and the vault; the toll takes 10 coins; the star shields and the wash ends it.
    private static Task KeepTreasury(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("treasury");
            var (gems, points) = (Items.ItemCount(LevelKitLevel.GemType), Score);
            await WalkTo(driver, left + 3.2f);
            Check.Equal(gems + 2, Items.ItemCount(LevelKitLevel.GemType));
            Check.Equal(300, Items.ItemMax(LevelKitLevel.CoinType));
            Check.That(LevelManager.Instance.IsUnlocked(LevelKitKeep.VaultLevel), "the chest opens the vault");
            Check.Equal(0, KeepNode("chest").Get<RandomItemSpawner>()!.numberToSpawn);
            await driver.Picture("keep-chest");
            var coins = Items.ItemCount(LevelKitLevel.CoinType);
            await WalkTo(driver, left + 8.2f);
            Check.That(Items.ItemCount(LevelKitLevel.CoinType) < coins + 10, "the toll takes its coins");
            Check.That(Score >= points + 100, "the chest adds 100 points");
            var powers = Hero.Node.Get<PowerUpManager>()!;
            await WalkTo(driver, left + 11.1f);
            Check.That(powers.IsActive(HeroKit.StarPower), "the star stone grants the star");
            await driver.Picture("keep-star");
            await WalkTo(driver, left + 14);
            Check.That(!powers.IsActive(HeroKit.StarPower), "the wash ends the star");
            Check.Equal(0, ScoreManager.GetInstanceForType(LevelKitKeep.TallyScore).Score);
        });

    private static int Score => ScoreManager.GetInstanceForType(LevelKitLevel.PointsScore).Score;

    // The camera holds on the gallery; the bell rings, shakes and sparks; the banner turns red and waves; the bucket douses the blue torch; the harp and
    // the sign change the song.
    private static Task KeepHall(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("hall");
            var bell = KeepNode("bell").Get<Bell>()!;
            var sparks = KeepNode("bell/sparks").Get<ParticleEmitter>()!;
            var camera = Scene.Find<KeepCamera>()!;
            await WalkTo(driver, left + 3);
            Check.Equal(1, bell.Rings);
            Check.That(camera.IsHolding, "the camera holds on the gallery");
            Check.Near(left + 5, camera.Node.Position.X, 0.01);
            await driver.WaitFor(() => sparks.Count > 5);
            await driver.Picture("keep-bell");
            await driver.WaitFor(() => !sparks.IsPlaying, seconds: 5);
            await WalkTo(driver, left + 7);
            var clips = KeepNode("banner").Get<ClipPlayer>()!;
            Check.That(clips.IsPlaying("wave"), "the banner waves");
            await driver.Picture("keep-banner");
            await WalkTo(driver, left + 10.5f);
            Check.That(!camera.IsHolding, "past the gallery the camera follows again");
            await driver.WaitFor(() => !clips.IsPlaying("wave"));
            var torches = KeepNode(LevelKitKeep.TorchGroup).Get<ActivationGroup>()!;
            Check.Equal("red", string.Join(",", torches.AllActiveItems()));
            var music = KeepNode("music").Get<MusicPlayer>()!;
            var source = music.Node.Get<AudioSource>()!;
            bool Plays(int song) => source.IsPlaying && source.Clip == music.playlist[song].clip;
            await WalkTo(driver, left + 13.5f);
            Check.That(Plays(1), "the harp plays the second song");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => !source.IsPlaying);
            await driver.KeyUp(KeyCode.RightArrow);
            await driver.WaitFor(() => Plays(2), seconds: 5);
            // The song played by its name is the one the HUD names.
            Check.Equal(2, music.CurrentSong);
            var song = LevelKeeper.SongLine(2);
            await driver.WaitFor(() => Scene.FindAll<Morvanta.Engine.Widgets.Label>().Any(label => label.Text == song));
            await driver.Picture("keep-hush");
            await SongLoops(driver, source, music);
        });

    // The warp stone sends the hero over the wall; the way out completes the level, locks the vault and moves on.
    private static Task KeepExit(Client client) =>
        client.Run(async driver =>
        {
            var (left, _, _) = LevelKitKeep.Place("exit");
            await driver.KeyDown(KeyCode.RightArrow);
            await driver.WaitFor(() => X > left + 6);
            await driver.Picture("keep-warped");
            await driver.KeyUp(KeyCode.RightArrow);
            await ThroughTheDoor(driver, left + 11, LevelKitKeep.WayOutDialog, LevelKitKeep.LevelName, "keep-door");
            Check.That(!LevelManager.Instance.IsUnlocked(LevelKitKeep.VaultLevel), "the vault locks behind");
            // With the other levels cleared before it, the keep's card is the game's end, to a tune of its own.
            var finale = LevelKitGame.LevelNames.All(LevelManager.Instance.IsUnlocked);
            var card = Scene.Find<LevelKitFrame>()!.Node.Parent!;
            await driver.WaitFor(() => card.Find("cleared/shown")!.ActiveSelf);
            Check.Equal(
                finale ? LevelKitFrame.FinaleTitle : "Keep cleared!",
                card.At<Morvanta.Engine.Widgets.Label>("cleared/shown/text_cleared").Text
            );
            var tune = finale ? "sound finale" : "sound cleared";
            var played = Scene
                .FindAll<SoundEffect>()
                .Where(sound => sound.Node.Name is "sound finale" or "sound cleared" && sound.Plays > 0)
                .Select(sound => $"{sound.Node.Name} {sound.Plays}");
            Check.Equal($"{tune} 1", string.Join(", ", played));
            await driver.Picture(finale ? "keep-finale" : "keep-done");
            // The map comes when the cleared card has stood as long as in every level.
            var cleared = Morvanta.Engine.Clock.Ticks;
            await driver.WaitFor(() => Scenes.Current == LevelKitKeep.ExitScene);
            Check.That(
                Morvanta.Engine.Clock.Ticks - cleared
                    >= Morvanta.Engine.Clock.TicksFor(LevelKitFrame.ClearedTime) - Morvanta.Engine.Clock.TicksFor(0.5f),
                "the keep's cleared card stands as long as the others"
            );
        });
}
