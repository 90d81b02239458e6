/*
 * Draws small SVG files with the content packer and checks the sprites that come out, by their
 * bounds, their metadata or the colour of single pixels. A test writes any further files first and
 * then calls Draw, which writes art/main.svg, packs and mounts; Sprite then loads a piece by its
 * id. Places in a drawing are in design pixels with y down, while sprite bounds are in units of
 * 100 such pixels with y up.
 */
namespace Morvanta.Content.Tests;

public sealed class ArtTests : Workshop
{
    /// <summary>
    /// The palette's base tone of plum as ColourAt writes it: red, green, blue, alpha.
    /// </summary>
    private const string Plum = "3A1D45FF";

    /// <summary>
    /// xUnit makes a new instance for each test, so the palette is there before any drawing. A fill
    /// of gold means its base tone.
    /// </summary>
    public ArtTests() =>
        Write(
            "art/palette.csv",
            """
            name,light,base,shade
            plum,#5E4F87,#3A1D45,#2A1233
            gold,#FFE98A,#FFC233,#E8871E
            blue,#B0ECFF,#4FC0FF,#2579DB
            """
        );

    [Fact]
    public void A_piece_is_cut_to_what_it_draws_and_keeps_its_origin_as_pivot()
    {
        Draw(
            """
            <svg>
              <rect id="bar" x="-10" y="-30" width="50" height="20" fill="gold" slice="1 2 3 4" density="3"/>
              <rect id="boxed" width="4" height="4" fill="blue" bounds="-8 -8 16 16" zoom="2"/>
              <rect id="fitted" x="500" width="200" height="100" fill="blue" fit="40 40"/>
              <defs><rect id="helper" width="4" height="4" fill="blue"/></defs>
            </svg>
            """
        );

        var bar = Sprite("bar");
        AssertCovers(new Rect(-0.1f, 0.1f, 0.5f, 0.2f), bar);
        // The width is 50 * 3 = 150. The slice is given as left, top, right and bottom and grows
        // by the same 3, so 1 2 3 4 becomes 3, 6, 9 and 12.
        Assert.Equal((150, new Insets(Left: 3, Bottom: 12, Right: 9, Top: 6)), (bar.Region.Width, bar.Border));
        AssertCovers(new Rect(-0.16f, -0.16f, 0.32f, 0.32f), Sprite("boxed"));
        var fitted = Sprite("fitted");
        AssertCovers(new Rect(-0.2f, -0.2f, 0.4f, 0.4f), fitted);
        // Fitting 200 by 100 into 40 by 40 gives 40 by 20 about the pivot, so 9 below the middle
        // is ink and 12 below is the clear rest of the square.
        Assert.Equal(["4FC0FFFF", "00000000"], [ColourAt(fitted, 19, 9), ColourAt(fitted, 0, 12)]);
        Assert.Null(Assets.Load<Sprite>("main/helper"));
    }

    [Fact]
    public void Paint_lights_the_top_left_shades_the_bottom_right_clips_children_and_outlines_last()
    {
        // The bounds reach past the circle, so (-60, 15) lies within the sprite and shows that the
        // blue child, which starts at -70, was clipped.
        Draw(
            """
            <svg line="6">
              <circle id="ball" r="50" paint="gold" shine="soft" bounds="-70 -70 140 140">
                <rect x="-70" y="10" width="50" height="10" fill="blue"/>
              </circle>
            </svg>
            """
        );

        var ball = Sprite("ball");
        // In turn: base, shade, light, the child, the outline and the outside. (-48, 15) is 50.3
        // from the centre, on the rim, where the child would show if the outline were not drawn
        // after it.
        Assert.Equal(
            ["FFC233FF", "E8871EFF", "FFE98AFF", "4FC0FFFF", Plum, "00000000"],
            [
                .. new[] { (0, 0), (31, 31), (-23, -28), (-30, 15), (-48, 15), (-60, 15) }.Select(at =>
                    ColourAt(ball, at.Item1, at.Item2)
                ),
            ]
        );
    }

