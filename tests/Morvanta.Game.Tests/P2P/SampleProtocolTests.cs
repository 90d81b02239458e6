/*
 * Pins the sample's wire format. Fixed packets and server states are serialized into a PeerWriter,
 * compared with known sizes or bytes, and read back through a PeerReader. Records go through a
 * processor, which puts an 8-byte type id before the body and calls the subscriber of that type on
 * reading. The remaining tests cover sequence numbers that wrap at 1024, and input that is
 * unknown, cut short or corrupted. A failure here means that this build may no longer understand
 * its peers.
 */
using Code.Shared;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests.P2P;

public sealed class SampleProtocolTests
{
    /// <summary>
    /// Its fields are all non-zero, so a field that is skipped or swapped shows in a comparison.
    /// Tick 1023 is the highest sequence number before the wrap.
    /// </summary>
    private static readonly PlayerState SomeState = new()
    {
        Id = 7,
        Position = new(1.5f, -2.25f),
        Rotation = 3.5f,
        Tick = 1023,
    };

    [Fact]
    public void Fixed_records_have_their_byte_layouts_and_read_back_field_by_field()
    {
        var writer = new PeerWriter();
        new PlayerInputPacket
        {
            Id = 0x0102,
            Keys = MovementKeys.Left | MovementKeys.Fire,
            Rotation = 1f,
            ServerTick = 0x0304,
        }.Serialize(writer);
        // Nine bytes, low byte first: the id 0x0102 as 02 01, the keys in one byte, 1f as 00 00 80
        // 3F, then the tick 0x0304 as 04 03.
        Assert.Equal([0x02, 0x01, 34, 0, 0, 0x80, 0x3F, 0x04, 0x03], writer.ToArray());
        var input = default(PlayerInputPacket);
        input.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal(
            (0x0102, MovementKeys.Left | MovementKeys.Fire, 1f, 0x0304),
            (input.Id, input.Keys, input.Rotation, input.ServerTick)
        );

        writer.Reset();
        SomeState.Serialize(writer);
        Assert.Equal(PlayerState.Size, writer.Length);
        // The id takes one byte and is followed directly by X, as 1.5f is 00 00 C0 3F.
        Assert.Equal([7, 0, 0, 0xC0, 0x3F], writer.ToArray()[..5]);
        var state = default(PlayerState);
        state.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal(SomeState, state);

        writer.Reset();
        new ShootPacket
        {
            FromPlayer = 3,
            CommandId = 900,
            Hit = new(-4, 8),
            ServerTick = 12,
        }.Serialize(writer);
        Assert.Equal(ShootPacket.Size, writer.Length);
        var shot = default(ShootPacket);
        shot.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal((3, 900, new Vector2(-4, 8), 12), (shot.FromPlayer, shot.CommandId, shot.Hit, shot.ServerTick));

        writer.Reset();
        new SpawnPacket { PlayerId = long.MinValue, Position = Vector2.One }.Serialize(writer);
        // Eight bytes for the long id and four for each of the two coordinates.
        Assert.Equal(16, writer.Length);
        var spawn = default(SpawnPacket);
        spawn.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal((long.MinValue, Vector2.One), (spawn.PlayerId, spawn.Position));
    }

    /// <summary>
    /// The reader works out the number of states from the bytes after the header. A rest too short
    /// for a whole state, such as the 14 bytes in the third row, is left over and does not fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 3)]
    [InlineData(3, 14, 3)]
    [InlineData(64, 1, 64)]
    public void A_server_state_takes_the_whole_states_that_follow_its_header(int written, int trailing, int read)
    {
        // Two more states than are written, with ids counting up from 0. As StartState is 2, the
        // first one sent must have id 2, which shows that the writer starts there and not at the
        // front of the array.
        var states = Enumerable.Range(0, written + 2).Select(i => SomeState with { Id = (byte)i }).ToArray();
        var writer = new PeerWriter();
        new ServerState
        {
            Tick = 1000,
            LastProcessedCommand = 5,
            StartState = 2,
            PlayerStatesCount = written,
            PlayerStates = states,
        }.Serialize(writer);
        for (int i = 0; i < trailing; i++)
            writer.Put((byte)0xEE);
        Assert.Equal(ServerState.HeaderSize + written * PlayerState.Size + trailing, writer.Length);

        var spare = new PlayerState[70];
        // An array that is already there and large enough is filled and kept, so its length of 70
        // says nothing about how many states arrived; only PlayerStatesCount does.
        var received = new ServerState { PlayerStates = spare };
        received.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal((1000, 5, read), (received.Tick, received.LastProcessedCommand, received.PlayerStatesCount));
        Assert.Same(spare, received.PlayerStates);
        Assert.Equal(states[2..(2 + read)], received.PlayerStates[..read]);

        // Without an array the reader makes one of exactly the number read, which is an empty one
        // and not null when no state follows.
        var fresh = default(ServerState);
        fresh.Deserialize(new PeerReader(writer.ToArray()));
        Assert.Equal(read, fresh.PlayerStates!.Length);
    }

