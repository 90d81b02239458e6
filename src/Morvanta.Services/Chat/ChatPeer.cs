/*
 * Carries out one chat client's requests and holds what it has subscribed to, whom it follows and
 * its status. OnMessage reads the kind byte, then the fields, and either changes this state or
 * hands over to ChatService, which reads the state of its peers to decide who hears a notice.
 */
namespace Morvanta.Services;

/// <summary>One client of the chat service.</summary>
internal sealed class ChatPeer(ChatService service, Link link, string userId) : Peer(link, userId)
{
    private const int MaxChannels = 32;
    private const int MaxFriends = 1024;

    public HashSet<string> Channels { get; } = [];

    /// <summary>The users whose status this client follows.</summary>
    public HashSet<string> Friends { get; } = [];

    public int Status { get; private set; } = ChatWire.Offline;

    public override void OnMessage(WireReader message)
    {
        switch ((ChatRequest)message.Byte())
        {
            case ChatRequest.Subscribe:
                // Texts reads the whole list first, so one that is cut short throws before any
                // channel is joined.
                Array.ForEach(message.Texts(), Subscribe);
                break;
            case ChatRequest.Unsubscribe:
                Array.ForEach(message.Texts(), Unsubscribe);
                break;
            case ChatRequest.Publish:
                service.Publish(this, message.Text(), message.Text());
                break;
            case ChatRequest.SendPrivate:
                service.SendPrivate(this, message.Text(), message.RoomTable());
                break;
            case ChatRequest.AddFriends:
                Array.ForEach(message.Texts(), AddFriend);
                break;
            case ChatRequest.RemoveFriends:
                Friends.ExceptWith(message.Texts());
                break;
            case ChatRequest.SetStatus:
                // Must be set before the announcement, which looks the status up again instead of
                // being given it.
                Status = message.Int();
                service.AnnounceStatus(UserId);
                break;
            case var unknown:
                throw new WireException($"There is no chat request {unknown}.");
        }
    }

    protected override void OnGone()
    {
        service.Depart(this);
        foreach (var channel in Channels)
            service.AnnounceAttendance(this, channel, came: false);
    }

    private void Subscribe(string channel)
    {
        // Add comes last, so only a channel that is allowed and new is joined and announced.
        if (Channels.Count < MaxChannels && service.MayUse(this, channel) && Channels.Add(channel))
            service.AnnounceAttendance(this, channel, came: true);
        // The flag tells whether the channel is in the set, so a repeated subscription is answered
        // with true although Add returned false.
        Send(new WireWriter(ChatNotice.Subscribed).Text(channel).Flag(Channels.Contains(channel)));
    }

    private void Unsubscribe(string channel)
    {
        if (Channels.Remove(channel))
            service.AnnounceAttendance(this, channel, came: false);
        Send(new WireWriter(ChatNotice.Unsubscribed).Text(channel));
    }

    private void AddFriend(string friendId)
    {
        // At the limit the friend is not followed, but the current status is still sent once.
        if (Friends.Count < MaxFriends)
            Friends.Add(friendId);
        Send(service.StatusNotice(friendId));
    }
}
