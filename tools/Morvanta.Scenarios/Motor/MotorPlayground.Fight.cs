/*
 * Builds the fighting stations, the runner's gear for them, and the dummies and hazards they are
 * tried on. Arm has to run first and its fist be kept in _fist, because the attack factories read
 * that field when a station calls them. Attacks start from the shared numbers in Melee or are
 * written out in full, and bolts come from a template. Hits land on hurt boxes, where Target keeps
 * a count for the dummies. Wounds then turns the body's state into colour and shows the fist and
 * guard, while Revival takes the runner back after a death.
 */
using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>Hit boxes, hurt boxes, hazards and shots meet on this layer, which no cast of the runner sees.</summary>
    public const int HitLayer = 20;

    /// <summary>
    /// Ties the attacks that fire bolts to the runner's stock in ItemManager; both sides must use
    /// the same string.
    /// </summary>
    public const string AmmoType = "bolt";
    /// <summary>
    /// Serves as both the starting count and the maximum, so the runner begins with a full stock.
    /// </summary>
    public const int StartingAmmo = 30;
    /// <summary>
    /// The spikes deal 1 a hit, so it would take 99 of them to bring the runner down; a death here
    /// normally comes from the lava.
    /// </summary>
    public const int RunnerHealth = 99;

    /// <summary>Seconds from a death until the runner is back at the start of its station.</summary>
    public const float RespawnDelay = 1.2f;

    private const string AttackKeys = "C attacks";

    /// <summary>The runner's fist, made before the stations' attacks that swing it; none on an unarmed runner.</summary>
    private static CharacterHitBox? _fist;

    /// <summary>
    /// The spikes and lava stations bring no movements at all: what happens there comes from the
    /// health and reactions that Arm put on the runner.
    /// </summary>
    private static Station[] FightStations =>
        [
            new("melee", "Melee swing", $"{AttackKeys}: a swing at the dummy.", "sword", () => [Swing()])
            {
                // The dummy's hurt box is 0.9 wide, so its near side lies at 2.15, a short walk
                // from the station's left edge. The bolt stations put the dummy at 5 and widen to
                // 7 to leave room for the flight.
                Scenery = (root, left) => Dummy(root, left + 2.6f),
            },
            new("shot", "Shot", $"{AttackKeys}: a bolt flies at the dummy.", "bolt", () => [Shot()])
            {
                Scenery = (root, left) => Dummy(root, left + 5),
                Width = 7,
            },
            new(
                "burst",
                "Three-bolt burst",
                $"{AttackKeys}: three bolts, one after the other.",
                "burst",
                () => [Burst()]
            )
            {
                Scenery = (root, left) => Dummy(root, left + 5),
                Width = 7,
            },
            new(
                "combo",
                "Combo",
                $"{AttackKeys}: a jab; C again for a cross, and once it hits, an uppercut.",
                "combo",
                Combo
            )
            {
                Scenery = (root, left) => Dummy(root, left + 2.6f),
            },
            new("knock", "Spikes", "Walk into the spikes: they throw the runner back.", "spikes", () => [])
            {
                Scenery = (root, left) => Danger(root, "spikes", left + 4, 1, DamageType.PHYSICAL),
            },
            new(
                "block",
                "Guard",
                "V raises the guard a while: walk into the spikes under it, then wait.",
                "shield",
                () => [Guard()]
            )
            {
                Scenery = (root, left) => Danger(root, "spikes", left + 4, 2, DamageType.PHYSICAL),
            },
            new("lava", "Lava", "Walk into the lava: the runner dies, and comes back here.", "lava", () => [])
            {
                Scenery = (root, left) => Danger(root, "lava", left + 4, 1.6f, DamageType.AUTO_KILL),
            },
        ];

    /// <summary>
    /// The runner's health and hurt box, its reactions to a hit and to a death, its fist and its aim. Gives the fist.
    /// </summary>
    private static CharacterHitBox Arm(Node runner)
    {
        // The 0.6 seconds without harm after a hit keep the spikes from hurting again at once
        // while the runner is thrown clear. The death action starts the respawn, which Revival
        // then answers.
        runner.Add(
            new CharacterHealth
            {
                startingHealth = RunnerHealth,
                maxHealth = RunnerHealth,
                invulnerableTime = 0.6f,
                deathActions = [new() { actionType = DeathActionType.RESPAWN, delay = RespawnDelay }],
            }
        );
        // Without a guard up, which only the guard's station has, every hit goes through.
        HurtBox<CharacterBlockingHurtBox>(runner, new(0.5f, 1.1f));
        runner.Add(
            new DamageMovement_ExplosiveForce
            {
                forceMultiplier = new(5, 6),
                explosionTime = 0.45f,
                drag = 2,
                fixedForce = true,
            }
        );
        // The movement is named by a string, so the compiler will not notice if that type is
        // renamed, and the values in movementData go by position.
        runner.Add(
            new DeathMovement { movementType = "DamageMovement_AnimationWithBobble", movementData = [new(1.5f)] }
        );
        runner.Add(new ProjectileAimer { offset = new(0.45f, 0.4f) });
        runner.Add(
            new ItemManager
            {
                collectibleItems =
                [
                    new()
                    {
                        type = AmmoType,
                        max = StartingAmmo,
                        startingCount = StartingAmmo,
                    },
                ],
            }
        );
        // Wounds looks up the fist and guard by name in each late frame, so it may be added before
        // those nodes are made below.
        runner.Add<Wounds>();
        runner.Add<Revival>();

        // The names "fist" and "guard" are what Wounds searches for; with either one missing it
        // leaves both alone.
        var fist = new Node("fist", runner) { LocalPosition = new(0.75f, 0.6f, 0), Layer = HitLayer };
        fist.Add(
            new BoxCollider
            {
                Size = new(0.8f, 0.9f),
                IsTrigger = true,
                Enabled = false,
            }
        );
        // Starts hidden like the collider above. Wounds copies the collider's enabled state to
        // this drawing, so the slash shows only while the fist can hit.
        fist.Add(
            new SpriteRenderer
            {
                Sprite = StationArt("slash"),
                SortingOrder = 6,
                Enabled = false,
            }
        );
        var hitBox = fist.Add<CharacterHitBox>();

        // A picture only, without a collider: the blocking itself is done by the runner's hurt box
        // together with the BlockAttack from Guard.
        var guard = new Node("guard", runner) { LocalPosition = new(0.45f, 0.6f, 0) };
        guard.Add(
            new SpriteRenderer
            {
                Sprite = StationArt("guard"),
                SortingOrder = 6,
                Enabled = false,
            }
        );
        // Handed back, not stored here. Melee takes its hit box from _fist, so the caller must put
        // it there before a station's factory runs, or the swings get a null hit box.
        return hitBox;
    }

    /// <summary>A guard against hits from the front, up for a while after V.</summary>
    private static BlockAttack Guard() =>
        new()
        {
            blockDirection = BlockDirection.FRONT,
            attacks =
            [
                new()
                {
                    // Wounds compares the current attack's name with this string to show the
                    // shield, so change both together.
                    name = "guard",
                    attackLocation = AttackLocation.ANY,
                    animation = AnimationState.ATTACK_CUSTOM0,
                    attackTime = 1.5f,
                    actionButtonIndex = 1,
                },
            ],
            attackSystemWantsAnimationStateOverride = true,
        };

    /// <summary>
    /// The base for the swing, jab, sweep and combo, and for the shot as well. The hit box is read
    /// from _fist at the time of the call. The window of 0.2 to 0.7 makes sense as shares of
    /// attackTime, as 0.7 seconds would outlast the 0.36 of the swing: the fist is then live from
    /// about 0.07 to 0.25 seconds.
    /// </summary>
    private static BasicAttackData Melee(string name, AnimationState animation, int damage) =>
        new()
        {
            name = name,
            attackType = AttackType.MELEE,
            attackLocation = AttackLocation.GROUNDED,
            animation = animation,
            attackTime = 0.36f,
            attackHitBoxStart = 0.2f,
            attackHitBoxEnd = 0.7f,
            hitBox = _fist,
            damageType = DamageType.PHYSICAL,
            damageAmount = damage,
            resetVelocityX = true,
        };

    private static BasicAttacks Swing() =>
        new()
        {
            attacks = [Melee("swing", AnimationState.ATTACK_SLASH, 2)],
            attackSystemWantsAnimationStateOverride = true,
        };

    private static BasicAttacks Shot()
    {
        // Turns the swing into a shot: it may be fired in the air too, and clearing the hit box
        // keeps the fist out of it. The attack time, damage type and velocity reset stay as Melee
        // set them.
        var shot = Melee("shot", AnimationState.ATTACK_SHOOT, 1);
        (shot.attackType, shot.attackLocation, shot.hitBox) = (AttackType.PROJECTILE, AttackLocation.ANY, null);
        (shot.projectileDelay, shot.projectilePrefab, shot.ammoType) = (0.1f, Bolt(), AmmoType);
        shot.coolDown = 0.3f;
        return new() { attacks = [shot], attackSystemWantsAnimationStateOverride = true };
    }

    private static MultiProjectileAttacks Burst()
    {
        // Written out in full because Melee gives a BasicAttackData, not the type that carries
        // several projectiles. Numbers changed in Melee therefore do not reach the burst.
        var burst = new MultiProjectileAttackData
        {
            name = "burst",
            attackType = AttackType.PROJECTILE,
            attackLocation = AttackLocation.ANY,
            animation = AnimationState.ATTACK_SHOOT,
            attackTime = 0.5f,
            damageType = DamageType.FIRE,
            damageAmount = 1,
            ammoType = AmmoType,
            coolDown = 0.5f,
        };
        // One template serves all three bolts; they differ only in delay and angle.
        var bolt = Bolt();
        // The bolts leave at 0, 0.1 and 0.2 seconds, turned by 0, 8 and 16 degrees, so the last is
        // away well before the attack ends at 0.5.
        foreach (var (delay, angle) in new[] { (0f, 0f), (0.1f, 8f), (0.2f, 16f) })
            burst.projectileData.Add(
                new()
                {
                    projectilePrefab = bolt,
                    delay = delay,
                    angleOffset = angle,
                }
            );
        // The name projectileData occurs at two levels: here it is the list of attacks, while on
        // the burst it is the list of bolts.
        return new() { projectileData = [burst], attackSystemWantsAnimationStateOverride = true };
    }

    /// <summary>A jab, and the combo that chains a cross from it and an uppercut from a cross that hit.</summary>
    private static Movement[] Combo()
    {
        // Makes one link of the combo. The argument after must be the exact name of the attack it
        // follows, or the link has nothing to start from.
        ComboAttackData Chain(string name, string after, ComboType type, AnimationState animation)
        {
            var melee = Melee(name, animation, 1);
            // Copied field by field, since a BasicAttackData cannot become a ComboAttackData. Only
            // what is listed here carries over, so a value newly set in Melee needs a line here
            // too. The location is widened to ANY on purpose of the copy, not taken from Melee.
            return new()
            {
                name = melee.name,
                attackType = melee.attackType,
                attackLocation = AttackLocation.ANY,
                animation = melee.animation,
                attackTime = melee.attackTime,
                attackHitBoxStart = melee.attackHitBoxStart,
                attackHitBoxEnd = melee.attackHitBoxEnd,
                hitBox = melee.hitBox,
                damageType = melee.damageType,
                damageAmount = melee.damageAmount,
                comboType = type,
                initialAttack = after,
                minWindowTime = 0.2f,
                maxWindowTime = 1,
            };
        }

        return
        [
            new BasicAttacks
            {
                // The chain hangs on names: "jab" starts here, "cross" waits for "jab", and
                // "uppercut" waits for "cross". The cross is queued by pressing again, while the
                // uppercut also needs the cross to have hit. Landing all three deals 1 + 1 + 1
                // damage.
                attacks = [Melee("jab", AnimationState.ATTACK_PUNCH, 1)],
                attackSystemWantsAnimationStateOverride = true,
            },
            new ComboAttacks
            {
                comboAttacks =
                [
                    Chain("cross", "jab", ComboType.QUEUED, AnimationState.ATTACK_KICK),
                    Chain("uppercut", "cross", ComboType.POST_HIT, AnimationState.ATTACK_SLASH),
                ],
                attackSystemWantsAnimationStateOverride = true,
            },
        ];
    }

    /// <summary>A template of the bolt that the shot and the burst fire.</summary>
    private static Node Bolt()
    {
        var bolt = Node.CreateTemplate("bolt");
        bolt.Add(new SpriteRenderer { Sprite = StationArt("bolt"), SortingOrder = 6 });
        // The hit box has a node of its own so that it can sit on HitLayer while the bolt's
        // drawing keeps its layer.
        var hit = new Node("hitbox", bolt) { Layer = HitLayer };
        hit.Add(new BoxCollider { Size = new(0.36f, 0.16f), IsTrigger = true });
        // The hit box is added while this initializer is evaluated, so it exists, with its
        // collider, before the projectile joins the bolt. At speed 12 for at most 2 seconds, a
        // bolt that meets nothing covers about 24 units.
        bolt.Add(
            new Projectile
            {
                speed = 12,
                destroyOnEnemyHit = true,
                destroyOnSceneryHit = true,
                autoExplodeDelay = 2,
                projectileHitBox = hit.Add<ProjectileHitBox>(),
            }
        );
        return bolt;
    }

    /// <summary>
    /// A training dummy: a body that takes hits, bounces and flushes red; or, given a reaction of its own, one that
    /// shows its hurts by that reaction alone.
    /// </summary>
    private static Node Dummy(Node root, float x, DamageMovement? reaction = null)
    {
        // Beside the playground rather than in it, so that the runner is the scene's first character until it rides.
        var dummies = Scene.FindNode("dummies") ?? new Node("dummies");
        // Named by its x, so dummies standing at different places get different names. It starts
        // 0.02 above the floor, clear of it, and gravity settles it.
        var node = new Node($"dummy_{x}", dummies) { Position = new(x, 0.02f, 0) };
        node.Add(new SpriteRenderer { Sprite = StationArt("dummy"), SortingOrder = 4 });
        node.Add<Gravity>();
        node.Add<BaseCollisions>();
        node.Add(new GroundMovement_Digital());
        node.Add(new AirMovement_Digital());
        node.Add(reaction ?? new DamageMovement_AnimationWithBobble { bobbleHeight = 0.4f });
        // The large health lets a dummy outlast long practice. The short 0.05 seconds without harm
        // let each bolt of a burst count, as they leave 0.1 apart; with the runner's 0.6, the
        // later ones would be lost.
        node.Add(
            new CharacterHealth
            {
                startingHealth = 9_999,
                maxHealth = 9_999,
                invulnerableTime = 0.05f,
            }
        );
        // A dummy with its own reaction goes without Wounds, which would otherwise tint it red and
        // hide what that reaction shows.
        if (reaction is null)
            node.Add<Wounds>();
        HurtBox<Target>(node, new(0.9f, 1.6f));
        // Offsets are measured from the dummy's feet: the feet casts sit 0.2 to either side, the
        // side casts 0.3 out at a height of 0.5, and the head cast at 1.6, the top of the hurt
        // box.
        BasicRaycast Cast(float castX, float castY) => new() { transform = node, extent = new(castX, castY) };
        // Comes last, once the movements, health and hurt box are in place. DisabledInput keeps
        // the dummy from answering the player's keys.
        node.Add(
            new Character
            {
                input = node.Add<DisabledInput>(),
                feetColliders = [Cast(-0.2f, 0), Cast(0.2f, 0)],
                leftColliders = [Cast(-0.3f, 0.5f)],
                rightColliders = [Cast(0.3f, 0.5f)],
                headColliders = [Cast(0, 1.6f)],
            }
        );
        // Marks the parameter as deliberately unused: the dummy hangs under "dummies", not under
        // root, so whatever clears root does not take the dummy along.
        _ = root;
        return node;
    }

    private static T HurtBox<T>(Node body, Vector2 size)
        where T : CharacterHurtBox, new()
    {
        // Raised by half its height so that the box stands on the body's feet: a height of 1.6
        // puts the centre at 0.8 and covers 0 to 1.6.
        var node = new Node("hurtbox", body) { LocalPosition = new(0, size.Y / 2, 0), Layer = HitLayer };
        node.Add(new BoxCollider { Size = size, IsTrigger = true });
        return node.Add<T>();
    }

    /// <summary>Spikes or lava on the floor, which hurt what walks into them.</summary>
    private static void Danger(Node root, string art, float left, float width, DamageType damageType)
    {
        // The argument left is the near edge, while nodes are placed by their centre; an edge at 4
        // with a width of 2 gives a centre at 5.
        var node = new Node($"{art}_{left}", root) { Position = new(left + width / 2, 0, 0), Layer = HitLayer };
        // Spikes repeat along their width; lava stretches.
        var (drawing, size) = (StationArt(art), new Vector2(width * 100, 40));
        // The type argument is spelled out because the two branches create different renderers,
        // and Renderer is the type they share.
        node.Add<Renderer>(
            art == "spikes"
                ? new TiledSprite
                {
                    Sprite = drawing,
                    Size = size,
                    SortingOrder = 4,
                }
                : new SlicedSprite
                {
                    Sprite = drawing,
                    Size = size,
                    SortingOrder = 4,
                }
        );
        // Centred on the floor line, so only the upper 0.25 of the box rises above it, and a
        // runner who jumps higher clears the hazard.
        node.Add(new BoxCollider { Size = new(width, 0.5f), IsTrigger = true });
        // The amount is 1 for spikes and lava alike; it is the damage type that makes the lava
        // deadly.
        node.Add(new Hazard { damageAmount = 1, damageType = damageType });
    }

    /// <summary>A dummy's hurt box, which counts the hits it takes.</summary>
    public sealed class Target : CharacterHurtBox
    {
        public int Hits { get; private set; }

        /// <summary>The damage of all those hits together.</summary>
        public int Taken { get; private set; }

        /// <summary>
        /// Counts only a hit that arrives while the body can be hurt, then passes every hit on to
        /// the base class.
        /// </summary>
        public override void Damage(DamageInfo info)
        {
            // Checked before the base call, which may itself start the time without harm and make
            // this hit look ignored. With no health attached the comparison is false and nothing
            // is counted.
            if (health?.IsInvulnerable == false)
                (Hits, Taken) = (Hits + 1, Taken + info.Amount);
            base.Damage(info);
        }
    }

    /// <summary>
    /// Shows a body's hurt and death: it flushes red while hurt and turns over when dead. On the runner it also
    /// shows the swing while the fist is live and keeps the fist on the side the runner faces.
    /// </summary>
    private sealed class Wounds : Component
    {
        private static readonly Color Flush = Color.FromRgb(0xFF7A6B);

        protected override void OnLateFrame()
        {
            if (Node.Get<Character>() is not { } body || Node.Get<SpriteRenderer>() is not { } drawing)
                return;

            var state = body.AnimationState;
            // A range over the enum's order: a state placed between these two bounds would count
            // as hurt as well.
            var hurt = state is >= AnimationState.HURT_NORMAL and <= AnimationState.HURT_OTHER_3;
            // White leaves the sprite its own colours, so the flush ends by itself in the first
            // frame after the hurt state.
            drawing.Color = hurt || state == AnimationState.DEATH ? Flush : Color.White;
            drawing.FlipY = state == AnimationState.DEATH;

            // A dummy has neither node and is done here; the rest concerns the runner.
            if (Node.Find("fist") is not { } fist || Node.Find("guard") is not { } guard)
                return;
            var facing = body.LastFacedDirection;
            // The distances 0.45 here and 0.75 for the fist repeat those set in Arm, so change
            // them in both places. Multiplying by the facing mirrors them: -0.75 when the runner
            // looks left. The fist's collider moves with its node, so the hit lands on that side
            // too.
            guard.LocalPosition = guard.LocalPosition with { X = 0.45f * facing };
            var shield = guard.Get<SpriteRenderer>()!;
            shield.Enabled = body.AttackName == "guard";
            shield.FlipX = facing < 0;
            fist.LocalPosition = fist.LocalPosition with { X = 0.75f * facing };
            var slash = fist.Get<SpriteRenderer>()!;
            slash.Enabled = fist.Get<Collider>()!.Enabled;
            slash.FlipX = facing < 0;
        }
    }

    /// <summary>Puts the runner back at the start of its station when it respawns.</summary>
    private sealed class Revival : Component
    {
        /// <summary>
        /// Needs the Character to be on the node by the time this starts; Arm does not add one
        /// itself.
        /// </summary>
        protected override void OnStarted() => Node.Get<Character>()!.Respawned += Return;

        private void Return(object? sender, CharacterEventArgs args)
        {
            var station = Scene.Find<StationSwitch>()?.Current;
            // With no station current, the runner goes to the start of the second station in the
            // list. Otherwise the place is looked up by the station's name.
            var start = station is null ? Stations[1].Start : Place(station.Name).Start;
            Node.Position = new(start.X, start.Y + 0.02f, 0);
            // Comes after the move, so that the snap goes to the new place and not to where the
            // runner died.
            Scene.Find<Follow>()?.Snap();
        }
    }
}
