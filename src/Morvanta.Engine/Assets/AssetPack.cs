namespace Morvanta.Engine;

/// <summary>An open pack file: a bundle, or a part of the built-in assets. Each asset is read when first asked for.</summary>
internal sealed class AssetPack
{
    private readonly FileStream _file;
    private readonly long _dataStart;
    private readonly ILookup<string, PackEntry> _byPath;

    // Everything loaded is remembered weakly, so that an asset still in use is never loaded a second time.
    private readonly Dictionary<PackEntry, WeakReference<object>> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _held = new(ReferenceEqualityComparer.Instance);

    // Bytes left in the file for their assets to read when they need them, which keep them once the file is closed.
    private readonly List<WeakReference<PackedBytes>> _leftInFile = [];

    /// <exception cref="InvalidDataException">The file is not a whole pack.</exception>
    public AssetPack(string path, string? bundle)
    {
        Bundle = bundle;
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        try
        {
            var index = PackIndex.Read(new BinaryReader(_file));
            (Entries, _dataStart) = (index.Entries, _file.Position);
            if (_dataStart + index.DataLength != _file.Length || Entries.Any(entry => entry.Length < 0))
                throw new InvalidDataException("Its length is wrong.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            _file.Dispose();
            throw new InvalidDataException($"{path} is damaged. {e.Message}");
        }
        _byPath = Entries.ToLookup(entry => entry.Path, StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The bundle's name; null for built-in assets.</summary>
    public string? Bundle { get; }

    public IReadOnlyList<PackEntry> Entries { get; }

    public IEnumerable<PackEntry> At(string path) => _byPath[path];

    public byte[] ReadBytes(PackEntry entry)
    {
        // Every byte is read over, so none needs clearing first; a picture runs to megabytes.
        var bytes = GC.AllocateUninitializedArray<byte>(entry.Length);
        _file.Position = _dataStart + entry.Offset;
        _file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Bytes of an entry, from so far into it, to be read from the file when they are needed.</summary>
    public PackedBytes LeaveInFile(PackEntry entry, int start, int length)
    {
        var bytes = new PackedBytes(_file.SafeFileHandle, _dataStart + entry.Offset + start, length);
        _leftInFile.RemoveAll(static weak => !weak.TryGetTarget(out _));
        _leftInFile.Add(new WeakReference<PackedBytes>(bytes));
        return bytes;
    }

    public object? Recall(PackEntry entry)
    {
        if (!_loaded.TryGetValue(entry, out var weak) || !weak.TryGetTarget(out var asset))
            return null;

        _held.Add(asset);
        return asset;
    }

    public T Remember<T>(PackEntry entry, T asset)
        where T : class
    {
        _loaded[entry] = new WeakReference<object>(asset);
        _held.Add(asset);
        return asset;
    }

    /// <summary>Lets the collector take whatever nothing else refers to.</summary>
    public void ReleaseUnused() => _held.Clear();

    public void Close(bool destroyLoaded)
    {
        foreach (var weak in _leftInFile)
        {
            if (weak.TryGetTarget(out var bytes))
                bytes.Keep();
        }
        _leftInFile.Clear();
        _file.Dispose();
        foreach (var weak in _loaded.Values)
        {
            if (destroyLoaded && weak.TryGetTarget(out var asset) && asset is Node template)
                template.DestroyNow();
        }
        _loaded.Clear();
        _held.Clear();
    }
}
