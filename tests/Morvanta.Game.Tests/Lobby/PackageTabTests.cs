/*
 * Checks which rows the package tab of the shop shows as limits, remaining time and category
 * change. The server's answer is scripted before the tab is built, because the tab asks for it
 * once it becomes active. The tab is assembled by hand from the rows of the package sheet, and a
 * fake wall clock then decides when an offer runs out.
 */
using Microsoft.Extensions.Time.Testing;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class PackageTabTests : ScriptedServerTest
{
    /// <summary>
    /// Stands still until it is advanced, so the remaining times can be compared to the second.
    /// </summary>
    private readonly FakeTimeProvider _wall = new(Clock.Wall.GetUtcNow());

    [Fact]
    public void OffersShowWhileTheyLastAndRegularPackagesByTheirLimitsAndCategory()
    {
        AnswerWith(
            """
            {"package_summary": {"PACKAGE_STARTER": 1, "PACKAGE_TINKERER": 2},
             "package_grc": {"display": [{"shop_id": "PACKAGE_VICTORY", "win": 300, "lose": 0},
                                         {"shop_id": "PACKAGE_COMEBACK", "win": 999, "lose": 120}]},
             "package_level": {"display": [{"shop_id": "PACKAGE_MILESTONE", "expire": 0}]},
             "package_manage_data": []}
            """
        );
        var tab = Tab();
        AwaitReplies();
        Clock.Wall = _wall;

        Assert.Equal(
            "package_starter package_tinkerer package_collector package_traveller package_victory package_comeback",
            Shown(tab)
        );
        var (starter, comeback) = (Row(tab, "package_starter"), Row(tab, "package_comeback"));
        // One purchase in the summary uses up the starter package, which stays listed but is
        // marked as sold out.
        Assert.Equal((true, "0 left this month"), (starter.t_obj_soldout.ActiveSelf, starter.t_text_count.Text));
        // PACKAGE_COMEBACK takes its time from "lose", 120 seconds or 00:02:00, and not from its
        // "win" of 999. PACKAGE_VICTORY takes the 300 of its "win".
        Assert.Equal(
            ("00:02:00", 300),
            (comeback.t_text_remainingtime!.Text, Row(tab, "package_victory").getData()!.RemainigSec())
        );

        // Just past the 120 seconds of the comeback offer, while the victory offer still has 179
        // left.
        _wall.Advance(TimeSpan.FromSeconds(121));
        Tick((int)Clock.TicksFor(1.5f));
        Assert.DoesNotContain("package_comeback", Shown(tab));

        tab.OnTabChange(2);
        Assert.Equal("package_collector package_traveller", Shown(tab));
    }

    private static GUI_SHOP_layer_package2 Tab()
    {
        // Hidden until its parts are in place, as a template would have them.
        var node = new Node("PACKAGE");
        node.SetActive(false);
        var tab = node.Add<GUI_SHOP_layer_package2>();
        tab.t_tab_group = node.Add<VespUITabGroup>();
        tab.m_text_remainingtime = Part<Label>(node, "remaining");
        tab.m_countdown = node.Add<ResetCountdown>();
        tab.m_list_packages =
        [
            .. KRVParser_shop_package.Rows.Select(row =>
            {
                // The node takes the picture's name from the sheet, and Row and Shown know the
                // rows by that name.
                var widget = new Node(row.ToString("PACKAGE_IMAGE"), node);
                var item = widget.Add<GUI_SHOP_item_package2>();
                (item.t_text_count, item.t_text_point) = (Part<Label>(widget, "count"), Part<Label>(widget, "point"));
                (item.t_text_gold_cacha, item.t_text_ruby_cacha) = (Part<Label>(widget, "g"), Part<Label>(widget, "r"));
                item.t_text_cash_cacha = Part<Label>(widget, "c");
                (item.t_obj_gold_gacha, item.t_obj_ruby_gacha) = (new("gold", widget), new("ruby", widget));
                (item.t_obj_cash_gacha, item.t_obj_point) = (new("cash", widget), new("notice", widget));
                (item.t_obj_new, item.t_obj_hit, item.t_obj_soldout) = (
                    new("new", widget),
                    new("hit", widget),
                    new("soldout", widget)
                );
                // Only rows with a DISPLAY other than 0 get a label for the remaining time; on the
                // others it stays null.
                if (row.ToInt("DISPLAY") != 0)
                    item.t_text_remainingtime = Part<Label>(widget, "time");
                return item;
            }),
        ];
        node.SetActive(true);
        return tab;
    }

    private static T Part<T>(Node parent, string name)
        where T : Component, new() => new Node(name, parent).Add<T>();

    /// <summary>
    /// Single throws when no row or more than one has the name, so a mistyped name fails at once.
    /// </summary>
    private static GUI_SHOP_item_package2 Row(GUI_SHOP_layer_package2 tab, string name) =>
        tab.m_list_packages.Single(row => row.Node.Name == name);

    private static string Shown(GUI_SHOP_layer_package2 tab) =>
        string.Join(' ', tab.m_list_packages.Where(row => row.Node.ActiveSelf).Select(row => row.Node.Name));
}
