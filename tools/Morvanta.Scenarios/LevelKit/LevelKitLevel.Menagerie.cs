using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>Enemies of the kit's other movements and hurt boxes, right of the enemies' own areas.</summary>
    private static Area[] MenagerieAreas =>
        [
            new("armour", Assembled("armour", BuildArmour)) { Width = 12 },
            new("herald", Assembled("herald", BuildHerald)) { Width = 12 },
            new("raft", BuildRaft) { Width = 12 },
            new("ram", Assembled("ram", BuildRam)) { Width = 12 },
            new("mole", Assembled("mole", BuildMole)) { Width = 12 },
        ];

    /// <summary>Where the embers under the armoured beetle's walk lie, from the area's left edge, and how wide.</summary>
    public static readonly (float X, float Width) ArmourEmbers = (6, 1.2f);

    /// <summary>How far the armoured beetle sees: from the left end of its walk, not as far as where the hero comes in.</summary>
    public const float ArmourSight = 3;

    // An armoured beetle, plated and gunned unlike the plain one, that walks to and fro over embers and, once it sees
    // the hero, shoots bolts as it goes. Its shell shrugs off fire, but not a stomp.
    private static void BuildArmour(Node root, float left)
    {
        var embers = new Node("embers", root) { Position = new(left + ArmourEmbers.X, 0.15f, 0) };
        Sense(embers, new(ArmourEmbers.Width, 0.3f));
        embers.Add(
            new TiledSprite
            {
                Sprite = Art("spikes"),
                Size = new(ArmourEmbers.Width * 100, 30),
                SortingOrder = 3,
                Color = Color.FromRgb(0xFF8A4C),
            }
        );
        embers.Add(
            new Embers
            {
                damageAmount = 1,
                damageType = DamageType.FIRE,
                damageCharacters = false,
                damageEnemies = true,
            }
        );

        var beetle = Body(root, "armoured_beetle", "armour", new(left + 7.5f, 0), new(0.9f, 0.45f));
        var hurt = beetle["hurt_box"];
        hurt.Get<EnemyHurtBox>()!.DestroyNow();
        hurt.Add(new EnemyHurtBoxWithDamageFilter { ignoredDamageTypes = [DamageType.FIRE] });
        // Both walks keep to one stretch; the one with the gun takes over while the beetle has the hero in sight.
        var walk = beetle.Add(Patrol(2.5f, 1.5f, -1.2f));
        var gun = beetle.Add(
            new EnemyMovement_PatrolWithShoot
            {
                leftOffset = 2.5f,
                rightOffset = 1.5f,
                speed = -1.2f,
                projectilePrefab = BoltTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 1.2f,
                setAnimationState = true,
            }
        );
        beetle.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = walk },
                    new() { state = EnemyState.PATROL, movement = walk },
                    new() { state = EnemyState.SHOOTING, movement = gun },
                ],
            }
        );
        beetle.Add(
            new EnemyAI_SeeAndShoot
            {
                sightDistance = ArmourSight,
                yOffset = 0.25f,
                sightLayers = HeroMask,
                shootStateTime = 1.5f,
                activityRate = 100,
                decisionInterval = 0.25f,
            }
        );
        beetle.Add(Knockback());
        beetle.Add(
            new Enemy
            {
                health = 2,
                invulnerableTime = 0.5f,
                startFacingDirection = -1,
            }
        );
        Fall(beetle.Get<Enemy>()!);
    }
}

public static partial class LevelKitLevel
{
    public const string HeraldWords = "Halt, traveller! The keep lies beyond the range. Press jump, and pass.";

    /// <summary>Where the herald stands, and where it walks up to the hero to speak, from the area's left edge.</summary>
    public static readonly (float Post, float Meet) HeraldPlaces = (9, 5);

