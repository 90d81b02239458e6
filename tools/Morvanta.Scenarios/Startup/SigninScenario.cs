/*
 * Walks through the ways into the game: a new guest, her return, a second account on a linked
 * profile, a provider account, and that account signed in on another client. Run starts a client
 * for each and compares what the game holds in DataManager and shows on screen. The steps depend
 * on their order, since NewGuest takes the nickname that NewProviderAccount is refused, and
 * SignInElsewhere needs the provider account and its client still running. That last step stops
 * the services, so nothing that needs them can follow it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Platform;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

public sealed class SigninScenario : Scenario
{
    /// <summary>
    /// Written into the information document as the room address, so that the game's UDP attempt
    /// gets no answer and it has to find another way in.
    /// </summary>
    private const string DeadUdpAddress = "127.0.0.1:9";

    /// <summary>
    /// Shared by the handler's requests. Without a proxy, requests to the local services go to them
    /// directly.
    /// </summary>
    private static readonly HttpClient Web = new(new SocketsHttpHandler { UseProxy = false });

    public override string Summary =>
        "Terms, guest and provider sign-ins, a new character, restarts and lost connections.";

    public override async Task Run(Stage stage)
    {
        var guest = await stage.StartGame("guest");
        // NewGuest returns the names of the rider's parts, which are compared with the lobby's
        // rider after a restart.
        var chosenRider = await guest.Run(NewGuest);
        var guestId = await guest.Read(() => DataManager.USER.PsUserID);
        await guest.Quit();

        // The same name brings the same player back, which the user id proves.
        guest = await stage.StartPlayer("guest");
        Check.Equal(guestId, await guest.Read(() => DataManager.USER.PsUserID));
        var lobbyRider = await guest.Run(async driver =>
        {
            // The lobby's walk for newcomers starts over it, which leaves the rider in view.
            await driver.WaitFor(() => Rider() is not null);
            await driver.Ticks(2);
            return RiderParts(Rider()!);

            // Gives null while the lobby or its rider is not there yet, which keeps the wait above
            // going. Hidden skeletons are passed over.
            static Skeleton? Rider() =>
                Scene.Find<GUI_MAIN>()?.Node.GetAllInChildren<Skeleton>().FirstOrDefault(s => s.Node.ActiveInHierarchy);
        });
        Check.Equal(chosenRider, lobbyRider);
        await guest.Run(TwoRiders);
        await guest.Quit();
        await SecondAccountOnOneProfile(stage);

        var first = await stage.StartGame("provider");
        await first.Run(NewProviderAccount);
        await SignInElsewhere(stage, first);
    }

    /// <summary>
    /// Returns the parts of the rider as shown just before the character is created.
    /// </summary>
    private static async Task<string> NewGuest(Driver driver)
    {
        await driver.PassTitle();
        await driver.Click("toggle_agree_1");
        await driver.Click("btn_agree");
        // With one of the two terms ticked, the agree button must not lead on to the sign-in
        // buttons.
        Check.That(!driver.Sees("btn_guest"));
        await driver.Click("toggle_agree_2");
        await driver.Picture("1-terms");
        await driver.Click("btn_agree");
        await driver.WaitFor("btn_guest");
        await driver.Picture("2-providers");
        await driver.Click("btn_guest");

        // One letter is under the least length of two. "Pip pa" below has a fitting length and is
        // refused for its space.
        await driver.CreateCharacter("P");
        await driver.Seconds(0.4f);
        await driver.Picture("3-refused");
        await driver.Acknowledge("2 to 10 letters or digits");
        await driver.CreateCharacter("Pip pa");
        await driver.WaitFor(Target.TextWith("only letters and digits"));
        await driver.Press(KeyCode.Escape);
        await driver.WaitUntilGone(Target.TextWith("only letters and digits"));

        // The first atlas is the head, kept here to see that choosing the other gender changes it.
        var boy = RiderHead();
        await driver.Click("btn_woman");
        Check.That(RiderHead() != boy);
        await driver.Fill("input_nickname", "Pippa");
        await driver.Picture("4-character");
        // Must be read before the create button is pressed, as the creation screen is where this
        // rider stands.
        var rider = RiderParts(Scene.Find<GUI_NEWCHARACTER>()!.Node.GetInChildren<Skeleton>()!);
        await driver.Click("btn_create");
        await driver.WaitUntilConnected();
        Check.Equal(("Pippa", "F"), (DataManager.USER.PsNickname, DataManager.USER.PsGender));
        return rider;
    }

    private static Atlas? RiderHead() => Scene.Find<GUI_NEWCHARACTER>()!.Node.GetInChildren<Skeleton>()!.Atlases[0];

    /// <summary>The head, body and wing that a rider wears.</summary>
    private static string RiderParts(Skeleton model) =>
        string.Join(' ', model.Atlases.Take(3).Select(atlas => atlas?.Name));

    // Two copies of one model share nothing of their riders, and a wing stays on its moving bone.
    private static async Task TwoRiders(Driver driver)
    {
        // A stand of its own under the scene manager carries the backdrop and both riders.
        var stand = new Node("stand", KRVSceneManager.Instance.Node)
        {
            Layer = Layers.UI,
            LocalPosition = new(0, -1.5f, 0),
        };
        var plate = new Texture(width: 1, height: 1);
        // A single pixel is enough, since the backdrop's scale stretches it over the whole view.
        plate.Pixels[0] = 0xFF48181B;
        new Node("backdrop", stand) { Layer = Layers.UI, LocalScale = new(2000, 1400, 1) }.Add(
            new SpriteRenderer { Sprite = Sprite.Of(plate) }
        );
        var (left, right) = (Model(-2), Model(2));
        AvatarManager.setParts_Sit_Skin(left, "F", "AVATAR_ROYAL_HEAD_F", "AVATAR_ROYAL_BODY_F", "AVATAR_ROYAL_WING_F");
        // The right rider is dressed after the left one, by numbers instead of names. This call
        // must return null, yet the rider must have a head, and not the left one's.
        Check.That(AvatarManager.setParts_Sit_Skin(right, "M", 255, 0, 0) is null);
        Check.That(right.Atlases[0] is not null && right.Atlases[0] != left.Atlases[0]);

        await driver.Seconds(0.1f);
        // Single also checks that exactly one wing hangs on the bone.
        var wing = left.Node["item_wing"].Children.Single();
        var before = wing.Position;
        await driver.Seconds(0.5f);
        // The wing has no movement given to it here, so a changed position after half a second
        // means that it follows its bone.
        Check.That(wing.Position != before);
        await driver.Picture("8-two-riders");

        Skeleton Model(float x)
        {
            // Loads a new copy at each call, moved sideways by x, and returns its skeleton for
            // dressing.
            var model = KRVUIDefine.LoadMobile(stand, "Bastel", 0)!;
            model.SetLayerOfTree(Layers.UI);
            model.LocalPosition = new Vector3(x, 0, 0);
            return model.At<Skeleton>();
        }
    }

    // A returning player links her guest account, logs out and starts a new one, which holds nothing of hers.
    private static async Task SecondAccountOnOneProfile(Stage stage)
    {
        var firstId = await stage.AddPlayer("Tarn");
        // Spending 70 rubies makes the first account's sum differ from that of a new one, which
        // the last check of this method relies on.
        stage.Services.Store.Transact(firstId, player => player.SpendRubies(70));
        var client = await stage.StartPlayer("Tarn");
        await client.Run(async driver =>
        {
            // A tuple of plain values, so it keeps the first account's state when DataManager is
            // filled with the second's.
            var first = Account();
            await driver.WaitForLobby();
            await driver.Click("wallet/btn_option");
            await driver.Click("tab_account");
            await driver.Click("btn_google");
            await driver.Fill("input_name", "tarn");
            await driver.Click("btn_sign_in");
            // The link has to be complete first, because the same button then asks whether to log
            // out instead of opening the sign-in.
            await driver.WaitFor(() => DataManager.Instance.SNSType == "google");
            await driver.Click("btn_google");
            await driver.Click("PopupScene_MessageBox/btn_yes");

            await driver.PassTitle();
            await driver.Click("btn_guest");
            await driver.Click("btn_woman");
            await driver.CreateCharacter("Wren");
            await driver.WaitUntilConnected();
            await driver.WaitFor("tuto_npc");
            await driver.Seconds(0.5f);
            await driver.Picture("9-second-account");
            // If a new account starts with 100 rubies, the first shows 30 after spending 70, and
            // the second must show 30 + 70 = 100. A sum carried over from the first would fail.
            var second = Account();
            Check.That(
                second.Id != first.Id
                    && (second.Name, second.Gender, second.Rubies) == ("Wren", "F", first.Rubies + 70)
                    && !second.Tutored,
                $"{second} holds nothing of {first}"
            );
        });
        await client.Quit();

        static (string Id, string Name, string Gender, long Rubies, bool Tutored) Account() =>
            (
                DataManager.USER.PsUserID,
                DataManager.USER.PsNickname,
                DataManager.USER.PsGender,
                DataManager.USER.Money.PnCash,
                DataManager.USER.Tutorial.m_is_tutorial_end
            );
    }

    private static async Task NewProviderAccount(Driver driver)
    {
        await driver.PassTitle();
        await driver.AcceptTerms();
        // After a cancelled and after a failed sign-in the provider's button must work again,
        // which the next press of it shows.
        foreach (var button in new[] { "btn_cancel", "btn_fail" })
        {
            await driver.Click("btn_google");
            await driver.Click(button);
        }
        await SignInWithProvider(driver, "rusk");
        // The guest from NewGuest already has this nickname, so it is refused, and a second name
        // is needed.
        await driver.CreateCharacter("Pippa");
        await driver.Acknowledge("nickname");
        await driver.CreateCharacter("Rusk");
        await driver.WaitUntilConnected();
    }

    /// <summary>
    /// Does not wait for the outcome: a new account goes on to character creation, a known one
    /// straight to the game.
    /// </summary>
    private static async Task SignInWithProvider(Driver driver, string account)
    {
        await driver.Click("btn_google");
        await driver.Fill("input_name", account);
        await driver.Picture("5-provider-dialog");
        await driver.Click("btn_sign_in");
    }

    /// <summary>
    /// The second client signs in to the account that the first still uses, which must put the
    /// first one out with a single error box.
    /// </summary>
    private static async Task SignInElsewhere(Stage stage, Client first)
    {
        await using var info = await StartInfoWithDeadUdp(stage.Services.Address);
        // The address is read after the start, when Urls holds the port that was really bound.
        var second = await stage.StartGame(
            "elsewhere",
            new ClientOptions { Server = new Uri($"{info.Urls.Single()}/") }
        );
        await second.Run(async driver =>
        {
            await driver.PassTitle();
            await driver.AcceptTerms();
            await SignInWithProvider(driver, "rusk");
            await driver.WaitUntilConnected();
            // The room is reached over TCP because UDP goes unanswered, and the player must see no
            // error from the change.
            Check.That(RoomClient.Shared.Address?.Transport == Transport.Tcp && !driver.Sees(Target.Text("Error")));
            Check.Equal("Rusk", DataManager.USER.PsNickname);
        });
        await first.Run(driver => ExpectOneErrorBox(driver, "6-signed-in-elsewhere"));
        await first.Quit();

        // With the services gone, and the information address that stood in for theirs, the title that the lost
        // connection leads back to cannot fetch the server's information. However soon the game gets there, it tries
        // and tries again, and tells the player.
        await stage.StopServices();
        await info.StopAsync();
        // Declared before the client runs on, since its tries against the stopped addresses are
        // bound to log this.
        stage.ExpectError("Connection refused");
        await second.Run(async driver =>
        {
            await ExpectOneErrorBox(driver, "7-connection-lost");
            await driver.WaitFor(Target.TextWith("cannot be reached"));
        });
    }

    /// <summary>Hands out the services' information document, but with a room address on which no UDP is answered.</summary>
    private static async Task<WebApplication> StartInfoWithDeadUdp(Uri services)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        var server = builder.Build();
        // Port 0 lets the system pick a free one, so that runs side by side do not clash.
        server.Urls.Add("http://127.0.0.1:0");
        server.MapGet(
            "/index.html",
            async () =>
            {
                // Fetched anew for each request and decrypted, so that one field can be changed
                // while the rest stays as the services wrote it. It is encrypted again below, in
                // the form the game reads.
                var document = (JsonMap)
                    Json.Parse(TextCipher.DecryptText(await Web.GetStringAsync(new Uri(services, "index.html"))))!;
                ((JsonMap)document["socket"]!)["mobile"] = DeadUdpAddress;
                return TextCipher.EncryptText(Json.Write(document));
            }
        );
        await server.StartAsync();
        return server;
    }

    /// <summary>
    /// Acknowledging the box must lead back to the title.
    /// </summary>
    private static async Task ExpectOneErrorBox(Driver driver, string picture)
    {
        await driver.WaitFor(Target.Text("Error"));
        // A second in which a further box could still come up; it would then be seen by the last
        // check, after the first box is closed.
        await driver.Seconds(1);
        await driver.Picture(picture);
        await driver.Acknowledge("Error");
        await driver.WaitFor(() => Scene.Find<GUI_TITLE>() is not null);
        Check.That(!driver.Sees(Target.Text("Error")));
    }
}
