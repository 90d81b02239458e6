using Stridekit;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// Once a frame the screen only records what is held or dragged. The motion it causes belongs to the physics step.
public partial class UI_InGameBase
{
    private long _shownClockSeconds = -1;
    private int _shownPing = -1;

    /// <summary>Whether play has started and a turn has been given out.</summary>
    private bool IsUnderWay => m_IsGameStart && PnTurnSlotIndex != NoTurnSlot;

    private bool IsMyMobileInAir =>
        MyMobile.ZQCharacter.AnimationState is AnimationState.FALL or AnimationState.AIRBORNE;

    private bool IsMyMobileRooted =>
        MyMobileSuffers(ItemManager.ePoisonType.NotMove) || MyMobileSuffers(ItemManager.ePoisonType.NotAttack);

    protected override void OnFrame()
    {
        TrackControlKeys();
        if (!m_isLoading || m_IsGameEnd)
            return;

        if (m_IsGameStart)
        {
            ReadEscapeKey();
            TimeLongPress();
        }

        KeepShellInView();
        ReadTouches();
        if (m_is_resize_zoom)
            ZoomBy(Mouse.Wheel.Y * Clock.Delta);

        if (m_is_show_respawn && Room.PRoom is not null)
            RunPositionChoice();
        else if (IsUnderWay)
            RunBattleFrame();
    }

    /// <summary>A shell that the camera follows is kept on screen however high it climbs above the map.</summary>
    private void KeepShellInView() =>
        m_BGProcess.ReachUpTo(
            m_CameraCharacter.FollowTransform is { } followed
            && followed.IsAlive()
            && followed.Get<BulletBase>() is not null
                ? followed.Position.Y
                : null
        );

    private static bool IsObserverSeat(int slot) =>
        Room.getPlayer(slot)?.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_OBSERVER;

    private static bool IsOnBlueTeam(int slot) => Room.getPlayer(slot)?.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE;

    private bool MyMobileSuffers(ItemManager.ePoisonType ailment) =>
        MyMobile.PItemManager.findPoison(ailment) is not null;

    private void RunBattleFrame()
    {
        var isDead = MyMobile.PMobileInfo.IsDead;
        if (isDead && !IsMultipleMode)
            return;

        if (IsRealTime && !isminigame)
            ShowBattleTime();
        if (KRVTouchManager.Instance.TouchCount > 0)
            m_fx_InGameShake.StopEffect();
        refreshSightBliend();
        if (IsObserver || (IsMultipleMode && !PbMyTurn))
            return;

        ReadBattleKeys(isDead);
        showBuff();
        refreshSight();
        if (PbMyTurn && !isDead)
            ShowPing();
    }

    /// <summary>The time played or, in a deathmatch with a limit, the time left.</summary>
    private void ShowBattleTime()
    {
        var limit = OptionManager.Instance.getDeathMatchTime();
        var countsDown = limit >= 1 && Room.PnGameMode == eGAMEMODE.GAME_MODE_DEATHMATCH;
        var seconds = countsDown ? limit - TotalTime : TotalTime;
        if (seconds == _shownClockSeconds || (countsDown && seconds < 1))
            return;

        _shownClockSeconds = seconds;
        m_text_info_time.Text = KRVDefine.SecToString(seconds);
    }

    private void ShowPing()
    {
        if (_shownPing == RoomClient.Shared.RoundTripMs)
            return;

        _shownPing = RoomClient.Shared.RoundTripMs;
        KRVUIDefine.SetPingText(m_text_ping);
    }
}
