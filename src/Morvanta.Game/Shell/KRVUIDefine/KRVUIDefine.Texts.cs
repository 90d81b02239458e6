/*
 * Formats the numbers, times, pings and stat lines that screens show, mostly through texts looked
 * up by id. The setters write to a mesh, while the others return a string or an answer for the
 * caller to use. The ping text is the only state: it is kept with its value and rebuilt when that
 * changes. GroupedOrBlank and UpTo999 also serve the reward icons.
 */
namespace Morvanta.Game.Shell;

public static partial class KRVUIDefine
{
    private static readonly Dictionary<string, int> StatNames = new()
    {
        ["ATK"] = 620001,
        ["DEF"] = 620002,
        ["PEN"] = 620006,
        ["CRI_C"] = 620007,
        ["CRI_D"] = 620008,
        ["HP"] = 620009,
    };

    // The battle asks every frame, and the answer seldom changes.
    private static (int Milliseconds, string? Text) m_last_ping;

    public static void SetPingText(KRVTextMesh text) => text.Text = SetPingText(RoomClient.Shared.RoundTripMs);

    public static string SetPingText(int milliseconds)
    {
        if (m_last_ping.Text is null || m_last_ping.Milliseconds != milliseconds)
            m_last_ping = (milliseconds, PingText(milliseconds));
        return m_last_ping.Text;
    }

    /// <summary>How long ago something was, in its largest unit.</summary>
    public static void SetLastTime(KRVTextMesh text, double seconds)
    {
        // The unit is chosen before rounding and halves go up: 5400 seconds are 1.5 hours and show
        // 2, and 3599 seconds show 60 minutes rather than 1 hour.
        var (unit, id) = seconds switch
        {
            < 3600 => (60, 320013),
            < 86_400 => (3600, 320014),
            < 2592000 => (86_400, 320015),
            _ => (2592000, 320016),
        };
        text.Text = KRVParser_Text.GetText(
            id,
            KRVDefine.GetCurrency((long)Math.Round(seconds / unit, MidpointRounding.AwayFromZero))
        );
    }

    public static string RemainSecToString(int seconds) =>
        TimeSpan.FromSeconds(seconds) switch
        {
            { Days: > 0 and var days } => KRVParser_Text.GetText(600055, days),
            { Hours: > 0 and var hours } => KRVParser_Text.GetText(600056, hours),
            { Ticks: > 0, Minutes: var minutes } => KRVParser_Text.GetText(600057, Math.Max(minutes, 1)),
            _ => KRVParser_Text.GetIndex(600054),
        };

    /// <summary>One line for each of the row's stats; the meshes left over are hidden.</summary>
    public static void SetStatText(JsonMap row, KRVTextMesh[] texts)
    {
        var hasMore = true;
        foreach (var (index, text) in texts.Index())
        {
            var type = row.ToString($"STATUS_TYPE_{index + 1}");
            // The columns count from 1. Once a type is empty hasMore stays false, so every later
            // mesh is hidden even if its own column is filled.
            text.Node.SetActive(hasMore &= type != "");
            if (hasMore)
                text.Text =
                    $"{KRVParser_Text.GetIndex(StatNames.GetValueOrDefault(type))} : {row.ToString($"STATUS_BASE_{index + 1}")}";
        }
    }

    /// <summary>Whether the text holds anything but blanks, "^", ASCII letters and digits, and Hangul syllables.</summary>
    public static bool SpecialKeyCheck(string text) =>
        !text.All(c => char.IsAsciiLetterOrDigit(c) || c is ' ' or '^' or (>= '가' and <= '힣'));

    private static string PingText(int milliseconds)
    {
        // Zero and negative times fall to the last colour, together with 500 and above. The number
        // shown is capped at 9999.
        var color = milliseconds switch
        {
            > 0 and < 100 => "FFFFFF",
            >= 100 and < 500 => "FF8000",
            _ => "FF0000",
        };
        return $"<color=#{color}>{Math.Min(milliseconds, 9999)} ms</color>";
    }

    private static string GroupedOrBlank(long amount) => amount == 0 ? "" : KRVDefine.GetCurrency(amount);

    /// <summary>
    /// 0 gives a blank, 999 gives "999" and 1000 gives "999+".
    /// </summary>
    private static string UpTo999(long amount) => amount < 1000 ? GroupedOrBlank(amount) : "999+";
}
