/*
 * Drives the ring and block mini games through small node trees built in code, with no match
 * running. The ring tests lay out rings and check turns and scores directly, while the wall test
 * lets Init build walls and then inspects the block grid. In both games EndCheck does two jobs: it
 * moves the turn on, writes it to the given text, and reports whether the targets are all hit. The
 * last test steps a block's shake by hand to interleave it with a break.
 */
using Morvanta.Engine;
using Morvanta.Game.Modes;
using Morvanta.Game.Shell;
using BlockType = Morvanta.Game.Modes.MiniGame_Block_Object.BlockType;

namespace Morvanta.Game.Tests;

public sealed class MiniGameTargetsTests : TableTest
{
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(45)]
    public void EveryRingInPlayStandsOnACellOfItsOwn(int rings)
    {
        var set = new Node("set").Add<MiniGame_RING>();
        set.m_RingList.AddRange(Enumerable.Range(0, rings).Select(_ => new Node("ring").Add<MiniGame_RING_Object>()));

        // Gives each ring in play a cell. Distinct cells must equal the whole list, so a shared
        // cell fails the second assertion even when the count is right.
        set.SetPositionData();

        Assert.Equal(Math.Min(rings, MiniGame_RING.MostRings), set.m_PositionList.Distinct().Count());
        Assert.Equal(set.m_PositionList.Count, set.m_PositionList.Distinct().Count());

        // The rings beyond the grid are out of the game, and need not be passed.
        (set.m_now_turn, set.m_max_turn) = (-1, 3);
        // Starting from turn -1, the first check brings the turn to 0 and the second to 1, which
        // is why the text ends as 1/3.
        var turns = new KRVTextMesh();
        Assert.False(set.EndCheck(turns));
        set.m_RingList.Take(MiniGame_RING.MostRings).ToList().ForEach(ring => ring.isHit = true);
        Assert.True(set.EndCheck(turns));
        Assert.Equal("1/3", turns.Text);
    }

    [Fact]
    public void AShellThroughSeveralRingsCountsTheirSumOncePerRing()
    {
        var set = new Node("set").Add<MiniGame_RING>();
        set.AddScore(100);
        set.AddScore(200);
        // The sum of 100 and 200 is paid for each of the two rings: 300 × 2 = 600.
        Assert.Equal(600, set.ScoreCheck());

        // Counting uses up the collected scores but keeps the total, so a second call adds nothing
        // and the next lone 100 gives 700.
        Assert.Equal(600, set.ScoreCheck());
        set.AddScore(100);
        Assert.Equal(700, set.ScoreCheck());
    }

    [Fact]
    public void EveryWallHasItsBreakableBlocksWhereTheyBelongAndEndsWhenItsLinesAreClear()
    {
        // A fixed seed makes the 40 random walls the same on each run, so a failure can be
        // repeated.
        Dice.Seed(24);
        for (var wall = 0; wall < 40; wall++)
        {
            var blocks = BuildWall();
            var breakable = Enumerable
                .Range(0, MiniGame_Block.Lines)
                .Select(line => Line(blocks, line).Count(block => block.eBLockType != BlockType.STEEL))
                .ToList();
            Assert.Equal(3, breakable[0]);
            Assert.InRange(breakable[1], 1, 2);
            Assert.All(breakable.Skip(2), count => Assert.Equal(1, count));
            // A HIGH block may stand only at the last index of its line; Xindex names the line to
            // look in.
            Assert.All(
                blocks.m_mg_blocks.Cast<MiniGame_Block_Object>().Where(block => block.eBLockType == BlockType.HIGH),
                high => Assert.Equal(MiniGame_Block.LineLength - 1, Array.IndexOf(Line(blocks, high.Xindex), high))
            );
        }

        var game = BuildWall();
        var (turns, score) = (new KRVTextMesh(), new KRVTextMesh());
        Assert.False(game.EndCheck(turns, score));
        Assert.Equal("0/5", turns.Text);
        for (var line = 0; line < MiniGame_Block.Lines; line++)
            foreach (var block in Line(game, line))
                block.isHit = true;
        Assert.True(game.EndCheck(turns, score));
        Assert.Equal(("1/5", "5"), (turns.Text, score.Text));
    }

    [Fact]
    public void ABlockThatBreaksWhileItShakesStaysBroken()
    {
        var block = new Node("block").Add<MiniGame_Block_Object>();
        var looks = Enumerable.Range(0, 3).Select(look => new Node($"look_{look}", block.Node)).ToArray();
        (block.m_obj_blocks, block.m_collider) = (looks, block.Node.Add<BoxCollider>());

        // SHAKE is stepped by hand: the first MoveNext shows look 1, then BREAK cuts in, and the
        // rest of the shake must not bring back look 0 or 1.
        var shake = block.SHAKE();
        shake.MoveNext();
        Assert.True(looks[1].ActiveSelf);
        block.BREAK();
        while (shake.MoveNext()) { }

        Assert.Equal((false, false, true), (looks[0].ActiveSelf, looks[1].ActiveSelf, looks[2].ActiveSelf));
        Assert.True(block.isHit);
        Assert.False(block.m_collider.Enabled);
    }

    private static MiniGame_Block BuildWall()
    {
        var wall = new Node("wall").Add<MiniGame_Block>();
        // The parent and the block prefabs have to be in place before Init, which builds the grid
        // from them.
        wall.m_trans_game_parent = wall.Node;
        string[] kinds = ["steel", "normal", "back", "high"];
        wall.m_obj_resources =
        [
            .. kinds.Select(kind => Assets.Load<Node>($"Prefabs/UI/UI_InGame/MiniGame/block_{kind}")!),
        ];
        wall.Init(new JsonMap { ["MAX_TURN"] = "5" });
        return wall;
    }

    private static MiniGame_Block_Object[] Line(MiniGame_Block wall, int line) =>
        [.. Enumerable.Range(0, MiniGame_Block.LineLength).Select(index => wall.m_mg_blocks[line, index]!)];
}
