/*
 * Parses comma-separated text into a header and rows that know their line. Read goes through
 * SourceFile.Parsed, so jobs that read the same file share one table. The constructor blanks
 * comments and checks quotes first, then takes the first line that is not blank as the header and
 * holds each later row to its cell count.
 */
using nietras.SeparatedValues;

namespace Morvanta.Content;

/// <summary>A CSV file with a header line. Blank lines and lines that start with '#' are skipped.</summary>
internal sealed class CsvTable
{
    /// <summary>
    /// The constructor finds the header and compares cell counts itself, so that a mismatch becomes
    /// a ContentException with a line.
    /// </summary>
    private static readonly SepReaderOptions Options = new(new Sep(','))
    {
        HasHeader = false,
        Unescape = true,
        DisableColCountCheck = true,
    };

    private readonly List<CsvRow> _rows = [];

    private CsvTable(SourceFile file)
    {
        Origin = file.At(1);
        using var reader = Options.FromText(WithoutComments(file));
        var lineNumber = 1;
        foreach (var line in reader)
        {
            var origin = file.At(lineNumber);
            lineNumber += 1 + line.Span.Count('\n');
            if (line.Span.IsWhiteSpace())
                continue;

            var cells = line[..].ToStringsArray();
            if (Columns.Count == 0)
                (Origin, Columns) = (origin, CheckHeader(origin, cells));
            else if (cells.Length == Columns.Count)
                _rows.Add(new CsvRow(this, origin, cells));
            else
                throw new ContentException(origin, $"this row has {cells.Length} cells, the header {Columns.Count}");
        }
        if (Columns.Count == 0)
            throw new ContentException(Origin, "the header line is missing");
    }

    /// <summary>The header's line.</summary>
    public Origin Origin { get; }

    public List<string> Columns { get; } = [];

    public IReadOnlyList<CsvRow> Rows => _rows;

    public static CsvTable Read(SourceFile file) => file.Parsed(_ => new CsvTable(file));

    // Comments are blanked before parsing, as a quote in one would swallow the lines after it.
    private static string WithoutComments(SourceFile file)
    {
        var lines = file.Text.Split('\n');
        int? openQuote = null;
        for (var i = 0; i < lines.Length; i++)
        {
            // The line is emptied, not removed, to keep later line numbers right. Inside an open
            // quote a '#' line is data and stays.
            if (openQuote is null && lines[i].StartsWith('#'))
                lines[i] = "";
            else if (lines[i].AsSpan().Count('"') % 2 == 1)
                openQuote = openQuote is null ? i + 1 : null;
        }
        return openQuote is { } line
            ? throw new ContentException(file.At(line), "a quote is not closed")
            : string.Join('\n', lines);
    }

    /// <summary>
    /// When no name repeats, FirstOrDefault gives a default pair whose Key is null, and the names
    /// are returned.
    /// </summary>
    private static List<string> CheckHeader(Origin origin, string[] names) =>
        names.CountBy(name => name).FirstOrDefault(name => name.Value > 1).Key is { } repeated
            ? throw new ContentException(origin, $"the column '{repeated}' is given twice")
            : [.. names];
}

internal sealed record CsvRow(CsvTable Table, Origin Origin, IReadOnlyList<string> Cells)
{
    /// <summary>The cell of a column, or null when the table has no such column.</summary>
    public string? this[string column] => Table.Columns.IndexOf(column) is >= 0 and var index ? Cells[index] : null;

    public DataMap ToMap() =>
        new(
            Origin,
            [.. Table.Columns.Zip(Cells, (name, cell) => new DataEntry(Origin, name, new DataText(Origin, cell)))]
        );
}
