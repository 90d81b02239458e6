namespace Morvanta.Game.Lobby;

public sealed partial class TOP_COMMON
{
    protected override void OnFrame()
    {
        if (DataManager.USER.Tutorial.m_is_tutorial)
            return;

        if (m_action_back is null)
            ShowAgainIfLost(KRVSceneManager.Instance);
        if (Keyboard.WasReleased(KeyCode.Escape))
            OnBackKey();
    }

    // A battle has its own use for the key. Under a reward or a transition, it would close what the player cannot see.
    private static bool IsKeyNotOurs(KRVSceneManager root) =>
        root.GameScene.getLast() is not null
        || root.PopupGetItemScene.getLast() is not null
        || root.LoadingFadeOut.Node.ActiveSelf;

    private static void Dismiss(KRVScene scene)
    {
        if (scene.getLast() is AnimatedPopup popup)
            popup.OnBackKey();
        else
            scene.back();
    }

    // A screen that had a title and a way back on the bar, left on top with neither (the bar hidden or taken back by a
    // change of screens that crossed another), gets them again, so that the key and the bar's button lead back from it.
    // A screen that hides the bar itself, as matching does, never had them, and the key leaves it be.
    private void ShowAgainIfLost(KRVSceneManager root)
    {
        var screens = root.UIScene;
        if (
            screens.SceneList.getList().Count > 1
            && screens.getLast() is { Node.ActiveSelf: true } screen
            && m_info_of_screen.TryGetValue(screen, out var info)
            && !IsKeyNotOurs(root)
        )
        {
            Node.LocalScale = Vector3.One;
            m_info_list.Add(info);
            setInfo(info);
        }
    }

    // The chat window lies over the screens and under the popups, so it is closed between the two.
    private void OnBackKey()
    {
        var root = KRVSceneManager.Instance;
        if (PlatformWindows.Top is { } dialog)
            (dialog as AnimatedPopup)?.OnBackKey();
        else if (root.PopupScene_MessageBox.getLast() is not null)
            Dismiss(root.PopupScene_MessageBox);
        else if (IsKeyNotOurs(root))
            return;
        else if (root.PopupScene.getLast() is not null)
            Dismiss(root.PopupScene);
        else if (root.ChatMain is { IsShown: true } chat)
            chat.btnBack();
        else if (root.UIScene.SceneList.getList().Count != 1)
            btnBack();
        else if (root.UIMain?.UI_Kind == GUI_MAIN.eUIKind.Equip)
            root.UIMain.btnEquipHide();
        else if (root.UIMain?.UI_Kind == GUI_MAIN.eUIKind.Setting)
            root.UIMain.btnSettingBack();
        else
            GPOPUP_DEFAULT.Ask(10006, 11015, Host.RequestQuit);
    }
}
