/*
 * Works out one mobile's combat values from the game sheets and the local player's clan, and
 * writes them into a CAbility. Run fixes the order: base values and weapon figures go straight
 * into the record, while percentage bonuses gather in the rate fields and in _weapons until
 * ApplyRates and ApplyWeaponRates multiply them in. Bonuses to the same value therefore add up and
 * do not compound. The rates build up inside the instance, so one instance serves one Run, on a
 * record that was cleared first.
 */
using CAbility = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer.CAbility;
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;
using MobileType = Morvanta.Game.Battle.GMobile.CMobileInfo.eMobileType;

namespace Morvanta.Game.Net;

/// <summary>
/// Fills an empty combat record: the mobile's base values, its skins, its weapons, and last the rates that talents and the
/// clan add up to. Rates are single-precision and every conversion truncates; a missing sheet row adds nothing.
/// </summary>
internal sealed partial class AbilityCalculation(CAbility ability, CPlayer seat, int index)
{
    private const int DefaultSkin = 100;
    /// <summary>
    /// In hundredths of a percent, like the critical values it caps: 22,000 is 220%.
    /// </summary>
    private const int MaxCriticalDamage = 22_000;
    /// <summary>
    /// 100% in hundredths of a percent, the ceiling for critical chance and for penetration.
    /// </summary>
    private const int Certain = 10_000;
    private const float NaturalDefenseRate = 0.1f;

    /// <summary>
    /// Read while the object is constructed, so an index outside the seat's mobiles fails there,
    /// before Run.
    /// </summary>
    private readonly GameDefine.eTANK _kind = seat.PnReadyMobile[index];
    private readonly Weapon[] _weapons = [new(), new(), new()];
    private string _mobileId = "";
    private MobileType _type;
    private int _attack;
    /// <summary>
    /// The sheet's DEF, kept apart from PnDefense because the three defenses by weapon type are
    /// shares of this figure.
    /// </summary>
    private int _baseDefense;
    private int _penetration;

    /// <summary>
    /// Rates are fractions, 0.1 for 10%, and take effect only in ApplyRates; a bonus added after
    /// that is lost.
    /// </summary>
    private float _hpRate;
    private float _defenseRate;
    private float _bombDefenseRate;
    private float _plasmaDefenseRate;
    private float _hitDefenseRate;
    private float _moveDistanceRate;
    private float _criticalChanceRate;
    private float _criticalDamageRate;

    private enum WeaponType
    {
        Bomb = 1,
        Plasma,
        Hit,
    }

    /// <summary>
    /// Must stay a class: ApplyClanBuff changes the elements through a lambda parameter, which for
    /// a struct would be a copy.
    /// </summary>
    private sealed class Weapon
    {
        public WeaponType Type;
        public float AttackRate;
        public float DelayRate;
        public float PenetrationRate;
    }

    /// <summary>
    /// ReadBaseValues comes first because ReadWeapon needs _mobileId and _attack. The clan's bonus
    /// counts with or without talents, and both must be in before the two steps that apply rates.
    /// </summary>
    public void Run(bool withTalents)
    {
        ReadBaseValues();
        ApplySkins();
        for (int weapon = 0; weapon < CAbility.WeaponCount; weapon++)
            ReadWeapon(weapon);
        if (withTalents)
            ApplyTalents();
        ApplyClanBuff();
        ApplyRates();
        for (int weapon = 0; weapon < CAbility.WeaponCount; weapon++)
            ApplyWeaponRates(weapon);
    }

    /// <summary>
    /// The gain is cut toward zero before it is added: 333 at a rate of 0.1 gains 33 and gives 366.
    /// </summary>
    private static int Raised(int value, float rate) => value + (int)(rate * value);

    /// <summary>
    /// Rounding to two decimals first drops the noise of summed floats, and any fraction of a
    /// percent: 1,050 at 0.126 uses 0.13, gains 136.5, cut to 136, and gives 1,186.
    /// </summary>
    private static int RaisedByWholePercent(int value, float rate) =>
        value + (int)(Math.Round((double)rate, 2, MidpointRounding.ToEven) * value);

    private void ReadBaseValues()
    {
        var mobile = KRVParser_Mobile.GetIndex((int)_kind);
        string prefab = mobile.ToString("mobile_prefab");
        (_mobileId, _type) = (mobile.ToString("id"), (MobileType)mobile.ToInt("mobile_type"));
        Debug.LogFormat("updateAbility Mobile idx:{0}, ID:{1}, Name:{2}", _kind, _mobileId, prefab);

        // The row is the one for level 1, whatever level the player's own mobile has.
        var status = KRVParser_MobileStatus.GetMobildStatus(prefab, 1);
        _attack = status.ToInt("ATK");
        Debug.LogFormat("Mobile ATK : {0}", _attack);
        ability.PnDefense = _baseDefense = status.ToInt("DEF");
        ability.PnHP = status.ToInt("HP");
        ability.PnMoveSpeed = (int)mobile.ToFloat("move_speed");
        // The sheet holds percentages and the record hundredths of them: 150.5 becomes 15050.
        ability.PnAttack_Critical_D = (int)(status.ToFloat("CRI_D") * 100);
        ability.PnAttack_Critical_C = (int)(status.ToFloat("CRI_C") * 100);
        _penetration = (int)(status.ToFloat("PEN") * 100);

        // These are assignments, so they must run before anything adds to the same rates. At most
        // one of the three starts above zero.
        _bombDefenseRate = _type == MobileType.Sylvo_Biology ? NaturalDefenseRate : 0;
        _plasmaDefenseRate = _type == MobileType.Aldrex_Shield ? NaturalDefenseRate : 0;
        _hitDefenseRate = _type == MobileType.Ferro_Machine ? NaturalDefenseRate : 0;
    }

