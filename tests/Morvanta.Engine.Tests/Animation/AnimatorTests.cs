/*
 * Checks an animator on a graph of three states: show runs once and leads to idle, idle loops and
 * calls an event, and a trigger leads from idle to hide. The constructor builds the graph anew for
 * each test, on a node whose panel the tracks change. The expected values rest on a tick of 0.02
 * seconds.
 */
namespace Morvanta.Engine.Tests;

public class AnimatorTests : EngineTest
{
    private readonly Probe _probe;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var node = new Node("n");
        _ = new Node("panel", node);
        _probe = node.Add<Probe>();
        var graph = new AnimatorGraph
        {
            States =
            [
                new()
                {
                    Name = "show",
                    Next = "idle",
                    Tracks =
                    [
                        AnimatorTrack.Parse("panel scale = 0 0.5, 0.2 1 2"),
                        AnimatorTrack.Parse("Probe.Level = 0 0, 0.2 10"),
                    ],
                },
                new()
                {
                    Name = "idle",
                    Loop = true,
                    Length = 0.2f,
                    Events = [new() { Time = 0.1f, Call = new("Note", "beat") }],
                },
                new()
                {
                    Name = "hide",
                    Tag = "end",
                    Tracks = [AnimatorTrack.Parse("panel active = 0 1, 0.1 0")],
                },
            ],
            Transitions =
            [
                new()
                {
                    From = "idle",
                    To = "hide",
                    Trigger = "hide",
                },
            ],
        };
        _animator = node.Add(new Animator { Graph = graph });
        // The result is dropped: reading empties the log, so a test sees only what comes after the
        // setup.
        Probe.Read();
    }

    [Fact]
    public void Tracks_apply_at_once_freeze_when_hidden_and_restart_on_activation()
    {
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), _probe.Node["panel"].LocalScale);
        Tick(5);
        _probe.Node.SetActive(false);
        Tick(5);
        // Five ticks are 0.1 s, half of the track, so y is halfway from 0.5 to 2; the ticks while
        // hidden add nothing.
        Assert.Equal(1.25f, _probe.Node["panel"].LocalScale.Y, 3);
        Assert.Equal(5, _probe.Level, 3);

        _probe.Node.SetActive(true);
        Assert.Equal(0, _probe.Level);
    }

    [Fact]
    public void A_looping_state_calls_its_event_once_a_lap()
    {
        _animator.Play("idle");
        _animator.Play("no such state");
        Tick(30);
        // The unknown state is ignored, and 30 ticks are 0.6 s, three laps of 0.2 s.
        Assert.Equal("n:started n:beat n:beat n:beat", Probe.Read());
    }

    [Fact]
    public void A_trigger_is_kept_until_a_transition_can_use_it()
    {
        _animator.SetTrigger("hide");
        Tick(9);
        // At 0.18 s show is still running, and the only transition starts from idle, so the
        // trigger waits.
        Assert.Equal("show", _animator.State.Name);
        Tick(15);

        Assert.Equal("end", _animator.State.Tag);
        // No state follows hide, so its time runs on past 0.1 s and its last key stays in force.
        Assert.True(_animator.NormalizedTime > 1);
        Assert.False(_probe.Node["panel"].ActiveSelf);
    }

    [Fact]
    public void One_physics_step_after_a_trigger_the_new_state_is_reported()
    {
        _animator.Play("idle");
        _probe.StartRoutine(Hide());
        Tick();
        Assert.Contains("n:hide 0.1", Probe.Read());

        IEnumerator<Wait> Hide()
        {
            _animator.SetTrigger("hide");
            yield return Wait.PhysicsStep;
            // The hide state gives no Length, so the 0.1 comes from its last key.
            _probe.Note($"{_animator.State.Name} {_animator.StateLength}");
        }
    }
}
