/*
 * Keeps job results on disk, so that unchanged sources need no compiling. Store names a file after
 * the state of the job's inputs; Find recomputes that name from the present sources and accepts a
 * file only if it still matches. Product bytes are read on demand. Write times serve as the record
 * of last use, by which Prune deletes.
 */
namespace Morvanta.Content;

/// <summary>
/// The results of earlier jobs, shared by all checkouts of a user. A folder stands for one source file under one version
/// of its compiler, and holds a result for each state of the other files that the job read.
/// </summary>
internal sealed class JobCache(string folder, SourceTree sources)
{
    /// <summary>
    /// Part of the folder name, so raising it leaves results in the old layout unfound. Raise it
    /// when what Store writes changes.
    /// </summary>
    private const int FormatVersion = 1;
    private const string Extension = ".job";

    private static readonly TimeSpan KeptUnused = TimeSpan.FromDays(14);

    /// <summary>
    /// Taken once, so that all ages in a run are measured against the same moment.
    /// </summary>
    private readonly DateTime _now = TimeProvider.System.GetUtcNow().UtcDateTime;

    public static string DefaultFolder =>
        Environment.GetEnvironmentVariable("MORVANTA_CACHE") ?? Path.Combine(UserCacheFolder, "morvanta", "content");

    private static string UserCacheFolder =>
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
        : Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } chosen ? chosen
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsMacOS() ? "Library/Caches" : ".cache"
        );

    /// <summary>
    /// Tries the newest result first and opens older ones only until one fits. Null means that the
    /// job has to run.
    /// </summary>
    public IReadOnlyList<Product>? Find(string compilerVersion, SourceFile source)
    {
        var results = new DirectoryInfo(FolderOf(compilerVersion, source));
        return !results.Exists
            ? null
            : results
                .EnumerateFiles($"*{Extension}")
                .OrderByDescending(file => file.LastWriteTimeUtc)
                .Select(ReadIfCurrent)
                .FirstOrDefault(products => products is not null);
    }

    public void Store(string compilerVersion, Job job) =>
        AtomicFile.Write(
            Path.Combine(FolderOf(compilerVersion, job.Source), FileNameFor(job.Inputs)),
            writer =>
            {
                // ReadIfCurrent must read in this same order: inputs, index, hashes, then data.
                // The inputs come first because they decide whether the rest is worth reading.
                writer.Write(string.Join('\n', job.Inputs));
                PackIndex.Write(writer, "", [.. job.Products.Select(product => product.Entry)]);
                foreach (var product in job.Products)
                    writer.Write(product.Hash);
                // The bytes come last and in the order of the index, so that they can be left
                // unread until asked for.
                foreach (var product in job.Products)
                    writer.Write(product.ReadBytes());
            }
        );

    /// <summary>Deletes the results that no run has used for a while. Looks at most once a day.</summary>
    public void Prune()
    {
        var marker = new FileInfo(Path.Combine(folder, "pruned"));
        if (!Directory.Exists(folder) || (marker.Exists && _now - marker.LastWriteTimeUtc < TimeSpan.FromDays(1)))
            return;

        // Marked before the deleting starts, so that runs beginning meanwhile do not prune as
        // well.
        AtomicFile.Write(marker.FullName, _ => { });
        foreach (var results in new DirectoryInfo(folder).EnumerateDirectories("job-*"))
        {
            try
            {
                // Must be taken before the deletions, which themselves renew the folder's write
                // time. A new folder that is still empty is not stale and stays for the run that
                // made it.
                var stale = _now - results.LastWriteTimeUtc > KeptUnused;
                foreach (var file in results.GetFiles().Where(file => _now - file.LastWriteTimeUtc > KeptUnused))
                    file.Delete();
                if (stale && results.GetFiles().Length == 0)
                    results.Delete();
            }
            catch (IOException)
            {
                // Another run is at work in this folder.
            }
        }
    }

    /// <summary>
    /// The source's own hash is in the name, so an edited source gets another folder, and going
    /// back to the earlier text finds the earlier results.
    /// </summary>
    private string FolderOf(string compilerVersion, SourceFile source) =>
        Path.Combine(folder, "job-" + Digest.Of($"{FormatVersion}", compilerVersion, source.At(1).File, source.Hash));

    private string FileNameFor(IEnumerable<string> inputs) =>
        Digest.Of(inputs.Select(input => $"{input} {StateOf(input)}")) + Extension;

    /// <summary>
    /// A trailing slash marks a folder that was listed: its state is the set of paths, not their
    /// contents. A missing file gives null, so creating it later changes the name and outdates the
    /// result.
    /// </summary>
    private string? StateOf(string input) =>
        input.EndsWith('/') ? Digest.Of(sources.List(input)) : sources.Find(input)?.Hash;

    private List<Product>? ReadIfCurrent(FileInfo file)
    {
        try
        {
            // Renews the last use at most once a day, which is enough to keep Prune away and saves
            // a write on each run.
            if (_now - file.LastWriteTimeUtc > TimeSpan.FromDays(1))
                file.LastWriteTimeUtc = _now;

            using var reader = new BinaryReader(OpenShared(file.FullName));
            if (FileNameFor(reader.ReadString().Split('\n')) != file.Name)
                return null;

            var index = PackIndex.Read(reader);
            var hashes = index.Entries.Select(_ => reader.ReadString()).ToList();
            var start = reader.BaseStream.Position;
            // A file cut short fails this check at once, rather than later when its bytes are
            // wanted.
            return start + index.DataLength == reader.BaseStream.Length
                ? [.. index.Entries.Zip(hashes, (e, hash) => new Product(e, hash, () => ReadBytes(file, start, e)))]
                : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            // A damaged result is as good as none: the job runs again and replaces it.
            return null;
        }
    }

    /// <summary>
    /// Opens the file anew on each call; the entry's offset counts from the start of the data, not
    /// of the file.
    /// </summary>
    private static byte[] ReadBytes(FileInfo file, long start, PackEntry entry)
    {
        using var stream = OpenShared(file.FullName);
        stream.Position = start + entry.Offset;
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Sharing deletion lets another run replace or prune the file while it is open here.
    /// </summary>
    private static FileStream OpenShared(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
}
