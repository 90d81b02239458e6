/*
 * Finds assets by path and type in the mounted packs and open bundles, and makes them from their
 * entries. A lookup goes through the packs, LoadAs checks whether an entry suits the type, and
 * Make builds what the pack does not recall. References met on the way go through Resolve back
 * into the lookup, so loading is recursive. The gate guards the pack lists, and the set of entries
 * being loaded stops references that run in a circle.
 */
namespace Morvanta.Engine;

/// <summary>
/// The built-in packs and the open bundles, and the making of assets from their entries. Assets may be loaded on
/// other threads, as at start-up, while the window is being made: one at a time.
/// </summary>
internal sealed class AssetLibrary(LoadObserver observer)
{
    public const string PackExtension = ".pack";

    private readonly OrderedDictionary<string, AssetPack> _builtin = [];
    private readonly List<AssetPack> _bundles = [];
    private readonly HashSet<PackEntry> _loading = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A thread that holds this lock may enter it again, which loading needs, since a reference
    /// calls Load while the outer Load still holds it.
    /// </summary>
    private readonly Lock _gate = new();

    /// <summary>The built-in packs, the last mounted first.</summary>
    public IEnumerable<AssetPack> Builtin => _builtin.Values;

    public void Mount(string folder)
    {
        using var _ = _gate.EnterScope();
        // Inserting sorted files at the front turns their order round: of a.pack and b.pack,
        // b.pack is searched first. The full path is the key, so a pack already mounted keeps its
        // place.
        foreach (var file in Directory.GetFiles(Path.GetFullPath(folder), $"*{PackExtension}").Order())
        {
            if (!_builtin.ContainsKey(file))
                _builtin.Insert(0, file, new AssetPack(file, bundle: null));
        }
    }

    public AssetPack OpenBundle(string file)
    {
        using var _ = _gate.EnterScope();
        // The name is lowered because AssetAddress.Parse lowers bundle names too, and Resolve
        // compares the two exactly.
        _bundles.Add(new AssetPack(file, Path.GetFileNameWithoutExtension(file).ToLowerInvariant()));
        return _bundles[^1];
    }

    public void CloseBundle(AssetPack bundle, bool destroyLoaded)
    {
        using var _ = _gate.EnterScope();
        _bundles.Remove(bundle);
        bundle.Close(destroyLoaded);
    }

    public void ReleaseUnused()
    {
        using var _ = _gate.EnterScope();
        // This drops only the packs' strong references; an asset still in use is recalled through
        // its weak one.
        foreach (var pack in Builtin.Concat(_bundles))
            pack.ReleaseUnused();
    }

    public void CloseAll()
    {
        using var _ = _gate.EnterScope();
        foreach (var pack in Builtin.Concat(_bundles))
            pack.Close(destroyLoaded: false);
        // Without this, mounting the same folder again would skip its files as known and leave
        // closed packs in use.
        _builtin.Clear();
        _bundles.Clear();
    }

    /// <summary>The asset of a type at a path of a bundle, or of the built-in assets when that is null.</summary>
    public object? Load(AssetPack? bundle, string path, Type type)
    {
        using var _ = _gate.EnterScope();
        var packs = bundle is null ? Builtin : [bundle];
        return First(templates: true) ?? First(templates: false);

        // A template goes first; otherwise the packs' order holds. This runs for every reference that content makes.
        object? First(bool templates)
        {
            foreach (var pack in packs)
            {
                foreach (var entry in pack.At(path))
                {
                    // An entry of the wrong type, or one that fails to load, gives null, and the
                    // search goes on to the next entry or pack.
                    if ((entry.Form == PackedForm.Template) == templates && LoadAs(pack, entry, type) is { } asset)
                        return asset;
                }
            }
            return null;
        }
    }

    /// <summary>The entry's asset; null after a fault that leaves nothing of it.</summary>
    public object? Load(AssetPack pack, PackEntry entry)
    {
        if (pack.Recall(entry) is { } known)
            return known;
        // This throws before the try, because the finally would otherwise remove the mark of the
        // outer call that is still making the entry.
        if (!_loading.Add(entry))
            throw new ContentException(entry.Origin, $"'{entry.Path}' refers to itself");

