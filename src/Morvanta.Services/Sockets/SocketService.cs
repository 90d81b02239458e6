namespace Morvanta.Services;

/// <summary>A service that clients sign in to.</summary>
internal abstract class SocketService
{
    /// <summary>What follows the account's id in a user id of this service.</summary>
    public string UserSuffix { get; init; } = "";

    public abstract Peer Admit(Link link, string userId);
}

/// <summary>A service that keeps one connection for each user: a second sign-in drops the first.</summary>
internal abstract class SocketService<TPeer> : SocketService
    where TPeer : Peer
{
    private readonly Dictionary<string, TPeer> _users = [];

    public int UserCount => _users.Count;

    public IEnumerable<TPeer> Users => _users.Values;

    public TPeer? FindUser(string userId) => _users.GetValueOrDefault(userId);

    public sealed override Peer Admit(Link link, string userId)
    {
        FindUser(userId)?.Dismiss(DisconnectCause.Expelled);
        return _users[userId] = Welcome(link, userId);
    }

    /// <summary>A connection that a second sign-in replaced leaves the newer one in place.</summary>
    public void Forget(TPeer peer)
    {
        if (FindUser(peer.UserId) == peer)
            _users.Remove(peer.UserId);
    }

    protected abstract TPeer Welcome(Link link, string userId);
}
