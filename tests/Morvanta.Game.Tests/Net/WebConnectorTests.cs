/*
 * Sends commands through WebObject and WebConnector to the scripted server and checks what arrives
 * there and what the player gets to see. A test queues its answers, sends, waits with AwaitReplies
 * or ticks until a message box opens, and then looks at the recorded requests, the box and the
 * callbacks. Between them the tests cover the request format, retries, refusals, undecryptable
 * replies, the way back to the title, logging and the server info document.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;
using Morvanta.Protocol;

namespace Morvanta.Game.Tests;

public class WebConnectorTests : ScriptedServerTest
{
    [Fact]
    public void ARequestHoldsTheCommonParametersThenItsOwnAndItsFiles()
    {
        AnswerWith("{'gmt': '-05:30'}");
        WebConnector.Instance.setStaticParam("user_id", "u1");

        WebObject.Command("file_upload").setParam("text", "a&b=100%").setParamsBytes("file", [1, 2, 3]).Send();
        AwaitReplies();

        // In the value a&b=100% the & and the % are escaped, because a bare & would start a new
        // parameter; the = stays as it is.
        Assert.Matches(
            "^market=1&version=1.0.0&project=global&locale=eng&user_id=u1&command=file_upload&text=a%26b=100%25&guid=[0-9a-f-]{36}$",
            Assert.Single(Received)
        );
        Assert.Equal(["file.dat application/octet-stream 3"], ReceivedFiles);
        // Of the offset -05:30 only the hours are kept.
        Assert.Equal(-5, KRVDefine.m_GMT);
    }

    [Fact]
    public void ACallbackThatThrowsHoldsNothingUp()
    {
        AnswerWith();
        AnswerWith();
        var answered = new List<int>();

        WebObject
            .Command(
                "first",
                _ =>
                {
                    // Recording the count at reply time gives 1 and then 2, which shows that the
                    // second command is sent only after the first was answered, and that the
                    // exception doesn't stop it.
                    answered.Add(Received.Count);
                    throw new InvalidOperationException("faulty screen");
                }
            )
            .Send();
        WebObject.Command("second", _ => answered.Add(Received.Count)).Send();
        Assert.True(IsLoadingShown);
        AwaitReplies();

        Assert.Equal([1, 2], answered);
        Assert.False(IsLoadingShown);
        ExpectError("faulty screen");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheThirdFailureAsksAndTheCommandGoesOnHoweverTheBoxIsClosed(bool byItsButton)
    {
        // An empty body, one that is not Base64 and a blank one each count as a failed try, so
        // these three use up the tries before the box.
        AnswerWithBodies("", "<html>not Base64</html>", " ");
        var (answers, errors) = (0, new List<string>());
        new WebObject(_ => answers++, errors.Add).setCommand("game_end").Send();
        WebObject.Command("game_end").Send();

        TickUntil(() => Box is not null);
        // Further ticks with the box open prove that nothing more is sent until the player closes
        // it.
        Tick(100);
        Assert.Equal((3, false), (Received.Count, IsLoadingShown));
        AnswerWith();
        AnswerWith();
        if (byItsButton)
            Box!.btnDone();
        else
            KRVSceneManager.Instance.PopupScene_MessageBox.back();
        AwaitReplies();

        // The first command goes out four times, three failures and one success, under the same
        // sequence and guid; only the second command gets new ones.
        Assert.Equal(["1", "1", "1", "1", "2"], Sent("sequence"));
        var guids = Sent("guid");
        Assert.Single(guids[..4].Distinct());
        Assert.NotEqual(guids[0], guids[4]);
        Assert.Equal(1, answers);
        // The error callback runs once for the whole command, not once per failed try.
        Assert.Equal(["error response empty!"], errors);
    }

    [Fact]
    public void AQuietCommandWaitsBetweenTriesAndOneWithoutRetryIsDropped()
    {
        // The first empty answer goes to the dropped command and the next two to the quiet one,
        // whose third try succeeds. Two failures stay below the three that open a box.
        AnswerWithBodies("", "", "");
        AnswerWith();
        var started = Clock.Time;

        new WebObject(_ => Assert.Fail("It has no reply.")) { IsRetry = false }
            .setCommand("dropped")
            .Send();
        WebObject.Command("quiet").SendQuietly();
        AwaitReplies();

        Assert.Equal(["dropped", "quiet", "quiet", "quiet"], Sent("command"));
        // Three tries have two pauses between them, which together take at least 2 on the game's
        // clock.
        Assert.True(Clock.Time - started >= 2);
        Assert.False(IsLoadingShown || Box is not null);
    }

    /// <summary>
    /// The codes cover a message taken from the server, fixed texts, an unknown code and one that
    /// opens no box. For code 93 the 50 hours read as 2 days and 2 hours, as 2 × 24 + 2 = 50.
    /// </summary>
    [Theory]
    [InlineData(20, "{}", "two\nlines")]
    [InlineData(0, "{}", "Something went wrong")]
    [InlineData(111, "{}", "already has that nickname")]
    [InlineData(93, "{'leave': {'elapsed_hour': 50}}", "2 days and 2 hours")]
    [InlineData(777, "{}", "Unknow Exception code = 777")]
    [InlineData(108, "{}", null)]
    public void ARefusalIsShownAndNeverReachesTheCaller(int code, string data, string? shown)
    {
        // The verbatim string holds a backslash and an n, which must have become a real line break
        // by the time the text is shown.
        AnswerWith(data, code, @"two\nlines");

        WebObject.Command("any", _ => Assert.Fail("It was refused.")).Send();
        AwaitReplies();

        if (shown is null)
            Assert.Null(Box);
        else
            Assert.Contains(shown, Box!.m_text_desc.Text);
    }

    [Fact]
    public void AReplyThatHoldsNoEnvelopeIsSentAgainAsIfNoneHadCome()
    {
        // The first text is broken JSON and the second is valid JSON but a list instead of an
        // object. Both decrypt, so the failure lies in the envelope, and the third try brings the
        // 7.
        AnswerWithBodies(TextCipher.EncryptText("""{"result":W"code":1}"""), TextCipher.EncryptText("[1]"));
        AnswerWith("{'n': 7}");
        long? n = null;

        WebObject.Command("version_check", data => n = data.ToLong("n")).Send();
        AwaitReplies();

        Assert.Equal((7L, 3), (n, Received.Count));
        Assert.Null(Box);
    }

    [Fact]
    public void AReplyThatDoesNotDecryptOpensOnlyTheCiphersBox()
    {
        // This is valid Base64, so the reply passes that step and fails only when its 15 bytes are
        // decrypted.
        AnswerWithBodies(Convert.ToBase64String(new byte[15]));
        int? code = null;

        WebObject.Command("any", onRefused: reply => code = reply.GetResultCode()).Send();
        AwaitReplies();

        Assert.Equal((0, "error decrypt"), (code, Box!.m_text_desc.Text));
        // The refusal callback sees code 0, which by itself opens "Something went wrong". Finding
        // no box after closing this one proves that no second box was opened.
        GPOPUP_DEFAULT.Close();
        Assert.Null(Box);
    }

    [Fact]
    public void TheCiphersBoxLeadsOutOfABattleToATitleThatCanBeSeen()
    {
        var root = KRVSceneManager.Instance;
        root.InGameStart();
        AnswerWithBodies(Convert.ToBase64String(new byte[15]));

        WebObject.Command("any").Send();
        AwaitReplies();
        Box!.btnDone();
        Tick(2);

        // A title under a hidden scene would still be found by the search, so the visibility of
        // both scenes is checked as well.
        Assert.True(root.UIScene.Node.ActiveInHierarchy && root.BGScene.Node.ActiveSelf);
        Assert.NotNull(Scene.Find<GUI_TITLE>());
    }

    [Fact]
    public void RepliesToCommandsSentBeforeTheWayBackToTheTitleOpenNoScreenOverIt()
    {
        var root = KRVSceneManager.Instance;
        AnswerWithBodies(Convert.ToBase64String(new byte[15]));
        AnswerWith();
        AnswerWith();
        AnswerWith("{'n': 7}");
        var answered = new List<string>();

        // The lobby asks for a player's page, and more behind it, while a command before them fails in a way that
        // leads to the title: the page's command is under way as the title comes, the next one still waits.
        WebObject.Command("any").Send();
        WebObject.Command("user_summary", GUI_USERINFO.show).Send();
        WebObject.Command("mission", _ => answered.Add("mission")).Send();
        TickUntil(() => Box is not null);
        Box!.btnDone();
        // The two older commands still reach the server and use up their answers. Waiting for the
        // connector to be idle makes version_check clearly a command sent after the return to the
        // title.
        TickUntil(() => Received.Count == 3 && WebConnector.Instance.IsIdle);
        WebObject.Command("version_check", data => answered.Add($"n = {data.ToLong("n")}")).Send();
        AwaitReplies();
        // A fade that is still running could bring up a screen late, so the check waits until it
        // is over.
        TickUntil(() => root.LoadingFadeOut.OnStartUI is null && !root.LoadingFadeOut.Node.ActiveSelf);

        Assert.IsType<GUI_TITLE>(root.UIScene.getLast());
        // The reply to mission is discarded, while the command sent after the return gets its
        // callback as usual.
        Assert.Equal(["n = 7"], answered);
    }

    [Fact]
    public void AnUpdateDemandAdoptsThePatchAndItsBoxEndsTheGame()
    {
        AnswerWith("{'version': {'server_version': '1.0.7'}}", code: 11);
        AnswerWith();

        WebObject.Command("first").Send();
        WebObject.Command("second").Send();
        AwaitReplies();
        Box!.btnDone();

        // The second command already carries the version from the first reply, before the box is
        // confirmed; confirming it then requests the quit.
        Assert.Equal(["1.0.0", "1.0.7"], Sent("version"));
        Assert.True(Host.IsQuitRequested);
    }

    [Fact]
    public void SecretsStayOutOfTheLog()
    {
        var lines = new List<string>();
        void Note(LogLevel level, string line) => lines.Add(line);
        AnswerWith("{'account': {'chat_key': 'hush', 'match_key': 'shown'}}");
        Log.Written += Note;
        Debug.isDebugBuild = true;
        try
        {
            // The & inside the password would end a mask that stops at the first separator of
            // unescaped text, leaving "hush" readable.
            WebObject.Command("user_login").setParam("passwd", "a&hush").setParam("devicetoken", "hush").Send();
            AwaitReplies();
        }
        finally
        {
            // The flag and the event outlive this test, so both are restored even when it fails.
            Debug.isDebugBuild = false;
            Log.Written -= Note;
        }

        // These two checks show that request and reply were logged at all; without them an empty
        // log would pass the last check. The match_key value shows that masking goes by name and
        // spares other keys.
        Assert.Contains(lines, line => line.Contains("command=user_login"));
        Assert.Contains(lines, line => line.Contains("shown"));
        Assert.DoesNotContain(lines, line => line.Contains("hush"));
    }

    /// <summary>
    /// A section named after the running version 1.0.0 replaces the outer values as a whole: its
    /// empty sheet keeps the "held" setting instead of falling back to S. A section for 1.0.1 is
    /// ignored, so the outer A and S apply.
    /// </summary>
    [Theory]
    [InlineData("{'game': 'A', 'sheet': 'S', '1.0.0': {'game': 'B', 'sheet': ''}}", "B", "held")]
    [InlineData("{'game': 'A', 'sheet': 'S', '1.0.1': {'game': 'B'}}", "A", "S")]
    public void TheDocumentsSectionForThisVersionWins(string document, string game, string sheet)
    {
        GameConfig.ServerInfo.SheetURL = "held";
        AnswerWithBodies(TextCipher.EncryptText(Json.Write(Map(document))));
        var isLoaded = false;

        WebConnector.Instance.StartRoutine(ServerInfoDocument.Fetch(() => isLoaded = true));
        TickUntil(() => isLoaded);

        Assert.Equal((game, sheet), (GameConfig.ServerInfo.GameURL, GameConfig.ServerInfo.SheetURL));
    }

    [Fact]
    public void ADocumentThatIsNotBase64IsALoadFailure()
    {
        AnswerWithBodies("<html>");

        WebConnector.Instance.StartRoutine(ServerInfoDocument.Fetch(() => Assert.Fail("It is unreadable.")));
        // The callback must not run on failure, so the box is the only sign to wait for.
        TickUntil(() => Box is not null);

        Assert.Equal("ServerInfo Load Fail!", Box!.m_text_desc.Text);
    }
}
