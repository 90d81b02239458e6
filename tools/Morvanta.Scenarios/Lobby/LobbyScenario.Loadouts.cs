/*
 * Dresses, renames, unlocks and rearranges one player's presets, then restarts and checks that the
 * result was stored. The steps share one lobby and build on each other: Equip fills the first
 * preset, Rename names it, Unlock moves on to the third, and TakeFromAnotherPreset gives that one
 * the head of the first. Choose does the picking for Equip and checks at each choice that model
 * and stats follow. Loadouts compares the stored presets as lines written by Describe.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class LobbyScenario
{
    /// <summary>
    /// Head, body, wing: Equip pairs these by position with the places, and the stored presets are
    /// checked by the same indices.
    /// </summary>
    private static readonly string[] RoyalSet = ["AVATAR_ROYAL_HEAD_F", "AVATAR_ROYAL_BODY_F", "AVATAR_ROYAL_WING_F"];

    /// <summary>
    /// Looked up afresh at each use; it needs the lobby's main UI to be there.
    /// </summary>
    private static Skeleton ShownModel =>
        KRVSceneManager.Instance.UIMain!.Node["CENTER/MOBILE"].GetInChildren<Skeleton>()!;

    private static async Task Loadouts(Stage stage)
    {
        var client = await stage.EnterLobby(
            "Olwen",
            player =>
                player.Grant([
                    new Reward(RewardType.MOBILE_SKIN, 1, "SKIN_GALDEN_102"),
                    .. RoyalSet.Select(id => new Reward(RewardType.AVATAR_SKIN, 1, id)),
                ])
        );
        await client.Run(Equip);
        await client.Run(Rename);
        await client.Run(Unlock);
        await client.Run(TakeFromAnotherPreset);

        client = await stage.RestartEverything(client, "Olwen");
        string[] stored = [.. await client.Read(() => Presets.PresetList.Select(Describe).ToList())];
        // The two spaces in a row stand where the head was: it went to the third preset, while
        // body and wing stayed.
        Check.Equal($"Lantern MOBILE_10002 SKIN_GALDEN_102  {RoyalSet[1]} {RoyalSet[2]}", stored[0]);
        // Skin, body and wing are empty here, which gives the double space before the head and the
        // two spaces after it.
        Check.Equal($"Preset3 _RANDOM_  {RoyalSet[0]}  ", stored[2]);
        Check.Equal(1900, await client.Read(() => DataManager.USER.Money.PnCash));
        await client.Quit();
    }

    /// <summary>
    /// An empty part still gets its separator, so a part that is missing or in the wrong place
    /// changes the line.
    /// </summary>
    private static string Describe(DataManager.CUser.CPresetList.CPreset preset) =>
        string.Join(
            ' ',
            preset.PsName,
            preset.PsMobileID,
            preset.PsMobileSkin,
            preset.PsAvatarHead,
            preset.PsAvatarBody,
            preset.PsAvatarWing
        );

    private static async Task Equip(Driver driver)
    {
        await driver.Click("btn_setting");
        await driver.Pictures("setting");
        await driver.Click("btn_mobile");
        await driver.Pictures("equip-mobile");
        await driver.Click("btn_help_mobile");
        await driver.Pictures("equip-story");
        await driver.Click("help_mobile/btn_close");
        await driver.Click("btn_extension");
        await driver.Pictures("equip-expanded");
        // The mobile comes before its skin, since a preset without a chosen mobile refuses one, as
        // TakeFromAnotherPreset shows.
        await Choose(driver, "MOBILE_10002");
        await driver.Escape();

        foreach (
            var (place, id) in new[] { "mobile_skin", "avatar_head", "avatar_body", "avatar_wing" }.Zip([
                "SKIN_GALDEN_102",
                .. RoyalSet,
            ])
        )
        {
            await driver.Click($"places/btn_{place}");
            await Choose(driver, id);
            await driver.Pictures($"equip-{place}");
            Check.That(driver.CanClick("btn_equip_shop"), "the list is collapsed again");
            await driver.Click("EQUIP/btn_back");
        }
        await driver.Click("SETTING/btn_back");
        await driver.Click("btn_preset_info");
        await driver.Pictures("preset-info");
        await driver.Click("PopupScene/btn_close");
    }

    private static async Task Choose(Driver driver, string id)
    {
        await driver.WaitFor("scroll_equip_item");
        // Taken before the click. Looks copies the atlases into a new array, so the comparison
        // below has the old ones to go by even if the model changes its list in place.
        var (model, stats) = (Looks(), Stats());
        await driver.Click(LobbySteps.EquipChoice(id));
        Check.That(!Looks().SequenceEqual(model), $"{id} changes the model");
        Check.That(Stats() != stats, $"{id} changes the stats");

        static Atlas?[] Looks() => [.. ShownModel.Atlases];

        static string Stats() =>
            string.Concat(
                KRVSceneManager.Instance.UIMain!.t_scroll_equip_status.m_list_obj.Select(row => row.m_Object)
            );
    }

    private static async Task Rename(Driver driver)
    {
        await driver.Click("btn_preset_name_edit");
        // Six characters, so the length fits the 4 to 12 of the message; the space is what
        // "Lantern" below does not have.
        await driver.Fill("input_name", "No way");
        await driver.Pictures("preset-name");
        await driver.Click("PopupScene/btn_yes");
        await driver.Acknowledge("4 to 12");

        await driver.Click("btn_preset_name_edit");
        await driver.Fill("input_name", "Lantern");
        await driver.Press(KeyCode.Return);
        await driver.WaitFor(Target.Text("Lantern").In("MAIN"));
    }

    private static async Task Unlock(Driver driver)
    {
        // From the first preset a step left wraps round to one beyond the third, which cannot be
        // unlocked out of turn; the next step left reaches the third.
        await driver.Click("btn_left");
        await driver.Click("btn_unlock");
        await driver.Acknowledge("Unlock preset 3 first");
        await driver.Click("btn_left");
        await driver.Pictures("preset-locked");
        await driver.Click("btn_unlock");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitFor(Target.Text("Preset3").In("MAIN"));
        Check.Equal(Color.White, ShownModel.Color);
    }

    private static async Task TakeFromAnotherPreset(Driver driver)
    {
        await driver.Click("btn_setting");
        // The third preset still has a random mobile, _RANDOM_ in the stored line, so there is
        // none for a skin to go on.
        await driver.Click("btn_mobile_skin");
        await driver.Acknowledge("Choose a mobile first");
        await driver.Click("btn_avatar_head");
        await driver.Pictures("equip-random");
        await driver.Click(LobbySteps.EquipChoice(RoyalSet[0]));
        // The first preset wears this head, so the game asks before moving it.
        await driver.Click("PopupScene_MessageBox/btn_yes");
        // The restart comes next, so no preset may still be waiting to be saved.
        await driver.WaitFor(() => Presets.getSavePreset().Count == 0);
    }
}
