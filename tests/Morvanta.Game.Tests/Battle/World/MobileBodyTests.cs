/*
 * Checks one mobile's body through nodes and physics: aiming, walking, timing, bars, respawn and
 * chat. A test seats a mobile through MobileTest, writes the inputs straight into its properties
 * and either reads the result at once or lets the clock run with Tick or Host.Run. Tests of angles
 * call setFlip before updateAngle, because the shown angle depends on the tilt, the aim and the
 * side that the mobile faces.
 */
using System.Numerics;
using Morvanta.Engine;
using Morvanta.Engine.Hud;
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using static Morvanta.Game.Battle.ItemManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class MobileBodyTests : MobileTest
{
    /// <summary>
    /// For BASTEL facing right the tilt is added to the aim: 350 is -10, so 30 becomes 20, and
    /// facing left it becomes 40. DURN and VELMO take the opposite sign: a tilt of 10 gives 20
    /// facing right and 40 facing left. The shown angle is an elevation, so 80 + 20 = 100 folds
    /// back to 80.
    /// </summary>
    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, false, 350, 30, 20)]
    [InlineData(eTANK.MOBILE_BASTEL, true, 350, 30, 40)]
    [InlineData(eTANK.MOBILE_BASTEL, false, 20, 80, 80)]
    [InlineData(eTANK.MOBILE_DURN, false, 10, 30, 20)]
    [InlineData(eTANK.MOBILE_VELMO, true, 10, 30, 40)]
    public void TheShownAngleIsTheOneThatTheDialPointsAt(eTANK kind, bool left, float tilt, float aim, float shown)
    {
        var mobile = Seat(Blue, kind: kind);
        (mobile.Node.Rotation, mobile.BulletAngle) = (tilt, aim);
        mobile.setFlip(left);
        mobile.updateAngle();

        Assert.Equal(shown, mobile.BulletRealAngle, 0.01);
        var arrow = mobile.TransformCharacter["ANGLE/obj/parent"];
        // Normalizing removes the arrow's scale, and the arcsine of Y gives the elevation
        // whichever side the arrow points to.
        var pointing = Vector2.Normalize(arrow.ToWorld(Vector2.UnitX) - arrow.Position.XY);
        Assert.Equal(shown, MathF.Asin(pointing.Y) * Maths.RadiansToDegrees, 0.01);
    }

    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, false, 340, 60)]
    [InlineData(eTANK.MOBILE_BASTEL, true, 340, 60)]
    [InlineData(eTANK.MOBILE_BASTEL, false, 15, 30)]
    [InlineData(eTANK.MOBILE_BASTEL, true, 15, 45)]
    [InlineData(eTANK.MOBILE_DURN, false, 340, 50)]
    [InlineData(eTANK.MOBILE_VELMO, true, 20, 40)]
    public void TheSlingDrawsTheDirectionThatTheShellLeavesIn(eTANK kind, bool left, float tilt, float aim)
    {
        var mobile = Seat(Blue, kind: kind);
        (mobile.Node.Rotation, mobile.BulletAngle) = (tilt, aim);
        mobile.setFlip(left);
        mobile.updateAngle();

        // A flipped shot reports its velocity mirrored, so it is negated before the comparison.
        // The arcsine further down also needs getBulletVelocity to be of length one.
        var leaves = mobile.Gun.getBulletVelocity() * (mobile.IsFlipShot ? -1 : 1);
        float drawn = mobile.ShotDirectionAt(mobile.BulletAngle);
        Assert.Equal(Maths.Direction(drawn).X, leaves.X, 0.01);
        Assert.Equal(Maths.Direction(drawn).Y, leaves.Y, 0.01);
        Assert.Equal(mobile.BulletRealAngle, MathF.Asin(leaves.Y) * Maths.RadiansToDegrees, 0.01);
    }

    [Theory]
    [InlineData(eTANK.MOBILE_BASTEL, true, 2)]
    [InlineData(eTANK.MOBILE_BASTEL, false, 4)]
    [InlineData(eTANK.MOBILE_DURN, true, 4)]
    [InlineData(eTANK.MOBILE_DURN, false, 2)]
    public void ABackShotLandsBehindTheDirectionOfFire(eTANK kind, bool facesRight, float behind)
    {
        var mobile = Seat(Blue, kind: kind);
        mobile.setLastDirection(facesRight);
        mobile.setBullet(500, x: 3, 0, 0, 0, 45, 0, 0);
        // The shot is pinned at x 3, and just one of the three candidates may count as behind it;
        // 3 itself does not. The same direction flag puts 2 behind BASTEL and 4 behind DURN.
        Assert.Equal([behind], new float[] { 2, 3, 4 }.Where(x => mobile.checkBackShot(x, 0)));
    }

    [Fact]
    public void APinnedShotWaitsForTheQueuedSteps()
    {
        var mobile = Seat(Red);
        Tick(5);
        mobile.addMovePos(-0.04f);
        mobile.addMovePos(0);
        mobile.setBullet(500, x: 3, 0, 0, 0, 45, 0, 0);
        mobile.setReadyBullet();
        // One queued step is used in each tick. The step of zero still takes its tick and keeps
        // the mobile facing left, so the jump to the pinned x of 3 comes in the third.
        foreach (var (x, facesLeft) in new[] { (-0.04f, true), (-0.04f, true), (3, false) })
        {
            Tick();
            Assert.Equal((x, facesLeft), (MathF.Round(mobile.Node.Position.X, 2), mobile.IsFlip()));
        }
    }

    /// <summary>
    /// The limit is inclusive: 2999 ms is not high and 3000 ms is. A span of just over an hour is
    /// measured as 0 and so is not high either.
    /// </summary>
    [Theory]
    [InlineData(2999, 2999, false)]
    [InlineData(3000, 3000, true)]
    [InlineData(3_600_001, 0, false)]
    public void AHighShotFliesThreeSeconds(int milliseconds, int measured, bool isHigh)
    {
        var mobile = Seat(Blue);
        mobile.TimeLastShot = KRVDefine.getNowDateByLanguage();
        mobile.TimeStartShot = mobile.TimeLastShot.AddMilliseconds(-milliseconds);
        Assert.Equal((measured, isHigh), (mobile.getShotTime(), mobile.checkHighShot()));
    }

    /// <summary>
    /// Both bars share one scale, the maximum hit points plus the maximum shield: 300 / (1000 +
    /// 200) = 0.25. The shield's bar ends at (300 + 100) / 1200 = 1/3, so it shows past the end of
    /// the other.
    /// </summary>
    [Fact]
    public void TheShieldsBarShowsBeyondTheHitPoints()
    {
        var mobile = Seat(Blue);
        var stats = mobile.PMobileInfo;
        (stats.HP, stats.ShieldMax, stats.Shield) = (300, 200, 100);
        Assert.Equal(0.25f, mobile.Node.At<HudBar>("Player_Sub/prog_hp").Value);
        Assert.Equal(1 / 3f, mobile.Node.At<HudBar>("Player_Sub/prog_shield").Value);
    }

    [Fact]
    public void AfterARespawnABeaconStillFindsAHiddenMobile()
    {
        var (me, enemy) = (Seat(Blue), Seat(Red, x: 10));
        Tick();
        enemy.Die();
        Host.Run(3);
        Assert.False(enemy.Node.ActiveSelf);

        enemy.PMobileInfo.HP = 1000;
        enemy.Respawn();
        foreach (var mobile in new[] { me, enemy })
            mobile.PItemManager.addEffect(Buff(eBuffType.Hide));
        Host.Run(1.5f);
        // The first seat is the local player's, so its own hidden mobile is drawn at half strength
        // and the enemy's not at all.
        Assert.Equal((0.5f, 0), (me.SkelAnimator.Alpha, enemy.SkelAnimator.Alpha));

        // The enemy stands at 10, so a beacon one unit away shows it and one two units away does
        // not. The second pass also needs the beacon at 11 to stop counting once the one at 12 is
        // placed.
        foreach (var (beaconX, alpha) in new[] { (11f, 1f), (12, 0) })
        {
            PlaceBeacon(me, BeaconBase.eBeaconType.ShowHide, 0, beaconX);
            Host.Run(1);
            Assert.Equal(alpha, enemy.SkelAnimator.Alpha);
        }
    }

    /// <summary>
    /// Exactly 20 characters stay on one line, but at 40 a break also follows the second full line,
    /// so Split returns an empty third one.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 20 })]
    [InlineData(40, new[] { 20, 20, 0 })]
    [InlineData(45, new[] { 20, 20, 5 })]
    public void ChatIsBrokenIntoLinesOfTwenty(int length, int[] lines) =>
        Assert.Equal(lines, GMobile.BreakIntoLines(new string('a', length)).Split('\n').Select(line => line.Length));

    [Fact]
    public void WalkingAndAimingAllocateNothing()
    {
        var mobile = Seat(Blue);

        // The best of a few seconds: the first warms up, and a background collection can blur the count of another.
        Assert.Equal(0, Enumerable.Range(0, 4).Min(_ => BytesOfOneSecond()));

        // Fifty ticks of 20 ms make the second. The count covers this thread alone, and the calls
        // in the loop are those that must stay free of allocation.
        long BytesOfOneSecond()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var step = 0; step < 50; step++)
            {
                mobile.addMovePos(0.04f);
                mobile.updateAngle();
                mobile.PItemManager.findPoison(ePoisonType.NotMove);
                Tick();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
