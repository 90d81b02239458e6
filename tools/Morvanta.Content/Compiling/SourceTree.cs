using System.Collections.Concurrent;

namespace Morvanta.Content;

/// <summary>The files of a content folder. What it lacks is looked for in the tree it is laid over, if any.</summary>
internal sealed class SourceTree
{
    private readonly SortedDictionary<string, FileInfo> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SourceFile> _read = [];
    private readonly string _shownFolder;
    private readonly SourceTree? _below;

    public SourceTree(string root, string folder, SourceTree? below = null)
    {
        _shownFolder = folder;
        _below = below;
        var directory = new DirectoryInfo(Path.Combine(root, folder));
        if (!directory.Exists)
            return;

        foreach (var file in directory.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true }))
            _files.Add(Path.GetRelativePath(directory.FullName, file.FullName).Replace('\\', '/'), file);
    }

    public IEnumerable<string> OwnPaths => _files.Keys;

    /// <summary>Lines that change whenever a file is added, removed or written; no file is read for them.</summary>
    public IEnumerable<string> Fingerprint =>
        _files
            .Select(file => $"{file.Key} {file.Value.Length} {file.Value.LastWriteTimeUtc.Ticks}")
            .Concat(_below?.Fingerprint ?? []);

    public SourceFile? Find(string path) =>
        _files.TryGetValue(path, out var file)
            ? _read.GetOrAdd(path, _ => new(path, $"{_shownFolder}/{path}", File.ReadAllBytes(file.FullName)))
            : _below?.Find(path);

    public IReadOnlyList<string> List(string prefix) =>
        [
            .. OwnPaths
                .Where(path => path.StartsWith(prefix, StringComparison.Ordinal))
                .Union(_below?.List(prefix) ?? []),
        ];
}
