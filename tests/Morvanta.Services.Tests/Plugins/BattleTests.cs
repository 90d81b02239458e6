/*
 * Plays whole battles between two bots against the room plug-in and checks the events, room
 * properties and bookings that result. Seat puts Blue in first, which makes it the master with
 * slot 0 on team 0, while Red has slot 1 on team 1. Advance then brings the duel to a given stage.
 * Time is moved by the rig's Pass, so time limits are tested without waiting, and finished battles
 * gather in the rig's Booked collection, which Outcome reads. Events are taken in the order they
 * arrive, so the order of the Take calls is part of what is tested.
 */
using static Morvanta.Protocol.Morvanta_Property;
using static Morvanta.Services.Tests.Duel;

namespace Morvanta.Services.Tests;

public sealed class BattleTests : IDisposable
{
    /// <summary>
    /// With this value a room is booked as the multiple mode and each player holds two seats, Blue
    /// 0 and 2, Red 1 and 3.
    /// </summary>
    private static readonly RoomProperties Multiple = new() { ["22"] = (byte)4 };

    /// <summary>The deathmatch, to two kills or 300 s.</summary>
    private static readonly RoomProperties Deathmatch = new()
    {
        ["o2"] = (byte)1,
        ["o4"] = (byte)0,
        ["o5"] = (byte)0,
    };

    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own rig with its own clock
    /// and bookings.
    /// </summary>
    private readonly SocketRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Slots_come_from_the_plug_in_alone_and_a_freed_one_is_given_out_again()
    {
        var duel = Seat(new() { ["23"] = true });
        // Red tries to move itself to slot 0 along with a harmless level. Only the level is passed
        // on; the slot stays as assigned on joining.
        duel.Red.Client.SetLocalProperties(new() { [ePlayer.Slot] = (byte)0, [ePlayer.Level] = (byte)5 });
        duel.Red.Sync();
        Assert.Equal(["joined", "player 2 {Slot=1, Team=1}", "player 2 {Level=5}"], duel.Red.Heard[2..]);
        Assert.DoesNotContain("23", duel.Red.Room.Properties.Keys);
        Assert.Equal("not joined: RoomFull", _rig.Bot("cat").Join("duel").Heard[^1]);

        // Blue comes back as player 3, a new number, but receives slot 0, the one its leaving set
        // free.
        duel.Blue.Leave();
        duel.Blue.Join("duel").Sync();
        Assert.Equal("player 3 {Slot=0, Team=0}", duel.Blue.Heard[^1]);
    }

    [Fact]
    public void Only_the_master_of_two_ready_players_can_start()
    {
        var duel = Seat();
        duel.Blue.Set(ePlayer.Status, (byte)ePlayerStatus.Ready);
        duel.Blue.Send(Start);
        Assert.Equal([0x36, 0x08, 0], duel.Blue.Take(Error));

        // Now both are ready, but Red is not the master, and Blue's PlayReady comes before any
        // start, so neither may cause an event.
        duel.Red.Set(ePlayer.Status, (byte)ePlayerStatus.Ready);
        duel.Red.Send(Start);
        duel.Blue.Send(PlayReady);
        duel.AssertQuiet();
    }

    [Fact]
    public void A_map_that_does_not_exist_starts_no_battle()
    {
        var duel = Seat(new() { ["2"] = (byte)200 });
        Assert.All([duel.Blue, duel.Red], bot => bot.Set(ePlayer.Status, (byte)ePlayerStatus.Ready));
        duel.Blue.Send(Start);
        Assert.Equal([0x38, 0x08, 0], duel.AllTake(Error));
    }

