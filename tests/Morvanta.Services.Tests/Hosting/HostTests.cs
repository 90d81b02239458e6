/*
 * Tests the service host from outside, over real loopback connections, and its refusal to start on
 * a taken port or on newer data. The content tests follow the addresses the host itself hands out,
 * while the start tests launch a second host with the options of the first. Whether the first one
 * is still running then decides which failure is provoked.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Morvanta.Services.Tests;

public class HostTests : ServicesTest
{
    /// <summary>
    /// Proxy use is off so that a proxy set on the machine cannot come between the tests and the
    /// loopback address.
    /// </summary>
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public async Task TheDocumentLeadsToTheContent()
    {
        var document = JsonNode.Parse(
            TextCipher.DecryptText(await Http.GetStringAsync(Services.Host.Address + "index.html"))
        )!;

        // The list is itself gzip data and is sent without a Content-Encoding header, so the
        // receiver has to unpack it.
        using var list = await Http.GetAsync(document["sheet"] + SheetCodec.ListFileName);
        Assert.Empty(list.Content.Headers.ContentEncoding);
        var first = JsonNode.Parse(SheetCodec.Gunzip(await list.Content.ReadAsByteArrayAsync()))![0]!;
        var sheet = await Http.GetByteArrayAsync($"{document["sheet"]}{first["file"]}{SheetCodec.FileExtension}");
        Assert.True(SheetCodec.TryDecode(sheet, out _));
        Assert.Contains("MAJOR", await Http.GetStringAsync(document["patch"] + "Android/Patch_Version.json"));
    }

    [Theory]
    [InlineData("../../../Morvanta.slnx")]
    [InlineData("sheet/%2e%2e/%2e%2e/%2e%2e/%2e%2e/Morvanta.slnx")]
    [InlineData("..%2f..%2f..%2fMorvanta.slnx")]
    [InlineData("/etc/passwd")]
    [InlineData("sheet/")]
    public async Task NothingOutsideTheContentCanBeFetched(string path)
    {
        // Uri would normally resolve the dots and escapes before sending. Switching that off lets
        // the path reach the host exactly as written.
        var verbatim = new Uri(
            Services.Host.Address + path,
            new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }
        );

        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync(verbatim)).StatusCode);
    }

    [Fact]
    public async Task IdleConnectionsMakeWayWhenTheWebPortIsFull()
    {
        Services.Stop();
        // The limits are set between stop and start so that the new host takes them up.
        Services.Connections = new ConnectionLimits { WebConnections = 3 };
        Services.Start();
        var idle = Enumerable.Range(0, 3).Select(_ => new TcpClient()).ToList();
        foreach (var connection in idle)
            await connection.ConnectAsync(IPAddress.Loopback, Services.Host.Address.Port);

        // The three idle connections fill the port, so registering a player works only if the host
        // closes one, which must be the oldest.
        await Services.NewPlayer("Nell");
        Assert.True(IsHungUp(idle[0]));
        idle.ForEach(connection => connection.Dispose());

        static bool IsHungUp(TcpClient connection)
        {
            // Read returns 0 when the other side closes and fails with a reset when it does so
            // abruptly; both count as hung up. A timeout after 60 seconds also throws, but with
            // another error code, and gives false.
            connection.ReceiveTimeout = 60_000;
            try
            {
                return connection.GetStream().Read(new byte[1]) == 0;
            }
            catch (IOException error)
            {
                return error.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset };
            }
        }
    }

    [Fact]
    public async Task APortInUseIsSaidInOneSentence()
    {
        var failure = await Assert.ThrowsAsync<StartFailure>(() => ServiceHost.StartAsync(Services.Options));

        Assert.Matches($@"^Port {Services.Host.Address.Port} .*already in use.*\.$", failure.Message);
    }

    [Fact]
    public async Task DataOfALaterVersionIsLeftAlone()
    {
        // This records a migration under a name the program does not have, as a later version
        // would leave behind.
        Services.Host.Store.Transact(transaction =>
            transaction.Db.Execute($"INSERT INTO migrations VALUES ('999-future.sql')")
        );
        // Stopping first frees the port, which would otherwise be the reason for the failure.
        Services.Stop();

        var failure = await Assert.ThrowsAsync<StartFailure>(() => ServiceHost.StartAsync(Services.Options));

        Assert.Contains("later version", failure.Message);
    }
}
