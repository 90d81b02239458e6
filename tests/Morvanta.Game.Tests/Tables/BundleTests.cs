/*
 * Tests how the bundle manager patches files from the services, and how the loader opens and
 * closes the patched bundles. Offer publishes a version, a file list and the files; Start opens
 * the first scene and begins the download; Accept answers the prompt and ticks until the manager
 * is done. Which files were fetched is read from Requests, which the base class fills from the log
 * and Restart empties.
 */
using System.Text;
using Morvanta.Content;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class BundleTests : DownloadTest
{
    /// <summary>
    /// The last part has to match the MAJOR and MINOR that Offer publishes.
    /// </summary>
    private const string Folder = "patch/Android/3_12/";
    private const string Mobile = "Prefabs/UI/UI_InGame/Mobile/Bastel/Mobile_Bastel_100";

    private static KRVAssetBundleManager Manager => KRVAssetBundleManager.Instance;

    private static GPOPUP_DOWNLOAD? Prompt => KRVSceneManager.Instance.PopupScene.Node.GetInChildren<GPOPUP_DOWNLOAD>();

    private static GPOPUP_DEFAULT? MessageBox =>
        KRVSceneManager.Instance.PopupScene_MessageBox.Node.GetInChildren<GPOPUP_DEFAULT>();

    /// <summary>
    /// A size equal to a unit does not exceed it: 1024 stays in bytes, 1 gives 0 Bytes, and 1 GB
    /// appears only one byte past 1024 MB.
    /// </summary>
    [Theory]
    [InlineData(1, "0 Bytes")]
    [InlineData(1024, "1024 Bytes")]
    [InlineData(1_572_864, "1.5 MB")]
    [InlineData(1_073_741_824, "1024 MB")]
    [InlineData(1_073_741_825, "1 GB")]
    public void A_size_takes_the_largest_unit_that_it_exceeds(long bytes, string text) =>
        Assert.Equal(text, KRVAssetBundleManager.FormatBytes(bytes));

    [Fact]
    public void Only_changed_and_cut_off_files_are_fetched_and_only_after_asking()
    {
        Offer(("a", "one"), ("b", "two"), ("c", "three"));
        Start();
        TickUntil(() => Prompt is not null);
        // The sizes add up to 3 + 3 + 5 = 11, and up to the answer only the version and the list
        // have been asked for.
        Assert.Equal("11 Bytes", Prompt!.t_text_download.Text);
        Assert.Equal(["Patch_Version.json", "Patch_List.json"], Requests);
        Accept();

        Restart();
        Start();
        TickUntil(() => Manager.Status == KRVAssetBundleManager.eStatus.Done);
        // Nothing has changed since the first run, so the version and the list are all that is
        // fetched.
        Assert.Equal(2, Requests.Count);

        // The new content of a changes its hash. The file c keeps its hash but is cut from 5 bytes
        // to 3 on disk, so its size gives it away. The name ../d leads out of the folder and must
        // be refused with an error.
        Offer(("a", "new"), ("b", "two"), ("c", "three"), ("../d", "outside"));
        File.WriteAllText(Path.Combine(PatchFolder, "c"), "thr");
        Restart();
        Start();
        Accept();

        Assert.Equal(["a", "c"], Requests[2..]);
        Assert.Equal("new", File.ReadAllText(Path.Combine(PatchFolder, "a")));
        ExpectError("not a plain file name");
    }

    [Fact]
    public void After_three_failed_writes_one_box_waits_for_the_player_to_try_again()
    {
        // A folder that bears a file's name makes writing that file fail.
        var obstacles = new[] { "a", "b" }
            .Select(name => Directory.CreateDirectory(Path.Combine(PatchFolder, name)))
            .ToList();
        Offer(("a", "one"), ("b", "two"), ("c", "three"));
        Start();
        TickUntil(() => Prompt is not null);
        Prompt!.btnYes();
        TickUntil(() => MessageBox is not null && Requests.Count(name => name == "b") == 3);
        // The extra ticks would show further attempts or boxes if the manager did not wait for the
        // player.
        Tick(100);

        Assert.StartsWith("There is no room left", MessageBox!.m_text_desc.Text);
        Assert.Equal(3, Requests.Count(name => name == "a"));

        obstacles.ForEach(folder => folder.Delete());
        MessageBox.btnDone();
        TickUntil(() => Manager.Status == KRVAssetBundleManager.eStatus.Done);

        // Each file counts once, however many attempts failed before.
        Assert.Equal(3, Manager.DownloadCount);
        ExpectError("File write fail");
        ExpectError("Fail Load: sound_ui"); // The box's own sounds are among the files that are still due.
        ExpectError("AudioClip not found");
    }

    [Fact]
    public void A_change_of_screen_closes_every_bundle_but_the_mobiles()
    {
        foreach (var name in new[] { "mobile_bastel.vesp3d", "avatar.vesp3d" })
            File.Copy(Path.Combine(PackedContent.Game.BundleFolder, name), Path.Combine(PatchFolder, name));
        var (mobile, atlas) = (
            KRVAssetBunldeLoader.getMobile(Mobile),
            KRVAssetBunldeLoader.getAvatarAtlas("m_sit_t1_head")
        );
        var (kept, closed) = (
            Manager.LoadAssetBundle("mobile_bastel.vesp3d"),
            Manager.LoadAssetBundle("a/avatar.vesp3d")
        );
        Assert.NotNull(atlas);

        // Clearing must leave the mobile's bundle open, so the same object comes back for it
        // below, while the avatar bundle is opened anew.
        Manager.ClearAssetBundleData();

        Assert.True(mobile.IsAlive());
        Assert.Same(kept, Manager.LoadAssetBundle("mobile_bastel.vesp3d"));
        Assert.NotSame(closed, Manager.LoadAssetBundle("avatar.vesp3d"));
    }

    [Fact]
    public void A_missing_or_damaged_bundle_gives_nothing_and_is_due_again()
    {
        // This setting records the hash of a patched file. Failing to open the file must remove
        // it, or the next patch would take the damaged file for current.
        Settings.Set("patch_data_sound_bgm.vesp3d", "hash");
        File.WriteAllText(Path.Combine(PatchFolder, "sound_bgm.vesp3d"), "not a bundle");

        Assert.Null(KRVAssetBunldeLoader.getSound("bgm", "BGM001"));
        Assert.Null(KRVAssetBunldeLoader.getGameObject("Prefabs/BG/BG_Sky_a", isGroup: false));
        Assert.False(Settings.Has("patch_data_sound_bgm.vesp3d"));
        ExpectError("Fail Load: sound_bgm / Sound/bgm");
        ExpectError("Fail Load: bg_sky_a / Prefabs/BG");
        ExpectError("sound_bgm.vesp3d");
    }

    [Fact]
    public void The_packed_text_form_starts_with_its_length_and_reads_back()
    {
        var packed = Zipper.ZipString("모르반타");

        // The length counts UTF-8 bytes, not letters: 4 syllables of 3 bytes give 12, stored in
        // four bytes with the lowest first. BZh is the start of a bzip2 stream.
        Assert.Equal("\x0c\0\0\0BZh"u8, Convert.FromBase64String(packed).AsSpan(0, 7));
        Assert.Equal("모르반타", Zipper.UnzipString(packed));
    }

    private static void Start()
    {
        Scenes.LoadNow("Start");
        KRVSceneManager.Instance.Enabled = false; // Or it would open the title screen, which patches too.
        Manager.StartDownload();
    }

    private static void Accept()
    {
        TickUntil(() => Prompt is not null);
        Prompt!.btnYes();
        TickUntil(() => Manager.Status == KRVAssetBundleManager.eStatus.Done);
    }

    private void Offer(params (string Name, string Content)[] files)
    {
        // The content itself serves as its hash, so changed content is a changed hash. The size
        // counts characters, which equals bytes only while the contents are plain ASCII.
        var list = files.Select(file => new JsonMap
        {
            ["NAME"] = file.Name,
            ["HASH"] = file.Content,
            ["SIZE"] = file.Content.Length,
        });
        Publish("patch/Android/Patch_Version.json", """{"MAJOR": 3, "MINOR": 12}"""u8.ToArray());
        Publish(Folder + "Patch_List.json", Encoding.UTF8.GetBytes(Json.Write(list)));
        foreach (var (name, content) in files)
            Publish(Folder + name, Encoding.UTF8.GetBytes(content));
    }
}
