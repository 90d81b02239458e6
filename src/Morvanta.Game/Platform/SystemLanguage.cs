using System.Runtime.InteropServices;

namespace Morvanta.Game.Platform;

/// <summary>The language of the player's desktop. The game itself runs in the invariant culture, which cannot tell.</summary>
public static class SystemLanguage
{
    /// <summary>A tag such as "pt-BR"; empty when the system names none.</summary>
    public static string Tag => OperatingSystem.IsWindows() ? FromWindows() : FromEnvironment();

    private static string FromEnvironment()
    {
        string[] variables = ["LC_ALL", "LC_MESSAGES", "LANG"];
        var locale = variables
            .Select(Environment.GetEnvironmentVariable)
            .FirstOrDefault(value => !string.IsNullOrEmpty(value));
        return (locale ?? "").Split('.', '@')[0].Replace('_', '-');
    }

    private static string FromWindows()
    {
        var name = new char[85];
        return new string(name, 0, Math.Max(0, GetUserDefaultLocaleName(name, name.Length) - 1));
    }

    [DllImport("kernel32", CharSet = CharSet.Unicode)]
    private static extern int GetUserDefaultLocaleName([Out] char[] name, int capacity);
}
