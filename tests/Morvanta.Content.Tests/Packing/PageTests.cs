/*
 * Checks how text pages pack into HTML: one test compares the whole packed file with the expected
 * markup, the other expects packing to stop with a single fault at the line that breaks the title
 * rule.
 */
namespace Morvanta.Content.Tests;

public sealed class PageTests : Workshop
{
    private const string Frame = "<title>{{title}}</title><main>{{body}}</main>";

    [Fact]
    public void A_page_becomes_html_in_its_frame_with_what_it_says_escaped()
    {
        Write("pages/kit/frame.html", Frame);
        // A lone line break becomes a space, so two lines make one paragraph. The last line has no
        // dash, which ends the list without a blank line between.
        Write(
            "pages/rules.txt",
            "# Rules & manners\n\nFirst line\nand its end <b>.\n\n## Turns\n- Move, **then** fire\n- See [the terms](terms.html)\nAfter the list.\n"
        );

        var html = File.ReadAllText(Path.Combine(Project.Pack().PublicFolder, "pages/rules.html"));

        Assert.Equal(
            "<title>Rules &amp; manners</title><main><p>First line and its end &lt;b&gt;.</p>\n<h2>Turns</h2>\n<ul>\n"
                + "<li>Move, <strong>then</strong> fire</li>\n<li>See <a href=\"terms.html\">the terms</a></li>\n</ul>\n"
                + "<p>After the list.</p>\n</main>",
            html
        );
    }

    [Theory]
    [InlineData("No title here\n", "content/pages/news.txt:1", "starts with its title")]
    [InlineData("# News\n\n# Again\n", "content/pages/news.txt:3", "has one title")]
    public void A_page_without_one_title_is_a_fault(string text, string where, string problem)
    {
        Write("pages/kit/frame.html", Frame);
        Write("pages/news.txt", text);
        AssertOneFault(() => Project.Pack(), where, problem);
    }
}
