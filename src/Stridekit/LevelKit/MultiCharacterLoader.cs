namespace Stridekit;

/// <summary>One prepared character of a scene, under the identifier that asks for it.</summary>
[Serializable]
public class IdToCharacter
{
    public string? id;
    public Character? character;
}

/// <summary>
/// Loads every prepared character of the scene whose identifier was asked for, each at the level's respawn point,
/// and announces each one.
/// </summary>
public class MultiCharacterLoader : CharacterLoader
{
    public List<IdToCharacter> characters = [];

    protected override void OnStarted()
    {
        if (CharactersToLoad is not { Count: > 0 })
        {
            Debug.LogWarning(
                "To use MultiCharacterLoader you must set the characters to load via ShouldLoadCharacter/ShouldLoadCharacters"
            );
            return;
        }
        if (character is not null || !string.IsNullOrEmpty(characterId))
            Debug.LogWarning(
                "MultiCharacterLoader ignores the Character/CharacterId setting, instead use the 'characters' map."
            );
        LoadCharacter();
    }

    protected override IEnumerator<Wait> DoLoad()
    {
        var wanted = CharactersToLoad ?? [];
        var chosen = characters
            .Where(entry => entry.character is not null && wanted.Contains(entry.id ?? ""))
            .Select(entry => entry.character!)
            .ToList();
        var manager = LevelManager.Instance;
        foreach (var each in chosen)
            manager.Respawn(each);

        yield return Wait.Seconds(delay);

        var count = 0;
        foreach (var each in chosen)
        {
            count++;
            each.Node.SetActive(true);
            OnCharacterLoaded(each);
        }
        if (count == 0)
            Debug.LogWarning("No characters were loaded. Check character ids!");
    }
}
