// The family of the boomerang launchers: BoomerangLauncher, Missile_MS00052, Missile_MS00053, Missile_MS00054.
namespace Morvanta.Game.Battle;

/// <summary>Fires shells that glide along their arc for a while and then give themselves up to the wind.</summary>
public abstract class BoomerangLauncher : MissileBase
{
    protected const float GlideSeconds = 1.5f;

    private const float GustSeconds = 1;
    private const float GustWind = 2;
    private const float DriftWind = 1.5f;

    /// <summary>A steep shot does not glide: it drifts from the start.</summary>
    protected static bool IsSteep(BulletBase shell) => shell.LaunchAngle is >= 80 and <= 110;

    protected static void Release(BulletBase shell)
    {
        if (IsSteep(shell))
            CatchWind(shell, DriftWind);
        else
            shell.TurnWithFlight(true);
    }

    protected static IEnumerator<Wait> IHookBack(BulletBase shell, Action? onTurn = null)
    {
        yield return Wait.Seconds(GlideSeconds);
        if (shell.IsDestroy)
            yield break;

        CatchWind(shell, GustWind);
        onTurn?.Invoke();
        yield return Wait.Seconds(GustSeconds);
        shell.WindForce = DriftWind;
    }

    private static void CatchWind(BulletBase shell, float windForce)
    {
        shell.TurnWithFlight(false);
        shell.Level();
        shell.WindForce = windForce;
    }
}

public sealed class Missile_MS00052 : BoomerangLauncher
{
    public override void startBullet(int multiCount) => StartRoutine(IShot_s1(multiCount));

    private IEnumerator<Wait> IShot_s1(int multiCount)
    {
        var shell = PGun.Fire(multiCount);
        Release(shell);
        if (!IsSteep(shell))
        {
            StartRoutine(IHookBack(shell));
            yield return Wait.Until(() => shell.IsDestroy);
        }
        StopFxShot();
    }
}

/// <summary>Four in a line. They turn together, steep or not, timed from the end of the volley.</summary>
public sealed class Missile_MS00053 : BoomerangLauncher
{
    public override void startBullet(int multiCount) => StartRoutine(IShot_s2(multiCount));

    private IEnumerator<Wait> IShot_s2(int multiCount)
    {
        var flock = new List<BulletBase>();
        PGun.IsMultiShot = true;
        for (var steps = Volley.FourInLine.IFire(PGun, multiCount, Join); steps.MoveNext(); )
            yield return steps.Current;
        PGun.IsMultiShot = false;
        StopFxShot();
        flock.ForEach(shell => StartRoutine(IHookBack(shell)));

        void Join(BulletBase shell)
        {
            Release(shell);
            flock.Add(shell);
        }
    }
}

/// <summary>At the end of its glide it turns special and, unless it was fired steeply, darts on at five times its speed.</summary>
public sealed class Missile_MS00054 : BoomerangLauncher
{
    private const float DartFactor = 5;

    public override void startBullet(int multiCount)
    {
        var shell = PGun.Fire(multiCount);
        StopFxShot();
        Release(shell);
        ShowPower(shell, false);
        if (IsSteep(shell))
            DelayAction(GlideSeconds, () => Ignite(shell));
        else
            StartRoutine(IHookBack(shell, () => Dart(shell)));
    }

    private static void Dart(BulletBase shell)
    {
        shell.Velocity *= DartFactor;
        Ignite(shell);
    }

    private static void Ignite(BulletBase shell)
    {
        ShowPower(shell, true);
        shell.PowerUp();
    }

    private static void ShowPower(BulletBase shell, bool isPowered)
    {
        var body = shell.getBulletObject();
        body.Find("Base")?.SetActive(!isPowered);
        body.Find("Pow")?.SetActive(isPowered);
        body.Find("Change")?.SetActive(isPowered);
    }
}
