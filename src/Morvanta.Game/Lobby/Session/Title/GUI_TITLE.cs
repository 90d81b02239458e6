namespace Morvanta.Game.Lobby;

/// <summary>The first screen. Every visit runs the whole start-up again and then waits for a touch.</summary>
public sealed partial class GUI_TITLE : KRVLayer
{
    private static readonly int[] TipTexts = [19001, 19002, 19003, 19004];
    private const int TouchPromptText = 1017;
    private const int ConnectingText = 1035;
    private const int ContentText = 1036;
    private const int VersionText = 1038;
    private const int BundleStepText = 1039;
    private const int SheetStepText = 1040;

    public Node[] m_obj_christmas = [];
    public Toggle t_toggle_test_userid = null!;
    public Node t_obj_server = null!;
    public Node t_obj_message = null!;
    public Slider t_slider_download = null!;
    public Label t_text_message = null!;
    public Label t_text_version = null!;
    public Label t_text_progress = null!;

    /// <summary>Which phase of the start-up the bar counts.</summary>
    public Label t_text_phase = null!;
    public Label t_text_percent = null!;
    public Node t_obj_tooltip = null!;
    public Image t_img_tooltip = null!;
    public Label t_text_tooltip = null!;
    public Node t_obj_screentouch = null!;
    public Node t_obj_unreachable = null!;

    /// <summary>Says that the game is silent, where the desktop offered no sound device.</summary>
    public Node t_obj_no_sound = null!;
    public Label t_text_touch = null!;

    private bool m_is_loading_end;

    /// <summary>The text of the step that the start-up waits for; 0 before the first.</summary>
    private int m_step_text;

    private int m_step_dots = 1;

    /// <summary>Whether this run of the program has already waited for its first frame of the title.</summary>
    private static bool s_is_start_timed;

    public const string TemplatePath = "Prefab/UI/GUI_TITLE";

    public static void show()
    {
        KRVSceneManager.Instance.TOPScene.closeAll();
        KRVSceneManager.Instance.UIScene.replace(TemplatePath);
    }

    public override void parsing()
    {
        base.parsing();
        var isChristmas = KRVParser_Menu.IsDisplayMenu("MAIN_CHRISTMAS_EFFECT");
        foreach (var decoration in m_obj_christmas)
            decoration.SetActive(isChristmas);

        DataManager.Instance.IsLogin = false;
        t_obj_server.SetActive(false);
        t_obj_tooltip.SetActive(false);
        t_obj_screentouch.SetActive(false);
        t_obj_unreachable.SetActive(false);
        t_obj_no_sound.SetActive(Mixer.MissingDevice is not null);
        t_text_message.Text = t_text_progress.Text = t_text_phase.Text = "";
        m_is_loading_end = false;
        (m_step_text, m_step_dots) = (0, 1);
        t_toggle_test_userid.IsOn = GameConfig.IS_DEVELOPER;
        GameConfig.ServerType = KRVPublisherSetting.Instance.m_ServerType;
        if (!s_is_start_timed)
        {
            s_is_start_timed = true;
            Window.FrameShown += LogStartTime;
        }
    }

    public override void init()
    {
        base.init();
        KRVSoundManager.BGM.PlayTitle();
        ShowVersion();
    }

    /// <summary>The end event of the logo's animation.</summary>
    public void EndLogo()
    {
        if (KRVSceneManager.Instance.StartServerType == GameConfig.eServerType.Dev)
            t_obj_server.SetActive(true);
        else
            StartRoutine(IServerInfo());
    }

    public void btnDev() => ChooseServer(GameConfig.eServerType.Dev, t_toggle_test_userid.IsOn);

    public void btnTest() => ChooseServer(GameConfig.eServerType.Test, t_toggle_test_userid.IsOn);

    public void btnLive() => ChooseServer(GameConfig.eServerType.Live, isDeveloper: false);

    public void btnTouch()
    {
        if (!m_is_loading_end)
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.TitleTouch);
        GUI_LOGIN.show();
    }

    private void ChooseServer(GameConfig.eServerType server, bool isDeveloper)
    {
        (GameConfig.ServerType, GameConfig.IS_DEVELOPER) = (server, isDeveloper);
        ShowVersion();
        t_obj_server.SetActive(false);
        StartRoutine(IServerInfo());
    }

    /// <summary>Notes in the log how long the program took to show its title, from the moment its process started.</summary>
    private static void LogStartTime()
    {
        Window.FrameShown -= LogStartTime;
        // The process's start is a moment of the real clock, whatever clock the game keeps.
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var seconds = (TimeProvider.System.GetUtcNow() - started).TotalSeconds;
        Log.Write(
            LogLevel.Information,
            string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $"The title was shown {seconds:0.000} s after the program started."
            )
        );
    }

    private void ShowVersion() => t_text_version.Text = GameConfig.ServerInfo.GetVersion();

    private void ShowTooltip()
    {
        t_obj_tooltip.SetActive(true);
        StartRoutine(IShowTooltip());
    }

    private IEnumerator<Wait> IShowTooltip()
    {
        int[] tips = [1, 2, 3, 4];
        while (true)
        {
            KRVDefine.Shuffle(tips);
            foreach (var tip in tips)
            {
                t_img_tooltip.Sprite = Assets.Load<Sprite>($"texture/matching_tooltip/img_tooltip_{tip:D2}");
                t_text_tooltip.Text = VespUIParser_Text.GetIndex(TipTexts[tip - 1]);
                yield return Wait.Seconds(5);
            }
        }
    }

    /// <summary>Says what the start-up waits for, from the first step on, so that a slow server never leaves a blank screen.</summary>
    private void ShowStep(int text)
    {
        var isFirst = m_step_text == 0;
        m_step_text = text;
        DrawStep();
        if (isFirst)
            StartRoutine(IShowStep());
    }

    // The count of a phase's files stands once, in the progress text beside the phase's name.
    private void DrawStep() =>
        t_text_message.Text = VespUIParser_Text.GetIndex(m_step_text) + new string('.', m_step_dots);

    private IEnumerator<Wait> IShowStep()
    {
        while (true)
        {
            yield return Wait.Seconds(0.5f);
            m_step_dots = m_step_dots % 3 + 1;
            DrawStep();
        }
    }
}
