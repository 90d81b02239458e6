/*
 * Builds, starts and stops the services as one unit. StartAsync constructs the host, which
 * prepares the sheets, the store and the web server, and then Listen starts the room and chat
 * sockets before the web port. Web requests pass the gate first, then a switch over method and
 * path, and what no case takes falls through to the static content files. DisposeAsync takes the
 * parts down, with the store last because commands and sockets work on it.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.FileProviders;

namespace Morvanta.Services;

/// <summary>All the services, running in this process: content, commands, rooms and chat.</summary>
public sealed class ServiceHost : IAsyncDisposable
{
    private readonly ServiceOptions _options;
    private readonly Presence _presence = new();
    private readonly WebGate _gate;
    private readonly WebApplication _web;
    /// <summary>
    /// Set by Listen and null again after disposal; from then on IsInUse counts no players, while
    /// Sockets throws.
    /// </summary>
    private SocketServices? _sockets;

    /// <summary>
    /// The order matters: the store reads the sheets, the accounts wrap the store, and the web
    /// server is built around the gate. The web server starts only in Listen.
    /// </summary>
    private ServiceHost(ServiceOptions options)
    {
        _options = options;
        Sheets = new Sheets(options.ContentFolder);
        Store = new AccountStore(options, Sheets);
        Accounts = new StoredAccounts(Store);
        _gate = new WebGate(options.Connections);
        _web = BuildWebServer(options, _gate);
    }

    /// <summary>The information address, ending in "/".</summary>
    public Uri Address
    {
        get
        {
            // A wildcard address is one to listen on, not to connect to, so the loopback address
            // takes its place and the bound port is kept. The URL is read from the running server,
            // so this needs a host that has started.
            var everywhere = _options.Listen.Equals(IPAddress.Any) || _options.Listen.Equals(IPAddress.IPv6Any);
            var bound = new Uri(_web.Urls.First());
            return everywhere ? new UriBuilder(bound) { Host = IPAddress.Loopback.ToString() }.Uri : bound;
        }
    }

    public Sheets Sheets { get; }

    public AccountStore Store { get; }

    public IAccounts Accounts { get; }

    /// <summary>The room and chat services.</summary>
    public SocketServices Sockets => _sockets ?? throw new ObjectDisposedException(nameof(ServiceHost));

    /// <summary>A game window of this machine is open, or a player is connected from elsewhere.</summary>
    public bool IsInUse => _presence.Windows > 0 || _sockets?.PlayerCount > 0;

    /// <exception cref="StartFailure">A port is in use, or the content or the data cannot be read.</exception>
    public static async Task<ServiceHost> StartAsync(ServiceOptions options)
    {
        if (!Directory.Exists(options.ContentFolder))
            throw new StartFailure($"There is no packed content in {options.ContentFolder}.");

        var host = new ServiceHost(options);
        try
        {
            await host.Listen();
            return host;
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            // Frees whatever had already started, such as the sockets when it is the web port that
            // is taken.
            await host.DisposeAsync();
            throw new StartFailure(
                e.GetBaseException() is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse }
                    ? $"Port {options.Port} or the next one is already in use; choose another with --port."
                    : $"The services cannot listen on {options.Listen}, port {options.Port}: {e.GetBaseException().Message}."
            );
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The web server stops first, so that new requests do not reach sockets or a store that
        // are being closed.
        await _web.StopAsync();
        if (_sockets is not null)
            await _sockets.DisposeAsync();
        _sockets = null;
        await _web.DisposeAsync();
        Store.Dispose();
    }

    private static WebApplication BuildWebServer(ServiceOptions options, WebGate gate)
    {
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Limits.KeepAliveTimeout = options.Connections.WebIdleLimit;
                kestrel.Listen(options.Listen, options.Port, port => port.Use(gate.Track));
            });
        builder.Services.AddSingleton<SocketTransportFactory>();
        // The plain socket factory is registered under its own type above, so that the gate can
        // wrap it here.
        builder.Services.AddSingleton(services => gate.Guard(services.GetRequiredService<SocketTransportFactory>()));
        builder.Services.AddSingleton<IHostLifetime, OwnerLifetime>();
        // Bounds how long open requests can delay a stop.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        // The longer category name wins over "Microsoft", so the hosting messages are silenced
        // altogether, errors included.
        builder
            .Logging.AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
        if (options.Log is not null)
            builder.Logging.AddProvider(options.Log);
        return builder.Build();
    }

    /// <summary>
    /// Not an async method, yet a socket failure thrown here still reaches the catch in StartAsync,
    /// because the call itself stands inside the try.
    /// </summary>
    private Task Listen()
    {
        var logs = _web.Services.GetRequiredService<ILoggerFactory>();
        var sockets = _sockets = SocketServices.Start(
            new ServiceContext(_options, Sheets, Accounts, logs, Store.Whereabouts)
        );
        var commands = new CommandEndpoint(Store, _options, logs.CreateLogger("Commands"));
        // Set before the web server starts, so the gate has its logger when the first connection
        // comes in.
        _gate.Log = logs.CreateLogger("Web");

        // Added first, so it sits in front of every request, the static files included.
        _web.Use(_gate.Busy);
        // Method and path must both match: a GET to the game path is not a command and goes on to
        // the static files. A presence request is held open, so it is given the stopping token,
        // without which it would keep the server from ending quickly.
        _web.Use(next =>
            http =>
                (http.Request.Method, http.Request.Path.Value) switch
                {
                    ("POST", LocalAddresses.GamePath) => commands.Answer(http),
                    ("GET", ServerInfo.Path) => ServerInfo.Answer(http, sockets),
                    ("GET", LocalAddresses.PresencePath) => _presence.Hold(http, _web.Lifetime.ApplicationStopping),
                    ("GET", { } path) when path.StartsWith(SharedPictures.Folder) => SharedPictures.Answer(http, Store),
                    _ => next(http),
                }
        );
        // The file provider accepts only an absolute path, while the option may be relative.
        var content = new PhysicalFileProvider(Path.GetFullPath(_options.ContentFolder));
        // Without ServeUnknownFileTypes, content files whose extension has no known media type
        // would be answered as not found.
        _web.UseStaticFiles(new StaticFileOptions { FileProvider = content, ServeUnknownFileTypes = true });
        return _web.StartAsync();
    }

    /// <summary>Leaves Ctrl+C and the process's end to whoever started the host.</summary>
    private sealed class OwnerLifetime : IHostLifetime
    {
        /// <summary>
        /// Completes at once, so nothing holds back the start.
        /// </summary>
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
