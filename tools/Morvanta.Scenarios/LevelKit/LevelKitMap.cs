using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// The sample game's map: sandy paths between the three levels' stops, walked by the picked hero. A level stays
/// locked, and its stop blocks the path, until the one before it is completed. Places are in world units; the
/// camera sees 19.2 by 10.8 around the origin.
/// </summary>
public static class LevelKitMap
{
    /// <summary>The stops of the levels, in the map's order.</summary>
    public static readonly Vector2[] Stops = [new(-6, -2.2f), new(0, 1.6f), new(6, -1.2f)];

    public const float Speed = 4;

    private const float PathWidth = 0.4f;
    private const float StopSize = 0.8f;

    /// <summary>How far a path runs into a stop, so that no step of the marker falls between the two.</summary>
    private const float Overlap = 0.04f;
    private static readonly string[] Signs = ["sign_meadow", "sign_works", "sign_keep"];

    public static void Build()
    {
        Window.SetMode((int)Window.DesignSize.X, (int)Window.DesignSize.Y, fullScreen: false);
        Cameras.AddWorld(Color.FromRgb(0x8FD45C));
        Cameras.AddInterface();
        var root = new Node("map");
        new Node("player", root).Add(
            new StandardInput { dataToLoad = LevelKitGame.PlayerBindings, actionButtons = [KeyCode.C, KeyCode.V] }
        );
        Scenery(root);

        var (meadow, works, keep) = (Stops[0], Stops[1], Stops[2]);
        Row(root, "meadow to bend", meadow.Y, meadow.X, works.X);
        Corner(root, "bend", new(works.X, meadow.Y));
        Column(root, "bend to works", works.X, meadow.Y, works.Y - StopSize / 2 + Overlap);
        Row(root, "works to corner", works.Y, works.X + StopSize / 2 - Overlap, keep.X);
        Corner(root, "corner", new(keep.X, works.Y));
        Column(root, "corner to keep", keep.X, keep.Y + StopSize / 2 - Overlap, works.Y);
        for (var i = 0; i < Stops.Length; i++)
            Stop(root, i);

        var hero = LevelKitGame.ChosenHero;
        var marker = new Node("marker", root) { Position = new(meadow, -1) };
        marker.Add(new SpriteRenderer { Sprite = Art($"marker_{hero.Id}"), SortingOrder = 6 });
        marker.Add(new UILevelSelectCharacter { speed = Speed });
        Assets.Load<Node>("levelkit/map")!.Instantiate();
    }

    private static void Row(Node root, string name, float y, float fromX, float toX) =>
        Path(
            root,
            name,
            new((fromX + toX) / 2, y),
            new(MathF.Abs(toX - fromX), PathWidth),
            "path_x",
            x: true,
            y: false
        );

    private static void Column(Node root, string name, float x, float fromY, float toY) =>
        Path(
            root,
            name,
            new(x, (fromY + toY) / 2),
            new(PathWidth, MathF.Abs(toY - fromY)),
            "path_y",
            x: false,
            y: true
        );

    private static void Corner(Node root, string name, Vector2 at) =>
        Path(root, name, at, new(PathWidth, PathWidth), "stop_plain", x: true, y: true);

    private static void Path(Node root, string name, Vector2 at, Vector2 size, string art, bool x, bool y)
    {
        var node = new Node(name, root) { Position = new(at, 0) };
        node.Add(new BoxCollider { Size = size, IsTrigger = true });
        node.Add(new UILevelSelectTile { canMoveInX = x, canMoveInY = y });
        if (art == "stop_plain")
            node.Add(new SpriteRenderer { Sprite = Art(art), SortingOrder = 2 });
        else
            node.Add(
                new SlicedSprite
                {
                    Sprite = Art(art),
                    Size = (size + new Vector2(0.04f)) * 100,
                    SortingOrder = 1,
                }
            );
    }

    private static void Stop(Node root, int index)
    {
        var at = Stops[index];
        var node = new Node(LevelKitGame.LevelNames[index], root) { Position = new(at, 0) };
        node.Add(new BoxCollider { Size = new(StopSize), IsTrigger = true });
        var locked = index > 0 && !LevelManager.Instance.IsUnlocked(LevelKitGame.LevelNames[index - 1]);
        node.Add(new SpriteRenderer { Sprite = Art(locked ? "stop_locked" : "stop_open"), SortingOrder = 3 });
        var padlock = new Node("lock", node) { Position = new(at.X, at.Y + 0.35f, -0.5f) };
        var lockSprite = padlock.Add(new SpriteRenderer { Sprite = Art("lock"), SortingOrder = 7 });
        lockSprite.Enabled = false;
        node.Add(
            new UILevelSelectTile
            {
                canMoveInX = true,
                canMoveInY = true,
                levelLoadSceneName = LevelKitGame.LevelScenes[index],
                levelLockName = index > 0 ? LevelKitGame.LevelNames[index - 1] : null,
                lockSprite = lockSprite,
            }
        );
        new Node("sign", node) { Position = new(at.X - 0.9f, at.Y + 0.2f, 0) }.Add(
            new SpriteRenderer { Sprite = Art(Signs[index]), SortingOrder = 4 }
        );
    }

    private static void Scenery(Node root)
    {
        (string Art, Vector2 At)[] pieces =
        [
            ("tree", new(-8.3f, 1.8f)),
            ("tree", new(-4.2f, 2.9f)),
            ("tree", new(8.4f, 3.2f)),
            ("tree", new(3.4f, -3.6f)),
            ("bush", new(-2.8f, -3.9f)),
            ("bush", new(-7.4f, -3.4f)),
            ("bush", new(2.6f, 3.6f)),
            ("bush", new(8.6f, -2.8f)),
            ("pond", new(-3.2f, 0.4f)),
            ("pond", new(3.3f, -0.7f)),
        ];
        foreach (var (art, at) in pieces)
        {
            new Node(art, root) { Position = new(at, 0) }.Add(
                new SpriteRenderer { Sprite = Art(art), SortingOrder = art == "pond" ? 0 : 5 }
            );
        }
    }

    private static Sprite Art(string piece) =>
        Assets.Load<Sprite>($"levelkit/menus/{piece}")
        ?? throw new InvalidOperationException($"The map has no drawing '{piece}'.");
}
