/*
 * Checks the disks that hang over the battlefield: their places, their lifetimes and the queue
 * that announces the next ones. The constructor binds one manager to the battle, and each test
 * then makes disks directly or hands over a wait list. Turns pass only through the calls to
 * endTurn and nextTurn, and seconds through Tick.
 */
using Morvanta.Game.Battle;
using static Morvanta.Game.Battle.Moon;

namespace Morvanta.Game.Tests;

public sealed class MoonManagerTests : BattlefieldTest
{
    private readonly MoonManager _disks;

    public MoonManagerTests()
    {
        _disks = Add<MoonManager>("MoonDisk/Moon");
        _disks.initInGame(Battle);
    }

    /// <summary>
    /// Fifty sheet units make one world unit around (1200, 1000): 900 gives -300 / 50 = -6 and 1400
    /// gives 8. A mirror hangs 6 lower than a Force disk from the same numbers, and Earth ignores
    /// them.
    /// </summary>
    [Theory]
    [InlineData(eMoonType.Force, 1200, 1000, 0, 0)]
    [InlineData(eMoonType.Force, 900, 1400, -6, 8)]
    [InlineData(eMoonType.Force, 900, 0, -6, -20)]
    [InlineData(eMoonType.Mirror, 900, 0, -6, -26)]
    [InlineData(eMoonType.Earth, 900, 1400, 0, 0)]
    public void ADiskHangsWhereTheSheetSays(eMoonType kind, int x, int y, float worldX, float worldY)
    {
        var disk = _disks.makeMoon(kind, x, y, 100, 1)!;

        Assert.Equal(kind, disk.MoonType);
        Assert.Equal(0, Vector2.Distance(new(worldX, worldY), disk.Node.Position.XY), 3);
    }

    [Fact]
    public void EachDiskGoesWhenItsOwnLifeRunsOut()
    {
        var made = Array.ConvertAll([1, 1, 2], life => _disks.makeMoon(eMoonType.Vexo, 900, 1400, 100, life)!);

        _disks.endTurn();
        Host.Tick();

        Assert.Equal([false, false, true], made.Select(disk => disk.IsAlive()));
        // The survivor keeps index 2 although the two before it are gone.
        Assert.Equal(2, _disks.findMoon(eMoonType.Vexo)?.Index);
        _disks.endTurn();
        Assert.False(_disks.IsMakeMoon(eMoonType.Vexo));
    }

    [Fact]
    public void InRealTimeTheQueueMovesOnBySeconds_AndNotByTurns()
    {
        // The time is a range from 20 to 20, which leaves no chance in the draw. The checks at
        // 19.8 and 20.2 seconds then close in on it from both sides.
        GiveSheet("moondisk_belt", "INDEX,M_BELT_ID,NEXT_M_BELT_ID,TIME_R", "1,1,A,A,20_20");
        Battle.TurnType = UI_InGameBase.eTurnType.RealTimeBase;
        _disks.setWaitList([new(1), new(1) { NextCount = 0 }]);
        Assert.False(_disks.nextTurn());
        Tick(2);
        var head = _disks.PNowWaitList[0];

        Tick((int)Clock.TicksFor(19.8f));
        Assert.Same(head, _disks.PNowWaitList[0]);
        Tick((int)Clock.TicksFor(0.4f));
        Assert.NotSame(head, _disks.PNowWaitList[0]);
    }

    [Theory]
    [InlineData(eMoonType.None)]
    [InlineData((eMoonType)200)]
    public void AListWithAnUnknownKindIsDropped(eMoonType kind)
    {
        // The first entry is sound, yet one unknown kind empties the whole list.
        _disks.setWaitList([new(1), new(2) { PbEnable = true, PeType = kind }]);

        Assert.Empty(_disks.PNowWaitList);
    }

    [Fact]
    public void AWormHoleDrawsBothEnds_AndABlankListNoDisk()
    {
        // Blanks around a name and empty parts are ignored. The two ends come from ranges that do
        // not overlap, so they cannot fall together.
        var hole = Draw(" WORMHOLE, ");

        Assert.Equal((true, eMoonType.WormHole), (hole.PbEnable, hole.PeType));
        Assert.InRange(hole.PPosX, 800, 1100);
        Assert.InRange(hole.PSubPosX, 1300, 1600);
        Assert.All([Draw("  "), Draw(",")], pause => Assert.Equal((false, 3), (pause.PbEnable, pause.NextCount)));

        static MoonManager.CWaitInfo Draw(string parts) =>
            new(new JsonMap { ["TIME_T"] = "3_3", ["M_PARTS_ID"] = parts }, isTurnBased: true);
    }
}
