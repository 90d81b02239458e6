using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

/// <summary>The roads to the preset screen, against the real services, as the lobby's buttons take them.</summary>
public sealed class PresetRoadTests : AccountTest
{
    public PresetRoadTests()
    {
        // The lobby's pedestal takes a mobile of any kind for a locked slot.
        foreach (var pattern in (string[])["mobile_*", "avatar*", "sound_bgm*", "texture_icon_*"])
        {
            foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, pattern + ".vesp3d"))
                GiveBundle(Path.GetFileNameWithoutExtension(bundle));
        }
        TOP_COMMON.show();
    }

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    [Fact]
    public void TheFriendScreenGivesWayToThePresetsWithoutUncoveringTheLobbyAndBackLeadsToIt()
    {
        LogIn(NewPlayer("Pippa"));
        GUI_MAIN.show();
        AwaitReplies();
        var lobby = Screens.UIMain!;
        GUI_FRIEND.show();
        TickUntil(() => Screens.UIScene.getLast() is GUI_FRIEND { Node.ActiveSelf: true });
        AwaitReplies();

        ((GUI_FRIEND)Screens.UIScene.getLast()!).btnPVP();
        ((GPOPUP_SELECT_MODE)Screens.PopupScene.getLast()!).btnModeVsFriendSolo();

        // A lobby shown for no frame at all still asks for its alerts and events, and their loading indicator, which
        // comes up once the quiet command ahead of them is answered, takes the first tap on a card.
        var screen = Assert.IsType<GUI_PRESET_SELECT>(Screens.UIScene.getLast());
        Assert.True(WebConnector.Instance.IsIdle);
        Assert.Equal<KRVLayer>([lobby, screen], Screens.UIScene.SceneList.getList().Select(entry => entry.PrefabLayer));
        Assert.Equal(("Choose a preset", false), (Screens.TopCommon!.t_text_title.Text, lobby.Node.ActiveSelf));

        Screens.TopCommon.btnBack();
        Assert.Equal((lobby, 0f), (Screens.UIScene.getLast(), Screens.TopCommon.Node.LocalScale.X));
        Assert.True(lobby.Node.ActiveSelf);
        AwaitReplies();
    }
}
