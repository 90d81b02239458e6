namespace Morvanta.Content;

/// <summary>A rig file as written, laid over the rigs that it extends.</summary>
internal sealed class RigSource
{
    private static readonly string[] Keys = ["extends", "scale", "bones", "skins", "animations"];

    public float Scale { get; private set; } = 1;

    /// <summary>From the back to the front.</summary>
    public List<DataEntry> Bones { get; private set; } = [];

    public OrderedDictionary<string, DataMap> Skins { get; } = [];

    public OrderedDictionary<string, DataMap> Animations { get; } = [];

    public static RigSource Read(Job job, SourceFile file)
    {
        var source = new RigSource();
        source.Add(job, file, []);
        return source;
    }

    /// <summary>Faults the first key of a mapping that is not one of the known.</summary>
    public static DataMap Allow(DataMap map, string[] known) =>
        map.Without(known).Entries is [var unknown, ..]
            ? throw new ContentException(unknown.Origin, $"'{unknown.Key}' is none of {string.Join(", ", known)}")
            : map;

    public static DataMap Merge(DataMap? below, DataMap above) =>
        new(above.Origin, [.. below?.Entries.Where(entry => above[entry.Key] is null) ?? [], .. above.Entries]);

    private static IReadOnlyList<DataEntry> Section(DataMap rig, string name) => rig[name]?.AsMap().Entries ?? [];

    private void Add(Job job, SourceFile file, SourceFile[] extendedBy)
    {
        var rig = Allow(Yaml.Read(file), Keys);
        foreach (var name in rig["extends"]?.AsList() ?? [])
        {
            var below = job.Read($"rigs/{name.AsText()}.yaml", name.Origin);
            if (below == file || extendedBy.Contains(below))
                throw name.Fault($"'{name.AsText()}' extends itself");
            Add(job, below, [.. extendedBy, file]);
        }

        Scale = rig["scale"]?.AsNumber() ?? Scale;
        AddBones(Section(rig, "bones"));
        foreach (var skin in Section(rig, "skins"))
            Skins[skin.Key] = Merge(Skins.GetValueOrDefault(skin.Key), skin.Value.AsMap());
        foreach (var animation in Section(rig, "animations"))
            Animations[animation.Key] = Merge(Animations.GetValueOrDefault(animation.Key), animation.Value.AsMap());
    }

    // A bone that is named again moves to its new place in the order, and takes the unnamed ones after it along.
    private void AddBones(IReadOnlyList<DataEntry> named)
    {
        bool IsUnnamed(DataEntry bone) => named.All(other => other.Key != bone.Key);

        var bones = Bones.TakeWhile(IsUnnamed).ToList();
        foreach (var bone in named)
        {
            var old = Bones.FindIndex(other => other.Key == bone.Key);
            bones.Add(bone with { Value = Merge(old < 0 ? null : Bones[old].Value.AsMap(), bone.Value.AsMap()) });
            if (old >= 0)
                bones.AddRange(Bones.Skip(old + 1).TakeWhile(IsUnnamed));
        }
        Bones = bones;
    }
}
