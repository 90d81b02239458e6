using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

public sealed partial class LevelkitScenario
{
    /// <summary>The rebound pause key: the levels are paused with it from then on.</summary>
    private const KeyCode PauseKey = KeyCode.Tab;

    private static UIBasicMenu Menu(string name) => Scene.FindAll<UIBasicMenu>().Single(menu => menu.Node.Name == name);

    private static UILevelSelectCharacter Marker => Scene.Find<UILevelSelectCharacter>()!;

    /// <summary>Moves the menu's selection to the row of the named item, one key press at a time, and picks it.</summary>
    private static async Task Pick(Driver driver, string menuName, string item, KeyCode? pick = KeyCode.Return)
    {
        var menu = Menu(menuName);
        await driver.WaitFor(() => menu.AcceptingInput && menu.visibleComponent.ActiveInHierarchy);
        var horizontal = menu is UIScrollingMenu { horizontalMenu: true };
        for (var presses = 0; ; presses++)
        {
            var target = menu.ShownItems.ToList().FindIndex(shown => shown.Node.Name == item);
            Check.That(target >= 0, $"the menu {menuName} shows {item}");
            var at = menu.CurrentSelection;
            if (at == target)
                break;
            Check.That(presses < 30, $"the menu {menuName} reaches {item}");
            await driver.Press(
                at < target
                    ? (horizontal ? KeyCode.RightArrow : KeyCode.DownArrow)
                    : (horizontal ? KeyCode.LeftArrow : KeyCode.UpArrow)
            );
            // Each move starts the menu's wait before the next: the selection is read again once it is over.
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        }
        if (pick is not { } key)
            return;
        await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
        await driver.Press(key);
    }

    /// <summary>Holds a key until something holds, then lets it go.</summary>
    private static async Task HoldUntil(Driver driver, KeyCode key, Func<bool> done, string what)
    {
        await driver.KeyDown(key);
        await driver.WaitFor(done, what: what);
        await driver.KeyUp(key);
    }

    /// <summary>From the title: sound, players and controls, then the hero, which opens the map.</summary>
    private static Task TitleSteps(Client client) =>
        client.Run(async driver =>
        {
            await driver.WaitFor(() => Menu("main").AcceptingInput);
            await driver.Picture("title");

            await Pick(driver, "main", "options");
            await driver.WaitFor(() => Menu("sound").AcceptingInput);
            var music = AudioManager.Instance.MusicVolume;
            await Pick(driver, "sound", "music", pick: KeyCode.RightArrow);
            await driver.WaitFor(() => AudioManager.Instance.MusicVolume > music);
            await Pick(driver, "sound", "effects", pick: KeyCode.LeftArrow);
            await driver.WaitFor(() => AudioManager.Instance.SfxVolume < AudioManager.DEFAULT_SFX_VOLUME);
            await driver.Picture("title-sound");
            await Pick(driver, "sound", "back");

            await Pick(driver, "main", "players", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.TextWith("2 Player Game"));
            await driver.Picture("title-players");
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.LeftArrow);
            await driver.WaitFor(Target.TextWith("1 Player Game"));

            await Pick(driver, "main", "controls");
            // The first of the two configurations is named at the start; the second and back to the first loads it.
            await Pick(driver, "keys", "type", pick: KeyCode.RightArrow);
            await driver.WaitFor(Target.Text("Controller"));
            await driver.Seconds(UIBasicMenu.inputCoolDownTime + 0.02f);
            await driver.Press(KeyCode.RightArrow);
            await driver.WaitFor(Target.Text("Keyboard"));
            await driver.WaitFor(Target.Text("UpArrow"));
            await driver.Picture("title-controls");
            await Pick(driver, "keys", "pause");
            var row = Menu("keys").ShownItems.OfType<UIMenuItem_KeyConfig>().Single(key => key.Node.Name == "pause");
            await driver.WaitFor(() => row.IsCapturing);
            await driver.Picture("title-controls-capture");
            await driver.Seconds(UIMenuItem_KeyConfig.checkForKeyDelayTime + 0.02f);
            await driver.Press(PauseKey);
            await driver.WaitFor(() => !row.IsCapturing);
            Check.Equal(PauseKey.ToString(), row.ExtraInfo);
            var type = Scene.Find<UIMenuItem_SwitchInputType>()!;
            await driver.WaitFor(() => type.Title == "Custom (Keyboard)");
            await driver.Picture("title-controls-bound");
            await Pick(driver, "keys", "back");

            await Pick(driver, "main", "start");
            await Pick(driver, "heroes", "moss", pick: null);
            await driver.WaitFor(() => !Scene.Find<Stridekit.Tween.PositionTweener>()!.Active);
            await driver.Picture("title-heroes");
            await driver.Press(KeyCode.Return);
            await driver.WaitFor(() =>
                Scenes.Current == LevelKitGame.MapScene && Scene.Find<UILevelSelectCharacter>() is not null
            );
        });
}
