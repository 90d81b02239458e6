/*
 * Runs one enemy frame by frame. Init, called when the component starts, gathers the movements,
 * the AI and the casts. After that DoUpdate counts down invulnerability, corrects the position
 * against the level, lets the AI choose a State, and only then moves and turns the enemy. State
 * ties the parts together: it decides which movement runs and whether the AI may be asked. Damage
 * lowers health and sets State to DAMAGED or DEAD, which the next DoUpdate acts on. The collision
 * methods share grounded, the casts, Velocity and the facing with this code.
 */
namespace Stridekit;

/// <summary>
/// The hub of one enemy: its health, state, velocity and facing, and a simple collision of its own against the level.
/// Movements do the moving, an optional AI picks the state, and the death movement reacts to hits and death.
/// </summary>
public partial class Enemy : Component, IMob
{
    /// <summary>
    /// Degrees, inclusive. SlopeOf reports 60 as 60 but 61 as 0, so steeper ground does not tilt
    /// the enemy.
    /// </summary>
    public const float MAX_ENEMY_SLOPE = 60;
    /// <summary>
    /// Extra reach of the side casts beyond their Length. A hit in that extra reach gives no push:
    /// with a Length of 0.5, fraction 0.95 gives 0.5 - 0.95 * 0.55 = -0.0225, while 0.8 gives a
    /// push of 0.06.
    /// </summary>
    public const float DefaultSideLookAhead = 0.05f;

    public int health = 1;

    /// <summary>Seconds of the DAMAGED state, and of invulnerability, after a hit that does not kill.</summary>
    public float invulnerableTime;
    /// <summary>
    /// When false, no movement runs while State is FALLING; only gravity and collisions move the
    /// enemy, and the FALL animation is shown.
    /// </summary>
    public bool continueMovementOnFall;
    public bool switchCollidersOnDirectionChange;
    public int startFacingDirection = 1;
    public bool enemyInteractsWithPlatforms;
    public int geometryLayerMask;
    /// <summary>
    /// Must be set before Init, which builds the foot casts from it. Without those casts
    /// ApplyFeetCollisions never finds ground.
    /// </summary>
    public bool characterCanFall;

    /// <summary>Units per second; negative is down.</summary>
    public float terminalVelocity = -15;
    public bool useCharacterGravity;

    /// <summary>Units per second squared.</summary>
    public float customGravity = -15;
    public float feetHeight;
    /// <summary>
    /// How far below a foot ground still counts. With a cast Length of 1 and a look-ahead of 0.2, a
    /// hit at fraction 0.9 lies 0.9 * 1.2 - 1 = 0.08 below the foot and grounds the enemy.
    /// </summary>
    public float groundedLookAhead;
    public float feetWidth;
    public bool detectSideCollisions;
    public float sideHeight;
    public float sideWidth;

    protected Node myTransform = null!;
    protected EnemyMovement? movement;
    protected EnemyMovement? deathMovement;
    protected AnimationState animationState;
    protected string? overrideState;
    /// <summary>
    /// One object is reused for every animation event, so a listener that needs the values later
    /// must copy them.
    /// </summary>
    protected AnimationEventArgs animationEventArgs = new(AnimationState.NONE, AnimationState.NONE, null);
    protected DamageInfoEventArgs damageEventArgs = new();
    /// <summary>
    /// Below 0 the countdown is off; DoUpdate only runs it from 0 upward.
    /// </summary>
    protected float invulnerableTimer = -1;
    protected EnemyAI? enemyAi;
    protected int currentFacingDirection;
    protected List<Node> collidersForSwitching = [];
    protected NoAllocationSmartFeetcast? rightFoot;
    protected NoAllocationSmartFeetcast? leftFoot;
    protected NoAllocationSmartSidecast? rightSide;
    protected NoAllocationSmartSidecast? leftSide;
    protected Character? characterForGravity;
    protected bool grounded;
    protected float ignoredSlope;
    protected PlatformCollisionArgs? platformCollisionArgs;
    protected Platform? parentPlatform;
    protected Character? currentTarget;
    protected HashSet<Collider> ignoredColliders = [];

    public event EventHandler<AnimationEventArgs>? ChangeAnimationState;
    public event EventHandler<DamageInfoEventArgs>? Damaged;
    public event EventHandler<DamageInfoEventArgs>? Died;
    public event EventHandler<DamageInfoEventArgs>? Collided;
    public event EventHandler<DamageInfoEventArgs>? CharacterDamaged;

