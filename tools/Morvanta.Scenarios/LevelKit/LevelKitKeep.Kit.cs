using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>The keep's building blocks: its drawings and sounds, fixtures that are triggers, responders and doors.</summary>
public static class KeepKit
{
    public const string KeyType = "iron key";
    public const string MaskOverride = "masked";

    /// <summary>
    /// What the keep changes on the hero: gravity that can turn over, with a walk for the ground it then stands on
    /// upside down; a swim that keeps to the surface in place of the plain one, a stride that responses can change,
    /// and a mask worn while it is on.
    /// </summary>
    public static void Equip(Character hero)
    {
        var node = hero.Node;
        foreach (var swim in node.GetAll<SpecialMovement_Swim>())
        {
            if (swim is not SpecialMovement_DirectionalSwim)
                swim.DestroyNow();
        }
        node.Get<Gravity>()!.DestroyNow();
        var gravity = node.Add(new FlippableGravity { flipCharacterImmediately = true });
        // Whatever brings the hero back, a death or a fall out of the level, brings it back on its feet.
        hero.Respawned += (_, _) =>
        {
            if (gravity.IsGravityFlipped)
                gravity.FlipGravity();
        };
        // After the hero's jump, so that the jump is still asked first when it stands on the roof.
        node.Add(new RoofWalk { speed = RoofWalk.Pace });
        node.Add<StrideCharm>();
        var mask = new Node("mask", node) { Position = node.Position + new Vector3(0.05f, 0.62f, 0) };
        mask.Add(new SpriteRenderer { Sprite = Art("mask"), SortingOrder = 6 });
        mask.SetActive(false);
    }

    public static Sprite Art(string piece) =>
        Assets.Load<Sprite>($"levelkit/keep/{piece}")
        ?? throw new InvalidOperationException($"The keep's art has no drawing '{piece}'.");

    /// <summary>A drawing standing on the floor (or wherever its foot is put).</summary>
    public static Node Prop(Node root, string name, Vector2 foot, string piece, int order = -1)
    {
        var node = new Node(name, root) { Position = new(foot, 0) };
        node.Add(new SpriteRenderer { Sprite = Art(piece), SortingOrder = order });
        return node;
    }

    /// <summary>A sound that responses play.</summary>
    public static SoundEffect Sound(Node root, string name)
    {
        var node = new Node($"sound {name}", root);
        node.Add(new AudioSource { PlayOnEnable = false, Volume = 0.8f });
        return node.Add(
            new SoundEffect
            {
                clip =
                    Assets.Load<AudioClip>($"levelkit/keep/{name}")
                    ?? throw new InvalidOperationException($"The keep has no sound '{name}'."),
            }
        );
    }

    /// <summary>A trigger of the given kind on a box of the floor that the hero walks into, around <paramref name="foot"/>.</summary>
    public static T Pad<T>(Node root, string name, Vector2 foot, Vector2 size, params TriggerTarget[] receivers)
        where T : Trigger, new()
    {
        var node = new Node(name, root) { Position = new(foot.X, foot.Y + size.Y / 2, 0) };
        LevelKitLevel.Sense(node, size);
        return node.Add(new T { receivers = receivers });
    }

    /// <summary>A responder beside <paramref name="sender"/> that runs the actions when its event fires.</summary>
    public static EventResponder Respond(
        Component sender,
        string eventName,
        EventResponse[] actions,
        string? filter = null
    )
    {
        var node = new Node($"on {eventName}", sender.Node);
        return node.Add(
            new EventResponder
            {
                sender = sender.Node,
                typeName = sender.GetType().Name,
                eventName = eventName,
                actions = actions,
                stringFilter = filter,
            }
        );
    }

    public static EventResponse Act(
        EventResponseType type,
        Component? component = null,
        Node? node = null,
        string? message = null,
        int amount = 0,
        float delay = 0
    ) =>
        new()
        {
            responseType = type,
            targetComponent = component,
            targetGameObject = node,
            message = message,
            intValue = amount,
            delay = delay,
        };

    public static EventResponse Show(Node node, bool on, float delay = 0) =>
        Act(
            on ? EventResponseType.ACTIVATE_GAMEOBJECT : EventResponseType.DEACTIVATE_GAMEOBJECT,
            node: node,
            delay: delay
        );

    public static EventResponse Switch(SpriteRenderer renderer, string piece) =>
        new()
        {
            responseType = EventResponseType.SWITCH_SPRITE,
            targetComponent = renderer,
            newSprite = Art(piece),
        };

    public static TriggerTarget Target(
        Node receiver,
        TriggerActionType enter,
        TriggerActionType leave = TriggerActionType.NOTHING,
        string? sprite = null
    ) =>
        new()
        {
            receiver = receiver,
            enterAction = enter,
            leaveAction = leave,
            newSprite = sprite is null ? null : Art(sprite),
        };

