/*
 * Checks when triggers let a character in and out, and what that does to their receivers. Most
 * tests call Put, which wires a trigger to a lamp that goes off on enter and on again on leave,
 * and notes both events in a list. They then either call the trigger directly or move the hero and
 * tick, so that the trigger finds the character itself. The lamp's state shows the action and the
 * list shows how often it was raised.
 */
namespace Stridekit.Tests;

public sealed class TriggerTests : EngineTest
{
    private readonly Character _hero = Rig.Walker();
    private readonly Node _lamp = new("lamp");
    private readonly List<string> _heard = [];

    private T Put<T>(T trigger, Vector2 at = default, TriggerActionType enter = TriggerActionType.DEACTIVATE_GAMEOBJECT)
        where T : Trigger
    {
        // The receiver is set before the trigger joins its node, so it is in place when the
        // trigger starts. Enter and leave get opposite actions, which lets the lamp alone tell
        // which came last.
        trigger.receivers =
        [
            new()
            {
                receiver = _lamp,
                enterAction = enter,
                leaveAction = TriggerActionType.ACTIVATE_GAMEOBJECT,
            },
        ];
        var node = new Node(typeof(T).Name) { Position = new(at.X, at.Y, 0) };
        node.Add(trigger);
        trigger.TriggerEntered += (_, _) => _heard.Add("enter");
        trigger.TriggerExited += (_, _) => _heard.Add("leave");
        return trigger;
    }

    [Fact]
    public void A_one_shot_trigger_without_auto_leave_switches_itself_off_and_refuses_the_leave()
    {
        var trigger = Put(new Trigger { oneShot = true });
        Tick();

        Assert.True(trigger.EnterTrigger(_hero));
        // The one-shot enter has already switched the trigger off, so this leave is refused and
        // the lamp stays dark.
        Assert.False(trigger.LeaveTrigger(_hero));
        Assert.False(trigger.EnterTrigger(_hero));

        Assert.False(_lamp.ActiveSelf);
        Assert.Equal(["enter"], _heard);
    }

    [Fact]
    public void A_leave_stops_the_latest_auto_leave_so_the_first_timer_to_end_leaves_once()
    {
        var trigger = Put(new Trigger { autoLeaveTime = 2 });
        Tick();
        var leaves = new List<int>();
        var tick = 0;
        trigger.TriggerExited += (_, _) => leaves.Add(tick);

        trigger.EnterTrigger(_hero);
        for (; tick < 300; tick++)
        {
            // The enters at 0 and 50 would time out near ticks 100 and 150, but only the first of
            // these leaves is seen. The enter at 200 is ended by hand at 220, well before its own
            // two seconds are up. The handler captures the loop's own counter, so it records the
            // tick at which a leave is raised.
            if (tick == 50 || tick == 200)
                trigger.EnterTrigger(_hero);
            if (tick == 220)
                trigger.LeaveTrigger(_hero);
            Tick();
        }

        Assert.Equal(2, leaves.Count);
        Assert.InRange(leaves[0], 99, 101);
        Assert.Equal(220, leaves[1]);
    }

    [Fact]
    public void An_action_of_several_bits_does_nothing()
    {
        var trigger = Put(
            new Trigger(),
            enter: TriggerActionType.SEND_MESSAGE | TriggerActionType.DEACTIVATE_GAMEOBJECT
        );
        Tick();

        trigger.EnterTrigger(_hero);

        Assert.True(_lamp.ActiveSelf);
    }

    [Fact]
    public void A_refused_proximity_enter_is_tried_each_frame_while_the_character_stays_near()
    {
        var gate = new Gate();
        var trigger = Put(new ProximityTrigger { radius = 1 }, new(5, 0));
        trigger.Node.Add(gate);
        Tick();

        _hero.Node.Position = new(4.5f, 0, 0);
        // At 4.5 the hero is 0.5 from the trigger, inside its radius, but the closed gate refuses.
        // Opening the gate is enough for the next tick to enter, without the hero moving again.
        Tick(3);
        Assert.True(_lamp.ActiveSelf);
        gate.open = true;
        Tick();
        Assert.False(_lamp.ActiveSelf);
        _hero.Node.Position = new(8, 0, 0);
        Tick();

        Assert.True(_lamp.ActiveSelf);
        Assert.Equal(["enter", "leave"], _heard);
    }

    [Fact]
    public void A_proximity_trigger_with_auto_leave_leaves_only_by_its_timer()
    {
        var trigger = Put(new ProximityTrigger { radius = 1, autoLeaveTime = 1.5f }, new(5, 0));
        Tick();

        _hero.Node.Position = new(5, 0, 0);
        Tick();
        _hero.Node.Position = new(9, 0, 0);
        // The hero is 4 away after one tick inside, yet no leave follows in these ten ticks. The
        // timer's 1.5 s are 75 ticks, which the next 80 cover.
        Tick(10);
        Assert.Equal(["enter"], _heard);
        Tick(80);

        Assert.Equal(["enter", "leave"], _heard);
    }

