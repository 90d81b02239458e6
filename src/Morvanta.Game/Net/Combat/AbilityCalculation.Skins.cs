/*
 * Adds skin buffs to the ability being computed, in three stages: the rider's outfit, the mobile's
 * skin, then the link effects. ApplyBuffs and ApplyLink both end in ApplyBuff, which finds a
 * buff's row by id and grade and changes one stat. Some results go straight into ability, while
 * attack and penetration gather in fields shared with the rest of the class.
 */
namespace Morvanta.Game.Net;

// The buffs of the rider's and the mobile's skins, and those that a skin gives when worn with its linked skin.
internal sealed partial class AbilityCalculation
{
    /// <summary>
    /// Index 0 marks an empty slot as far as the plain buffs go. The table row is looked up once,
    /// on construction, and then shared by the buff and link stages.
    /// </summary>
    private sealed record WornSkin(int Index, int Grade)
    {
        public JsonMap? Row { get; } = KRVParser_AvatarSkin.FindAvatarIdx($"{Index}");
    }

    /// <summary>
    /// Reads the columns BUFF_ID_1 up to BUFF_ID_n in order, and leaves empty ids in; the callers
    /// decide what a gap means.
    /// </summary>
    private static IEnumerable<string> BuffIds(JsonMap? skin) =>
        Enumerable.Range(1, GameDefine.SKIN_BUFF_COUNT).Select(n => skin.ToString($"BUFF_ID_{n}"));

    private JsonMap? MobileSkinAt(int entry) => KRVParser_MobileSkin.FindSkin(_mobileId, $"{seat.PnMobileSkin[entry]}");

    /// <summary>The order matters: percentage buffs compound.</summary>
    private void ApplySkins()
    {
        var user = DataManager.USER;
        WornSkin[] outfit =
        [
            new(seat.PnAvatarSkin_Head[index], seat.PnAvatarSkin_Head_Grade[index]),
            new(seat.PnAvatarSkin_Body[index], seat.PnAvatarSkin_Body_Grade[index]),
            new(seat.PnAvatarSkin_Wing[index], seat.PnAvatarSkin_Wing_Grade[index]),
        ];
        // The grade comes from the user's own skin list, and is 0 when the skin is not found
        // there. The link stage below uses the grade in the seat instead.
        foreach (var part in outfit.Where(part => part.Index != 0))
            ApplyBuffs(part.Row, user.SkinList.findItem(part.Row.ToString("AVATAR_ID"))?.PnGrade ?? 0);

        var mobileSkin = MobileSkinAt(index);
        ApplyBuffs(mobileSkin, user.MobileSkinList.findItem(mobileSkin.ToString("SKIN_ID"))?.PnGrade ?? 0);

        // The other mobile's skin number is looked up under this mobile's id.
        if (DataManager.ROOM.PnGameMode == GameDefine.eGAMEMODE.GAME_MODE_MULTIPLE)
            ApplyLink(mobileSkin, grade: 1, Enumerable.Range(0, 2).Where(entry => entry != index).Select(MobileSkinAt));

        // Companions are told apart by position, not by row, so a part is never its own companion.
        // Two parts that name each other as targets both bring their effect.
        foreach (var (position, part) in outfit.Index())
            ApplyLink(part.Row, part.Grade, outfit.Where((_, other) => other != position).Select(other => other.Row));
    }

    private void ApplyBuffs(JsonMap? skin, int grade)
    {
        // The first empty id ends the list: with ids in columns 1 and 3 and none in 2, only the
        // first is applied.
        foreach (string id in BuffIds(skin).TakeWhile(id => id != ""))
            ApplyBuff(id, grade);
    }

    /// <summary>Once for every companion that is the skin's link target.</summary>
    private void ApplyLink(JsonMap? skin, int grade, IEnumerable<JsonMap?> companions)
    {
        var (target, effect) = (skin.ToString("LINK_TARGET_ID"), skin.ToString("LINK_EFFECT_ID"));
        if (target == "" || effect == "")
            return;
        foreach (var _ in companions.Where(companion => companion.ToString("AVATAR_ID") == target))
            ApplyBuff(effect, grade);
    }

    private void ApplyBuff(string id, int grade)
    {
        // One buff id has a row for each grade, so the same buff can give another value at another
        // grade.
        var buff = KRVParser_SkinBuff.FindIDReinForce(id, $"{grade}");
        float value = buff.ToFloat("VALUE");
        // Types 3 to 5 add a flat amount cut to a whole number, so 12.9 adds 12. Types 6 to 9 are
        // percentages, and 5 is passed to Raised as 0.05. Other types change nothing.
        switch (buff.ToString("TYPE"))
        {
            case "3":
                _attack += (int)value;
                break;
            case "4":
                ability.PnDefense += (int)value;
                break;
            case "5":
                ability.PnHP += (int)value;
                break;
            case "6":
                ability.PnAttack_Critical_C = Raised(ability.PnAttack_Critical_C, value / 100);
                break;
            case "7":
                ability.PnAttack_Critical_D = Raised(ability.PnAttack_Critical_D, value / 100);
                break;
            case "8":
                _penetration = Raised(_penetration, value / 100);
                break;
            case "9":
                ability.PnMoveSpeed = Raised(ability.PnMoveSpeed, value / 100);
                break;
        }
    }
}
