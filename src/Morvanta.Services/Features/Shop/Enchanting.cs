/*
 * Unlocks skins and raises their grade, for mobile skins and avatars alike: the four commands
 * differ only in the SkinKind and parameter they pass on. Unlock and Enhance both pay through
 * PayForStep, which finds the price by the skin's tier and current grade. An unlock then grants
 * the skin, while an enhancement draws between success and failure and stores the resulting grade.
 */
namespace Morvanta.Services;

/// <summary>Unlocking a skin from its pieces, and raising its grade.</summary>
internal static class Enchanting
{
    private const int TopGrade = 9;

    [Command("mobile_skin_unlock")]
    private static void UnlockMobileSkin(Call call) => Unlock(call, SkinKind.Mobile, "skin_id");

    [Command("avatar_unlock")]
    private static void UnlockAvatar(Call call) => Unlock(call, SkinKind.Avatar, "avatar_id");

    [Command("mobile_skin_enhance")]
    private static void EnhanceMobileSkin(Call call) => Enhance(call, SkinKind.Mobile);

    [Command("avatar_enhance")]
    private static void EnhanceAvatar(Call call) => Enhance(call, SkinKind.Avatar);

    private static void Unlock(Call call, SkinKind kind, string parameter)
    {
        var player = call.Player;
        var skin = call.Row(parameter, kind.Sheet, kind.IdColumn);
        if (!skin.Flag(kind == SkinKind.Mobile ? "MOBILE_SKIN_USE" : "AVATAR_SKIN_USE"))
            throw Refusal.BadParameter(parameter);

        // Marked before the early return, so that a client asking for a skin already owned still
        // gets its section refreshed, and pays nothing.
        player.MarkChanged(kind.Section);
        if (player.Grade(kind, skin.Text(kind.IdColumn)) is not null)
            return;

        PayForStep(player, kind, skin, grade: 0);
        player.Grant(
            new Reward(
                kind == SkinKind.Mobile ? RewardType.MOBILE_SKIN : RewardType.AVATAR_SKIN,
                1,
                skin.Text(kind.IdColumn)
            )
        );
    }

    private static void Enhance(Call call, SkinKind kind)
    {
        var player = call.Player;
        var id = call.Int("idx");
        var owned =
            player.Db.Row(
                $"SELECT skin_id, grade FROM skins WHERE id = {id} AND user_id = {player.Id} AND kind = {kind.Section}"
            ) ?? throw new Refusal(ResultCode.NotOwned);
        var grade = owned.Int("grade");
        // Grade 8 is the last that can be raised; at 9 the call is refused before any payment.
        Refusal.Unless(grade < TopGrade, ResultCode.TopGrade);

        var step = PayForStep(player, kind, kind.Find(player.Sheets, owned.Text("skin_id"))!, grade);
        (int Grade, double Chance)[] outcomes =
        [
            (grade + 1, step.Number("PROB")),
            (grade - step.Int("FAIL_DROP"), 100 - step.Number("PROB")),
        ];
        // The step is paid for whichever way the draw goes. With grade 3, PROB 70 and FAIL_DROP 1,
        // the outcomes are grade 4 at weight 70 and grade 2 at weight 30; a FAIL_DROP of 0 leaves
        // a failure at grade 3.
        var next = player.Draw(outcomes, outcome => outcome.Chance).Grade;
        // The id alone is enough here, because the query above has shown that the row belongs to
        // this player.
        player.Db.Execute($"UPDATE skins SET grade = {next} WHERE id = {id}");
        player.MarkChanged(kind.Section);
        call.Reply[$"{kind.Section}_enhance_result"] = new JsonObject { ["level_next"] = next };
    }

    /// <summary>Charges the step up from a grade, and gives its row. The step from grade 0 also prices the unlock.</summary>
    private static SheetRow PayForStep(Player player, SkinKind kind, SheetRow skin, int grade)
    {
        // Steps are keyed by the grade they start from, so going from 3 to 4 reads the row with
        // REINFORCE_GRADE 3. First throws if the sheet has no such row.
        var step = player
            .Sheets[kind == SkinKind.Mobile ? "mobile_skin_reinforce" : "skin_reinforce"]
            .FindAll("SKIN_TIER", skin.Text(kind.TierColumn))
            .First(row => row.Int("REINFORCE_GRADE") == grade);
        // The level is checked before pieces or gold are taken.
        Refusal.Unless(player.Character().Int("level") >= step.Int("REINFORCE_LIMIT"), ResultCode.LevelTooLow);
        player.Spend(StackKind.Material, skin.Text("MATERIAL_FOR_REINFORCE"), step.Int("NEED_PIECE"));
        player.SpendGold(step.Int("NEED_GOLD"));
        return step;
    }
}
