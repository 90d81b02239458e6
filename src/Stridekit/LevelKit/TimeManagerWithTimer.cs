namespace Stridekit;

/// <summary>
/// The level's clock with a time limit: it counts the time down and, when it runs out, kills every character health
/// of the scene once. A scene load or a respawn starts the count again.
/// </summary>
public class TimeManagerWithTimer : TimeManager
{
    /// <summary>Seconds for the level; less than 1 runs as 1.</summary>
    public float timeLimit;

    /// <summary>The most that added time can reach; never less than the limit.</summary>
    public float maxTime;

    protected float timer;
    protected bool killSent;
    protected LevelManager? levelManager;

    public float CurrentTime => timer;

    /// <summary>Adds (or with a negative amount takes) time, kept between 0 and the most; gives the time left.</summary>
    public float AddTime(float extra)
    {
        timer = Math.Clamp(timer + extra, 0, maxTime);
        return timer;
    }

    public void ResetTimer()
    {
        if (timeLimit < 1)
            timeLimit = 1;
        timer = timeLimit;
        if (maxTime < timeLimit)
            maxTime = timeLimit;
        killSent = false;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        levelManager = LevelManager.Instance;
        levelManager.SceneLoaded += HandleLoadOrRespawn;
        levelManager.Respawned += HandleLoadOrRespawn;
        ResetTimer();
    }

    protected override void OnDestroyed()
    {
        if (levelManager.IfAlive() is not { } manager)
            return;
        manager.SceneLoaded -= HandleLoadOrRespawn;
        manager.Respawned -= HandleLoadOrRespawn;
    }

    protected override void OnFrame()
    {
        if (Paused || killSent)
            return;
        timer -= FrameTime;
        if (timer > 0)
            return;
        timer = 0;
        killSent = true;
        foreach (var health in Scene.FindAll<CharacterHealth>())
            health.Kill(new DamageInfo(0, DamageType.TIME_EXPIRED, Vector2.Zero));
    }

    private void HandleLoadOrRespawn(object? sender, SceneEventArgs e) => ResetTimer();
}
