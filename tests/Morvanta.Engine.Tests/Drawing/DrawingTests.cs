/*
 * Draws small scenes through Graphics into a recording device and checks what reaches it: order,
 * batches, culling, blended poses, and which pixels are redrawn, left out or hidden. Square,
 * Picture and the renderers at the end make the scenes; a test then draws a frame and reads the
 * texture names in Drawn, or sets Inspect beforehand to look into each draw list while it is
 * handed over. Tests of partial redrawing set KeepsWindowFrame, forget the shown frame, draw one
 * whole and read Part after the next. The geometry helpers work out by pixel centre what a
 * triangle covers and which texels it reads.
 */
using System.Globalization;

namespace Morvanta.Engine.Tests;

public sealed class DrawingTests : EngineTest
{
    private readonly RecordingDevice _device = new();
    private readonly Camera _camera = new Node("camera").Add<Camera>();

    public DrawingTests() => Graphics.Device = _device;

    public override void Dispose()
    {
        // The device is shared by the whole engine, so it is taken away before the next test sets
        // up its own.
        Graphics.Device = null;
        base.Dispose();
    }

    [Fact]
    public void Order_is_by_sorting_order_then_depth_and_groups_stay_together()
    {
        // The names spell the expected order. The larger z comes first, so a and b precede c, and
        // d precedes this group at the same sorting order. The group keeps its children as they
        // were added, whatever their orders: e with 9, then the group of f and g, then h with -9.
        // That inner group sorts by order again, which puts f before g although g was added first.
        var siblings = new Node("siblings").Add(new DrawGroup { SortingOrder = 1, Order = DrawOrder.Hierarchy }).Node;
        var e = Square("e", siblings, order: 9);
        var sorted = new Node("sorted", siblings).Add<DrawGroup>().Node;
        Node[] nodes =
        [
            Square("i", order: 2),
            Square("c", z: -1),
            Square("a", z: 1),
            Square("b", z: 1),
            Square("d", order: 1, z: 5),
            e,
            Square("g", sorted, order: 100),
            Square("f", sorted, order: -100),
            Square("h", siblings, order: -9),
        ];

        Assert.Equal("abcdefghi", Draw());
        // Each pair is compared both ways round and each node with itself, so the comparison must
        // be antisymmetric and give zero only for the same node.
        foreach (var one in nodes)
        foreach (var other in nodes)
            Assert.Equal(
                Math.Sign(string.CompareOrdinal(one.Name, other.Name)),
                Math.Sign(DrawSorter.Compare(one, other))
            );
    }

    [Fact]
    public void Cameras_draw_their_layers_by_depth_and_hidden_things_are_left_out()
    {
        // Layers is a set of bits and Layer a bit's number: 1 takes in layer 0 and 2 takes in
        // layer 1. The square on layer 2 would need a 4, which neither camera has. The camera with
        // depth -1 draws first, so "a" comes before "b" though it was made later.
        _camera.Layers = 1;
        new Node().Add(new Camera { Layers = 2, Depth = -1 });
        Square("b");
        Square("a").Layer = 1;
        Square("other layer").Layer = 2;
        Square("inactive").SetActive(false);
        Square("disabled").At<Renderer>().Enabled = false;
        Square("no size", new Node { LocalScale = Vector3.Zero });
        // At 100 pixels to a unit the view reaches 6.4 units from its centre, and this square, one
        // unit wide, starts at 6.5.
        Square("out of view").Position = new Vector3(7, 0, 0);

        Assert.Equal("ab", Draw());
    }

    [Theory]
    [InlineData(1.5f, "ab")]
    [InlineData(0.3f, "ababab")]
    public void Alternating_textures_share_draw_calls_unless_they_overlap(float spacing, string batches)
    {
        Sprite[] sprites = [Picture("a"), Picture("b")];
        // The whole division puts an "a" and a "b" on each of three spots. At a spacing of 1.5 the
        // second "a" touches no earlier "b" and can join the first one's call. At 0.3 it overlaps
        // the "b" before it, and joining would draw it underneath, so all six stay apart.
        for (var i = 0; i < 6; i++)
            new Node { Position = new Vector3(i / 2 * spacing, 0, 0) }.Add(
                new SpriteRenderer { Sprite = sprites[i % 2] }
            );

        Assert.Equal(batches, Draw());
    }

    [Fact]
    public void The_backdrop_is_what_backdrop_renderers_draw_first_and_nothing_later_joins_it()
    {
        // Both entries named "a" share this one sprite and do not overlap, so by texture alone the
        // later would join the first one's batch. That it stays a batch of its own shows that the
        // backdrop is closed once something else has been drawn.
        var a = Picture("a");
        (string Name, bool IsBackdrop, float X)[] drawn =
        [
            ("a", true, -3),
            ("b", true, -1.5f),
            ("c", false, 0),
            ("a", false, 1.5f),
            ("d", true, 3),
        ];
        for (var i = 0; i < drawn.Length; i++)
        {
            var (name, isBackdrop, x) = drawn[i];
            var sprite = name == "a" ? a : Picture(name);
            new Node(name) { Position = new Vector3(x, 0, 0) }.Add(
                new SpriteRenderer
                {
                    Sprite = sprite,
                    SortingOrder = i,
                    IsBackdrop = isBackdrop,
                }
            );
        }
        var backdrop = -1;
        _device.Inspect = list => backdrop = list.BackdropBatches;

        Assert.Equal("abcad", Draw());
        // Only the first two count: "d" is marked as backdrop too, but comes after "c", which is
        // not.
        Assert.Equal(2, backdrop);
    }

    [Fact]
    public void Ground_right_in_front_of_the_scenery_joins_its_backdrop()
    {
        new Node("scenery").Add(
            new SpriteRenderer
            {
                Sprite = Picture("a"),
                SortingOrder = -1,
                IsBackdrop = true,
            }
        );
        // The sloping outline crosses some of the ground's tiles and leaves others whole, which
        // gives the ground both blended and opaque strips.
        Ground.Lay((x, y) => y < x / 4);
        new Node("front").Add(new SpriteRenderer { Sprite = Picture("b"), SortingOrder = 1 });
        var (backdrop, batches) = (-1, 0);
        _device.Inspect = list => (backdrop, batches) = (list.BackdropBatches, list.Batches.Length);

        Graphics.DrawFrame();

        // The scenery, the ground's opaque strips and its others, and then what stands in front.
        Assert.Equal(4, batches);
        Assert.Equal(3, backdrop);
    }

    [Theory]
    [InlineData("moved", 0.25f)]
    [InlineData("carried", 0.25f)]
    [InlineData("jumped", 4)]
    [InlineData("snapped", 1)]
    [InlineData("turned round", 1)]
    [InlineData("activated", 1)]
    [InlineData("moved twice", 0.25f)]
    [InlineData("moved the tick before", 1)]
    [InlineData("made in the tick", 1)]
    [InlineData("moved to another parent", 1)]
    public void A_frame_shows_a_node_between_its_last_two_poses(string change, float drawnX)
    {
        var carrier = new Node();
        var node = Square("a", carrier);
        node.SetActive(change != "activated");
        Tick();
        // This is the pose that the frame blends from; what a case changes further down is the
        // pose it blends to.
        Node.RememberPoses();
        Tick();

        if (change == "made in the tick")
            node = Square("b");
        // A stop on the way within the tick must not count: blending from 0.5 instead of 0 would
        // give 0.625.
        if (change == "moved twice")
            node.LocalPosition = new Vector3(0.5f, 0, 0);
        // With 1 remembered as the earlier pose, both poses are the same by the time the frame is
        // drawn.
        if (change == "moved the tick before")
        {
            node.LocalPosition = new Vector3(1, 0, 0);
            Node.RememberPoses();
            Tick();
        }
        if (change == "moved to another parent")
            node.SetParent(new Node());
        // This changes something only in the "activated" case, where the node was inactive when
        // poses were remembered and so has no earlier pose to be shown at.
        node.SetActive(true);
        (change == "carried" ? carrier : node).LocalPosition = new Vector3(change == "jumped" ? 4 : 1, 0, 0);
        if (change == "snapped")
            node.SnapPose();
        if (change == "turned round")
            node.LocalScale = new Vector3(-1, 1, 1);
        // A quarter of the way from 0 to 1 is 0.25. The cases that expect 1 or 4 are drawn at
        // their new pose outright, such as a jump of 4 units, which blended would be drawn at 1.
        Graphics.DrawFrame(blend: 0.25f);

        Assert.Equal(drawnX, node.DrawnMatrix.Translation.X, 1e-4f);
    }

