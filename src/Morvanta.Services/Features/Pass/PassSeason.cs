using System.Globalization;

namespace Morvanta.Services;

/// <summary>One season of a pass row: the first is the row's own, counted from 1, and each lasts as long as the first.</summary>
public sealed record PassSeason(SheetRow Row, int Number, DateTime Start, DateTime End)
{
    /// <summary>A row whose end is missing or not after its start has a single season, which never ends.</summary>
    public static PassSeason Of(SheetRow row, DateTime now)
    {
        var start = Read(row.Text("SHOOTER_START_PERIOD")) ?? DateTime.MinValue;
        var lastSecond = Read(row.Text("SHOOTER_END_PERIOD"));
        if (lastSecond is not { } end || end <= start)
            return new(row, 1, start, lastSecond ?? DateTime.MaxValue);

        var length = end.AddSeconds(1) - start;
        var passed = now < start ? 0 : (int)((now - start).Ticks / length.Ticks);
        var seasonStart = start + length * passed;
        return new(row, passed + 1, seasonStart, seasonStart + length - TimeSpan.FromSeconds(1));
    }

    /// <summary>The row's cells as the client reads them: this season's start, end and number in place of the first's.</summary>
    public Dictionary<string, string> Cells() =>
        new(Row.Cells)
        {
            ["SHOOTER_START_PERIOD"] = Calendar.Format(Start),
            ["SHOOTER_END_PERIOD"] = End == DateTime.MaxValue ? Row.Text("SHOOTER_END_PERIOD") : Calendar.Format(End),
            ["SHOOTER_SEASON"] = Number.ToString(CultureInfo.InvariantCulture),
        };

    private static DateTime? Read(string text) =>
        DateTime.TryParseExact(
            text,
            "yyyy-MM-dd HH:mm:ss",
            CultureInfo.InvariantCulture,
            DateTimeStyles.None,
            out var date
        )
            ? date
            : null;
}
