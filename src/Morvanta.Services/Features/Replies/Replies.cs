namespace Morvanta.Services;

/// <summary>
/// The replies of each sender's recent commands, by the "guid" that the client keeps for all sends of one command. A
/// command that arrives again is answered with its first reply and not done again: its reply was lost on the way, and
/// whatever it charged and granted has been booked.
/// </summary>
internal static class Replies
{
    /// <summary>Enough for the one command a client has under way, and for a few that a player may repeat by hand.</summary>
    private const int KeptPerSender = 16;

    /// <summary>Long after any client has stopped sending a command again.</summary>
    private static readonly TimeSpan Kept = TimeSpan.FromDays(1);

    /// <summary>The guid of a request, when it has one of the form that the client sends.</summary>
    public static string? GuidOf(IReadOnlyDictionary<string, string> parameters) =>
        parameters.TryGetValue("guid", out var guid) && Guid.TryParseExact(guid, "D", out _) ? guid : null;

    /// <summary>The first reply to this command, if it has been answered before.</summary>
    /// <exception cref="Refusal">The guid belongs to another command.</exception>
    public static JsonObject? Recall(Db db, string sender, string guid, string command)
    {
        if (db.Row($"SELECT command, reply FROM replies WHERE sender = {sender} AND guid = {guid}") is not { } row)
            return null;
        if (row.Text("command") != command)
            throw Refusal.BadParameter("guid");
        return JsonNode.Parse(row.Text("reply"))!.AsObject();
    }

    /// <summary>Keeps the reply in the transaction that did the command's work, so that both are kept or neither.</summary>
    public static void Remember(Db db, string sender, string guid, string command, JsonObject reply, DateTime now)
    {
        db.Execute($"DELETE FROM replies WHERE insert_date < {now - Kept}");
        db.Execute(
            $"""
            DELETE FROM replies WHERE sender = {sender} AND rowid NOT IN
              (SELECT rowid FROM replies WHERE sender = {sender} ORDER BY rowid DESC LIMIT {KeptPerSender - 1})
            """
        );
        db.Execute($"INSERT INTO replies VALUES ({sender}, {guid}, {command}, {reply}, {now})");
    }

    /// <summary>How many rows the connection has changed so far; a command that changed none need not be remembered.</summary>
    public static long Changes(Db db) => db.Number($"SELECT total_changes()");
}
