/*
 * Tests the server's player table and its filter on input commands. The constructor builds a
 * ServerLogic on a node and keeps its table. Join makes players for that table but does not add
 * them, so a test decides itself when, and whether, a player enters.
 */
using System.Net;
using Code.Server;
using Code.Shared;
using Morvanta.Game.P2P;
using Morvanta.Protocol;
using Morvanta.Testing;

namespace Morvanta.Game.Tests.P2P;

public sealed class SampleServerTests : EngineTest
{
    private readonly ServerPlayerManager _table;

    public SampleServerTests()
    {
        // The server asks for a mapping when it is made; here nothing answers on the loopback port asked.
        PortMappingSettings.Default = PortMappingSettings.OnLoopback(9, 9);
        _table = new Node("server").Add(new ServerLogic()).Players;
    }

    public override void Dispose()
    {
        base.Dispose();
        PortMappingSettings.Default = new();
    }

    [Fact]
    public void The_table_takes_64_players_and_a_leaver_gives_its_entry_to_the_last()
    {
        var players = Enumerable.Range(0, ServerLogic.MaxPlayers).Select(Join).ToList();
        Assert.All(players, player => Assert.True(_table.AddPlayer(player)));
        Assert.False(_table.AddPlayer(Join(64)));

        Assert.True(_table.RemovePlayer(3));
        Assert.False(_table.RemovePlayer(3));
        // Entries are found by index, not by id: removing player 3 moved the last entry, player
        // 63, into its place.
        Assert.Equal((63, players[63]), (_table.Count, _table[3]));

        // A player of an id already held takes that entry.
        var again = Join(5);
        Assert.True(_table.AddPlayer(again));
        Assert.Equal((63, again), (_table.Count, _table[5]));

        players[63].Spawn(new Vector2(1, 2));
        _table.LogicUpdate();
        // The states follow the table's order, so entry 3 now reports player 63.
        Assert.Equal((63, new Vector2(1, 2)), (_table.PlayerStates[3].Id, _table.PlayerStates[3].Position));
    }

    /// <summary>
    /// The last applied id starts at 0, and newer means ahead by 1 to 511 on the circle of 1024.
    /// After 5, the id 1000 is 29 behind and ignored. 1023 to 0 is one ahead, 1 to 512 is 511
    /// ahead, while 600 counts as behind 0.
    /// </summary>
    [Theory]
    [InlineData(new ushort[] { 5, 5, 4, 1000, 6 }, 2, 6)]
    [InlineData(new ushort[] { 400, 800, 1023, 0, 1, 512, 1 }, 6, 512)]
    [InlineData(new ushort[] { 600, 100 }, 1, 100)]
    public void A_command_counts_only_when_it_is_newer_than_the_last_one_applied(ushort[] ids, int moves, int last)
    {
        var player = Join(1);
        _table.AddPlayer(player);
        player.Spawn(Vector2.Zero);
        foreach (var id in ids)
            player.ApplyInput(new PlayerInputPacket { Id = id, Keys = MovementKeys.Right }, LogicTimer.FixedDelta);
        Assert.Equal(moves * 0.1f, player.Position.X, 0.0001f);
        Assert.Equal(last, player.LastProcessedCommandId);
        player.Update(LogicTimer.FixedDelta);
        // After an update the player's state carries the last applied command id as its tick.
        Assert.Equal((ushort)last, player.NetworkState.Tick);
    }

    private ServerPlayer Join(int id) =>
        new(_table, $"p{id}", new Peer(null!, id, new IPEndPoint(IPAddress.Loopback, 10_000 + id)));
}
