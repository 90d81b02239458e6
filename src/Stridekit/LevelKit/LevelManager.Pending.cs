namespace Stridekit;

/// <summary>Keeps track of levels and their respawn points.</summary>
public class LevelManager : Component
{
    public static LevelManager Instance => Scene.Find<LevelManager>() ?? new Node("LevelManager").Add<LevelManager>();

    public static string? PreviousLevel { get; set; }

    /// <summary>There are no respawn points yet, so the character respawns where it is.</summary>
    public void Respawn(Character character) => character.Respawn();
}
