/*
 * Hits enter through the two Damage methods, which return early while the character is dying or
 * invulnerable; otherwise they lower health, raise Damaged and, at 0 or less, go on to DoDeath.
 * Kill joins that path without those checks. DoDeath takes a life and starts the death or
 * game-over actions as routines; dying then stays set until a RESPAWN action or Init clears it.
 * Init fills in health and lives, and runs from OnStarted or from the first read of Character,
 * whichever comes first. SaveData and ApplySaveData carry both numbers between levels.
 */
namespace Stridekit;

/// <summary>
/// A character's hit points and lives: it takes damage less its immunities, is invulnerable for a while after each
/// hit, heals, and runs its death and game-over actions. Lives and health are kept as a record of two numbers.
/// </summary>
public class CharacterHealth : Persistable
{
    public const string UniqueDataIdentifier = "CharacterHealth.Lives";

    public int startingHealth;
    public int maxHealth;
    public int startingLives;
    public int maxLives;

    /// <summary>Seconds of invulnerability after a hit that does not kill.</summary>
    public float invulnerableTime;

    public List<DamageImmunity> damageImmunity = [];
    public List<DeathAction> deathActions = [];
    public List<DeathAction> gameOverActions = [];
    public bool skipDamageAnimationOnDeath;
    public bool skipDeathActionsOnGameOver;
    public bool sendEventsOnZeroDamage;
    public bool saveHealthBetweenLevels;

    protected int health;
    protected int lives;
    protected float invulnerableTimer;
    protected Character? character;
    protected bool dying;
    protected DamageInfoEventArgs? damageEventArgs;
    private bool _isInitialised;

    public event EventHandler<HealedEventArgs>? Healed;
    public event EventHandler<HealedEventArgs>? GainLives;
    public event EventHandler<HealedEventArgs>? MaxValuesUpdated;
    public event EventHandler<DamageInfoEventArgs>? Damaged;
    public event EventHandler<DamageInfoEventArgs>? Died;
    public event EventHandler<DamageInfoEventArgs>? GameOver;

    /// <summary>
    /// Reading this before the component has started runs Init at once, so the answer does not
    /// depend on which component starts first.
    /// </summary>
    public override Character? Character
    {
        get
        {
            if (!_isInitialised)
                Init();
            return character;
        }
    }

    /// <summary>
    /// Lives come first, then health; ApplySaveData reads them back by these positions.
    /// </summary>
    public override object SaveData => new[] { CurrentLives, CurrentHealth };

    public override string Identifier => UniqueDataIdentifier;

    /// <summary>
    /// Health of 0 or less counts too, so after a lethal hit further hits do nothing until health
    /// is restored.
    /// </summary>
    public virtual bool IsInvulnerable => health <= 0 || invulnerableTimer > 0;

    public virtual int CurrentHealth
    {
        get => health;
        set
        {
            // 0 is refused because it would only make the character invulnerable, without the lost
            // life and the actions that DoDeath brings.
            if (value <= 0)
            {
                Debug.LogError(
                    "Cannot set character health to zero or less. Use Kill() if that is what you are trying to do."
                );
                return;
            }
            health = Math.Min(value, maxHealth);
        }
    }

    public virtual int MaxHealth
    {
        get => maxHealth;
        set
        {
            // Lowering the maximum cuts health down to it, while raising it does not heal. The
            // event carries 0 because no health was given.
            maxHealth = value;
            health = Math.Min(health, maxHealth);
            OnMaxValuesUpdated(0);
        }
    }

    public virtual int MaxLives
    {
        get => maxLives;
        set
        {
            maxLives = value;
            lives = Math.Min(lives, maxLives);
            OnMaxValuesUpdated(0);
        }
    }

    /// <summary>
    /// The cast keeps this from being a whole-number division: 3 of 4 gives 0.75, not 0.
    /// </summary>
    public virtual float CurrentHealthAsPercentage => (float)health / maxHealth;

    /// <summary>Setting it to 0 or less kills, which takes one more life.</summary>
    public virtual int CurrentLives
    {
        get => lives;
        set
        {
            if (value == lives)
                return;
            var old = lives;
            // The event reports the change after the cap: going from 3 to 5 with maxLives at 4
            // reports 1, and going from 3 to 2 reports -1.
            lives = Math.Min(value, maxLives);
            if (lives <= 0)
                Kill();
            else
                OnGainLives(lives - old);
        }
    }

    public virtual void Heal(int amount)
    {
        // Health stops at the maximum, but the event carries the amount asked for: healing 5 at 8
        // of 10 gives 10 and reports 5.
        health = Math.Min(health + amount, maxHealth);
        OnHealed(amount);
    }

    public virtual void SetInvulnerable(float time) => invulnerableTimer = time;

    /// <summary>Invulnerable until <see cref="SetVulnerable"/>.</summary>
    public virtual void SetInvulnerable() => invulnerableTimer = float.MaxValue;

    public virtual void SetVulnerable() => invulnerableTimer = 0;

    public virtual void Damage(int amount)
    {
        if (dying || IsInvulnerable)
            return;

        var info = new DamageInfo(amount, DamageType.NONE, Vector2.Zero, character);
        health -= amount;
        OnDamaged(info);
        if (health <= 0)
        {
            if (!skipDamageAnimationOnDeath)
                character?.Damage(info);
            DoDeath(info);
            return;
        }
        invulnerableTimer = invulnerableTime;
        character?.Damage(info);
    }

