/*
 * Turns each rig file into one binary asset: RigBuilder makes the Rig from the source, and Write
 * then puts it out value by value. The output carries no field names, so whatever loads it must
 * read the same values in the same order and widths.
 */
namespace Morvanta.Content;

/// <summary>Packs a rig. Files in a folder named "pieces" are only there to be extended.</summary>
internal sealed class RigCompiler : ICompiler
{
    public IReadOnlyList<string> CodeFolders { get; } = ["Rigs", "Art"];

    public bool Compiles(string path) =>
        path.StartsWith("rigs/") && path.EndsWith(".yaml") && !path.Contains("/pieces/");

    public void Compile(Job job) =>
        job.Add<Rig>($"rigs/{job.Source.Address}", writer => Write(writer, RigBuilder.Build(job, job.Source)));

    private static void Write(AssetWriter writer, Rig rig)
    {
        // The count goes first, since nothing marks the end of a list.
        void Many<T>(IReadOnlyCollection<T> items, Action<T> write)
        {
            writer.Write(items.Count);
            foreach (var item in items)
                write(item);
        }

        void Named<T>(Dictionary<string, T> items, Action<T> write) =>
            Many(
                items,
                item =>
                {
                    writer.Write(item.Key);
                    write(item.Value);
                }
            );

        void WriteCurve(BoneCurve curve)
        {
            writer.Write(curve.Bone);
            // Takes one byte, so the channel values must stay within 0 to 255.
            writer.Write((byte)curve.Channel);
            writer.WriteArray<Vector2>(curve.Keys);
        }

        void WriteAnimation(RigAnimation animation)
        {
            writer.Write(animation.Length);
            writer.Write(animation.Loops);
            Many(animation.Curves, WriteCurve);
        }

        writer.Write(rig.Scale);
        writer.WriteArray<Bone>(rig.Bones);
        Many(rig.BoneNames, writer.Write);
        writer.WriteArray<int>(rig.DrawOrder);
        Many(rig.Regions, writer.Write);
        // Counts nest here: one skin with three regions gives 1, its name, 3 and then the regions.
        Named(rig.Skins, regions => Many(regions, writer.Write));
        Named(rig.Animations, WriteAnimation);
    }
}
