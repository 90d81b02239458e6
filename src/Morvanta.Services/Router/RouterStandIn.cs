/*
 * Plays a home router on loopback with three loops: one UDP socket for UPnP searches, one for
 * NAT-PMP, and a TCP listener for the device description and SOAP control. A UPnP client goes from
 * the search reply's LOCATION to /device.xml, and from there to /control. Both protocols write to
 * the same _mappings list, guarded by a lock on the list itself, while the counters use
 * Interlocked and Volatile. The constructor starts the loops and Dispose stops them. Upnp and
 * NatPmp are consulted for each request, so a caller can change the behaviour while the router
 * runs.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security;
using System.Text;
using System.Text.RegularExpressions;

namespace Morvanta.Services;

/// <summary>How the stand-in meets a request of one protocol.</summary>
public enum RouterBehaviour
{
    /// <summary>
    /// Being the first value, this is the default, so a new router answers both protocols until
    /// told otherwise.
    /// </summary>
    Answer,

    /// <summary>Answers searches and address questions, but refuses every mapping.</summary>
    Refuse,

    /// <summary>Says nothing at all.</summary>
    Silent,
}

/// <summary>
/// A home router on 127.0.0.1 for trying the game's port mapping: it answers UPnP searches and SOAP calls and NAT-PMP
/// requests, keeps a table of mappings, and can refuse or stay silent.
/// </summary>
public sealed partial class RouterStandIn : IDisposable
{
    /// <summary>
    /// Stands both in the device description and as the namespace of each successful SOAP answer,
    /// so the two agree.
    /// </summary>
    public const string ServiceType = "urn:schemas-upnp-org:service:WANIPConnection:1";

    /// <summary>A documentation address, which no real router hands out.</summary>
    public static readonly IPAddress ExternalAddress = IPAddress.Parse("203.0.113.7");

    /// <summary>
    /// Bound while the fields are initialised, so the port properties are valid as soon as the
    /// constructor returns.
    /// </summary>
    private readonly Socket _ssdp = Bound();
    private readonly Socket _natPmp = Bound();
    private readonly TcpListener _http = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Read and changed only under its own lock, since HTTP tasks and the NAT-PMP loop run at once.
    /// The order matters: UPnP listings address entries by position.
    /// </summary>
    private readonly List<(string Protocol, int PublicPort, int PrivatePort, string Description)> _mappings = [];
    /// <summary>
    /// Kept so that Dispose can wait for the loops to end.
    /// </summary>
    private readonly Task[] _serving;
    private int _searches;
    private int _natPmpRequests;
    private int _listingsToFail;
    private int _adds;

    public RouterStandIn()
    {
        // The listener must run before the loops start: accepting on a stopped listener throws,
        // and the search reply needs the port that starting assigns.
        _http.Start();
        _serving = [ServeSsdpAsync(), ServeNatPmpAsync(), ServeHttpAsync()];
    }

    public RouterBehaviour Upnp { get; set; }

    public RouterBehaviour NatPmp { get; set; }

    /// <summary>Where UPnP searches go.</summary>
    public int UpnpPort => ((IPEndPoint)_ssdp.LocalEndPoint!).Port;

    public int NatPmpPort => ((IPEndPoint)_natPmp.LocalEndPoint!).Port;

    /// <summary>
    /// Counts searches that get no reply because of Silent, too.
    /// </summary>
    public int Searches => Volatile.Read(ref _searches);

    /// <summary>
    /// Counts each datagram on arrival, before its form or the behaviour is checked.
    /// </summary>
    public int NatPmpRequests => Volatile.Read(ref _natPmpRequests);

    /// <summary>The UPnP requests to add a mapping, refused ones included.</summary>
    public int Adds => Volatile.Read(ref _adds);

    /// <summary>Holds back the answer to an add of a mapping until it is set; the mapping is made all the same.</summary>
    public TaskCompletionSource? HoldAdding { get; set; }

    /// <summary>The next so many listings of the mappings fail.</summary>
    public int ListingsToFail
    {
        get => Volatile.Read(ref _listingsToFail);
        set => Volatile.Write(ref _listingsToFail, value);
    }

    /// <summary>The public ports mapped now, by both protocols.</summary>
    public IReadOnlyList<int> MappedPorts
    {
        get
        {
            // The copy is made under the lock, so a caller can go through it while mappings
            // change.
            lock (_mappings)
                return [.. _mappings.Select(each => each.PublicPort)];
        }
    }

    public void Dispose()
    {
        // Cancelling and closing the sockets ends the pending receives and accepts with
        // exceptions.
        _stop.Cancel();
        _ssdp.Dispose();
        _natPmp.Dispose();
        _http.Stop();
        // Each continuation completes normally whatever its loop threw, so WaitAll does not
        // rethrow the expected cancellations. Tasks that serve single HTTP connections are not
        // waited for.
        Task.WaitAll(_serving.Select(each => each.ContinueWith(_ => { })).ToArray());
    }

    private static Socket Bound()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        // Port 0 lets the system choose a free port, so several instances can run side by side.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private async Task ServeSsdpAsync()
    {
        var buffer = new byte[2048];
        while (!_stop.IsCancellationRequested)
        {
            var request = await _ssdp.ReceiveFromAsync(buffer, new IPEndPoint(IPAddress.Any, 0), _stop.Token);
            var text = Encoding.ASCII.GetString(buffer, 0, request.ReceivedBytes);
            // Other datagrams are dropped without being counted.
            if (!text.StartsWith("M-SEARCH", StringComparison.Ordinal))
                continue;
            Interlocked.Increment(ref _searches);
            if (Upnp == RouterBehaviour.Silent)
                continue;
            // The port is read from the listener for each reply, because it is not fixed in
            // advance.
            var reply =
                $"HTTP/1.1 200 OK\r\nCACHE-CONTROL: max-age=120\r\nST: urn:schemas-upnp-org:device:InternetGatewayDevice:1\r\n"
                + $"LOCATION: http://127.0.0.1:{((IPEndPoint)_http.LocalEndpoint).Port}/device.xml\r\n\r\n";
            await _ssdp.SendToAsync(Encoding.ASCII.GetBytes(reply), request.RemoteEndPoint, _stop.Token);
        }
    }

    private async Task ServeHttpAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _http.AcceptTcpClientAsync(_stop.Token);
            // Each connection gets its own task; an add held back by HoldAdding would otherwise
            // stop the next client from being accepted.
            _ = Task.Run(() => ServeOneAsync(client));
        }
    }

    private async Task ServeOneAsync(TcpClient client)
    {
        using var _ = client;
        // A dropped connection, an incomplete request and a shutdown all surface as the exceptions
        // caught below, and merely end this connection.
        try
        {
            var stream = client.GetStream();
            var (head, body) = await ReadRequestAsync(stream);
            // A silent router still accepts and reads the request, then closes the connection
            // without a reply.
            if (Upnp == RouterBehaviour.Silent)
                return;
            var (status, content) =
                head.StartsWith("GET /device.xml", StringComparison.Ordinal) ? (200, Description)
                : head.StartsWith("POST /control", StringComparison.Ordinal) ? await ControlAsync(body)
                : (404, "");
            var bytes = Encoding.UTF8.GetBytes(content);
            // The length is that of the encoded bytes, not of the characters. Each connection
            // carries one request and is then closed.
            var header = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: text/xml; charset=\"utf-8\"\r\n"
                    + $"Content-Length: {bytes.Length}\r\nConnection: close\r\n\r\n"
            );
            await stream.WriteAsync(header, _stop.Token);
            await stream.WriteAsync(bytes, _stop.Token);
        }
        catch (Exception fault) when (fault is IOException or OperationCanceledException or SocketException) { }
    }

    private async Task<(string Head, string Body)> ReadRequestAsync(NetworkStream stream)
    {
        // TCP may deliver a request in pieces, so what has arrived is collected and decoded anew
        // after each read until the headers and the announced body are complete.
        var received = new MemoryStream();
        var buffer = new byte[4096];
        while (received.Length < 256 * 1024)
        {
            int read = await stream.ReadAsync(buffer, _stop.Token);
            if (read == 0)
                break;
            received.Write(buffer, 0, read);
            var text = Encoding.UTF8.GetString(received.ToArray());
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0)
                continue;
            var length = ContentLength().Match(text[..end]);
            // Without a Content-Length nothing more is awaited, so a GET is complete at the blank
            // line after its headers.
            int wanted = length.Success ? int.Parse(length.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
            // Compared in bytes because Content-Length counts bytes: a body of one "é" is one
            // character but two bytes.
            if (Encoding.UTF8.GetByteCount(text[(end + 4)..]) >= wanted)
                return (text[..end], text[(end + 4)..]);
        }
        // Reached when the client closes too soon, and also when 256 KiB have come in without
        // completing a request.
        throw new IOException("the request ended early");
    }

    private async Task<(int, string)> ControlAsync(string body)
    {
        // The action is the name of the first u: element in the body, not a header. Without a
        // match it is empty and ends in the 401 fault.
        string action = Action().Match(body) is { Success: true } match ? match.Groups[1].Value : "";
        switch (action)
        {
            case "GetExternalIPAddress":
                return Answer(action, ("NewExternalIPAddress", ExternalAddress.ToString()));
            // The guard counts as a side effect. Its increment stands before the behaviour check,
            // so refused adds count too; when the router does not refuse, control goes on to the
            // next case.
            case "AddPortMapping" when Interlocked.Increment(ref _adds) > 0 && Upnp == RouterBehaviour.Refuse:
                return Fault(718, "ConflictInMappingEntry");
            case "AddPortMapping":
                Add(
                    Argument(body, "NewProtocol"),
                    Port(body, "NewExternalPort"),
                    Port(body, "NewInternalPort"),
                    Argument(body, "NewPortMappingDescription")
                );
                // The mapping is already in the list here, so MappedPorts shows it while the
                // client still waits for its answer.
                if (HoldAdding is { } hold)
                    await hold.Task;
                return Answer(action);
            case "GetGenericPortMappingEntry":
                // With the counter at 2, two listings bring it to 1 and 0 and fail. The third
                // brings it to -1 and is answered, after the counter is put back to 0.
                if (Interlocked.Decrement(ref _listingsToFail) >= 0)
                    return Fault(501, "ActionFailed");
                Interlocked.Exchange(ref _listingsToFail, 0);
                // Positions start at 0, unlike ports, hence the lower bound.
                int index = Port(body, "NewPortMappingIndex", lowest: 0);
                lock (_mappings)
                {
                    // A client can count up from 0 and take this fault as the end of the list.
                    if (index >= _mappings.Count)
                        return Fault(713, "SpecifiedArrayIndexInvalid");
                    var entry = _mappings[index];
                    return Answer(
                        action,
                        ("NewProtocol", entry.Protocol),
                        ("NewExternalPort", entry.PublicPort.ToString(CultureInfo.InvariantCulture)),
                        ("NewInternalPort", entry.PrivatePort.ToString(CultureInfo.InvariantCulture)),
                        ("NewPortMappingDescription", entry.Description)
                    );
                }
            case "DeletePortMapping":
                return Remove(Argument(body, "NewProtocol"), Port(body, "NewExternalPort"))
                    ? Answer(action)
                    : Fault(714, "NoSuchEntryInArray");
            default:
                return Fault(401, "InvalidAction");
        }
    }

    private async Task ServeNatPmpAsync()
    {
        var buffer = new byte[64];
        while (!_stop.IsCancellationRequested)
        {
            var request = await _natPmp.ReceiveFromAsync(buffer, new IPEndPoint(IPAddress.Any, 0), _stop.Token);
            Interlocked.Increment(ref _natPmpRequests);
            // Needs the version byte, which must be 0, and the operation byte; anything shorter or
            // of another version gets no reply.
            if (NatPmp == RouterBehaviour.Silent || request.ReceivedBytes < 2 || buffer[0] != 0)
                continue;
            byte op = buffer[1];
            byte[] reply;
            if (op == 0)
            {
                // The address fills bytes 8 to 11. The result code in bytes 2 and 3 stays 0, which
                // means success.
                reply = new byte[12];
                ExternalAddress.TryWriteBytes(reply.AsSpan(8), out _);
            }
            else if (op is 1 or 2 && request.ReceivedBytes >= 12)
            {
                reply = new byte[16];
                // Numbers are big-endian: private port at byte 4, public port at 6, lifetime at 8.
                // The length check above guarantees that all twelve bytes came with this datagram
                // and are not left from an earlier one.
                int privatePort = BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(4));
                int publicPort = BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(6));
                uint lifetime = BinaryPrimitives.ReadUInt32BigEndian(buffer.AsSpan(8));
                string protocol = op == 1 ? "UDP" : "TCP";
                BinaryPrimitives.WriteUInt16BigEndian(reply.AsSpan(8), (ushort)privatePort);
                // A lifetime of 0 asks for removal. It is tested before Refuse, so a refusing
                // router still removes mappings and reports success.
                if (lifetime == 0)
                    RemoveByPrivate(protocol, privatePort);
                else if (NatPmp == RouterBehaviour.Refuse)
                    BinaryPrimitives.WriteUInt16BigEndian(reply.AsSpan(2), 2);
                else
                {
                    // The requested public port is granted as asked, even if another private port
                    // held it, and the lifetime is sent back unchanged.
                    Add(protocol, publicPort, privatePort, "NAT-PMP");
                    BinaryPrimitives.WriteUInt16BigEndian(reply.AsSpan(10), (ushort)publicPort);
                    BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(12), lifetime);
                }
            }
            else
                continue;
            // A reply carries the request's operation plus 128, so 1 is answered with 129. Byte 0,
            // the version, stays 0.
            reply[1] = (byte)(op + 128);
            await _natPmp.SendToAsync(reply, request.RemoteEndPoint, _stop.Token);
        }
    }

    private void Add(string protocol, int publicPort, int privatePort, string description)
    {
        lock (_mappings)
        {
            // One entry for each protocol and public port: TCP 7000 and UDP 7000 can stand
            // together, but a second TCP 7000 replaces the first and moves to the end of the list.
            _mappings.RemoveAll(each => each.Protocol == protocol && each.PublicPort == publicPort);
            _mappings.Add((protocol, publicPort, privatePort, description));
        }
    }

    private bool Remove(string protocol, int publicPort)
    {
        // The result tells whether anything matched, which decides between an answer and fault
        // 714.
        lock (_mappings)
            return _mappings.RemoveAll(each => each.Protocol == protocol && each.PublicPort == publicPort) > 0;
    }

    private void RemoveByPrivate(string protocol, int privatePort)
    {
        // NAT-PMP removal names the private port, so this drops each public port of the protocol
        // that leads to it.
        lock (_mappings)
            _mappings.RemoveAll(each => each.Protocol == protocol && each.PrivatePort == privatePort);
    }

    /// <summary>
    /// Finds an element with exactly this name, without prefix or attributes, and decodes its
    /// entities. A missing element and an empty one both give "".
    /// </summary>
    private static string Argument(string body, string name) =>
        Regex.Match(body, $"<{name}>([^<]*)</{name}>") is { Success: true } match
            ? WebUtility.HtmlDecode(match.Groups[1].Value)
            : "";

    /// <summary>
    /// Missing text, text that is no number and a number below the bound all give -1. "0" is
    /// therefore -1 as a port but 0 as a listing position.
    /// </summary>
    private static int Port(string body, string name, int lowest = 1) =>
        int.TryParse(Argument(body, name), CultureInfo.InvariantCulture, out int port) && port >= lowest ? port : -1;

    /// <summary>
    /// Values are escaped here as Argument unescapes them, so a description with "&amp;" survives
    /// the round trip. With no values the response element is empty.
    /// </summary>
    private static (int, string) Answer(string action, params (string Name, string Value)[] values) =>
        (
            200,
            Envelope(
                $"<u:{action}Response xmlns:u=\"{ServiceType}\">"
                    + string.Concat(
                        values.Select(each => $"<{each.Name}>{SecurityElement.Escape(each.Value)}</{each.Name}>")
                    )
                    + $"</u:{action}Response>"
            )
        );

    /// <summary>
    /// The HTTP status is 500 for each fault; the UPnP code in the detail tells them apart.
    /// </summary>
    private static (int, string) Fault(int code, string description) =>
        (
            500,
            Envelope(
                "<s:Fault><faultcode>s:Client</faultcode><faultstring>UPnPError</faultstring><detail>"
                    + "<UPnPError xmlns=\"urn:schemas-upnp-org:control-1-0\">"
                    + $"<errorCode>{code}</errorCode><errorDescription>{description}</errorDescription>"
                    + "</UPnPError></detail></s:Fault>"
            )
        );

    private static string Envelope(string content) =>
        "<?xml version=\"1.0\"?><s:Envelope xmlns:s=\"http://schemas.xmlsoap.org/soap/envelope/\" "
        + $"s:encodingStyle=\"http://schemas.xmlsoap.org/soap/encoding/\"><s:Body>{content}</s:Body></s:Envelope>";

    /// <summary>
    /// The control URL must stay the path that ServeOneAsync matches, or clients would get 404 for
    /// their SOAP calls.
    /// </summary>
    private static string Description =>
        "<?xml version=\"1.0\"?><root xmlns=\"urn:schemas-upnp-org:device-1-0\"><device>"
        + "<deviceType>urn:schemas-upnp-org:device:InternetGatewayDevice:1</deviceType><friendlyName>Loopback router</friendlyName>"
        + "<deviceList><device><deviceType>urn:schemas-upnp-org:device:WANDevice:1</deviceType><deviceList><device>"
        + "<deviceType>urn:schemas-upnp-org:device:WANConnectionDevice:1</deviceType><serviceList><service>"
        + $"<serviceType>{ServiceType}</serviceType><serviceId>urn:upnp-org:serviceId:WANIPConn1</serviceId>"
        + "<controlURL>/control</controlURL></service></serviceList></device></deviceList></device></deviceList>"
        + "</device></root>";

    [GeneratedRegex(@"Content-Length:\s*(\d+)", RegexOptions.IgnoreCase)]
    private static partial Regex ContentLength();

    /// <summary>
    /// Needs white space after the name, as before an xmlns attribute. Closing tags begin with
    /// "&lt;/" and do not match.
    /// </summary>
    [GeneratedRegex(@"<u:(\w+)\s")]
    private static partial Regex Action();
}