    [Fact]
    public void Every_status_is_written_before_the_notification_that_depends_on_it()
    {
        var duel = Seat().Advance();
        duel.Kill(duel.Red, slot: 1, killer: 0);
        // The battle ends two seconds after the deciding death, which leaves time for another
        // death from the same shot.
        _rig.Pass(2);
        duel.Blue.Send(Report, 0);
        duel.Red.Until(() => duel.Red.Events.Count == 3);

        // Either seat may open the battle, so both lineups are right.
        Assert.Contains(
            Convert.ToHexString(duel.Lineup),
            new[] { "02010000000000020000000100", "02010000000100020000000000" }
        );
        // The list begins after the start positions. What it guards is the order: a client
        // reacting to an event reads the properties at once, so they must have been written before
        // it.
        Assert.Equal(
            [
                "player 1 {Status=3}",
                "player 2 {Status=3}",
                "room {18=0, 19=0, 20=0, 6=2}",
                "event 14",
                "room {18=1}",
                "room {18=2}",
                "room {6=3}",
                "event 28",
                "room {6=4}",
                "player 1 {Status=4}",
                "player 2 {Status=4}",
                "event 29",
                "room {19=1}",
                "event 35",
                "event 40",
                "room {6=5}",
                "player 1 {Status=5}",
                "player 2 {Status=5}",
                "event 42",
            ],
            duel.Red.Heard.SkipWhile(line => !line.Contains("Start_PosX")).Skip(2)
        );
    }

    [Fact]
    public void Each_mobile_starts_at_a_place_of_its_own_on_its_teams_half_of_the_map()
    {
        var duel = Seat(Multiple).Advance(Stage.Loading);
        var places = new Sheets(Content.PackedContent.Game.PublicFolder)["mobile_position"]
            .Find("position_id", "POS_PORTCITY_B")!;
        // Finds which of the eight places a seat was given. A place reads as lowest x, highest x
        // and y, so 100_200_50 fits any x from 100 to 200 at y 50. A position that fits no place
        // makes First throw and fails the test.
        int Column(RoomBot bot, int subIndex)
        {
            var (keys, own) = (StartPositionKeys(subIndex), bot.Client.LocalPlayer.Properties);
            var (x, y) = ((short)own[keys.X], (short)own[keys.Y]);
            return Enumerable
                .Range(1, 8)
                .First(n =>
                    places.Text($"player_{n}").Split('_').Select(int.Parse).ToArray() is [var a, var b, var c]
                    && a <= x
                    && x <= b
                    && y == c
                );
        }

        int[] columns = [Column(duel.Blue, 0), Column(duel.Blue, 1), Column(duel.Red, 0), Column(duel.Red, 1)];
        Assert.Distinct(columns);
        // Teams are told apart by odd and even places, whichever of the two Blue gets. Places 3,
        // 7, 2 and 6 plus the first give 6, 10, 5 and 9, hence 0, 0, 1, 1.
        Assert.Equal([0, 0, 1, 1], columns.Select(column => (column + columns[0]) % 2));
    }

    [Fact]
    public void A_turn_ends_exactly_once_and_only_by_the_masters_word()
    {
        var duel = Seat().Advance();
        // None of these may end a turn: an end without a start, a start without a seat, a seat
        // that does not exist, and an end sent by Red, who is not the master.
        duel.Blue.Send(TurnEnd, 0);
        duel.Blue.Send(TurnStart);
        duel.Blue.Send(TurnStart, 9);
        duel.Blue.Send(TurnEnd, 9);
        duel.Blue.Send(TurnStart, 1);
        duel.Red.Send(TurnEnd, 1);
        duel.AssertQuiet();

        // The end is sent twice, but only the first may be passed on; the quiet check catches a
        // second.
        duel.Blue.Send(TurnEnd, 1);
        duel.Blue.Send(TurnEnd, 1);
        Assert.Empty(duel.AllTake(TurnEnd));
        duel.AssertQuiet();
    }

