/*
 * Keeps state records in a dictionary by guid and copies them to one settings entry as an XML
 * list. The first use, be it OnCreated or a state call, runs Init, which loads the stored records
 * and then subscribes to the character, or waits for the loader to announce one. State calls then
 * work on the dictionary, and Save writes it whole, on character events or after a SetState with
 * saveOnChange on.
 */
namespace Stridekit;

/// <summary>
/// Remembers, per object guid, whether the object is on, and stores the lot when the character dies or leaves the
/// scene; game over forgets what was stored.
/// </summary>
public class PersistableObjectManager : Component
{
    public const string UniqueDataIdentifier = "PersistableObjectManagerData";

    private static PersistableObjectManager? instance;

    public bool saveOnChange;

    protected bool initialised;
    protected Dictionary<string, PersistableObjectData> objectData = [];
    protected Character? character;
    protected CharacterLoader? characterLoader;
    protected CharacterHealth? characterHealth;

    /// <summary>
    /// A static field would carry over a host reset, so the reference is dropped there.
    /// </summary>
    static PersistableObjectManager() => Host.Resetting += () => instance = null;

    /// <summary>
    /// A destroyed manager counts as none, and a new one is made. The field itself is set in
    /// OnCreated.
    /// </summary>
    public static PersistableObjectManager Instance =>
        instance.IfAlive() ?? new Node(nameof(PersistableObjectManager)).Add<PersistableObjectManager>();

    public void SetState(string guid, bool state, string? extraInfo)
    {
        // Without this, a later Init would replace the dictionary and lose the state set here.
        Init();
        // A known record is changed in place, so callers holding it from GetState see the new
        // values.
        if (objectData.TryGetValue(guid, out var data))
            (data.state, data.extraStateInfo) = (state, extraInfo);
        else
            objectData[guid] = new PersistableObjectData
            {
                guid = guid,
                state = state,
                extraStateInfo = extraInfo,
            };
        if (saveOnChange)
            Save();
    }

    /// <summary>The stored record; a guid not yet known is added, on unless disabled by default, and not saved.</summary>
    public PersistableObjectData GetState(string guid, bool defaultStateIsDisabled)
    {
        Init();
        if (!objectData.TryGetValue(guid, out var data))
            objectData[guid] = data = new PersistableObjectData { guid = guid, state = !defaultStateIsDisabled };
        // This is the live record, not a copy: a change made to it goes into the next Save, but
        // does not trigger saveOnChange.
        return data;
    }

    public void Save() => Settings.Set(UniqueDataIdentifier, SavedXml.Write(GetSaveData()));

    public List<PersistableObjectData> GetSaveData()
    {
        // Makes an early Save write the loaded records back instead of an empty list.
        Init();
        return [.. objectData.Values];
    }

    /// <summary>Forgets what was stored; the objects of this scene keep their state.</summary>
    public void Reset() => Settings.Set(UniqueDataIdentifier, "");

    /// <summary>Adds the stored records; where a guid is stored twice, the last one holds.</summary>
    public void Load()
    {
        if (
            SavedXml.Load(UniqueDataIdentifier, typeof(List<PersistableObjectData>))
            is not List<PersistableObjectData> list
        )
            return;
        // Loaded records replace those in memory under the same guid; other entries stay.
        foreach (var data in list)
        {
            // A null key would make the dictionary throw, so such a record is skipped.
            if (data.guid is not null)
                objectData[data.guid] = data;
        }
    }

    protected override void OnCreated()
    {
        if (instance.IfAlive() is { } other && other != this)
            Debug.LogError("More than one PersistableObjectManager found in the scene.");
        instance = this;
        Init();
    }

    protected override void OnDestroyed()
    {
        characterLoader?.CharacterLoaded -= HandleCharacterLoaded;
        character?.WillExitScene -= HandleExitScene;
        if (characterHealth is not null)
        {
            characterHealth.GameOver -= HandleGameOver;
            characterHealth.Died -= HandleDied;
        }
    }

    protected virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        RegisterCharacterEvents();
    }

    protected virtual void HandleGameOver(object? sender, DamageInfoEventArgs e) => Reset();

    protected virtual void HandleExitScene(object? sender, SceneEventArgs e) => Save();

    private void HandleDied(object? sender, DamageInfoEventArgs e) => Save();

    private void Init()
    {
        if (initialised)
            return;
        // Set before the work, so that a call coming back into Init returns at once instead of
        // clearing the dictionary again.
        initialised = true;
        objectData = [];
        // Loading comes before the events, so that no handler can save before the stored records
        // are in.
        Load();
        InitEvents();
    }

    private void InitEvents()
    {
        // The loader is asked only when the scene has no character yet; its event then supplies
        // one.
        character = Scene.Find<Character>();
        if (character is not null)
            RegisterCharacterEvents();
        else if ((characterLoader = CharacterLoader.GetCharacterLoader()) is not null)
            characterLoader.CharacterLoaded += HandleCharacterLoaded;
        else
            Debug.LogWarning("PersistableObjectManager couldn't find a Character or CharacterLoader.");
    }

    private void RegisterCharacterEvents()
    {
        if (character is null)
        {
            Debug.LogWarning("Tried to register character events with a null character");
            return;
        }
        character.WillExitScene += HandleExitScene;
        characterHealth = character.Node.GetInChildren<CharacterHealth>();
        // Without a health component, leaving the scene still saves, as that handler is already
        // attached.
        if (characterHealth is null)
            return;
        characterHealth.GameOver += HandleGameOver;
        characterHealth.Died += HandleDied;
    }
}
