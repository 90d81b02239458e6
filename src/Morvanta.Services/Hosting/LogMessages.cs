/*
 * Declares the log messages of the commands, the disk watch, the connections and the battles as
 * extension methods on ILogger. The bodies are generated at compile time from the attributes,
 * which fix the level and the text. Each placeholder is filled from the parameter of the same
 * name, letter case aside, so the two must be renamed together.
 */
using System.Net;

namespace Morvanta.Services;

/// <summary>The services' log lines, formatted only when their level is on.</summary>
internal static partial class LogMessages
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Answered {Command} again with its first reply")]
    public static partial void AnsweredAgain(this ILogger log, string command);

    [LoggerMessage(Level = LogLevel.Debug, Message = "Refused {Command}: {Reason}")]
    public static partial void Refused(this ILogger log, string command, string reason);

    /// <summary>
    /// The exception has no placeholder because the logger receives it separately, as the entry's
    /// exception rather than as part of the text.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "The command {Command} failed")]
    public static partial void CommandFailed(this ILogger log, Exception fault, string command);

    [LoggerMessage(
        Level = LogLevel.Warning,
        Message = "The disk of {Folder} is nearly full: commands that write are refused"
    )]
    public static partial void DiskLow(this ILogger log, string folder);

    [LoggerMessage(Level = LogLevel.Information, Message = "The disk of {Folder} has room again")]
    public static partial void DiskRoomAgain(this ILogger log, string folder);

    [LoggerMessage(Level = LogLevel.Error, Message = "A room or chat connection failed")]
    public static partial void LinkFailed(this ILogger log, Exception fault);

    /// <summary>
    /// The caller's text fills the whole message as a value, so braces in it are not read as
    /// placeholders.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{What}")]
    public static partial void Warning(this ILogger log, string what);

    /// <summary>
    /// The fault may be null, for a booking that failed without an exception.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "A battle could not be booked")]
    public static partial void BookingFailed(this ILogger log, Exception? fault);

    [LoggerMessage(Level = LogLevel.Information, Message = "Slot {Slot} fell silent while {Phase} and is dropped")]
    public static partial void SlotSilent(this ILogger log, byte slot, string phase);

    /// <summary>
    /// The caller's words stand between address and transport, so they must read as the middle of a
    /// sentence.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Warning, Message = "{Address} {What} over {Transport}")]
    public static partial void HouseholdWarning(this ILogger log, IPAddress address, string what, string transport);

    [LoggerMessage(Level = LogLevel.Error, Message = "Room or chat work failed")]
    public static partial void WorkFailed(this ILogger log, Exception fault);

    [LoggerMessage(Level = LogLevel.Warning, Message = "A connection was dropped: {Reason}")]
    public static partial void Dropped(this ILogger log, string reason);
}
