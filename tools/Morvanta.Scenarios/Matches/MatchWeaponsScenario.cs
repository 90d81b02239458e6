using Morvanta.Game.Battle;
using Morvanta.Game.Tables;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>
/// Every shot of every mobile, every item and every map's gimmick, between two players on a slow line that loses
/// packets. After every turn both clients must agree, and no shot may be given up for want of a report.
/// </summary>
public sealed partial class MatchWeaponsScenario : Scenario
{
    private const int ShortestDelayMs = 150;
    private const int LongestDelayMs = 190;
    private const double Loss = 0.05;

    public override string Summary =>
        "All shots, items and map gimmicks between two players, with 150 ms of delay and 5 % loss; both agree after every turn.";

    public override TimeSpan TimeLimit => TimeSpan.FromMinutes(30);

    public override async Task Run(Stage stage)
    {
        await stage.SlowDownRooms(ShortestDelayMs, LongestDelayMs, Loss);
        var duel = await Duel.Start(stage);
        await PlayEveryGimmick(duel);
        await UseEveryItem(duel);
        await FireEveryWeapon(duel);
    }

    /// <summary>Mobiles meet in pairs, and each fires its three weapons; a pair that ends early is met again.</summary>
    private static async Task FireEveryWeapon(Duel duel)
    {
        var unfired = Arsenal.Mobiles.ToDictionary(armament => armament.Mobile, _ => new List<int> { 0, 1, 2 });
        while (unfired.Where(pair => pair.Value.Count > 0).Select(pair => pair.Key).ToList() is { Count: > 0 } left)
        {
            var (first, second) = (left[0], left.Count > 1 ? left[1] : unfired.Keys.First(mobile => mobile != left[0]));
            await duel.Begin(new MatchPlan { First = [first], Second = [second] });
            while (!duel.State.IsOver && (unfired[first].Count > 0 || unfired[second].Count > 0))
            {
                var mobile = duel.Mover == duel.First ? first : second;
                var weapons = unfired[mobile];
                var fired = await duel.Mover.Run(driver => Task.FromResult(NextWeapon(driver, weapons)));
                var lead = fired is { } weapon ? LeadOf(mobile, weapon) : 0;
                await duel.PlayTurn(driver => fired is { } weapon ? FireAtFoe(driver, weapon, lead) : FireAway(driver));
                if (fired is { } done)
                    weapons.Remove(done);
            }
            await duel.Abandon();
        }
    }

    /// <summary>The first of the weapons that is loaded, if any is.</summary>
    private static int? NextWeapon(Driver driver, List<int> weapons) =>
        weapons.Cast<int?>().FirstOrDefault(weapon => driver.Battle.MyMobile.IsStackCharged(weapon!.Value));

    private static float LeadOf(eTANK mobile, int weapon) =>
        Arsenal.Mobiles.Single(armament => armament.Mobile == mobile).Weapons[weapon].Lead;

    private static async Task FireAtFoe(Driver driver, int weapon, float lead)
    {
        await driver.WaitForOwnTurn();
        var foe = driver.NearestFoe.getHurtBox().Center;
        await driver.SelectWeapon(weapon);
        await driver.FireAt(foe - new Vector2(lead * MathF.Sign(foe.X - driver.Battle.MyMobile.Node.Position.X), 0));
    }

    /// <summary>
    /// A mobile with nothing left to fire, or nothing loaded, still shoots: three turns without a shot would have it
    /// dismissed as idle.
    /// </summary>
    private static async Task FireAway(Driver driver)
    {
        await driver.WaitForOwnTurn();
        var (own, foe) = (driver.Battle.MyMobile.Node.Position.XY, driver.NearestFoe.getHurtBox().Center);
        await driver.SelectWeapon(0);
        await driver.FireAt(own + new Vector2(-6 * MathF.Sign(foe.X - own.X), 1));
    }

    /// <summary>Each turn the mover puts the next item on the belt, uses it, and fires unless the item ended the turn.</summary>
    private static async Task UseEveryItem(Duel duel)
    {
        var items = await duel.First.Read(() =>
            KRVParser_BattleSkill.Rows.Where(row => row["ITEM"] is "1").Select(row => (string)row["SKILL_ID"]!).ToList()
        );
        var refused = new List<string>();
        var next = 0;
        while (next < items.Count)
        {
            await duel.Begin(new MatchPlan { First = [eTANK.MOBILE_DURN], Second = [eTANK.MOBILE_FENWA] });
            while (!duel.State.IsOver && next < items.Count)
            {
                var item = items[next++];
                await duel.PlayTurn(async driver =>
                {
                    if (!await UseItem(driver, item))
                        refused.Add(item);
                    if (!driver.MayAct)
                        return;
                    if (driver.Battle.MyMobile.PItemManager.findPoison(ItemManager.ePoisonType.NotAttack) is not null)
                        await driver.Pass();
                    else
                        await driver.FireAt(driver.NearestFoe);
                });
            }
            await duel.Abandon();
        }
        Check.Equal("", string.Join(", ", refused));
    }

    /// <summary>Puts the item in the belt's first slot and presses its key; false when the battle refuses it.</summary>
    private static async Task<bool> UseItem(Driver driver, string item)
    {
        await driver.WaitForOwnTurn();
        var items = driver.Battle.MyMobile.PItemManager;
        var before = items.ItemDelay;
        driver.Battle.CurrentBelt.setBattleItem(0, item);
        await driver.Ticks(2);
        await driver.Press(KeyCode.Q);
        await driver.Seconds(1);
        return items.ItemDelay > before || items.IsTurnSkip || !driver.MayAct;
    }

    private static readonly string[] GimmickMaps = ["MAP_10003", "MAP_10008", "MAP_10010", "MAP_10011", "MAP_10012"];

    /// <summary>Six turns on each map with a gimmick; on the volcano the first two shots go at the pot.</summary>
    private static async Task PlayEveryGimmick(Duel duel)
    {
        foreach (var map in GimmickMaps)
        {
            await duel.Begin(new MatchPlan { Map = map });
            for (var turn = 0; turn < 6 && !duel.State.IsOver; turn++)
            {
                var atPot = map == "MAP_10003" && turn < 2;
                await duel.PlayTurn(driver =>
                    atPot
                        ? driver.FireAt(driver.Battle.BG.Node["main/gimmick/pot"].Position.XY)
                        : driver.FireAt(driver.NearestFoe)
                );
            }
            await duel.Abandon();
        }
    }
}
