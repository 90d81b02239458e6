namespace Morvanta.Game.Shell;

/// <summary>Base of the managers: one instance, placed in the start scene or made on first use, and none after release.</summary>
public abstract class KRVSingleton<T> : Component
    where T : KRVSingleton<T>, new()
{
    private static T? instance;
    private static bool isDestroy;

    static KRVSingleton() => Host.Resetting += () => (instance, isDestroy) = (null, false);

    /// <summary>Null once released, which happens only at shutdown: code that runs then asks <see cref="IsCreateInstance"/>.</summary>
    public static T Instance
    {
        get
        {
            if (instance is null && !isDestroy)
                (Scene.Find<T>() ?? new Node(typeof(T).Name).Add<T>()).Adopt();
            return instance!;
        }
    }

    public static bool IsCreateInstance => instance is not null;

    public virtual void Init() { }

    public virtual void Destory() { }

    public void Release()
    {
        if (instance != this)
        {
            Debug.LogFormat("KRVSingleton Release null : {0}", Node.Name);
            return;
        }

        Debug.LogFormat("KRVSingleton Release : {0}", Node.Name);
        Destory();
        Node.Destroy();
        (instance, isDestroy) = (null, true);
    }

    protected override void OnCreated() => Adopt();

    protected override void OnDestroyed() => Release();

    private void Adopt()
    {
        if (instance is not null || isDestroy)
            return;

        instance = (T)this;
        Scene.KeepOnLoad(Node);
        Init();
    }
}
