using Stridekit;
using Stridekit.Extras;
using static Morvanta.Scenarios.KeepKit;

namespace Morvanta.Scenarios;

// The areas of the triggers: plates, a keyed door, a watchman and a line, levers and their group, and a pair of plates.
public static partial class LevelKitKeep
{
    public const string TorchGroup = "torches";
    public static readonly string[] TorchColours = ["red", "green", "blue"];

    /// <summary>The colour whose torch the far door of the levers waits for.</summary>
    public const string DoorColour = "blue";

    /// <summary>The watchman's dialog box, and what it says.</summary>
    public const string WatchDialog = "watch dialog";

    /// <summary>How far over the floor the circle that holds a reader stands: half the hero's jump.</summary>
    private const float AboutLift = 1;

    public const string WatchSpeech = "Halt! Only those who cross the line to the right are counted.";

    /// <summary>The box of the sign before the levers, and what it says.</summary>
    public const string LeverDialog = "lever dialog";

    public const string LeverHint =
        "Press up at a lever to light its torch. The door ahead opens only while the blue torch burns.";

    // A plate opens the gate, lights a lamp for as long as it is pressed and raises the flag; one past the gate shuts it.
    private static void Plates(Node root, float left)
    {
        var flag = new Node("flag plates", root) { Position = new(left + 0.8f, 0, 0) };
        flag.Add(new SpriteRenderer { Sprite = LevelKitLevel.Art("flag_down"), SortingOrder = -1 });
        flag.Add(new RespawnPoint { identifier = "plates" });
        var lamp = Prop(root, "lamp", new(left + 4, 0), "lamp_off");
        var lampPost = lamp.Add<Platform>();
        Respond(lampPost, nameof(Platform.PlatformActivated), [Switch(lamp.Get<SpriteRenderer>()!, "lamp_on")]);
        Respond(lampPost, nameof(Platform.PlatformDeactivated), [Switch(lamp.Get<SpriteRenderer>()!, "lamp_off")]);
        var gate = Door(root, "gate", left + 6.5f, "door_closed", "door_open", new Door(), guid: "keep gate");

        var plate = Prop(root, "plate", new(left + 2.5f, 0), "plate_up", 3);
        Pad<VespTrigger>(
            root,
            "plate trigger",
            new(left + 2.5f, 0),
            new(0.8f, 0.4f),
            Target(plate, TriggerActionType.SWITCH_SPRITE, sprite: "plate_down"),
            Target(plate, TriggerActionType.NOTHING, TriggerActionType.SWITCH_SPRITE, "plate_up"),
            Target(gate.Node, TriggerActionType.OPEN_DOOR),
            Target(lamp, TriggerActionType.ACTIVATE_PLATFORM, TriggerActionType.DEACTIVATE_PLATFORM),
            Target(flag, TriggerActionType.ACTIVATE_SPAWN_POINT),
            new()
            {
                receiver = flag,
                enterAction = TriggerActionType.SWITCH_SPRITE,
                newSprite = LevelKitLevel.Art("flag_up"),
            }
        );

        var latch = Prop(root, "latch", new(left + 9.5f, 0), "plate_up", 3);
        Pad<VespTrigger>(
            root,
            "latch trigger",
            new(left + 9.5f, 0),
            new(0.8f, 0.4f),
            Target(latch, TriggerActionType.SWITCH_SPRITE, sprite: "plate_down"),
            Target(gate.Node, TriggerActionType.CLOSE_DOOR)
        );
    }

    // The key hangs above the way, taken only by a jump; the door in front shuts for anyone without it.
    private static void KeyDoor(Node root, float left)
    {
        Pickup.Put<Item>(root, "key", new(left + 3, 2.1f), KeepKit.KeyType, 1, ItemClass.KEY);
        var door = Door(
            root,
            "locked door",
            left + 8,
            "lock_closed",
            "door_open",
            new Door { keyType = KeepKit.KeyType }
        );
        Pad<VespTrigger>(
            root,
            "lock trigger",
            new(left + 7.4f, 0),
            new(0.6f, 1.6f),
            Target(door.Node, TriggerActionType.OPEN_DOOR)
        );
    }

    // The watchman's sign speaks while the hero stands near; the line beyond counts crossings to the right only.
    private static void Watch(Node root, float left)
    {
        // The watchman's lamp burns while someone stands near.
        Prop(root, "watch lamp", new(left + 1.4f, 0), "lamp_off");
        var lit = Prop(root, "watch lamp lit", new(left + 1.4f, 0), "lamp_on", 0);
        lit.SetActive(false);
        Notice(
            root,
            "watch",
            WatchDialog,
            WatchSpeech,
            left + 3,
            1.6f,
            Target(lit, TriggerActionType.ACTIVATE_GAMEOBJECT, TriggerActionType.DEACTIVATE_GAMEOBJECT)
        );

        Prop(root, "line", new(left + 9, 0), "line", 3);
        // A little below the floor's top, so that the line's foot is under the hero's.
        var line = new Node("line trigger", root) { Position = new(left + 9, -0.1f, 0) };
        var crossing = line.Add(
            new OneWayTrigger
            {
                height = 2,
                velocity = 1,
                autoLeaveTime = 0.3f,
            }
        );
        var chime = Sound(root, "chime");
        Respond(
            crossing,
            nameof(Trigger.TriggerEntered),
            [Act(EventResponseType.ADD_SCORE, message: TallyScore, amount: 1), Act(EventResponseType.PLAY_SFX, chime)]
        );
        Prop(root, "tally", new(left + 11.5f, 0), "tally_0").Add<Tally>();
    }

