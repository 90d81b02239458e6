/*
 * Runs a local web server inside the test and points both game URLs at it. A test queues its
 * answers first and then sends commands; each request takes the next answer in order of arrival,
 * while its decrypted text and files are recorded for the checks.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Morvanta.Game.Net;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests whose game server answers from a script, for replies that the real one never gives.</summary>
public abstract class ScriptedServerTest : CommandTest
{
    private readonly ConcurrentQueue<string> _bodies = [];
    private readonly WebApplication _server;

    protected ScriptedServerTest()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so the real address can be read from Urls only
        // after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _server = builder.Build();
        _server.Run(Answer);
        // Starting on the thread pool keeps this blocking wait from holding up a continuation that
        // needs the test's own thread.
        Task.Run(() => _server.StartAsync()).Wait();
        GameConfig.ServerInfo.InfoURL = GameConfig.ServerInfo.GameURL = _server.Urls.First() + "/";
    }

    /// <summary>The plain texts of the commands that arrived.</summary>
    protected ConcurrentQueue<string> Received { get; } = [];

    protected ConcurrentQueue<string> ReceivedFiles { get; } = [];

    public override void Dispose()
    {
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        base.Dispose();
    }

    /// <summary>Queues answers as they stand. Once the script has run out, every answer is empty.</summary>
    protected void AnswerWithBodies(params string[] bodies) => Array.ForEach(bodies, _bodies.Enqueue);

    /// <summary>
    /// Wraps data in the encrypted envelope of result, server_time and data, here with code 1
    /// unless a test asks for a refusal.
    /// </summary>
    protected void AnswerWith(string data = "{}", int code = 1, string message = "") =>
        AnswerWithBodies(
            TextCipher.EncryptText(
                Json.Write(
                    new JsonMap
                    {
                        ["result"] = new JsonMap { ["code"] = code, ["message"] = message },
                        ["server_time"] = Clock.Wall.GetUtcNow().ToUnixTimeSeconds(),
                        ["data"] = Map(data),
                    }
                )
            )
        );

    /// <summary>
    /// A command without the parameter yields null, so positions still match the order of arrival.
    /// </summary>
    protected List<string?> Sent(string parameter) =>
        [.. Received.Select(text => RequestText.Read(text).GetValueOrDefault(parameter))];

    private async Task Answer(HttpContext http)
    {
        // The request is recorded before its answer goes out, so a reply callback already finds
        // its own command counted in Received.
        if (http.Request.HasFormContentType)
        {
            var form = await http.Request.ReadFormAsync();
            Received.Enqueue(TextCipher.DecryptText(form["param"]!));
            foreach (var file in form.Files)
                ReceivedFiles.Enqueue($"{file.FileName} {file.ContentType} {file.Length}");
        }
        await http.Response.WriteAsync(_bodies.TryDequeue(out var body) ? body : "");
    }
}
