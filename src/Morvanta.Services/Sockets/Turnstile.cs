namespace Morvanta.Services;

/// <summary>
/// Lets one piece of room or chat work run at a time, whichever thread brings it, so that rooms, plug-ins and channels
/// need no locks of their own.
/// </summary>
internal sealed class Turnstile(TimeProvider clock, ILogger log)
{
    private readonly Lock _lock = new();
    private readonly List<Task> _errands = [];

    public bool IsClosed { get; private set; }

    public DateTimeOffset Now => clock.GetUtcNow();

    /// <summary>Runs the work now. A failure is logged and gives false.</summary>
    public bool Run(Action work)
    {
        lock (_lock)
        {
            try
            {
                if (!IsClosed)
                    work();
                return true;
            }
            catch (Exception error)
            {
                log.WorkFailed(error);
                return false;
            }
        }
    }

    /// <summary>Runs the work after a delay on the services' clock, unless the alarm is cancelled first.</summary>
    public Alarm After(TimeSpan delay, Action work) => new(this, clock, delay, work);

    /// <summary>Runs slow work outside, where it holds nobody up, and comes back in with its finished task.</summary>
    public void SendErrand<T>(Func<T> slowWork, Action<Task<T>> onReturn)
    {
        _errands.RemoveAll(errand => errand.IsCompleted);
        _errands.Add(Task.Run(slowWork).ContinueWith(done => Run(() => onReturn(done)), TaskScheduler.Default));
    }

    /// <summary>Admits no more work, and waits for the errands that are out.</summary>
    public Task CloseAsync()
    {
        lock (_lock)
        {
            IsClosed = true;
            return Task.WhenAll(_errands);
        }
    }

    public sealed class Alarm
    {
        private readonly ITimer _timer;

        internal Alarm(Turnstile turnstile, TimeProvider clock, TimeSpan delay, Action work) =>
            _timer = clock.CreateTimer(_ => turnstile.Run(() => Ring(work)), null, delay, Timeout.InfiniteTimeSpan);

        public bool IsSet { get; private set; } = true;

        /// <summary>Holds also when the alarm is already waiting for its turn.</summary>
        public void Cancel()
        {
            IsSet = false;
            _timer.Dispose();
        }

        private void Ring(Action work)
        {
            if (!IsSet)
                return;
            Cancel();
            work();
        }
    }
}
