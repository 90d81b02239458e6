/*
 * Turns the keyboard into battle commands: following a mobile, choosing a weapon, walking, turning
 * the barrel, jumping and passing. ReadBattleKeys sends the digits to ReadFollowKeys or
 * ReadWeaponKeys by the control-key fields, so TrackControlKeys has to run before it. Direction
 * keys only set m_MoveBtn; the physics step does the moving. ReadEscapeKey remembers the tick
 * before and so has to run on every tick, even while the player types.
 */
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;
using static Morvanta.Game.Modes.MiniGameManager;

namespace Morvanta.Game.Battle;

public partial class UI_InGameBase
{
    private const int FollowKeyCount = 8;

    private bool m_input_left_control;
    private bool m_input_right_control;
    private bool _wasKeyboardTaken;
    private bool _isEscapeTaken;

    /// <summary>While the player writes in the chat window, keys are letters and no commands.</summary>
    public static bool IsTyping => TextInput.Focused is not null;

    private void TrackControlKeys()
    {
        m_input_left_control = Keyboard.IsDown(KeyCode.LeftControl);
        m_input_right_control = Keyboard.IsDown(KeyCode.RightControl);
    }

    /// <summary>An Escape that closes a message box or ends typing does not open the options as well.</summary>
    private void ReadEscapeKey()
    {
        // Whoever takes the key may have run earlier in this tick, so the tick before counts too.
        var isTaken = IsTyping || KRVSceneManager.Instance.PopupScene_MessageBox.getLast() is not null;
        // The press decides for the whole stroke: if a message box takes the press and is gone by
        // the release, the options still stay shut.
        if (Keyboard.WasPressed(KeyCode.Escape))
            _isEscapeTaken = isTaken || _wasKeyboardTaken;
        if (Keyboard.WasReleased(KeyCode.Escape) && !_isEscapeTaken && !isTaken && !_wasKeyboardTaken)
            btnOption();
        _wasKeyboardTaken = isTaken;
    }

    private void ReadBattleKeys(bool isDead)
    {
        // Direction keys come before the typing check so that a key let go while the chat has the
        // focus still reaches LetGo. A dead player keeps the follow and weapon keys.
        if (!isDead)
            ReadDirectionKeys();
        if (IsTyping)
            return;

        if (m_input_left_control || m_input_right_control)
            ReadFollowKeys();
        else
            ReadWeaponKeys();
        if (!isDead)
            ReadActionKeys();
    }

    private void ReadFollowKeys()
    {
        if (Keyboard.WasReleased(KeyCode.Digit0))
            Follow(MyMobile.Node);

        // Digit1 stands for slot 0 and Digit8 for slot 7; a slot without a mobile, or with a
        // hidden one, is passed over.
        for (var slot = 0; slot < FollowKeyCount; slot++)
        {
            if (Keyboard.WasReleased(KeyCode.Digit1 + slot) && getMobile(slot) is { Node.ActiveSelf: true } mobile)
                Follow(mobile.Node);
        }
    }

    private void ReadWeaponKeys()
    {
        var hasChoice = GetInstance.eGameType is eMiniGameType.NONE or eMiniGameType.BOSS;
        if (!hasChoice || m_UI_Tutorial.IsAlive() || !m_toggle_Skill.Enabled)
            return;

        for (var weapon = 0; weapon < WeaponCount; weapon++)
        {
            if (Keyboard.WasPressed(KeyCode.Digit1 + weapon))
                m_toggle_Skill.SelectedIndex = weapon;
        }
    }

    private void ReadDirectionKeys()
    {
        if (!IsMyMobileRooted)
            ReadWalkKeys();
        if (IsTutorial)
            return;

        HoldWith(KeyCode.UpArrow, eMoveBtn.Up);
        HoldWith(KeyCode.DownArrow, eMoveBtn.Down);
    }

    private void ReadWalkKeys()
    {
        var before = m_MoveBtn;
        HoldWith(KeyCode.LeftArrow, eMoveBtn.Left);
        HoldWith(KeyCode.A, eMoveBtn.Left);
        HoldWith(KeyCode.RightArrow, eMoveBtn.Right);
        HoldWith(KeyCode.D, eMoveBtn.Right);
        if (!IsAllowedInTutorialAt(eKeboardType.Chapter_1_Move))
            m_MoveBtn = eMoveBtn.None;

        // Walk sends the position when a walk stops. Going from left to right within one tick
        // skips that stop, so the turning point is sent from here.
        var turnedRound = (before, m_MoveBtn) is (eMoveBtn.Left, eMoveBtn.Right) or (eMoveBtn.Right, eMoveBtn.Left);
        if (turnedRound && PbMyTurn && PbMoveControl)
            SyncMyPosition();
    }

    private void HoldWith(KeyCode key, eMoveBtn direction)
    {
        if (Keyboard.WasPressed(key) && !IsTyping)
            m_MoveBtn = direction;
        if (Keyboard.WasReleased(key))
            LetGo(direction);
    }

    private void ReadActionKeys()
    {
        if (Keyboard.WasReleased(KeyCode.Semicolon))
            m_trans_emoticon.LocalScale = IsEmoticonPanelOpen ? Vector3.Zero : Vector3.One;

        if (Keyboard.WasReleased(KeyCode.Z))
            SetInputMode(m_inputMode == KeyboardMode ? MouseMode : KeyboardMode);

        if (Keyboard.WasReleased(KeyCode.V))
        {
            if (!IsRealTime)
                btnPass();
            else
                btnEscape();
        }

        if (Keyboard.WasPressed(KeyCode.Space) && !IsMyMobileInAir)
            StartJump();
    }
}
