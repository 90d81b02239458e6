/*
 * Checks the common top bar together with the Escape key: which title is shown, and which action
 * runs when the player goes back. Escape works from the top down, through popups, then the chat
 * window, then the bar's stack of titles. Screens are changed under a loading cover, so several
 * tests push or leave screens while it is still working and then wait with TickUntilUncovered. A
 * hidden bar has a scale of 0 rather than an inactive node.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public class TopBarTests : CommandTest
{
    private readonly TOP_COMMON _bar;
    private readonly List<string> _done = [];

    public TopBarTests() => _bar = TOP_COMMON.show()!;

    [Fact]
    public void BackRestoresTheTitleBelowAndHidingForgetsEveryAction()
    {
        _bar.show("Clan", () => _done.Add("clan"));
        _bar.show("Ranks", () => _done.Add("ranks"));

        PressEscape();
        Assert.Equal(("Clan", 1), (_bar.t_text_title.Text, _bar.Node.LocalScale.X));
        // Hiding drops the whole stack, so the next Escape does not run the Clan action that was
        // still on it.
        _bar.hide();
        PressEscape();

        Assert.Equal(["ranks"], _done);
        Assert.Equal(0, _bar.Node.LocalScale.X);
    }

    [Fact]
    public void EscapePressesALoneDoneButAnswersNoQuestionAndRunsAPopupsCloseAction()
    {
        // The popups lie on each other in this order, the question on top. Escape during the
        // tutorial does nothing. The next press removes the question without an answer, then the
        // lone Done button is pressed, and last the name popup runs OnClose but not its rename
        // action.
        GPOPUP_PRESET_NAME_EDIT.show("Name", _ => _done.Add("renamed")).OnClose = () => _done.Add("closed");
        GPOPUP_DEFAULT.show().addDoneButton("OK", GPOPUP_DEFAULT.CloseThen(() => _done.Add("done")));
        GPOPUP_DEFAULT.show().addNoButton("No", _ => _done.Add("no")).addYesButton("Yes", _ => _done.Add("yes"));

        DataManager.USER.Tutorial.m_is_tutorial = true;
        PressEscape();
        DataManager.USER.Tutorial.m_is_tutorial = false;
        PressEscape();
        Assert.Empty(_done);
        PressEscape();
        PressEscape();

        Assert.Equal(["done", "closed"], _done);
    }

    [Fact]
    public void AShownChatWindowClosesAfterThePopupsAndBeforeTheScreenUnderIt()
    {
        _bar.show("Clan", () => _done.Add("clan"));
        CHAT_MAIN.show();
        Tick(2);
        var chat = KRVSceneManager.Instance.ChatMain!;
        chat.Show();
        // This popup opens after the chat window, so the first Escape goes to it and the chat
        // stays open until the second.
        GPOPUP_PRESET_NAME_EDIT.show("Name", _ => _done.Add("renamed")).OnClose = () => _done.Add("closed");

        PressEscape();
        Assert.True(chat.IsShown);
        PressEscape();
        Assert.False(chat.IsShown);
        Assert.Equal(["closed"], _done);
        PressEscape();

        Assert.Equal(["closed", "clan"], _done);
    }

    [Fact]
    public void ScreensPushedWhileTheCoverStillClosesEachKeepTheirTitleAndWayBack()
    {
        var screens = KRVSceneManager.Instance.UIScene;
        var below = screens.SceneList.getList().Count;
        // Both screens are pushed without a tick between them, so the second arrives while the
        // cover is still busy with the first. Each must end up in the list with its own title.
        foreach (var title in new[] { "First", "Second" })
            screens.pushTransition(Page, () => _bar.show(title, () => screens.backTransition()));
        TickUntilUncovered();
        Assert.Equal(("Second", below + 2), (_bar.t_text_title.Text, screens.SceneList.getList().Count));

        PressEscape();
        TickUntilUncovered();
        Assert.Equal(("First", 1f, below + 1), (_bar.t_text_title.Text, _bar.Node.LocalScale.X, Count()));
        // The bar's own button must take the same way back as Escape did for the screen above.
        _bar.btnBack();
        TickUntilUncovered();
        Assert.Equal((0f, below), (_bar.Node.LocalScale.X, Count()));

        int Count() => screens.SceneList.getList().Count;
    }

    [Fact]
    public void AScreenPushedWhileTheCoverStillGoesBackLeavesAWayBackFromEveryScreen()
    {
        var (screens, below) = OverAScreenPushTitled("First");

        // Back asked for, and another screen asked for before the cover has hidden the first.
        InputQueue.Key(KeyCode.Escape, true);
        InputQueue.Key(KeyCode.Escape, false);
        // A single tick handles the key but leaves the transition unfinished, so the next push
        // meets a cover that is still going back.
        Tick(1);
        screens.pushTransition(Page, () => _bar.show("Second", () => screens.backTransition()));
        TickUntilUncovered();

        // The limit of four presses makes a screen without a way back fail the check below instead
        // of looping forever.
        for (var presses = 0; presses < 4 && screens.SceneList.getList().Count > below; presses++)
        {
            PressEscape();
            TickUntilUncovered();
        }
        Assert.Equal(below, screens.SceneList.getList().Count);
    }

    [Fact]
    public void AScreenLeftWithoutItsTitleGetsItAgainButOneThatHidesTheBarItselfIsLeftBe()
    {
        var (screens, below) = OverAScreenPushTitled("Titled");

        // As when the lobby under it is shown again by what some reply does, and hides the bar.
        _bar.hide();
        Tick(1);
        Assert.Equal(("Titled", 1f), (_bar.t_text_title.Text, _bar.Node.LocalScale.X));
        PressEscape();
        TickUntilUncovered();
        Assert.Equal((0f, below), (_bar.Node.LocalScale.X, screens.SceneList.getList().Count));

        // This screen hides the bar in its own callback, so no title comes back and Escape leaves
        // the screen where it is.
        screens.pushTransition(Page, () => _bar.hide());
        TickUntilUncovered();
        PressEscape();
        Tick(2);
        Assert.Equal((0f, below + 1), (_bar.Node.LocalScale.X, screens.SceneList.getList().Count));
    }

    private const string Page = "Prefab/UI/GUI_USERINFO";

    /// <summary>
    /// A screen without a title, and over it one with a title and a way back: the screens, and how many lie below the
    /// titled one.
    /// </summary>
    private (KRVScene Screens, int Below) OverAScreenPushTitled(string title)
    {
        var screens = KRVSceneManager.Instance.UIScene;
        screens.pushTransition(Page);
        TickUntilUncovered();
        // Counted after the untitled screen is in place, so that returning to this number means
        // only the titled one has gone.
        var below = screens.SceneList.getList().Count;
        screens.pushTransition(Page, () => _bar.show(title, () => screens.backTransition()));
        TickUntilUncovered();
        return (screens, below);
    }

    /// <summary>
    /// The cover's callback being null is taken as the sign that the transition is over.
    /// </summary>
    private static void TickUntilUncovered() =>
        TickUntil(() => KRVSceneManager.Instance.LoadingFadeOut.OnStartUI is null);

    /// <summary>
    /// Press and release are queued together, and the ticks afterwards let the input and its
    /// effects be handled.
    /// </summary>
    private static void PressEscape()
    {
        InputQueue.Key(KeyCode.Escape, true);
        InputQueue.Key(KeyCode.Escape, false);
        Tick(2);
    }
}