    public virtual Node Transform => myTransform ?? Node;

    /// <summary>
    /// 0 without a movement, which Face takes as no opinion and keeps the last facing.
    /// </summary>
    public virtual int FacingDirection => movement?.FacingDirection ?? 0;

    public virtual AnimationState AnimationState
    {
        get => animationState;
        set
        {
            if (value == animationState)
                return;
            // Raised before the new value is stored, so a listener that reads AnimationState still
            // gets the old one and must take the new one from the arguments.
            OnChangeAnimationState(value, animationState);
            animationState = value;
        }
    }

    public virtual string? OverrideState
    {
        get => overrideState;
        set
        {
            if (value == overrideState)
                return;
            overrideState = value;
            OnChangeAnimationState();
        }
    }

    /// <summary>
    /// Assigning this directly skips the terminalVelocity limit that AddVelocity and SetVelocityY
    /// apply.
    /// </summary>
    public virtual Vector2 Velocity { get; set; }

    public virtual Vector2 PreviousVelocity { get; set; }

    public virtual bool IsInvulnerable => health <= 0 || invulnerableTimer > 0;

    public virtual EnemyState State { get; set; }

    public virtual int LastFacedDirection => currentFacingDirection == 0 ? 1 : currentFacingDirection;

    public virtual float SlopeTargetRotation { get; set; }

    public virtual float SlopeActualRotation => 0;

    public virtual float PreviousRotation { get; set; }

    public virtual float IgnoredSlope
    {
        get => ignoredSlope;
        set
        {
            // The value can only be raised here: setting 10 and then 5 leaves 10.
            if (value > ignoredSlope)
                ignoredSlope = value;
        }
    }

    public virtual float MinSideAngle => MAX_ENEMY_SLOPE;

    public virtual int ZLayer { get; set; }

    public virtual EnemyAI? AI => enemyAi;

    public virtual bool Grounded => grounded;

    public virtual int GroundLayer { get; set; }

    public virtual float Gravity =>
        useCharacterGravity && characterForGravity.IsAlive() ? characterForGravity.Gravity : customGravity;

    /// <summary>
    /// With a distributor this reports the movement it has currently picked, whereas Move drives
    /// the distributor itself.
    /// </summary>
    public virtual EnemyMovement? CurrentMovement =>
        State switch
        {
            EnemyState.DAMAGED or EnemyState.DEAD => deathMovement,
            EnemyState.FALLING when !continueMovementOnFall => null,
            _ => movement is EnemyMovement_Distributor distributor ? distributor.CurrentMovement : movement,
        };

    public virtual float Friction { get; set; }

    public virtual Node? CurrentTargetTransform => currentTarget.IfAlive()?.Node;

    public virtual Character? CurrentTarget => currentTarget;

    /// <summary>The movement that runs while the enemy is neither hurt nor dead.</summary>
    public EnemyMovement? Movement => movement;

    /// <summary>The movement that runs while the enemy is hurt or dead.</summary>
    public EnemyMovement? DeathMovement => deathMovement;

    public virtual void Init()
    {
        myTransform = Node;
        deathMovement = Node.GetInChildren<EnemyDeathMovement>();
        // Init may hand back a different movement than the one found, so its result replaces the
        // field; the same holds for the ordinary movement below.
        if (deathMovement is not null)
            deathMovement = deathMovement.Init(this);
        else
        {
            Debug.LogWarning(
                "Enemies should have a death movement attached. Use EnemyMovement_Damage_PlayAnimationOnly if unsure."
            );
        }

        // A distributor wins over everything else; otherwise the last movement on the node that is
        // not a death movement is used.
        movement =
            Node.Get<EnemyMovement_Distributor>()
            ?? Node.GetAll<EnemyMovement>().LastOrDefault(candidate => candidate is not EnemyDeathMovement);
        if (movement is not null)
            movement = movement.Init(this);

        animationEventArgs = new AnimationEventArgs(AnimationState.NONE, AnimationState.NONE, null);
        damageEventArgs = new DamageInfoEventArgs();
        currentFacingDirection = startFacingDirection;
        enemyAi = Node.Get<EnemyAI>();
        enemyAi?.Init(this);
        if (switchCollidersOnDirectionChange)
            collidersForSwitching = [.. Node.GetAllInChildren<Collider>().Select(collider => collider.Node)];
        if (characterCanFall)
        {
            rightFoot = Foot(feetWidth);
            leftFoot = Foot(-feetWidth);
            if (useCharacterGravity)
                characterForGravity = Scene.Find<Character>();
        }
        if (detectSideCollisions)
        {
            rightSide = Side(RaycastType.SIDE_RIGHT, sideWidth);
            leftSide = Side(RaycastType.SIDE_LEFT, -sideWidth);
        }
        if (enemyInteractsWithPlatforms)
        {
            // Built once and refilled for each foot by OfferToPlatform. The node is detached
            // because from here on its parent stands for the platform that carries it.
            platformCollisionArgs = new PlatformCollisionArgs { Character = this };
            Node.SetParent(null, keepWorldPose: true);
        }
        ignoredColliders = [];
    }

