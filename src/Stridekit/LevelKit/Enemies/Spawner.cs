namespace Stridekit;

/// <summary>Takes an object from its pool at a fixed rate, a given number of times.</summary>
public class Spawner : Pool
{
    /// <summary>-1 spawns without end.</summary>
    public int spawnAmount;

    /// <summary>Seconds between spawns.</summary>
    public float spawnRate;
    public bool delayOnFirstInstance;
    protected int spawnsRemaining;

    public int SpawnsRemaining => spawnsRemaining;

    public override void Init()
    {
        base.Init();
        spawnsRemaining = spawnAmount;
        StartRoutine(Spawn());
    }

    public virtual IEnumerator<Wait> Spawn()
    {
        var timer = delayOnFirstInstance ? spawnRate : 0;
        while (spawnsRemaining > 0 || spawnsRemaining == -1)
        {
            while (timer > 0)
            {
                if (Enabled)
                    timer -= TimeManager.FrameTime;
                yield return Wait.Frame;
            }
            if (MaySpawn())
                DoSpawn();
            timer = spawnRate;
            // Without a rate, a spawn that finds nothing to take would otherwise try again in the same frame for ever.
            if (timer <= 0)
                yield return Wait.Frame;
        }
    }

    /// <summary>True when an instance was taken.</summary>
    public virtual bool DoSpawn()
    {
        if (GetInstance() is null)
            return false;
        if (spawnsRemaining > 0)
            spawnsRemaining--;
        return true;
    }

    /// <summary>Whether a spawn that falls due now takes place.</summary>
    protected virtual bool MaySpawn() => true;
}
