using System.Globalization;
using System.Text.Json;

namespace Morvanta.Engine;

/// <summary>The player's local key-value settings. Until <see cref="Open"/> they live in memory only.</summary>
public static class Settings
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private static SortedDictionary<string, string> _values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _isChanged;

    static Settings()
    {
        Host.Join(TickPhase.AfterFrame, Save);
        Host.Resetting += () => (_path, _values) = (null, new(StringComparer.Ordinal));
    }

    /// <summary>Raised each time the file cannot be written, as on a full disk; the settings live on in memory.</summary>
    public static event Action? WriteFailed;

    /// <summary>Reads the settings from a file and keeps them there. A damaged file is set aside and the defaults hold.</summary>
    public static void Open(string path)
    {
        (_path, _isChanged) = (path, false);
        _values.Clear();
        if (!File.Exists(path))
            return;

        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path));
            _values = new(stored ?? throw new JsonException(), StringComparer.Ordinal);
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Write(
                LogLevel.Warning,
                $"The settings in {path} cannot be read; the file is set aside and the defaults are used."
            );
            TryFileWork(() => File.Move(path, path + ".damaged", overwrite: true));
        }
    }

    /// <summary>Whether anything is stored under the key.</summary>
    public static bool Has(string key) => _values.ContainsKey(key);

    /// <summary>Every key stored under the prefix, in order.</summary>
    public static List<string> KeysStartingWith(string prefix) =>
        [.. _values.Keys.Where(key => key.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>The stored text, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key) ?? fallback;

    /// <summary>The stored whole number, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>The stored number, or the fallback.</summary>
    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>Stores a text. Changes reach the file at the end of the tick.</summary>
    public static void Set(string key, string value)
    {
        _isChanged |= _values.GetValueOrDefault(key) != value;
        _values[key] = value;
    }

    /// <summary>Stores a whole number.</summary>
    public static void Set(string key, int value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Stores a number.</summary>
    public static void Set(string key, float value) => Set(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Forgets one key.</summary>
    public static void Remove(string key) => _isChanged |= _values.Remove(key);

    /// <summary>Forgets everything.</summary>
    public static void Clear()
    {
        _values.Clear();
        _isChanged = true;
    }

    /// <summary>Writes any changes now. The file is replaced in one step, so a crash leaves the old or the new one.</summary>
    public static void Save()
    {
        if (!_isChanged || _path is null)
            return;

        _isChanged = false;
        TryFileWork(static () =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path!))!);
            File.WriteAllBytes(_path + ".new", JsonSerializer.SerializeToUtf8Bytes(_values, Indented));
            File.Move(_path + ".new", _path!, overwrite: true);
        });
    }

    private static void TryFileWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The settings file cannot be written: {fault.Message}");
            WriteFailed?.Invoke();
        }
    }
}
