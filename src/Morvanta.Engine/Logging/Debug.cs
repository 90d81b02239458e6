using System.Globalization;

namespace Morvanta.Engine;

/// <summary>The logging facade: errors are always written, information and warnings only in development builds.</summary>
public static class Debug
{
    private static bool _isFirst = true;
    private static bool _isDebug;

    /// <summary>Supplies the text in front of information lines. It is asked only when a line is written.</summary>
    public static Func<string> Prefix { get; set; } = () => "";

    /// <summary>Whether this is a development build: MORVANTA_DEBUG is 1 when it is first asked.</summary>
    public static bool isDebugBuild
    {
        get
        {
            if (_isFirst)
                isDebugBuild = Environment.GetEnvironmentVariable("MORVANTA_DEBUG") == "1";
            return _isDebug;
        }
        set => (_isDebug, _isFirst) = (value, false);
    }

    /// <summary>Writes an information line behind the prefix.</summary>
    public static void Log(object? message)
    {
        if (isDebugBuild)
            Engine.Log.Write(LogLevel.Information, Prefix() + message);
    }

    /// <summary>Writes a formatted information line behind the prefix.</summary>
    public static void LogFormat(string format, params ReadOnlySpan<object?> arguments)
    {
        if (isDebugBuild)
            Log(Format(format, arguments));
    }

    /// <summary>Writes a warning.</summary>
    public static void LogWarning(object? message)
    {
        if (isDebugBuild)
            Engine.Log.Write(LogLevel.Warning, $"{message}");
    }

    /// <summary>Writes a formatted warning.</summary>
    public static void LogWarningFormat(string format, params ReadOnlySpan<object?> arguments)
    {
        if (isDebugBuild)
            LogWarning(Format(format, arguments));
    }

    /// <summary>Writes an error, in every build.</summary>
    public static void LogError(object? message) => Engine.Log.Write(LogLevel.Error, $"{message}");

    /// <summary>Writes a formatted error, in every build.</summary>
    public static void LogErrorFormat(string format, params ReadOnlySpan<object?> arguments) =>
        LogError(Format(format, arguments));

    private static string Format(string format, ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);
}
