/*
 * Checks how translated tables are merged with the English one and which translations are refused.
 * Tests write an English table and one for a language, pack them and decode the sheet, or expect
 * one fault at a given line. The font test hands the reader its own fault list instead, so it
 * needs no packed output.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Content.Tests;

public sealed class TranslationTests : Workshop
{
    /// <summary>
    /// The escaped break reaches the table as a backslash and an n, not as a line end, so the row
    /// stays on one line. The placeholders, the colour tags and that break are what a translation
    /// must keep.
    /// </summary>
    private const string Won = "1,\"<color=#FF3333>{0}</color> beat {1}!\\nWell done\"";

    [Fact]
    public void Translations_fill_their_columns_and_English_fills_the_gaps()
    {
        Write("text/a.csv", $"id,ENG\n{Won}\n2,Yes\n3,No");
        Write("text/KOR/a.csv", "id,KOR\n1,\"{1}을(를) <color=#FF3333>{0}</color>이(가)\\n이겼어요!\"\n2,네\n3,");
        Write("text/SPN/a.csv", "id,SPN\n3,No\n2,Sí");
        Write("text/KOR/glossary.md", "모빌: mobile");

        var rows = JsonNode.Parse(Read(Pack()))!.AsObject();

        // The SPN table lists 3 before 2, yet the keys keep the English order.
        Assert.Equal(["1", "2", "3"], rows.Select(row => row.Key));
        // IND has no table at all, so row 2 falls back to Yes; the empty KOR cell of row 3 does
        // the same.
        Assert.Equal(["네", "Sí", "Yes"], new[] { "KOR", "SPN", "IND" }.Select(l => (string)rows["2"]![l]!));
        Assert.Equal("No", (string)rows["3"]!["KOR"]!);
        Assert.StartsWith("{1}을(를)", (string)rows["1"]!["KOR"]!);
        Assert.Equal((string)rows["1"]!["ENG"]!, (string)rows["1"]!["THA"]!);
    }

    [Theory]
    [InlineData(
        "text/KOR/a.csv",
        "id,KOR\n1,<color=#FF3333>{0}</color> {1}\\n\n1,again",
        3,
        "already given at content/text/KOR/a.csv:2"
    )]
    [InlineData("text/KOR/a.csv", "id,KOR\n7,가", 2, "the id '7' has no English text")]
    [InlineData("text/KOR/b.csv", "id,KOR", 1, "no English file text/b.csv")]
    [InlineData("text/KOR/a.csv", "id,KOR,SPN", 1, "the columns id and KOR only")]
    [InlineData("text/KOR/a.csv", "id,ENG", 1, "has 'KOR'")]
    [InlineData("text/FRA/a.csv", "id,FRA", 1, "'FRA' is none of the languages")]
    [InlineData("text/ENG/a.csv", "id,ENG", 1, "'ENG' is none of the languages")]
    [InlineData("text/z.csv", "id,ENG,KOR", 1, "the column 'KOR' belongs in text/KOR/z.csv")]
    [InlineData(
        "text/KOR/a.csv",
        "id,KOR\n1,<color=#FF3333>{0}</color>가 이겼어요!\\n",
        2,
        "placeholders differ from the English text: it lacks {1}"
    )]
    [InlineData("text/THA/a.csv", "id,THA\n1,<color=#FF3333>{0}</color> {1} {2}\\n", 2, "it adds {2}")]
    [InlineData(
        "text/KOR/a.csv",
        "id,KOR\n1,\"<color=#FF3333>{0}</color>, {1}\"",
        2,
        "line breaks differ from the English text: it lacks a line break"
    )]
    [InlineData("text/KOR/a.csv", "id,KOR\n1,{0} {1}\\n", 2, "it lacks </color> <color=#FF3333>")]
    [InlineData(
        "text/SPN/a.csv",
        "id,SPN\n1,<color=#FF3333>{0}</color> <b>{1}</b>\\n",
        2,
        "style tags differ from the English text: it adds </b> <b>"
    )]
    public void A_translation_that_loses_what_the_English_has_is_a_fault(
        string path,
        string text,
        int line,
        string problem
    )
    {
        Write("text/a.csv", $"id,ENG\n{Won}");
        Write(path, text);

        AssertOneFault(() => Pack(), $"content/{path}:{line}", problem);
    }

    [Theory]
    [InlineData("THA", "ยินดีต้อนรับสู่ Morvanta! ลองยิงดูสิ", "")]
    [InlineData("VNM", "Bắn trúng mục tiêu để nhận thưởng, đừng bỏ lỡ!", "")]
    [InlineData("CTR", "戰車「龍騎士」已準備好，開始對戰吧！", "")]
    [InlineData("CSI", "战车已准备好，开始对战吧！", "")]
    [InlineData("KOR", "모빌을 골라 주세요 ༀ", "'ༀ' (U+0F00)")]
    [InlineData("IND", "Tembak ꀀ lalu ༀ", "'ꀀ' (U+A000), 'ༀ' (U+0F00)")]
    public void The_check_names_each_character_that_the_font_of_a_language_cannot_draw(
        string language,
        string text,
        string missing
    )
    {
        Write("text/a.csv", "id,ENG\n1,Hello");
        Write($"text/{language}/a.csv", $"id,{language}\n1,\"{text}\"");
        var faults = new FaultList();

        // Faults gather in the list and are thrown only by ThrowIfAny. In the IND case one row
        // yields one fault, which names both characters in the order of the text.
        new SheetReader(new SourceTree(Root, "content"), faults, Font.CanDraw).ReadAll();

        if (missing == "")
            faults.ThrowIfAny();
        else
            AssertOneFault(
                faults.ThrowIfAny,
                $"content/text/{language}/a.csv:2",
                $"of {language} cannot draw {missing}"
            );
    }

    private PackedContent Pack() => Project.Pack();

    private static string Read(PackedContent packed) =>
        SheetCodec.TryDecode(
            File.ReadAllBytes(Path.Combine(packed.PublicFolder, "sheet", "text.gz.encrypt")),
            out var json
        )
            ? json
            : "";
}
