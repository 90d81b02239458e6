namespace Morvanta.Services;

/// <summary>How much one address or player may ask of the services, and how much room they keep on their disk.</summary>
public sealed record Limits
{
    /// <summary>Accounts made from one address in a minute of the services' clock.</summary>
    public int AccountsPerMinute { get; init; } = 20;

    /// <summary>Commands of one player that may come at once.</summary>
    public int CommandBurst { get; init; } = 100;

    /// <summary>Commands a second, in real time, that one player may send for as long as she likes.</summary>
    public int CommandsPerSecond { get; init; } = 20;

    public int PictureBytes { get; init; } = 512 * 1024;

    /// <summary>Pictures that one player may upload in a day of the services' clock.</summary>
    public int PicturesPerDay { get; init; } = 20;

    /// <summary>Other players whose ids the look-ups hand one caller in a day of the services' clock.</summary>
    public int StrangersPerDay { get; init; } = 100;

    /// <summary>The same for all callers from one address, who may be one person with many accounts.</summary>
    public int StrangersPerAddressAndDay { get; init; } = 1000;

    /// <summary>
    /// Room that the data folder's disk keeps: below it, a command that would write is refused rather than fail half
    /// way. The database's journal may grow by a few megabytes before it is folded back.
    /// </summary>
    public long DiskReserveBytes { get; init; } = 8 << 20;
}
