using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

/// <summary>A scenario's own copy of what the services hand out, for it to change. Make it before they start.</summary>
public sealed class ServedContent
{
    private readonly string _folder;

    public ServedContent(Stage stage)
    {
        _folder = Path.Combine(stage.Artifacts, "public");
        foreach (var file in Directory.EnumerateFiles(stage.ContentFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_folder, Path.GetRelativePath(stage.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        stage.ContentFolder = _folder;
    }

    /// <summary>Publishes a new version of a sheet, with the edit applied to each of its rows.</summary>
    public void ChangeSheet(string name, Action<JsonMap> editRow)
    {
        Check.That(SheetCodec.TryDecode(File.ReadAllBytes(SheetPath(name)), out var json));
        var sheet = (JsonMap)Json.Parse(json)!;
        foreach (var row in sheet.Values.OfType<JsonMap>())
            editRow(row);
        var file = SheetCodec.Encode(Json.Write(sheet));
        File.WriteAllBytes(SheetPath(name), file);

        var listPath = Path.Combine(_folder, "sheet", SheetCodec.ListFileName);
        var list = SheetCodec.Gunzip(File.ReadAllBytes(listPath));
        File.WriteAllBytes(listPath, SheetCodec.Gzip(Relisted(list, "file", name, "md5", SheetCodec.Digest(file))));
    }

    /// <summary>Lists a bundle under a new hash, as a new version of it would be.</summary>
    public void ChangeBundle(string fileName)
    {
        var listPath = Directory.GetFiles(_folder, "Patch_List.json", SearchOption.AllDirectories).Single();
        File.WriteAllText(
            listPath,
            Relisted(File.ReadAllText(listPath), "NAME", fileName, "HASH", Guid.NewGuid().ToString("N"))
        );
    }

    /// <summary>Makes a listed sheet unavailable until <see cref="Restore"/>.</summary>
    public void Withhold(string sheet) => File.Move(SheetPath(sheet), SheetPath(sheet) + ".withheld");

    public void Restore(string sheet) => File.Move(SheetPath(sheet) + ".withheld", SheetPath(sheet));

    private static string Relisted(string json, string nameKey, string name, string hashKey, string hash)
    {
        var list = (JsonList)Json.Parse(json)!;
        list.OfType<JsonMap>().Single(entry => entry.ToString(nameKey) == name)[hashKey] = hash;
        return Json.Write(list);
    }

    private string SheetPath(string name) => Path.Combine(_folder, "sheet", name + SheetCodec.FileExtension);
}
