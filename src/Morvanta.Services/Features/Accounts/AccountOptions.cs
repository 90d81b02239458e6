namespace Morvanta.Services;

/// <summary>The on/off options that follow an account from machine to machine. One that was never set is on.</summary>
internal static class AccountOptions
{
    private static readonly string[] Names = ["party_invite", "vsfriend", "push_alarm"];

    [Command("setting_update")]
    private static void Update(Call call)
    {
        foreach (var (name, value) in call.Json<Dictionary<string, int>>("values"))
        {
            if (!Names.Contains(name) || value is not (0 or 1))
                throw Refusal.BadParameter("values");
            call.Player.Db.Execute($"INSERT OR REPLACE INTO options VALUES ({call.Player.Id}, {name}, {value})");
        }
    }

    [Section("setting")]
    private static JsonNode Describe(Player player) =>
        JsonNode.Parse(
            player.Db.Text($"SELECT json_group_object(name, value) FROM options WHERE user_id = {player.Id}")!
        )!;
}
