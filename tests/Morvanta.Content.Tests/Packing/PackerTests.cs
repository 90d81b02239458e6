/*
 * Packs small projects and checks what is published, how little is compiled again and what a fault
 * leaves behind. The list that Pack hands out names the sources compiled in that run, so the tests
 * of the cache pack once, change something and look at the list of the next run. PatchList and
 * Decode read published files back for comparison.
 */
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Content.Tests;

public sealed class PackerTests : Workshop
{
    [Fact]
    public void Sheets_and_texts_are_published_as_the_client_reads_them()
    {
        // The quote in the comment line opens nothing, while # z stands inside a quoted cell and
        // is text. Doubled quotes become single ones, the blank line is skipped and 007 keeps its
        // zeros.
        Write("sheets/shop.csv", "key,ID,NOTE\n# a \"comment\n2,b,\"x, \"\"y\"\"\n# z\"\n\n1,007,\n");
        Write("text/a.csv", "id,ENG\n5,Yes\n6,No");
        Write("text/KOR/a.csv", "id,KOR\n5,예\n6,");
        Write("text/b.csv", "id,ENG\n7,Maybe");

        var folder = Path.Combine(PackAndMount().PublicFolder, "sheet");

        Assert.Equal("""{"2":{"ID":"b","NOTE":"x, \"y\"\n# z"},"1":{"ID":"007","NOTE":""}}""", Decode("shop"));
        var texts = JsonNode.Parse(Decode("text"))!;
        // Text 6 has an empty Korean cell and 7 has no Korean row at all; both fall back on
        // English.
        Assert.Equal(["예", "No", "Maybe"], texts.AsObject().Select(row => (string)row.Value!["KOR"]!));

        var list = JsonNode.Parse(SheetCodec.Gunzip(File.ReadAllBytes(Path.Combine(folder, "list.gz"))))!.AsArray();
        var copy = JsonNode.Parse(Assets.Load<TextAsset>("AssetBundles/Sheet/sheet_text")!.Text)!;
        Assert.Equal(["shop", "text"], list.Select(sheet => (string)sheet!["file"]!));
        // The copy that is loaded as an asset must carry the digest that the list gives for text.
        Assert.Equal((string)list[1]!["md5"]!, (string)copy["MD5"]!);

        string Decode(string sheet) =>
            SheetCodec.TryDecode(File.ReadAllBytes(Path.Combine(folder, $"{sheet}.gz.encrypt")), out var json)
                ? json
                : "";
    }

    [Fact]
    public void A_picture_for_the_server_is_published_as_a_file()
    {
        Write("art/palette.csv", "name,light,base,shade");
        Write(
            "art/pictures/events.svg",
            """<svg density="1"><rect id="fair_1" width="30" height="20" fill="#FF0000"/></svg>"""
        );

        // The path comes from the drawing's own path and the piece's id; at density 1 a design
        // pixel is one pixel of the file.
        var picture = Texture.FromEncoded(
            File.ReadAllBytes(Path.Combine(Project.Pack().PublicFolder, "pictures/events/fair_1.png"))
        );

        Assert.Equal((30, 20), (picture.Width, picture.Height));
    }

    [Fact]
    public void Only_what_a_change_touches_is_compiled_and_gets_a_new_hash()
    {
        Write("templates/kit/part.yaml", "Probe: one");
        Write("templates/bundles/a/x.yaml", "use: kit/part");
        Write("templates/bundles/b/x.yaml", "Probe: alone");
        Write("templates/bundles/c/x.yaml", "Probe: doomed");
        // Only a uses kit/part, b stands alone and c is about to be deleted.
        var before = PatchList(Project.Pack());

        Write("templates/kit/part.yaml", "Probe: another");
        File.Delete(Path.Combine(Root, "content/templates/bundles/c/x.yaml"));
        var packed = Project.Pack(out var compiled);

        Assert.Equal(["templates/bundles/a/x.yaml"], compiled);
        Assert.Equal("another", packed.OpenBundle("a").Load<Probe>("x")!.Label);
        var after = PatchList(packed);
        Assert.NotEqual(before["a.vesp3d"].Hash, after["a.vesp3d"].Hash);
        Assert.Equal(before["b.vesp3d"], after["b.vesp3d"]);
        // The right side is not sorted here, so the list has to be in order of name, with the true
        // size of each file.
        Assert.Equal(
            new DirectoryInfo(packed.BundleFolder)
                .GetFiles("*.vesp3d")
                .Select(file => (file.Name, file.Length))
                .Order(),
            after.Select(bundle => (bundle.Key, bundle.Value.Size))
        );
        Assert.Equal(2, after.Count);
    }

