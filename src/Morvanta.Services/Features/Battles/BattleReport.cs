namespace Morvanta.Services;

public enum BattleMode
{
    Solo = 1,
    Multiple = 2,
}

public enum BattleResult
{
    Loss,
    Win,
    Draw,
}

/// <summary>A finished battle as its plug-in saw it.</summary>
public sealed record BattleReport(BattleMode Mode, TimeSpan Duration, IReadOnlyList<BattlePlayer> Players)
{
    /// <summary>The map row's "map_id".</summary>
    public string MapId { get; init; } = "";

    /// <summary>Played in real time, not in turns: its awards come from another sheet.</summary>
    public bool RealTime { get; init; }
}

/// <summary>One player's part in a battle, summed over that player's seats.</summary>
public sealed record BattlePlayer(string UserId, BattleResult Result)
{
    /// <summary>Left before the end: pays the keys and takes the loss, but earns nothing.</summary>
    public bool Left { get; init; }

    /// <summary>Asked to be matched with anybody, whatever their league score.</summary>
    public bool FreeMatching { get; init; }

    public int Kills { get; init; }

    public int Deaths { get; init; }

    public int Damage { get; init; }

    public int DamageTaken { get; init; }

    public int Healing { get; init; }

    /// <summary>High shots plus back shots.</summary>
    public int SpecialShots { get; init; }

    /// <summary>How often each award was earned, by award id.</summary>
    public IReadOnlyDictionary<byte, int> Awards { get; init; } = new Dictionary<byte, int>();
}
