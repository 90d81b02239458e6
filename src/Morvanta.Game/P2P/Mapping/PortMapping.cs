using System.Net;

namespace Morvanta.Game.P2P;

public enum RouterKind
{
    Upnp,
    NatPmp,
}

public enum MappingProtocol
{
    Udp,
    Tcp,
}

/// <summary>A port that the router forwards to this machine.</summary>
public sealed record PortMapping(MappingProtocol Protocol, int PrivatePort, int PublicPort, string Description)
{
    public override string ToString() => $"{Protocol} {PublicPort} -> {PrivatePort} \"{Description}\"";
}

/// <summary>No router of the kind asked for answered in time.</summary>
public sealed class NoRouterException(string message) : Exception(message);

/// <summary>The router answered, but said no.</summary>
public sealed class RouterRefusedException(string message) : Exception(message);

/// <summary>Finds the router in front of this machine.</summary>
public interface IPortMapper
{
    /// <exception cref="NoRouterException">None answered before the cancellation.</exception>
    Task<IRouter> FindAsync(RouterKind kind, CancellationToken cancel);
}

/// <summary>A router found by an <see cref="IPortMapper"/>.</summary>
public interface IRouter
{
    Task<IPAddress> GetExternalAddressAsync(CancellationToken cancel);

    Task AddMappingAsync(PortMapping mapping, CancellationToken cancel);

    Task<IReadOnlyList<PortMapping>> ListMappingsAsync(CancellationToken cancel);

    Task DeleteMappingAsync(PortMapping mapping, CancellationToken cancel);
}

/// <summary>Where the port mapping looks for a router, and how long it waits.</summary>
public sealed record PortMappingSettings
{
    public const int NatPmpPort = 5351;

    /// <summary>Where a UPnP search goes: the SSDP multicast group unless told otherwise.</summary>
    public IPEndPoint UpnpDiscovery { get; init; } = new(IPAddress.Parse("239.255.255.250"), 1900);

    /// <summary>The NAT-PMP router; null asks the machine's default gateway.</summary>
    public IPEndPoint? NatPmpGateway { get; init; }

    /// <summary>The address that finding the LAN address routes towards. Nothing is sent to it.</summary>
    public IPEndPoint LocalAddressProbe { get; init; } = new(IPAddress.Parse("1.2.3.4"), 65_530);

    public TimeSpan DiscoveryLimit { get; init; } = TimeSpan.FromMilliseconds(7000);

    /// <summary>How long one request to a found router may take.</summary>
    public TimeSpan RequestLimit { get; init; } = TimeSpan.FromSeconds(7);

    public TimeSpan RetryPause { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>The settings of a build that looks for the real router.</summary>
    public static PortMappingSettings Default { get; set; } = new();

    /// <summary>Settings that reach only a router stand-in on this machine.</summary>
    public static PortMappingSettings OnLoopback(int upnpPort, int natPmpPort) =>
        new()
        {
            UpnpDiscovery = new(IPAddress.Loopback, upnpPort),
            NatPmpGateway = new(IPAddress.Loopback, natPmpPort),
            LocalAddressProbe = new(IPAddress.Loopback, 65_530),
        };
}
