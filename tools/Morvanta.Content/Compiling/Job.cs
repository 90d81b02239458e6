namespace Morvanta.Content;

/// <summary>The compilation of one source file. It is done again only when something it read or listed has changed.</summary>
internal sealed class Job(SourceTree sources, SourceFile source)
{
    private readonly SortedSet<string> _inputs = new(StringComparer.Ordinal) { source.Path };
    private readonly List<Product> _products = [];

    public SourceFile Source { get; } = source;

    public IReadOnlyCollection<string> Inputs => _inputs;

    /// <summary>In the order of their addresses, however the compiler shared its work among threads.</summary>
    public IReadOnlyList<Product> Products =>
        [
            .. _products.OrderBy(
                product => $"{product.Entry.Path} {product.Entry.TypeName}",
                StringComparer.OrdinalIgnoreCase
            ),
        ];

    /// <summary>Another file by its path below the content folder, or null when there is none.</summary>
    public SourceFile? Find(string path)
    {
        lock (_inputs)
            _inputs.Add(path);
        return sources.Find(path);
    }

    /// <summary>Another file; when there is none, a fault at the line that asked for it.</summary>
    public SourceFile Read(string path, Origin askedAt) =>
        Find(path) ?? throw new ContentException(askedAt, $"there is no file '{path}'");

    /// <summary>The paths of all files in a folder and below it, in order.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + '/';
        lock (_inputs)
            _inputs.Add(prefix);
        return sources.List(prefix);
    }

    /// <summary>Adds an asset in its own packed form.</summary>
    public void Add<T>(string address, Action<AssetWriter> write)
        where T : Asset, IBinaryAsset => Add(address, PackedForm.Binary, typeof(T).Name, Source.At(1), write);

    /// <summary>Adds an asset that is made by setting the fields of the named class.</summary>
    public void AddData(string address, string typeName, DataMap fields) =>
        Add(address, PackedForm.Data, typeName, fields.Origin, writer => DataCodec.Write(writer, fields));

    /// <summary>Gives the built-in assets at the target a second address.</summary>
    public void AddLink(string address, string target, Origin origin) =>
        Add(address, PackedForm.Link, "", origin, writer => writer.Write(target));

    /// <summary>Adds a file that the services hand out as it is, such as "pictures/event_1.png".</summary>
    public void Publish(string path, byte[] bytes) =>
        Add(path, PackedForm.Binary, Product.PublicFile, Source.At(1), writer => writer.Write(bytes));

    public void Add(string address, PackedForm form, string typeName, Origin origin, Action<AssetWriter> write)
    {
        var bytes = AssetWriter.Collect(write);
        lock (_products)
            _products.Add(Product.Of(new PackEntry(address, form, typeName, origin, bytes.Length), bytes));
    }
}
