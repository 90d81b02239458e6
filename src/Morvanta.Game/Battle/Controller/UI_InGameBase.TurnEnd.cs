using BodyState = Stridekit.AnimationState;

namespace Morvanta.Game.Battle;

// The end of a turn: the delay that its player adds, and what every client does on hearing of it.
public partial class UI_InGameBase
{
    private const int IdleTurnsToWarn = 2;
    private const int IdleTurnsToLeave = 3;
    private const int IdleWarningText = 993005;
    private const int IdleLeftText = 993006;

    public bool m_isMyTurnPass;

    /// <summary>This client has ended the current turn.</summary>
    protected bool m_IsSendEndTurn_UDP;

    /// <summary>The current turn's end has been received.</summary>
    private bool m_isTurnEnd;

    /// <summary>A turn has begun, and its player has not ended it.</summary>
    public bool IsTurnOpen => PnTurnSlotIndex != NoTurnSlot && !m_isTurnEnd;

    /// <summary>The delay of an own turn without a shot.</summary>
    public int PassDelay => MoveDelay + SkipDelay;

    /// <summary>The delay for the share of the move gauge that the own mobile has used.</summary>
    protected int MoveDelay
    {
        get
        {
            var stats = MyMobile.PMobileInfo;
            return (int)(stats.MobileDelayMaxMove - stats.MobileDelayMaxMove * stats.movePercent());
        }
    }

    protected int SkipDelay => (int)MyMobile.PMobileInfo.MobileDelaySkip;

    /// <summary>The delay of the weapon that was fired, whichever is selected by now.</summary>
    protected int ShotDelay => MyMobile.PMobileInfo.getWeapon(MyMobile.Gun.WeaponIndex).AddDelay;

    /// <summary>Ends the turn that this client plays, adding the delay of the items used. False when it is not its to end.</summary>
    public virtual bool sendEndTurnUDP(int delay)
    {
        if (m_IsSendEndTurn_UDP || !PbMyTurnOrMaster || IsRealTime)
            return false;

        StopOwnClock();
        m_power_now[MyMobile.PnSubIndex] = m_bar_Power_Now.Value;
        m_power_select[MyMobile.PnSubIndex] = m_bar_Power_Select.Value;
        m_IsSendEndTurn_UDP = true;
        StopRoutine(nameof(ITurnCount));
        StopRoutine(nameof(IStartPower));
        if (m_IsBullet_Down)
            EndCharging();
        setSkiilToggle(true);
        if (!MyMobile.PMobileInfo.IsDead)
            MyMobile.setAnimationIDLE();

        delay += TurnMobile!.PItemManager.ItemDelay;
        Debug.LogFormat("sendEndTurnUDP delay : {0}", delay);
        SyncEndTurn(delay);
        return true;
    }

    /// <summary>Whether every living mobile has ground under it.</summary>
    public bool CheckEndTurn() =>
        !Combatants.Any(mobile =>
            !mobile.PMobileInfo.IsDead && mobile.ZQCharacter.AnimationState is BodyState.FALL or BodyState.AIRBORNE
        );

    protected virtual IEnumerator<Wait> IEndTurn()
    {
        m_item_tooltip.btnClose();
        m_MoveBtn = eMoveBtn.None;
        hideTurnClock();
        m_ui_direct.Direct(true);
        m_WindManager.endTurn();
        m_MoonManager.endTurn();
        m_SupplyManager.endTurn();

        var mobile = TurnMobile;
        if (SeatMobiles.Any(seat => seat.PMobileInfo.CheckTalent()))
            yield return Wait.Seconds(1);
        if (mobile is null)
            yield break;

        // The count goes up at every turn's end, and only a shot, a drive, a jump or an item sets it back: a passed
        // turn is as idle as one that ran out.
        var verdict = IdleVerdictAt(mobile.PnAFK_Turn);
        if (verdict == IdleVerdict.Warned)
        {
            AddMessage2(Text(IdleWarningText, SeatOf(mobile).PsPlayerName));
            yield return Wait.Seconds(1);
        }
        else if (verdict == IdleVerdict.Out)
            DismissIdler(mobile);
        mobile.PnAFK_Turn++;
    }

    public enum IdleVerdict
    {
        None,
        Warned,
        Out,
    }

    /// <summary>What the end of a turn means for a mobile that had ended so many turns in a row without playing.</summary>
    public static IdleVerdict IdleVerdictAt(int idleTurns) =>
        idleTurns switch
        {
            IdleTurnsToWarn => IdleVerdict.Warned,
            IdleTurnsToLeave => IdleVerdict.Out,
            _ => IdleVerdict.None,
        };

    private void OnTurnEnded(GMobile sender, int delay)
    {
        m_isTurnEnd = true;
        setDelay(sender.PnSlotIndex, sender.PnPlayDelay + delay);
        if (!m_IsNeedSyncNextTurn && Room.IsMaster && sender.PnSlotIndex == PnTurnSlotIndex)
            ReportTurnEnd();
        StartRoutine(IEndTurn());
    }

    private void DismissIdler(GMobile mobile)
    {
        if (!IsMine(mobile))
        {
            AddMessage2(Text(IdleLeftText, SeatOf(mobile).PsPlayerName));
            return;
        }

        DataManager.USER.PbAFK = true;
        RoomClient.Shared.LeaveRoom();
    }
}
