namespace Morvanta.Game.Tests;

public sealed class KillStreakTests : BattleScreenTest
{
    private static readonly string[] Streaks = ["FX_DoubleKill", "FX_TripleKill", "FX_QuadraKill", "FX_FantasticKill"];

    /// <summary>A knock-out shows the streak that it completes, and only that one.</summary>
    [Fact]
    public void EachKnockOutShowsTheStreakItMakes()
    {
        var shown = new List<string?>();
        for (var kill = 1; kill <= 6; kill++)
        {
            Screen.Knock(Me);
            shown.Add(Showing().SingleOrDefault());
        }

        Assert.Equal([null, .. Streaks, "FX_FantasticKill"], shown);
        Assert.Equal((6, 6), (Me.PnKill, Me.PnMultyKillCount));
    }

    /// <summary>The streak banners that stand on screen; an ended one shrinks to nothing.</summary>
    private IEnumerable<string> Showing() =>
        from banner in Screen.FX.Node.Children
        where banner.ActiveSelf && banner.LocalScale != System.Numerics.Vector3.Zero
        from streak in Streaks
        where banner.Name.StartsWith(streak, StringComparison.Ordinal)
        select streak;
}
