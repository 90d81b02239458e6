namespace Stridekit;

/// <summary>One attack of a character: a melee swing that switches a hit box on for a while, or a shot.</summary>
public class BasicAttackData
{
    /// <summary>Reported in the attack events, and matched by combos.</summary>
    public string? name;
    public AttackType attackType;
    public AttackLocation attackLocation;
    public AnimationState animation;

    /// <summary>Seconds.</summary>
    public float attackTime;

    /// <summary>Seconds after the attack ends before it may start again; 0 for none.</summary>
    public float coolDown;

    /// <summary>Seconds from the start at which a shot is fired.</summary>
    public float projectileDelay;

    /// <summary>When the hit box turns on and off, as fractions of <see cref="attackTime"/>.</summary>
    public float attackHitBoxStart;
    public float attackHitBoxEnd;

    /// <summary>The input's action button that starts the attack.</summary>
    public int actionButtonIndex;
    public CharacterHitBox? hitBox;
    public DamageType damageType;
    public int damageAmount;
    public Node? projectilePrefab;

    /// <summary>The item type that a shot uses up; empty for none.</summary>
    public string? ammoType;
    public bool blockJump;
    public bool blockWall;
    public bool blockClimb;
    public bool blockSpecial;
    public bool resetVelocityX;
    public bool resetVelocityY;

    /// <summary>Whether gravity acts while the attack holds movement control.</summary>
    public bool applyGravity;

    /// <summary>A held button starts the attack too, not only a fresh press.</summary>
    public bool fireWhenHeld;

    internal bool UsesAmmo => attackType == AttackType.PROJECTILE && !string.IsNullOrEmpty(ammoType);
}
