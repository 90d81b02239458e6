namespace Morvanta.Content;

/// <summary>Reads the sheets, and makes the sheet "text" of all the text files.</summary>
internal sealed class SheetReader(SourceTree sources, FaultList faults)
{
    public const string TextSheet = "text";

    private const string English = "ENG";

    private static readonly string[] Languages =
    [
        English,
        "KOR",
        "JPN",
        "VNM",
        "THA",
        "POR",
        "SPN",
        "CSI",
        "CTR",
        "IND",
    ];

    public List<SheetTable> ReadAll()
    {
        List<SheetTable> sheets = [.. Read("sheets/", ReadSheet)];
        if (sheets.Find(sheet => sheet.Name == TextSheet) is { } clash)
            faults.Add(clash.Origin, "the sheet 'text' is made of the files under text/");

        List<SheetLine> texts = [.. Read("text/", ReadTexts).SelectMany(rows => rows)];
        if (texts.Count > 0)
            sheets.Add(new SheetTable(TextSheet, texts[0].Origin, ["id", .. Languages], texts));

        faults.AddRepeats(sheets, sheet => sheet.Name, sheet => sheet.Origin, "sheet");
        foreach (var sheet in sheets)
            faults.AddRepeats(sheet.Rows, row => row.Key, row => row.Origin, sheet.Columns[0]);
        return sheets;
    }

    private ParallelQuery<T> Read<T>(string folder, Func<SourceFile, T> read)
        where T : class =>
        sources
            .OwnPaths.Where(path =>
                path.StartsWith(folder, StringComparison.Ordinal) && Path.GetExtension(path) == ".csv"
            )
            .AsParallel()
            .AsOrdered()
            .Select(path => faults.Catch(() => read(sources.Find(path)!)))
            .OfType<T>();

    private SheetTable ReadSheet(SourceFile file)
    {
        var table = CsvTable.Read(file);
        if (table.Columns[0] != "key")
            faults.Add(table.Origin, "the first column must be 'key'");
        foreach (var row in table.Rows.Where(row => row.Cells[0] == ""))
            faults.Add(row.Origin, "the key is empty");
        return new(
            file.Name,
            table.Origin,
            table.Columns,
            [.. table.Rows.Select(r => new SheetLine(r.Origin, r.Cells))]
        );
    }

    private List<SheetLine> ReadTexts(SourceFile file)
    {
        var table = CsvTable.Read(file);
        if (table.Columns[0] != "id" || !table.Columns.Contains(English))
            throw new ContentException(table.Origin, $"a text file starts with the column 'id' and has '{English}'");
        foreach (var column in table.Columns.Skip(1).Except(Languages))
            faults.Add(table.Origin, $"'{column}' is none of the languages {string.Join(", ", Languages)}");
        foreach (var row in table.Rows.Where(row => !int.TryParse(row.Cells[0], out var id) || $"{id}" != row.Cells[0]))
            faults.Add(row.Origin, $"the id '{row.Cells[0]}' is not a whole number");

        return [.. table.Rows.Select(row => new SheetLine(row.Origin, [row.Cells[0], .. InEveryLanguage(row)]))];
    }

    private static IEnumerable<string> InEveryLanguage(CsvRow row) =>
        Languages.Select(language => row[language] is { Length: > 0 } text ? text : row[English]!);
}
