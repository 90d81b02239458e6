namespace Morvanta.Services;

/// <summary>What a settled battle gave one player, and the totals that the account holds afterwards.</summary>
public sealed record BattleOutcome(string UserId)
{
    public int Level { get; init; }
    public int ExpTotal { get; init; }
    public long GoldTotal { get; init; }
    public int KeysLeft { get; init; }

    public Earnings Gold { get; init; }
    public Earnings Exp { get; init; }

    /// <summary>Negative when points were lost.</summary>
    public int LeaguePoints { get; init; }
    public int ClanPoints { get; init; }
    public int ClanExp { get; init; }

    /// <summary>An award box was stored.</summary>
    public bool AwardBox { get; init; }

    public int Wins { get; init; }
    public int Losses { get; init; }
    public int Battles { get; init; }
}

/// <summary>Gold or experience won, by the lines of the result screen.</summary>
public readonly record struct Earnings(
    int Base,
    int Awards = 0,
    int Matching = 0,
    int Pass = 0,
    int Event = 0,
    int Ad = 0,
    int Bonus = 0
)
{
    public int Total => Base + Awards + Matching + Pass + Event + Ad + Bonus;
}
