using Morvanta.Game.Modes;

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

        set.SetPositionData();

        Assert.Equal(Math.Min(rings, MiniGame_RING.MostRings), set.m_PositionList.Distinct().Count());
        Assert.Equal(set.m_PositionList.Count, set.m_PositionList.Distinct().Count());
    }

    [Fact]
    public void AShellThroughSeveralRingsCountsTheirSumOncePerRing()
    {
        var set = new Node("set").Add<MiniGame_RING>();
        set.AddScore(100);
        set.AddScore(200);
        Assert.Equal(600, set.ScoreCheck());

        Assert.Equal(600, set.ScoreCheck());
        set.AddScore(100);
        Assert.Equal(700, set.ScoreCheck());
    }

    [Fact]
    public void ABlockThatBreaksWhileItShakesStaysBroken()
    {
        var block = new Node("block").Add<MiniGame_Block_Object>();
        var looks = Enumerable.Range(0, 3).Select(look => new Node($"look_{look}", block.Node)).ToArray();
        (block.m_obj_blocks, block.m_collider) = (looks, block.Node.Add<BoxCollider>());

        var shake = block.SHAKE();
        shake.MoveNext();
        Assert.True(looks[1].ActiveSelf);
        block.BREAK();
        while (shake.MoveNext()) { }

        Assert.Equal((false, false, true), (looks[0].ActiveSelf, looks[1].ActiveSelf, looks[2].ActiveSelf));
        Assert.True(block.isHit);
        Assert.False(block.m_collider.Enabled);
    }
}
