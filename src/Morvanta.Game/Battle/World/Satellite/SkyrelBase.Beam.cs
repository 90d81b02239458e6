/*
 * Turns queued explosions into beams. AddSkyrelShot filters and queues the targets, OnPhysicsStep
 * starts a routine for each, and that routine makes a shell from the calling gun and traces a line
 * from the satellite to the target. On a hit the shell explodes at the point struck, and a struck
 * mobile earns experience through hitMobile; on a miss the shell is reported to the battle. Either
 * way the satellite returns to Idle.
 */
namespace Morvanta.Game.Battle;

// A beam is a shell of the gun that called it, so it is resolved, and holds the turn, like the rest of that shot.
public sealed partial class SkyrelBase
{
    private const float BeamSeconds = 0.1f;

    private readonly Queue<SkyrelMissile> m_queue_missle = [];

    /// <summary>Shells that an item replaced and those of computer enemies call no beam.</summary>
    public void AddSkyrelShot(GunBase gun, Vector3 position)
    {
        if (gun.ChangeBullet <= 0 && gun.PMobile.PMobileInfo.Mobile_ID != "")
            m_queue_missle.Enqueue(new SkyrelMissile(gun, position));
    }

    protected override void OnPhysicsStep()
    {
        // At most one beam starts per step, in queue order and without waiting for the one before.
        if (m_queue_missle.TryDequeue(out var shot))
            StartRoutine(IShotSkyrelMissile(shot));
    }

    private static void ReportMiss(Bullet_Skyrel beam)
    {
        beam.getBulletObject().SetActive(false);
        beam.setDestroy(true);
        // The battle is reached through the gun's mobile, so nothing is reported once that is
        // gone.
        if (beam.PGun.PMobile.IsAlive())
            beam.PGun.PMobile.PInGame.EventDestoryOut(beam);
    }

    private IEnumerator<Wait> IShotSkyrelMissile(SkyrelMissile shot)
    {
        // The gun can vanish between queueing and firing, and without it there is no shell to
        // make.
        if (!shot.PGun.IsAlive())
        {
            setState(eSkyrelState.Idle);
            yield break;
        }

        var origin = m_skeleton.Node.Position;
        var beam = LoadBeam(shot, origin);
        var line = Strike.Between(origin.XY, shot.PTarget.XY);
        if (line.FindHit() is { } hit)
        {
            // Read before the wait, after which the collider or its owner may be gone.
            var isMobile = hit.Collider!.OwnerTag == ShellTags.Player;
            beam.showMuzzle(origin, line.Angle, Vector2.Distance(origin.XY, hit.Point));
            setState(eSkyrelState.Attack, line.Angle);
            KRVSoundManager.SE.PlayOneShot(Sound);
            yield return Wait.Seconds(BeamSeconds);

            beam.Node.Rotation = 0;
            // Until now the shell stayed at the satellite; it must be moved before Bomb so that it
            // explodes at the point struck.
            beam.Node.Position = hit.Point.WithZ();
            beam.setVelocity(0, 0);
            beam.Bomb();
            if (isMobile)
                hitMobile(shot.PGun.PMobile.PMobileInfo.Tank == GameDefine.eTANK.MOBILE_VELMO);
        }
        else
        {
            ReportMiss(beam);
        }

        setState(eSkyrelState.Idle);
    }

    private Bullet_Skyrel LoadBeam(SkyrelMissile shot, Vector3 origin)
    {
        var beam = (Bullet_Skyrel)shot.PGun.createSkyrelBullet(shot.PTarget, out _);
        beam.initBullet();
        // The cast drops the fraction: a power of 250 at 35 percent is 87.5 and becomes 87. A
        // special shot scales SPow, but the result still goes into Pow.
        beam.Pow = (int)((beam.PHitType == BulletBase.eHitType.Special ? beam.SPow : beam.Pow) * m_pow * 0.01f);
        (beam.Bomb_Width, beam.Bomb_Height) = (m_bomb_width, m_bomb_height);
        beam.Node.Position = origin;
        beam.ObjMove.Position = origin;
        beam.Node.LocalRotation = 0;
        beam.IsWind = true;
        beam.setGravity(false);
        return beam;
    }

    private sealed record SkyrelMissile(GunBase PGun, Vector3 PTarget);
}
