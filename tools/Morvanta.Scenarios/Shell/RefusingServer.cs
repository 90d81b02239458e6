using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>Refuses every command with the code in its address, for the codes that the services never give.</summary>
internal static class RefusingServer
{
    public const string Message = "The workshop is closed for oiling.";

    public static async Task<WebApplication> Start()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        var server = builder.Build();
        server.Urls.Add("http://127.0.0.1:0");
        server.MapPost(
            "/{code}",
            (int code) => TextCipher.EncryptText($$$"""{"result": {"code": {{{code}}}, "message": "{{{Message}}}"}}""")
        );
        await server.StartAsync();
        return server;
    }
}
