/*
 * Carries a seat from death back to life. The dead seat's own client reports the death to the
 * server; when the notice arrives, OnSeatDied kills the mobile, announces it, counts it and, for
 * the own seat, opens the respawn choice or the game-over screen. OnSeatRespawned later puts the
 * mobile back on the map and starts a turn that had been waiting for somebody alive. Kill streaks
 * live in PnMultyKillCount on the seats, and both the notices and the effects depend on when it is
 * changed.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Battle;

// Deaths, kills, and the ways back to life.
public partial class UI_InGameBase
{
    private const int RespawnChoiceSeconds = 10;
    private const int KillBannerText = 21050;
    private const int SuicideBannerText = 21051;
    private const int KillLineText = 575004;
    private const int SuicideLineText = 576003;
    private const int PlainKillText = 576001;
    /// <summary>
    /// The streak's rank is added to this: ranks 0 to 3 give 576006 to 576009. A fifth streak
    /// effect would run into StreakEndedText.
    /// </summary>
    private const int DoubleKillText = 576006;
    private const int StreakEndedText = 576010;
    private const int FirstKillText = 576012;

    /// <summary>From two kills in a row up; the last stands for every longer streak. Their texts follow each other alike.</summary>
    private static readonly string[] StreakEffects =
    [
        "FX_DoubleKill",
        "FX_TripleKill",
        "FX_QuadraKill",
        "FX_FantasticKill",
    ];

    /// <summary>
    /// Read it the other way round: it is false until the first kill has been announced, and true
    /// from then on.
    /// </summary>
    private bool isFirstKill;

    /// <summary>Does something only on the dead seat's own client.</summary>
    public virtual void sendDeadPacket(int shooterSlot, int deadSlot, bool hasFallen)
    {
        if (!Room.IsMySlot(deadSlot))
            return;

        Follow(null);
        m_MoveBtn = eMoveBtn.None;
        var (shooter, dead) = (Room.getPlayer(shooterSlot), Room.m_player_list[deadSlot]);
        // An unknown shooter is neither the dead seat nor on its team, so the cause becomes Enemy.
        var death = new SVC_PLAY_USER_DEAD.CValues
        {
            PnIndex = (byte)dead.PnSubIndex,
            PnDeathCause =
                shooter == dead ? eDeathCause.Self
                : shooter?.PnPlayerTeam == dead.PnPlayerTeam ? eDeathCause.Ally
                : eDeathCause.Enemy,
            PbDropDead = hasFallen,
            PnLastDamageSlot = (byte)shooterSlot,
            PnDeadSlot = (byte)deadSlot,
            PnLastDamageSlotMain = (byte)(Room.getPlayerMainSlot(shooterSlot)?.PnSlotIndex ?? shooterSlot),
            PnDeadSlotMain = (byte)Room.PnMySlot,
        };
        Network.sendServer(new SVC_PLAY_USER_DEAD(death));
    }

    public virtual void SyncRevive(GMobile mobile, int percent)
    {
        var revival = new GPacketUDP.UDP_REVIVE.CValues { PnHP = ShareOfHealth(mobile, percent) };
        Network.sendTunnel(mobile.PnSlotIndex, new GPacketUDP.UDP_REVIVE(revival));
    }

    public void AddKillNotice(int deadSlot, int killerSlot)
    {
        var (dead, killer) = (Room.m_player_list[deadSlot], Room.m_player_list[killerSlot]);
        // The first match wins: first kill, then a streak ended, then the killer's own streak.
        // This needs the killer's count already raised and the dead seat's not yet cleared.
        string notice =
            !isFirstKill ? Text(FirstKillText, killer.PsPlayerName, dead.PsPlayerName)
            : dead.PnMultyKillCount >= 2 ? Text(StreakEndedText, dead.PsPlayerName, killer.PsPlayerName)
            : StreakRank(killer) is { } rank ? Text(DoubleKillText + rank, killer.PsPlayerName)
            : Text(PlainKillText, killer.PsPlayerName, dead.PsPlayerName);
        isFirstKill = true;
        InfoTextAdd(Highlighted(notice));
    }

    /// <summary>
    /// Multiplying before the division keeps small shares: 30 percent of 2500 is 75000 / 100 = 750.
    /// </summary>
    protected static int ShareOfHealth(GMobile mobile, int percent) => percent * mobile.PMobileInfo.BaseMaxHP / 100;

    protected static void Revive(GMobile mobile, int health)
    {
        StartAfresh(mobile, health);
        mobile.Revive();
    }

    /// <summary>Puts a mobile back on the map, unhurt and without effects.</summary>
    protected static void Respawn(GMobile mobile, Vector3 position)
    {
        StartAfresh(mobile, mobile.PMobileInfo.BaseMaxHP);
        mobile.PMobileInfo.Shield = mobile.PMobileInfo.ShieldMax;
        Place(mobile, position);
        mobile.Respawn();
    }

    /// <summary>
    /// Dying also ends the seat's streak.
    /// </summary>
    protected static void CountDeath(CPlayer seat) => (seat.PnDead, seat.PnMultyKillCount) = (seat.PnDead + 1, 0);

    protected void CountKill(CPlayer killer)
    {
        // The old effect is ended before the count moves on, while its rank can still be worked
        // out. Going from 2 kills to 3 swaps FX_DoubleKill for FX_TripleKill.
        if (StreakRank(killer) is { } before)
            FX.end(StreakEffects[before]);
        killer.PnKill++;
        killer.PnMultyKillCount++;
        if (StreakRank(killer) is { } rank)
            FX.play(StreakEffects[rank]);
    }

    /// <summary>
    /// Null below two kills; 2 gives 0, 5 gives 3, and 9 still gives 3.
    /// </summary>
    private static int? StreakRank(CPlayer seat) =>
        seat.PnMultyKillCount < 2 ? null : Math.Min(seat.PnMultyKillCount - 2, StreakEffects.Length - 1);

    private static void StartAfresh(GMobile mobile, int health)
    {
        mobile.PItemManager.removeAll(true);
        var stats = mobile.PMobileInfo;
        (stats.AddMaxHP, stats.AddHP, stats.BaseHP) = (0, 0, health);
    }

    private void OnSeatDied(NTF_PLAY_USER_DEAD.CValues death)
    {
        // A mobile already dead is not killed or announced a second time, though the seat's death
        // is counted below in either case.
        if (getMobile(death.PnSlot) is { PMobileInfo.IsRealDead: false } victim)
        {
            victim.PItemManager.removeAll(true);
            victim.Die();
            // Without a mobile behind the last damage, the victim passes as its own killer and the
            // death is announced as a suicide.
            AnnounceDeath(victim, HasMobile(death.PnLastDamageSlot) ? getMobile(death.PnLastDamageSlot)! : victim);
        }
        // This must follow the announcement, which reads the streak that it clears.
        CountDeath(Room.m_player_list[death.PnSlot]);
        if (Room.IsMySlot(death.PnSlot))
            OnOwnDeath(death);
    }

    private void AnnounceDeath(GMobile victim, GMobile killer)
    {
        var (dead, killerSeat) = (SeatOf(victim), SeatOf(killer));
        if (killer == victim)
        {
            dead.PnSuicide++;
            AddMessage2(Text(SuicideBannerText, getTeamColor(dead), victim.PMobileInfo.MobileName));
            InfoTextAdd(Highlighted(Text(SuicideLineText, dead.PsPlayerName)));
            return;
        }

        var (killerName, deadName) = (getTeamColor(killerSeat), getTeamColor(dead));
        InfoTextAdd(Text(KillLineText, killerName, deadName));
        AddMessage2(
            Text(KillBannerText, killerName, killer.PMobileInfo.MobileName, deadName, victim.PMobileInfo.MobileName)
        );
        // Killing an ally is announced, but earns neither a kill nor a streak.
        if (killerSeat.PnPlayerTeam == dead.PnPlayerTeam)
            return;

        CountKill(killerSeat);
        AddKillNotice(dead.PnSlotIndex, killerSeat.PnSlotIndex);
    }

    private void OnOwnDeath(NTF_PLAY_USER_DEAD.CValues death)
    {
        m_btnEmoticon.SetActive(false);
        // Dying in the own turn gives the turn up.
        if (PbMyTurn)
            sendEndTurnUDP(SkipDelay);

        // Deathmatch and score offer a respawn while the game goes on. Otherwise the game-over
        // screen comes up, except in IsMultipleMode with the game still running, where neither
        // appears.
        if (!death.PbEndGame && Room.PnGameMode is eGAMEMODE.GAME_MODE_DEATHMATCH or eGAMEMODE.GAME_MODE_SCORE)
        {
            ShowUIResurrection(true);
            SetRespawnCountTimer(RespawnChoiceSeconds);
        }
        else if (death.PbEndGame || !IsMultipleMode)
        {
            FX.play("FX_GameOver");
            ShowUIGameOver(false);
        }
    }

    private void OnSeatRespawned(int slot)
    {
        if (getMobile(slot) is not { } mobile)
            return;

        if (IsMine(mobile))
        {
            ShowUIResurrection(false);
            m_btnEmoticon.SetActive(true);
            Follow(mobile.Node);
        }
        setDelay(slot, KRVParser_deathmatch.GetSheet().ToInt("REVIVE_DELAY"));
        Respawn(mobile, StartPositionOf(SeatOf(mobile)));
        mobile.FX.play(WarpEffect(mobile, "end"));
        // AnnounceNextTurn sets this flag when it finds nobody alive. The retry has to wait until
        // the mobile is back and its delay is set, since the next seat is picked from the living
        // by their delays.
        if (m_is_turn_overdue)
            AnnounceNextTurn();
    }
}
