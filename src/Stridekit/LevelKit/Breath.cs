namespace Stridekit;

/// <summary>
/// A breath gauge that drains while the character is in a chosen movement, such as swimming below the surface, fills
/// again outside it, and damages the character's health at a steady rate while it is empty.
/// </summary>
public class Breath : Component
{
    public Movement? loseBreathMovement;
    public float maxBreath = 1;

    /// <summary>Breath lost and gained per second.</summary>
    public float loseRate;

    public float gainRate;
    public DamageType damageType;

    /// <summary>Seconds between two hits while out of breath.</summary>
    public float damageRate;

    public int damageAmount;

    protected float breathAmount;
    protected Character? character;
    protected CharacterHealth? characterHealth;
    protected bool outOfBreath;
    protected DamageInfo? damageInfo;
    protected SpecialMovement_Swim? cachedSwimMovement;
    protected bool checkForSwimMovement = true;
    private Routine? _damage;

    public float CurrentBreath => breathAmount;

    public float CurrentBreathAsPercentage =>
        breathAmount <= 0 ? 0 : MathF.Min(1, (breathAmount + 0.00001f) / maxBreath);

    public void GainBreath(float amount)
    {
        breathAmount = MathF.Min(maxBreath, breathAmount + amount);
        if (breathAmount > 0)
            outOfBreath = false;
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => DoBreath();

    protected virtual void Init()
    {
        character = Node.GetInParents<Character>();
        if (character is null)
        {
            Debug.LogWarning("Breath could not find Character. Disabling.");
            Enabled = false;
            return;
        }
        characterHealth = character.Node.GetInChildren<CharacterHealth>();
        if (characterHealth is null)
        {
            Debug.LogWarning("Breath could not find Characterhealth. Disabling.");
            Enabled = false;
            return;
        }
        if (maxBreath <= 0)
        {
            Debug.LogWarning("Max breath is smaller than or equal to 0. Disabling.");
            Enabled = false;
            return;
        }
        breathAmount = maxBreath;
        damageInfo = new DamageInfo(damageAmount, damageType, Vector2.Zero);
    }

    protected virtual void DoBreath()
    {
        if (character is null)
            return;

        var step = TimeManager.FrameTime;
        if (HoldingBreath())
        {
            breathAmount = MathF.Max(0, breathAmount - loseRate * step);
            if (breathAmount == 0)
                DoOutOfBreathDamage();
        }
        else
        {
            breathAmount = MathF.Min(maxBreath, breathAmount + gainRate * step);
            if (breathAmount > 0)
                outOfBreath = false;
        }
    }

    protected virtual bool HoldingBreath()
    {
        if (checkForSwimMovement)
            CheckForSwimMovement();
        if (loseBreathMovement is null)
            return true;
        return character?.ActiveMovement == loseBreathMovement.Implementation
            && cachedSwimMovement is not { OnSurface: true };
    }

    protected virtual void DoOutOfBreathDamage()
    {
        if (outOfBreath)
            return;
        // A routine still waiting from an earlier spell would hurt twice as often.
        _damage?.Stop();
        _damage = StartRoutine(OutOfBreathRoutine());
    }

    protected virtual IEnumerator<Wait> OutOfBreathRoutine()
    {
        outOfBreath = true;
        while (outOfBreath)
        {
            if (damageInfo is not null)
                characterHealth?.Damage(damageInfo);
            // A rate of 0 still waits a frame, so that the loop cannot hold up the frame.
            yield return damageRate > 0 ? Wait.Seconds(damageRate) : Wait.Frame;
        }
    }

    private void CheckForSwimMovement()
    {
        if (loseBreathMovement is null)
        {
            checkForSwimMovement = false;
            return;
        }
        // A wrapper's movement is made when the character starts, which may be after this.
        if (loseBreathMovement.Implementation is not { } implementation)
            return;
        cachedSwimMovement = implementation as SpecialMovement_Swim;
        checkForSwimMovement = false;
    }
}
