namespace Morvanta.Game.Platform;

/// <summary>
/// What a transfer fetches, which sets how large its body may grow, how long it may take in all and how long it may stand
/// still, so that a server which talks without end or hardly at all cannot hold the game or fill its memory.
/// </summary>
public sealed record TransferKind(string Name, long MaxBytes, TimeSpan Deadline, TimeSpan StallLimit)
{
    private const long Megabyte = 1 << 20;

    /// <summary>The server-info document at the information address: a few hundred bytes.</summary>
    public static readonly TransferKind Information = new(
        "server information",
        Megabyte,
        TimeSpan.FromSeconds(20),
        TimeSpan.FromSeconds(10)
    );

    /// <summary>A command's reply, of which the sign-in's, with the whole player, is the largest.</summary>
    public static readonly TransferKind Command = new(
        "command reply",
        32 * Megabyte,
        TimeSpan.FromSeconds(180),
        TimeSpan.FromSeconds(30)
    );

    public static readonly TransferKind Sheet = new(
        "sheet",
        16 * Megabyte,
        TimeSpan.FromMinutes(2),
        TimeSpan.FromSeconds(30)
    );

    /// <summary>The largest bundles are the sound's, some tens of megabytes.</summary>
    public static readonly TransferKind Bundle = new(
        "bundle",
        512 * Megabyte,
        TimeSpan.FromMinutes(30),
        TimeSpan.FromSeconds(30)
    );

    public static readonly TransferKind Picture = new(
        "picture",
        16 * Megabyte,
        TimeSpan.FromSeconds(60),
        TimeSpan.FromSeconds(30)
    );
}
