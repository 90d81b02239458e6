using System.Text;

namespace Morvanta.Game.Shell;

// File names come from servers, so every one is kept inside the documents folder.
public static partial class KRVDefine
{
    public static string pathForDocuments() => Path.GetFullPath(Path.Combine(Profile.DataFolder, "Patch"));

    /// <summary>The path of a file in the documents folder; empty for a name that leads out of it.</summary>
    public static string pathForDocumentsFile(string name) => PathInside(pathForDocuments(), name);

    public static string getUrlToFilePath(string address) =>
        pathForDocumentsFile(address[(address.LastIndexOf('/') + 1)..]);

    public static bool findFile(string name) => File.Exists(pathForDocumentsFile(name));

    /// <summary>Searches a folder, written with its final separator, and its subfolders; empty when the file is nowhere.</summary>
    public static string findFile(string folder, string name) =>
        File.Exists(folder + name) ? folder + name
        : !Directory.Exists(folder) ? ""
        : Directory
            .EnumerateDirectories(folder)
            .Order(StringComparer.Ordinal)
            .Select(sub => findFile(sub + "/", name))
            .FirstOrDefault(path => path != "")
            ?? "";

    public static bool writeStringToFile(string text, string name, string? folder = null)
    {
        var path = PathInside(folder ?? pathForDocuments(), name);
        Debug.LogFormat("writeStringToFile : {0}", path);
        return Write(path, Encoding.UTF8.GetBytes(text + "\n"), "writeStringToFile exception : {0}");
    }

    public static bool writeByteToFile(byte[] bytes, string name) =>
        Write(pathForDocumentsFile(name), bytes, "writeByteToFile exception : {0}");

    /// <summary>The file's first line: empty without a file, null for an empty one.</summary>
    public static string? readStringFromFile(string name) => readStringFromFullPath(pathForDocumentsFile(name));

    public static string? readStringFromFullPath(string path)
    {
        var line = "";
        if (File.Exists(path))
            TryFileWork(() => line = File.ReadLines(path).FirstOrDefault(), "readStringFromFile exception : {0}");
        return line;
    }

    public static void deleteFile(string name)
    {
        var path = pathForDocumentsFile(name);
        if (File.Exists(path))
            TryFileWork(() => File.Delete(path), "deleteFile exception : {0}");
    }

    public static bool saveTexture(string name, Texture picture) => writeByteToFile(picture.ToPng(), name);

    /// <summary>Null when the file is missing or holds no picture.</summary>
    public static Texture? readTextureFromFile(string name)
    {
        var path = pathForDocumentsFile(name);
        Texture? picture = null;
        if (File.Exists(path))
            TryFileWork(
                () => picture = Texture.TryFromEncoded(File.ReadAllBytes(path)),
                "readTextureFromFile exception : {0}"
            );
        return picture;
    }

    public static Texture? readTextureFromFile(string name, int width, int height) =>
        readTextureFromFile(name) is { } picture ? ScaleTexture(picture, width, height) : null;

    /// <summary>Empties a folder, stopping at the first thing that cannot be deleted.</summary>
    public static void removeAllFile(string folder)
    {
        try
        {
            foreach (var file in Directory.GetFiles(folder))
                File.Delete(file);
            foreach (var sub in Directory.GetDirectories(folder))
                Directory.Delete(sub, recursive: true);
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            Debug.LogWarning(fault);
        }
    }

    public static void removeInternalPathAllFile()
    {
        if (OperatingSystem.IsAndroid())
            removeAllFile(Profile.DataFolder);
    }

    private static string PathInside(string folder, string name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var path = name.Contains('\0') ? "" : Path.GetFullPath(name, root);
        if (path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal))
            return path;

        Debug.LogErrorFormat("The file name \"{0}\" leads outside {1}", name, root);
        return "";
    }

    // A full disk cuts a write short: the file is whole or as it was, never a damaged copy that a later start would read.
    private static bool Write(string path, byte[] bytes, string failure)
    {
        var part = path + ".part";
        var isWritten =
            path != ""
            && TryFileWork(
                () =>
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllBytes(part, bytes);
                    File.Move(part, path, overwrite: true);
                },
                failure
            );
        if (!isWritten && path != "" && File.Exists(part))
            TryFileWork(() => File.Delete(part), failure);
        return isWritten;
    }

    private static bool TryFileWork(Action work, string failure)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception fault) when (IsFileFault(fault))
        {
            Debug.LogFormat(failure, fault.Message);
            return false;
        }
    }

    private static bool IsFileFault(Exception fault) =>
        fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
