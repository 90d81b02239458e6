using System.Globalization;
using System.Text.Json;
using Morvanta.Desktop;
using Morvanta.Game.Net;
using Morvanta.Game.Player;

namespace Morvanta.Scenarios;

/// <summary>A person's visit to a developer scene: open it in a window and wait until the window is closed.</summary>
internal sealed class SceneVisit(DeveloperScene scene) : Scenario
{
    public override string Name => $"scene-{scene.Name}";

    public override string Summary => scene.Summary;

    public override TimeSpan TimeLimit => Timeout.InfiniteTimeSpan;

    public override async Task Run(Stage stage)
    {
        stage.Language = LanguageLastChosen();
        var client = await scene.Visit(stage);
        await client.Ended;
    }

    /// <summary>
    /// The language that the game's options last stored in any of this user's profiles; none when no profile holds
    /// one, and the system's language holds.
    /// </summary>
    internal static eLanguage? LanguageLastChosen()
    {
        var profiles = new DirectoryInfo(Path.GetDirectoryName(ProfileFolder.PathOf(ProfileFolder.DefaultName))!);
        if (!profiles.Exists)
            return null;

        return profiles
            .EnumerateDirectories()
            .Select(profile => new FileInfo(Path.Combine(profile.FullName, "settings.json")))
            .Where(file => file.Exists)
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .Select(file => StoredLanguage(file.FullName))
            .FirstOrDefault(language => language is not null);
    }

    private static eLanguage? StoredLanguage(string settingsFile)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(settingsFile));
            return
                settings?.GetValueOrDefault(DataManager.SAVE_LANGUAGE) is { } stored
                && int.TryParse(stored, CultureInfo.InvariantCulture, out var language)
                && Enum.IsDefined((eLanguage)language)
                ? (eLanguage)language
                : null;
        }
        catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
