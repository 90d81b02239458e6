/*
 * Checks that tutorial_store keeps one row per step, holding the last accepted status, and refuses
 * a status it does not know.
 */
namespace Morvanta.Services.Tests;

public class TutorialStepTests : ServicesTest
{
    [Fact]
    public async Task Each_step_keeps_its_latest_status_and_an_unknown_one_is_refused()
    {
        // Step 2 ends twice, so a repeat must be accepted without adding a second row.
        var player = await Services.NewPlayer("Pippa");
        foreach (
            var (step, status) in new[]
            {
                ("step2", "manual_start"),
                ("step2", "end"),
                ("step2", "end"),
                ("step1", "start"),
            }
        )
            await player.Ask("tutorial_store", ("step", step), ("status", status));
        // The refused status must also leave the stored end of step 2 untouched, as the rows below
        // confirm.
        await Expect(ResultCode.BadParameter, player.Send("tutorial_store", ("step", "step2"), ("status", "later")));

        var stored = Read(
            player,
            account =>
                account
                    .Db.Rows($"SELECT step, status FROM tutorial_steps ORDER BY step")
                    .Select(row => ((string?)row["step"], (string?)row["status"]))
                    .ToList()
        );
        Assert.Equal([("step1", "start"), ("step2", "end")], stored);
    }
}
