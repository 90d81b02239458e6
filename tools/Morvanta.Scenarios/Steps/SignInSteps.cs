using Morvanta.Engine.Widgets;
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public static class SignInSteps
{
    private const string GuestKey = "_KEY_GUESTID";
    private const string MenusWithHelp =
        "GAME_START SETTING INVENTORY UPGRADE PVP_BOX QUEST LEAGUE CLAN_START CLAN_MAIN";

    /// <summary>Makes an account on the services, and a profile that remembers it as a returning guest's would. Gives the user id.</summary>
    public static async Task<string> AddPlayer(this Stage stage, string nickname, string gender = "M")
    {
        var account = await new CommandClient((await stage.StartServices()).Address).SignUp(nickname, gender);
        await RememberGuest(Path.Combine(stage.Artifacts, nickname), account);
        return account.UserId;
    }

    /// <summary>Makes account and profile those of a guest who is through with the tutorial and the help pages.</summary>
    public static async Task RememberGuest(string profileFolder, CommandClient account)
    {
        await account.Ask("tutorial_store", ("step", "step1"), ("status", "end"));
        JsonMap settings = new()
        {
            ["_AGREE"] = "1",
            ["_SNS_TYPE"] = "guest",
            [GuestKey] = account.UserId,
        };
        foreach (var menu in MenusWithHelp.Split())
            settings["pagetutorial_" + menu] = "1";
        Directory.CreateDirectory(profileFolder);
        await File.WriteAllTextAsync(SettingsOf(profileFolder), Json.Write(settings));
    }

    /// <summary>Lets the profile of a player who was added show the help page of a menu once more.</summary>
    public static void ForgetHelpPage(this Stage stage, string nickname, string menu)
    {
        var file = SettingsOf(Path.Combine(stage.Artifacts, nickname));
        var settings = (JsonMap)Json.Parse(File.ReadAllText(file))!;
        settings.Remove("pagetutorial_" + menu);
        File.WriteAllText(file, Json.Write(settings));
    }

    public static string? RememberedGuest(string profileFolder) =>
        File.Exists(SettingsOf(profileFolder))
            ? (Json.Parse(File.ReadAllText(SettingsOf(profileFolder))) as JsonMap)?.GetValueOrDefault(GuestKey)
                as string
            : null;

    /// <summary>Starts the game of a returning player, who is added if need be, and goes through the title to the lobby.</summary>
    public static async Task<Client> StartPlayer(this Stage stage, string nickname, ClientOptions? options = null)
    {
        if (!Directory.Exists(Path.Combine(stage.Artifacts, nickname)))
            await stage.AddPlayer(nickname);

        var client = await stage.StartGame(nickname, options);
        await client.Run(async driver =>
        {
            await driver.PassTitle();
            await driver.WaitUntilConnected();
        });
        return client;
    }

    public static async Task AcceptTerms(this Driver driver)
    {
        await driver.Click("toggle_agree_1");
        await driver.Click("toggle_agree_2");
        await driver.Click("btn_agree");
    }

    public static async Task CreateCharacter(this Driver driver, string nickname)
    {
        await driver.Fill("input_nickname", nickname);
        await driver.Click("btn_create");
    }

    /// <summary>Clicks through as many of the guide's lines.</summary>
    /// <summary>
    /// Clicks the guide on by some lines. A command's input block rises at once, unseen at first, when the command
    /// reaches the head of the queue, so a click waits until none is waiting there; and each click must bring the next
    /// line, or end the speech.
    /// </summary>
    public static async Task HearGuide(this Driver driver, int lines)
    {
        for (var line = 0; line < lines; line++)
        {
            await driver.WaitFor(
                () => driver.CanClick(GuideScreen) && WebConnector.Instance.IsIdle,
                what: $"{GuideScreen} to be clickable with no command under way"
            );
            var said = GuideLine(driver);
            await driver.Click(GuideScreen);
            await driver.WaitFor(
                () => !driver.Sees(GuideScreen) || GuideLine(driver) != said,
                what: $"the guide to go on from \"{said}\""
            );
        }
    }

    private const string GuideScreen = "tuto_npc/screen";

    private static string? GuideLine(Driver driver) => driver.Find("tuto_npc/text_desc")?.Get<Label>()?.Text;

    /// <summary>Waits until the player is logged in and the room service's master server is reached.</summary>
    public static Task WaitUntilConnected(this Driver driver) =>
        driver.WaitFor(() =>
            DataManager.USER.PsUserID != ""
            && RoomClient.Shared.State == RoomClientState.AtMaster
            && !KRVSceneManager.Instance.LoadingScene.Node.ActiveSelf
        );

    /// <summary>Waits for a message box that holds the text, and presses its only button.</summary>
    public static async Task Acknowledge(this Driver driver, string text)
    {
        await driver.WaitFor(Target.TextWith(text).In("PopupScene_MessageBox"));
        await driver.Click("PopupScene_MessageBox/btn_done");
        await driver.Seconds(0.3f);
    }

    private static string SettingsOf(string profileFolder) => Path.Combine(profileFolder, "settings.json");
}
