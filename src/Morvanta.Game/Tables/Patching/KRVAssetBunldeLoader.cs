namespace Morvanta.Game.Tables;

/// <summary>
/// Where the game fetches its art: from the patched bundles or, in a build without patching, from the built-in
/// assets. Neither falls back on the other.
/// </summary>
public static class KRVAssetBunldeLoader
{
    public const string RESOURCE_PATH = "ResourcesAssets/";
    public const string TEXTURE_PATH = "Texture/";
    public const string SOUND_PATH = "Sound/";

    private const string BundleExtension = ".vesp3d";

    /// <summary>The asset, or none. The kind only tells the reader of a call what sort of file it was made from.</summary>
    public static T? Load<T>(string bundleName, string folder, string fileName, string kind)
        where T : class
    {
        if (!GameConfig.IS_BUNDLE_PATCH)
        {
            var path = $"{RESOURCE_PATH}{folder}/{fileName}";
            Debug.Log(path);
            return Assets.Load<T>(path);
        }

        if (KRVAssetBundleManager.Instance.LoadAssetBundle(bundleName + BundleExtension) is { } bundle)
            return bundle.Load<T>(fileName);

        Debug.LogError($"Fail Load: {bundleName} / {folder}");
        return null;
    }

    public static object? Load(string bundleName, string folder, string fileName, string kind) =>
        Load<object>(bundleName, folder, fileName, kind);

    public static Sprite? getSprite(string group, string fileName) =>
        Load<Sprite>(group, TEXTURE_PATH + group, fileName, "png");

    public static bool IsExistsSprite(string group, string fileName) => getSprite(group, fileName) is not null;

    public static Sprite? ResourcesLoadSprite(string group, string fileName)
    {
        var sprite = Assets.Load<Sprite>($"{TEXTURE_PATH}{group}/{fileName}");
        if (sprite is null)
            Debug.LogError($"Null Sprite: {fileName}");
        return sprite;
    }

    /// <summary>A template. One of a group lies in the bundle named after its folder, any other in a bundle of its own.</summary>
    public static Node? getGameObject(string? path, bool isGroup)
    {
        if (string.IsNullOrEmpty(path))
            return null;

        var (folder, group, file) = Split(path);
        return isGroup
            ? Load<Node>(group, folder, file, "prefab")
            : Load<Node>(file.ToLowerInvariant(), folder, file.ToLowerInvariant(), "prefab");
    }

    public static Node? getMobile(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;

        var (folder, group, file) = Split(path);
        return Load<Node>($"mobile_{group}", folder, file, "prefab");
    }

    public static AudioClip? getSound(string group, string fileName) =>
        Load<AudioClip>("sound_" + group, SOUND_PATH + group, fileName, "ogg");

    public static AvatarManager? getAvatarManager() =>
        Load<AvatarManager>("avatarmanager", "Prefabs", "AvatarManager", "asset");

    public static Atlas? getAvatarAtlas(string avatarName) =>
        Load<AvatarObject>("avatar", "Avatar", avatarName, "asset")?.Atlas.atlas;

    private static (string Folder, string Group, string File) Split(string path)
    {
        var parts = path.Split('/');
        var group = parts.Length > 1 ? parts[^2].ToLowerInvariant() : "";
        return (string.Join('/', parts[..^1]), group, parts[^1]);
    }
}
