using System.Diagnostics;
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

public sealed class EnduranceBenchmark : Benchmark
{
    private const int Battles = 20;

    /// <summary>Growth is counted from the end of this battle, when everything that stays has been loaded once.</summary>
    private const int Settled = 2;

    public override string Summary =>
        "Twenty stages in a row, each from the lobby to a win and back: the peak resident memory, and how the managed heap after a full collection grows from the 2nd battle to the 20th.";

    public override async Task Run(Stage stage)
    {
        // Every enemy falls to one hit.
        new ServedContent(stage).ChangeSheet("pve3_enemy", row => row["E_HP"] = "1");
        var client = await stage.EnterLobby("Pippa");
        var after = new List<Footprint>();
        while (after.Count < Battles)
            after.Add(await client.Run(PlayOneStage));
        var peak = await client.Read(PeakResidentMebibytes);

        await File.WriteAllLinesAsync(
            Path.Combine(stage.Artifacts, "memory.txt"),
            after.Select(
                (footprint, battle) =>
                    $"after battle {battle + 1}: resident {footprint.Resident / Mebibyte:0.0} MiB, managed {footprint.Managed / Mebibyte:0.0} MiB"
            )
        );
        Report("endurance_memory_mib", peak, "MiB");
        // The resident memory after a collection swings by a tenth with the collector's own timing; what is still reachable does not.
        Report("memory_growth_percent", 100 * (after[^1].Managed / after[Settled - 1].Managed - 1), "%");
    }

    private const double Mebibyte = 1 << 20;

    private static async Task<Footprint> PlayOneStage(Driver driver)
    {
        await driver.ChoosePresets("matching_solo", 1);
        await driver.Click("btn_stage");
        await driver.WaitForOwnTurn();
        var battle = driver.Battle;
        while (!battle.m_IsGameEnd)
        {
            await driver.FireAt(battle.m_enemy_list.Values.First(enemy => !enemy.PMobileInfo.IsDead));
            await driver.WaitFor(() => driver.MayAct || battle.m_IsGameEnd, 90);
        }

        // A won stage begins again, and is left from there.
        await driver.WaitForOwnTurn();
        await driver.Click("btn_setting");
        await driver.Click("btn_leave");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        await driver.WaitForLobby();
        Check.That(Scene.Find<UI_InGameBase>() is null, "the stage is over");

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        return new Footprint(process.WorkingSet64, GC.GetTotalMemory(forceFullCollection: false));
    }

    public sealed record Footprint(double Resident, double Managed);
}
