/*
 * Draws the page of the selected preset and handles what the player does with it. Presets holds
 * the data and its PnSelectIndex decides which preset Shown returns; RefreshLock then redraws
 * labels, buttons and page dots from it. Turning a page goes through TurnPage, which moves the
 * index and calls RefreshLock itself. Other changes to the shown preset, such as a new name or an
 * unlock, must call RefreshLock afterwards.
 */
using CPresetList = Morvanta.Game.Player.DataManager.CUser.CPresetList;

namespace Morvanta.Game.Lobby;

// One page for each preset: turning, unlocking, renaming and saving.
public sealed partial class GUI_MAIN
{
    public VespUIImageChange[] t_img_preset_index = [];
    public Label t_text_preset_name_title = null!;
    public Label t_text_preset_name = null!;
    public Button t_btn_preset_name_edit = null!;
    public Button t_btn_preset_info = null!;
    public Node[] t_obj_slot_unlock = [];
    public Node t_obj_slot_lock = null!;
    public Label t_text_slot_lock_price = null!;
    public Label t_text_slot_lock_text = null!;
    public Button t_btn_mobile = null!;
    public Button t_btn_mobile_skin = null!;
    public Button t_btn_avatar_head = null!;
    public Button t_btn_avatar_body = null!;
    public Button t_btn_avatar_wing = null!;

    private static CPresetList Presets => User.PresetList;

    /// <summary>
    /// If no preset is stored for the page, a temporary one with the page's slot number stands in:
    /// index 2 gives slot 3.
    /// </summary>
    private static CPresetList.CPreset Shown => Presets.nowPreset() ?? new(Presets.PnSelectIndex + 1);

    // The sheet numbers the slots that cost something, from the third on.
    private static int UnlockCost => KRVParser_Preset.FindCost(Shown.PnSlot - 2);

    /// <summary>
    /// Safe to repeat after any change, since it sets both the open and the locked look in full and
    /// keeps no state of its own.
    /// </summary>
    public void RefreshLock()
    {
        var isOpen = !Shown.IsLock;
        t_obj_slot_lock.SetActive(!isOpen);
        foreach (var node in (Node[])[.. t_obj_slot_unlock, t_btn_preset_name_edit.Node, t_btn_preset_info.Node])
            node.SetActive(isOpen);
        foreach (
            var button in (Button[])
                [t_btn_mobile, t_btn_mobile_skin, t_btn_avatar_head, t_btn_avatar_body, t_btn_avatar_wing]
        )
            button.Interactable = isOpen;

        // A locked page shows no name.
        t_text_preset_name_title.Text = t_text_preset_name.Text = isOpen ? Shown.PsName : "";
        t_text_slot_lock_price.Text = $"{UnlockCost:N0}";
        t_text_slot_lock_text.Text =
            Shown.PnSlot == 3 ? VespUIParser_Text.GetText(11013) : VespUIParser_Text.GetText(11014);
        foreach (var (i, dot) in t_img_preset_index.Index())
            dot.setSprite(i == Presets.PnSelectIndex ? "img_dia_wh" : "img_dia");
    }

    public void SavePreset() => Presets.getSavePreset().ForEach(preset => preset.save());

    /// <summary>
    /// Going back moves the models to the right, hence the positive direction; going forward moves
    /// them to the left.
    /// </summary>
    public void btnMobileLeft() => TurnPage(Presets.Back, direction: 1);

    public void btnMobileRight() => TurnPage(Presets.Next, direction: -1);

    public void btnSlotUnLock()
    {
        KRVSoundManager.UI.PlayClick();
        var box = GPOPUP_DEFAULT.show();
        // Slots open in order: with slot 3 still locked, a press on slot 4 only names slot 3. Next
        // comes the cash check, and only when both pass does the box offer a yes button that leads
        // to Unlock. For a slot with no preset before it the pattern fails and the cash check
        // decides.
        if (Presets.findPreset(Shown.PnSlot - 1) is { IsLock: true } before)
            box.setMessage(37025, VespUIParser_Text.GetText(37047, before.PnSlot)).addDoneButton(10001);
        else if (User.Money.PnCash < UnlockCost)
            box.setMessage(37023, 37024).addDoneButton(10001);
        else
            box.setMessage(37025, 37026).addNoButton(10002).addYesButton(10014, GPOPUP_DEFAULT.CloseThen(Unlock));
    }

    public void btnPresetNameEdit()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_PRESET_NAME_EDIT.show(t_text_preset_name_title.Text, Rename);

        void Rename(string name)
        {
            // The name goes into the preset shown when the popup answers, and RefreshLock copies
            // it to both labels.
            Shown.PsName = name;
            RefreshLock();
        }
    }

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_PRESET_INFO.ShowOwn(Shown);
    }

    private static void BeginEditing()
    {
        // PnSelectSlot counts from 1 and PnSelectIndex from 0.
        Presets.PnSelectSlot = Presets.PnSelectIndex + 1;
        Presets.SavePreset();
    }

    private void Unlock()
    {
        // Kept in a local because the player may turn the page before the reply comes; the reply
        // must still rebuild the slot that was paid for.
        var slot = Shown.PnSlot;
        WebObject.Command("preset_slot_open", TakePreset).setParam("slot", slot).Send();

        void TakePreset(JsonMap data)
        {
            User.update_web(data);
            // The preset must be updated before RefreshMobile, which reads its lock to choose the
            // model's colour.
            Presets.update_web(data.ToDictionary("preset"));
            RefreshMobile(slot);
            RefreshLock();
            KRVAnalyticsManager.SendEvent($"Unlock_preset{slot}");
        }
    }
}
