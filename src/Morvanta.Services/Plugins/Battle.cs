/*
 * Runs as a state machine: OnPacket matches the current phase together with the packet code, and
 * what fits no pair falls through unanswered. Enter changes the phase and calls off the watchdog's
 * wait and the pending alarms, so anything timed belongs to one phase. Packets, departures through
 * OnLeft and silence reported by the watchdog through Expel meet in the same _phase and _fighters.
 * Forfeits are marked on the fighters first, and the outcome is settled from those marks later.
 */
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

/// <summary>
/// One battle, from the start notification to the results. The clients play it and their master picks the turns; this
/// keeps them in step, decides the winner and books the outcome. A packet that does not fit the phase is ignored.
/// </summary>
internal sealed partial class Battle
{
    private readonly Room _room;
    private readonly PluginHost _host;
    private readonly BattleRules _rules;
    private readonly Watchdog _watchdog;
    private readonly List<Turnstile.Alarm> _alarms = [];

    /// <summary>By team, leavers included.</summary>
    private readonly Fighter[] _fighters;
    private Phase _phase;

    public Battle(Room room, PluginHost host, BattleRules rules, IEnumerable<Occupant> playersBySlot)
    {
        (_room, _host, _rules) = (room, host, rules);
        // The index in the sequence becomes the fighter's team and main slot, so the caller must
        // pass the players in slot order. OpponentOf works with 1 - Team and therefore needs
        // exactly two of them.
        _fighters = [.. playersBySlot.Select((player, slot) => new Fighter(player, (byte)slot, rules.MobilesEach))];
        _watchdog = new Watchdog(room, host.Turnstile, Expel);
    }

    /// <summary>
    /// The order of the members matters: Forfeit refuses from Decided onwards, and OnLeft books
    /// only before Booking. A new phase must be placed with those comparisons in mind.
    /// </summary>
    private enum Phase
    {
        Loading,
        ChoosingPositions,
        AwaitingPlay,
        Playing,

        /// <summary>The outcome is certain but for deaths that the same shot may yet cause.</summary>
        Decided,
        AwaitingReport,
        Booking,
        Over,
    }

    public bool IsOver => _phase == Phase.Over;

    private DateTimeOffset Now => _host.Turnstile.Now;

    private IEnumerable<Fighter> Present => _fighters.Where(fighter => fighter.Player.IsPresent);

    private IEnumerable<Seat> Seats => _fighters.SelectMany(fighter => fighter.Seats);

    private bool IsForfeited => _fighters.Any(fighter => fighter.HasForfeited);

    public void OnPacket(Occupant sender, eProtocol code, byte[] content)
    {
        var fighter = FighterOf(sender);
        bool isMaster = sender == _room.Master;
        switch (_phase, code)
        {
            case (_, eProtocol.NOOP):
                _watchdog.OnAnswer(sender);
                break;
            case (Phase.Loading, eProtocol.LOADDING_END) when isMaster:
                BeginStep(Phase.ChoosingPositions);
                break;
            case (Phase.ChoosingPositions, eProtocol.SVC_CHOOSE_START_POSITION):
            case (Phase.AwaitingPlay, eProtocol.PLAY_START):
                OnStepAnswered(fighter);
                break;
            case (Phase.Playing, eProtocol.PLAY_TURN_START) when isMaster:
                // A packet cut short decodes to null, so the slot is null too and SeatAt finds no
                // seat. OnTurnStart is then still called, with null.
                OnTurnStart(SeatAt(Decode(() => new SVC_PLAY_TURN_START(content))?.Values.PnSlot));
                break;
            case (Phase.Playing, eProtocol.PLAY_TURN_ACTION):
                OnTurnAction(fighter, SeatAt(Decode(() => new SVC_PLAY_TURN_ACTION(content))?.Values.PnSlot));
                break;
            case (Phase.Playing, eProtocol.PLAY_TURN_END) when isMaster:
                OnTurnEnd();
                break;
            // A death packet that cannot be decoded fails the when clause and is dropped, unlike
            // the turn packets above.
            case (Phase.Playing or Phase.Decided, eProtocol.PLAY_USER_DEAD)
                when Decode(() => new SVC_PLAY_USER_DEAD(content)) is { } death:
                OnDeath(fighter, death.Values);
                break;
            case (Phase.Playing, eProtocol.RESPAWN) when _rules.HasRespawns:
                OnRespawnAsked(fighter);
                break;
            case (Phase.AwaitingReport, eProtocol.PLAY_RESULT)
                when isMaster && Decode(() => new SVC_PLAY_RESULT(content)) is { } report:
                Book(report.Values.Items);
                break;
        }
    }

    /// <summary>The first to leave an undecided battle loses it. Before play has begun, the other still plays up to there.</summary>
    public void OnLeft(Occupant leaver)
    {
        Forfeit([leaver]);
        // Room.Remove takes the leaver out before this runs, so zero means that nobody is left to
        // report. The battle is then booked without seat reports, and the phase check keeps it
        // from being booked twice.
        if (_room.Players.Count == 0 && _phase < Phase.Booking)
            Book([]);
        else if (_phase == Phase.Playing)
            EndPlay();
        else
            FinishStepIfAnswered();
    }

    /// <summary>A packet that is cut short gives none.</summary>
    private static T? Decode<T>(Func<T> read)
        where T : CGProtocol
    {
        try
        {
            // Only an out-of-range read counts as a cut-short packet; an exception of another kind
            // passes on to the caller.
            return read();
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private Fighter FighterOf(Occupant player) => _fighters.First(fighter => fighter.Player == player);

    private Fighter OpponentOf(Fighter fighter) => _fighters[1 - fighter.Team];

    private Seat? SeatAt(int? slot) => Seats.FirstOrDefault(seat => seat.Slot == slot);

    private void Forfeit(IEnumerable<Occupant> players)
    {
        // Checked once, before the loop, so two players given together both forfeit, while a later
        // call changes nothing.
        if (_phase >= Phase.Decided || IsForfeited)
            return;
        foreach (var player in players)
            FighterOf(player).HasForfeited = true;
    }

    private void Expel(IReadOnlyList<Occupant> silent)
    {
        // The marks come before the dismissals. If a dismissal led to OnLeft first, that player
        // alone would be marked and Forfeit would refuse the other.
        Forfeit(silent);
        foreach (var player in silent)
        {
            if (_host.Log.IsEnabled(LogLevel.Information))
                _host.Log.SlotSilent(FighterOf(player).Team, $"{_phase}");
            player.Peer.Dismiss(DisconnectCause.ClientSilent);
        }
    }

    /// <summary>Whatever the last phase had planned is called off.</summary>
    private void Enter(Phase phase)
    {
        _phase = phase;
        _watchdog.Stop();
        // Alarms for the new phase must be set after Enter, or they are cancelled here with the
        // old ones.
        _alarms.ForEach(alarm => alarm.Cancel());
        _alarms.Clear();
    }

    private void After(TimeSpan delay, Action work) => _alarms.Add(_host.Turnstile.After(delay, work));

    private void Publish(string key, int value) => _room.SetProperties(new RoomProperties { [key] = (byte)value });

    private void Publish(eRoomStatus status) => Publish(eRoom.eStatus, (int)status);

    private void Publish(ePlayerStatus status)
    {
        foreach (var player in _room.Players)
            _room.SetProperties(player, new PlayerProperties { [ePlayer.Status] = (byte)status });
    }
}