    [Fact]
    public void A_font_installed_or_removed_has_the_art_drawn_again_and_nothing_else()
    {
        Write("art/palette.csv", "name,light,base,shade");
        Write(
            "art/pictures/events.svg",
            """<svg density="1"><g id="sign"><rect width="30" height="20" fill="#FF0000"/><text x="4" y="14" font-size="12" font-family="Round">A</text></g></svg>"""
        );
        Write("templates/bundles/a/x.yaml", "Probe: one");
        try
        {
            InstalledFonts.Pretend("Serif");
            Project.Pack();

            InstalledFonts.Pretend("Serif", "Round");
            Project.Pack(out var compiled);
            Assert.Equal(["art/pictures/events.svg"], compiled);

            Project.Pack(out compiled);
            Assert.Empty(compiled);

            // What was drawn with the fonts of before is good again once they are back.
            InstalledFonts.Pretend("Serif");
            Project.Pack(out compiled);
            Assert.Empty(compiled);
        }
        finally
        {
            // The pretended fonts are static state and would carry over into other tests.
            InstalledFonts.Pretend(null);
        }
    }

    [Fact]
    public void Lost_output_comes_back_from_the_cache_and_a_damaged_cache_from_the_sources()
    {
        Write("templates/bundles/a/x.yaml", "Probe: one");
        var bundle = Path.Combine(Project.Pack().BundleFolder, "a.vesp3d");
        var original = File.ReadAllBytes(bundle);

        File.Delete(bundle);
        Project.Pack(out var compiled);
        Assert.Empty(compiled);
        Assert.Equal(original, File.ReadAllBytes(bundle));

        // Deleted again, so that the packer has to turn to the cache, whose only entry is then cut
        // by 5 bytes and must not be used.
        File.Delete(bundle);
        var cached = Assert.Single(Directory.GetFiles(Project.CacheFolder, "*.job", SearchOption.AllDirectories));
        File.WriteAllBytes(cached, File.ReadAllBytes(cached)[..^5]);
        Project.Pack(out compiled);
        Assert.Single(compiled);
        Assert.Equal(original, File.ReadAllBytes(bundle));
    }

    [Fact]
    public async Task Overlapping_runs_do_the_work_once()
    {
        // The second string is not interpolated: $i belongs to the template, which makes 50 nodes
        // in each of the 20 files.
        for (var i = 0; i < 20; i++)
            Write($"templates/t{i}.yaml", "/n$i: {for: {i: 1..50}}");

        var counts = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(CountCompiled)));

        // Whichever run comes first compiles all 20 and the others find them done; a split such as
        // 8 and 12 would fail. Which one is first is unknown, hence the sort.
        Assert.Equal([0, 0, 20], counts.Order());

        int CountCompiled()
        {
            Project.Pack(out var compiled);
            return compiled.Count;
        }
    }

    [Theory]
    [InlineData("sheets/a.csv", "key,x\n# note\n1,\"two\nlines\"\n2", 5, "1 cells")]
    [InlineData("sheets/a.csv", "key,x\n1,a\n1,b", 3, "already given at content/sheets/a.csv:2")]
    [InlineData("sheets/a.csv", "key,x\n1,\"open\n2,b", 2, "quote")]
    [InlineData("sheets/a.csv", "id,x", 1, "'key'")]
    [InlineData("text/z.csv", "id,ENG\n2,b\n1,again", 3, "already given at content/text/good.csv:2")]
    [InlineData("text/z.csv", "id,ENG,FRA", 1, "FRA")]
    [InlineData("templates/a.yaml", "/a:\n/b: {at: [1, 2}", 2, "")]
    [InlineData("templates/a.yaml", "/a:\n/a:", 2, "twice")]
    [InlineData("templates/a.yaml", "/a:\n  use: kit/none", 2, "no piece")]
    [InlineData("templates/a.yaml", "/a:\n/b: {use: kit/titled}", 2, "'title' is required")]
    [InlineData("templates/a.yaml", "/a:\n/b: {use: a}", 2, "uses itself")]
    [InlineData("templates/a.yaml", "/a:\n/b: {at: [$(x + 1), 0]}", 2, "no variable 'x'")]
    [InlineData("templates/a.yaml", "/a:\n/b: {at: [$(min(1, 2)), 0]}", 2, "quote a value")]
    [InlineData("templates/a.yaml", "/a:\n---\npath: A", 3, "already given")]
    public void A_fault_names_its_line_and_leaves_the_output_alone(string path, string text, int line, string problem)
    {
        Write("text/good.csv", "id,ENG\n1,a");
        Write("templates/kit/titled.yaml", "params: {title: required}");
        var list = Path.Combine(Project.Pack().PublicFolder, "sheet/list.gz");
        var before = File.ReadAllBytes(list);

        // This sheet is valid and would alter list.gz, so an unchanged list shows that the failed
        // run did not publish it.
        Write("sheets/new.csv", "key\n1");
        Write(path, text);

        AssertOneFault(() => Project.Pack(), $"content/{path}:{line}", problem);
        Assert.Equal(before, File.ReadAllBytes(list));
    }

    /// <summary>
    /// Keyed by file name; the pairs compare by value, so one Equal covers both hash and size.
    /// </summary>
    private static Dictionary<string, (string Hash, long Size)> PatchList(PackedContent packed) =>
        JsonNode
            .Parse(File.ReadAllText(Path.Combine(packed.BundleFolder, "Patch_List.json")))!
            .AsArray()
            .ToDictionary(file => (string)file!["NAME"]!, file => ((string)file!["HASH"]!, (long)file["SIZE"]!));
}
