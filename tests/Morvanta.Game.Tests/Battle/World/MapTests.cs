/*
 * Runs battle maps loaded from the packed content: the camera frame, the cycles of map states,
 * bushes and teleporters. In the cycle tests a map gets its turns through NextTurn, which calls
 * back when the turn really begins, and that may be some ticks after the call. _turnsBegun counts
 * those callbacks, so the tests can tell a turn that has been asked for from one that has begun.
 * State changes come from the map's own cycle, from a received message or, in real time, from the
 * clock.
 */
using System.Numerics;
using Morvanta.Content;
using Morvanta.Engine;
using Morvanta.Game.Battle;
using Morvanta.Game.Net;
using static Morvanta.Game.Battle.GMobile.eHideType;

namespace Morvanta.Game.Tests;

public sealed class MapTests : MobileTest
{
    /// <summary>The ticks that a foothold takes for one step in a turn-based battle.</summary>
    private const int StepTicks = 40;

    /// <summary>
    /// Raised only by the callback that BeginTurn hands over, so it lags behind the calls while a
    /// turn is waiting.
    /// </summary>
    private int _turnsBegun;

    /// <summary>
    /// Runs before each test. The test of the rift on several clients sets PVP over it.
    /// </summary>
    public MapTests() => Battle.GameType = UI_InGameBase.eGameType.StandAlone;

    [Fact]
    public void TheViewNeverLeavesThePlayArea()
    {
        var frame = Load("portcity_a").Node.At<BGProcess>();
        var camera = new Node("camera").Add(new Camera { HalfHeight = 5.4f });
        frame.Init(camera);

        frame.SetZoom(0.1f);
        // A zoom of 0.1 would show more than the map, so the view stops at the full width of 48
        // and is centred.
        Assert.Equal(48, camera.View.Width, tolerance: 0.01);
        Assert.Equal(Vector2.Zero, frame.m_Sub.Node.Position.XY);

        frame.SetZoom(1);
        frame.Translate(100, -3);
        // Translate may push the view out, and the next tick pulls it back. Only x is corrected,
        // to the edge at 24, while -3 is within bounds and stays.
        Assert.True(frame.IsScreenOut());
        Tick();
        Assert.Equal((24, -3), (MathF.Round(camera.View.Max.X, 2), camera.Node.Position.Y));
        Assert.False(frame.IsScreenOut());
    }

    [Fact]
    public void TheRiftAlternatesWithItsRest_NeverDrawsTheLastRow_AndIgnoresAStateWithoutARow()
    {
        GiveSheet(
            "gimmick_chaos",
            "ACTIVE_T,FUNCTION",
            "1,2,",
            "2,1,FUNC_CHAOS_ARMOUR",
            "3,1,FUNC_CHAOS_ARMOUR",
            "4,1,"
        );
        Seat(Blue);
        var foe = Seat(Red);
        var map = (BG_chaos)Load("chaos_a");
        var eyes = map.Node["bg_1/obj/eyes"];
        map.StartGame();

        // The tuple is filled from left to right, so the eyes are read after the turn's change.
        // ToList plays all sixty turns before the message below arrives.
        var states = Enumerable.Range(0, 60).Select(_ => (BeginTurn(map), eyes.ActiveSelf)).ToList();
        // The sheet has no row 9, so the state must stay at the rest state the last turn left.
        map.RecvGimmickMoving(9);

        Assert.Equal((60, 1), (_turnsBegun, map.State));
        Assert.Equal([1, 2, 3], states.Select(each => each.Item1).Distinct().Order());
        // The first rest has one turn before the change and later rests have two, so the eyes show
        // in turns 1, 4, 7 and so on, counted from 0.
        Assert.Equal(states.Select((_, turn) => turn % 3 == 1), states.Select(each => each.ActiveSelf));
        Assert.NotEmpty(foe.PItemManager.BuffList);
    }

    public enum Arrival
    {
        /// <summary>The master's own copy, inside its turn step.</summary>
        WithTheStep,