    public virtual void DoUpdate()
    {
        var frameTime = TimeManager.FrameTime;
        // Notes that the AI was already asked when invulnerability ran out, so the branches that
        // test it do not ask again in the same frame.
        var decided = false;
        // A dead enemy is left out, or the end of the countdown would set it back to DEFAULT. An
        // invulnerableTime of 0 still gives a DAMAGED state that lasts until the next update.
        if (invulnerableTimer >= 0 && State != EnemyState.DEAD)
        {
            invulnerableTimer -= frameTime;
            if (invulnerableTimer <= 0)
            {
                State = EnemyState.DEFAULT;
                DecideOnNextMovement();
                decided = true;
            }
        }

        // Runs before Move, so it corrects where the previous frame's movement left the enemy.
        if (characterCanFall)
            DoBaseCollisions();
        else if (detectSideCollisions)
            ApplySideCollisions();

        // An invulnerable enemy is kept out of the falling branches so that being airborne does
        // not overwrite DAMAGED or DEAD. Gravity has still been applied to it above.
        if (!characterCanFall || IsInvulnerable)
        {
            if (!decided)
                DecideOnNextMovement();
        }
        else if (!grounded)
        {
            State = EnemyState.FALLING;
            if (!continueMovementOnFall)
                AnimationState = AnimationState.FALL;
            if (!decided)
                DecideOnNextMovement();
        }
        else if (State == EnemyState.FALLING)
        {
            // Landing clears FALLING first, so the enemy has a usable state even when the AI is
            // absent or decides nothing.
            State = EnemyState.DEFAULT;
            DecideOnNextMovement();
        }
        else if (!decided)
            DecideOnNextMovement();

        PreviousVelocity = Velocity;
        PreviousRotation = SlopeTargetRotation;
        Move();
        Face();
    }

    /// <summary>
    /// Mirrors each node about the enemy, 0.4 becoming -0.4. A second call undoes the first, so it
    /// must run exactly once per turn.
    /// </summary>
    public virtual void SwitchColliders()
    {
        foreach (var node in collidersForSwitching)
            node.LocalPosition = node.LocalPosition with { X = -node.LocalPosition.X };
    }

    public virtual void DoBaseCollisions()
    {
        if (detectSideCollisions)
            ApplySideCollisions();
        if (!characterCanFall)
            return;
        // Feet come before gravity because this call recomputes grounded, which decides whether
        // gravity applies.
        ApplyFeetCollisions();
        if (!grounded)
            ApplyGravity();
    }

    public virtual void DecideOnNextMovement()
    {
        if (enemyAi is null || State is EnemyState.DAMAGED or EnemyState.DEAD)
            return;
        if (State == EnemyState.FALLING && !grounded)
            return;
        // Sense is only asked when the timer has not fired. If neither is true, the current State
        // simply continues.
        if (enemyAi.UpdateTimer() || enemyAi.Sense())
            State = enemyAi.Decide();
    }

    public virtual void SwitchDirection()
    {
        if (State is EnemyState.DAMAGED or EnemyState.DEAD)
            return;
        currentFacingDirection = -currentFacingDirection;
        if (switchCollidersOnDirectionChange)
            SwitchColliders();
        // The movement must turn too: Face later compares its direction with
        // currentFacingDirection, and a mismatch would mirror the colliders back.
        movement?.SwitchDirection();
        OnChangeAnimationState();
    }

    public virtual void HitCharacter(Character character, DamageInfo info)
    {
        movement?.HitCharacter(character, info);
        OnCharacterDamaged(info);
    }

    public virtual void AttackFinished()
    {
        MovementComplete();
        // The end of an attack must not cut short a hurt or revive the dead.
        if (State is not (EnemyState.DEAD or EnemyState.DAMAGED))
            State = EnemyState.DEFAULT;
    }

