/*
 * Replay plays a match with mines first and then one match for each pairing, and abandons each
 * match before the next begins. All shots go through FireAtFoe, which brings the turn to the
 * shooter, reads where the foe stands and aims a given lead short of it. LayMines also compares
 * what each side sees and how the victim's health falls.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// Two clients replay each other's shots. After every turn the duel checks that they made the same shells, mines and craters.
public sealed partial class WeaponsScenario
{
    /// <summary>The mobiles whose shots make further shells in flight, or report more than once.</summary>
    private static readonly (eTANK First, eTANK Second)[] Pairings =
    [
        (eTANK.MOBILE_MOLK, eTANK.MOBILE_BOGSEL),
        (eTANK.MOBILE_VELMO, eTANK.MOBILE_PIREL),
        (eTANK.MOBILE_ZARN, eTANK.MOBILE_KELMO),
        (eTANK.MOBILE_BASTEL, eTANK.MOBILE_DURN),
    ];

    private static async Task Replay(Duel duel)
    {
        await LayMines(duel);
        foreach (var (first, second) in Pairings)
        {
            await duel.Begin(new MatchPlan { First = [first], Second = [second] });
            // Both sides fire weapon 2 with the double shot, then both fire weapon 1 without it.
            foreach (var (weapon, isDoubled) in new[] { (2, true), (1, false) })
            {
                await FireAtFoe(duel, duel.First, weapon, LeadOf(first, weapon), isDoubled);
                await FireAtFoe(duel, duel.Second, weapon, LeadOf(second, weapon), isDoubled);
            }
            await duel.Abandon();
        }
    }

    private static async Task LayMines(Duel duel)
    {
        var (layer, victim) = (duel.First, duel.Second);
        await duel.Begin(new MatchPlan { First = [eTANK.MOBILE_SELK], Second = [eTANK.MOBILE_BASTEL] });
        await FireAtFoe(duel, layer, weapon: 1, lead: 4);
        Check.Equal(2, duel.State.Mines.Length);
        await duel.PassTo(layer);
        // The turn must end up with the victim, because DriveOntoAMine is played by whoever has
        // it.
        await duel.PassTo(victim);
        await layer.Run(driver => LookAtMines(driver, "mines-as-their-layer-sees-them", areSeen: true));
        await victim.Run(driver => LookAtMines(driver, "mines-as-the-foe-sees-them", areSeen: false));

        var health = HealthOfVictim();
        await duel.PlayTurn(DriveOntoAMine);
        Check.That(duel.State.Mines.Length < 2 && HealthOfVictim() < health, "a mine bursts turns after it was laid");

        // Read afresh, so that the harm done by the mine does not count as the hunter's.
        health = HealthOfVictim();
        await FireAtFoe(duel, layer, weapon: 2, lead: -3);
        Check.That(HealthOfVictim() < health, "the hunter finds its prey");
        await duel.Abandon();

        // Looks the state up at every call, so calls before and after a turn give different
        // values.
        int HealthOfVictim() => duel.State[duel.SlotOf(victim)].HitPoints;
    }

    private static async Task LookAtMines(Driver driver, string picture, bool areSeen)
    {
        await driver.Seconds(1);
        await driver.Picture(picture);
        Check.That(driver.Battle.PMineList.All(mine => mine.getBulletObject().ActiveInHierarchy == areSeen), picture);
    }

    private static async Task DriveOntoAMine(Driver driver)
    {
        var (battle, mines) = (driver.Battle, driver.Battle.PMineList);
        // A mine at X 3 and a mobile at 5 give A; a mine at 7 gives D.
        var key = mines[0].Node.Position.X < battle.MyMobile.Node.Position.X ? KeyCode.A : KeyCode.D;
        await driver.KeyDown(key);
        // The key stays down until a mine has left the battle's own list, which held two.
        await driver.WaitFor(() => mines.Count < 2);
        await driver.KeyUp(key);
        await driver.Seconds(0.14f);
        await driver.Picture("mine-bursts");
        await driver.WaitForOwnTurn();
        await driver.Pass();
    }

    /// <summary>
    /// The weapon is an index into the armament's list, and Single throws unless exactly one
    /// armament has this mobile.
    /// </summary>
    private static float LeadOf(eTANK mobile, int weapon) =>
        Arsenal.Mobiles.Single(armament => armament.Mobile == mobile).Weapons[weapon].Lead;

    private static async Task FireAtFoe(Duel duel, Client shooter, int weapon, float lead, bool isDoubled = false)
    {
        await duel.PassTo(shooter);
        await duel.PlayTurn(async driver =>
        {
            var foe = driver.NearestFoe.getHurtBox().Center;
            await driver.SelectWeapon(weapon);
            if (isDoubled)
                await ProvingGround.UseDoubleShot(driver);
            // The lead is taken off on the shooter's side. With the foe at 10 and a lead of 4, a
            // shooter at 2 aims at 6 and one at 18 aims at 14. A lead of -3 aims beyond the foe:
            // at 13 for the shooter at 2.
            await driver.FireAt(
                foe - new Vector2(lead * MathF.Sign(foe.X - driver.Battle.MyMobile.Node.Position.X), 0)
            );
        });
    }
}
