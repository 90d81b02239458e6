using System.Text;

namespace Morvanta.Game.Platform;

/// <summary>
/// One HTTP exchange, running in the background. Its outcome changes only on the main thread, between ticks' hooks:
/// <c>yield return Wait.For(transfer);</c>
/// </summary>
public sealed class Transfer : IPending
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private volatile float _progress;

    private Transfer(string address, Form? form, TransferKind kind)
    {
        var content = form?.ToContent();
        Task.Run(() => Run(address, content, kind));
    }

    public bool IsDone { get; private set; }

    /// <summary>The whole body arrived, under a status of 2xx.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>Why it failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply's body; empty unless it succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The reply's body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>The share of the body that has arrived, 0 to 1; it stays 0 while the length is not known.</summary>
    public float Progress => Succeeded ? 1 : _progress;

    public static Transfer Get(string address, TransferKind kind) => new(address, null, kind);

    public static Transfer Post(string address, Form form, TransferKind kind) => new(address, form, kind);

    private async Task Run(string address, HttpContent? content, TransferKind kind)
    {
        using var whole = new CancellationTokenSource(kind.Deadline);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
        try
        {
            var bytes = await Exchange(address, content, kind, stall);
            MainThread.Post(() => (Bytes, IsDone) = (bytes, true));
        }
        catch (Exception e)
        {
            var error = e switch
            {
                OperationCanceledException when whole.IsCancellationRequested =>
                    $"The {kind.Name} took longer than {kind.Deadline.TotalSeconds:0} s",
                OperationCanceledException => "Request timeout",
                _ => e.Message,
            };
            MainThread.Post(() => (Error, IsDone) = (error, true));
        }
    }

    /// <param name="stall">Runs out when nothing has come for the kind's stall limit, or at its deadline.</param>
    private async Task<byte[]> Exchange(
        string address,
        HttpContent? content,
        TransferKind kind,
        CancellationTokenSource stall
    )
    {
        stall.CancelAfter(kind.StallLimit);
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, address)
        {
            Content = content,
        };
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stall.Token);
        response.EnsureSuccessStatusCode();
        var length = response.Content.Headers.ContentLength;
        if (length > kind.MaxBytes)
            throw new TooLarge(kind);

        await using var body = await response.Content.ReadAsStreamAsync(stall.Token);
        using var received = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (await body.ReadAsync(buffer, stall.Token) is var count and > 0)
        {
            if (received.Length + count > kind.MaxBytes)
                throw new TooLarge(kind);
            received.Write(buffer, 0, count);
            stall.CancelAfter(kind.StallLimit);
            if (length > 0)
                _progress = (float)received.Length / length.Value;
        }
        return received.ToArray();
    }

    private sealed class TooLarge(TransferKind kind)
        : Exception($"The {kind.Name} is larger than {kind.MaxBytes / (1 << 20)} MB");
}
