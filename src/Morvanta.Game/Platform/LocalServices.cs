using System.Diagnostics;

namespace Morvanta.Game.Platform;

/// <summary>
/// This window's hold on the services of its own machine. It starts their process when none answers; they end by
/// themselves once nobody holds them and no player is connected.
/// </summary>
public sealed class LocalServices : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly CancellationTokenSource _released = new();
    private readonly HttpClient _client = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(2),
    };
    private readonly string _presence;

    private LocalServices(int port) => _presence = $"http://127.0.0.1:{port}{LocalAddresses.PresencePath}";

    // Every program lies in build/bin/<project>/<configuration>/.
    private static string Program =>
        Path.GetFullPath(
            $"../../Morvanta.Services/{new DirectoryInfo(AppContext.BaseDirectory).Name}/Morvanta.Services.dll",
            AppContext.BaseDirectory
        );

    /// <summary>Returns once the services answer.</summary>
    /// <param name="arguments">Further arguments for the services, should they have to be started.</param>
    /// <exception cref="IOException">They do not come up; the message says why in one sentence.</exception>
    public static LocalServices Join(int port = LocalAddresses.DefaultPort, params string[] arguments)
    {
        var services = new LocalServices(port);
        var hold = services.TryHold() ?? services.Start(["--background", "--port", $"{port}", .. arguments]);
        _ = Task.Run(() => services.KeepHolding(hold));
        return services;
    }

    public void Dispose() => _released.Cancel();

    private HttpResponseMessage Start(string[] arguments)
    {
        if (!File.Exists(Program))
            throw new IOException($"The local services have not been built: {Program} is missing.");

        var start = new ProcessStartInfo("dotnet", [Program, .. arguments])
        {
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < StartLimit; Thread.Sleep(50))
        {
            // Asked first: when two windows start at once, ours may have lost the port to services that do answer.
            var hasEnded = process.HasExited;
            if (TryHold() is { } hold)
                return hold;
            if (hasEnded)
                throw new IOException($"The local services did not start. {process.StandardError.ReadToEnd().Trim()}");
        }
        process.Kill();
        throw new IOException("The local services were started but do not answer.");
    }

    private HttpResponseMessage? TryHold()
    {
        try
        {
            var response = _client.Send(
                new HttpRequestMessage(HttpMethod.Get, _presence),
                HttpCompletionOption.ResponseHeadersRead
            );
            if (response.Headers.Contains(LocalAddresses.PresenceHeader))
                return response;
            response.Dispose();
            return null;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            return null;
        }
    }

    /// <summary>Services that another window starts after these have ended must learn of this one too.</summary>
    private async Task KeepHolding(HttpResponseMessage? hold)
    {
        using var client = _client;
        while (true)
        {
            using (hold)
            {
                if (hold is not null)
                    await hold
                        .Content.CopyToAsync(Stream.Null, _released.Token)
                        .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
            await Task.Delay(TimeSpan.FromSeconds(1), _released.Token)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            if (_released.IsCancellationRequested)
                return;
            hold = TryHold();
        }
    }
}
