/*
 * Summarise turns the master's seat reports and the fighter's own counters into the record to be
 * booked, and ToPacket turns the booked outcomes into the packet for one player. Both are pure
 * conversions without shared state. Figures are limited on the way in by Sum, and many are
 * narrowed on the way out by Word.
 */
using static Morvanta.Protocol.GPacketGame;

namespace Morvanta.Services;

/// <summary>Translates between the result packets and the account store's records.</summary>
internal static class BattleResults
{
    /// <summary>No seat's figure counts for more, whatever the master reports.</summary>
    private const int MaxFigure = 1_000_000;

    public static BattlePlayer Summarise(
        Fighter fighter,
        BattleResult result,
        IEnumerable<SVC_PLAY_RESULT.CItem> seatReports
    )
    {
        // Reports for other seats are dropped, and of several for one slot the first counts:
        // damage of 300 and then 500 for slot 0 gives 300. Without reports, as when both players
        // have left, the sums are 0 and the awards empty.
        var own = seatReports
            .Where(report => fighter.Seats.Any(seat => seat.Slot == report.PnSlot))
            .DistinctBy(report => report.PnSlot)
            .ToArray();
        // Each seat is clamped before adding, so -5 and 2,000,000 make 0 + 1,000,000. Clamping the
        // total instead would let a negative figure cancel another seat's.
        int Sum(Func<SVC_PLAY_RESULT.CItem, int> figure) => own.Sum(report => Math.Clamp(figure(report), 0, MaxFigure));

        // Kills and deaths come from the fighter's counters, not from the master's report.
        return new BattlePlayer(fighter.Player.Peer.UserId, result)
        {
            Left = fighter.HasForfeited,
            FreeMatching = fighter.WasFreelyMatched,
            Kills = fighter.Kills,
            Deaths = fighter.Deaths,
            Damage = Sum(report => report.PnTotalDamage),
            DamageTaken = Sum(report => report.PnDamageIn),
            Healing = Sum(report => report.PnTotalHeal),
            SpecialShots = Sum(report => report.PnSpecial_Shot),
            Awards = own.SelectMany(report => report.DicTotalAward)
                .AggregateBy(award => (byte)award.Key, 0, (times, award) => times + award.Value)
                .ToDictionary(),
        };
    }

    /// <param name="outcomes">By main slot.</param>
    public static NTF_PLAY_RESULT ToPacket(IReadOnlyList<BattleOutcome> outcomes, byte slot, byte bestSlot)
    {
        // The slot is used as an index, so the outcomes must be in main slot order and include
        // this player's.
        var own = outcomes[slot];
        var (gold, exp) = (own.Gold, own.Exp);
        // League points can be negative, and the unchecked cast keeps their bits: -5 goes out as
        // 4294967291. In Items, the lambda's own slot hides the parameter and is each outcome's
        // index.
        return new NTF_PLAY_RESULT(
            new NTF_PLAY_RESULT.CValue
            {
                PnMVPSlot = bestSlot,
                PnLevel = Word(own.Level),
                PnGold = (ulong)own.GoldTotal,
                PnExp = own.ExpTotal,
                PnStamina = Word(own.KeysLeft),
                PnRewardPvpPoint = unchecked((uint)own.LeaguePoints),
                PnRewardGuildPoint = (uint)own.ClanPoints,
                PnGuildExp = Word(own.ClanExp),

                PnRewardGold = (uint)gold.Total,
                MyRewards = [new() { PnCategory = NTF_PLAY_RESULT.eCategory.Default, PnAmount = (uint)gold.Base }],
                PnAwardGold = (uint)gold.Awards,
                PnMatchingGold = Word(gold.Matching),
                PnShooterGold = Word(gold.Pass),
                PnEventGold = Word(gold.Event),
                PnAdGold = Word(gold.Ad),

                PnRewardExp = (uint)exp.Total,
                PnMatchingExp = Word(exp.Matching),
                PnShooterExp = Word(exp.Pass),
                PnEventExp = Word(exp.Event),

                Items =
                [
                    .. outcomes.Select(
                        (outcome, slot) =>
                            new NTF_PLAY_RESULT.CItem { PnSlot = (byte)slot, PnLevel = Word(outcome.Level) }
                    ),
                ],
                PnRecordWin = own.Wins,
                PnRecordLose = own.Losses,
                PnRecordTotal = own.Battles,
                PbAwardBox = own.AwardBox,
            }
        );
    }

    /// <summary>
    /// Saturates where a plain cast would wrap: 70000 becomes 65535 and -3 becomes 0.
    /// </summary>
    private static ushort Word(int value) => ushort.CreateSaturating(value);
}
