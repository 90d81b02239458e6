/*
 * Carries the old and new scene names and an optional respawn point to handlers.
 */
namespace Stridekit;

public class SceneEventArgs(string? previousScene, string? newScene, string? respawnPoint = null) : EventArgs
{
    public string? PreviousScene { get; set; } = previousScene;

    public string? NewScene { get; set; } = newScene;

    public string? RespawnPoint { get; set; } = respawnPoint;
}
