/*
 * Checks one finished match for one player, from the result screen to the account and the lobby
 * lists. The standing taken before the match plus the gains printed on the screen gives a promised
 * standing, which must equal what the account holds in the lobby. PlaySolo runs this for both
 * clients at once, and the fixed texts need it to be the account's first match.
 */
using Morvanta.Game.Player;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

// What the result screen says is what the player has afterwards.
public sealed partial class MatchScenario
{
    /// <summary>
    /// As a record it compares by value, so one Check.Equal covers all three amounts.
    /// </summary>
    private sealed record Standing(long Gold, int Exp, int LeaguePoints)
    {
        /// <summary>
        /// Reads the account of the client it runs in, so it has to be called from within that
        /// client.
        /// </summary>
        public static Standing Own() =>
            new((long)DataManager.USER.Money.PnGold, DataManager.USER.PnExp, DataManager.USER.PnRankScore);
    }

    private static async Task CheckResult(Duel duel, Client player, Standing before)
    {
        // A player whose mobile is alive counts as the winner. This needs a battle with one
        // survivor, as a draw would make losers of both.
        var (hasWon, rival) = (!duel.State[duel.SlotOf(player)].IsDead, duel.OtherThan(player).Name);
        await player.Run(async driver =>
        {
            await driver.WaitForResult();
            await driver.WaitFor(Target.Text(hasWon ? "Victory!" : "Defeat"));
            await driver.Seconds(1.5f);
            await driver.Picture(hasWon ? "victory" : "defeat");
            Check.Equal(rival, await driver.TextOf("text_match_target"));
            Check.Equal(
                hasWon ? "1 played · 1 won · 0 lost" : "1 played · 0 won · 1 lost",
                await driver.TextOf("text_match_result")
            );
            Check.Equal(hasWon, driver.Sees("awardbox_parent"));
            var expGained = await NumberAt(driver, "text_exp_default") + await NumberAt(driver, "text_exp_matching");
            Standing promised = new(
                before.Gold + await NumberAt(driver, "text_reward_total"),
                before.Exp + expGained,
                before.LeaguePoints + await NumberAt(driver, "text_rank_score")
            );
            // This label shows the new total, not the gain: 100 before, with gains of 20 and 5,
            // must read 125.
            Check.Equal(promised.Exp, await NumberAt(driver, "text_exp"));

            // The winner leaves by the button, the loser by the countdown.
            await (hasWon ? driver.LeaveResult() : driver.ReachLobby());
            Check.Equal(promised, Standing.Own());
            Check.Equal(KRVDefine.GetCurrency(promised.Gold), await driver.TextOf("UIScene/text_gold"));
            // Winner and loser alike are one short of the full 30.
            Check.Equal("29/30", await driver.TextOf("UIScene/text_energy"));
            // The box shown on the winner's result screen must have reached the account, and the
            // loser must have none.
            Check.Equal(hasWon ? 1 : 0, DataManager.USER.AwardBox.GetBoxCount());
            await driver.Picture(hasWon ? "lobby-after-victory" : "lobby-after-defeat");
            await FindInHistory(driver, rival);
            await FindAmongRecentRivals(driver, rival);
        });
    }

    /// <summary>
    /// Starts from the lobby and returns there, so that the next lookup can begin from the same
    /// place.
    /// </summary>
    private static async Task FindInHistory(Driver driver, string rival)
    {
        await driver.Click("UIScene/btn_profile");
        await driver.WaitFor(Target.Text(rival).In("PLAY_INFO"));
        await driver.Seconds(0.3f);
        await driver.Picture($"history-{driver.Name}");
        await driver.Click("TOPScene/btn_back");
        await driver.ReachLobby();
    }

    private static async Task FindAmongRecentRivals(Driver driver, string rival)
    {
        await driver.Click("UIScene/btn_friend");
        await driver.Click("tab_lastplay");
        await driver.WaitFor(Target.Text(rival).In("LASTPLAY"));
        await driver.Click("TOPScene/btn_back");
        await driver.ReachLobby();
    }

    /// <summary>
    /// Drops the thousands commas before parsing, so "1,250" gives 1250. A leading sign is
    /// accepted, while empty or other text throws and fails the scenario.
    /// </summary>
    private static async Task<int> NumberAt(Driver driver, Target label) =>
        int.Parse((await driver.TextOf(label)).Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
}
