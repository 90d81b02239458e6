/*
 * Drives climbing movements through a pad and compares position, animation and active movement
 * after counted steps. ByTheRope lays out the rope scene for most tests, while the ladder test
 * builds its own and runs two movement classes through the same climb. Control passes from the air
 * or ground movement to the climb and back, so many checks ask which movement is active. A pad
 * value stays as set until the test changes it, so a press has to be released by hand.
 */
namespace Stridekit.Tests;

/// <summary>The rope and the other climbables, with the rig's gravity and steps of 0.02 s.</summary>
public sealed class ClimbMovementTests : EngineTest
{
    private const int LadderLayer = 13;

    /// <summary>A rope of six hinged sections of 1, hanging from (0, 6) to the floor, and a character of the rig by it.</summary>
    private static (Character Character, Pad Pad, RopeSection[] Sections) ByTheRope(
        ClimbMovement climb,
        float x,
        float y,
        AirMovement? air = null
    )
    {
        Layers.Name(LadderLayer, "Ladder");
        Rig.Floor();
        var rope = new Node("rope") { Position = new(0, 6, 0) };
        rope.Add<Rope>();
        rope.Add<HingeChain>();
        var sections = Enumerable
            .Range(0, 6)
            .Select(i =>
            {
                // Section 0 is the top one: the centres run from 5.5 down to 0.5, and with a
                // height of 1 each they leave no gap between the anchor and the floor.
                var node = new Node($"section{i}", rope) { Position = new(0, 5.5f - i, 0), Layer = LadderLayer };
                node.Add(new BoxCollider { Size = new(0.3f, 1), IsTrigger = true });
                node.Add(new HingedLink { length = 1 });
                return node.Add<RopeSection>();
            })
            .ToArray();
        var character = Rig.Build(climb, new GroundMovement_Digital { speed = 5 }, air ?? Rig.Jumper());
        character.ladderLayerOrTagName = "Ladder";
        foreach (var cast in character.Colliders)
            cast.LayerMask |= Layers.Mask(LadderLayer);
        character.Node.Position = new(x, y, 0);
        return (character, character.Node.At<Pad>(), sections);
    }

    [Fact]
    public void A_falling_character_grabs_the_rope_by_itself_and_one_on_the_ground_needs_up()
    {
        var rope = new ClimbMovement_Rope();
        var (character, pad, _) = ByTheRope(rope, 0.3f, 3.5f);
        Tick(3);
        Assert.Same(rope, character.ActiveMovement);
        Assert.NotNull(rope.CurrentRopeSection);
        Assert.Equal(Vector2.Zero, character.Velocity);

        // Let go by a jump, and down to the floor below the rope: standing there, only up grabs it.
        pad.Jump = ButtonState.DOWN;
        Tick(2);
        pad.Jump = ButtonState.NONE;
        (character.Node.Position, character.Velocity) = (new(0.3f, 0, 0), Vector2.Zero);
        // These 40 steps last 0.8 s, longer than the 0.33 s for which a jump keeps the rope from
        // being grabbed, so it is standing on the ground that keeps the character off.
        Tick(40);
        Assert.NotSame(rope, character.ActiveMovement);
        pad.Climb = 1;
        Tick(2);
        Assert.Same(rope, character.ActiveMovement);
    }

    [Fact]
    public void Climbing_goes_up_the_sections_at_its_speed_and_stops_below_the_anchor()
    {
        // With no downforce and no push on latching the rope hangs still, so the height gained
        // depends on the climb speed alone: 3 * 0.02 * 10 = 0.6.
        var rope = new ClimbMovement_Rope
        {
            climbSpeed = 3,
            downforce = 0,
            impartForceOnLatch = 0,
        };
        var (character, pad, sections) = ByTheRope(rope, 0, 3.5f);
        Tick(3);
        var start = character.Node.Position.Y;
        pad.Climb = 1;
        Tick(10);
        Assert.Equal(start + 3 * 0.02f * 10, character.Node.Position.Y, 0.05f);
        Assert.Equal(AnimationState.ROPE_CLIMB_UP, character.AnimationState);

        // At speed 3 these 5 s would cover 15 units, far more than the rope's 6, so the climb must
        // have been halted. It ends at position 1 on the top section and shows the hold animation
        // although up is still pressed.
        Tick(250);
        Assert.Same(sections[0], rope.CurrentRopeSection);
        Assert.Equal((1f, AnimationState.ROPE_CLIMB_HOLD), (rope.PositionOnSection, character.AnimationState));
    }

