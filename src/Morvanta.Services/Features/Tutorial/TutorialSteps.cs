/*
 * Stores the status a client reports for a tutorial step, echoes it in the reply, and lists the
 * player's stored steps in the "tutorial" section.
 */
namespace Morvanta.Services;

/// <summary>How far a player has come in the tutorials.</summary>
internal static class TutorialSteps
{
    [Command("tutorial_store")]
    private static void Store(Call call)
    {
        var (step, status) = (
            call.Choice("step", "step1", "step2"),
            call.Choice("status", "start", "manual_start", "end")
        );
        // The earlier status is not compared, so a step stored as "end" can return to "start".
        call.Player.Db.Execute(
            $"INSERT OR REPLACE INTO tutorial_steps (user_id, step, status) VALUES ({call.Player.Id}, {step}, {status})"
        );
        call.Reply["tutorial"] = new JsonObject { ["step"] = step, ["status"] = status };
    }

    [Section("tutorial")]
    private static JsonArray Describe(Player player) =>
        player.Db.List($"SELECT id, step, status FROM tutorial_steps WHERE user_id = {player.Id}");
}
