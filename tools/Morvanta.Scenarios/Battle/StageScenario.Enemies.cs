/*
 * Plays battles in which the enemies act: two of them beat a passive player, a boss goes through
 * its phases, and one soldier fights in real time. In the turn battles the player presses V to
 * give the turn away, and NextTurnOrEnd tells whether there is another turn to play. Enemies are
 * looked up by number, starting from 0 in the order of the stage plan. The checks compare
 * positions, HP and turn counters of the running battle, so a starting value has to be read before
 * the key press that changes it.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

public sealed partial class StageScenario
{
    private static async Task LoseToEnemies(Driver driver)
    {
        await driver.StartStage(
            new StagePlan { X = 500, Enemies = [new(Soldier, 1900, Level: 10), new("BOSS_00005", 850, Level: 30)] }
        );
        var (battle, distant) = (driver.Battle, Enemy(driver));
        float start = distant.Node.Position.X;

        // No real enemy is out of range on this map.
        foreach (var weapon in distant.PMobileInfo.GetMissile())
            weapon.Range = 700;
        await driver.Press(KeyCode.V);
        await driver.WaitFor(() => distant.Node.Position.X < start - 3);
        await driver.Picture("enemy-walks");

        HashSet<int> players = [];
        while (!battle.m_IsGameEnd)
        {
            int turn = battle.TotalTurn;
            bool wasEnemy = !battle.PbMyTurn;
            players.Add(battle.PnTurnSlotIndex);
            // The turn is given away only if the battle is still on; in an enemy's turn the loop
            // just waits for the turn counter to move.
            if (battle.PbMyTurn && await NextTurnOrEnd(driver))
                await driver.Press(KeyCode.V);
            await driver.WaitFor(() => battle.TotalTurn != turn || battle.m_IsGameEnd, 60);
            // Holds the order of turns: once an enemy's turn is over, the next one is the
            // player's, never the other enemy's.
            Check.That(battle.m_IsGameEnd || !wasEnemy || battle.PbMyTurn, "the player follows every enemy");
            Check.That(turn < 60, "the enemies win in the end");
        }

        // The three slots are the player and the two enemies, so this fails if one of them never
        // got a turn.
        Check.Equal(3, players.Count);
        await driver.Seconds(1);
        Check.Equal(0, DataManager.USER.Adventure.PnWin);
        await driver.Picture("lost");
    }

    private static async Task FightABoss(Driver driver)
    {
        await driver.StartStage(new StagePlan { X = 1000, Enemies = [new("BOSS_00002", 1170, Level: 12)] });
        var (battle, boss, own) = (driver.Battle, Enemy(driver), driver.Battle.MyMobile.PMobileInfo);
        await driver.Picture("boss");

        // A player this near is stomped on, and then left behind in one leap, which no walk could make.
        float start = boss.Node.Position.X;
        await driver.Press(KeyCode.V);
        await driver.WaitFor(() => own.HP < own.MaxHP);
        // The stomp takes 8 percent of the full HP, rounded down: 80 of 1000, or 84 of 1050.
        Check.Equal(own.MaxHP * 8 / 100, own.MaxHP - own.HP);
        await driver.Seconds(0.3f);
        await driver.Picture("boss-aura");
        float last = boss.Node.Position.X;
        await driver.WaitFor(() =>
        {
            float x = boss.Node.Position.X;
            // A leap shows as 0.5 units or more between two looks at the boss. Such a step has to
            // end more than 5 units to the right of its starting place; smaller steps count as
            // walking and the wait goes on.
            float step = x - last;
            last = x;
            Check.That(step < 0.5f || x > start + 5, $"the boss leaps {step} and no further");
            return step >= 0.5f;
        });
        await driver.Seconds(1);
        await driver.Picture("boss-teleported");

        // The second phase opens with a copy.
        while (boss.PAIPatternManager.getPatternList()?.PhaseHP != 50)
        {
            Check.That(await NextTurnOrEnd(driver), "both sides live to see the second phase");
            // Shots stop at half of the boss's HP, so that it lives to change its pattern; from
            // then on the turns are only passed.
            await (boss.PMobileInfo.HP > boss.PMobileInfo.MaxHP / 2 ? driver.FireAt(boss) : driver.Press(KeyCode.V));
            // Without this wait the loop could come round within the same turn and act twice.
            await driver.WaitFor(() => !battle.PbMyTurn);
        }
        int enemies = battle.m_enemy_list.Count;
        await driver.WaitFor(() => battle.m_enemy_list.Count > enemies);
        // The count before the copy is also the number of the copy, as numbers start at 0: with
        // one enemy it is number 1. It has 35 percent of the boss's full HP, such as 350 of 1000.
        Check.Equal(boss.PMobileInfo.MaxHP * 35 / 100, Enemy(driver, enemies).PMobileInfo.MaxHP);
        await driver.Seconds(1.5f);
        await driver.Picture("boss-copy");
        await driver.WaitFor(() => boss.IsBulletShooting);
        await NextTurnOrEnd(driver);
        // The boss has fired since, and there is still exactly one copy.
        Check.Equal(enemies + 1, battle.m_enemy_list.Count);
    }

    private static async Task PlayInRealTime(Driver driver)
    {
        await driver.StartStage(new StagePlan { IsRealTime = true, Enemies = [new(Soldier, 1400, Level: 10)] });
        var (battle, enemy) = (driver.Battle, Enemy(driver));
        // The weapon's timer counts up to its limit, and the shot waits until it is full; the
        // escape timer below runs down instead.
        await driver.WaitFor(() => battle.m_cooltime_bullet[0] >= battle.COOLTIME_BULLET[0]);
        await driver.FireAt(enemy);
        await driver.WaitFor(() => enemy.PMobileInfo.HP < enemy.PMobileInfo.MaxHP);
        await driver.Picture("real-time");
        await driver.WaitFor(() => enemy.PMobileInfo.ShotCount >= 2, 40);

        await driver.Press(KeyCode.V);
        await driver.WaitFor(() => battle.m_escape_cooldown > 0);
        float cooldown = battle.m_escape_cooldown;
        await driver.Seconds(1);
        Check.Near(cooldown - 1, battle.m_escape_cooldown, 0.05f);
        await ShowUpgradePanel(driver);
    }

    /// <summary>No screen opens the panel or starts a level-up, so the scenario does.</summary>
    private static async Task ShowUpgradePanel(Driver driver)
    {
        var battle = driver.Battle;
        var panel = battle
            .addChild("Prefabs/UI/UI_InGame/Upgrade/UI_InGame_Upgrade", battle.TranAnchor)!
            .At<UI_InGame_Upgrade>();
        panel.setInGame(battle);
        // Read before the level-up, as the check below expects exactly 100 more than this.
        float energy = battle.ENERGY_MAX;
        panel.PUpgrade_items[0].levelUP();
        await driver.Click("btn_help");
        await driver.Picture("upgrades");
        await driver.WaitFor(Target.Text("Lv.2"));
        Check.Equal(energy + 100, battle.ENERGY_MAX);
    }
}
