namespace Morvanta.Protocol;

/// <summary>What a client asks of the room service, each with its fields.</summary>
public enum RoomRequest : byte
{
    /// <summary>Nickname.</summary>
    SetNickname = 1,

    /// <summary>Lobby name.</summary>
    JoinLobby,
    LeaveLobby,

    /// <summary>User ids.</summary>
    FindFriends,

    /// <summary><see cref="EntryMode"/>, room name, room index (0 for any), expected user ids, <see cref="RoomOptions"/>.</summary>
    EnterRoom,
    LeaveRoom,

    /// <summary>The sender's changed properties.</summary>
    SetProperties,

    /// <summary>Code, target actors, content.</summary>
    RaiseEvent,
}

/// <summary>What the room service tells a client, each with its fields. All travel in one ordered stream.</summary>
public enum RoomNotice : byte
{
    /// <summary>What the service knows of the user, as a table.</summary>
    SignedIn = 1,

    /// <summary>The client may now enter a room: sent after signing in and after leaving one.</summary>
    AtMaster,

    /// <summary>Lobby name.</summary>
    LobbyJoined,
    LobbyLeft,

    /// <summary>The changed <see cref="RoomListing"/>s.</summary>
    RoomList,

    /// <summary><see cref="FriendInfo"/>s.</summary>
    FriendList,

    /// <summary>Whether it was created just now, the own actor number, then the <see cref="RoomView"/>.</summary>
    RoomEntered,

    /// <summary>The <see cref="EntryMode"/> that failed and the <see cref="EntryRefusal"/>.</summary>
    EntryRefused,
    RoomLeft,

    /// <summary>A <see cref="RoomPlayer"/>.</summary>
    PlayerEntered,

    /// <summary>Actor.</summary>
    PlayerLeft,

    /// <summary>Changed properties.</summary>
    RoomChanged,

    /// <summary>Actor, changed properties.</summary>
    PlayerChanged,

    /// <summary>Code, sending actor, content.</summary>
    Event,
}

public enum EntryMode : byte
{
    Create,
    Join,
    JoinOrCreate,
    JoinRandom,
}

/// <summary>The return code of a failed join or creation.</summary>
public enum EntryRefusal : byte
{
    NoSuchRoom = 1,
    NameTaken,
    RoomFull,
    RoomClosed,
    BadName,
    UnknownPlugin,
}

public static class RoomWire
{
    /// <summary>The actor number under which a room's plug-in is addressed and sends.</summary>
    public const int PluginActor = 0;

    /// <summary>Event codes lie below this.</summary>
    public const int EventCodeLimit = 200;

    public const string MatchingPlugin = "Matching_Plugin";
    public const string BattlePlugin = "Morvanta_Plugin";
}
