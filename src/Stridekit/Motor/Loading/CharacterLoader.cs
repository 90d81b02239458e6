namespace Stridekit;

/// <summary>Brings a character into a level at its respawn point, and announces it to the cameras.</summary>
public class CharacterLoader : Component
{
    private static readonly List<CharacterLoader> characterLoaders = [];
    private static List<string>? charactersToLoad;

    public Character character = null!;

    /// <summary>Seconds before the character appears.</summary>
    public float delay;

    /// <summary>With an id the character loads only when that was asked for; without one, always.</summary>
    public string? characterId;

    static CharacterLoader() => Host.Resetting += () => charactersToLoad = null;

    public event EventHandler<CharacterEventArgs>? CharacterLoaded;

    /// <summary>The identifiers of the characters that the next level loads, or null when none were chosen.</summary>
    protected static List<string>? CharactersToLoad => charactersToLoad;

    public static CharacterLoader? GetCharacterLoader() => characterLoaders.FirstOrDefault();

    public static List<CharacterLoader> GetCharacterLoaders() => [.. characterLoaders];

    public static CharacterLoader? GetCharacterLoaderForCharacter(Character character) =>
        characterLoaders.Find(loader => loader.character == character);

    public static CharacterLoader? GetCharacterLoaderForCharacters(string characterId) =>
        characterLoaders.Find(loader => loader.characterId == characterId);

    public static void ShouldLoadCharacters(List<string>? ids) => charactersToLoad = ids;

    public static void ShouldLoadCharacter(string id)
    {
        charactersToLoad ??= [];
        if (!charactersToLoad.Contains(id))
            charactersToLoad.Add(id);
    }

    public static void ShouldNotLoadCharacter(string id) => charactersToLoad?.Remove(id);

    public virtual void LoadCharacter() => StartRoutine(DoLoad());

    protected override void OnCreated() => Register();

    protected override void OnStarted()
    {
        if (string.IsNullOrEmpty(characterId) || charactersToLoad?.Contains(characterId) == true)
            LoadCharacter();
    }

    protected override void OnDestroyed() => Deregister();

    protected virtual IEnumerator<Wait> DoLoad()
    {
        LevelManager.Instance.Respawn(character);
        yield return Wait.Seconds(delay);
        character.Node.SetActive(true);
        OnCharacterLoaded();
    }

    protected virtual void OnCharacterLoaded() => OnCharacterLoaded(character);

    protected virtual void OnCharacterLoaded(Character character) =>
        CharacterLoaded?.Invoke(this, new CharacterEventArgs(character));

    private void Register() => characterLoaders.Add(this);

    private void Deregister() => characterLoaders.Remove(this);
}
