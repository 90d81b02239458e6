/*
 * Checks, for the mobiles of the table, that a pull of the sling turns evenly into power. For a
 * row the test takes the sling figures, samples pulls from 0 to half the screen and asks Charge
 * for the power share of each. The share must be 0 up to the drawn ring, rise in a straight line
 * from there and reach 1 at the longest pull.
 */
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

/// <summary>What a pull of the sling gives, with every mobile's own figures.</summary>
public sealed class SlingTests : TableTest
{
    /// <summary>Interface units from the middle of the screen to its top or bottom edge.</summary>
    private const float HalfScreen = 3.6f;

    [Fact]
    public void PowerGrowsEvenlyFromTheDrawnRingToAFullChargeWithinHalfTheScreen()
    {
        foreach (var row in KRVParser_Mobile.Rows)
        {
            var info = new GMobile.CMobileInfo(null!)
            {
                SlingSpeed = (float)row.ToDouble("sling_pow"),
                SlingStart = (float)row.ToDouble("sling_circle1"),
                SlingCancel = (float)row.ToDouble("sling_circle2"),
            };
            // The division brings the radius from design pixels to the units in which the pull is
            // measured.
            float ring = UI_InGameBase.ReachRadius(info) / Sprite.DesignPixelsPerUnit;
            // These are 41 pulls, 0.09 apart, from 0 to 3.6. Clamping turns a result below no
            // charge or beyond full charge into 0 or 1.
            var shares = Enumerable
                .Range(0, 41)
                .Select(step => step * HalfScreen / 40)
                .Select(pull => (Pull: pull, Share: Math.Clamp(Charge(info, pull), 0, 1)))
                .ToList();

            Assert.All(shares.Where(point => point.Pull <= ring), point => Assert.Equal(0, point.Share));
            Assert.InRange(ring, 0.6f, 1.2f);
            Assert.True(info.SlingCancel * 0.005f < ring - 0.2f, "the ring that takes a shot back lies well inside");
            Assert.Equal(1, shares[^1].Share);

            // The clamped ends are flat and would spoil the comparison of slopes, so just the
            // points strictly between 0 and 1 are kept.
            var rising = shares.Where(point => point.Share is > 0 and < 1).ToList();
            var steps = rising.Zip(rising.Skip(1), (a, b) => (b.Share - a.Share) / (b.Pull - a.Pull)).ToList();
            Assert.True(rising.Count >= 20, $"{row.ToString("id")} rises over {rising.Count} of 40 steps");
            Assert.All(steps, slope => Assert.Equal(steps[0], slope, 0.001));
        }
    }

    /// <summary>
    /// Takes the dead zone off the pull before asking for the charge, so a pull inside it goes in
    /// as a negative length. With a dead zone of zero or less, the pull counts as 0.
    /// </summary>
    private static float Charge(GMobile.CMobileInfo info, float pull)
    {
        float deadZone = UI_InGameBase.DeadZone(info);
        return UI_InGameBase.ChargeOfPull(info, deadZone > 0 ? pull - deadZone : 0);
    }
}
