using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>The values that <c>{name}</c> stands for at one place in a drawing.</summary>
internal sealed partial class Scope(ImmutableDictionary<string, string> values)
{
    public static readonly Scope Empty = new(ImmutableDictionary<string, string>.Empty);

    public string? this[string name] => values.GetValueOrDefault(name);

    public Scope With(IEnumerable<KeyValuePair<string, string>> more) => new(values.SetItems(more));

    public Scope With(Row row) => With(row.Cells);

    public string Fill(string text) =>
        text.Contains('{') ? Placeholder().Replace(text, match => Require(match.Groups[1].Value)) : text;

    /// <summary>Reads "name=value; name=value". The values may hold placeholders of this scope.</summary>
    public Dictionary<string, string> Assignments(string? text)
    {
        var assigned = new Dictionary<string, string>();
        foreach (var assignment in Markup.Split(text ?? "", ';'))
        {
            if (assignment.Split('=', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
                throw new FormatException($"\"{assignment}\" should read name=value");
            assigned[name] = Fill(value);
        }
        return assigned;
    }

    /// <summary>Tests "name=a|b" or "name!=a|b"; several tests joined by ";" must all hold.</summary>
    public bool Holds(string? condition) =>
        Assignments(condition)
            .All(test => test.Value.Split('|').Contains(Require(test.Key.TrimEnd('!'))) != test.Key.EndsWith('!'));

    private string Require(string name) => this[name] ?? throw new FormatException($"nothing gives {{{name}}} a value");

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Placeholder();
}
