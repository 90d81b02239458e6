namespace Stridekit;

/// <summary>
/// The hook of a grappling movement: it flies as a shot, latches the movement's rope where it strikes scenery and stays
/// there, and is removed like any shot when it strikes a mob. The movement lets go once it flies out of reach.
/// </summary>
public class GrapplingHookProjectile : Projectile
{
    /// <summary>Shown in flight, a moment after the throw.</summary>
    public Node? visualComponent;

    /// <summary>Seconds before <see cref="visualComponent"/> shows.</summary>
    public float projectileDelay = 0.05f;

    /// <summary>Sticks to what it strikes.</summary>
    public bool shouldParent = true;

    public SpecialMovement_GrapplingHook? movement;

    public virtual bool IsVisible => visualComponent?.ActiveInHierarchy ?? false;

    public override void Fire(int amount, DamageType damageType, Vector2 direction, IMob? shooter)
    {
        Node.SetParent(null, keepWorldPose: true);
        base.Fire(amount, damageType, direction, shooter);
        actualSpeed = speed;
        StartRoutine(DelayVisualComponent());
        projectileHitBox?.Node.SetActive(true);
        if (movement is null && shooter is Character character)
        {
            movement = character.Node.GetInChildren<SpecialMovement_GrapplingHook>();
            if (movement is null)
                Debug.LogWarning("Unable to find grappling hook movement");
        }
    }

    public virtual IEnumerator<Wait> DelayVisualComponent()
    {
        yield return Wait.Seconds(projectileDelay);
        visualComponent?.SetActive(true);
    }

    /// <summary>On scenery the rope latches and the hook stays; on a mob the hook goes as a shot does.</summary>
    public override void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        projectileHitBox?.Node.SetActive(false);
        if (!isEnemyHit)
        {
            movement?.Latch();
            return;
        }
        OnProjectileDestroyed(damageInfo);
        StartRoutine(DoDestroy(isEnemyHit));
    }

    public virtual void Hide()
    {
        StopAllRoutines();
        fired = false;
        projectileHitBox?.Node.SetActive(false);
        visualComponent?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (
            fired
            && movement is not null
            && Vector2.Distance(movement.Position, Node.Position.XY) > movement.maxDistance
        )
            movement.CancelGrapple();
    }
}
