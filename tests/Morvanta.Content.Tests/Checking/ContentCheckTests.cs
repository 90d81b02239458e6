/*
 * Runs the content check over a small project and looks at what it reports. The constructor writes
 * content and source code that pass as they stand; each theory then adds or replaces one file
 * through Write and expects a fault at a given file and line. Paths are relative to the content
 * folder, so ../src leads to the source tree that Check hands to the checker.
 */
namespace Morvanta.Content.Tests;

public sealed class ContentCheckTests : Workshop
{
    private const string ShopHeader = "key,NAME,SOUND,TYPE,GOODS,PAGE\n";

    public ContentCheckTests()
    {
        Write("text/a.csv", "id,ENG\n10,Hello");
        Write("sheets/sound.csv", "key,CATEGORY,SOUND_NUMBER\n1,SE,4\n2,UI,5");
        Write("sheets/item.csv", "key,ID\n1,a\n2,b");
        // Row 1 has each kind of reference filled in. In row 2 a 0 or an empty cell refers to
        // nothing, and 500 is not looked up as goods, because that rule holds only when TYPE is
        // item.
        Write("sheets/shop.csv", ShopHeader + "1,10,4,item,a_b,Page\n2,0,,gold,500,");
        Write("templates/bundles/shop_item/Page.yaml", "Probe: {Count: 10, Click: Pick(1)}");
        Write("templates/Row.yaml", "later: Probe\n/a: {Animator: graph}");
        Write("templates/Lamps.yaml", "/bound: {Lamp: , /deep/bulb: }\n/empty: {Lamp: {m_obj_bulb: ~}}");
        Write("templates/graph.yaml", "asset: AnimatorGraph\nStates: [{Name: a, Events: [{Call: Pick(1)}]}]");
        Write("../src/A.cs", "Text(10);");
        Write("sheets/talent.csv", "key,TALENT_ID\n1,T");
        // No text 10000 exists, so a constant called Scale must not be taken for one, while
        // Text(10) is looked up.
        Write("../src/Morvanta.Game/Talents.cs", "row.ToInt(\"TALENT_ID\"); const int Scale = 10_000; Text(10);");
        Write("../src/Morvanta.Engine/Scale.cs", "const int Scale = 10000;");
        // These are the project's own patterns for source code, so a change to that file can
        // change the results here.
        Write(
            "references/code.yaml",
            File.ReadAllText(Path.Combine(ContentProject.Root, "content/references/code.yaml"))
        );
        // Rules by column for sheets that match sh*: a_b is split into items a and b, and
        // {TYPE}/{} is filled from the row's TYPE and the cell itself, giving
        // bundles/shop_item/Page.
        Write(
            "references/all.yaml",
            """
            sh*:
              NAME: text
              SOUND: sound SE
              GOODS: row item.ID split _ when TYPE=item
              PAGE: template bundles/shop_{TYPE}/{}
            Probe: {Count: text}
            code: {'Text\((\d+)': text}
            """
        );
    }

    [Fact]
    public void Sound_content_passes() => Check();

    [Theory]
    [InlineData("Prob: x", "no Component class 'Prob'")]
    [InlineData("Probe: {Cont: 1}", "no field 'Cont'")]
    [InlineData("Probe: {Flags: Nope}", "'Nope' is none of")]
    [InlineData("Probe: {Peer: nowhere}", "no node 'nowhere'")]
    [InlineData("Probe: {Peer: a}", "has no Probe")]
    [InlineData("Probe: {Row: twin}", "may mean")]
    [InlineData("Probe: {Click: Peck}", "method for 'Peck'")]
    [InlineData("Probe: {Count: 11}", "no text 11")]
    [InlineData("Probe: {Row: {template: bundles/shop_item/Page}}", "only that bundle")]
    [InlineData("SpriteRenderer: {Sprite: none}", "no Sprite 'none'")]
    [InlineData("Animator: {Graph: {States: [{Name: a, Next: b}]}}", "no state 'b'")]
    [InlineData("Animator: {Graph: {States: [{Name: a, Tracks: [c x = 0 1]}]}}", "no 'c x'")]
    [InlineData("Animator: {Graph: {States: [{Name: a, Clip: WALK}]}}", "clip 'WALK'")]
    [InlineData("layer: Nowhere", "no layer")]
    [InlineData("Lamp: {m_switch: b}", "Lamp.m_obj_bulb: no Node below 'Bad' is named like it")]
    public void A_fault_in_a_template_is_found(string line, string problem)
    {
        // Two nodes are called twin, so a bare twin is ambiguous, and a exists but has no Probe.
        // The line under test is always the third.
        Write("templates/Bad.yaml", $"/a/twin:\n/b/twin:\n{line}");
        AssertOneFault(Check, "content/templates/Bad.yaml:3", problem);
    }

