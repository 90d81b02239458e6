namespace Stridekit;

/// <summary>
/// The trigger of an attack: once armed it damages the first hurtable thing it touches, other than its owner, and
/// then nothing more until it is armed again.
/// </summary>
public class CharacterHitBox : Component
{
    protected IMob? character;
    protected Collider? myCollider;

    /// <summary>Seconds since the timed arming began.</summary>
    protected float hitTimer;
    protected bool hasHitCharacter;
    protected DamageInfo damageInfo = new();

    /// <summary>The owner, when it is a character.</summary>
    public virtual Character? Character => character as Character;

    /// <summary>The character or enemy whose attack this is.</summary>
    public virtual IMob? Mob
    {
        get => character;
        set => character = value;
    }

    public virtual bool HasHit => hasHitCharacter;

    public virtual void Init(DamageInfo info)
    {
        character = Node.GetInParents<IMob>();
        myCollider = Node.Get<Collider>();
        if (myCollider is null)
            Debug.LogError("A CharacterHitBox must be on the same GameObject as a Collider2D");
        damageInfo = new DamageInfo(info.Amount, info.DamageType, Vector2.Zero, character);
    }

    public virtual void UpdateDamageInfo(int amount, DamageType damageType) =>
        (damageInfo.Amount, damageInfo.DamageType) = (amount, damageType);

    /// <summary>Arms the hit box at once.</summary>
    public virtual void Enable()
    {
        hasHitCharacter = false;
        SetLive(true);
    }

    /// <summary>Arms the hit box from one time to the other, in seconds from now.</summary>
    public virtual void Enable(float enableTime, float disableTime)
    {
        SetLive(false);
        StopAllRoutines();
        StartRoutine(DoEnable(enableTime, disableTime));
    }

    public virtual void ForceStop()
    {
        StopAllRoutines();
        SetLive(false);
        hitTimer = 0;
    }

    public virtual IEnumerator<Wait> DoEnable(float enableTime, float disableTime)
    {
        (hasHitCharacter, hitTimer) = (false, 0);
        while (hitTimer < enableTime)
        {
            hitTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        SetLive(true);
        while (hitTimer < disableTime)
        {
            hitTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        SetLive(false);
    }

    /// <summary>True when it dealt damage.</summary>
    public virtual bool DoHit(Collider other)
    {
        var hurtable = other.Node.Get<IHurtable>();
        if (character is null)
            Debug.LogWarning("Tried to DoHit() but no character has been set");
        if (hurtable is null || hasHitCharacter || hurtable.Mob == character)
            return false;

        Strike(hurtable, other);
        hasHitCharacter = true;
        return true;
    }

    protected override void OnTriggerEntered(Collider other) => DoHit(other);

    /// <summary>Deals the damage, pointing from what is hit toward the hit box, and tells the owner.</summary>
    protected void Strike(IHurtable hurtable, Collider other)
    {
        damageInfo.Direction = Node.Position.XY - other.Node.Position.XY;
        damageInfo.DamageCauser = character;
        hurtable.Damage(damageInfo);
        Character?.HitEnemy(hurtable.Mob, damageInfo);
    }

    protected void SetLive(bool isLive) => myCollider?.Enabled = isLive;
}
