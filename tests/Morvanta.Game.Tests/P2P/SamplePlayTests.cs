/*
 * Covers the sample's play on the client and the rules it shares with the server: movement, shots,
 * reconciliation of the own player, smoothing of remote ones, and the handling of server messages.
 * Movement and shot tests use Arena, a bare manager that records shots. The others start from
 * NewClient, which builds a ClientLogic on a node and an own player with id 1; State and Place
 * make the server's answers for that id. Time passes only through the deltas given to the update
 * calls, so the number and order of those calls decide the expected positions.
 */
using Code.Client;
using Code.Shared;
using Morvanta.Protocol;
using Morvanta.Testing;

namespace Morvanta.Game.Tests.P2P;

public sealed class SamplePlayTests : EngineTest
{
    private const float Step = LogicTimer.FixedDelta;

    /// <summary>
    /// The speed is 3 units a second, so a step of 1/30 s covers 0.1. On a diagonal each axis gets
    /// 0.1 / √2 = 0.0707107. Positive y is down, and of two opposite keys the one that adds to the
    /// coordinate wins.
    /// </summary>
    [Theory]
    [InlineData(MovementKeys.Up | MovementKeys.Down, 0, 0.1f)]
    [InlineData(MovementKeys.Left | MovementKeys.Right, 0.1f, 0)]
    [InlineData(MovementKeys.Right | MovementKeys.Down, 0.0707107f, 0.0707107f)]
    [InlineData(MovementKeys.Left | MovementKeys.Up | MovementKeys.Fire, -0.0707107f, -0.0707107f)]
    [InlineData(MovementKeys.None, 0, 0)]
    public void A_step_moves_at_the_same_speed_in_every_direction_and_down_and_right_win(
        MovementKeys keys,
        float x,
        float y
    )
    {
        var arena = new Arena();
        var player = arena.Join(new Vector2(1, 1));
        player.ApplyInput(new PlayerInputPacket { Keys = keys, Rotation = 2.5f }, Step);
        Assert.Equal(1 + x, player.Position.X, 0.00001f);
        Assert.Equal(1 + y, player.Position.Y, 0.00001f);
        Assert.Equal(2.5f, player.Rotation);
        // A new player's gun is not ready before 0.2 s have been counted.
        Assert.Empty(arena.Shots);
    }

    /// <summary>
    /// The edge counts as a hit: 0.5 off the line touches and 0.51 does not. A target behind the
    /// shooter is missed. At 20.6 the circle begins at 20.1, just past the end of the shot.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, true)]
    [InlineData(5, -0.5f, true)]
    [InlineData(5, 0.51f, false)]
    [InlineData(-3, 0, false)]
    [InlineData(19.8f, 0, true)]
    [InlineData(20.6f, 0, false)]
    public void A_shot_touches_a_circle_of_half_a_unit_along_twenty_units_ahead(float x, float y, bool isHit)
    {
        var arena = new Arena();
        var shooter = arena.Join(Vector2.Zero);
        var target = arena.Join(new Vector2(x, y));
        // Counts the full 0.2 s at once so that the gun is ready. Rotation is still zero, which
        // aims along positive x.
        shooter.Update(0.2f);
        shooter.ApplyInput(new PlayerInputPacket { Keys = MovementKeys.Fire }, Step);
        var (from, to, hit) = Assert.Single(arena.Shots);
        Assert.Same(shooter, from);
        Assert.Equal(isHit ? target : null, hit);
        // A hit ends on the line of fire at the target's distance, not at its centre: for (5, 0.5)
        // that is (5.025, 0). A miss ends at the full 20 units.
        Assert.Equal(isHit ? new Vector2(Vector2.Distance(Vector2.Zero, target.Position), 0) : new Vector2(20, 0), to);

        // Held fire shoots again only once the cool-down has been counted anew.
        shooter.ApplyInput(new PlayerInputPacket { Keys = MovementKeys.Fire }, Step);
        shooter.Update(0.19f);
        shooter.ApplyInput(new PlayerInputPacket { Keys = MovementKeys.Fire }, Step);
        Assert.Single(arena.Shots);
    }

    [Fact]
    public void A_shot_ends_at_the_first_player_in_the_managers_order_not_the_nearest()
    {
        var arena = new Arena();
        var shooter = arena.Join(Vector2.Zero);
        // Joins before the nearer player at 3, and both stand on the line of fire. The shooter is
        // earlier still in the order but is passed over.
        var far = arena.Join(new Vector2(8, 0));
        arena.Join(new Vector2(3, 0));
        shooter.Update(1);
        shooter.ApplyInput(new PlayerInputPacket { Keys = MovementKeys.Fire }, Step);
        Assert.Equal((far, new Vector2(8, 0)), (arena.Shots[0].Hit, arena.Shots[0].To));
    }

