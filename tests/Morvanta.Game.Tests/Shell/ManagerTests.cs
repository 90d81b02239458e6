/*
 * Tests that a singleton component is set up once and is not made again after its node is
 * destroyed, and that the touch manager reports a quick click as a whole touch.
 */
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests.Shell;

public class ManagerTests : EngineTest
{
    [Fact]
    public void A_singleton_is_initialised_once_outlives_a_stray_copy_and_never_returns()
    {
        var manager = Manager.Instance;
        new Node().Add<Manager>().Node.DestroyNow();
        Assert.Same(manager, Manager.Instance);
        Assert.Equal(1, manager.Inits);

        manager.Node.DestroyNow();
        Assert.Null(Manager.Instance);
        Assert.Empty(Scene.Roots);
    }

    [Fact]
    public void A_click_within_one_tick_still_ends_its_touch()
    {
        var touch = KRVTouchManager.Instance.Touches[0];
        // Both edges are queued before the first tick, yet Began and Ended must come out on
        // separate ticks.
        InputQueue.Button(MouseButton.Left, true);
        InputQueue.Button(MouseButton.Left, false);

        // The query is lazy: the three ticks run while ToArray enumerates it, so a second
        // enumeration would tick again.
        var phases = Enumerable
            .Range(0, 3)
            .Select(_ =>
            {
                Tick();
                return touch.IsEnable ? $"{touch.phase}" : "none";
            });

        Assert.Equal(["Began", "Ended", "none"], phases.ToArray());
    }

    private sealed class Manager : KRVSingleton<Manager>
    {
        public int Inits;

        public override void Init() => Inits++;
    }
}
