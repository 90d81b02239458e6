namespace Morvanta.Engine;

/// <summary>The head of a pack file. The assets' bytes follow it, in the order of its entries.</summary>
internal sealed record PackIndex(IReadOnlyList<PackEntry> Entries, long DataLength)
{
    private const uint Magic = 0x3150564D; // "MVP1"

    /// <summary>The version is there for the packer, which tells by it whether a file is current.</summary>
    public static void Write(BinaryWriter writer, string version, IReadOnlyList<PackEntry> entries)
    {
        writer.Write(Magic);
        writer.Write(version);
        writer.Write(entries.Count);
        foreach (var entry in entries)
        {
            writer.Write(entry.Path);
            writer.Write((byte)entry.Form);
            writer.Write(entry.TypeName);
            writer.Write(entry.Origin.File);
            writer.Write(entry.Origin.Line);
            writer.Write(entry.Length);
        }
    }

    public static PackIndex Read(BinaryReader reader)
    {
        if (reader.ReadUInt32() != Magic)
            throw new InvalidDataException("This is not an asset pack.");

        _ = reader.ReadString();
        var entries = new List<PackEntry>();
        long offset = 0;
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (path, form, type) = (reader.ReadString(), (PackedForm)reader.ReadByte(), reader.ReadString());
            var origin = new Origin(reader.ReadString(), reader.ReadInt32());
            entries.Add(new PackEntry(path, form, type, origin, reader.ReadInt32()) { Offset = offset });
            offset += entries[^1].Length;
        }
        return new PackIndex(entries, offset);
    }
}
