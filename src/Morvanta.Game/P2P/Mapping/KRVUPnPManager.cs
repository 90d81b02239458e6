using System.Net;
using System.Net.Sockets;

namespace Morvanta.Game.P2P;

/// <summary>
/// Asks the router to forward one random port to this machine, by UPnP and failing that by NAT-PMP, and removes the
/// mapping again on clean-up. Every step after a wait resumes through the poster it was given (the main thread's frame
/// unless told otherwise), so the callback and every field change happen there.
/// </summary>
public sealed class KRVUPnPManager
{
    public const string MappingDescription = "KRV UPnP";
    public const int LowestPort = 30_000;
    public const int HighestPort = 49_999;

    private readonly PortMappingSettings _settings;
    private readonly IPortMapper _mapper;
    private readonly SynchronizationContext _context;
    private CancellationTokenSource _stop = new();
    private Action? m_OnOpenedPort;
    private IRouter? m_natDevice;
    private eProtocol m_protocol;

    public KRVUPnPManager()
        : this(PortMappingSettings.Default) { }

    /// <param name="post">Runs each continuation; the main thread's queue by default.</param>
    public KRVUPnPManager(PortMappingSettings settings, IPortMapper? mapper = null, Action<Action>? post = null)
    {
        _settings = settings;
        _mapper = mapper ?? new RouterMapper(settings);
        _context = new PostingContext(post ?? MainThread.Post);
    }

    public enum eProtocol
    {
        UDP,
        TCP,
    }

    public string LocalLanIp { get; private set; } = "";

    public string ExternalIp { get; private set; } = "";

    public int PrivatePort { get; private set; }

    public int PublicPort { get; private set; }

    public bool initSuccessful { get; private set; }

    public bool portForwardingSuccessful { get; private set; }

    private bool IsStopped => _stop.IsCancellationRequested;

    /// <summary>Returns at once; the callback comes once a port is mapped, possibly never.</summary>
    public void StartMapping(eProtocol protocol, Action onOpenedPort)
    {
        m_protocol = protocol;
        m_OnOpenedPort = onOpenedPort;
        if (IsStopped)
            _stop = new CancellationTokenSource();
        InContext(initializePortForwardingAsync);
        Debug.Log("portforwarding started");
    }

    /// <summary>Stops every retry and removes the mapping, also one whose request is still on its way.</summary>
    public void Destroy() =>
        InContext(async () =>
        {
            try
            {
                await CleanupAsync();
                Debug.Log("Cleanup finshed");
            }
            catch (Exception)
            {
                // Already logged by the clean-up; the mapping may stay on the router until its lease ends.
            }
        });

    public string GetLocalIP() => LocalAddress(_settings);

