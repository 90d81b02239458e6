/*
 * Keeps the window's size and full-screen flag in the settings and applies them to the window.
 * Mode changes meet in SetMode, which stores the values before applying them, so a restore or a
 * toggle can read back the last choice. Each frame also checks for Alt+Enter, and each late frame
 * lets a window without a title bar be dragged by its top strip.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVSceneManager
{
    public const int _DEFAULT_SCREEN_X = 1280;
    public const int _DEFAULT_SCREEN_Y = 720;
    public const bool _DEFAULT_FULLSCREEN = false;

    private const string WidthKey = "_KEY_SCREEN_X";
    private const string HeightKey = "_KEY_SCREEN_Y";
    private const string FullScreenKey = "_KEY_FULLSCREEN";
    private const int DragStripHeight = 30;

    // Presets 1 to 5. Preset 0, like any unknown one, is full screen.
    private static readonly int[] WindowPresetWidths = [640, 800, 960, 1024, 1280];

    public bool m_is_window_border = true;

    /// <summary>For a window without a title bar: its top strip then drags it.</summary>
    public bool m_is_hide_title;

    private bool m_is_move_window;
    private bool m_keydown_alt;
    private Vector2 m_touch_begin_point;
    private Vector2 m_touch_now_point;

    private static bool StoredFullScreen => Settings.GetInt(FullScreenKey, _DEFAULT_FULLSCREEN ? 1 : 0) != 0;

    /// <summary>Gives the window the mode that was last chosen, if one ever was.</summary>
    public static void RestoreWindowMode()
    {
        // Without a stored width no mode was ever chosen, and the window is left as it is.
        if (Settings.Has(WidthKey))
            SetStoredSize(StoredFullScreen);
    }

    public void SetResolution(int width, int height, bool fullscreen) => SetMode(width, height, fullscreen);

    public void SetResolution(int width, int height) => SetMode(width, height, StoredFullScreen);

    public void SetResolution(int preset)
    {
        // Presets count from 1 and the array from 0: preset 3 reads index 2, so 960 wide and 960 *
        // 9 / 16 = 540 high. Preset 0 or 6 falls outside the array, yields 0 and fails the
        // pattern, which leads to full screen.
        if (WindowPresetWidths.ElementAtOrDefault(preset - 1) is > 0 and var width)
            SetMode(width, width * 9 / 16, fullscreen: false);
        else
            SetMode(_DEFAULT_SCREEN_X, _DEFAULT_SCREEN_Y, fullscreen: true);

        GameConfig.Resolution = preset;
        Settings.Set("_KEY_RESOLUTION", preset);
    }

    public void SetFullScreen(bool fullscreen) => SetStoredSize(fullscreen);

    public void SetWindowsPosition(float x, float y) => Window.Position = new Vector2((int)x, (int)y);

    public Vector2 GetWindowPos() => Window.Position;

    /// <summary>
    /// A window without area gives zero, because the division by its size would otherwise fail to
    /// give a usable point.
    /// </summary>
    public Vector2 ScreenToWindowPoint(Vector2 point) =>
        Window.Width * Window.Height == 0 ? Vector2.Zero : point * Window.DisplaySize / Window.Size;

    protected override void OnFrame() => ToggleFullScreenOnAltEnter();

    protected override void OnLateFrame()
    {
        if (m_is_hide_title)
            DragWindow(KRVTouchManager.Instance.Touches[0]);
    }

    private static void SetStoredSize(bool fullscreen) =>
        SetMode(
            Settings.GetInt(WidthKey, _DEFAULT_SCREEN_X),
            Settings.GetInt(HeightKey, _DEFAULT_SCREEN_Y),
            fullscreen
        );

    private static void SetMode(int width, int height, bool fullscreen)
    {
        Settings.Set(WidthKey, width);
        Settings.Set(HeightKey, height);
        Settings.Set(FullScreenKey, fullscreen ? 1 : 0);
        Window.SetMode(width, height, fullscreen);
    }

    private static bool IsHeld(KeyCode key) => Keyboard.IsDown(key) || Keyboard.WasPressed(key);

    private void ToggleFullScreenOnAltEnter()
    {
        // Remembers the combination until Return is released, so Alt may be let go first. Without
        // a window border the memory is wiped each frame and the toggle cannot fire.
        m_keydown_alt |= IsHeld(KeyCode.Return) && (IsHeld(KeyCode.LeftAlt) || IsHeld(KeyCode.RightAlt));
        m_keydown_alt &= m_is_window_border;
        if (!m_keydown_alt || !Keyboard.WasReleased(KeyCode.Return))
            return;

        m_keydown_alt = false;
        SetFullScreen(!StoredFullScreen);
    }

    private void DragWindow(KRVTouch touch)
    {
        // Flips Y to count down from the top edge, so the strip test below is simply a Y between 0
        // and 30, both excluded.
        var fromTopLeft = touch.position with { Y = Window.Height - touch.position.Y };
        if (!touch.IsEnable)
        {
            m_is_move_window = false;
        }
        else if (touch.phase == TouchPhase.Began)
        {
            m_touch_begin_point = fromTopLeft;
            m_is_move_window = fromTopLeft.Y is > 0 and < DragStripHeight;
        }
        else if (m_is_move_window)
        {
            // The touch is measured within the window, so its distance from the grabbed point is
            // how far the window must follow. Grabbed at (100, 10), now at (105, 12), a window at
            // (200, 50) moves to (205, 52). Negative coordinates are raised to zero.
            m_touch_now_point = Vector2.Max(fromTopLeft - m_touch_begin_point + GetWindowPos(), Vector2.Zero);
            SetWindowsPosition(m_touch_now_point.X, m_touch_now_point.Y);
        }
    }
}
