/*
 * Answer reads and decrypts the form, Run carries out the command, and the encrypted envelope goes
 * back as text. Run takes from the sender's quota, finds the handler in Catalogue, and does the
 * rest inside one store transaction: recalling an earlier reply, admission, the handler, the
 * changed sections and remembering the reply. A Refusal thrown on the way becomes an envelope with
 * its own code, and any other exception becomes ServerFault.
 */
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http.Features;

namespace Morvanta.Services;

/// <summary>The game address: decrypts a posted command, runs it as one transaction and always answers an envelope.</summary>
internal sealed class CommandEndpoint(AccountStore store, ServiceOptions options, ILogger log)
{
    /// <summary>
    /// Shared by all commands of this endpoint, since the quotas count across requests.
    /// </summary>
    private readonly Quotas _quotas = new(options);

    private const int MaxLength = 64 * 1024;
    private const int MaxFileLength = 1024 * 1024;

    private static readonly FormOptions FormLimits = new()
    {
        ValueLengthLimit = MaxLength,
        MultipartBodyLengthLimit = MaxFileLength,
        ValueCountLimit = 8,
    };

    public async Task Answer(HttpContext http)
    {
        // The parameters must be read first: that loads the form which ReadFile then takes from
        // request.Form.
        var envelope = await ReadParameters(http.Request) is { } parameters
            ? Run(parameters, await ReadFile(http.Request), http)
            : Envelope(ResultCode.BadRequest, "The request is unreadable or too long.", []);
        http.Response.ContentType = "text/plain";
        await http.Response.WriteAsync(TextCipher.EncryptText(envelope.ToJsonString()));
    }

    private static async Task<Dictionary<string, string>?> ReadParameters(HttpRequest request)
    {
        if (!request.HasFormContentType)
            return null;
        try
        {
            var form = await request.ReadFormAsync(FormLimits);
            return RequestText.Read(TextCipher.DecryptText(form["param"].ToString()));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or FormatException or CryptographicException)
        {
            // Null covers a form over its limits, a broken transfer and a text that does not
            // decrypt; Answer turns it into BadRequest.
            return null;
        }
    }

    private static async Task<byte[]?> ReadFile(HttpRequest request)
    {
        if (request.Form.Files["file"] is not { } file)
            return null;

        var bytes = new MemoryStream();
        await file.CopyToAsync(bytes);
        return bytes.ToArray();
    }

    private JsonObject Run(Dictionary<string, string> parameters, byte[]? file, HttpContext http)
    {
        var name = parameters.GetValueOrDefault("command", "");
        var sender = parameters.GetValueOrDefault("user_id", "");
        var remote = http.Connection.RemoteIpAddress;
        // Without a player there is little to do: a new account has a quota of its own, and any other command is
        // refused or only reads.
        if (sender is not ("" or RequestText.NoUser) && !_quotas.TakeCommand(sender))
            return Envelope(ResultCode.TooManyCommands, "Too many commands came too fast.", []);
        // Comes after the quota, so a named sender's unknown commands count too.
        if (!Catalogue.Commands.TryGetValue(name, out var command))
            return Envelope(ResultCode.UnknownCommand, "There is no such command.", []);
        try
        {
            var data = store.Transact(transaction =>
            {
                var guid = Replies.GuidOf(parameters);
                // A command sent again with the same guid gets the stored reply, and its handler
                // does not run a second time. Without a guid, each sending runs anew.
                if (guid is not null && Replies.Recall(transaction.Db, sender, guid, name) is { } earlier)
                {
                    log.AnsweredAgain(name);
                    return earlier;
                }

                var call = new Call(transaction.PlayerOf(sender), parameters)
                {
                    File = file,
                    SiteAddress = $"{http.Request.Scheme}://{http.Request.Host}",
                    RemoteAddress = remote,
                    Quotas = _quotas,
                    IsDevServer = options.IsDevServer,
                };
                call.Player.Language = call.Language;
                // A refusal here is thrown before the handler has run.
                Admission.Check(call, command.Caller);

                // What the admission books, the play time, makes no command one that writes.
                var changes = Replies.Changes(transaction.Db);
                command.Handle(call);
                // Runs after the handler, so that the sections show what it changed. A key without
                // a section method would throw and fail the command.
                foreach (var key in call.Player.ChangedSections)
                    call.Reply[key] = Catalogue.Sections[key](call.Player);
                // An unchanged count means that the handler only read. Its reply is not
                // remembered, since running it again does no harm, and it is answered even when
                // the disk is nearly full.
                if (Replies.Changes(transaction.Db) == changes)
                    return call.Reply;

                RefuseWithoutRoom();
                // Written in the same transaction as the command's changes, so that a stored reply
                // and its effects exist together or not at all.
                if (guid is not null)
                    Replies.Remember(transaction.Db, sender, guid, name, call.Reply, transaction.Now);
                return call.Reply;
            });
            return Envelope(ResultCode.Success, "", data);
        }
        catch (Refusal refusal)
        {
            log.Refused(name, refusal.Message);
            // The sender sees a refusal's own message and details, whereas another exception goes
            // to the log and the sender gets a fixed text.
            return Envelope(refusal.Code, refusal.Message, refusal.Details);
        }
        catch (Exception e)
        {
            log.CommandFailed(e, name);
            return Envelope(ResultCode.ServerFault, "The command failed.", []);
        }
    }

    /// <summary>Whatever the command wrote is undone while the disk is nearly full, before the database runs out of room.</summary>
    private void RefuseWithoutRoom()
    {
        // hasChanged limits the log to one line when room runs low and one when it returns,
        // instead of one for each refused command.
        var isLow = _quotas.IsDiskLow(out var hasChanged);
        if (hasChanged)
        {
            if (isLow)
                log.DiskLow(options.DataFolder);
            else
                log.DiskRoomAgain(options.DataFolder);
        }
        if (isLow)
            throw new Refusal(ResultCode.NoRoom, "The server's disk is full.");
    }

    /// <summary>
    /// Success and failure share this shape, so a client reads result.code first; server_time is in
    /// whole Unix seconds.
    /// </summary>
    private JsonObject Envelope(ResultCode code, string message, JsonObject data) =>
        new()
        {
            ["result"] = new JsonObject { ["code"] = (int)code, ["message"] = message },
            ["server_time"] = options.Clock.GetUtcNow().ToUnixTimeSeconds(),
            ["data"] = data,
        };
}
