using System.Text;
using System.Web;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>
/// Stands in front of the services and passes everything on. The game server's answers go through a hand that sees the
/// plain request and the sealed answer, and gives the text to pass on, or null to lose the answer on the way.
/// </summary>
internal sealed class PassingServer : IAsyncDisposable
{
    private static readonly HttpClient Http = new(
        new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly WebApplication _server;
    private readonly Uri _services;
    private readonly Func<IReadOnlyDictionary<string, string>, string, string?> _answer;

    private PassingServer(
        WebApplication server,
        Uri services,
        Func<IReadOnlyDictionary<string, string>, string, string?> answer
    ) => (_server, _services, _answer) = (server, services, answer);

    /// <summary>The address to hand a client in place of the services'.</summary>
    public Uri Address => new(_server.Urls.Single());

    /// <param name="answer">Gets the request's parameters (none for a form with a file) and the sealed answer.</param>
    public static async Task<PassingServer> Start(
        Uri services,
        Func<IReadOnlyDictionary<string, string>, string, string?> answer
    )
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        var app = builder.Build();
        app.Urls.Add("http://127.0.0.1:0");
        var server = new PassingServer(app, services, answer);
        app.Run(server.Pass);
        await app.StartAsync();
        return server;
    }

    public async ValueTask DisposeAsync() => await _server.DisposeAsync();

    private async Task Pass(HttpContext http)
    {
        var request = http.Request;
        using var forward = new HttpRequestMessage(
            new HttpMethod(request.Method),
            new Uri(_services, request.Path + request.QueryString)
        );
        // The services name the addresses in their information by the host that was asked, which is this one.
        forward.Headers.Host = request.Host.Value;
        foreach (var header in request.Headers)
        {
            if (header.Key is not ("Host" or "Content-Length" or "Content-Type" or "Transfer-Encoding"))
                forward.Headers.TryAddWithoutValidation(header.Key, [.. header.Value]);
        }
        var body = new MemoryStream();
        if (request.ContentLength > 0 || request.Headers.TransferEncoding.Count > 0)
        {
            await request.Body.CopyToAsync(body);
            forward.Content = new ByteArrayContent(body.ToArray());
            if (request.ContentType is { } type)
                forward.Content.Headers.TryAddWithoutValidation("Content-Type", type);
        }

        using var answer = await Http.SendAsync(forward, HttpCompletionOption.ResponseHeadersRead, http.RequestAborted);
        http.Response.StatusCode = (int)answer.StatusCode;
        foreach (var header in answer.Headers.Concat(answer.Content.Headers))
        {
            if (header.Key is not ("Transfer-Encoding" or "Content-Length"))
                http.Response.Headers[header.Key] = header.Value.ToArray();
        }

        if (request.Path != LocalAddresses.GamePath)
        {
            await answer.Content.CopyToAsync(http.Response.Body, http.RequestAborted);
            return;
        }
        var text = _answer(
            Parameters(request, body.ToArray()),
            await answer.Content.ReadAsStringAsync(http.RequestAborted)
        );
        if (text is null)
            http.Abort();
        else
            await http.Response.WriteAsync(text, http.RequestAborted);
    }

    private static Dictionary<string, string> Parameters(HttpRequest request, byte[] body)
    {
        if (!request.HasFormContentType || request.ContentType!.StartsWith("multipart/"))
            return [];
        var param = HttpUtility.ParseQueryString(Encoding.ASCII.GetString(body))["param"];
        try
        {
            return param is null ? [] : RequestText.Read(TextCipher.DecryptText(param));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            return [];
        }
    }
}
