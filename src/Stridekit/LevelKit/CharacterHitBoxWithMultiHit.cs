/*
 * Keeps a list of the mobs already struck, which DoHit consults before dealing damage and both
 * Enable methods empty before the base class arms the collider.
 */
namespace Stridekit;

/// <summary>A hit box that damages each mob it touches once per arming, rather than only the first.</summary>
public class CharacterHitBoxWithMultiHit : CharacterHitBox
{
    protected List<IMob?> hitMobs = [];

    public override void Init(DamageInfo info)
    {
        base.Init(info);
        hitMobs = [];
    }

    public override void Enable()
    {
        hitMobs.Clear();
        base.Enable();
    }

    public override void Enable(float enableTime, float disableTime)
    {
        // Emptied at the call, not when the collider goes live: the base routine resets only its
        // own flag and timer.
        hitMobs.Clear();
        base.Enable(enableTime, disableTime);
    }

    public virtual bool HasHitMob(IMob? mob) => hitMobs.Contains(mob);

    public override bool DoHit(Collider other)
    {
        var hurtable = other.Node.Get<IHurtable>();
        if (character is null)
            Debug.LogWarning("Tried to DoHit() but no character has been set");
        if (hurtable is null || HasHitMob(hurtable.Mob) || hurtable.Mob == character)
            return false;

        damageInfo.Direction = Node.Position.XY - other.Node.Position.XY;
        damageInfo.DamageCauser = character;
        hurtable.Damage(damageInfo);
        // Only feeds HasHit here; unlike in the base class, it blocks no further hits.
        hasHitCharacter = true;
        hitMobs.Add(hurtable.Mob);
        Character?.HitEnemy(hurtable.Mob, damageInfo);
        return true;
    }
}
