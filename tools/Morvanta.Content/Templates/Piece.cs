namespace Morvanta.Content;

/// <summary>A document that a node starts from, with the file that its own references are relative to.</summary>
internal sealed record Piece(SourceFile File, DataMap Document)
{
    public IReadOnlyList<DataEntry> Parameters => Document["params"]?.AsMap().Entries ?? [];

    /// <summary>The piece that a "use" in a file names: one of that file's own, a whole file, or a piece of another file.</summary>
    public static Piece Find(Job job, SourceFile user, DataValue use)
    {
        if (Named(user, use.AsText()) is { } local)
            return local;

        var address = new AssetAddress(null, user.Address).Resolve(use.AsText()).ToString();
        var slash = Math.Max(address.LastIndexOf('/'), 0);
        return Named(job.Find($"templates/{address}.yaml"), null)
            ?? Named(job.Find($"templates/{address[..slash]}.yaml"), address[slash..].TrimStart('/'))
            ?? throw use.Fault($"there is no piece '{use.AsText()}'");
    }

    private static Piece? Named(SourceFile? file, string? name) =>
        file is not null && Yaml.ReadAll(file).FirstOrDefault(d => d["piece"]?.AsText() == name) is { } document
            ? new Piece(file, document)
            : null;
}
