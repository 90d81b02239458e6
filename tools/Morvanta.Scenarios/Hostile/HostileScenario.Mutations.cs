using System.Text;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    /// <summary>Texts that break parsers, sums, queries and layouts, next to plain ones.</summary>
    private static readonly string[] Nasty =
    [
        "",
        "0",
        "1",
        "-1",
        "2",
        "7",
        "100",
        "2147483647",
        "-2147483648",
        "99999999999999999999",
        "1e9",
        "NaN",
        "0x10",
        " 1",
        "' OR 1=1 --",
        "\"; DROP TABLE accounts; --",
        "%",
        "%26",
        "&",
        "=",
        "null",
        "[]",
        "{}",
        "[\"\"]",
        "[1,2,3]",
        "{\"a\":",
        "true",
        "\u0000",
        "\ud800",
        "ß☃\u202e",
        "../../accounts.db",
        "<b>",
        "{0}",
        new string('W', 129),
        new string('9', 4000),
        "MOBILE_10001",
        "FLAG_10001",
        "guest",
        "step1",
        "end",
        "M",
    ];

    private static T Pick<T>(Random dice, IReadOnlyList<T> items) => items[dice.Next(items.Count)];

    /// <summary>The bytes cut short, flipped, grown, spliced or replaced.</summary>
    private static byte[] Mutate(Random dice, byte[] bytes)
    {
        switch (dice.Next(7))
        {
            case 0:
                return bytes[..dice.Next(bytes.Length + 1)];
            case 1:
            {
                var copy = (byte[])bytes.Clone();
                for (var flips = dice.Next(1, 4); flips > 0 && copy.Length > 0; flips--)
                    copy[dice.Next(copy.Length)] ^= (byte)(1 << dice.Next(8));
                return copy;
            }
            case 2:
            {
                var copy = (byte[])bytes.Clone();
                if (copy.Length > 0)
                    copy[dice.Next(copy.Length)] = (byte)Pick(dice, [0, 1, 0x7F, 0x80, 0xFF]);
                return copy;
            }
            case 3:
                return [.. bytes, .. Noise(dice, dice.Next(1, 64))];
            case 4:
            {
                var at = dice.Next(bytes.Length + 1);
                return [.. bytes[..at], .. Noise(dice, dice.Next(1, 16)), .. bytes[at..]];
            }
            case 5:
                return bytes.Length > 1 ? [.. bytes[(bytes.Length / 2)..], .. bytes[..(bytes.Length / 2)]] : bytes;
            default:
                return Noise(dice, dice.Next(0, 2 * bytes.Length + 2));
        }
    }

    private static string Mutate(Random dice, string text) =>
        dice.Next(3) == 0 ? Encoding.Latin1.GetString(Mutate(dice, Encoding.Latin1.GetBytes(text))) : Pick(dice, Nasty);

    private static byte[] Noise(Random dice, int length)
    {
        var bytes = new byte[length];
        dice.NextBytes(bytes);
        return bytes;
    }
}
