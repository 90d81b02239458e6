/*
 * Holds a level's respawn and unlock state in plain fields and passes it to Persistable through
 * SaveData and ApplySaveData. Enabling, activating, clearing, locking and unlocking save when
 * saveOnChange is set; a reset saves regardless. Instance gives the living manager or makes one,
 * while a manager placed in a scene registers in OnCreated and initialises in OnStarted. Init runs
 * the base's set-up at once, or waits for a character when the state is to be reset at game over.
 */
namespace Stridekit;

/// <summary>
/// The level's keeper: the respawn points reached and the active one, moving a character to its respawn point, the
/// unlocked levels, completing the level and leaving it.
/// </summary>
public class LevelManager : Persistable
{
    public const string PLAYER_PREF_KEY = "LevelManager";

    private static LevelManager? instance;

    public string? levelName;
    public bool unlockLevelOnComplete = true;
    public string? sceneToLoadOnLevelComplete;
    public bool clearRespawnPointsOnAwake;
    public string? exitMenuScene;
    public string? activeRespawnPoint;
    public List<string> enabledRespawnPoints = [];
    public List<LevelLockData> levelLockData = [];

    protected Character? character;
    protected CharacterLoader? characterLoader;
    private bool _isInitialised;

    /// <summary>
    /// Static fields outlive a scene, so a host reset clears them; otherwise the earlier run's
    /// manager and level name would carry over.
    /// </summary>
    static LevelManager() => Host.Resetting += () => (instance, PreviousLevel) = (null, null);

    public event EventHandler<SceneEventArgs>? SceneLoaded;
    public event EventHandler<SceneEventArgs>? Respawned;
    public event EventHandler<LevelEventArgs>? LevelComplete;

    /// <summary>
    /// The level's manager. One made on demand loads what was stored, saves each change, and forgets the level's
    /// state at game over when the scene has a character health.
    /// </summary>
    public static LevelManager Instance
    {
        get
        {
            if (instance.IfAlive() is { } found)
                return found;
            var made = new Node(nameof(LevelManager)).Add<LevelManager>();
            instance = made;
            // The flags come before Init, which reads resetOnGameOver to decide whether it needs a
            // character. Init also marks the manager initialised, so OnStarted does not run it
            // again.
            made.loadOnAwake = true;
            made.resetOnGameOver = Scene.Find<CharacterHealth>(includeInactive: true) is not null;
            made.saveOnChange = true;
            made.Load();
            made.Init();
            return made;
        }
    }

    public static LevelManager? SafeInstance => instance.IfAlive();

    /// <summary>The name of the scene left last.</summary>
    public static string? PreviousLevel { get; set; }

    public override Character? Character => character;

    public List<string> EnabledRespawnPoints => [.. enabledRespawnPoints];

    /// <summary>True while no respawn point is active.</summary>
    public bool IsActive => activeRespawnPoint is null;

    /// <summary>
    /// The record refers to the live lists, not to copies, so a later Add or Clear here also shows
    /// in a record already handed out.
    /// </summary>
    public override object SaveData => new LevelManagerData(activeRespawnPoint, enabledRespawnPoints, levelLockData);

    public override string Identifier => PLAYER_PREF_KEY;

    public virtual void LevelCompleted()
    {
        // Listeners run before the unlock and the scene load, so a handler may still find the
        // level locked.
        OnLevelComplete(levelName);
        if (!string.IsNullOrEmpty(levelName) && unlockLevelOnComplete)
            UnlockLevel(levelName);
        if (string.IsNullOrEmpty(sceneToLoadOnLevelComplete))
            return;
        foreach (var each in Scene.FindAll<Character>())
            each.AboutToExitScene(sceneToLoadOnLevelComplete);
        Scenes.Load(sceneToLoadOnLevelComplete);
    }

    public virtual void EnableRespawnPoint(string point)
    {
        if (!enabledRespawnPoints.Contains(point))
            enabledRespawnPoints.Add(point);
        if (saveOnChange)
            Save();
    }

    public virtual void ActivateRespawnPoint(string point)
    {
        // Enabling first keeps the active point among the enabled ones. With saveOnChange set this
        // call already saves, but with the former active point; the save below records the new
        // one.
        EnableRespawnPoint(point);
        activeRespawnPoint = point;
        if (saveOnChange)
            Save();
    }

    public virtual void Respawn(Character character) => Respawn(character, activeRespawnPoint);

    /// <summary>Moves the character to the point, or to the default starting point when the point is not found.</summary>
    public virtual void Respawn(Character character, string? point)
    {
        var points = Scene.FindAll<RespawnPoint>();
        // The first exact match wins. If "B" is asked for and the scene has only "A" and a default
        // point, the character goes to the default point and activeRespawnPoint keeps its value.
        if (points.Find(each => each.identifier == point) is { } named)
        {
            ActivateRespawnPoint(named.identifier);
            MoveTo(character, named);
        }
        else if (points.Find(each => each.isDefaultStartingPoint) is { } start)
            MoveTo(character, start);
        else
            Debug.LogWarning($"Could not find {point} or default respawn point.");
    }

