/*
 * Carries chat over a service connection: requests go out through Ask, and notices come in through
 * OnMessage, which passes them to the listener. An opened connection is only signing in; the
 * SignedIn notice sets CanChat, and until then requests are refused. A true result says no more
 * than that Send accepted the request, so whether a channel was granted comes later, in a
 * Subscribed notice. A drop clears CanChat and both channel maps.
 */
namespace Morvanta.Protocol;

public enum ChatState
{
    Disconnected,
    SigningIn,
    Ready,
}

/// <summary>What a client remembers of a channel: its latest message.</summary>
public sealed record ChatChannel(string Name, string Sender, object Message);

/// <summary>A connection to the chat service. While it cannot chat, every operation does nothing and returns false.</summary>
public sealed class ChatClient(IChatListener listener) : ServiceClient
{
    private readonly Dictionary<string, ChatChannel> _publicChannels = [];
    private readonly Dictionary<string, ChatChannel> _privateChannels = [];

    public bool CanChat { get; private set; }

    /// <summary>
    /// By channel name. An entry appears with the first message, not with the subscription, and
    /// goes when the channel is unsubscribed.
    /// </summary>
    public IReadOnlyDictionary<string, ChatChannel> PublicChannels => _publicChannels;

    /// <summary>By the other user's id.</summary>
    public IReadOnlyDictionary<string, ChatChannel> PrivateChannels => _privateChannels;

    /// <summary>Owners connect again as soon as they hear of a failure, so this sets their pace.</summary>
    private protected override int ShortestLifeMs => 1_000;

    public bool Subscribe(params string[] channels) => Ask(new WireWriter(ChatRequest.Subscribe).Texts(channels));

    public bool Unsubscribe(params string[] channels) => Ask(new WireWriter(ChatRequest.Unsubscribe).Texts(channels));

    public bool Publish(string channel, string text) =>
        Ask(new WireWriter(ChatRequest.Publish).Text(channel).Text(text));

    public bool SendPrivate(string target, IReadOnlyDictionary<string, object> message) =>
        Ask(new WireWriter(ChatRequest.SendPrivate).Text(target).Table(message));

    /// <summary>Asks for these users' statuses: the present ones at once, then every change.</summary>
    public bool AddFriends(params string[] userIds) => Ask(new WireWriter(ChatRequest.AddFriends).Texts(userIds));

    public bool RemoveFriends(params string[] userIds) => Ask(new WireWriter(ChatRequest.RemoveFriends).Texts(userIds));

    public bool SetStatus(int status) => Ask(new WireWriter(ChatRequest.SetStatus).Int(status));

    private protected override void OnOpened() => listener.OnChatStateChange(ChatState.SigningIn);

    /// <summary>
    /// Forgets the session, so that nothing is sent or remembered until a new SignedIn notice.
    /// </summary>
    private protected override void OnDropped()
    {
        CanChat = false;
        _publicChannels.Clear();
        _privateChannels.Clear();
    }

    private protected override void OnDisconnected(DisconnectCause cause)
    {
        listener.OnChatStateChange(ChatState.Disconnected);
        listener.OnDisconnected();
    }

    private protected override void OnMessage(WireReader message)
    {
        // Each case reads its fields in wire order, which holds because C# evaluates arguments
        // from left to right. A notice of an unknown kind is ignored.
        switch ((ChatNotice)message.Byte())
        {
            case ChatNotice.SignedIn:
                // Set before the listener hears of it, so that it can subscribe from within
                // OnConnected.
                CanChat = true;
                listener.OnChatStateChange(ChatState.Ready);
                listener.OnConnected();
                break;
            case ChatNotice.Subscribed:
                listener.OnSubscribed(message.Text(), message.Flag());
                break;
            case ChatNotice.Unsubscribed:
                OnUnsubscribed(message.Text());
                break;
            case ChatNotice.Attendance:
                OnAttendance(message.Text(), message.Text(), message.Flag());
                break;
            case ChatNotice.Public:
                OnPublic(message.Text(), message.Text(), message.Text());
                break;
            case ChatNotice.Private:
                OnPrivate(message.Text(), message.Text(), new Dictionary<string, object>(message.RoomTable()));
                break;
            case ChatNotice.Status:
                listener.OnStatusUpdate(message.Text(), message.Int(), gotMessage: false, message: null);
                break;
        }
    }

    /// <summary>
    /// Send is not reached while CanChat is false.
    /// </summary>
    private bool Ask(WireWriter request) => CanChat && Send(request);

    private void OnUnsubscribed(string channel)
    {
        _publicChannels.Remove(channel);
        listener.OnUnsubscribed(channel);
    }

    private void OnAttendance(string channel, string user, bool came)
    {
        if (came)
            listener.OnUserSubscribed(channel, user);
        else
            listener.OnUserUnsubscribed(channel, user);
    }

    private void OnPublic(string channel, string sender, string text)
    {
        // Stored before the listener is told, so a read of PublicChannels from its handler finds
        // this message.
        _publicChannels[channel] = new ChatChannel(channel, sender, text);
        listener.OnGetMessages(channel, [sender], [text]);
    }

    private void OnPrivate(string sender, string target, Dictionary<string, object> message)
    {
        // Both directions share one entry: for user "7", a message to "9" and the answer from "9"
        // are both kept under "9".
        string other = sender == UserId ? target : sender;
        _privateChannels[other] = new ChatChannel(other, sender, message);
        listener.OnPrivateMessage(sender, message, other);
    }
}
