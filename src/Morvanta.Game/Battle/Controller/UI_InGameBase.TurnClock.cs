/*
 * Runs the clock of a turn on each client. For a rival's turn ITurnCount only shows the time; for
 * an own turn it counts down until the player acts or time runs out, takes the controls away,
 * waits for the mobiles to land and then ends an unused turn. sendEndTurnUDP can stop this routine
 * midway, and calls StopOwnClock itself.
 */
namespace Morvanta.Game.Battle;

// The twenty seconds of a turn.
public partial class UI_InGameBase
{
    private const int TurnSeconds = 20;
    private const int CountEffectFrom = 5;
    private const int CountSoundFrom = 3;
    private const int CountSound = 50;
    private const string CountEffect = "FX_TurnCount";

    private float SecondsIntoTurn =>
        (float)(KRVDefine.getNowDateByLanguage() - Room.m_player_list[PnTurnSlotIndex].PnStartTurnTime).TotalSeconds;

    /// <summary>
    /// The elapsed time is cut to whole seconds: 19.4 leaves 1, 20 leaves 0, and anything later
    /// stays at 0.
    /// </summary>
    private int SecondsLeft => Math.Max(0, TurnSeconds - (int)SecondsIntoTurn);

    private bool HasActed => MyMobile.PbBulletHave || m_IsGameEnd || m_isMyTurnPass;

    private IEnumerator<Wait> ITurnCount()
    {
        if (!PbMyTurn)
        {
            while (!m_IsGameEnd && !m_isTurnEnd)
            {
                ShowClock();
                yield return Wait.Frame;
            }
            yield break;
        }

        while (!HasActed && TickOwnClock())
            yield return Wait.Frame;

        StopOwnClock();
        KRVSoundManager.MOBILE_SE.Stop();
        if (m_IsBullet_Down)
        {
            // The charge now ends in a shot, whose packet needs a moment.
            m_IsBullet_Down = false;
            yield return Wait.Seconds(1);
        }
        setSkiilToggle(true);
        // The clock goes on showing while the shot settles, as it does on the rival's screen.
        while (!CheckEndTurn())
        {
            if (!m_IsGameEnd && !m_isTurnEnd)
                ShowClock();
            yield return Wait.Frame;
        }

        // Asked again because the waits give time for a change: a charge let go as a shot makes
        // HasActed true, and that turn ends through the shot instead.
        if (!PbMyTurn || HasActed || m_IsSendEndTurn_Master)
            Debug.Log("ITurnCount error");
        else
            TimeOut();
    }

    /// <summary>False once the time is up.</summary>
    private bool TickOwnClock()
    {
        // A restart in every frame keeps the tutorial's turn from running out.
        if (IsTutorial)
            RestartClockOf(PnTurnSlotIndex);
        ShowClock();
        int left = SecondsLeft;
        if (left == 0)
            return false;

        MyMobile.showTurnCount(left);
        // The sound goes only with a fresh start of the effect, so at 3 seconds it waits until the
        // running one has finished.
        if (left <= CountEffectFrom && !FX.IsActive(CountEffect))
        {
            FX.play(CountEffect);
            if (left <= CountSoundFrom)
                KRVSoundManager.SE.PlayOneShot(CountSound);
        }
        return true;
    }

    private void ShowClock()
    {
        // The second value is the share used up: after 5 seconds it is 0.25, with 15 left.
        if (!IsTutorial)
            showTurnClock(SecondsLeft, Maths.Clamp01(SecondsIntoTurn / TurnSeconds));
    }

    private void StopOwnClock()
    {
        KRVSoundManager.SE.Stop();
        FX.end(CountEffect);
        MyMobile.hideTurn();
        PbMoveControl = PbPowerControl = false;
    }

    private void TimeOut()
    {
        LowerWeapon();
        if (!IsStandAlone)
            SyncMyCFire();
        sendEndTurnUDP(PassDelay);
    }
}
