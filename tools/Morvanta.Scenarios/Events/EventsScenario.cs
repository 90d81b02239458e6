using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>Each part is a file of its own.</summary>
public sealed partial class EventsScenario : Scenario
{
    private const string Pippa = "Pippa";

    public override string Summary =>
        "A player is greeted by the notices and the login calendar, takes her play-time, reservation, season and video "
        + "rewards, and finds every count where it was after a restart and after the day's roll-over.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(15);

    private static DataManager.CUser User => DataManager.USER;

    private static KRVScene Popups => KRVSceneManager.Instance.PopupScene;

    public override async Task Run(Stage stage)
    {
        // A new day begins at 09:00 on the services' clock, three hours before the reservation window opens.
        stage.SkipTime(TimeSpan.FromHours(24 + 9) - stage.Now.TimeOfDay);
        new ServedContent(stage).ChangeSheet(
            "notice_banner",
            row => row["URL"] = row.ToString("IMAGE") == WeekendBanner ? NonWebLink : row["URL"]
        );
        await using var line = await PassingServer.Start((await stage.StartServices()).Address, LoseFirstClaims);
        var userId = await stage.AddPlayer(Pippa, "F");
        stage.Services.Store.Transact(
            userId,
            player =>
            {
                SetPlayTime(player, 780);
                player.Db.Execute($"UPDATE characters SET level = 3, league_class = 2 WHERE user_id = {player.Id}");
            }
        );

        // Every claim's first answer is lost on the way, so that the game asks again by itself.
        var client = await stage.StartPlayer(Pippa, new ClientOptions { Server = line.Address });
        await client.Run(Greeting);
        await client.Run(PlayTime);
        await client.Run(ReservationBefore);
        stage.SkipTime(TimeSpan.FromHours(3));
        await client.Run(ReservationInside);
        await client.Run(LoginSeason);
        await client.Run(LevelSeason);
        await client.Run(RankingSeasonOpen);
        stage.Services.Store.Transact(
            userId,
            player => player.Db.Execute($"UPDATE characters SET league_class = 1 WHERE user_id = {player.Id}")
        );
        await client.Run(RankingSeasonRefused);
        await client.Run(DailyVideos);
        await client.Run(Lobby);
        CheckClaimsAskedTwice();

        // Level 10 earns the player the offer of a package.
        stage.Services.Store.Transact(
            userId,
            player => player.Db.Execute($"UPDATE characters SET level = 10 WHERE user_id = {player.Id}")
        );
        client = await Restart(stage, client);
        await client.Run(PackageOffer);
        await client.Run(SameDay);

        stage.SkipTime(TimeSpan.FromHours(24 + 9) - stage.Now.TimeOfDay);
        client = await Restart(stage, client);
        await client.Run(NextDay);

        var toFriday = ((int)DayOfWeek.Friday - (int)stage.Now.DayOfWeek + 7) % 7;
        stage.SkipTime(TimeSpan.FromDays(toFriday == 0 ? 7 : toFriday));
        await client.Run(Ticker(isWeekend: false));
        stage.SkipTime(TimeSpan.FromDays(1));
        await client.Run(Ticker(isWeekend: true));
        await client.Run(WeekendBannerLink);
        CheckNoProgramStarted(client);

        // To a few seconds before the services' day ends, as the popup counts it down.
        var dayLeft = await client.Run(VideosBeforeRollOver);
        stage.SkipTime(TimeSpan.FromSeconds(dayLeft - 5));
        await client.Run(VideosAtRollOver);
        await client.Quit();
    }

    private static async Task<Client> Restart(Stage stage, Client client)
    {
        await client.Quit();
        await stage.StopServices();
        await stage.StartServices();
        return await stage.StartPlayer(Pippa);
    }

    /// <summary>Seconds played today, as though the player had been in the game that long.</summary>
    private static void SetPlayTime(Player player, int seconds) =>
        player.Db.Execute(
            $"""
            INSERT INTO play_time VALUES ({player.Id}, {player.Now.Date}, {seconds}, {player.Now})
            ON CONFLICT DO UPDATE SET seconds = excluded.seconds, last_seen = excluded.last_seen
            """
        );

    private static T? Top<T>()
        where T : KRVLayer => Popups.getLast() as T;

    /// <summary>Closes a popup by its button, once no loading indicator comes between to swallow the click.</summary>
    private static async Task Close(Driver driver, KRVLayer popup)
    {
        var button = popup.Node.Find("FRAME/btn_close")!;
        await driver.WaitUntilCalm(button);
        await driver.Click(button);
        await driver.WaitFor(() => !popup.IsAlive() || Popups.getLast() != popup);
    }
}