    /// <summary>
    /// A sign whose box, over it, opens once as someone comes within <paramref name="radius"/> and shuts only when they
    /// are well away: a jump on the spot, or a step back and forth, neither shuts it nor opens it again, so a box closed
    /// with jump stays closed until the reader leaves. <paramref name="more"/> are told while someone is about.
    /// </summary>
    internal static void Notice(
        Node root,
        string name,
        string dialogName,
        string text,
        float x,
        float radius,
        params TriggerTarget[] more
    )
    {
        var sign = Prop(root, $"{name} sign", new(x, 0), "sign");
        var anchor = new Node($"{name} anchor", root) { Position = new(x, 1.55f, 0) };
        var dialog = DialogSign.Box(dialogName, text, anchor, sign);
        // Opens the box, then rests until the reader has gone.
        var near = new Node($"{name} trigger", root) { Position = new(x, 0, 0) }.Add(
            new ProximityTrigger
            {
                radius = radius,
                oneShot = true,
                receivers = [Target(dialog.Node, TriggerActionType.SHOW_DIALOG)],
            }
        );
        // Half a jump up and a unit wider, so that it holds the whole of a jump made anywhere in the near circle.
        var about = new Node($"{name} about", root) { Position = new(x, AboutLift, 0) }.Add(
            new ProximityTrigger
            {
                radius = radius + 1,
                receivers = [Target(dialog.Node, TriggerActionType.NOTHING, TriggerActionType.HIDE_DIALOG), .. more],
            }
        );
        about.TriggerExited += (_, _) => near.Enabled = true;
    }

    // Up at a lever lights its torch, and the group keeps only one alight; the far door opens for the blue one alone,
    // as the sign before the levers says.
    private static void Levers(Node root, float left)
    {
        Notice(root, "levers", LeverDialog, LeverHint, left + 0.5f, 1.1f);
        var group = new Node(TorchGroup, root).Add(
            new ActivationGroup
            {
                groupName = TorchGroup,
                items = [.. TorchColours],
                onlyOneActive = true,
                defaultItem = TorchColours[0],
            }
        );
        var pull = Sound(root, "lever");
        for (var i = 0; i < TorchColours.Length; i++)
        {
            var colour = TorchColours[i];
            var x = left + 2 + i * 2;
            // Pulled over while its torch burns, and back up once another lever takes the flame.
            var handle = Prop(root, $"lever {colour}", new(x, 0), i == 0 ? $"lever_{colour}_pulled" : $"lever_{colour}")
                .Get<SpriteRenderer>()!;
            var lever = new Node($"lever {colour} trigger", root) { Position = new(x, 0, 0) };
            lever.Add<PullCondition>();
            var trigger = lever.Add(new ProximityTrigger { radius = 0.95f, autoLeaveTime = 0.3f });
            Respond(
                trigger,
                nameof(Trigger.TriggerEntered),
                [Act(EventResponseType.ACTIVATE_ITEM, group, message: colour), Act(EventResponseType.PLAY_SFX, pull)]
            );

            var flame = Prop(root, $"flame {colour}", new(left + 9, 1.2f), $"flame_{colour}", 1);
            flame.SetActive(i == 0);
            Respond(
                group,
                nameof(ActivationGroup.Activated),
                [Show(flame, true), Switch(handle, $"lever_{colour}_pulled")],
                filter: colour
            );
            Respond(
                group,
                nameof(ActivationGroup.Deactivated),
                [Show(flame, false), Switch(handle, $"lever_{colour}")],
                filter: colour
            );
        }
        Prop(root, "torch", new(left + 9, 0), "torch");

        var door = Door(root, "torch door", left + 13, "door_closed", "door_open", new Door());
        door.Node.Add(new GroupCondition { group = group, itemId = DoorColour });
        Pad<VespTrigger>(
            root,
            "torch door trigger",
            new(left + 12.4f, 0),
            new(0.6f, 1.6f),
            Target(door.Node, TriggerActionType.OPEN_DOOR)
        );
    }

    // Two plates that stay down once stepped on; only with both down does the pair lift the portcullis and light the lamp.
    private static void Pair(Node root, float left)
    {
        var portcullis = Door(root, "portcullis", left + 9, "portcullis_closed", "portcullis_open", new Door());
        var lamp = Prop(root, "pair lamp", new(left + 10.5f, 0), "lamp_off");
        lamp.Add<MessageLamp>();
        var pair = new Node("pair", root) { Position = new(left + 6, 0, 0) };
        pair.Add(
            new TriggerCombiner
            {
                threshold = 2,
                allowStacking = false,
                receivers =
                [
                    Target(portcullis.Node, TriggerActionType.OPEN_DOOR),
                    Target(lamp, TriggerActionType.SEND_MESSAGE),
                ],
            }
        );
        foreach (var (name, x) in new[] { ("first", left + 2), ("second", left + 5.5f) })
        {
            var plate = Prop(root, $"{name} plate", new(x, 0), "plate_up", 3);
            var trigger = Pad<VespTrigger>(
                root,
                $"{name} plate trigger",
                new(x, 0),
                new(0.8f, 0.4f),
                Target(plate, TriggerActionType.SWITCH_SPRITE, sprite: "plate_down"),
                Target(pair, TriggerActionType.FORWARD, TriggerActionType.FORWARD)
            );
            trigger.oneShot = true;
        }
    }
}
