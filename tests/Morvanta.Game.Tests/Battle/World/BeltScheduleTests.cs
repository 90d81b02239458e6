/*
 * Checks BeltSchedule, which lines up wind entries and applies them as turns pass. The sheet links
 * belts by their next id: A leads to B, and B and C lead to each other. Winds is a small schedule
 * that records what is applied, and the tests pass turns through it. The sheet must be given
 * before Start, because the entries are drawn from it.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class BeltScheduleTests : TableTest
{
    private const string Columns = "INDEX,W_BELT_ID,NEXT_W_BELT_ID,TIME_T,TIME_R,W_PARTS_ID";

    private readonly Winds _winds;

    public BeltScheduleTests()
    {
        // Behind the row key come the index, the id, the next id, the waits for turns and for real
        // time, and the part. B waits 2 turns and C none.
        GiveSheet("wind_belt", Columns, "1,1,A,B,9_9,9_9,", "2,2,B,C,2_2,9_9,E1", "3,3,C,B,0_0,9_9,W2");
        _winds = new Node("winds").Add<Winds>();
        _winds.initInGame(new UI_InGameBase { GameType = UI_InGameBase.eGameType.StandAlone });
        _winds.Start("A");
    }

    [Fact]
    public void AnEntryFallsDueAfterItsTurns_AndOneOfNoTurnsDoesNotStallTheSchedule()
    {
        // A is applied at the start and so is not waiting; the list holds the five entries after
        // it.
        Assert.Equal("BCBCB", string.Concat(_winds.PNowWaitList.Select(entry => entry.BeltID)));

        var changes = Enumerable.Range(0, 6).Select(_ => _winds.PassTurn()).ToList();

        // B falls due on turn 2. C, with no turns to wait, comes on turn 3 and not together with
        // B. The same pattern then repeats on turns 5 and 6.
        Assert.Equal([false, true, true, false, true, true], changes);
        // A has no part and gives (0, 0); E1 gives (1, 0) and W2 gives (2, 180).
        Assert.Equal([(0, 0), (1, 0), (2, 180), (1, 0), (2, 180)], _winds.Applied);
    }

    [Fact]
    public void AListThatIsEmptyOrNamesAnUnknownRowChangesNothing()
    {
        _winds.setWaitList([]);
        // Row 2 exists, but the unknown 99 voids the whole list, so the entry with power 7 is not
        // taken either.
        _winds.setWaitList([new(2) { Power = 7 }, new(99)]);

        Assert.Single(_winds.Applied);
        Assert.Equal(5, _winds.PNowWaitList.Count);
    }

    [Theory]
    [InlineData(true, new[] { 2, 3, 4 })]
    [InlineData(false, new[] { 15, 16 })]
    public void AWaitIsDrawnWithBothEnds(bool isTurnBased, int[] waits)
    {
        var belt = new JsonMap { ["TIME_T"] = "2_4", ["TIME_R"] = "15_16" };

        // With at most three values to draw, 200 draws leave practically no chance that one of
        // them is missed.
        var drawn = Enumerable.Range(0, 200).Select(_ => (int)new WindManager.CWaitInfo(belt, isTurnBased).NextCount);

        Assert.Equal(waits, drawn.Distinct().Order());
    }

    private sealed class Winds : BeltSchedule<WindManager.CWaitInfo>
    {
        public List<(int Power, int Angle)> Applied { get; } = [];

        protected override bool IsLocked => false;

        public void Start(string beltId)
        {
            m_first_belt_id = beltId;
            HandOn();
        }

        public bool PassTurn()
        {
            // Counting comes first, so the turn that is passing is included when nextTurn looks
            // for an entry that is due.
            CountTurn();
            return nextTurn();
        }

        protected override WindManager.CWaitInfo Draw(string beltId) =>
            new(KRVParser_wind_belt.FindBeltID(beltId)!, isTurnBased: true);

        protected override void Apply(WindManager.CWaitInfo entry) => Applied.Add((entry.Power, entry.WindAngle));

        /// <summary>
        /// Throwing makes a test fail if this stand-alone schedule tries to send its list to peers.
        /// </summary>
        protected override CGProtocolUDP ToPacket(List<WindManager.CWaitInfo> list) =>
            throw new NotSupportedException();

        /// <summary>
        /// Turns drive these tests, so a started timer would mean that the real-time path was
        /// taken.
        /// </summary>
        protected override void StartTimer() => throw new NotSupportedException();
    }
}
