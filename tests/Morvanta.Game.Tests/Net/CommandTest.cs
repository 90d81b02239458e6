using System.Diagnostics;
using Morvanta.Content;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

/// <summary>Base of tests that send commands: the start scene with its message boxes, but without the title screen.</summary>
public abstract class CommandTest : TableTest
{
    protected CommandTest()
    {
        GiveBundle("sound_ui");
        Scenes.LoadNow("Start");
        KRVSceneManager.Instance.Enabled = false;
        GameConfig.ServerType = GameConfig.eServerType.Live;
    }

    /// <summary>The message box on top, if one is open.</summary>
    protected static GPOPUP_DEFAULT? Box => KRVSceneManager.Instance.PopupScene_MessageBox.getLast() as GPOPUP_DEFAULT;

    protected static bool IsLoadingShown => KRVSceneManager.Instance.LoadingScene.Node.ActiveSelf;

    /// <summary>Puts a packed bundle where the download would have put it.</summary>
    protected void GiveBundle(string name) =>
        File.Copy(
            Path.Combine(PackedContent.Game.BundleFolder, name + ".vesp3d"),
            Path.Combine(PatchFolder, name + ".vesp3d")
        );

    protected static void TickUntil(Func<bool> isReached)
    {
        for (var waited = Stopwatch.StartNew(); !isReached(); Thread.Sleep(1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(1), "It never got there.");
            Tick();
        }
    }

    /// <summary>Runs until every command has been answered, those sent by the callbacks included.</summary>
    protected static void AwaitReplies()
    {
        Tick(3);
        TickUntil(() => WebConnector.Instance.IsIdle);
    }

    protected static JsonMap Map(string json) => (JsonMap)Json.Parse(json.Replace('\'', '"'))!;
}
