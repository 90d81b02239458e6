/*
 * Fires a mobile's weapons on a test map and holds the outcome against its Armament.
 * FireEverything tries every mix of aim, side and doubling, and FireOnce only single shots at the
 * ground; both leave each shot to Prove, which selects the weapon, fires, waits for the turn to
 * change and counts the shells. Reset has to come before the first shot: it loads the stage, fits
 * the gun and fills _starts, by which IsFit later decides whether a mobile can still be used or
 * the stage must be loaded again.
 */
using Morvanta.Game.Battle;

namespace Morvanta.Scenarios;

/// <summary>One mobile in the middle of a flat map, between two enemies that never fire back.</summary>
public sealed class ProvingGround(Driver driver, Armament armament)
{
    private const string DoubleShot = "SKILL_100001";

    /// <summary>High enough for the shells that change after a second and a half.</summary>
    private const float Elevation = 65;
    private const float GroundRange = 7.5f;
    /// <summary>
    /// Seconds after launch at which a picture is taken when the weapon names no moment of its own;
    /// half of FlightSeconds.
    /// </summary>
    private const float MidFlight = 1.1f;

    /// <summary>How long a shot at an enemy is in the air.</summary>
    private const float FlightSeconds = 2.2f;

    /// <summary>Further than this from where it began, a mobile is no longer fit for the table's figures.</summary>
    private const float Strayed = 1.2f;

    /// <summary>
    /// Where each mobile stood at the last Reset. It is emptied there, because a newly loaded stage
    /// has mobiles of its own.
    /// </summary>
    private readonly Dictionary<GMobile, Vector2> _starts = [];

    public enum Aim
    {
        Mobile,
        Ground,
        OffMap,
    }

    private GMobile Shooter => driver.Battle.MyMobile;

    public static async Task UseDoubleShot(Driver driver)
    {
        KeyCode[] keys = [KeyCode.Q, KeyCode.W, KeyCode.E, KeyCode.R, KeyCode.T];
        // The keys stand for the belt's places in order, so a double shot in the third place is
        // used with E. The belt must hold one: otherwise IndexOf gives -1 and the lookup throws.
        await driver.Press(keys[Array.IndexOf(driver.Battle.CurrentBelt.SkillList, DoubleShot)]);
        await driver.WaitFor(() =>
            driver.Battle.MyMobile.PItemManager.findBuff(ItemManager.eBuffType.DualShot) is not null
        );
        await driver.WaitForOwnTurn();
    }

    /// <summary>Fires each weapon both ways, at everything, single and doubled.</summary>
    public async Task FireEverything()
    {
        for (var weapon = 0; weapon < armament.Weapons.Length; weapon++)
        {
            await Reset();
            // Three aims, single and doubled, to both sides make twelve shots for a weapon, the
            // single ones of each aim first.
            foreach (var aim in Enum.GetValues<Aim>())
            foreach (var isDoubled in new[] { false, true })
            foreach (var side in new[] { 1, -1 })
                await Prove(weapon, aim, side, isDoubled);
        }
    }

    /// <summary>Fires each weapon both ways at the ground.</summary>
    public async Task FireOnce()
    {
        await Reset();
        // Makes sure that FitGun's change reached the mobile. FireOnce is therefore for armaments
        // that name a gun; with a null Gun the comparison cannot hold.
        Check.Equal(armament.Gun, Shooter.Gun.GetType().Name);
        for (var weapon = 0; weapon < armament.Weapons.Length; weapon++)
        {
            await Prove(weapon, Aim.Ground, side: 1, isDoubled: false);
            await Prove(weapon, Aim.Ground, side: -1, isDoubled: false);
        }
    }

    public async Task Reset()
    {
        // The enemies stand 550 to either side of the mobile, so shots to the left and to the
        // right meet the same distances.
        await driver.LoadStage(
            new StagePlan
            {
                Mobile = armament.Mobile,
                X = 1200,
                Enemies = [new("ENEMY_00001", 650), new("ENEMY_00001", 1750)],
                AreEnemiesIdle = true,
            }
        );
        // Must come between LoadStage and the wait for the turn, because it changes the template
        // before the mobiles are made from it.
        FitGun();
        await driver.StayOutOfQueue();
        await driver.WaitForOwnTurn();
        _starts.Clear();
        foreach (var mobile in driver.Battle.SeatMobiles)
            _starts[mobile] = mobile.Node.Position.XY;
    }

    /// <summary>Lobs the selected weapon at a point, and traces its shells.</summary>
    public async Task<ShellTracer> Lob(Vector2 target)
    {
        var toLeft = target.X < Shooter.Node.Position.X;
        await driver.PullSling(Elevation, 0.5f, toLeft);
        await driver.Fire(Elevation, new Ballistics(driver.Battle).PowerFor(target), toLeft);
        return ShellTracer.Start(driver.Battle);
    }

    /// <summary>Waits for the first shell, and closes the view in on it, which aiming has opened to its widest.</summary>
    public async Task Watch(ShellTracer tracer)
    {
        await driver.WaitFor(() => tracer.Leader is not null);
        await driver.Wheel(22);
    }

    /// <summary>
    /// Follows the order of the enemies in Reset: the left one at 650 comes first, the right one at
    /// 1750 second.
    /// </summary>
    private GMobile EnemyOn(int side) => driver.Battle.m_enemy_list[side < 0 ? 0 : 1];

