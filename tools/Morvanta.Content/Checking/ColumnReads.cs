using System.Reflection;
using System.Text.RegularExpressions;
using Morvanta.Game.Tables;

namespace Morvanta.Content;

/// <summary>
/// The sheet columns that the code of the client and of the services names. Inside a client parser's class every column
/// must be one of its sheets'; elsewhere a column in capitals, the way the sheets write theirs, must be some sheet's. A
/// column that a sheet may lack is declared in <see cref="SheetColumns.MayLack"/>.
/// </summary>
internal sealed partial class ColumnReads
{
    private const string ClientFolder = "Morvanta.Game/";
    private const string ServicesFolder = "Morvanta.Services/";

    /// <summary>Keys in capitals of what else the client reads: the patch's version and list, and a stored sheet copy.</summary>
    private static readonly HashSet<string> DocumentKeys = ["MAJOR", "MINOR", "NAME", "HASH", "SIZE", "DATA", "MD5"];

    private readonly IReadOnlyList<SheetTable> _sheets;
    private readonly HashSet<string> _anyColumn;

    /// <summary>Parser classes by name, each with the sheet that it reads.</summary>
    private readonly Dictionary<string, string> _parsers;

    public ColumnReads(IReadOnlyList<SheetTable> sheets)
    {
        _sheets = sheets;
        _anyColumn = [.. sheets.SelectMany(sheet => sheet.Columns), .. SheetColumns.MayLack.Values.SelectMany(c => c)];
        _anyColumn.UnionWith(DocumentKeys);
        _parsers = ParserTypes().ToDictionary(type => type.Name, type => SheetOf(type));
    }

    public void Check(SourceTree code, FaultList faults)
    {
        foreach (var path in code.OwnPaths.Where(path => Path.GetExtension(path) == ".cs"))
        {
            var file = code.Find(path)!;
            var isClient = path.StartsWith(ClientFolder, StringComparison.Ordinal);
            if (!isClient && !path.StartsWith(ServicesFolder, StringComparison.Ordinal))
                continue;

            var parsers = isClient ? ParserBodies(file.Text).ToList() : [];
            foreach (var (column, at) in isClient ? Reads(file.Text) : ReadsOf(file.Text, ServicesGetter()))
            {
                var parser = parsers.FindLast(body => body.Start <= at && at < body.End);
                var problem =
                    parser.Read is { } read ? Lacks(read, column)
                    : IsInCapitals(column) && !_anyColumn.Contains(column) ? $"no sheet has the column '{column}'"
                    : null;
                if (problem is not null)
                    faults.Add(file.At(file.Text.AsSpan(0, at).Count('\n') + 1), problem);
            }
        }
    }

    private static string? Lacks((string Sheets, HashSet<string> Columns) parser, string column) =>
        parser.Columns.Contains(column) ? null : $"{parser.Sheets} has no column '{column}'";

    // Format strings such as "N0" and "D2" are no columns.
    private static bool IsInCapitals(string column) => Capitals().IsMatch(column) && !FormatString().IsMatch(column);

    private static IEnumerable<(string Column, int At)> Reads(string text) =>
        ((Regex[])[Getter(), LookUp(), Condition()]).SelectMany(pattern => ReadsOf(text, pattern));

    private static IEnumerable<(string Column, int At)> ReadsOf(string text, Regex pattern) =>
        pattern.Matches(text).Select(match => (match.Groups[1].Value, match.Groups[1].Index));

