/*
 * Picks the audio clips out of packed content and hands them over as bytes, or writes them to a
 * folder as files named by address.
 */
namespace Morvanta.Content;

/// <summary>Gets the packed sounds out again, to be listened to or measured.</summary>
internal static class SoundExport
{
    public static List<(string Address, byte[] Wav)> ReadAll(PackedContent content)
    {
        using var assets = new PackedAssets(content, new LoadObserver());
        // The list is filled before the assets are disposed. The slice drops the count that
        // WriteArray put before the bytes.
        return
        [
            .. from pack in assets.Packs
            from entry in pack.Entries
            where entry.TypeName == nameof(AudioClip)
            select ($"{new AssetAddress(pack.Bundle, entry.Path)}", pack.ReadBytes(entry)[sizeof(int)..]),
        ];
    }

    public static void WriteAll(PackedContent content, string folder)
    {
        foreach (var (address, wav) in ReadAll(content))
            AtomicFile.Write(Path.Combine(folder, $"{address}.wav"), writer => writer.Write(wav));
    }
}