    public virtual void MovementComplete() { }

    public virtual void Reset()
    {
        State = EnemyState.DEFAULT;
        Velocity = Vector2.Zero;
        // Compared before the facing is overwritten, so the colliders are mirrored back only if
        // they are currently turned. Health is not restored by Reset.
        if (currentFacingDirection != startFacingDirection && switchCollidersOnDirectionChange)
            SwitchColliders();
        currentFacingDirection = startFacingDirection;
        SetColliderOf(Node.GetInChildren<EnemyHurtBox>(), true);
        SetColliderOf(Node.GetInChildren<Hazard>(), true);
        // A head that a fatal stomp switched off would leave a reused enemy that can never be stomped again.
        if (Node.GetInChildren<StompOnHead>() is { } head)
        {
            head.Enabled = true;
            SetColliderOf(head, true);
        }
    }

    /// <summary>
    /// With health 3, a hit of 2 leaves 1 and starts the DAMAGED state; a second hit during it only
    /// raises Collided; a later hit of 2 gives -1 and kills. The movement callbacks and event
    /// listeners run before State changes, so they still see the earlier state.
    /// </summary>
    public virtual void Damage(DamageInfo info)
    {
        if (IsInvulnerable)
        {
            OnCollided(info);
            return;
        }

        health -= info.Amount;
        if (health <= 0)
        {
            Die(info);
            OnDied(info);
            State = EnemyState.DEAD;
            return;
        }

        deathMovement?.DoDamage(info);
        OnDamaged(info);
        State = EnemyState.DAMAGED;
        invulnerableTimer = invulnerableTime;
    }

    /// <summary>No upper bound.</summary>
    public virtual void Heal(int amount) => health += amount;

    public virtual void Die(DamageInfo info)
    {
        // Stored first, since without a death movement the node is destroyed straight away. With
        // one, the node stays and only its colliders go, so the body neither hurts nor is hurt.
        Node.Get<PersistableObject>()?.SetState(false);
        if (deathMovement is null)
        {
            Node.Destroy();
            return;
        }

        deathMovement.DoDeath(info);
        SetColliderOf(Node.GetInChildren<EnemyHurtBox>(), false);
        SetColliderOf(Node.GetInChildren<EnemyHitBox>(), false);
        SetColliderOf(Node.GetInChildren<Hazard>(), false);
    }

    /// <summary>
    /// The flag affects only y: when true, y goes straight up or down in the world; when false,
    /// along the node's own up axis. x follows the node's right axis either way, which matters on
    /// slopes.
    /// </summary>
    public virtual void Translate(float x, float y, bool applyTransformsInWorldSpace)
    {
        var node = Transform;
        var right = new Vector2(1, 0).Rotated(node.Rotation);
        var up = new Vector2(0, 1).Rotated(node.Rotation);
        var step = applyTransformsInWorldSpace ? new Vector2(0, y) + right * x : right * x + up * y;
        node.Position += new Vector3(step, 0);
    }

    /// <summary>
    /// Only the fall is limited: at -14.9 with a limit of -15, adding -0.3 gives -15. Upward and
    /// sideways speed have no cap.
    /// </summary>
    public virtual void AddVelocity(float x, float y) =>
        Velocity = new Vector2(Velocity.X + x, MathF.Max(Velocity.Y + y, terminalVelocity));

    public virtual void SetVelocityX(float x) => Velocity = Velocity with { X = x };

    public virtual void SetVelocityY(float y) => Velocity = Velocity with { Y = MathF.Max(y, terminalVelocity) };

    public virtual void AddAnimationOverride(string? overrideName)
    {
        if (overrideName is null)
            return;
        OverrideState = overrideName;
        // Notifies listeners even when the name was already in force, which the property setter
        // alone would not do.
        OnChangeAnimationState();
    }

    public virtual void RemoveAnimationOverride(string? overrideName)
    {
        // Only the override in force can be removed, so a late caller does not clear one that has
        // since replaced its own.
        if (overrideState != overrideName)
            return;
        OverrideState = null;
        OnChangeAnimationState();
    }

    public virtual void ApplyGravity()
    {
        var frameTime = TimeManager.FrameTime;
        // Speed changes before position, so the new speed counts in this frame: from rest, gravity
        // -15 over 0.02 s gives -0.3 and a drop of 0.006.
        AddVelocity(0, frameTime * Gravity);
        if (Velocity.Y < terminalVelocity)
            SetVelocityY(terminalVelocity);
        Translate(0, Velocity.Y * frameTime, false);
    }