    /// <summary>Every missile counts as level 1: its base figures plus one step of growth.</summary>
    private void ReadWeapon(int weapon)
    {
        // The sheet numbers the weapons from 1, the arrays from 0. The turn option takes part in
        // choosing the row, so the same mobile can get other figures when it changes.
        var missile = KRVParser_Missile.FindMissile(
            _mobileId,
            $"{weapon + 1}",
            OptionManager.Instance.getIsTurn(),
            DefaultSkin
        );
        float Grown(string column, string growth) => missile.ToFloat(column) + missile.ToFloat(growth);
        float power = Grown("MISSILE_POW", "MISSILE_POW_GROW");
        float subPower = Grown("MISSILE_SUB_POW", "MISSILE_SUB_POW_GROW");

        _weapons[weapon].Type = (WeaponType)missile.ToInt("MISSILE_TYPE");
        // The multiplier applies to missile power and mobile attack together: base 1 and growth
        // 0.5, with power 100 and attack 300, give 1.5 * 400 = 600.
        ability.PnWeapon_Attack[weapon] = (int)(Grown("MISSILE_BASE", "MISSILE_GROW") * (power + _attack));
        ability.PnSpecial_Attack[weapon] = (int)(Grown("MISSILE_SUB_BASE", "MISSILE_SUB_GROW") * (subPower + _attack));
        ability.PnWeapon_Delay[weapon] = missile.ToInt("MISSILE_DELAY");
        ability.PnWeapon_Ap[weapon] = missile.ToInt("MISSILE_AP");
        ability.PnWeapon_Cooltime[weapon] = missile.ToInt("COOLDOWN");

        Debug.LogFormat(
            "Missile {0} Pow: {1} Grow: {2} Level {3}",
            weapon,
            missile.ToFloat("MISSILE_POW"),
            missile.ToFloat("MISSILE_POW_GROW"),
            1
        );
        Debug.LogFormat("Missile {0} TotalPow: {1}", weapon, power);
        Debug.LogFormat("Missile {0} Damage: {1}", weapon, ability.PnWeapon_Attack[weapon]);
    }

    private void ApplyClanBuff()
    {
        var clan = DataManager.USER.Guild;
        // Without a clan the row is null and the loop below still runs, but each rate is then 0
        // and changes nothing.
        var buffs = clan.isGuild ? KRVParser_guild_buff.GetBuff(clan.level) : null;
        for (int n = 1; n <= GameDefine.GUILD_BUFF_COUNT; n++)
        {
            // The sheet holds whole percents, so 5 becomes 0.05. Two health buffs of 10 and 5 make
            // one rate of 0.15.
            float rate = buffs.ToFloat($"G_BUFF_VALUE_{n}") * 0.01f;
            var effect = (ClanBuffEffect)buffs.ToInt($"G_BUFF_EFFECT_{n}");
            if (effect == ClanBuffEffect.Health)
                _hpRate += rate;
            else if (effect == ClanBuffEffect.Attack)
                Array.ForEach(_weapons, weapon => weapon.AttackRate += rate);
        }
    }

    private void ApplyRates()
    {
        ability.PnHP = RaisedByWholePercent(ability.PnHP, _hpRate);
        ability.PnDefense = RaisedByWholePercent(ability.PnDefense, _defenseRate);
        // Shares of the sheet's DEF, not of the PnDefense raised just above: at a rate of 0.1, a
        // DEF of 250 gives 25.
        ability.PnDefense_Bomb = (int)(_bombDefenseRate * _baseDefense);
        ability.PnDefense_Plasma = (int)(_plasmaDefenseRate * _baseDefense);
        ability.PnDefense_Hit = (int)(_hitDefenseRate * _baseDefense);
        ability.PnMoveDistance = (int)(_moveDistanceRate * 1000);
        ability.PnAttack_Critical_D = Math.Min(
            Raised(ability.PnAttack_Critical_D, _criticalDamageRate),
            MaxCriticalDamage
        );
        // The rate scales the chance and does not add points to it: 2000 (20%) at a rate of 0.5
        // becomes 3000 (30%).
        ability.PnAttack_Critical_C = Math.Min(Raised(ability.PnAttack_Critical_C, _criticalChanceRate), Certain);
    }

    /// <summary>AP has no rate of its own; it follows the delay's.</summary>
    private void ApplyWeaponRates(int weapon)
    {
        var rates = _weapons[weapon];
        Debug.LogFormat(
            "Talent {0} WeponDelay = {1}, DelayPer = {2}",
            weapon,
            ability.PnWeapon_Delay[weapon],
            rates.DelayRate
        );
        ability.PnWeapon_Attack[weapon] = Raised((int)ability.PnWeapon_Attack[weapon], rates.AttackRate);
        ability.PnSpecial_Attack[weapon] = Raised((int)ability.PnSpecial_Attack[weapon], rates.AttackRate);
        ability.PnWeapon_Delay[weapon] = Raised(ability.PnWeapon_Delay[weapon], rates.DelayRate);
        ability.PnWeapon_Ap[weapon] = Raised(ability.PnWeapon_Ap[weapon], rates.DelayRate);
        // All three weapons start from the mobile's one penetration value and differ only by their
        // own rate.
        ability.PnWeapon_Pen[weapon] = Math.Min(Raised(_penetration, rates.PenetrationRate), Certain);
    }
}