    [Fact]
    public void Turns_that_run_out_are_counted_until_the_seat_fires()
    {
        // The turns all belong to seat 1, which is Red's. Twenty seconds without a shot count as
        // run out, 19 do not and announce nothing. A shot sent by Blue does not help Red's seat,
        // so the count rises to 2; Red's own shot sets it back to 0.
        var duel = Seat().Advance();
        foreach (
            var (seconds, shooter, count) in new (int, RoomBot?, byte?)[]
            {
                (20, null, 1),
                (19, null, null),
                (25, duel.Blue, 2),
                (25, duel.Red, 0),
            }
        )
        {
            duel.Blue.Send(TurnStart, 1);
            _rig.Pass(seconds);
            shooter?.Send(Fired, 1);
            duel.Blue.Send(TurnEnd, 1);
            if (count is not null)
                Assert.Equal([1, count.Value], duel.AllTake(TimeOuts));
            duel.AllTake(TurnEnd);
        }
    }

    [Fact]
    public void The_multiple_mode_ends_with_a_teams_last_seat_and_books_each_player_over_its_seats()
    {
        var duel = Seat(Multiple).Advance();
        // Three reports name slot 3, but only one death is announced. Blue's is ignored because
        // the seat is Red's, Red's first is taken with the seat as its own killer, and Red's
        // second comes when the seat is already dead.
        duel.Kill(duel.Blue, slot: 3, killer: 0);
        duel.Red.Send(Dead, 1, 2, 1, 3, 3, 1, 1);
        duel.Kill(duel.Red, slot: 3, killer: 0);
        Assert.Equal([1, 3, 2, 1, 3, 0], duel.AllTake(Died));

        duel.Blue.Send(TurnStart, 2);
        duel.Kill(duel.Red, slot: 1, killer: 2);
        // The last byte is 1 because team 1 has no seat left. From here on the master's turn end
        // has no effect, and the end of play follows after two seconds.
        Assert.Equal([0, 1, 0, 0, 2, 1], duel.AllTake(Died));
        duel.Blue.Send(TurnEnd, 2);
        duel.AssertQuiet();
        _rig.Pass(2);
        Assert.Equal([0], duel.AllTake(PlayEnded));

        // One seat's part of a report: the slot, four bytes of damage, sixteen zero bytes, then a
        // single award entry, number 7 earned twice.
        static byte[] Figures(byte slot, int damage) =>
            [slot, .. BitConverter.GetBytes(damage), .. new byte[16], 1, 7, 2];
        // Red claims 9999 damage for seat 1 and Blue reports -5 for it, but bob is booked with 0
        // and with his awards counted once. Ann's two seats are added up: 100 and 20 make 120, and
        // twice two awards make 4.
        duel.Red.Send(Report, [1, .. Figures(1, 9999)]);
        duel.Blue.Send(Report, [3, .. Figures(0, 100), .. Figures(2, 20), .. Figures(1, -5)]);
        Assert.Equal(20u, new GPacketGame.NTF_PLAY_RESULT(duel.Blue.Take(Result)).Values.PnRewardPvpPoint);
        // The loser's points are a negative number in an unsigned field: 0xFFFFFFF1 is 2 to the
        // power of 32 less 15, that is -15.
        Assert.Equal(0xFFFFFFF1, new GPacketGame.NTF_PLAY_RESULT(duel.Red.Take(Result)).Values.PnRewardPvpPoint);

        var report = Assert.Single(_rig.Booked);
        Assert.Equal((BattleMode.Multiple, "MAP_20009"), (report.Mode, report.MapId));
        // Ann has one kill, not two, because the seat that killed itself is credited to nobody,
        // while bob still has both deaths.
        Assert.Equal(
            [("ann", 120, 1, 0, 4), ("bob", 0, 0, 2, 2)],
            report.Players.Select(player =>
                (player.UserId, player.Damage, player.Kills, player.Deaths, player.Awards[7])
            )
        );
    }

