namespace Morvanta.Services;

/// <summary>A client's stay in one room.</summary>
internal sealed class Occupant(Room room, RoomPeer peer, int actor)
{
    public Room Room => room;
    public RoomPeer Peer => peer;
    public int Actor => actor;
    public PlayerProperties Properties { get; } = [];

    /// <summary>False once the client has left this room.</summary>
    public bool IsPresent => peer.Place == this;

    public RoomPlayer AsSeenBy(Occupant viewer) =>
        new(actor, room.Options.PublishUserIds || viewer == this ? peer.UserId : "", peer.Nickname, Properties);
}
