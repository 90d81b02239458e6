/*
 * Checks which contacts a trigger reports, in what order, and where the body stands when each is
 * reported. Most tests launch a small circle at 100 units a second, let the host tick and compare
 * the lines a ContactLog gathered. A tick lasts 0.02 s, so the shell covers 2 units in one step
 * and would jump over thin things if only its end position were tested.
 */
using static Morvanta.Engine.Tests.Shapes;

namespace Morvanta.Engine.Tests;

public sealed class TriggerTests : EngineTest
{
    private readonly CircleCollider _tip = new() { Radius = 0.1f, IsTrigger = true };

    [Fact]
    public void A_fast_shell_meets_thin_things_in_the_order_of_its_path_standing_where_it_touches()
    {
        // The far box is added first, so the expected order can only come from the path, not from
        // the order of creation.
        Box(1.5f, 0, 0.02f, 5, "far");
        Place(new EdgeCollider { Points = [new(0, -1), new(0, 1)] }, 0.6f, 0, "near");
        var shell = Launch(_tip, Vector2.Zero, new(100, 0));
        var log = shell.Node.Add<ContactLog>();
        var places = new List<float>();
        log.Entered = _ => places.Add(MathF.Round(_tip.Center.X, 3));

        Host.Tick();

        Assert.Equal(["enter near", "enter far", "exit near", "exit far"], log.Lines);
        // Touching is measured at the circle's rim: 0.6 - 0.1 = 0.5 for the edge, and 1.5 - 0.01 -
        // 0.1 = 1.39 for the box's left face.
        Assert.Equal([0.5f, 1.39f], places);
        Assert.Equal(2, shell.Node.Position.X);
    }

    [Theory]
    [InlineData("stop", 0.4f)]
    [InlineData("teleport", -7)]
    public void A_shell_that_is_stopped_or_moved_at_a_touch_meets_nothing_beyond_it(string reaction, float endsAt)
    {
        Box(1.5f, 0, 0.2f, 5, "far");
        Box(0.6f, 0, 0.2f, 5, "near");
        var shell = Launch(_tip, Vector2.Zero, new(100, 0));
        var log = shell.Node.Add<ContactLog>();
        // The handler changes the body in the middle of its sweep, so the rest of the path must be
        // dropped. Stopped, it stays at 0.6 - 0.1 - 0.1 = 0.4.
        log.Entered = reaction == "stop" ? _ => shell.Velocity = default : _ => shell.Node.Position = new(-7, 0, 0);

        Host.Tick();

        Assert.Equal(["enter near"], log.Lines);
        Assert.Equal(endsAt, shell.Node.Position.X, 1e-4);
    }

    [Fact]
    public void Both_sides_hear_enter_stay_and_exit_without_any_body_even_when_switched_off()
    {
        var bush = Place(new BoxCollider { IsTrigger = true }, 0, 0, "bush");
        var mobile = Place(new CapsuleCollider(), 5, 0, "mobile");
        var bushLog = bush.Node.Add(new ContactLog { Enabled = false });
        var mobileLog = mobile.Node.Add<ContactLog>();

        // The stops give, in turn: apart, enter, stay, exit, enter. The destruction that follows
        // gives the bush its last exit, while the destroyed side hears none.
        foreach (var x in new[] { -5, 0.5f, 0.6f, 5, 0 })
        {
            mobile.Node.Position = new(x, 0, 0);
            Host.Tick();
        }
        mobile.Node.DestroyNow();
        Host.Run(0.1f);

        Assert.Equal(["enter mobile", "stay mobile", "exit mobile", "enter mobile", "exit mobile"], bushLog.Lines);
        Assert.Equal(["enter bush", "stay bush", "exit bush", "enter bush"], mobileLog.Lines);
    }

    [Fact]
    public void Own_colliders_ignored_pairs_and_layers_that_do_not_meet_stay_silent()
    {
        const int shells = 20;
        Layers.KeepApart(shells, shells);
        var shell = Launch(_tip, Vector2.Zero, Vector2.Zero);
        shell.Node.Add<CircleCollider>();
        // The layer is set on the child that holds the tip, because the collider's own node
        // decides what it meets, not the body's.
        _tip.Node.Layer = shells;
        Box(0, 0, 1, 1).Ignore(_tip);
        Place(new BoxCollider(), 0, 0, layer: Layers.UI);
        Place(new BoxCollider(), 0, 0, layer: shells);
        Place(new BoxCollider(), 0, 0, "ground", shells + 1);
        var log = _tip.Node.Add<ContactLog>();
        shell.Kinematic = true;

        Host.Tick();

        Assert.Equal(["enter ground"], log.Lines);
    }

    [Fact]
    public void A_collider_destroyed_by_an_earlier_contact_of_the_step_is_not_entered()
    {
        var far = Box(1.5f, 0, 0.2f, 5, "far");
        Box(0.6f, 0, 0.2f, 5, "near");
        var log = Launch(_tip, Vector2.Zero, new(100, 0)).Node.Add<ContactLog>();
        // The far box lies on the same 2-unit step, so it is destroyed after the sweep began but
        // before its own turn comes.
        log.Entered = _ => far.Node.DestroyNow();

        Host.Run(0.1f);

        Assert.Equal(["enter near", "exit near"], log.Lines);
    }
}
