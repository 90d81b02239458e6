using System.Text.Json.Nodes;

namespace Morvanta.Protocol;

public sealed record CommandReply(int Code, JsonObject Data);

/// <summary>One player's line to the game server without a game around it, for tests and benchmarks.</summary>
/// <param name="address">The information address of the local services.</param>
public sealed class CommandClient(Uri address)
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    public Uri Address { get; set; } = address;

    public string UserId { get; set; } = RequestText.NoUser;

    /// <summary>The language that the player reads, sent with every command as the game sends it.</summary>
    public string Locale { get; set; } = "eng";

    /// <summary>Makes a guest account with a character, and speaks for it from now on.</summary>
    public async Task<CommandClient> SignUp(string nickname, string gender = "M")
    {
        var connected = await Ask("account_connect", ("type", "guest"), ("email", ""));
        UserId = (string)connected["account_connection"]!["user_id"]!;
        await Ask(
            "user_update",
            ("nickname", nickname),
            ("gender", gender),
            ("mobile_id", "MOBILE_10001"),
            ("flag", "FLAG_10001")
        );
        return this;
    }

    /// <summary>The "data" of a command that has to succeed.</summary>
    public async Task<JsonObject> Ask(string command, params (string Name, object Value)[] parameters)
    {
        var reply = await Send(command, parameters);
        return reply.Code == 1
            ? reply.Data
            : throw new InvalidOperationException($"{command} was refused with code {reply.Code}.");
    }

    /// <summary>Sends a command once. Like the game, it ends with a fresh "guid" unless the parameters name one.</summary>
    public Task<CommandReply> Send(string command, params (string Name, object Value)[] parameters)
    {
        (string Name, object Value)[] all =
        [
            ("version", "1.0.0"),
            ("locale", Locale),
            ("user_id", UserId),
            ("command", command),
            .. parameters,
            .. parameters.Any(pair => pair.Name == "guid") ? [] : new[] { ("guid", (object)Guid.NewGuid()) },
        ];
        var text = RequestText.Write(all.Select(pair => KeyValuePair.Create(pair.Name, $"{pair.Value}")));
        return Post(new FormUrlEncodedContent([new("param", TextCipher.EncryptText(text))]));
    }

    /// <summary>Posts any body to the game address and opens the envelope.</summary>
    public async Task<CommandReply> Post(HttpContent body)
    {
        using var response = await Http.PostAsync(new Uri(Address, LocalAddresses.GamePath), body);
        var envelope = JsonNode.Parse(TextCipher.DecryptText(await response.Content.ReadAsStringAsync()))!;
        return new CommandReply((int)envelope["result"]!["code"]!, envelope["data"]!.AsObject());
    }
}
