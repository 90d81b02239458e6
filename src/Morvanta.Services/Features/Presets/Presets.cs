/*
 * A slot is open exactly when it has a row in the presets table. Open charges rubies and inserts
 * an empty preset, Set overwrites the row of an open slot with checked values, and DescribePreset
 * reads it back with the skins' grades added. SavePreset checks nothing itself, so its callers
 * must settle first that the slot may be written and that the skins are owned.
 */
namespace Morvanta.Services;

/// <summary>The four loadout slots: storing, unlocking and describing them.</summary>
public static class Presets
{
    /// <summary>The preset with its skins' grades, as every reply shows it; null while the slot is locked.</summary>
    public static JsonObject? DescribePreset(this Player player, int slot)
    {
        var preset = player.Db.Row($"SELECT * FROM presets WHERE user_id = {player.Id} AND slot = {slot}");
        if (preset is null)
            return null;

        // The row is the reply: every other column of the table reaches the client under its own
        // name.
        preset.Remove("user_id");
        // The default look has an empty id and no row among the skins, so its grade shows as 0.
        preset["mobile_skin_grade"] = player.Grade(SkinKind.Mobile, preset.Text("mobile_skin_body")) ?? 0;
        foreach (var part in (string[])["avatar_skin_head", "avatar_skin_body", "avatar_skin_wing"])
            preset[part + "_grade"] = player.Grade(SkinKind.Avatar, preset.Text(part)) ?? 0;
        return preset;
    }

    /// <summary>
    /// Locked slots describe as null and are dropped, so a player with slots 1 and 2 open gets two
    /// entries.
    /// </summary>
    [Section("presets")]
    public static JsonNode DescribePresets(this Player player) =>
        new JsonArray([.. Enumerable.Range(1, Preset.SlotCount).Select(player.DescribePreset).OfType<JsonObject>()]);

    internal static void SavePreset(this Player player, Preset preset) =>
        player.Db.Execute(
            $"""
            INSERT INTO presets (user_id, slot, name, mobile_id, mobile_skin_body, avatar_skin_head, avatar_skin_body, avatar_skin_wing)
            VALUES ({player.Id}, {preset.Slot}, {preset.Name}, {preset.MobileId}, {preset.MobileSkin},
                    {preset.Head}, {preset.Body}, {preset.Wing})
            ON CONFLICT DO UPDATE SET
              name = excluded.name, mobile_id = excluded.mobile_id, mobile_skin_body = excluded.mobile_skin_body,
              avatar_skin_head = excluded.avatar_skin_head, avatar_skin_body = excluded.avatar_skin_body,
              avatar_skin_wing = excluded.avatar_skin_wing
            """
        );

    private static bool IsOpen(Player player, int slot) =>
        player.Db.Exists($"SELECT 1 FROM presets WHERE user_id = {player.Id} AND slot = {slot}");

    // That a mobile or skin is in one preset only is the client's rule: it saves an exchange one preset at a time.
    [Command("preset_slot_set")]
    private static void Set(Call call)
    {
        var slot = call.Int("slot", 1, Preset.SlotCount);
        // SavePreset inserts a missing row, so without this check setting a locked slot would open
        // it free of charge.
        Refusal.Unless(IsOpen(call.Player, slot), ResultCode.PresetLocked);
        var name = call.Text("name", minLength: 4, maxLength: 12);
        if (!Nicknames.IsPlain(name))
            throw Refusal.BadParameter("name");

        var mobileId = call.Text("mobile_id") is "" or Preset.RandomMobile
            ? Preset.RandomMobile
            : call.Row("mobile_id", "mobile", "id").Text("id");
        // The mobile is settled first because its skin must belong to it. The avatar skins must
        // each fit the part they are sent for.
        call.Player.SavePreset(
            new Preset(
                slot,
                name,
                mobileId,
                OwnedSkin(call, "mobile_skin_body", SkinKind.Mobile, "MOBILE_ID", mobileId),
                OwnedSkin(call, "avatar_skin_head", SkinKind.Avatar, "AVATAR_PARTS", "HEAD"),
                OwnedSkin(call, "avatar_skin_body", SkinKind.Avatar, "AVATAR_PARTS", "BODY"),
                OwnedSkin(call, "avatar_skin_wing", SkinKind.Avatar, "AVATAR_PARTS", "WING")
            )
        );
    }

    /// <summary>
    /// Returns the skin id once it is known to fit its place and to be owned; an empty id passes
    /// unchecked as the default look.
    /// </summary>
    private static string OwnedSkin(Call call, string parameter, SkinKind kind, string placeColumn, string place)
    {
        var skinId = call.Text(parameter);
        if (skinId == "")
            return skinId;
        // An unknown skin gives null here and is refused like one in the wrong place, such as a
        // HEAD skin sent as the wing.
        if (kind.Find(call.Player.Sheets, skinId)?.Text(placeColumn) != place)
            throw Refusal.BadParameter(parameter);
        Refusal.Unless(call.Player.Grade(kind, skinId) is not null, ResultCode.NotOwned);
        return skinId;
    }

    // A slot that is already open costs nothing more: the client repeats the command when its reply was lost.
    [Command("preset_slot_open")]
    private static void Open(Call call)
    {
        var player = call.Player;
        var slot = call.Int("slot", 1, Preset.SlotCount);
        if (!IsOpen(player, slot))
        {
            // Slots open in order: slot 3 needs slot 2. Slot 1 would need a slot 0, so it cannot
            // be bought here.
            Refusal.Unless(IsOpen(player, slot - 1), ResultCode.PresetLocked);
            // The price rows count from 0 at the second slot: slot 2 reads "0" and slot 4 reads
            // "2".
            var price = player.Sheets["preset"].Find("SLOT_POS", $"{slot - 2}") ?? throw Refusal.BadParameter("slot");
            // Payment comes before the row is stored, so a player short of rubies is refused with
            // the slot still locked.
            player.SpendRubies(price.Int("OPEN_COST"));
            player.SavePreset(Preset.Empty(slot));
        }
        // Marked even when nothing was charged, so that a repeated command is treated like the
        // first.
        player.MarkChanged("money");
        call.Reply["preset"] = player.DescribePreset(slot);
    }
}
