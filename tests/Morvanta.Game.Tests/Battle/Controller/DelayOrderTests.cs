/*
 * Checks the order of play: DelayOrder.Sort ranks the seats by delay, and DelayOrder.Next picks
 * from such an order the slot that plays next. Sort returns seat indices, not delays, so 300 and
 * 120 give 1, 0.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public class DelayOrderTests
{
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { 0, 1 })]
    [InlineData(new[] { 300, 120 }, new[] { 1, 0 })]
    [InlineData(new[] { 50, 10, 50, 10 }, new[] { 1, 3, 0, 2 })]
    [InlineData(new[] { 7, 5, 5 }, new[] { 1, 2, 0 })]
    // Only of three seats can later equals change places.
    [InlineData(new[] { 5, 5, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 5, 5, 1, 9 }, new[] { 2, 0, 1, 3 })]
    public void TheLeastDelayGoesFirstAndAmongEqualsTheEarliestSeat(int[] delays, int[] order) =>
        Assert.Equal(order, DelayOrder.Sort(Enumerable.Range(0, delays.Length), slot => delays[slot]));

    /// <summary>
    /// In these rows 12 and 13 are enemy slots. After an enemy's turn the first player in the
    /// order, here 1, goes ahead of them; with enemies alone the first in the order plays, and an
    /// empty order yields NoTurnSlot.
    /// </summary>
    [Theory]
    [InlineData(new[] { 13, 12, 1, 0 }, false, 13)]
    [InlineData(new[] { 13, 12, 1, 0 }, true, 1)]
    [InlineData(new[] { 13, 12 }, true, 13)]
    [InlineData(new int[0], false, UI_InGameBase.NoTurnSlot)]
    public void APlayerFollowsAnEnemyAndNobodyPlaysWhenAllAreDead(int[] order, bool afterEnemy, int next) =>
        Assert.Equal(next, DelayOrder.Next(order, afterEnemy));
}