    public virtual void ClearRespawns()
    {
        activeRespawnPoint = null;
        enabledRespawnPoints.Clear();
        if (saveOnChange)
            Save();
    }

    public virtual void UnlockLevel(string key)
    {
        levelLockData ??= [];
        // Only an entry with isUnlocked true stops here. If the list holds (L2, false), unlocking
        // L2 adds (L2, true) beside it, and IsUnlocked then finds the true one.
        if (IsUnlocked(key))
            return;
        levelLockData.Add(new(key, true));
        if (saveOnChange)
            Save();
    }

    public virtual void LockLevel(string key)
    {
        // Locking removes the unlocked entries instead of turning their flag off. When there are
        // none, nothing has changed and nothing is saved.
        if (levelLockData.RemoveAll(entry => entry.levelKey == key && entry.isUnlocked) > 0 && saveOnChange)
            Save();
    }

    public virtual bool IsUnlocked(string key) =>
        levelLockData.Exists(entry => entry.levelKey == key && entry.isUnlocked);

    public void Exit()
    {
        foreach (var each in Scene.FindAll<Character>())
            each.AboutToExitScene(exitMenuScene ?? "");
        // Read before the load, while the scene being left is still current. It is set even
        // without an exit scene, when no load follows.
        PreviousLevel = Scenes.Current;
        if (!string.IsNullOrEmpty(exitMenuScene))
            Scenes.Load(exitMenuScene);
    }

    public override void ApplySaveData(object record)
    {
        if (record is not LevelManagerData data)
        {
            Debug.LogError($"Tried to apply unexpected data: {record.GetType().Name}");
            return;
        }
        activeRespawnPoint = data.activeRespawnPoint;
        // A record may carry null lists; empty ones replace them, because IsUnlocked and
        // EnableRespawnPoint use the lists without a null check.
        enabledRespawnPoints = data.enabledRespawnPoints ?? [];
        levelLockData = data.levelLockData ?? [];
    }

    public override Type SavedObjectType() => typeof(LevelManagerData);

    /// <summary>Stores the empty state, so that a reset leaves an empty record rather than none.</summary>
    public override void ResetSaveData()
    {
        // New lists instead of Clear, so a record that still refers to the old ones keeps its
        // contents.
        levelLockData = [];
        activeRespawnPoint = null;
        enabledRespawnPoints = [];
        Save();
    }

    protected virtual void OnRespawned(string? point) =>
        Respawned?.Invoke(this, new SceneEventArgs(null, Scenes.Current, point));

    protected virtual void OnSceneLoaded() => SceneLoaded?.Invoke(this, new SceneEventArgs(null, Scenes.Current));

    protected virtual void OnLevelComplete(string? levelName) =>
        LevelComplete?.Invoke(this, new LevelEventArgs(levelName));

    protected override void OnCreated()
    {
        if (instance.IfAlive() is { } other && other != this)
            Debug.LogError("More than one LevelManager found in the scene.");
        instance = this;
        base.OnCreated();
        if (!clearRespawnPointsOnAwake)
            return;
        // Follows the base step, so respawn state set there is dropped too. Unlocked levels stay,
        // and the save does not depend on saveOnChange.
        activeRespawnPoint = null;
        enabledRespawnPoints = [];
        Save();
    }

    protected override void OnStarted()
    {
        if (!_isInitialised)
            Init();
    }

    protected override void Init()
    {
        _isInitialised = true;
        if (loadOnStart || resetOnSceneExit || loadOnCharacterLoad || saveOnDeath || saveOnGameOver || resetOnDeath)
            Debug.LogWarning("Level Manager only supports load on awake, reset on game over, and save on change.");
        if (resetOnGameOver)
        {
            // The reset at game over needs a character, so base.Init waits for one: found now, or
            // brought later by the loader. With neither, base.Init is not run.
            character = Scene.Find<Character>();
            if (character is not null)
                base.Init();
            else if ((characterLoader = CharacterLoader.GetCharacterLoader()) is not null)
                characterLoader.CharacterLoaded += HandleCharacterLoaded;
            else
                Debug.LogWarning("Level Manager screen has saveOnGameOver but it cannot find a Character.");
        }
        else
            base.Init();
        OnSceneLoaded();
    }

    protected override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        // Only the first character counts; a later load would otherwise run base.Init again.
        if (character is not null)
            return;
        character = e.Character;
        base.Init();
    }

    protected override void OnDestroyed()
    {
        DoDestroy();
        base.OnDestroyed();
    }

    /// <summary>
    /// Unsubscribes so that the loader no longer calls a destroyed manager. The loader is null
    /// unless Init had to turn to one.
    /// </summary>
    protected virtual void DoDestroy() => characterLoader?.CharacterLoaded -= HandleCharacterLoaded;

    private void MoveTo(Character character, RespawnPoint point)
    {
        // The position is set before character.Respawn, so the character comes back at the new
        // place; listeners hear of it last.
        character.Node.Position = point.Node.Position;
        character.Respawn();
        OnRespawned(point.identifier);
    }
}
