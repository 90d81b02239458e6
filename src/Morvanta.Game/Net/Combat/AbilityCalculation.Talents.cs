/*
 * Turns the talents on worn skins into changes of the ability being computed. ApplyTalents
 * collects the ids, the mobile skin's first and then the rider's, and looks up each talent's
 * functions; ApplyFunction works out a signed rate and sends it to the attack, defense or utility
 * switch. Rates that concern weapons or basic stats gather as fractions in the weapons and in
 * fields of the class, while the others are written to ability as whole numbers. Most effects add
 * up, but a few replace the earlier value, so the order of the talents matters.
 */
using static Morvanta.Protocol.GameDefine.eTANK;
using MobileType = Morvanta.Game.Battle.GMobile.CMobileInfo.eMobileType;

namespace Morvanta.Game.Net;

// The talents that worn skins carry. A talent has up to three functions, each a target and a code of TalentCodes.cs;
// a code that its target does not list, or whose condition fails, does nothing.
internal sealed partial class AbilityCalculation
{
    /// <summary>
    /// Marks a talent among the ordinary buff ids, as both share the BUFF_ID columns. It is cut off
    /// before the lookup in the talent table.
    /// </summary>
    private const string TalentPrefix = "T_";
    private const int FunctionsPerTalent = 3;

