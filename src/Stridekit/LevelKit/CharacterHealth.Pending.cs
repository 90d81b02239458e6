namespace Stridekit;

/// <summary>A character's health and lives.</summary>
public class CharacterHealth : Component;