    /// <summary>
    /// The mobile must have been recorded by the last Reset, as the lookup throws for one that is
    /// not in _starts.
    /// </summary>
    private bool IsFit(GMobile mobile) =>
        !mobile.PMobileInfo.IsDead && Vector2.Distance(_starts[mobile], mobile.Node.Position.XY) < Strayed;

    private async Task Prove(int index, Aim aim, int side, bool isDoubled)
    {
        if (!IsFit(Shooter) || (aim == Aim.Mobile && !IsFit(EnemyOn(side))))
            await Reset();

        // Read only after the possible Reset above, which replaces the mobiles and their guns.
        var (weapon, enemy, gun) = (armament.Weapons[index], EnemyOn(side), Shooter.Gun);
        var shot =
            $"{armament.Name} {index + 1}, {aim}, {(side < 0 ? "left" : "right")}{(isDoubled ? ", doubled" : "")}";
        var (firstShell, health, place) = (gun.NextSeq, enemy.PMobileInfo.HP, enemy.Node.Position.X);
        await driver.SelectWeapon(index);
        if (isDoubled)
            await UseDoubleShot(driver);

        var turn = driver.Battle.TotalTurn;
        var tracer = await Fire(weapon, aim, side, isDoubled);
        if (aim == Aim.Mobile && side > 0 && !isDoubled)
            await Picture(tracer, weapon, $"{armament.Name}-{index + 1}");
        await driver.WaitFor(() => driver.Battle.TotalTurn != turn, seconds: 30);
        tracer.Node.Destroy();

        // The count for the aim, where the weapon has one, takes the place of Shells. A weapon of
        // 6 with OffMap = 3 owes 3 off the map and 6 doubled, but 12 when doubled on the ground.
        var perGroup =
            (
                aim == Aim.Mobile ? weapon.AtMobile
                : aim == Aim.OffMap ? weapon.OffMap
                : null
            ) ?? weapon.Shells;
        // NextSeq moves on with each shell made, so its growth since before the shot is their
        // number.
        var (made, due) = (gun.NextSeq - firstShell, perGroup * (isDoubled ? 2 : 1));
        Check.That(made == due, $"{shot}: {due} shells, not {made}");
        Check.That(gun.checkSyncBullet(), $"{shot}: no shell is pending");
        if (aim == Aim.Mobile && !isDoubled)
        {
            Check.That(enemy.PMobileInfo.HP < health, $"{shot}: it hurts");
            // The signs make a move in the expected direction positive. A left enemy (side -1)
            // shoved 1 further left gives -1 * -1 * 1 = 1, and a right one pulled in by 1 gives -1
            // * 1 * -1 = 1.
            var moved = (enemy.Node.Position.X - place) * side * weapon.Shove;
            Check.That(weapon.Shove == 0 || moved > 0.5f, $"{shot}: it moves its target, not by {moved}");
        }
        await driver.WaitForOwnTurn();
    }

    private async Task<ShellTracer> Fire(Weapon weapon, Aim aim, int side, bool isDoubled)
    {
        var feet = Shooter.Node.Position.XY;
        // Without a lead the shot goes for the middle of the hurt box. A lead of 2.2 puts the
        // target that far before the enemy on the shooter's side, and a negative lead puts it
        // beyond.
        if (aim == Aim.Mobile)
            return await Lob(
                weapon.Lead == 0
                    ? EnemyOn(side).getHurtBox().Center
                    : EnemyOn(side).Node.Position.XY - new Vector2(weapon.Lead * side, 0)
            );
        // Doubled shots are sent 7 further, 14.5 from the shooter instead of 7.5.
        if (aim == Aim.Ground)
            return await Lob(feet + new Vector2((GroundRange + (isDoubled ? 7 : 0)) * side, 0));

        await driver.Fire(45, 1, side < 0);
        return ShellTracer.Start(driver.Battle);
    }

    private async Task Picture(ShellTracer tracer, Weapon weapon, string name)
    {
        await Watch(tracer);
        // Zero or more counts from the landing. Otherwise the time runs from the launch, and as +
        // binds tighter than ??, -0.3 gives 2.2 - 0.3 = 1.9 seconds, while null makes the whole
        // sum null and leaves MidFlight, 1.1.
        if (weapon.ShownAfterLanding is >= 0 and var after)
            await driver.WaitFor(() => Clock.Time >= tracer.LandedAt + after);
        else
            await driver.WaitFor(() =>
                Clock.Time >= tracer.LaunchedAt + (FlightSeconds + weapon.ShownAfterLanding ?? MidFlight)
            );
        await driver.Picture(name);
    }

    /// <summary>Changes the gun of the template that the loading screen is about to make the mobiles from.</summary>
    private void FitGun()
    {
        if (armament.Gun is null)
            return;

        var gun = Assets.Load<Node>("Prefabs/UI/UI_InGame/Player/Player")!["Character/Gun"];
        // The plain gun is removed at once, before the new one is added, so that the node does not
        // carry two.
        gun.At<GunBase>().DestroyNow();
        // The gun is found by its class name in GunBase's own assembly and namespace, so
        // Armament.Gun must match such a class exactly.
        gun.Add(typeof(GunBase).Assembly.GetType($"{typeof(GunBase).Namespace}.{armament.Gun}")!);
        // Adds an empty node for each idle effect the template lacks and leaves those that are
        // there as they are.
        foreach (var idle in new[] { "FX_Idle_s1", "FX_Idle_s2", "FX_Idle_pss" })
            _ = gun.Find(idle) ?? new Node(idle, gun);
    }
}
