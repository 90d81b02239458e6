namespace Morvanta.Protocol;

/// <summary>What a client asks of the chat service, each with its fields.</summary>
public enum ChatRequest : byte
{
    /// <summary>Channels.</summary>
    Subscribe = 1,

    /// <summary>Channels.</summary>
    Unsubscribe,

    /// <summary>Channel, text.</summary>
    Publish,

    /// <summary>Target user, table.</summary>
    SendPrivate,

    /// <summary>User ids.</summary>
    AddFriends,

    /// <summary>User ids.</summary>
    RemoveFriends,

    /// <summary>Status.</summary>
    SetStatus,
}

/// <summary>What the chat service tells a client, each with its fields. The service itself names every sender.</summary>
public enum ChatNotice : byte
{
    SignedIn = 1,

    /// <summary>Channel, whether it was granted.</summary>
    Subscribed,

    /// <summary>Channel.</summary>
    Unsubscribed,

    /// <summary>Channel, user, whether the user came or went.</summary>
    Attendance,

    /// <summary>Channel, sender, text.</summary>
    Public,

    /// <summary>Sender, target, table.</summary>
    Private,

    /// <summary>User, status.</summary>
    Status,
}

public static class ChatWire
{
    /// <summary>The status of a user who is not connected or has published none.</summary>
    public const int Offline = 0;

    /// <summary>Followed by a clan's id, the channel that only its members may use.</summary>
    public const string ClanChannelPrefix = "guild_";
}
