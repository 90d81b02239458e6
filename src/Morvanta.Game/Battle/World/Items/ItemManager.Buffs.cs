/*
 * Applies, stacks and undoes the buffs and debuffs that a mobile carries in BuffList. A new one
 * goes through addBuff, which removes entries of the same type and sign, works out the amount and
 * lists the new entry; Start then makes its one-time changes, and execBuff lets waiting heals act.
 * When an entry ends, removeBuff reverses what has to be taken back, and passes poisons on to
 * removePoison. Speed and aim are changed in matched pairs, so what Start adds has to be what
 * removeBuff subtracts.
 */
namespace Morvanta.Game.Battle;

// What buffs and debuffs do as they come and go. Most do nothing here: the damage rules and the shells look them up.
public sealed partial class ItemManager
{
    private const int DebuffSound = 64;
    private const int MaxDefenceDownStacks = 6;
    private const string SpeedEffect = "item_buff_move_hit";

    /// <summary>Undoes what an entry did. It stays in the list.</summary>
    public void removeBuff(CBuff entry)
    {
        if (LastingEffectOf(entry) is { } name)
            PMobile.FX.end(name);

        switch (entry.PBuffType)
        {
            // Poisons leave PBuffType at None, so this case is how they reach removePoison.
            case eBuffType.None:
                removePoison(entry);
                break;
            case eBuffType.IgnoreDamage:
                PMobile.FX.play("item_buff_ignore_damage_close", 1);
                break;
            case eBuffType.Hide:
                PMobile.hideMobile(false);
                break;
            case eBuffType.MoveSpeed or eBuffType.Speed_SUM when PMobile.IsMine:
                PMobile.FX.end(SpeedEffect);
                // Takes back the stored amount instead of working the percentage out anew, because
                // the speed may have changed since the entry started.
                AddSpeed(-entry.PnAddValue);
                break;
            case eBuffType.Bullet_Angle:
                WidenAim(-entry.PnValue);
                break;
        }
    }

    /// <summary>Undoes the entries and takes them out of the list.</summary>
    public void removeBuff(CBuff[] entries)
    {
        // The entries come as an array of their own, so taking them out of BuffList does not
        // disturb this loop.
        foreach (var entry in entries)
        {
            removeBuff(entry);
            BuffList.Remove(entry);
        }

        PMobile.PPoison.Refresh();
    }

    /// <summary>What the mobile shows for as long as it carries the entry.</summary>
    private static string? LastingEffectOf(CBuff entry) =>
        entry.PBuffType switch
        {
            eBuffType.Defense_P => entry.PbBuff ? "item_defense" : "item_debuff_def_hit",
            eBuffType.Attack_P => entry.PbBuff ? "item_blood" : "item_debuff_atk_hit",
            eBuffType.DualShot => "item_dual",
            eBuffType.Reflect_P when entry.PbBuff => "item_buff_reflect_hit",
            eBuffType.IgnoreDamage => "item_buff_ignore_damage",
            _ => null,
        };

    /// <summary>The effect's amount, on top of the entry that it replaces for the types that stack.</summary>
    private static int StackedAmount(eBuffType type, CBasic effect, CBuff? replaced)
    {
        if (replaced is null)
            return effect.PnValue2;

        // Debuffs are stored as negative amounts, so the carried one is made positive before the
        // sum.
        var total = effect.PnValue2 + Math.Abs(replaced.PnValue);
        // With 10 per effect the sum stops at 60: on top of a carried 50 it gives 60, and on top
        // of 60 it would give 70 and is cut to 60.
        if (type == eBuffType.DefenceDown_Sum_P)
            return Math.Min(total, effect.PnValue2 * MaxDefenceDownStacks);
        // Types outside the supply range do not add up; the new amount takes the place of the old.
        if (!checkInfinity(type))
            return effect.PnValue2;

        Debug.LogFormat("Get Supply Buff : {0}", type);
        Debug.LogFormat("Add Supply Buff : {0}/{1}", total, effect.PnValue3);
        // PnValue3 is the ceiling for supply buffs: 5 on top of 18 with a ceiling of 20 gives 20,
        // not 23.
        return Math.Min(total, effect.PnValue3);
    }

    private void addBuff(bool isBuff, CBasic effect)
    {
        if (!isBuff && PMobile.IsMine)
            KRVSoundManager.SE.PlayOneShot(DebuffSound);

        var type = (eBuffType)effect.PnValue1;
        var replaced = BuffList.Where(entry => entry.PBuffType == type && entry.PbBuff == isBuff).ToArray();
        // Has to come before Start, so that a speed percentage is taken from the speed without the
        // old entry. The array still holds that entry for StackedAmount.
        removeBuff(replaced);
        // The hit, bomb and plasma types are numbered 19, 20 and 21, so an offset of 0 to 2 picks
        // one of them. Their order in the enum matters here.
        if (type == eBuffType.DamageDown_Random)
            type = eBuffType.DamageDown_Hit + Dice.Range(0, 3);

        var amount = StackedAmount(type, effect, replaced.FirstOrDefault());
        var added = new CBuff(effect)
        {
            PBuffType = type,
            PbBuff = isBuff,
            PnValue = isBuff ? amount : -amount,
        };
        // Has to be listed before execBuff runs, since that finds a new heal through BuffList and
        // lets it act at once.
        BuffList.Add(added);
        PMobile.PPoison.Refresh();

        // The bonus or penalty for a shot's timing comes from no skill, and shows nothing.
        if (LastingEffectOf(added) is { } name && (type != eBuffType.Attack_P || !string.IsNullOrEmpty(effect.SkillID)))
            PMobile.FX.play(name, 1);
        Start(added);
        execBuff();
    }

