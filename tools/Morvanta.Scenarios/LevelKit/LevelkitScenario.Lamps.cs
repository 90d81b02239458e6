using Stridekit;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    // One lantern burns at a time: C lights the next, V the one before, and a click on a lamp button lights its own;
    // the buttons show which.
    private static Task PlayLamps(Client client) =>
        client.Run(async driver =>
        {
            var hero = Scene.Find<Character>()!;
            await WalkTo(driver, hero, KeepLamps.Left + 3.4f);
            string Lit() =>
                string.Join(
                    ' ',
                    Scene.FindAll<Lantern>().Where(lantern => lantern.IsLit).Select(lantern => lantern.colour)
                );
            string Looks() =>
                string.Join(
                    ' ',
                    KeepLamps.Colours.Select(colour =>
                        Scene
                            .FindAll<UIActionBarButton_Activation>()
                            .First(button => button.activationItemId == colour)
                            .Look
                    )
                );
            await driver.WaitFor(() => Lit() == "red");
            Check.Equal("active enabled enabled", Looks());
            UncoveredByHud(hero);
            await driver.Picture("keep-lamps-red");

            await driver.Press(KeyCode.C);
            await driver.WaitFor(() => Lit() == "green");
            Check.Equal("enabled active enabled", Looks());
            await driver.Press(KeyCode.V);
            await driver.WaitFor(() => Lit() == "red");

            var blue = Scene.FindAll<UIActionBarButton_Activation>().First(button => button.activationItemId == "blue");
            await driver.Click(blue.Node);
            await driver.WaitFor(() => Lit() == "blue");
            Check.Equal("enabled enabled active", Looks());
            await driver.Picture("keep-lamps-blue");
            // Switched off, blue gives way to the group's default.
            await driver.Click(blue.Node);
            await driver.WaitFor(() => Lit() == "red");
            // Each lamp button has a key too, written on its corner; a key puts the touch buttons away again.
            string KeyOf(string colour) =>
                Scene
                    .FindAll<UIActionBarButton_Activation>()
                    .First(button => button.activationItemId == colour)
                    .Node.At<Morvanta.Engine.Widgets.Label>("labels/key/text")
                    .Text;
            Check.Equal("2 3 4", string.Join(' ', KeepLamps.Colours.Select(KeyOf)));
            await driver.WaitFor(TouchDrawn);
            await driver.Press(KeyCode.Digit3);
            await driver.WaitFor(() => Lit() == "green" && !TouchDrawn());
            Check.Equal("enabled active enabled", Looks());
            await driver.Picture("keep-lamps-keyed");
        });

    /// <summary>Nothing of the HUD, the lamp bar beside the action bar included, lies over the hero's feet or middle.</summary>
    private static void UncoveredByHud(Character hero)
    {
        var camera = Camera.Showing(hero.Node.Layer)!;
        foreach (var y in new[] { 0.05f, 0.5f })
        {
            var over = HitTest.NodeAt(camera.WorldToScreen(hero.Node.Position.XY + new Vector2(0, y)));
            Check.That(
                over?.GetInParents<Morvanta.Engine.Widgets.Box>() is null,
                $"the hero is clear of the HUD, not under {over?.Name}"
            );
        }
    }
}
