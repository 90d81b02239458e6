/*
 * Checks destructible ground as the rest of the game meets it: by rays, by moving bodies and by
 * craters. The tests lay ground from a function that says which points are solid, then query it,
 * or cut it and query again. The laid ground spans 20 by 10 units around the origin at 50 pixels a
 * unit, so one pixel is 0.02 units, which is the scale behind the tolerances. Queries and cuts
 * work at once; only bodies and texture uploads wait for a tick.
 */
using static Morvanta.Engine.Tests.Shapes;

namespace Morvanta.Engine.Tests;

public sealed class TerrainTests : EngineTest
{
    private static readonly Vector2 Down = -Vector2.UnitY;

    [Theory]
    [InlineData(30, 1)]
    [InlineData(30, -1)]
    [InlineData(0, 1)]
    [InlineData(8, 1)]
    [InlineData(45, 1)]
    [InlineData(-62, 1)]
    public void A_drawn_slope_has_a_smooth_surface_with_true_normals(float degrees, float mirror)
    {
        var rise = MathF.Tan(degrees * Maths.DegreesToRadians);
        Ground.Lay((x, y) => y < x * rise).Node.LocalScale = new(mirror, 1, 1);
        // The slope's normal is a quarter turn from its direction: 120° at 30°. Mirrored, the
        // slope falls instead, and the normal is 60°.
        var normal = Maths.Direction(90 + degrees * mirror);

        // The step is no multiple of the 0.02 pixel, so the rays land at ever different places
        // within the pixels and would find stairs.
        for (var x = -2f; x < 2; x += 0.013f)
        {
            var hit = Physics.CastRay(new(x, 20), Down);

            Assert.InRange(Maths.DeltaAngle(normal.Angle, hit.Normal.Angle), -3, 3);
            // The line runs through the origin, so this product is the hit's distance from the
            // true surface, kept below half a pixel.
            Assert.InRange(Vector2.Dot(hit.Point, normal), -0.008f, 0.008f);
        }
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.03f)]
    public void A_crawler_that_feels_its_way_with_short_rays_gets_over_hills(float stride)
    {
        Ground.Lay((x, y) => y < 1.5f * MathF.Sin(x));
        Vector2[] clockwise = [Vector2.UnitX, Down, -Vector2.UnitX, Vector2.UnitY];
        var place = Physics.CastRay(new(-6, 4), Down).Point + new Vector2(0, 0.005f);
        // The ray is 0.01 longer than the stride, so ground shows before the crawler steps into
        // it. The place starts 0.005 above the ground, within that margin.
        bool IsBlocked(int way) => Physics.CastRay(place, clockwise[way % 4], stride + 0.01f).Found;

        for (var (walked, way) = (0f, 1); walked < 24; walked += stride)
        {
            // Keeps the ground on the clockwise side. Blocked ahead, it turns back one way,
            // written as + 3 so that the index never goes negative; with ground beside it, it goes
            // straight on; with neither, it turns clockwise around the corner.
            way +=
                IsBlocked(way) ? 3
                : IsBlocked(way + 1) ? 0
                : 1;
            place += clockwise[way % 4] * stride;
        }

        Assert.True(place.X > 4, $"It got stuck at {place}.");
    }

    [Fact]
    public void Rays_find_a_caves_floor_and_roof_and_ground_that_has_just_moved()
    {
        var terrain = Ground.Lay((x, y) => y < 2 && new Vector2(x, y).Length() > 1);

        AssertNear(new(0, 1), Physics.CastRay(Vector2.Zero, Vector2.UnitY).Point, 0.01f);
        AssertNear(Vector2.UnitY, Physics.CastRay(Vector2.Zero, Down).Normal, 0.01f);
        AssertNear(new(-10, 0), Physics.CastRay(new(-30, 0), Vector2.UnitX).Point, 0.01f);
        // A ray that starts inside the ground hits at once. The next two are 0.02 long above a
        // surface at 2: from 2.03 the ray ends at 2.01 and misses, from 2.01 it ends at 1.99 and
        // hits.
        Assert.True(Physics.CastRay(new(5, 0), Down, 1) is { Found: true, Fraction: 0 });
        Assert.False(Physics.CastRay(new(5, 2.03f), Down, 0.02f).Found);
        Assert.True(Physics.CastRay(new(5, 2.01f), Down, 0.02f) is { Found: true, Fraction: > 0 });

        (terrain.Node.Position, terrain.Node.LocalScale) = (new(0, 1, 0), new(2, 2, 1));
        // The new surface is 2 * 2 + 1 = 5. No tick passes in between, so the query itself must
        // take the moved node into account.
        AssertNear(new(5, 5), Physics.CastRay(new(5, 9), Down).Point, 0.01f);
    }

    [Fact]
    public void A_stamp_cuts_its_ellipse_from_destructible_ground_only_and_copies_start_whole()
    {
        var soft = Ground.Lay((_, _) => true);
        // Mirrored and doubled ground, so that a crater measured in the ground's own units, or on
        // the wrong side, would miss the ellipse tested below.
        soft.Node.LocalScale = new(-2, 2, 1);
        var hard = Ground.Lay((_, _) => true, Ground.Hard);

        new Node { Position = new(4, 1, 0) }.Add(new CraterStamp { Size = new(3, 2), Cuts = Ground.Craters });
        var copy = soft.Node.Instantiate().At<Terrain>();

        for (var angle = 0; angle < 360; angle += 15)
        {
            var radius = Maths.Direction(angle) * new Vector2(1.5f, 1);
            // Points 5% inside and 5% outside the rim, in 24 directions; the size of (3, 2) is the
            // full width and height, so the radii are 1.5 and 1.
            Assert.False(soft.Contains(new Vector2(4, 1) + radius * 0.95f));
            Assert.True(soft.Contains(new Vector2(4, 1) + radius * 1.05f));
        }
        Assert.True(hard.Contains(new(4, 1)) && copy.Contains(new(4, 1)));
    }

    [Fact]
    public void A_crater_leaves_a_dark_rim_and_uploads_only_its_surroundings()
    {
        var texture = Ground.Lay((_, y) => y < 0).Burnt!.Texture;
        // Pixel (500, 250) is the world's origin, and rows run downwards, so a greater depth lies
        // lower in the ground.
        uint PixelBelowCentre(int depth) => texture.Pixels[(250 + depth) * texture.Width + 500];

        Terrain.CutCrater(Vector2.Zero, new(2, 2), Ground.Craters);
        Host.Tick();

        // The radius of 1 unit is 50 pixels: 48 is cut away, 51 is the dark rim, 68 lies in the
        // fade and 80 is untouched clay. The one changed area stays within 80 pixels of the
        // centre.
        Assert.Equal(0u, PixelBelowCentre(48));
        Assert.Equal(0xFF451D3Au, PixelBelowCentre(51));
        Assert.InRange(PixelBelowCentre(68) & 0xFF, 0x5Au, 0xC1u);
        Assert.Equal(Ground.Clay, PixelBelowCentre(80));
        Assert.True(texture.Changes is [{ X: > 420, Y: > 170, Right: < 580, Bottom: < 330 }]);
    }

    /// <summary>
    /// In turn: across a corner, far outside, and so large that its radius in pixels is beyond an
    /// int. The last is far smaller than a pixel and must still cut the one it lies in.
    /// </summary>
    [Theory]
    [InlineData(-10, -5, 3)]
    [InlineData(500, 0, 3)]
    [InlineData(0, 0, 1e9f)]
    [InlineData(0, 0, 0.001f)]
    public void Craters_of_any_size_may_lie_across_or_beyond_the_edge(float x, float y, float size)
    {
        var terrain = Ground.Lay((_, _) => true);

        Terrain.CutCrater(new(x, y), new(size), Ground.Craters);

        Assert.False(terrain.Contains(new(x + 0.005f, y + 0.005f)));
        Assert.Equal(size < 100, terrain.Contains(new(9.9f, -4.9f)));
    }

    [Fact]
    public void What_the_silhouette_leaves_out_is_not_solid()
    {
        var picture = Ground.Paint((_, y) => y < 2);
        new Node().Add(new Terrain { Picture = picture, Silhouette = Ground.Paint((_, y) => y < 0) });

        AssertNear(Vector2.Zero, Physics.CastRay(new(0, 4), Down).Point, 0.01f);
    }

    [Fact]
    public void A_shell_at_full_speed_stops_on_a_thin_crust()
    {
        Ground.Lay((_, y) => y is < 0 and > -0.04f);
        var tip = new CircleCollider { Radius = 0.12f, IsTrigger = true };
        var shell = Launch(tip, new(0, 1), new(30, -95));
        Hit ground = default;
        // Asked inside the handler, while the shell still stands at its touch. The circle is wider
        // than the tip, so it reaches the ground without having to move.
        shell.Node.Add<ContactLog>().Entered = _ =>
            ground = Physics.CastCircle(tip.Center, 0.22f, Vector2.Zero, 0, Ground.Craters);

        Host.Tick();

        // The tick would carry the shell from y = 1 to -0.9, through a crust of 0.04. It touches
        // at y = 0.12, after 0.88 / 95 s, when x is 30 times that, or 0.28.
        AssertNear(new(0.28f, 0), ground.Point, 0.02f);
        AssertNear(Vector2.UnitY, ground.Normal, 0.05f);
    }

    [Fact]
    public void A_ball_bounces_into_a_hollow_comes_to_rest_and_drops_when_the_ground_is_shot_away()
    {
        Ground.Lay((x, y) => y < MathF.Abs(x) * 0.6f - 2);
        var ball = Launch(
            new CircleCollider
            {
                Radius = 0.2f,
                Bounce = 0.6f,
                Friction = 0.15f,
            },
            new(-3, 3),
            default,
            1
        );
        var log = ball.Node.Add<ContactLog>();
        Host.Run(20);
        var rest = ball.Node.Position;
        Host.Run(1);

        Assert.True(log.Lines.Count > 3);
        // Exactly equal, so a ball that still creeps or trembles at rest fails.
        Assert.Equal(rest, ball.Node.Position);
        // A circle in a V of slope 0.6 has its centre r * √(1 + 0.6²) = 1.166 r above the V's
        // point.
        AssertNear(new(0, -2 + 0.2f * 1.166f), rest.XY, 0.04f);

        Terrain.CutCrater(new(0, -2), new(2, 2), Ground.Craters);
        Host.Run(5);
        // The crater's floor is at -3, so the ball's centre comes to -2.8. A resting ball must
        // therefore wake when its ground goes.
        Assert.InRange(ball.Node.Position.Y, -2.82f, -2.76f);
    }

    [Fact]
    public void Steps_queries_and_craters_allocate_nothing()
    {
        Ground.Lay((x, y) => y < MathF.Sin(x));
        Launch(new BoxCollider(), new(3, 3), default, 1);
        var shell = Launch(new CircleCollider { IsTrigger = true }, new(0, 3), default);
        var (hits, found) = (new List<Hit>(8), new List<Collider>(8));
        void Play()
        {
            (shell.Node.Position, shell.Velocity) = (new(0, 3, 0), new(0, -9));
            Host.Run(2);
            Physics.CastRayAll(new(3, 9), Down, 20, Layers.All, hits);
            Physics.FindAllWithin(new(3, 0), 1, Layers.All, found);
            Physics.CastCircle(new(0, 9), 0.3f, Down, 20);
            Terrain.CutCrater(new(-6, 0), new(3, 2), Ground.Craters);
            Host.Tick();
        }
        // A first round outside the measurement lets buffers grow and code be compiled; only what
        // a repeated round allocates counts.
        Play();

        Assert.Equal(0, AllocatedBy(Play));
    }
}