    private void Start(CBuff entry)
    {
        switch (entry.PBuffType)
        {
            case eBuffType.Shiled_P:
                Info.Shield += Info.MaxHP * entry.PnValue / 100;
                break;
            case eBuffType.Hide:
                PMobile.hideMobile(true);
                break;
            case eBuffType.MoveSpeed or eBuffType.Speed_SUM when PMobile.IsMine:
                PMobile.FX.play(SpeedEffect, PMobile.Direction);
                // A debuff's value is negative: a speed of 200 at -20 adds -40, which PnAddValue
                // keeps for the removal.
                AddSpeed(entry.PnAddValue = Info.MobileSpeed * entry.PnValue / 100);
                break;
            case eBuffType.Bullet_Angle:
                WidenAim(entry.PnValue);
                break;
            case eBuffType.Revive:
                PMobile.FX.play("item_buff_revive_hit", 1);
                break;
            case eBuffType.DefenceDown_Sum_P:
                PMobile.FX.play("item_debuff_def_hit", 1);
                break;
            case eBuffType.HP_SUM:
                // Set rather than added, since a stacked amount already includes the replaced
                // entry. A value of 20 on a base of 1000 gives 200.
                Info.AddHP = Info.AddMaxHP = (int)(entry.PnValue / 100f * Info.BaseMaxHP);
                PMobile.refreshHP();
                break;
            case eBuffType.ReCharge when PMobile.IsTurnBased:
                Info.moveReset();
                break;
            case eBuffType.OverHit_Zero when !PMobile.IsTurnBased:
                PMobile.PnPlayDelay = 0;
                break;
            case eBuffType.ItemIncrease:
                Battle.addGameBeltItem();
                break;
        }
    }

    private void AddSpeed(float speed)
    {
        Info.MobileSpeed += speed;
        var upgrade = PMobile.getUpgradeValue(UI_InGame_Upgrade.eSkillType.MoveSpeed);
        // The upgrade comes on top of the buffed speed and is not stored in it: 160 with an
        // upgrade of 10 walks at 176.
        Battle.MOVE_SPEED_PER_SEC = Info.MobileSpeed * (1 + upgrade / 100f);
    }

    private void WidenAim(int degrees)
    {
        foreach (var weapon in Info.GetMissile())
        {
            // Both ends move, so 10 degrees turn a range of 20 to 70 into 10 to 80. A negative
            // amount narrows it.
            weapon.Angle_Max += degrees;
            weapon.Angle_Min -= degrees;
        }

        PMobile.setWeapon(Info.SelectWeaponIndex);
    }

    /// <summary>Lets the heals act that have not yet this turn.</summary>
    private void execBuff()
    {
        if (findBuff(eBuffType.HEAL_HP_P) is { } share)
        {
            // Once marked, findBuff passes over the entry until endTurn clears the mark.
            share.PbUseNowTurn = true;
            healHP((int)(Info.MaxHP * share.PnValue * 0.01f));
        }

        if (findBuff(eBuffType.HEAL_HP) is { } points)
        {
            points.PbUseNowTurn = true;
            healHP(points.PnValue);
        }
    }

    /// <summary>A negative amount hurts, but never kills.</summary>
    private void healHP(int amount)
    {
        if (PMobile.IsPlayerSeat && amount > 0)
            amount += amount * PMobile.Ability.PnHp_Item / 1000;
        // Compounds with the item bonus, in thousandths: a heal of 100 with a bonus of 50 becomes
        // 105, and an aura of 100 then adds 10. It scales harm as well.
        amount += amount * PMobile.StrongestAura(static ability => ability.PnDefense_AllyRange_Hp) / 1000;
        // With 30 HP left, a harm of 50 is cut to 29, which leaves 1.
        amount = Math.Max(amount, 1 - Info.HP);

        Info.Damage(-amount);
        PMobile.showDamage(-amount, amount > 0 ? GMobile.eDamageType.Green : GMobile.eDamageType.Yellow);
        if (PMobile.IsPlayerSeat && amount > 0)
            PMobile.Seat.PnTotalHeal += amount;
        else if (PMobile.IsPlayerSeat)
            PMobile.Seat.PnTotalDamage -= amount;
        PMobile.refreshHP();
    }
}
