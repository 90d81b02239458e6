namespace Morvanta.Game.P2P;

/// <summary>
/// The older mapper, placed in a scene: when it starts it maps every enabled entry of its list, one after another, and
/// removes them when its node is destroyed. Discovery and mapping failures are logged once and end it.
/// </summary>
public sealed class UPnPManager42 : Component
{
    private readonly string nl = Environment.NewLine;
    private IRouter? natDevice;

#pragma warning disable CS8981 // The names are those that scenes already use.
    public enum protokoll
#pragma warning restore CS8981
    {
        UDP,
        TCP,
    }

    public static string LocalLanIp { get; private set; } = "";

    public static string ExternalIp { get; private set; } = "";

    public static bool initSuccessful { get; private set; }

    public static bool portForwardingSuccessful { get; private set; }

    public mappingentry[] PortForwardingEntries { get; set; } = [];

    public PortMappingSettings Settings { get; set; } = PortMappingSettings.Default;

    /// <summary>Finds the router; the settings' own search unless told otherwise.</summary>
    public IPortMapper? Mapper { get; set; }

    /// <summary>Runs each continuation; the main thread's queue unless told otherwise.</summary>
    public Action<Action> Post { get; set; } = MainThread.Post;

    /// <summary>The line separator of the platform, kept for the log's sake.</summary>
    public string LineSeparator => nl;

    /// <summary>Looks for a router by UPnP, then by NAT-PMP, once, and maps the entries on the router found.</summary>
    public async Task initializePortForwardingAsync()
    {
        var mapper = Mapper ?? new RouterMapper(Settings);
        try
        {
            await FindAsync(mapper, RouterKind.Upnp);
        }
        catch (Exception upnpFault)
        {
            Debug.Log("could not find a UPNP device, trying PMP now! Exception thrown was :" + upnpFault.Message);
            initSuccessful = false;
            try
            {
                await FindAsync(mapper, RouterKind.NatPmp);
            }
            catch (Exception pmpFault)
            {
                Debug.Log(
                    "could not find an UPNP or PMP device portforwarding failed, Exception thrown was :"
                        + pmpFault.Message
                );
                initSuccessful = false;
                throw;
            }
        }
    }

    /// <summary>Maps the enabled entries in order; a failure is logged and ends it, leaving those mapped before.</summary>
    public async Task OpenPorts()
    {
        var router = natDevice!;
        try
        {
            foreach (var entry in PortForwardingEntries.Where(each => each.enabled))
                await router.AddMappingAsync(MappingOf(entry), CancellationToken.None);
            portForwardingSuccessful = true;
            Debug.Log("Portmapping ended successful");
            Debug.Log("Portmap on the router is now as follows:");
            foreach (var mapping in await router.ListMappingsAsync(CancellationToken.None))
                Debug.Log(mapping.ToString());
        }
        catch (Exception fault)
        {
            portForwardingSuccessful = false;
            Debug.Log("An error happend, system message is " + fault.Message + " Stacktrace is: " + fault.StackTrace);
            throw;
        }
    }

    /// <summary>Removes the enabled entries in order; a failed removal is logged and ends the clean-up.</summary>
    public async Task CleanupAsync()
    {
        Debug.Log("Cleanup started...");
        if (natDevice is { } router)
        {
            foreach (var entry in PortForwardingEntries.Where(each => each.enabled))
            {
                try
                {
                    await router.DeleteMappingAsync(MappingOf(entry), CancellationToken.None);
                }
                catch (Exception fault)
                {
                    Debug.Log(
                        "An error happend, System message was : "
                            + fault.Message
                            + " Stacktrace is : "
                            + fault.StackTrace
                    );
                    throw;
                }
            }
        }
        Debug.Log("Cleanup finshed");
    }

    protected override void OnStarted()
    {
        Scene.KeepOnLoad(Node);
        Run(initializePortForwardingAsync);
        Debug.Log("portforwarding started");
    }

    protected override void OnDestroyed() => Run(CleanupAsync);

    private async Task FindAsync(IPortMapper mapper, RouterKind kind)
    {
        natDevice = await mapper.FindAsync(kind, CancellationToken.None);
        ExternalIp = (await natDevice.GetExternalAddressAsync(CancellationToken.None)).ToString();
        initSuccessful = true;
        LocalLanIp = KRVUPnPManager.LocalAddress(Settings);
        Debug.Log("Portforwarding initialization ended successful");
        Debug.Log("External IP (WAN ip) = " + ExternalIp);
        Debug.Log("Local IP (LAN ip) = " + LocalLanIp);
        Run(OpenPorts);
        Debug.Log("Port opening in progress...");
    }

    /// <summary>Starts a step whose failure has been logged already.</summary>
    private void Run(Func<Task> step) =>
        PostingContext.Run(
            new PostingContext(Post),
            async () =>
            {
                try
                {
                    await step();
                }
                catch (Exception)
                {
                    // Logged where it arose; this mapper does not try again.
                }
            }
        );

    private static PortMapping MappingOf(mappingentry entry) =>
        new(
            entry.protokolltype == protokoll.TCP ? MappingProtocol.Tcp : MappingProtocol.Udp,
            entry.Port,
            entry.Port,
            entry.description
        );
}

/// <summary>One port for <see cref="UPnPManager42"/> to map; a disabled entry is left alone.</summary>
#pragma warning disable CS8981 // The name is the one that scenes already use.
public sealed class mappingentry
#pragma warning restore CS8981
{
    public int Port { get; set; }

    public UPnPManager42.protokoll protokolltype { get; set; }

    public int internalPort { get; set; }

    public string internalClient { get; set; } = "";

    public bool enabled { get; set; } = true;

    public string description { get; set; } = "UPnPManagerVesp";
}
