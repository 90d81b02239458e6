namespace Morvanta.Services;

/// <summary>A player takes back the request to join a clan.</summary>
internal static class ClanRequestCancel
{
    /// <summary>Withdrawing a request that is gone already (answered, or sent twice) is no fault.</summary>
    [Command("guild_join_request_cancel")]
    private static void Cancel(Call call)
    {
        var clanId = call.Int("guild_id", min: 1);
        call.Player.Db.Execute(
            $"DELETE FROM clan_join_requests WHERE user_id = {call.Player.Id} AND clan_id = {clanId}"
        );
    }
}
