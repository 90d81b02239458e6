/*
 * Takes a battle from one turn to the next. IStartTurn counts and announces the turn, waits for
 * the banner and calls startTurn, which switches on the sudden death due for that turn and lets
 * the map move. BeginTurn runs only as the map's callback: it closes the last turn, makes the new
 * slot current and sets up the screen for playing or watching. PnTurnSlotIndex is the hinge,
 * because PbMyTurn, TurnMobile and MyMobile are worked out from it and change meaning once it is
 * set.
 */
using static Morvanta.Game.Battle.eDirect;

namespace Morvanta.Game.Battle;

// The start of a turn, on every client.
public partial class UI_InGameBase
{
    private const float TurnBannerSeconds = 1.5f;
    private const int OwnTurnSound = 3;

    /// <summary>The seat whose turn has been announced and has not begun here yet.</summary>
    private int m_coming_turn_slot = NoTurnSlot;

    /// <summary>
    /// Built once from the enum's own values, so a group added to eDirect gets MoveOff unless it is
    /// named in this test.
    /// </summary>
    private static readonly Dictionary<eDirect, object> HudWhileWatching = Enum.GetValues<eDirect>()
        .ToDictionary(
            group => group,
            object (group) =>
                group is SKILL or BELT or JOYSTICK or JUMP or PASS ? UI_InGame_Direct.MoveOn : UI_InGame_Direct.MoveOff
        );

    public virtual void startTurn(int slot)
    {
        m_rested_seats.Clear();
        if (GameType == eGameType.PVP)
        {
            // IStartTurn has already counted this turn, so from a count of 0 the first turn looks
            // up "1".
            var events = KRVParser_SuddenDeath.GetTurnData($"{m_TotalTurn}");
            // The flags go on at once, while StartSuddenDeath spreads the effects over time; the
            // rules therefore don't wait for the show.
            events.ForEach(row => SwitchOnSuddenDeath(row.ToInt("EVENT")));
            StartRoutine(StartSuddenDeath(events));
        }
        m_BG.NextTurn(m_TotalTurn, () => BeginTurn(slot));
    }

    /// <summary>Runs when the map has made its move and the turn is the mobile's.</summary>
    protected virtual void OnTurnBegun(GMobile mobile) { }

    /// <summary>
    /// A kind other than 1 or 2 gets the third effect, whereas SwitchOnSuddenDeath ignores kinds
    /// outside 1 to 3.
    /// </summary>
    protected static string SuddenDeathEffect(int kind) =>
        kind switch
        {
            1 => "FX_SuddenFirst",
            2 => "FX_SuddenSecond",
            _ => "FX_SuddenThird",
        };

    protected void ClearSuddenDeath() => m_Sudden_Damage_Up = m_Sudden_Big_Bomb = m_Sudden_Double = 0;

    protected void SwitchOnSuddenDeath(int kind)
    {
        if (kind == 1)
            m_Sudden_Damage_Up = 1;
        else if (kind == 2)
            m_Sudden_Big_Bomb = 1;
        else if (kind == 3)
            m_Sudden_Double = 1;
    }

    protected static void RestartClockOf(int slot) =>
        Room.getPlayer(slot)?.PnStartTurnTime = KRVDefine.getNowDateByLanguage();

    private IEnumerator<Wait> IStartTurn(int slot)
    {
        // Set before the wait, so the announced seat is known during the banner, while
        // PnTurnSlotIndex still holds the last turn's.
        m_coming_turn_slot = slot;
        m_TotalTurn++;
        Room.reseySyncAll();
        if (!IsTutorial)
            FX.play(IsBlue(getMobile(slot)!) ? "UI_Text_Blueplayerturn" : "UI_Text_Redplayerturn");
        yield return Wait.Seconds(TurnBannerSeconds);

        ZoomInOnTurn();
        // Stamped after the banner, so its 1.5 seconds lie before the turn's start time.
        RestartClockOf(slot);
        startTurn(slot);
    }

    private IEnumerator<Wait> StartSuddenDeath(List<JsonMap> rows)
    {
        foreach (var row in rows)
        {
            FX.play(SuddenDeathEffect(row.ToInt("EVENT")));
            yield return Wait.Seconds(2);
        }
    }

