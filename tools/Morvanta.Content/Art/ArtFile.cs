using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Morvanta.Content;

/// <summary>A row of a table, or of several combined.</summary>
/// <param name="Keys">The cell in each table's first column.</param>
internal sealed record Row(KeyValuePair<string, string>[] Keys, KeyValuePair<string, string>[] Cells)
{
    public static Row Of(params KeyValuePair<string, string>[] cells) => new(cells[..1], cells);

    public Row And(Row other) => new([.. Keys, .. other.Keys], [.. Cells, .. other.Cells]);
}

/// <summary>An element with an id, as it comes out for one row of its file's family and of its own.</summary>
internal sealed record Definition(ArtFile File, XElement Element, string Id, Row FileRow, Row OwnRow)
{
    /// <summary>Whether it is packed as a sprite, rather than being a helper or left out by its <c>if</c>.</summary>
    public required bool IsPiece { get; init; }

    /// <summary>What picks it out of its family: the first column of each table.</summary>
    public IEnumerable<KeyValuePair<string, string>> Keys => FileRow.Keys.Concat(OwnRow.Keys);

    public Origin Origin => File.Source.At(Element.Line());

    /// <summary>A setting of the piece, or else of its file.</summary>
    public string? Setting(string name) =>
        (Element.Get(name) ?? File.Root.Get(name)) is { } text
            ? File.At(Element, () => Scope.Empty.With(FileRow).With(OwnRow).Fill(text))
            : null;
}

/// <summary>One parsed drawing: its tables and everything in it that has an id.</summary>
internal sealed partial class ArtFile
{
    private readonly ArtLibrary _library;
    private readonly Lazy<List<Definition>> _definitions;

    public ArtFile(ArtLibrary library, SourceFile source)
    {
        (_library, Source) = (library, source);
        try
        {
            Root = XElement.Parse(source.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException error)
        {
            throw new ContentException(source.At(error.LineNumber), error.Message);
        }
        foreach (var element in Root.DescendantsAndSelf())
            element.Name = element.Name.LocalName;
        _definitions = new(() => [.. Root.Descendants().Where(IsNamed).SelectMany(Define)]);
    }

    public SourceFile Source { get; }
    public XElement Root { get; }

    /// <summary>The pieces in file order, the whole file once for each row of its family.</summary>
    public IEnumerable<Definition> Pieces =>
        _definitions.Value.Where(definition => definition.IsPiece).GroupBy(Member).SelectMany(member => member);

    /// <summary>Finds an id. In a family, the member that agrees with most of the scope's values; of equals, the first.</summary>
    public Definition? Find(string id, Scope scope)
    {
        var found = _definitions.Value.FindAll(definition => definition.Id == id);
        var member = found.MaxBy(definition => definition.Keys.Count(key => scope[key.Key] == key.Value));
        return found.Find(definition => definition.IsPiece && definition.Keys.SequenceEqual(member!.Keys)) ?? member;
    }

    /// <summary>The rows that an <c>each</c> names; several tables give every combination, and none gives one empty row.</summary>
    public IEnumerable<Row> Rows(string? each)
    {
        IEnumerable<Row> rows = [new([], [])];
        foreach (var table in Markup.Words(each ?? "").Select(Table).ToList())
            rows = rows.SelectMany(_ => table, (left, right) => left.And(right));
        return rows;
    }

    /// <summary>Runs work on behalf of an element, so that a malformed value is reported at that element's line.</summary>
    public T At<T>(XElement element, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (FormatException error)
        {
            throw new ContentException(Source.At(element.Line()), error.Message);
        }
    }

    private static bool IsNamed(XElement element) => element.Get("id") != null && element.Name != "table";

    private static string Member(Definition definition) => string.Join('\n', definition.FileRow.Keys);

    private List<Definition> Define(XElement element) =>
        At<List<Definition>>(
            element,
            () =>
                [
                    .. from fileRow in At(Root, () => Rows(Root.Get("each")))
                    from ownRow in Rows(element.Get("each"))
                    let scope = Scope.Empty.With(fileRow).With(ownRow)
                    select new Definition(this, element, scope.Fill(element.Get("id")!), fileRow, ownRow)
                    {
                        IsPiece =
                            element.Parent == Root
                            && !Painter.Resources.Contains(element.Name.LocalName)
                            && scope.Holds(element.Get("if")),
                    },
                ]
        );

    private List<Row> Table(string reference)
    {
        if (Range().Match(reference) is { Success: true, Groups: var range })
        {
            var (first, last) = (int.Parse(range[2].Value), int.Parse(range[3].Value));
            var numbers = Enumerable.Range(first, Math.Max(0, last - first + 1));
            return
            [
                .. numbers.Select(n => Row.Of(KeyValuePair.Create(range[1].Value, n.ToString($"D{range[2].Length}")))),
            ];
        }
        var (file, id) = reference.Split('#') is [var path, var name]
            ? (_library.Open(this, path), name)
            : (this, reference);
        var table =
            file.Root.Descendants("table").FirstOrDefault(candidate => candidate.Get("id") == id)
            ?? throw new FormatException($"there is no table \"{reference}\"");
        return file.At(table, () => ReadTable(table.Value));
    }

    private static List<Row> ReadTable(string text)
    {
        var lines = Markup
            .Split(text, '\n')
            .Select(line => Cell().Matches(line).Select(c => c.Value.Trim('"')).ToList());
        var columns = lines.FirstOrDefault() ?? throw new FormatException("the table is empty");
        return
        [
            .. lines
                .Skip(1)
                .Select(cells =>
                    cells.Count == columns.Count
                        ? Row.Of([.. columns.Zip(cells, KeyValuePair.Create)])
                        : throw new FormatException(
                            $"row \"{cells[0]}\" has {cells.Count} cells for {columns.Count} columns"
                        )
                ),
        ];
    }

    [GeneratedRegex("\"[^\"]*\"|\\S+")]
    private static partial Regex Cell();

    [GeneratedRegex(@"^(\w+)=(\d{1,6})\.\.(\d{1,6})$")]
    private static partial Regex Range();
}
