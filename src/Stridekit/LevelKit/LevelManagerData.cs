namespace Stridekit;

/// <summary>Whether one level may be played.</summary>
[Serializable]
public class LevelLockData
{
    public LevelLockData() { }

    public LevelLockData(string levelKey, bool isUnlocked) => (this.levelKey, this.isUnlocked) = (levelKey, isUnlocked);

    public string? levelKey;
    public bool isUnlocked;
}

/// <summary>The level manager's saved record: respawn points reached, the active one, and the unlocked levels.</summary>
[Serializable]
public class LevelManagerData
{
    public LevelManagerData() { }

    public LevelManagerData(
        string? activeRespawnPoint,
        List<string> enabledRespawnPoints,
        List<LevelLockData> levelLockData
    ) =>
        (this.activeRespawnPoint, this.enabledRespawnPoints, this.levelLockData) = (
            activeRespawnPoint,
            enabledRespawnPoints,
            levelLockData
        );

    public string? activeRespawnPoint;
    public List<string> enabledRespawnPoints = [];
    public List<LevelLockData> levelLockData = [];
}

public class LevelEventArgs(string? levelName) : EventArgs
{
    public string? LevelName { get; } = levelName;
}

/// <summary>A phase of a sequence-driven enemy; one object serves every raise.</summary>
public class PhaseEventArgs(string? phaseName) : EventArgs
{
    public string? PhaseName { get; private set; } = phaseName;

    public void UpdateAnimationEventArgs(string? phaseName) => PhaseName = phaseName;
}
