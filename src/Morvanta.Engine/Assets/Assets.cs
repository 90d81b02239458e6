namespace Morvanta.Engine;

/// <summary>The built-in assets: what the game ships with, found by path and type.</summary>
public static class Assets
{
    internal static AssetLibrary Library { get; } = new(new LoadObserver());

    /// <summary>Adds the packs of a folder, ahead of those mounted earlier. Mounting a folder twice is harmless.</summary>
    /// <exception cref="DirectoryNotFoundException">Nothing was packed there.</exception>
    public static void Mount(string folder) => Library.Mount(folder);

    /// <summary>The asset, or null. Case is ignored. A template is a <see cref="Node"/>, or a component on its root.</summary>
    public static T? Load<T>(string? path)
        where T : class => path is null ? null : (T?)Library.Load(null, path, typeof(T));

    /// <summary>The paths of the assets in a folder and below it, in order.</summary>
    public static IReadOnlyList<string> List(string folder) =>
        [
            .. Library
                .Builtin.SelectMany(pack => pack.Entries, (_, entry) => entry.Path)
                .Where(path => path.StartsWith(folder.TrimEnd('/') + '/', StringComparison.OrdinalIgnoreCase))
                .Distinct()
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>Lets go of every loaded asset that nothing uses. It costs no pause: a background collection frees them.</summary>
    public static void UnloadUnused()
    {
        Library.ReleaseUnused();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
    }
}
