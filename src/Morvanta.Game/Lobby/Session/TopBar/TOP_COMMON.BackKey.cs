namespace Morvanta.Game.Lobby;

public sealed partial class TOP_COMMON
{
    private bool m_has_taken_key;

    /// <summary>Whether the bar acted on the back key in this tick, so that the battle must not.</summary>
    public static bool HasTakenBackKey =>
        KRVSceneManager.IsCreateInstance && KRVSceneManager.Instance.TopCommon is { m_has_taken_key: true };

    // Ahead of the battle, which asks whether the key is taken.
    protected override int RunOrder => -1;

    protected override void OnFrame() =>
        m_has_taken_key =
            Keyboard.WasReleased(KeyCode.Escape) && !DataManager.USER.Tutorial.m_is_tutorial && TakeBackKey();

    private static void Dismiss(KRVScene scene)
    {
        if (scene.getLast() is AnimatedPopup popup)
            popup.OnBackKey();
        else
            scene.back();
    }

    private static void AskToQuit() =>
        GPOPUP_DEFAULT
            .show()
            .setMessage(10006, 11015)
            .addNoButton(10002)
            .addYesButton(
                10001,
                _ =>
                {
                    GPOPUP_DEFAULT.Close();
                    Host.RequestQuit();
                }
            );

    private bool TakeBackKey()
    {
        var root = KRVSceneManager.Instance;
        if (root.PopupScene_MessageBox.getLast() is not null)
            Dismiss(root.PopupScene_MessageBox);
        else if (root.GameScene.getLast() is not null || root.LoadingFadeOut.Node.ActiveSelf)
            return false;
        else if (root.PopupScene.getLast() is not null)
            Dismiss(root.PopupScene);
        else if (root.UIScene.SceneList.getList().Count != 1)
            btnBack();
        else if (root.UIMain?.UI_Kind == GUI_MAIN.eUIKind.Equip)
            root.UIMain.btnEquipHide();
        else if (root.UIMain?.UI_Kind == GUI_MAIN.eUIKind.Setting)
            root.UIMain.btnSettingBack();
        else
            AskToQuit();
        return true;
    }
}
