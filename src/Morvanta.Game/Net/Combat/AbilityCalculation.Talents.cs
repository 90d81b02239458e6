using static Morvanta.Protocol.GameDefine.eTANK;

namespace Morvanta.Game.Net;

// The talents that worn skins carry. A talent has up to three functions, each a target and a code of the tables below.
internal sealed partial class AbilityCalculation
{
    private const string TalentPrefix = "T_";
    private const int FunctionsPerTalent = 3;

    /// <summary>The order in which runs of three codes name the weapon types.</summary>
    private static readonly WeaponType[] CodeOrder = [WeaponType.Bomb, WeaponType.Hit, WeaponType.Plasma];

    /// <summary>The sixth buff is the talent that a skin gains by being enchanted up to a grade.</summary>
    private static IEnumerable<string> TalentsOf(JsonMap? skin, int grade)
    {
        var talents = BuffIds(skin).Where(HasPrefix);
        if (skin.ToInt("BUFF_ID_6_LIMIT_GRADE") is > 0 and var limit && grade >= limit)
            talents = talents.Append(skin.ToString("BUFF_ID_6"));
        return talents.Select(id => HasPrefix(id) ? id[TalentPrefix.Length..] : id).Where(id => id != "");

        static bool HasPrefix(string id) => id.StartsWith(TalentPrefix, StringComparison.Ordinal);
    }

    private static int Thousandths(float rate) => (int)(rate * 1000);

    /// <summary>Talents read the seat's first entries, whichever mobile is being computed.</summary>
    private void ApplyTalents()
    {
        var ofRider = WornAvatarSkins
            .All()
            .SelectMany(worn => TalentsOf(KRVParser_AvatarSkin.FindAvatarID(worn.PsID), worn.PnGrade));
        foreach (string id in TalentsOf(MobileSkinAt(0), seat.PnMobileSkin_Grade[0]).Concat(ofRider))
        {
            var talent = KRVParser_Talent.FindTalentID(id);
            for (int n = 1; n <= FunctionsPerTalent; n++)
            {
                if (talent.ToString($"FUNC_TYPE_{n}") is not "" and var functionId)
                    ApplyFunction(KRVParser_Talent_Function.FindTalentFuncID(functionId), talent.ToInt("MAX_LEVEL"));
            }
        }
    }

    private void ApplyFunction(JsonMap? function, int level)
    {
        float rate = function.ToFloat("VALUE_2") * level * 0.01f * (function.ToString("TYPE_1") == "BUFF" ? 1 : -1);
        int code = function.ToInt("VALUE_1");
        switch (function.ToString("TYPE_2"))
        {
            case "ATK":
                ApplyAttack(code, rate);
                break;
            case "DEF":
                ApplyDefense(code, rate, radius: function.ToInt("VALUE_3"));
                break;
            case "UTIL":
                ApplyUtility(code, rate);
                break;
        }
    }

    /// <summary>Whether a code is the one for this mobile's type, in a run of three that starts at <paramref name="first"/>.</summary>
    private bool IsForOwnType(int code, int first, int stride = 1) =>
        Enum.IsDefined(_type) && code == first + ((int)_type - 1) * stride;

    private bool RaisesAttack(int code, int weapon)
    {
        var type = _weapons[weapon].Type;
        int typeOffset = Array.IndexOf(CodeOrder, type);
        return code switch
        {
            4 => true,
            1 => _kind == MOBILE_BASTEL,
            2 => _kind == MOBILE_GALDEN,
            3 => _kind == MOBILE_WYRRAN,
            5 => _kind == MOBILE_ULMEN,
            6 => type == WeaponType.Bomb,
            7 => type == WeaponType.Plasma,
            39 => type == WeaponType.Hit,
            >= 8 and <= 16 => typeOffset >= 0 && IsForOwnType(code, 8 + typeOffset, stride: 3),
            >= 17 and <= 25 => typeOffset >= 0 && code == 17 + 3 * weapon + typeOffset,
            >= 33 and <= 35 => code == 33 + weapon,
            _ => IsForOwnType(code, 36),
        };
    }

