/*
 * Checks how a label turns its text into lines of characters: which tags it takes out, where it
 * breaks lines, and how it shrinks or cuts a text too large for its box. Box widths are multiples
 * of the font's own advance, so the expected breaks don't depend on the font's measures. Reading
 * Layout or ShownSize right after a change gives the new result without a tick. The last test
 * compares the drawn vertices of a long-lived label with those of a new one.
 */
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine.Tests;

public class LabelTests : InterfaceTest
{
    /// <summary>
    /// A tag is taken out only when it is valid and has its partner. An unclosed, misspelt or stray
    /// tag stays in the text as typed, and so does every tag when RichText is off.
    /// </summary>
    [Theory]
    [InlineData("a<color=#FF0000>b<b>c</b></color>d", true, "abcd")]
    [InlineData("a<color=#FF0000>b</color>", false, "a<color=#FF0000>b</color>")]
    [InlineData("<color=#FF0000>open", true, "<color=#FF0000>open")]
    [InlineData("<color=nope>x</color> 1 < 2 </b>", true, "<color=nope>x</color> 1 < 2 </b>")]
    public void OnlyWholeTagsAreTakenOut(string text, bool isRich, string shown)
    {
        IShowsText label = Add(new Label { Text = text, RichText = isRich }, "fill");
        Assert.Equal(shown, label.ShownText);
    }

    [Fact]
    public void AColourHoldsUntilItsOwnClosingTag()
    {
        var label = Add(new Label { Text = "<color=#FF0000>a<color=#0000FF>b</color>c</color>d" }, "fill");
        // The inner closing tag returns to the outer red, not to no colour; d lies outside both
        // and has none of its own.
        Assert.Equal([Color.Red, Color.Blue, Color.Red, null], label.Layout.Characters.Select(c => c.Color));
    }

    /// <summary>Latin texts in a box 7.05 a's wide; texts without spaces, such as Chinese, in one 6.5 characters wide.</summary>
    [Theory]
    [InlineData("aaaa aaaa a", "aaaa |aaaa a")]
    [InlineData("aaaaaaaaaa", "aaaaaaa|aaa")]
    [InlineData("a\n\na\n", "a\n|\n|a\n|")]
    [InlineData("aa 风来风", "aa 风来|风")]
    [InlineData("风风风风风风风风", "风风风风风风|风风")]
    [InlineData("风风风风，风风风风", "风风风风，|风风风风")]
    [InlineData("风，风风风风风风风", "风，风风风风|风风风")]
    [InlineData("风风风风风风。风", "风风风风风|风。风")]
    [InlineData("风风风风风风「风", "风风风风风风|「风")]
    [InlineData("风风 风风风风风风", "风风 风风风风|风风")]
    [InlineData("风风风风 风风风风", "风风风风 |风风风风")]
    public void LinesBreakBetweenWordsWhereTheyCan(string text, string lines)
    {
        // The fraction leaves a little slack, so seven a's or six wide characters fit for certain
        // and one more does not. In the sixth-width cases a full stop may not begin a line, so the
        // character before it moves down too: five, then the rest. A comma or space near the end
        // is the preferred place to break, but one right after the first character is ignored and
        // the line is filled.
        var width = text.StartsWith('风') ? 6.5f * Font.Body.Advance('风', 20) : 7.05f * Font.Body.Advance('a', 20);
        var label = Add(
            new Label
            {
                Text = text,
                Size = 20,
                Wrap = true,
            },
            $"center {width} 500"
        );
        // Each line's range includes the space or newline that ends it, and a newline at the very
        // end opens one more, empty line.
        Assert.Equal(lines, string.Join('|', label.Layout.Lines.Select(line => text[line.Start..line.End])));
    }

    [Fact]
    public void ATextShrinksJustEnoughAndReportsItsFullWidth()
    {
        var label = Add(new Label { Text = "Receive everything", Size = 30 }, "center 150 10");
        // The text must fill nearly all of the 150 wide box: shrinking further than needed would
        // fail the lower bound.
        Assert.InRange(label.Layout.Width, 140, 150.5f);
        // PreferredWidth is what the text would take at its set size of 30, found by scaling the
        // shrunk width back up.
        Assert.Equal(label.Layout.Width * 30 / label.ShownSize, label.PreferredWidth, 0.01f);

        label.Text = "OK";
        // The short text fits, so the earlier shrinking must not stick.
        Assert.Equal(30, label.ShownSize);
    }