    [Fact]
    public void Two_deaths_of_one_shot_draw_and_a_missing_report_is_not_waited_for()
    {
        var duel = Seat().Advance();
        duel.Kill(duel.Red, slot: 1, killer: 0);
        // The second death comes at 1.9 seconds, just inside the two-second window the first one
        // opened, so the battle ends with 255 for a draw.
        _rig.Pass(1.9);
        duel.Kill(duel.Blue, slot: 0, killer: 0);
        _rig.Pass(0.1);
        duel.AllTake(Died);
        duel.AllTake(Died);
        Assert.Equal([255], duel.AllTake(PlayEnded));

        // Nobody sends a report here; after five seconds the result goes out and the battle is
        // booked without one.
        _rig.Pass(5);
        duel.Blue.Take(Result);
        Assert.Equal("Draw Draw", Outcome());
    }

    [Fact]
    public void A_winner_who_leaves_after_the_deciding_shot_has_still_won()
    {
        var duel = Seat().Advance();
        duel.Kill(duel.Red, slot: 1, killer: 0);
        // Both leave inside the two seconds after the deciding death. The result already stands,
        // and neither is booked as having left.
        duel.Blue.Leave();
        duel.Red.Leave();
        Assert.Equal("Win Loss", Outcome());
    }

    [Fact]
    public void A_friend_battle_books_nothing()
    {
        // Setting property 9 to false makes this a friend battle, which ends with an empty
        // FriendResult in place of a booked result.
        var duel = Seat(new() { ["9"] = false }).Advance();
        duel.Blue.Leave();
        Assert.Equal([1], duel.Red.Take(PlayEnded));
        duel.Red.Send(Report, 0);
        Assert.Empty(duel.Red.Take(FriendResult));
        Assert.Empty(_rig.Booked);
    }

    [Fact]
    public void A_booking_that_fails_is_told_as_an_error_and_not_as_a_result()
    {
        var duel = Seat().Advance();
        // The failure is set before Red leaves, since that ends the battle and leads to the
        // booking.
        _rig.FailsToBook = true;
        duel.Red.Leave();
        duel.Blue.Take(PlayEnded);
        duel.Blue.Send(Report, 0);
        Assert.Equal([0xD5, 0x07, 1], duel.Blue.Take(Error));
    }

    [Fact]
    public void In_a_deathmatch_the_dead_return_after_their_turns_until_the_kill_count_is_reached()
    {
        var duel = Seat(Deathmatch).Advance();
        duel.Kill(duel.Red, slot: 1, killer: 0);
        // The byte at index 5 tells whether this death decides the battle: 0 after the first kill,
        // 1 after the second, which reaches the limit.
        Assert.Equal(0, duel.AllTake(Died)[5]);
        // Red asks to return at once but has to sit out two turns; the return is announced ahead
        // of the second turn's end.
        duel.Red.Send(Respawn);
        duel.PlayTurn(0);
        duel.AllTake(TurnEnd);
        duel.PlayTurn(0);
        Assert.Equal([1], duel.AllTake(Respawned));
        duel.AllTake(TurnEnd);

        duel.Kill(duel.Red, slot: 1, killer: 0);
        Assert.Equal(1, duel.AllTake(Died)[5]);
        _rig.Pass(2);
        Assert.Equal([0], duel.AllTake(PlayEnded));
    }

    [Fact]
    public void With_everybody_dead_in_a_deathmatch_the_next_turn_waits_for_a_respawn()
    {
        var duel = Seat(Deathmatch).Advance();
        duel.Kill(duel.Red, slot: 1, killer: 0);
        // Blue dies by its own hand, so nobody reaches two kills and the battle goes on with no
        // one alive.
        duel.Kill(duel.Blue, slot: 0, killer: 0);
        duel.PlayTurn(0);
        duel.AllTake(Died);
        duel.AllTake(Died);
        // The end of the turn is held back, since no seat could play the next one. Red's return
        // releases it, and is announced first.
        duel.AssertQuiet();

        duel.Red.Send(Respawn);
        Assert.Equal([1], duel.AllTake(Respawned));
        duel.AllTake(TurnEnd);
    }

