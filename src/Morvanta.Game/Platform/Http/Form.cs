using System.Net.Http.Headers;

namespace Morvanta.Game.Platform;

/// <summary>The body of a POST: URL-encoded, or multipart as soon as it holds a file.</summary>
public sealed class Form
{
    private readonly List<KeyValuePair<string, string>> _fields = [];
    private readonly List<(string Name, byte[] Bytes)> _files = [];

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public void AddField(string name, string value) => _fields.Add(new(name, value));

    /// <summary>Adds a binary part, whose file name is the part's name with ".png" or ".dat".</summary>
    public void AddFile(string name, byte[] bytes) => _files.Add((name, bytes));

    internal HttpContent ToContent()
    {
        if (_files.Count == 0)
            return new FormUrlEncodedContent(_fields);

        var parts = new MultipartFormDataContent();
        foreach (var (name, bytes) in _files)
        {
            var (type, extension) = bytes.AsSpan().StartsWith(PngSignature)
                ? ("image/png", ".png")
                : ("application/octet-stream", ".dat");
            parts.Add(
                new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(type) } },
                name,
                name + extension
            );
        }
        foreach (var (name, value) in _fields)
            parts.Add(new StringContent(value), name);
        return parts;
    }
}
