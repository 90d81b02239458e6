/*
 * Follows packed content from loading to release: bundles that are unloaded or damaged, unused
 * assets, pictures decoded ahead and a scene that replaces what was there. Each test writes its
 * files, calls PackAndMount and then loads through a bundle, Assets or Scenes. Those about release
 * look at what is still alive or still decoded, so the order of loading, unloading and collecting
 * matters in them.
 */
using System.Runtime.CompilerServices;
using Morvanta.Engine.Widgets;

namespace Morvanta.Content.Tests;

public sealed class LoadingTests : Workshop
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_a_bundle_keeps_or_releases_what_was_taken(bool releaseAssets)
    {
        Write("templates/bundles/map/BG.yaml", "Probe: hill");
        var bundle = PackAndMount().OpenBundle("map");
        // The file is BG.yaml, and the name is asked for in lower case.
        var template = bundle.Load<Node>("bg")!;

        bundle.Unload(releaseAssets);

        Assert.Null(bundle.Load<Node>("bg"));
        Assert.Equal(!releaseAssets, template.IsAlive());
    }

    [Fact]
    public void A_bundle_cut_short_does_not_open()
    {
        Write("templates/bundles/map/BG.yaml", "Probe: hill");
        var file = Path.Combine(PackAndMount().BundleFolder, "map.vesp3d");
        var whole = File.ReadAllBytes(file);

        // Empty, cut near the start, and short of a single byte: even the last must be noticed.
        foreach (var length in new[] { 0, 20, whole.Length - 1 })
        {
            File.WriteAllBytes(file, whole[..length]);
            Assert.Null(Bundle.Open(file));
            ExpectError("damaged");
        }
    }

    [Fact]
    public void Unused_assets_are_let_go_and_those_in_use_keep_their_identity()
    {
        Write("templates/a.yaml", "for: {name: [used, unused]}\npath: $name\nasset: ProbeSettings");
        PackAndMount();
        var used = Assets.Load<ProbeSettings>("used");
        var unused = LoadAndDrop("unused");

        GC.Collect();
        // The library still holds the asset, so collecting alone does not free it; UnloadUnused
        // has to let go first.
        Assert.True(unused.IsAlive);

        Assets.UnloadUnused();
        GC.Collect();
        Assert.False(unused.IsAlive);
        Assert.Same(used, Assets.Load<ProbeSettings>("used"));
    }

    [Fact]
    public async Task A_template_loaded_ahead_has_the_pictures_it_shows_decoded_until_unused_assets_go()
    {
        Write("art/palette.csv", "name,light,base,shade\ngold,#FFE98A,#FFC233,#E8871E");
        foreach (var folder in new[] { "shown", "hidden", "other" })
            Write($"art/{folder}.svg", """<svg><circle id="dot" r="5" fill="gold"/></svg>""");
        Write("templates/other.yaml", "Image: other/dot");
        Write(
            "templates/title.yaml",
            "/shown: {Image: shown/dot}\n/hidden:\n  active: false\n  /inside: {Image: hidden/dot}"
        );
        PackAndMount();

        _ = Assets.LoadAhead<Node>("other");
        await Assets.LoadAhead<Node>("title", withPictures: true);
        var title = Assets.Load<Node>("title")!;
        var (shown, hidden) = (Picture(title, "shown"), Picture(title, "hidden/inside"));
        // DecodeAhead answers false when the pixels are there already. That holds for the active
        // picture only: the inactive one was passed over, and other was loaded ahead without its
        // pictures.
        Assert.False(shown.DecodeAhead());
        Assert.True(hidden.DecodeAhead());
        Assert.True(Picture(Assets.Load<Node>("other")!, "").DecodeAhead());

        Assets.UnloadUnused();
        Assert.True(shown.DecodeAhead());
    }

    [Fact]
    public void A_scene_replaces_all_but_the_survivors_after_the_frame()
    {
        Write("templates/Scenes/Start.yaml", "/Manager: {Probe: {Peer: /Hidden}}\n/Hidden: {Probe: , active: false}");
        PackAndMount();
        Scene.KeepOnLoad(new Node("Kept"));
        _ = new Node("Old");

        Scenes.Load("Start");
        // Load changes nothing until the frame ends with Tick.
        Assert.Equal("Kept Old", string.Join(' ', Scene.Roots));
        Tick();

        Assert.Equal("Kept Manager Hidden", string.Join(' ', Scene.Roots));
        // Hidden is inactive, so FindAll gives only the Probe of Manager, whose Peer must be the
        // new Hidden, third after Kept and Manager.
        Assert.Same(Scene.Roots[2], Assert.Single(Scene.FindAll<Probe>()).Peer!.Node);
    }

    [Fact]
    public void A_picture_from_a_bundle_decodes_the_same_once_the_bundle_is_unloaded()
    {
        Write("art/palette.csv", "name,light,base,shade\ngold,#FFE98A,#FFC233,#E8871E");
        Write("art/map/marks.svg", """<svg atlas="bundles/map/marks"><circle id="dot" r="5" fill="gold"/></svg>""");
        var bundle = PackAndMount().OpenBundle("map");
        var texture = bundle.Load<Atlas>("marks")!["dot"]!.Texture;
        var before = Decoded(texture);

        bundle.Unload(releaseAssets: false);

        // Gold must be among the pixels, or two blank pictures would pass as equal.
        Assert.Contains(0xFF33C2FFu, before);
        Assert.Equal(before, Decoded(texture));
        Assert.True(texture.IsStatic);
    }

    private static uint[] Decoded(Texture texture)
    {
        var pixels = new uint[texture.Width * texture.Height];
        texture.CopyTo(pixels);
        return pixels;
    }

    private static Texture Picture(Node template, string path) =>
        (path == "" ? template : template.Find(path))!.Get<Image>()!.Sprite!.Texture;

    /// <summary>
    /// Kept out of line so that no reference to the asset stays on the caller's frame, where it
    /// could keep the asset alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndDrop(string path) => new(Assets.Load<ProbeSettings>(path));
}
