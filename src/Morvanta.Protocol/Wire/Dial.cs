/*
 * Runs one connection attempt in the background and queues its outcome for a caller that polls.
 * The constructor starts ConnectAsync, which resolves the host and opens a Link with this object
 * as its handler; the link's callbacks then turn into News in Inbox, which ServiceClient.Service
 * drains on its own thread. The lock orders HangUp against the opening of the link, so whichever
 * comes second sees what the first one did.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Morvanta.Protocol;

/// <summary>One attempt to reach a service: finds the host, signs in, and keeps what happens until it is asked for.</summary>
internal sealed class Dial : ILinkHandler
{
    private readonly Credentials _credentials;
    private readonly Lock _lock = new();
    private Link? _link;
    private bool _isHungUp;

    /// <summary>A message, or the end; with neither, the link has opened.</summary>
    public readonly record struct News(byte[]? Message = null, DisconnectCause? End = null);

    public Dial(ServiceAddress address, Credentials credentials)
    {
        _credentials = credentials;
        _ = Task.Run(() => ConnectAsync(address));
    }

    public ConcurrentQueue<News> Inbox { get; } = [];

    public long StartedAt { get; } = Link.NowMs;

    public int RoundTripMs => _link?.RoundTripMs ?? 0;

    public void Send(WireWriter message) => _link?.Send(message.ToBytes());

    public void HangUp()
    {
        lock (_lock)
        {
            _isHungUp = true;
            _link?.Close();
        }
    }

    void ILinkHandler.OnOpened(Link link)
    {
        // ConnectAsync holds this lock until _link is assigned. A callback on another thread
        // therefore waits here; without that, Send could find no link and the sign-in would be
        // lost.
        lock (_lock)
            Send(
                new WireWriter(Handshake.SignIn)
                    .Text(_credentials.ApplicationId)
                    .Text(_credentials.Version)
                    .Text(_credentials.UserId)
            );
        Inbox.Enqueue(new News());
    }

    /// <summary>
    /// Only a two-byte message that starts with Dismissed is an end: F1 08 becomes ServiceClosed.
    /// Anything else is passed on whole.
    /// </summary>
    void ILinkHandler.OnMessage(byte[] message) =>
        Inbox.Enqueue(
            message is [(byte)Handshake.Dismissed, var cause] ? new(End: (DisconnectCause)cause) : new(message)
        );

    void ILinkHandler.OnEnded(LinkEnd end) =>
        Fail(
            end switch
            {
                LinkEnd.Unreachable => DisconnectCause.Unreachable,
                LinkEnd.Closed => DisconnectCause.ServiceClosed,
                LinkEnd.TimedOut => DisconnectCause.ServiceSilent,
                _ => DisconnectCause.ConnectionBroken,
            }
        );

    private void Fail(DisconnectCause cause) => Inbox.Enqueue(new News(End: cause));

    private async Task ConnectAsync(ServiceAddress address)
    {
        // The made-up scheme has no default port, so an address without one yields -1 and is
        // refused here.
        if (!Uri.TryCreate($"link://{address.Address}", UriKind.Absolute, out var uri) || uri.Port <= 0)
        {
            Fail(DisconnectCause.BadAddress);
            return;
        }

        // Holds the cause to report if the next step throws: UnknownHost during the lookup, which
        // includes an empty list of addresses, and Unreachable after it.
        var failure = DisconnectCause.UnknownHost;
        try
        {
            // The services listen on IPv4 unless told otherwise, so a name with both kinds of address means that one.
            var hosts = await Dns.GetHostAddressesAsync(uri.DnsSafeHost);
            var host = hosts.OrderBy(host => host.AddressFamily != AddressFamily.InterNetwork).First();
            failure = DisconnectCause.Unreachable;
            lock (_lock)
            {
                // HangUp may have come during the lookup, when there was no link to close; then
                // none is opened.
                if (!_isHungUp)
                    _link = Link.Connect(address.Transport, new IPEndPoint(host, uri.Port), this);
            }
        }
        catch (Exception error) when (error is SocketException or ArgumentException or InvalidOperationException)
        {
            Fail(failure);
        }
    }
}
