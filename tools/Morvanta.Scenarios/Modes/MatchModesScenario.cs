using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>
/// Each mode is a new default in the served room-option sheet of the solo matches, which the services and both
/// clients, started again, then play by.
/// </summary>
public sealed partial class MatchModesScenario : Scenario
{
    private const string SoloOptions = "OPTION_GROUP_00004";
    private const double DefaultSpeed = 10;

    /// <summary>Slow enough for the steps between two turns, and for a choice against its count.</summary>
    private const double PatientSpeed = 3;

    /// <summary>The score mode is played to its time limit, the shortest that the sheet offers.</summary>
    private const int ScoreKillLimit = 5;
    private const int ScoreSeconds = 300;

    private Stage _stage = null!;

    /// <summary>By option id, as the packed sheet has them.</summary>
    private readonly Dictionary<string, string> _packedDefaults = [];

    public override string Summary =>
        "Matches under other served defaults: real time, deathmatch and score with respawns, chosen starts, blind through the page loading screen, sudden death.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(10);

    public override async Task Run(Stage stage)
    {
        _stage = stage;
        var content = new ServedContent(stage);
        ServeEarlySuddenDeath(content);
        content.ChangeSheet("mobile_status_molk", row => row["HP"] = "5");

        await Play(stage, content, [(eROOMOPTION.game_type, 2)], PlayRealTime);
        await Play(
            stage,
            content,
            [(eROOMOPTION.game_type, 2), (eROOMOPTION.game_mode, (int)eGAMEMODE.GAME_MODE_DEATHMATCH)],
            PlayRealTimeDeathmatch,
            PatientSpeed
        );
        await Play(
            stage,
            content,
            [(eROOMOPTION.game_mode, (int)eGAMEMODE.GAME_MODE_DEATHMATCH), (eROOMOPTION.staring_point_select_use, 1)],
            PlayDeathmatch,
            PatientSpeed
        );
        await Play(
            stage,
            content,
            [
                (eROOMOPTION.game_mode, (int)eGAMEMODE.GAME_MODE_SCORE),
                (eROOMOPTION.deathmatch_kill_count, ScoreKillLimit),
                (eROOMOPTION.deathmatch_limit_time, ScoreSeconds),
            ],
            PlayScore,
            PatientSpeed
        );
        await Play(stage, content, [(eROOMOPTION.game_mode, (int)eGAMEMODE.GAME_MODE_BLIND)], PlayBlind, PatientSpeed);
    }

    /// <summary>Serves the solo options with these values as their defaults, and has two players meet under them.</summary>
    private async Task Play(
        Stage stage,
        ServedContent content,
        (eROOMOPTION Option, int Value)[] defaults,
        Func<Duel, Task> match,
        double speed = DefaultSpeed
    )
    {
        stage.Speed = speed;
        content.ChangeSheet(
            "room_option_list",
            row =>
            {
                if (row.ToString("OPTION_GROUP_ID") != SoloOptions)
                    return;
                var packed = _packedDefaults.TryAdd(row.ToString("OPTION_ID"), row.ToString("DEFAULT"))
                    ? row.ToString("DEFAULT")
                    : _packedDefaults[row.ToString("OPTION_ID")];
                var option = (eROOMOPTION)row.ToInt("VALUE_1");
                var values = row.ToString("VALUE_2").Split(',');
                row["DEFAULT"] = defaults.Any(entry => entry.Option == option)
                    ? $"{Array.IndexOf(values, $"{defaults.First(entry => entry.Option == option).Value}")}"
                    : packed;
            }
        );
        var duel = await Duel.Start(stage);
        await match(duel);
        await Task.WhenAll(duel.First.Quit(), duel.Second.Quit());
    }

    private static Task Sees(Client player, string outcome) =>
        player.Run(async driver =>
        {
            await driver.WaitForResult();
            await driver.WaitFor(Target.Text(outcome));
        });

    /// <summary>Brings the three events of sudden death forward, by turns and by seconds.</summary>
    private static void ServeEarlySuddenDeath(ServedContent content) =>
        content.ChangeSheet(
            "sudden_death",
            row =>
            {
                var kind = row.ToInt("EVENT");
                (row["TURN"], row["REAL"]) = ($"{SuddenTurn + kind - 1}", $"{SuddenSecond + (kind - 1) * 5}");
            }
        );
}

internal static class SuddenDeathSteps
{
    extension(Driver driver)
    {
        /// <summary>Waits for the banner of a sudden-death event, and takes its picture if it has a name.</summary>
        public async Task SeeSuddenDeath(string note, float seconds, string? picture = null)
        {
            await driver.WaitFor(Target.Text(note), seconds + 2);
            if (picture is null)
                return;
            await driver.Seconds(0.5f);
            await driver.Picture(picture);
        }
    }
}
