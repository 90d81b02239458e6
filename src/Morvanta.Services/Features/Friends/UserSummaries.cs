namespace Morvanta.Services;

/// <summary>What any player may see of another: the card of lists, and the fuller one of the profile page.</summary>
internal static class UserSummaries
{
    /// <summary>The longest list that asks for its rows' summaries at once is a ranking.</summary>
    private const int MostTargets = 200;

    /// <param name="account">A row with the account's "login_date".</param>
    public static long SecondsSinceLogin(this Transaction transaction, JsonObject account) =>
        Math.Max(0, (long)(transaction.Now - account.Date("login_date")).TotalSeconds);

    /// <summary>
    /// Adds "presence", the chat status of a player who is signed in (0 for one who is not), to a row with a
    /// "user_id". Its "login_date" then says when an absent player left.
    /// </summary>
    public static JsonObject WithPresence(this Transaction transaction, JsonObject row)
    {
        row["presence"] = transaction.Whereabouts.StatusOf(row.Text("user_id"));
        return row;
    }

    [Command("user_summary_simple")]
    private static void Cards(Call call)
    {
        foreach (var target in Targets(call))
            call.Reply[target.Id] = Card(target, viewer: call.Player);
    }

    [Command("user_summary")]
    private static void Profiles(Call call)
    {
        foreach (var target in Targets(call))
        {
            var profile = Card(target, viewer: call.Player);
            profile["pvp"] = new JsonObject { ["type0"] = Record(target) };
            profile["presets"] = target.DescribePresets();
            call.Reply[target.Id] = profile;
        }
    }

    /// <summary>An id that names nobody, as after a withdrawal, is left out of the reply.</summary>
    private static IEnumerable<Player> Targets(Call call) =>
        call.UserIds("target_id", MostTargets).Select(call.Player.PlayerOf).Where(target => target.HasCharacter());

    private static JsonObject Card(Player target, Player viewer)
    {
        var character = target.Character();
        var account = target.Db.Row($"SELECT login_date FROM accounts WHERE user_id = {target.Id}")!;
        return new JsonObject
        {
            ["user"] = new JsonObject
            {
                ["user_id"] = target.Id,
                ["nickname"] = character.Text("nickname"),
                ["login_elapsed_sec"] = target.SecondsSinceLogin(account),
                ["presence"] = target.Whereabouts.StatusOf(target.Id),
            },
            ["character"] = Catalogue.Sections["character"](target),
            ["league_info"] = Catalogue.Sections["league_info"](target),
            ["guild"] = Catalogue.Sections["guild"](target),
            ["mobile"] = new JsonObject { ["tier"] = "T1", ["level"] = 1 },
            ["friend"] = viewer.IsFriendOf(target.Id),
        };
    }

    private static JsonObject Record(Player player) =>
        new()
        {
            ["play_count"] = player.Total(Deed.Battle),
            ["win"] = player.Total(Deed.Win),
            ["lose"] = player.Total(Deed.Loss),
        };
}
