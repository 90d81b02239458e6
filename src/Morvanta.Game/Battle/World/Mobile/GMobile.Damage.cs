/*
 * Works out what a shell hit costs this mobile. calcDamage runs on the mobile that is hit: it gets
 * the attack from the shooter's calcAtt, takes off its own calcDef, then applies shield break,
 * guards, distance, overhit and flight time in that order. Attack and defence are built step by
 * step, with later bonuses working on the result of earlier ones. The methods only return numbers;
 * taking the hit points away is left to the caller.
 */
using static Morvanta.Game.Battle.GMobile.CMobileInfo.CWeapon;
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Game.Battle.UI_InGame_Upgrade;
using static Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Battle;

// From an explosion to a number of hit points. Where a step rounds, and in which order the steps come, is part of the rules.
public sealed partial class GMobile
{
    /// <summary>The hit points that a shell takes from this mobile. <paramref name="percent"/> is the distance band's share.</summary>
    public int calcDamage(
        BulletBase shell,
        float percent,
        bool isCritical,
        bool isSpecial,
        bool isHighShot,
        bool isBackShot
    )
    {
        var shooter = shell.PGun.PMobile;
        var attack = shooter.calcAtt(shell, isSpecial, isHighShot, isBackShot);
        // A Skyrel shell ignores defence altogether, but the shooter's correction still applies.
        // The result is negative when defence exceeds attack, and stays so until the last line
        // lifts it to 1.
        var net = (shell.IsSkyrel ? attack : attack - calcDef(shell)) * (shooter.PMobileInfo.AttackCorrection / 100f);
        // The fraction is dropped before the critical share and again after it: a net of 100.9 at
        // 150 percent gives 150, not 151.
        var damage = (int)((isCritical ? shooter.PMobileInfo.Critical_Value : 100) / 100f * (int)net);

        // Added before the guard and the distance share, so both reduce it too. With a shield of
        // 200 and a percent of 0.5, 150 is added here and 75 of it is left after the distance
        // step.
        if (shell.findBuff(eBuffType.ShieldBreak) is not null)
            damage += (int)(PMobileInfo.Shield * ShieldBreakShare(percent));

        var (ward, proof) = GuardsAgainst(shell.PnWeaponType);
        damage -= damage * (ward?.PnValue ?? 0) / 100;
        damage = (int)(damage * percent);

        if (IsOverHit())
            damage += (int)(damage * 0.01f * KRVParser_overhit.GetSheet().ToFloat("OVERHIT_PENALTY_VALUE"));
        damage += FlightBonus(damage, shooter.getShotTime());

        // A matching proof buff or a general IgnoreDamage gives 0. Otherwise a hit costs at least
        // 1, however strong the defence.
        return proof is not null || PItemManager.findBuff(eBuffType.IgnoreDamage) is not null ? 0 : Math.Max(damage, 1);
    }

    public float calcAtt(BulletBase shell, bool isSpecial, bool isHighShot, bool isBackShot) =>
        Attack(
            isSpecial ? shell.SPow : shell.Pow,
            shell.PbShotCount3,
            [shell.findBuff(eBuffType.Attack_P), shell.findBuff(eBuffType.Attack_SUM)],
            isHighShot || isBackShot
        );

    /// <summary>
    /// Works from a weapon's number, without a shell. It therefore leaves out what only a shell
    /// carries: the third-shot bonus and the Attack_SUM buff.
    /// </summary>
    public float calcAtt(int weapon, bool isSpecial, bool isHighShot, bool isBackShot) =>
        Attack(
            isSpecial ? PMobileInfo.getSpecialAttack(weapon) : PMobileInfo.getAttack(weapon),
            isThirdShot: false,
            [PItemManager.findBuff(eBuffType.Attack_P)],
            isHighShot || isBackShot
        );

    public int calcDef(BulletBase shell) => calcDef(shell.PGun.PMobile, shell.WeaponIndex);

    public int calcDef(GMobile shooter, int weaponIndex)
    {
        // This mobile's own abilities count only against a shooter that is not
        // computer-controlled.
        var ability = shooter.PMobileInfo.IsComputer ? NoAbility : Ability;
        var weapon = shooter.PMobileInfo.getWeapon(weaponIndex);
        var defence = PMobileInfo.getDefense(weapon.WeaponType);

        // It is the shooter who must stand in a defence beacon's circle.
        var living = TeamMobiles.Where(mate => !mate.PMobileInfo.IsRealDead);
        defence += (int)(Strongest(BeaconsOver(shooter, living, BeaconBase.eBeaconType.Defense_P)) * defence / 100);

        // The ability strengthens the buff, not the defence directly. With defence 200, a buff of
        // 20 and an ability of 100 thousandths, the buff becomes 22 percent and defence 244.
        var armour = BuffValue(eBuffType.Defense_P);
        defence += defence * (armour + armour * ability.PnDefense_Item / 1000) / 100;
        defence += defence * BuffValue(eBuffType.Defense_SUM) / 100;
        defence += defence * StrongestAura(static mate => mate.PnDefense_AllyRange_Def) / 1000;
        if (PMobileInfo.HPRatio <= 0.4f)
            defence += defence * ability.PnDefense_40Down / 1000;

        // Penetration is in ten-thousandths, so 2500 takes a quarter of the defence built up so
        // far: 244 becomes 183.
        defence -= defence * weapon.Pen / 10_000;
        // The value is added, so it has to be negative to lower the defence.
        defence += defence * BuffValue(eBuffType.DefenceDown_Sum_P) / 100;
        if (!IsTurnBased)
            defence += defence * getUpgradeValue(eSkillType.Defense) / 100;
        return Math.Max(defence, 0);
    }

