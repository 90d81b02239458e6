namespace Stridekit;

/// <summary>Objects made from one template ahead of time and handed out again once they are inactive.</summary>
public class Pool : Component
{
    public List<Node>? pooledObjects;
    public Node? poolPrefab;
    public int startingSize;
    public bool createMoreIfExhausted;

    /// <summary>The next entry to look at.</summary>
    protected int currentPosition;

    public virtual void Init()
    {
        if (pooledObjects is null || pooledObjects.Count < startingSize)
            PopulatePool();
    }

    public virtual void PopulatePool()
    {
        pooledObjects ??= [];
        while (pooledObjects.Count < startingSize)
            CreateInstance();
        currentPosition = 0;
    }

    /// <summary>An active, reset object of the pool, or null when none is free.</summary>
    public virtual Node? GetInstance()
    {
        pooledObjects ??= [];
        // An object that its death movement destroyed can never come back.
        pooledObjects.RemoveAll(pooled => !pooled.IsAlive());
        if (pooledObjects.Count == 0 && !createMoreIfExhausted)
        {
            Debug.LogWarning(
                "Create more if exhausted is false but the pools starting size is 0, no object will ever be available"
            );
        }

        Node? found = null;
        for (var looked = 0; looked < pooledObjects.Count && found is null; looked++)
        {
            if (currentPosition >= pooledObjects.Count)
                currentPosition = 0;
            var candidate = pooledObjects[currentPosition++];
            if (!candidate.ActiveSelf)
                found = candidate;
        }
        found ??= createMoreIfExhausted ? CreateInstance() : null;
        if (found is null)
            return null;

        found.SetActive(true);
        Reset(found);
        return found;
    }

    public virtual Node? CreateInstance()
    {
        if (poolPrefab is null)
            return null;
        var instance = poolPrefab.Instantiate(Node.Position, 0);
        instance.SetActive(false);
        (pooledObjects ??= []).Add(instance);
        return instance;
    }

    public virtual void Reset(Node instance) { }

    protected override void OnStarted() => Init();
}
