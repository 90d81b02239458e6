/*
 * Checks how rope sections turn a hand position into a world point and back, and how a wind zone
 * changes a character's velocity. Rope builds sections with known heights and ticks once so they
 * are linked before a test asks for neighbours. InTheWind places a disabled character near a zone,
 * and Gust replaces the physical overlap with direct enter and leave calls. The expected numbers
 * follow from sections 1 high and steps of 0.02 s.
 */
namespace Stridekit.Tests;

public sealed class RopeAndWindTests : EngineTest
{
    /// <summary>
    /// A rope at x 0 of sections of 1, A from 3 to 2, B, C down to 0, and an anchor at y 3.1 above them: none, a bare
    /// point, or one with a collider.
    /// </summary>
    private static (RopeAnchor? Anchor, RopeSection[] Sections) Rope(string anchorKind = "point")
    {
        var rope = new Node("rope").Add<Rope>();
        // The children are made from the bottom up, C at 0.5, B at 1.5 and A at 2.5, and the
        // anchor last. The rope must therefore sort them by itself; the Reverse only makes the
        // returned array run from A to C.
        var sections = "CBA"
            .Select(
                (name, i) =>
                {
                    var node = new Node(name.ToString(), rope.Node) { Position = new(0, 0.5f + i, 0) };
                    node.Add(new BoxCollider { Size = new(0.3f, 1), IsTrigger = true });
                    return node.Add<RopeSection>();
                }
            )
            .Reverse()
            .ToArray();
        RopeAnchor? anchor = null;
        if (anchorKind != "none")
        {
            var node = new Node("anchor", rope.Node) { Position = new(0, 3.1f, 0) };
            if (anchorKind == "boxed")
                node.Add(new BoxCollider { Size = new(0.3f, 0.2f), IsTrigger = true });
            anchor = node.Add<RopeAnchor>();
        }
        Tick();
        return (anchor, sections);
    }

    [Fact]
    public void A_rope_lists_its_sections_from_the_top_with_the_anchor_first()
    {
        var (anchor, sections) = Rope();
        var rope = anchor!.Rope!;
        Assert.Equal([anchor, .. sections], rope.sections);
        Assert.Null(anchor.SectionAbove);
        Assert.Same(sections[0], anchor.SectionBelow);
        Assert.Null(sections[2].SectionBelow);
        var stray = new Node("stray").Add<RopeSection>();
        // A section that is not on the rope has none above it, yet the lookup below returns the
        // first entry. A result from GetSectionBelow is thus no proof that the section belongs to
        // the rope.
        Assert.Null(rope.GetSectionAbove(stray));
        Assert.Same(anchor, rope.GetSectionBelow(stray));
    }

    /// <summary>
    /// Positions are fractions from the bottom of B, which spans 1 to 2. With 0.5 and 1 the hand is
    /// at 1.5 + 1 = 2.5, inside A. With 0.5 and -0.8 the sum is -0.3 and the hand stops at the
    /// bottom of B; with -1.6 it is -1.1, which passes C and is clamped to 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, 0.25f)]
    [InlineData(1.5f, 0, 1)] // clamped to the top
    [InlineData(0.5f, 1, 2.5f)] // from B into A
    [InlineData(0.5f, 3, 3)] // past the top of A: its top
    [InlineData(0.5f, -0.8f, 1)] // between -1 and 0: the bottom of B, not a point on C
    [InlineData(0.5f, -1.6f, 0)] // into C, clamped there
    public void A_hand_offset_walks_into_the_sections_above_and_below(float position, float offset, float y)
    {
        var (_, sections) = Rope("none");
        var b = sections[1];
        var at =
            offset == 0
                ? b.GetCharacterPositionForPosition(position)
                : b.GetCharacterPositionForPosition(position, offset);
        // Rows without an offset give y from the bottom of B, so its height of 1 is added; the
        // other rows give world heights.
        Near(new(0, y + (offset == 0 ? 1 : 0)), at);
    }

