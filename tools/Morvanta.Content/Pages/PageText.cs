/*
 * Reads a page line by line in one pass and builds its HTML body. Plain lines gather in a
 * paragraph buffer, and a flag tells whether a list is open; two local functions close these
 * before anything else is appended. Inline then encodes each finished piece of text and adds the
 * strong and link tags.
 */
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Morvanta.Content;

/// <summary>
/// A page written as plain text: "# " starts the title (the first line), "## " a heading, "- " an item of a list, and a
/// blank line ends a paragraph. Inside a line, **words** are strong and [words](address) is a link.
/// </summary>
internal sealed partial record PageText(string Title, string Body)
{
    public static PageText Read(SourceFile source)
    {
        var lines = source.Text.Split('\n');
        if (lines.Length == 0 || !lines[0].StartsWith("# ", StringComparison.Ordinal))
            throw new ContentException(source.At(1), "a page starts with its title, as \"# Title\"");

        var body = new StringBuilder();
        var paragraph = new List<string>();
        var inList = false;
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.StartsWith("# ", StringComparison.Ordinal))
                throw new ContentException(source.At(i + 1), "a page has one title; a heading is \"## Heading\"");
            if (
                line == ""
                || line.StartsWith("## ", StringComparison.Ordinal)
                || line.StartsWith("- ", StringComparison.Ordinal)
            )
                EndParagraph();
            // Anything but an item closes the list, even a blank line, so items with a blank line
            // between them form two lists.
            if (!line.StartsWith("- ", StringComparison.Ordinal))
                EndList();

            if (line.StartsWith("## ", StringComparison.Ordinal))
                body.Append("<h2>").Append(Inline(line[3..])).Append("</h2>\n");
            else if (line.StartsWith("- ", StringComparison.Ordinal))
            {
                if (!inList)
                    body.Append("<ul>\n");
                inList = true;
                body.Append("<li>").Append(Inline(line[2..])).Append("</li>\n");
            }
            else if (line != "")
                paragraph.Add(line);
        }
        // The text may end without a blank line, which leaves a paragraph or list open.
        EndParagraph();
        EndList();
        return new PageText(WebUtility.HtmlEncode(lines[0][2..].Trim()), body.ToString());

        void EndParagraph()
        {
            // Lines are joined before Inline runs, so strong words or a link may span a line
            // break.
            if (paragraph.Count > 0)
                body.Append("<p>").Append(Inline(string.Join(' ', paragraph))).Append("</p>\n");
            paragraph.Clear();
        }

        void EndList()
        {
            if (inList)
                body.Append("</ul>\n");
            inList = false;
        }
    }

    private static string Inline(string text)
    {
        // Encoding comes first, or it would escape the tags added below. It leaves asterisks,
        // brackets and parentheses as they are, so both patterns still match.
        var html = WebUtility.HtmlEncode(text);
        html = Strong().Replace(html, "<strong>$1</strong>");
        return Link().Replace(html, "<a href=\"$2\">$1</a>");
    }

    /// <summary>
    /// The lazy match makes "**a** and **b**" two strong parts, not one.
    /// </summary>
    [GeneratedRegex(@"\*\*(.+?)\*\*")]
    private static partial Regex Strong();

    /// <summary>
    /// An address with any other character, such as "?", does not match, and the text stays as
    /// written.
    /// </summary>
    [GeneratedRegex(@"\[([^\]]+)\]\(([A-Za-z0-9_./:#-]+)\)")]
    private static partial Regex Link();
}
