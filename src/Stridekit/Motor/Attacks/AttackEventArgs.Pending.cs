namespace Stridekit;

/// <summary>The start or end of an attack.</summary>
public class AttackEventArgs(Character character, string? name) : CharacterEventArgs(character)
{
    public string? Name { get; protected set; } = name;

    public void UpdateAttackStartedArgs(string? name) => Name = name;
}
