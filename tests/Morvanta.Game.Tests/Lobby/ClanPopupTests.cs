/*
 * Opens the clan member and clan option popups on the shared popup scene and checks what their
 * closing tells the screen below. The callbacks given to show add a word to one list, so that list
 * records which popup reported, in what order and how often. Ticks run between the steps, and the
 * top of the popup scene is read only after them.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using static Morvanta.Game.Player.DataManager.CUser;

namespace Morvanta.Game.Tests;

public sealed class ClanPopupTests : CommandTest
{
    private readonly List<string> _told = [];

    private static KRVScene Popups => KRVSceneManager.Instance.PopupScene;

    private GPOPUP_CLAN_SETTING_MEMBER MemberPopup() =>
        GPOPUP_CLAN_SETTING_MEMBER.show(
            new CGuild.CMember(
                new JsonMap
                {
                    ["user_id"] = "rusk",
                    ["class"] = 3,
                    ["nickname"] = "Rusk",
                }
            ),
            () => _told.Add("member")
        );

    [Fact]
    public void A_popup_tells_the_screen_below_once_however_it_goes_and_never_closes_another()
    {
        var member = MemberPopup();
        var settings = GPOPUP_CLAN_SETTING_OPTION.show(() => _told.Add("settings"));
        Tick(2);

        // An answer for the popup below arrives: only that one goes.
        member.Close();
        Tick();
        Assert.Equal(["member"], _told);
        Assert.Same(settings, Popups.getLast());

        // The back key and a direct Close hit the same popup before a tick runs, and together they
        // may add "settings" only once.
        settings.OnBackKey();
        settings.Close();
        Tick();
        Assert.Equal(["member", "settings"], _told);
        Assert.Null(Popups.getLast());

        // A late answer for a popup that has gone tells the screen below again, so it shows what changed.
        member.TellIfGone();
        Assert.Equal(["member", "settings", "member"], _told);
    }

    [Fact]
    public void A_member_of_class_4_opens_on_the_last_tab_and_opening_sends_nothing()
    {
        var popup = GPOPUP_CLAN_SETTING_MEMBER.show(
            new CGuild.CMember(new JsonMap { ["user_id"] = "olwen", ["class"] = 4 }),
            null
        );
        Tick(2);

        Assert.Equal(2, popup.m_group_class.SelectedIndex);
        // Selecting the member's present tab while opening must not count as a choice, so no
        // request may be under way.
        Assert.True(Net.WebConnector.Instance.IsIdle);
        Assert.False(popup.m_btn_toss.Interactable);
    }
}
