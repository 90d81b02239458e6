/*
 * Drives the sheet download from start to finish against files the test itself publishes, and
 * judges it by the recorded requests, the cached copies and the versions read back. Offer
 * publishes encoded sheets with a list that names their versions; Download then starts the
 * manager, ticks until it is done and clears it. The manager is a single shared instance, so a
 * second start is played by Restart followed by another Download. VersionOf tells which copy won,
 * because an offered sheet carries its version as its only cell.
 */
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

public sealed class SheetDownloadTests : DownloadTest
{
    private static KRVSheetManager Manager => KRVSheetManager.Instance;

    [Fact]
    public void The_first_start_fetches_all_that_is_not_built_in_and_the_second_only_the_list()
    {
        var (statuses, counts) = (new List<KRVSheetManager.eStatus>(), new List<int>());
        (Manager.AStatusEvent, Manager.AProgressEvent) = (statuses.Add, (done, _) => counts.Add(done));
        Download();

        // Each status after the first enum value has to be reported, in declared order; the first
        // is the state before anything starts.
        Assert.Equal(Enum.GetValues<KRVSheetManager.eStatus>()[1..], statuses);
        // Progress starts at 0 and ends at the number of sheets, hence the extra one: three sheets
        // would report 0, 1, 2, 3.
        Assert.Equal(Enumerable.Range(0, PackedSheets.Count() + 1), counts);
        Assert.Null(Manager.AStatusEvent);
        Assert.DoesNotContain("text.gz.encrypt", Requests);
        Assert.Equal(1, Settings.GetInt("track_first_sheet"));

        Restart();
        Download();

        Assert.Equal(["list.gz"], Requests);
        Assert.Equal("Selk", KRVParser_Mobile.getPrefabName(GameDefine.eTANK.MOBILE_SELK));
    }

    [Fact]
    public void Changed_and_cut_off_copies_are_fetched_again_and_replace_even_built_in_ones()
    {
        Offer(("shop", "1"), ("cost", "1"), ("box", "1"));
        Download();
        // Only the first 40 characters stay, while the list goes on naming version 1, so the
        // damage alone must cause the new request.
        File.WriteAllText(CacheFile("cost"), File.ReadAllText(CacheFile("cost"))[..40]);
        Offer(("shop", "2"), ("cost", "1"), ("box", "1"), ("menu", "2"));

        Restart();
        Assert.True(KRVParser_Menu.IsDisplayMenu("GUILD"));
        Download();

        // Shop has a new version, cost is cut off and menu is listed in a version other than the
        // built-in one just read; box is unchanged and therefore not requested.
        Assert.Equal(["list.gz", "shop.gz.encrypt", "cost.gz.encrypt", "menu.gz.encrypt"], Requests);
        Assert.Equal(["2", "1", "2"], new[] { "shop", "cost", "menu" }.Select(VersionOf));
    }

    [Fact]
    public void A_copy_that_does_not_decrypt_is_missing_and_is_not_kept()
    {
        File.WriteAllText(CacheFile("shop"), SheetCodec.EncodeCopy("digest", new byte[32]));

        Assert.Null(KRVParser_Shop.SHEET);
        Assert.False(File.Exists(CacheFile("shop")));
        ExpectError("The sheet shop is damaged");
    }

    [Fact]
    public void A_sheet_that_cannot_be_cached_serves_from_memory()
    {
        // A directory in the place of the cache file makes writing it fail. Download ends by
        // clearing the manager, so the fetched copy has to outlive that too.
        Directory.CreateDirectory(CacheFile("shop"));
        Offer(("shop", "7"));
        Download();

        Assert.Equal("7", VersionOf("shop"));
    }

    [Fact]
    public void A_listed_name_that_leads_elsewhere_is_skipped()
    {
        Publish("sheet/list.gz", SheetCodec.EncodeList([("x/../../escape", "1")]));
        Download();

        Assert.Equal(["list.gz"], Requests);
        ExpectError("not a plain file name");
    }

    [Fact]
    public void Missing_files_and_unreadable_lists_are_asked_for_once_a_second_until_they_come()
    {
        Offer(("shop", "1"), ("cost", "1"));
        // Shop stays in the list but has no file, and the list itself is first served as something
        // that cannot be decoded.
        File.Delete(Published("sheet/shop.gz.encrypt"));
        var list = File.ReadAllBytes(Published("sheet/list.gz"));
        Publish("sheet/list.gz", "<html>"u8.ToArray());

        Manager.StartDownload();
        TickUntil(() => Requests.Count == 2);
        Publish("sheet/list.gz", list);
        TickUntil(() => Requests.Contains("shop.gz.encrypt"));
        // Counting starts after the first request for shop; three more must take at least three
        // seconds of game time. Cost comes later in the list and waits while shop is missing.
        var (since, asked) = (Clock.Time, Requests.Count);
        TickUntil(() => Requests.Count == asked + 3);

        Assert.True(Clock.Time - since >= 3);
        Assert.DoesNotContain("cost.gz.encrypt", Requests);

        Offer(("shop", "1"), ("cost", "1"));
        TickUntil(() => Manager.Status == KRVSheetManager.eStatus.Done);
        ExpectError("The sheet list cannot be read");
    }

    [Fact]
    public void A_built_in_sheet_decoded_ahead_reads_as_it_would_have_unless_the_list_names_another_version()
    {
        var plain = Json.Write(Manager.getSheetData(SheetText.JSON_NAME));
        Manager.ClearAll();
        KRVSheetManager.DecodeAhead(SheetText.JSON_NAME);
        Assert.Equal(plain, Json.Write(Manager.getSheetData(SheetText.JSON_NAME)));

        // Decodes the built-in copy before the list arrives with version 9, so a result prepared
        // too early must not win over the download.
        KRVSheetManager.DecodeAhead(SheetText.JSON_NAME);
        Offer((SheetText.JSON_NAME, "9"));
        Download();

        Assert.Equal("9", VersionOf(SheetText.JSON_NAME));
    }

    /// <summary>
    /// Clearing at the end drops the sheets held decoded, so later reads show what the download
    /// left behind.
    /// </summary>
    private static void Download()
    {
        Manager.StartDownload();
        TickUntil(() => Manager.Status == KRVSheetManager.eStatus.Done);
        Manager.ClearAll();
    }

    private static string VersionOf(string sheet) => Manager.getSheetData(sheet, "1").ToString("VERSION");

    private void Offer(params (string File, string Version)[] sheets)
    {
        // Three dollar signs make three braces mark the inserted value, so the two closing braces
        // of the JSON stay literal: version 7 gives {"1": {"VERSION": "7"}}.
        foreach (var (file, version) in sheets)
            Publish($"sheet/{file}.gz.encrypt", SheetCodec.Encode($$$"""{"1": {"VERSION": "{{{version}}}"}}"""));
        Publish("sheet/list.gz", SheetCodec.EncodeList(sheets));
    }
}
