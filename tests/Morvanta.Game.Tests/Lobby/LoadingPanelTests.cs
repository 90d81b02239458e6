using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;

namespace Morvanta.Game.Tests;

public sealed class LoadingPanelTests : TableTest
{
    [Fact]
    public void A_side_whose_player_left_before_the_loading_screen_says_so_instead_of_standing_empty()
    {
        var host = new Node("host");
        host.SetActive(false);
        var screen = Assets.Load<Node>("Prefab/UI/GUI_GAMELOADING")!.Instantiate(host);
        var node = screen["MAIN/PLAYER/player_2"];

        new LoadingPanel(node).ShowNobodyIfEmpty();

        Assert.Equal("Opponent left", node.At<Label>("text_nickname").Text);
        Assert.Equal("DISCONNECT", node.At<Label>("text_loading").Text);
        Assert.False(node["icon_rank"].ActiveSelf);
    }
}
