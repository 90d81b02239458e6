using Stridekit;
using Stridekit.Extras;
using static Morvanta.Scenarios.KeepKit;
using static Stridekit.EventResponseType;

namespace Morvanta.Scenarios;

// The areas of the responses, a few fixtures each: health and lives, moves and the body, treasure, the hall, the way out.
public static partial class LevelKitKeep
{
    public const string VaultLevel = "keep vault";
    public const string ExitScene = LevelKitGame.MapScene;
    public const float PadLift = 9;
    public static readonly Vector2 RunwayHop = new(5, 6);

    /// <summary>How high the workshop's roof is, that the hero walks along with gravity turned over.</summary>
    public const float RoofBottom = 3.2f;

    /// <summary>Where the roof runs, from the workshop's left edge.</summary>
    public static readonly (float Left, float Right) RoofSpan = (16, 23.5f);

    /// <summary>The box of the sign before the well, and what it says.</summary>
    public const string WellDialog = "well dialog";

    /// <summary>The box of the sign before the way out.</summary>
    public const string WayOutDialog = "way out dialog";

    public const string WellHint =
        "The well turns you upside down onto the roof. Walk on to the well hanging at its end to land on your feet again.";

    /// <summary>The box of the sign that hushes the song, before the last wall, and what it says.</summary>
    public const string HushDialog = "hush dialog";

    public const string HushHint =
        "Hush, the harp rests here. The wall ahead has no door: step on the warp stone to cross it.";

    /// <summary>A plate of the floor whose stepping on runs the responses, and whose stepping off runs the others.</summary>
    private static VespTrigger Step(
        Node root,
        string name,
        Vector2 foot,
        Vector2 size,
        EventResponse[] on,
        EventResponse[]? off = null
    )
    {
        var trigger = Pad<VespTrigger>(root, name, foot, size);
        Respond(trigger, nameof(Trigger.TriggerEntered), on);
        if (off is not null)
            Respond(trigger, nameof(Trigger.TriggerExited), off);
        return trigger;
    }

