namespace Morvanta.Services;

/// <summary>Deleting an account: asked for, open to a change of mind for a week, then confirmed by the next sign-in.</summary>
internal static class Withdrawal
{
    private static readonly TimeSpan Grace = TimeSpan.FromDays(7);

    public static void RefuseWhileLeaving(Player player)
    {
        if (TimeSinceAsked(player) is not { } elapsed)
            return;
        throw elapsed >= Grace
            ? new Refusal(ResultCode.Deleted)
            : new Refusal(ResultCode.DeletionPending)
            {
                Details = { ["leave"] = new JsonObject { ["elapsed_hour"] = (int)elapsed.TotalHours } },
            };
    }

    private static TimeSpan? TimeSinceAsked(Player player) =>
        player.Db.Text($"SELECT leave_date FROM accounts WHERE user_id = {player.Id}") is { } date
            ? player.Now - Calendar.Parse(date)
            : null;

    [Command("leave_submit", Caller.AnyAccount)]
    private static void Submit(Call call) =>
        call.Player.Db.Execute(
            $"UPDATE accounts SET leave_date = coalesce(leave_date, {call.Player.Now}) WHERE user_id = {call.Player.Id}"
        );

    [Command("leave_cancel", Caller.AnyAccount)]
    private static void Cancel(Call call)
    {
        if (TimeSinceAsked(call.Player) >= Grace)
            throw new Refusal(ResultCode.Deleted);
        call.Player.Db.Execute($"UPDATE accounts SET leave_date = NULL WHERE user_id = {call.Player.Id}");
    }

    // Succeeds for an account that is already gone: the client repeats the command when its reply was lost.
    [Command("leave_confirm", Caller.Anyone)]
    private static void Confirm(Call call)
    {
        var player = call.Player;
        Refusal.Unless(!player.HasAccount() || TimeSinceAsked(player) >= Grace, ResultCode.BadRequest);
        player.Db.Execute($"DELETE FROM accounts WHERE user_id = {player.Id}");
    }
}
