using System.Runtime.InteropServices;

namespace Morvanta.Services;

/// <summary>
/// How many connections the services hold, so that callers who never go away cannot use up the process's file
/// descriptors, and a single address cannot shut everybody else out of rooms and chat.
/// </summary>
public sealed record ConnectionLimits
{
    /// <summary>
    /// What the process keeps for itself beyond its sockets: the runtime and its assemblies (some 160 in a debug build),
    /// the database, logs and content files being sent.
    /// </summary>
    private const int ReservedDescriptors = 192;

    private const int MostWebConnections = 4_096;
    private const int MostLinks = 4_096;

    /// <summary>Connections to the web port at a time; idle ones make room for newcomers first.</summary>
    public int WebConnections { get; init; } = MostWebConnections;

    /// <summary>A connection that sends no request for this long is closed.</summary>
    public TimeSpan WebIdleLimit { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>TCP links to the room and chat port at a time. UDP sessions hold no descriptor.</summary>
    public int Links { get; init; } = MostLinks;

    /// <summary>TCP links of one address that have not yet said anything; a newcomer beyond them drops the oldest.</summary>
    public int SilentLinksPerAddress { get; init; } = 256;

    /// <summary>The same for UDP sessions, which hold no descriptor, so that a flood of TCP links cannot crowd them out.</summary>
    public int SilentSessionsPerAddress { get; init; } = 256;

    /// <summary>Links of one address over one transport, signed in or not.</summary>
    public int LinksPerAddress { get; init; } = 1_024;

    /// <summary>In real time, as the links' own limits are: a link that has sent nothing by then is dropped.</summary>
    public TimeSpan SignInLimit { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Limits that fit within this process's descriptor limit.</summary>
    public static ConnectionLimits ForThisProcess()
    {
        var room = DescriptorLimit() - ReservedDescriptors;
        var share = Math.Max(16, room * 2 / 5);
        return new ConnectionLimits
        {
            WebConnections = Math.Min(MostWebConnections, share),
            Links = Math.Min(MostLinks, share),
            SilentLinksPerAddress = Math.Clamp(share / 4, 4, 256),
        };
    }

    /// <summary>The soft limit of open files; where the system sets none that can be read, a generous number.</summary>
    private static int DescriptorLimit()
    {
        const int plenty = 1 << 16;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return plenty;
        try
        {
            var resource = OperatingSystem.IsLinux() ? 7 : 8;
            return GetLimit(resource, out var limit) == 0 ? (int)Math.Min(limit.Soft, plenty) : plenty;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return plenty;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Soft;
        public ulong Hard;
    }

#pragma warning disable SYSLIB1054 // A plain struct of two numbers, which needs no marshalling code.
    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetLimit(int resource, out ResourceLimit limit);
#pragma warning restore SYSLIB1054
}
