namespace Stridekit;

/// <summary>How enemies tell a character from what they see or touch.</summary>
public static class EnemySenses
{
    /// <summary>The character that a collider's node stands for: its character reference first, else its character.</summary>
    public static Character? CharacterOf(Collider? collider)
    {
        if (collider is null)
            return null;
        return collider.Node.Get<ICharacterReference>()?.Character ?? collider.Node.Get<Character>();
    }

    /// <summary>Whether a collider's node stands for a character.</summary>
    public static bool IsCharacter(Collider? collider) =>
        collider is not null
        && (collider.Node.Get<ICharacterReference>() is not null || collider.Node.Get<Character>() is not null);
}
