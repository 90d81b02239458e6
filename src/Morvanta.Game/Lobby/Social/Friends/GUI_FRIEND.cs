/*
 * Opens the friends screen and keeps what its pages share: the alert for waiting requests and
 * access to the friend list. show() clears FriendManager and then pushes the screen, and init()
 * draws the alert. Later the pages and rows call back up into it, the requests page after each
 * refresh and a row after an accepted request.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The friends screen: friends, their requests, other players to ask, and recent opponents.</summary>
public sealed class GUI_FRIEND : KRVLayer
{
    public Node m_obj_alert_recv = null!;
    public GUI_FRIEND_layer_list m_layer_list = null!;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public static void show()
    {
        // Clearing comes before the push, so that the pages start without entries left from an
        // earlier visit.
        FriendManager.Instance.Clear();
        Screens.UIScene.pushTransition(
            "Prefab/UI/GUI_FRIEND",
            () => Screens.TopCommon?.show(VespUIParser_Text.GetIndex(16001), () => Screens.UIScene.backTransition())
        );
    }

    public override void init()
    {
        base.init();
        RefreshRecvAlert();
    }

    /// <summary>
    /// Reads the manager's current list on every call, so it must be called again whenever that
    /// list changes.
    /// </summary>
    public void RefreshRecvAlert() => m_obj_alert_recv.SetActive(FriendManager.Instance.getFriendRecvList().Count > 0);

    /// <summary>
    /// Runs after a request was accepted, which changes both the waiting requests and the friends.
    /// </summary>
    public void RefreshFriendList()
    {
        RefreshRecvAlert();
        m_layer_list.Refresh();
    }

    public void btnPVP()
    {
        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        // The match type goes into the shared preset list before the mode popup opens; the preset
        // selection follows only from that popup's callback.
        DataManager.USER.PresetList.PMatchType = GameDefine.eMATCHTYPE.MATCHTYPE_FRIEND;
        GPOPUP_SELECT_MODE.show(() => Screens.UIMain?.showPresetSelect());
    }
}
