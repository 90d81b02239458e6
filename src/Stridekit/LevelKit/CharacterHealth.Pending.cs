namespace Stridekit;

/// <summary>A character's health.</summary>
public class CharacterHealth : Component
{
    /// <summary>The current health over the most there can be, from 0 to 1.</summary>
    public virtual float CurrentHealthAsPercentage => 1;
}
