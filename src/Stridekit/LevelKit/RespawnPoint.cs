namespace Stridekit;

/// <summary>A place where a character comes back after a death, once it has reached it.</summary>
public class RespawnPoint : Component
{
    public bool isDefaultStartingPoint;
    public string identifier = "";

    public void SetActive() => LevelManager.Instance.ActivateRespawnPoint(identifier);

    public void SetEnabled() => LevelManager.Instance.EnableRespawnPoint(identifier);
}
