namespace Morvanta.Game.Tables;

/// <summary>The servers' lists name the files that are written to and deleted from the player's disk.</summary>
internal static class ListedFile
{
    /// <summary>Whether the name is that of a file and leads to no other folder. Any other name is logged as an error.</summary>
    public static bool IsPlainName(string name)
    {
        var isPlain = name.Trim('.', ' ') != "" && !name.Any(c => char.IsControl(c) || "/\\:*?\"<>|".Contains(c));
        if (!isPlain)
            Debug.LogError($"The server lists \"{name}\", which is not a plain file name; it is skipped.");
        return isPlain;
    }
}
