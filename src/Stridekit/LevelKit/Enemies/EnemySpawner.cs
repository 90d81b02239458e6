namespace Stridekit;

/// <summary>A spawner of enemies that keeps a cap on the living ones and gives each reused enemy a fresh start.</summary>
public class EnemySpawner : Spawner
{
    /// <summary>Below 1: no cap.</summary>
    public int maxAlive;
    public int defaultHealth;
    public bool defaultCanCharacterFall;

    public override void Init()
    {
        if (poolPrefab is not null)
        {
            if (poolPrefab.Get<Enemy>() is { } template)
                (defaultHealth, defaultCanCharacterFall) = (template.health, template.characterCanFall);
            else
                Debug.LogWarning("Enemy spawner prefab must have an Enemy component attached.");
        }
        base.Init();
    }

    /// <summary>True while fewer than the cap of pooled enemies are active.</summary>
    public virtual bool CheckAliveCount()
    {
        var alive = 0;
        foreach (var pooled in pooledObjects ?? [])
        {
            if (pooled.IsAlive() && pooled.ActiveInHierarchy && ++alive >= maxAlive)
                return false;
        }
        return true;
    }

    public override void Reset(Node instance)
    {
        if (instance.Get<Enemy>() is { } enemy)
        {
            (enemy.health, enemy.characterCanFall) = (defaultHealth, defaultCanCharacterFall);
            enemy.MakeVulnerable();
            enemy.Reset();
        }
        instance.Position = Node.Position;
    }

    protected override bool MaySpawn() => maxAlive < 1 || CheckAliveCount();
}