    /// <summary>
    /// The file at fault may not be the one written: with Row.yaml changed, its node has an
    /// Animator but no Probe, so the call of Pick(1) in graph.yaml finds no method. Sound 5 exists,
    /// but in the category UI, which the rule for SE does not accept.
    /// </summary>
    [Theory]
    [InlineData("sheets/shop.csv", ShopHeader + "1,11,,,,", "content/sheets/shop.csv:2", "NAME: there is no text 11")]
    [InlineData("sheets/shop.csv", ShopHeader + "1,,5,,,", "content/sheets/shop.csv:2", "no SE sound 5")]
    [InlineData("sheets/shop.csv", ShopHeader + "1,,,item,a_c,", "content/sheets/shop.csv:2", "no row 'c'")]
    [InlineData("sheets/shop.csv", ShopHeader + "1,,,gold,,Page", "content/sheets/shop.csv:2", "shop_gold/Page")]
    [InlineData("references/b.yaml", "item:\n  NAME: text", "content/references/b.yaml:2", "no sheet or class")]
    [InlineData("templates/Row.yaml", "Animator: graph", "content/templates/graph.yaml:2", "method for 'Pick(1)'")]
    [InlineData("templates/alias.yaml", "link: none", "content/templates/alias.yaml:1", "no built-in asset")]
    [InlineData("templates/alias.yaml", "link: alias", "content/templates/alias.yaml:1", "no built-in asset")]
    [InlineData("../src/A.cs", "\nText(12);", "src/A.cs:2", "no text 12")]
    [InlineData(
        "../src/Morvanta.Game/W.cs",
        "\nm_text.Text = Text(99999);",
        "src/Morvanta.Game/W.cs:2",
        "no text 99999"
    )]
    [InlineData("../src/Morvanta.Game/W.cs", "const int WhoseTurnText = 11;", "src/Morvanta.Game/W.cs:1", "no text 11")]
    [InlineData("../src/Morvanta.Game/W.cs", "Teach(10, \"MOVE\", [10, 54321]);", "src/Morvanta.Game/W.cs:1", "54321")]
    [InlineData("../src/Morvanta.Game/W.cs", "(6, 54321) => 10,", "src/Morvanta.Game/W.cs:1", "no text 54321")]
    [InlineData(
        "../src/Morvanta.Game/W.cs",
        "row.ToInt(\"TALENT_IDS\")",
        "src/Morvanta.Game/W.cs:1",
        "no sheet has the column"
    )]
    [InlineData(
        "../src/Morvanta.Services/P.cs",
        "row.Int(\"TALENT_IDS\")",
        "src/Morvanta.Services/P.cs:1",
        "TALENT_IDS"
    )]
    [InlineData(
        "../src/Morvanta.Game/W.cs",
        "class KRVParser_Talent() : KRVParser_Base<KRVParser_Talent>(\"talent\")\n{\n    X => Find(\"ID\", x);\n}",
        "src/Morvanta.Game/W.cs:3",
        "the sheet talent has no column 'ID'"
    )]
    public void A_reference_to_nothing_is_found(string path, string text, string where, string problem)
    {
        Write(path, text);
        AssertOneFault(Check, where, problem);
    }

    private void Check() => ContentCheck.Run(Project, new SourceTree(Root, "src"));
}
