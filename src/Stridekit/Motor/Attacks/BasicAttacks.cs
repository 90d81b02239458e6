namespace Stridekit;

/// <summary>
/// A character's melee swings and shots. The hub offers attacks control before any other movement. An attack either
/// takes movement control (<see cref="attackSystemWantsMovementControl"/>), or runs beside the movement in control and
/// shows its animation state (<see cref="attackSystemWantsAnimationStateOverride"/>), or, with neither, sets the
/// character's animation override while it runs.
/// </summary>
public class BasicAttacks : Movement
{
    private const string Name = "Basic Attacks";
    private const string Description = "Basic Attack class.";

    public List<BasicAttackData> attacks = [];
    public bool attackSystemWantsMovementControl;
    public bool attackSystemWantsAnimationStateOverride;

    /// <summary>The attack whose shot <see cref="InstantiateProjectile()"/> fires.</summary>
    public int deferredAttackIndex;

    protected int currentAttack = -1;

    /// <summary>Seconds since the running attack started.</summary>
    protected float currentAttackTimer;
    protected ProjectileAimer? projectileAimer;
    protected ItemManager? itemManager;

    /// <summary>One per attack, and only when some attack has a cool-down.</summary>
    protected float[]? cooldownTimers;

    public static new MovementInfo Info => new(Name, Description);

    public virtual bool IsAttacking => currentAttack != -1;

    public virtual string? ActiveAttackName => Running?.name;

    public virtual float ActiveAttackNormalisedTime =>
        Running is { } attack ? currentAttackTimer / attack.attackTime : -1;

    public virtual AttackLocation ActiveAttackLocation => Running?.attackLocation ?? AttackLocation.ANY;

    public virtual bool ActiveAttackHasHit => Running?.hitBox?.HasHit ?? false;

    public virtual bool CanHaveMultipleAttacks => true;

    public virtual bool CanUserSetAttackType => true;

    public virtual bool WantsToSetAnimationState => IsAttacking && attackSystemWantsAnimationStateOverride;

    public override AnimationState AnimationState => Running?.animation ?? AnimationState.NONE;

    public override int AnimationPriority => IsAttacking ? 10 : 0;

    public override string? OverrideState =>
        attackSystemWantsMovementControl || attackSystemWantsAnimationStateOverride ? null
        : Running is { } attack ? attack.animation.AsString()
        : null;

    public override bool ShouldApplyGravity =>
        !(attackSystemWantsMovementControl && Running is { } attack) || attack.applyGravity;

    public virtual bool BlockJump => Running?.blockJump ?? false;

    public virtual bool BlockWall => Running?.blockWall ?? false;

    public virtual bool BlockClimb => Running?.blockClimb ?? false;

    public virtual bool BlockSpecial => Running?.blockSpecial ?? false;

    protected BasicAttackData? Running => currentAttack == -1 ? null : attacks[currentAttack];

    private bool NeitherFlag => !attackSystemWantsMovementControl && !attackSystemWantsAnimationStateOverride;

    public override Movement Init(Character character)
    {
        base.Init(character);
        PostInit();
        return this;
    }

    public override bool ForceMaintainControl() => IsAttacking && attackSystemWantsMovementControl;

    public virtual void PostInit()
    {
        foreach (var attack in attacks)
        {
            attack.hitBox?.Init(new DamageInfo(attack.damageAmount, attack.damageType, Vector2.Zero, character));
            if (attack.UsesAmmo)
            {
                itemManager ??= character.Node.GetInChildren<ItemManager>();
                if (itemManager is null)
                    Debug.LogWarning("Attack requires ammo but item manager could not be found");
            }
        }

        if (attacks.Exists(attack => attack.coolDown > 0))
            cooldownTimers = new float[attacks.Count];
        projectileAimer = Node.Get<ProjectileAimer>();
        currentAttack = -1;
    }

    public virtual bool WantsAttack()
    {
        if (!Enabled || currentAttackTimer > 0)
            return false;

        for (var i = 0; i < attacks.Count; i++)
        {
            if (!IsCoolingDown(i) && Passes(attacks[i]) && CheckConditions())
                return true;
        }
        return false;
    }

    /// <summary>Starts the first attack that may start now. True when it takes movement control.</summary>
    public virtual bool Attack()
    {
        for (var i = 0; i < attacks.Count; i++)
        {
            // An attack that is cooling down is passed over here too, or a press could start what the hub skipped.
            if (IsCoolingDown(i) || !Passes(attacks[i]))
                continue;

            StartAttack(i);
            return attackSystemWantsMovementControl;
        }

        Debug.LogWarning("Called Attack() but no suitable attack was found");
        (currentAttack, currentAttackTimer) = (-1, 0);
        return false;
    }

    /// <summary>Ends the running attack at once, without starting its cool-down.</summary>
    public virtual void InterruptAttack()
    {
        StopAllRoutines();
        if (Running is not { } attack)
            return;

        if (NeitherFlag)
            character.RemoveAnimationOverride(attack.animation.AsString());
        attack.hitBox?.ForceStop();
        (currentAttackTimer, currentAttack) = (0, -1);
        character.OnChangeAnimationState();
        character.FinishedAttack(attack.name);
    }

    /// <summary>Told when the attack, holding movement control, has hit something.</summary>
    public virtual void HitEnemy(IMob? enemy, DamageInfo info) { }

    public virtual float GetAttackCoolDown(int index) =>
        cooldownTimers is not null && (uint)index < (uint)attacks.Count ? attacks[index].coolDown : 0;

