using System.Text;

namespace Morvanta.Game.Platform;

/// <summary>
/// One HTTP exchange, running in the background. Its outcome changes only on the main thread, between ticks' hooks:
/// <c>yield return Wait.For(transfer);</c>
/// </summary>
public sealed class Transfer : IPending
{
    /// <summary>A download may take as long as it likes, but not stand still for longer than this.</summary>
    private static readonly TimeSpan DownloadStallLimit = TimeSpan.FromSeconds(30);

    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private volatile float _progress;

    private Transfer(string address, Form? form, TimeSpan silenceLimit)
    {
        var content = form?.ToContent();
        Task.Run(() => Run(address, content, silenceLimit));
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

    public static Transfer Get(string address) => new(address, null, DownloadStallLimit);

    public static Transfer Post(string address, Form form, TimeSpan timeout) => new(address, form, timeout);

    private async Task Run(string address, HttpContent? content, TimeSpan silenceLimit)
    {
        try
        {
            var bytes = await Exchange(address, content, silenceLimit);
            MainThread.Post(() => (Bytes, IsDone) = (bytes, true));
        }
        catch (Exception e)
        {
            var error = e is OperationCanceledException ? "Request timeout" : e.Message;
            MainThread.Post(() => (Error, IsDone) = (error, true));
        }
    }

    private async Task<byte[]> Exchange(string address, HttpContent? content, TimeSpan silenceLimit)
    {
        using var silence = new CancellationTokenSource(silenceLimit);
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, address)
        {
            Content = content,
        };
        using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        response.EnsureSuccessStatusCode();

        await using var body = await response.Content.ReadAsStreamAsync(silence.Token);
        using var received = new MemoryStream();
        var buffer = new byte[64 * 1024];
        while (await body.ReadAsync(buffer, silence.Token) is var count and > 0)
        {
            received.Write(buffer, 0, count);
            silence.CancelAfter(silenceLimit);
            if (response.Content.Headers.ContentLength is > 0 and var length)
                _progress = (float)received.Length / length;
        }
        return received.ToArray();
    }
}
