using static Morvanta.Protocol.GPacketGame.NTF_PLAY_RESULT;

namespace Morvanta.Game.Lobby;

/// <summary>The parts of a result's earnings that the packet leaves to be worked out.</summary>
public static class ResultParts
{
    private static readonly eCategory[] BasicRewards = [eCategory.Default, eCategory.Damage, eCategory.Levelup];

    extension(CValue result)
    {
        public long DefaultExp =>
            Remainder(result.PnRewardExp, result.PnMatchingExp, result.PnShooterExp, result.PnEventExp);

        /// <summary>Only the first reward of each category counts.</summary>
        public long DefaultGold =>
            BasicRewards.Sum(category =>
                result.MyRewards.Find(reward => reward.PnCategory == category)?.PnAmount ?? 0L
            );

        /// <summary>The gold that no other line accounts for.</summary>
        public long BonusGold =>
            Remainder(
                result.PnRewardGold,
                result.DefaultGold,
                result.PnAwardGold,
                result.PnAdGold,
                result.PnMatchingGold,
                result.PnShooterGold,
                result.PnEventGold
            );
    }

    private static long Remainder(long total, params long[] parts) => Math.Max(0, total - parts.Sum());
}
