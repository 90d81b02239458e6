using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>
/// Each language that the options offer, chosen there by a player of its own: the screens on her way are photographed at
/// the design size and at half of it, and every label on them is checked. The languages to visit may be narrowed by
/// their text columns in MORVANTA_LANGUAGES, such as "THA,VNM".
/// </summary>
public sealed class LanguagesScenario : Scenario
{
    private const string Yes = "PopupScene_MessageBox/btn_yes";

    /// <summary>The option's button and the text column of each language; English is the one a new player starts in.</summary>
    private static readonly (string Button, string Column)[] Offered =
    [
        ("english", "ENG"),
        ("korean", "KOR"),
        ("spanish", "SPN"),
        ("portuguese", "POR"),
        ("lang_vnm", "VNM"),
        ("lang_tha", "THA"),
        ("lang_csi", "CSI"),
        ("lang_ctr", "CTR"),
        ("lang_ind", "IND"),
    ];

    /// <summary>The lobby's screens and popups, each opened by its button and left by the back button or the key.</summary>
    private static readonly string[] Screens =
    [
        "profile",
        "clan",
        "friend",
        "rank",
        "mail",
        "community",
        "event",
        "notice",
        "shop",
        "inventory",
        "quest",
        "setting",
        "option",
    ];

    public override string Summary => "Every offered language: its screens at two sizes, with every label checked.";

    public override async Task Run(Stage stage)
    {
        var wanted = Environment.GetEnvironmentVariable("MORVANTA_LANGUAGES")?.Split(',') ?? [];
        // Three players at a time keep the run short without crowding the machine. One of them at a time plays a stage,
        // as two who wait for a match at once would meet.
        List<string> problems = [];
        using var stageGate = new SemaphoreSlim(1);
        foreach (var group in Offered.Where(l => wanted.Length == 0 || wanted.Contains(l.Column)).Chunk(3))
        {
            var found = await Task.WhenAll(
                group.Select(async language =>
                {
                    var client = await stage.EnterLobby($"Lang{language.Column}");
                    var (button, column) = language;
                    var seen = await client.Run(driver => Lobby(driver, button, column));
                    await stageGate.WaitAsync();
                    try
                    {
                        seen.AddRange(await client.Run(driver => Battle(driver, column)));
                    }
                    finally
                    {
                        stageGate.Release();
                    }
                    seen.AddRange(await client.Run(driver => Account(driver, column)));
                    await client.Quit();
                    return seen;
                })
            );
            problems.AddRange(found.SelectMany(seen => seen));
        }

        await File.WriteAllLinesAsync(Path.Combine(stage.Artifacts, "problems.txt"), problems);
        Check.That(
            problems.Count == 0,
            $"{problems.Count} texts read badly (all in problems.txt):\n{string.Join('\n', problems.Take(30))}"
        );
    }

    /// <summary>Photographs the screen at both sizes, and adds what reads badly on it.</summary>
    private static async Task Shots(Driver driver, string column, string name, List<string> problems)
    {
        await driver.Seconds(0.6f);
        foreach (var (width, height, suffix) in new[] { (1280, 720, ""), (640, 360, "-small") })
        {
            Window.SetMode(width, height, false);
            await driver.Ticks(3);
            await driver.Picture($"{column}-{name}{suffix}");
            problems.AddRange(TextAudit.Problems($"{column} {name}{suffix}"));
        }
        Window.SetMode(1280, 720, false);
        await driver.Ticks(3);
    }

