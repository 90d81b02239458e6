/*
 * Runs the whole item check, first with two clients and then with one. After the match the second
 * client quits, and the first goes on to the belt, the upgrade panel and one duel for each trial.
 * The trials come from lists in the other parts of the class, each naming a skill and the story
 * that proves it.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class ItemsScenario : Scenario
{
    public override string Summary => "Every item is used from the belt, acts, and runs out.";

    private static IEnumerable<Trial> Trials => [.. ShotTrials, .. GuardTrials, .. AilmentTrials, .. PlacingTrials];

    public override async Task Run(Stage stage)
    {
        var duel = await Duel.Start(stage);
        await PlayMatch(duel);
        await duel.Second.Quit();

        var client = duel.First;
        await client.Run(FirstBattle);
        await client.Run(UpgradePanel);
        foreach (var skill in Trials.Select(trial => trial.Skill))
            await client.Run(driver => Play(driver, skill));
    }

    private static async Task FirstBattle(Driver driver)
    {
        var items = KRVParser_BattleSkill.Rows.Where(row => row["ITEM"] is "1").Select(row => (string)row["SKILL_ID"]!);
        // Lists the table's items that have neither a trial nor a place in the match belt. The
        // text must be empty, so an item added to the table without a story fails here by its
        // name.
        Check.Equal("", string.Join(", ", items.Except(Trials.Select(trial => trial.Skill)).Except(MatchBelt)));

        await driver.StartStage(new StagePlan());
        Check.That(driver.Battle.CurrentBelt.SkillList.Any(skill => skill != ""), "a new player's belt is not empty");
        await driver.Picture("first-belt");
    }

    private static async Task UpgradePanel(Driver driver)
    {
        await driver.StartStage(new StagePlan { IsRealTime = true, Enemies = [new("ENEMY_00138", 1400)] });
        await driver.Seconds(2);
        var battle = driver.Battle;
        var panel = battle.addChild("Prefabs/UI/UI_InGame/Upgrade/UI_InGame_Upgrade", battle.TranAnchor)!;
        // The panel is added by hand, so it is handed its battle before anything on it is clicked.
        panel.At<UI_InGame_Upgrade>().setInGame(battle);
        await driver.Click(panel["btn_help"]);
        await driver.Seconds(0.3f);
        Check.Equal(6, panel.At<UI_InGame_Upgrade>().PUpgrade_items.Count(line => line.Pobj_tooltip.ActiveSelf));
        await driver.Picture("upgrade-panel");
    }

    private static async Task Play(Driver driver, string skill)
    {
        try
        {
            var duel = await ItemDuel.Start(driver, skill);
            // Single demands exactly one trial for a skill, so listing a skill twice breaks its
            // run.
            await Trials.Single(trial => trial.Skill == skill).Story(duel);
            await duel.LetEverythingRunOut();
        }
        catch (ScenarioFailure failure)
        {
            // The skill goes in front of the message, since many stories share the same checks and
            // wording.
            throw new ScenarioFailure($"{skill}: {failure.Message}");
        }
    }

    private sealed record Trial(string Skill, Func<ItemDuel, Task> Story);
}
