using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.UI_InGameBase.IdleVerdict;

namespace Morvanta.Game.Tests;

public class IdleTurnTests
{
    /// <summary>
    /// A turn is '.' when it ends without play (passed or run out) and 'p' when a shot, drive, jump or item came in it,
    /// which sets the count back before the turn ends.
    /// </summary>
    [Theory]
    [InlineData("....", new[] { None, None, Warned, Out })]
    // The played turn ends with the count at one, so from then on two idle turns warn and a third takes out.
    [InlineData("..p...", new[] { None, None, None, None, Warned, Out })]
    [InlineData("...p...", new[] { None, None, Warned, None, None, Warned, Out })]
    [InlineData("p.p.p.", new[] { None, None, None, None, None, None })]
    public void PassedAndRunOutTurnsCountAlikeAndOnlyPlayingSetsTheCountBack(
        string turns,
        UI_InGameBase.IdleVerdict[] verdicts
    )
    {
        var idle = 0;
        var seen = new List<UI_InGameBase.IdleVerdict>();
        foreach (var turn in turns)
        {
            if (turn == 'p')
                idle = 0;
            seen.Add(UI_InGameBase.IdleVerdictAt(idle++));
        }
        Assert.Equal(verdicts, seen);
    }
}
