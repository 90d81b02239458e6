/*
 * Measures a battle twice: Measure takes the cost of ticks, draw calls and garbage collection, and
 * MeasureFrames then takes frame times from a second client in a window. Both begin with
 * TearGround, so they work on ground torn in the same way, then sweep the sling and fire one
 * volley at an enemy. Turns gathers the costs, and only ticks that go through its Tick method are
 * counted. Run changes the served tables before it starts either player, and reports the figures
 * of both at the end.
 */
using Morvanta.Game.Battle;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

public sealed class BattleBenchmark : Benchmark
{
    /// <summary>Its third weapon fires eight shells at once.</summary>
    private const eTANK Shooter = eTANK.MOBILE_TROMP;

    private const int Volley = 2;
    private const int CrateringVolleys = 2;
    private const int AimingTicks = 200;

    public override string Summary =>
        "A stage at 1280 x 720 with the whole interface out: ground torn by volleys, the sling swept, and a volley of eight "
        + "shells in flight; the ticks off screen, and the frames of the same battle in a window.";

    public override async Task Run(Stage stage)
    {
        // The volley is ready in every turn, and the targets outlast it.
        var content = new ServedContent(stage);
        content.ChangeSheet("missile_turn", row => (row["COOLDOWN"], row["USE_LIMIT"]) = ("0", "0"));
        content.ChangeSheet("pve3_enemy", row => row["E_HP"] = "60000");
        var player = await stage.StartPlayer("Pippa");
        var figures = await player.Run(Measure);
        // The first client is gone before the second starts, as both play under the same name and
        // the first would take time from the measured frames.
        await player.Quit();

        var watched = await stage.StartPlayer("Pippa", await InWindow(stage));
        var (aiming, frames) = await watched.Run(MeasureFrames);
        Report("frame_ms", frames.FrameMs, "ms");
        Report("frame_ms_p99", frames.FrameMsP99, "ms");
        Report("fill_screens", frames.FillScreens, "screens");
        Report("main_thread_ms", frames.MainThreadMs, "ms");
        Report("calls_thread_ms", frames.CallsThreadMs, "ms");
        // Read within the client, since the method looks at the process that calls it.
        Report("memory_mib", await watched.Read(PeakResidentMebibytes), "MiB");
        Report("aim_frame_ms", aiming.FrameMs, "ms");
        Report("aim_fill_screens", aiming.FillScreens, "screens");
        Report("draw_calls", figures.DrawCalls, "calls");
        Report("tick_ms_p99", figures.TickMsP99, "ms");
        Report("tick_bytes", figures.AimingTickBytes, "bytes");
        Report("gc_pause_ms_max", figures.GcPauseMsMax, "ms");
        await File.WriteAllLinesAsync(Path.Combine(stage.Artifacts, "collections.txt"), figures.Collections);
    }

    private static async Task<Turns> TearGround(Driver driver)
    {
        await driver.LoadStage(
            new StagePlan
            {
                Mobile = Shooter,
                X = 1000,
                AreEnemiesIdle = true,
                Enemies = [new("ENEMY_00001", 1450, Level: 30), new("ENEMY_00001", 1700, Level: 30)],
            }
        );
        await driver.StayOutOfQueue();
        driver.DrawsEveryTick = true;
        await driver.WaitForOwnTurn();
        var turns = new Turns(driver);
        for (var volley = 0; volley < CrateringVolleys; volley++)
        {
            await driver.SelectWeapon(Volley);
            // The two volleys come down 4 and 6 units to the right of the mobile, so the second
            // tears fresh ground beside the first.
            await driver.AimAt(driver.Battle.MyMobile.Node.Position.XY + new Vector2(4 + 2 * volley, 0));
            await driver.LetGo();
            // Plays the turn out, as the next volley can only be aimed in a turn of the player's
            // own.
            await turns.PlayUntilOwnTurn();
        }
        return turns;
    }

    /// <summary>
    /// The frames while the sling is swept over the torn ground, with the camera still, and while the volley flies.
    /// Pictures would hold them up; the ticks' run takes them.
    /// </summary>
    private static async Task<(FrameFigures Aiming, FrameFigures Volley)> MeasureFrames(Driver driver)
    {
        await TearGround(driver);
        await driver.PullSling(angle: 40, power: 0.8f);
        var aiming = new FrameLog();
        for (var tick = 0; tick < AimingTicks; tick++)
            await driver.MoveMouse(Mouse.Position + new Vector2(1, -0.2f));
        // Stopped before the button is let go, so that only frames of the sweep count.
        var aimed = aiming.Stop();
        await driver.MouseUp();
        await driver.WaitFor(() => !driver.Battle.m_IsBullet_Down);

        await FireVolley(driver);
        // Starts only when FireVolley has seen a shell in the air, which keeps the aiming out of
        // the volley's figures.
        var frames = new FrameLog();
        var mostShells = 0;
        while (Shells(driver) is > 0 and var shells)
        {
            mostShells = Math.Max(mostShells, shells);
            await driver.Ticks(1);
        }
        // Guards the measurement itself: if fewer than eight shells were ever in the air together,
        // the figures would describe a lighter scene.
        Check.Equal(8, mostShells);
        return (aimed, frames.Stop());
    }

