namespace Morvanta.Services;

internal sealed class StoredAccounts(AccountStore store) : IAccounts
{
    public bool IsPlayer(string userId) => store.Transact(transaction => transaction.PlayerOf(userId).HasCharacter());

    public bool IsClanMember(string userId, long clanId) =>
        clanId != 0 && store.Transact(transaction => transaction.PlayerOf(userId).ClanId() == clanId);

    // "login_date" is the last time the player was there: set at each login, and again as they leave.
    public void Left(string userId)
    {
        try
        {
            store.Transact(
                userId,
                player =>
                    player.Db.Execute($"UPDATE accounts SET login_date = {player.Now} WHERE user_id = {player.Id}")
            );
        }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The services are closing, and the store with them.
        }
    }

    public IReadOnlyList<BattleOutcome> Settle(BattleReport report) =>
        store.Transact(transaction => Settlement.Book(transaction, report));
}
