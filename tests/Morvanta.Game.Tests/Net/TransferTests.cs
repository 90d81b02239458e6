/*
 * Fetches from a local server that misbehaves in a different way for each path, and checks how the
 * transfer ends. Every case runs as a GET and as a POST side by side under the same small limits.
 * The test ticks the host until both are done, then compares the error text and the number of
 * bytes kept.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Morvanta.Game.Platform;

namespace Morvanta.Game.Tests;

/// <summary>A server that talks without end, hardly at all, or not at all, never holds a transfer past its kind's limits.</summary>
public sealed class TransferTests : EngineTest
{
    /// <summary>
    /// The limits are far enough apart to tell the causes from each other: a byte every half second
    /// stays within the 2 s stall limit and runs into the 6 s deadline, while complete silence
    /// meets the stall limit first.
    /// </summary>
    private static readonly TransferKind Small = new(
        "test file",
        MaxBytes: 1 << 20,
        Deadline: TimeSpan.FromSeconds(6),
        StallLimit: TimeSpan.FromSeconds(2)
    );

    private readonly WebApplication _server;

    public TransferTests()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _server = builder.Build();
        _server.Run(Answer);
        Task.Run(() => _server.StartAsync()).Wait();
    }

    public override void Dispose()
    {
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        base.Dispose();
    }

    [Theory]
    [InlineData("small", null)]
    [InlineData("endless", "The test file is larger than 1 MB")]
    [InlineData("claims-too-much", "The test file is larger than 1 MB")]
    [InlineData("trickle", "The test file took longer than 6 s")]
    [InlineData("silent", "Request timeout")]
    public void A_transfer_ends_within_its_limits(string reply, string? error)
    {
        var address = $"{_server.Urls.First()}/{reply}";
        Transfer[] transfers = [Transfer.Get(address, Small), Transfer.Post(address, new Form(), Small)];
        // Transfers are waited for by ticking the host, not by blocking on them. The one-minute
        // guard turns a transfer that hangs into a failed test.
        for (var waited = Stopwatch.StartNew(); !transfers.All(transfer => transfer.IsDone); Thread.Sleep(5))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "It never ended.");
            Host.Tick();
        }
        // Success keeps the 5 bytes of "hello"; a failed transfer must hand out none, even if some
        // had arrived.
        Assert.All(
            transfers,
            transfer => Assert.Equal((error, error is null ? 5 : 0), (transfer.Error, transfer.Bytes.Length))
        );
    }

    private static async Task Answer(HttpContext http)
    {
        var block = new byte[64 * 1024];
        switch (http.Request.Path.Value)
        {
            case "/small":
                await http.Response.WriteAsync("hello");
                break;
            case "/endless":
                // Sixteen blocks of 64 KiB fill the 1 MiB limit exactly, so the seventeenth goes
                // past it.
                while (!http.RequestAborted.IsCancellationRequested)
                    await http.Response.Body.WriteAsync(block, http.RequestAborted);
                break;
            case "/claims-too-much":
                // Announces 1 TiB (1L << 40) but sends only 64 KiB, so the received bytes stay
                // below the limit and only the announced length can cause the size error.
                http.Response.ContentLength = 1L << 40;
                await http.Response.Body.WriteAsync(block, http.RequestAborted);
                break;
            case "/trickle":
                while (!http.RequestAborted.IsCancellationRequested)
                {
                    await http.Response.Body.WriteAsync(block.AsMemory(0, 1), http.RequestAborted);
                    await http.Response.Body.FlushAsync(http.RequestAborted);
                    await Task.Delay(500, http.RequestAborted);
                }
                break;
            case "/silent":
                // Not even headers are sent; the wait ends when the client hangs up.
                await Task.Delay(Timeout.Infinite, http.RequestAborted);
                break;
        }
    }
}
