namespace Morvanta.Engine;

/// <summary>Where this player's files are kept. Whoever starts the game sets it before the first tick.</summary>
public static class Profile
{
    /// <summary>The folder for downloads and whatever else the game stores between runs.</summary>
    public static string DataFolder
    {
        get => field ?? throw new InvalidOperationException("No data folder has been chosen yet.");
        set;
    }
}