    /// <summary>
    /// Replaces whatever time is left, even with a shorter one. When it runs out, DoUpdate sets
    /// State to DEFAULT.
    /// </summary>
    public virtual void MakeInvulnerable(float time) => invulnerableTimer = time;

    public virtual void MakeVulnerable()
    {
        invulnerableTimer = -1;
        State = enemyAi?.Decide() ?? EnemyState.DEFAULT;
    }

    public virtual bool IsColliderIgnored(Collider collider) => ignoredColliders.Contains(collider);

    public virtual void AddIgnoredCollider(Collider collider) => ignoredColliders.Add(collider);

    public virtual void RemoveIgnoredCollider(Collider collider) => ignoredColliders.Remove(collider);

    protected virtual void OnDamaged(DamageInfo info) => Raise(Damaged, info);

    protected virtual void OnDied(DamageInfo info) => Raise(Died, info);

    protected virtual void OnCollided(DamageInfo info) => Raise(Collided, info);

    protected virtual void OnCharacterDamaged(DamageInfo info) => Raise(CharacterDamaged, info);

    protected virtual void OnChangeAnimationState()
    {
        if (ChangeAnimationState is null)
            return;
        // Updates only the override; the states in the arguments remain those of the last
        // animation event raised.
        animationEventArgs.UpdateAnimationOverrideState(overrideState);
        ChangeAnimationState(this, animationEventArgs);
    }

    protected virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState)
    {
        if (ChangeAnimationState is null)
            return;
        animationEventArgs.UpdateAnimationEventArgs(state, previousState, overrideState);
        ChangeAnimationState(this, animationEventArgs);
    }

    protected virtual void OnChangeAnimationState(AnimationState state, AnimationState previousState, int priority)
    {
        if (ChangeAnimationState is null)
            return;
        animationEventArgs.UpdateAnimationEventArgs(state, previousState, overrideState, priority);
        ChangeAnimationState(this, animationEventArgs);
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => DoUpdate();

    private static void SetColliderOf(Component? part, bool isEnabled)
    {
        if (part?.Node.Get<Collider>() is { } collider)
            collider.Enabled = isEnabled;
    }

    private void Raise(EventHandler<DamageInfoEventArgs>? handlers, DamageInfo info)
    {
        if (handlers is null)
            return;
        // The four damage events share this one object, so its content holds only until the next
        // of them is raised.
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        handlers(this, damageEventArgs);
    }

    private void Move()
    {
        // The null test applies to both states. A hurt or dead enemy without a death movement
        // fails the second branch as well and stays where it is.
        if (State is EnemyState.DEAD or EnemyState.DAMAGED && deathMovement is not null)
        {
            deathMovement.DoMove();
            AnimationState = deathMovement.AnimationState;
            if (State == EnemyState.DAMAGED)
                enemyAi?.Damaged();
        }
        else if (
            State is not (EnemyState.DEAD or EnemyState.DAMAGED)
            && movement is not null
            && (State != EnemyState.FALLING || continueMovementOnFall)
        )
        {
            movement.DoMove();
            AnimationState = movement.AnimationState;
        }
    }

    /// <summary>
    /// Catches turns the movement made by itself. After SwitchDirection both directions normally
    /// agree, so nothing is mirrored twice; a facing taken up from 0 is adopted without mirroring.
    /// </summary>
    private void Face()
    {
        var facing = FacingDirection;
        if (
            switchCollidersOnDirectionChange
            && facing != 0
            && currentFacingDirection != 0
            && facing != currentFacingDirection
        )
            SwitchColliders();
        if (facing != 0)
            currentFacingDirection = facing;
    }

    private NoAllocationSmartFeetcast Foot(float x)
    {
        var foot = new NoAllocationSmartFeetcast
        {
            Mob = this,
            RaycastType = RaycastType.FOOT,
            Extent = new(x, feetHeight),
            Transform = Node,
            LookAhead = groundedLookAhead,
        };
        foot.LayerMask = geometryLayerMask;
        return foot;
    }

    private NoAllocationSmartSidecast Side(RaycastType type, float x)
    {
        var side = new NoAllocationSmartSidecast
        {
            Mob = this,
            RaycastType = type,
            Extent = new(x, sideHeight),
            Transform = Node,
            LookAhead = DefaultSideLookAhead,
        };
        side.LayerMask = geometryLayerMask;
        return side;
    }
}
