namespace Morvanta.Engine;

/// <summary>A bone of a rig, which is also the slot of at most one picture.</summary>
/// <param name="Parent">The index of the bone it hangs on, which comes before it; -1 for none.</param>
/// <param name="Rest">Its place on that bone when no animation moves it.</param>
/// <param name="Region">The index in <see cref="Rig.Regions"/> of what it shows at rest; -1 for nothing.</param>
/// <param name="Opacity">Its opacity at rest, which the bones on it share.</param>
public readonly record struct Bone(int Parent, Matrix3x2 Rest, int Region, float Opacity, bool IsAdditive);

/// <summary>What all skeletons of one kind share: bones, the names of their pictures, skins and animations.</summary>
public sealed class Rig : Asset, IBinaryAsset
{
    /// <summary>The size of the whole figure, as a factor on its pictures.</summary>
    public required float Scale { get; init; }

    /// <summary>The bones, each after the one it hangs on.</summary>
    public required Bone[] Bones { get; init; }

    /// <summary>The name of each bone.</summary>
    public required string[] BoneNames { get; init; }

    /// <summary>Indexes of bones, from the back to the front.</summary>
    public required int[] DrawOrder { get; init; }

    /// <summary>The names under which pictures are looked up in a skeleton's atlases.</summary>
    public required string[] Regions { get; init; }

    /// <summary>For each skin, the names that it looks up in place of <see cref="Regions"/>.</summary>
    public required Dictionary<string, string[]> Skins { get; init; }

    /// <summary>The animations by name.</summary>
    public required Dictionary<string, RigAnimation> Animations { get; init; }

    /// <summary>The region names under a skin; one that the rig does not know changes none.</summary>
    public string[] RegionsOf(string skin) => Skins.GetValueOrDefault(skin, Regions);

    /// <inheritdoc/>
    public static Asset Read(AssetReader reader)
    {
        T[] Many<T>(Func<T> read) => [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => read())];
        Dictionary<string, T> Named<T>(Func<T> read) => Many(() => (reader.ReadString(), read())).ToDictionary();

        return new Rig
        {
            Scale = reader.ReadSingle(),
            Bones = reader.ReadArray<Bone>(),
            BoneNames = Many(reader.ReadString),
            DrawOrder = reader.ReadArray<int>(),
            Regions = Many(reader.ReadString),
            Skins = Named(() => Many(reader.ReadString)),
            Animations = Named(() =>
                new RigAnimation(
                    Length: reader.ReadSingle(),
                    Loops: reader.ReadBoolean(),
                    Curves: Many(() =>
                        new BoneCurve(reader.ReadInt32(), (BoneChannel)reader.ReadByte(), reader.ReadArray<Vector2>())
                    )
                )
            ),
        };
    }
}
