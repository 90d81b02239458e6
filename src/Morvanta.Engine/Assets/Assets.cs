using System.Collections.Concurrent;
using Morvanta.Engine.Widgets;

namespace Morvanta.Engine;

/// <summary>The built-in assets: what the game ships with, found by path and type.</summary>
public static class Assets
{
    internal static AssetLibrary Library { get; } = new(new LoadObserver());

    /// <summary>Adds the packs of a folder, ahead of those mounted earlier. Mounting a folder twice is harmless.</summary>
    /// <exception cref="DirectoryNotFoundException">Nothing was packed there.</exception>
    public static void Mount(string folder) => Library.Mount(folder);

    /// <summary>Pictures decoded ahead, which may hold their pixels until they are first drawn.</summary>
    private static readonly ConcurrentBag<Texture> PicturesAhead = [];

    private static readonly Lock AheadGate = new();
    private static Task _loadingAhead = Task.CompletedTask;

    /// <summary>The asset, or null. Case is ignored. A template is a <see cref="Node"/>, or a component on its root.</summary>
    public static T? Load<T>(string? path)
        where T : class => path is null ? null : (T?)Library.Load(null, path, typeof(T));

    /// <summary>
    /// Loads an asset on another core, after those asked for ahead of it, for a screen still to come. Like any asset
    /// loaded, it is kept until <see cref="UnloadUnused"/>; whoever loads it meanwhile waits for it rather than loading it
    /// twice.
    /// </summary>
    /// <param name="withPictures">A template has the pictures that its images show decoded ahead too.</param>
    /// <returns>Done once this asset is held.</returns>
    public static Task LoadAhead<T>(string path, bool withPictures = false)
        where T : class
    {
        lock (AheadGate)
            return _loadingAhead = _loadingAhead.ContinueWith(
                _ => DecodeAhead(Library.Load(null, path, typeof(T)), withPictures),
                TaskScheduler.Default
            );
    }

    private static void DecodeAhead(object? asset, bool withPictures)
    {
        if (withPictures && (asset as Node ?? (asset as Component)?.Node) is { } template)
            DecodeAhead(template);
    }

    /// <summary>Decodes the pictures of the images that a template shows, and not those of the parts it hides.</summary>
    private static void DecodeAhead(Node node)
    {
        if (!node.ActiveSelf)
            return;
        foreach (var component in node.Components)
        {
            if (component is Image { Sprite.Texture: var picture } && picture.DecodeAhead())
                PicturesAhead.Add(picture);
        }
        foreach (var child in node.Children)
            DecodeAhead(child);
    }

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
        while (PicturesAhead.TryTake(out var picture))
            picture.ForgetDecodedAhead();
        Library.ReleaseUnused();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
    }
}
