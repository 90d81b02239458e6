/*
 * Plays a blind match between two clients, from a replaced loading screen to sudden death and one
 * player's leaving. Both clients load at the same time and give back the belts they published, and
 * each then checks the other's belt in the room. The darkness is checked before the first shot,
 * because a blast opens it. After that, shots off the map pass the turns until the sudden-death
 * events arrive, and the last shot proves that they count.
 */
using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Platform;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Scenarios;

// The blind mode, reached through the loading screen that nothing in the game opens, and sudden death by turns.
public sealed partial class MatchModesScenario
{
    /// <summary>
    /// Turns are passed until the count is 3, where no event may have come yet. One more turn
    /// brings the first.
    /// </summary>
    private const int SuddenTurn = 4;

    private static async Task PlayBlind(Duel duel)
    {
        await duel.Arrange(new MatchPlan());
        var belts = await Task.WhenAll(duel.First.Run(LoadThroughPages), duel.Second.Run(LoadThroughPages));
        await duel.AwaitFirstTurn();
        // The results keep the order of the tasks, so belts[0] is the first player's. They are
        // crossed here because each client checks what the other one published.
        await Task.WhenAll(
            duel.First.Run(driver => SeesBelt(driver, belts[1])),
            duel.Second.Run(driver => SeesBelt(driver, belts[0]))
        );

        await duel.Both(SeesInTheDark);
        await duel.PlayTurn(BlastOpensTheDark);
        await PlayIntoSuddenDeath(duel);
        // One player's leaving is the other's victory, so both are followed at the same time.
        await Task.WhenAll(duel.Second.Run(driver => driver.LeaveBattle()), Sees(duel.First, "Victory!"));
        await duel.First.Run(driver => driver.LeaveResult());
    }

    /// <summary>
    /// Nothing in the game opens the page loading screen, so this takes the place of the usual one as soon as that has
    /// appeared, as a developer would. Gives the battle items that the player published.
    /// </summary>
    private static async Task<short[]> LoadThroughPages(Driver driver)
    {
        await driver.Queue();
        await driver.WaitFor(() => Scene.Find<GUI_GAMELOADING>() is not null, 120);
        UI_GameLoading.show();
        await driver.WaitFor(() => Scene.Find<UI_GameLoading>() is not null, 5);
        Check.That(Scene.Find<GUI_GAMELOADING>() is null, "the page loading screen replaces the usual one");

        // The bar is kept from here on, because the loading screen may be gone by the time it is
        // checked again.
        var bar = Scene.Find<UI_GameLoading>()!.t_prog_loading;
        await driver.WaitFor(() => bar.Value > 0.05f, 10);
        await driver.Picture($"page-loading-{driver.Name}");
        await driver.WaitForMatch();
        // A bar that has already been destroyed passes as well, since the match has then replaced
        // the screen.
        Check.That(bar.Value >= 0.99f || !bar.Node.IsAlive(), "everybody loaded before the start");

        var (published, belt) = (RoomClient.Shared.LocalPlayer.Properties, UI_GameLoading.BeltProperties());
        foreach (var (key, index) in belt)
            Check.Equal(index, published.GetValueOrDefault(key));
        // Sorting by key puts the places in the order in which SeesBelt reads them. A place that
        // was not published becomes -1, which SeesBelt refuses.
        return [.. belt.Keys.Order().Select(key => published.Find<short>(key) ?? (short)-1)];
    }

