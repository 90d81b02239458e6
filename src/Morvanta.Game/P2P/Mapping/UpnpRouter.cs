/*
 * Opens and drives the port mapping service of a home router. LocationOf takes the description
 * address out of a search reply, OpenAsync downloads that description and builds an instance from
 * the first usable service in it, and the instance then keeps only the control address, the
 * service type and the settings. The public calls for the external address and the mappings go
 * through CallAsync, which posts one SOAP action and returns its response element or throws
 * RouterRefusedException. One static HTTP client carries the description download and the actions
 * alike.
 */
using System.Globalization;
using System.Net;
using System.Security;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Morvanta.Game.P2P;

/// <summary>
/// A router's WAN connection service, reached by SOAP over HTTP. Only addresses of the device that answered the search
/// are followed, so a reply cannot send the game to another host.
/// </summary>
internal sealed class UpnpRouter : IRouter
{
    /// <summary>
    /// A body over 65,536 bytes fails with HttpRequestException, which OpenAsync turns into null.
    /// </summary>
    private const int MaxReplyBytes = 64 * 1024;
    /// <summary>
    /// Ends the walk in ListMappingsAsync, at indexes 0 to 511, for a router that never reports the
    /// end of its list.
    /// </summary>
    private const int MaxListedMappings = 512;

    /// <summary>No mapping has this index: the end of the list.</summary>
    private const int NoSuchEntry = 713;

