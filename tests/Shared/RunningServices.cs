using Microsoft.Extensions.Time.Testing;
using Morvanta.Content;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Testing;

/// <summary>The real services on free ports, with the packed content, an empty data folder and a clock that stands still.</summary>
public sealed class RunningServices : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory();
    private readonly StringWriter _log = new();
    private ServiceHost? _host;
    private int _port;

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

    public ServiceOptions Options =>
        new()
        {
            DataFolder = _data.FullName,
            ContentFolder = PackedContent.Game.PublicFolder,
            Port = _port,
            SocketPort = 0,
            Clock = Clock,
            Seed = 1,
            IsDevServer = IsDevServer,
            Limits = Limits,
            Connections = Connections,
            Log = new TextLog(_log, Clock),
        };

    public string Log => _log.ToString();

    /// <summary>Starts them again on the same port and data.</summary>
    public void Start()
    {
        _host = Task.Run(() => ServiceHost.StartAsync(Options)).Result;
        _port = _host.Address.Port;
    }

    /// <summary>
    /// Starts them again on the same data but on a port of their own choosing, as for other options before any client
    /// is made: the old port may have gone to another program while they were down.
    /// </summary>
    public void StartAnew()
    {
        _port = 0;
        Start();
    }

    public void Stop()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).Wait();
        _host = null;
    }

    public CommandClient NewClient() => new(Host.Address);

    public Task<CommandClient> NewPlayer(string nickname, string gender = "M") => NewClient().SignUp(nickname, gender);

    public void Dispose()
    {
        Stop();
        _data.Delete(recursive: true);
    }
}