    [Fact]
    public void A_family_makes_an_atlas_for_each_row_and_another_file_can_pick_a_member()
    {
        Write("art/shared.svg", """<svg><defs><circle id="dot" with="of=plum" r="5" fill="{of}"/></defs></svg>""");
        // Each row of the table gives one atlas, named by its skin. The lamps run over 08, 09 and
        // 10 with the leading zero kept, and the condition leaves 08 and 10 for skin b and none
        // for a.
        Write(
            "art/cars/body.svg",
            """
            <svg each="skins" atlas="bundles/cars/{skin}">
              <table id="skins">
                skin  main
                a     gold
                b     blue
              </table>
              <use id="hull" href="#dot" with="of={main}"/>
              <use id="lamp_{n}" each="n=08..10" if="skin=b; n!=09" href="#dot"/>
            </svg>
            """
        );
        var cars = Draw(
                """
                <svg>
                  <g id="row">
                    <use href="cars/body#hull" at="0 0; 20 0"/>
                    <use href="cars/body#hull" with="skin=b" at="40 0"/>
                    <use href="cars/body#lamp_08" at="60 0"/>
                  </g>
                </svg>
                """
            )
            .OpenBundle("cars");

        var (a, b, row) = (cars.Load<Atlas>("a")!, cars.Load<Atlas>("b")!, Sprite("row"));
        Assert.Equal(
            ["FFC233FF", "4FC0FFFF", Plum],
            [ColourAt(a["hull"]!), ColourAt(b["hull"]!), ColourAt(b["lamp_10"]!)]
        );
        Assert.Equal([null, null], new[] { a["lamp_08"], b["lamp_09"] });
        // Without a skin the reference takes the first row, a, so the hull at 20 is gold; the one
        // at 40 asks for b.
        Assert.Equal(["FFC233FF", "4FC0FFFF"], [ColourAt(row, 20), ColourAt(row, 40)]);
        // Dots of radius 5 at 0, 20 and 40 span 50. The lamp at 60 would make it 70, but its
        // condition fails for skin a and it draws nothing.
        Assert.InRange(row.DesignSize.X, 49, 51);
    }

    [Fact]
    public void Pieces_overflow_onto_further_pages_unharmed_while_a_picture_fills_its_own_texture()
    {
        Draw(
            """
            <svg density="1">
              <rect id="tile_{n}" each="n=10..19" width="900" height="7{n}" fill="#0000{n}"/>
              <rect id="ground" picture="true" width="300" height="100" fill="gold"/>
              <circle id="disc" picture="true" r="50" fill="gold"/>
            </svg>
            """
        );

        var tiles = Enumerable.Range(10, 10).ToDictionary(n => $"0000{n}FF", n => Sprite($"tile_{n}"));
        foreach (var (colour, tile) in tiles)
        {
            Assert.InRange(Math.Max(tile.Texture.Width, tile.Texture.Height), 1, AtlasPage.Side);
            // Both points lie a few pixels outside the tile, where its own colour must go on, so
            // that sampling at the edge meets no neighbour.
            Assert.Equal([colour, colour], [ColourAt(tile, -3, -3), ColourAt(tile, 902, tile.Region.Height + 2)]);
        }
        Assert.Equal(Assets.Load<Texture>("main/ground")!.Bounds, Sprite("ground").Region);

        // A picture with no see-through pixel says so, and reads as it was drawn.
        Assert.Equal([true, false], [Sprite("ground").Texture.IsOpaque, Sprite("disc").Texture.IsOpaque]);
        var ground = Sprite("ground").Texture;
        // Red is in the lowest byte, so #FFC233 reads as 0xFF33C2FF. At 300 by 100 the index is
        // 15000, the start of row 50.
        Assert.Equal(0xFF33C2FFu, ground.Pixels[ground.Width * ground.Height / 2]);
    }

    [Fact]
    public void Pieces_share_pages_so_many_at_a_time_in_their_order()
    {
        Draw(
            """
            <svg density="1">
              <rect id="icon_{n}" each="n=10..14" per-page="2" width="40" height="40" fill="#0000{n}"/>
              <rect id="plain_{n}" each="n=10..12" into="other" width="40" height="40" fill="#0000{n}"/>
            </svg>
            """
        );

        var icons = Enumerable.Range(10, 5).Select(n => Sprite($"icon_{n}")).ToList();
        // Pages are numbered by first appearance, so five icons at two a page give 0, 0, 1, 1, 2.
        var pages = icons.Select(icon => icon.Texture).Distinct().ToList();
        Assert.Equal([0, 0, 1, 1, 2], icons.Select(icon => pages.IndexOf(icon.Texture)));
        Assert.Equal(Enumerable.Range(10, 5).Select(n => $"0000{n}FF"), icons.Select(icon => ColourAt(icon)));
        Assert.Single(Enumerable.Range(10, 3).Select(n => Assets.Load<Sprite>($"other/plain_{n}")!.Texture).Distinct());
    }

