/*
 * Pairs each item with a story that uses it in a duel and measures what follows. Most stories
 * compare a hit or a walk with a plain one, where a share of 1 means no change, and then inspect
 * the shells or the mobile for what the number can't show. Several also play on until the item has
 * run out, to prove that its effect ends.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

// Items that change the next shot, the aim or the drive.
public sealed partial class ItemsScenario
{
    private const int StrongWind = 9;

    private static Trial[] ShotTrials =>
        [
            new("SKILL_100001", DoubleShot),
            new("SKILL_100021", BigBlast),
            new("SKILL_SPARK", duel => HitsHarder(duel, 1.35f)),
            new("SKILL_LUCKY", duel => HitsHarder(duel, duel.Me.PMobileInfo.Critical_D / 10000f)),
            new("SKILL_SHIELD_BREAKER", ShieldBreaker),
            new("SKILL_SPOTTER", GuideLine),
            new("SKILL_RANGEFINDER", GuideLine),
            new("SKILL_CALM", IgnoreWind),
            new("SKILL_MOON_VEIL", IgnoreDisks),
            new("SKILL_WIDE_AIM", WideAim),
            new("SKILL_LOADER", NoCoolDown),
            new("SKILL_TURBO", Turbo),
        ];

    /// <summary>
    /// The share is the hit's damage against a plain hit's. The caller for SKILL_LUCKY derives it
    /// from Critical_D in ten-thousandths, so 15000 would ask for 1.5.
    /// </summary>
    private static async Task HitsHarder(ItemDuel duel, float share)
    {
        await duel.Use();
        ItemDuel.CheckAbout(share, await duel.HitFoe());
    }

    private static async Task DoubleShot(ItemDuel duel)
    {
        await duel.Use();
        // One shell alone comes to about 1, so a share above 1.3 needs damage from the second as
        // well. The next turn's single shell shows that the item lasts for one shot.
        Check.That(await duel.HitFoe() > 1.3f, "both shells hurt");
        Check.Equal(2, duel.Shells.Count);

        await duel.Driver.WaitForOwnTurn();
        await duel.HitFoe();
        Check.Equal(1, duel.Shells.Count);
    }

    private static async Task BigBlast(ItemDuel duel)
    {
        // The damage must stay plain while the blast grows by half, so a width of 40 becomes 60.
        await HitsHarder(duel, 1);
        Check.Equal(duel.Me.PMobileInfo.getWeapon(0).Bomb_Width * 3 / 2, duel.Shells.Single().Bomb_Width);
    }

    private static async Task ShieldBreaker(ItemDuel duel)
    {
        duel.Foe.PMobileInfo.Shield = 800;
        // A share of 1 despite the shield of 800 means that it absorbed nothing, and it must be
        // gone afterwards.
        await HitsHarder(duel, 1);
        Check.Equal(0, duel.Foe.PMobileInfo.Shield);
    }

    private static async Task GuideLine(ItemDuel duel)
    {
        var line = duel.Battle.LineParabola.Node;
        Check.That(!line.ActiveSelf, "there is no guide line without the item");
        await duel.Use();
        Check.That(line.ActiveSelf, "the guide line shows");

        await duel.HitFoe();
        await duel.LetEverythingRunOut();
        await duel.Driver.WaitForOwnTurn();
        Check.That(!line.ActiveSelf, "the guide line is gone");
    }

    private static async Task IgnoreWind(ItemDuel duel)
    {
        await duel.Use();
        await duel.Driver.AimAt(duel.Foe.getHurtBox().Center);
        duel.Battle.PWindManager.setUnLock_wind();
        duel.Battle.PWindManager.setWind(StrongWind, 180);
        // Aiming and letting go are separate here so that the wind can be set in between and the
        // shell caught in flight. It must carry the wind of 9 and still keep its X speed for half
        // a second; the speed alone would also pass in still air.
        await duel.Driver.LetGo();
        await duel.Driver.WaitFor(() => Scene.Find<BulletBase>() is { IsDestroy: false });

        var shell = Scene.Find<BulletBase>()!;
        var speed = shell.getVelocity().X;
        await duel.Driver.Seconds(0.5f);
        Check.Equal((StrongWind, speed), ((int)MathF.Round(shell.WindVector.Length()), shell.getVelocity().X));
    }

    private static async Task IgnoreDisks(ItemDuel duel)
    {
        // Of all stages, only the tutorial's may have a disk.
        DataManager.USER.Tutorial.setTutorial(true);
        var disk = duel.Battle.PMoonManager.makeMoon(Moon.eMoonType.Force, 0, 0, scale: 2, life: 9)!;
        DataManager.USER.Tutorial.setTutorial(false);
        // The disk hangs 0.8 units to the left of the foe's middle and 1 above it. The hit must
        // stay plain and the shell's disk list empty.
        disk.Node.Position = (duel.Foe.getHurtBox().Center + new Vector2(-0.8f, 1)).WithZ();
        await HitsHarder(duel, 1);
        Check.Equal(0, duel.Shells.Single().BulletMoonList.Count);
    }

    private static async Task WideAim(ItemDuel duel)
    {
        // The limit is read before the item is used, as both checks count from it: with a lowest
        // angle of 20, holding the key must reach 5, and running out must bring the aim back to
        // 20.
        var lowest = duel.Me.BULLET_ANGLE_MIN;
        await duel.Use();
        await duel.Driver.Hold(KeyCode.DownArrow, 3);
        Check.Equal(lowest - 15, duel.Me.BulletAngle);
        await duel.LetEverythingRunOut();
        Check.Equal(lowest, duel.Me.BulletAngle);
    }

    private static async Task NoCoolDown(ItemDuel duel)
    {
        // The special shot has to be charged before it can be fired, so turns are passed until it
        // is. Being charged again on the very next own turn then shows the item's work.
        while (!duel.Me.IsStackCharged(2))
        {
            await duel.Pass();
            await duel.Driver.WaitForOwnTurn();
        }

        await duel.Driver.SelectWeapon(2);
        await duel.Use();
        await duel.Driver.FireAt(duel.Foe);
        await duel.Driver.WaitFor(() => Scene.Find<CutinBase>() is not null);
        await duel.Driver.Seconds(0.45f);
        await duel.Picture("cut-in");
        await duel.Driver.WaitForTurnEnd();
        await duel.Driver.WaitForOwnTurn();
        Check.That(duel.Me.IsStackCharged(2), "the special shot is ready again at once");
    }

    private static async Task Turbo(ItemDuel duel)
    {
        // This walk without the item is the measure for both later ones: if it covers 2 units, the
        // item must give about 3, and its end about 2 again.
        var plain = await duel.Walk();
        await duel.Use();
        ItemDuel.CheckAbout(1.5f, await duel.Walk() / plain);
        await duel.LetEverythingRunOut();
        await duel.Driver.WaitForOwnTurn();
        ItemDuel.CheckAbout(1, await duel.Walk() / plain);
    }
}