    /// <summary>
    /// A door standing on the floor that blocks the way while shut. It only keeps its state: its responders take the
    /// bar out of the way, show it open and play its sound, and put all back when it shuts.
    /// </summary>
    public static Door Door(Node root, string name, float x, string closed, string open, Door door, string? guid = null)
    {
        var node = new Node(name, root) { Position = new(x, 0.85f, 0) };
        var bar = node.Add(new BoxCollider { Size = new(0.6f, 1.7f) });
        var look = new Node("look", node) { Position = new(x, 0, 0) };
        var drawing = look.Add(new SpriteRenderer { Sprite = Art(closed), SortingOrder = 3 });
        node.Add(door);
        var creak = Sound(node, "creak");
        Respond(
            door,
            nameof(Stridekit.Door.Opened),
            [
                Act(EventResponseType.DISABLE_BEHAVIOUR, bar),
                Switch(drawing, open),
                Act(EventResponseType.PLAY_SFX, creak),
            ]
        );
        Respond(
            door,
            nameof(Stridekit.Door.Closed),
            [
                Act(EventResponseType.ENABLE_BEHAVIOUR, bar),
                Switch(drawing, closed),
                Act(EventResponseType.PLAY_SFX, creak),
            ]
        );
        // Remembered: after the responders, so that the state it brings back is shown. Shut until first opened.
        if (guid is not null)
            node.Add(
                new PersistableObject
                {
                    guid = guid,
                    implementation = PersistableObjectType.DOOR,
                    defaultStateIsDisabled = true,
                }
            );
        return door;
    }
}

/// <summary>Lets a lever be pulled: the trigger beside it is entered only while the player holds up.</summary>
public sealed class PullCondition : AdditionalCondition
{
    public override bool CheckCondition(Character character, object? other) => character?.Input.VerticalAxisDigital > 0;
}

/// <summary>Holds while the character's gravity is turned over.</summary>
public sealed class FlippedCondition : AdditionalCondition
{
    public override bool CheckCondition(Character character, object? other) => character?.IsGravityFlipped == true;
}

/// <summary>Holds while one id of an activation group is on: a door that opens for the right lever.</summary>
public sealed class GroupCondition : AdditionalCondition
{
    public ActivationGroup group = null!;
    public string itemId = "";

    public override bool CheckCondition(Character character, object? other) => group.IsActive(itemId);
}

/// <summary>A sign that shows how many times the line beside it was crossed, up to three.</summary>
public sealed class Tally : Component
{
    private SpriteRenderer _drawing = null!;

    protected override void OnStarted() => _drawing = Node.Get<SpriteRenderer>()!;

    protected override void OnLateFrame()
    {
        var count = Math.Clamp(ScoreManager.GetInstanceForType(LevelKitKeep.TallyScore).Score, 0, 3);
        _drawing.Sprite = KeepKit.Art($"tally_{count}");
    }
}

/// <summary>
/// Holds the hero's stride as a tagged property, so that responses can set, add to and multiply it; each frame the
/// runner's top speed follows it. Being of no family of movements, it never takes control.
/// </summary>
public sealed class StrideCharm : Movement
{
    public const string Property = "stride";
    private const float BaseSpeed = 6;

    [TaggedProperty(Property)]
    public float stride = 1;

    protected override void OnFrame()
    {
        if (Node.Get<GroundMovement_Physics>() is { } walk)
            walk.maxSpeed = BaseSpeed * stride;
    }
}

/// <summary>
/// The hero's walk while it stands upside down. Its own walk goes by the body's own axes, so with the body turned over
/// Right would take it to the left of the screen; this walk is one that knows flipped gravity, and goes the way the
/// arrow points, as the hero's jump already does. It claims the ground only while gravity is turned over, and leaves
/// it to the hero's own walk otherwise.
/// </summary>
public sealed class RoofWalk : GroundMovement_Digital
{
    /// <summary>As fast as the hero steers in a jump, so that a hop along the roof keeps the pace of the walk.</summary>
    public const float Pace = 5;

    public override bool WantsGroundControl() =>
        Enabled && character.IsGravityFlipped && character.TimeSinceGrounded == 0 && character.Velocity.Y <= 0;
}

/// <summary>The keep's bell: ringing it counts, and the shake calls back when it settles.</summary>
public sealed class Bell : Component
{
    public int Rings { get; private set; }
    public int Settled { get; private set; }

    public void Ring() => Rings++;

    public void Settle() => Settled++;
}

/// <summary>A lamp that a trigger's engine message switches on and off.</summary>
public sealed class MessageLamp : Component
{
    public bool IsLit { get; private set; }

    public void EnterTrigger()
    {
        IsLit = !IsLit;
        Node.Get<SpriteRenderer>()!.Sprite = KeepKit.Art(IsLit ? "lamp_on" : "lamp_off");
    }
}

/// <summary>
/// The keep's camera: it follows the hero, except while a trigger has put it in a zone of a view of its own, where it
/// holds still on that view until a trigger hands it the zone of following again.
/// </summary>
public sealed class KeepCamera : PlatformCamera
{
    public CameraZone followZone = null!;

    public bool IsHolding => currentZone is { } zone && zone != followZone;

    /// <summary>Puts one on the camera that follows the hero, once the level's camera is up.</summary>
    public static void Put(Node root, CameraZone followZone) =>
        new Node("camera rig", root).Add(new Rig { followZone = followZone });

    public override void ChangeZone(CameraZone zone)
    {
        currentZone = zone;
        if (Node.Get<MotorPlayground.Follow>() is { } follow)
            follow.Enabled = zone == followZone;
        if (zone != followZone)
            Node.Position = zone.Node.Position with { Z = Node.Position.Z };
    }

    private sealed class Rig : Component
    {
        public CameraZone followZone = null!;

        protected override void OnStarted()
        {
            if (Scene.Find<MotorPlayground.Follow>() is { } follow)
                follow.Node.Add(
                    new KeepCamera
                    {
                        isDefaultCamera = true,
                        followZone = followZone,
                        startingZone = followZone,
                    }
                );
        }
    }
}