    [Fact]
    public void A_figure_puts_pieces_where_the_rig_poses_them()
    {
        Write(
            "rigs/car.yaml",
            "scale: 0.5\nbones: {lamp: {at: 30 -20}, absent: }\nanimations: {hop: {length: 1, lamp.y: '0 0, 100 -40'}}"
        );
        Write("art/car.svg", """<svg><rect id="lamp" width="10" height="10" fill="gold"/></svg>""");
        Draw("""<svg><figure id="car" rig="car" pose="hop 50"/></svg>""");

        // Halfway through hop the track gives y -20, which adds to the bone's -20: the lamp's top
        // is at -40 and its bottom at -30, or 0.3 upwards. The rig's scale of 0.5 changes neither
        // place nor size here.
        AssertCovers(new Rect(0.3f, 0.3f, 0.1f, 0.1f), Sprite("car"));
    }

    [Fact]
    public void A_drawing_is_compiled_again_when_one_that_it_uses_changes()
    {
        Write("art/parts.svg", """<svg><circle id="dot" r="5" fill="gold"/></svg>""");
        Draw("""<svg><use id="copy" href="parts#dot"/></svg>""");
        Assets.Library.CloseAll();

        // main.svg is left as it was, so the copy turns blue only if the packer knows that it
        // depends on parts.svg.
        Write("art/parts.svg", """<svg><circle id="dot" r="15" fill="blue"/></svg>""");
        PackAndMount();

        Assert.Equal("4FC0FFFF", ColourAt(Sprite("copy")));
    }

    [Theory]
    [InlineData("""<circle r="5" fill="mauve"/>""", "no colour \"mauve\"")]
    [InlineData("""<circle r="five" paint="gold"/>""", "\"five\" is not a number")]
    [InlineData("""<circle r="{size}" fill="gold"/>""", "{size}")]
    [InlineData("""<path d="M0 0 Lx" fill="gold"/>""", "not path data")]
    [InlineData("""<use href="#nothing"/>""", "nothing is named")]
    [InlineData("""<use href="nowhere#dot"/>""", "no drawing \"nowhere\"")]
    [InlineData("""<use href="#piece"/>""", "uses itself")]
    [InlineData("""<g each="absent"/>""", "no table")]
    [InlineData("""<circle r="5" fill="gold" at="1"/>""", "2 to 5 numbers")]
    [InlineData("""<circle r="5" fill="down(gold, , blue x)"/>""", "\"x\" is not a number")]
    [InlineData("""<circle r="5" r="6"/>""", "duplicate")]
    [InlineData("""<circle r="5" fill="gold"/></g><g id="empty">""", "draws nothing")]
    [InlineData("""<circle r="5" fill="gold"/></g><g id="piece"><circle r="5" fill="gold"/>""", "given twice")]
    [InlineData(
        """<circle r="5" fill="gold"/></g><g id="few" per-page="0"><circle r="5" fill="gold"/>""",
        "not a count"
    )]
    [InlineData("""<circle r="5" fill="gold"/></g><g id="thin" slice="9"><circle r="5" fill="gold"/>""", "overlap")]
    public void A_fault_names_its_file_and_line(string element, string problem) =>
        AssertOneFault(
            () => Draw($"<svg>\n<g id=\"piece\">\n{element}\n</g>\n</svg>"),
            "content/art/main.svg:3",
            problem
        );

    [Fact]
    public void A_land_places_its_decoration_and_leaves_it_out_of_what_is_solid()
    {
        // The cave is a hole at (150, 50) of radius 25, so its floor is at 75. The decoration, 16
        // high, stands once on the surface at 40 and once on that floor, which puts (150, 66)
        // inside it.
        Draw(
            """
            <svg bounds="-10 -30 220 140">
              <land id="picture" boxes="0 0 200 100" round="0" holes="150 50 25">
                <ground fill="gold"/>
                <inside><ground depth="85" fill="plum"/><ground part="top" stroke="blue 20"/></inside>
                <rect stand="40; 150 1 40" x="-4" y="-16" width="8" height="16" fill="plum"/>
              </land>
              <use id="solid" href="#picture" solid="only"/>
            </svg>
            """
        );

        // Above the land, on it, in its lip, in its body, in the stratum, on the cave's floor and above the cave.
        (int X, int Y)[] places = [(80, -5), (40, -8), (80, 5), (80, 50), (80, 95), (150, 66), (150, 20)];
        const string air = "00000000";
        Assert.Equal(
            [air, Plum, "4FC0FFFF", "FFC233FF", Plum, Plum, "FFC233FF"],
            places.Select(at => ColourAt(Sprite("picture"), at.X, at.Y))
        );
        Assert.Equal(
            [false, false, true, true, true, false, true],
            places.Select(at => ColourAt(Sprite("solid"), at.X, at.Y) != air)
        );
    }

