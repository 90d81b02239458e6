/*
 * Checks three lobby widgets: a button that moves while pressed, a list that fills its rows, and a
 * layout that keeps clear of the screen's unsafe edges. Each test repeats an action, as the likely
 * fault is an effect that adds up: drift after taps, leftover rows, or insets applied twice.
 */
using Morvanta.Engine.Hud;
using Morvanta.Engine.Widgets;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public class LobbyWidgetTests : InterfaceTest
{
    [Fact]
    public void QuickTapsDoNotMoveAButtonForGood()
    {
        var button = Add(new VespUIButtonPressPosition(), "center 100 100");
        // Each tap follows at once on the last. A button that took its position in mid-movement as
        // its resting place would creep further with every tap.
        for (var tap = 0; tap < 5; tap++)
        {
            Down(MiddleOf(button.Node));
            Tick(3);
            Up();
        }

        Host.Run(0.5f);
        Assert.Equal(default, button.Node.LocalPosition);
    }

    [Fact]
    public void RowsAreNumberedAndFilledBeforeTheyShowAndAnUpdateReplacesThem()
    {
        var area = AddScrollArea();
        var list = area.Node.Add(new VespUIScroll { m_Scroll = area, m_Scroll_Object = Add(new Row(), "top * 20") });
        list.ListUpdate(new[] { "x", "y", "z" });
        // Replaces x, y and z before any check. The rows are numbered 0 and 1 by their order, not
        // by the keys 7 and 3.
        list.ListUpdate(new Dictionary<int, string> { [7] = "a", [3] = "b" });
        list.ListRefresh();

        var rows = area.Content.Node.GetAllInChildren<Row>();
        // The first fill happens while the row is still hidden, so no unfilled row is seen;
        // ListRefresh then fills the visible rows again.
        Assert.Equal(
            ["0 a hidden, 0 a shown", "1 b hidden, 1 b shown"],
            rows.Select(row => string.Join(", ", row.Inits))
        );
    }

    [Fact]
    public void TheSafeAreaShrinksABoxAndMovesAnAnchorWithoutDrift()
    {
        Window.SetMode(2436, 1125, fullScreen: false);
        var lobby = Add(new KRVScreenIOS(), "fill");
        var anchor = new Node("anchor").Add(new ScreenAnchor { Point = AnchorPoint.Right });
        var battle = anchor.Node.Add<KRVScreenIOS>();

        lobby.Apply(new Rect(132, 0, 2172, 1125));
        battle.Apply(new Rect(50, 0, 2336, 1125));
        // The second area must replace the first, not add to it. It cuts 132 pixels from each
        // side; at 720 units to 1125 pixels the box loses 264 * 0.64 = 168.96 and the right anchor
        // moves 132 * 0.64 = 84.48.
        battle.Apply(new Rect(132, 0, 2172, 1125));

        Assert.Equal(-168.96f, lobby.Node.At<Box>().ExtraSize.X, 0.01f);
        Assert.Equal(-84.48f, anchor.OffsetPixels.X, 0.01f);
    }

    private sealed class Row : VespUIScrollItem
    {
        public List<string> Inits { get; } = [];

        /// <summary>
        /// Notes number, datum and visibility at each call, so the order of filling and showing can
        /// be checked afterwards.
        /// </summary>
        public override void ObjInit() => Inits.Add($"{m_Index} {m_Object} {(Node.ActiveSelf ? "shown" : "hidden")}");
    }
}