    [Fact]
    public void Reconciliation_takes_the_servers_place_and_replays_only_what_it_has_not_applied()
    {
        var (player, _) = NewClient();
        player.SetInput(new Vector2(1, 0), 0.5f, fire: false);
        // Ten steps of 0.1 to the right are predicted at once, and their commands are stored under
        // the numbers 1 to 10 until the server acknowledges them.
        for (int i = 0; i < 10; i++)
            player.Update(Step);
        Assert.Equal((10, 1f), (player.StoredCommands, MathF.Round(player.Position.X, 4)));

        // Commands 1 to 4 are dropped. The six left are replayed from the server's place: 2 + 6 ×
        // 0.1 = 2.6, while y stays at the server's 0.3.
        player.ReceiveServerState(State(tick: 20, acknowledged: 4), Place(2, 0.3f));
        Assert.Equal(6, player.StoredCommands);
        Assert.Equal(new Vector2(2.6f, 0.3f), Rounded(player.Position));

        // A state that acknowledges nothing new moves nothing, whatever place it reports.
        player.ReceiveServerState(State(tick: 22, acknowledged: 4), Place(-5, -5));
        Assert.Equal(new Vector2(2.6f, 0.3f), Rounded(player.Position));

        // Acknowledging beyond every stored command empties the store, and the numbering follows the server.
        player.ReceiveServerState(State(tick: 24, acknowledged: 30), Place(0, 0));
        Assert.Equal((0, Vector2.Zero), (player.StoredCommands, player.Position));
        player.Update(Step);
        Assert.Equal(1, player.StoredCommands);
    }

    [Fact]
    public void Sixty_unacknowledged_commands_start_the_store_over_from_the_last_acknowledged_one()
    {
        var (player, _) = NewClient();
        // Acknowledging 0 is nothing new for a fresh player, so the place (1, 1) is not taken.
        player.ReceiveServerState(State(tick: 2, acknowledged: 0), Place(1, 1));
        Assert.Equal(Vector2.Zero, player.Position);
        for (int i = 0; i < ClientPlayer.MaxStoredCommands; i++)
            player.Update(Step);
        player.ReceiveServerState(State(tick: 4, acknowledged: 3), Place(1, 1));
        Assert.Equal(57, player.StoredCommands);
        // Three steps fill the store from 57 to 60, and the fourth is the one that overflows it.
        for (int i = 0; i < 4; i++)
            player.Update(Step);
        // The 61st step found the store full: it now holds the commands from the acknowledged one on.
        Assert.Equal(1, player.StoredCommands);
    }

    /// <summary>
    /// Two ticks make a gap of 2/30 s. Movement needs at least 0.1 s of buffered states, so the two
    /// states first held (0.067 s) are not enough, and a third one (0.133 s) sets it going.
    /// </summary>
    [Fact]
    public void A_remote_player_moves_a_tenth_of_a_second_behind_between_its_two_oldest_states()
    {
        var (_, manager) = NewClient();
        var remote = new RemotePlayer(
            manager,
            "Tam",
            new PlayerJoinedPacket
            {
                InitialPlayerState = new PlayerState
                {
                    Id = 7,
                    Tick = 10,
                    Rotation = 3.1f,
                },
            }
        );
        remote.OnPlayerState(
            new PlayerState
            {
                Id = 7,
                Tick = 12,
                Position = new(0.2f, 0),
                Rotation = -3.1f,
            }
        );
        remote.UpdatePosition(Step);
        Assert.Equal(Vector2.Zero, remote.Position);

        remote.OnPlayerState(
            new PlayerState
            {
                Id = 7,
                Tick = 14,
                Position = new(0.4f, 0),
                Rotation = -3.1f,
            }
        );
        // Older than the newest state, tick 14, so it must be ignored. Were it buffered, the far
        // place (9, 9) would spoil the positions checked below.
        remote.OnPlayerState(
            new PlayerState
            {
                Id = 7,
                Tick = 13,
                Position = new(9, 9),
            }
        );
        remote.UpdatePosition(Step);
        remote.UpdatePosition(Step);
        // Half of the gap of 2/30 s: the angle turns through zero rather than across the half turn.
        Assert.Equal(new Vector2(0.1f, 0), Rounded(remote.Position));
        Assert.Equal(0, remote.Rotation, 0.0001f);
        // At the next state it waits, as less than 0.1 s of movement is left buffered ahead of it.
        remote.UpdatePosition(Step);
        remote.UpdatePosition(Step);
        Assert.Equal(new Vector2(0.2f, 0), Rounded(remote.Position));
        // Brings the buffered time back over 0.1 s. One update is then enough to stand midway
        // between 0.2 and 0.4.
        remote.OnPlayerState(
            new PlayerState
            {
                Id = 7,
                Tick = 16,
                Position = new(0.6f, 0),
            }
        );
        remote.UpdatePosition(Step);
        Assert.Equal(new Vector2(0.3f, 0), Rounded(remote.Position));
    }

