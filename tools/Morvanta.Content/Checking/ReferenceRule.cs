/*
 * Reads rules from YAML and finds the values that name something else, each as a Reference to be
 * resolved. Read makes one rule per line, below its owner and member. FindIn searches source code
 * if the owner's first word is "code", and otherwise the cells of matching sheet columns; both
 * ways end in Apply, which tests the condition, splits the value and fills the target. Covers
 * matches a rule to a component's field instead.
 */
using System.IO.Enumeration;
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>A value that names something else. The target is the rule's own, with its placeholders filled.</summary>
internal sealed record Reference(Origin Origin, string Where, string Value, string Target, ReferenceRule Rule);

/// <summary>One line of a file under references/: what a sheet's column, a component's field or a literal in the code names.</summary>
internal sealed partial class ReferenceRule
{
    private const string CodeOwner = "code";

    private readonly string _owner;
    private readonly string _member;
    private readonly GroupCollection _parts;

    private ReferenceRule(string owner, string member, DataValue line)
    {
        (_owner, _member, Origin) = (owner, member, line.Origin);
        _parts = Syntax().Match(line.AsText()) is { Success: true } match
            ? match.Groups
            : throw line.Fault("a reference reads 'kind [target] [split separator] [when COLUMN=value]'");
    }

    public Origin Origin { get; }

    public string Kind => _parts["kind"].Value;

    public static List<ReferenceRule> ReadAll(SourceTree sources, FaultList faults) =>
        [.. sources.List("references/").SelectMany(path => faults.Catch(() => Read(sources.Find(path)!)) ?? [])];

    /// <summary>
    /// Climbs the base types, so a rule for a base class also covers its subclasses. The field's
    /// case is ignored, the class name's is not.
    /// </summary>
    public bool Covers(Type? component, string field) =>
        component is not null
        && _member.Equals(field, StringComparison.OrdinalIgnoreCase)
        && (component.Name == _owner || Covers(component.BaseType, field));

    public IEnumerable<Reference> Apply(
        Origin origin,
        string where,
        string cell,
        Func<string, string?>? otherCell = null
    )
    {
        // Without otherCell the lookup gives null, which equals none of the listed values, so a
        // rule with a condition yields nothing.
        if (
            _parts["when"].Success
            && !_parts["values"].Value.Split('|').Contains(otherCell?.Invoke(_parts["when"].Value))
        )
            return [];

        // Without a split clause the whole cell is one value. Blank and "0" parts name nothing:
        // "3, 0,7" split at "," gives 3 and 7.
        return cell.Split(_parts["split"].Value, StringSplitOptions.TrimEntries)
            .Where(value => value is not ("" or "0"))
            .Select(value => new Reference(origin, where, value, TargetOf(value), this));

        // "{}" stands for the value and "{NAME}" for that cell of the same row: icons/{KIND}/{}
        // with KIND axe and value 7 gives icons/axe/7. A name without a cell stays as written.
        string TargetOf(string value) =>
            Placeholder()
                .Replace(
                    _parts["target"].Value,
                    m => m.Length == 2 ? value : otherCell?.Invoke(m.Value[1..^1]) ?? m.Value
                );
    }

    /// <summary>The references in sheets or in code. A rule that can never apply is itself a fault.</summary>
    public IEnumerable<Reference> FindIn(IReadOnlyList<SheetTable> sheets, SourceTree code, FaultList faults)
    {
        // Words after "code" are path prefixes that narrow the search; with none, every C# file of
        // the tree is read.
        if (_owner.Split(' ') is [CodeOwner, .. var folders])
            return code
                .OwnPaths.Where(path =>
                    Path.GetExtension(path) == ".cs"
                    && (folders is [] || folders.Any(folder => path.StartsWith(folder, StringComparison.Ordinal)))
                )
                .SelectMany(path => FindIn(code.Find(path)!));

        var columns = (
            from sheet in sheets
            where Matches(_owner, sheet.Name)
            from column in sheet.Columns
            where Matches(_member, column)
            select (Sheet: sheet, Name: column)
        ).ToList();
        // A rule that matches no column is still valid if its owner is a class with that member.
        if (columns.Count == 0 && !NamesField())
            faults.Add(Origin, $"'{_owner}' is no sheet or class with '{_member}'");

        return from column in columns
            from row in column.Sheet.Rows
            from reference in Apply(
                row.Origin,
                column.Name,
                column.Sheet.Cell(row, column.Name)!,
                name => column.Sheet.Cell(row, name)
            )
            select reference;
    }

    /// <summary>
    /// Here the member is a regular expression whose first group captures the value. The line
    /// number is the count of newlines before that group, plus one.
    /// </summary>
    private IEnumerable<Reference> FindIn(SourceFile file) =>
        Regex
            .Matches(file.Text, _member)
            .Select(match => match.Groups[1])
            .SelectMany(value => Apply(file.At(file.Text.AsSpan(0, value.Index).Count('\n') + 1), "code", value.Value));

    private bool NamesField() =>
        TypeCatalog.Find(_owner, typeof(object)) is { } type && Member.Find(type, _member) is not null;

    private static List<ReferenceRule> Read(SourceFile file) =>
        [
            .. from owner in Yaml.Read(file).Entries
            from member in owner.Value.AsMap().Entries
            from line in member.Value.AsList()
            select new ReferenceRule(owner.Key, member.Key, line),
        ];

    private static bool Matches(string pattern, string name) =>
        FileSystemName.MatchesSimpleExpression(pattern, name, ignoreCase: false);

    /// <summary>
    /// In "sprite icons/{} split , when KIND=a|b" the target is icons/{}, the separator a comma,
    /// and KIND must be a or b. Neither target nor separator can contain a space.
    /// </summary>
    [GeneratedRegex(@"^(?<kind>\w+)( (?<target>\S+))??( split (?<split>\S+))?( when (?<when>\w+)=(?<values>\S*))?$")]
    private static partial Regex Syntax();

    [GeneratedRegex(@"\{\w*\}")]
    private static partial Regex Placeholder();
}
