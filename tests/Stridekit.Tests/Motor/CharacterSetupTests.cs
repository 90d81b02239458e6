/*
 * Covers what a character does while it gathers its parts: required components, movements made
 * from wrappers, input, and fields reached by tag. Most of that work happens in the first ticks,
 * so the tests change the setup before ticking and read the outcome afterwards. Errors are matched
 * by a piece of their text through ExpectError.
 */
namespace Stridekit.Tests;

public sealed class CharacterSetupTests : EngineTest
{
    [Theory]
    [InlineData(typeof(Gravity), "A character must have a Gravity")]
    [InlineData(typeof(BaseCollisions), "A character must have a BaseCollisions")]
    [InlineData(typeof(AirMovement_Digital), "must have a default air movement")]
    [InlineData(typeof(Pad), "no Inputs could be found in the scene")]
    public void A_character_that_lacks_a_part_says_so_once_and_stays_still(Type missing, string error)
    {
        var character = Rig.Build(new GroundMovement_Digital(), new GroundMovement_Digital(), Rig.Jumper());
        character.input = null;
        // IsInstanceOfType also matches a subclass of the type named in the data, and Single
        // demands that exactly one such component exists before it is removed.
        character.Node.Components.Single(missing.IsInstanceOfType).DestroyNow();

        Tick();
        ExpectError(error);
        Assert.False(character.Enabled);
        character.Enabled = true;
        Tick(5);

        // There is no floor, so a character that ran with its Gravity would have fallen during
        // these ticks.
        Assert.Equal(Vector3.Zero, character.Node.Position);
    }

    [Fact]
    public void Wrappers_make_their_movements_and_a_broken_one_is_left_out()
    {
        Rig.Floor();
        var wrapper = new GroundMovement { movementType = "GroundMovement_Digital", movementData = [new(3f)] };
        var air = Rig.Jumper();
        var character = Rig.Build(
            new GroundMovement_Digital(),
            new AirMovement { movementType = "Typo" },
            wrapper,
            air,
            new GroundMovement { movementType = "Gravity" }
        );
        character.Node.At<Pad>().Steering = 1;

        Host.Run(1);

        ExpectError("Unable to create movement of type");
        ExpectError("Provided class is not a Movement class: Gravity");
        // Two ground movements are usable, the plain one and the wrapper's, and the later one
        // becomes the default. The wrapper after them names a class that is no movement and does
        // not count.
        Assert.Same(wrapper.Implementation, character.DefaultGroundMovement);
        Assert.Same(air, character.DefaultAirMovement.Implementation);
        // The single data value of 3 becomes the speed, so one second of steering covers just
        // under 3 units.
        Assert.InRange(character.Node.Position.X, 2.9f, 3);
        wrapper.Enabled = false;
        Assert.False(character.DefaultGroundMovement.Enabled);
    }

    [Fact]
    public void Input_can_be_disabled_before_the_character_has_any_and_restored_later()
    {
        Rig.Floor();
        var (early, late) = (Rig.Walker(), Rig.Walker());
        early.input = null;
        early.InputEnabled = false;
        late.Node.At<Pad>().Steering = -1;
        Tick(3);
        Assert.Equal((ButtonState.NONE, false), (early.Input.PauseButton, early.Input.AnyKey));

        // Repeating false must not stack a second DisabledInput or lose the real input, which the
        // later true has to bring back.
        foreach (var isEnabled in new[] { false, false, true, false, true })
        {
            late.InputEnabled = isEnabled;
            Tick();
            Assert.Equal(isEnabled ? AnimationState.WALK : AnimationState.IDLE, late.AnimationState);
            Assert.Equal(-1, late.LastFacedDirection);
        }
        Assert.Single(late.Node.GetAll<DisabledInput>());
    }

    [Fact]
    public void A_tagged_field_that_two_movements_share_changes_once_in_each()
    {
        var (plain, derived) = (new Tagged(), new MoreTagged());
        var character = Rig.Build(plain, derived, Rig.Jumper());
        Tick();

        character.AddToTaggedProperty("pace", 1);
        character.MultiplyTaggedProperty("pace", 3, [typeof(MoreTagged)]);
        character.SetTaggedProperty("pace", "fast");
        character.SetTaggedProperty("slippery", 0);

        // Both start at 2 and become 3. The type list excludes MoreTagged from the multiplication,
        // so only plain reaches 9, and the text "fast" changes neither float.
        Assert.Equal((9, 3), (plain.pace, derived.pace));
        // The number 0 is accepted for a bool field and turns it off.
        Assert.False(derived.slippery);
    }

    private class Tagged : GroundMovement_Digital
    {
        [TaggedProperty("pace")]
        public float pace = 2;

        [TaggedProperty("slippery")]
        public bool slippery = true;
    }

    private sealed class MoreTagged : Tagged;
}
