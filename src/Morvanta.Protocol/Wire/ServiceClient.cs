namespace Morvanta.Protocol;

/// <summary>
/// What the room and chat clients share: one connection, used from one thread. Nothing is reported except inside
/// <see cref="Service"/>, and so never inside the call that asked for it.
/// </summary>
public abstract class ServiceClient
{
    private Dial? _dial;
    private bool _owesOwnDisconnect;

    /// <summary>Connecting or connected.</summary>
    public bool IsConnected => _dial is not null;

    /// <summary>The address of the latest connection.</summary>
    public ServiceAddress? Address { get; private set; }

    public string UserId { get; private set; } = "";

    public int RoundTripMs => _dial?.RoundTripMs ?? 0;

    /// <summary>A connection's end is not reported sooner than this after its start.</summary>
    private protected virtual int ShortestLifeMs => 0;

    /// <summary>Starts connecting. An earlier connection is dropped, along with all that it had not yet reported.</summary>
    public void Connect(ServiceAddress address, Credentials credentials)
    {
        (Address, UserId) = (address, credentials.UserId);
        Drop();
        _owesOwnDisconnect = false;
        _dial = new Dial(address, credentials);
        OnConnecting();
    }

    /// <summary>Ends the connection, which is reported as <see cref="DisconnectCause.OwnRequest"/>; without one, does nothing.</summary>
    public void Disconnect()
    {
        _owesOwnDisconnect |= IsConnected;
        Drop();
    }

    /// <summary>Reports everything that has arrived, oldest first.</summary>
    public void Service()
    {
        if (_owesOwnDisconnect)
        {
            _owesOwnDisconnect = false;
            OnDisconnected(DisconnectCause.OwnRequest);
        }

        // What a listener asks for now is answered in a later call, however quick the service is.
        var dial = _dial;
        for (int left = dial?.Inbox.Count ?? 0; left > 0 && _dial == dial; left--)
        {
            if (
                dial!.Inbox.TryPeek(out var next)
                && next.End is not null
                && Link.NowMs < dial.StartedAt + ShortestLifeMs
            )
                return;
            if (dial.Inbox.TryDequeue(out var news))
                Report(news);
        }
    }

    private protected bool Send(WireWriter message)
    {
        _dial?.Send(message);
        return IsConnected;
    }

    private protected virtual void OnConnecting() { }

    private protected virtual void OnOpened() { }

    private protected abstract void OnMessage(WireReader message);

    /// <summary>Forgets whatever held only while connected.</summary>
    private protected abstract void OnDropped();

    private protected abstract void OnDisconnected(DisconnectCause cause);

    private void Report(Dial.News news)
    {
        try
        {
            if (news.End is { } cause)
                End(cause);
            else if (news.Message is { } message)
                OnMessage(new WireReader(message));
            else
                OnOpened();
        }
        catch (WireException)
        {
            End(DisconnectCause.ConnectionBroken);
        }
    }

    private void End(DisconnectCause cause)
    {
        Drop();
        OnDisconnected(cause);
    }

    private void Drop()
    {
        _dial?.HangUp();
        _dial = null;
        OnDropped();
    }
}