        try
        {
            return Make(pack, entry);
        }
        catch (ContentException fault)
        {
            observer.Fault(fault);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            // A truncated entry ends up here too, as EndOfStreamException is an IOException.
            observer.Fault(new ContentException(entry.Origin, $"'{entry.Path}' is damaged: {e.Message}"));
        }
        finally
        {
            _loading.Remove(entry);
        }
        return null;
    }

    /// <summary>
    /// Outside links and templates, the type name is checked before loading, so an unsuitable entry
    /// is not read.
    /// </summary>
    private object? LoadAs(AssetPack pack, PackEntry entry, Type type) =>
        entry.Form switch
        {
            PackedForm.Link => Follow(pack, entry, type),
            PackedForm.Template when type.IsAssignableFrom(typeof(Node)) => Load(pack, entry),
            PackedForm.Template when type.IsAssignableTo(typeof(Component)) => (
                Load(pack, entry) as Node
            )?.Components.FirstOrDefault(type.IsInstanceOfType),
            _ => TypeCatalog.Find(entry.TypeName, typeof(Asset))?.IsAssignableTo(type) == true
                ? Load(pack, entry)
                : null,
        };

    private object? Follow(AssetPack pack, PackEntry link, Type type)
    {
        // A link already being followed gives null rather than a fault, so the search passes over
        // it: a link to its own path finds an entry of that path in a later pack.
        if (!_loading.Add(link))
            return null;

        try
        {
            // The link's text is looked up among the built-in packs, even when the link lies in a
            // bundle.
            return Load(null, Open(pack, link).ReadString(), type);
        }
        finally
        {
            _loading.Remove(link);
        }
    }

    private object Make(AssetPack pack, PackEntry entry)
    {
        var reader = Open(pack, entry);
        var values = new ValueReader(observer, (reference, type) => Resolve(pack, entry, reference, type));
        if (entry.Form == PackedForm.Template)
        {
            // Remembered before its fields are set, so that templates may refer to each other.
            var builder = new TemplateBuilder(observer);
            var root = pack.Remember(entry, builder.BuildTree(DataCodec.Read(reader).AsMap()));
            builder.SetFields(values);
            return root;
        }

        var assetType = TypeCatalog.Require(new DataText(entry.Origin, entry.TypeName), typeof(Asset));
        var asset =
            entry.Form == PackedForm.Data
                ? (Asset)values.ReadRecord(DataCodec.Read(reader).AsMap(), assetType)
                : BinaryReaderOf(assetType)(reader);
        asset.Name = new AssetAddress(pack.Bundle, entry.Path).Name;
        // Remembered only when finished, unlike a template, so a circle among such assets meets
        // the check in Load.
        return pack.Remember(entry, asset);
    }

    private AssetReader Open(AssetPack pack, PackEntry entry) =>
        new(pack.ReadBytes(entry), (address, type) => Resolve(pack, entry, new DataText(entry.Origin, address), type))
        {
            Source = (pack, entry),
        };

    private object Resolve(AssetPack pack, PackEntry from, DataValue reference, Type type)
    {
        // From "ui/panel" in bundle "menu", "./icon" becomes "bundles/menu/ui/icon", while plain
        // "ui/icon" means a built-in asset.
        var address = new AssetAddress(pack.Bundle, from.Path).Resolve(reference.AsText());
        if (address.Bundle is not null && address.Bundle != pack.Bundle)
            throw reference.Fault($"'{address}' lies in a bundle, which only that bundle may refer to");

        return Load(address.Bundle is null ? null : pack, address.Path, type)
            ?? throw reference.Fault($"there is no {(type == typeof(Node) ? "template" : type.Name)} '{address}'");
    }

    /// <summary>
    /// The type must implement IBinaryAsset, whose first method has to be static, taking an
    /// AssetReader and returning an asset, for the delegate to bind.
    /// </summary>
    private static Func<AssetReader, Asset> BinaryReaderOf(Type type) =>
        type.GetInterfaceMap(typeof(IBinaryAsset)).TargetMethods[0].CreateDelegate<Func<AssetReader, Asset>>();
}
