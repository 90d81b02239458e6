namespace Morvanta.Content;

internal static class AtomicFile
{
    /// <summary>Writes beside the file and then renames, so that a reader sees the old file or the new one, whole.</summary>
    public static void Write(string path, Action<BinaryWriter> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var unfinished = $"{path}.{Guid.NewGuid():N}.tmp";
        using (var writer = new BinaryWriter(File.Create(unfinished)))
            write(writer);
        File.Move(unfinished, path, overwrite: true);
    }
}
