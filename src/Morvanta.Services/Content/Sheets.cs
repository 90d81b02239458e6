using System.Collections.Concurrent;

namespace Morvanta.Services;

/// <summary>The published sheets, decoded on first use and again after the packer has rewritten them.</summary>
public sealed class Sheets(string contentFolder)
{
    private readonly ConcurrentDictionary<string, (DateTime Written, Sheet Sheet)> _decoded = new();

    /// <exception cref="InvalidDataException">The sheet is not published, or is damaged.</exception>
    public Sheet this[string name]
    {
        get
        {
            var path = Path.Combine(contentFolder, "sheet", name + SheetCodec.FileExtension);
            var written = File.GetLastWriteTimeUtc(path);
            if (!_decoded.TryGetValue(name, out var held) || held.Written != written)
                _decoded[name] = held = (written, Decode(path));
            return held.Sheet;
        }
    }

    private static Sheet Decode(string path) =>
        File.Exists(path) && SheetCodec.TryDecode(File.ReadAllBytes(path), out var json)
            ? Sheet.Parse(json)
            : throw new InvalidDataException($"The sheet {path} is missing or damaged.");
}