    /// <summary>
    /// The classes of parsers, with what they read: the parser's own sheets, those of other parsers that it names, and
    /// those whose names start as a name that it builds: <c>Sheet($"mobile_status_{prefab}_equip")</c>.
    /// </summary>
    private IEnumerable<((string Sheets, HashSet<string> Columns)? Read, int Start, int End)> ParserBodies(string text)
    {
        foreach (Match declaration in ClassDeclaration().Matches(text))
        {
            var name = declaration.Groups[1].Value;
            if (!_parsers.ContainsKey(name))
                continue;
            var open = text.IndexOfAny(['{', ';'], declaration.Index);
            if (open < 0 || text[open] == ';')
                continue;
            var (depth, end) = (0, open);
            for (; end < text.Length; end++)
            {
                depth += text[end] switch
                {
                    '{' => 1,
                    '}' => -1,
                    _ => 0,
                };
                if (depth == 0)
                    break;
            }
            var body = text[open..end];
            var (own, columns) = ColumnsOf(_parsers[name]);
            foreach (Match other in Identifier().Matches(body))
            {
                if (_parsers.TryGetValue(other.Groups[1].Value, out var sheet))
                    columns.UnionWith(ColumnsOf(sheet).Columns);
            }
            foreach (Match built in BuiltSheetName().Matches(body))
                columns.UnionWith(ColumnsOf(built.Groups[1].Value.TrimEnd('_')).Columns);
            yield return ((own, columns), open, end);
        }
    }

    /// <summary>The sheets that a parser reads: its own, and those that its name starts, as per-mobile sheets are named.</summary>
    private (string Sheets, HashSet<string> Columns) ColumnsOf(string sheet)
    {
        var stem =
            sheet.EndsWith("_turn", StringComparison.Ordinal) ? sheet[..^"_turn".Length]
            : sheet.EndsWith("_realtime", StringComparison.Ordinal) ? sheet[..^"_realtime".Length]
            : sheet;
        var read = _sheets
            .Where(s => s.Name == stem || s.Name.StartsWith(stem + "_", StringComparison.Ordinal))
            .ToList();
        HashSet<string> columns = [.. read.SelectMany(s => s.Columns)];
        foreach (var named in read)
            columns.UnionWith(SheetColumns.MayLack.GetValueOrDefault(named.Name, []));
        return (
            read.Count switch
            {
                0 => $"the sheet {stem}, which does not exist,",
                1 => $"the sheet {read[0].Name}",
                _ => $"each of the sheets {stem}_*",
            },
            columns
        );
    }

    private static IEnumerable<Type> ParserTypes() =>
        typeof(KRVParser_Base<>)
            .Assembly.GetTypes()
            .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false } && IsParser(type));

    private static bool IsParser(Type? type) =>
        type is not null
        && (
            type is { IsGenericType: true } && type.GetGenericTypeDefinition() == typeof(KRVParser_Base<>)
            || IsParser(type.BaseType)
        );

    private static string SheetOf(Type parser) =>
        (string)
            parser
                .GetMethod("JsonFile", BindingFlags.Public | BindingFlags.Instance, [])!
                .Invoke(Activator.CreateInstance(parser), null)!;

    [GeneratedRegex(@"\.To(?:String|Int|Short|UShort|UInt|Long|ULong|Float|Double|Bool)\(\s*""(\w+)""\s*[,)]")]
    private static partial Regex Getter();

    [GeneratedRegex(
        @"\b(?:Find|FindAll|Subset|HighestReached|Largest|Matching|First)\(\s*(?:\w+\s*,\s*)?\(?\s*""(\w+)""\s*,"
    )]
    private static partial Regex LookUp();

    /// <summary>The services read a sheet's row through <c>SheetRow</c>, whose getters share their names with others.</summary>
    [GeneratedRegex(@"\.(?:Text|Int|Number|Flag)\(\s*""(\w+)""\s*\)")]
    private static partial Regex ServicesGetter();

    [GeneratedRegex(@"\)\s*,\s*\(\s*""(\w+)""\s*,")]
    private static partial Regex Condition();

    [GeneratedRegex(@"\bclass\s+(\w+)\b")]
    private static partial Regex ClassDeclaration();

    [GeneratedRegex(@"\b([A-Za-z]\w+)\b")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\bSheet\(\s*\$?""(\w+)")]
    private static partial Regex BuiltSheetName();

    [GeneratedRegex(@"^[A-Z][A-Z0-9_]*$")]
    private static partial Regex Capitals();

    [GeneratedRegex(@"^[A-Z]\d*$")]
    private static partial Regex FormatString();
}