    // A flag to come back to; embers that burn, a fountain that mends and shields, an altar that blesses once with lives,
    // and a skull that kills once.
    private static void Shrine(Node root, float left)
    {
        var flag = new Node("flag shrine", root) { Position = new(left + 1, 0, 0) };
        flag.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("flag_up"), SortingOrder = -1 });
        flag.Add(new RespawnPoint { identifier = "shrine" });
        Step(root, "shrine flag", new(left + 1, 0), new(0.4f, 1.6f), [Act(SET_ACTIVE_RESPAWN, message: "shrine")]);

        Prop(root, "embers", new(left + 3.5f, 0), "embers", 3);
        Step(
            root,
            "embers trigger",
            new(left + 3.5f, 0),
            new(0.9f, 0.3f),
            [
                new()
                {
                    responseType = DAMAGE,
                    intValue = 2,
                    damageType = DamageType.PHYSICAL,
                },
            ]
        );

        Prop(root, "fountain", new(left + 6.5f, 0), "fountain");
        Step(
            root,
            "fountain trigger",
            new(left + 6.5f, 0),
            new(1.2f, 1),
            [Act(UPDATE_MAX_HEALTH, amount: 2), Act(HEAL, amount: 10), Act(MAKE_INVULNERABLE)],
            [Act(MAKE_VULNERABLE, delay: 1)]
        );

        Prop(root, "altar", new(left + 9.5f, 0), "altar");
        Step(
            root,
            "altar trigger",
            new(left + 9.5f, 0),
            new(1, 1),
            [
                Act(SET_MAX_LIVES, amount: 6),
                Act(UPDATE_MAX_LIVES, amount: 1),
                Act(ADD_LIVES, amount: 1),
                Act(SET_MAX_HEALTH, amount: 6),
            ]
        ).oneShot = true;

        Prop(root, "skull", new(left + 13, 0), "skull");
        Step(root, "skull trigger", new(left + 13, 0), new(0.7f, 0.6f), [Act(KILL)]).oneShot = true;
    }

    // A pad that throws the hero up, a runway that sends it on in a low hop the way it faces, a charm stone, a bow, a
    // pool, wells that turn gravity over and back, and an arch that masks.
    private static void Workshop(Node root, float left)
    {
        var hero = Scene.Find<Character>()!;
        var hum = Sound(root, "warp");

        Prop(root, "pad", new(left + 2, 0), "pad", 3);
        Step(
            root,
            "pad trigger",
            new(left + 2, 0),
            new(0.8f, 0.3f),
            [new() { responseType = ADD_VELOCITY, vectorValue = new(0, PadLift) }, Act(PLAY_SFX, hum)]
        );

        Prop(root, "runway", new(left + 5, 0), "runway", 3);
        Step(
            root,
            "runway trigger",
            new(left + 5, 0),
            new(1, 0.3f),
            [
                new()
                {
                    responseType = SET_VELOCITY,
                    vectorValue = RunwayHop,
                    boolValue = true,
                },
            ]
        );

        Prop(root, "charm", new(left + 8, 0), "sign");
        Step(
            root,
            "charm trigger",
            new(left + 8, 0),
            new(1, 1),
            [
                new()
                {
                    responseType = SET_TAGGED_PROPERTY,
                    message = StrideCharm.Property,
                    floatValue = 2,
                },
                new()
                {
                    responseType = MULTIPLY_TAGGED_PROPERTY,
                    message = StrideCharm.Property,
                    floatValue = 0.75f,
                },
            ],
            [
                new()
                {
                    responseType = ADD_TO_TAGGED_PROPERTY,
                    message = StrideCharm.Property,
                    floatValue = -0.5f,
                },
            ]
        );

        var pool = new Node("pool", root) { Position = new(left + 13.5f, 0.6f, 0) };
        pool.Add(
            new SlicedSprite
            {
                Sprite = LevelKitLevel.Art("water"),
                Size = new(300, 120),
                SortingOrder = 8,
            }
        );
        // Each hero's swim starts and ends with its own stepping in and out. The level's hero has its swim switched on
        // only while it is in; another hero keeps its own on, and a trigger of the same water starts and stops it.
        var swim = hero.Node.GetInChildren<SpecialMovement_Swim>()!;
        var splash = Sound(root, "splash");
        var own = Step(
            root,
            "pool trigger",
            new(left + 13.5f, 0),
            new(2.6f, 1.1f),
            [Act(ENABLE_BEHAVIOUR, swim), Act(START_SWIM), Act(SWIM_SURFACE, delay: 0.4f), Act(PLAY_SFX, splash)],
            [Act(STOP_SWIM), Act(DISABLE_BEHAVIOUR, swim), Act(PLAY_SFX, splash)]
        );
        own.Node.Add(new OneCharacter { character = hero, applyOnInverse = true });
        var others = Step(
            root,
            "pool trigger others",
            new(left + 13.5f, 0),
            new(2.6f, 1.1f),
            [Act(START_SWIM), Act(SWIM_SURFACE, delay: 0.4f), Act(PLAY_SFX, splash)],
            [Act(STOP_SWIM), Act(PLAY_SFX, splash)]
        );
        others.Node.Add(
            new OneCharacter
            {
                character = hero,
                others = true,
                applyOnInverse = true,
            }
        );

        var bow = hero.Node.GetInChildren<SpecialMovement_PlayAnimation>()!;
        Prop(root, "bow stone", new(left + 10.5f, 0), "pad", 3);
        Step(
            root,
            "bow trigger",
            new(left + 10.5f, 0),
            new(0.8f, 0.3f),
            [
                Act(ENABLE_BEHAVIOUR, bow),
                new() { responseType = SPECIAL_MOVE_ANIMATION, animationState = AnimationState.IDLE_ALT0 },
                Act(STOP_ANIMATION, delay: 0.8f),
                Act(DISABLE_BEHAVIOUR, bow, delay: 0.9f),
            ]
        );

        // A plate turns gravity over: the hero falls up to the roof and walks along it to the plate hung there, which
        // turns it back, as the sign before them says. Past either end of the roof, anywhere from the floor up to the
        // sky, gravity turns back as well, so that a jump off the roof's end brings the hero down, not up for good.
        var (roofLeft, roofRight) = (left + RoofSpan.Left, left + RoofSpan.Right);
        var roofMiddle = (roofLeft + roofRight) / 2;
        new Node("roof", root) { Position = new(roofMiddle, RoofBottom + 0.25f, 0) }.Add(
            new SlicedSprite
            {
                Sprite = Art("keep_wall"),
                Size = new((roofRight - roofLeft) * 100, 50),
                SortingOrder = 2,
            }
        );
        new Node("roof body", root) { Position = new(roofMiddle, RoofBottom + 0.25f, 0) }.Add(
            new BoxCollider { Size = new(roofRight - roofLeft, 0.5f) }
        );
        Notice(root, "well", WellDialog, WellHint, left + 16.6f, 1.1f);
        foreach (var (name, x) in new[] { ("left", roofLeft - 0.5f), ("right", roofRight + 0.5f) })
        {
            var end = Step(
                root,
                $"roof {name} end trigger",
                new(x, 0),
                new(1, LevelBounds.Top),
                // Stopped first, so that the hero comes down from the roof's end at rest, not flung on by its fall there.
                [
                    new() { responseType = SET_VELOCITY, vectorValue = Vector2.Zero },
                    Act(FLIP_GRAVITY),
                    Act(PLAY_SFX, hum),
                ]
            );
            end.Node.Add<FlippedCondition>();
        }
        Prop(root, "well", new(left + 17.8f, 0), "pad", 3);
        Step(root, "well trigger", new(left + 17.8f, 0), new(0.8f, 0.6f), [Act(FLIP_GRAVITY), Act(PLAY_SFX, hum)]);
        var hung = Prop(root, "hung well", new(left + 22.8f, RoofBottom), "pad", 3);
        hung.Rotation = 180;
        Step(
            root,
            "hung well trigger",
            new(left + 22.8f, RoofBottom - 0.3f),
            new(0.8f, 0.3f),
            [Act(FLIP_GRAVITY), Act(PLAY_SFX, hum)]
        );

        var mask = hero.Node.Find("mask")!;
        Prop(root, "mask arch", new(left + 26, 0), "arch", -2);
        Step(
            root,
            "mask trigger",
            new(left + 26, 0),
            new(1.6f, 1.6f),
            [
                new() { responseType = OVERRIDE_ANIMATON, overrideState = MaskOverride },
                Show(mask, true),
                Act(SET_DEPTH, amount: 1),
            ],
            [
                new() { responseType = CLEAR_ANIMATION_OVERRIDE, overrideState = MaskOverride },
                Show(mask, false),
                Act(SET_DEPTH, amount: 0),
            ]
        );
    }

    // A chest of gems, coins and a vault's key, a toll of coins, a star, and a well that washes power and tally away.
    private static void Treasury(Node root, float left)
    {
        var chest = Prop(root, "chest", new(left + 3, 0), "chest", 3);
        var spawner = chest.Add(
            new RandomItemSpawner
            {
                itemPrefabs =
                [
                    Crate.Loot("coin", LevelKitLevel.CoinType, 10),
                    Crate.Loot("coin", LevelKitLevel.CoinType, 10),
                ],
                removeFromListOnSpawn = true,
                numberToSpawn = 2,
                spawnsPerHit = 2,
                spawnPositionOffset = new(0, 0.8f, 0),
                spawnVelocities = [new(1.5f, 4, 0), new(3, 5, 0)],
            }
        );
        var chime = Sound(root, "chime");
        Step(
            root,
            "chest trigger",
            new(left + 3, 0),
            new(1, 0.8f),
            [
                Act(UPDATE_ITEM_MAX, message: LevelKitLevel.GemType, amount: 2),
                Act(COLLECT_ITEM, message: LevelKitLevel.GemType, amount: 2),
                Act(SET_ITEM_MAX, message: LevelKitLevel.CoinType, amount: 300),
                Act(COLLECT_ITEM, message: LevelKitLevel.CoinType, amount: 30),
                Act(ADD_SCORE, message: LevelKitLevel.PointsScore, amount: 100),
                Act(UNLOCK, message: VaultLevel),
                Switch(chest.Get<SpriteRenderer>()!, "chest_open"),
                Act(SPAWN_ITEM, spawner),
                Act(PLAY_SFX, chime),
            ]
        ).oneShot = true;

        Prop(root, "toll", new(left + 8, 0), "toll");
        Step(
            root,
            "toll trigger",
            new(left + 8, 0),
            new(0.6f, 1.6f),
            [Act(CONSUME_ITEM, message: LevelKitLevel.CoinType, amount: 10)]
        ).oneShot = true;

        Prop(root, "star stone", new(left + 11, 0), "pad", 3);
        Step(root, "star trigger", new(left + 11, 0), new(0.8f, 0.3f), [Act(POWER_UP, message: HeroKit.StarPower)]);

        Prop(root, "wash", new(left + 14, 0), "fountain");
        Step(
            root,
            "wash trigger",
            new(left + 14, 0),
            new(1.2f, 1),
            [Act(RESET_POWER_UP), Act(RESET_SCORE, message: TallyScore)]
        );
    }

    // A bell that shakes, rings, sparks and logs; a banner that waves and turns red; a bucket that douses the blue
    // torch; a harp that changes the song and a sign that hushes it for a moment.
    private static void Hall(Node root, float left)
    {
        var bell = new Node("bell", root) { Position = new(left + 3, 0, 0) };
        var ringer = bell.Add<Bell>();
        var look = new Node("look", bell) { Position = bell.Position };
        look.Add(new SpriteRenderer { Sprite = Art("bell"), SortingOrder = -1 });
        var shake = bell.Add(
            new FX_Shake
            {
                shakeTarget = look,
                shakeAmount = new(0.12f, 0.04f, 0),
                returnToOriginalX = true,
                returnToOriginalY = true,
            }
        );
        var sparks = new Node("sparks", bell) { Position = bell.Position + new Vector3(0, 1, 0) }.Add(
            new ParticleEmitter
            {
                PlayOnEnable = false,
                Sprites = [LevelKitLevel.Art("star")],
                Loop = true,
                Rate = 18,
                Duration = 1,
                Direction = new(30, 150),
                Speed = new(1.5f, 3),
                Gravity = -3,
                Lifetime = new(0.4f, 0.8f),
                Size = new(0.15f, 0.3f),
                Spin = new(-180, 180),
                AlphaOverLife = Curve.Parse("0.6 1, 1 0"),
                SortingOrder = 7,
            }
        );
        var gong = Sound(root, "gong");
        Step(
            root,
            "bell trigger",
            new(left + 3, 0),
            new(1, 1.4f),
            [
                Act(START_EFFECT, shake),
                Act(SEND_MESSSAGE, node: bell, message: nameof(Bell.Ring)),
                Act(PLAY_SFX, gong),
                Act(PLAY_PARTICLES, sparks),
                Act(PAUSE_PARTICLES, sparks, delay: 1.2f),
                Act(DEBUG_LOG),
            ]
        );
        _ = ringer;

        // Between the bell and the banner the camera holds on the two of them; past them it follows the hero again.
        var follow = new Node("follow zone", root).Add(new CameraZone { width = 14, height = 8 });
        KeepCamera.Put(root, follow);
        var view = new Node("gallery zone", root) { Position = new(left + 5, 2.2f, 0) };
        view.Add(new CameraZone { width = 14, height = 8 });
        Pad<VespTrigger>(
            root,
            "gallery trigger",
            new(left + 5, 0),
            new(6, 2),
            Target(view, TriggerActionType.CHANGE_CAMERA_ZONE),
            Target(follow.Node, TriggerActionType.NOTHING, TriggerActionType.CHANGE_CAMERA_ZONE)
        );

        var banner = Prop(root, "banner", new(left + 7, 0), "banner_blue");
        banner.Add<Waver>();
        var clips = banner.Add<ClipPlayer>();
        clips.AddClip(
            new AnimationClip { Length = 1, Tracks = [AnimatorTrack.Parse("Waver.Sway = 0 0, 0.25 8, 0.75 -8, 1 0")] },
            "wave"
        );
        clips.SetWrapMode("wave", WrapMode.Loop);
        // The trigger's own PLAY_ANIMATION does nothing; the banner waves by the responder that its event runs.
        Step(
            root,
            "banner trigger",
            new(left + 7, 0),
            new(1, 1.6f),
            [Act(PLAY_ANIMATION, node: banner), Switch(banner.Get<SpriteRenderer>()!, "banner_red")],
            [Act(STOP_ANIMATION, node: banner, delay: 1.5f)]
        ).receivers = [Target(banner, TriggerActionType.PLAY_ANIMATION)];

        var torches = root.Find(TorchGroup)!.Get<ActivationGroup>()!;
        Prop(root, "bucket", new(left + 10.5f, 0), "chest", 3).Get<SpriteRenderer>()!.Color = new(0.7f, 0.85f, 1, 1);
        Step(
            root,
            "bucket trigger",
            new(left + 10.5f, 0),
            new(1, 0.8f),
            [Act(DEACTIVATE_ITEM, torches, message: DoorColour)]
        );

        var music = root.Find("music")!.Get<MusicPlayer>()!;
        Prop(root, "harp", new(left + 13.5f, 0), "harp");
        Step(
            root,
            "harp trigger",
            new(left + 13.5f, 0),
            new(1, 1.2f),
            [Act(PLAY_SONG, music, message: LevelKeeper.Songs[1])]
        );
        Notice(root, "hush", HushDialog, HushHint, left + 16, 1.1f);
        Step(
            root,
            "hush trigger",
            new(left + 16, 0),
            new(1, 1.2f),
            [Act(STOP_SONG, music), Act(PLAY_SONG, music, message: LevelKeeper.Songs[2], delay: 1.5f)]
        );
    }

    // A warp stone that sends the hero over the wall, and the way out: the level done, the vault locked, the next scene.
    private static void Exit(Node root, float left)
    {
        Prop(root, "warp", new(left + 2, 0), "warp");
        var hum = Sound(root, "warp");
        Step(
            root,
            "warp trigger",
            new(left + 2, 0),
            new(0.6f, 1.2f),
            [Act(RESPAWN, message: "beyond"), Act(PLAY_SFX, hum)]
        );
        new Node("wall", root) { Position = new(left + 5, 2, 0) }.Add(
            new SlicedSprite
            {
                Sprite = Art("keep_wall"),
                Size = new(100, 400),
                SortingOrder = 2,
            }
        );
        new Node("wall body", root) { Position = new(left + 5, 2, 0) }.Add(new BoxCollider { Size = new(1, 4) });
        new Node("beyond", root) { Position = new(left + 7.5f, 0, 0) }.Add(new RespawnPoint { identifier = "beyond" });

        new Node("way out", root) { Position = new(left + 11, 0, 0) }.Add(
            new SpriteRenderer { Sprite = LevelKitLevel.Art("goal"), SortingOrder = -1 }
        );
        Notice(root, "way out", WayOutDialog, GoalGate.Hint, left + 9, 1.1f);
        // Entered by up, as a lever is pulled: walking past the door leaves the keep going on.
        var wayOut = new Node("way out trigger", root) { Position = new(left + 11, 0, 0) };
        wayOut.Add<PullCondition>();
        Respond(
            wayOut.Add(new ProximityTrigger { radius = 0.6f, oneShot = true }),
            nameof(Trigger.TriggerEntered),
            [
                Act(LEVEL_COMPLETE),
                Act(LOCK, message: VaultLevel),
                Act(LOAD_SCENE, message: ExitScene, delay: LevelKitFrame.ClearedTime),
            ]
        );
    }
}

/// <summary>Sways its node by an angle that its clip drives.</summary>
public sealed class Waver : Component
{
    public float Sway { get; set; }

    protected override void OnLateFrame() => Node.LocalRotation = Sway;
}
