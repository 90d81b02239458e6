namespace Morvanta.Services;

/// <summary>A log of one line an entry, on the console or in a file.</summary>
public sealed class TextLog(TextWriter writer, TimeProvider clock) : ILoggerProvider, ILogger
{
    private readonly TextWriter _writer = TextWriter.Synchronized(writer);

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
        _writer.WriteLine(
            $"{Calendar.Format(Calendar.Now(clock))} {logLevel}: {formatter(state, exception)} {exception}".TrimEnd()
        );
        _writer.Flush();
    }

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public void Dispose() { }
}
