using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class LevelKitLevel
{
    /// <summary>The layer of the enemies' triggers: hurt boxes, hazards and hit boxes, which no cast of the hero meets.</summary>
    public const int EnemyLayer = 20;

    /// <summary>The layer of the hero's hurt box, which the enemies look for.</summary>
    public const int HeroHurtLayer = 21;

    /// <summary>Enemy heads lie with the one-way shelves, so that only the hero's feet meet them.</summary>
    private const int HeadLayer = MotorPlayground.OneWayLayer;

    /// <summary>The areas of the enemies, right of the hero's own.</summary>
    private static Area[] EnemyAreas =>
        [
            new("stomp", Assembled("stomp", BuildStomp)),
            new("fliers", Assembled("fliers", BuildFliers)),
            new("shooter", Assembled("shooter", BuildShooter)) { Width = 12 },
            new("charger", Assembled("charger", BuildCharger)) { Width = 14 },
            new("melee", Assembled("melee", BuildMelee)),
            new("hider", Assembled("hider", BuildHider)) { Width = 12 },
            new("snapper", Assembled("snapper", BuildSnapper)),
            new("boss", Assembled("boss", BuildBoss)) { Width = 16 },
            new("slope", Assembled("slope", BuildSlope)) { Width = 14 },
            new("spawner", Assembled("spawner", BuildSpawner)) { Width = 14 },
        ];

    /// <summary>
    /// Builds an area under a node of its own that wakes only once the whole area stands, so that every part finds
    /// the enemy it belongs to when it is created, as in a template. A heart where the hero comes in makes it whole
    /// for the area's enemies.
    /// </summary>
    private static Action<Node, float> Assembled(string name, Action<Node, float> build) =>
        (root, left) =>
        {
            var area = new Node(name, root);
            area.SetActive(false);
            Mend.Put(area, new(left + 1, 0.5f));
            build(area, left);
            area.SetActive(true);
        };

    private static int HeroMask => Layers.Mask(HeroHurtLayer);

    private static int GroundMask => Layers.Mask(Layers.Default);

    /// <summary>
    /// Puts the hero's hurt box on the layer that enemies look for and hurt, and gives the hero one when it has none
    /// yet. The level's own triggers meet it there as well.
    /// </summary>
    internal static void ArmAgainstEnemies(Character hero)
    {
        Layers.Name(EnemyLayer, "Enemies");
        Layers.Name(HeroHurtLayer, "HeroHurt");
        Bolt.Landed = Bolt.Shots = 0;
        if (hero.Node.GetInChildren<CharacterHurtBox>() is { } own)
        {
            own.Node.Layer = HeroHurtLayer;
            return;
        }
        var box = new Node("hurt_box", hero.Node) { LocalPosition = new(0, 0.4f, 0), Layer = HeroHurtLayer };
        box.Add(new BoxCollider { Size = new(0.5f, 0.9f), IsTrigger = true });
        box.Add<CharacterHurtBox>();
    }

    // A beetle of two hit points that walks to and fro: a stomp knocks it back, the second kills it.
    private static void BuildStomp(Node root, float left)
    {
        var beetle = Body(root, "beetle", "beetle", new(left + 6, 0), new(0.9f, 0.45f));
        beetle.Add(Patrol(2, 2, -1.5f));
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

    // A bird that loops through four waypoints, and a bat that flies up and down and drops out of the level when stomped.
    private static void BuildFliers(Node root, float left)
    {
        var bird = Body(root, "bird", "bird", new(left + 3, 2.5f), new(0.6f, 0.4f), head: false);
        bird.Add(
            new EnemyMovement_WaypointMover
            {
                wayPoints = [new(left + 3, 2.5f), new(left + 7, 3.2f), new(left + 8, 2), new(left + 4, 1.8f)],
                moveSpeed = 2,
                loop = true,
                tweenMode = Stridekit.Tween.TweenMode.LINEAR,
            }
        );
        bird.Add(new EnemyMovement_Damaged_Bobble { bobbleHeight = 0.4f });
        bird.Add(new Enemy { health = 3 });

        var bat = Body(root, "bat", "bat", new(left + 5.5f, 0.5f), new(0.6f, 0.4f), hazard: false);
        bat.Add(
            new EnemyMovement_FlyUpAndDown
            {
                topOffset = 1.2f,
                bottomOffset = 0,
                speed = 1.2f,
            }
        );
        bat.Add(new EnemyMovement_Damaged_Bobble { bobbleHeight = 1, destroyDelay = 2 });
        bat.Add(new Enemy { health = 1 });
    }

    // A turret that feels the hero behind it or sees it ahead, deploys its gun, turns to the hero and shoots.
    private static void BuildShooter(Node root, float left)
    {
        var turret = Body(root, "turret", "turret", new(left + 7, 0), new(0.7f, 0.7f));
        var idle = turret.Add(Idle());
        var gun = turret.Add(
            new EnemyMovement_ShootWithDeployAndAim
            {
                projectilePrefab = BoltTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 1.2f,
                deployTime = 0.5f,
            }
        );
        turret.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = idle },
                    new() { state = EnemyState.SHOOTING, movement = gun },
                ],
            }
        );
        turret.Add(
            new EnemyMovement_Damage_PlayAnimationOnly
            {
                damagedState = AnimationState.HURT_NORMAL,
                deathState = AnimationState.HURT_NORMAL,
                destroyDelay = 0.5f,
            }
        );
        // It sees no further than the sign before the pen, so that the chimney past it is climbed out of its fire.
        turret.Add(
            new EnemyAI_SenseAndShoot
            {
                sightDistance = 4,
                yOffset = 0.5f,
                sightLayers = HeroMask,
                senseRadius = 2.5f,
                senseOffset = new(-1, 0.5f),
                senseLayers = HeroMask,
                shootStateTime = 2.5f,
                decisionInterval = 0.5f,
            }
        );
        turret.Add(new Enemy { health = 1 });
        // The charger's pen begins with a post too tall for a jump: the sign before it tells how to climb it.
        LevelKitKeep.Notice(root, "post", PostDialog, PostHint, left + PostSign, 1.1f);
    }

    /// <summary>The box of the sign before the tall post, and what it says.</summary>
    public const string PostDialog = "post dialog";

    /// <summary>The box of the sign before the way out.</summary>
    public const string GoalDialog = "goal dialog";

    public const string PostHint =
        "Too tall to jump! Under the hanging wall, jump at the post. Each time you cling to a wall, press jump to kick "
        + "across, and climb up and over.";

    /// <summary>Where that sign stands, from the shooter's area's left edge.</summary>
    public const float PostSign = 9;

    /// <summary>How tall the posts of the charger's pen are.</summary>
    public const float PostHeight = 2.5f;

    /// <summary>How far the hung wall before the pen stands from its post, and how high over the floor it ends.</summary>
    public const float ChimneyWidth = 1.4f;

    public const float ChimneyFoot = 1.3f;

    // A bull that charges at the hero once it sees it and bounces back from a hit, and a jelly that hops to and fro.
    private static void BuildCharger(Node root, float left)
    {
        // The post in the way and a wall hung over the floor before it make a chimney that the hero climbs by wall
        // jumps, kicking from one to the other and over the post.
        Wall(root, "charger_wall_left", new(left + 0.2f, 0), new(0.5f, PostHeight)).Tag = MotorPlayground.WallTag;
        var chimney = Wall(root, "charger_chimney", new(left + 0.2f - ChimneyWidth - 0.4f, ChimneyFoot), new(0.4f, 3));
        chimney.Tag = MotorPlayground.WallTag;
        // Hung on a rope from out of sight.
        new Node("charger_chimney_rope", root) { Position = chimney.Position + new Vector3(0, 3.1f, 0) }.Add(
            new TiledSprite
            {
                Sprite = LevelKitWorks.Art("motor/stations/rope"),
                Size = new(28, 320),
                SortingOrder = -2,
            }
        );
        Wall(root, "charger_wall_right", new(left + 13.3f, 0), new(0.5f, PostHeight));

        var bull = Body(root, "bull", "bull", new(left + 11, 0), new(0.9f, 0.7f));
        var stand = bull.Add(Idle(AnimationState.WALK));
        var charge = bull.Add(
            new EnemyMovement_Charge
            {
                speed = -4,
                bounceOnHit = true,
                animationState = AnimationState.WALK,
            }
        );
        bull.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = stand },
                    new() { state = EnemyState.CHARGING, movement = charge },
                    new() { state = EnemyState.HITTING, movement = charge },
                ],
            }
        );
        bull.Add(Knockback());
        bull.Add(
            new EnemyAI_SeeAndCharge
            {
                sightDistance = 6,
                yOffset = 0.5f,
                sightLayers = HeroMask,
                chargeTime = 1.2f,
                decisionInterval = 0.5f,
            }
        );
        bull.Add(
            SideCasts(
                new Enemy
                {
                    health = 2,
                    invulnerableTime = 0.5f,
                    startFacingDirection = -1,
                }
            )
        );
        Fall(bull.Get<Enemy>()!);

        var jelly = Body(root, "jelly", "jelly", new(left + 4, 0), new(0.7f, 0.45f));
        jelly.Add(
            new EnemyMovement_ChargeWithBounce
            {
                speed = 1.5f,
                bounceSpeed = 6,
                rateOfFire = 0,
            }
        );
        jelly.Add(Knockback());
        var enemy = SideCasts(new Enemy { health = 1, continueMovementOnFall = true });
        jelly.Add(enemy);
        Fall(enemy);
    }

    // A knight that patrols and swings its sword at the hero in front of it: one hit a swing, and no harm besides.
    private static void BuildMelee(Node root, float left)
    {
        var knight = Body(root, "knight", "knight", new(left + 6, 0), new(0.6f, 0.9f), hazard: false);
        // Before it as it starts, facing left; the enemy mirrors it when it turns.
        var sword = new Node("sword", knight) { LocalPosition = new(-0.6f, 0.5f, 0), Layer = EnemyLayer };
        var swordBox = sword.Add(
            new BoxCollider
            {
                Size = new(0.6f, 0.5f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        var hitBox = sword.Add(new EnemyHitBox { myCollider = swordBox });
        var walk = knight.Add(Patrol(1.5f, 1.5f, -1));
        var swing = knight.Add(
            new EnemyMovement_MeleeAttack
            {
                attack = new BasicAttackData
                {
                    name = "swing",
                    animation = AnimationState.ATTACK,
                    attackTime = 0.6f,
                    attackHitBoxStart = 0.3f,
                    attackHitBoxEnd = 0.7f,
                    damageAmount = 1,
                    damageType = DamageType.PHYSICAL,
                },
                hitBox = hitBox,
                coolDown = 0.8f,
            }
        );
        knight.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = walk },
                    new() { state = EnemyState.PATROL, movement = walk },
                    new() { state = EnemyState.ATTACKING, movement = swing },
                ],
            }
        );
        knight.Add(Knockback());
        knight.Add(
            new EnemyAI_PatrolToAttack
            {
                enemyDistance = 0.8f,
                characterLayer = HeroMask,
                decisionInterval = 0.1f,
            }
        );
        var enemy = new Enemy
        {
            health = 2,
            invulnerableTime = 0.6f,
            startFacingDirection = -1,
            switchCollidersOnDirectionChange = true,
        };
        knight.Add(enemy);
        Fall(enemy);
    }

    // A snail that hides in its shell when hurt, and charges at whoever hits it while it hides.
    private static void BuildHider(Node root, float left)
    {
        Wall(root, "hider_wall_left", new(left + 0.2f, 0), new(0.5f, 1));
        Wall(root, "hider_wall_right", new(left + 11.3f, 0), new(0.5f, 1));
        var shell = Body(root, "shell", "shell", new(left + 7, 0), new(0.8f, 0.65f));
        var walk = shell.Add(Patrol(1.5f, 1.5f, -0.8f));
        var hide = shell.Add(
            new EnemyMovement_HideWithDeploy
            {
                deployTime = 0.4f,
                removeHazards = true,
                delayForRenablingHazard = 0.3f,
            }
        );
        var charge = shell.Add(new EnemyMovement_Charge { speed = -3, animationState = AnimationState.WALK });
        shell.Add(
            new EnemyMovement_Distributor
            {
                statesToMovements =
                [
                    new() { state = EnemyState.DEFAULT, movement = walk },
                    new() { state = EnemyState.HIDING, movement = hide },
                    new() { state = EnemyState.CHARGING, movement = charge },
                ],
            }
        );
        shell.Add(Knockback());
        shell.Add(
            new EnemyAI_HideOnDamage
            {
                hideStateTime = 2.5f,
                addHealthAfterHide = 1,
                useChargeState = true,
            }
        );
        var enemy = SideCasts(
            new Enemy
            {
                health = 2,
                invulnerableTime = 0.3f,
                startFacingDirection = -1,
            }
        );
        shell.Add(enemy);
        Fall(enemy);
    }

    // A snapping plant in a hole in the turf that springs up at the hero passing over it. It is drawn behind the
    // ground, its long stem in the earth, so that it grows out of the hole however high it reaches.
    private static void BuildSnapper(Node root, float left)
    {
        new Node("snapper_hole", root) { Position = new(left + 5, 0, 0) }.Add(
            new SpriteRenderer { Sprite = Drawing("snapper_hole"), SortingOrder = 3 }
        );
        var plant = Body(root, "snapper", "snapper", new(left + 5, -1.3f), new(0.5f, 0.6f), head: false);
        plant.Get<SpriteRenderer>()!.SortingOrder = 0;
        plant.Add(
            new EnemyMovement_VerticalSnapper
            {
                speed = 6,
                retractSpeed = 2,
                moveRange = 1.9f,
                sightRange = 5,
                sightLayers = HeroMask,
            }
        );
        plant.Add(new EnemyMovement_Damage_PlayAnimationOnly { damagedState = AnimationState.IDLE });
        plant.Add(new Enemy { health = 1_000 });
    }

    // A clockwork owl that runs a script: it strolls until it senses the hero, fires volleys until hit once, then
    // rushes and shoots in a loop that a jump entry keeps going until it dies.
    private static void BuildBoss(Node root, float left)
    {
        Wall(root, "boss_wall_right", new(left + 15.3f, 0), new(0.5f, 2));
        var owl = Body(root, "boss", "boss", new(left + 10, 0), new(1.1f, 1.2f));
        owl.LocalScale = new(0.8f, 0.8f, 1);
        var stroll = owl.Add(Patrol(2, 2, -1));
        var rest = owl.Add(Idle());
        var volley = owl.Add(
            new EnemyMovement_SimpleShoot
            {
                projectilePrefab = BoltTemplate(),
                damageAmount = 1,
                damageType = DamageType.PHYSICAL,
                rateOfFire = 0.8f,
                setAnimationState = true,
            }
        );
        var rush = owl.Add(new EnemyMovement_ChargeAtTarget { speed = 2.5f, rateOfFire = 0 });
        owl.Add(new EnemyMovement_Damaged_Bobble { bobbleHeight = 0.5f, destroyDelay = 2 });
        EnemyStateInfo State(string name, EnemyMovement movement, float seconds) =>
            new()
            {
                stateName = name,
                assignedMovement = movement,
                gotoState = -1,
                exitType = EnemyStateExitType.TIMER,
                exitSupportingData = seconds,
            };
        owl.Add(
            new SequenceDrivenEnemy
            {
                health = 3,
                invulnerableTime = 0.8f,
                startFacingDirection = -1,
                sightDistance = 6,
                sightYOffset = 0.5f,
                sightLayers = HeroMask,
                hearingRadius = 1.5f,
                hearingOffset = new(0, 0.5f),
                hearingLayers = HeroMask,
                maxTargetDistance = 12,
                phaseInfo =
                [
                    new("stroll")
                    {
                        stateInfo = [State("walk", stroll, 2.5f), State("rest", rest, 1)],
                        exitType = EnemyPhaseExitType.SENSE_PLAYER,
                    },
                    new("volley")
                    {
                        stateInfo = [State("shoot", volley, 2.5f), State("chase", rush, 1.5f)],
                        exitType = EnemyPhaseExitType.NUMBER_OF_HITS,
                        exitSupportingData = 1,
                    },
                    new("fury")
                    {
                        stateInfo =
                        [
                            State("rush", rush, 2),
                            State("fire", volley, 1.5f),
                            new()
                            {
                                stateName = "again",
                                gotoPhase = 2,
                                gotoState = 0,
                                exitType = EnemyStateExitType.ALWAYS,
                            },
                        ],
                        exitType = EnemyPhaseExitType.NONE,
                    },
                ],
            }
        );
        Fall(owl.Get<SequenceDrivenEnemy>()!);
    }

    // A roller that tilts with a hill as it patrols over it.
    private static void BuildSlope(Node root, float left)
    {
        var rise = 3 * MathF.Tan(float.DegreesToRadians(25));
        MotorPlayground.Ramp(root, "slope_up", new(left + 3, 0), new(left + 6, rise));
        MotorPlayground.Block(root, "slope_top", new(left + 6, 0), new(2, rise)).Get<SlicedSprite>()!.SortingOrder = -1;
        MotorPlayground.Ramp(root, "slope_down", new(left + 8, rise), new(left + 11, 0));

        var roller = Body(root, "roller", "roller", new(left + 2, 0), new(0.5f, 0.8f));
        roller.Add(Patrol(0.5f, 10, 1.2f));
        roller.Add(
            new EnemyMovement_Damage_PlayAnimationOnly { damagedState = AnimationState.HURT_NORMAL, destroyDelay = 1 }
        );
        var enemy = new RotatingEnemy { health = 1, rotationSpeed = 180 };
        roller.Add(enemy);
        Fall(enemy);
        enemy.feetWidth = 0.2f;
        enemy.groundedLookAhead = 0.15f;
    }

    // A pipe that lets out blobs, never more than two alive at once, each coming back when a dead one has vanished.
    private static void BuildSpawner(Node root, float left)
    {
        var pipe = new Node("pipe", root) { Position = new(left + 7, 0, 0) };
        pipe.Add(new SpriteRenderer { Sprite = Drawing("pipe"), SortingOrder = 6 });
        var mouth = new Node("mouth", root) { Position = new(left + 7, 1.2f, 0) };
        mouth.Add(
            new EnemySpawner
            {
                poolPrefab = BlobTemplate(),
                startingSize = 2,
                createMoreIfExhausted = true,
                spawnAmount = -1,
                spawnRate = 1.5f,
                maxAlive = 2,
            }
        );
    }

    /// <summary>An enemy's node with its drawing, hurt box, hazard and stomp head; the caller adds the rest.</summary>
    private static Node Body(
        Node root,
        string name,
        string look,
        Vector2 at,
        Vector2 size,
        bool hazard = true,
        bool head = true
    )
    {
        var node = new Node(name, root) { Position = new(at, 0) };
        node.Add(new SpriteRenderer { SortingOrder = 4 });
        node.Add(new EnemyLook { look = look });
        var hurt = new Node("hurt_box", node) { LocalPosition = new(0, size.Y / 2, 0), Layer = EnemyLayer };
        hurt.Add(new BoxCollider { Size = size, IsTrigger = true });
        hurt.Add<EnemyHurtBox>();
        if (hazard)
        {
            var harm = new Node("hazard", node) { LocalPosition = new(0, size.Y * 0.4f, 0), Layer = EnemyLayer };
            harm.Add(new BoxCollider { Size = size * new Vector2(0.9f, 0.7f), IsTrigger = true });
            harm.Add(new EnemyHazard { damageAmount = 1, damageType = DamageType.PHYSICAL });
        }
        if (head)
        {
            var top = new Node("head", node) { LocalPosition = new(0, size.Y + 0.04f, 0), Layer = HeadLayer };
            top.Add(new BoxCollider { Size = new(size.X, 0.12f) });
            top.Add(new StompOnHead());
        }
        return node;
    }

    /// <summary>A plain animation for standing still.</summary>
    private static EnemyMovement_PlayAnimationOnly Idle(AnimationState animation = AnimationState.IDLE) =>
        new() { animations = [new() { state = EnemyState.DEFAULT, animation = animation }] };

    private static EnemyMovement_Damaged_Knockback Knockback() =>
        new()
        {
            forceMultiplier = new(4, 4),
            fixedForceInX = true,
            fixedForceInY = true,
            drag = 2,
            cancelOnGrounded = true,
            destroyDelay = 1.5f,
        };

    /// <summary>Feet on the floor and gravity.</summary>
    private static void Fall(Enemy enemy)
    {
        enemy.characterCanFall = true;
        enemy.geometryLayerMask = GroundMask;
        enemy.feetWidth = 0.25f;
        enemy.groundedLookAhead = 0.05f;
    }

    private static Enemy SideCasts(Enemy enemy)
    {
        enemy.detectSideCollisions = true;
        enemy.geometryLayerMask = GroundMask;
        enemy.sideWidth = 0.4f;
        enemy.sideHeight = 0.3f;
        return enemy;
    }

    private static Node BoltTemplate()
    {
        var template = Node.CreateTemplate("bolt");
        template.Layer = EnemyLayer;
        template.Add(new SpriteRenderer { Sprite = Drawing("bolt"), SortingOrder = 7 });
        template.Add(new BoxCollider { Size = new(0.3f, 0.16f), IsTrigger = true });
        template.Add<Bolt>();
        return template;
    }

    private static Node BlobTemplate()
    {
        var blob = Node.CreateTemplate("blob");
        blob.Add(new SpriteRenderer { SortingOrder = 4 });
        blob.Add(new EnemyLook { look = "blob" });
        var hurt = new Node("hurt_box", blob) { LocalPosition = new(0, 0.25f, 0), Layer = EnemyLayer };
        hurt.Add(new BoxCollider { Size = new(0.6f, 0.5f), IsTrigger = true });
        hurt.Add<EnemyHurtBox>();
        var top = new Node("head", blob) { LocalPosition = new(0, 0.52f, 0), Layer = HeadLayer };
        top.Add(new BoxCollider { Size = new(0.6f, 0.12f) });
        top.Add(new StompOnHead());
        blob.Add(Patrol(3, 3, 1.2f));
        blob.Add(new EnemyMovement_Damage_PlayAnimationOnly { deathState = AnimationState.DEATH });
        blob.Add<Vanish>();
        var enemy = new Enemy { health = 1 };
        blob.Add(enemy);
        Fall(enemy);
        return blob;
    }

    private static Node Wall(Node root, string name, Vector2 bottomLeft, Vector2 size) =>
        MotorPlayground.Block(root, name, bottomLeft, size);

    private static Sprite Drawing(string piece) =>
        Assets.Load<Sprite>($"{EnemyLook.Sheet}/{piece}")
        ?? throw new InvalidOperationException($"The enemies have no drawing '{piece}'.");

    /// <summary>A walk to and fro over a stretch about the enemy's start; a negative speed sets off to the left.</summary>
    private static EnemyMovement_Patrol Patrol(float leftOffset, float rightOffset, float speed) =>
        new()
        {
            leftOffset = leftOffset,
            rightOffset = rightOffset,
            speed = speed,
        };
}