    public virtual float GetAttackCoolDownRemaining(int index) =>
        cooldownTimers is not null && (uint)index < (uint)cooldownTimers.Length
            ? MathF.Max(0, cooldownTimers[index])
            : 0;

    public virtual bool CheckLocation(BasicAttackData attack)
    {
        var active = character.ActiveMovement;
        var attacking = active is BasicAttacks;
        return attack.attackLocation switch
        {
            AttackLocation.ANY => true,
            AttackLocation.ANY_BUT_SPECIAL => active is not SpecialMovement and not WallMovement,
            AttackLocation.GROUNDED => character.Grounded
                && !character.OnLadder
                && (active is GroundMovement || (attacking && character.AttackLocation != AttackLocation.AIRBORNE))
                && character.Input.JumpButton != ButtonState.DOWN,
            AttackLocation.AIRBORNE => !character.OnLadder
                && (active is AirMovement || (attacking && character.AttackLocation != AttackLocation.GROUNDED)),
            _ => false,
        };
    }

    public virtual bool CheckInput(BasicAttackData attack) =>
        character.Input.GetActionButtonState(attack.actionButtonIndex) switch
        {
            ButtonState.DOWN => true,
            ButtonState.HELD => attack.fireWhenHeld,
            _ => false,
        };

    /// <summary>Without an item manager, an attack that needs ammunition has none.</summary>
    public virtual bool CheckAmmo(BasicAttackData attack) =>
        !attack.UsesAmmo || itemManager?.ItemCount(attack.ammoType!) >= 1;

    public virtual bool CheckConditions() => CheckAdditionalConditions();

    public virtual void ConsumeAmmo(BasicAttackData attack)
    {
        if (attack.UsesAmmo)
            itemManager?.ConsumeItem(attack.ammoType!, 1);
    }

    public virtual void StartAttack(int index)
    {
        StopAllRoutines();
        (currentAttack, currentAttackTimer) = (index, 0);
        StartRoutine(attacks[index].attackType == AttackType.PROJECTILE ? DoProjectileAttack(index) : DoAttack(index));
    }

    /// <summary>A melee swing: the hit box is live for its part of the attack's time.</summary>
    public virtual IEnumerator<Wait> DoAttack(int index)
    {
        var attack = attacks[index];
        if (attack.resetVelocityX)
            character.SetVelocityX(0);
        if (attack.resetVelocityY)
            character.SetVelocityY(0);
        if (attack.hitBox is { } hitBox)
        {
            hitBox.Enable(attack.attackTime * attack.attackHitBoxStart, attack.attackTime * attack.attackHitBoxEnd);
            hitBox.UpdateDamageInfo(attack.damageAmount, attack.damageType);
        }
        else
        {
            Debug.LogWarning("Trying to attack but no hit hitbox set");
        }

        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            yield return Wait.Frame;
        }
        EndAttack(index);
    }

    /// <summary>A shot, fired once the attack has run for its delay.</summary>
    public virtual IEnumerator<Wait> DoProjectileAttack(int index)
    {
        var attack = attacks[index];
        var hasFired = false;
        while (currentAttackTimer < attack.attackTime)
        {
            currentAttackTimer += TimeManager.FrameTime;
            if (!hasFired && currentAttackTimer >= attack.projectileDelay)
            {
                hasFired = true;
                InstantiateProjectile(index);
                ConsumeAmmo(attack);
            }
            yield return Wait.Frame;
        }
        EndAttack(index);
    }

    /// <summary>Fires the shot of <see cref="deferredAttackIndex"/>, for an animation event to call.</summary>
    public virtual void InstantiateProjectile() => InstantiateProjectile(-1);

    public virtual void InstantiateProjectile(int index)
    {
        var attack = attacks[index == -1 ? deferredAttackIndex : index];
        if (attack.projectilePrefab is not { } template)
            return;

        var made = template.Instantiate(StartPosition().WithZ(), 0);
        if (made.Get<Projectile>() is not { } projectile)
            return;

        projectile.Fire(attack.damageAmount, attack.damageType, AimDirection(), character);
        projectile.Finish();
    }

    protected override void OnFrame()
    {
        if (cooldownTimers is null)
            return;

        var frameTime = TimeManager.FrameTime;
        for (var i = 0; i < cooldownTimers.Length; i++)
        {
            if (cooldownTimers[i] > 0)
                cooldownTimers[i] -= frameTime;
        }
    }

    /// <summary>Where a shot starts: at the character, moved by the aimer's offset when there is an aimer.</summary>
    protected Vector2 StartPosition() =>
        character.Transform.Position.XY + (projectileAimer?.GetAimOffset(character) ?? Vector2.Zero);

    /// <summary>The way the character faces, or the aimer's direction.</summary>
    protected Vector2 AimDirection() =>
        projectileAimer?.GetAimDirection(character) ?? new Vector2(character.LastFacedDirection, 0);

    /// <summary>The end of an attack that ran its course, which starts its cool-down.</summary>
    protected void EndAttack(int index)
    {
        var attack = attacks[index];
        if (NeitherFlag)
            character.RemoveAnimationOverride(attack.animation.AsString());
        currentAttack = -1;
        attack.hitBox?.ForceStop();
        currentAttackTimer = 0;
        character.OnChangeAnimationState();
        character.FinishedAttack(attack.name);
        if (cooldownTimers is not null)
            cooldownTimers[index] = attack.coolDown;
    }

    protected bool IsCoolingDown(int index) => cooldownTimers is not null && cooldownTimers[index] > 0;

    private bool Passes(BasicAttackData attack) => CheckLocation(attack) && CheckInput(attack) && CheckAmmo(attack);
}
