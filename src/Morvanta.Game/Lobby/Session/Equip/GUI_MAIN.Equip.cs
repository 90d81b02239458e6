/*
 * Drives the equip panel of the lobby: its buttons, its layout and the changes it makes to the
 * shown preset. A page button goes through ChooseEquip and OpenEquip to FillEquip, which lists the
 * choices. Picking a choice calls one of the Set methods, which asks Presets to equip it and
 * passes a callback that redraws the model and refills the panel. The callbacks rely on
 * m_equip_type, which holds the panel begun last.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;
using eEquipType = Morvanta.Game.Lobby.COMMON_EQUIP_SKIN.eEquipType;

namespace Morvanta.Game.Lobby;

// The equip panel: opening and closing it, and putting things on the shown preset.
public sealed partial class GUI_MAIN
{
    private const float ShopButtonRoom = 140;
    private const float ListHeight = 180;
    private const float ExpandedListHeight = 340;

    public GridLayout t_layout_equip_item = null!;
    public Box t_tran_equip_item = null!;
    public Image t_img_equip_extension = null!;
    public Button m_btn_equip_shop = null!;
    public Node m_obj_help_mobile = null!;

    /// <summary>
    /// BeginPanel sets this. Equip callbacks refill by it and not by the type just worn, so the
    /// panel on screen stays the same one.
    /// </summary>
    private eEquipType m_equip_type;

    public string MobileID => Shown.PsMobileID;

    public string MobileSkin => Shown.PsMobileSkin;

    public string AvatarHead => Shown.PsAvatarHead;

    public string AvatarBody => Shown.PsAvatarBody;

    public string AvatarWing => Shown.PsAvatarWing;

    public void btnEquipMobile() => ChooseEquip(eEquipType.Mobile, "Page_Mobile");

    public void btnEquipMobileSkin() => ChooseEquip(eEquipType.MobileSkin, "Page_Mobile_Skin");

    public void btnEquipHead() => ChooseEquip(eEquipType.AvatarHead, "Page_Head");

    public void btnEquipBody() => ChooseEquip(eEquipType.AvatarBody, "Page_Body");

    public void btnEquipWing() => ChooseEquip(eEquipType.AvatarWing, "Page_Wing");

    /// <summary>
    /// Starts editing before the panel opens, and skips the sound, the analytics event and the
    /// mobile check that ChooseEquip adds for the page buttons.
    /// </summary>
    public void ShowEquip(eEquipType type)
    {
        BeginEditing();
        OpenEquip(type);
    }

    /// <summary>
    /// Puts on a skin that was chosen elsewhere, such as in the inventory. A mobile skin first brings its own mobile
    /// into the shown preset; a skin already worn there stays on.
    /// </summary>
    public void PutOn(eEquipType type, string skinId)
    {
        switch (type)
        {
            case eEquipType.MobileSkin:
                // A skin missing from the table gives "", which is handled like a skin of the
                // mobile already shown: no mobile is changed first.
                var mobile = KRVParser_MobileSkin.FindSkinID(skinId)?.ToString("MOBILE_ID") ?? "";
                if (mobile == "" || mobile == MobileID)
                    WearMobileSkin();
                else
                    Presets.equipMobileID(mobile, BroughtMobile);
                break;
            // The guard matters because SetAvatarHead toggles: called with the worn head it would
            // take it off. Body and wing are guarded for the same reason.
            case eEquipType.AvatarHead when skinId != AvatarHead:
                SetAvatarHead(skinId);
                break;
            case eEquipType.AvatarBody when skinId != AvatarBody:
                SetAvatarBody(skinId);
                break;
            case eEquipType.AvatarWing when skinId != AvatarWing:
                SetAvatarWing(skinId);
                break;
        }

        void BroughtMobile(int slot)
        {
            RefreshMobile(slot);
            // The callback names the slot that was changed. If another preset is shown by then,
            // the skin is left off, since WearMobileSkin acts on the shown one.
            if (slot == Shown.PnSlot)
                WearMobileSkin();
        }

        // Wearing it lists the skins of the mobile now shown; one already worn needs the list brought up to date.
        void WearMobileSkin()
        {
            if (skinId != MobileSkin)
                SetMobileSkin(skinId);
            else
                FillEquip(m_equip_type);
        }
    }

    public void btnEquipHide()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        m_ui_kind = eUIKind.Setting;
        m_animator.SetTrigger("equip_hide");
        btnMobileHelpHide();
        // Collapsing and scrolling back to the start here means that the next opening begins with
        // one row at its first choice.
        LayOutChoices(isExpanded: false);
        t_scroll_equip_item.m_Scroll.Position = 0;
    }

    public void btnEquipExtension()
    {
        KRVSoundManager.UI.PlayClick();
        // The row count doubles as the expanded state: one row means collapsed, so the press
        // expands it.
        LayOutChoices(isExpanded: t_layout_equip_item.Rows == 1);
    }

    public void btnEnchantEquip()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        // The preset is saved before the inventory opens. With the mobile skin panel open,
        // WornAvatarSkin gives "", so no skin is passed on.
        SavePreset();
        GUI_INVENTORY.show(GUI_INVENTORY.eMainTab.Enchant, WornAvatarSkin(m_equip_type));
    }

    public void btnMobileHelpOpen() => m_obj_help_mobile.SetActive(true);

    public void btnMobileHelpHide() => m_obj_help_mobile.SetActive(false);

    /// <summary>
    /// Sends the id as it is, with no toggle, so a mobile is replaced but not taken off here. The
    /// sound plays at once, while the skins play theirs in the callback.
    /// </summary>
    public void SetMobile(string id)
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.EquipSkin);
        Presets.equipMobileID(
            id,
            slot =>
            {
                RefreshMobile(slot);
                SetEquipMobileInfo();
            }
        );
    }

    /// <summary>
    /// The worn id is read before the request goes out, so the choice between wearing and removing
    /// rests on the preset as it was when pressed.
    /// </summary>
    public void SetMobileSkin(string id) => Toggle(id, MobileSkin, Presets.equipMobileSkin, RefreshMobile);

    public void SetAvatarHead(string id) => Toggle(id, AvatarHead, Presets.equipAvatarHead, SetAvatarSkin);

    public void SetAvatarBody(string id) => Toggle(id, AvatarBody, Presets.equipAvatarBody, SetAvatarSkin);

    public void SetAvatarWing(string id) => Toggle(id, AvatarWing, Presets.equipAvatarWing, SetAvatarSkin);

    /// <summary>Puts a skin on, or takes it off when it is the one worn.</summary>
    private void Toggle(string id, string worn, Action<string, Action<int>> equip, Action<int> redrawModel) =>
        equip(
            id == worn ? "" : id,
            slot =>
            {
                // Runs when Presets calls back with the changed slot. The refill comes last so
                // that selection marks, stats and link state are read from the preset after the
                // change.
                KRVSoundManager.UI.PlayOneShot(eUISound.EquipSkin);
                redrawModel(slot);
                FillEquip(m_equip_type);
            }
        );

    private void ChooseEquip(eEquipType type, string analyticsEvent)
    {
        // The sound and the event go out even when the check below refuses the page.
        Announce(eUISound.BtnYes, analyticsEvent);
        // The "or" belongs to the "is" pattern, so the test reads: a mobile skin page, and a
        // mobile that is either empty or the random one. Skins are listed by their mobile, so
        // there would be nothing definite to list. The other pages open with any mobile.
        if (type == eEquipType.MobileSkin && MobileID is "" or DataManager.CUser.CPresetList.RandomMobile)
            GPOPUP_DEFAULT.show().setMessage(37055, 37054).addDoneButton(10001);
        else
            OpenEquip(type);
    }

    private void OpenEquip(eEquipType type)
    {
        m_animator.SetTrigger("equip_show");
        FillEquip(type);
    }

    /// <summary>
    /// Collapsed, the list gives up 140 of its width to the shop button and moves left by half of
    /// that, 70, which keeps its left edge in place; it is 180 high with one row. Expanded, it
    /// takes the full width at 340 high with two rows, the shop button is hidden and the extension
    /// image is mirrored by the -1 scale.
    /// </summary>
    private void LayOutChoices(bool isExpanded)
    {
        var room = isExpanded ? 0 : ShopButtonRoom;
        t_img_equip_extension.Node.LocalScale = new Vector3(isExpanded ? -1 : 1, 1, 1);
        t_tran_equip_item.Offset = new Vector2(-room / 2, 0);
        t_tran_equip_item.ExtraSize = new Vector2(-room, isExpanded ? ExpandedListHeight : ListHeight);
        t_layout_equip_item.Rows = isExpanded ? 2 : 1;
        m_btn_equip_shop.Node.SetActive(!isExpanded);
    }
}
