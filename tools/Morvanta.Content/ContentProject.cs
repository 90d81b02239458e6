/*
 * Ties a source tree to its output and cache folders and runs the packer over them with the listed
 * compilers. Game and Scenarios build their paths on Root, and Pack returns the output folder as
 * PackedContent.
 */
namespace Morvanta.Content;

/// <summary>A folder of sources, with the places where its output and cached results go.</summary>
internal sealed record ContentProject(SourceTree Sources, string OutputFolder, string CacheFolder)
{
    /// <summary>The checkout that this program was built in.</summary>
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            // Walks up until a folder holds the solution file; above the drive's root, folder is
            // null and the getter throws.
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Morvanta.slnx")))
                folder = folder.Parent;
            return folder?.FullName
                ?? throw new DirectoryNotFoundException("The packer runs only inside its checkout.");
        }
    }

    public static ContentProject Game() =>
        new(new SourceTree(Root, "content"), Path.Combine(Root, "build", "content"), JobCache.DefaultFolder);

    /// <summary>
    /// A path found in both trees resolves to the scenarios' own file. The cache folder is shared
    /// with the game.
    /// </summary>
    public static ContentProject Scenarios() =>
        new(
            new SourceTree(Root, "tools/Morvanta.Scenarios/content", below: Game().Sources),
            Path.Combine(Root, "build", "scenario-content"),
            JobCache.DefaultFolder
        );

    public PackedContent Pack() => Pack(out _);

    public PackedContent Pack(out IReadOnlyCollection<string> compiled)
    {
        compiled = new Packer(Sources, OutputFolder, CacheFolder, Compilers.All).Pack();
        return new PackedContent(OutputFolder);
    }
}
