using System.Security.Cryptography;
using System.Text;

namespace Morvanta.Content;

internal static class Digest
{
    /// <summary>A short text, fit for a file name, that changes with any of the lines.</summary>
    public static string Of(params IEnumerable<string> lines) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))), 0, 16);

    /// <summary>
    /// Of the code in some of this project's folders. The sources are embedded for this: unlike the built assembly they
    /// are the same in every checkout, and a change to one compiler leaves the others' results valid.
    /// </summary>
    public static string OfCode(IEnumerable<string> folders)
    {
        var assembly = typeof(Digest).Assembly;
        return Of(
            assembly
                .GetManifestResourceNames()
                .Where(name => folders.Contains(name.Split('/', '\\')[0]))
                .Order(StringComparer.Ordinal)
                .Select(name => new StreamReader(assembly.GetManifestResourceStream(name)!).ReadToEnd())
        );
    }
}
