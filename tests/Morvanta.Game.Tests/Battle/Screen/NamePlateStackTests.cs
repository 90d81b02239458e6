/*
 * Checks NamePlateStack.Lifts, which tells, in the order of the given rectangles, how far each
 * name plate must rise to clear the others. A row gives the plates as text, which is split into
 * positions, and the lifts are compared after rounding to two decimals.
 */
using System.Globalization;
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public sealed class NamePlateStackTests
{
    // Plates of 2 x 1 at (x, y); the lift that each gets.
    [Theory]
    [InlineData("0 0, 3 0", "0, 0")]
    [InlineData("0 0, 1 0", "0, 1.08")]
    [InlineData("1 0.5, 0 0", "0.58, 0")]
    [InlineData("0 0, 1 0, 0.5 0", "0, 2.16, 1.08")]
    [InlineData("0 0, 1 0, 5 0, 5.5 0.2", "0, 1.08, 0, 0.88")]
    [InlineData("0 0, 1 3", "0, 0")]
    public void A_plate_that_would_cover_another_rises_just_above_it_and_plates_apart_stay(string plates, string lifts)
    {
        var rects = plates
            .Split(',')
            .Select(plate => plate.Trim().Split(' ').Select(Number).ToArray())
            .Select(at => new Rect(at[0], at[1], 2, 1))
            .ToList();

        // A raised plate keeps a gap of 0.08: one at height 0.5 over one at 0 needs 1.08 - 0.5 =
        // 0.58. Where three overlap, the middle one rises to 1.08 and the right one, which would
        // now meet it, to 2.16.
        var given = NamePlateStack.Lifts(rects);

        Assert.Equal(lifts.Split(',').Select(Number), given.Select(lift => MathF.Round(lift, 2)));
    }

    /// <summary>
    /// The invariant culture reads the point as a decimal point whatever the machine's settings,
    /// and float.Parse accepts the space left after a comma.
    /// </summary>
    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