    public virtual void Damage(DamageInfo info)
    {
        if (dying || IsInvulnerable)
            return;

        var amount = info.Amount;
        // The first entry for the damage type counts, and the rest is rounded to the nearest whole
        // number: an immunity of 0.5 against 5 leaves 2.5, plus 0.5 is 3. An immunity of 1 leaves
        // 0.
        if (damageImmunity.Find(entry => entry.damageType == info.DamageType) is { } immunity)
            amount = (int)((1 - immunity.immunity) * info.Amount + 0.5f);
        // With sendEventsOnZeroDamage set, a hit of 0 goes on like any other: it raises Damaged,
        // reaches the character and starts the invulnerable time.
        if (amount == 0 && !sendEventsOnZeroDamage)
            return;

        health -= amount;
        // Listeners and the character get the hit as it came in, so its Amount is the one before
        // immunity.
        OnDamaged(info);
        if (health <= 0)
        {
            if (!skipDamageAnimationOnDeath)
                character?.Damage(info);
            DoDeath(info);
            return;
        }
        character?.Damage(info);
        invulnerableTimer = invulnerableTime;
    }

    /// <summary>Kills whatever the state: neither dying nor invulnerability stops it.</summary>
    public virtual void Kill() => Kill(new DamageInfo(0, DamageType.NONE, Vector2.Zero));

    public virtual void Kill(DamageInfo info)
    {
        health = 0;
        DoDeath(info);
    }

    public override void ApplySaveData(object record)
    {
        // Any other record is logged and leaves lives and health as they were.
        if (record is not int[] { Length: 2 } values)
        {
            Debug.LogError($"Tried to apply unexpected data: {record.GetType().Name}");
            return;
        }
        lives = values[0];
        // A record kept at a death holds no health: the hero comes back with its starting health, as a respawn does,
        // never dead at the start of the next level.
        if (saveHealthBetweenLevels)
            health = values[1] > 0 ? values[1] : startingHealth;
        OnLoaded();
    }

    public override Type SavedObjectType() => typeof(int[]);

    public override void ResetSaveData()
    {
        lives = startingLives;
        if (saveHealthBetweenLevels)
            health = startingHealth;
    }

    protected override void Init()
    {
        // Set before the work, so that a read of Character from anything called below does not
        // start Init again.
        _isInitialised = true;
        // Values already in place, such as those from ApplySaveData, are kept; the starting ones
        // only fill gaps.
        if (health == 0)
            health = startingHealth;
        if (lives <= 0)
            lives = startingLives;
        OnLoaded();

        dying = false;
        character = Node.Get<Character>();
        if (character is null)
            Debug.LogError("The CharacterHealth script expected to be on the same GameObject as the Character script");
        base.Init();
        damageEventArgs = new DamageInfoEventArgs();
    }

    protected override void OnStarted()
    {
        if (!_isInitialised)
            Init();
    }

    protected override void OnFrame()
    {
        // The endless invulnerability of float.MaxValue does not run down here, because a frame's
        // time is far too small to change so large a float.
        if (invulnerableTimer > 0)
            invulnerableTimer -= TimeManager.FrameTime;
    }

    protected virtual void OnHealed(int amount) => Healed?.Invoke(this, new HealedEventArgs(amount));

    protected virtual void OnDamaged(DamageInfo info) => Raise(Damaged, info);

    protected virtual void OnDied(DamageInfo info) => Raise(Died, info);

    protected virtual void OnGameOver(DamageInfo info) => Raise(GameOver, info);

    protected virtual void OnGainLives(int amount) => GainLives?.Invoke(this, new HealedEventArgs(amount));

    protected virtual void OnMaxValuesUpdated(int amount) =>
        MaxValuesUpdated?.Invoke(this, new HealedEventArgs(amount));

    protected virtual void DoDeath(DamageInfo info)
    {
        // The life goes before Died is raised, so listeners read the new count: with one life left
        // they see 0, and game over follows below.
        lives--;
        OnDied(info);
        dying = true;
        character?.Kill(info);
        if (lives <= 0)
        {
            if (!skipDeathActionsOnGameOver)
                StartActions(deathActions, info);
            DoGameOver(info);
        }
        else
            StartActions(deathActions, info);
    }

    protected virtual void DoGameOver(DamageInfo info)
    {
        OnGameOver(info);
        StartActions(gameOverActions, info);
    }

    protected virtual IEnumerator<Wait> DoDeathAction(DeathAction action, DamageInfo info)
    {
        if (action.delay > 0)
            yield return Wait.Seconds(action.delay);

        // When this returns true the action is finished, and the switch below is not reached.
        if (action.TryRunAlone(character))
            yield break;
        switch (action.actionType)
        {
            case DeathActionType.RESPAWN:
                // Both are restored before the respawn, since either a set dying flag or health of
                // 0 would make Damage ignore hits.
                dying = false;
                health = startingHealth;
                if (character is not null)
                    LevelManager.Instance.Respawn(character);
                break;
            case DeathActionType.CLEAR_RESPAWN_POINTS:
                LevelManager.Instance.ClearRespawns();
                break;
            case DeathActionType.RESET_SCORE:
                ScoreManager.GetInstanceForType(action.supportingData ?? "").ResetScore();
                break;
        }
    }

    // All actions of a list start at once and wait side by side.
    private void StartActions(List<DeathAction> actions, DamageInfo info)
    {
        foreach (var action in actions)
            StartRoutine(DoDeathAction(action, info));
    }

    private void Raise(EventHandler<DamageInfoEventArgs>? handlers, DamageInfo info)
    {
        if (handlers is null)
            return;
        // One object serves Damaged, Died and GameOver in turn, so a handler that needs the
        // details later must copy them rather than keep the object.
        damageEventArgs ??= new DamageInfoEventArgs();
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        handlers(this, damageEventArgs);
    }
}
