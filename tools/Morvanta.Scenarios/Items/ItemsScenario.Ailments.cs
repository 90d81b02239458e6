using static Morvanta.Game.Battle.ItemManager;

namespace Morvanta.Scenarios;

// Items that harm whoever is hit. An ailment shows only on its victim's screen, so the enemy is given the item too.
public sealed partial class ItemsScenario
{
    private static Trial[] AilmentTrials =>
        [
            new("SKILL_DISPEL", Dispel),
            new("SKILL_RUST", Rust),
            new("SKILL_WEAKEN", Weaken),
            Ailment("SKILL_GLUE", async duel => await duel.Walk() == 0),
            Ailment("SKILL_STUN", async duel => await duel.Walk() == 0),
            Ailment("SKILL_JAMMER", IsBeltLocked),
            Ailment("SKILL_FLIP", duel => IsMirrored(duel, 1, -1)),
            Ailment("SKILL_MIRROR", duel => IsMirrored(duel, -1, 1)),
            Ailment("SKILL_TUMBLE", duel => IsMirrored(duel, -1, -1)),
            Ailment("SKILL_FOG", duel => Task.FromResult(duel.Battle.IsSight_Mask)),
            Ailment("SKILL_DAZZLE", duel => Task.FromResult(duel.Battle.IsSight_Mask)),
            Ailment(
                "SKILL_QUAKE",
                duel => Task.FromResult(duel.Battle.m_CameraInGame.PostPass!.HasKeyword("USE_Y_SHAKE"))
            ),
        ];

    private static Trial Ailment(string skill, Func<ItemDuel, Task<bool>> isSuffered) =>
        new(
            skill,
            async duel =>
            {
                await duel.Use();
                await duel.HitFoe();
                Check.That(
                    duel.Foe.PItemManager.BuffList.Exists(entry => entry.PPoisonType != ePoisonType.None),
                    "the shell brings the ailment"
                );

                duel.Foe.useSkill(skill);
                await duel.GetHit();
                await duel.Driver.WaitForOwnTurn();
                await duel.Driver.Seconds(1);
                await duel.Picture("suffered");
                Check.That(await isSuffered(duel), "the player suffers from it");

                await duel.LetEverythingRunOut();
                await duel.Driver.WaitForOwnTurn();
                Check.That(!await isSuffered(duel), "the player has recovered");
            }
        );

    private static Task<bool> IsMirrored(ItemDuel duel, int x, int y) =>
        Task.FromResult(duel.Battle.m_CameraInGame.Mirror == new Vector2(x, y));

    private static async Task<bool> IsBeltLocked(ItemDuel duel)
    {
        await duel.Driver.Press(KeyCode.W);
        await duel.Driver.Seconds(0.5f);
        return duel.Me.PItemManager.ItemDelay == 0;
    }

    private static async Task Dispel(ItemDuel duel)
    {
        duel.Foe.useSkill("SKILL_AEGIS");
        await HitsHarder(duel, 1);
    }

    private static async Task Rust(ItemDuel duel)
    {
        await HitsHarder(duel, 1);
        await duel.Picture("on-enemy");
        Check.Equal(0, duel.Foe.calcDef(duel.Me, 0));
    }

    private static async Task Weaken(ItemDuel duel)
    {
        var (attack, defence) = (duel.Foe.PMobileInfo.getAttack(0), duel.Me.PMobileInfo.Defense);
        await HitsHarder(duel, 1);
        ItemDuel.CheckAbout((attack * 0.75f - defence) / (attack - defence), await duel.GetHit());
    }
}
