namespace Morvanta.Protocol;

/// <summary>One player of a room. The object keeps its properties after the player has left.</summary>
/// <param name="userId">Empty for other players unless the room publishes user ids.</param>
public sealed class RoomPlayer(int actorNumber, string userId, string nickname, PlayerProperties properties)
{
    /// <summary>The local player's actor number outside a room.</summary>
    public const int NoActor = -1;

    /// <summary>Counts from 1 in the order of joining and is never given out twice in a room.</summary>
    public int ActorNumber => actorNumber;
    public string UserId => userId;
    public string Nickname => nickname;
    public PlayerProperties Properties => properties;
    public bool IsLocal { get; init; }

    public static RoomPlayer Read(WireReader wire, int localActor)
    {
        int actor = wire.Int();
        return new(actor, wire.Text(), wire.Text(), wire.PlayerTable()) { IsLocal = actor == localActor };
    }

    public WireWriter Write(WireWriter wire) => wire.Int(ActorNumber).Text(UserId).Text(Nickname).Table(Properties);

    public override string ToString() => $"#{ActorNumber} '{Nickname}' {Properties}";
}

/// <summary>A client's picture of the room that it is in.</summary>
public sealed class RoomView(
    string name,
    int index,
    byte maxPlayers,
    RoomProperties properties,
    IEnumerable<RoomPlayer> players
)
{
    private readonly List<RoomPlayer> _players = [.. players];

    public string Name => name;

    /// <summary>The number that the service gave the room.</summary>
    public int Index => index;
    public byte MaxPlayers => maxPlayers;
    public RoomProperties Properties => properties;

    /// <summary>By ascending actor number.</summary>
    public IReadOnlyList<RoomPlayer> Players => _players;
    public int PlayerCount => _players.Count;

    /// <summary>The player who has been here longest.</summary>
    public RoomPlayer Master => _players[0];

    public static RoomView Read(WireReader wire, int localActor) =>
        new(
            wire.Text(),
            wire.Int(),
            wire.Byte(),
            wire.RoomTable(),
            wire.List(wire => RoomPlayer.Read(wire, localActor))
        );

    public WireWriter Write(WireWriter wire) =>
        wire.Text(Name)
            .Int(Index)
            .Byte(MaxPlayers)
            .Table(Properties)
            .List(Players, (wire, player) => player.Write(wire));

    public RoomPlayer? FindPlayer(int actorNumber) => _players.Find(player => player.ActorNumber == actorNumber);

    public override string ToString() => $"'{Name}' {PlayerCount}/{MaxPlayers} {Properties}";

    internal void Add(RoomPlayer player) => _players.Add(player);

    internal void Remove(RoomPlayer player) => _players.Remove(player);
}
