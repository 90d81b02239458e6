/*
 * Ties a user id to a link and ends the connection once, whether through Dismiss, which first
 * tells the client why, or through Depart alone.
 */
namespace Morvanta.Services;

/// <summary>One signed-in connection.</summary>
internal abstract class Peer(Link link, string userId)
{
    public string UserId => userId;

    public bool IsGone { get; private set; }

    private Link Link => link;

    public void Send(WireWriter message) => link.Send(message.ToBytes());

    public static void SendToAll(IEnumerable<Peer> peers, WireWriter message)
    {
        // Encoded once, and the same array goes to each link.
        var bytes = message.ToBytes();
        foreach (var peer in peers)
            peer.Link.Send(bytes);
    }

    /// <summary>Tells the client why it must go, and closes its link.</summary>
    public static void TurnAway(Link link, DisconnectCause cause)
    {
        link.Send(new WireWriter(Handshake.Dismissed).Byte((byte)cause).ToBytes());
        link.Close();
    }

    public void Dismiss(DisconnectCause cause)
    {
        // The notice goes out before Depart lets the subclass clean up.
        TurnAway(link, cause);
        Depart();
    }

    public void Depart()
    {
        if (IsGone)
            return;
        // Set before OnGone, so a call that comes back here during the clean-up returns at once
        // and the clean-up does not run twice.
        IsGone = true;
        OnGone();
    }

    /// <exception cref="WireException">The message is malformed.</exception>
    public abstract void OnMessage(WireReader message);

    protected abstract void OnGone();
}
