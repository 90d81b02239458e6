// The family of the pattern launchers: Missile_MS00017, Missile_MS10044, Missile_MS00014, Missile_MS00011,
//   Missile_MS00047, Missile_MS10035, Missile_MS10043.
namespace Morvanta.Game.Battle;

// Launchers that fire several shells in one moment.

public sealed class Missile_MS00017 : MissileBase
{
    /// <summary>
    /// FireSpread makes four shells, each 2.5 degrees and 1% of power beyond the last, so the
    /// fourth has 7.5 degrees and 3% more.
    /// </summary>
    public override void startBullet(int multiCount) => PGun.FireSpread(multiCount);
}

/// <summary>Two mines, one short and one long.</summary>
public sealed class Missile_MS10044 : MissileBase
{
    /// <summary>
    /// These are added to the gun's power as they are, not as percentages: a power of 200 gives 180
    /// and 220.
    /// </summary>
    private static readonly float[] ExtraPowers = [-20, 20];

    public override void startBullet(int multiCount)
    {
        foreach (var extra in ExtraPowers)
        {
            var mine = PGun.createBullet(multiCount, out var angle);
            PGun.shotBullet(mine, angle, PGun.Power + extra, true);
            mine.Level();
        }
    }
}

/// <summary>Two shells that circle a third, ever wider.</summary>
public sealed class Missile_MS00014 : MissileBase
{
    /// <summary>
    /// FireFan moves the second and third shells 1.2 to either side within one second, while the
    /// spin turns all three, so the circle widens as they fly.
    /// </summary>
    public override void startBullet(int multiCount) =>
        PGun.FireFan(multiCount, reach: 1.2f).ForEach(shell => shell.Spin(ShotPatterns.FanTurnSeconds));
}

public sealed class Missile_MS00011 : MissileBase
{
    public override void startBullet(int multiCount)
    {
        var pair = PGun.FireWeavingPair(multiCount, reach: 0.5f, legSeconds: 0.4f);
        // The index tells the two apart: shell 0 swings towards +0.5 first and shell 1 towards
        // -0.5. The cast throws unless the weapon's shell is a Bullet_Ulmen_s2.
        for (var i = 0; i < pair.Count; i++)
            ((Bullet_Ulmen_s2)pair[i]).setBulletEffect(i);
    }
}

/// <summary>
/// Swings as wide as Missile_MS00011, but with legs of half the time.
/// </summary>
public sealed class Missile_MS00047 : MissileBase
{
    public override void startBullet(int multiCount) => PGun.FireWeavingPair(multiCount, reach: 0.5f, legSeconds: 0.2f);
}

/// <summary>A weaving pair that closes up and, if it flies long enough for that, hits harder and wider.</summary>
public sealed class Missile_MS10035 : MissileBase
{
    private const float Reach = 0.5f;
    /// <summary>
    /// Not quite zero, so that the two shells end 0.02 apart, each on its own side of the path.
    /// </summary>
    private const float Gap = 0.01f;

    public override void startBullet(int multiCount)
    {
        var pair = PGun.FireTogether(multiCount, 2);
        WeaveAndClose(pair[0], side: 1);
        WeaveAndClose(pair[1], side: -1);
    }

    private static void WeaveAndClose(JointedShell shell, int side)
    {
        var part = shell.ObjMove;
        // For side 1 the part goes to 0.5, swings to -0.5, back and to -0.5 again, then closes to
        // -0.01. An odd number of legs is what ends the swing on the side where it closes. The
        // power-up comes after about 2.51 seconds (0.01 + 3 * 0.5 + 1), and its row is read only
        // then; a VALUE_2 of 150 would pass 1.5.
        Tweens
            .Sequence(shell)
            .Append(part.TweenLocalY(side * Reach, 0.01f))
            .Append(part.TweenLocalY(-side * Reach, 0.5f).Eased(Ease.Linear).Looped(3, LoopStyle.BackAndForth))
            .Append(part.TweenLocalY(-side * Gap, 1).Eased(Ease.Linear))
            .Then(() => shell.PowerUp(KRVParser_Item_Function.FindID("FUNC_0132").ToFloat("VALUE_2") / 100));
    }
}

/// <summary>Three trains abreast that bob out of step, each with a string of wagons.</summary>
public sealed class Missile_MS10043 : MissileBase
{
    private const string WagonPath = "Prefabs/UI/UI_InGame/Bullet/Selk_s1_Tail";
    private const int Wagons = 7;
    private const float LegSeconds = 0.5f;

    /// <summary>
    /// Each track is 0.4 high and overlaps its neighbour by 0.05. The differing head starts into
    /// the same weave keep the trains out of step.
    /// </summary>
    private static readonly (float High, float Low, float HeadStart)[] Tracks =
    [
        (0.35f, -0.05f, 0.6f),
        (0, -0.4f, 0.3f),
        (-0.35f, -0.75f, 0),
    ];

    public override void startBullet(int multiCount)
    {
        // The position, 0 to 2 from the top track down, goes to the train and to its wagons alike,
        // so both must get the same one.
        foreach (var (position, (high, low, headStart)) in Tracks.Index())
        {
            var train = (Bullet_Selk_s1)PGun.Fire(multiCount);
            train.Node.GetOrAdd<RotateAuto>();
            train.setBullet(position);
            train.Weave(high, low, LegSeconds).JumpTo(headStart);
            if (!train.IsColor)
                AddWagons(train, position);
        }
    }

    /// <summary>
    /// The wagons hang under the game's node, not under the train, so they find it through
    /// m_target, with m_index 0 to 6 as their place in the string. This needs PMobile, so setMobile
    /// must have run before the shot.
    /// </summary>
    private void AddWagons(Bullet_Selk_s1 train, int position)
    {
        var template = Assets.Load<Node>(WagonPath)!;
        for (var i = 0; i < Wagons; i++)
        {
            var wagon = template.Instantiate(train.Node.Position, 0, PMobile.PInGame.Node).At<Bullet_Selk_s1_Tail>();
            (wagon.m_target, wagon.m_index) = (train, i);
            wagon.setBullet(position);
        }
    }
}
