namespace Morvanta.Services;

/// <summary>Signs one link in to the service that it names, then passes its messages on. Bad input ends this link alone.</summary>
internal sealed class Visitor(
    IReadOnlyDictionary<string, SocketService> services,
    IAccounts accounts,
    Turnstile turnstile,
    Doorway doorway,
    ConnectionLimits limits,
    ILogger log
) : ILinkHandler
{
    /// <summary>Well below the link's limit, so that whatever is relayed still fits with the service's own fields.</summary>
    private const int MaxRequestBytes = 16 * 1024;

    private Link _link = null!;
    private LinkOrigin? _address;
    private Timer? _deadline;
    private volatile bool _isHeard;
    private Peer? _peer;
    private bool _isRefused;

    /// <summary>Where the doorway keeps this link while it has said nothing.</summary>
    public LinkedListNode<Visitor>? Place { get; set; }

    public void OnOpened(Link link)
    {
        _link = link;
        if (link.Remote is not { } remote)
            return;
        _address = new LinkOrigin(remote.Address, link.Transport);
        if (!doorway.Admit(this, _address.Value, out var displaced))
        {
            _address = null;
            link.Drop();
            return;
        }
        displaced?.Expire();
        _deadline = new Timer(_ => Expire(), null, limits.SignInLimit, Timeout.InfiniteTimeSpan);
    }

    public void OnMessage(byte[] message)
    {
        if (!_isHeard)
        {
            _isHeard = true;
            _deadline?.Dispose();
            if (_address is { } address)
                doorway.Heard(this, address);
        }
        if (!turnstile.Run(() => Take(message)))
            turnstile.Run(() => Refuse(DisconnectCause.ServiceFault));
    }

    public void OnEnded(LinkEnd end)
    {
        _deadline?.Dispose();
        if (_address is { } address)
            doorway.Leave(this, address);
        turnstile.Run(() => _peer?.Depart());
    }

    /// <summary>
    /// A link that has said nothing goes at once, without a goodbye: whoever opened it is not listening, and a link that
    /// lingered would keep its descriptor.
    /// </summary>
    private void Expire()
    {
        if (!_isHeard)
            _link.Drop();
    }

    private void Take(byte[] message)
    {
        if (_isRefused || _peer is { IsGone: true })
            return;
        try
        {
            if (message.Length > MaxRequestBytes)
                throw new WireException("The message is too large.");
            if (_peer is null)
                SignIn(new WireReader(message));
            else
                _peer.OnMessage(new WireReader(message));
        }
        catch (WireException error)
        {
            log.Dropped(error.Message);
            Refuse(DisconnectCause.BadRequest);
        }
    }

    private void SignIn(WireReader message)
    {
        if ((Handshake)message.Byte() != Handshake.SignIn)
            throw new WireException("The first message is no sign-in.");
        var credentials = new Credentials(message.Text(), message.Text(), message.Text());

        if (!services.TryGetValue(credentials.ApplicationId, out var service))
            Refuse(DisconnectCause.UnknownApplication);
        else if (!IsPlayer(credentials.UserId, service.UserSuffix))
            Refuse(DisconnectCause.UnknownUser);
        else
            _peer = service.Admit(_link, credentials.UserId);
    }

    private bool IsPlayer(string userId, string suffix) =>
        userId.EndsWith(suffix, StringComparison.Ordinal) && accounts.IsPlayer(userId[..^suffix.Length]);

    private void Refuse(DisconnectCause cause)
    {
        _isRefused = true;
        Peer.TurnAway(_link, cause);
        _peer?.Depart();
    }
}
