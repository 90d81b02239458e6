/*
 * Measures shots: how damage falls off beside the target and changes with the release, and whether
 * a shell flies the expected parabola. Hit fires one shot, reads the damage from the target's lost
 * HP and returns it without the luck, so that HitNearAndFar can compare shots with each other.
 * FireBothWays works out the flight from the weapon's own figures and compares it with the shell
 * that the camera follows. Both wait for the player's own turn before the next shot.
 */
using Morvanta.Game.Battle;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

public sealed partial class StageScenario
{
    /// <summary>Every shot has a target of its own, which stands on whole ground.</summary>
    private static async Task HitNearAndFar(Driver driver)
    {
        // The index here is the number given to Enemy, so a changed order changes which target
        // each shot below takes. Number 3 stands at 1500 and number 2 at 900, both 300 from the
        // shooter.
        int[] places = [500, 700, 900, 1500, 1700];
        await driver.StartStage(
            new StagePlan
            {
                X = 1200,
                AreEnemiesIdle = true,
                Enemies = [.. places.Select(x => new StageEnemy(EliteSoldier, x, Level: 30))],
            }
        );

        int plain = await Hit(driver, Enemy(driver, 3), "hit-direct");
        int near = await Hit(driver, Enemy(driver, 2), "hit-near", beside: 0.6f);
        int far = await Hit(driver, Enemy(driver, 1), "hit-far", beside: 1);
        // A plain hit of 200 calls for about 140 at 0.6 units beside the target and about 80 at 1
        // unit.
        Check.Near(0.7f, (float)near / plain, 0.02f);
        Check.Near(0.4f, (float)far / plain, 0.02f);

        int strong = await Hit(driver, Enemy(driver, 4), "hit-strong", release: Release.Strong);
        int failed = await Hit(driver, Enemy(driver, 0), "hit-failed", release: Release.Failed);
        Check.That(strong > plain && plain > failed, $"strong {strong}, plain {plain}, failed {failed}");
    }

    /// <summary>
    /// A rival close by lifts one of the two name plates over the other: the own turn tag stays in front of it.
    /// </summary>
    private static async Task KeepTheTurnTagInFront(Driver driver)
    {
        await driver.StartStage(
            new StagePlan
            {
                X = 1200,
                AreEnemiesIdle = true,
                Enemies = [new(Soldier, 1240)],
            }
        );
        await driver.Seconds(1);
        await driver.Picture("turn-tag-beside-a-rival");
    }

    /// <summary>Fires at the target, or at the ground on its near side, and gives the damage with the shot's luck taken out.</summary>
    private static async Task<int> Hit(
        Driver driver,
        GMobile target,
        string picture,
        float beside = 0,
        Release release = Release.Plain
    )
    {
        var shooter = driver.Battle.MyMobile;
        // Points from the target to the shooter: for a shooter at 1200 and a target at 900 it is
        // 1, so the shell comes down to the right of the target.
        float side = Math.Sign(shooter.Node.Position.X - target.Node.Position.X);
        await driver.FireAt(
            beside == 0 ? target.getHurtBox().Center : target.Node.Position.XY + new Vector2(side * beside, 0),
            release
        );
        // Works only on a target with full HP; one that was hurt before would end the wait at once
        // and add its old damage.
        await driver.WaitFor(() => target.PMobileInfo.HP < target.PMobileInfo.MaxHP);
        int damage = target.PMobileInfo.MaxHP - target.PMobileInfo.HP;
        await driver.WaitFor(Target.Text($"{damage}"));
        await driver.Seconds(0.4f);
        await driver.Picture(picture);
        // Both factors count in hundredths, so 100 and 100 leave the damage as it is. A hit of 330
        // with 110 and 100 gives 3300000 / 11000 = 300.
        damage = damage * 10000 / (shooter.PMobileInfo.Critical_Value * shooter.PMobileInfo.AttackCorrection);
        await driver.WaitForOwnTurn();
        return damage;
    }

    /// <summary>The shell keeps to the parabola of its angle and power, also from the two mobiles that fire backwards.</summary>
    private static async Task FireBothWays(Driver driver)
    {
        const float Angle = 50;
        foreach (var kind in (eTANK[])[eTANK.MOBILE_BASTEL, eTANK.MOBILE_DURN, eTANK.MOBILE_VELMO])
        {
            await driver.StartStage(
                new StagePlan
                {
                    Mobile = kind,
                    X = 1100,
                    AreEnemiesIdle = true,
                    Enemies = [new(Soldier, 1800)],
                }
            );
            var mobile = driver.Battle.MyMobile;
            foreach (bool toLeft in (bool[])[false, true])
            {
                await driver.PullSling(Angle, 0.4f, toLeft);
                await driver.Picture($"aim-{mobile.PMobileInfo.MobilePrefabName}-{(toLeft ? "left" : "right")}");
                // Taken while the sling is still held, as this is the point from which the flight
                // is reckoned.
                var (muzzle, weapon) = (mobile.Gun.getBulletPosition().XY, mobile.PMobileInfo.SelectedWeapon);
                await driver.LetGo();
                var shell = await FollowedShell(driver);
                await driver.Seconds(0.6f);

                // Power 0.4 with Range 1000 and Multi_Speed 1 gives 8 units per second, at 50
                // degrees about 5.14 across and 6.13 up. To the left the direction is 130 degrees,
                // which turns only the horizontal part round.
                var velocity =
                    Maths.Direction(toLeft ? 180 - Angle : Angle) * 0.4f * weapon.Range * weapon.Multi_Speed * 0.02f;
                // Nothing in the model slows the horizontal part, so the distance gives the time
                // of flight. The height is then checked at that time rather than at exactly 0.6,
                // so a tick more or less does not spoil it.
                float seconds = (shell.Position.X - muzzle.X) / velocity.X;
                Check.Near(0.6f, seconds, 0.06f);
                Check.Near(
                    muzzle.Y + velocity.Y * seconds - 9.81f * weapon.Multi_Gravity * seconds * seconds / 2,
                    shell.Position.Y,
                    0.15f
                );
                await driver.WaitForOwnTurn();
            }
        }
    }
}
