using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    private static readonly HttpClient Http = new(
        new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 }
    )
    {
        Timeout = TimeSpan.FromSeconds(30),
    };

    /// <summary>Every parameter that some command reads.</summary>
    private static readonly string[] ParameterNames =
    [
        .. "ad_id amount box_idx code count email flag friend_id friend_id_list gender guild idx miles_id mobile_id mode name nickname page payment presets profile_id receipt shop_id slot status step target_id ticket_id type".Split(),
    ];

    /// <summary>Forged, broken and oversized commands, each sent by an attacker in its own name or in none.</summary>
    private static async Task<int> AttackCommands(Stage stage, Victim victim, CommandClient[] attackers)
    {
        var address = new Uri(stage.Services.Address, LocalAddresses.GamePath);
        var names = Catalogue.Commands.Keys.Order(StringComparer.Ordinal).ToArray();
        var values = Nasty.Concat(Identities(stage.Services, victim)).ToArray();
        var answers = new int[256];
        var counts = await Task.WhenAll(
            attackers.Select(
                (attacker, n) =>
                    Task.Run(async () =>
                    {
                        var dice = Dice(stage, 100 + n);
                        for (var sent = 0; sent < Commands / Attackers; sent++)
                        {
                            using var body = Forge(dice, attacker.UserId, victim, names, values);
                            using var response = await Http.PostAsync(address, body);
                            var text = await response.Content.ReadAsStringAsync();
                            Interlocked.Increment(
                                ref answers[Math.Clamp(CheckEnvelope(response.StatusCode, text), 0, 255)]
                            );
                        }
                        return Commands / Attackers;
                    })
            )
        );
        Note(
            stage,
            "answer codes: "
                + string.Join(", ", answers.Index().Where(a => a.Item > 0).Select(a => $"{a.Index} x{a.Item}"))
        );
        Check.That(
            answers[(int)ResultCode.Success] > Commands / 100,
            "some forged commands get through to their rules"
        );
        return counts.Sum();
    }

    /// <summary>Ids and names that the attackers know or can guess: the victim's own, and look-alikes.</summary>
    private static IEnumerable<string> Identities(ServiceHost services, Victim victim) =>
        [
            victim.UserId,
            LookAlike(victim.UserId),
            victim.UserId + " ",
            " " + victim.UserId,
            victim.UserId + "\u0000",
            victim.UserId[..^1],
            victim.WatcherId,
            $"[\"{victim.WatcherId}\",\"{victim.UserId}\"]",
            Victim.Nickname,
            Victim.Nickname.ToUpperInvariant(),
            $"[\"{victim.UserId}\"]",
            $"[\"{victim.UserId}\",\"{victim.UserId}\"]",
            RequestText.NoUser,
            .. services.Sheets["shop"].Take(6).Select(row => row.Key),
            .. services.Sheets["mobile"].Take(3).Select(row => row.Key),
        ];

    /// <summary>
    /// The id in capitals, which the services must not take for the victim's. An id of digits alone reads the same in
    /// capitals, and gets its last digit changed instead.
    /// </summary>
    private static string LookAlike(string userId) =>
        userId.ToUpperInvariant() is var upper && upper != userId
            ? upper
            : userId[..^1] + (userId[^1] == '0' ? '1' : '0');

    private static HttpContent Forge(Random dice, string attacker, Victim victim, string[] names, string[] values)
    {
        var roll = dice.Next(100);
        if (roll < 55)
            return Sealed(Command(dice, attacker, victim, names, values));
        if (roll < 70)
            return Sealed(Mutate(dice, Command(dice, attacker, victim, names, values)));
        if (roll < 85)
        {
            var sealedText = TextCipher.EncryptText(Command(dice, attacker, victim, names, values));
            return Form(("param", Mutate(dice, sealedText)));
        }
        return dice.Next(6) switch
        {
            0 => new StringContent(Mutate(dice, "param=abc"), Encoding.UTF8, "text/plain"),
            1 => Form(("param", new string('A', 70_000))),
            2 => Form(("other", TextCipher.EncryptText(Command(dice, attacker, victim, names, values)))),
            3 => Form([.. Enumerable.Range(0, 12).Select(i => ($"p{i}", $"{i}"))]),
            4 => new ByteArrayContent(Noise(dice, dice.Next(0, 2048)))
            {
                Headers = { { "Content-Type", "application/x-www-form-urlencoded" } },
            },
            _ => Multipart(dice, Command(dice, attacker, victim, names, values)),
        };
    }

    /// <summary>A well-formed command in the attacker's name, or in none, with parameters drawn at random.</summary>
    private static string Command(Random dice, string attacker, Victim victim, string[] names, string[] values)
    {
        var sender = dice.Next(10) switch
        {
            < 7 => attacker,
            7 => RequestText.NoUser,
            8 => LookAlike(victim.UserId),
            _ => Pick(dice, Nasty),
        };
        List<KeyValuePair<string, string>> pairs =
        [
            new("version", dice.Next(12) == 0 ? Pick(dice, Nasty) : "1.0.0"),
            new("user_id", sender),
            new("command", dice.Next(15) == 0 ? Pick(dice, Nasty) : Pick(dice, names)),
        ];
        for (var count = dice.Next(6); count > 0; count--)
            pairs.Add(new(Pick(dice, ParameterNames), Pick(dice, values)));
        return RequestText.Write(pairs);
    }

    private static FormUrlEncodedContent Sealed(string text) => Form(("param", TextCipher.EncryptText(text)));

    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

    private static MultipartFormDataContent Multipart(Random dice, string command) =>
        new()
        {
            { new StringContent(TextCipher.EncryptText(command)), "param" },
            { new ByteArrayContent(Noise(dice, dice.Next(0, 4096))), "file", "shot.png" },
        };

    /// <summary>Whatever was posted, the answer is an envelope that says what became of it.</summary>
    private static int CheckEnvelope(HttpStatusCode status, string text)
    {
        Check.Equal(HttpStatusCode.OK, status, "the game address answers every post");
        var envelope = JsonNode.Parse(TextCipher.DecryptText(text))!;
        Check.That(envelope["result"]?["code"] is JsonValue, $"an envelope with a result: {envelope}");
        return (int)envelope["result"]!["code"]!;
    }
}
