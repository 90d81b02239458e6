using System.Globalization;

namespace Morvanta.Services;

/// <summary>Channels, private messages and presence. Nothing is kept for those who are not there to hear it.</summary>
internal sealed class ChatService(IAccounts accounts, Whereabouts whereabouts) : SocketService<ChatPeer>
{
    public int StatusOf(string userId) => FindUser(userId)?.Status ?? ChatWire.Offline;

    public bool MayUse(ChatPeer peer, string channel)
    {
        if (!IsClanChannel(channel))
            return channel != "";
        return long.TryParse(channel[ChatWire.ClanChannelPrefix.Length..], CultureInfo.InvariantCulture, out long clan)
            && accounts.IsClanMember(peer.UserId, clan);
    }

    /// <summary>The publisher gets its own message too: a chat window shows one's own lines only that way.</summary>
    public void Publish(ChatPeer sender, string channel, string text)
    {
        if (MayUse(sender, channel))
            Peer.SendToAll(
                Audience(channel).Union([sender]),
                new WireWriter(ChatNotice.Public).Text(channel).Text(sender.UserId).Text(text)
            );
    }

    /// <summary>A message that is delivered is also echoed to its sender.</summary>
    public void SendPrivate(ChatPeer sender, string targetId, IReadOnlyDictionary<string, object> message)
    {
        if (FindUser(targetId) is { } target)
            Peer.SendToAll(
                new[] { target, sender }.Distinct(),
                new WireWriter(ChatNotice.Private).Text(sender.UserId).Text(targetId).Table(message)
            );
    }

    public void AnnounceStatus(string userId)
    {
        whereabouts.Set(userId, StatusOf(userId));
        Peer.SendToAll(Users.Where(user => user.Friends.Contains(userId)), StatusNotice(userId));
    }

    /// <summary>A user whose last connection has ended is remembered as having left now.</summary>
    public void Depart(ChatPeer peer)
    {
        Forget(peer);
        if (FindUser(peer.UserId) is null)
            accounts.Left(peer.UserId);
        AnnounceStatus(peer.UserId);
    }

    public WireWriter StatusNotice(string userId) =>
        new WireWriter(ChatNotice.Status).Text(userId).Int(StatusOf(userId));

    /// <summary>Only a clan hears who comes and goes: on the open channels that would tell everybody every user id.</summary>
    public void AnnounceAttendance(ChatPeer peer, string channel, bool came)
    {
        if (IsClanChannel(channel))
            Peer.SendToAll(
                Audience(channel).Except([peer]),
                new WireWriter(ChatNotice.Attendance).Text(channel).Text(peer.UserId).Flag(came)
            );
    }

    protected override ChatPeer Welcome(Link link, string userId)
    {
        var peer = new ChatPeer(this, link, userId);
        peer.Send(new WireWriter(ChatNotice.SignedIn));
        return peer;
    }

    private static bool IsClanChannel(string channel) =>
        channel.StartsWith(ChatWire.ClanChannelPrefix, StringComparison.Ordinal);

    /// <summary>Membership is asked anew each time, so that somebody expelled from a clan stops hearing it.</summary>
    private IEnumerable<ChatPeer> Audience(string channel) =>
        Users.Where(user => user.Channels.Contains(channel) && MayUse(user, channel));
}
