/*
 * Gathers the CSV files into a list of sheets and checks them on the way. ReadAll takes the plain
 * sheets first, then the English texts, over which Translate lays the translations that pass
 * Check. Files are read in parallel but come out in path order, so the sheets do not depend on
 * timing. Many mistakes only go to the shared fault list and leave their rows in the result; a
 * text header or language folder that cannot be used throws instead, inside the faults.Catch that
 * Read puts around each file.
 */
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>
/// Reads the sheets, and makes the sheet "text" of all the text files: the English ones in text/, each with the columns
/// id and ENG, and their translations in text/LANGUAGE/, of the same names, with the columns id and LANGUAGE.
/// </summary>
/// <param name="canDraw">Whether a language's font draws a character; null leaves the characters unchecked.</param>
internal sealed partial class SheetReader(SourceTree sources, FaultList faults, Func<string, int, bool>? canDraw = null)
{
    public const string TextSheet = "text";

    private const string English = "ENG";
    private const string TextFolder = "text/";

    /// <summary>
    /// Sets the order of the columns after 'id' in the text sheet. English must stay first, since
    /// ReadTranslation names the other languages with Skip(1).
    /// </summary>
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

        List<CsvRow> texts = [.. Read(TextFolder, ReadEnglish).SelectMany(rows => rows)];
        // The columns must match the cells that Translate lays out: the id, then one for each
        // language.
        if (texts.Count > 0)
            sheets.Add(new SheetTable(TextSheet, texts[0].Origin, ["id", .. Languages], Translate(texts)));

