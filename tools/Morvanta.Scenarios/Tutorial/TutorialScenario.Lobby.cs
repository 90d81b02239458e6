/*
 * Checks what a new player is shown in the lobby: the guided walk, and the help pages found
 * through Help. WalkThroughLobby takes over where the practice battle ends. ReadHelpWithMenus
 * needs that walk finished and the menus' help still unseen, because it expects each help to open
 * by itself at the first visit and to stay shut at the second. ReadHelpFromOptions opens the same
 * kind of pages on request, repeats the tour through TakeTour, and ends by entering the practice
 * battle again, so steps that need the lobby must come before it.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Morvanta.Protocol;
using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Scenarios;

public sealed partial class TutorialScenario
{
    /// <summary>
    /// Searched anew at each use. Null means that no help is open, which is how the checks tell
    /// that it stayed shut.
    /// </summary>
    private static GPOPUP_TUTORIAL_PAGE? Help => Scene.Find<GPOPUP_TUTORIAL_PAGE>();

    private static async Task WalkThroughLobby(Driver driver)
    {
        await driver.Escape();
        await driver.Picture("20-greeting");
        await driver.HearGuide(1);
        await TakeTour(driver, "21-tour");
        await driver.HearGuide(1);
        await driver.Seconds(0.5f);
        await driver.Picture("22-rubies");
        await driver.HearGuide(2);
        await driver.Picture("23-boxes");
        // Has to run before the guide's next lines are heard, while the highlight still lies
        // around the boxes.
        AroundTheBoxes(driver);
        await driver.HearGuide(5);

        await SeeHighlight(driver, "enchant", "menu/btn_enchant");
        // Escape is pressed with the highlight up, and the copied button must still take the click
        // that follows.
        await driver.Escape();
        await driver.Click("copy_enchant/btn_enchant");
        await driver.WaitFor(() => KRVSceneManager.Instance.UIScene.getLast() is GUI_INVENTORY);
        await driver.Seconds(0.8f);
        await driver.Picture("25-inventory");
        await driver.HearGuide(2);
        // No click leads back from here: hearing out the guide's two lines is enough to bring
        // GUI_MAIN back.
        await driver.WaitFor(() => KRVSceneManager.Instance.UIScene.getLast() is GUI_MAIN);

        await driver.HearGuide(2);
        await SeeHighlight(driver, "setting", "menu/btn_setting");
        await driver.HearGuide(2);
        await SeeHighlight(driver, "start", LobbySteps.StartButton);
        await driver.HearGuide(4);
        await driver.WaitForLobby();
        Check.That(Guide is null);
    }

    /// <summary>
    /// Turns the five pages by clicking each page's note. Without a picture name it only clicks
    /// through, as when the tour is repeated from the options.
    /// </summary>
    private static async Task TakeTour(Driver driver, string? picture = null)
    {
        for (var page = 1; page <= 5; page++)
        {
            await driver.WaitFor($"page_{page}/note");
            await driver.Ticks(3);
            if (picture is not null)
                await driver.Picture($"{picture}-{page}");
            await driver.Click($"page_{page}/note");
        }
    }

    /// <summary>
    /// The name builds the copy's path, so "enchant" gives copy_enchant/btn_enchant. The real
    /// button's path is passed separately, because the start button is found through
    /// LobbySteps.StartButton.
    /// </summary>
    private static async Task SeeHighlight(Driver driver, string name, string original)
    {
        await driver.WaitFor($"copy_{name}/btn_{name}");
        await driver.Ticks(3);
        var (copy, real) = (driver.Find($"copy_{name}/btn_{name}")!["face"], driver.Find(original)!["face"]);
        Check.That(Vector3.Distance(copy.Position, real.Position) < 0.01f, $"the copy of {name} lies on the button");
        await driver.Picture($"24-highlight-{name}");
    }

    private static void AroundTheBoxes(Driver driver)
    {
        var outline = driver.Find("award_box")!.At<Box>().WorldRect;
        // Joins the four slots into the smallest rectangle that holds them all.
        var slots = Enumerable
            .Range(1, 4)
            .Select(slot => driver.Find($"boxes/slot_{slot}")!.At<Box>().WorldRect)
            .Aggregate((all, slot) => all.Union(slot));
        // The same margin serves both directions. With slots 100 high it is 15, so the highlight
        // must hold them all and be less than 30 wider and less than 30 higher than they are.
        var margin = slots.Height * 0.15f;
        Check.That(
            outline.X <= slots.X
                && outline.Y <= slots.Y
                && outline.Right >= slots.Right
                && outline.Top >= slots.Top
                && outline.Width - slots.Width < 2 * margin
                && outline.Height - slots.Height < 2 * margin,
            $"the award boxes' highlight {outline} lies around the slots {slots}"
        );
    }

    /// <summary>
    /// Pairs each lobby button with the MENU value of the help row that its first click must bring
    /// up.
    /// </summary>
    private static async Task ReadHelpWithMenus(Driver driver)
    {
        (string Button, string Menu)[] doors =
        [
            (LobbySteps.StartButton, "GAME_START"),
            ("menu/btn_setting", "SETTING"),
            ("menu/btn_inventory", "INVENTORY"),
            ("menu/btn_enchant", "UPGRADE"),
            ("menu/btn_quest", "QUEST"),
            ("UIScene/btn_rank", "LEAGUE"),
            ("UIScene/btn_clan", "CLAN_START"),
        ];
        foreach (var (button, menu) in doors)
        {
            await driver.Click(button);
            await driver.WaitFor(() => Help?.PSheet.ToString("MENU") == menu);
            await driver.Seconds(1);
            // The first Escape closes the help and the second the menu under it. The later visit
            // has no help and needs only one.
            await driver.Escape();
            await driver.Escape();
            await driver.WaitForLobby();

            await driver.Click(button);
            // Gives the help time to appear, since a check made at once would pass even if it were
            // about to open.
            await driver.Seconds(1);
            Check.That(Help is null, $"the help of {menu} opens only once");
            await driver.Escape();
            await driver.WaitForLobby();
        }
    }

    /// <summary>The way out of the help lies within its frame, as far from each edge as the frame's padding.</summary>
    private static void DoneClearOfTheEdge(GPOPUP_TUTORIAL_PAGE help)
    {
        var (frame, done) = (help.Node["FRAME"].At<Box>().WorldRect, help.m_btn_done.At<Box>().WorldRect);
        // 16 of the frame's 480 design pixels.
        var padding = frame.Height / 30;
        // World Y grows upward, so each difference is positive while the button lies inside the
        // frame. A frame 3 units high asks for 0.1 on each side.
        Check.That(
            done.Left - frame.Left >= padding
                && frame.Right - done.Right >= padding
                && done.Bottom - frame.Bottom >= padding
                && frame.Top - done.Top >= padding,
            $"the help's way out {done} keeps clear of its frame's edges {frame}"
        );
    }

    private static async Task ReadHelpFromOptions(Driver driver)
    {
        await OpenSupport("btn_pages");
        foreach (var topic in KRVParser_page_tutorial.Rows)
        {
            await driver.Click(Target.Text(VespUIParser_Text.GetText(topic.ToString("MAIN_CATEGORY_SQ"))).In("scroll"));
            var count = topic.ToInt("COUNT");
            for (var page = 1; page <= count; page++)
            {
                // The page counter shows that the page has turned; without this wait the checks
                // could read the page before.
                await driver.WaitFor(Target.Text($"{page} / {count}"));
                Check.That(Help!.m_img_tutorial.Sprite is not null && Help.m_text_tutorial.Text != "");
                await driver.Seconds(0.4f);
                await driver.Picture($"30-help-{topic.ToString("IMAGE_NAME")}{page}");
                // A single page has nowhere to turn to, so it shows no arrows.
                Check.Equal(count > 1, Help.m_btn_next.ActiveInHierarchy && Help.m_btn_before.ActiveInHierarchy);
                Check.Equal(page == count, Help.m_btn_done.ActiveInHierarchy, "only the last page offers to close");
                if (page == count)
                    DoneClearOfTheEdge(Help);
                if (count > 1)
                    await driver.Click("btn_next");
            }
            // The pages run in a ring; the last one closes the help.
            await driver.WaitFor(Target.Text($"1 / {count}"));
            // Steps back over the ring's seam to the last page, which alone has btn_done. With
            // three pages, next on the third shows "1 / 3" and before returns to the third. A
            // single page is already the last and needs no click.
            if (count > 1)
                await driver.Click("btn_before");
            await driver.Click("btn_done");
            await driver.WaitFor(() => Help is null);
        }
        await driver.Picture("31-topics");
        // Both are needed to get back to the lobby, where OpenSupport finds its first button.
        await driver.Escape();
        await driver.Escape();

        await OpenSupport("btn_lobby");
        await TakeTour(driver);
        await driver.WaitForLobby();

        await OpenSupport("btn_battle");
        await driver.Click("PopupScene_MessageBox/btn_yes");
        // Agreeing in the message box starts the practice battle again from its first step.
        await driver.WaitFor(() => Guide?.KeyboardType == eKeboardType.Chapter_1_Start, 30);

        async Task OpenSupport(string button)
        {
            await driver.Click("wallet/btn_option");
            await driver.Click("tab_support");
            await driver.Click(button);
        }
    }
}
