namespace Morvanta.Game.Shell;

/// <summary>The root of the start scene: it owns the named screen layers and swaps the lobby for the battle and back.</summary>
public sealed partial class KRVSceneManager : KRVSingleton<KRVSceneManager>
{
    private const float VersionCheckSeconds = 15;

    public Camera UICamera = null!;
    public KRVScene BGScene = null!;
    public KRVScene UIScene = null!;
    public KRVScene GameScene = null!;
    public KRVScene GamePopupScene = null!;
    public KRVScene TOPScene = null!;
    public KRVScene CHATScene = null!;
    public KRVScene CHATInviteScene = null!;
    public KRVScene MatchingScene = null!;
    public KRVScene PopupScene = null!;
    public KRVScene PopupGetItemScene = null!;
    public KRVScene PopupScene_MessageBox = null!;
    public KRVLayer LoadingScene = null!;
    public KRVScene LoadingFadeOut = null!;
    public KRVScene? LoadingPageScene;
    public Node? TouchEffect;
    public Node? MainBanner;
    public Node? InGameBanner;

    private GUI_MAIN? m_UIMain;

    // Nothing sets these.
    private readonly string m_vcode = "";
    private readonly string m_intid = "";

    /// <summary>The top bar, while it is open.</summary>
    public TOP_COMMON? TopCommon
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>The chat window, while it is open.</summary>
    public CHAT_MAIN? ChatMain
    {
        get => field.IfAlive();
        set;
    }

    /// <summary>The main lobby, while it exists.</summary>
    public GUI_MAIN? UIMain
    {
        get => m_UIMain.IfAlive();
        set
        {
            m_UIMain = value;
            ShowBanners(main: true, inGame: false);
        }
    }

    public GameConfig.eServerType StartServerType { get; set; } = GameConfig.eServerType.Live;

    public string VCODE => m_vcode;

    public string INTID => m_intid;

    public bool m_isTouchSound { get; private set; } = true;

    /// <summary>
    /// Closes the lobby, the popups and any battle, as for a log-out. The commands that they sent and that are still
    /// under way are answered to nobody: a page asked for in the lobby would otherwise open over the title.
    /// </summary>
    public void closeAll()
    {
        WebConnector.Instance.ForgetCallers();
        CloseAll(
            PopupScene,
            PopupGetItemScene,
            PopupScene_MessageBox,
            UIScene,
            GameScene,
            GamePopupScene,
            CHATScene,
            MatchingScene
        );
        UIMain = null;
        ShowBanners(main: false, inGame: false);
    }

    public void InGameStart()
    {
        UIScene.closeAll();
        UIMain = null;
        UIScene.btnHide();
        BGScene.btnHide();
        ShowBanners(main: false, inGame: true);
    }

    public void InGameEnd()
    {
        CloseAll(GamePopupScene, GameScene, UIScene, PopupScene, PopupGetItemScene, PopupScene_MessageBox);
        UIMain = null;
        UIScene.btnShow();
        BGScene.btnShow();
    }

    /// <summary>Puts the common background under the UI layer, once.</summary>
    public void CreateBG()
    {
        if (UIScene.Node.Find("CENTER/BG(Clone)") is null)
            UIScene.addCenterChild("Prefabs/UI/Common/BG")?.LocalPosition = new Vector3(0, 0, 1.01f);
    }

    public KRVLayer? AddFrame(string path, string nodeName)
    {
        var frame = UIScene.addChild(path, UIScene.Node.Find(nodeName));
        frame?.LocalPosition = Vector3.Zero;
        return frame?.Get<KRVLayer>();
    }

    public void SetTouchSoundMute(bool mute) => m_isTouchSound = mute;

    public void ShowWindowBorders(bool show) { }

    protected override void OnCreated()
    {
        UIScene.IsClearAssetBundle = GameScene.IsClearAssetBundle = true;
        foreach (var scene in new[] { PopupScene, PopupGetItemScene, PopupScene_MessageBox, TOPScene, CHATScene })
            scene.removeAllChild(scene);
        foreach (var cover in new[] { LoadingScene.Node, LoadingPageScene?.Node, LoadingFadeOut.Node, TouchEffect })
            cover?.SetActive(false);
        ShowBanners(main: false, inGame: false);
    }

    protected override void OnStarted()
    {
        GUI_TITLE.show();
        StartServerType = GameConfig.ServerType;
        Debug.LogFormat("{0}x{1}", Window.DisplaySize.X, Window.DisplaySize.Y);
        StartRoutine(IVersionCheck());
    }

    private static void CloseAll(params KRVScene[] scenes)
    {
        foreach (var scene in scenes)
            scene.closeAll();
    }

    private void ShowBanners(bool main, bool inGame)
    {
        MainBanner?.SetActive(main);
        InGameBanner?.SetActive(inGame);
    }

    private IEnumerator<Wait> IVersionCheck()
    {
        while (true)
        {
            if (UIMain is not null && DataManager.Instance.IsLogin)
            {
                var command = new WebObject(reply => reply.parsing())
                {
                    IsShowLoading = false,
                    IsRetry = false,
                    IsLog = false,
                };
                command.setCommand("version_check");
                WebConnector.Instance.request(command);
            }
            yield return Wait.Seconds(VersionCheckSeconds);
        }
    }
}
