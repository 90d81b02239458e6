using Morvanta.Engine.Widgets;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>What reads badly on screen: labels cut, too large for their boxes, shrunk too far or on top of each other.</summary>
public static class TextAudit
{
    /// <summary>A label may shrink to fit, down to this size in design pixels.</summary>
    public const float SmallestSize = 12;

    /// <summary>Two texts overlap when they share more than this part of the smaller one's width and of its height.</summary>
    private const float OverlapAllowed = 0.25f;

    /// <summary>Each problem of what is on screen now, and each character that no chosen face could draw since the last call.</summary>
    public static List<string> Problems(string where)
    {
        List<string> problems = [];
        var labels = Scene.FindAll<Label>().Where(label => label.Text != "" && label.Color.A > 0).ToList();
        var areas = Graphics.ScreenAreas(labels);
        var shown = labels.Where(areas.ContainsKey).ToList();
        foreach (var label in shown)
        {
            var about = $"{where}: {label.Node.Path} \"{Shorten(((IShowsText)label).ShownText)}\"";
            // A list shows the start of a long text, such as a letter's, which its own page shows whole.
            if (label.IsCut && label.Node.GetInParents<ScrollArea>() is null)
                problems.Add($"{about} is cut short");
            else if (label.Overflows)
                problems.Add($"{about} does not fit its box {label.Box.Width:0} x {label.Box.Height:0}");
            if (label.ShownSize < SmallestSize && label.ShownSize < label.Size)
                problems.Add($"{about} shrinks from {label.Size:0.#} to {label.ShownSize:0.#} px");
        }

        foreach (var (first, second) in Pairs(shown))
        {
            if (Overlap(areas[first], areas[second]))
            {
                problems.Add(
                    $"{where}: {first.Node.Path} \"{Shorten(((IShowsText)first).ShownText)}\" overlaps "
                        + $"{second.Node.Path} \"{Shorten(((IShowsText)second).ShownText)}\""
                );
            }
        }

        if (Font.Missing is { Count: > 0 } missing)
        {
            problems.Add($"{where}: no chosen face draws {string.Join(" ", missing.Select(code => $"U+{code:X4}"))}");
            Font.ForgetMissing();
        }
        return problems;
    }

    /// <summary>
    /// Whether two texts cover each other in part. Two that lie on the same spot are states of one control, of which only
    /// the front one is seen, and texts that share a stroke's width only touch.
    /// </summary>
    private static bool Overlap(Rect a, Rect b)
    {
        var width = MathF.Min(a.Right, b.Right) - MathF.Max(a.Left, b.Left);
        var height = MathF.Min(a.Top, b.Top) - MathF.Max(a.Bottom, b.Bottom);
        var (smallerWidth, smallerHeight) = (MathF.Min(a.Width, b.Width), MathF.Min(a.Height, b.Height));
        var sameSpot =
            MathF.Abs(a.Center.X - b.Center.X) < OverlapAllowed * smallerWidth
            && MathF.Abs(a.Center.Y - b.Center.Y) < OverlapAllowed * smallerHeight;
        return !sameSpot && width > OverlapAllowed * smallerWidth && height > OverlapAllowed * smallerHeight;
    }

    /// <summary>Labels of one screen, neither within the other: a popup may lie over the screen below it.</summary>
    private static IEnumerable<(Label, Label)> Pairs(List<Label> labels)
    {
        var groups = labels.GroupBy(label => ScreenOf(label.Node));
        foreach (var group in groups)
        {
            var list = group.ToList();
            for (var i = 0; i < list.Count; i++)
            {
                for (var j = i + 1; j < list.Count; j++)
                {
                    if (!list[i].Node.IsWithin(list[j].Node) && !list[j].Node.IsWithin(list[i].Node))
                        yield return (list[i], list[j]);
                }
            }
        }
    }

    /// <summary>The screen or popup that holds the node: the second layer from the top, as the first is a whole stack.</summary>
    private static Node? ScreenOf(Node node)
    {
        var layers = new List<Node>();
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<KRVLayer>() is not null)
                layers.Add(at);
        }
        return layers.Count switch
        {
            0 => null,
            1 => layers[0],
            _ => layers[^2],
        };
    }

    private static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length > 40 ? line[..40] + "…" : line;
    }
}
