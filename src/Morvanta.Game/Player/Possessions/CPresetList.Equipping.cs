/*
 * Puts mobiles and skins into the preset on the lobby's page and, when another preset holds the
 * item, moves it after a question to the player. A Place describes how to read, write and vacate
 * one field, so a single Equip serves all five. The search for another holder leaves out
 * PnSelectSlot, while Equip writes to the page given by PnSelectIndex; the two must name the same
 * slot, and TurnPage sets them together.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        // A mobile or a skin is in one preset at most; taking it from another needs the player's consent.
        public sealed partial class CPresetList
        {
            /// <summary>
            /// Writing a mobile also clears the skin. This holds for the preset that loses its
            /// mobile too: it is left with the random choice and no skin.
            /// </summary>
            private static readonly Place Mobile = new(
                preset => preset.PsMobileID,
                (preset, id) => (preset.PsMobileID, preset.PsMobileSkin) = (id, ""),
                RandomMobile
            );
            private static readonly Place MobileSkin = new(
                preset => preset.PsMobileSkin,
                (preset, id) => preset.PsMobileSkin = id
            );
            private static readonly Place Head = new(
                preset => preset.PsAvatarHead,
                (preset, id) => preset.PsAvatarHead = id
            );
            private static readonly Place Body = new(
                preset => preset.PsAvatarBody,
                (preset, id) => preset.PsAvatarBody = id
            );
            private static readonly Place Wing = new(
                preset => preset.PsAvatarWing,
                (preset, id) => preset.PsAvatarWing = id
            );

            public static void popupEquipMobile(string presetName, Action onYes) =>
                AskToMove(10006, 37059, presetName, onYes);

            public static void popupEquipAvatarSkin(string presetName, Action onYes) =>
                AskToMove(36015, 37053, presetName, onYes);

            /// <summary>Puts a mobile into the shown preset, without its skin. The action gets each slot that changed.</summary>
            public void equipMobileID(string id, Action<int>? changed) => Equip(Mobile, id, changed);

            public void equipMobileSkin(string id, Action<int>? changed) => Equip(MobileSkin, id, changed);

            public void equipAvatarHead(string id, Action<int>? changed) => Equip(Head, id, changed);

            public void equipAvatarBody(string id, Action<int>? changed) => Equip(Body, id, changed);

            public void equipAvatarWing(string id, Action<int>? changed) => Equip(Wing, id, changed);

            /// <summary>
            /// The preset in PnSelectSlot is not counted, so an item worn only there gives false.
            /// </summary>
            public bool IsEquipMobileID(string id) => OtherHolder(Mobile, id) is not null;

            public bool IsEquipMobileSkinID(string id) => OtherHolder(MobileSkin, id) is not null;

            public bool IsEquipAvatarHeadID(string id) => OtherHolder(Head, id) is not null;

            public bool IsEquipAvatarBodyID(string id) => OtherHolder(Body, id) is not null;

            public bool IsEquipAvatarWingID(string id) => OtherHolder(Wing, id) is not null;

            /// <summary>Both mobile skins are worn, in different presets.</summary>
            public bool IsEquipMobileSkinLink(string id, string otherId) =>
                SlotOf(id, MobileSkin) is { } slot && SlotOf(otherId, MobileSkin) is { } other && slot != other;

            /// <summary>Both avatar skins are worn in one preset.</summary>
            public bool IsEquipAvatarLink(string id, string otherId) =>
                SlotOf(id, Head, Body, Wing) is { } slot && slot == SlotOf(otherId, Head, Body, Wing);

            private static void AskToMove(int title, int question, string presetName, Action onYes)
            {
                GPOPUP_DEFAULT
                    .show()
                    .setMessage(title, VespUIParser_Text.GetText(question, presetName))
                    .addNoButton(10002)
                    .addYesButton(10001, Agreed);

                // Runs only on the yes button, so declining leaves both presets as they were.
                void Agreed(GPOPUP_DEFAULT box)
                {
                    // Closes before the action runs, so a popup that the action opens is not
                    // closed by this call.
                    GPOPUP_DEFAULT.Close();
                    onYes();
                }
            }

            /// <summary>
            /// Gives the slot of the first preset that holds the id in any of the given places, or
            /// null when none does.
            /// </summary>
            private int? SlotOf(string id, params Place[] places) =>
                PresetList.Find(preset => places.Any(place => place.Get(preset) == id))?.PnSlot;

            private CPreset? OtherHolder(Place place, string id) =>
                PresetList.Find(preset => preset.PnSlot != PnSelectSlot && place.Get(preset) == id);

            private void Equip(Place place, string id, Action<int>? changed)
            {
                // Nothing happens, and no slot is reported, when the page has no preset.
                if (nowPreset() is not { } shown)
                    return;
                // No question is needed to empty a place, to choose the random mobile, which
                // several presets may share, or to use an item that no other preset holds.
                if (id == "" || id == place.Vacant || OtherHolder(place, id) is not { } holder)
                {
                    // Changes memory only; the preset is sent when save is next called on it.
                    place.Set(shown, id);
                    changed?.Invoke(shown.PnSlot);
                    return;
                }

                // The two questions differ only in their texts.
                Action<string, Action> ask = place == Mobile ? popupEquipMobile : popupEquipAvatarSkin;
                ask(holder.PsName, Move);

                // Runs later but keeps the presets found above, so turning the page while the
                // question is open does not change the target. If slot 1 holds the mobile and slot
                // 3 is shown, slot 1 becomes random, slot 3 gets the mobile, and 1 and then 3 are
                // reported.
                void Move()
                {
                    place.Set(holder, place.Vacant);
                    place.Set(shown, id);
                    // Unlike the direct case, a move is saved at once, and the preset that gives
                    // the item up goes first. Each save sends the whole preset, including earlier
                    // unsent edits.
                    holder.save();
                    shown.save();
                    changed?.Invoke(holder.PnSlot);
                    changed?.Invoke(shown.PnSlot);
                }
            }

            /// <summary>One of a preset's five places, and what it holds once its item has been taken away.</summary>
            private sealed record Place(Func<CPreset, string> Get, Action<CPreset, string> Set, string Vacant = "");
        }
    }
}
