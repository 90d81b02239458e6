namespace Morvanta.Services;

/// <summary>The checks that every command passes before its handler runs.</summary>
internal static class Admission
{
    public static readonly Version ServerVersion = new(1, 0, 0);

    public static JsonObject DescribeVersion() => new() { ["server_version"] = ServerVersion.ToString() };

    public static void Check(Call call, Caller caller)
    {
        CheckVersion(call);
        if (caller == Caller.Anyone)
        {
            // The version check goes on in battles, where nothing else is sent.
            if (call.Player.HasCharacter())
                CountPlayTime(call);
            return;
        }

        var player = call.Player;
        Refusal.Unless(player.HasAccount(), ResultCode.NoUser);
        RememberLanguage(call);
        if (caller != Caller.AnyAccount)
            Withdrawal.RefuseWhileLeaving(player);
        if (caller != Caller.Player)
            return;
        Refusal.Unless(player.HasCharacter(), ResultCode.NoCharacter);
        CountPlayTime(call);
    }

    // A nearly full disk keeps its last room for what players do; the play time of those moments goes uncounted.
    private static void CountPlayTime(Call call)
    {
        if (!call.Quotas.WasDiskLow)
            call.Player.CountPlayTime();
    }

    // The letters that others' commands post to a player, such as a battle's level-up, are written in this language.
    private static void RememberLanguage(Call call)
    {
        var language = call.Language;
        if (language.Length is > 0 and <= 8 && language.All(char.IsAsciiLetterUpper))
            call.Player.Db.Execute(
                $"""
                INSERT INTO account_languages (user_id, language) VALUES ({call.Player.Id}, {language})
                ON CONFLICT (user_id) DO UPDATE SET language = excluded.language WHERE language != excluded.language
                """
            );
    }

    // An older patch number is no obstacle: the client adopts ours from "version_check".
    private static void CheckVersion(Call call)
    {
        if (!Version.TryParse(call.Text("version"), out var client))
            throw Refusal.BadParameter("version");
        if (client < new Version(ServerVersion.Major, ServerVersion.Minor))
            throw new Refusal(ResultCode.UpdateRequired) { Details = { ["version"] = DescribeVersion() } };
    }

    [Command("version_check", Caller.Anyone)]
    private static void VersionCheck(Call call) => call.Reply["version"] = DescribeVersion();
}