    /// <summary>
    /// The result is a - b brought into the range -512 to 511. For 10 and 1000 that is -990 + 1024
    /// = 34, so 10 is the newer one. Exactly half a circle apart, 512 and 0, counts as older.
    /// </summary>
    [Theory]
    [InlineData(0, 1023, 1)]
    [InlineData(1023, 0, -1)]
    [InlineData(5, 5, 0)]
    [InlineData(512, 0, -512)]
    [InlineData(511, 0, 511)]
    [InlineData(10, 1000, 34)]
    public void Sequence_numbers_compare_on_a_circle_of_1024(int a, int b, int expected)
    {
        Assert.Equal(expected, NetworkGeneral.SeqDiff(a, b));
        Assert.Equal(expected, NetworkGeneral.Diff(a, b, NetworkGeneral.HalfMaxGameSequence));
    }

    [Fact]
    public void Processor_records_travel_field_by_field_with_ids_that_peers_share()
    {
        var processor = SampleProtocol.NewProcessor();
        var received = new List<(object Record, object? Sender)>();
        // This form of Subscribe also receives the sender given to ReadAllRecords; the other three
        // take the record alone.
        processor.Subscribe<JoinPacket, string>((record, sender) => received.Add((record, sender)));
        processor.Subscribe<JoinAcceptPacket>(record => received.Add((record, null)));
        processor.Subscribe<PlayerJoinedPacket>(record => received.Add((record, null)));
        processor.Subscribe<PlayerLeavedPacket>(record => received.Add((record, null)));

        var writer = new PeerWriter();
        // The name has letters outside ASCII, so the test fails if text is not encoded and decoded
        // the same way.
        processor.Write(writer, new JoinPacket { UserName = "Ærin ☂" });
        processor.Write(writer, new JoinAcceptPacket { Id = 63, ServerTick = 1023 });
        processor.Write(
            writer,
            new PlayerJoinedPacket
            {
                UserName = "",
                NewPlayer = true,
                ServerTick = 77,
                InitialPlayerState = SomeState,
            }
        );
        processor.Write(writer, new PlayerLeavedPacket { Id = 9 });
        // The four records lie back to back in one buffer and are delivered in the order written.
        processor.ReadAllRecords(new PeerReader(writer.ToArray()), "peer 4");

        Assert.Equal(4, received.Count);
        var join = Assert.IsType<JoinPacket>(received[0].Record);
        Assert.Equal(("Ærin ☂", "peer 4"), (join.UserName, received[0].Sender));
        var accept = Assert.IsType<JoinAcceptPacket>(received[1].Record);
        Assert.Equal((63, 1023), (accept.Id, accept.ServerTick));
        var joined = Assert.IsType<PlayerJoinedPacket>(received[2].Record);
        // Health was never set, so it must arrive as 0. An empty name must come back as empty text
        // and not null.
        Assert.Equal(
            ("", true, 0, 77, SomeState),
            (joined.UserName, joined.NewPlayer, joined.Health, joined.ServerTick, joined.InitialPlayerState)
        );
        Assert.Equal(9, Assert.IsType<PlayerLeavedPacket>(received[3].Record).Id);

        // A changed id would part this build from every peer built before it.
        Assert.Equal(0xACC5FFC0CFA5AA43UL, RecordProcessor.IdOf(typeof(JoinPacket)));
        var leave = new byte[8 + 1];
        BitConverter.TryWriteBytes(leave, RecordProcessor.IdOf(typeof(PlayerLeavedPacket)));
        // The last record written is the last nine bytes: the 8-byte type id and one byte for the
        // player id, with no length or padding between.
        Assert.Equal(writer.ToArray()[^9..], leave[..8].Append((byte)9).ToArray());
    }

    [Fact]
    public void Unknown_records_are_skipped_and_broken_ones_fail_as_malformed()
    {
        var processor = SampleProtocol.NewProcessor();
        var names = new List<string>();
        processor.Subscribe<JoinPacket>(record => names.Add(record.UserName));
        var writer = new PeerWriter();
        // An id that no subscriber has. Records carry no length, so the reader cannot tell where
        // this one ends; the test asks only that nothing is delivered and nothing is thrown.
        writer.Put(12345UL);
        writer.Put("ignored");
        processor.ReadAllRecords(new PeerReader(writer.ToArray()));
        Assert.Empty(names);

        writer.Reset();
        processor.Write(writer, new JoinPacket { UserName = "Tam" });
        var whole = writer.ToArray();
        // Cuts within the type id as well as within the name. It starts at 1 because an empty
        // buffer holds no record and is no error.
        for (int cut = 1; cut < whole.Length; cut++)
            Assert.Throws<MalformedMessageException>(() => processor.ReadAllRecords(new PeerReader(whole[..cut])));
        // Bytes 8 and 9 are the first after the type id, where the name begins. Spoiling them must
        // fail as malformed too, and not with some other exception.
        whole[8] = 0xFF;
        whole[9] = 0xFF;
        Assert.Throws<MalformedMessageException>(() => processor.ReadAllRecords(new PeerReader(whole)));
        // No broken record reached the subscriber, not even with a partly read name.
        Assert.Empty(names);
    }
}
