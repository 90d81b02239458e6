namespace Morvanta.Services;

/// <summary>
/// Counts the game windows on this machine. Each holds one request open for as long as it lives, so a window counts
/// while it is still on the title screen, and stops counting even when it is killed.
/// </summary>
internal sealed class Presence
{
    private int _windows;

    public int Windows => Volatile.Read(ref _windows);

    public async Task Hold(HttpContext http, CancellationToken stopping)
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, stopping);
        http.Response.Headers[LocalAddresses.PresenceHeader] = $"{Interlocked.Increment(ref _windows)}";
        try
        {
            await http.Response.Body.FlushAsync(ended.Token);
            await Task.Delay(Timeout.Infinite, ended.Token);
        }
        catch (OperationCanceledException)
        {
            // The only way out: the window or the services are closing.
        }
        finally
        {
            Interlocked.Decrement(ref _windows);
        }
    }
}
