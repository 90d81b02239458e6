using System.Collections.Concurrent;

namespace Morvanta.Scenarios;

public sealed partial class WeaponsScenario : Scenario
{
    private const int Gunners = 5;

    public override string Summary =>
        "Every mobile fires every weapon, both ways, at the ground, at a mobile and off the map.";

    public override async Task Run(Stage stage)
    {
        LiftLimits(new ServedContent(stage));
        await stage.StartServices();
        var meeting = Duel.Start(stage);
        var gunners = await Task.WhenAll(Enumerable.Range(1, Gunners).Select(n => stage.StartPlayer($"Gunner{n}")));
        var duel = await meeting;
        stage.Speed = 100;

        // The special guns come last, because they stay fitted.
        var jobs = new ConcurrentQueue<Func<Driver, Task>>([
            CrawlRoundAnOverhang,
            HookBack,
            .. Arsenal.Mobiles.Select(FireEverything),
            .. Arsenal.Guns.Select(FireOnce),
        ]);
        await Task.WhenAll([Replay(duel), .. gunners.Select(gunner => WorkOff(gunner, jobs))]);
    }

    private static Func<Driver, Task> FireEverything(Armament armament) =>
        driver => new ProvingGround(driver, armament).FireEverything();

    private static Func<Driver, Task> FireOnce(Armament armament) =>
        driver => new ProvingGround(driver, armament).FireOnce();

    private static async Task WorkOff(Client gunner, ConcurrentQueue<Func<Driver, Task>> jobs)
    {
        try
        {
            while (jobs.TryDequeue(out var job))
                await gunner.Run(job);
        }
        finally
        {
            // After a failure the others need not go on.
            jobs.Clear();
        }
    }

    /// <summary>
    /// Weapons and items are ready in every turn, targets outlast them all, and no box or moon disk gets in the way: a
    /// disk that happens to hang in a shell's path, such as a tornado that throws it back, would decide where it lands.
    /// </summary>
    private static void LiftLimits(ServedContent content)
    {
        content.ChangeSheet("missile_turn", row => (row["COOLDOWN"], row["USE_LIMIT"]) = ("0", "0"));
        content.ChangeSheet("battle_skill", row => (row["LIMIT_USE_SOLO"], row["SKILL_COOLDOWN_T"]) = ("99", "0"));
        content.ChangeSheet("pve3_enemy", row => row["E_HP"] = "60000");
        foreach (var mobile in Arsenal.Mobiles)
            content.ChangeSheet($"mobile_status_{mobile.Name}", row => row["HP"] = "9000");
        content.ChangeSheet("map", row => row["supply_belt_id"] = "");
        content.ChangeSheet("moondisk_belt", row => row["M_PARTS_ID"] = "");
    }
}
