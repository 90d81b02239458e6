/*
 * Runs single response actions and checks what each changes or which warning it leaves. Run hands
 * an EventResponse straight to a GenericResponder, so no event, subscription, filter or delay is
 * involved. The shared hero stands on a floor and has started before each test. An action finds
 * its target through the event data, through a target named in the response or by its own search,
 * and the tests vary which of these is present.
 */
namespace Stridekit.Tests;

public sealed class EventActionTests : EngineTest
{
    private readonly Character _hero;
    private readonly GenericResponder _responder = new Node("responder").Add<GenericResponder>();

    /// <summary>
    /// The floor is laid before the walker, and the tick starts both before a test adds components
    /// or runs actions.
    /// </summary>
    public EventActionTests()
    {
        Rig.Floor();
        _hero = Rig.Walker();
        Tick();
    }

    /// <summary>
    /// Leaving out args means that the action gets no event character and must find its target in
    /// another way.
    /// </summary>
    private void Run(EventResponse action, EventArgs? args = null) => _responder.DoImmediateAction(action, args);

    /// <summary>
    /// Starts full at 5 of 5 health with 2 of 3 lives. The component is only added here, so callers
    /// tick once before they use it.
    /// </summary>
    private CharacterHealth Health(Node node) =>
        node.Add(
            new CharacterHealth
            {
                startingHealth = 5,
                maxHealth = 5,
                startingLives = 2,
                maxLives = 3,
            }
        );

    [Fact]
    public void Health_actions_search_only_the_event_character_s_own_object_but_invulnerability_its_children_too()
    {
        using var warnings = new Warnings();
        // Health sits on a child of the hero. That separates the two searches: damage looks at the
        // hero's own node and misses it, while the invulnerability actions also look below.
        var health = Health(new Node("body", _hero.Node));
        Tick();
        var hit = new CharacterEventArgs(_hero);

        Run(new() { responseType = EventResponseType.DAMAGE, intValue = 2 }, hit);
        Assert.Equal(["No characterHealth found on target, cannot damage."], warnings.Lines);
        Run(new() { responseType = EventResponseType.MAKE_INVULNERABLE }, hit);
        Assert.True(health.IsInvulnerable);
        // Needed before the next step, because an invulnerable target would not lose the 2 points.
        Run(new() { responseType = EventResponseType.MAKE_VULNERABLE }, hit);

        // Naming the component directly skips the search, so it works without event data: 5 - 2
        // leaves 3.
        Run(
            new()
            {
                responseType = EventResponseType.DAMAGE,
                intValue = 2,
                targetComponent = health,
            }
        );
        Assert.Equal(3, health.CurrentHealth);
        // Still the one warning from the first attempt; the later actions add none.
        Assert.Single(warnings.Lines);
        // Placing health on a node that is not the character's own is reported as an error, which
        // this set-up causes on purpose and so has to expect.
        ExpectError("expected to be on the same GameObject");
    }

    /// <summary>
    /// Health starts with a maximum of 5 and lives with 3. Adding 2 gives 7 or 5, while setting
    /// gives the amount itself, and the maximum that the action does not name must keep its old
    /// value.
    /// </summary>
    public static TheoryData<EventResponseType, int, int, int> LimitCases =>
        new()
        {
            // type, amount, then the maximum of health and of lives afterwards
            { EventResponseType.UPDATE_MAX_HEALTH, 2, 7, 3 },
            { EventResponseType.SET_MAX_HEALTH, 4, 4, 3 },
            { EventResponseType.UPDATE_MAX_LIVES, 2, 5, 5 },
            { EventResponseType.SET_MAX_LIVES, 6, 5, 6 },
        };

    [Theory]
    [MemberData(nameof(LimitCases))]
    public void Limit_actions_add_to_or_set_the_maximum_they_name(
        EventResponseType type,
        int amount,
        int maxHealth,
        int maxLives
    )
    {
        var health = Health(_hero.Node);
        Tick();

        Run(new() { responseType = type, intValue = amount }, new CharacterEventArgs(_hero));

        Assert.Equal((maxHealth, maxLives), (health.MaxHealth, health.MaxLives));
    }

    [Fact]
    public void Setting_an_item_maximum_stores_the_configured_amount()
    {
        // The maximum of 10 should be gone after the set action: 20 replaces it, and the update
        // then adds 5 to reach 25.
        var items = _hero.Node.Add(new ItemManager { collectibleItems = [new() { type = "coin", max = 10 }] });
        Tick();

        Run(
            new()
            {
                responseType = EventResponseType.SET_ITEM_MAX,
                message = "coin",
                intValue = 20,
            },
            new CharacterEventArgs(_hero)
        );
        Assert.Equal(20, items.ItemMax("coin"));
        Run(
            new()
            {
                responseType = EventResponseType.UPDATE_ITEM_MAX,
                message = "coin",
                intValue = 5,
            },
            new CharacterEventArgs(_hero)
        );
        Assert.Equal(25, items.ItemMax("coin"));
        // Collecting and consuming run without event data and still reach the hero's item manager:
        // 8 - 3 leaves 5.
        Run(
            new()
            {
                responseType = EventResponseType.COLLECT_ITEM,
                message = "coin",
                intValue = 8,
            }
        );
        Run(
            new()
            {
                responseType = EventResponseType.CONSUME_ITEM,
                message = "coin",
                intValue = 3,
            }
        );
        Assert.Equal(5, items.ItemCount("coin"));
    }

