/*
 * Checks the rewards that hang on the calendar and the clock: the login calendar, play time,
 * reservations, season goals and videos, along with the notice banner. Each test makes a fresh
 * player, moves Services.Clock by exact steps and compares what commands reply before and after.
 * Most claims are sent twice, since a repeated command must succeed without paying again. Moving
 * the clock also moves the day or season, so the order of the steps within a test matters.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Services.Tests;

/// <summary>The lobby's daily rewards. The clock starts at noon on Wednesday 15 January 2031.</summary>
public sealed class EventTests : ServicesTest
{
    /// <summary>
    /// Counts rows in the table and not listed mail, so letters that have expired during a long
    /// test still count. Compare it with an earlier count, because a new player may already have
    /// letters.
    /// </summary>
    private long Letters(CommandClient player) =>
        Read(player, p => p.Db.Number($"SELECT count(*) FROM mails WHERE user_id = {p.Id}"));

    /// <summary>
    /// Asking is also what moves the calendar on: the first check of a day gives rewarded 0 and
    /// posts the letter, and later checks that day give 1.
    /// </summary>
    private static async Task<(int Day, int Rewarded)> CheckLogin(CommandClient player)
    {
        var bonus = (await player.Ask("login_bonus_check"))["login_bonus"]!;
        return ((int)bonus["day"]!, (int)bonus["rewarded"]!);
    }

    [Fact]
    public async Task The_calendar_moves_on_once_a_day_posts_each_day_once_and_wraps_after_28()
    {
        var pippa = await Services.NewPlayer("Pippa");
        var letters = Letters(pippa);
        Assert.Equal((1, 0), await CheckLogin(pippa));
        Assert.Equal((1, 1), await CheckLogin(pippa));
        Assert.Equal(letters + 1, Letters(pippa));

        // Day 1 is done, so 27 steps of one day lead up to day 28, each check being the first of
        // its day.
        for (var day = 2; day <= 28; day++)
        {
            Services.Clock.Advance(TimeSpan.FromDays(1));
            Assert.Equal((day, 0), await CheckLogin(pippa));
        }
        // Three days away still move the calendar by one place, here from 28 round to 1. Days
        // missed are not made up: 28 letters and this one make 29.
        Services.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal((1, 0), await CheckLogin(pippa));
        Assert.Equal(letters + 29, Letters(pippa));
    }

    [Fact]
    public async Task A_notice_banner_brings_its_picture_its_link_and_the_text_ids_of_its_words()
    {
        var pippa = await Services.NewPlayer("Pippa");
        // The test reads only the first banner, so it depends on the order in which banners are
        // sent.
        var first = (await pippa.Ask("notice_banner"))["notice_banner"]![0]!;

        Assert.EndsWith("/pictures/notice_login_event.png", (string)first["image"]!);
        Assert.Equal(
            ("[EVENT:EVENT_LOGIN]", "2160030", "2160031"),
            ((string)first["url"]!, (string)first["title"]!, (string)first["line"]!)
        );
    }

    [Fact]
    public async Task Play_time_counts_the_gaps_between_commands_and_each_step_pays_once_a_day()
    {
        var pippa = await Services.NewPlayer("Pippa");
        // Gives the play time a starting point, so that the first gap measured is the 15 seconds
        // of the loop.
        await pippa.Ask("version_check");
        // 24 gaps of 15 seconds make 360 seconds, each gap short enough to count in full.
        for (var check = 0; check < 24; check++)
        {
            Services.Clock.Advance(TimeSpan.FromSeconds(15));
            await pippa.Ask("version_check");
        }

        // A long silence is a closed game, and counts only up to the longest gap.
        Services.Clock.Advance(TimeSpan.FromHours(2));
        var played = Number(await pippa.Ask("connect_time"), "connect_time.connect_time");
        Assert.Equal(24 * 15 + PlayTime.LongestGap.TotalSeconds, played);

        // The time played is enough for step 1 but not for step 2.
        await Expect(ResultCode.RewardNotReady, pippa.Send("connect_time_reward_get", ("step", 2)));
        // The clock stands still from here to the claims, so these commands add no play time.
        var gold = Number(await pippa.Ask("user_login"), "money.gold");
        var claimed = await pippa.Ask("connect_time_reward_get", ("step", 1));
        var again = await pippa.Ask("connect_time_reward_get", ("step", 1));
        Assert.Equal(gold + 300, Number(claimed, "money.gold"));
        // A repeated claim succeeds but carries no money, and the list still holds step 1 once.
        Assert.Null(again["money"]);
        Assert.Single(again["connect_time_rewards"]!.AsArray());

        // The new day clears both the claimed steps and the time played. The day-long gap itself
        // then counts as one longest gap, which is all that connect_time shows.
        Services.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Empty((await pippa.Ask("connect_time_rewards"))["connect_time_rewards"]!.AsArray());
        Assert.Equal(
            PlayTime.LongestGap.TotalSeconds,
            Number(await pippa.Ask("connect_time"), "connect_time.connect_time")
        );
    }

    [Fact]
    public async Task A_reservation_is_received_once_inside_its_window_and_a_missed_one_waits_for_the_next_day()
    {
        var pippa = await Services.NewPlayer("Pippa");

        // The window is 12:00 to 23:00. Past it, the step waits for tomorrow.
        Services.Clock.Advance(TimeSpan.FromHours(11.5));
        // Noon and 11.5 hours make 23:30, half an hour past the window, so the reservation is
        // dated the 16th.
        var missed = await pippa.Ask("reserve");
        Assert.Equal("2031-01-16", (string)missed["reserve"]!["dd"]!);
        await Expect(ResultCode.OutsideRewardTime, pippa.Send("reserve_receive"));

        // 13 hours after 23:30 is 12:30 on the 16th, inside the window of the day that was
        // promised.
        Services.Clock.Advance(TimeSpan.FromHours(13));
        var gold = Number(await pippa.Ask("user_login"), "money.gold");
        var received = await pippa.Ask("reserve_receive");
        var again = await pippa.Ask("reserve_receive");
        Assert.Equal(gold + 500, Number(received, "money.gold"));
        Assert.Null(again["money"]);
        Assert.NotNull(again["reserve"]!["receive_date"]);
        // On the day of receiving, the reply still shows step 1 as current, with step 2 set for
        // the 17th.
        Assert.Equal((1, 2, "2031-01-17"), Steps(again));

        // At 12:30 on the 17th step 2 becomes current and has no receive date yet, and step 3 is
        // set for the 18th.
        Services.Clock.Advance(TimeSpan.FromDays(1));
        var next = await pippa.Ask("reserve");
        Assert.Null(next["reserve"]!["receive_date"]);
        Assert.Equal((2, 3, "2031-01-18"), Steps(next));

        static (int, int, string) Steps(JsonObject reply) =>
            (
                (int)reply["reserve"]!["step"]!,
                (int)reply["reserve_next"]!["step"]!,
                (string)reply["reserve_next"]!["dd"]!
            );
    }

    [Fact]
    public async Task A_season_goal_is_claimed_once_when_reached_and_the_alert_counts_what_waits()
    {
        var pippa = await Services.NewPlayer("Pippa");
        // Commands name goals by the key of their sheet row, so the readable ids are looked up
        // first. The first key is the group that carries the alert, the second a goal within it.
        var (level, levelThree) = (Key("season_event_main", "EVENT_LEVEL"), Key("season_event", "EVENT_LEVEL_1"));
        await Expect(ResultCode.RewardNotReady, pippa.Send("events_reward_get", ("idx", levelThree)));
        Assert.Equal(0, await Alert(pippa, level));

        // Level 5 reaches two goals of the group at once, so the alert goes from 0 to 2, and back
        // to 1 after one claim.
        Change(pippa, p => p.Db.Execute($"UPDATE characters SET level = 5 WHERE user_id = {p.Id}"));
        Assert.Equal(2, await Alert(pippa, level));
        var gold = Number(await pippa.Ask("user_login"), "money.gold");
        var claimed = await pippa.Ask("events_reward_get", ("idx", levelThree));
        var again = await pippa.Ask("events_reward_get", ("idx", levelThree));
        Assert.Equal(gold + 2000, Number(claimed, "money.gold"));
        // The second claim gives no reward but still reports the goal as rewarded.
        Assert.Null(again["reward"]);
        Assert.True((bool)again["events_user"]![0]!["rewarded"]!);
        Assert.Equal(1, await Alert(pippa, level));

        // A new season starts the goals afresh.
        Services.Clock.Advance(TimeSpan.FromDays(17));
        // 17 days after 15 January is 1 February. The character is still level 5, so both goals
        // wait again, including the one already claimed.
        Assert.Equal(2, await Alert(pippa, level));
    }

    /// <summary>
    /// The two sheets keep their ids in different columns, and the sheet name chooses between them.
    /// An id that is not found throws.
    /// </summary>
    private string Key(string sheet, string id) =>
        Sheets[sheet].First(row => row.Text(sheet == "season_event" ? "EVENT_ID" : "SEASON_GROUP_EVENT_ID") == id).Key;

    /// <summary>
    /// The reply's id may be a number or a string, so it is turned into text before it is compared
    /// with the key.
    /// </summary>
    private static async Task<int> Alert(CommandClient player, string key) =>
        (int)(await player.Ask("events"))["events"]!.AsArray().Single(entry => $"{entry!["id"]}" == key)!["alert"]!;

    [Fact]
    public async Task Videos_follow_the_daily_limit_the_stamp_order_and_the_shop_cool_down_and_a_resent_view_pays_once()
    {
        var pippa = await Services.NewPlayer("Pippa");
        // Without a guid each call counts as a new view. Passing the same guid twice imitates a
        // client that resends a view after losing the reply.
        Task<CommandReply> Watch(string category, string id, Guid? guid = null) =>
            pippa.Send("ad_view", ("category", category), ("ad_id", id), ("guid", guid ?? Guid.NewGuid()));

        // The second stamp is refused while the first has not been watched.
        await Expect(ResultCode.BadParameter, Watch("daily_special", "AD_SPECIAL_2"));
        var gold = Number(await pippa.Ask("user_login"), "money.gold");
        var once = Guid.NewGuid();
        var first = await Watch("daily_special", "AD_SPECIAL_1", once);
        var resent = await Watch("daily_special", "AD_SPECIAL_1", once);
        Assert.Equal(gold + 500, Number(first.Data, "money.gold"));
        // The resent view succeeds and shows the same balance, 500 above the start and not 1000,
        // and the same ad id.
        Assert.Equal((ResultCode.Success, gold + 500), ((ResultCode)resent.Code, Number(resent.Data, "money.gold")));
        Assert.Equal($"{first.Data["ad"]!["id"]}", $"{resent.Data["ad"]!["id"]}");

        // Five views are allowed in a day. They are 30 seconds apart, and so is the sixth, so it
        // is the count that refuses it.
        for (var view = 0; view < 5; view++)
        {
            Services.Clock.Advance(TimeSpan.FromSeconds(30));
            Assert.Equal((int)ResultCode.Success, (await Watch("daily", "AD_DAILY")).Code);
        }
        Services.Clock.Advance(TimeSpan.FromSeconds(30));
        await Expect(ResultCode.AdLimitReached, Watch("daily", "AD_DAILY"));
        // Only stamp 1 has been watched, so stamp 3 would skip stamp 2.
        await Expect(ResultCode.BadParameter, Watch("daily_special", "AD_SPECIAL_3"));

        Assert.Equal((int)ResultCode.Success, (await Watch("shop", "AD_SHOP")).Code);
        // Five minutes after a shop video is too soon; ten minutes after it the next one is
        // accepted.
        Services.Clock.Advance(TimeSpan.FromMinutes(5));
        await Expect(ResultCode.AdCoolingDown, Watch("shop", "AD_SHOP"));
        Services.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal((int)ResultCode.Success, (await Watch("shop", "AD_SHOP")).Code);

        Services.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((int)ResultCode.Success, (await Watch("daily", "AD_DAILY")).Code);
    }
}
