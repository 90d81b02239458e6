using Morvanta.Engine.Widgets;
using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>
/// Behind the keep's start, three lanterns of which one burns, an activation group that allows only one: C lights the
/// next, V the one before, and the action bar's lamp buttons light the one clicked or keyed.
/// </summary>
public static class KeepLamps
{
    public const string GroupName = "lamps";
    public static readonly string[] Colours = ["red", "green", "blue"];

    /// <summary>The keys of the lamp buttons, in the order of <see cref="Colours"/>, after the potion's.</summary>
    public static readonly KeyCode[] LampKeys = [KeyCode.Digit2, KeyCode.Digit3, KeyCode.Digit4];

    /// <summary>Where the lanterns stand, left of the hero's start.</summary>
    public const float Left = -7.2f;

    public static void Build(Node root)
    {
        var group = new Node("lamps", root) { Position = new(Left, 0, 0) }.Add(
            new ActivationGroup
            {
                groupName = GroupName,
                onlyOneActive = true,
                defaultItem = Colours[0],
                items = [.. Colours],
            }
        );
        for (var i = 0; i < Colours.Length; i++)
        {
            var lantern = new Node($"lantern {Colours[i]}", root) { Position = new(Left + i * 0.9f, 0, 0) };
            lantern.Add(new SpriteRenderer { Sprite = RangeKit.Art("lantern_off"), SortingOrder = -1 });
            lantern.Add(new Lantern { group = group, colour = Colours[i] });
        }
        new Node("lamp steps", root).Add(
            new UIActivationGroupInteraction
            {
                groupName = GroupName,
                actionButtonNext = 0,
                actionButtonPrev = 1,
            }
        );
        var bar = Assets.Load<Node>("levelkit/lamp_bar")!.Instantiate();
        bar.Name = LevelKitHud.OwnBar;
        var slots = bar.Find("panel/slots")!;
        foreach (var colour in Colours)
        {
            var node = Assets.Load<Node>("levelkit/kit_hud_button")!.Instantiate(slots);
            node.Name = $"lamp_{colour}";
            foreach (var image in node.GetAllInChildren<Image>(includeInactive: true))
            {
                if (image.Node.Name is "icon" or "fill")
                    image.Sprite = Assets.Load<Sprite>($"levelkit/hud/lamp_{colour}");
            }
            node.Find("count")!.SetActive(false);
            var button = node.Add(
                new UIActionBarButton_Activation
                {
                    group = group,
                    activationItemId = colour,
                    allowDeactivate = true,
                    actionButton = -1,
                    disabledContent = node.Find("off"),
                    enabledContent = node.Find("on"),
                    activeContent = node.Find("lit"),
                }
            );
            LevelKitHud.HotKey(node, button, LampKeys[Array.IndexOf(Colours, colour)]);
        }
    }
}

/// <summary>A lantern that burns while its colour is on in its group.</summary>
public sealed class Lantern : Component
{
    public ActivationGroup group = null!;
    public string colour = "";

    public bool IsLit { get; private set; }

    protected override void OnStarted()
    {
        group.Activated += (_, _) => Show();
        group.Deactivated += (_, _) => Show();
        Show();
    }

    private void Show()
    {
        IsLit = group.IsActive(colour);
        Node.Get<SpriteRenderer>()!.Sprite = RangeKit.Art(IsLit ? $"lantern_{colour}" : "lantern_off");
    }
}