    [Fact]
    public void A_remote_view_that_lost_frames_catches_up_unseen_instead_of_leaping_at_an_overflow()
    {
        // A player walks right at its full speed, and the server sends its state every other step. Three times the
        // window stands still for a second and makes up only a quarter of it, while the states keep coming.
        const float Frame = 0.02f;
        const float Speed = 3;
        var remote = new RemotePlayer(
            NewClient().Manager,
            "Tam",
            new PlayerJoinedPacket { InitialPlayerState = new PlayerState { Id = 7 } }
        );
        int sent = 0;
        float newest = 0;
        float longest = 0;
        // 3,000 frames of 0.02 s are 60 s, or 1,800 ticks, so the tick numbers also pass their
        // wrap at 1024 during the run.
        for (int frame = 0; frame < 3_000; frame++)
        {
            float now = frame * Frame;
            // Sends whatever has come due by now, one state per two steps and 0.2 units apart. It
            // comes before the skip below, so states go on filling the buffer while the view
            // stands still.
            for (; (sent + 1) * 2 * Step <= now; sent++)
            {
                newest = (sent + 1) * 2 * Step * Speed;
                remote.OnPlayerState(
                    new PlayerState
                    {
                        Id = 7,
                        Tick = (ushort)((sent + 1) * 2 % NetworkGeneral.MaxGameSequence),
                        Position = new(newest, 0),
                    }
                );
            }
            // Skips the updates for 0.75 s from 5, 15 and 25 s, which loses 2.25 s in all. The 34
            // s after the last stop leave time to catch up.
            if (now % 10 is >= 5 and < 5.75f && now < 30)
                continue;
            var before = remote.Position;
            remote.UpdatePosition(Frame);
            longest = Math.Max(longest, Vector2.Distance(before, remote.Position));
        }
        // A frame at normal speed covers 0.06 units. Catching up may add at most 5 percent, so no
        // frame may move the view by more than 0.063.
        Assert.True(longest <= Speed * Frame * 1.05f, $"the view leapt {longest} in a frame");
        // Back to about the buffered time behind the newest state, as before the first lost second.
        float behind = (newest - remote.Position.X) / Speed;
        Assert.True(behind <= RemotePlayer.LateTime + 4 * Step, $"the view is {behind} s behind");
    }

    [Fact]
    public void A_player_told_of_twice_replaces_its_view_and_clearing_forgets_the_own_player()
    {
        var (own, manager) = NewClient();
        var views = new[] { new CountingView(), new CountingView(), new CountingView() };
        manager.AddClientPlayer(own, views[0]);
        var joined = new PlayerJoinedPacket
        {
            InitialPlayerState = new PlayerState { Id = 4, Tick = 1 },
        };
        manager.AddPlayer(new RemotePlayer(manager, "Ada", joined), views[1]);
        // The same id 4 again: the count stays at two players, and the view that was replaced is
        // destroyed.
        manager.AddPlayer(new RemotePlayer(manager, "Ada", joined), views[2]);
        Assert.Equal((2, 1), (manager.Count, views[1].Destroyed));

        // States apply in order up to the first unknown player.
        var state = State(tick: 2, acknowledged: 5);
        // The own player stands behind the unknown id 99, so its state is not reached. That also
        // leaves acknowledgement 5 new for the second state, where the own player comes first and
        // does move.
        state.PlayerStates = [new() { Id = 4, Tick = 3 }, new() { Id = 99 }, Place(3, 3)];
        state.PlayerStatesCount = 3;
        manager.ApplyServerState(ref state);
        Assert.Equal(Vector2.Zero, own.Position);
        state.Tick = 4;
        state.PlayerStates = [Place(3, 3), new() { Id = 99 }];
        state.PlayerStatesCount = 2;
        manager.ApplyServerState(ref state);
        Assert.Equal(new Vector2(3, 3), own.Position);

        manager.Clear();
        Assert.Null(manager.OurPlayer);
        Assert.Equal((0, 1, 1), (manager.Count, views[0].Destroyed, views[2].Destroyed));
    }

