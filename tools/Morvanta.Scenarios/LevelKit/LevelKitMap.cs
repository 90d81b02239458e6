using Morvanta.Engine.Widgets;
using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>
/// The sample game's map: sandy paths between the three levels' stops, walked by the picked hero. A level stays
/// locked, and its stop blocks the path, until the one before it is completed; a completed level flies a flag by its
/// stop. Places are in world units; the camera sees 19.2 by 10.8 around the origin.
/// </summary>
public static class LevelKitMap
{
    /// <summary>The stops of the levels, in the map's order.</summary>
    public static readonly Vector2[] Stops = [new(-6, -2.2f), new(0, 1.6f), new(6, -1.2f)];

    public const float Speed = 6;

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
        // The marker is drawn over the stops, their padlocks and flags.
        marker.Add(new SpriteRenderer { Sprite = Art($"marker_{hero.Id}"), SortingOrder = 8 });
        var walker = marker.Add(
            new MapWalker
            {
                speed = Speed,
                arrive = LevelKitFrame.Sound(root, "arrive", "map"),
                halted = LevelKitFrame.Sound(root, "halted", "map"),
            }
        );
        var ui = Assets.Load<Node>("levelkit/map")!.Instantiate();
        walker.note = ui.Find("note");
        walker.noteText = ui.At<Label>("note/text_note");
    }

    /// <summary>The level's name as the map writes it beside its stop.</summary>
    public static string Title(string level) => char.ToUpperInvariant(level[0]) + level[1..];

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
        if (LevelManager.Instance.IsUnlocked(LevelKitGame.LevelNames[index]))
        {
            new Node("cleared", node) { Position = new(at.X + 0.75f, at.Y + 0.3f, 0) }.Add(
                new SpriteRenderer
                {
                    Sprite =
                        Assets.Load<Sprite>("levelkit/kit/flag_up")
                        ?? throw new InvalidOperationException("The map has no cleared flag."),
                    SortingOrder = 5,
                }
            );
        }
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

/// <summary>
/// The map's marker as a player walks it: a tap walks it along the path to the next stop, round the bends, and a
/// direction held at a stop walks on; the opposite direction turns it round on the way. It sets out only where a path
/// leads, and stops short of a locked level, saying which level opens it, again at a jump there. Jump or Enter enters
/// the level under it once the marker has stood on the map for a moment with the jump let go, so that a jump pressed as
/// the map comes up enters nothing; a jump elsewhere between stops says where to go. Escape or the pause goes back to the title.
/// </summary>
public sealed class MapWalker : UILevelSelectCharacter
{
    /// <summary>Seconds on the map before a jump enters a level.</summary>
    public const float SettleTime = 0.3f;

    /// <summary>How far past a crossing's edge the marker looks for the path that goes on from it.</summary>
    private const float Reach = 0.05f;

    /// <summary>
    /// How far short of a locked level's stop the marker halts. The marker stands on its feet, so walking up to a stop
    /// it halts farther off, with its head clear of the stop and the padlock over it.
    /// </summary>
    private const float ShortOf = 0.7f;

    private const float ShortOfBelow = 1.1f;

    /// <summary>Seconds that a note stays up.</summary>
    public const float NoteTime = 3;

    /// <summary>Sounds as the marker comes to a stop, and as a padlock halts it.</summary>
    public SoundEffect? arrive;
    public SoundEffect? halted;

    /// <summary>The line that says why the marker went nowhere, and its text.</summary>
    public Node? note;
    public Label? noteText;

    private float _noteLeft;

    private readonly List<Collider> _near = [];
    private (int X, int Y) _heading;
    private float _settled;
    private bool _jumpLetGo;
    private bool _moved;
    private bool _fresh;

    /// <summary>The locked level that halted the marker where it stands, if one did.</summary>
    private UILevelSelectTile? _haltedBy;

    public bool IsWalking => _heading != default;

    /// <summary>Whether a jump now enters the level under the marker.</summary>
    public bool Ready => !IsWalking && _jumpLetGo && _settled >= SettleTime;

    /// <summary>What the note says while it is up; null when it is down.</summary>
    public string? Note => note is { ActiveSelf: true } ? noteText?.Text : null;

