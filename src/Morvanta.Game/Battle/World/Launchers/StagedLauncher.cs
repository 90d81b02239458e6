namespace Morvanta.Game.Battle;

/// <summary>Fires a marker that does no harm itself, and strikes the place that it hits.</summary>
public abstract class StagedLauncher : MissileBase
{
    public override void startBullet(int multiCount) => StartRoutine(IShot(multiCount));

    /// <summary>The strikes on a marker that has hit and now hangs there unseen.</summary>
    protected abstract IEnumerator<Wait> IStrike(StagedShell marker);

    protected virtual void OnLaunched(StagedShell marker) { }

    protected virtual void OnOver() => StopFxShot();

    /// <summary>Turns and stretches the bolt or beam under a striking shell's hit marker.</summary>
    protected virtual void setBomEffect(StagedShell shell, float angle, float length) { }

    protected void Drop(StagedShell marker, Strike strike)
    {
        // The slot doubles as the shell's place in the shot.
        var slot = marker.WeaponIndex;
        var shell = (StagedShell)PGun.createBullet(slot, slot, strike.From.WithZ(), out _);
        shell.Hover();
        strike.Deliver(shell, length => setBomEffect(shell, strike.Angle, length));
    }

    private IEnumerator<Wait> IShot(int multiCount)
    {
        var marker = (StagedShell)PGun.Fire(multiCount);
        marker.setFirst(true);
        OnLaunched(marker);
        yield return Wait.Until(() => marker.IsDestroy || marker.IsBomb());
        if (!marker.IsDestroy)
        {
            PGun.delBulletCount(marker.GroupNumber);
            marker.Hover();
            marker.getBulletObject().SetActive(false);
            for (var strikes = IStrike(marker); strikes.MoveNext(); )
                yield return strikes.Current;
            marker.EndSilently();
        }
        OnOver();
    }
}
