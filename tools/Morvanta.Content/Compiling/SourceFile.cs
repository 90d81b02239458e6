using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Morvanta.Content;

/// <summary>A file under the content folder, as it was when this run first looked at it.</summary>
internal sealed class SourceFile(string path, string shownPath, byte[] bytes)
{
    private readonly ConcurrentDictionary<Type, Lazy<object>> _parsed = [];

    /// <summary>The path below the content folder, with slashes: "art/texture/gold.svg".</summary>
    public string Path { get; } = path;

    /// <summary>The path without its first folder and its extension: "texture/gold".</summary>
    public string Address => System.IO.Path.ChangeExtension(Path[(Path.IndexOf('/') + 1)..], null);

    /// <summary>The file's name without its extension.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').ReplaceLineEndings("\n");

    public string Hash => field ??= Convert.ToHexStringLower(SHA256.HashData(bytes));

    public Origin At(int line) => new(shownPath, line);

    /// <summary>Parses the file once for all the jobs that read it. They share the result and must not change it.</summary>
    public T Parsed<T>(Func<SourceFile, T> parse)
        where T : class => (T)_parsed.GetOrAdd(typeof(T), _ => new Lazy<object>(() => parse(this))).Value;
}
