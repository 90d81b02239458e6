/*
 * Plays a clan leader who works through join requests, an invitation and an emblem change on the
 * real popups. A test first writes the clan straight into the store, then logs in and requests the
 * clan, so that the client's User.Guild matches it. After that it presses buttons, waits with
 * AwaitReplies for the services and with TickUntil for the rows to be drawn, and compares three
 * places: the screen, User.Guild and the store.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

/// <summary>The own clan's intake and emblem, against the real services, as the clan screen opens them.</summary>
public sealed class ClanIntakeScreenTests : AccountTest
{
    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    [Fact]
    public void Officers_let_in_turn_down_and_invite_and_the_clan_grows_by_whom_it_let_in()
    {
        var (pippa, rusk, olwen) = (NewPlayer("Pippa"), NewPlayer("Rusk"), NewPlayer("Olwen"));
        // Pippa leads the clan as its one member, and Rusk asked an hour before Olwen, which is
        // the order the rows must show.
        Services.Host.Store.Transact(
            pippa,
            player =>
                player.Db.Execute(
                    $"""
                    INSERT INTO clans (id, name, leader, join_type) VALUES (7, 'Kettles', {player.Id}, 2);
                    INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1);
                    INSERT INTO clan_join_requests VALUES ({rusk}, 7, '2031-01-15 10:00:00'), ({olwen}, 7, '2031-01-15 11:00:00')
                    """
                )
        );
        GiveBundle("texture_icon_profile");
        LogIn(pippa);
        User.Guild.RequestGuild(0);
        AwaitReplies();
        Assert.Equal((1, 2), (User.Guild.members, User.Guild.join_count));

        var closed = 0;
        var screen = GUI_CLAN_LIST_USER.show(() => closed++)!;
        // Rows may exist before they are filled, so those with a name are counted.
        TickUntil(() => Rows().Count(row => row.t_text_nickname.Text != "") == 2);
        var requests = screen.Node.At<GUI_CLAN_LIST_USER_join_list>("OBJ/PAGES/JOIN");
        Assert.Equal(["Rusk", "Olwen"], Rows().Select(row => row.t_text_nickname.Text));

        Rows().Single(row => row.t_text_nickname.Text == "Rusk").btnJoinAllow();
        Box!.btnYes();
        AwaitReplies();
        Assert.Equal((1, "1"), (User.Guild.join_count, requests.m_text_invite_count.Text));
        // The clan is not requested again: the client itself has to raise the count from 1 to 2
        // and add Rusk to the list.
        Assert.Equal(2, User.Guild.members);
        Assert.Contains(User.Guild.MemberList, member => member.m_user_id == rusk && member.m_nickname == "Rusk");

        // The list is redrawn after Rusk leaves it, and rows that are no longer shown can still
        // carry a name. Hence the wait for an active row, and First rather than Single.
        TickUntil(() => Rows().Any(row => row.t_text_nickname.Text == "Olwen" && row.Node.ActiveInHierarchy));
        Rows().First(row => row.t_text_nickname.Text == "Olwen" && row.Node.ActiveInHierarchy).btnJoinDeny();
        Box!.btnYes();
        AwaitReplies();
        Assert.Equal(
            (0, "0", true),
            (User.Guild.join_count, requests.m_text_invite_count.Text, requests.m_obj_empty.ActiveSelf)
        );

        screen.Node.At<VespUITabGroup>().setOnToggle(1);
        var search = screen.Node.At<GUI_CLAN_LIST_USER_invite>("OBJ/PAGES/INVITE");
        search.m_input_search.Text = "olw";
        search.btnSearch();
        AwaitReplies();
        TickUntil(() => Invitable() is { t_text_nickname.Text: "Olwen" });
        // The row asks for player level 2, which Pippa has not reached, so the button answers with
        // a refusal. The second sheet asks for level 1 and lets the same button through, which
        // shows that the cost is looked up at the click.
        GiveSheet("guild_cost", "PLAYER_LEVEL,COST_VALUE", "1,2,200");
        Invitable()!.btnInvite();
        Assert.Equal(VespUIParser_Text.GetText(600122), Box!.m_text_desc.Text);
        Box.btnDone();
        GiveSheet("guild_cost", "PLAYER_LEVEL,COST_VALUE", "1,1,200");
        Invitable()!.btnInvite();
        Box!.btnYes();
        AwaitReplies();
        // The invited player's row stays in the list, but must not offer a second invitation.
        Assert.False(Invitable()!.m_btn_invite!.Interactable);

        Screens.UIScene.remove(screen);
        Assert.Equal(1, closed);
        // Rusk belongs to the clan, Olwen to none, and no request is left, neither the granted nor
        // the denied one.
        Assert.Equal(
            (7L, 0L, 0L),
            Services.Host.Store.Transact(t =>
                (
                    t.Db.Number($"SELECT clan_id FROM clan_members WHERE user_id = {rusk}"),
                    t.Db.Number($"SELECT count(*) FROM clan_members WHERE user_id = {olwen}"),
                    t.Db.Number($"SELECT count(*) FROM clan_join_requests")
                )
            )
        );
        Assert.Equal(
            7,
            Services.Host.Store.Transact(t => t.Db.Number($"SELECT clan_id FROM clan_invites WHERE user_id = {olwen}"))
        );
    }

    [Fact]
    public void The_emblem_is_sent_when_the_popup_closes_and_only_when_it_differs()
    {
        var pippa = NewPlayer("Pippa");
        Services.Host.Store.Transact(
            pippa,
            player =>
                player.Db.Execute(
                    $"""
                    INSERT INTO clans (id, name, leader, mark_bg, mark_symbol) VALUES (7, 'Kettles', {player.Id}, 2, 3);
                    INSERT INTO clan_members (user_id, clan_id, class) VALUES ({player.Id}, 7, 1)
                    """
                )
        );
        LogIn(pippa);
        User.Guild.RequestGuild(0);
        AwaitReplies();

        var changes = 0;
        var popup = Open();
        // Picks another symbol and then the clan's own again. What counts is the choice at
        // closing, so nothing is sent and the callback stays unused.
        popup.m_layer_icon.ActionSelect(popup.m_layer_icon.m_list[0]);
        popup.m_layer_icon.ActionSelect(popup.m_layer_icon.m_list.Single(item => item.PID == 3));
        popup.Close();
        AwaitReplies();
        Assert.Equal(0, changes);

        popup = Open();
        Assert.Equal((3, 2), (popup.m_layer_icon.GetSelectItem()!.PID, popup.m_layer_bg.GetSelectItem()!.PID));
        popup.m_layer_bg.ActionSelect(popup.m_layer_bg.m_list.Single(item => item.PID == 5));
        popup.Close();
        AwaitReplies();
        // In User.Guild the background is called mark. The symbol was not touched and must survive
        // the sending as 3.
        Assert.Equal((1, 3, 5), (changes, User.Guild.mark_symbol, User.Guild.mark));
        Assert.Equal(5, Services.Host.Store.Transact(t => t.Db.Number($"SELECT mark_bg FROM clans WHERE id = 7")));

        GPOPUP_CLAN_SETTING_AMBLEM Open()
        {
            // The callback counts the changes, not the closings: two popups close, and it ends at
            // 1.
            var shown = GPOPUP_CLAN_SETTING_AMBLEM.show(() => changes++)!;
            Tick(3);
            return shown;
        }
    }

    /// <summary>
    /// The invite button tells these rows from those of the join requests. Null until the search
    /// has filled a row, which is what the caller waits on.
    /// </summary>
    private static GUI_CLAN_LIST_USER_item? Invitable() =>
        Rows()
            .FirstOrDefault(row =>
                row.m_btn_invite is not null && row.Node.ActiveInHierarchy && row.t_text_nickname.Text != ""
            );

    private static List<GUI_CLAN_LIST_USER_item> Rows() => Scene.FindAll<GUI_CLAN_LIST_USER_item>();
}