    [Fact]
    public void A_client_drops_empty_short_long_and_unusable_messages_with_a_line_each_and_goes_on()
    {
        var (own, manager) = NewClient();
        // Finds the ClientLogic that NewClient put in the scene. The interface is needed to hand
        // it raw messages as a peer would.
        var logic = (IPeerListener)Scene.Find<ClientLogic>()!;
        manager.AddClientPlayer(own, new CountingView());
        var writer = new PeerWriter();
        // Builds a message as it travels: the type byte, the serialized body, then as many zero
        // bytes too many as asked for.
        byte[] Message(PacketType type, INetSerializable body, int extra = 0)
        {
            writer.Reset();
            writer.Put((byte)type);
            body.Serialize(writer);
            for (int i = 0; i < extra; i++)
                writer.Put((byte)0);
            return writer.ToArray();
        }
        var unusable = State(tick: 6, acknowledged: 5);
        (unusable.PlayerStates, unusable.PlayerStatesCount) = ([Place(float.NaN, 0)], 1);
        // In order: nothing at all, a state cut short, a record that cannot be read, a place that
        // is not a number, an infinite hit point, one byte too many, and a long tail after a
        // state.
        byte[][] bad =
        [
            [],
            [(byte)PacketType.ServerState, 1],
            [(byte)PacketType.Serialized, 1, 2, 3],
            Message(PacketType.ServerState, unusable),
            Message(PacketType.Shoot, new ShootPacket { FromPlayer = 4, Hit = new(float.PositiveInfinity, 0) }),
            Message(PacketType.Shoot, new ShootPacket { FromPlayer = 4 }, extra: 1),
            Message(PacketType.ServerState, State(tick: 6, acknowledged: 5), extra: 3000),
        ];
        var dropped = new List<string>();
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Warning && line.Contains("Dropped"))
                dropped.Add(line);
        }
        // The flag and the event are static, so both are put back in the finally block, or later
        // tests would see them changed.
        Debug.isDebugBuild = true;
        Log.Written += Note;
        try
        {
            foreach (var message in bad)
                logic.OnMessage(null!, message);
            // What the game does not know, a spawn and a type beyond the last, go without a word.
            logic.OnMessage(null!, [(byte)PacketType.Spawn]);
            logic.OnMessage(null!, [7, 1, 2]);
        }
        finally
        {
            Log.Written -= Note;
            Debug.isDebugBuild = false;
        }
        // An exact count also shows that the two unknown messages left no line.
        Assert.Equal(bad.Length, dropped.Count);

        // Uses acknowledgement 5 like the unusable state before it. It moves the player only
        // because that one was dropped before any of it was applied.
        var good = State(tick: 8, acknowledged: 5);
        (good.PlayerStates, good.PlayerStatesCount) = ([Place(2, 1)], 1);
        logic.OnMessage(null!, Message(PacketType.ServerState, good));
        Assert.Equal(new Vector2(2, 1), own.Position);
    }

    /// <summary>
    /// The own player is made but not added to the manager. Tests that go through the manager must
    /// add it with a view themselves.
    /// </summary>
    private static (ClientPlayer Player, ClientPlayerManager Manager) NewClient()
    {
        var logic = new Node("client").Add(new ClientLogic());
        var manager = logic.Players;
        return (new ClientPlayer(logic, manager, "me", 1), manager);
    }

    /// <summary>
    /// Holds no player states and a count of zero. A test that wants some must set both the array
    /// and the count.
    /// </summary>
    private static ServerState State(ushort tick, ushort acknowledged) =>
        new()
        {
            Tick = tick,
            LastProcessedCommand = acknowledged,
            PlayerStates = [],
        };

    /// <summary>
    /// Id 1 is the own player's id from NewClient, so the manager hands this state to that player.
    /// </summary>
    private static PlayerState Place(float x, float y) => new() { Id = 1, Position = new(x, y) };

    /// <summary>
    /// Four decimals hide the rounding error that repeated steps of 0.1 add up in floats.
    /// </summary>
    private static Vector2 Rounded(Vector2 point) => new(MathF.Round(point.X, 4), MathF.Round(point.Y, 4));

    private sealed class CountingView : IPlayerView
    {
        public int Destroyed { get; private set; }

        public void Destroy() => Destroyed++;
    }

    /// <summary>Bare players in the order they joined, and the shots they made.</summary>
    private sealed class Arena : BasePlayerManager
    {
        private readonly List<BasePlayer> _players = [];

        public List<(BasePlayer From, Vector2 To, BasePlayer? Hit)> Shots { get; } = [];

        public override int Count => _players.Count;

        public BasePlayer Join(Vector2 position)
        {
            // The id is the number of players already joined, so the first gets 0 and ids match
            // places in the list.
            var player = new Bare(this, (byte)_players.Count);
            player.Spawn(position);
            _players.Add(player);
            return player;
        }

        public override IEnumerator<BasePlayer> GetEnumerator() => _players.GetEnumerator();

        public override void LogicUpdate() { }

        public override void OnShoot(BasePlayer from, Vector2 to, BasePlayer? hit) => Shots.Add((from, to, hit));

        private sealed class Bare(BasePlayerManager manager, byte id) : BasePlayer(manager, $"p{id}", id);
    }
}
