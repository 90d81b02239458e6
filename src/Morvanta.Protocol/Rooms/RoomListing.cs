namespace Morvanta.Protocol;

/// <summary>A room as its lobby lists it, with its listed properties only.</summary>
public sealed record RoomListing(string Name, int PlayerCount, byte MaxPlayers, bool IsOpen, RoomProperties Properties)
{
    /// <summary>The room is gone.</summary>
    public bool IsRemoved => PlayerCount == 0;

    public static RoomListing Read(WireReader wire) =>
        new(wire.Text(), wire.Int(), wire.Byte(), wire.Flag(), wire.RoomTable());

    public WireWriter Write(WireWriter wire) =>
        wire.Text(Name).Int(PlayerCount).Byte(MaxPlayers).Flag(IsOpen).Table(Properties);
}

/// <summary>Whether another user is on the room service, and in a room.</summary>
public sealed record FriendInfo(string UserId, bool IsOnline, bool IsInRoom)
{
    public static FriendInfo Read(WireReader wire) => new(wire.Text(), wire.Flag(), wire.Flag());

    public WireWriter Write(WireWriter wire) => wire.Text(UserId).Flag(IsOnline).Flag(IsInRoom);
}