    /// <summary>
    /// The trigger stands at x = 10. From 9.8 to 10.1 goes with a velocity of 1 and counts; the way
    /// back does not, though it lets the next pass count again. The last row passes the line as
    /// well, but in a single step of 0.9, and is not taken as a crossing.
    /// </summary>
    public static TheoryData<float, float[], int> Crossings =>
        new()
        {
            // velocity of the trigger, the character's x at successive frames, enters
            { 1, [9.8f, 10.1f], 1 },
            { 1, [10.1f, 9.8f], 0 },
            { 1, [9.8f, 10.1f, 9.8f, 10.1f], 2 },
            { -1, [10.1f, 9.8f], 1 },
            { 1, [9.2f, 10.1f], 0 },
        };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_one_way_trigger_enters_once_per_crossing_in_its_direction(float velocity, float[] path, int enters)
    {
        Put(new OneWayTrigger { height = 2, velocity = velocity }, new(10, 0));
        Tick();

        foreach (var x in path)
        {
            _hero.Node.Position = new(x, 1, 0);
            Tick();
        }

        // Leaves would land in the same list, so an exact count also shows that none were raised.
        Assert.Equal(enters, _heard.Count);
    }

    [Fact]
    public void A_one_way_trigger_turned_upright_is_crossed_from_below()
    {
        var trigger = Put(new OneWayTrigger { height = 2, velocity = 1 }, new(10, 5));
        trigger.Node.Rotation = 90;
        Tick();

        // After a quarter turn the crossing is a change in y, from 4.8 to 5.2 past the trigger's
        // own 5, while x stays the same.
        foreach (var y in new[] { 4.8f, 5.2f })
        {
            _hero.Node.Position = new(11, y, 0);
            Tick();
        }

        Assert.Equal(["enter"], _heard);
    }

    [Fact]
    public void A_combiner_counts_forwarded_enters_up_to_its_threshold()
    {
        var combiner = Put(new TriggerCombiner { threshold = 2 });
        // The plate is built without Put, so its own events stay out of the list and what is heard
        // comes from the combiner. Two forwarded enters reach the threshold of 2, and one leave
        // drops the count below it.
        var plate = new Node("plate").Add(
            new Trigger
            {
                receivers =
                [
                    new()
                    {
                        receiver = combiner.Node,
                        enterAction = TriggerActionType.FORWARD,
                        leaveAction = TriggerActionType.FORWARD,
                    },
                ],
            }
        );
        Tick();

        plate.EnterTrigger(_hero);
        Assert.True(_lamp.ActiveSelf);
        plate.EnterTrigger(_hero);
        Assert.False(_lamp.ActiveSelf);
        plate.LeaveTrigger(_hero);

        Assert.True(_lamp.ActiveSelf);
        Assert.Equal(["enter", "leave"], _heard);
    }

    [Fact]
    public void Destroying_one_trigger_leaves_the_others_their_characters()
    {
        var near = Put(new ProximityTrigger { radius = 1 }, new(5, 0));
        var other = new Node("other").Add<Trigger>();
        Tick();

        // The character list is shared by the triggers: it must outlive this one, or the other
        // would no longer see the hero. It is dropped when the last trigger goes.
        other.Node.DestroyNow();
        _hero.Node.Position = new(5, 0, 0);
        Tick();

        Assert.Equal(["enter"], _heard);
        near.Node.DestroyNow();
        Assert.Null(Trigger.AllCharacters);
    }

    [Fact]
    public void Characters_that_a_loader_brings_in_are_seen_by_the_frame_checked_triggers()
    {
        // Switched off before the first tick, the hero can enter only once the loader has brought
        // it in.
        _hero.Node.SetActive(false);
        new Node("loader").Add(new CharacterLoader { character = _hero });
        Put(new ProximityTrigger { radius = 1 });
        Tick(3);

        Assert.Equal([_hero], Trigger.AllCharacters);
        Assert.Equal(["enter"], _heard);
    }

    [Fact]
    public void A_contact_trigger_is_entered_and_left_by_a_character_s_collider_and_by_nothing_else()
    {
        var trigger = Put(new VespTrigger(), new(5, 0));
        trigger.Node.Add(new BoxCollider { Size = new(1, 1), IsTrigger = true });
        // The collider sits on a child of the hero, and the reference leads from it back to the
        // character. The crate overlaps the trigger from the start but carries no reference, so it
        // must stay unheard.
        var body = new Node("body", _hero.Node) { Position = new(0, 0.5f, 0) };
        body.Add(new BoxCollider { Size = new(0.5f, 1), IsTrigger = true });
        body.Add(new CharacterReference { character = _hero });
        new Node("crate") { Position = new(5, 0, 0) }.Add(new BoxCollider { Size = new(0.4f, 0.4f) });
        Tick(2);
        Assert.Empty(_heard);

        _hero.Node.Position = new(5, 0, 0);
        Tick(2);
        Assert.False(_lamp.ActiveSelf);
        _hero.Node.Position = new(9, 0, 0);
        Tick(2);

        Assert.True(_lamp.ActiveSelf);
        Assert.Equal(["enter", "leave"], _heard);
    }

    private sealed class Gate : AdditionalCondition
    {
        public bool open;

        public override bool CheckCondition(Character character, object? other) => open;
    }
}
