using System.Collections.Concurrent;

namespace Morvanta.Content;

/// <summary>The drawings as one job sees them, each parsed once, with the palette and the definitions they all share.</summary>
internal sealed class ArtLibrary(Job job)
{
    private const string Folder = "art/";

    private readonly ConcurrentDictionary<SourceFile, Lazy<ArtFile>> _files = [];

    public Job Job => job;

    public Palette Palette { get; } =
        job.Read(Folder + "palette.csv", job.Source.At(1)).Parsed(file => new Palette(file));

    /// <summary>Draws pieces of the job's file, in parallel. Of several faults, the first in the file is thrown.</summary>
    public List<(Definition Piece, Cutout Cutout)> Draw(Func<Definition, bool> wanted)
    {
        var pieces = Load(job.Source).Pieces.Where(wanted).ToList();
        try
        {
            return
            [
                .. pieces
                    .AsParallel()
                    .AsOrdered()
                    .Select(piece => (piece, Cutout.Draw(piece, new Painter(this).Paint(piece)))),
            ];
        }
        catch (AggregateException errors) when (errors.InnerExceptions.All(error => error is ContentException))
        {
            throw errors.InnerExceptions.Cast<ContentException>().MinBy(error => error.Origin.Line)!;
        }
    }

    /// <summary>Opens a drawing named without its extension, beside the one that asks or from the top of the folder.</summary>
    public ArtFile Open(ArtFile from, string name)
    {
        if (name == "")
            return from;
        var beside = from.Source.Path[..(from.Source.Path.LastIndexOf('/') + 1)];
        return Load(
            job.Find($"{beside}{name}.svg")
                ?? job.Find($"{Folder}{name}.svg")
                ?? throw new FormatException($"there is no drawing \"{name}\"")
        );
    }

    /// <summary>Resolves "file#id", or "#id" in the asking file and then among the shared definitions.</summary>
    public Definition Resolve(ArtFile from, string reference, Scope scope)
    {
        if (reference.Split('#') is not [var file, var id])
            throw new FormatException($"\"{reference}\" should read #id or file#id");
        return Open(from, file).Find(id, scope)
            ?? (file == "" && job.Find(Folder + "shared.svg") is { } shared ? Load(shared).Find(id, scope) : null)
            ?? throw new FormatException($"nothing is named \"{reference}\"");
    }

    private ArtFile Load(SourceFile source) => _files.GetOrAdd(source, _ => new(() => new ArtFile(this, source))).Value;
}
