/*
 * Collects the recipes of all files in the folder when it is built, but reads a recipe's layers
 * only when Find first asks for them, and keeps them for later calls.
 */
namespace Morvanta.Content;

/// <summary>The named recipes that all sounds share: instruments, drums and the makings of effects.</summary>
internal sealed class RecipeBook
{
    public const string Folder = "sound/recipes/";

    private readonly Dictionary<string, DataValue> _written = [];
    private readonly Dictionary<string, List<SoundLayer>> _read = [];

    public RecipeBook(Job job)
    {
        foreach (var recipe in job.List(Folder).SelectMany(path => Yaml.Read(job.Find(path)!).Entries))
        {
            // Names must be unique across all the files, since Find knows a recipe by its name
            // alone.
            if (!_written.TryAdd(recipe.Key, recipe.Value))
                throw new ContentException(recipe.Origin, $"there is already a recipe '{recipe.Key}'");
        }
    }

    public static List<SoundLayer> Read(DataValue layers) => [.. layers.AsList().Select(SoundLayer.Read)];

    /// <summary>
    /// Callers asking for one name share one list, so they must not change it.
    /// </summary>
    public List<SoundLayer> Find(string name, Origin askedAt) =>
        _read.GetValueOrDefault(name)
        ?? (
            _read[name] = Read(
                _written.GetValueOrDefault(name)
                    ?? throw new ContentException(askedAt, $"there is no wave or recipe '{name}'")
            )
        );
}