    [Fact]
    public void A_real_time_deathmatch_respawns_by_the_clock_and_ends_on_the_score()
    {
        // Deathmatch is merged into a fresh set so that the shared one stays as it is for the
        // other tests.
        RoomProperties realTime = new() { ["o1"] = (byte)1 };
        realTime.Merge(Deathmatch);
        var duel = Seat(realTime).Advance();
        duel.Kill(duel.Blue, slot: 0, killer: 1);
        duel.AllTake(Died);
        duel.Blue.Send(Respawn);
        _rig.Pass(11);
        Assert.Equal([0], duel.AllTake(Respawned));

        // The loop takes the clock from 11 to 302 seconds, past the limit of 300. Both bots send
        // Noop every second, or they would be dropped as silent long before.
        for (int second = 11; second < 302; second++)
        {
            _rig.Pass(1);
            foreach (var bot in new[] { duel.Blue, duel.Red })
                bot.Send(Noop);
        }
        // The Noop events gathered on the way are cleared, so that the end of play is the next
        // thing to take. Red wins by its single kill.
        duel.Red.Events.RemoveAll(each => each.Code == Noop);
        Assert.Equal([1], duel.Red.Take(PlayEnded));
    }

    [Theory]
    [InlineData(Stage.Loading, 120)]
    [InlineData(Stage.Choosing, 60)]
    [InlineData(Stage.Waiting, 60)]
    [InlineData(Stage.Playing, 60)]
    public void A_client_that_answers_no_call_loses_even_when_the_overdue_packet_is_the_masters(Stage stage, int limit)
    {
        var duel = Seat().Advance(stage);
        // When the stage's limit runs out, both clients are sent a Noop and have 15 seconds to
        // answer. Blue does, so only Red is dropped, even if Blue was the one holding things up.
        _rig.Pass(limit);
        duel.AllTake(Noop);
        duel.Blue.Send(Noop);
        _rig.Pass(15);

        Assert.Equal(DisconnectCause.ClientSilent, duel.Red.AwaitDisconnect());
        // The battle is carried on from the stage it was stuck in, so the end of play comes at the
        // right point for Blue alone.
        duel.Advance(from: stage);
        Assert.Equal([0], duel.Blue.Take(PlayEnded));
        duel.Blue.Send(Report, 0);
        Assert.Equal("Win Loss(left)", Outcome());
    }

    [Theory]
    [InlineData(Stage.Loading)]
    [InlineData(Stage.Playing)]
    public void When_all_answer_the_one_who_holds_things_up_is_dropped(Stage stage)
    {
        var duel = Seat().Advance(stage);
        // Blue does its part for either stage and starts the turn of seat 1, so that Red is the
        // one being waited for.
        duel.Blue.Client.RaiseEvent(Tunnel, [0, 0x0D, 0x80]);
        duel.Blue.Send(TurnStart, 1);
        // The longer of the two limits covers both stages. Since both then answer, silence cannot
        // decide who is dropped.
        _rig.Pass(120);
        Assert.All([duel.Blue, duel.Red], bot => bot.Send(Noop));
        _rig.Pass(15);

        Assert.Equal(DisconnectCause.ClientSilent, duel.Red.AwaitDisconnect());
        duel.Blue.Sync();
    }

    [Fact]
    public void Two_silent_clients_both_lose()
    {
        Seat().Advance();
        // The time passes in two steps, because the call has to go out before the 15 seconds for
        // an answer can begin.
        _rig.Pass(60);
        _rig.Pass(15);
        Assert.Equal("Loss(left) Loss(left)", Outcome());
    }

    private Duel Seat(RoomProperties? changes = null) => new(_rig.Bot("ann"), _rig.Bot("bob"), changes);

    private string Outcome()
    {
        // The booking arrives on its own time, so the bots are pumped until it is there. Single
        // also fails the test if the battle was booked twice.
        RoomBot.Pump(() => { }, () => !_rig.Booked.IsEmpty);
        return string.Join(
            ' ',
            Assert.Single(_rig.Booked).Players.Select(player => player.Result + (player.Left ? "(left)" : ""))
        );
    }
}
