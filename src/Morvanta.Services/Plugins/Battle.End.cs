/*
 * Takes a battle from its deciding moment to the result packets. Decide leaves time for the last
 * deaths, EndPlay announces the winner and waits for the seats' reports, Book settles the accounts
 * and Finish sends the results. A forfeit found when play begins goes straight to EndPlay. The
 * winner is worked out afresh at each use from forfeits, deaths or living seats, so a late death
 * can still change it.
 */
using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

// The end: the winner, the booking, and each player's result.
internal sealed partial class Battle
{
    private static readonly TimeSpan LastDeathsWait = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan ReportLimit = TimeSpan.FromSeconds(5);

    /// <summary>None for a draw.</summary>
    private Fighter? Winner => _fighters.SingleOrDefault(fighter => Standing(fighter) > Standing(OpponentOf(fighter)));

    /// <summary>
    /// Only the comparison of the two matters; equal standings make a draw. With respawns a fighter
    /// scores the opponent's deaths: 3 deaths against 5 give standings of 5 and 3, so the first
    /// wins.
    /// </summary>
    private int Standing(Fighter fighter)
    {
        if (IsForfeited)
            return fighter.HasForfeited ? 0 : 1;
        if (_rules.HasRespawns)
            return OpponentOf(fighter).Deaths;
        return fighter.HasLivingSeat ? 1 : 0;
    }

    private void Decide()
    {
        Enter(Phase.Decided);
        After(LastDeathsWait, EndPlay);
    }

    private void EndPlay()
    {
        Enter(Phase.AwaitingReport);
        // The empty list lets the battle be booked even when no seat report arrives.
        After(ReportLimit, () => Book([]));
        var winner = (eTEAM_TYPE?)Winner?.Team ?? eTEAM_TYPE.eTEAM_TYPE_DRAW;
        _room.Announce(new NTF_PLAY_END(new NTF_PLAY_END.CValues { PeWinTeam = winner }));
    }

    private void Book(IReadOnlyList<SVC_PLAY_RESULT.CItem> seatReports)
    {
        Enter(Phase.Booking);
        if (_rules.IsFriendly)
        {
            Finish(_ => new NTF_PLAY_RESULT_FRIEND());
            return;
        }

        var players = _fighters
            .Select(fighter => BattleResults.Summarise(fighter, ResultOf(fighter), seatReports))
            .ToArray();
        var report = new BattleReport(_rules.Channel, Now - (_playBegan ?? Now), players)
        {
            MapId = _rules.Map?.Text("map_id") ?? "",
            RealTime = !_rules.IsTurnBased,
        };
        // Indexing by team relies on the fighters standing in team order. Without a winner the
        // most damage decides, and a tie goes to the first fighter.
        var best = Winner ?? _fighters.MaxBy(fighter => players[fighter.Team].Damage)!;
        _host.Turnstile.SendErrand(() => _host.Accounts.Settle(report), booking => OnBooked(booking, best));
    }

    private BattleResult ResultOf(Fighter fighter)
    {
        if (Winner == fighter)
            return BattleResult.Win;
        // When both have forfeited nobody wins, yet each takes a loss instead of a draw.
        return Winner is null && !fighter.HasForfeited ? BattleResult.Draw : BattleResult.Loss;
    }

    private void OnBooked(Task<IReadOnlyList<BattleOutcome>> booking, Fighter best)
    {
        if (booking.IsCompletedSuccessfully)
        {
            Finish(fighter => BattleResults.ToPacket(booking.Result, fighter.Team, best.Team));
            return;
        }
        _host.Log.BookingFailed(booking.Exception);
        Finish(_ => new ERROR(new ERROR.CValues { PeError = eError.AUTH_DISCONNECTED_SERVER, PbLogout = true }));
    }

    /// <summary>The statuses go first: a rematch waits for the other seat to leave "Result", so it must have entered it.</summary>
    private void Finish(Func<Fighter, CGProtocol> resultFor)
    {
        Enter(Phase.Over);
        _room.IsOpen = true;
        Publish(eRoomStatus.Result);
        Publish(ePlayerStatus.Result);
        foreach (var fighter in Present)
            Room.Tell(fighter.Player, resultFor(fighter));
    }
}
