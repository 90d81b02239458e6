namespace Morvanta.Services;

/// <summary>
/// Puts a time limit on a battle's waits. Clients also wait for each other, so the one whose packet is overdue need not be
/// the one at fault: all are called first, and the blame falls on those who do not answer, if there are any.
/// </summary>
internal sealed class Watchdog(Room room, Turnstile turnstile, Action<IReadOnlyList<Occupant>> expel)
{
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(15);

    private readonly List<Occupant> _unanswered = [];
    private Turnstile.Alarm? _alarm;

    /// <summary>Starts a wait in place of the last one.</summary>
    /// <param name="overdue">Whose fault it is when everybody answers the call.</param>
    public void Expect(TimeSpan limit, Func<IEnumerable<Occupant>> overdue)
    {
        Set(limit, CallEverybody);

        void CallEverybody()
        {
            _unanswered.Clear();
            _unanswered.AddRange(room.Players);
            room.Announce(new GPacketGame.NOOP());
            Set(AnswerLimit, Judge);
        }

        void Judge()
        {
            _unanswered.RemoveAll(player => !player.IsPresent);
            Set(limit, CallEverybody);
            expel([.. _unanswered.Count > 0 ? _unanswered : overdue()]);
        }
    }

    public void OnAnswer(Occupant player) => _unanswered.Remove(player);

    public void Stop() => _alarm?.Cancel();

    private void Set(TimeSpan delay, Action work)
    {
        Stop();
        _alarm = turnstile.After(delay, work);
    }
}