    /// <summary>The sixth buff is the talent that a skin gains by being enchanted up to a grade.</summary>
    private static IEnumerable<string> TalentsOf(JsonMap? skin, int grade)
    {
        // Filters instead of stopping at a gap, so a talent in a later column counts even when an
        // earlier one is empty. ApplyBuffs, by contrast, stops there.
        var talents = BuffIds(skin).Where(HasPrefix);
        // A limit of 0 or less means that there is no such talent. With a limit of 3, grade 3
        // gains it and grade 2 does not.
        if (skin.ToInt("BUFF_ID_6_LIMIT_GRADE") is > 0 and var limit && grade >= limit)
            talents = talents.Append(skin.ToString("BUFF_ID_6"));
        // "T_12" becomes "12". The sixth buff is not filtered by prefix above, so an id without
        // one passes unchanged; an id that is empty, or only the prefix, is dropped.
        return talents.Select(id => HasPrefix(id) ? id[TalentPrefix.Length..] : id).Where(id => id != "");

        static bool HasPrefix(string id) => id.StartsWith(TalentPrefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts towards zero, so 0.25 gives 250 and 0.0255 gives 25. Callers convert each talent before
    /// adding it: two of 0.0255 make 50, not 51.
    /// </summary>
    private static int Thousandths(float rate) => (int)(rate * 1000);

    /// <summary>Talents read the seat's first entries, whichever mobile is being computed.</summary>
    private void ApplyTalents()
    {
        // Evaluated only when the loop below reaches it. A worn skin is found by its id here, and
        // its grade decides on the sixth buff.
        var ofRider = WornAvatarSkins
            .All()
            .SelectMany(worn => TalentsOf(KRVParser_AvatarSkin.FindAvatarID(worn.PsID), worn.PnGrade));
        // The mobile skin's talents come first, so where a later talent replaces an earlier one,
        // as with the beacon values, the rider's wins.
        foreach (string id in TalentsOf(MobileSkinAt(0), seat.PnMobileSkin_Grade[0]).Concat(ofRider))
        {
            var talent = KRVParser_Talent.FindTalentID(id);
            for (int n = 1; n <= FunctionsPerTalent; n++)
            {
                // An empty slot is skipped without ending the loop, so a third function applies
                // even if the second is missing.
                if (talent.ToString($"FUNC_TYPE_{n}") is not "" and var functionId)
                    ApplyFunction(KRVParser_Talent_Function.FindTalentFuncID(functionId), talent.ToInt("MAX_LEVEL"));
            }
        }
    }

    /// <summary>
    /// VALUE_2 is a percentage per level, and the level passed in is the talent's MAX_LEVEL. With
    /// VALUE_2 at 5 and level 5 the rate is 0.25 for "BUFF" and -0.25 for another TYPE_1.
    /// </summary>
    private void ApplyFunction(JsonMap? function, int level)
    {
        float rate = function.ToFloat("VALUE_2") * level * 0.01f * (function.ToString("TYPE_1") == "BUFF" ? 1 : -1);
        // The code means something only together with TYPE_2, since each of the three enums
        // numbers its own talents. The casts below do not check the number; one without a matching
        // case falls through the switch without effect.
        int code = function.ToInt("VALUE_1");
        switch (function.ToString("TYPE_2"))
        {
            case "ATK":
                ApplyAttack((AttackTalent)code, rate);
                break;
            case "DEF":
                ApplyDefense((DefenseTalent)code, rate, radius: function.ToInt("VALUE_3"));
                break;
            case "UTIL":
                ApplyUtility((UtilityTalent)code, rate);
                break;
        }
    }

    private bool Is(MobileType type) => _type == type;

    /// <summary>
    /// Indexes the list directly, so the weapon must exist. The attack switch asks for 0, 1 and 2
    /// and therefore relies on three weapons.
    /// </summary>
    private bool WeaponIs(int weapon, WeaponType type) => _weapons[weapon].Type == type;

    /// <summary>All weapons, or those of a type, or one.</summary>
    private IEnumerable<Weapon> Weapons(WeaponType? ofType, int? number) =>
        _weapons.Where((weapon, n) => (ofType is null || weapon.Type == ofType) && (number is null || number == n));

    /// <summary>
    /// Leaving out both filters raises all weapons. Rates are added and do not compound: 0.25 twice
    /// gives 0.5.
    /// </summary>
    private void RaiseAttack(float rate, WeaponType? ofType = null, int? weapon = null)
    {
        foreach (var raised in Weapons(ofType, weapon))
            raised.AttackRate += rate;
    }

    private void ApplyAttack(AttackTalent code, float rate)
    {
        switch (code)
        {
            // A when condition guards only its own label, so Attack applies to any mobile while
            // its neighbours need the right kind or type. A guard that fails leaves the switch
            // without effect, as no later case takes the same code.
            case AttackTalent.BastelAttack when _kind == MOBILE_BASTEL:
            case AttackTalent.GaldenAttack when _kind == MOBILE_GALDEN:
            case AttackTalent.WyrranAttack when _kind == MOBILE_WYRRAN:
            case AttackTalent.UlmenAttack when _kind == MOBILE_ULMEN:
            case AttackTalent.Attack:
            case AttackTalent.FerroAttack when Is(MobileType.Ferro_Machine):
            case AttackTalent.SylvoAttack when Is(MobileType.Sylvo_Biology):
            case AttackTalent.AldrexAttack when Is(MobileType.Aldrex_Shield):
                RaiseAttack(rate);
                break;
            // Two separate tests: the guard checks the mobile's type, and ofType then picks the
            // weapons. On a Ferro mobile, FerroBombWeaponAttack raises the bomb weapons and leaves
            // the others alone.
            case AttackTalent.BombWeaponAttack:
            case AttackTalent.FerroBombWeaponAttack when Is(MobileType.Ferro_Machine):
            case AttackTalent.SylvoBombWeaponAttack when Is(MobileType.Sylvo_Biology):
            case AttackTalent.AldrexBombWeaponAttack when Is(MobileType.Aldrex_Shield):
                RaiseAttack(rate, ofType: WeaponType.Bomb);
                break;
            case AttackTalent.PlasmaWeaponAttack:
            case AttackTalent.FerroPlasmaWeaponAttack when Is(MobileType.Ferro_Machine):
            case AttackTalent.SylvoPlasmaWeaponAttack when Is(MobileType.Sylvo_Biology):
            case AttackTalent.AldrexPlasmaWeaponAttack when Is(MobileType.Aldrex_Shield):
                RaiseAttack(rate, ofType: WeaponType.Plasma);
                break;
            case AttackTalent.HitWeaponAttack:
            case AttackTalent.FerroHitWeaponAttack when Is(MobileType.Ferro_Machine):
            case AttackTalent.SylvoHitWeaponAttack when Is(MobileType.Sylvo_Biology):
            case AttackTalent.AldrexHitWeaponAttack when Is(MobileType.Aldrex_Shield):
                RaiseAttack(rate, ofType: WeaponType.Hit);
                break;
            // Here the weapon is chosen by place and its type is only a condition.
            // FirstWeaponAttackIfBomb does nothing when weapon 0 is a hit weapon, even if weapon 1
            // is a bomb.
            case AttackTalent.FirstWeaponAttack:
            case AttackTalent.FirstWeaponAttackIfBomb when WeaponIs(0, WeaponType.Bomb):
            case AttackTalent.FirstWeaponAttackIfHit when WeaponIs(0, WeaponType.Hit):
            case AttackTalent.FirstWeaponAttackIfPlasma when WeaponIs(0, WeaponType.Plasma):
                RaiseAttack(rate, weapon: 0);
                break;
            case AttackTalent.SecondWeaponAttack:
            case AttackTalent.SecondWeaponAttackIfBomb when WeaponIs(1, WeaponType.Bomb):
            case AttackTalent.SecondWeaponAttackIfHit when WeaponIs(1, WeaponType.Hit):
            case AttackTalent.SecondWeaponAttackIfPlasma when WeaponIs(1, WeaponType.Plasma):
                RaiseAttack(rate, weapon: 1);
                break;
            case AttackTalent.SpecialWeaponAttack:
            case AttackTalent.SpecialWeaponAttackIfBomb when WeaponIs(2, WeaponType.Bomb):
            case AttackTalent.SpecialWeaponAttackIfHit when WeaponIs(2, WeaponType.Hit):
            case AttackTalent.SpecialWeaponAttackIfPlasma when WeaponIs(2, WeaponType.Plasma):
                RaiseAttack(rate, weapon: 2);
                break;
            // Critical rates are kept once for the whole mobile, unlike the penetration rates
            // below, which belong to single weapons.
            case AttackTalent.CriticalChance:
                _criticalChanceRate += rate;
                break;
            case AttackTalent.CriticalDamage:
                _criticalDamageRate += rate;
                break;
            case AttackTalent.FirstWeaponPenetration:
                _weapons[0].PenetrationRate += rate;
                break;
            case AttackTalent.SecondWeaponPenetration:
                _weapons[1].PenetrationRate += rate;
                break;
            case AttackTalent.SpecialWeaponPenetration:
                _weapons[2].PenetrationRate += rate;
                break;
            // From here on the effects go to ability in thousandths, added to what is already
            // there: a rate of 0.25 adds 250.
            case AttackTalent.AttackOnThirdShot:
                ability.PnAttack_3Turn += Thousandths(rate);
                break;
            case AttackTalent.TrickShotAttack:
                ability.PnAttack_Shot_Add += Thousandths(rate);
                break;
            case AttackTalent.AttackPerFallenAlly:
                ability.PnAttack_AllyDie_Add += Thousandths(rate);
                break;
            case AttackTalent.AttackBelowFifthOfHealth:
                ability.PnAttack_20Down_Add += Thousandths(rate);
                break;
            case AttackTalent.BombSize:
                ability.PnAttack_BombSize += Thousandths(rate);
                break;
        }
    }

    /// <summary>
    /// The radius comes from the function's VALUE_3 and matters only to the two aura talents.
    /// </summary>
    private void ApplyDefense(DefenseTalent code, float rate, int radius)
    {
        switch (code)
        {
            // Kind and type are tested independently, so a general, a kind and a type talent can
            // all count for one mobile, and their rates add up.
            case DefenseTalent.Defense:
            case DefenseTalent.BastelDefense when _kind == MOBILE_BASTEL:
            case DefenseTalent.GaldenDefense when _kind == MOBILE_GALDEN:
            case DefenseTalent.WyrranDefense when _kind == MOBILE_WYRRAN:
            case DefenseTalent.UlmenDefense when _kind == MOBILE_ULMEN:
            case DefenseTalent.FerroDefense when Is(MobileType.Ferro_Machine):
            case DefenseTalent.SylvoDefense when Is(MobileType.Sylvo_Biology):
            case DefenseTalent.AldrexDefense when Is(MobileType.Aldrex_Shield):
                _defenseRate += rate;
                break;
            case DefenseTalent.Health:
            case DefenseTalent.BastelHealth when _kind == MOBILE_BASTEL:
            case DefenseTalent.GaldenHealth when _kind == MOBILE_GALDEN:
            case DefenseTalent.WyrranHealth when _kind == MOBILE_WYRRAN:
            case DefenseTalent.UlmenHealth when _kind == MOBILE_ULMEN:
            case DefenseTalent.FerroHealth when Is(MobileType.Ferro_Machine):
            case DefenseTalent.SylvoHealth when Is(MobileType.Sylvo_Biology):
            case DefenseTalent.AldrexHealth when Is(MobileType.Aldrex_Shield):
                _hpRate += rate;
                break;
            // Defense against bomb, hit and plasma is kept in three rates. The guards look at the
            // mobile's type only; its own weapons play no part, unlike in the attack talents.
            case DefenseTalent.BombDefense:
            case DefenseTalent.FerroBombDefense when Is(MobileType.Ferro_Machine):
            case DefenseTalent.SylvoBombDefense when Is(MobileType.Sylvo_Biology):
            case DefenseTalent.AldrexBombDefense when Is(MobileType.Aldrex_Shield):
                _bombDefenseRate += rate;
                break;
            case DefenseTalent.HitDefense:
            case DefenseTalent.FerroHitDefense when Is(MobileType.Ferro_Machine):
            case DefenseTalent.SylvoHitDefense when Is(MobileType.Sylvo_Biology):
            case DefenseTalent.AldrexHitDefense when Is(MobileType.Aldrex_Shield):
                _hitDefenseRate += rate;
                break;
            case DefenseTalent.PlasmaDefense:
            case DefenseTalent.FerroPlasmaDefense when Is(MobileType.Ferro_Machine):
            case DefenseTalent.SylvoPlasmaDefense when Is(MobileType.Sylvo_Biology):
            case DefenseTalent.AldrexPlasmaDefense when Is(MobileType.Aldrex_Shield):
                _plasmaDefenseRate += rate;
                break;
            case DefenseTalent.ItemDefense:
                ability.PnDefense_Item += Thousandths(rate);
                break;
            case DefenseTalent.ItemHealth:
                ability.PnHp_Item += Thousandths(rate);
                break;
            case DefenseTalent.ShieldBelowFifthOfHealth:
                // Counted in hundredths, unlike the other whole-number values in this switch: a
                // rate of 0.25 adds 25, not 250.
                ability.PnShield_20Down += (int)(rate * 100);
                break;
            case DefenseTalent.HealthBelowFifteenPercent:
                ability.PnHp_15Down += Thousandths(rate);
                break;
            // The array is changed in place, with strength in entry 0 and radius in entry 1.
            // Starting from zero, 0.25 with radius 300 and then 0.25 with radius 200 leaves 500
            // and 200.
            case DefenseTalent.AllyAuraDefense:
                RaiseAura(ability.PnDefense_AllyRange_Def, rate, radius);
                break;
            case DefenseTalent.AllyAuraHealth:
                RaiseAura(ability.PnDefense_AllyRange_Hp, rate, radius);
                break;
            case DefenseTalent.DefenseBelowFortyPercent:
                ability.PnDefense_40Down += Thousandths(rate);
                break;
        }
    }

    /// <summary>An aura's strength adds up, while its radius is the last talent's.</summary>
    private static void RaiseAura(int[] aura, float rate, int radius) =>
        (aura[0], aura[1]) = (aura[0] + Thousandths(rate), radius);

    /// <summary>
    /// Subtracts, so a "BUFF" talent with a positive VALUE_2 lowers the delay rate and its opposite
    /// raises it. The table thus keeps one sense of sign: a buff helps the player.
    /// </summary>
    private void ShortenDelay(float rate, WeaponType? ofType = null, int? weapon = null)
    {
        foreach (var shortened in Weapons(ofType, weapon))
            shortened.DelayRate -= rate;
    }

    private void ApplyUtility(UtilityTalent code, float rate)
    {
        switch (code)
        {
            case UtilityTalent.MoveDistance:
                _moveDistanceRate += rate;
                break;
            // The first three delay talents pick a weapon by place, the next three by type. A
            // first weapon that is a bomb is shortened by both FirstWeaponDelay and
            // BombWeaponDelay.
            case UtilityTalent.FirstWeaponDelay:
                ShortenDelay(rate, weapon: 0);
                break;
            case UtilityTalent.SecondWeaponDelay:
                ShortenDelay(rate, weapon: 1);
                break;
            case UtilityTalent.SpecialWeaponDelay:
                ShortenDelay(rate, weapon: 2);
                break;
            case UtilityTalent.HitWeaponDelay:
                ShortenDelay(rate, ofType: WeaponType.Hit);
                break;
            case UtilityTalent.BombWeaponDelay:
                ShortenDelay(rate, ofType: WeaponType.Bomb);
                break;
            case UtilityTalent.PlasmaWeaponDelay:
                ShortenDelay(rate, ofType: WeaponType.Plasma);
                break;
            case UtilityTalent.ItemDelay:
                // Subtracted for the same reason as in ShortenDelay, but kept in ability as
                // thousandths.
                ability.PnItemDelay_Per -= Thousandths(rate);
                break;
            case UtilityTalent.StartShield:
                ability.PnShield_Start += Thousandths(rate);
                break;
            case UtilityTalent.AttackRange:
                ability.PnAttack_Range += Thousandths(rate);
                break;
            case UtilityTalent.AttackAngle:
                ability.PnAttack_Angle += Thousandths(rate);
                break;
            case UtilityTalent.MoveAngle:
                ability.PnMove_Angle += Thousandths(rate);
                break;
            // The beacon values are assigned, not added. Talents of 0.25 and then 0.5 leave 500,
            // not 750, so the last one in the order of ApplyTalents decides.
            case UtilityTalent.BeaconHealth:
                ability.PnBeacon_HP = Thousandths(rate);
                break;
            case UtilityTalent.BeaconRange:
                ability.PnBeacon_Range = Thousandths(rate);
                break;
            case UtilityTalent.BeaconValue:
                ability.PnBeacon_Value = Thousandths(rate);
                break;
            // Also assigned, so the last matching talent sets the bonus. A talent for another type
            // fails its guard and leaves the earlier value in place.
            case UtilityTalent.FerroTalentBonus when Is(MobileType.Ferro_Machine):
            case UtilityTalent.SylvoTalentBonus when Is(MobileType.Sylvo_Biology):
            case UtilityTalent.AldrexTalentBonus when Is(MobileType.Aldrex_Shield):
                ability.PnTalent_Add = Thousandths(rate);
                break;
        }
    }
}
