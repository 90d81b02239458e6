namespace Stridekit;

/// <summary>
/// A block that breaks when a character jumps into it from below: its look goes, a damage collider above it is on for a
/// moment (to hurt what stands on it), and after <see cref="destroyDelay"/> of the kit's time it is gone.
/// </summary>
public class DestroyOnHeadbutt : Platform
{
    /// <summary>Seconds of the kit's time for which the damage collider is on.</summary>
    public const float DamageTime = 0.15f;

    /// <summary>Seconds of the kit's time from the headbutt until the block goes.</summary>
    public float destroyDelay = 1;

    /// <summary>The look of the block, hidden when it breaks.</summary>
    public Node? visibleComponent;

    /// <summary>True destroys the object at the end; false only makes it inactive.</summary>
    public bool destroy;

    public Collider? damageCollider;

    protected bool isbeingDestroyed;
    protected DamageInfoEventArgs damageEventArgs = new();

    public event EventHandler<DamageInfoEventArgs>? Destroyed;

    public bool IsBeingDestroyed => isbeingDestroyed;

    public override void Init()
    {
        base.Init();
        damageEventArgs = new DamageInfoEventArgs();
    }

    /// <summary>Nothing rides on the block; a head that meets it breaks it.</summary>
    public override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider.RaycastType == RaycastType.HEAD && args.Character is Character character)
            DoHeadbutt(character);
        return false;
    }

    public virtual void DoMove() { }

    public virtual void DoHeadbutt(Character character)
    {
        if (!isbeingDestroyed)
            StartRoutine(DoNudge(character));
    }

    protected virtual void OnDestroyed(DamageInfo info)
    {
        if (Destroyed is null)
            return;
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Destroyed(this, damageEventArgs);
    }

    protected virtual IEnumerator<Wait> DoNudge(Character character)
    {
        isbeingDestroyed = true;
        visibleComponent?.SetActive(false);
        if (Node.Get<Collider>() is { } own)
            own.Enabled = false;
        if (damageCollider is not null)
            damageCollider.Enabled = true;

        OnDestroyed(new DamageInfo(0, DamageType.PHYSICAL, new(0, 1), character));

        var timer = 0f;
        if (destroyDelay < DamageTime && damageCollider is not null)
            destroyDelay = 0.3f;
        while (timer < destroyDelay)
        {
            if (timer >= DamageTime && damageCollider is { Enabled: true })
                damageCollider.Enabled = false;
            timer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }

        if (destroy)
            Node.Destroy();
        else
            Node.SetActive(false);
    }
}
