/*
 * Prepares a private data folder, mounts the packed content and sets the language to English
 * before each test, then deletes the folder afterwards. Derived tests start with the packed sheets
 * cached, or with an empty patch folder if they pass false, and can swap single sheets through
 * GiveSheet and RemoveSheet.
 */
using Morvanta.Content;
using Morvanta.Game.Net;
using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests that read sheets: the packed ones lie in the cache of a fresh data folder, as after start-up.</summary>
public abstract class TableTest : EngineTest
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    protected TableTest(bool isDownloaded = true)
    {
        Profile.DataFolder = _folder.FullName;
        PackedContent.Game.Mount();
        GameConfig.Language = eLanguage.Eng;
        Directory.CreateDirectory(PatchFolder);
        foreach (var sheet in isDownloaded ? PackedSheets : [])
        {
            var data = File.ReadAllBytes(Path.Combine(SheetFolder, sheet + SheetCodec.FileExtension));
            // The digest is taken from the file as packed, still encoded, and stored beside the
            // same bytes.
            File.WriteAllText(CacheFile(sheet), SheetCodec.EncodeCopy(SheetCodec.Digest(data), data));
        }
    }

    /// <summary>
    /// Cuts at the first dot, so shop.gz.encrypt gives shop.
    /// </summary>
    protected static IEnumerable<string> PackedSheets =>
        Directory
            .GetFiles(SheetFolder, "*" + SheetCodec.FileExtension)
            .Select(file => Path.GetFileName(file).Split('.')[0]);

    protected string DataFolder => _folder.FullName;

    protected string PatchFolder => Path.Combine(DataFolder, "Patch");

    private static string SheetFolder => Path.Combine(PackedContent.Game.PublicFolder, "sheet");

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            // Runs even if the base class throws, so no temporary folder is left over.
            _folder.Delete(recursive: true);
        }
    }

    protected string CacheFile(string sheet) => Path.Combine(PatchFolder, $"sheet_{sheet}.gz.enc");

    /// <summary>Replaces a sheet by a few rows, written as comma-separated lines whose first cell is the row key.</summary>
    protected static void GiveSheet(string file, string columns, params string[] rows)
    {
        var sheet = new JsonMap();
        // Columns "ENG,POR" and row "1026,Download,Baixar" give row 1026 with ENG and POR filled.
        // A row with fewer cells lacks the last columns, and a cell cannot contain a comma.
        foreach (var cells in rows.Select(row => row.Split(',')))
            sheet[cells[0]] = new JsonMap(columns.Split(',').Zip(cells[1..], KeyValuePair.Create<string, object?>));
        KRVSheetManager.Instance.Substitute(file, sheet);
    }

    protected static void RemoveSheet(string file) => KRVSheetManager.Instance.Substitute(file, null);
}