        /// <summary>Another client's, whose turn step came first.</summary>
        AfterTheStep,

        /// <summary>Another client's, whose turn banner outlasted the master's.</summary>
        BeforeTheStep,
    }

    /// <summary>
    /// Four turns of a match on the rift; the master's changes are due in the second and the fourth. Wherever a change
    /// comes in, each turn begins in the state and with the effect's turns left that the master begins it with.
    /// </summary>
    [Theory]
    [InlineData(Arrival.WithTheStep)]
    [InlineData(Arrival.AfterTheStep)]
    [InlineData(Arrival.BeforeTheStep)]
    public void EveryClientBeginsTheTurnOfARiftChangeInTheNewState(Arrival arrival)
    {
        GiveSheet("gimmick_chaos", "ACTIVE_T,FUNCTION", "1,2,", "2,2,FUNC_CHAOS_ARMOUR", "3,2,");
        Battle.GameType = UI_InGameBase.eGameType.PVP;
        Seat(Blue);
        var foe = Seat(Red);
        var map = (BG_chaos)Load("chaos_a");
        Battle.m_BG = map;
        var sent = new List<byte[]>();
        // Stands in for the network. The master's message comes straight back inside its own step,
        // while in the other cases it is kept, so that the test decides when it arrives.
        KRVNetworkManager.Instance.OnReceiveTunnel = (code, from, bytes) =>
        {
            if (arrival == Arrival.WithTheStep)
                Battle.onReceiveUDP(code, from, bytes);
            else
                sent.Add(bytes);
        };
        var begun = new List<(int, int)>();
        void Begin()
        {
            // Counts one turn off the effect before it is read. An effect of 2 turns therefore
            // shows 1 and then 0, and a missing effect also sums to 0.
            foe.PItemManager.endTurn(turnSlot: 1);
            begun.Add((map.State, foe.PItemManager.BuffList.Sum(buff => buff.PnDurationTurn)));
        }
        void Change(byte state) =>
            Battle.onReceiveUDP(
                GPacketUDP.eProtocol.UDP_GIMMICK,
                from: 0,
                new GPacketUDP.UDP_GIMMICK { PnIndex = state }.Encode()
            );
        map.StartGame();

        // A change of 0 means that none is due in that turn.
        foreach (var (turn, change) in new (int, byte)[] { (1, 0), (2, 2), (3, 0), (4, 1) })
        {
            if (change > 0 && arrival == Arrival.BeforeTheStep)
                Change(change);
            map.NextTurn(turn, Begin);
            if (change > 0 && arrival == Arrival.AfterTheStep)
            {
                Tick(50);
                // A second has passed and the turn still hasn't begun, because it waits for the
                // change to be delivered. The map's own draw is in the kept message and must name
                // the state the master chose.
                Assert.Equal(turn - 1, begun.Count);
                var drawn = new GPacketUDP.UDP_GIMMICK();
                drawn.parsing(sent[^1]);
                Assert.Equal(change, drawn.PnIndex);
                Battle.onReceiveUDP(GPacketUDP.eProtocol.UDP_GIMMICK, from: 0, sent[^1]);
            }
        }

        Assert.Equal([(1, 0), (2, 1), (2, 0), (1, 0)], begun);
        // Two kept messages show that the map drew for itself at both changes. When the change
        // came first, it drew nothing.
        Assert.Equal(arrival == Arrival.AfterTheStep ? 2 : 0, sent.Count);
    }

