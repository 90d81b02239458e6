namespace Morvanta.Services;

/// <summary>The skins and mobiles that a player owns.</summary>
public static class Skins
{
    /// <summary>The skin's enhancement grade, or null when the player does not own it.</summary>
    public static int? Grade(this Player player, SkinKind kind, string skinId) =>
        player
            .Db.Row(
                $"SELECT grade FROM skins WHERE user_id = {player.Id} AND kind = {kind.Section} AND skin_id = {skinId}"
            )
            ?.Int("grade");

    internal static void AddSkin(this Player player, SkinKind kind, string skinId)
    {
        player.Db.Execute($"INSERT INTO skins (user_id, kind, skin_id) VALUES ({player.Id}, {kind.Section}, {skinId})");
        player.MarkChanged(kind.Section);
    }

    [Section("avatar")]
    private static JsonArray AvatarSkins(Player player) => Describe(player, SkinKind.Avatar);

    [Section("mobile_skin")]
    private static JsonArray MobileSkins(Player player) => Describe(player, SkinKind.Mobile);

    // The client learns of mobiles only at login, so none can be won later: everybody has them all.
    [Section("mobile")]
    private static JsonArray Mobiles(Player player) =>
        new JsonArray([
            .. player
                .Sheets["mobile"]
                .Select(row => new JsonObject
                {
                    ["id"] = row.Key,
                    ["mobile_id"] = row.Text("id"),
                    ["level"] = 1,
                    ["exp"] = 0,
                }),
        ]);

    private static JsonArray Describe(Player player, SkinKind kind) =>
        player.Db.List(
            $"SELECT id, skin_id, grade, 0 AS limited FROM skins WHERE user_id = {player.Id} AND kind = {kind.Section} ORDER BY id"
        );
}