        faults.AddRepeats(sheets, sheet => sheet.Name, sheet => sheet.Origin, "sheet");
        foreach (var sheet in sheets)
            faults.AddRepeats(sheet.Rows, row => row.Key, row => row.Origin, sheet.Columns[0]);
        return sheets;
    }

    /// <summary>
    /// With below false it takes the files directly in the folder, with true those deeper down:
    /// after 'text/', text/KOR/ui.csv has another slash and text/ui.csv has none. The read function
    /// runs on several threads and adds faults from there, so it must change no other shared state.
    /// OfType drops the nulls.
    /// </summary>
    private ParallelQuery<T> Read<T>(string folder, Func<SourceFile, T> read, bool below = false)
        where T : class =>
        sources
            .OwnPaths.Where(path =>
                path.StartsWith(folder, StringComparison.Ordinal)
                && Path.GetExtension(path) == ".csv"
                && path.IndexOf('/', folder.Length) >= 0 == below
            )
            .Order(StringComparer.Ordinal)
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

    private IReadOnlyList<CsvRow> ReadEnglish(SourceFile file)
    {
        var table = ReadTexts(file, English);
        foreach (var column in table.Columns.Skip(1).Where(column => column != English))
        {
            faults.Add(
                table.Origin,
                Languages.Contains(column)
                    ? $"the column '{column}' belongs in {TextFolder}{column}/{file.Name}.csv"
                    : $"'{column}' is none of the languages {string.Join(", ", Languages)}"
            );
        }
        return table.Rows;
    }

    /// <summary>
    /// Throws on a wrong header, because the callers go on to take the first cell as the id and
    /// row[language] as not null.
    /// </summary>
    private CsvTable ReadTexts(SourceFile file, string language)
    {
        var table = CsvTable.Read(file);
        if (table.Columns[0] != "id" || !table.Columns.Contains(language))
            throw new ContentException(
                table.Origin,
                $"this text file starts with the column 'id' and has '{language}'"
            );
        // The parsed number must print as the same text, so '007' and '+7' are refused. One number
        // then has one spelling, which matters because ids are compared as strings later.
        foreach (var row in table.Rows.Where(row => !int.TryParse(row.Cells[0], out var id) || $"{id}" != row.Cells[0]))
            faults.Add(row.Origin, $"the id '{row.Cells[0]}' is not a whole number");
        return table;
    }

    /// <summary>A line for each English text, in every language; a text that is not translated stays English.</summary>
    private List<SheetLine> Translate(List<CsvRow> english)
    {
        // A repeated English id keeps its own line, for the check of repeats to name.
        List<string[]> cells =
        [
            .. english.Select(row => (string[])[row.Cells[0], .. Languages.Select(_ => row[English]!)]),
        ];
        // Holds the same arrays as cells, so a translation written through it shows up in the
        // lines returned. TryAdd lets the first of repeated English ids take the translations.
        var byId = new Dictionary<string, (string English, string[] Cells)>();
        foreach (var (row, line) in english.Zip(cells))
            byId.TryAdd(row.Cells[0], (row[English]!, line));

        foreach (var (language, rows) in Read(TextFolder, ReadTranslation, below: true))
        {
            // Adds one for the id in cell 0: KOR is at 1 in Languages and so in cell 2.
            var column = Array.IndexOf(Languages, language) + 1;
            var seen = new Dictionary<string, Origin>();
            foreach (var row in rows)
            {
                var (id, text) = (row.Cells[0], row[language]!);
                // The first row with an id counts within a file. An empty text is passed over
                // without a fault, and one that fails Check is not written, so both leave the cell
                // as it was.
                if (!seen.TryAdd(id, row.Origin))
                    faults.Add(row.Origin, $"the id '{id}' is already given at {seen[id]}");
                else if (!byId.TryGetValue(id, out var line))
                    faults.Add(row.Origin, $"the id '{id}' has no English text");
                else if (text.Length > 0 && Check(row.Origin, language, line.English, text))
                    line.Cells[column] = text;
            }
        }

        return [.. english.Zip(cells, (row, line) => new SheetLine(row.Origin, line))];
    }

    private Translation ReadTranslation(SourceFile file)
    {
        // Cuts out the folder below text/, so text/KOR/ui.csv gives KOR. The second slash is sure
        // to be there, as Translate reads with below set.
        var language = file.Path[TextFolder.Length..file.Path.IndexOf('/', TextFolder.Length)];
        if (language == English || !Languages.Contains(language))
        {
            throw new ContentException(
                file.At(1),
                $"'{language}' is none of the languages {string.Join(", ", Languages.Skip(1))}"
            );
        }

        var table = ReadTexts(file, language);
        if (sources.Find($"{TextFolder}{file.Name}.csv") is null)
            faults.Add(table.Origin, $"there is no English file {TextFolder}{file.Name}.csv");
        // ReadTexts has already made sure of id and the language, so a count of two rules out
        // further columns.
        if (table.Columns.Count != 2)
            faults.Add(table.Origin, $"a translation has the columns id and {language} only");
        return new(language, table.Rows);
    }

    private sealed record Translation(string Language, IReadOnlyList<CsvRow> Rows);

    /// <summary>Whether the translation keeps what the game fills in and reads in the English text, and can be drawn.</summary>
    private bool Check(Origin origin, string language, string english, string translation)
    {
        List<string> problems =
        [
            .. Kept.Select(kept =>
                    Differ(Tokens(kept.Pattern, english), Tokens(kept.Pattern, translation)) is { } difference
                        ? $"the {kept.What} differ from the English text: {difference}"
                        : null
                )
                .OfType<string>(),
        ];
        if (canDraw is not null && Undrawable(language, translation) is { Count: > 0 } missing)
            problems.Add($"the font of {language} cannot draw {string.Join(", ", missing)}");

        foreach (var problem in problems)
            faults.Add(origin, problem);
        return problems.Count == 0;
    }

    /// <summary>
    /// Walks by code point, since a character beyond U+FFFF takes two chars. The set names a
    /// missing character once, however often it occurs. Call this only when canDraw is not null.
    /// </summary>
    private List<string> Undrawable(string language, string text)
    {
        var missing = new HashSet<string>();
        for (var at = 0; at < text.Length; at += char.IsSurrogatePair(text, at) ? 2 : 1)
        {
            var code = char.ConvertToUtf32(text, at);
            if (Font.HasGlyph(code) && !canDraw!(language, code))
                missing.Add($"'{char.ConvertFromUtf32(code)}' (U+{code:X4})");
        }
        return [.. missing];
    }

    private static readonly (string What, Regex Pattern)[] Kept =
    [
        ("placeholders", Placeholder()),
        ("colour and style tags", Tag()),
        ("line breaks", LineBreak()),
    ];

    /// <summary>
    /// Sorted, so that a translation may move its tokens: '{1} of {0}' equals '{0}: {1}'. A real
    /// line feed becomes the written form, so that the two spellings match.
    /// </summary>
    private static List<string> Tokens(Regex pattern, string text) =>
        [
            .. pattern
                .Matches(text)
                .Select(match => match.Value == "\n" ? @"\n" : match.Value)
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>What one side has more of than the other, or null when both have the same.</summary>
    private static string? Differ(List<string> english, List<string> translation)
    {
        if (english.SequenceEqual(translation))
            return null;

        var (lacking, extra) = (Without(english, translation), Without(translation, english));
        return string.Join(
            "; ",
            new[] { ("lacks", lacking), ("adds", extra) }
                .Where(side => side.Item2.Count > 0)
                .Select(side => $"it {side.Item1} {string.Join(" ", side.Item2.Select(Shown))}")
        );

        static string Shown(string token) => token == @"\n" ? "a line break" : token;
    }

    /// <summary>
    /// Remove takes out one match at a time, so repeats count: two {0} less one leaves one. It
    /// works on a copy because Differ passes both lists twice.
    /// </summary>
    private static List<string> Without(List<string> from, List<string> taken)
    {
        var left = new List<string>(from);
        foreach (var token in taken)
            left.Remove(token);
        return left;
    }

    /// <summary>
    /// Matches {0}, {0,5} and {1:N0}, but not {name}. The format is part of the token, so {0} and
    /// {0:N0} differ.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^{}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"</?(?:bi|b|i|color|gradient)(?:=[^<>]*)?>")]
    private static partial Regex Tag();

    /// <summary>A line feed, or the backslash and n that stand for one.</summary>
    [GeneratedRegex(@"\\n|\n")]
    private static partial Regex LineBreak();
}
