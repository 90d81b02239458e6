/*
 * Checks what a viewer sees or a scene script waits for: animation switching, a colour flash, a
 * timed walk to a point and a delayed character load. The tests assemble small nodes by hand,
 * start an effect or request, and run the host for a time on either side of the expected moment.
 * That shows both that nothing happens early and that the end result holds.
 */
using SimpleAnimation;
using Stridekit.Extras;
using Stridekit.Tween;

namespace Stridekit.Tests;

public sealed class PresentationTests : EngineTest
{
    [Fact]
    public void Early_animation_requests_queue_one_deep_and_a_lock_drops_them()
    {
        var node = new Node();
        var graph = new AnimatorGraph
        {
            States = [.. new[] { "IDLE", "WALK", "DROP" }.Select(name => new AnimatorState { Name = name })],
        };
        new Node("model", node).Add(new Animator { Graph = graph });
        var character = node.Add<SimpleCharacter>();

        // Both requests arrive before any frame has run; the later one must be what plays.
        character.SwitchAnimation("WALK");
        character.SwitchAnimation("DROP");
        Tick(2);
        Assert.True(character.IsSameAnimation("DROP"));

        character.SwitchAnimation("WALK");
        // The lock comes after the WALK request and before the IDLE one, so the first still goes
        // through and the second is lost.
        character.IsLock = true;
        character.SwitchAnimation("IDLE");
        Tick();
        Assert.True(character.IsSameAnimation("WALK"));
        Assert.Equal("WALK", character.getCurrentAnimation());
    }

    [Fact]
    public void A_name_the_animator_lacks_does_not_hold_back_the_requests_after_it()
    {
        var node = new Node();
        var graph = new AnimatorGraph
        {
            States = [.. new[] { "IDLE", "WALK" }.Select(name => new AnimatorState { Name = name })],
        };
        node.Add(new Animator { Graph = graph });
        var character = node.Add<SimpleCharacter>();

        // No such state is in the graph, and the two ticks give the failed request time to be
        // given up.
        character.SwitchAnimation("CHARGING");
        Tick(2);
        character.SwitchAnimation("WALK");
        Tick(2);

        Assert.True(character.IsSameAnimation("WALK"));
    }

    [Fact]
    public void A_flash_gives_the_own_colour_back_even_when_restarted_in_mid_blink()
    {
        var sprite = new Node().Add(new SpriteRenderer { Color = Color.Green });
        var flash = sprite.Node.Add(
            new FX_Flash
            {
                fadeTarget = sprite,
                invisibleColour = Color.Red,
                totalTime = 1,
                visibleTime = 0.05f,
                invisibleTime = 0.2f,
                playOnAwake = true,
            }
        );
        // The first visible span ends at 0.05 s and the blink lasts until 0.25 s, so at 0.1 s the
        // sprite is red.
        Host.Run(0.1f);
        Assert.Equal(Color.Red, sprite.Color);

        // Restarting while red is the hard case: taking the current colour as the sprite's own
        // would leave it red for good.
        flash.StartEffect();
        Host.Run(1.1f);

        Assert.Equal(Color.Green, sprite.Color);
    }

    [Fact]
    public void A_body_is_walked_to_its_destination_with_a_true_velocity()
    {
        var character = Rig.Walker();
        // Keeps the character's own movement from acting on the body while the tween moves it.
        character.Enabled = false;
        var arrivals = 0;

        character
            .Node.Add<IMobPositionTweener>()
            .TweenWithTime(TweenMode.LINEAR, character, new(3, 4, 0), 1, (_, _) => arrivals++);
        Host.Run(0.9f);
        Assert.Equal(0, arrivals);
        // Going from the origin to (3, 4) in 1 s means a velocity of (3, 4).
        Assert.InRange(Vector2.Distance(new(3, 4), character.Velocity), 0, 0.001f);

        Host.Run(0.2f);
        Assert.Equal((1, new Vector3(3, 4, 0)), (arrivals, character.Node.Position));
    }

    /// <summary>
    /// A loader without an id accepts a request for any id; one with an id needs a match.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("asked", true)]
    [InlineData("other", false)]
    public void A_loader_brings_in_the_characters_that_were_asked_for_after_its_delay(string? id, bool loads)
    {
        var character = Rig.Walker();
        character.Node.SetActive(false);
        var loader = new Node().Add(
            new CharacterLoader
            {
                character = character,
                characterId = id,
                delay = 0.5f,
            }
        );
        Character? announced = null;
        loader.CharacterLoaded += (_, loaded) => announced = loaded.Character;
        CharacterLoader.ShouldLoadCharacter("asked");

        Host.Run(0.4f);
        Assert.False(character.Node.ActiveSelf);
        Host.Run(0.2f);

        // When nothing loads, announced stays null and the comparison is false, so one flag covers
        // both activation and event.
        Assert.Equal((loads, loads), (character.Node.ActiveSelf, announced == character));
    }
}
