namespace Morvanta.Protocol;

/// <summary>Hears a <see cref="ChatClient"/>.</summary>
public interface IChatListener
{
    void OnChatStateChange(ChatState state) { }

    void OnConnected() { }

    void OnDisconnected() { }

    void OnSubscribed(string channel, bool granted) { }

    void OnUnsubscribed(string channel) { }

    /// <summary>Another user's coming or going is told on clan channels only.</summary>
    void OnUserSubscribed(string channel, string user) { }

    void OnUserUnsubscribed(string channel, string user) { }

    /// <summary>Public messages, the client's own among them.</summary>
    void OnGetMessages(string channel, string[] senders, object[] messages) { }

    /// <summary>A private message to this client, or the echo of one that it sent.</summary>
    /// <param name="channel">The id of the other user of the conversation.</param>
    void OnPrivateMessage(string sender, object message, string channel) { }

    void OnStatusUpdate(string user, int status, bool gotMessage, object? message) { }
}