    /// <summary>Chooses the language, and visits the lobby's screens.</summary>
    private static async Task<List<string>> Lobby(Driver driver, string button, string column)
    {
        List<string> problems = [];
        Task Shots(string name) => LanguagesScenario.Shots(driver, column, name, problems);

        Font.ForgetMissing();
        if (column != GameConfig.LanguageString)
        {
            await OpenOptions(driver, "setting");
            await driver.Click($"btn_{button}");
            await driver.Click(Yes);
            await driver.PassTitle();
        }
        Check.Equal(column, GameConfig.LanguageString);

        await driver.WaitForLobby();
        await Shots("lobby");
        foreach (var screen in Screens)
        {
            await driver.Click($"UIScene/btn_{screen}");
            await driver.Seconds(1);
            await driver.WaitFor(() => !KRVSceneManager.Instance.LoadingScene.Node.ActiveSelf);
            await Shots(screen);
            if (driver.CanClick("TOPScene/btn_back"))
                await driver.Click("TOPScene/btn_back");
            else
                await driver.Escape();
            await driver.WaitForLobby();
        }

        // The first of the lobby's timed icons opens its season event.
        await driver.Click(KRVSceneManager.Instance.UIMain!.m_event_icons[0].m_obj_main);
        await driver.WaitFor(() => Scene.Find<GPOPUP_EVENT_SEASON>() is { } popup && popup.m_obj_main.ActiveSelf);
        await Shots("season-event");
        await driver.Escape();
        await driver.WaitForLobby();

        return problems;
    }

    /// <summary>
    /// A guest links an account, and signing out of it shows the title again, then the sign-in, and a new guest's
    /// character and guide.
    /// </summary>
    private static async Task<List<string>> Account(Driver driver, string column)
    {
        List<string> problems = [];
        Task Shots(string name) => LanguagesScenario.Shots(driver, column, name, problems);

        await OpenOptions(driver, "account");
        await driver.Click("btn_google");
        await driver.Fill("input_name", $"lang{column.ToLowerInvariant()}");
        await Shots("account-link");
        await driver.Click("btn_sign_in");
        await driver.WaitFor(() => DataManager.Instance.SNSType == "google");
        await Shots("options-account");
        await driver.Click("btn_google");
        await driver.Click(Yes);
        await driver.ReachTouchPrompt();
        await Shots("title");
        await driver.Click(TitleSteps.TouchPrompt);
        await driver.WaitFor("btn_guest");
        await Shots("sign-in");
        await driver.Click("btn_guest");
        await driver.WaitFor("input_nickname");
        await Shots("new-character");
        await driver.CreateCharacter($"New{column}");
        await driver.WaitFor("tuto_npc/screen");
        await Shots("tutorial-speech");
        await driver.HearGuide(3);
        await driver.Click("tuto_npc/btn_skip");
        await driver.WaitFor(
            () => Scene.Find<GPOPUP_TUTORIAL>()?.LobbyTutorial == GPOPUP_TUTORIAL.eLobbyTutorial.Main_Start,
            30
        );
        await Shots("lobby-guide");
        return problems;
    }

    /// <summary>A stage against the computer, from the lobby: its controls, a hit with its damage, and the way out.</summary>
    private static async Task<List<string>> Battle(Driver driver, string column)
    {
        List<string> problems = [];
        Task Shots(string name) => LanguagesScenario.Shots(driver, column, name, problems);

        await driver.ChoosePresets("matching_solo", 1);
        await Shots("presets");
        await driver.Click("btn_stage");
        await driver.WaitForOwnTurn();
        await Shots("battle");

        var enemy = driver.Battle.m_enemy_list.Values.First(enemy => !enemy.PMobileInfo.IsDead);
        await driver.FireAt(enemy, Release.Strong);
        await driver.WaitFor(() => enemy.PMobileInfo.HP < enemy.PMobileInfo.MaxHP, 30);
        await driver.Seconds(0.2f);
        await Shots("battle-hit");

        await driver.Click("btn_setting");
        await driver.Click("btn_leave");
        await Shots("battle-leave");
        await driver.Click(Yes);
        await driver.WaitForLobby();
        Check.That(Scene.Find<UI_InGameBase>() is null, "leaving ends the stage");
        return problems;
    }

    private static async Task OpenOptions(Driver driver, string tab)
    {
        await driver.WaitForLobby();
        await driver.Click("wallet/btn_option");
        await driver.Click($"tab_{tab}");
    }
}