    [Fact]
    public void A_ring_carries_the_largest_clear_rectangle_of_its_middle_and_a_filled_picture_the_largest_opaque_one()
    {
        Draw(
            """
            <svg>
              <circle id="ring" r="20" stroke="gold 4"/>
              <circle id="disc" r="20" fill="gold"/>
              <rect id="corner" width="40" height="40" fill="blue" bounds="0 0 60 80"/>
              <rect id="haze" width="40" height="40" fill="blue/90" bounds="0 0 60 80"/>
            </svg>
            """
        );

        var ring = Sprite("ring");
        Assert.InRange(ring.Hole.Width * ring.Hole.Height, ring.Region.Width * ring.Region.Height / 4, int.MaxValue);
        AssertLargestInMiddle(ring, ring.Hole, pixel => pixel == 0);

        // A filled picture has none, its clear corners being small; one clear below its ink has that strip.
        Assert.True(Sprite("disc").Hole.IsEmpty);
        // The sprite is 120 by 160 pixels with ink in its upper left 80 by 80. The strip below has
        // 120 * 80 = 9600 pixels and beats the one on the right with 40 * 160 = 6400.
        Assert.Equal(new PixelRect(0, 80, 120, 80), Sprite("corner").Hole);

        // The other way about: a ring's band is too thin, and a translucent fill has none; a square is itself.
        var disc = Sprite("disc");
        AssertLargestInMiddle(disc, disc.Solid, pixel => pixel >> 24 == 0xFF);
        Assert.True(ring.Solid.IsEmpty);
        Assert.True(Sprite("haze").Solid.IsEmpty);
        Assert.Equal(new PixelRect(0, 0, 80, 80), Sprite("corner").Solid);
    }

    private static Sprite Sprite(string id) => Assets.Load<Sprite>($"main/{id}")!;

    /// <summary>
    /// A rectangle about the middle of a sprite whose every pixel is of a kind, with one of another kind along each of
    /// its sides: it could not grow.
    /// </summary>
    private static void AssertLargestInMiddle(Sprite sprite, PixelRect block, Func<uint, bool> isOfKind)
    {
        var texture = sprite.Texture;
        bool IsOfKind(int x, int y) =>
            isOfKind(texture.Pixels[(sprite.Region.Y + y) * texture.Width + sprite.Region.X + x]);

        Assert.InRange(Math.Abs(block.X + block.Width / 2f - sprite.Region.Width / 2f), 0, 1);
        Assert.InRange(Math.Abs(block.Y + block.Height / 2f - sprite.Region.Height / 2f), 0, 1);
        for (var y = block.Y; y < block.Bottom; y++)
        for (var x = block.X; x < block.Right; x++)
            Assert.True(IsOfKind(x, y), $"({x}, {y}) of {block} is not of its kind");
        var (across, down) = (Enumerable.Range(block.X, block.Width), Enumerable.Range(block.Y, block.Height));
        // The lines just outside the block are read here, so it must not touch the edge of the
        // region.
        Assert.Contains(across, x => !IsOfKind(x, block.Y - 1));
        Assert.Contains(across, x => !IsOfKind(x, block.Bottom));
        Assert.Contains(down, y => !IsOfKind(block.X - 1, y));
        Assert.Contains(down, y => !IsOfKind(block.Right, y));
    }

    private static void AssertCovers(Rect expected, Sprite sprite)
    {
        // Two opposite corners settle both place and size; 0.008 units allow for 0.8 of a design
        // pixel.
        Assert.InRange(Vector2.Distance(expected.Min, sprite.Bounds.Min), 0, 0.008);
        Assert.InRange(Vector2.Distance(expected.Max, sprite.Bounds.Max), 0, 0.008);
    }

    // The point is in design pixels from the pivot, with y down as in the drawing.
    private static string ColourAt(Sprite sprite, float x = 0, float y = 0)
    {
        var (region, density) = (sprite.Region, sprite.PixelsPerUnit / 100);
        var column = (int)MathF.Round(region.X + sprite.Pivot.X * region.Width + x * density);
        // The pivot is a fraction counted from the bottom, while rows run downwards, hence the
        // subtraction. In a region 280 high with the pivot at 0.5 and a density of 2, y = 31 gives
        // its row 140 + 62 = 202.
        var row = (int)MathF.Round(region.Bottom - sprite.Pivot.Y * region.Height + y * density);
        // On a little-endian machine the bytes come out as red, green, blue, alpha: 0xFF33C2FF
        // becomes FFC233FF.
        return Convert.ToHexString(BitConverter.GetBytes(sprite.Texture.Pixels[row * sprite.Texture.Width + column]));
    }

    /// <summary>
    /// Packs all that has been written so far, so files that the drawing refers to have to be there
    /// before the call.
    /// </summary>
    private PackedContent Draw(string svg)
    {
        Write("art/main.svg", svg);
        return PackAndMount();
    }
}
