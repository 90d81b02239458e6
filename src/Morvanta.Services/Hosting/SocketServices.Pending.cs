namespace Morvanta.Services;

/// <summary>The room and chat services, which listen beside the web server.</summary>
public sealed class SocketServices : IAsyncDisposable
{
    /// <summary>How many players are connected.</summary>
    public int PlayerCount => 0;

    /// <exception cref="System.Net.Sockets.SocketException">A port is in use.</exception>
    public static SocketServices Start(ServiceContext context) => new();

    /// <summary>The server-info document's "socket" object for a client that reaches us under this host name.</summary>
    public JsonObject Describe(string host) => [];

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