    private static async Task FireVolley(Driver driver)
    {
        await driver.WaitForOwnTurn();
        await driver.SelectWeapon(Volley);
        await driver.AimAt(driver.Battle.m_enemy_list.Values.First().getHurtBox().Center);
        await driver.LetGo();
        await driver.WaitFor(() => Shells(driver) > 0);
    }

    private static async Task<Figures> Measure(Driver driver)
    {
        var turns = await TearGround(driver);

        // The sling held and swept, tick by tick.
        await driver.PullSling(angle: 40, power: 0.8f);
        // The list already holds the ticks of the torn ground, so the start of the sweep is
        // remembered. With 900 costs before it, the sweep is entries 900 to 1099.
        var aimingFrom = turns.Costs.Count;
        while (turns.Costs.Count < aimingFrom + AimingTicks)
            await turns.Tick(() => driver.MoveMouse(Mouse.Position + new Vector2(1, -0.2f)));
        var aiming = turns.Costs[aimingFrom..];
        await driver.MouseUp();
        await driver.WaitFor(() => !driver.Battle.m_IsBullet_Down);

        // The volley, with the ticks while its shells are in the air.
        await FireVolley(driver);
        var drawCalls = new List<int>();
        var mostShells = 0;
        while (Shells(driver) is > 0 and var shells)
        {
            // A picture is taken each time the number of shells reaches a new high, and the name
            // sets that high as well. It stays outside Tick, so its cost is not recorded.
            if (shells > mostShells)
                await driver.Picture($"volley-{mostShells = shells}");
            await turns.Tick();
            drawCalls.Add(Graphics.DrawCalls);
        }
        Check.Equal(8, mostShells);
        await turns.PlayUntilOwnTurn();

        // The percentile covers every recorded tick, ground tearing included, while the bytes are
        // averaged over the sweep alone.
        return new Figures(
            drawCalls.Max(),
            Percentile(turns.Costs.Select(tick => tick.Milliseconds), 0.99),
            aiming.Average(tick => tick.Bytes),
            turns.LongestPauseMs,
            turns.Collections
        );
    }

    /// <summary>
    /// Shells hang directly under the battle's node; those already marked as destroyed are left
    /// out, so the loops end with the last live one.
    /// </summary>
    private static int Shells(Driver driver) =>
        driver.Battle.Node.Children.Count(child => child.Get<BulletBase>() is { IsDestroy: false });

    private sealed record Figures(
        int DrawCalls,
        double TickMsP99,
        double AimingTickBytes,
        double GcPauseMsMax,
        List<string> Collections
    );

    /// <summary>
    /// The ticks of the turns, and the longest that the collector held the game up in any one of them, with the latest
    /// collection of each tick that it held up.
    /// </summary>
    private sealed class Turns(Driver driver)
    {
        public List<TickCost> Costs { get; } = [];

        public double LongestPauseMs { get; private set; }

        public List<string> Collections { get; } = [];

        /// <param name="step">Something that takes a tick, instead of the plain wait for one.</param>
        public async Task Tick(Func<Task>? step = null)
        {
            // Both counters only grow, so what this tick added is the difference from the values
            // taken here.
            var (paused, collections) = (GC.GetTotalPauseDuration(), GC.CollectionCount(0));
            await (step?.Invoke() ?? driver.Ticks(1));
            var pauseMs = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
            LongestPauseMs = Math.Max(LongestPauseMs, pauseMs);
            // Holds the cost of the latest tick only, so a step that took two ticks would lose the
            // first.
            Costs.Add(driver.LastTick);
            // The cost is already in the list, so the count is this tick's number, starting at 1.
            // Collections that caused no pause are not listed.
            if (pauseMs > 0)
                Collections.Add(Describe(Costs.Count, pauseMs, GC.CollectionCount(0) - collections));
        }

        private static string Describe(int tick, double pauseMs, int started)
        {
            // Describes just the latest collection, even if the tick saw several; the number begun
            // is printed beside it for that reason.
            var latest = GC.GetGCMemoryInfo(GCKind.Any);
            var kind =
                latest.Concurrent ? "background"
                : latest.Compacted ? "compacting"
                : "sweeping";
            var pauses = string.Join(
                " + ",
                latest.PauseDurations.ToArray().Select(pause => $"{pause.TotalMilliseconds:0.00}")
            );
            return $"tick {tick}: held up {pauseMs:0.00} ms, {started} begun; the latest, #{latest.Index}, "
                + $"gen {latest.Generation} {kind}, paused {pauses} ms, {latest.PromotedBytes >> 10} KiB promoted";
        }

        public async Task PlayUntilOwnTurn()
        {
            var turn = driver.Battle.TotalTurn;
            // The turn number has to change first, because right after a shot MayAct alone could
            // still belong to the old turn.
            while (driver.Battle.TotalTurn == turn || !driver.MayAct)
                await Tick();
            // This short rest goes past Tick, so it adds nothing to the costs.
            await driver.Seconds(0.3f);
        }
    }
}
