namespace Morvanta.Game.Lobby;

/// <summary>How a row of a personal league's rewards bounds its band, by the code in its column PL_RANK_TYPE.</summary>
public enum LeagueBand
{
    /// <summary>Down to a rank: PL_RANK_UNDER is the band's last place.</summary>
    Rank = 1,

    /// <summary>Down to a share of the league: PL_RANK_UNDER is a percent.</summary>
    Percent = 2,
}
