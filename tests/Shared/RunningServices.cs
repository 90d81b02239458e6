using Microsoft.Extensions.Time.Testing;
using Morvanta.Content;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Testing;

/// <summary>
/// The real services on ports of their own choosing, with the packed content, an empty data folder and a clock that stands
/// still.
/// </summary>
public sealed class RunningServices : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory();
    private readonly StringWriter _log = new();
    private readonly List<CommandClient> _clients = [];
    private ServiceHost? _host;

    public RunningServices() => Start();

    /// <summary>Starts on a Wednesday at noon, when no hot time runs.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2031, 1, 15, 12, 0, 0, TimeSpan.Zero));

    public ServiceHost Host => _host ?? throw new InvalidOperationException("The services are stopped.");

    /// <summary>Holds from the next start.</summary>
    public bool IsDevServer { get; set; }

    /// <summary>Holds from the next start.</summary>
    public Limits Limits { get; set; } = new();

    /// <summary>Holds from the next start.</summary>
    public ConnectionLimits Connections { get; set; } = new();

    /// <summary>With the port of the services while they run, and 0 while they are stopped.</summary>
    public ServiceOptions Options =>
        new()
        {
            DataFolder = _data.FullName,
            ContentFolder = PackedContent.Game.PublicFolder,
            Port = _host?.Address.Port ?? 0,
            SocketPort = 0,
            Clock = Clock,
            Seed = 1,
            IsDevServer = IsDevServer,
            Limits = Limits,
            Connections = Connections,
            Log = new TextLog(_log, Clock),
        };

    public string Log => _log.ToString();

    /// <summary>
    /// Starts them again on the same data, on a port of their own choosing: the old one may have gone to another program
    /// while they were down. The clients made here follow them there.
    /// </summary>
    public void Start()
    {
        _host = Task.Run(() => ServiceHost.StartAsync(Options)).Result;
        foreach (var client in _clients)
            client.Address = _host.Address;
    }

    public void Stop()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).Wait();
        _host = null;
    }

    public CommandClient NewClient()
    {
        var client = new CommandClient(Host.Address);
        _clients.Add(client);
        return client;
    }

    public Task<CommandClient> NewPlayer(string nickname, string gender = "M") => NewClient().SignUp(nickname, gender);

    public void Dispose()
    {
        Stop();
        _data.Delete(recursive: true);
    }
}