    // A herald that keeps its post until it sees the hero, walks up, speaks its words in a box that waits for jump,
    // and goes back to its post.
    private static void BuildHerald(Node root, float left)
    {
        var herald = Body(
            root,
            "herald",
            "knight",
            new(left + HeraldPlaces.Post, 0),
            new(0.6f, 0.9f),
            hazard: false,
            head: false
        );
        var anchor = new Node("anchor", herald) { LocalPosition = new(0, 1.5f, 0) };
        var dialog = DialogSign.Box("herald dialog", HeraldWords, anchor, herald);
        herald.Add(new ShutAway { dialog = dialog, reach = 3 });
        var stand = herald.Add(Idle());
        var meet = herald.Add(
            new EnemyMovement_MoveToPosition
            {
                targetPosition = new(left + HeraldPlaces.Meet, 0),
                moveSpeed = 2,
                tweenMode = Stridekit.Tween.TweenMode.LINEAR,
            }
        );
        var speak = herald.Add(new EnemyMovement_ShowDialog { dialog = dialog });
        var back = herald.Add(
            new EnemyMovement_MoveToPosition
            {
                targetPosition = new(left + HeraldPlaces.Post, 0),
                moveSpeed = 2,
                tweenMode = Stridekit.Tween.TweenMode.EASE_IN_OUT,
            }
        );
        EnemyStateInfo State(string name, EnemyMovement movement, EnemyStateExitType exit) =>
            new()
            {
                stateName = name,
                assignedMovement = movement,
                gotoState = -1,
                exitType = exit,
            };
        herald.Add(
            new SequenceDrivenEnemy
            {
                health = 1,
                startFacingDirection = -1,
                sightDistance = 5,
                sightYOffset = 0.5f,
                sightLayers = HeroMask,
                hearingRadius = 0,
                maxTargetDistance = 12,
                phaseInfo =
                [
                    new("post")
                    {
                        stateInfo = [State("watch", stand, EnemyStateExitType.NONE)],
                        exitType = EnemyPhaseExitType.SENSE_PLAYER,
                    },
                    new("greet")
                    {
                        stateInfo =
                        [
                            State("meet", meet, EnemyStateExitType.MOVE_COMPLETE),
                            State("speak", speak, EnemyStateExitType.MOVE_COMPLETE),
                            State("back", back, EnemyStateExitType.MOVE_COMPLETE),
                            State("stay", stand, EnemyStateExitType.NONE),
                        ],
                        exitType = EnemyPhaseExitType.NONE,
                    },
                ],
            }
        );
    }
}

public static partial class LevelKitLevel
{
    /// <summary>Where the raft lies, from the area's left edge, how high its top is, and how far it drifts.</summary>
    public static readonly (float X, float Top, float Reach) RaftPlace = (3, 0.6f, 3.5f);

    // A raft that wakes when the hero stands on it and drifts right, carrying the hero; left alone, it sleeps and
    // drifts home.
    private static void BuildRaft(Node root, float left)
    {
        var (x, top, reach) = RaftPlace;
        var raft = new Node("raft", root) { Position = new(left + x + 0.9f, top - 0.15f, 0) };
        raft.Add(new BoxCollider { Size = new(1.8f, 0.3f) });
        raft.Add(
            new SlicedSprite
            {
                Sprite = LevelKitWorks.Art("motor/ground/lift"),
                Size = new(180, 30),
                SortingOrder = 3,
            }
        );
        var platform = raft.Add(
            new ParentOnStandPlatform
            {
                automaticActivation = PlatformActivationType.ACTIVATE_ON_STAND,
                automaticDeactivation = PlatformDeactivationType.DEACTIVATE_ON_LEAVE,
            }
        );
        raft.Add(new Drift { platform = platform, reach = reach });
    }
}

/// <summary>Slides its platform right by up to <see cref="reach"/> while the platform is active, and back while not.</summary>
public sealed class Drift : Component
{
    public Platform platform = null!;
    public float reach;
    public float speed = 1.5f;
    private float _home;

    /// <summary>How far from home the platform stands now.</summary>
    public float Out => Node.Position.X - _home;

    protected override void OnStarted() => _home = Node.Position.X;

    protected override void OnFrame()
    {
        var goal = platform.Activated ? reach : 0;
        var step = Math.Clamp(goal - Out, -speed * TimeManager.FrameTime, speed * TimeManager.FrameTime);
        if (step != 0)
            Node.Position += new Vector3(step, 0, 0);
    }
}

/// <summary>A hazard that counts the enemies' hurt boxes it touches, hurt or not.</summary>
public sealed class Embers : Hazard
{
    public int EnemyTouches { get; private set; }

    public override void DoHit(Collider other)
    {
        if (other.Node.Get<EnemyHurtBox>() is not null)
            EnemyTouches++;
        base.DoHit(other);
    }
}

