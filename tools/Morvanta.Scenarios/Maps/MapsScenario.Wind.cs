/*
 * Tests that wind bends a shell's flight just as the guide dots show it. ArrangeWind sets the
 * sheets so that PlayWind can fire one turn in calm and one in a gale, while the other player
 * checks that the change is announced.
 */
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed partial class MapsScenario
{
    private const float SecondsPerGuideDot = 0.05f;

    /// <summary>Calm, then one turn of a gale from the right, then calm for good.</summary>
    private static void ArrangeWind()
    {
        // This call covers every row of the sheet, so it must come before the two that single out
        // a row.
        Rewrite("wind_belt", ("W_PARTS_ID", "CALM"), ("TIME_T", "1_1"));
        Rewrite(KRVParser_wind_belt.FindBeltID("WIND_ALL_MEDIUM_2"), ("W_PARTS_ID", "W12"));
        Rewrite(KRVParser_wind_belt.FindBeltID("WIND_ALL_MEDIUM_3"), ("NEXT_W_BELT_ID", "WIND_ALL_MEDIUM_3"));
    }

    private static async Task PlayWind(Duel duel)
    {
        await Task.WhenAll(
            duel.PlayTurn(driver => FireAlongTheGuide(driver, pull: 0)),
            duel.Watcher.Run(WatchWindChange)
        );
        // A wind of 12 should push to the left by 2.4, which is 0.2 for each unit.
        await duel.PlayTurn(driver => FireAlongTheGuide(driver, pull: -2.4f));
    }

    private static async Task WatchWindChange(Driver driver)
    {
        await driver.WaitFor(() => driver.Battle.PWindManager.Wind == 12, seconds: 60);
        await driver.Seconds(1.2f);
        Check.That(driver.Sees(Target.Text(VespUIParser_Text.GetText(21020))), "the change of wind is announced");
        await driver.Picture("wind-change");
    }

    /// <param name="pull">The sideways acceleration that the wind should give.</param>
    private static async Task FireAlongTheGuide(Driver driver, float pull)
    {
        var battle = driver.Battle;
        await UseItem(driver, "SKILL_SPOTTER");
        await driver.WaitFor(() => battle.LineParabola.Node.ActiveSelf);
        await driver.PullSling(65, battle.m_bar_Power_Select.Value, toLeft: battle.MyMobile.Node.Position.X > 0);
        var guide = battle
            .LineParabola.Node.Children.Where(dot => dot.ActiveSelf)
            .Select(dot => dot.Position.XY)
            .ToList();
        await driver.Picture(pull == 0 ? "guide-calm" : "guide-wind");
        await driver.LetGo();
        var flight = await Flight.Watch(driver);

        // The second difference over dots one second apart (20 * 0.05) cancels the steady speed: x
        // = 0, 3.8, 5.2 gives 5.2 - 7.6 + 0 = -2.4.
        var bend = (guide[40].X - 2 * guide[20].X + guide[0].X) / MathF.Pow(20 * SecondsPerGuideDot, 2);
        Check.Near(pull, bend, 0.05f);
        // Each of the first 36 dots is measured to the nearest point of the path, and the worst
        // one counts.
        var stray = guide.Take(36).Max(dot => flight.Path.Min(point => Vector2.Distance(dot, point)));
        Check.That(stray < 0.3f, $"the shell follows the guide, but strays by {stray}");
    }

    private static async Task UseItem(Driver driver, string skillId)
    {
        // The skill's place in the belt picks the key. A skill that is not there gives -1, which
        // throws.
        KeyCode[] beltKeys = [KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T];
        await driver.Press(beltKeys[driver.Battle.CurrentBelt.SkillList.IndexOf(skillId)]);
        await driver.Seconds(1);
    }
}
