/*
 * Checks that special and climbing movements, once under way, run their frame steps without
 * allocating managed memory. Make turns a name into a movement and builds the scenery it needs,
 * the test then plays the pad input that starts it, and a warm-up carries it past the start before
 * the allocations are counted. The scenery has to stand before the first Tick, and the pad keeps
 * the state the test last gave it, so a press is set for one step and then replaced.
 */
namespace Stridekit.Tests;

/// <summary>That the climbing, hanging, swimming, grappling and riding movements allocate nothing once under way.</summary>
public sealed class QuietStepTests : EngineTest
{
    private const int LadderLayer = 13;

    /// <summary>
    /// Make throws for no name: one it doesn't know falls through to the directional swim, so a
    /// misspelt entry here would test that movement instead of failing.
    /// </summary>
    public static TheoryData<string> Names =>
        ["swim", "directional", "hang", "ceiling-climb", "rope", "fence", "grapple", "rail"];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_movement_under_way_allocates_nothing_in_its_frame_steps(string name)
    {
        Layers.Name(LadderLayer, "Ladder");
        Rig.Floor();
        var movement = Make(name);
        var character = Rig.Build(
            [0.5f],
            [-0.1f, 0.1f],
            movement,
            new GroundMovement_Digital { speed = 5 },
            Rig.Jumper()
        );
        character.ladderLayerOrTagName = "Ladder";
        // Rig.Build masks the character for the default and passthrough layers alone, so without
        // this bit the casts would miss the fence and the rope sections.
        foreach (var cast in character.Colliders)
            cast.LayerMask |= Layers.Mask(LadderLayer);
        // An empty listener makes the event non-null, so the cost of raising it to a subscriber
        // counts in the measurement.
        character.ChangeAnimationState += (_, _) => { };
        var pad = character.Node.At<Pad>();
        character.Node.Position = new(0, name is "rope" ? 3 : 0, 0);
        Tick(3);

        switch (movement)
        {
            case SpecialMovement_Swim swim:
                swim.StartSwim();
                pad.Jump = ButtonState.HELD;
                pad.Steering = 1;
                break;
            case SpecialMovement_HangFromCeiling:
                // Standing on the floor, the head casts end at y = 1 and the ceiling's underside
                // is at 2.4, so a jump has to bring them together.
                pad.Jump = ButtonState.DOWN;
                Tick();
                (pad.Jump, pad.Steering) = (ButtonState.NONE, name == "ceiling-climb" ? 1 : 0);
                break;
            case ClimbMovement_FourWay:
                (pad.Climb, pad.Steering) = (1, 1);
                break;
            case SpecialMovement_GrapplingHook:
                pad.Action = ButtonState.DOWN;
                Tick();
                pad.Action = ButtonState.HELD;
                break;
            case SpecialMovement_Rail:
                pad.Jump = ButtonState.DOWN;
                Tick();
                (pad.Jump, pad.Steering) = (ButtonState.NONE, 1);
                break;
            default:
                pad.Climb = 1;
                break;
        }
        // These steps cover the one-time work: the rise to the ceiling, the flight of the hook,
        // and whatever is set up on first use.
        Tick(30);

        Assert.Equal(0, AllocatedBy(() => Tick(15)));
        // A movement that had already ended would also allocate nothing, so the zero counts only
        // if this one is still active.
        Assert.Same(movement, character.ActiveMovement);
    }

    private static Movement Make(string name)
    {
        switch (name)
        {
            case "hang":
            case "ceiling-climb":
                new Node("ceiling") { Position = new(0, 2.6f, 0) }.Add(new BoxCollider { Size = new(40, 0.4f) });
                return name == "hang"
                    ? new SpecialMovement_HangFromCeiling()
                    : new SpecialMovement_HangFromCeilingWithClimb { horizontalClimbSpeed = 0.5f };
            case "rope":
                var rope = new Node("rope") { Position = new(0, 6, 0) };
                rope.Add<Rope>();
                rope.Add<HingeChain>();
                // Positions are in world space: the boxes are centred from y = 5.5 down to 0.5,
                // each 1 tall, so they join into a rope from 6 to the floor, and a start at y = 3
                // is halfway up.
                for (var i = 0; i < 6; i++)
                {
                    var section = new Node($"section{i}", rope) { Position = new(0, 5.5f - i, 0), Layer = LadderLayer };
                    section.Add(new BoxCollider { Size = new(0.3f, 1), IsTrigger = true });
                    section.Add(new HingedLink { length = 1 });
                    section.Add<RopeSection>();
                }
                return new ClimbMovement_Rope { climbSpeed = 0.5f, calculateAngles = true };
            case "fence":
                new Node("fence") { Position = new(0, 10, 0), Layer = LadderLayer }.Add(
                    new BoxCollider { Size = new(40, 20), IsTrigger = true }
                );
                return new ClimbMovement_FourWay
                {
                    climbSpeed = 0.5f,
                    horizontalSpeed = 0.5f,
                    requiredColliders = 2,
                };
            case "grapple":
                // This ceiling spans x = 1 to 5 with its underside at 3.8, so nothing hangs
                // straight above the character at x = 0.
                new Node("ceiling") { Position = new(3, 4, 0) }.Add(new BoxCollider { Size = new(4, 0.4f) });
                return new SpecialMovement_GrapplingHook { gravity = -20 };
            case "rail":
                // The box's top is at y = 1, level with the rail's points, and its layer lets the
                // jump pass up through it from the floor.
                var rail = new Node("rail") { Position = new(20, 0.9f, 0), Layer = Rig.Passthrough };
                rail.Add(new BoxCollider { Size = new(40, 0.2f) });
                rail.Add(new RailPlatform { points = [new(0, 1), new(40, 1)], speed = 1 });
                return new SpecialMovement_Rail();
            default:
                return name == "swim" ? new SpecialMovement_Swim() : new SpecialMovement_DirectionalSwim();
        }
    }
}