    /// <summary>
    /// Redirects stay off because the host checks cover only the first address; a 3xx answer counts
    /// as a failure instead of being followed.
    /// </summary>
    private static readonly HttpClient Http = new(
        new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }
    )
    {
        MaxResponseContentBufferSize = MaxReplyBytes,
    };

    private readonly Uri _control;
    private readonly string _service;
    private readonly PortMappingSettings _settings;

    private UpnpRouter(Uri control, string service, PortMappingSettings settings) =>
        (_control, _service, _settings) = (control, service, settings);

    /// <summary>The description address of a search reply that came from <paramref name="from"/>, or null.</summary>
    public static Uri? LocationOf(ReadOnlySpan<byte> reply, IPAddress from)
    {
        var text = Encoding.ASCII.GetString(reply);
        if (!text.StartsWith("HTTP/1.1 200", StringComparison.Ordinal))
            return null;
        foreach (var line in text.Split("\r\n"))
        {
            // Splits at the first colon only, since the address after it has colons of its own.
            int colon = line.IndexOf(':');
            // The first LOCATION line decides. Its host must be a literal IP address equal to the
            // sender's, so a host name gives null even if it would resolve to that sender.
            if (colon > 0 && line[..colon].Trim().Equals("LOCATION", StringComparison.OrdinalIgnoreCase))
                return
                    Uri.TryCreate(line[(colon + 1)..].Trim(), UriKind.Absolute, out var location)
                    && location.Scheme == Uri.UriSchemeHttp
                    && IPAddress.TryParse(location.Host, out var host)
                    && host.Equals(from)
                    ? location
                    : null;
        }
        return null;
    }

    /// <summary>Reads the device description; null when it offers no WAN connection service.</summary>
    public static async Task<UpnpRouter?> OpenAsync(
        Uri location,
        PortMappingSettings settings,
        CancellationToken cancel
    )
    {
        XDocument description;
        try
        {
            // A non-success status throws here and becomes null below, while cancellation is not
            // caught and reaches the caller.
            var bytes = await Http.GetByteArrayAsync(location, cancel);
            description = Parse(bytes);
        }
        catch (Exception fault) when (fault is HttpRequestException or XmlException)
        {
            return null;
        }
        // Matching on local names ignores the XML namespace, and Descendants also finds services
        // of nested devices.
        foreach (var service in description.Descendants().Where(each => each.Name.LocalName == "service"))
        {
            var type = Child(service, "serviceType");
            var control = Child(service, "controlURL");
            // The control address may be relative, so it is resolved against the description's
            // address first and its host compared afterwards. The port may differ from the
            // description's.
            if (
                type is null
                || control is null
                || !(type.Contains(":WANIPConnection:") || type.Contains(":WANPPPConnection:"))
                || !Uri.TryCreate(location, control, out var address)
                || address.Host != location.Host
                || address.Scheme != Uri.UriSchemeHttp
            )
                continue;
            // The full type is kept, version suffix included, because CallAsync must name exactly
            // this service in the body and in the SOAPAction header.
            return new UpnpRouter(address, type, settings);
        }
        return null;
    }

    public async Task<IPAddress> GetExternalAddressAsync(CancellationToken cancel)
    {
        var reply = await CallAsync("GetExternalIPAddress", [], cancel);
        // A missing or unreadable address fails to parse and is reported as a refusal, so callers
        // never get null.
        return IPAddress.TryParse(Value(reply, "NewExternalIPAddress"), out var address)
            ? address
            : throw new RouterRefusedException("the router gave no external address");
    }

    /// <summary>
    /// CallAsync writes the arguments in the order given here, and UPnP expects the order the
    /// action declares, so keep it when editing.
    /// </summary>
    public Task AddMappingAsync(PortMapping mapping, CancellationToken cancel) =>
        CallAsync(
            "AddPortMapping",
            [
                ("NewRemoteHost", ""),
                ("NewExternalPort", Number(mapping.PublicPort)),
                ("NewProtocol", Name(mapping.Protocol)),
                ("NewInternalPort", Number(mapping.PrivatePort)),
                ("NewInternalClient", KRVUPnPManager.LocalAddress(_settings)),
                ("NewEnabled", "1"),
                ("NewPortMappingDescription", mapping.Description),
                ("NewLeaseDuration", "0"),
            ],
            cancel
        );

    /// <summary>
    /// Asks for one entry per request, counting up from 0 until the router answers 713. Any other
    /// refusal ends the call with an exception, and the entries read so far are not returned.
    /// </summary>
    public async Task<IReadOnlyList<PortMapping>> ListMappingsAsync(CancellationToken cancel)
    {
        var mappings = new List<PortMapping>();
        for (int index = 0; index < MaxListedMappings; index++)
        {
            XElement reply;
            try
            {
                reply = await CallAsync("GetGenericPortMappingEntry", [("NewPortMappingIndex", Number(index))], cancel);
            }
            catch (RouterRefusedException refusal) when (refusal.Data["code"] is NoSuchEntry)
            {
                break;
            }
            // A protocol other than exactly "TCP" is taken as UDP, and a port outside the range
            // makes Port throw, which ends the whole listing.
            mappings.Add(
                new PortMapping(
                    Value(reply, "NewProtocol") == "TCP" ? MappingProtocol.Tcp : MappingProtocol.Udp,
                    Port(Value(reply, "NewInternalPort")),
                    Port(Value(reply, "NewExternalPort")),
                    Value(reply, "NewPortMappingDescription") ?? ""
                )
            );
        }
        return mappings;
    }

    /// <summary>
    /// The remote host, public port and protocol identify the mapping, so they must be written the
    /// same way as in AddMappingAsync.
    /// </summary>
    public Task DeleteMappingAsync(PortMapping mapping, CancellationToken cancel) =>
        CallAsync(
            "DeletePortMapping",
            [
                ("NewRemoteHost", ""),
                ("NewExternalPort", Number(mapping.PublicPort)),
                ("NewProtocol", Name(mapping.Protocol)),
            ],
            cancel
        );

    private async Task<XElement> CallAsync(
        string action,
        (string Name, string Value)[] arguments,
        CancellationToken cancel
    )
    {
        // The service type came from the router's description and is escaped; the action names are
        // constants of this class and go in as they are.
        var body = new StringBuilder()
            .Append("<?xml version=\"1.0\"?>")
            .Append("<s:Envelope xmlns:s=\"http://schemas.xmlsoap.org/soap/envelope/\" ")
            .Append("s:encodingStyle=\"http://schemas.xmlsoap.org/soap/encoding/\"><s:Body>")
            .Append($"<u:{action} xmlns:u=\"{SecurityElement.Escape(_service)}\">");
        foreach (var (name, value) in arguments)
            body.Append($"<{name}>{SecurityElement.Escape(value)}</{name}>");
        body.Append($"</u:{action}></s:Body></s:Envelope>");

        // One time limit covers both sending and reading the body, and the caller's own token
        // still cancels either.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(_settings.RequestLimit);
        using var request = new HttpRequestMessage(HttpMethod.Post, _control)
        {
            Content = new StringContent(body.ToString(), Encoding.UTF8, "text/xml"),
        };
        request.Headers.TryAddWithoutValidation("SOAPAction", $"\"{_service}#{action}\"");
        using var response = await Http.SendAsync(request, limit.Token);
        // Parsed before the status is checked, because a SOAP fault comes with HTTP 500 and
        // carries its UPnP error code in the body.
        var reply = Parse(await response.Content.ReadAsByteArrayAsync(limit.Token));
        var fault = reply.Descendants().FirstOrDefault(each => each.Name.LocalName == "UPnPError");
        if (fault is not null || !response.IsSuccessStatusCode)
        {
            var code = fault is null ? null : Child(fault, "errorCode");
            var refusal = new RouterRefusedException(
                $"{action} refused: {code ?? ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture)} "
                    + (fault is null ? "" : Child(fault, "errorDescription"))
            );
            // Only a UPnP code is stored: a fault of 713 stores 713, while a bare HTTP 404 shows
            // 404 in the message but stores 0, so no HTTP status is mistaken for a UPnP code.
            refusal.Data["code"] = int.TryParse(code, CultureInfo.InvariantCulture, out int number) ? number : 0;
            throw refusal;
        }
        return reply.Descendants().FirstOrDefault(each => each.Name.LocalName == action + "Response")
            ?? throw new RouterRefusedException($"{action} had no answer");
    }

    /// <summary>
    /// Reads from bytes so that the XML reader works out the encoding itself. A document type
    /// declaration throws XmlException, which rules out entity expansion.
    /// </summary>
    private static XDocument Parse(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        using var reader = XmlReader.Create(stream, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        return XDocument.Load(reader);
    }

    /// <summary>
    /// Looks at direct children only and takes the first match; null when there is none.
    /// </summary>
    private static string? Child(XElement parent, string name) =>
        parent.Elements().FirstOrDefault(each => each.Name.LocalName == name)?.Value.Trim();

    private static string? Value(XElement reply, string name) => Child(reply, name);

    /// <summary>
    /// Accepts 1 to 65535; a missing text, 0 or 65536 is refused.
    /// </summary>
    private static int Port(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out int port) && port is > 0 and <= ushort.MaxValue
            ? port
            : throw new RouterRefusedException($"the router listed a port of \"{text}\"");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Name(MappingProtocol protocol) => protocol == MappingProtocol.Tcp ? "TCP" : "UDP";
}
