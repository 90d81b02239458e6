using System.Collections.Concurrent;

namespace Morvanta.Content;

/// <summary>The packer's output, held by one run at a time. Only files that differ are written.</summary>
internal sealed class OutputFolder : IDisposable
{
    private readonly ConcurrentDictionary<string, bool> _wanted = [];
    private readonly string _folder;
    private readonly FileStream _lock;

    /// <summary>Waits until no other run holds the folder.</summary>
    public OutputFolder(string folder)
    {
        _folder = Directory.CreateDirectory(folder).FullName;
        _lock = Lock(Path.Combine(_folder, "lock"));
    }

    private string StampPath => Path.Combine(_folder, "stamp");

    /// <summary>Whether the last run had these sources, and its files are all still there as it left them.</summary>
    public bool IsStamped(string sourcesDigest) =>
        File.Exists(StampPath) && File.ReadAllText(StampPath) == StampFor(sourcesDigest);

    public void WriteFile(string path, byte[] bytes)
    {
        var file = Want(path);
        if (!file.Exists || file.Length != bytes.Length || !File.ReadAllBytes(file.FullName).SequenceEqual(bytes))
            AtomicFile.Write(file.FullName, writer => writer.Write(bytes));
    }

    /// <summary>Writes a pack of assets under their paths within it, and tells its version and size.</summary>
    public (string Hash, long Size) WritePack(string path, IReadOnlyList<Product> products)
    {
        var entries = products
            .Select(p => p.Entry with { Path = AssetAddress.Parse(p.Entry.Path).Path, Offset = 0 })
            .ToList();
        var hash = Digest.Of(entries.Zip(products, (entry, product) => $"{entry} {product.Hash}"));
        var index = AssetWriter.Collect(writer => PackIndex.Write(writer, hash, entries));
        var size = index.Length + entries.Sum(entry => (long)entry.Length);

        var file = Want(path);
        if (!file.Exists || file.Length != size || !StartsWith(file, index))
        {
            AtomicFile.Write(
                file.FullName,
                writer =>
                {
                    writer.Write(index);
                    foreach (var product in products)
                        writer.Write(product.ReadBytes());
                }
            );
        }
        return (hash, size);
    }

    /// <summary>Deletes what this run did not write or confirm, and stamps the folder.</summary>
    public void Finish(string sourcesDigest)
    {
        foreach (var file in Files().Where(file => !_wanted.ContainsKey(file.FullName)).ToList())
            file.Delete();
        File.WriteAllText(StampPath, StampFor(sourcesDigest));
    }

    public void Dispose() => _lock.Dispose();

    private IEnumerable<FileInfo> Files() =>
        new[] { PackedContent.BuiltinName, PackedContent.PublicName }
            .Select(name => Directory.CreateDirectory(Path.Combine(_folder, name)))
            .SelectMany(folder => folder.EnumerateFiles("*", SearchOption.AllDirectories));

    private string StampFor(string sourcesDigest) =>
        Digest.Of(Files().Select(file => $"{file.FullName} {file.Length}").Order().Append(sourcesDigest));

    private FileInfo Want(string path)
    {
        var file = new FileInfo(Path.GetFullPath(path, _folder));
        _wanted[file.FullName] = true;
        return file;
    }

    private static bool StartsWith(FileInfo file, byte[] start)
    {
        using var reader = new BinaryReader(file.OpenRead());
        return reader.ReadBytes(start.Length).SequenceEqual(start);
    }

    private static FileStream Lock(string path)
    {
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                Thread.Sleep(50);
            }
        }
    }
}
