/*
 * Opens the built-in folder and every bundle file of a packed folder in one library, and tells
 * whether an address loads as a given type. LoadEverything walks the entries of all packs, so that
 * the observer learns of broken links and of binary assets. Dispose closes the whole library.
 */
namespace Morvanta.Content;

/// <summary>The built-in assets and all bundles of a packed folder, open at once.</summary>
internal sealed class PackedAssets : IDisposable
{
    private readonly LoadObserver _observer;
    private readonly AssetLibrary _library;
    private readonly Dictionary<string, AssetPack> _bundles;

    public PackedAssets(PackedContent content, LoadObserver observer)
    {
        _observer = observer;
        _library = new AssetLibrary(observer);
        _library.Mount(content.BuiltinFolder);
        // Bundles are keyed by their own name, not their file name; two with the same name make
        // this throw.
        _bundles = Directory
            .GetFiles(content.BundleFolder, Publisher.BundleFileName("*"))
            .Select(_library.OpenBundle)
            .ToDictionary(bundle => bundle.Bundle!);
    }

    public IEnumerable<AssetPack> Packs => _library.Builtin.Concat(_bundles.Values);

    /// <summary>
    /// An address without a bundle name is looked up among the built-in assets; an unknown bundle
    /// name gives false.
    /// </summary>
    public bool Has(string address, Type type) =>
        AssetAddress.Parse(address) switch
        {
            (null, var path) => _library.Load(null, path, type) is not null,
            var (name, path) => _bundles.TryGetValue(name, out var bundle)
                && _library.Load(bundle, path, type) is not null,
        };

    public void LoadEverything()
    {
        foreach (var pack in Packs)
        {
            foreach (var entry in pack.Entries)
                Load(pack, entry);
        }
    }

    public void Dispose() => _library.CloseAll();

    private void Load(AssetPack pack, PackEntry entry)
    {
        // A link is loaded by path rather than by entry, and a null result is reported as a fault
        // at the entry's origin. Other forms are all loaded by the condition below, but only
        // binary ones are announced.
        if (entry.Form == PackedForm.Link)
        {
            if (_library.Load(pack.Bundle is null ? null : pack, entry.Path, typeof(object)) is null)
                _observer.Fault(new ContentException(entry.Origin, "the link leads to no built-in asset"));
        }
        else if (_library.Load(pack, entry) is { } asset && entry.Form == PackedForm.Binary)
        {
            _observer.Made(asset, entry.Origin, owner: null);
        }
    }
}