    /// <summary>The address of the interface that the route towards the probe leaves by; a UDP connect sends nothing.</summary>
    internal static string LocalAddress(PortMappingSettings settings)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Connect(settings.LocalAddressProbe);
        return ((IPEndPoint)socket.LocalEndPoint!).Address.ToString();
    }

    /// <summary>Looks for a router by UPnP, then by NAT-PMP, a second apart, until one is found or the manager is destroyed.</summary>
    public async Task initializePortForwardingAsync()
    {
        var stop = _stop.Token;
        while (!stop.IsCancellationRequested)
        {
            var upnpFault = await InitializeWithAsync(initializePortForwardingUPNPAsync);
            if (upnpFault is null || stop.IsCancellationRequested)
                return;
            Debug.Log("could not find a UPNP device, trying PMP now! Exception thrown was :" + upnpFault.Message);
            initSuccessful = false;

            var pmpFault = await InitializeWithAsync(initializePortForwardingPMPAsync);
            if (pmpFault is null || stop.IsCancellationRequested)
                return;
            Debug.Log(
                "could not find an UPNP or PMP device portforwarding failed, Exception thrown was :" + pmpFault.Message
            );
            initSuccessful = false;
            if (!await PauseAsync(stop))
                return;
        }
    }

    public Task initializePortForwardingUPNPAsync() => FindAsync(RouterKind.Upnp);

    public Task initializePortForwardingPMPAsync() => FindAsync(RouterKind.NatPmp);

    public void OnPortForwardingInitialized()
    {
        LocalLanIp = GetLocalIP();
        Debug.Log("Portforwarding initialization ended successful");
        Debug.Log("External IP (WAN ip) = " + ExternalIp);
        Debug.Log("Local IP (LAN ip) = " + LocalLanIp);
        InContext(OpenPorts);
        Debug.Log("Port opening in progress...");
    }

    /// <summary>Maps a random port, trying new ones a second apart until one holds or the manager is destroyed.</summary>
    public async Task OpenPorts()
    {
        var stop = _stop.Token;
        var router = m_natDevice!;
        while (!stop.IsCancellationRequested)
        {
            PortMapping? made = null;
            try
            {
                int port = Dice.Range(LowestPort, HighestPort + 1);
                Debug.LogFormat("Open Test Port : {0}", port);
                var mapping = new PortMapping(Protocol, port, port, MappingDescription);
                // Not cancelled by a clean-up: the router may act on a request it has received, so its answer is awaited.
                await router.AddMappingAsync(mapping, CancellationToken.None);
                made = mapping;
                if (stop.IsCancellationRequested)
                {
                    await router.DeleteMappingAsync(mapping, CancellationToken.None);
                    return;
                }
                (PublicPort, PrivatePort) = (port, port);
                Debug.LogFormat("Open Public Port : {0}", PublicPort);
                Debug.LogFormat("Open Private Port : {0}", PrivatePort);
                portForwardingSuccessful = true;
                await router.ListMappingsAsync(stop);
                Debug.Log("Portmapping ended successful");
                m_OnOpenedPort?.Invoke();
                return;
            }
            catch (Exception fault)
            {
                portForwardingSuccessful = false;
                Debug.Log(
                    "An error happend, system message is " + fault.Message + " Stacktrace is: " + fault.StackTrace
                );
                // After a clean-up began, the mapping is the clean-up's to remove.
                if (made is not null && !stop.IsCancellationRequested)
                    await ForgetAsync(router, made);
            }
            if (!await PauseAsync(stop))
                return;
        }
    }

    public async Task CleanupAsync()
    {
        Debug.Log("Cleanup started...");
        _stop.Cancel();
        if (PublicPort > 0 && PrivatePort > 0 && m_natDevice is { } router)
        {
            try
            {
                await router.DeleteMappingAsync(
                    new PortMapping(Protocol, PrivatePort, PublicPort, MappingDescription),
                    CancellationToken.None
                );
                (PublicPort, PrivatePort) = (0, 0);
            }
            catch (Exception fault)
            {
                Debug.Log(
                    "An error happend, System message was : " + fault.Message + " Stacktrace is : " + fault.StackTrace
                );
                throw;
            }
        }
    }

    /// <returns>Null once the router is found and the mapping under way; otherwise what went wrong.</returns>
    private async Task<Exception?> InitializeWithAsync(Func<Task> find)
    {
        try
        {
            await find();
            initSuccessful = true;
            OnPortForwardingInitialized();
            return null;
        }
        catch (Exception fault)
        {
            return fault;
        }
    }

    private MappingProtocol Protocol => m_protocol == eProtocol.TCP ? MappingProtocol.Tcp : MappingProtocol.Udp;

    private async Task FindAsync(RouterKind kind)
    {
        var router = await _mapper.FindAsync(kind, _stop.Token);
        m_natDevice = router;
        ExternalIp = (await router.GetExternalAddressAsync(_stop.Token)).ToString();
    }

    /// <summary>Removes the mapping of an attempt that failed afterwards, so that no port stays open for nothing.</summary>
    private async Task ForgetAsync(IRouter router, PortMapping made)
    {
        try
        {
            await router.DeleteMappingAsync(made, CancellationToken.None);
        }
        catch (Exception fault)
        {
            Debug.Log("An error happend, System message was : " + fault.Message);
        }
        if (PublicPort == made.PublicPort)
            (PublicPort, PrivatePort) = (0, 0);
    }

    private async Task<bool> PauseAsync(CancellationToken stop)
    {
        try
        {
            await Task.Delay(_settings.RetryPause, stop);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private void InContext(Func<Task> start) => PostingContext.Run(_context, start);
}

/// <summary>Resumes every await of a task started inside it through one poster, such as the main thread's queue.</summary>
internal sealed class PostingContext(Action<Action> post) : SynchronizationContext
{
    public static void Run(SynchronizationContext context, Func<Task> start)
    {
        var previous = Current;
        SetSynchronizationContext(context);
        try
        {
            _ = start();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    public override void Post(SendOrPostCallback callback, object? state) => post(() => callback(state));

    public override SynchronizationContext CreateCopy() => this;
}
