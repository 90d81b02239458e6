/*
 * Checks the match loading screen at two points: one player panel whose side is empty, and the
 * full screen on the very frame it opens. The first test works on a node of the prefab, the second
 * on the shared room, whose players must be added before the screen is shown.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Tests;

public sealed class LoadingPanelTests : CommandTest
{
    [Fact]
    public void A_side_whose_player_left_before_the_loading_screen_says_so_instead_of_standing_empty()
    {
        var host = new Node("host");
        // Under an inactive host the screen never becomes active, so the texts below come from the
        // direct call on the panel.
        host.SetActive(false);
        var screen = Assets.Load<Node>("Prefab/UI/GUI_GAMELOADING")!.Instantiate(host);
        var node = screen["MAIN/PLAYER/player_2"];

        new LoadingPanel(node).ShowNobodyIfEmpty();

        Assert.Equal("Opponent left", node.At<Label>("text_nickname").Text);
        Assert.Equal("DISCONNECT", node.At<Label>("text_loading").Text);
        Assert.False(node["icon_rank"].ActiveSelf);
    }

    [Fact]
    public void The_match_loading_screen_shows_the_map_and_both_players_in_the_frame_that_first_draws_it()
    {
        foreach (var bundle in (string[])["texture_img_roominfo", "texture_img_sscutin", "texture_icon_rank"])
            GiveBundle(bundle);
        var room = DataManager.ROOM;
        room.addPlayer(0).PsPlayerName = "Pippa";
        var rival = room.addPlayer(1);
        (rival.PsPlayerName, rival.PnPlayerTeam) = ("Rusk", eTEAM_TYPE.eTEAM_TYPE_RED);

        // The start of the match arrives in the middle of a tick, and that tick's frame is drawn before the next begins.
        GUI_GAMELOADING.show();

        // No tick runs between show and these reads, so anything filled in later would fail here.
        var screen = Scene.Find<GUI_GAMELOADING>()!.Node;
        var mapName = KRVParser_Map.getMapName(room.PnPlayStartMap, room.PnMapSide);
        // Rules out an empty map name, which would let a blank label pass the comparison.
        Assert.NotEqual("", mapName);
        Assert.Equal(
            [mapName, "Pippa", "Rusk"],
            ((string[])["MAP/text_name", "PLAYER/player_1/text_nickname", "PLAYER/player_2/text_nickname"]).Select(
                path => screen.At<Label>("MAIN/" + path).Text
            )
        );
    }
}
