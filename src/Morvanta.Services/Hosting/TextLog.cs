namespace Morvanta.Services;

/// <summary>A log of one line an entry, on the console or in a file. Logging never fails: see <see cref="LogLines"/>.</summary>
public sealed class TextLog(LogLines lines, TimeProvider clock) : ILoggerProvider, ILogger
{
    public TextLog(TextWriter writer, TimeProvider clock)
        : this(new LogLines(writer), clock) { }

    /// <summary>How many lines could not be written.</summary>
    public long Dropped => lines.Dropped;

    public ILogger CreateLogger(string categoryName) => this;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(
        LogLevel logLevel,
        EventId eventId,
        TState state,
        Exception? exception,
        Func<TState, Exception?, string> formatter
    )
    {
        lines.Write(
            $"{Calendar.Format(Calendar.Now(clock))} {logLevel}: {formatter(state, exception)} {exception}".TrimEnd()
        );
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>Leaves the lines to their owner, who may hand them to services started again.</summary>
    public void Dispose() { }
}
