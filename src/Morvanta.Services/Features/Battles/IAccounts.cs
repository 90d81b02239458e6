namespace Morvanta.Services;

/// <summary>What the room and chat services ask of the account store. Safe to call from any thread.</summary>
public interface IAccounts
{
    /// <summary>Whether the id belongs to an account that has a character.</summary>
    bool IsPlayer(string userId);

    bool IsClanMember(string userId, long clanId);

    /// <summary>The user's last connection to the chat has ended: friends now read how long ago they left.</summary>
    void Left(string userId);

    /// <summary>
    /// Books a matched battle for all of its players at once, leavers included, and gives each one's outcome in the
    /// order of the report. Friend battles are not settled.
    /// </summary>
    IReadOnlyList<BattleOutcome> Settle(BattleReport report);
}
