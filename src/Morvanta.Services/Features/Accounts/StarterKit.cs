/*
 * Creates the new character's wallet, grants the kit's rewards and dresses its presets, all from
 * the same filtered rows. A row with a blank GENDER fits everyone.
 */
namespace Morvanta.Services;

/// <summary>What a new character begins with: the rows of the "starter_kit" sheet that fit its gender.</summary>
internal static class StarterKit
{
    public static void Give(Player player, string gender)
    {
        var rows = player
            .Sheets["starter_kit"]
            .Where(row => row.Text("GENDER") is var only && (only == "" || only == gender))
            .ToList();

        player.Db.Execute($"INSERT INTO wallets (user_id, keys_date) VALUES ({player.Id}, {player.Now})");
        player.Grant(rows.Select(row => Reward.Read(row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE")));
        // Rows whose PRESET is 0 or missing are granted but not worn. Rows numbered 1, 1 and 2
        // save two presets, the first built from two skins; if two rows fill the same slot, the
        // later wins.
        foreach (var worn in rows.Where(row => row.Int("PRESET") > 0).GroupBy(row => row.Int("PRESET")))
            player.SavePreset(
                worn.Aggregate(
                    Preset.Empty(worn.Key),
                    (preset, row) => Wear(player.Sheets, preset, row.Text("REWARD_ID"))
                )
            );
    }

    private static Preset Wear(Sheets sheets, Preset preset, string skinId)
    {
        // Mobile skins are tried first, and set both the mobile and its skin.
        if (SkinKind.Mobile.Find(sheets, skinId) is { } skin)
            return preset with { MobileId = skin.Text("MOBILE_ID"), MobileSkin = skinId };

        // An id found in neither kind gives null here and ends in the exception, so a sheet
        // mistake stops the creation.
        return SkinKind.Avatar.Find(sheets, skinId)?.Text("AVATAR_PARTS") switch
        {
            "HEAD" => preset with { Head = skinId },
            "BODY" => preset with { Body = skinId },
            "WING" => preset with { Wing = skinId },
            _ => throw new InvalidDataException($"The starter kit puts {skinId} into a preset, but it is no skin."),
        };
    }
}
