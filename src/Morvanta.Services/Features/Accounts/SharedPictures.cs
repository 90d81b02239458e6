/*
 * Stores uploaded JPEGs as base64 text in the database and serves them over plain HTTP by their
 * random name. Upload returns the link that Answer later resolves.
 */
namespace Morvanta.Services;

/// <summary>Screenshots that players upload in order to share a link to them. Each player's latest is kept.</summary>
internal static class SharedPictures
{
    public const string Folder = "/shared/";

    public static Task Answer(HttpContext http, AccountStore store)
    {
        // The path must start with Folder; a shorter one would make the slice throw.
        var name = http.Request.Path.Value![Folder.Length..];
        if (
            store.Transact(transaction =>
                transaction.Db.Text($"SELECT base64 FROM shared_pictures WHERE name = {name}")
            )
            is not { } picture
        )
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }

        http.Response.ContentType = "image/jpeg";
        return http.Response.Body.WriteAsync(Convert.FromBase64String(picture)).AsTask();
    }

    [Command("file_upload")]
    private static void Upload(Call call)
    {
        // Only the first two bytes are tested. A missing or shorter file fails the pattern too,
        // and is refused before it uses up one of the day's uploads.
        if (call.File is not [0xFF, 0xD8, ..] picture)
            throw new Refusal(ResultCode.BadRequest, "The file is not a JPEG picture.");
        call.Quotas.TakePicture(call.Player.Id, picture.Length);

        // A fresh name per upload means that a replaced picture's old link answers 404.
        var name = $"{Guid.NewGuid():N}.jpg";
        call.Player.Db.Execute(
            $"REPLACE INTO shared_pictures VALUES ({call.Player.Id}, {name}, {Convert.ToBase64String(picture)})"
        );
        call.Reply["file"] = new JsonObject { ["url"] = call.SiteAddress + Folder + name };
    }
}