public static partial class LevelKitLevel
{
    /// <summary>Where the ram starts, from the area's left edge, and how far it looks to charge and to butt.</summary>
    public static readonly (float Start, float Charge, float Attack) RamReach = (8, 4, 0.9f);

    // A ram that walks to and fro until it sees the hero ahead: then it runs at the hero, and butts it once it is
    // close enough.
    private static void BuildRam(Node root, float left)
    {
        var (start, charge, attack) = RamReach;
        var ram = Body(root, "ram", "ram", new(left + start, 0), new(0.9f, 0.75f), hazard: false);
        // Placed for the facing it starts with, to the left; the enemy moves it across when it turns.
        var horns = new Node("horns", ram) { LocalPosition = new(-0.6f, 0.45f, 0), Layer = EnemyLayer };
        var hornBox = horns.Add(
            new BoxCollider
            {
                Size = new(0.7f, 0.5f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        var hitBox = horns.Add(new EnemyHitBox { myCollider = hornBox });
        var walk = ram.Add(Patrol(1.5f, 1.5f, -1));
        var run = ram.Add(new EnemyMovement_Charge { speed = -4, animationState = AnimationState.RUN });
        var butt = ram.Add(
            new EnemyMovement_MeleeAttack
            {
                attack = new BasicAttackData
                {
                    name = "butt",
                    animation = AnimationState.ATTACK,
                    attackTime = 0.5f,
                    attackHitBoxStart = 0.2f,
                    attackHitBoxEnd = 0.8f,
                    damageAmount = 1,
                    damageType = DamageType.PHYSICAL,
                },
                hitBox = hitBox,
                coolDown = 0.6f,
            }
        );
        ram.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = walk },
                    new() { state = EnemyState.PATROL, movement = walk },
                    new() { state = EnemyState.CHARGING, movement = run },
                    new() { state = EnemyState.ATTACKING, movement = butt },
                ],
            }
        );
        ram.Add(Knockback());
        ram.Add(
            new EnemyAI_PatrolToChargeToAttack
            {
                chargeDistance = charge,
                attackDistance = attack,
                characterLayer = HeroMask,
                decisionInterval = 0.1f,
            }
        );
        var enemy = new Enemy
        {
            health = 2,
            invulnerableTime = 0.5f,
            startFacingDirection = -1,
            switchCollidersOnDirectionChange = true,
        };
        ram.Add(enemy);
        Fall(enemy);
    }

    /// <summary>Where the mole's mound lies, from the area's left edge, how far it sees, and how long it hides.</summary>
    public static readonly (float X, float Sight, float Hide) MolePlace = (8, 4, 3);

    // A mole in its mound that shoots peas at the hero it sees ahead, and ducks into the mound for a while after each
    // hit, out of reach and blind.
    private static void BuildMole(Node root, float left)
    {
        var (x, sight, hide) = MolePlace;
        var mole = Body(root, "mole", "mole", new(left + x, 0), new(0.5f, 0.85f));
        var watch = mole.Add(Idle());
        var gun = mole.Add(
            new EnemyMovement_SimpleShoot
            {
                projectilePrefab = BoltTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 0.9f,
                setAnimationState = true,
            }
        );
        var duck = mole.Add(new EnemyMovement_HideWithDeploy { deployTime = 0.4f, removeHazards = true });
        mole.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = watch },
                    new() { state = EnemyState.PATROL, movement = watch },
                    new() { state = EnemyState.SHOOTING, movement = gun },
                    new() { state = EnemyState.HIDING, movement = duck },
                ],
            }
        );
        mole.Add(
            new EnemyMovement_Damage_PlayAnimationOnly
            {
                damagedState = AnimationState.HURT_NORMAL,
                deathState = AnimationState.DEATH,
                destroyDelay = 1,
            }
        );
        mole.Add(
            new EnemyAI_SeeAndShootWithHide
            {
                sightDistance = sight,
                yOffset = 0.4f,
                sightLayers = HeroMask,
                shootStateTime = 1.2f,
                activityRate = 0,
                hideStateTime = hide,
                decisionInterval = 0.25f,
            }
        );
        mole.Add(
            new Enemy
            {
                health = 3,
                invulnerableTime = 0.4f,
                startFacingDirection = -1,
            }
        );
    }
}
