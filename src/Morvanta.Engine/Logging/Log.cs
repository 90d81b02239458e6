namespace Morvanta.Engine;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

/// <summary>Where log lines go. The window adds a file; tests and scenarios listen for errors.</summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that wrote it. Without a listener, lines go to the console.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Hands a finished line to the listeners.</summary>
    public static void Write(LogLevel level, string line)
    {
        if (Written is { } listeners)
            listeners(level, line);
        else
            WriteToConsole(line);
    }

    private static void WriteToConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed standard error takes the line with it; logging never stops the game.
        }
    }
}