    [Fact]
    public void A_jump_off_the_rope_counts_as_the_second_jump_and_the_rope_is_not_grabbed_again_for_its_dismount_time()
    {
        var rope = new ClimbMovement_Rope();
        var air = Rig.Jumper();
        (air.canDoubleJump, air.maxDoubleJumpCount, air.doubleJumpHeight) = (true, 1, 1);
        var (character, pad, _) = ByTheRope(rope, 0.3f, 3.5f, air);
        Tick(3);
        pad.Jump = ButtonState.DOWN;
        Tick(2);
        Assert.NotSame(rope, character.ActiveMovement);
        Assert.True(character.Velocity.Y > 0);

        // A further press in the air jumps no more, and for 0.33 s the falling character keeps off the rope.
        pad.Jump = ButtonState.NONE;
        Tick(3);
        var rising = character.Velocity.Y;
        pad.Jump = ButtonState.DOWN;
        Tick();
        pad.Jump = ButtonState.NONE;
        Assert.True(character.Velocity.Y < rising);
        // From the jump to this check there are 2 + 3 + 1 + 10 = 16 steps, or 0.32 s, which is
        // just inside the dismount time. Adding ticks here would carry the check past it.
        Tick(10);
        Assert.NotSame(rope, character.ActiveMovement);
    }

    [Fact]
    public void A_rope_movement_given_the_wrong_number_of_settings_reads_none_of_them()
    {
        var node = new Node("character");
        var rope = node.Add<ClimbMovement_Rope>();
        // The value 9 differs from the three defaults checked below, so a partly applied list
        // would show up.
        var settings = Enumerable.Range(0, 11).Select(_ => new MovementVariable(9f)).ToArray();
        rope.Init(null!, settings);
        ExpectError("Invalid movement data, not enough values.");
        Assert.Equal((3f, 0.5f, 1.5f), (rope.climbSpeed, rope.leeway, rope.baseJumpHeight));
    }

    /// <summary>The tiled ladder climbs three stacked tiles as one; the rope movement climbs a plain ladder of the same height.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ladder_is_climbed_from_the_floor_onto_the_shelf_at_its_top(bool tiles)
    {
        Layers.Name(LadderLayer, "Ladder");
        Rig.Floor();
        Rig.Floor(4.5f, Rig.Passthrough);
        var pieces = tiles ? 3 : 1;
        for (var tile = 0; tile < pieces; tile++)
        {
            // Three tiles of 1.5 or one piece of 4.5 both end at the height of the shelf.
            var height = 4.5f / pieces;
            new Node($"tile{tile}") { Position = new(0, (tile + 0.5f) * height, 0), Layer = LadderLayer }.Add(
                new BoxCollider { Size = new(0.6f, height), IsTrigger = true }
            );
        }
        ClimbMovement ladder = tiles ? new LadderMovement_DigitalForTiles() : new ClimbMovement_Rope();
        var character = Rig.Build(ladder, new GroundMovement_Digital { speed = 5 }, Rig.Jumper());
        character.ladderLayerOrTagName = "Ladder";
        foreach (var cast in character.Colliders)
            cast.LayerMask |= Layers.Mask(LadderLayer);
        var pad = character.Node.At<Pad>();
        Tick(3);
        pad.Climb = 1;
        Tick(20);
        Assert.Equal((ladder, AnimationState.CLIMB_UP), (character.ActiveMovement, character.AnimationState));
        // One of the 20 steps goes to grabbing the ladder, so 19 of them climb.
        Assert.Equal(3 * 0.02f * 19, character.Node.Position.Y, 0.07f);

        // Two more seconds at speed 3 are enough for the remaining 3.4 units. Up stays pressed,
        // yet the character has to rest on the shelf and not take the ladder again.
        Tick(100);
        Assert.Equal(4.5f, character.Node.Position.Y, 0.001);
        Assert.NotSame(ladder, character.ActiveMovement);
    }
}
