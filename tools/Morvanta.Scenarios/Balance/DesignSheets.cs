/*
 * Finds the checkout's sheet folder and reads its CSV files into rows, each a dictionary from
 * column name to cell text. Rows reads a sheet on first use and keeps it, and Row searches those
 * same rows for one value.
 */
namespace Morvanta.Scenarios;

/// <summary>The rows of the design sheets that the balance duels need, read from the sources.</summary>
public sealed class DesignSheets(string folder)
{
    private readonly Dictionary<string, List<Dictionary<string, string>>> _sheets = [];

    /// <summary>
    /// Climbs from the program's own folder to the first one that holds the solution file, so it
    /// works from any build output folder inside the checkout.
    /// </summary>
    public static DesignSheets OfCheckout()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Morvanta.slnx")))
            root = root.Parent;
        return new DesignSheets(
            Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("No checkout."), "content", "sheets")
        );
    }

    /// <summary>
    /// Callers share the kept list, so a change to it would show up in later calls.
    /// </summary>
    public List<Dictionary<string, string>> Rows(string sheet)
    {
        if (!_sheets.TryGetValue(sheet, out var rows))
            _sheets[sheet] = rows = Read(File.ReadAllLines(Path.Combine(folder, sheet + ".csv")));
        return rows;
    }

    public Dictionary<string, string> Row(string sheet, string column, string value) =>
        Rows(sheet).Find(row => row[column] == value)
        ?? throw new KeyNotFoundException($"{sheet} has no row with {column} {value}.");

    private static List<Dictionary<string, string>> Read(string[] lines)
    {
        // The first line must hold the column names; blank lines and "#" lines are skipped only
        // after it.
        var columns = Cells(lines[0]);
        return
        [
            .. lines
                .Skip(1)
                .Where(line => line != "" && !line.StartsWith('#'))
                .Select(line => columns.Zip(Cells(line)).ToDictionary(pair => pair.First, pair => pair.Second)),
        ];
    }

    /// <summary>A quoted cell may hold commas.</summary>
    private static List<string> Cells(string line)
    {
        List<string> cells = [];
        var cell = new System.Text.StringBuilder();
        bool isQuoted = false;
        foreach (char c in line)
        {
            // Quotes only switch the state and are not kept: "1,2",3 gives the cells 1,2 and 3.
            if (c == '"')
                isQuoted = !isQuoted;
            else if (c == ',' && !isQuoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else
                cell.Append(c);
        }
        cells.Add(cell.ToString());
        return cells;
    }
}
