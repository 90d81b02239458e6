/*
 * Plays mini-games through the client commands and checks what each finished play pays and how
 * many plays are left. A start opens a play and uses one of the day's allowance, and the end that
 * follows closes it and pays the band its score falls in. The tests therefore send start before
 * end, except where the unpaid answer is the point. Replies show the money, while the stored score
 * and rank are read from the player's database.
 */
using System.Text.Json.Nodes;

namespace Morvanta.Services.Tests;

public class MiniGameTests : ServicesTest
{
    /// <summary>
    /// Single makes the helper throw when the mode is missing from the list or listed twice, so a
    /// wrong list cannot pass as a count.
    /// </summary>
    private static long PlaysLeft(JsonNode reply, string mode) =>
        Number(reply["minigames"]!.AsArray().Single(entry => (string?)entry!["minigame_id"] == mode)!, "tan");

    [Theory]
    // The score the client claims, the rank worked out from the bands, and the band's gold and rubies.
    [InlineData("MINI_10001", 0, "D", 100, 0)]
    [InlineData("MINI_10001", 149, "A", 700, 10)]
    [InlineData("MINI_10001", -40, "D", 100, 0)]
    [InlineData("MINI_10002", 2, "C", 200, 0)]
    [InlineData("MINI_10002", 4000, "S", 1000, 20)]
    [InlineData("MINI_10003", 75, "A", 700, 10)]
    [InlineData("MINI_10003", 101, "S", 1000, 20)]
    public async Task An_end_pays_the_band_of_its_clamped_score_once(
        string mode,
        int score,
        string rank,
        long gold,
        long rubies
    )
    {
        var player = await Services.NewPlayer("Pippa");
        var before = Read(player, account => account.Gold());
        await player.Ask("minigame2_start", ("minigame_id", mode));

        var ended = await player.Ask("minigame2_end", ("minigame_id", mode), ("score", score));
        var paid = ended["reward_result"]!.AsObject();
        // A band that pays no rubies may leave the key out, so a missing amount is read as 0.
        Assert.Equal(gold, (long?)paid["gold"] ?? 0);
        Assert.Equal(rubies, (long?)paid["cash"] ?? 0);
        Assert.Equal(before + gold, Number(ended, "money.gold"));
        Assert.Null(ended["rank"]);
        // The rank is not in the reply, so it is read from the table. The query has no WHERE and
        // relies on this test starting a single play. A claimed -40 must be stored as at least 0,
        // and 4000 as at most the mode's highest score.
        var stored = Read(player, account => account.Db.Row($"SELECT score, rank FROM minigame_plays"))!;
        Assert.Equal(rank, (string?)stored["rank"]);
        Assert.InRange((long)stored["score"]!, 0, MiniGames.HighestScore(Sheets, mode));

        // A retry's second end, with a new guid, finds no open play and pays nothing.
        var again = await player.Ask("minigame2_end", ("minigame_id", mode), ("score", score));
        Assert.Empty(again["reward_result"]!.AsObject());
        Assert.Equal(Number(ended, "money.gold"), Number(again, "money.gold"));
    }

    [Fact]
    public async Task Each_mode_has_three_plays_a_day_and_an_end_without_a_start_is_answered_unpaid()
    {
        var player = await Services.NewPlayer("Pippa");
        var unstarted = await player.Ask("minigame2_end", ("minigame_id", "MINI_10003"), ("score", 100));
        Assert.Empty(unstarted["reward_result"]!.AsObject());

        // None of these plays is ended, so the refusal that follows shows that starting is what
        // uses up the allowance.
        for (var play = 0; play < MiniGames.DailyPlays; play++)
            await player.Ask("minigame2_start", ("minigame_id", "MINI_10001"));
        await Expect(ResultCode.NoMiniGamePlays, player.Send("minigame2_start", ("minigame_id", "MINI_10001")));
        var listed = await player.Ask("minigame2");
        // MINI_10003 still has 3 plays, although an end was sent for it above: an end without a
        // start costs nothing.
        Assert.Equal(
            (0L, 3L, 3L, 3L),
            (
                PlaysLeft(listed, "MINI_10001"),
                PlaysLeft(listed, "MINI_10002"),
                PlaysLeft(listed, "MINI_10003"),
                Number(listed["minigames"]![0]!, "tan_max")
            )
        );
        await Expect(ResultCode.BadParameter, player.Send("minigame2_start", ("minigame_id", "MINI_99999")));
        await Expect(ResultCode.BadParameter, player.Send("minigame2_end", ("minigame_id", "MINI_10001")));

        Services.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, PlaysLeft(await player.Ask("minigame2"), "MINI_10001"));
    }
}
