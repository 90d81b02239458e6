/*
 * Plays two matches without turns: a duel that covers cool-downs, escape, heat and sudden death,
 * and a deathmatch with a comeback. The duel is a chain of steps in which most run on one client
 * while the other stands by, and AgreeAfter compares the state of both clients at the points where
 * they should match. The order matters, because sudden death comes by the clock: the steps before
 * it must be over in time, and the double shot needs all its events.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

// Without turns: both fire when they please, as far as cool-downs and heat allow.
public sealed partial class MatchModesScenario
{
    /// <summary>
    /// The wait for the first event ends one second before this, so that its banner is not missed.
    /// </summary>
    private const int SuddenSecond = 70;
    /// <summary>
    /// These numbers choose a weapon and also index the cool-down arrays of the battle.
    /// </summary>
    private const int Plain = 0;
    private const int Second = 1;
    private const int Special = 2;

    private static async Task PlayRealTime(Duel duel)
    {
        await duel.Meet(new MatchPlan());
        await duel.Both(async driver =>
        {
            await driver.WaitForMatch();
            await driver.WaitFor(() => driver.Battle is { m_IsGameStart: true, PbPowerControl: true }, 30);
            Check.That(driver.Battle is UI_InGame_RealTimePVP, "the sheet's default makes the match real-time");
            await driver.WaitFor("btn_escape", 5);
            Check.That(!driver.Sees("btn_pass"), "an escape replaces the pass");
        });

        // Each client waits to see both shells flying, so the two must fire side by side and not
        // one after the other.
        await duel.Both(FireTogether);
        await duel.Both(driver => driver.WaitFor(() => !AnyoneShooting(driver), 10));
        await AgreeAfter(duel, "both shots");
        // Both clients must show both mobiles hurt, which proves that each hit reached the other
        // side.
        await duel.Both(async driver =>
        {
            await driver.WaitFor(
                () => driver.Battle.SeatMobiles.All(mobile => mobile.PMobileInfo.HP < mobile.PMobileInfo.MaxHP),
                5
            );
        });

        await duel.First.Run(RefuseWhileCooling);
        await duel.First.Run(EscapeAndCoolDown);
        await AgreeAfter(duel, "the escapes");
        await duel.First.Run(OverheatAndCoolDown);
        // It begins by checking that no event has come yet, so a slower step added above could
        // make it fail.
        await duel.Both(SuddenDeathByTime);
        await duel.Second.Run(FireDouble);
        await AgreeAfter(duel, "a double shot");
        await Task.WhenAll(duel.Second.Run(driver => driver.LeaveBattle()), Sees(duel.First, "Victory!"));
        await duel.First.Run(driver => driver.LeaveResult());
    }

    /// <summary>
    /// The counter rises towards the weapon's cool-down time. With a time of 3, a count of 2.9 is
    /// not ready and 3 is.
    /// </summary>
    private static bool IsReady(UI_InGameBase battle, int weapon) =>
        battle.m_cooltime_bullet[weapon] >= battle.COOLTIME_BULLET[weapon];

    private static bool AnyoneShooting(Driver driver) =>
        driver.Battle.SeatMobiles.Any(mobile => mobile.IsBulletShooting);

    /// <summary>Each fires at the other, and sees both shells in the air at once.</summary>
    private static async Task FireTogether(Driver driver)
    {
        var battle = driver.Battle;
        await driver.SelectWeapon(Plain);
        await driver.WaitFor(() => IsReady(battle, Plain), 10);
        await driver.FireAt(driver.NearestFoe);
        // This holds only while the two flights overlap, so a shell that lands before the other is
        // fired fails the wait.
        await driver.WaitFor(() => battle.SeatMobiles.All(mobile => mobile.IsBulletShooting), 4);
        await driver.Picture($"realtime-both-firing-{driver.Name}");
    }

    /// <summary>Both clients agree on what matters, once nothing moves.</summary>
    private static async Task AgreeAfter(Duel duel, string what)
    {
        await duel.Both(async driver =>
        {
            await driver.WaitFor(() => !AnyoneShooting(driver), 10);
            // Blasts, falls and messages may outlast the shells, so the state is given time to
            // settle.
            await driver.Seconds(3);
        });
        // Each client counts real time by its own clock, so what grows back with time may be a step apart for a moment.
        Func<BattleState> reading = () => BattleState.Of(Scene.Find<UI_InGameBase>()!);
        var (first, second) = (await duel.First.Read(reading), await duel.Second.Read(reading));
        // Up to eight more readings, a quarter of a second apart, give small clock differences
        // about 2 seconds to vanish. A real disagreement outlasts them and is reported below.
        for (var tries = 0; tries < 8 && first.DifferencesFrom(second).Any(); tries++)
        {
            await duel.Both(driver => driver.Seconds(0.25f));
            (first, second) = (await duel.First.Read(reading), await duel.Second.Read(reading));
        }
        var differences = string.Join("\n    ", first.DifferencesFrom(second));
        if (differences != "")
            throw new ScenarioFailure(
                $"After {what}, {duel.First.Name} / {duel.Second.Name} differ:\n    {differences}"
            );
    }

    /// <summary>
    /// Shows that a fired weapon refuses to charge until its counter is full. It leaves the mouse
    /// released and no shell in the air, as the next step expects.
    /// </summary>
    private static async Task RefuseWhileCooling(Driver driver)
    {
        var battle = driver.Battle;
        await driver.SelectWeapon(Second);
        await driver.WaitFor(() => IsReady(battle, Second), 15);
        // With the foe on the right the shot goes left, and the other way round, so it does not
        // hurt her.
        await driver.Fire(60, 0.3f, toLeft: driver.NearestFoe.Node.Position.X > battle.MyMobile.Node.Position.X);
        // Control must be back and the shell gone, so that the refusal below comes from the
        // cool-down and not from a shot still under way.
        await driver.WaitFor(() => !battle.MyMobile.IsBulletShooting && battle.PbPowerControl, 10);
        Check.That(!IsReady(battle, Second), "a weapon that has fired cools down");
        Check.That(!await driver.TryPullSling(60, 0.3f), "a weapon that cools down does not charge");
        // The refused pull has left the button down, so it is released before the next try.
        await driver.MouseUp();
        await driver.Picture("realtime-cooling");

        await driver.WaitFor(() => IsReady(battle, Second), 15);
        Check.That(await driver.TryPullSling(60, 0.3f), "a cooled weapon charges again");
        await driver.LetGo();
        await driver.WaitFor(() => !battle.MyMobile.IsBulletShooting, 10);
    }

    /// <summary>
    /// Escapes by the button, tries the key during the cool-down, and uses it again afterwards. The
    /// refusal is judged by the mobile staying in place.
    /// </summary>
    private static async Task EscapeAndCoolDown(Driver driver)
    {
        var battle = driver.Battle;
        var mobile = battle.MyMobile;
        var from = mobile.Node.Position.XY;
        await driver.Click("btn_escape");
        await driver.WaitFor(() => Vector2.Distance(from, mobile.Node.Position.XY) > 0.5f, 2);
        await driver.Seconds(1);
        await driver.Picture("realtime-escaped");

        var cooldown = battle.m_escape_cooldown;
        // Over a second has passed, so the remaining time must be below the full one but not yet
        // used up.
        Check.That(cooldown > 0 && cooldown < mobile.PMobileInfo.Escape_Cooldown, "the escape cools down");
        var place = mobile.Node.Position.XY;
        await driver.Press(KeyCode.V);
        await driver.Seconds(1);
        Check.Near(place.X, mobile.Node.Position.X, 0.05f, "no escape while it cools down");

        // This counter falls to 0, unlike those of the weapons, which rise. The limit is the full
        // cool-down with 5 to spare.
        await driver.WaitFor(() => battle.m_escape_cooldown == 0, mobile.PMobileInfo.Escape_Cooldown + 5);
        await driver.Press(KeyCode.V);
        // The distance is measured from where the refused escape left the mobile, not from where
        // it first stood.
        await driver.WaitFor(() => Vector2.Distance(place, mobile.Node.Position.XY) > 0.5f, 2);
        await driver.Seconds(1);
    }

    /// <summary>Heavy shots in quick succession take the heat past the gauge.</summary>
    private static async Task OverheatAndCoolDown(Driver driver)
    {
        var battle = driver.Battle;
        var heat = battle.m_OverHeatManager;
        // True when the foe is on the right, which turns these shots away from her.
        var away = driver.NearestFoe.Node.Position.X > battle.MyMobile.Node.Position.X;
        // The loop stops as soon as the gun overheats, so the later weapons are fired only if the
        // earlier ones were not enough.
        foreach (var weapon in (int[])[Special, Second, Plain])
        {
            if (heat.IsOverHeat)
                break;
            // The special and second weapons may need long to be ready, and the second has been
            // fired before, hence the generous limit.
            await driver.WaitFor(() => IsReady(battle, weapon) && battle.PbPowerControl, 40);
            await driver.SelectWeapon(weapon);
            await driver.Fire(70, 0.1f, toLeft: away);
            await driver.WaitFor(() => !battle.MyMobile.IsBulletShooting && battle.PbPowerControl, 10);
        }
        Check.That(heat.IsOverHeat, "heavy shots in a row overheat the gun");
        await driver.WaitFor(() => battle.m_fx_overHeat.ActiveSelf, 1);
        await driver.Picture("realtime-overheated");

        await driver.SelectWeapon(Plain);
        // With the weapon itself ready, the refusal that follows can be put down to the heat.
        Check.That(IsReady(battle, Plain), "the plain weapon is ready");
        Check.That(!await driver.TryPullSling(60, 0.3f), "an overheated gun does not charge");
        await driver.MouseUp();

        await driver.WaitFor(() => !heat.IsOverHeat, 20);
        // The gun stays blocked until the gauge is empty. It is not enough for the heat to drop
        // just below the limit.
        Check.That(heat.percentGage() == 0 && !battle.m_fx_overHeat.ActiveSelf, "the heat falls all the way first");
        Check.That(await driver.TryPullSling(60, 0.3f), "a cooled gun charges again");
        await driver.LetGo();
        await driver.WaitFor(() => !battle.MyMobile.IsBulletShooting, 10);
    }

    /// <summary>The three events come at their seconds, and the last one doubles the next shot.</summary>
    private static async Task SuddenDeathByTime(Driver driver)
    {
        var battle = driver.Battle;
        // The flags must still be clear on entry, or the events would have come before their
        // second.
        Check.Equal(
            ((byte)0, (byte)0, (byte)0),
            (battle.m_Sudden_Damage_Up, battle.m_Sudden_Big_Bomb, battle.m_Sudden_Double)
        );
        await driver.WaitFor(() => battle.TotalTime >= SuddenSecond - 1, 90);
        await driver.SeeSuddenDeath("Every hit hurts more", 1, $"realtime-sudden-death-{driver.Name}");
        // Only the first flag is set here, because the events follow one another and do not come
        // together.
        Check.Equal(
            ((byte)1, (byte)0, (byte)0),
            (battle.m_Sudden_Damage_Up, battle.m_Sudden_Big_Bomb, battle.m_Sudden_Double)
        );
        await driver.SeeSuddenDeath("Blasts grow bigger", 6);
        await driver.SeeSuddenDeath("Every shot fires twice", 6);
        Check.Equal(
            ((byte)1, (byte)1, (byte)1),
            (battle.m_Sudden_Damage_Up, battle.m_Sudden_Big_Bomb, battle.m_Sudden_Double)
        );
    }

    /// <summary>
    /// Needs all three sudden-death flags set, so it runs after SuddenDeathByTime.
    /// </summary>
    private static async Task FireDouble(Driver driver)
    {
        var battle = driver.Battle;
        // Read before the shot, so the difference counts the shells of this shot alone.
        var shells = battle.MyMobile.Gun.NextSeq;
        await driver.SelectWeapon(Plain);
        // Cool-down, control and heat can each refuse a shot, so all three are awaited.
        await driver.WaitFor(
            () => IsReady(battle, Plain) && battle.PbPowerControl && !battle.m_OverHeatManager.IsOverHeat,
            20
        );
        // Away from the foe, whom two blasts that hurt more might destroy.
        await driver.Fire(35, 1, toLeft: driver.NearestFoe.Node.Position.X > battle.MyMobile.Node.Position.X);
        await driver.WaitFor(() => !battle.MyMobile.IsBulletShooting && battle.PbPowerControl, 10);
        Check.Equal(shells + 2, battle.MyMobile.Gun.NextSeq, "shells of a plain shot in sudden death");
        Check.That(!battle.m_IsGameEnd, "both still play");
    }
}

// Without turns, the dead come back after a while of their own.
public sealed partial class MatchModesScenario
{
    /// <summary>
    /// Two kills decide the match. After the first the victim chooses a place and comes back there,
    /// and after the second both see the result.
    /// </summary>
    private static async Task PlayRealTimeDeathmatch(Duel duel)
    {
        await duel.Meet(Brittles);
        await duel.Both(async driver =>
        {
            await driver.WaitForMatch();
            await driver.WaitFor(() => driver.Battle is { m_IsGameStart: true, PbPowerControl: true }, 30);
        });

        for (var kill = 1; kill <= 2; kill++)
        {
            var isLast = kill == 2;
            // The victim's task starts before the shot and is awaited after it, so her client is
            // already watching when she dies and does not miss the choice of a place.
            var comeback = duel.Second.Run(driver => DieAndComeBack(driver, isLast));
            await duel.First.Run(KillInRealTime);
            var place = await comeback;
            await Task.WhenAll(
                SeesScore(duel.First, own: kill, other: 0, isLast ? null : "realtime-deathmatch-kill"),
                SeesScore(duel.Second, own: 0, other: kill)
            );
            // After the last kill there is no comeback, and the place is then not a number.
            if (!isLast)
                await duel.Second.Run(driver => BackWhereChosen(driver, place));
        }
        await Task.WhenAll(Sees(duel.First, "Victory!"), Sees(duel.Second, "Defeat"));
        await duel.Both(driver => driver.LeaveResult());
    }

    /// <summary>
    /// Fires one plain shot and expects it to kill, so it relies on mobiles that do not survive a
    /// hit.
    /// </summary>
    private static async Task KillInRealTime(Driver driver)
    {
        var battle = driver.Battle;
        await driver.WaitFor(() => IsReady(battle, Plain) && battle.PbPowerControl, 15);
        await driver.SelectWeapon(Plain);
        // The foe is kept from before the shot, so the wait looks at the same mobile that was
        // aimed at.
        var foe = driver.NearestFoe;
        await driver.FireAt(foe);
        await driver.WaitFor(() => foe.PMobileInfo.IsDead, 10);
    }

    /// <summary>Waits to be killed, and then chooses where to come back. Gives the place's x.</summary>
    private static async Task<float> DieAndComeBack(Driver driver, bool isLast)
    {
        var battle = driver.Battle;
        await driver.WaitFor(() => battle.MyMobile.PMobileInfo.IsDead, 30);
        // The last death ends the match and offers no choice, so a value that equals nothing is
        // given back.
        if (isLast)
            return float.NaN;

        await driver.WaitFor("Resurrection/btn_select", 3);
        var chosen = await PickPlace(driver, 0.85f);
        await driver.Click("Resurrection/btn_select");
        await driver.Picture("realtime-deathmatch-respawn-choice");
        return chosen.X;
    }

    /// <summary>
    /// Runs on the victim's client after the score has been seen, and compares her place with the x
    /// that DieAndComeBack gave.
    /// </summary>
    private static async Task BackWhereChosen(Driver driver, float place)
    {
        var mobile = driver.Battle.MyMobile;
        await driver.WaitFor(() => !mobile.PMobileInfo.IsDead, 20);
        await driver.WaitFor(() => driver.Battle.PbPowerControl, 5);
        // The mobile is given a second to come to rest before its place is compared.
        await driver.Seconds(1);
        Check.Near(place, mobile.Node.Position.X, 0.1f, "the mobile comes back where its player chose");
        Check.Equal(mobile.PMobileInfo.MaxHP, mobile.PMobileInfo.HP);
        await driver.Picture("realtime-deathmatch-respawned");
    }
}
