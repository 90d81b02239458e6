using Stridekit;

namespace Morvanta.Scenarios;

public static partial class MotorPlayground
{
    /// <summary>Where the on-screen buttons lie, in the interface's units from the middle of the screen.</summary>
    public static readonly Vector2 TouchLeft = new(-5.6f, -2.7f);

    public static readonly Vector2 TouchRight = new(-4.3f, -2.7f);
    public static readonly Vector2 TouchJump = new(5.6f, -2.3f);

    /// <summary>The right trigger of the first controller works the pad's first action button.</summary>
    public const string TriggerAxis = "Joystick1Axis6";

    /// <summary>
    /// On-screen controls for a touch screen: two buttons make the horizontal axis and a third jumps. They lie on
    /// the interface's layer, which the motor's casts never see.
    /// </summary>
    private static BasicTouchInput TouchControls(Node controls)
    {
        var root = new Node("touch") { Layer = Camera.InterfaceLayer };
        var left = TouchButton(root, "touch_left", TouchLeft);
        var right = TouchButton(root, "touch_right", TouchRight);
        var jump = TouchButton(root, "touch_jump", TouchJump);
        var axis = new Node("touch_axis", root);
        axis.Add(new TwoButtonTouchAxis { negativeButton = left, positiveButton = right });
        return controls.Add(new BasicTouchInput { horizontalAxisGo = axis, jumpButtonGo = jump });
    }

    private static Node TouchButton(Node root, string name, Vector2 place)
    {
        var node = new Node(name, root) { Position = new(place, 0), Layer = Camera.InterfaceLayer };
        node.Add(
            new SpriteRenderer
            {
                Sprite = TouchArt(name["touch_".Length..]),
                SortingOrder = 20,
                Color = Color.White.WithAlpha(0.75f),
            }
        );
        node.Add(new CircleCollider { Radius = 0.44f, IsTrigger = true });
        node.Add(new TouchButton { touchMustStartInButton = name == "touch_jump" });
        return node;
    }

    private static Sprite TouchArt(string piece) =>
        Assets.Load<Sprite>($"motor/touch/{piece}")
        ?? throw new InvalidOperationException($"The playground's touch controls have no drawing '{piece}'.");
}
