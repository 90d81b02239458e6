/*
 * Checks how AIPatternManager picks what a computer enemy plays, using two sheets that the tests
 * fill. Script writes the sheets and builds the manager for the group id BOSS; PlayTurn starts a
 * turn and walks the chosen group to its end. The manager keeps its phase and its spent patterns
 * between turns, so the order of the PlayTurn calls is part of what is tested.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Game.Tests;

public class AIPatternManagerTests : TableTest
{
    [Fact]
    public void ThePhaseFollowsTheHealthDownButNeverBackUp()
    {
        var patterns = Script("20,0,1,LAST", "100,0,1,FIRST", "50,0,1,SECOND", "0,300,1,CLOSE");

        Assert.Equal(
            ["FIRST", "FIRST", "SECOND", "SECOND", "LAST", "LAST"],
            ((int[])[100, 51, 50, 90, 3, 100]).Select(health => PlayTurn(patterns, health))
        );
        patterns.startTurnRange();
        Assert.Equal((300, "CLOSE"), (patterns.getRange()?.Range, patterns.getPatternGroup()?.getPattern()?.PatternID));
    }

    [Fact]
    public void AGroupWithoutWeightOpensAndTheOthersAreDrawnByWeight()
    {
        var patterns = Script("100,0,40,RARE", "100,0,0,OPENING", "100,0,60,COMMON");
        Dice.Seed(1);

        Assert.Equal("OPENING", PlayTurn(patterns));
        var draws = Enumerable.Range(0, 1000).Select(_ => PlayTurn(patterns)).CountBy(id => id).ToDictionary();
        Assert.Equal(2, draws.Count);
        // Weights of 40 and 60 make about 400 of 1000 draws RARE; the two ids counted above show
        // that OPENING does not come back.
        Assert.InRange(draws["RARE"], 350, 450);
    }

    [Fact]
    public void AnActionPhasePatternIsPlayedOnlyOnce()
    {
        var patterns = Script("100,0,1,ONCE,SHOOT");

        Assert.Equal(["ONCE SHOOT", "SHOOT"], [PlayTurn(patterns), PlayTurn(patterns)]);
    }

    [Fact]
    public void AnEnemyWithNothingToPlayHasAnEmptyTurn()
    {
        var spent = Script("100,0,1,ONCE");

        Assert.Equal(["ONCE", ""], [PlayTurn(spent), PlayTurn(spent)]);
        Assert.Equal("", PlayTurn(new AIPatternManager("UNKNOWN")));
    }

    private static AIPatternManager Script(params string[] groups)
    {
        GiveSheet("pve3_enemy_pattern", "PATTERN_ID,ACTION_PHASE", "1,ONCE,TRUE");
        // A row starts with a key ahead of the named columns, so "1,BOSS,20,0,1,LAST" has phase
        // 20, range 0, weight 1 and LAST as its first pattern.
        GiveSheet(
            "pve3_enemy_pattern_group",
            "PATTERN_GROUP_ID,PHASE,RANGE,PROBABILITY,PATTERN_1,PATTERN_2",
            [.. groups.Select((group, index) => $"{index + 1},BOSS,{group}")]
        );
        return new("BOSS");
    }

    private static string PlayTurn(AIPatternManager patterns, int health = 100)
    {
        patterns.startTurn(health);
        List<string> played = [];
        // A missing group or a null pattern ends the turn; without next() the same pattern would
        // be read again without end.
        for (var group = patterns.getPatternGroup(); group?.getPattern() is { } pattern; group.next())
            played.Add(pattern.PatternID);
        return string.Join(' ', played);
    }
}
