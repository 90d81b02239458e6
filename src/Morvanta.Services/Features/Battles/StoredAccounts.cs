namespace Morvanta.Services;

internal sealed class StoredAccounts(AccountStore store) : IAccounts
{
    public bool IsPlayer(string userId) => store.Transact(transaction => transaction.PlayerOf(userId).HasCharacter());

    public bool IsClanMember(string userId, long clanId) =>
        clanId != 0 && store.Transact(transaction => transaction.PlayerOf(userId).ClanId() == clanId);

    public IReadOnlyList<BattleOutcome> Settle(BattleReport report) =>
        store.Transact(transaction => Settlement.Book(transaction, report));
}
