/*
 * Looks ranks up with GetRankIndex: S gives row 0, D row 4, and null or unlisted text gives -1.
 */
using Morvanta.Game.Modes;

namespace Morvanta.Game.Tests;

public sealed class UI_MINIGAMETests : TableTest
{
    [Theory]
    [InlineData("S", 0)]
    [InlineData("D", 4)]
    [InlineData("0", -1)]
    [InlineData("SS", -1)]
    [InlineData(null, -1)]
    public void ARankFindsItsRowOfThePanel(string? rank, int row) => Assert.Equal(row, UI_MINIGAME.GetRankIndex(rank));
}
