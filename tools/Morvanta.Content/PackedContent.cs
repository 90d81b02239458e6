using Morvanta.Game.Battle;

namespace Morvanta.Content;

/// <summary>A folder of packed content. Tests and scenarios get theirs here, packed at most once per process.</summary>
public sealed class PackedContent(string folder)
{
    internal const string BuiltinName = "builtin";
    internal const string PublicName = "public";

    private static readonly Lazy<PackedContent> GameContent = new(() => ContentProject.Game().Pack());
    private static readonly Lazy<PackedContent> ScenarioContent = new(() => ContentProject.Scenarios().Pack());

    /// <summary>The game's content, up to date.</summary>
    public static PackedContent Game => GameContent.Value;

    /// <summary>The scenarios' own templates and art, up to date. Mount it after <see cref="Game"/>.</summary>
    public static PackedContent Scenarios => ScenarioContent.Value;

    public string Folder { get; } = folder;

    /// <summary>What the client ships with.</summary>
    public string BuiltinFolder => Path.Combine(Folder, BuiltinName);

    /// <summary>What the services hand out.</summary>
    public string PublicFolder => Path.Combine(Folder, PublicName);

    /// <summary>The bundle files and their list.</summary>
    public string BundleFolder => Path.Combine(Folder, Publisher.BundleFolder);

    /// <summary>Makes the built-in assets loadable through <see cref="Assets"/>, with the game's layers named.</summary>
    public void Mount()
    {
        GameLayers.Register();
        Assets.Mount(BuiltinFolder);
    }

    /// <summary>Opens a bundle by its name, without downloading it.</summary>
    public Bundle OpenBundle(string name) =>
        Bundle.Open(Path.Combine(BundleFolder, Publisher.BundleFileName(name)))
        ?? throw new FileNotFoundException($"There is no bundle '{name}'.");
}
