using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

// The buttons that lead out of the lobby.
public sealed partial class GUI_MAIN
{
    public void btnGameStart()
    {
        Announce(eUISound.BtnGameStart, "Game_Start");
        Presets.PMatchType = GameDefine.eMATCHTYPE.MATCHTYPE_AUTO;
        GPOPUP_SELECT_MODE.show(() => showPresetSelect());
    }

    // The match is played with what the server holds, and an invitation can come in the middle of equipping.
    public GUI_PRESET_SELECT showPresetSelect()
    {
        SavePreset();
        CloseScreensAbove();
        return GUI_PRESET_SELECT.show(m_skel);
    }

    public GUI_PRESET_SELECT showPresetSelect(string roomName)
    {
        var screen = showPresetSelect();
        screen.SetRoomName(roomName);
        return screen;
    }

    // The preset screen lies straight on the lobby. What lies between goes without uncovering the lobby, whose return
    // would ask for its alerts and events: their loading indicator, behind a quiet command, would come up only once
    // the preset screen was there, and take the tap meant for a card.
    private void CloseScreensAbove()
    {
        var screens = KRVSceneManager.Instance.UIScene;
        if (screens.SceneList.find(this) is null || screens.getLast() == this)
            return;

        while (screens.getLast() != this)
            screens.closeLast();
        KRVSceneManager.Instance.TopCommon?.hide();
    }

    /// <summary>Asks which preset to equip, then leaves the screen above the lobby for that preset's equip panel.</summary>
    public GPOPUP_PRESET_SELECT showPopupPresetSelect(COMMON_EQUIP_SKIN.eEquipType type) =>
        showPopupPresetSelect(type, skinId: "");

    /// <summary>As above, and puts the skin on in the chosen preset, with the mobile it belongs to.</summary>
    public GPOPUP_PRESET_SELECT showPopupPresetSelect(COMMON_EQUIP_SKIN.eEquipType type, string skinId)
    {
        var popup = GPOPUP_PRESET_SELECT.show(m_skel);
        popup.OnBtnSetting = () =>
        {
            KRVSceneManager.Instance.UIScene.back();
            SetMobilePlace();
            ShowEquip(type);
            if (skinId != "")
                PutOn(type, skinId);
        };
        return popup;
    }

    public void btnShop()
    {
        Announce(eUISound.BtnBottom, "Page_Shop");
        SavePreset();
        GUI_SHOP.show();
    }

    public void btnInventory()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        GUI_INVENTORY.show(GUI_INVENTORY.eMainTab.Inventory, "");
    }

    public void btnEnchant()
    {
        Announce(eUISound.BtnBottom, "Page_Upgrade");
        SavePreset();
        GUI_INVENTORY.show(GUI_INVENTORY.eMainTab.Enchant, "");
    }

    public void btnQuest()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        WebObject.Command("mission", Open).Send();

        static void Open(JsonMap missions)
        {
            KRVAnalyticsManager.SendEvent("Quest_Button");
            GUI_QUEST.show(missions);
        }
    }

    public void btnFriend()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_FRIEND.show();
    }

    public void btnRank()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_RANKING.show();
    }

    public void btnMail()
    {
        KRVSoundManager.UI.PlayClick();
        WebObject.Command("mailbox", mail => GUI_MAIL.show(mail)).Send();
    }

    public void btnClan()
    {
        KRVSoundManager.UI.PlayClick();
        User.Guild.CheckGuild(Open);

        static void Open()
        {
            if (User.Guild.MyInfo is null)
            {
                GUI_CLAN_LIST.show();
                return;
            }

            KRVAnalyticsManager.SendEvent("Clan");
            GUI_CLAN_MAIN.show(User.Guild);
            User.Tutorial.ShowPageTutorial("CLAN_MAIN");
        }
    }

    public void btnMyInfo()
    {
        KRVSoundManager.UI.PlayClick();
        WebObject
            .Command("user_summary", summary => GUI_USERINFO.show(summary))
            .setParam("target_id", Json.Write(new JsonList { KRVNetworkManager.Instance.UserID }))
            .Send();
    }

    public void btnNotice()
    {
        KRVSoundManager.UI.PlayClick();
        ShowNotices(
            then: null,
            none: () => GPOPUP_DEFAULT.show().setMessage(NoticesText, NoNoticesText).addDoneButton()
        );
    }

    public void btnHelp() => KRVSoundManager.UI.PlayClick();

    public void btnAD() => GPOPUP_DAILYAD.show()?.OnClose = check_alert;

    public void btnCommunity() => GPOPUP_COMMUNITY.show();
}