    private void BeginTurn(int slot)
    {
        m_isTurnEnd = m_IsNeedSyncNextTurn = false;
        m_item_tooltip.btnClose();
        Room.reseySyncAll();
        // Has to come before the new slot is stored, since CloseLastTurn reads PnTurnSlotIndex and
        // PbMyTurn for the turn that is ending. The first turn finds NoTurnSlot (-1) and skips it.
        if (PnTurnSlotIndex >= 0)
            CloseLastTurn();

        PnTurnSlotIndex = slot;
        var mobile = TurnMobile!;
        mobile.reset();
        showTurn_Top();
        if (!IsRealTime)
            showTurn();
        if (PbMyTurn)
            TakeUpOwnKit();
        // ToList takes a copy, so a beacon may leave or join its mobile's list while Exec runs.
        foreach (var beacon in SeatMobiles.SelectMany(owner => owner.PBeaconList).ToList())
            beacon.Exec();
        // btnUseItem sets this flag and MayUseItem refuses items while it is set, so a turn-based
        // player can use items again from here.
        if (PbMyTurnOrMaster)
            m_IsSendEndTurn_UDP = false;

        mobile.showTeamFx(IsBlue(mobile));
        if (PbMyTurn)
            BeginOwnTurn();
        else
            WatchTurnOf(mobile);
        if (Room.IsMaster)
            (m_IsStartTurn_Master, m_IsSendEndTurn_Master) = (true, false);

        // The count of the last turn is stopped first, so that two counts never run side by side.
        StopRoutine(nameof(ITurnCount));
        StartRoutine(ITurnCount());
        BringToFront(mobile);
        OnTurnBegun(mobile);
        // Cleared before the waiting packets are passed on, so their handling finds the turn begun
        // and none pending.
        m_coming_turn_slot = NoTurnSlot;
        PassWaitingPackets();
    }

    /// <summary>Counts the turn that has just ended against talents, buffs and cool-downs.</summary>
    private void CloseLastTurn()
    {
        foreach (var mobile in getPlayerList().ToList())
        {
            mobile.startTurn();
            mobile.PItemManager.endTurn(PnTurnSlotIndex);
        }
        if (IsRealTime || !PbMyTurn)
            return;

        // Only the player whose own turn ended gets here, so a weapon's wait is measured in her
        // own turns: a counter at 3 reads 2 after one of them.
        for (int weapon = 0; weapon < WeaponCount; weapon++)
        {
            if (!HasWaitedFor(weapon))
                MyMobile.Coolturn_bullet[weapon]--;
        }
        m_coolturn_jump = m_coolturn_jump_max;
        endTurnBelt();
    }

    private void TakeUpOwnKit()
    {
        // Relies on the new slot being set: with several mobiles, CurrentBelt follows the mobile
        // whose turn it is.
        refreshBelt(true);
        switchBelt();
        if (IsRealTime)
            return;

        m_toggle_Skill.SelectedIndex = 0;
        MyMobile.setWeapon(0);
        ShowWeaponIcons();
        refreshHP();
        for (int weapon = 0; weapon < WeaponCount; weapon++)
            Restock(weapon);
    }

    /// <summary>
    /// Gives a weapon that has waited long enough its stock and puts its counter back to the
    /// maximum, from which CloseLastTurn counts down again. The effect is set first, from the
    /// counter as it stood before that reset.
    /// </summary>
    private void Restock(int weapon)
    {
        m_fx_skill_cooltime[weapon].SetActive(HasWaitedFor(weapon));
        if (HasWaitedFor(weapon))
        {
            MyMobile.IncreaseStackBullet(weapon);
            MyMobile.Coolturn_bullet[weapon] = MyMobile.Coolturn_bullet_max[weapon];
        }
        RefreshWeaponStock(weapon);
    }

    private void BeginOwnTurn()
    {
        m_ui_direct.Direct(false);
        KRVSoundManager.SE.PlayOneShot(OwnTurnSound);
        m_IsBullet_Down = m_isMyTurnPass = false;
        PbMoveControl = PbPowerControl = true;
        MyMobile.PMobileInfo.moveReset();
        m_prog_curMove.Value = MyMobile.PMobileInfo.movePercent();
        SyncMyAngle();
        // The current power starts at 0, while the two other bars show values kept for each
        // PnSubIndex, so mobiles of one player don't share them.
        m_prog_curPower.Value = 0;
        m_bar_Power_Now.Value = m_power_now[MyMobile.PnSubIndex];
        m_bar_Power_Select.Value = m_power_select[MyMobile.PnSubIndex];
    }

    private void WatchTurnOf(GMobile mobile)
    {
        m_ui_direct.Direct(HudWhileWatching);
        mobile.showTurnOther();
        setDisableBelt();
    }

    private void BringToFront(GMobile turnMobile)
    {
        foreach (var mobile in Combatants)
        {
            if (mobile != turnMobile)
                mobile.hideTurn();
            SetDepth(mobile.Node, mobile == turnMobile ? FrontDepth : 0);
        }
        Follow(turnMobile.Node);
    }
}
