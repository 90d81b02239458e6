using System.Text.Json;

namespace Morvanta.Protocol;

/// <summary>The keys on which client, services and packer must agree.</summary>
/// <param name="PacketKeys">Four 16-byte keys of the packet cipher, in hexadecimal; so is <paramref name="PeerKey"/>.</param>
public sealed record CipherSettings(
    string TextKey,
    string Salt,
    string[] PacketKeys,
    string PeerKey,
    uint[] CheckValues
)
{
    private static readonly Lazy<CipherSettings> Loaded = new(Load);

    /// <summary>Read from "cipher.json" beside the program, or from the file that MORVANTA_CIPHER names.</summary>
    public static CipherSettings Current => Loaded.Value;

    private static readonly JsonSerializerOptions Strict = new() { RespectRequiredConstructorParameters = true };

    private static CipherSettings Load()
    {
        var path =
            Environment.GetEnvironmentVariable("MORVANTA_CIPHER")
            ?? Path.Combine(AppContext.BaseDirectory, "cipher.json");
        return JsonSerializer.Deserialize<CipherSettings>(File.ReadAllText(path), Strict)
            ?? throw new InvalidDataException($"{path} holds no cipher settings.");
    }

    public override string ToString() => nameof(CipherSettings);
}
