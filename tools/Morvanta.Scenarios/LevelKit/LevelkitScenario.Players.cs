using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>
    /// From the map back to the title by Escape; in a game of two, whose count and heroes the title keeps, each player
    /// picks a hero of their own. In the meadow the second hero is a whole one: the card names both heroes and the
    /// second's keys, a HUD of its own stands on the right, it plays on its own keys and the controller while the first
    /// keeps the keyboard's, the camera stays between them, the coins it takes are its own, and its reaching the way
    /// out completes the level. Then back to one player.
    /// </summary>
    private static Task TwoPlayerSteps(Client client) =>
        client.Run(async driver =>
        {
            await ToTitle(driver);
            await driver.WaitFor(Target.TextWith("1 Player Game"));
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await PickTwoHeroes(driver);
            await ToTitle(driver);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await PickTwoHeroes(driver);
            await driver.Press(KeyCode.Z);

            // The card names both heroes and tells the second player's keys.
            await driver.WaitFor(Target.TextWith("with Plum and Copper"));
            await driver.WaitFor(Target.TextWith(LevelKitPlayers.SecondKeysLine));
            await driver.Picture("two-players-card");
            await driver.WaitFor(() =>
                Scene.Find<Partner>() is { } found
                && found.Node.Get<Character>() is { Grounded: true }
                && found.leader is { Grounded: true }
                && Scene.Find<UILevelStartScreen>() is { IsShown: false }
            );
            var partner = Scene.Find<Partner>()!;
            var (second, first) = (partner.Node.Get<Character>()!, partner.leader);
            Check.That(
                second.Node.Get<SpriteRenderer>()!.Sprite != first.Node.Get<SpriteRenderer>()!.Sprite,
                "the second hero wears colours of its own"
            );
            Check.Equal("between the heroes", Scene.Find<MotorPlayground.Follow>()!.target.Name);
            // Health, lives and items of its own, kept under records of their own, shown on a HUD of its own.
            var (health, items) = (second.Node.Get<CharacterHealth>(), second.Node.Get<Stridekit.ItemManager>());
            Check.That(health is SecondHealth && items is SecondItems, "the second hero keeps records of its own");
            Check.That(first.Node.Get<CharacterHealth>() is not SecondHealth, "the first hero keeps the first records");
            var hud = Scene.Roots.First(root => root.Name == LevelKitHud.SecondHud);
            Check.That(
                hud.Find("status/hearts")!.Get<UIHealth_Icons>()!.characterHealth == health,
                "the second HUD shows the second hero's health"
            );
            Check.That(
                Scene
                    .Roots.First(root => root.Name == LevelKitHud.FirstHud)
                    .Find("status/hearts")!
                    .Get<UIHealth_Icons>()!
                    .characterHealth == first.Node.Get<CharacterHealth>(),
                "the first HUD shows the first hero's health"
            );
            Check.Equal(LevelKitLevel.StartingHealth, health!.CurrentHealth);
            // Its action bar names the second player's own keys.
            await driver.WaitFor(() => hud.At<Label>("bar/slots/btn_sling/labels/key/text").Text == "Y");
            // Each lives icon wears its own hero's colours.
            LivesIconOf(LevelKitHud.FirstHud, "plum");
            LivesIconOf(LevelKitHud.SecondHud, "copper");
            // The touch screen is the first player's alone, and as with one player its buttons wait for the pointer.
            await TouchOnlyByPointer(
                driver,
                async () =>
                {
                    await driver.Press(KeyCode.Tab);
                    await driver.Press(KeyCode.Tab);
                }
            );

            await driver.Press(KeyCode.PadSouth);
            await driver.WaitFor(() => second.Velocity.Y > 0);
            Check.That(first.Grounded, "the controller's jump is the second hero's alone");
            await driver.Picture("two-players");
            await driver.WaitFor(() => second.Grounded && second.Velocity.Y == 0);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => first.Velocity.Y > 0);
            Check.That(second.Grounded, "the keyboard's jump is the first hero's alone");
            await driver.WaitFor(() => first.Grounded && first.Velocity.Y == 0);
            // The second player's own keys: U jumps, L walks right, and neither moves the first hero.
            await driver.Press(KeyCode.U);
            await driver.WaitFor(() => second.Velocity.Y > 0);
            Check.That(first.Grounded, "the second player's jump key is the second hero's alone");
            await driver.WaitFor(() => second.Grounded && second.Velocity.Y == 0);

            // The spikes ahead hurt the second hero alone, and its own hearts show it.
            await driver.KeyDown(KeyCode.L);
            await driver.WaitFor(() => health.CurrentHealth < LevelKitLevel.StartingHealth);
            await driver.KeyUp(KeyCode.L);
            Check.Equal(LevelKitLevel.StartingHealth, first.Node.Get<CharacterHealth>()!.CurrentHealth);
            await driver.Picture("two-players-hurt");
            await driver.KeyDown(KeyCode.J);
            await driver.WaitFor(() => second.Node.Position.X < first.Node.Position.X - 0.3f);
            await driver.KeyUp(KeyCode.J);
            // A potion from the second player's own key, shown on its button, mends the second hero alone.
            var hurt = health.CurrentHealth;
            Check.Equal("7", hud.At<Label>("bar/slots/btn_potion/labels/key/text").Text);
            var firstItems = first.Node.Get<Stridekit.ItemManager>()!;
            items!.CollectItem(ItemClass.STACKABLE, LevelKitHud.PotionType, 1);
            firstItems.CollectItem(ItemClass.STACKABLE, LevelKitHud.PotionType, 1);
            await driver.WaitFor(() => hud.Find("bar/slots/btn_potion/on")!.ActiveInHierarchy);
            await driver.Picture("two-players-potion");
            await driver.Press(LevelKitHud.SecondPotionKey);
            await driver.WaitFor(() => items.ItemCount(LevelKitHud.PotionType) == 0);
            Check.Equal(hurt + 1, health.CurrentHealth);
            Check.Equal(1, firstItems.ItemCount(LevelKitHud.PotionType));
            firstItems.ConsumeItem(LevelKitHud.PotionType, 1);

            // At the coins, the second hero walks through them on its own keys: they are its own, and the first's
            // count stays as it was.
            await ToTheCoins(driver, first, second);
            Check.Equal(0, items!.ItemCount(LevelKitLevel.CoinType));
            var firstCoins = first.Node.Get<Stridekit.ItemManager>()!.ItemCount(LevelKitLevel.CoinType);
            await SecondThroughTheCoins(driver, second);
            Check.That(
                items.ItemCount(LevelKitLevel.CoinType) >= 50,
                "the coins the second hero walks through are its"
            );
            Check.Equal(firstCoins, first.Node.Get<Stridekit.ItemManager>()!.ItemCount(LevelKitLevel.CoinType));
            await driver.WaitFor(() =>
                hud.At<Label>("carried/text_coins").Text == $"{items.ItemCount(LevelKitLevel.CoinType)}"
            );
            await driver.Picture("two-players-coins");

            // The way out hears the second hero: it goes in while the first stands back.
            var goal = LevelKitLevel.Place("goal");
            while (first.Node.Position.X < goal.Left)
            {
                await driver.Press(AreaHop.NextKey);
                await driver.Seconds(0.1f);
            }
            await driver.WaitFor(() =>
                first.Grounded
                && second.Grounded
                && second.Node.Position.X < first.Node.Position.X
                && first.Node.Position.X - second.Node.Position.X < 1.5f
            );
            // Up on the second player's keys takes it in at the door.
            await driver.KeyDown(KeyCode.I);
            await driver.KeyDown(KeyCode.L);
            await driver.WaitFor(() => Scene.Find<LevelKitFrame>() is { IsLeaving: true });
            await driver.KeyUp(KeyCode.L);
            await driver.KeyUp(KeyCode.I);
            Check.That(first.Node.Position.X < goal.Left + 3, "the first hero stood back from the way out");
            await driver.Picture("two-players-cleared");
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            // The level asked for its own hero by its loader's name; the map still walks the first player's hero.
            Check.Equal("plum", LevelKitGame.ChosenHero.Id);
            Check.Equal("copper", LevelKitPlayers.PartnerHero.Id);
            await ToTitle(driver);
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("1 Player Game"));
        });

    /// <summary>
    /// In the keep with two heroes, each one's swim starts and ends with its own stepping in and out of the pool: the
    /// second leaving stops its own swim while the first swims on, and the first leaving leaves the second swimming.
    /// The number of players is as it was after.
    /// </summary>
    private static async Task TwoInThePool(Stage stage)
    {
        var client = await LevelkitScene.Open(stage, LevelKitGame.TitleScene);
        await client.Run(async driver =>
        {
            var count = LevelKitPlayers.Count;
            Settings.Set(LevelKitPlayers.CountSetting, 2);
            LevelkitScene.Build(LevelKitGame.KeepScene);
            await driver.WaitFor(() =>
                Scene.FindAll<UILevelStartScreen>() is { Count: > 0 } cards
                && cards.All(card => !card.IsShown)
                && Scene.Find<Partner>() is { } found
                && found.Node.ActiveInHierarchy
                && found.Node.Get<Character>() is { Grounded: true }
                && found.leader is { Grounded: true }
            );
            var partner = Scene.Find<Partner>()!;
            var (first, second) = (partner.leader, partner.Node.Get<Character>()!);
            var (left, _, start) = LevelKitKeep.Place("workshop");
            // Past the bow stone, short of the water: where the arrows bring a hero after the workshop's other plates.
            first.Node.Position = new(left + 11.8f, start.Y + 0.02f, first.Node.Position.Z);
            second.Node.Position = new(left + 11.2f, start.Y + 0.02f, second.Node.Position.Z);
            await driver.WaitFor(() => first.Grounded && second.Grounded);
            var (swim, own) = (
                first.Node.GetInChildren<SpecialMovement_Swim>()!,
                second.Node.GetInChildren<SpecialMovement_Swim>()!
            );
            async Task Walk(KeyCode key, Func<bool> until)
            {
                await driver.KeyDown(key);
                await driver.WaitFor(until);
                await driver.KeyUp(key);
            }
            await Walk(KeyCode.RightArrow, () => first.Node.Position.X > left + 13.4f);
            await driver.WaitFor(() => swim.SwimStarted && swim.OnSurface);
            Check.That(!own.SwimStarted, "the first stepping in starts its own swim alone");
            await Walk(KeyCode.L, () => second.Node.Position.X > left + 12.8f);
            await driver.WaitFor(() => own.SwimStarted && own.OnSurface);
            await driver.Picture("two-players-pool");
            await Walk(KeyCode.J, () => second.Node.Position.X < left + 11.4f);
            await driver.WaitFor(() => !own.SwimStarted && second.Grounded);
            Check.That(swim.Enabled && swim.SwimStarted, "the first swims on as the second leaves the pool");
            await driver.Picture("two-players-pool-second-out");
            await Walk(KeyCode.L, () => own.SwimStarted);
            await Walk(KeyCode.RightArrow, () => first.Node.Position.X > left + 15.5f);
            await driver.WaitFor(() => !swim.SwimStarted && first.Grounded);
            Check.That(own.Enabled && own.SwimStarted, "the second swims on as the first leaves the pool");
            Settings.Set(LevelKitPlayers.CountSetting, count);
        });
        await client.Quit();
    }

    /// <summary>The first hero hops on to the meadow's coins, and the second comes in beside it.</summary>
    private static async Task ToTheCoins(Driver driver, Character first, Character second)
    {
        var coins = LevelKitLevel.Place("coins");
        while (first.Node.Position.X < coins.Left)
        {
            await driver.Press(AreaHop.NextKey);
            await driver.Seconds(0.1f);
        }
        await driver.WaitFor(() =>
            first.Grounded && second.Grounded && MathF.Abs(second.Node.Position.X - first.Node.Position.X) < 1.5f
        );
    }

    /// <summary>The second hero walks through the coins on its own keys.</summary>
    private static async Task SecondThroughTheCoins(Driver driver, Character second)
    {
        var coins = LevelKitLevel.Place("coins");
        await driver.KeyDown(KeyCode.L);
        await driver.WaitFor(() => second.Node.Position.X > coins.Left + 7);
        await driver.KeyUp(KeyCode.L);
        await driver.WaitFor(() => second.Grounded);
    }

    /// <summary>
    /// Player 1 picks Plum; player 2's glow starts on another hero, player 2 may not take Plum too, and picks Copper;
    /// then the map.
    /// </summary>
    private static async Task PickTwoHeroes(Driver driver)
    {
        await Pick(driver, "main", "start");
        await driver.WaitFor(Target.TextWith("Player 1, pick your hero"));
        await Pick(driver, "heroes", "plum");
        await driver.WaitFor(Target.TextWith("Player 2, pick your hero"));
        // Player 2's glow starts on a free hero; back on player 1's, Enter is refused.
        var heroes = Menu("heroes");
        Check.That(heroes.ShownItems[heroes.CurrentSelection].Node.Name != "plum", "player 2 starts on a free hero");
        await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        await Pick(driver, "heroes", "plum");
        await driver.WaitFor(Target.TextWith("Plum is player 1's: pick another"));
        // The mascot stands beside the page, clear of it, in the colours of the hero looked at.
        var mascot = Menu("heroes").Node.Find("mascot")!;
        Check.That(mascot.ActiveInHierarchy, "the mascot shows beside the hero page");
        Check.That(
            mascot.Get<Image>()!.Sprite == Assets.Load<Sprite>("levelkit/menus/marker_plum"),
            "the mascot wears the hero looked at"
        );
        await driver.Picture("two-players-heroes");
        await Pick(driver, "heroes", "copper");
        await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
        Check.Equal("plum", LevelKitGame.ChosenHero.Id);
        Check.Equal("copper", LevelKitPlayers.PartnerHero.Id);
    }

    private static async Task ToTitle(Driver driver)
    {
        await driver.Press(KeyCode.Escape);
        await driver.WaitFor(() => Scenes.Current == LevelKitGame.TitleScene && Menu("main").AcceptingInput);
    }
}
