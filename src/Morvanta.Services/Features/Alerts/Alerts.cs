namespace Morvanta.Services;

/// <summary>The counts behind the lobby's badges.</summary>
public static class Alerts
{
    [Command("alert")]
    private static void Count(Call call)
    {
        call.Reply["alert"] = new JsonObject
        {
            ["friend"] = call.Player.Db.Number(
                $"SELECT count(*) FROM friend_requests JOIN listed_players ON user_id = sender_id WHERE receiver_id = {call.Player.Id}"
            ),
            ["mailbox"] = call.Player.WaitingMail(),
            ["mission"] = Missions.Claimable(call.Player) + Achievements.Claimable(call.Player),
        };

        call.Reply["guild"] = call.Player.CountIntake();

        // Without it the client calls the player to the ranking screen.
        call.Reply["league_checkin"] = 1;
    }
}