    /// <summary>The other player's belt reached the room as she published it.</summary>
    private static Task SeesBelt(Driver driver, short[] belt)
    {
        var other = RoomClient.Shared.CurrentRoom!.Players.Single(player => !player.IsLocal).Properties;
        // Place 0 is read from Skill_1, place 1 from the key after it, and so on, so the five keys
        // must follow each other without a gap.
        var seen = Enumerable.Range(0, belt.Length).Select(place => other.Find<short>(ePlayer.Skill_1 + (byte)place));
        // A missing value joins as empty text, so it cannot pass for an index.
        Check.Equal(string.Join(",", belt), string.Join(",", seen));
        Check.That(belt.All(index => index >= 0), "the five places of the first mobile's belt were published");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Holes under a hidden parent do not count. With only the player's own sight open the result
    /// is 1.
    /// </summary>
    private static int OpenHoles(UI_InGameBase battle) =>
        battle.Node.GetAllInChildren<sprkUIMaskSphere>().Count(hole => hole.Node.ActiveInHierarchy);

    /// <summary>The dark covers the map except around the own mobile.</summary>
    private static async Task SeesInTheDark(Driver driver)
    {
        var battle = driver.Battle;
        Check.That(battle.m_sight_bliend_obj.ActiveInHierarchy, "the blind mode darkens the map");
        // Each mobile has a sight at its slot index, whether or not it is shown.
        var (mine, foe) = (
            battle.m_sight_bliend_list[battle.MyMobile.PnSlotIndex],
            battle.m_sight_bliend_list[driver.NearestFoe.PnSlotIndex]
        );
        Check.That(mine.Node.ActiveInHierarchy && !foe.Node.ActiveInHierarchy, "only the own mobile gives sight");
        Check.Near(battle.MyMobile.Node.Position.X, mine.Node.Position.X, 0.05f, "the sight follows the own mobile");
        // The hole's radius is the range of sight, so a foe within it would be visible and the
        // darkness would prove nothing.
        Check.That(
            Vector2.Distance(driver.NearestFoe.Node.Position.XY, mine.Node.Position.XY) > mine.radius,
            "the foe is out of sight"
        );
        Check.Equal(1, OpenHoles(battle));
        await driver.Seconds(0.5f);
        await driver.Picture($"blind-{driver.Name}");
    }

    /// <summary>A blast lights up its place for a moment.</summary>
    private static async Task BlastOpensTheDark(Driver driver)
    {
        var battle = driver.Battle;
        await driver.FireAt(driver.NearestFoe);
        // The own sight is one hole and the blast adds at least one more. When it closes again,
        // the count must return to exactly 1.
        await driver.WaitFor(() => OpenHoles(battle) > 1, 10);
        await driver.Picture("blind-blast");
        await driver.WaitFor(() => OpenHoles(battle) == 1, 5);
    }

    /// <summary>The sudden-death events come at their turns, and the third one doubles the shot of that turn.</summary>
    private static async Task PlayIntoSuddenDeath(Duel duel)
    {
        // The battle is looked up at each reading, and the flags read as zeros when there is none.
        Func<(byte, byte, byte)> flags = () =>
            Scene.Find<UI_InGameBase>() is { } battle
                ? (battle.m_Sudden_Damage_Up, battle.m_Sudden_Big_Bomb, battle.m_Sudden_Double)
                : default;
        while (duel.State.Turn < SuddenTurn - 1)
            await duel.PlayTurn(FireOffTheMap);
        Check.Equal(((byte)0, (byte)0, (byte)0), await duel.First.Read(flags));
        await duel.PlayTurn(FireOffTheMap);

        string[] banners = ["Every hit hurts more", "Blasts grow bigger", "Every shot fires twice"];
        foreach (var (kind, banner) in banners.Index())
        {
            await Task.WhenAll(
                duel.Mover.Run(driver => driver.SeeSuddenDeath(banner, 4, $"sudden-death-{kind + 1}")),
                duel.Watcher.Run(driver => driver.SeeSuddenDeath(banner, 4))
            );
            // The events add up: (1, 0, 0) after the first, (1, 1, 0) after the second and (1, 1,
            // 1) after the third.
            var expected = ((byte)1, (byte)(kind >= 1 ? 1 : 0), (byte)(kind >= 2 ? 1 : 0));
            Check.Equal(expected, await duel.First.Read(flags));
            Check.Equal(expected, await duel.Second.Read(flags));
            // No turn is played after the last banner, so that the turn it announces is left for
            // the counted shot below.
            if (kind < banners.Length - 1)
                await duel.PlayTurn(FireOffTheMap);
        }

        // The shooter's slot is taken before the turn, because the turn passes to the other player
        // afterwards.
        var shooter = duel.SlotOf(duel.Mover);
        var shells = duel.State[shooter].NextShell;
        await duel.PlayTurn(FireOffTheMap);
        // A doubled plain shot uses two shell numbers: from 7, the next one would be 9.
        Check.Equal(shells + 2, duel.State[shooter].NextShell, "shells of a plain shot in sudden death");
    }
}