    public void Say(string text)
    {
        if (noteText is not null)
            noteText.Text = text;
        note?.SetActive(true);
        _noteLeft = NoteTime;
    }

    protected override void Init()
    {
        base.Init();
        // Back from a level that is locked again, as after the progress was reset, the marker starts at the first stop.
        // The tiles may not have started yet: the level manager says which are locked.
        if (
            TilesAt(Node.Position.XY)
                .Any(tile =>
                    !string.IsNullOrEmpty(tile.levelLockName) && !LevelManager.Instance.IsUnlocked(tile.levelLockName)
                )
        )
            Node.Position = new(LevelKitMap.Stops[0], Node.Position.Z);
    }

    protected override void DoMove()
    {
        if (input is null)
            return;
        _settled += Clock.Delta;
        if (_noteLeft > 0 && (_noteLeft -= Clock.Delta) <= 0)
            note?.SetActive(false);
        if (Keyboard.WasPressed(KeyCode.Escape) || input.PauseButton == ButtonState.DOWN)
        {
            Scenes.Load(LevelKitGame.TitleScene);
            return;
        }
        if (input.JumpButton == ButtonState.NONE)
            _jumpLetGo = true;
        if (useJumpButton && (input.JumpButton == ButtonState.DOWN || Keyboard.WasPressed(KeyCode.Return)))
        {
            if (Ready)
            {
                if (_haltedBy is { isLocked: true } padlock)
                    SayLocked(padlock);
                else if (!IsWalking && CrossingUnder() is not { levelLoadSceneName.Length: > 0 })
                    Say("Walk to a level's stop, then jump to enter it");
                else
                    TryEnterLevel();
            }
            return;
        }
        var (h, v) = (input.HorizontalAxisDigital, input.VerticalAxisDigital);
        var wanted =
            h != 0 ? (h, 0)
            : v != 0 ? (0, v)
            : (0, 0);
        if (!IsWalking)
        {
            if (wanted == default)
                return;
            if (CrossingUnder() is { } here && !Leads(here, wanted))
            {
                // No path leads that way: the one to the level that lies that way, if any.
                if (Toward(here, wanted) is not { } way)
                    return;
                wanted = way;
            }
            _heading = wanted;
            _moved = false;
            _fresh = input.HorizontalAxisState == ButtonState.DOWN || input.VerticalAxisState == ButtonState.DOWN;
        }
        else if (wanted == (-_heading.X, -_heading.Y))
            _heading = wanted;
        Step();
    }

    private void SayLocked(UILevelSelectTile padlock) =>
        Say(
            $"{LevelKitMap.Title(padlock.Node.Name)} is locked: clear {LevelKitMap.Title(padlock.levelLockName ?? "")} to open it"
        );

    private void Step()
    {
        var start = Node.Position;
        Node.Position = start + new Vector3(_heading.X, _heading.Y, 0) * speed * Clock.Delta;
        var ahead = Node.Position.XY + new Vector2(_heading.X, _heading.Y) * (_heading.Y > 0 ? ShortOfBelow : ShortOf);
        var padlock = TilesAt(ahead).Find(tile => tile.isLocked);
        if (padlock is not null || !TileAllowsMove(_heading.X, _heading.Y))
        {
            // The end of the path, or a locked level, whose padlock stays in sight: the marker stays where it got to.
            Node.Position = start;
            _heading = default;
            // A padlock sounds when the marker walks up to it or is pushed at it anew, not with every frame held.
            _haltedBy = padlock ?? _haltedBy;
            if (padlock is not null && (_moved || _fresh))
            {
                halted?.Play();
                SayLocked(padlock);
            }
            return;
        }
        _moved = true;
        _haltedBy = null;
        if (CrossingPassed(start.XY) is not { } crossing)
            return;
        Node.Position = crossing.Node.Position with { Z = start.Z };
        if (!string.IsNullOrEmpty(crossing.levelLoadSceneName))
        {
            _heading = default;
            arrive?.Play();
            return;
        }
        // A bend: on along the only way that goes on, never back.
        var back = (-_heading.X, -_heading.Y);
        (int, int)[] ways = [_heading, (_heading.Y, _heading.X), (-_heading.Y, -_heading.X)];
        _heading = Array.Find(ways, way => way != back && Leads(crossing, way));
    }

