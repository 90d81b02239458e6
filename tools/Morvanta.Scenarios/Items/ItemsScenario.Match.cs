/*
 * Plays one match between two clients, in which three belt items act one after another. Both
 * clients get the same belt, and the steps then share the one match: the first two play their
 * turns through, while the last leaves its turn open and the match is abandoned. Each step picks
 * its players by the duel's Mover and Watcher, so it builds on the turn the step before it left.
 */
namespace Morvanta.Scenarios;

// What only a match can show: the wind, and items that look different on the two screens.
public sealed partial class ItemsScenario
{
    /// <summary>Stronger than any wind of a schedule.</summary>
    private const int Gale = 20;

    /// <summary>Under the keys Q, W and E.</summary>
    private static readonly string[] MatchBelt = ["SKILL_WEATHERVANE", "SKILL_TUMBLE", "SKILL_CLOAK"];

    private static async Task PlayMatch(Duel duel)
    {
        await duel.Begin(new MatchPlan());
        await duel.Both(async driver =>
        {
            foreach (var (slot, skill) in MatchBelt.Index())
                driver.Battle.CurrentBelt.setBattleItem(slot, skill);
            await driver.Seconds(1);
        });

        await ChangeWind(duel);
        await TumbleTheOthersScreen(duel);
        await HideFromTheOther(duel);
        await duel.Abandon();
    }

    /// <summary>
    /// ItemDelay rising above zero is the sign that the key press really used the item; the callers
    /// look at its effect only after that.
    /// </summary>
    private static async Task UseInMatch(Driver driver, KeyCode key)
    {
        await driver.WaitForOwnTurn();
        await driver.Press(key);
        await driver.WaitFor(() => driver.Battle.MyMobile.PItemManager.ItemDelay > 0);
        await driver.Seconds(1.2f);
    }

    private static async Task ChangeWind(Duel duel)
    {
        await duel.Mover.Run(driver => driver.WaitForOwnTurn());
        // The wind is set on both clients, as each is checked by its own manager. Since no
        // schedule reaches 20, any other value proves a change on that screen.
        await duel.Both(async driver => driver.Battle.PWindManager.setWind(Gale, 0));
        await duel.Mover.Run(driver => UseInMatch(driver, KeyCode.Q));
        await duel.Both(driver => driver.WaitFor(() => driver.Battle.PWindManager.Wind != Gale, seconds: 5));
        await duel.PlayTurn(driver => driver.Pass());
    }

    private static async Task TumbleTheOthersScreen(Duel duel)
    {
        // Both players are held from here on, because the checks below concern the same two after
        // turns have been played.
        var (shooter, victim) = (duel.Mover, duel.Watcher);
        await shooter.Run(driver => UseInMatch(driver, KeyCode.W));
        await duel.PlayTurn(driver => driver.FireAt(driver.NearestFoe));
        await victim.Run(async driver =>
        {
            await driver.WaitFor(() => driver.Battle.m_CameraInGame.Mirror == -Vector2.One);
            await driver.Seconds(1);
            await driver.Picture("match-tumbled");
        });
        await shooter.Run(async driver => Check.Equal(Vector2.One, driver.Battle.m_CameraInGame.Mirror));

        await duel.PassTo(victim);
        await duel.PlayTurn(driver => driver.Pass());
        await victim.Run(driver => driver.WaitFor(() => driver.Battle.m_CameraInGame.Mirror == Vector2.One));
    }

    private static async Task HideFromTheOther(Duel duel)
    {
        await duel.Mover.Run(async driver =>
        {
            await UseInMatch(driver, KeyCode.E);
            // The same cloak leaves its owner half visible, at 0.5, on her own screen and wholly
            // invisible, at 0, on the other.
            Check.Equal(0.5f, driver.Battle.MyMobile.SkelAnimator.Alpha);
            await driver.Picture("match-cloak-own");
        });
        await duel.Watcher.Run(async driver =>
        {
            await driver.WaitFor(() => driver.NearestFoe.SkelAnimator.Alpha == 0);
            await driver.Picture("match-cloak-other");
        });
    }
}
