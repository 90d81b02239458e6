using System.Net;

namespace Morvanta.Services;

/// <summary>The room and chat services. They share one port number for UDP and TCP: the one after the web server's.</summary>
public sealed class SocketServices : IAsyncDisposable
{
    private readonly Turnstile _turnstile;
    private readonly RoomService _rooms;
    private readonly UdpPort _udp;
    private readonly TcpPort _tcp;

    private SocketServices(ServiceContext context)
    {
        var log = context.Logs.CreateLogger("Rooms");
        _turnstile = new Turnstile(context.Options.Clock, log);
        var plugins = new PluginHost(context, _turnstile, log);
        _rooms = new RoomService(plugins);
        var services = new Dictionary<string, SocketService>
        {
            [ApplicationIds.Rooms] = _rooms,
            [ApplicationIds.Party] = new RoomService(plugins) { UserSuffix = ApplicationIds.PartyUserSuffix },
            [ApplicationIds.Chat] = new ChatService(context.Accounts, context.Whereabouts),
        };

        var options = context.Options;
        var address = new IPEndPoint(options.Listen, options.SocketPort ?? (options.Port == 0 ? 0 : options.Port + 1));
        var limits = options.Connections;
        var doorway = new Doorway(limits, options.Clock, log);
        ILinkHandler Accept() => new Visitor(services, context.Accounts, _turnstile, doorway, limits, log);
        void Report(Exception fault) => log.LinkFailed(fault);
        _udp = UdpPort.Listen(address, Accept, Report);
        try
        {
            _tcp = TcpPort.Listen(address, Accept, Report, limits.Links);
        }
        catch
        {
            _udp.Dispose();
            throw;
        }
    }

    /// <summary>How many players are connected.</summary>
    public int PlayerCount => _rooms.UserCount;

    public int UdpPortNumber => _udp.Number;

    public int TcpPortNumber => _tcp.Number;

    /// <summary>The UDP address handed to clients in place of ours, such as that of a relay in front of it.</summary>
    public IPEndPoint? UdpDetour { get; set; }

    /// <exception cref="System.Net.Sockets.SocketException">A port is in use.</exception>
    public static SocketServices Start(ServiceContext context) => new(context);

    /// <summary>The server-info document's "socket" object for a client that reaches us under this host name.</summary>
    public JsonObject Describe(string host)
    {
        var udp = UdpDetour?.ToString() ?? $"{host}:{UdpPortNumber}";
        return new()
        {
            ["mobile"] = udp,
            ["tcp"] = $"{host}:{TcpPortNumber}",
            ["party"] = udp,
            ["chat_app_id"] = ApplicationIds.Chat,
        };
    }

    /// <summary>Battles under way are abandoned at no cost to anybody; those being booked are booked first.</summary>
    public async ValueTask DisposeAsync()
    {
        if (_turnstile.IsClosed)
            return;
        await _turnstile.CloseAsync();
        _udp.Dispose();
        _tcp.Dispose();
    }
}
