/*
 * Tests the path from a raised event to the actions it sets off. Listen builds a responder that is
 * bound to the shared trigger by type name and event name, and EnterTrigger raises the event. The
 * responder then filters the event data, finds the character and runs its actions, at once or
 * after a delay. Filters and the character search are also called directly, without an event.
 * Probe makes an action visible by noting its name or calling back.
 */
namespace Stridekit.Tests;

public sealed class EventResponderTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly Node _lamp = new("lamp");
    private readonly Node _bell = new("bell");
    private readonly Trigger _trigger;

    /// <summary>
    /// The trigger is started here, so a test can raise its event as soon as a responder listens.
    /// </summary>
    public EventResponderTests()
    {
        _trigger = new Node("switch").Add<Trigger>();
        Tick();
    }

    /// <summary>
    /// Takes effect as soon as the component is added: the tests raise the event with no tick in
    /// between. The names are matched as text, and nameof keeps them in step with renames.
    /// </summary>
    private EventResponder Listen(params EventResponse[] actions) =>
        new Node("responder").Add(
            new EventResponder
            {
                sender = _trigger.Node,
                typeName = nameof(Trigger),
                eventName = nameof(Trigger.TriggerEntered),
                actions = actions,
            }
        );

    private static EventResponse Hide(Node node, float delay = 0) =>
        new()
        {
            responseType = EventResponseType.DEACTIVATE_GAMEOBJECT,
            targetGameObject = node,
            delay = delay,
        };

    [Fact]
    public void A_delayed_response_counts_only_unpaused_time()
    {
        // Half a second is 25 frames of 0.02 s.
        Listen(Hide(_lamp, 0.5f));

        _trigger.EnterTrigger(_hero);
        Tick(10);
        // The same call pauses here and resumes below; the 100 frames between them must not count
        // towards the delay.
        TimeManager.Instance.TogglePause(false);
        Tick(100);
        TimeManager.Instance.TogglePause(false);
        // 10 + 12 = 22 counted frames, or 0.44 s, is still too early. The 5 that follow make 27
        // frames, or 0.54 s, and the lamp goes off.
        Tick(12);
        Assert.True(_lamp.ActiveSelf);
        Tick(5);

        Assert.False(_lamp.ActiveSelf);
    }

    [Fact]
    public void Responses_run_in_order_at_once_unless_a_positive_delay_holds_them()
    {
        var order = new List<string>();
        _lamp.Add(new Probe("lamp", order));
        _bell.Add(new Probe("bell", order));
        // The message is the name of the method to call on the target's component, here
        // Probe.Ring.
        static EventResponse Ring(Node node, float delay) =>
            new()
            {
                responseType = EventResponseType.SEND_MESSSAGE,
                targetGameObject = node,
                message = nameof(Probe.Ring),
                delay = delay,
            };
        // The first action waits 0.1 s without holding up the others. Zero and negative delays
        // both run inside the event call, in list order, so bell comes before lamp.
        Listen(Ring(_lamp, 0.1f), Ring(_bell, 0), Ring(_lamp, -1));

        _trigger.EnterTrigger(_hero);
        Assert.Equal(["bell", "lamp"], order);
        // Ten frames are 0.2 s, enough for the 0.1 s delay to run out.
        Tick(10);

        Assert.Equal(["bell", "lamp", "lamp"], order);
    }

    /// <summary>
    /// Columns are the event data, the text, amount and damage type filters, and whether the event
    /// passes. Which filters apply depends on the kind of data: an item event carrying 3 coins
    /// passes an amount of 3 but not 4, an activation is matched on its item and not its group, and
    /// an attack must match in name as well as damage type. Plain character data or none at all
    /// passes whatever the filters say.
    /// </summary>
    public static TheoryData<EventArgs?, string?, int, DamageType, bool> FilterCases =>
        new()
        {
            { new ItemEventArgs(ItemClass.STACKABLE, "coin", 3, null), "coin", 3, DamageType.NONE, true },
            { new ItemEventArgs(ItemClass.STACKABLE, "coin", 3, null), "coin", 4, DamageType.NONE, false },
            { new ItemEventArgs(ItemClass.STACKABLE, "coin", 3, null), "gem", 0, DamageType.NONE, false },
            { new DamageInfoEventArgs(new DamageInfo(1, DamageType.FIRE, default)), null, 0, DamageType.NONE, true },
            {
                new DamageInfoEventArgs(new DamageInfo(1, DamageType.FIRE, default)),
                null,
                0,
                DamageType.PHYSICAL,
                false
            },
            { Extra("kick", DamageType.FIRE), "punch", 0, DamageType.FIRE, false },
            { Extra("kick", DamageType.FIRE), "kick", 0, DamageType.FIRE, true },
            { new ActivationEventArgs("levers", "left"), "left", 0, DamageType.NONE, true },
            { new ActivationEventArgs("levers", "right"), "left", 0, DamageType.NONE, false },
            { new StateEventArgs("charge"), "", 0, DamageType.NONE, true },
            { new CharacterEventArgs(), "anything", 9, DamageType.FIRE, true },
            { null, "anything", 9, DamageType.FIRE, true },
        };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_pass_by_the_kind_of_event_data(
        EventArgs? args,
        string? text,
        int amount,
        DamageType damage,
        bool passes
    )
    {
        // No actions are needed, as ApplyFilters is asked directly and no event is raised.
        var responder = Listen();
        (responder.stringFilter, responder.intFilter, responder.damageTypeFilter) = (text, amount, damage);

        Assert.Equal(passes, responder.ApplyFilters(new EventResponse(), args));
    }

    [Fact]
    public void Events_of_the_kit_are_found_by_type_and_event_name_and_subscribed_once()
    {
        var group = new Node("levers").Add(new ActivationGroup { groupName = "levers", items = ["a", "b"] });
        var count = 0;
        _lamp.Add(new Probe("lamp", null, () => count++));
        var responder = new Node("responder").Add(
            new EventResponder
            {
                sender = group.Node,
                typeName = nameof(ActivationGroup),
                eventName = nameof(ActivationGroup.Activated),
                stringFilter = "b",
                actions =
                [
                    new()
                    {
                        responseType = EventResponseType.SEND_MESSSAGE,
                        targetGameObject = _lamp,
                        message = nameof(Probe.Ring),
                    },
                ],
            }
        );
        Tick();
        // Switching the component and then its node off and on would leave a second subscription
        // behind if one were added without the old one being dropped; the count would then be 2.
        responder.Enabled = false;
        responder.Enabled = true;
        responder.Node.SetActive(false);
        responder.Node.SetActive(true);

        // Stopped by the string filter, so only the activation of "b" may ring the lamp.
        group.Activate("a");
        group.Activate("b");

        Assert.Equal(1, count);
    }

    [Fact]
    public void A_type_name_that_no_class_of_the_kit_has_never_responds_and_says_nothing()
    {
        using var warnings = new Warnings();
        // The sender and the event name are valid here, so the unknown type name alone keeps the
        // responder from being connected.
        new Node("responder").Add(
            new EventResponder
            {
                sender = _trigger.Node,
                typeName = "Lever",
                eventName = nameof(Trigger.TriggerEntered),
                actions = [Hide(_lamp)],
            }
        );

        _trigger.EnterTrigger(_hero);

        Assert.True(_lamp.ActiveSelf);
        Assert.Empty(warnings.Lines);
    }

    [Fact]
    public void The_character_comes_from_the_event_then_the_targets_then_a_parent_then_the_scene()
    {
        // Sits below the hero so that the parent search has something to find, while the second
        // walker stands for a character from elsewhere.
        var responder = new Node("responder", _hero.Node).Add<EventResponder>();
        var other = Rig.Walker();
        var untargeted = new EventResponse();

        // Event data wins over the parent, which would have given the hero.
        Assert.Same(other, responder.GetCharacter(untargeted, new CharacterEventArgs(other)));
        Assert.Same(other, responder.GetCharacter(new() { targetGameObject = other.Node }, null));
        // A target object that is set settles the matter: the lamp has no character, so the result
        // is null although the event carries one.
        Assert.Null(responder.GetCharacter(new() { targetGameObject = _lamp }, new CharacterEventArgs(other)));
        Assert.Same(_hero, responder.GetCharacter(untargeted, null));
        responder.Node.SetParent(null);
        // Without a parent the search falls to the scene, which holds two characters, so the test
        // does not insist on which one comes back.
        Assert.NotNull(responder.GetCharacter(untargeted, null));
    }

    [Fact]
    public void A_copy_keeps_every_field_and_equal_records_hash_alike()
    {
        var original = new EventResponse
        {
            responseType = EventResponseType.DAMAGE,
            delay = 1,
            targetGameObject = _lamp,
            message = "m",
            overrideState = "o",
            animationState = AnimationState.JUMP,
            intValue = 3,
            vectorValue = new(1, 2),
            boolValue = true,
            floatValue = 0.5f,
            damageType = DamageType.FIRE,
        };

        var copy = new EventResponse(original);
        Assert.Equal(original, copy);
        // Checked apart because equality does not look at the damage type, so the comparison above
        // would not notice if the copy lost it.
        Assert.Equal(DamageType.FIRE, copy.damageType);

        // Neither change may break equality: the damage type is left out of it, and vectors that
        // differ by about a millionth count as equal. The hash codes have to agree for the same
        // pair, or equal records would be missed in hashed collections.
        copy.damageType = DamageType.PHYSICAL;
        copy.vectorValue = new(1, 2.000001f);
        Assert.Equal(original, copy);
        Assert.Equal(original.GetHashCode(), copy.GetHashCode());
        // An integer value does count, so this change alone makes the records differ.
        copy.intValue = 4;
        Assert.NotEqual(original, copy);
    }

    /// <summary>
    /// The object is created empty and gets its damage and attack name through the update call, so
    /// it must not be handed out before that.
    /// </summary>
    private static ExtraDamageInfoEventArgs Extra(string attack, DamageType type)
    {
        var args = new ExtraDamageInfoEventArgs();
        args.UpdateDamageInfoEventArgs(new DamageInfo(1, type, default), attack);
        return args;
    }

    private sealed class Probe(string name, List<string>? order, Action? rung = null) : Component
    {
        public Probe()
            : this("", null) { }

        /// <summary>
        /// Called by name through a message action. Both outlets are optional: the list shows the
        /// order of calls across probes, the callback lets a test count them.
        /// </summary>
        public void Ring()
        {
            order?.Add(name);
            rung?.Invoke();
        }
    }
}
