/*
 * Opens the clan list as a player who already has a clan, and checks that it offers a search but
 * no way to join or found one. The clans go into the store before the login, and the screen is
 * read after the replies and a few ticks.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public sealed class ClanListTests : AccountTest
{
    [Fact]
    public void A_member_searches_only_and_can_join_nothing()
    {
        var pippa = NewPlayer("Pippa");
        Services.Host.Store.Transact(
            pippa,
            player =>
                player.Db.Execute(
                    $"""
                    INSERT INTO clans (id, name, leader, join_type) VALUES (7, 'Kettles', {player.Id}, 3), (8, 'Kettledrums', 'nobody', 3);
                    INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)
                    """
                )
        );
        LogIn(pippa);
        var screen = GUI_CLAN_LIST.show()!;
        TickUntil(() => screen.Node.ActiveInHierarchy);
        Tick(3);

        var search = screen.Node.At<GUI_CLAN_LIST_layer_clan_search>("OBJ/PAGES/SEARCH");
        Assert.True(search.Node.ActiveInHierarchy);
        // Of the tabs just the search is left, and the button to create a clan is hidden.
        Assert.Equal(
            [false, true, false, false],
            new[]
            {
                "OBJ/PAGES/TABS/tab_recommend",
                "OBJ/PAGES/TABS/tab_search",
                "OBJ/PAGES/TABS/tab_receive",
                "OBJ/CREATE",
            }.Select(path => screen.Node.Find(path)!.ActiveSelf)
        );

        // Lower case and a mere beginning still match both names.
        search.m_input_search.Text = "kettle";
        search.btnSearch();
        AwaitReplies();
        Tick(3);
        var rows = Scene
            .FindAll<GUI_CLAN_LIST_layer_clan_list_item>()
            .Where(row => row.Node.ActiveInHierarchy)
            .ToList();
        Assert.Equal(["Kettles", "Kettledrums"], rows.Select(row => row.m_text_nickname.Text));
        // The clan she does not belong to is closed to her as well, not just her own.
        Assert.All(rows, row => Assert.False(row.m_btn_invite!.Interactable));
        Assert.False(search.m_text_empty.Node.ActiveSelf);
    }
}
