using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>
/// Stands in front of the services and passes everything on, but bends a share of the game server's answers: the
/// envelope cut short or garbled, its text bent, or values of its data swapped for ones of the wrong kind. Result codes
/// stay, since they are the server's word on what the player may do.
/// </summary>
internal sealed class MutatingServer : IAsyncDisposable
{
    private const string Breakers = "\"}]{,";

    private readonly Random _dice;
    private readonly int _limit;
    private PassingServer _server = null!;
    private int _bent;

    private MutatingServer(Random dice, int limit) => (_dice, _limit) = (dice, limit);

    /// <summary>The address to hand a client in place of the services'.</summary>
    public Uri Address => _server.Address;

    /// <summary>How many answers have been bent so far.</summary>
    public int Bent => Volatile.Read(ref _bent);

    /// <summary>Answers are bent only while this is set, and no more than the limit.</summary>
    public bool IsBending { get; set; }

    public static async Task<MutatingServer> Start(Uri services, Random dice, int limit)
    {
        var server = new MutatingServer(dice, limit);
        server._server = await PassingServer.Start(services, (_, answer) => server.Bend(answer));
        return server;
    }

    public async ValueTask DisposeAsync() => await _server.DisposeAsync();

    private string Bend(string sealedText)
    {
        lock (_dice)
        {
            if (!IsBending || _bent >= _limit || _dice.Next(3) == 0)
                return sealedText;
            _bent++;
            var text = TextCipher.DecryptText(sealedText);
            return _dice.Next(4) switch
            {
                0 => Garble(sealedText),
                1 => TextCipher.EncryptText(Garble(text)),
                _ => TextCipher.EncryptText(Twist(text)),
            };
        }
    }

    private string Garble(string text) =>
        _dice.Next(3) switch
        {
            0 => text[.._dice.Next(text.Length + 1)],
            1 => text.Insert(_dice.Next(text.Length + 1), Breakers[.._dice.Next(1, Breakers.Length + 1)]),
            _ => new string([.. text.Select(c => _dice.Next(40) == 0 ? (char)_dice.Next(32, 127) : c)]),
        };

    /// <summary>Swaps some values of the data for ones of another kind, or takes them away.</summary>
    private string Twist(string text)
    {
        // The sign-in's record decides where the player stands, as in the tutorial; bent, it would be another
        // player's record rather than a bad answer.
        if (
            JsonNode.Parse(text) is not JsonObject envelope
            || envelope["data"] is not JsonObject data
            || data.ContainsKey("character")
            || data.ContainsKey("tutorial")
        )
            return Garble(text);
        Twist(data, depth: 0);
        return envelope.ToJsonString();
    }

    private void Twist(JsonNode node, int depth)
    {
        switch (node)
        {
            case JsonObject members:
                foreach (var key in members.Select(member => member.Key).ToList())
                {
                    if (_dice.Next(6) == 0)
                        members[key] = Stranger(members[key]);
                    else if (members[key] is { } child && depth < 6)
                        Twist(child, depth + 1);
                }
                break;
            case JsonArray items:
                for (var i = 0; i < items.Count; i++)
                {
                    if (_dice.Next(6) == 0)
                        items[i] = Stranger(items[i]);
                    else if (items[i] is { } child && depth < 6)
                        Twist(child, depth + 1);
                }
                break;
        }
    }

    private JsonNode? Stranger(JsonNode? value) =>
        _dice.Next(8) switch
        {
            0 => null,
            1 => "x",
            2 => -1,
            3 => int.MaxValue,
            4 => new JsonArray(),
            5 => new JsonObject(),
            6 => value is JsonValue ? "" : JsonValue.Create(1.5),
            _ => JsonValue.Create(true),
        };
}
