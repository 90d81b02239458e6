namespace Stridekit;

/// <summary>The start or end of an attack. A character keeps one and refreshes it before each raise.</summary>
public class AttackEventArgs(Character character) : CharacterEventArgs(character)
{
    public string? Name { get; private set; }

    public void UpdateAttackStartedArgs(string? name) => Name = name;

    public override string ToString() => Name ?? "";
}
