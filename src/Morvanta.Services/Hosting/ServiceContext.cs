namespace Morvanta.Services;

/// <summary>What the room and chat services share with the game server.</summary>
public sealed record ServiceContext(
    ServiceOptions Options,
    Sheets Sheets,
    IAccounts Accounts,
    ILoggerFactory Logs,
    Whereabouts Whereabouts
);
