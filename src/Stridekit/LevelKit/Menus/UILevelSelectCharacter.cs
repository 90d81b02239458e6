/*
 * Moves the marker first and asks afterwards: DoMove shifts it along one axis, TileAllowsMove
 * looks up the tiles under the new point, and the old position is restored if none of them agrees.
 * The jump button takes the place of movement for that frame and goes to TryEnterLevel. Both
 * lookups share the _found list, so its content is good only until the next query.
 */
namespace Stridekit.Extras;

/// <summary>
/// The marker of the level-select map: the player walks it along the tiles, which it may not leave, and the jump
/// button enters the level of the tile under it. Back from a level, it starts on that level's tile.
/// </summary>
public class UILevelSelectCharacter : Component
{
    public const float leeway = 0.001f;

    public float speed = 4;
    public bool useJumpButton = true;
    public Node? visibleComponenent;
    public Input? input;

    private readonly List<Collider> _found = [];

    protected override void OnStarted() => Init();

    protected override void OnFrame() => DoMove();

    protected virtual void Init()
    {
        input = Scene.Find<Input>();
        if (input is null)
            Debug.LogWarning("Couldn't find an input to control the UILevelSelectCharacter");
        if (!string.IsNullOrEmpty(LevelManager.PreviousLevel))
        {
            foreach (var tile in Scene.FindAll<UILevelSelectTile>())
            {
                // The marker keeps its own Z and takes only X and Y from the tile. The loop runs
                // on after a match, so the last matching tile decides.
                if (tile.levelLoadSceneName == LevelManager.PreviousLevel)
                    Node.Position = tile.Node.Position with { Z = Node.Position.Z };
            }
        }
        visibleComponenent?.SetActive(true);
    }

    protected virtual void DoMove()
    {
        if (input is null)
            return;
        var start = Node.Position;
        if (useJumpButton && input.JumpButton == ButtonState.DOWN)
        {
            TryEnterLevel();
            return;
        }
        var (h, v) = (input.HorizontalAxisDigital, input.VerticalAxisDigital);
        int x = 0,
            y = 0;
        // Horizontal input wins over vertical, so there is no diagonal step and just one of x and
        // y is non-zero. With speed 4, h -1 and a frame of 0.02 seconds, X changes by -0.08.
        if (h != 0)
        {
            Node.Position = start with { X = start.X + speed * h * Clock.Delta };
            x = h;
        }
        else if (v != 0)
        {
            Node.Position = start with { Y = start.Y + speed * v * Clock.Delta };
            y = v;
        }
        else
            return;
        if (!TileAllowsMove(x, y))
            Node.Position = start;
    }

    protected virtual bool TileAllowsMove(int x, int y)
    {
        Physics.FindAllWithin(Node.Position.XY, leeway, Layers.All, _found);
        foreach (var collider in _found)
        {
            // One agreeing tile is enough, so where tiles overlap a blocking one does not stop the
            // marker.
            if (collider.Node.Get<UILevelSelectTile>() is { } tile && tile.AllowsMove(x, y))
            {
                tile.Snap(this);
                return true;
            }
        }
        return false;
    }

    protected virtual void TryEnterLevel()
    {
        Physics.FindAllWithin(Node.Position.XY, leeway, Layers.All, _found);
        // Loops over a copy, because changing a list while it is being enumerated throws, and
        // EnterLevel runs other code inside the loop.
        foreach (var collider in _found.ToArray())
        {
            if (collider.Node.Get<UILevelSelectTile>() is { } tile && tile.AllowsEnter())
                tile.EnterLevel();
        }
    }
}