    [Fact]
    public void TheTurnOfAChangeWaitsForTheFootholdsFirstStep_AndEveryTurnBeginsOnce()
    {
        var map = (StateCycleMap)Load("underwatercity_a");
        map.StartGame();

        Assert.Equal([1, 1], [BeginTurn(map), BeginTurn(map)]);
        Tick(2 * StepTicks);
        // The third turn changes the state at once, but its callback must wait until the foothold
        // has made its first step of 40 ticks.
        Assert.NotEqual(1, BeginTurn(map));
        // The checks at 38 and 42 ticks stand on either side of that step.
        Tick(StepTicks - 2);
        Assert.Equal(2, _turnsBegun);
        Tick(4);
        Assert.Equal(3, _turnsBegun);

        BeginTurn(map);
        // Long enough for several more steps, none of which may call the callback again.
        Tick(5 * StepTicks);
        Assert.Equal(4, _turnsBegun);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2 * StepTicks)]
    public void AChangeThatOvertakesItsTurnCountsAsThatTurns(int ticksAhead)
    {
        var map = (StateCycleMap)Load("underwatercity_a");
        map.StartGame();
        BeginTurn(map);
        BeginTurn(map);

        map.RecvGimmickMoving(2);
        Tick(ticksAhead);
        Assert.Equal(2, BeginTurn(map));
        // With no ticks ahead the foothold is still on its first step and the turn waits. After 80
        // ticks the step is over, so the turn begins within the call.
        Assert.Equal(ticksAhead == 0 ? 2 : 3, _turnsBegun);
        Tick(StepTicks + 2);

        // The early change counts as the third turn's, so state 2 lasts for that turn and two
        // more. The last call returns to state 1 and waits for a step again, which is why the
        // count stops at 5.
        Assert.Equal([2, 2, 1], [BeginTurn(map), BeginTurn(map), BeginTurn(map)]);
        Assert.Equal(5, _turnsBegun);
    }

    [Fact]
    public void InRealTimeTheStatesChangeByTheClock()
    {
        Battle.TurnType = UI_InGameBase.eTurnType.RealTimeBase;
        var map = (StateCycleMap)Load("underwatercity_a");
        map.StartGame();

        // At 50 ticks a second the state is read at 17, 19 and 37 seconds, so the first change
        // must fall between the first two.
        Tick(17 * 50);
        Assert.Equal(1, map.State);
        Tick(2 * 50);
        Assert.NotEqual(1, map.State);
        Tick(18 * 50);
        Assert.Equal(1, map.State);
    }

    [Fact]
    public void ABushHidesAFoe_UnlessTheOwnMobileIsInItToo()
    {
        var (own, friend, foe) = (Seat(Blue, x: 10), Seat(Blue), Seat(Red));
        var bush = new Node("bush") { Layer = GameLayers.Gimmick };
        bush.Add(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = true });
        bush.Add<GimmickBush>();

        // Own stands outside at x = 10 while the other two are in the bush. A friend is then half
        // hidden and a foe fully.
        Tick(3);
        Assert.Equal([Show, HalfHide, FullHide], [own.IsHideType, friend.IsHideType, foe.IsHideType]);
        (own.Node.Position, friend.Node.Position) = (friend.Node.Position, own.Node.Position);
        // Own and friend have changed places, and from inside the bush the foe is only half
        // hidden.
        Tick(3);
        Assert.Equal([HalfHide, Show, HalfHide], [own.IsHideType, friend.IsHideType, foe.IsHideType]);
    }

    [Fact]
    public void ATeleporterLeavesOtherPlayersMobilesToThem()
    {
        Seat(Blue);
        var (foe, gate) = (Seat(Red), Load("skyrel_a").Node["main/gimmick/1_in"]);

        // The foe is put right on the entrance and must still be there after the ticks, since its
        // position is for its own client to change.
        foe.Node.Position = gate.Position;
        Tick(5);

        Assert.Equal(gate.Position.X, foe.Node.Position.X, tolerance: 0.1);
    }

    private BGBase Load(string side)
    {
        var map = PackedContent.Game.OpenBundle($"bg_{side}").Load<Node>($"bg_{side}")!.Instantiate().At<BGBase>();
        map.PInGame = Battle;
        map.Node.At<BGProcess>().setMap(200);
        return map;
    }

    private int BeginTurn(StateCycleMap map)
    {
        // The count so far serves as the turn's number. The state is read straight after the call,
        // even if the turn itself begins later.
        map.NextTurn(_turnsBegun, () => _turnsBegun++);
        return map.State;
    }
}
