/*
 * Turns content data with placeholders and keywords into plain data. Repetitions works out the
 * sets of variables that a mapping is to be filled with, and Fill then produces the value for one
 * such set. For whatever is nested in lists and mappings, FillEach and FillEntries join the two,
 * which makes the whole thing recursive. Variables are passed along and never changed, so what one
 * branch defines stays unseen by its siblings.
 */
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>Fills in variables and carries out "for", "let" and "if".</summary>
internal sealed partial class Substitution(Job job)
{
    public static readonly string[] Keywords = ["for", "let", "if"];

    /// <summary>The variables of each repetition of a mapping: one set for a plain one, none when its "if" fails.</summary>
    public IEnumerable<Variables> Repetitions(DataValue value, Variables outer)
    {
        if (value is not DataMap map)
            return [outer];

        // Each loop multiplies the sets so far and is filled with their variables, so a later loop
        // can use an earlier one's value: loops over 2 and 3 values give 6 sets.
        IEnumerable<Variables> repetitions = [outer];
        foreach (var loop in map["for"]?.AsMap().Entries ?? [])
            repetitions = repetitions.SelectMany(variables => Loop(loop, variables));
        // The "let" comes before the "if" so that the condition can use its variables; it is
        // therefore evaluated even for sets that the condition drops.
        return repetitions
            .Select(variables => Define(map["let"], variables))
            .Where(variables => map["if"] is not { } condition || Expression.IsTrue(Fill(condition, variables)));
    }

    /// <summary>Adds a mapping's entries as variables; each sees those before it.</summary>
    public Variables Define(DataValue? definitions, Variables outer) =>
        (definitions?.AsMap().Entries ?? []).Aggregate(
            outer,
            (variables, entry) => variables.With(entry.Key, Fill(entry.Value, variables))
        );

    /// <summary>
    /// The keywords of the mapping passed in are only left out here, not carried out, so a caller
    /// that wants them obeyed must go through Repetitions first. A mapping with "each" is replaced
    /// by the filled value of that entry, and its other entries are dropped.
    /// </summary>
    public DataValue Fill(DataValue value, Variables variables) =>
        value switch
        {
            DataText text => FillText(text, variables),
            DataList list => list with { Items = [.. list.Items.SelectMany(item => FillEach(item, variables))] },
            DataMap map when map["each"] is { } each => Fill(each, variables),
            DataMap map => map with { Entries = [.. FillEntries(map.Without(Keywords).Entries, variables)] },
            _ => value,
        };

    /// <summary>
    /// Keys are filled with the variables of their own repetition: "slot_$n" over 1..3 gives
    /// slot_1, slot_2 and slot_3.
    /// </summary>
    public static string FillKey(DataEntry entry, Variables variables) =>
        FillText(new DataText(entry.Origin, entry.Key), variables).AsText();

    private IEnumerable<DataValue> FillEach(DataValue item, Variables outer) =>
        Repetitions(item, outer).Select(variables => Fill(item, variables));

    /// <summary>
    /// An entry whose value only becomes null by filling is left out, while a null written in the
    /// source stays.
    /// </summary>
    private IEnumerable<DataEntry> FillEntries(IEnumerable<DataEntry> entries, Variables outer) =>
        from entry in entries
        from variables in Repetitions(entry.Value, outer)
        let value = Fill(entry.Value, variables)
        where value is not DataNull || entry.Value is DataNull
        select new DataEntry(entry.Origin, FillKey(entry, variables), value);

    /// <summary>
    /// The loop's value is filled first, so that "1..$n" works. A loop named "x" also defines
    /// "x_index", which counts from 0.
    /// </summary>
    private IEnumerable<Variables> Loop(DataEntry loop, Variables outer) =>
        LoopValues(Fill(loop.Value, outer))
            .Select(
                (value, index) =>
                    outer.With(loop.Key, value).With($"{loop.Key}_index", new DataText(loop.Origin, $"{index}"))
            );

    private IEnumerable<DataValue> LoopValues(DataValue over)
    {
        if (over is not DataText text)
            return over.AsList();
        if (text.Text.EndsWith(".csv", StringComparison.Ordinal))
            return CsvTable.Read(job.Read(text.Text, text.Origin)).Rows.Select(row => row.ToMap());
        // Both ends count: "3..5" gives 3, 4 and 5. A range that runs backwards, such as "5..3",
        // gives nothing rather than a fault.
        if (
            text.Text.Split("..") is [var from, var to]
            && int.TryParse(from, out var first)
            && int.TryParse(to, out var last)
        )
            return Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(n => text with { Text = $"{n}" });
        throw text.Fault($"'{text.Text}' is neither a range, a list nor a CSV file");
    }

    private static DataValue FillText(DataText text, Variables variables)
    {
        if (!text.Text.Contains('$'))
            return text;

        // A lone variable stands for its whole value, which may be a list or a mapping.
        if (Placeholder().Match(text.Text) is { Value: not "$$" } lone && lone.Length == text.Text.Length)
            return Evaluate(lone);
        // Within longer text a list is joined with spaces, "$$" becomes a single dollar sign, and
        // null or a mapping is a fault.
        return text with { Text = Placeholder().Replace(text.Text, Spell) };

        DataValue Evaluate(Match match) => Expression.Evaluate(match.Value[1..], variables, text.Origin);

        string Spell(Match match) =>
            match.Value switch
            {
                "$$" => "$",
                "$(" => throw text.Fault("'$(' is not closed; inside [] or {} quote a value that has a comma"),
                _ when Evaluate(match) is not (DataNull or DataMap) and var value => string.Join(
                    ' ',
                    value.AsList().Select(item => item.AsText())
                ),
                _ => throw text.Fault($"{match.Value} has no text to put in here"),
            };
    }

    /// <summary>
    /// Matches "$$", "$name" or "$(...)" up to the parenthesis that balances the first, so
    /// "$(f(1))" is one match; parentheses inside quotes count too. The last branch catches an
    /// unclosed "$(" so that Spell can report it, except at the very end of the text.
    /// </summary>
    [GeneratedRegex(@"\$(?:\$|[A-Za-z_]\w*|\((?>[^()]+|(?<open>\()|(?<-open>\)))*(?(open)(?!))\)|\((?!$))")]
    private static partial Regex Placeholder();
}
