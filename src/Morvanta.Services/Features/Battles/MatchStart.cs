namespace Morvanta.Services;

/// <summary>Tells a player what it takes into a match. Nothing is charged here: the match may still fall apart.</summary>
internal static class MatchStart
{
    [Command("game_start")]
    private static void StartMatched(Call call)
    {
        var player = call.Player;
        Refusal.Unless(player.KeyCount() >= player.KeyCost(ReadMode(call)), ResultCode.NotEnoughKeys);
        var lineup = Lineup(call);
        player.Db.Execute($"INSERT OR REPLACE INTO lineups VALUES ({player.Id}, {lineup})");
        player.MarkChanged("gold_key");
        call.Reply["preset_summary"] = lineup;
    }

    [Command("game_friendly_start")]
    private static void StartWithFriend(Call call) => call.Reply["preset_summary"] = Lineup(call);

    // The client names no mode for those that are played with one mobile but are not "solo".
    private static BattleMode ReadMode(Call call) =>
        call.Has("mode") && call.Choice("mode", "solo", "multiple") == "multiple"
            ? BattleMode.Multiple
            : BattleMode.Solo;

    private static JsonArray Lineup(Call call)
    {
        var player = call.Player;
        var slots = call.Json<int[]>("presets");
        if (slots.Length is < 1 or > 2 || slots.Distinct().Count() != slots.Length)
            throw Refusal.BadParameter("presets");

        var presets = slots
            .Select(slot => player.DescribePreset(slot) ?? throw new Refusal(ResultCode.PresetLocked))
            .ToList();
        foreach (var preset in presets.Where(preset => preset.Text("mobile_id") == Preset.RandomMobile))
        {
            var unused = player
                .Sheets["mobile"]
                .Where(row => presets.All(other => other.Text("mobile_id") != row.Text("id")));
            preset["mobile_id"] = player.Draw(unused, row => row.Number("random_prob")).Text("id");
        }
        return [.. presets];
    }
}
