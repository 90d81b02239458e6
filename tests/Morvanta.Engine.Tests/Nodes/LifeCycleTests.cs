/*
 * Checks when nodes and components are created, started, run, copied and destroyed, and how
 * bindings find their handlers. Most tests hang Probe components on small trees, do something to
 * the tree and compare the diary of hooks with an expected line of text. Probe.Read empties that
 * shared diary, so a call whose result is ignored discards the entries of the set-up. Many effects
 * wait for a tick, which is why Tick stands between an action and its check.
 */
namespace Morvanta.Engine.Tests;

public class LifeCycleTests : EngineTest
{
    [Fact]
    public void Instantiating_creates_children_first_and_starts_in_the_next_tick()
    {
        var template = Node.CreateTemplate("a");
        template.Add<Probe>();
        new Node("b", template).Add<Probe>();
        new Node("hidden", template).Add<Probe>().Node.SetActive(false);
        // Components in a template get no hooks until the template is instantiated.
        Assert.Equal("", Probe.Read());

        var copy = template.Instantiate();
        Assert.Equal("b:created b:enabled a(Clone):created a(Clone):enabled", Probe.Read());
        // Two ticks but one started entry each: starting happens once.
        Tick(2);
        Assert.Equal("b:started a(Clone):started", Probe.Read());
        // The hidden node was passed over while inactive and catches up at once when shown, with
        // created before enabled.
        copy["hidden"].SetActive(true);
        Assert.Equal("hidden:created hidden:enabled", Probe.Read());
    }

    [Fact]
    public void A_tick_runs_its_phases_in_order()
    {
        var node = new Node("n");
        var probe = node.Add<Ticking>();
        // Added after Ticking yet runs its frame first, since its RunOrder of -1 goes ahead of the
        // order of adding.
        node.Add<Early>();
        // Started in an order unlike the expected one, so the result shows that the kind of wait
        // decides when a routine goes on.
        foreach (
            var (wait, name) in new[]
            {
                (Wait.EndOfFrame, "end"),
                (Wait.Frame, "routine"),
                (Wait.PhysicsStep, "stepped"),
            }
        )
            probe.StartRoutine(After(wait, name));
        Tweens.Value(node, 0, 1, 1, _ => probe.Note("tween"));
        MainThread.Post(() =>
        {
            probe.Note("result");
            // Destroyed in the middle of the tick, the node still goes through the remaining
            // phases; disabled and destroyed come last.
            node.Destroy();
        });
        Probe.Read();

        Tick();

        Assert.Equal(
            "started step stepped result early frame routine tween late end disabled destroyed",
            Probe.Read().Replace("n:", "")
        );

        IEnumerator<Wait> After(Wait wait, string name)
        {
            yield return wait;
            probe.Note(name);
        }
    }

    [Fact]
    public void A_replaced_screen_is_gone_before_the_new_one_starts()
    {
        var old = new Node("old").Add<Probe>();
        Tick();
        new Node("new").Add<Probe>();
        old.Node.Destroy();
        // A second call must not lead to a second pair of disabled and destroyed entries.
        old.Node.Destroy();
        Probe.Read();

        Tick();

        // The new probe was added before the old node was destroyed, yet its start comes after the
        // old one is gone.
        Assert.Equal("old:disabled old:destroyed new:started", Probe.Read());
    }

