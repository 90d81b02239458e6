/*
 * Checks that a moving mouse selects the row it reaches, while a page that appears beneath a
 * resting one keeps its selection. The menu built by MenuTests is put under Screen, so its rows
 * have positions to aim at.
 */
using Morvanta.Engine.Widgets;
using Stridekit.Extras;

namespace Stridekit.Tests;

/// <summary>The mouse over a menu: it selects the row it moves onto, and never one that comes under it at rest.</summary>
public sealed class MenuPointerTests : InterfaceTest
{
    [Fact]
    public void A_page_shown_under_a_resting_mouse_keeps_the_keys_selection_until_the_mouse_moves()
    {
        var (menu, _) = MenuTests.Menu("a", "b", "c");
        menu.Node.SetParent(Screen);
        Show(menu);
        var overC = MiddleOf(menu.RowFor(menu.ShownItems[2])!);
        menu.Hide();
        Tick(2);
        // The menu is hidden now, so this move selects nothing, and the mouse already rests over c
        // when the page returns.
        MoveTo(overC);

        Show(menu);
        Assert.Equal(0, menu.CurrentSelection);
        Tap(KeyCode.DownArrow);
        Tick(2);
        Assert.Equal(1, menu.CurrentSelection);

        MoveTo(overC + new Vector2(3, 0));
        Assert.Equal(2, menu.CurrentSelection);
        MoveTo(MiddleOf(menu.RowFor(menu.ShownItems[0])!));
        Assert.Equal(0, menu.CurrentSelection);
    }

    private static void Show(UIBasicMenu menu)
    {
        // A menu that has not started yet has no selection and needs a tick first.
        if (menu.CurrentSelection == -1)
            Tick();
        menu.Show();
        Tick(3 + 11);
    }

    private static void Tap(KeyCode key)
    {
        InputQueue.Key(key, down: true);
        Tick();
        InputQueue.Key(key, down: false);
    }
}
