namespace Morvanta.Services;

/// <summary>The document that tells a client where everything is, under the host name by which it came.</summary>
internal static class ServerInfo
{
    public const string Path = "/index.html";

    public static Task Answer(HttpContext http, SocketServices sockets)
    {
        var root = $"{http.Request.Scheme}://{http.Request.Host}";
        var document = new JsonObject
        {
            ["game"] = root + LocalAddresses.GamePath,
            ["sheet"] = root + "/sheet/",
            ["patch"] = root + "/patch/",
            ["page"] = root + "/pictures/",
            ["socket"] = sockets.Describe(http.Request.Host.Host),
        };
        http.Response.ContentType = "text/plain";
        return http.Response.WriteAsync(TextCipher.EncryptText(document.ToJsonString()));
    }
}