    /// <summary>The crossing (a tile that both axes may cross) whose middle the marker stands on, if any.</summary>
    private UILevelSelectTile? CrossingUnder()
    {
        foreach (var tile in TilesAt(Node.Position.XY))
        {
            if (IsCrossing(tile) && Vector2.Distance(tile.Node.Position.XY, Node.Position.XY) < leeway * 10)
                return tile;
        }
        return null;
    }

    /// <summary>The crossing whose middle the last step went over.</summary>
    private UILevelSelectTile? CrossingPassed(Vector2 from)
    {
        var heading = new Vector2(_heading.X, _heading.Y);
        foreach (var tile in TilesAt(Node.Position.XY))
        {
            var middle = tile.Node.Position.XY;
            if (
                IsCrossing(tile)
                && Vector2.Dot(middle - from, heading) > 0
                && Vector2.Dot(middle - Node.Position.XY, heading) <= 0
            )
                return tile;
        }
        return null;
    }

    /// <summary>
    /// Of the paths that leave the crossing, the one to the stop that lies farthest the way the player pushes, when one
    /// lies that way at all: at a stop whose paths go down and right, Left takes the one down to the level on the left.
    /// </summary>
    private (int X, int Y)? Toward(UILevelSelectTile crossing, (int X, int Y) pushed)
    {
        var from = crossing.Node.Position.XY;
        var push = new Vector2(pushed.X, pushed.Y);
        (int X, int Y)? best = null;
        var farthest = 0f;
        foreach (var way in new (int, int)[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            if (way == pushed || !Leads(crossing, way) || EndOf(crossing, way) is not { } end)
                continue;
            var along = Vector2.Dot(end - from, push);
            if (along > farthest)
                (best, farthest) = (way, along);
        }
        return best;
    }

    /// <summary>Where the path that leaves the crossing that way ends: at a level's stop, open or locked.</summary>
    private Vector2? EndOf(UILevelSelectTile crossing, (int X, int Y) way)
    {
        const float step = 0.05f;
        var (at, heading, last) = (crossing.Node.Position.XY, way, crossing);
        for (var i = 0; i < 2_000; i++)
        {
            var next = at + new Vector2(heading.X, heading.Y) * step;
            var tiles = TilesAt(next);
            foreach (var tile in tiles)
            {
                if (tile == last || !tile.canMoveInX || !tile.canMoveInY)
                    continue;
                var middle = tile.Node.Position.XY;
                if (Vector2.Dot(middle - next, new Vector2(heading.X, heading.Y)) > 0)
                    continue;
                if (!string.IsNullOrEmpty(tile.levelLoadSceneName))
                    return middle;
                // A bend: on along the only way that goes on, never back.
                var back = (-heading.X, -heading.Y);
                (int, int)[] ways = [heading, (heading.Y, heading.X), (-heading.Y, -heading.X)];
                heading = Array.Find(ways, w => w != back && Leads(tile, w));
                if (heading == default)
                    return null;
                (next, last) = (middle, tile);
                break;
            }
            if (tiles.Count == 0)
                return null;
            at = next;
        }
        return null;
    }

    /// <summary>Whether an open path leaves the crossing that way.</summary>
    private bool Leads(UILevelSelectTile crossing, (int X, int Y) way)
    {
        if (way == default || crossing.Node.Get<BoxCollider>() is not { } box)
            return false;
        var edge = way.X != 0 ? box.Size.X / 2 : box.Size.Y / 2;
        var beyond = crossing.Node.Position.XY + new Vector2(way.X, way.Y) * (edge + Reach);
        return TilesAt(beyond).Any(tile => tile != crossing && tile.AllowsMove(way.X, way.Y));
    }

    private static bool IsCrossing(UILevelSelectTile tile) => tile.canMoveInX && tile.canMoveInY && !tile.isLocked;

    private List<UILevelSelectTile> TilesAt(Vector2 at)
    {
        Physics.FindAllWithin(at, leeway, Layers.All, _near);
        var tiles = new List<UILevelSelectTile>();
        foreach (var collider in _near)
        {
            if (collider.Node.Get<UILevelSelectTile>() is { } tile)
                tiles.Add(tile);
        }
        return tiles;
    }
}
