/*
 * Redeems a gift code once per player: the code's sheet rows are looked up, the use is recorded,
 * then all their rewards are granted.
 */
namespace Morvanta.Services;

internal static class CouponCommands
{
    [Command("coupon_giftcode_get")]
    private static void Redeem(Call call)
    {
        var player = call.Player;
        var code = call.Text("code").Trim().ToUpperInvariant();
        var gifts = player.Sheets["coupon"].FindAll("CODE", code).ToList();
        Refusal.Unless(gifts.Count > 0, ResultCode.UnknownCoupon);
        // A repeated code inserts nothing, so the count is 0 and the refusal comes before any
        // grant.
        Refusal.Unless(
            player.Db.Execute($"INSERT OR IGNORE INTO redeemed_coupons VALUES ({player.Id}, {code})") == 1,
            ResultCode.CouponUsed
        );
        player.Grant(gifts.Select(gift => Reward.Read(gift, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE")));
    }
}
