namespace Stridekit;

/// <summary>One attack and its timing.</summary>
public class BasicAttackData
{
    public string name = "";
    public AnimationState animation;

    /// <summary>Seconds.</summary>
    public float attackTime;

    /// <summary>Shares of the attack's time.</summary>
    public float attackHitBoxStart;
    public float attackHitBoxEnd;
    public DamageType damageType;
    public int damageAmount;
}
