/*
 * Keeps the turns, time-outs, deaths and respawns of a battle in step with what the clients
 * report. A turn opens in OnTurnStart, may be marked as fired, and closes in OnTurnEnd, which
 * counts down respawns before the end is announced. If nobody lives by then, the announcement is
 * held until a player asks to respawn. A death updates the scores and may decide the battle.
 */
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

// Play: turns, time-outs, deaths and respawns.
internal sealed partial class Battle
{
    /// <summary>A turn this long without a shot has run out.</summary>
    private static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan TurnLimit = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan RealTimeRespawnDelay = TimeSpan.FromSeconds(11);

    /// <summary>
    /// Null between turns, which is how a repeated report of a start or an end is recognised and
    /// ignored.
    /// </summary>
    private Turn? _turn;

    /// <summary>A turn has ended while nobody lives to take the next, so its end is not yet announced.</summary>
    private bool _isTurnEndHeld;

    private sealed record Turn(Seat Seat, DateTimeOffset Began)
    {
        public bool HasFired { get; set; }
    }

    /// <summary>A real-time battle has no turns to wait for, but its players must still answer when called.</summary>
    private void AwaitTurnStart() => _watchdog.Expect(StepLimit, () => _rules.IsTurnBased ? [_room.Master!] : []);

    private void OnTurnStart(Seat? seat)
    {
        if (seat is null || _turn is not null)
            return;
        _turn = new Turn(seat, Now);
        _watchdog.Expect(TurnLimit, () => [seat.Owner.Player]);
    }

    private void OnTurnAction(Fighter sender, Seat? seat)
    {
        if (_turn is { } turn && turn.Seat == seat && turn.Seat.Owner == sender)
            turn.HasFired = true;
    }

    /// <summary>Exactly one announcement for each turn: without it the battle stops, and a second would start two turns.</summary>
    private void OnTurnEnd()
    {
        if (_turn is not { } turn)
            return;
        _turn = null;
        CountTimeOut(turn);
        // Counted only here, not when a held end is announced later. With a wait of 2, the end of
        // the current turn leaves 1 and the end of the next leaves 0, which respawns the seat.
        foreach (var seat in Seats.Where(seat => seat.RespawnIn is not null))
            seat.RespawnIn--;
        AnnounceTurnEnd();
    }

    private void AnnounceTurnEnd()
    {
        // Settled before the loop, so that the first respawn does not stop the others. With nobody
        // alive, waiting seats return at once, whatever their count.
        bool isDeserted = !Seats.Any(seat => seat.IsAlive);
        foreach (var seat in Seats.Where(seat => seat.RespawnIn is { } turns && (turns <= 0 || isDeserted)))
            Respawn(seat);

        _isTurnEndHeld = !Seats.Any(seat => seat.IsAlive);
        AwaitTurnStart();
        if (!_isTurnEndHeld)
            _room.Announce(new RET_PLAY_TURN_END());
    }

    private void CountTimeOut(Turn turn)
    {
        var seat = turn.Seat;
        // A shot clears the count, and a turn ended early without one leaves it alone. From 2, a
        // shotless turn of 25 seconds gives 3; the count stops at 255.
        byte count = turn.HasFired
            ? (byte)0
            : byte.CreateSaturating(seat.TimeOuts + (Now - turn.Began >= TurnTime ? 1 : 0));
        if (count == seat.TimeOuts)
            return;
        seat.TimeOuts = count;
        _room.Announce(new NTF_TIMEOUT_COUNT { PnSlot = seat.Slot, PnTimeOutCount = count });
    }

    private void OnDeath(Fighter sender, SVC_PLAY_USER_DEAD.CValues death)
    {
        // Only the seat's owner can report its death, and only while it lives, so a repeated
        // report is not counted twice.
        if (SeatAt(death.PnDeadSlot) is not { IsAlive: true } seat || seat.Owner != sender)
            return;
        seat.IsAlive = false;
        sender.Deaths++;
        var opponent = OpponentOf(sender);
        if (SeatAt(death.PnLastDamageSlot)?.Owner == opponent)
            opponent.Kills++;

        // With respawns, a kill limit of 0 means that deaths alone never decide the battle.
        bool decides = _rules.HasRespawns
            ? _rules.KillLimit > 0 && sender.Deaths >= _rules.KillLimit
            : !sender.HasLivingSeat;
        // Comes before the announcement, whose end-of-game flag reads the phase. A further death
        // after the decision still counts but does not decide again.
        if (decides && _phase == Phase.Playing)
            Decide();

        // The opponent's score is the sender's deaths, so it also rises for deaths that earn no
        // kill.
        Publish(opponent.Team == 0 ? eRoom.eScoreBlue : eRoom.eScoreRed, sender.Deaths);
        _room.Announce(
            new NTF_PLAY_USER_DEAD(
                new NTF_PLAY_USER_DEAD.CValues
                {
                    PnIndex = death.PnIndex,
                    PnSlot = seat.Slot,
                    PnDeathCause = death.PnDeathCause,
                    PbDropDead = death.PbDropDead,
                    PnLastDamageSlot = (SeatAt(death.PnLastDamageSlot) ?? seat).Slot,
                    PbEndGame = _phase == Phase.Decided,
                }
            )
        );
    }

    private void OnRespawnAsked(Fighter fighter)
    {
        // Seats already waiting are skipped, so asking again does not restart their countdown.
        foreach (var seat in fighter.Seats.Where(seat => !seat.IsAlive && seat.RespawnIn is null))
        {
            seat.RespawnIn = _rules.RespawnTurns;
            if (!_rules.IsTurnBased)
                After(RealTimeRespawnDelay, () => Respawn(seat));
        }
        if (_isTurnEndHeld)
            AnnounceTurnEnd();
    }

    private void Respawn(Seat seat)
    {
        (seat.IsAlive, seat.RespawnIn) = (true, null);
        _room.Announce(new NTF_RESPAWN { PnSlot = seat.Slot });
    }
}
