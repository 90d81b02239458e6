namespace Stridekit;

/// <summary>An attack that chains from the running one, inside a window of its normalised time.</summary>
public class ComboAttackData : BasicAttackData
{
    public ComboType comboType;

    /// <summary>The name of the attack that this one must follow; empty for any.</summary>
    public string? initialAttack;
    public float minWindowTime;
    public float maxWindowTime = 1;
}
