namespace Stridekit;

/// <summary>An enemy's melee hit box: live for a timed window, it hurts at most once in that window.</summary>
public class EnemyHitBox : EnemyHazard
{
    public Collider? myCollider;

    /// <summary>Seconds since the window began.</summary>
    protected float hitTimer;

    public override void DoHit(Collider other)
    {
        if (other.Node.Get<CharacterHurtBox>() is not { } hurtBox || enemy?.State == EnemyState.DEAD || hasFired)
            return;
        Hurt(hurtBox, Node.Position.XY - other.Node.Position.XY);
    }

    /// <summary>Opens the window from <paramref name="enableTime"/> to <paramref name="disableTime"/> seconds from now.</summary>
    public virtual void Enable(float enableTime, float disableTime)
    {
        myCollider?.Enabled = false;
        StopAllRoutines();
        StartRoutine(DoEnable(enableTime, disableTime));
    }

    public virtual void ForceStop()
    {
        StopAllRoutines();
        myCollider?.Enabled = false;
        hitTimer = 0;
    }

    public virtual IEnumerator<Wait> DoEnable(float enableTime, float disableTime)
    {
        (hasFired, hitTimer) = (false, 0);
        while (hitTimer < enableTime)
        {
            hitTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        myCollider?.Enabled = true;
        while (hitTimer < disableTime)
        {
            hitTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        myCollider?.Enabled = false;
    }

    // The hit box hurts at once, so the hazard's deferred hit is never used.
    protected override void OnLateFrame() { }
}
