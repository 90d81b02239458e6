/*
 * Checks the share of damage that a hit keeps at a distance from the target, and the byte form in
 * which a DamageReport travels. The band theory uses widths of 60 and 100, whose halves add up to
 * the outermost edge at 80.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public class DamageBandTests
{
    [Theory]
    [InlineData(35, 1, 0.7f)]
    [InlineData(50, 0.7f, 0.4f)]
    [InlineData(70, 0.4f, 0.2f)]
    [InlineData(80, 0.2f, 0)]
    public void EachBandIncludesItsOuterEdge(float edge, float inside, float beyond)
    {
        Assert.Equal(inside, DamageBand.At(edge, targetWidth: 60, bombWidth: 100).Share);
        Assert.Equal(beyond, DamageBand.At(edge + 0.01f, targetWidth: 60, bombWidth: 100).Share);
    }

    /// <summary>
    /// Half of 61 and 100 together is 80.5; cut to 80 it leaves 80.4 outside, which uncut would
    /// still be a hit.
    /// </summary>
    [Fact]
    public void AnOddReachIsCutToWholePixels() => Assert.True(DamageBand.At(80.4f, 61, 100).IsMiss);

    [Fact]
    public void AReportTravelsInItsWireLayoutAndOneCutShortIsRefused()
    {
        // The -500 goes out as 0C FE FF FF, low byte first, and the two awards close the payload.
        byte[] wire = [3, 0x0C, 0xFE, 0xFF, 0xFF, 1, 0, 0, 1, 2, 7, 9];
        var report = new DamageReport(3, -500)
        {
            IsCritical = true,
            IsFront = false,
            IsReflected = true,
            Awards = [7, 9],
        };

        Assert.Equal(wire, report.ToPayload());
        Assert.Equivalent(report, DamageReport.Read(wire));
        // The lengths run from 0 to 11 of the 12 bytes, so a report that lacks just its last award
        // must read as null too.
        Assert.All(Enumerable.Range(0, wire.Length), length => Assert.Null(DamageReport.Read(wire.AsSpan(0, length))));
    }
}
