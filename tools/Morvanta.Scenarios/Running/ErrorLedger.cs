/*
 * Matches error lines against announced text fragments and reports mismatches through the fail
 * callback. Clients' lines reach Note directly, the services' through the logger that Watch
 * returns, and Close reports a fragment that had to appear but did not. A line is judged as it
 * arrives, so Allow must come first.
 */
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Morvanta.Scenarios;

/// <summary>Judges the error lines of clients and services: any that was not announced fails the scenario.</summary>
internal sealed class ErrorLedger(Action<string> fail)
{
    private readonly Lock _gate = new();
    private readonly List<string> _allowed = [];
    private readonly List<string> _awaited = [];

    public void Allow(string fragment, bool mustAppear)
    {
        lock (_gate)
        {
            _allowed.Add(fragment);
            if (mustAppear)
                _awaited.Add(fragment);
        }
    }

    public void Note(string writer, string line)
    {
        lock (_gate)
        {
            _awaited.RemoveAll(line.Contains);
            // Allowed fragments are not used up: after Allow("timeout", true), two lines holding
            // "timeout" both pass, and the first one already clears the awaited entry. Case
            // counts.
            if (!_allowed.Exists(line.Contains))
                fail($"{writer} logged an error: {line}");
        }
    }

    public void Close()
    {
        lock (_gate)
        {
            // Names just the first missing fragment, even if more are left.
            if (_awaited is [var missing, ..])
                fail($"No error line held \"{missing}\".");
        }
    }

    /// <summary>A log for the services that passes everything on and notes the errors.</summary>
    public ILoggerProvider Watch(ILogger log) => new Watcher(this, log);

    private sealed class Watcher(ErrorLedger ledger, ILogger log) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public void Log<TState>(
            LogLevel logLevel,
            EventId eventId,
            TState state,
            Exception? exception,
            Func<TState, Exception?, string> formatter
        )
        {
            log.Log(logLevel, eventId, state, exception, formatter);
            // Critical counts too. The exception's text is joined on, so a fragment can match its
            // type name as well as the message.
            if (logLevel >= LogLevel.Error)
                ledger.Note("The services", $"{formatter(state, exception)} {exception}");
        }

        public void Dispose() { }
    }
}