    /// <summary>Whether it has gathered so much delay that hits hurt it more.</summary>
    public bool IsOverHit() => KRVParser_overhit.GetSheet().ToInt("GAGE_OVERHIT") < PnPlayDelay;

    public int getUpgradeValue(eSkillType type)
    {
        // The first line of the type decides; later ones are not added to it. Without a line the
        // bonus is 0.
        foreach (var line in PUpgrade_items)
        {
            if (line.PnSkillType == type)
                return line.PnUpgradeValue;
        }

        return 0;
    }

    /// <summary>
    /// The best bonus among the auras of its living team mates, and its own, that reach it. An aura is a bonus in
    /// thousandths and a reach in hundredths of a unit.
    /// </summary>
    public int StrongestAura(Func<CAbility, int[]> auraOf)
    {
        var strongest = 0;
        foreach (var mate in TeamMobiles.Where(mate => !mate.PMobileInfo.IsRealDead))
        {
            var distance = Vector2.Distance(mate.Node.Position.XY, Node.Position.XY) * 100;
            // The pattern needs an array of exactly two numbers; null or another length gives no
            // aura. A mate exactly at the reach is outside.
            if (auraOf(mate.Ability) is [var bonus, var reach] && distance < reach)
                strongest = Math.Max(strongest, bonus);
        }

        return strongest;
    }

    /// <summary>
    /// The appended 0 lets Max work when no beacon covers the mobile, and keeps the result from
    /// going below 0.
    /// </summary>
    private static float Strongest(IEnumerable<BeaconBase> beacons) =>
        beacons.Select(beacon => beacon.PValue).Append(0).Max();

    private static float ShieldBreakShare(float percent) =>
        percent switch
        {
            1 => 1,
            <= 0.2f => 0.5f,
            _ => 0.75f,
        };

    /// <summary>
    /// Below VALUE_01 there is nothing; from there on the whole flight counts, up to VALUE_02. If
    /// the cap were 3000 and VALUE_03 were 10, a flight of 4000 ms would add 30 percent: 60 on a
    /// damage of 200.
    /// </summary>
    private static int FlightBonus(int damage, int milliseconds)
    {
        var rule = KRVParser_ingame_figure.GetCategory("FLY");
        if (milliseconds < rule.ToInt("VALUE_01"))
            return 0;

        return (int)(
            MathF.Min(milliseconds, rule.ToFloat("VALUE_02")) / 1000 * rule.ToFloat("VALUE_03") / 100 * damage
        );
    }

    /// <summary>
    /// The sum stays a float, and only the beacon bonus is cut to a whole number. Ability values
    /// are thousandths; buffs, talent and upgrades are percentages.
    /// </summary>
    private float Attack(float attack, bool isThirdShot, ReadOnlySpan<CBuff?> buffs, bool isTrickShot)
    {
        var info = PMobileInfo;
        var ability = info.IsComputer ? NoAbility : Ability;
        var deadAllies = TeamMobiles.Count(mate => mate.PMobileInfo.IsRealDead && !mate.IsMine);

        attack += (int)(Strongest(BeaconsOver(this, TeamMobiles, BeaconBase.eBeaconType.Attack_P)) * attack / 100);
        attack += attack * ability.PnAttack_AllyDie_Add * deadAllies / 1000;
        if (isThirdShot)
            attack += attack * ability.PnAttack_3Turn / 1000;
        // Buffs compound: 10 and 20 percent turn 100 into 132, not 130. A missing buff adds
        // nothing.
        foreach (var buff in buffs)
            attack += attack * (buff?.PnValue ?? 0) / 100;
        if (info.IsWeak)
            attack += attack * ability.PnAttack_20Down_Add / 1000;
        if (info.PTalent == CMobileInfo.eTalentDefault.Attack && info.IsBelowTalentThreshold)
            attack += attack * info.PnTalentValue_2 / 100;
        if (isTrickShot)
            attack += attack * ability.PnAttack_Shot_Add / 1000;
        if (!IsTurnBased)
            attack += attack * getUpgradeValue(eSkillType.Attack) / 100;
        if (PInGame.m_Sudden_Damage_Up == 1)
            attack += attack * 50 / 100;
        return attack;
    }

    private int BuffValue(eBuffType type) => PItemManager.findBuff(type)?.PnValue ?? 0;

    /// <summary>Its buff that softens, and its buff that stops, one type of damage.</summary>
    private (CBuff? Ward, CBuff? Proof) GuardsAgainst(eWeaponType type)
    {
        return type switch
        {
            eWeaponType.Hit => Find(eBuffType.DamageDown_Hit, eBuffType.IgnoreDamage_Hit),
            eWeaponType.Bomb => Find(eBuffType.DamageDown_Bomb, eBuffType.IgnoreDamage_Bomb),
            eWeaponType.Plasma => Find(eBuffType.DamageDown_Plasma, eBuffType.IgnoreDamage_Plasma),
            _ => default,
        };

        (CBuff?, CBuff?) Find(eBuffType ward, eBuffType proof) =>
            (PItemManager.findBuff(ward), PItemManager.findBuff(proof));
    }
}
