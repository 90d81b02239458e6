/*
 * Moves a subclass's state between its SaveData record and one settings entry, on request or when
 * character events fire. OnCreated may load first; OnStarted then runs Init, which may load again
 * and subscribes to events as the flags require. The subclass supplies the record, its type, the
 * key suffix and the apply and reset steps. The watched character and health are remembered, so
 * that OnDestroyed unsubscribes from those same objects.
 */
namespace Stridekit;

/// <summary>
/// A component whose state is kept in the local settings as one XML record, under a key of its class that all its
/// instances share. The flags tie saving, loading and resetting to the character's life: its death, its game over,
/// its leaving the scene and its being loaded.
/// </summary>
public abstract class Persistable : Component
{
    public const string BasePlayerPrefId = "ZQ.Persistent.";

    public bool loadOnAwake;
    public bool loadOnStart;
    public bool loadOnCharacterLoad;

    /// <summary>Read by the subclasses: they save after each change of their state.</summary>
    public bool saveOnChange;

    public bool saveOnDeath;
    public bool saveOnGameOver;
    public bool saveOnSceneExit;
    public bool resetOnDeath;
    public bool resetOnGameOver;
    public bool resetOnSceneExit;

    public CharacterLoader? loader;

    /// <summary>
    /// Kept apart from Character, because that property may return something else by the time the
    /// handler has to be removed.
    /// </summary>
    private Character? _exitWatched;
    private CharacterHealth? _healthWatched;

    public event EventHandler? Loaded;

    public abstract Character? Character { get; }

    /// <summary>
    /// Read on every Save; the runtime type of the result must pass IsMarkedSerializable or nothing
    /// is written.
    /// </summary>
    public abstract object SaveData { get; }

    public abstract string Identifier { get; }

    private string Key => BasePlayerPrefId + Identifier;

    public abstract void ApplySaveData(object record);

    public abstract Type SavedObjectType();

    public abstract void ResetSaveData();

    /// <summary>Applies the stored record, or starts from the configured values when there is none.</summary>
    public void Load()
    {
        if (LoadSavedData() is { } record)
            ApplySaveData(record);
        else
            ResetSaveData();
    }

    /// <summary>
    /// The XML is read as SavedObjectType, so that type has to match what SaveData returns and what
    /// ApplySaveData expects.
    /// </summary>
    public object? LoadSavedData() => SavedXml.Load(Key, SavedObjectType());

    public void Save()
    {
        // Read once, so that the check and the writing see the same record even if the property
        // builds a new one on each call.
        var record = SaveData;
        if (!IsMarkedSerializable(record.GetType()))
        {
            // Returning here leaves the entry stored earlier untouched.
            Debug.LogError($"Save data for {this} is not serializable.");
            return;
        }
        Settings.Set(Key, SavedXml.Write(record));
    }

    public void Reset()
    {
        // The entry goes first, so a ResetSaveData that saves would leave a fresh entry behind.
        Settings.Remove(Key);
        ResetSaveData();
    }

    /// <summary>
    /// Arrays are judged by their element type, step by step: int[][] leads to int[], then to int,
    /// which passes as a primitive. A List passes by its own attribute, without a look at its
    /// elements. A subclass of a marked class must carry the attribute itself.
    /// </summary>
    private static bool IsMarkedSerializable(Type type) =>
        type.IsArray
            ? IsMarkedSerializable(type.GetElementType()!)
            : type.IsPrimitive
                || type.IsEnum
                || type == typeof(string)
                || type.IsDefined(typeof(SerializableAttribute), inherit: false);

    protected virtual void OnLoaded() => Loaded?.Invoke(this, EventArgs.Empty);

    protected override void OnCreated()
    {
        if (loadOnAwake)
            Load();
    }

    protected override void OnStarted() => Init();

    protected override void OnDestroyed()
    {
        // The watched objects may outlive this component and would go on calling its handlers.
        // Removing a handler that was not added does nothing, so the flags need no check.
        _exitWatched?.WillExitScene -= HandleWillExitScene;
        loader?.CharacterLoaded -= HandleCharacterLoaded;
        if (_healthWatched is { } health)
        {
            health.Died -= HandleDied;
            health.GameOver -= HandleGameOver;
        }
    }

    protected virtual void Init()
    {
        if (loadOnStart)
            Load();

        // loadOnCharacterLoad belongs here because the loader is looked up through the same
        // character.
        if (saveOnSceneExit || resetOnSceneExit || loadOnCharacterLoad)
            WatchSceneExit();

        if (!(saveOnDeath || saveOnGameOver || resetOnDeath || resetOnGameOver))
            return;

        WatchHealth();
    }

    protected virtual void HandleWillExitScene(object? sender, SceneEventArgs e)
    {
        // The flags are read when the event fires. With both set, the record is written and then
        // removed, so the reset wins.
        if (saveOnSceneExit)
            Save();
        if (resetOnSceneExit)
            Reset();
    }

    protected virtual void HandleGameOver(object? sender, DamageInfoEventArgs e)
    {
        if (saveOnGameOver)
            Save();
        if (resetOnGameOver)
            Reset();
    }

    protected virtual void HandleDied(object? sender, DamageInfoEventArgs e)
    {
        if (saveOnDeath)
            Save();
        if (resetOnDeath)
            Reset();
    }

    protected virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        if (loadOnCharacterLoad)
            Load();
    }

    private void WatchSceneExit()
    {
        if (Character is not { } character)
        {
            if (saveOnSceneExit)
                Debug.LogWarning(
                    $"Can't save {Node.Name} ({GetType().Name}) on scene exit as no character could be found."
                );
            if (resetOnSceneExit)
                Debug.LogWarning($"Can't reset {Node.Name} on scene exit as no character could be found.");
            return;
        }

        // Dropping the earlier subscriptions first keeps a repeated Init from running a handler
        // twice for one event.
        _exitWatched?.WillExitScene -= HandleWillExitScene;
        _exitWatched = character;
        character.WillExitScene += HandleWillExitScene;
        loader?.CharacterLoaded -= HandleCharacterLoaded;
        // Replaces a loader assigned beforehand, once the handler is off the old one.
        loader = CharacterLoader.GetCharacterLoaderForCharacter(character);
        if (loadOnCharacterLoad)
            loader?.CharacterLoaded += HandleCharacterLoaded;
    }

    private void WatchHealth()
    {
        CharacterHealth? health;
        // A component that is itself a CharacterHealth watches its own events and needs no
        // character.
        if (this is CharacterHealth own)
            health = own;
        else if (Character is { } character)
            health = character.Node.GetInChildren<CharacterHealth>();
        else
        {
            Debug.LogWarning("Couldn't find a character");
            health = null;
        }

        if (health is null)
        {
            if (saveOnDeath)
                Debug.LogWarning($"Can't save {Node.Name} on death as no character health could be found.");
            if (saveOnGameOver)
                Debug.LogWarning($"Can't save {Node.Name} on game over as no character health could be found.");
            if (resetOnGameOver)
                Debug.LogWarning($"Can't reset {Node.Name} on game over as no character health could be found.");
            return;
        }

        if (_healthWatched is { } earlier)
        {
            earlier.Died -= HandleDied;
            earlier.GameOver -= HandleGameOver;
        }
        _healthWatched = health;
        // One handler serves both saving and resetting, so either flag is enough to subscribe.
        if (saveOnDeath || resetOnDeath)
            health.Died += HandleDied;
        if (saveOnGameOver || resetOnGameOver)
            health.GameOver += HandleGameOver;
    }
}
