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

        // 0 calls the player to the ranking screen, where the season's result waits; the clan's two are "received" flags.
        var player = call.Player;
        player.CloseEndedSeason();
        call.Reply["league_checkin"] = player.HasUnseenResult("player") ? 0 : 1;
        var clan = player.CountIntake();
        if (player.ClanId() != 0)
        {
            clan["league_reward"] = player.HasUnseenResult("clan") ? 0 : 1;
            clan["league_reward_member"] = player.HasUnseenResult("member") ? 0 : 1;
        }
        call.Reply["guild"] = clan;

        player.OpenEarnedOffers();
        (call.Reply["shop_package_grc"], call.Reply["shop_package_level"]) = player.DescribeOffers();
    }
}
