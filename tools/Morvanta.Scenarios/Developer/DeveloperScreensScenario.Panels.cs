/*
 * Takes the spare panels through one pass each. ShowPanels puts up three of them, feeds them,
 * pictures them and lets two seats leave, then removes them and calls ShowInformation for the last
 * one; AddPanel creates them all. A battle with at least two enemies must be running, and the
 * waits between the steps matter, as rows fade with game time.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

// The battle panels that no screen carries, put over a running stage and fed as a screen would feed them.
public sealed partial class DeveloperScreensScenario
{
    private static async Task ShowPanels(Driver driver)
    {
        var battle = driver.Battle;
        var (me, enemy, boss) = (battle.MyMobile, battle.m_enemy_list[0], battle.m_enemy_list[1]);
        battle.ShowUIGameOver(false);

        var strip = AddPanel<UI_InGame_Turn>(battle, new(-0.7f, 3));
        var log = AddPanel<UI_InGame_AttackList>(battle, new(4.2f, 2.2f));
        var list = AddPanel<UI_Ingame_TurnList>(battle, new(0, -3.09f));
        await driver.Ticks(2);

        strip.show([me, enemy, boss]);
        log.addList(me, boss);
        await driver.Seconds(1);
        log.addList(enemy, me);
        list.SetTurnList(0, DataManager.ROOM.getPlayerMy()!, 800, 500, 900, 0, null);
        list.SetTurnList(enemy.PnSlotIndex, DataManager.ROOM.getPlayer(enemy.PnSlotIndex)!, 800, 700, 600, 0, null);
        await driver.Click("IMG/img_arrow");
        await driver.Seconds(1.1f);
        await driver.Picture("turn-panels");
        Check.That(driver.Sees("bg_big") && driver.Sees("overhit/Effect"), "the list is big, and shows the overhit");

        // A seat leaves while the rows are still fading.
        list.userOut(enemy.PnSlotIndex);
        list.userOut(boss.PnSlotIndex);
        await driver.Seconds(1.2f);
        Check.That(!driver.Sees("UI_Ingame_TurnList(Clone)/turn_2"), "the rows of those who left are gone");
        // Two entries were added, by the waits above at least 3.3 and 2.3 seconds ago, and one
        // must be left. Changing those waits could change this count.
        Check.Equal(1, log.Node["list"].Children.Count);

        // Cleared away first, so that they don't cover the information panel in its picture.
        foreach (var panel in (Component[])[strip, log, list])
            panel.Node.Destroy();
        await ShowInformation(driver);
    }

    private static async Task ShowInformation(Driver driver)
    {
        var info = AddPanel<UI_Ingame_Info>(driver.Battle, Vector2.Zero);
        await driver.Ticks(2);
        // Two a side, matching the two blue and two red rows filled below at indexes 0 and 1.
        info.SetTeamCount(2, 2);
        info.SetBlueInfo(0, "Pippa", 960, 1200, 2, 0, 20, 3);
        info.SetBlueInfo(1, "Olwen", 300, 1100, 0, 1, 20, 0);
        info.SetRedInfo(0, "Rusk", 1250, 1250, 1, 1, 20, 5);
        info.SetRedInfo(1, "Tarn", 0, 1000, 0, 1, 20, 2);
        info.setBuff(0, "Attack +20%");
        (info.m_text_blue_num[1].Text, info.m_text_red_num[1].Text, info.m_text_infomy_turn[1].Text) = ("2", "1", "7");
        (info.m_text_infomy_gold[1].Text, info.m_text_infomy_mode[1].Text, info.m_text_num[1].Text) = (
            "340",
            "TURN MODE",
            "8"
        );
        info.m_cspr_red_gage[1].ClipTopRight = new Vector2(0.5f, 1);
        info.SetActive(true);
        info.Direct(true);
        // The launcher plays in Korean: the panel's words are looked up as the panel does.
        await driver.WaitFor(Target.Text(KRVParser_Text.GetText(575037, "7")), 1);
        await driver.Seconds(0.4f);
        await driver.Picture("information");
    }

    /// <summary>
    /// The prefab is found by the type's own name, so T must be called exactly as its prefab in the
    /// Panels folder, and that prefab must carry the component. The place is relative to the
    /// battle's centre node.
    /// </summary>
    private static T AddPanel<T>(UI_InGameBase battle, Vector2 place)
        where T : Component
    {
        var panel = battle.addChild($"Prefabs/UI/UI_InGame/Panels/{typeof(T).Name}", battle.m_tran_CENTER)!;
        panel.LocalPosition = place.WithZ();
        return panel.At<T>();
    }
}
