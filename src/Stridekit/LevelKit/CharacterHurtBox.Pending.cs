namespace Stridekit;

/// <summary>Marks the node whose collider receives a character's hits.</summary>
public class CharacterHurtBox : Component;
