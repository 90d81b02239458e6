namespace Morvanta.Game.Shell;

/// <summary>One named screen layer: a stack of layers made from templates. A template that is missing changes nothing.</summary>
public partial class KRVScene : KRVLayer
{
    private static readonly Vector3 OutOfSight = new(0, 0, 10_000);

    private readonly KRVSceneList m_SceneList = new();

    /// <summary>Whether replacing the top first unloads the bundles, other than the mobiles'.</summary>
    [Saved]
    private bool m_is_clear_assetbundle;

    public KRVSceneList SceneList => m_SceneList;

    public bool IsClearAssetBundle
    {
        get => m_is_clear_assetbundle;
        set => m_is_clear_assetbundle = value;
    }

    public KRVLayer? push(string path, JsonMap? arguments = null)
    {
        if (LoadLayer(path) is not { } template)
            return null;

        hideAll();
        return Stack(Create(template, arguments));
    }

    public KRVLayer? noticepush(string path, JsonMap? arguments = null) =>
        LoadLayer(path) is { } template ? Stack(Create(template, arguments)) : null;

    public KRVLayer? replace(string path, JsonMap? arguments = null)
    {
        if (LoadLayer(path) is not { } template)
            return null;

        if (m_is_clear_assetbundle)
            KRVAssetBundleManager.Instance.ClearAssetBundleData();
        _ = KRVSheetManager.Instance;
        return SwapTop(Create(template, arguments));
    }

    /// <summary>Removes the top layer and shows the one below; false when none remains.</summary>
    public bool back()
    {
        SceneList.removeLast();
        if (getLast() is not { } below)
            return false;

        ClearGC();
        below.btnShow();
        return true;
    }

    /// <summary>Removes this layer wherever it lies in the stack; nothing happens when it is gone already.</summary>
    public void remove(KRVLayer layer)
    {
        if (getLast() == layer)
            back();
        else
            SceneList.remove(layer);
    }

    public void closeAll() => SceneList.removeAll();

    public void closeLast() => SceneList.removeLast();

    public KRVLayer? getLast() => SceneList.getLast()?.PrefabLayer;

    public bool checkIsLast<T>()
        where T : KRVLayer => getLast() is T;

    public void hideAll()
    {
        foreach (var entry in SceneList.getList().ToArray())
            entry.PrefabLayer.btnHide();
    }

    /// <summary>Prepares a layer out of sight, to be stacked later with <see cref="addLayer"/>.</summary>
    public KRVLayer? loading(string path, JsonMap? arguments = null)
    {
        if (LoadLayer(path) is not { } template)
            return null;

        var layer = Create(template, arguments);
        layer.Node.LocalPosition = OutOfSight;
        return layer;
    }

    public void addLayer(KRVLayer layer)
    {
        SwapTop(layer);
        ClearGC();
        layer.Node.LocalPosition = Vector3.Zero;
        layer.Loaded();
    }

    public void endScene() => btnHide();

    public void ClearGC()
    {
        Debug.Log("ClearGC");
        Assets.UnloadUnused();
    }

    private static Node? LoadLayer(string path)
    {
        var template = Assets.Load<Node>(path);
        if (template?.Get<KRVLayer>() is not null)
            return template;

        Debug.LogErrorFormat("There is no layer template at {0}", path);
        return null;
    }

    private KRVLayer Create(Node template, JsonMap? arguments)
    {
        var layer = addChild(template).At<KRVLayer>();
        if (arguments is not null)
            layer.init(arguments);
        return layer;
    }

    private KRVLayer Stack(KRVLayer layer)
    {
        SceneList.add(layer);
        return layer;
    }

    private KRVLayer SwapTop(KRVLayer layer)
    {
        SceneList.removeLast();
        return Stack(layer);
    }
}
