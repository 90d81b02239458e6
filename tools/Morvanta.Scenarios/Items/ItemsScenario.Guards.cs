using static Morvanta.Game.Battle.GMobile.CMobileInfo.CWeapon;
using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Scenarios;

// Items that heal, protect and hide.
public sealed partial class ItemsScenario
{
    private static Trial[] GuardTrials =>
        [
            new("SKILL_REPAIR", duel => Heals(duel, 350)),
            new("SKILL_FEAST", Feast),
            new("SKILL_MENDING_SHOT", duel => Heals(duel, duel.Me.PMobileInfo.MaxHP * 8 / 100)),
            new("SKILL_CLEANSE", Cleanse),
            new("SKILL_BARRIER", Barrier),
            new("SKILL_ARMOUR", Armour),
            new("SKILL_REFLECT", Reflect),
            new("SKILL_CHARM", Charm),
            new("SKILL_IMPACT_WARD", duel => Stops(duel, eWeaponType.Hit)),
            new("SKILL_BOMB_WARD", duel => Stops(duel, eWeaponType.Bomb)),
            new("SKILL_PLASMA_WARD", duel => Stops(duel, eWeaponType.Plasma)),
            new("SKILL_AEGIS", duel => Stops(duel, eWeaponType.Bomb, laterShare: 1)),
            new("SKILL_REVIVE", Revive),
            new("SKILL_CLOAK", Cloak),
        ];

    private static async Task Heals(ItemDuel duel, int points)
    {
        duel.Me.PMobileInfo.Damage(1500);
        var before = duel.Me.PMobileInfo.HP;
        await duel.Use();
        Check.Equal(before + points, duel.Me.PMobileInfo.HP);
    }

    private static async Task Feast(ItemDuel duel)
    {
        await Heals(duel, duel.Me.PMobileInfo.MaxHP / 4);
        await duel.Driver.WaitFor(() => !duel.Battle.PbMyTurn, seconds: 5);
    }

    private static async Task Cleanse(ItemDuel duel)
    {
        duel.Me.PItemManager.addItemFunction("FUNC_0034");
        await Heals(duel, 150);
        Check.That(duel.Me.PItemManager.findBuff(eBuffType.Defense_P) is null, "the debuff is gone");
    }

    private static async Task Barrier(ItemDuel duel)
    {
        await duel.Use();
        Check.Equal(duel.Me.PMobileInfo.MaxHP * 12 / 100, duel.Me.PMobileInfo.Shield);
        Check.That(await duel.GetHit() < 0.5f, "the shield takes most of the hit");
    }

    private static async Task Armour(ItemDuel duel)
    {
        var (attack, defence) = (duel.Foe.PMobileInfo.getAttack(0), duel.Me.PMobileInfo.Defense);
        await duel.Use();
        ItemDuel.CheckAbout((attack - 2 * defence) / (attack - defence), await duel.GetHit());
    }

    private static async Task Reflect(ItemDuel duel)
    {
        var (me, foe) = (duel.Me.PMobileInfo, duel.Foe.PMobileInfo);
        await duel.Use();
        ItemDuel.CheckAbout(1, await duel.GetHit());
        Check.Equal((me.MaxHP - me.HP) * 30 / 100, foe.MaxHP - foe.HP);
    }

    private static async Task Charm(ItemDuel duel)
    {
        await duel.Use();
        duel.Foe.PMobileInfo.getWeapon(0).WeaponType = duel.Me.PItemManager.BuffList.Single().PBuffType switch
        {
            eBuffType.DamageDown_Hit => eWeaponType.Hit,
            eBuffType.DamageDown_Bomb => eWeaponType.Bomb,
            _ => eWeaponType.Plasma,
        };
        ItemDuel.CheckAbout(0.55f, await duel.GetHit());
    }

    private static async Task Stops(ItemDuel duel, eWeaponType type, float laterShare = 0.75f)
    {
        duel.Foe.PMobileInfo.getWeapon(0).WeaponType = type;
        await duel.Use();
        Check.Equal(0, await duel.GetHit());
        ItemDuel.CheckAbout(laterShare, await duel.GetHit());
    }

    private static async Task Revive(ItemDuel duel)
    {
        var me = duel.Me.PMobileInfo;
        me.Damage(me.HP - 50);
        await duel.Use();
        await duel.Pass();
        await duel.Driver.WaitFor(() => duel.Me.IsSameAnimation("DEAD"));
        await duel.Driver.WaitFor(() => !duel.Me.IsSameAnimation("DEAD"));
        await duel.Driver.Seconds(0.3f);
        await duel.Picture("back");
        Check.Equal((me.MaxHP * 15 / 100, false), (me.HP, me.IsDead));
    }

    private static async Task Cloak(ItemDuel duel)
    {
        await duel.Use();
        await duel.Driver.WaitFor(() => duel.Me.SkelAnimator.Alpha == 0.5f);
        await duel.LetEverythingRunOut();
        await duel.Driver.WaitFor(() => duel.Me.SkelAnimator.Alpha == 1);
    }
}