    [Fact]
    public void A_dead_tree_stays_readable_and_ignores_changes()
    {
        var node = new Node("a");
        var probe = new Node("b", node).Add<Probe>();
        node.Destroy(0.1f);
        // Four ticks fall short of the delay of 0.1; the fifth reaches it.
        Tick(4);
        Assert.True(probe.IsAlive());
        Tick();

        node["b"].LocalPosition = Vector3.One;
        node["b"].SetParent(null);

        // Adding to a dead node returns a component, but one that is not alive, so callers get no
        // null.
        Assert.False(probe.IsAlive() || node.IsAlive() || node.Add<Probe>().IsAlive());
        Assert.Same(probe, node.At<Probe>("b"));
        Assert.Equal(Vector3.Zero, probe.Node.LocalPosition);
        // Had SetParent taken effect, b would now be a root.
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void A_hook_may_hide_its_own_node_or_throw()
    {
        var template = Node.CreateTemplate("a");
        var shy = template.Add(new Probe());
        // Hides the node from within its own created hook, so a never gets enabled.
        shy.React = what => shy.Node.SetActive(what != "created");
        // The failed assertion throws inside the hook. The error is reported under the node's
        // path, and b is still enabled afterwards.
        new Node("b", template).Add(new Probe { React = what => Assert.NotEqual("created", what) });

        // Leaving the template puts the tree into the scene, which sets off the hooks.
        template.SetParent(null);

        // Children go first, so b is already enabled when a hides itself, and b is disabled along
        // with its parent.
        Assert.Equal("b:created b:enabled a:created b:disabled", Probe.Read());
        ExpectError("a/b");
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_what_lies_outside()
    {
        var outside = new Node("outside");
        var root = new Node("root");
        var child = new Node("child", root).Add(new Probe { Link = outside, Level = 3 });
        // The second reference sits in a plain object within a list, so re-pointing has to reach
        // below the component's own fields.
        root.Add(new Probe { Link = child.Node, Entries = [new() { Probe = child }] });

        var copy = root.Instantiate();

        Assert.Same(copy["child"], copy.At<Probe>().Link);
        Assert.Same(copy.At<Probe>("child"), copy.At<Probe>().Entries[0].Probe);
        Assert.Same(child, root.At<Probe>().Entries[0].Probe);
        Assert.Equal((outside, 3), (copy.At<Probe>("child").Link, copy.At<Probe>("child").Level));
    }

    [Fact]
    public void Under_a_mirrored_parent_rotation_is_subtracted_and_reparenting_can_keep_the_world_pose()
    {
        var body = new Node
        {
            LocalPosition = new(5, 0, 1),
            LocalRotation = 10,
            LocalScale = new(-2, 2, 1),
        };
        var gun = new Node("gun", body) { LocalRotation = 30 };
        var muzzle = new Node("muzzle", gun) { LocalPosition = new(1, 0, 0) };
        // The gun turns (1, 0) to 30 degrees, the mirroring scale makes that 150 at length 2, and
        // the body's 10 degrees bring it to 160.
        var expected = new Vector3(new Vector2(5, 0) + 2 * Maths.Direction(160), 1);

        // The mirror reverses the sense of turning: 10 - 30 = -20, which is 340.
        Assert.Equal(340, gun.Rotation, 3);
        Assert.True(Vector3.Distance(expected, muzzle.Position) < 1e-5f);

        muzzle.SetParent(null, keepWorldPose: true);
        Assert.True(Vector3.Distance(expected, muzzle.LocalPosition) < 1e-5f);
        Assert.Equal((340, new Vector3(-2, 2, 1)), (muzzle.LocalRotation, muzzle.LocalScale));
    }

    /// <summary>
    /// The argument picks the overload by its type, and one set in the binding wins over the value
    /// passed at the call, as "2" does over 0.5. With neither, Pick receives the node the binding
    /// was invoked on.
    /// </summary>
    [Theory]
    [InlineData("Press", null, null, "nothing")]
    [InlineData("Press", "7", null, "text 7")]
    [InlineData("Press", 7, null, "whole 7")]
    [InlineData("Slide", null, 0.5f, "number 0.5")]
    [InlineData("Slide", "2", 0.5f, "number 2")]
    [InlineData("Pick", null, null, "node button")]
    public void A_binding_finds_the_fitting_overload_further_up(
        string method,
        object? argument,
        object? value,
        string expected
    )
    {
        var screen = new Node("screen");
        screen.Add<Handlers>();
        Probe.Read();

        // The button has no handlers itself; the search climbs to its parent, the screen.
        new Binding(method, argument).Invoke(new Node("button", screen), value);

        Assert.Equal($"screen:{expected}", Probe.Read());
    }

    /// <summary>
    /// Bindings call these methods by name, so nothing refers to them directly and renaming one
    /// breaks its case.
    /// </summary>
    private sealed class Handlers : Probe
    {
        private void Press(string text) => Note($"text {text}");

        private void Press(int whole) => Note($"whole {whole}");

        private void Press() => Note("nothing");

        private void Slide(float number) => Note($"number {number}");

        private void Pick(Node node) => Note($"node {node}");
    }

    private sealed class Ticking : Probe
    {
        protected override void OnPhysicsStep() => Note("step");

        protected override void OnFrame() => Note("frame");

        protected override void OnLateFrame() => Note("late");
    }

    private sealed class Early : Component
    {
        protected internal override int RunOrder => -1;

        /// <summary>
        /// Writes to the diary directly, so its entry has no node name in front.
        /// </summary>
        protected override void OnFrame() => Probe.Diary.Add("early");
    }
}

/// <summary>
/// Loading is only requested by Scenes.Load: the old root stays in the scene until the tick, which
/// then swaps it for what the defined function builds.
/// </summary>
public class DefinedSceneTests : EngineTest
{
    [Fact]
    public void A_scene_put_up_by_code_replaces_all_but_the_survivors_after_the_frame()
    {
        var kept = new Node("kept");
        Scene.KeepOnLoad(kept);
        var old = new Node("old");
        Scenes.Define("code-built", () => _ = new Node("built"));

        Scenes.Load("code-built");
        Assert.True(old.IsInScene);
        Tick();

        Assert.Equal("code-built", Scenes.Current);
        Assert.Equal(["built", "kept"], Scene.Roots.Select(node => node.Name).Order());
    }
}
