namespace Stridekit.Extras;

/// <summary>
/// A tile of the level-select map: which ways the marker may walk across it, and the level it enters, which stays
/// locked, and blocks the path, until the level manager records it as unlocked.
/// </summary>
public class UILevelSelectTile : Component
{
    public bool canMoveInX = true;
    public bool canMoveInY;
    public string? levelLoadSceneName;

    /// <summary>The name the level manager unlocks the level by; empty for always open.</summary>
    public string? levelLockName;
    public SpriteRenderer? lockSprite;
    public bool isLocked;

    protected override void OnStarted() => Init();

    public virtual void Init()
    {
        if (string.IsNullOrEmpty(levelLockName))
        {
            isLocked = false;
            return;
        }
        isLocked = !LevelManager.Instance.IsUnlocked(levelLockName);
        lockSprite?.Enabled = isLocked;
    }

    public bool AllowsMove(int x, int y) => !isLocked && ((x != 0 && canMoveInX) || (y != 0 && canMoveInY));

    /// <summary>Pulls the marker onto the tile's row or column, on a tile that allows one way only.</summary>
    public void Snap(UILevelSelectCharacter marker)
    {
        var (at, own) = (marker.Node.Position, Node.Position);
        if (canMoveInX && !canMoveInY)
            marker.Node.Position = at with { Y = own.Y };
        else if (canMoveInY && !canMoveInX)
            marker.Node.Position = at with { X = own.X };
    }

    public bool AllowsEnter() => !isLocked && !string.IsNullOrEmpty(levelLoadSceneName);

    public void EnterLevel()
    {
        if (string.IsNullOrEmpty(levelLoadSceneName))
        {
            Debug.LogWarning("Tried to enter a level but no level associated with this tile");
            return;
        }
        UIMenuItem.LoadScene(levelLoadSceneName, tellCharacters: false);
    }
}
