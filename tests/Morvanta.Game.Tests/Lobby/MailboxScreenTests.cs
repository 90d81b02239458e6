/*
 * Opens the mailbox screen with letters built here and checks the list, the chosen letter and the
 * receive buttons. Open hands the letters straight to the screen, so only button presses send
 * requests. Those are answered from a script that must be queued beforehand in the order the
 * requests go out. Letters carrying boxes follow a different rule from the others: they cannot be
 * received all at once.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;

namespace Morvanta.Game.Tests;

public sealed class MailboxScreenTests : ScriptedServerTest
{
    private const string BoxOnly = """{"box":["BOX_PIECES_FINE"]}""";

    /// <summary>
    /// The letters show gifts, so the icon bundles must be in the patch folder before a screen is
    /// opened.
    /// </summary>
    public MailboxScreenTests()
    {
        foreach (var bundle in Directory.GetFiles(Content.PackedContent.Game.BundleFolder, "texture_icon_*"))
            File.Copy(bundle, Path.Combine(PatchFolder, Path.GetFileName(bundle)));
    }

    [Fact]
    public void LettersAreListedNewestFirstAndTheNewestIsShownWithAllItCarries()
    {
        var now = KRVDefine.getNowDateByLanguage();
        var screen = Open(
            Letter(1, "Old", now.AddDays(-2), BoxOnly),
            Letter(2, "New", now, """{"gold":10,"box":["BOX_PIECES_FINE"]}""", expires: now.AddHours(36)),
            Letter(3, "Middle", now.AddDays(-1), "{}")
        );

        // Days are cut to whole ones: 36 hours read as 1. Old arrived 2 days ago and lasts 30, so
        // slightly under 28 days remain by the time it is shown, which reads as 27. Middle has an
        // empty attachment and so shows no gift.
        Assert.Equal(["New|Days left: 1|True", "Middle|Days left: 28|False", "Old|Days left: 27|True"], Rows(screen));
        Assert.Equal("New", screen.Node.At<Label>("RIGHT/TEXT/text_title").Text);
        Assert.Equal(2, screen.Node["RIGHT/SLOTS"].Children.Count(slot => slot.ActiveSelf));
        // Middle carries no box, and one such letter is enough to enable the button.
        Assert.True(screen.m_btn_receive_all.Interactable);
    }

    [Fact]
    public void OnlyLettersWithoutBoxesCanBeReceivedAllAtOnce()
    {
        var now = KRVDefine.getNowDateByLanguage();
        var screen = Open(Letter(1, "One", now, BoxOnly), Letter(2, "Two", now, BoxOnly));

        Assert.False(screen.m_btn_receive_all.Interactable);
    }

    [Fact]
    public void ABoxLetterThatGivesOneThingShowsItAloneAndTheListIsReadAgain()
    {
        var screen = Open(
            Letter(7, "Gift", KRVDefine.getNowDateByLanguage(), """{"gold":10,"box":["BOX_PIECES_FINE"]}""")
        );
        // The first answer is for the receive request and the second for the list that is read
        // again after it. Ten pieces of one kind still count as one thing, so the single-item
        // popup is expected.
        AnswerWith("""{"reward_result": {"material": {"PIECE_BASTEL_101": 10}}}""");
        AnswerWith("""{"mailbox": []}""");

        screen.btnReceive();
        AwaitReplies();

        Assert.NotNull(Scene.Find<GPOPUP_BOX_SHOOTER>());
        Assert.Null(Scene.Find<GPOPUP_BOX_GET>());
        Assert.Equal(["mailbox_receive", "mailbox"], Sent("command"));
        // The request names the letter by its id, 7, and not by its place in the list.
        Assert.Equal("7", Sent("idx")[0]);
        Assert.True(screen.m_obj_left_empty.ActiveSelf);
        Assert.True(screen.m_obj_right_empty.ActiveSelf);
        Assert.False(screen.Node["RIGHT"].ActiveSelf);

        // With nothing listed and nothing chosen, the buttons send nothing.
        screen.btnReceive();
        screen.btnReceiveAll();
        AwaitReplies();
        // Still the two requests from before, so neither press added another.
        Assert.Equal(2, Received.Count);
    }

    /// <summary>
    /// Runs the ticks that the screen needs to open and fill its rows before it is looked up, so
    /// callers can read it at once.
    /// </summary>
    private static GUI_MAIL Open(params JsonMap[] letters)
    {
        GUI_MAIL.show(new JsonMap { ["mailbox"] = new JsonList(letters) });
        Tick((int)Clock.TicksFor(5));
        return Scene.Find<GUI_MAIL>()!;
    }

    /// <summary>
    /// The attachment is passed as JSON text, not as a nested map. Without an expiry of its own a
    /// letter lasts 30 days from its arrival, which the expected days left rely on.
    /// </summary>
    private static JsonMap Letter(
        int id,
        string title,
        DateTime arrived,
        string attachment,
        DateTime? expires = null
    ) =>
        new()
        {
            ["id"] = id,
            ["title"] = title,
            ["message"] = "Dear player",
            ["attachment"] = attachment,
            ["insert_date"] = $"{arrived:yyyy-MM-dd HH:mm:ss}",
            ["expire_date"] = $"{expires ?? arrived.AddDays(30):yyyy-MM-dd HH:mm:ss}",
        };

    /// <summary>Title, days left, and whether a gift is shown, for each row in the list's order.</summary>
    private static List<string> Rows(GUI_MAIL screen) =>
        [
            .. screen
                .Node.At<RecyclingList>("LEFT/SCROLL/Scroll View")
                .ShownRows.Select(row => row.GetInChildren<GUI_MAIL_SCROLL_ITEM>(true)!)
                .Select(row =>
                    $"{row.m_text_title.Text}|{row.m_text_day_limit.Text}|{row.m_item_slot.Node.ActiveSelf}"
                ),
        ];
}
