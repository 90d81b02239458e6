namespace Morvanta.Services;

/// <summary>
/// Packages that a player is offered for a while: after so many wins or losses in a row since the last such offer,
/// or once on reaching a level, as the package's OFFER_AFTER, OFFER_VALUE and OFFER_SECONDS say.
/// </summary>
public static class PackageOffers
{
    private const int Win = 1;
    private const int Loss = 0;

    /// <summary>Opens the offers that the player has earned since they were last looked at.</summary>
    public static void OpenEarnedOffers(this Player player)
    {
        foreach (var row in player.Sheets["shop_package"].Where(row => row.Int("DISPLAY") != 0))
        {
            var packageId = row.Text("PACKAGE_ID");
            var offer = player.Db.Row(
                $"SELECT battle_id, end_date FROM package_offers WHERE user_id = {player.Id} AND package_id = {packageId}"
            );
            if (offer is not null && offer.Date("end_date") > player.Now)
                continue;

            long? earnedBy = row.Text("OFFER_AFTER") switch
            {
                "WIN" => RunEnd(player, Win, row.Int("OFFER_VALUE"), offer?.Long("battle_id") ?? 0),
                "LOSE" => RunEnd(player, Loss, row.Int("OFFER_VALUE"), offer?.Long("battle_id") ?? 0),
                "LEVEL" when offer is null && Level(player) >= row.Int("OFFER_VALUE") => 0,
                _ => null,
            };
            if (earnedBy is { } battleId)
                player.Db.Execute(
                    $"""
                    INSERT INTO package_offers VALUES ({player.Id}, {packageId}, {battleId}, {player.Now.AddSeconds(
                        row.Int("OFFER_SECONDS")
                    )})
                    ON CONFLICT DO UPDATE SET battle_id = excluded.battle_id, end_date = excluded.end_date
                    """
                );
        }
    }

    /// <summary>Seconds left of the package's offer; 0 when it has none or it has ended.</summary>
    public static int OfferSecondsLeft(this Player player, string packageId) =>
        player.Db.Text($"SELECT end_date FROM package_offers WHERE user_id = {player.Id} AND package_id = {packageId}")
            is { } end
            ? Math.Max(0, (int)(Calendar.Parse(end) - player.Now).TotalSeconds)
            : 0;

    /// <summary>
    /// Every offer the player ever had, ended ones at 0, as the lobby and the package tab read them: by a run of
    /// results under "win" or "lose", and by level under "expire", each in seconds.
    /// </summary>
    public static (JsonObject ByResults, JsonObject ByLevel) DescribeOffers(this Player player)
    {
        var (byResults, byLevel) = (new JsonArray(), new JsonArray());
        foreach (var row in player.Sheets["shop_package"].Where(row => row.Int("DISPLAY") != 0))
        {
            var packageId = row.Text("PACKAGE_ID");
            if (
                !player.Db.Exists(
                    $"SELECT 1 FROM package_offers WHERE user_id = {player.Id} AND package_id = {packageId}"
                )
            )
                continue;

            var left = player.OfferSecondsLeft(packageId);
            if (row.Text("OFFER_AFTER") == "LEVEL")
                byLevel.Add(new JsonObject { ["shop_id"] = packageId, ["expire"] = left });
            else
                byResults.Add(
                    new JsonObject
                    {
                        ["shop_id"] = packageId,
                        ["win"] = row.Text("OFFER_AFTER") == "WIN" ? left : 0,
                        ["lose"] = row.Text("OFFER_AFTER") == "LOSE" ? left : 0,
                    }
                );
        }
        return (new JsonObject { ["display"] = byResults }, new JsonObject { ["display"] = byLevel });
    }

    private static long Level(Player player) =>
        player.Db.Number($"SELECT level FROM characters WHERE user_id = {player.Id}");

    /// <summary>The last battle of a run of <paramref name="length"/> such results after a battle, or none.</summary>
    private static long? RunEnd(Player player, int result, int length, long after)
    {
        var latest = player.Db.Rows(
            $"""
            SELECT battle_id, result FROM battle_players WHERE user_id = {player.Id} AND battle_id > {after}
            ORDER BY battle_id DESC LIMIT {length}
            """
        );
        return length > 0 && latest.Count == length && latest.All(battle => battle.Int("result") == result)
            ? latest[0].Long("battle_id")
            : null;
    }
}