    [Fact]
    public void Velocity_facing_multiplies_the_whole_sum_and_setting_replaces_it()
    {
        ((Pad)_hero.Input).Steering = -1;
        // A few frames of steering left turn the hero, so the facing factor is -1 in both actions
        // below.
        Tick(5);
        Assert.Equal(-1, _hero.LastFacedDirection);

        // Overwrites whatever speed the walking built up, so the sums below start from known
        // numbers.
        _hero.Velocity = new(2, 1);
        Run(
            new()
            {
                responseType = EventResponseType.ADD_VELOCITY,
                vectorValue = new(3, 4),
                boolValue = true,
            }
        );
        // The facing is applied after adding: (2 + 3) * -1 = -5. Turning only the added part would
        // give 2 - 3 = -1. The vertical part, 1 + 4 = 5, is not turned.
        Assert.Equal(new Vector2(-5, 5), _hero.Velocity);

        Run(
            new()
            {
                responseType = EventResponseType.SET_VELOCITY,
                vectorValue = new(3, 4),
                boolValue = true,
            }
        );
        // The old velocity plays no part: 3 * -1 = -3, and 4 stays as it is.
        Assert.Equal(new Vector2(-3, 4), _hero.Velocity);
    }

    [Fact]
    public void Disabling_reaches_movements_and_any_other_component()
    {
        var movement = _hero.Node.Get<GroundMovement_Digital>()!;
        var renderer = new Node("sign").Add<SpriteRenderer>();

        // The target is given as a plain component, so a character movement and a renderer go
        // through the same action.
        Run(new() { responseType = EventResponseType.DISABLE_BEHAVIOUR, targetComponent = movement });
        Run(new() { responseType = EventResponseType.DISABLE_BEHAVIOUR, targetComponent = renderer });

        Assert.False(movement.Enabled);
        Assert.False(renderer.Enabled);
    }

    /// <summary>
    /// Pairs an action with the one warning it must log when its target is missing; null stands for
    /// silence. The texts are compared whole, so they have to match the logged wording letter for
    /// letter.
    /// </summary>
    public static TheoryData<EventResponseType, string?> MissingTargets =>
        new()
        {
            { EventResponseType.SPAWN_ITEM, "No RandomItemSpawner is set." },
            { EventResponseType.START_EFFECT, "Trying to play an Effect that isn't derived from FX_Base." },
            {
                EventResponseType.FLIP_GRAVITY,
                "Tried to flip gravity but the triggering event did not derive from Character."
            },
            { EventResponseType.RESPAWN, "Tried to respawn but the triggering event did not derive from Character." },
            { EventResponseType.KILL, "No characterHealth found on target, cannot kill." },
            { EventResponseType.POWER_UP, "Tried to PowerUp but no PowerUpManager could be found" },
            {
                EventResponseType.START_SWIM,
                "Cannot start swim as the Character does not have a SpecalMovement_Swim attached"
            },
            {
                EventResponseType.ACTIVATE_ITEM,
                "Tried to activate item but couldn't find an ActivationGroup and none was assigned"
            },
            {
                EventResponseType.PLAY_ANIMATION,
                "Couldn't find a Special Movement, Animation or Animator on the target GameObject"
            },
            { EventResponseType.SET_DEPTH, null },
            { EventResponseType.PLAY_SFX, null },
            { (EventResponseType)55, null },
        };

    [Theory]
    [MemberData(nameof(MissingTargets))]
    public void A_missing_target_warns_or_does_nothing_and_never_fails(EventResponseType type, string? warning)
    {
        using var warnings = new Warnings();

        // SET_DEPTH is given a component of an unrelated kind, so it meets a wrong target rather
        // than none. The others get neither target nor event data.
        Run(new() { responseType = type, targetComponent = type == EventResponseType.SET_DEPTH ? _responder : null });

        Assert.Equal(warning is null ? [] : [warning], warnings.Lines);
    }

    [Fact]
    public void Playing_an_animation_falls_back_to_the_animator_of_the_target()
    {
        // The sign has an Animator but no special movement or animation, so the action has to come
        // down to its last choice and play the state that the message names.
        var sign = new Node("sign");
        var animator = sign.Add(
            new Animator { Graph = new AnimatorGraph { States = [new() { Name = "wave", Length = 1 }] } }
        );

        Run(
            new()
            {
                responseType = EventResponseType.PLAY_ANIMATION,
                targetGameObject = sign,
                message = "wave",
            }
        );

        Assert.Equal("wave", animator.State.Name);
    }

    [Fact]
    public void Level_and_score_actions_reach_their_singletons()
    {
        Run(new() { responseType = EventResponseType.UNLOCK, message = "keep" });
        // The message picks the score by its type, so both additions land in the same total: 30 +
        // 12 = 42.
        Run(
            new()
            {
                responseType = EventResponseType.ADD_SCORE,
                message = "points",
                intValue = 30,
            }
        );
        Run(
            new()
            {
                responseType = EventResponseType.ADD_SCORE,
                message = "points",
                intValue = 12,
            }
        );

        Assert.True(LevelManager.Instance.IsUnlocked("keep"));
        Assert.Equal(42, ScoreManager.GetInstanceForType("points").Score);
        // The instance is looked up again after the reset, which shows that the manager registered
        // for the type was changed.
        Run(new() { responseType = EventResponseType.RESET_SCORE, message = "points" });
        Assert.Equal(0, ScoreManager.GetInstanceForType("points").Score);
    }
}
