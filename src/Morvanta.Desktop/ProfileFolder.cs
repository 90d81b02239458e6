using Morvanta.Protocol;

namespace Morvanta.Desktop;

/// <summary>One player on this machine: a folder with their settings, downloads and log.</summary>
public sealed class ProfileFolder : IDisposable
{
    public const string DefaultName = "default";

    private readonly FileStream _claim;
    private readonly LogLines _log;

    /// <summary>Makes the folder the engine's own: settings are read from it and the log is written to it.</summary>
    /// <exception cref="CannotStartException">The folder cannot be written, or another window has it open.</exception>
    public ProfileFolder(string folder)
    {
        Folder = folder;
        LogPath = Path.Combine(folder, "game.log");
        try
        {
            Directory.CreateDirectory(folder);
            _claim = Claim(folder);
            if (File.Exists(LogPath))
                File.Move(LogPath, Path.Combine(folder, "game.previous.log"), overwrite: true);
            _log = LogLines.OpenFile(LogPath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException($"Morvanta cannot write to {folder}: {fault.Message}");
        }

        Log.Written += Write;
        Profile.DataFolder = Path.Combine(folder, "data");
        Settings.Open(Path.Combine(folder, "settings.json"));
    }

    public string Folder { get; }

    public string LogPath { get; }

    /// <summary>Where the system keeps this user's data for a profile.</summary>
    /// <exception cref="CannotStartException">The name could not be a folder's.</exception>
    public static string PathOf(string name)
    {
        if (name.Length is 0 or > 64 || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
            throw new CannotStartException("A profile's name may have up to 64 letters, digits, '-' and '_'.");

        var root = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        return Path.Combine(root, "Morvanta", "profiles", name);
    }

    public void Dispose()
    {
        Log.Written -= Write;
        _claim.Dispose();
        _log.Dispose();
    }

    // Two windows on one profile would sign in as one player and overwrite each other's downloads.
    private static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, "in-use");
        try
        {
            return File.Open(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new CannotStartException(
                "This profile is already being played; start a further player with --profile NAME."
            );
        }
    }

    private void Write(LogLevel level, string line) =>
        _log.Write($"{Clock.Wall.GetLocalNow():HH:mm:ss.fff} {level}: {line}");
}