    /// <summary>
    /// With wrapping, only the last line that fits gets an ellipsis, and only if text is left over.
    /// Without it, each line that is too wide is cut by itself, as in the case with three lines,
    /// where the middle one stays whole.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 1, false, "aaaa")]
    [InlineData("aaaa aaaa a", 2, false, "aaaa |aaaa a")]
    [InlineData("aaaa aaaa aaaa", 2, false, "aaaa |aaaa\u2026")]
    [InlineData("aaaa\naaaa\naaaa", 2, false, "aaaa\n|aaaa\u2026")]
    [InlineData("aaaaaaaaaa", 1, true, "aaaaa\u2026")]
    [InlineData("aaaaaaaaaa\naa\naaaaaaaaaa", 3, true, "aaaaa\u2026\n|aa\n|aaaaa\u2026")]
    [InlineData("aa\naaaaaaaaaa\naa\naa", 2, true, "aa\n|aaaaa\u2026")]
    public void ATextTooLongForItsBoxEndsWithAnEllipsis(string text, int lines, bool isOneLine, string shown)
    {
        var (size, width) = (20f, 7.05f * Font.Body.Advance('a', 20));
        var label = Add(
            new Label
            {
                Text = text,
                Size = size,
                Wrap = !isOneLine,
                Ellipsis = true,
            },
            $"center {width} {lines * size * 1.3f + 1}"
        );
        var layout = label.Layout;
        // The lines are cut from the laid-out characters, not from the source text, because the
        // ellipsis exists only in the layout.
        var characters = string.Concat(layout.Characters.Select(character => char.ConvertFromUtf32(character.Code)));
        Assert.Equal(shown, string.Join('|', layout.Lines.Select(line => characters[line.Start..line.End])));
        // Cutting takes the place of shrinking, and ShownText below still gives the whole text.
        Assert.Equal(size, label.ShownSize);
        Assert.True(layout.Width <= width + 0.01f);
        Assert.Equal(text, ((IShowsText)label).ShownText);
    }

    /// <summary>What a check of a screen asks of each label, for a text of 10 a's in a box 7.05 a's wide.</summary>
    [Theory]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, true, false, true)]
    public void ALabelTellsWhetherItsTextIsCutTooLargeOrShrunk(
        bool shrink,
        bool wrap,
        bool ellipsis,
        bool overflows,
        bool isCut
    )
    {
        var label = Add(
            new Label
            {
                Text = "aaaaaaaaaa",
                Size = 20,
                Shrink = shrink,
                Wrap = wrap,
                Ellipsis = ellipsis,
            },
            $"center {7.05f * Font.Body.Advance('a', 20)} {(wrap ? 60 : 26)}"
        );

        Assert.Equal((overflows, isCut), (label.Overflows, label.IsCut));
        // Only the first case shrinks; wrapping and the ellipsis each keep the set size.
        Assert.Equal(shrink && !ellipsis && !wrap, label.ShownSize < 20);
    }

    /// <summary>A label keeps its glyphs' places between frames: whatever it is changed in, it draws as a new one would.</summary>
    [Fact]
    public void ALabelDrawnAgainDrawsAsANewOneWouldWhateverChanged()
    {
        (Action<Label> Change, Vector2 Moved, float Zoom)[] steps =
        [
            (_ => { }, new(0.3f, 0.6f), 1),
            (_ => { }, new(0.7f, 0.2f), 1.5f),
            (label => label.Text = "Ab c\nde", new(0.3f, 0.6f), 1.5f),
            (label => label.Color = Color.Red, default, 1),
            (label => label.Color = Color.Red.WithAlpha(0.5f), default, 1),
            (label => label.OutlineColor = Color.Blue, default, 1),
            (label => label.Outline = 0, default, 1),
            (label => label.Shadow = 0, default, 1),
            (label => label.Style = FontStyle.Bold, default, 1),
            (label => label.Size = 24, default, 1),
            (label => label.IsMuted = true, default, 1),
        ];
        // Holds every change made so far, in order, so that a new label can be brought to the same
        // state as the kept one.
        var changes = new List<Action<Label>>
        {
            label =>
            {
                label.Text = "Ab <color=#FF0000>c</color>\nd";
                (label.Outline, label.Shadow) = (0.1f, 0.1f);
            },
        };
        var kept = NewLabel();
        // Draws once before the loop, so that the kept label already has stored places which the
        // later changes must renew.
        Drawn(kept, default, 1);
        foreach (var (change, moved, zoom) in steps)
        {
            change(kept);
            // Must come before NewLabel, which replays this list; otherwise the new label would
            // lack the latest change.
            changes.Add(change);
            var fresh = NewLabel();
            // The first two steps change nothing on the label, only where and how large it is
            // drawn, by fractions of a pixel and by zoom.
            Assert.Equal(Drawn(fresh, moved, zoom), Drawn(kept, moved, zoom));
            fresh.Node.Destroy();
        }

        Label NewLabel()
        {
            var label = Add(new Label(), "center 300 80");
            changes.ForEach(change => change(label));
            Tick();
            return label;
        }
    }

    /// <summary>
    /// Draws one label into a list of its own and copies out the vertices. The scale comes before
    /// the translation, so moved is in screen units and is not multiplied by zoom.
    /// </summary>
    private static ScreenVertex[] Drawn(Label label, Vector2 moved, float zoom)
    {
        var list = new DrawList();
        list.Begin(Matrix3x2.CreateScale(zoom) * Matrix3x2.CreateTranslation(moved), new Vector2(1280, 720), blend: 1);
        label.Node.PoseForFrame(1);
        list.Add(label, new DrawState());
        return list.Vertices.ToArray();
    }
}
