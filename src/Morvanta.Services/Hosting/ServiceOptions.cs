using System.Net;

namespace Morvanta.Services;

/// <summary>Where the services listen, what they hand out and where they keep their data.</summary>
public sealed record ServiceOptions
{
    /// <summary>The folder of the account database; made when it is missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The packer's public output, which holds sheet/, patch/ and pictures/.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The web server's port. With 0, it and the socket services take any free ports.</summary>
    public int Port { get; init; } = LocalAddresses.DefaultPort;

    /// <summary>The port of rooms and chat, 0 for any free one. None means the one after <see cref="Port"/>.</summary>
    public int? SocketPort { get; init; }

    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A development server grants store products for the empty receipt that its clients send.</summary>
    public bool IsDevServer { get; init; }

    /// <summary>Makes draws repeatable. User ids are never drawn from it.</summary>
    public int? Seed { get; init; }

    public Limits Limits { get; init; } = new();

    public ConnectionLimits Connections { get; init; } = ConnectionLimits.ForThisProcess();

    /// <summary>Receives the log; without one nothing is logged.</summary>
    public ILoggerProvider? Log { get; init; }
}