    [Theory]
    [InlineData(1280, 720, 1, 1, 840, 460)]
    [InlineData(1280, 720, 2, -1, 240, 560)]
    [InlineData(640, 720, 1, 1, 420, 410)]
    [InlineData(2000, 360, 1, 1, 1100, 230)]
    public void The_pointer_finds_things_where_they_are_drawn(
        int width,
        int height,
        float zoom,
        float mirror,
        float x,
        float y
    )
    {
        // The square lies 2 units right of the camera and 1 above, and screen y grows upwards. In
        // the first case a unit is 640 / 6.4 = 100 pixels, which gives 640 + 200 and 360 + 100.
        // Zoom 2 doubles that and the mirror turns x round: 640 - 400 and 360 + 200. At 640 wide,
        // the width allows 320 / 6.4 = 50 pixels to a unit. At 2000 by 360 it would allow 156, but
        // the height keeps it at 50.
        Window.SetMode(width, height, fullScreen: false);
        (_camera.Zoom, _camera.Mirror, _camera.MinHalfWidth) = (zoom, new Vector2(mirror, 1), 6.4f);
        _camera.Node.Position = new Vector3(1, 0, 0);
        var square = Square("a");
        square.Position = new Vector3(3, 1, 0);

        // The drawn area, the way to the screen and the way back have to agree, or a click would
        // miss what is seen under it.
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y), Graphics.ScreenArea(square)!.Value.Center), 0.01f);
        Assert.Equal(0, Vector2.Distance(new Vector2(x, y), _camera.WorldToScreen(square.Position.XY)), 0.01f);
        Assert.Equal(0, Vector2.Distance(square.Position.XY, _camera.ScreenToWorld(new Vector2(x, y))), 0.001f);
    }

    [Fact]
    public void Nested_clips_narrow_each_other()
    {
        var outer = new Node().Add(new Clip { Area = new Rect(0, 0, 5, 5) });
        var inner = new Node("inner", outer.Node).Add(new Clip { Area = new Rect(-5, -5, 5.25f, 9) });
        var square = Square("a", inner.Node);
        // The outer clip starts at 0 and the inner one ends at 0.25, so of a square from -0.5 to
        // 0.5 there remain 0.25 by 0.5 units, up and right of the screen's centre.
        Assert.Equal(new Rect(640, 360, 25, 50), Graphics.ScreenArea(square));

        // The inner clip now ends at -0.1, short of where the outer one starts, and nothing is
        // left between them.
        inner.Area = new Rect(-5, -5, 4.9f, 9);
        Assert.Null(Graphics.ScreenArea(square));
    }

    [Fact]
    public void A_renderer_that_throws_stops_no_other()
    {
        // The submesh names three vertices, but the mesh is given none, so drawing it throws. The
        // error has to be reported under the renderer's name while the square made after it is
        // still drawn.
        new Node().Add(
            new MeshRenderer
            {
                Mesh = new Mesh
                {
                    SubMeshes =
                    [
                        [0, 1, 2],
                    ],
                },
            }
        );
        Square("a");

        Assert.Equal("a", Draw());
        ExpectError("MeshRenderer");
    }

    [Theory]
    [InlineData(1f, false, "p!p")]
    [InlineData(0.5f, false, "p")]
    [InlineData(1f, true, "p")]
    public void A_panorama_draws_its_opaque_blocks_unblended_in_one_call_unless_it_lets_the_back_through(
        float alpha,
        bool additive,
        string batches
    )
    {
        // The device puts "!" after the name of an opaque batch, so "p!p" is the opaque blocks
        // followed by the blended rest. Faded or additive, no block hides what is behind it and a
        // single blended call takes them all.
        new Node().Add(
            new Panorama
            {
                Sprite = Sprite.Of(Landscape()),
                Color = Color.White.WithAlpha(alpha),
                Additive = additive,
            }
        );

        Assert.Equal(batches, Draw());
    }

    [Fact]
    public void A_panorama_leaves_out_the_strips_of_a_copy_that_lies_off_the_screen()
    {
        // The middle copy straddles the screen's right edge: the copy to its left shows, the one to its right does not.
        var edge = _camera.ScreenToWorld(Window.Size);
        new Node { LocalPosition = new Vector3(edge.X, 0, 0) }.Add(new Panorama { Sprite = Sprite.Of(Landscape()) });
        var quads = 0;
        _device.Inspect = list => quads = list.Vertices.Length / 4;

        Graphics.DrawFrame();

        // Each strip of each copy drawn is one quad, so twice the strips of the picture means two
        // copies.
        Assert.Equal(
            2
                * new TerrainPicture(Sprite.Of(Landscape()))
                    .FindPaintedStrips(Panorama.TileSide, TerrainPicture.MippedMargin)
                    .Count,
            quads
        );
    }

    [Fact]
    public void A_panorama_hides_more_behind_it_where_it_is_drawn_too_large_for_its_smaller_mip_levels_to_be_read()
    {
        // Opaque but for its top 28 rows: the tiles just below that edge are opaque only where no smaller mip level
        // blends in what lies 8 pixels above them. Each of the three copies shows.
        var texture = new Texture(96, 128) { Name = "p" };
        texture.Pixels.Fill(0xFF336699);
        texture.Pixels[..(96 * 28)].Fill(0x40102030);
        var node = new Node().Add(new Panorama { Sprite = Sprite.Of(texture) }).Node;
        // Taken while the node is still at scale 1, as the loop below works out each scale from
        // it.
        var pixelsPerTexel = PixelsPerUnit(node) / Sprite.DesignPixelsPerUnit;
        var opaque = 0f;
        // Adds up the screen area of the opaque quads. Six indices make a quad, and as nothing is
        // turned, the bounds of its corners are the quad itself.
        _device.Inspect = list =>
        {
            opaque = 0;
            foreach (var batch in list.Batches)
            {
                for (var i = 0; i < batch.Indices.Length && batch.Key.IsOpaque; i += 6)
                {
                    var quad = Area.Nothing;
                    foreach (var index in batch.Indices[i..(i + 6)])
                        quad = quad.Including(list.Vertices[index].Position);
                    opaque += (quad.Max - quad.Min).X * (quad.Max - quad.Min).Y;
                }
            }
        };

        (float TexelsPerPixel, int Margin)[] cases =
        [
            (0.5f, TerrainPicture.SharpMargin),
            (1, TerrainPicture.SharpMargin),
            (0.85f * MipLevel.ReadFrom, TerrainPicture.SharpMargin),
            (MipLevel.ReadFrom, TerrainPicture.MippedMargin),
            (3, TerrainPicture.MippedMargin),
        ];
        foreach (var (texelsPerPixel, margin) in cases)
        {
            // At this scale a texel is 1 / texelsPerPixel pixels wide. For 0.5 texels to a pixel,
            // each texel covers two pixels.
            node.LocalScale = new Vector3(
                1 / (texelsPerPixel * pixelsPerTexel),
                1 / (texelsPerPixel * pixelsPerTexel),
                1
            );
            Graphics.DrawFrame();

            var texels = new TerrainPicture(Sprite.Of(texture))
                .FindPaintedStrips(Panorama.TileSide, margin)
                .Where(strip => strip.IsOpaque)
                .Sum(strip => strip.Area.Width * strip.Area.Height);
            // Texels become pixels by dividing once for each direction, hence the square, and the
            // three copies each add the same area.
            Assert.Equal(3 * texels / (texelsPerPixel * texelsPerPixel), opaque, 0.01f * opaque);
        }
        // Were the strips the same with either margin, the cases above could not tell which of the
        // two was used.
        Assert.NotEqual(
            new TerrainPicture(Sprite.Of(texture)).FindPaintedStrips(Panorama.TileSide, TerrainPicture.SharpMargin),
            new TerrainPicture(Sprite.Of(texture)).FindPaintedStrips(Panorama.TileSide, TerrainPicture.MippedMargin)
        );
    }

    [Fact]
    public void Only_tiles_opaque_with_a_margin_around_them_count_as_opaque_and_rows_of_a_kind_are_joined()
    {
        // The landscape is see-through from row 96 up. A picture with mip levels keeps a wide margin, the ground,
        // filtered from its own pixels alone, a pixel's. A tile that an outline crosses is cut into quarters, down to
        // four pixels, only where each part spares enough blending: not for the landscape's or the shore's last opaque
        // rows, nor for the see-through haze, but for a pebble of three by three pixels in the corner of a tile.
        var shore = new Texture(32, 32) { Name = "s" };
        // Pixel rows are stored from the top and strips are measured from the bottom. Rows 22 to
        // 31 are thus the lowest ten, and the strip that holds them is the bottom row of tiles,
        // from 0 to 16. The empty tiles above give no strip.
        shore.Pixels[(22 * 32)..].Fill(0xFF336699);
        var pebble = new Texture(32, 32) { Name = "d" };
        // Three pixels in each of the lowest three rows: the tile of 16 is cut to 8 and then to 4,
        // and only the quarter in the corner holds any paint.
        for (var row = 29; row < 32; row++)
            pebble.Pixels.Slice(row * 32, 3).Fill(0xFF336699);
        (Texture Picture, int Tile, int Margin, PaintedStrip[] Strips)[] cases =
        [
            (
                Landscape(),
                32,
                TerrainPicture.MippedMargin,
                [new(new(0, 0, 96, 80), true), new(new(0, 80, 96, 128), false)]
            ),
            (
                Landscape(),
                16,
                TerrainPicture.GroundMargin,
                [new(new(0, 0, 96, 80), true), new(new(0, 80, 96, 128), false)]
            ),
            (shore, 16, TerrainPicture.GroundMargin, [new(new(0, 0, 32, 16), false)]),
            (pebble, 16, TerrainPicture.GroundMargin, [new(new(0, 0, 4, 4), false)]),
        ];
        foreach (var (picture, tile, margin, strips) in cases)
            Assert.Equal(strips, new TerrainPicture(Sprite.Of(picture)).FindPaintedStrips(tile, margin));
    }

    [Fact]
    public void Ground_stays_opaque_but_around_a_crater_and_its_strips_leave_out_the_hollow()
    {
        Ground.Lay((_, _) => true);
        var (opaque, blended) = (0f, 0f);
        var blendedArea = Area.Nothing;
        _device.Inspect = list =>
        {
            (opaque, blended, blendedArea) = (0, 0, Area.Nothing);
            foreach (var batch in list.Batches)
            {
                for (var i = 0; i < batch.Indices.Length; i += 6)
                {
                    var quad = Area.Nothing;
                    foreach (var index in batch.Indices[i..(i + 6)])
                        quad = quad.Including(list.Vertices[index].Position);
                    var size = (quad.Max - quad.Min).X * (quad.Max - quad.Min).Y;
                    (opaque, blended) = batch.Key.IsOpaque ? (opaque + size, blended) : (opaque, blended + size);
                    blendedArea = batch.Key.IsOpaque ? blendedArea : blendedArea.Union(quad);
                }
            }
        };
        Graphics.DrawFrame();
        // Kept aside because the next frame writes over the sums.
        var whole = opaque;
        // Ground without an outline has no tile that needs blending.
        Assert.Equal(0, blended);

        Terrain.CutCrater(new Vector2(-1, 0), new Vector2(0.6f, 0.6f), Ground.Craters);
        Graphics.DrawFrame();

        // The crater, 60 screen pixels across, leaves no more than its hollow undrawn, and some of it.
        Assert.InRange(whole - opaque - blended, 1, MathF.PI * 30 * 30);
        // Some tiles around the crater must turn to blending, but no more than a tenth of the
        // ground, or the cut would have cost the opaque strips far from it as well.
        Assert.InRange(blended, 0.001f * whole, 0.1f * whole);
        var crater = Camera.Showing(Ground.Soft)!.WorldToScreen(new Vector2(-1, 0));
        Assert.True(blendedArea.Min.X < crater.X && crater.X < blendedArea.Max.X, $"{blendedArea} holds {crater}");
    }

    [Fact]
    public void A_frame_allocates_nothing()
    {
        var group = new Node().Add<DrawGroup>().Node;
        for (var i = 0; i < 50; i++)
            Square("a", group, order: i % 7).Add<DiscMask>();
        // Recording joins texture names into a string for each batch, which would itself allocate.
        _device.IsRecording = false;
        // One frame is drawn beforehand so that what is set up or grown only once does not count.
        Graphics.DrawFrame();

        Assert.Equal(
            0,
            AllocatedBy(() =>
            {
                Node.RememberPoses();
                Graphics.DrawFrame(blend: 0.5f);
            })
        );
    }

    [Fact]
    public void A_window_frame_is_drawn_again_only_where_it_changed()
    {
        _device.KeepsWindowFrame = true;
        // With no shown frame to compare with, the first frame is drawn whole, which the device
        // records as a Part of null.
        Graphics.ForgetShownFrame();
        var still = Square("still");
        var moving = Square("moving");
        moving.LocalScale = new Vector3(0.1f, 0.1f, 1);
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        Assert.Null(_device.Part);

        // Nothing has changed, so no frame is drawn and the call returns false.
        Node.RememberPoses();
        Assert.False(Graphics.DrawFrame(unlessShown: true));

        // The square is about 10 pixels wide and moves by 5, so the part that takes in its old and
        // its new place is some 15 wide, far below a quarter of the window.
        moving.Position = new Vector3(0.05f, 0, 0);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        var part = _device.Part!.Value;
        Assert.True(part.Max.X - part.Min.X < Window.Width / 4f, $"{part} is about the moved square");

        // A picture of something else in between leaves the window's frame to compare with as it was.
        still.SetActive(false);
        // The large square is away only for this picture. If the picture replaced the frame
        // compared with, the square would seem to be new in the next one, and the part would grow
        // to its size.
        Graphics.Capture(Window.Width, Window.Height);
        still.SetActive(true);
        moving.Position = new Vector3(0.1f, 0, 0);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        // The second step is as long as the first, so the part has to be as wide as before, give
        // or take the rounding to pixels.
        Assert.Equal(part.Max.X - part.Min.X, _device.Part!.Value.Max.X - _device.Part.Value.Min.X, 0.5f);

        // New pixels count where the texture is drawn.
        still.At<SpriteRenderer>().Sprite!.Texture.MarkChanged(0, 0, 1, 1);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        // The texture belongs to the square that is ten times as wide as the moving one.
        Assert.True(_device.Part!.Value.Max.X - _device.Part.Value.Min.X > part.Max.X - part.Min.X);

        // What a renderer no longer drawn covered is drawn again, and only that.
        moving.SetActive(false);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        // The square's last place alone is narrower than its old and new places together. A frame
        // drawn whole leaves Part null, which makes the comparison false and fails the check as
        // well.
        Assert.True(
            _device.Part?.Max.X - _device.Part?.Min.X < part.Max.X - part.Min.X,
            $"{_device.Part} is where it was"
        );

        Graphics.ForgetShownFrame();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        Assert.Null(_device.Part);
    }

    [Fact]
    public void A_frame_got_ready_is_told_of_and_drawn_only_once_handed_over()
    {
        _device.KeepsWindowFrame = true;
        Graphics.ForgetShownFrame();
        Square("still");
        var moving = Square("moving");
        moving.LocalScale = new Vector3(0.1f, 0.1f, 1);
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        // Counts the lists that reach the device; with one camera that is one for each frame
        // drawn.
        var handedOver = 0;
        _device.Inspect = _ => handedOver++;

        // While the next one is got ready the window presents the one before, drawn whole, which its device then no
        // longer keeps: the next is drawn whole as well, though it changed little.
        moving.Position = new Vector3(0.05f, 0, 0);
        Node.RememberPoses();
        Assert.True(Graphics.ReadyFrame(unlessShown: true));
        Assert.Equal((0, false, false), (handedOver, Graphics.ChangedLittle, Graphics.RedrewOnlyParts));
        _device.KeepsWindowFrame = false;
        Assert.True(Graphics.HandOverFrame());
        Assert.Equal((1, true, false), (handedOver, Graphics.ChangedLittle, Graphics.RedrewOnlyParts));
        Assert.Null(_device.Part);
        Assert.True(Graphics.RedrawnParts.IsEmpty);
        // A frame that was got ready can be handed over once; after that there is none.
        Assert.False(Graphics.HandOverFrame());

        // A picture taken in between draws over the lists got ready, which are then not handed over; the next frame is
        // drawn whole, though nothing changed.
        _device.KeepsWindowFrame = true;
        moving.Position = new Vector3(0.1f, 0, 0);
        Node.RememberPoses();
        Assert.True(Graphics.ReadyFrame(unlessShown: true));
        Graphics.Capture(Window.Width, Window.Height);
        // Taking the picture went through the device too and was counted.
        handedOver = 0;
        Assert.False(Graphics.HandOverFrame());
        Assert.Equal(0, handedOver);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        Assert.Null(_device.Part);
    }

    [Fact]
    public void A_move_too_small_to_see_waits_until_it_adds_up_to_half_a_pixel_or_settles()
    {
        _device.KeepsWindowFrame = true;
        Graphics.ForgetShownFrame();
        var square = Square("square");
        square.LocalScale = new Vector3(0.1f, 0.1f, 1);
        // World units to one screen pixel, so that the moves below can be given in pixels.
        var pixel = 1 / PixelsPerUnit(square);
        Assert.True(Graphics.DrawFrame(unlessShown: true));

        bool MoveBy(float pixels)
        {
            square.Position += new Vector3(pixels * pixel, 0, 0);
            Node.RememberPoses();
            return Graphics.DrawFrame(unlessShown: true);
        }

        // The distance counts from where the square was last drawn: 0.2 and 0.4 pixels are left,
        // 0.6 is drawn. After that it stands where it is shown, and a move of nothing draws
        // nothing.
        Assert.Equal([false, false, true, false], [MoveBy(0.2f), MoveBy(0.2f), MoveBy(0.2f), MoveBy(0)]);
        Assert.NotNull(_device.Part);

        // One that stops short of half a pixel is drawn where it came to rest, once, within a few frames.
        Assert.False(MoveBy(0.3f));
        // Exactly one of the twelve still frames draws: none would leave the square 0.3 pixels off
        // for good, and more would redraw what is already in place.
        Assert.Equal(1, Enumerable.Range(0, 12).Count(_ => MoveBy(0)));

        // A picture shows it where it is at once.
        square.Position += new Vector3(0.3f * pixel, 0, 0);
        var at = Graphics.ScreenArea(square)!.Value.X;
        // The smallest x of all corners is the square's left edge. A picture that used the place
        // last shown in the window would be 0.3 pixels off.
        _device.Inspect = list => Assert.Equal(at, list.Vertices.ToArray().Min(corner => corner.Position.X), 3);
        Graphics.Capture(Window.Width, Window.Height);
    }

    [Theory]
    [InlineData(0.6f, 0.2f, 0.2f, "barrel")]
    [InlineData(0.2f, 0.6f, 0.2f, "hull face")]
    [InlineData(0.6f, 0.6f, 0.6f, "barrel hull face")]
    [InlineData(0.2f, 0.2f, 0.2f, "")]
    public void Pieces_of_a_figure_that_moved_too_little_to_see_stay_unless_within_one_that_moved_further(
        float barrel,
        float hull,
        float face,
        string drawnAnew
    )
    {
        _device.KeepsWindowFrame = true;
        Graphics.ForgetShownFrame();
        string[] names = ["barrel", "hull", "face"];
        var figure = new Node("figure")
            .Add(
                new Figure
                {
                    Pieces = [new Rect(-3, -1, 1, 0.5f), new Rect(0, 0, 2, 2), new Rect(0.5f, 0.5f, 0.5f, 0.5f)],
                }
            )
            .Node.At<Figure>();
        var pixel = 1 / PixelsPerUnit(figure.Node);
        float[] shown = [];
        // Each piece is one quad of four vertices in the order of Pieces, so vertex 4 * i is the
        // first corner of piece i.
        _device.Inspect = list => shown = [.. Enumerable.Range(0, 3).Select(i => list.Vertices[4 * i].Position.X)];
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        var before = shown;

        float[] moves = [barrel, hull, face];
        // The first piece lies apart from the others, while the third lies within the second. That
        // is why a hull that moves by 0.6 takes the face along, though the face moved by 0.2 only.
        for (var i = 0; i < 3; i++)
            figure.Pieces[i].X += moves[i] * pixel;
        Node.RememberPoses();
        Assert.Equal(drawnAnew != "", Graphics.DrawFrame(unlessShown: true));
        // No frame was drawn, so Inspect has not run again and there are no new corners to
        // compare.
        if (drawnAnew == "")
            return;

        // A piece counts as drawn anew when it has moved by its whole distance, not by a part of
        // it.
        var moved = names.Where((_, i) => MathF.Abs(shown[i] - before[i] - moves[i]) < 1e-3f);
        Assert.Equal(drawnAnew, string.Join(' ', moved));
        // As many pieces have changed at all, so the ones held back stay exactly where they were
        // shown.
        Assert.Equal(drawnAnew.Split(' ').Length, Enumerable.Range(0, 3).Count(i => shown[i] != before[i]));
        if (drawnAnew != "barrel")
            return;

        // The hull comes to rest where it is within a few frames, while the barrel goes on swaying.
        Assert.True(_device.Part!.Value.Max.X < before[1], $"{_device.Part} leaves the hull out");
        var frames = 0;
        for (; frames < 12 && shown[1] == before[1]; frames++)
        {
            // A whole pixel back and forth keeps each frame worth drawing, so the hull's wait is
            // not cut short or drawn out by frames that are skipped.
            figure.Pieces[0].X += (frames % 2 == 0 ? -1 : 1) * pixel;
            Node.RememberPoses();
            Graphics.DrawFrame(unlessShown: true);
        }
        // Less than 2 would mean that the hull was not held back at all, and more than 9 that its
        // small move stays unseen for too long.
        Assert.InRange(frames, 2, 9);
        Assert.Equal(before[1] + hull, shown[1], 3);
    }

    [Fact]
    public void A_moving_renderer_is_drawn_again_only_within_its_clip()
    {
        _device.KeepsWindowFrame = true;
        Graphics.ForgetShownFrame();
        var clip = new Node().Add(new Clip { Area = new Rect(0, 0, 1, 1) });
        var strip = Square("strip", clip.Node);
        strip.LocalScale = new Vector3(9, 0.5f, 1);
        Assert.True(Graphics.DrawFrame(unlessShown: true));

        strip.Position = new Vector3(0.3f, 0, 0);
        Node.RememberPoses();
        Assert.True(Graphics.DrawFrame(unlessShown: true));
        var (part, shown) = (_device.Part!.Value, Graphics.ScreenArea(strip)!.Value);
        // The strip is 9 units long and covers the clip before and after the move, so only the
        // clip's own width has to be drawn again, with a pixel to spare on either side. Taken
        // whole, the strip would give a part some nine times as wide.
        Assert.InRange(part.Max.X - part.Min.X, 1, shown.Width + 2);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, 0)]
    [InlineData(0.7f, 1.4f, 4)]
    [InlineData(0.1f, 0.15f, 4)]
    [InlineData(0.6f, 0.35f, 4)]
    [InlineData(-0.2f, 0.4f, 5)]
    [InlineData(0.05f, 0.9f, 7)]
    [InlineData(0, 1, 4)]
    public void A_sweep_is_drawn_only_where_the_shader_may_show_it(float first, float second, int vertices)
    {
        // Turned and stretched, so that a pixel spans more of the shader's coordinates one way than the other.
        var material = new Material(Shaders.Sweep);
        new Node { LocalRotation = 30, LocalScale = new Vector3(2, 0.7f, 1) }.Add(
            new SpriteRenderer { Sprite = Picture("sweep"), Material = material }
        );
        var corners = RecordCorners();
        // The sweep from 0 to 1 draws the whole rectangle and serves as the measure for the case
        // at hand.
        var (quad, drawn) = (Swept(0, 1), Swept(first, second));

        // The shader's coordinates at a screen point, from the whole rectangle's corners: (0, 0) at its top left.
        var (origin, across, down) = (
            quad[5].Position,
            quad[2].Position - quad[5].Position,
            quad[0].Position - quad[5].Position
        );
        // Solves point = origin + u * across + v * down for u and v by Cramer's rule, which holds
        // for a turned and stretched rectangle too.
        Vector2 At(Vector2 point)
        {
            var (p, det) = (point - origin, across.X * down.Y - across.Y * down.X);
            return new Vector2(p.X * down.Y - p.Y * down.X, across.X * p.Y - across.Y * p.X) / det;
        }
        foreach (var corner in drawn)
        {
            // The corners cut for the sweep must carry the coordinates that the whole rectangle
            // has at their place, or the picture would shift or warp within it.
            Assert.True(Vector2.Distance(At(corner.Position), corner.Uv2) < 1e-4f, $"{corner} is out of place");
            Assert.True(Vector2.Distance(corner.Uv2, corner.Uv) < 1e-4f, $"{corner} reads another texel");
        }

        // Every pixel centre that the shader would shade at all lies in one triangle drawn, and none in two.
        var (from, to) = (Math.Min(first, second), Math.Max(first, second));
        // How far the shader's coordinates move from one pixel to the next, which sets how wide
        // the soft edge of the sweep is.
        var step = (At(origin + Vector2.UnitX) - At(origin)).Length();
        var bounds = quad.Aggregate(Area.Nothing, (area, corner) => area.Including(corner.Position));
        // Pixel centres lie at half coordinates, so the scan starts at the bounds rounded down and
        // half a pixel on.
        for (var y = MathF.Floor(bounds.Min.Y) + 0.5f; y < bounds.Max.Y; y++)
        for (var x = MathF.Floor(bounds.Min.X) + 0.5f; x < bounds.Max.X; x++)
        {
            var (point, uv2) = (new Vector2(x, y), At(new Vector2(x, y)));
            var inside = 0;
            for (var i = 0; i < drawn.Length; i += 3)
                inside += IsInside(point, drawn[i].Position, drawn[i + 1].Position, drawn[i + 2].Position) ? 1 : 0;
            // A pixel in two triangles would be blended twice and show as a seam.
            Assert.True(inside <= 1, $"{point} is drawn {inside} times");
            if (uv2.X is > 0 and < 1 && uv2.Y is > 0 and < 1 && Shown(uv2, step, from, to) > 0)
                Assert.True(inside == 1, $"{point} shows the sweep but is not drawn");
        }
        // Corners shared between triangles count once: an empty sweep has none, and the full one
        // the rectangle's four.
        Assert.Equal(vertices, drawn.Select(corner => corner.Position).Distinct().Count());

        // Returns a copy, as the recorded list is emptied by the next frame and two sweeps are
        // held side by side.
        ScreenVertex[] Swept(float one, float other)
        {
            material.SetFloat("_Progress1", one);
            material.SetFloat("_Progress2", other);
            Graphics.DrawFrame();
            return [.. corners];
        }
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(1.3f, 30, true)]
    [InlineData(0.5f, -70, true)]
    [InlineData(0.2f, 45, true)]
    [InlineData(0.07f, 10, false)] // read so coarsely that the hole, kept from the ink, is too small to leave out
    public void A_picture_with_a_clear_middle_leaves_out_only_pixels_that_would_read_nothing(
        float scale,
        float turn,
        bool isFramed
    )
    {
        // A square ring, its texels all different, whose clear middle is found exactly; stretched and turned.
        const int side = 128;
        // The middle is all zero and each texel around it has its top bit set, so a sample joined
        // by "or" is zero only where it reads nothing but the clear middle.
        var texture = Patterned(
            "ring",
            side,
            new PixelRect(21, 19, 82, 90),
            (isMiddle, hash) => isMiddle ? 0 : 0x80000000u | hash
        );
        var whole = new Sprite { Texture = texture, Region = texture.Bounds };
        // Differs from the sprite above only in the hole, so whatever differs between the two
        // frames comes from leaving it out.
        var holed = new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            Hole = new PixelRect(21, 19, 82, 90),
        };
        var renderer = new SpriteRenderer { Sprite = whole, Color = new Color(1, 0.5f, 0.25f, 0.75f) };
        new Node { LocalRotation = turn, LocalScale = new Vector3(scale, scale * 0.8f, 1) }.Add(renderer);
        var corners = RecordCorners();
        Graphics.DrawFrame();
        ScreenVertex[] quad = [.. corners];
        renderer.Sprite = holed;
        Graphics.DrawFrame();
        ScreenVertex[] frame = [.. corners];
        // Six corners are one quad; 24 are the four rectangles around the hole.
        Assert.Equal(isFramed ? 24 : 6, frame.Length);

        // The texture coordinates at a screen point, from the whole quad; the level read, as the device picks it.
        var (origin, across, up) = (
            quad[0].Position,
            quad[1].Position - quad[0].Position,
            quad[5].Position - quad[0].Position
        );
        var (uvOrigin, uvAcross, uvUp) = (quad[0].Uv, quad[1].Uv - quad[0].Uv, quad[5].Uv - quad[0].Uv);
        var det = across.X * up.Y - across.Y * up.X;
        // Finds how far the point lies along the quad's two sides, a and b, and goes as far along
        // the texture's. This stays right for pixels in the hole, where the frame has no triangle
        // to ask.
        Vector2 UvAt(Vector2 point)
        {
            var p = point - origin;
            var (a, b) = ((p.X * up.Y - p.Y * up.X) / det, (across.X * p.Y - across.Y * p.X) / det);
            return uvOrigin + a * uvAcross + b * uvUp;
        }
        var perPixel = Math.Max(
            (UvAt(origin + Vector2.UnitX) - UvAt(origin)).Length(),
            (UvAt(origin + Vector2.UnitY) - UvAt(origin)).Length()
        );
        // The coarser of the two directions decides the level. Two texels to a pixel give log2(2)
        // = 1, to which the sharpness bias is added; a picture that is enlarged stays at level 0.
        var level = Math.Max(0, MathF.Log2(perPixel * side) + MipLevel.SharpnessBias);
        var levels = Levels(texture);

        var bounds = quad.Aggregate(Area.Nothing, (area, corner) => area.Including(corner.Position));
        var leftOut = 0;
        for (var y = MathF.Floor(bounds.Min.Y) + 0.5f; y < bounds.Max.Y; y++)
        for (var x = MathF.Floor(bounds.Min.X) + 0.5f; x < bounds.Max.X; x++)
        {
            var point = new Vector2(x, y);
            var (inQuad, inFrame) = (Inside(quad, point), Inside(frame, point));
            // The four rectangles may neither overlap each other nor leave the quad, or
            // translucent pixels would be blended twice.
            Assert.True(inQuad.Count <= 1 && inFrame.Count <= 1, $"{point} is drawn twice");
            if (inFrame.Count == 1)
            {
                Assert.Single(inQuad);
                var (uv, color) = inFrame[0];
                Assert.True(Vector2.Distance(uv, UvAt(point)) < 1e-5f, $"{point} reads {uv}, not {UvAt(point)}");
                Assert.Equal(quad[0].Color, color);
            }
            else if (inQuad.Count == 1)
            {
                leftOut++;
                // A level between two whole ones mixes both, so neither may hold any ink at this
                // point. At a level of 1.3, levels 1 and 2 are read.
                foreach (var read in (ReadOnlySpan<int>)[(int)MathF.Floor(level), (int)MathF.Ceiling(level)])
                    Assert.True(
                        Sample(levels[Math.Min(read, levels.Count - 1)], UvAt(point)) == 0,
                        $"{point} would show"
                    );
            }
        }
        // Guards both ways: a framed picture must really spare pixels, and one drawn as a single
        // quad may lose none.
        Assert.Equal(isFramed, leftOut > 0);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(0.6f, 0.4f, false)]
    [InlineData(0.3f, 0.25f, false)]
    [InlineData(2.5f, 1, true)]
    [InlineData(9, 0.7f, true)]
    public void An_opaque_middle_hides_from_earlier_cameras_only_pixels_it_paints_opaque(
        float wide,
        float high,
        bool isSliced
    )
    {
        // Opaque texels, all different, inside a see-through border; drawn by a camera after the one of the world.
        var texture = Patterned(
            "panel",
            side: 512,
            new PixelRect(81, 67, 357, 331),
            (isMiddle, hash) => (isMiddle ? 0xFF000000u : 0x80000000u) | hash & 0x7F7F7Fu
        );
        // Solid is the rectangle of opaque texels within the see-through border, and only there
        // may the panel hide what is behind it.
        var panel = new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            Border = new Insets(96, 96, 96, 96),
            Solid = new PixelRect(81, 67, 357, 331),
        };
        var hud = new Node { LocalScale = new Vector3(wide, high, 1), Layer = 1 };
        hud.Add(
            isSliced
                ? new SlicedSprite { Sprite = panel, Size = new Vector2(600, 400) }
                : new SpriteRenderer { Sprite = panel }
        );
        (_camera.Layers, _camera.Depth) = (1, -1);
        new Node().Add(new Camera { Layers = 2, Depth = 1 });
        new Node().Add(new SpriteRenderer { Sprite = Picture("world"), Color = new Color(1, 1, 1, 0.5f) });
        // The world's camera has the lower depth, so its list comes first and the panel's second.
        var drawn = Lists();
        Graphics.DrawFrame();
        var (world, interfaceCorners) = (drawn[0].Hidden, drawn[1].Corners);
        // Nothing is drawn after the last camera, so nothing can hide its pixels.
        Assert.Empty(drawn[1].Hidden);
        Assert.NotEmpty(world);

        var levels = Levels(texture);
        foreach (var area in world)
        {
            // Hidden areas have to end on whole pixels: a pixel hidden in part would still need
            // the world behind it.
            Assert.Equal(Vector2.Round(area.Min), area.Min);
            Assert.Equal(Vector2.Round(area.Max), area.Max);
            for (var y = area.Min.Y + 0.5f; y < area.Max.Y; y++)
            for (var x = area.Min.X + 0.5f; x < area.Max.X; x++)
            {
                // Drawn, untinted, and every texel it reads opaque at either level the device may pick; a point on
                // an edge between two triangles is tried in both.
                var point = new Vector2(x, y);
                var inside = Inside(interfaceCorners, point);
                Assert.True(inside.Count > 0, $"{point} is not drawn");
                var level = Math.Max(
                    0,
                    MathF.Log2(TexelsPerPixel(interfaceCorners, point, texture.Width)) + MipLevel.SharpnessBias
                );
                foreach (var (uv, color) in inside)
                {
                    // The top byte is the alpha: a panel less than fully opaque would let the
                    // world through.
                    Assert.Equal(0xFFu, color >> 24);
                    // With "and" for all texels read, the alpha is 0xFF only if each of them is
                    // opaque, at both of the levels that may be mixed.
                    foreach (var read in (ReadOnlySpan<int>)[(int)MathF.Floor(level), (int)MathF.Ceiling(level)])
                        Assert.True(
                            Sample(levels[Math.Min(read, levels.Count - 1)], uv, every: true) >> 24 == 0xFF,
                            $"{point} reads a see-through texel"
                        );
                }
            }
        }

        // The world's backdrop, copied, is drawn around them: every other pixel of the frame, once.
        var frame = new Area(Vector2.Zero, Window.Size);
        var around = new List<Area>();
        new AreaCutter().Cut(frame, world, around);
        AssertTakesInOnce(frame, world, around);
    }

    [Theory]
    [InlineData("")]
    [InlineData("10 10 30 20")]
    [InlineData("10 10 30 20; 20 15 50 40; 30 12 40 50")]
    [InlineData("-5 -5 20 90; 60 30 120 45; 70 0 80 100; 0 59 100 70")]
    [InlineData("90 7 150 60; 5 7 105 9")]
    [InlineData("200 200 300 300; 100 7 150 60")]
    [InlineData("0 0 120 80")]
    [InlineData("30 10 70 20; 30 22 70 40", 5)]
    [InlineData("10 30 20 50; 22 30 40 50", 5)]
    public void Cutting_holes_out_of_an_area_leaves_every_other_pixel_of_it_once(string holes, int? most = null)
    {
        // The holes of the cases are measured against this area: some reach over its edges, one
        // only touches its right side at 100 and takes nothing, and 0 0 120 80 covers it and
        // leaves nothing.
        var whole = new Area(new Vector2(5, 7), new Vector2(100, 60));
        Area[] cut =
        [
            .. holes
                .Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(hole =>
                    hole.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select(corner => float.Parse(corner, CultureInfo.InvariantCulture))
                        .ToArray()
                )
                .Select(corners => new Area(new Vector2(corners[0], corners[1]), new Vector2(corners[2], corners[3]))),
        ];
        var around = new List<Area>();
        var cutter = new AreaCutter();
        cutter.Cut(whole, cut, around);
        AssertTakesInOnce(whole, cut, around);

        // A panel's middle and its edge, a gap of two pixels apart, in rows or in columns, leave the few rectangles
        // around both and the gap between them, not thin bands across the whole area.
        if (most is { } fewest)
            Assert.True(around.Count <= fewest, $"{around.Count} rectangles");

        // Again, as each frame does, without what the first cut left behind.
        cutter.Cut(whole, cut, around);
        AssertTakesInOnce(whole, cut, around);
    }

    /// <summary>Whether rectangles take in each pixel of an area once but for those in holes, and nothing else.</summary>
    private static void AssertTakesInOnce(in Area whole, Area[] holes, List<Area> around)
    {
        foreach (var area in around)
        {
            Assert.True(area.Min.X < area.Max.X && area.Min.Y < area.Max.Y, $"{area} is empty");
            // An area equal to its intersection with the whole lies inside it.
            Assert.Equal(area, area.Intersect(whole));
        }
        static bool Holds(in Area area, Vector2 point) =>
            point.X > area.Min.X && point.X < area.Max.X && point.Y > area.Min.Y && point.Y < area.Max.Y;
        // The areas have whole-number edges, so a centre at a half never falls on one and the
        // strict comparison in Holds is never in doubt.
        for (var y = whole.Min.Y + 0.5f; y < whole.Max.Y; y++)
        for (var x = whole.Min.X + 0.5f; x < whole.Max.X; x++)
        {
            var point = new Vector2(x, y);
            var (isHidden, times) = (false, 0);
            foreach (var hole in holes)
                isHidden |= Holds(hole, point);
            foreach (var area in around)
                times += Holds(area, point) ? 1 : 0;
            Assert.True(times == (isHidden ? 0 : 1), $"{point} is taken in {times} times");
        }
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("still shake", true)]
    [InlineData("faded", false)]
    [InlineData("turned", false)]
    [InlineData("additive", false)]
    [InlineData("material", false)]
    [InlineData("shaking world", false)]
    [InlineData("in the world", false)]
    [InlineData("small", false)]
    public void Only_an_opaque_middle_drawn_as_it_is_and_before_no_pass_hides_anything(string drawing, bool hides)
    {
        var texture = new Texture(64, 64) { Name = "opaque" };
        texture.Pixels.Fill(0xFF405060);
        var sprite = new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            Solid = texture.Bounds,
        };
        var renderer = new SpriteRenderer { Sprite = sprite };
        // The small one is as high as the others but a thirtieth as wide, too narrow a middle to
        // be worth hiding anything behind.
        var node = new Node { LocalScale = new Vector3(drawing == "small" ? 0.1f : 3, 3, 1), Layer = 1 }
            .Add(renderer)
            .Node;
        (_camera.Layers, _camera.Depth) = (1, -1);
        var later = new Node().Add(new Camera { Layers = 2, Depth = 1 });
        new Node().Add(new SpriteRenderer { Sprite = Picture("world") });
        var shake = new Material(Shaders.Shake);
        // Each case takes away one condition for hiding: full opacity, upright edges, plain
        // blending, no material, a world whose pass leaves its pixels in place, a camera drawn
        // later, or enough size. The same shake material without its keyword moves nothing, so
        // there the panel still hides.
        switch (drawing)
        {
            case "faded":
                renderer.Color = new Color(1, 1, 1, 0.99f);
                break;
            case "turned":
                node.LocalRotation = 5;
                break;
            case "additive":
                renderer.Additive = true;
                break;
            case "material":
                renderer.Material = new Material(Shaders.Grey);
                break;
            case "still shake":
                _camera.PostPass = shake;
                break;
            case "shaking world":
                shake.SetKeyword("USE_Y_SHAKE", on: true);
                _camera.PostPass = shake;
                break;
            // With the depths swapped the panel is in the first list, and the world is drawn over
            // it.
            case "in the world":
                (_camera.Depth, later.Depth) = (1, -1);
                break;
        }
        var drawn = Lists();
        Graphics.DrawFrame();
        Assert.Equal(hides, drawn[0].Hidden.Length > 0);
        // The later list has nothing drawn over it, whichever camera it belongs to.
        Assert.Empty(drawn[1].Hidden);
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("see-through", true)]
    [InlineData("mirrored", true)]
    [InlineData("among others", true)]
    [InlineData("shaded top to bottom", false)]
    [InlineData("turned", false)]
    [InlineData("small", false)]
    [InlineData("shaking world", false)]
    public void A_large_quad_under_a_later_opaque_middle_is_cut_into_pieces_around_it_that_draw_the_rest_as_it_was(
        string drawing,
        bool isCut
    )
    {
        // A panel of the interface over a large picture of the world, as the sky behind a battle's panels.
        var texture = new Texture(64, 64) { Name = "opaque" };
        texture.Pixels.Fill(0xFF405060);
        var panel = new Sprite
        {
            Texture = texture,
            Region = texture.Bounds,
            Solid = texture.Bounds,
        };
        var hud = new Node { LocalScale = new Vector3(3.3f, 1.7f, 1), LocalPosition = new Vector3(0.37f, -0.2f, 0) };
        hud.Layer = 1;
        hud.Add(new SpriteRenderer { Sprite = panel });
        (_camera.Layers, _camera.Depth) = (1, -1);
        new Node().Add(new Camera { Layers = 2, Depth = 1 });
        // The texture is the same in every case; Opaque decides whether the list may draw the
        // quads without blending.
        var backdrop = new Backdrop { Texture = Picture("sky").Texture, Opaque = drawing != "see-through" };
        var world = new Node().Add(backdrop).Node;
        backdrop.Rects.Add(
            drawing == "small" ? new Rect(-1.1f, -0.75f, 0.3f, 0.4f) : new Rect(-9.3f, -5.7f, 17.9f, 11.1f)
        );
        // One small rectangle goes before the large one and one after it, to show that cutting the
        // large one keeps the order and the corners of its neighbours.
        if (drawing == "among others")
        {
            backdrop.Rects.Insert(0, new Rect(-0.3f, -0.2f, 0.2f, 0.1f));
            backdrop.Rects.Add(new Rect(0.1f, 0.05f, 0.2f, 0.3f));
        }
        switch (drawing)
        {
            case "see-through":
                backdrop.Bottom = backdrop.Top = new Color(1, 0.5f, 0.25f, 0.5f);
                break;
            case "mirrored":
                world.LocalScale = new Vector3(-1, 1, 1);
                break;
            case "shaded top to bottom":
                backdrop.Top = new Color(0.5f, 0.5f, 1);
                break;
            case "turned":
                world.LocalRotation = 30;
                break;
            case "shaking world":
                var shake = new Material(Shaders.Shake);
                shake.SetKeyword("USE_Y_SHAKE", on: true);
                _camera.PostPass = shake;
                break;
        }

        // The world's quads as drawn whole, with the panel away; then with it.
        var drawn = Lists();
        hud.SetActive(false);
        Graphics.DrawFrame();
        var whole = drawn[0].Corners;
        hud.SetActive(true);
        Graphics.DrawFrame();
        // Lists go on adding up over both frames: the first is the world without the panel, and
        // the last but one the world with it. Counting from the end works however many lists the
        // first frame gave.
        var (hidden, corners) = (drawn[^2].Hidden, drawn[^2].Corners);
        Assert.Equal(drawing != "shaking world", hidden.Length > 0);

        // A picture kept of the world is told apart and drawn by its triangles whole, wherever the panel lies.
        Assert.Equal(whole, drawn[^2].Uncut);
        // A quad that is not worth cutting, or cannot be cut along its edges, keeps its corners
        // even where pixels are hidden.
        if (!isCut)
        {
            Assert.Equal(whole, corners);
            return;
        }

        // The others as they were, and in their places; the large one's pieces between them.
        var large = drawing == "among others" ? 6 : 0;
        Assert.Equal(whole[..large], corners[..large]);
        // What comes after the large quad has moved along by the corners gained. With 18 corners
        // drawn whole and four pieces for the large quad there are 36, the last six start at 36 -
        // 18 + 6 + 6 = 30, and the pieces take 6 to 30.
        Assert.Equal(whole[(large + 6)..], corners[(corners.Length - whole.Length + large + 6)..]);
        var pieces = corners[large..(corners.Length - whole.Length + large + 6)];
        // The first and third corners of a quad lie opposite each other and so give both its
        // bounds and its texture rectangle.
        var (a, c) = (whole[large], whole[large + 2]);
        var bounds = new Area(Vector2.Min(a.Position, c.Position), Vector2.Max(a.Position, c.Position));
        // One hole in a rectangle needs four pieces at most.
        Assert.True(pieces.Length < 5 * 6, $"{pieces.Length / 6} pieces");

        // Each piece's corners with the texture coordinates and colour the whole quad has there.
        foreach (var corner in pieces)
        {
            // Divided for x and y apart, this is the share of the way from corner a to corner c.
            // It runs from 0 to 1 in a mirrored quad as well, since both differences change sign.
            var along = (corner.Position - a.Position) / (c.Position - a.Position);
            Assert.Equal(a.Color, corner.Color);
            foreach (
                var (uv, from, to) in (ReadOnlySpan<(Vector2, Vector2, Vector2)>)
                    [(corner.Uv, a.Uv, c.Uv), (corner.Uv2, a.Uv2, c.Uv2)]
            )
                Assert.True(Vector2.Distance(uv, from + (to - from) * along) < 1e-6f, $"{uv} at {corner.Position}");
        }

        // Every pixel of the quad once, but those hidden; a pixel on the diagonal of a piece is in both its triangles.
        var quads = pieces.Chunk(6).ToArray();
        for (var y = MathF.Floor(bounds.Min.Y) + 0.5f; y < bounds.Max.Y; y++)
        for (var x = MathF.Floor(bounds.Min.X) + 0.5f; x < bounds.Max.X; x++)
        {
            var point = new Vector2(x, y);
            // The bounds are not on whole pixels, so the first centre of the scan may lie just
            // outside them.
            if (point.X < bounds.Min.X || point.Y < bounds.Min.Y)
                continue;
            var isHidden = hidden.Any(area =>
                point.X > area.Min.X && point.X < area.Max.X && point.Y > area.Min.Y && point.Y < area.Max.Y
            );
            // Counts pieces, not triangles, so that a point on the diagonal counts once.
            var times = quads.Count(quad => Inside(quad, point).Count > 0);
            Assert.True(times == (isHidden ? 0 : 1), $"{point} is drawn {times} times");
        }
    }

    /// <summary>Rectangles of a texture, as a scenery picture's, of one colour or shaded from the bottom to the top.</summary>
    private sealed class Backdrop : Renderer
    {
        public List<Rect> Rects { get; } = [];
        public required Texture Texture { get; init; }
        public bool Opaque { get; init; }
        public Color Bottom { get; set; } = Color.White;
        public Color Top { get; set; } = Color.White;

        public override void Draw(DrawList list)
        {
            // Set before the quads, which the list takes in as opaque or blended by it.
            list.Opaque = Opaque;
            // Only a part of the texture is used, with v running from 0.7 down to 0.2, so that a
            // piece given the whole texture or the wrong direction would be noticed.
            foreach (var rect in Rects)
                list.Quad(Texture, rect, new UvRect(new Vector2(0.1f, 0.7f), new Vector2(0.9f, 0.2f)), Top, Bottom);
        }
    }

    /// <summary>The triangles of a frame that hold a point, with the texture coordinates and colour they give it.</summary>
    private static List<(Vector2 Uv, uint Color)> Inside(ScreenVertex[] drawn, Vector2 point)
    {
        var found = new List<(Vector2, uint)>();
        for (var i = 0; i < drawn.Length; i += 3)
        {
            var (a, b, c) = (drawn[i], drawn[i + 1], drawn[i + 2]);
            // A point on an edge counts as inside, so one on the edge between two triangles is
            // found twice.
            if (!IsInside(point, a.Position, b.Position, c.Position))
                continue;
            // Solves ap = s * ab + t * ac; the same shares of the texture's sides then give the
            // coordinates at the point.
            var (ab, ac, ap) = (b.Position - a.Position, c.Position - a.Position, point - a.Position);
            var det = ab.X * ac.Y - ab.Y * ac.X;
            var (s, t) = ((ap.X * ac.Y - ap.Y * ac.X) / det, (ab.X * ap.Y - ab.Y * ap.X) / det);
            // Only triangles of a single colour are supported, as the colour is taken from the
            // first corner and not blended.
            Assert.True(a.Color == b.Color && b.Color == c.Color);
            found.Add((a.Uv + s * (b.Uv - a.Uv) + t * (c.Uv - a.Uv), a.Color));
        }
        return found;
    }

    private static List<(uint[] Pixels, int Width, int Height)> Levels(Texture texture)
    {
        var levels = new List<(uint[], int, int)> { (texture.Pixels.ToArray(), texture.Width, texture.Height) };
        // Goes on until a level is 1 by 1, so an index in the list is the number of a mip level.
        // Callers limit a higher number to the last one.
        while (levels[^1] is var (pixels, width, height) && (width > 1 || height > 1))
        {
            var (smallWidth, smallHeight) = MipLevel.Below(width, height);
            var small = new uint[smallWidth * smallHeight];
            MipLevel.Halve(pixels, width, height, small);
            levels.Add((small, smallWidth, smallHeight));
        }
        return levels;
    }

    /// <summary>
    /// What linear filtering reads at a point of a level, as the bitwise or of the texels it mixes, or with
    /// <paramref name="every"/> their bitwise and.
    /// </summary>
    private static uint Sample((uint[] Pixels, int Width, int Height) level, Vector2 uv, bool every = false)
    {
        // Texel centres lie at half coordinates. Across 4 texels, 0.5 gives 2 - 0.5 = 1.5, so
        // columns 1 and 2 are mixed.
        var (x, y) = (MathF.Floor(uv.X * level.Width - 0.5f), MathF.Floor(uv.Y * level.Height - 0.5f));
        // All ones for "and" and all zeros for "or" leave the first texel as it is.
        var read = every ? uint.MaxValue : 0u;
        for (var row = (int)y; row <= y + 1; row++)
        for (var column = (int)x; column <= x + 1; column++)
        {
            // Past the border the outermost texel is read again, as with a clamped texture.
            var texel = level.Pixels[
                Math.Clamp(row, 0, level.Height - 1) * level.Width + Math.Clamp(column, 0, level.Width - 1)
            ];
            read = every ? read & texel : read | texel;
        }
        return read;
    }

    /// <summary>The most texels of a side so long that a screen pixel spans, along either axis, in the triangle at a point.</summary>
    private static float TexelsPerPixel(ScreenVertex[] drawn, Vector2 point, int side)
    {
        for (var i = 0; i < drawn.Length; i += 3)
        {
            var (a, b, c) = (drawn[i], drawn[i + 1], drawn[i + 2]);
            if (!IsInside(point, a.Position, b.Position, c.Position))
                continue;
            var (e1, e2) = (b.Position - a.Position, c.Position - a.Position);
            var (f1, f2) = ((b.Uv - a.Uv) * side, (c.Uv - a.Uv) * side);
            var area = e1.X * e2.Y - e2.X * e1.Y;
            // The edges on the screen and in texels give the change for one pixel in x and, below,
            // in y. Edges (10, 0) and (0, 10) that span 20 texels each have an area of 100 and
            // give (2, 0) and (0, 2): two texels to a pixel.
            var alongX = (f1 * e2.Y - f2 * e1.Y) / area;
            var alongY = (f2 * e1.X - f1 * e2.X) / area;
            return Math.Max(alongX.Length(), alongY.Length());
        }
        // No triangle holds the point; the caller has made sure before that one does.
        return 0;
    }

    /// <summary>What the sweep shader shows at a point of its coordinates, where a pixel spans so many of them.</summary>
    private static float Shown(Vector2 uv2, float pixel, float from, float to)
    {
        var fromCentre = uv2 - new Vector2(0.5f);
        // The turn starts at the top and goes clockwise, as y points down here: straight up is 0
        // and right is a quarter. Atan2 gives the left half as negative, and the next line brings
        // -0.25 to 0.75.
        var turn = MathF.Atan2(fromCentre.X, -fromCentre.Y) / (2 * MathF.PI);
        turn -= MathF.Floor(turn);
        // A full turn at this distance from the centre is 2 pi times the distance long, so the
        // same pixel spans a larger share of it further in. The lower limit keeps the centre
        // itself from dividing by zero.
        var halfPixel = 0.5f * pixel / (2 * MathF.PI * Math.Max(fromCentre.Length(), 0.001f));
        var (low, high) = (Math.Max(turn - halfPixel, 0), Math.Min(turn + halfPixel, 1));
        // The share of the pixel's arc that lies in the sweep. With an arc from 0.49 to 0.51 and a
        // sweep from 0.5 to 1 it is 0.01 / 0.02, a half; outside the sweep the difference is
        // negative and becomes 0.
        return Math.Clamp((Math.Min(high, to) - Math.Max(low, from)) / (high - low), 0, 1);
    }

    private static bool IsInside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        var (ab, bc, ca) = (Side(a, b, point), Side(b, c, point), Side(c, a, point));
        // The point is on the same side of all three edges. Both signs are accepted, as a mirrored
        // node turns its triangles the other way round, and zero puts the edges themselves inside.
        return ab >= 0 && bc >= 0 && ca >= 0 || ab <= 0 && bc <= 0 && ca <= 0;
    }

    /// <summary>Screen pixels in a world unit along x, where the node is drawn.</summary>
    private static float PixelsPerUnit(Node node)
    {
        var from = Graphics.ScreenArea(node)!.Value.X;
        // Moves the node by one unit, sees how far its left edge goes on the screen, and moves it
        // back. The node has to show in both places, as otherwise there is no area to read.
        node.Position += Vector3.UnitX;
        var to = Graphics.ScreenArea(node)!.Value.X;
        node.Position -= Vector3.UnitX;
        return to - from;
    }

    /// <summary>A square texture whose texels, all different, come from whether they lie in its middle and a hash of their place.</summary>
    private static Texture Patterned(string name, int side, PixelRect middle, Func<bool, uint, uint> texel)
    {
        var texture = new Texture(side, side) { Name = name };
        // The shift leaves 24 bits of the hash, so the top byte is free for the alpha that the
        // caller's function puts in.
        for (var y = 0; y < side; y++)
        for (var x = 0; x < side; x++)
            texture.Pixels[y * side + x] = texel(
                x >= middle.X && x < middle.Right && y >= middle.Y && y < middle.Bottom,
                (uint)(y * side + x) * 2654435761u >> 8
            );
        return texture;
    }

    /// <summary>Three tiles wide and four high: the lowest three rows opaque, the top one translucent.</summary>
    private static Texture Landscape()
    {
        var texture = new Texture(96, 128) { Name = "p" };
        texture.Pixels.Fill(0xFF336699);
        // Rows are stored from the top, so the first 32 are the top tiles.
        texture.Pixels[..(96 * 32)].Fill(0x40102030);
        return texture;
    }

    /// <summary>
    /// A texture of 100 pixels makes a picture one unit wide. Each call makes a new texture, so
    /// pictures of the same name do not share a batch; a test that wants them to has to use one
    /// sprite twice.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Of(new Texture(100, 100) { Name = name });

    private static Node Square(string name, Node? parent = null, int order = 0, float z = 0) =>
        new Node(name, parent) { LocalPosition = new Vector3(0, 0, z) }
            .Add(new SpriteRenderer { Sprite = Picture(name), SortingOrder = order })
            .Node;

    /// <summary>The corners of each frame's triangles in the order drawn, three to a triangle, kept until the next frame.</summary>
    private List<ScreenVertex> RecordCorners()
    {
        var corners = new List<ScreenVertex>();
        _device.Inspect = list =>
        {
            // Emptied for each list and not for each frame, so this suits tests with one camera:
            // with two, only the corners of the later would remain.
            corners.Clear();
            foreach (var batch in list.Batches)
            foreach (var index in batch.Indices)
                corners.Add(list.Vertices[index]);
        };
        return corners;
    }

    [Theory]
    [InlineData(2f, 2f, 0f)]
    [InlineData(-1.5f, 1f, 0f)]
    [InlineData(1f, -0.75f, 0f)]
    [InlineData(1f, 1f, 30f)]
    public void What_the_clip_takes_in_holds_every_rectangle_that_shows_and_where_unturned_leaves_out_those_well_off_it(
        float scaleX,
        float scaleY,
        float degrees
    )
    {
        var screen = new Vector2(320, 180);
        // Scales, turns, and then puts the origin near the middle of the screen. The odd fractions
        // keep the edges of the rectangles off whole pixels.
        var toScreen =
            Matrix3x2.CreateScale(scaleX, scaleY)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))
            * Matrix3x2.CreateTranslation(screen / 2 + new Vector2(0.3f, -0.6f));
        var probe = new Node().Add(new Probe());
        // The list is filled by hand here and not by Graphics, so the node has to be given its
        // pose for the frame first.
        probe.Node.PoseForFrame(1);
        var list = new DrawList();
        list.Begin(toScreen, screen, blend: 1);
        list.Add(probe, new DrawState());

        // Rectangles of a few units across, in steps of a fraction of a pixel, from well inside the screen to well off it.
        var (shown, leftOut) = (0, 0);
        foreach (var (rect, shows, isSeen) in probe.Rects)
        {
            // This goes one way only: a rectangle may lie in the seen area and not show, but one
            // that shows and lies outside it would go missing from the picture.
            Assert.True(!shows || isSeen, $"{rect} shows, but lies outside what the clip takes in");
            (shown, leftOut) = (shown + (shows ? 1 : 0), leftOut + (isSeen ? 0 : 1));
        }
        Assert.True(shown > 0);
        // Unturned, the area is tight enough to leave some rectangles out; turned by 30 degrees it
        // takes in every one that is tried.
        Assert.Equal(degrees == 0, leftOut > 0);
    }

    /// <summary>Asks of rectangles around the screen whether they show, and whether they lie within what its clip takes in.</summary>
    private sealed class Probe : Renderer
    {
        public List<(Rect Rect, bool Shows, bool IsSeen)> Rects { get; } = [];

        public override void Draw(DrawList list)
        {
            // Asked while drawing, when the list has this node's transform and clip at hand, so
            // that the area and the rectangles are in the same units.
            var seen = list.SeenArea();
            for (var x = -250f; x < 250; x += 1.7f)
            for (var y = -150f; y < 150; y += 1.3f)
            {
                var rect = new Rect(x, y, 2.5f, 1.5f);
                Rects.Add((rect, list.Shows(rect), seen.Overlaps(new Area(rect.Min, rect.Max))));
            }
        }
    }

    /// <summary>
    /// Each list of a frame as the device is given it: the pixels it may leave out, its triangles' corners, and theirs
    /// as they were before what is hidden was cut out of them.
    /// </summary>
    private List<(Area[] Hidden, ScreenVertex[] Corners, ScreenVertex[] Uncut)> Lists()
    {
        var lists = new List<(Area[], ScreenVertex[], ScreenVertex[])>();
        // The corners are copied and the lists of later frames are added after those of earlier
        // ones, which lets a test compare two frames.
        _device.Inspect = list =>
        {
            var (corners, uncut) = (new List<ScreenVertex>(), new List<ScreenVertex>());
            foreach (var batch in list.Batches)
            {
                foreach (var index in batch.Indices)
                    corners.Add(list.Vertices[index]);
                // A batch from which nothing was cut has no uncut indices of its own, and its
                // plain ones are whole already.
                foreach (var index in batch.UncutIndices.IsEmpty ? batch.Indices : batch.UncutIndices)
                    uncut.Add(list.Vertices[index]);
            }
            lists.Add((list.Hidden.ToArray(), [.. corners], [.. uncut]));
        };
        return lists;
    }

    /// <summary>The names of the textures of a frame's draw calls.</summary>
    private string Draw()
    {
        Graphics.DrawFrame();
        // Covers all cameras of the frame, as the device empties the names only when a frame
        // begins.
        return _device.Drawn;
    }

    /// <summary>Draws a white rectangle for each of its pieces, as a figure of several pictures does.</summary>
    private sealed class Figure : Renderer
    {
        public Rect[] Pieces = [];

        public override void Draw(DrawList list)
        {
            foreach (var piece in Pieces)
                list.Quad(Texture.White, piece, UvRect.Whole, Color.White);
        }
    }

    private sealed class Clip : DrawScope
    {
        public Rect Area;

        /// <summary>
        /// The area is in the node's own units and narrows the state passed in, so that scopes
        /// around this one keep their effect.
        /// </summary>
        public override void Apply(ref DrawState state) => state.ClipTo(Node, Area);
    }

    /// <summary>
    /// Takes the place of a screen: it draws nothing, but notes the texture of each batch and
    /// whether the frame was begun whole or in part.
    /// </summary>
    private sealed class RecordingDevice : IGraphicsDevice
    {
        public bool IsRecording { get; set; } = true;
        public string Drawn { get; private set; } = "";

        /// <summary>
        /// Whether the window's last frame is still there to draw over. Without it a frame is drawn
        /// whole, even if little has changed.
        /// </summary>
        public bool KeepsWindowFrame { get; set; }

        /// <summary>The part that the latest frame redrew, or none when it drew everything.</summary>
        public Area? Part { get; private set; }

        /// <summary>
        /// Sets Part to null, so that a part from an earlier frame is not taken for this one's.
        /// </summary>
        public void BeginFrame(int width, int height, bool toWindow) => (Drawn, Part) = ("", null);

        public void BeginPartOfFrame(int width, int height, Area part) => (Drawn, Part) = ("", part);

        public Action<DrawList>? Inspect { get; set; }

        public void Draw(DrawList list, Color background, Material? postPass)
        {
            // Runs before the names are noted and also when recording is off, once for each list.
            Inspect?.Invoke(list);
            foreach (var batch in IsRecording ? list.Batches : [])
                Drawn += batch.Key.Texture.Name + (batch.Key.IsOpaque ? "!" : "");
        }

        public void Finish() { }

        public Texture ReadFrame() => Texture.White;
    }
}