    [Fact]
    public void A_section_maps_a_character_back_to_its_place_and_reports_its_turn()
    {
        var (_, sections) = Rope("none");
        // C starts at 0, so the height is the fraction itself and the sideways 0.4 plays no part.
        // A point far above gives 1.
        Assert.Equal(0.75f, sections[2].GetPositionForCharacterPosition(new(0.4f, 0.75f)), 0.001);
        Assert.Equal(1f, sections[2].GetPositionForCharacterPosition(new(0, 9)));
        // The same far point now gives the middle, whatever its height.
        sections[2].usedFixedPosition = true;
        Assert.Equal(0.5f, sections[2].GetPositionForCharacterPosition(new(0, 9)));

        // A turn of 270 is reported as -90, the signed form. An offset of 1 or 30 from B ends on A
        // and takes its turn, while -1.6 ends on C, which is not turned.
        sections[0].Node.LocalRotation = 270;
        Assert.Equal(-90f, sections[1].GetCharacterRotationForPosition(0.5f, 1), 0.001);
        Assert.Equal(-90f, sections[1].GetCharacterRotationForPosition(0.5f, 30), 0.001);
        Assert.Equal(0f, sections[1].GetCharacterRotationForPosition(0.5f, -1.6f), 0.001);
    }

    [Fact]
    public void An_anchor_without_a_collider_is_a_point_and_one_with_a_collider_a_section()
    {
        var (anchor, _) = Rope();
        // Without a collider the length is 0, so position and offset have no effect and the
        // answers are the anchor's own place and zeros.
        Assert.Equal(0f, anchor!.Length);
        Assert.Equal(new Vector2(0, 3.1f), anchor.GetCharacterPositionForPosition(0.2f, 5));
        Assert.Equal(0f, anchor.GetCharacterRotationForPosition(0, 1));
        Assert.Equal(0f, anchor.GetPositionForCharacterPosition(new(0, 3)));

        var (boxed, _) = Rope("boxed");
        Assert.Equal(0.2f, boxed!.Length, 0.001);
        // The collider is 0.2 high around 3.1, so its bottom is 3.0 and 0.75 of the way up is
        // 3.15.
        Near(new(0, 3.15f), boxed.GetCharacterPositionForPosition(0.75f));
    }

    /// <summary>A wind zone at the origin and a character, held still, that it blows from the given place.</summary>
    private static (WindAffector Wind, Character Character, Gust Gust) InTheWind(WindAffector wind, Vector2 at)
    {
        var zone = new Node("zone");
        var gust = zone.Add<Gust>();
        zone.Add(wind);
        var character = Rig.Walker();
        character.Node.Position = new(at, 0);
        // A disabled character does not run its own movement, so the velocity changes only by the
        // wind or the test.
        character.Enabled = false;
        Tick();
        return (wind, character, gust);
    }

    /// <summary>
    /// 25 frames are 0.5 s, and 2 * 0.5 = 1 at full strength. A fade of 4 at distance 1 leaves 1 -
    /// 1/4 = 0.75, and beyond 4 the push is 0, not negative. A fade of 0 means no weakening.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)] // (2, 0) for 0.5 s
    [InlineData(4, 1, 0.75f)]
    [InlineData(4, 5, 0)]
    public void Wind_adds_its_push_over_the_frames_weaker_with_distance(float fade, float away, float speed)
    {
        var (_, character, gust) = InTheWind(
            new WindAffector { acceleration = new(2, 0), fadeWithDistance = fade },
            new(away, 0)
        );
        gust.Enter(character);
        // Entering twice must not push twice, which would double the speed.
        gust.Enter(character);
        Tick(25);
        Assert.Equal(speed, character.Velocity.X, 0.001);

        gust.Leave(character);
        // Leaving ends the push but keeps the speed already gained.
        Tick(10);
        Assert.Equal(speed, character.Velocity.X, 0.001);
    }

    [Fact]
    public void Wind_that_sets_the_velocity_overwrites_it_every_frame()
    {
        var (wind, character, gust) = InTheWind(
            new WindAffector { acceleration = new(3, 1), instantlySetVelocity = true },
            Vector2.Zero
        );
        gust.Enter(character);
        character.Velocity = new(0, 8);
        // Added for one frame, the wind would give (0.06, 8.02); the exact (3, 1) shows that both
        // axes were replaced.
        Tick();
        Assert.Equal(new Vector2(3, 1), character.Velocity);
        Assert.Equal([character], wind.AffectedCharacters);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");

    /// <summary>A trigger that a test enters and leaves by hand.</summary>
    private sealed class Gust : Trigger
    {
        /// <summary>
        /// Raises the trigger's own entry handler, so no colliders have to overlap and the test
        /// decides the frame.
        /// </summary>
        public void Enter(Character character) => OnTriggerEntered(character);

        public void Leave(Character character) => OnTriggerExited(character);
    }
}
