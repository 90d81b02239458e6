using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>
    /// From the map back to the title by Escape; a game of two, whose count and hero the title keeps, puts a second
    /// hero in the next hero's colours on the controller beside the first, which keeps the keyboard, with the camera
    /// between them; then back to one player.
    /// </summary>
    private static Task TwoPlayerSteps(Client client) =>
        client.Run(async driver =>
        {
            await ToTitle(driver);
            await driver.WaitFor(Target.TextWith("1 Player Game"));
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "plum");
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            Check.Equal("plum", LevelKitGame.ChosenHero.Id);
            await ToTitle(driver);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "plum");
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            await driver.Press(KeyCode.Z);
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
            await driver.Press(KeyCode.PadSouth);
            await driver.WaitFor(() => second.Velocity.Y > 0);
            Check.That(first.Grounded, "the controller's jump is the second hero's alone");
            await driver.Picture("two-players");
            await driver.WaitFor(() => second.Grounded && second.Velocity.Y == 0);
            await driver.Press(KeyCode.Z);
            await driver.WaitFor(() => first.Velocity.Y > 0);
            Check.That(second.Grounded, "the keyboard's jump is the first hero's alone");

            await driver.Press(PauseKey);
            await driver.WaitFor(() => TimeManager.Paused && Menu("pause_menu").AcceptingInput);
            await Pick(driver, "pause_menu", "map");
            await driver.WaitFor(() => Scene.Find<MapWalker>() is { Ready: true });
            // The level asked for its own hero by its loader's name; the map still walks the picked one.
            Check.Equal("plum", LevelKitGame.ChosenHero.Id);
            await ToTitle(driver);
            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("1 Player Game"));
        });

    private static async Task ToTitle(Driver driver)
    {
        await driver.Press(KeyCode.Escape);
        await driver.WaitFor(() => Scenes.Current == LevelKitGame.TitleScene && Menu("main").AcceptingInput);
    }
}