    private void ApplyAttack(int code, float rate)
    {
        foreach (var weapon in _weapons.Where((_, number) => RaisesAttack(code, number)))
            weapon.AttackRate += rate;

        switch (code)
        {
            case 26:
                _criticalChanceRate += rate;
                break;
            case 41:
                _criticalDamageRate += rate;
                break;
            case >= 42 and <= 44:
                _weapons[code - 42].PenetrationRate += rate;
                break;
            case 40:
                ability.PnAttack_3Turn += Thousandths(rate);
                break;
            case 45:
                ability.PnAttack_Shot_Add += Thousandths(rate);
                break;
            case 46:
                ability.PnAttack_AllyDie_Add += Thousandths(rate);
                break;
            case 47:
                ability.PnAttack_20Down_Add += Thousandths(rate);
                break;
            case 48:
                ability.PnAttack_BombSize += Thousandths(rate);
                break;
        }
    }

    private void ApplyDefense(int code, float rate, int radius)
    {
        switch (code, _kind)
        {
            case (37, _) or (5, MOBILE_BASTEL) or (6, MOBILE_GALDEN) or (7, MOBILE_WYRRAN) or (1, MOBILE_ULMEN):
            case var _ when IsForOwnType(code, 31):
                _defenseRate += rate;
                break;
            case (29, _) or (2, MOBILE_BASTEL) or (3, MOBILE_GALDEN) or (4, MOBILE_WYRRAN) or (30, MOBILE_ULMEN):
            case var _ when IsForOwnType(code, 34):
                _hpRate += rate;
                break;
            case var _ when code == 43 || IsForOwnType(code, 17, stride: 3):
                _bombDefenseRate += rate;
                break;
            case var _ when code == 42 || IsForOwnType(code, 18, stride: 3):
                _hitDefenseRate += rate;
                break;
            case var _ when code == 44 || IsForOwnType(code, 19, stride: 3):
                _plasmaDefenseRate += rate;
                break;
            case (38, _):
                ability.PnDefense_Item += Thousandths(rate);
                break;
            case (39, _):
                ability.PnHp_Item += Thousandths(rate);
                break;
            case (40, _):
                ability.PnShield_20Down += (int)(rate * 100);
                break;
            case (41, _):
                ability.PnHp_15Down += Thousandths(rate);
                break;
            case (45 or 46, _):
                var aura = code == 45 ? ability.PnDefense_AllyRange_Def : ability.PnDefense_AllyRange_Hp;
                (aura[0], aura[1]) = (aura[0] + Thousandths(rate), radius);
                break;
            case (47, _):
                ability.PnDefense_40Down += Thousandths(rate);
                break;
        }
    }

    private bool ShortensDelay(int code, int weapon) =>
        code == 2 + weapon
        || (code, _weapons[weapon].Type) is (16, WeaponType.Hit) or (17, WeaponType.Bomb) or (18, WeaponType.Plasma);

    private void ApplyUtility(int code, float rate)
    {
        foreach (var weapon in _weapons.Where((_, number) => ShortensDelay(code, number)))
            weapon.DelayRate -= rate;

        switch (code)
        {
            case 1:
                _moveDistanceRate += rate;
                break;
            case 10:
                ability.PnItemDelay_Per -= Thousandths(rate);
                break;
            case 20:
                ability.PnShield_Start += Thousandths(rate);
                break;
            case 22:
                ability.PnAttack_Range += Thousandths(rate);
                break;
            case 23:
                ability.PnAttack_Angle += Thousandths(rate);
                break;
            case 24:
                ability.PnMove_Angle += Thousandths(rate);
                break;
            case 28:
                ability.PnBeacon_HP = Thousandths(rate);
                break;
            case 29:
                ability.PnBeacon_Range = Thousandths(rate);
                break;
            case 30:
                ability.PnBeacon_Value = Thousandths(rate);
                break;
            case var _ when IsForOwnType(code, 31):
                ability.PnTalent_Add = Thousandths(rate);
                break;
        }
    }
}
