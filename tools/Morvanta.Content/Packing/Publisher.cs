/*
 * Sorts compiled products into three kinds of output: loose public files, built-in packs for
 * assets without a bundle, and downloadable bundles listed in a JSON patch list. Sheets are
 * encoded as public files with a list of their digests, and some are also copied into a built-in
 * pack. Every write goes through the shared OutputFolder, which notes the path as wanted, so
 * whatever is not published here is deleted when the run finishes.
 */
using System.Text;
using System.Text.Json.Nodes;
using Morvanta.Protocol;

namespace Morvanta.Content;

/// <summary>Lays out the compiled content as the client and the content server expect it.</summary>
internal sealed class Publisher(OutputFolder output)
{
    private const int PatchMajor = 1;
    private const int PatchMinor = 0;
    private const string BundleExtension = ".vesp3d";
    private const string SheetFolder = $"{PackedContent.PublicName}/sheet";
    private const string PatchFolder = $"{PackedContent.PublicName}/patch/Android";

    public static readonly string BundleFolder = $"{PatchFolder}/{PatchMajor}_{PatchMinor}";

    // The client reads these before it has downloaded anything.
    private static readonly string[] BuiltinSheets = ["event_log", "exceptions", "menu", "sound", "text"];

    public static string BundleFileName(string bundle) => bundle + BundleExtension;

    public void PublishAssets(IReadOnlyList<(string Pack, Product Product)> made)
    {
        foreach (var (_, file) in made.Where(m => m.Product.IsPublicFile))
            output.WriteFile($"{PackedContent.PublicName}/{file.Entry.Path}", file.ReadBytes());

        // A lookup accepts null as a key, which here gathers the products whose address names no
        // bundle.
        var byBundle = made.Where(m => !m.Product.IsPublicFile)
            .ToLookup(m => AssetAddress.Parse(m.Product.Entry.Path).Bundle);
        // Packs go to separate files, so they can be written side by side.
        Parallel.ForEach(
            byBundle[null].GroupBy(m => m.Pack, m => m.Product),
            pack => WriteBuiltin(pack.Key, [.. pack])
        );

        // Ordinal order, kept through the parallel query, gives the list the same bytes for the
        // same bundles, so an unchanged file is left alone.
        var patchList = byBundle
            .Where(bundle => bundle.Key is not null)
            .OrderBy(bundle => bundle.Key, StringComparer.Ordinal)
            .AsParallel()
            .AsOrdered()
            .Select(bundle => WriteBundle(bundle.Key!, [.. bundle.Select(m => m.Product)]));
        // The query is lazy: spreading it here is what writes the bundles.
        WriteJson($"{BundleFolder}/Patch_List.json", new JsonArray([.. patchList]));
        WriteJson(
            $"{PatchFolder}/Patch_Version.json",
            new JsonObject { ["MAJOR"] = PatchMajor, ["MINOR"] = PatchMinor }
        );
    }

    public void PublishSheets(IReadOnlyList<SheetTable> sheets)
    {
        var files = sheets
            .AsParallel()
            .AsOrdered()
            .Select(s => (Sheet: s, Bytes: SheetCodec.Encode(s.ToJson())))
            .ToList();
        foreach (var (sheet, bytes) in files)
            output.WriteFile($"{SheetFolder}/{sheet.Name}{SheetCodec.FileExtension}", bytes);

        // Digests are taken of the encoded bytes, just as they are written, not of the sheet's
        // JSON.
        var list = SheetCodec.EncodeList(files.Select(file => (file.Sheet.Name, SheetCodec.Digest(file.Bytes))));
        output.WriteFile($"{SheetFolder}/{SheetCodec.ListFileName}", list);

        var copies = files.Where(file => BuiltinSheets.Contains(file.Sheet.Name));
        WriteBuiltin("sheets", [.. copies.Select(file => BuiltinCopy(file.Sheet, file.Bytes))]);
    }

    private static Product BuiltinCopy(SheetTable sheet, byte[] file)
    {
        // The copy is encoded together with the digest of the public file, the same value that the
        // sheet list holds.
        var bytes = AssetWriter.Collect(writer => writer.Write(SheetCodec.EncodeCopy(SheetCodec.Digest(file), file)));
        var path = $"AssetBundles/Sheet/sheet_{sheet.Name}";
        return Product.Of(new PackEntry(path, PackedForm.Binary, nameof(TextAsset), sheet.Origin, bytes.Length), bytes);
    }

    private void WriteBuiltin(string pack, IReadOnlyList<Product> products) =>
        output.WritePack($"{PackedContent.BuiltinName}/{pack}{AssetLibrary.PackExtension}", products);

    private JsonObject WriteBundle(string bundle, IReadOnlyList<Product> products)
    {
        // The hash comes from the entries and product hashes and the size from the index and entry
        // lengths, so both are known even when the file is not rewritten.
        var (hash, size) = output.WritePack($"{BundleFolder}/{BundleFileName(bundle)}", products);
        return new JsonObject
        {
            ["NAME"] = BundleFileName(bundle),
            ["HASH"] = hash,
            ["SIZE"] = size,
        };
    }

    private void WriteJson(string path, JsonNode json) =>
        output.WriteFile(path, Encoding.UTF8.GetBytes(json.ToJsonString()));
}
