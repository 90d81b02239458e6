/*
 * Covers how text ids become shown texts, through the lobby's VespUIParser_Text and the game's
 * KRVParser_Text. The two read the same sheet but differ in their fallback for a missing sheet and
 * in their treatment of line breaks. Tests replace or remove the sheet first and then ask for
 * texts in a chosen language.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Net;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class TextTests : TableTest
{
    [Fact]
    public void Without_a_sheet_only_the_lobby_knows_the_start_up_texts()
    {
        RemoveSheet("text");
        GameConfig.Language = eLanguage.Spn;

        Assert.Equal("Descargar", VespUIParser_Text.GetIndex(1026));
        Assert.Equal("35 MB", VespUIParser_Text.GetText(1027, 35));
        Assert.Equal("", KRVParser_Text.GetIndex(1026));
        // The start-up texts are a fallback of the lookup only: ContainIndex denies an id for
        // which GetIndex has just returned a text.
        Assert.False(VespUIParser_Text.ContainIndex(1026));

        GameConfig.Language = eLanguage.Jpn;
        Assert.Equal("", VespUIParser_Text.GetIndex(1026));
    }

    [Fact]
    public void Only_the_lobby_turns_a_written_line_break_into_a_real_one()
    {
        // In this verbatim string the backslash and the n are two separate characters, as they
        // would stand in a sheet.
        GiveSheet("text", "ENG", @"1,a\n{0}");

        Assert.Equal("a\nb", VespUIParser_Text.GetText(1, "b"));
        Assert.Equal(@"a\nb", KRVParser_Text.GetText("1", "b"));
    }

    /// <summary>
    /// The first text asks for two arguments but gets one, and the second has a brace that is never
    /// closed; both make formatting fail.
    /// </summary>
    [Theory]
    [InlineData("{0} beats {1}")]
    [InlineData("stray {")]
    public void A_text_that_cannot_be_formatted_is_shown_as_it_stands(string text)
    {
        GiveSheet("text", "ENG", "1," + text);

        Assert.Equal(text, KRVParser_Text.GetText(1, "Qy"));
        ExpectError("Text 1 cannot be formatted");
    }

    [Theory]
    [InlineData(SheetText.eChangeType.Created, "Download")]
    [InlineData(SheetText.eChangeType.Enabled, "Baixar")]
    public void A_label_follows_the_language_only_if_it_is_filled_at_every_showing(
        SheetText.eChangeType moment,
        string expected
    )
    {
        GiveSheet("text", "ENG,POR", "1026,Download,Baixar");
        var node = new Node("label");
        // The node stays inactive until index and moment are set, so the first filling already
        // sees them.
        node.SetActive(false);
        var label = node.Add<Label>();
        var text = node.Add<VespUIParser_Text>();
        (text.m_TextIndex, text.m_ChangeType) = (1026, moment);
        node.SetActive(true);

        // Hiding and showing again fills the label a second time only for Enabled; with Created it
        // keeps the English text.
        GameConfig.Language = eLanguage.Por;
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void An_unknown_text_id_shows_nothing_and_is_logged_once_while_0_means_no_text()
    {
        var errors = new List<string>();
        Log.Written += (level, line) => errors.AddRange(level == LogLevel.Error ? [line] : []);

        Assert.Equal(
            ["", "", "", ""],
            [Text(99999), Text(99999), VespUIParser_Text.GetIndex(0), KRVParser_Text.GetIndex("")]
        );

        Assert.Equal(["There is no text 99999."], errors);
        ExpectError("There is no text 99999.");

        static string Text(int id) => VespUIParser_Text.GetText(id, "x");
    }
}
