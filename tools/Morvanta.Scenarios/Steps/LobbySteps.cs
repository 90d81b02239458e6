using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public static class LobbySteps
{
    public const string StartButton = "MAIN/btn_start";

    /// <summary>Starts a new player, whose account is prepared first.</summary>
    public static async Task<Client> EnterLobby(
        this Stage stage,
        string nickname,
        Action<Player>? prepare = null,
        ClientOptions? options = null
    )
    {
        var userId = await stage.AddPlayer(nickname, "F");
        if (prepare is not null)
            stage.Services.Store.Transact(userId, prepare);
        return await stage.ReenterLobby(nickname, options);
    }

    public static async Task<Client> ReenterLobby(this Stage stage, string nickname, ClientOptions? options = null)
    {
        var client = await stage.StartPlayer(nickname, options);
        await client.Run(driver => driver.WaitForLobby());
        return client;
    }

    public static async Task<Client> RestartEverything(this Stage stage, Client client, string nickname)
    {
        await client.Quit();
        await stage.StopServices();
        await stage.StartServices();
        return await stage.ReenterLobby(nickname);
    }

    /// <summary>
    /// Waits until the lobby's front takes clicks and its commands have been answered. The notices, the login calendar
    /// and package offers with which the lobby greets a player once a day are closed by their buttons on the way.
    /// </summary>
    public static Task WaitForLobby(this Driver driver) => driver.WaitUntilCalm(StartButton, passGreetings: true);

    /// <summary>Waits until a control has been within reach for a while, with no loading indicator coming between.</summary>
    public static async Task WaitUntilCalm(this Driver driver, Target control, bool passGreetings = false)
    {
        for (var calmTicks = 0; calmTicks < 10; calmTicks++)
        {
            // A greeting's end sends the next command, which may wait in the queue behind a quiet one while nothing
            // covers the lobby.
            if (!driver.CanClick(control) || passGreetings && !WebConnector.Instance.IsIdle)
                calmTicks = 0;
            await driver.WaitFor(() => driver.CanClick(control) || passGreetings && Greeting(driver) is not null);
            if (passGreetings && Greeting(driver) is { } close)
            {
                await driver.Click(close);
                calmTicks = -1;
            }
            await driver.Ticks(1);
        }
    }

    /// <summary>Closes a popup with which the lobby greets the player, when one is on top. Tells whether it did.</summary>
    public static async Task<bool> PassGreeting(this Driver driver)
    {
        if (Greeting(driver) is not { } close)
            return false;
        await driver.Click(close);
        return true;
    }

    /// <summary>The close button of a popup that the lobby opens by itself, when one is on top.</summary>
    private static Node? Greeting(Driver driver) =>
        KRVSceneManager.Instance.PopupScene.getLast() is { } popup
        && popup is GPOPUP_NOTICE or GPOPUP_EVENT or GPOPUP_PACKAGE_ALERT
        && popup.Node.Find("FRAME/btn_close") is { } close
        && driver.CanClick(close)
            ? close
            : null;

    /// <summary>From the lobby to the preset screen, with these slots chosen.</summary>
    /// <param name="mode">"matching_solo", "matching_pro", "friend_solo" or "friend_pro".</param>
    public static async Task ChoosePresets(this Driver driver, string mode, params int[] slots)
    {
        await driver.Click(StartButton);
        await driver.Click($"btn_{mode}");
        foreach (var slot in slots)
            await driver.Click($"cards/slot_{slot}/stand");
    }

    public static Target EquipChoice(string id) =>
        KRVSceneManager.Instance.UIMain!.t_scroll_equip_item.m_list_obj.Single(row =>
            row.m_Object is GUI_MAIN_scroll_item_item.Item item && item.PId == id
        );

    /// <summary>Presses Escape, and waits out the animation of whatever closes.</summary>
    public static async Task Escape(this Driver driver)
    {
        await driver.Press(KeyCode.Escape);
        await driver.Seconds(0.4f);
    }

    /// <summary>Takes numbered pictures of an animation, so many seconds apart.</summary>
    public static async Task Film(this Driver driver, string name, int frames, float every)
    {
        for (var frame = 1; frame <= frames; frame++)
        {
            await driver.Seconds(every);
            await driver.Picture($"{name}-{frame}");
        }
    }

    /// <summary>Takes a picture at the design size and one at half of it, once animations have settled.</summary>
    public static async Task Pictures(this Driver driver, string name)
    {
        await driver.Seconds(0.6f);
        await driver.Picture(name);
        await Resize(640, 360);
        await driver.Picture($"{name}-small");
        await Resize(1280, 720);

        Task Resize(int width, int height)
        {
            Window.SetMode(width, height, false);
            return driver.Ticks(3);
        }
    }
}
