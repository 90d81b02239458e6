using Morvanta.Desktop;
using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>
/// Somebody to play against: a real client that queues, plays by pointer and keys, grants rematches and queues again, until
/// it is interrupted. Its account and its downloads last from one run to the next.
/// </summary>
/// <param name="server">None for the services of this machine, which are started if need be.</param>
internal sealed class Opponent(Uri? server, bool isMultiple) : Scenario
{
    /// <summary>How far a shot may be aimed off, in world units.</summary>
    private const float Scatter = 1.6f;

    public override string Summary => "A scripted second player.";

    public override TimeSpan TimeLimit => Timeout.InfiniteTimeSpan;

    public override async Task Run(Stage stage)
    {
        using var localServices = server is null ? LocalServices.Join() : null;
        var address = server ?? new Uri($"http://127.0.0.1:{LocalAddresses.DefaultPort}/");
        var profile = ProfileFolder.PathOf(isMultiple ? "opponent-multiple" : "opponent");
        await EnsureAccount(address, profile);

        (stage.Speed, stage.Seed) = (1, Random.Shared.Next(short.MaxValue));
        stage.AllowError("");
        var client = await stage.StartGame("opponent", new ClientOptions { Server = address, ProfileFolder = profile });
        var name = await client.Run(SignIn);
        var mode = isMultiple;
        while (true)
        {
            Console.WriteLine($"{name} is looking for a {(mode ? "multiple" : "solo")} match. Press Ctrl+C to end.");
            await client.Run(driver => Queue(driver, mode));
            do Console.WriteLine(await client.Run(Play));
            while (await client.Run(GrantRematch));
        }
    }

    /// <summary>Makes a new account unless the services still know the one that the profile remembers.</summary>
    private static async Task EnsureAccount(Uri address, string profile)
    {
        var account = new CommandClient(address)
        {
            UserId = SignInSteps.RememberedGuest(profile) ?? RequestText.NoUser,
        };
        if ((await account.Send("guild_check")).Code == 1)
            return;

        account = await new CommandClient(address).SignUp($"Tinker{Random.Shared.Next(1000, 10000)}");
        await SignInSteps.RememberGuest(profile, account);
    }

    private static async Task<string> SignIn(Driver driver)
    {
        await driver.PassTitle();
        await driver.WaitUntilConnected();
        return DataManager.USER.PsNickname;
    }

    private static async Task Queue(Driver driver, bool isMultiple)
    {
        var cost = KRVParser_Key.getStamina(isMultiple ? "TURN_COMMANDO" : "TURN_SOLO");
        await WaitWithoutLimit(driver, () => DataManager.USER.GoldKey.Stamina >= cost);
        await driver.ReachLobby();
        await driver.Queue(isMultiple);
        await WaitWithoutLimit(driver, () => Scene.Find<MatchLoading>() is not null);
    }

    /// <summary>Plays one battle, and tells how it went.</summary>
    private static async Task<string> Play(Driver driver)
    {
        await driver.WaitForMatch();
        var battle = driver.Battle;
        var rival = DataManager
            .ROOM.Seats.FirstOrDefault(seat => !DataManager.ROOM.IsMySlot(seat.PnSlotIndex))
            ?.PsPlayerName;
        while (true)
        {
            await WaitWithoutLimit(driver, () => driver.MayAct || battle.m_IsGameEnd || !battle.IsAlive());
            if (!driver.MayAct)
                break;
            await TakeTurn(driver);
        }

        await driver.WaitForResult();
        var outcome =
            driver.Sees("draw") ? "Drew with"
            : driver.Sees("win") ? "Won against"
            : "Lost to";
        return $"{outcome} {rival}.";
    }

    private static async Task TakeTurn(Driver driver)
    {
        try
        {
            await driver.Seconds(Dice.Range(0.8f, 2f));
            var weapons = driver.LoadedWeapons;
            await driver.SelectWeapon(weapons[Dice.Range(0, weapons.Count)]);
            var aim = driver.NearestFoe.getHurtBox().Center + new Vector2(Dice.Range(-Scatter, Scatter), 0);
            await driver.FireAt(aim, Dice.Value < 0.3f ? Release.Strong : Release.Plain);
        }
        catch (ScenarioFailure)
        {
            // The turn was taken away in the middle of it, as when the other player leaves.
            await driver.MouseUp();
        }
        await WaitWithoutLimit(driver, () => !driver.MayAct);
    }

    /// <summary>Stays on the result screen until the other player asks for a rematch, or until the countdown is over.</summary>
    private static async Task<bool> GrantRematch(Driver driver)
    {
        await WaitWithoutLimit(
            driver,
            () => Scene.Find<GUI_GAMERESULT>() is not { t_obj_rematch.ActiveSelf: false } || IsAlone
        );
        if (driver.Sees("FOOT/rematch"))
            await driver.Click("btn_rematch");
        else if (driver.CanClick("btn_exit"))
            await driver.Click("btn_exit");
        await WaitWithoutLimit(
            driver,
            () => Scene.Find<MatchLoading>() is not null || KRVSceneManager.Instance.UIMain is not null
        );
        return KRVSceneManager.Instance.UIMain is null;
    }

    private static bool IsAlone => RoomClient.Shared.CurrentRoom is not { PlayerCount: > 1 };

    /// <summary>The other player is a person, who may take any time. Only the loss of the services ends the wait.</summary>
    private static async Task WaitWithoutLimit(Driver driver, Func<bool> condition)
    {
        while (!condition())
        {
            Check.That(RoomClient.Shared.IsConnected, "the services can be reached");
            await driver.Ticks(1);
        }
    }
}
