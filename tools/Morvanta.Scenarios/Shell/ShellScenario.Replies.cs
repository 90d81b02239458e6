/*
 * Tries how the client copes when the services are silent, refuse a command, drop an account or
 * reject its version. Each step prepares the services from outside the client, then clicks sample
 * buttons inside client.Run and waits for the message box. The steps share one client, and all but
 * the last leave it on the sample menu, where the next finds its buttons.
 */
using System.Net;
using System.Net.Sockets;
using Morvanta.Game.Net;
using Morvanta.Protocol;

namespace Morvanta.Scenarios;

public sealed partial class ShellScenario
{
    private static async Task LostConnection(Stage stage, Client client)
    {
        // The address is read while the services run, because the silent server then takes over
        // their port and has to free it again before they restart.
        var address = stage.Services.Address;
        await stage.StopServices();
        using (var silent = new SilentServer(address))
        {
            await client.Run(async driver =>
            {
                await driver.Click("btn_ask");
                // Checked without a wait after the click: input must be blocked even before the
                // spinner appears.
                Check.That(!driver.CanClick("btn_push"), "the loading indicator blocks at once");
                await driver.WaitFor("LoadingScene/spinner");
                await driver.Seconds(0.4f);
                await driver.Picture("loading");
            });
        }

        await client.Run(driver => ShowBox(driver, "No connection", "retry"));
        await stage.StartServices();
        await client.Run(async driver =>
        {
            await driver.Click(Target.Text("Try again"));
            await driver.WaitFor(Target.Text("The server answered."));
        });
    }

    private static async Task ForeignCodes(Client client)
    {
        await using var server = await RefusingServer.Start();
        // The closing slash is needed because the menu appends the code directly: port 5000 and
        // code 20 must give ":5000/20", not ":500020".
        var address = $"{server.Urls.Single()}/";
        await client.Run(async driver =>
        {
            ShellMenu.RefusingServer = address;
            await driver.Click("btn_message");
            await ShowBox(driver, RefusingServer.Message, "code-20");
            await Dismiss(driver);

            // Unlike the reply before, this one's own message is not shown; the box names the code
            // instead.
            await driver.Click("btn_unknown");
            await ShowBox(driver, "Unknow Exception code = 4711", "code-unknown");
            await Dismiss(driver);
            await OpenMenu(driver);
        });
    }

    private static async Task LeavingAccount(Stage stage, Client client)
    {
        var account = await new CommandClient(stage.Services.Address).SignUp("Pippa");
        var userId = account.UserId;
        await account.Ask("leave_submit");
        stage.SkipTime(TimeSpan.FromHours(50));
        await client.Run(async driver =>
        {
            await SignInAs(driver, userId);
            await ShowBox(driver, "2 day", "code-93");
            await Dismiss(driver, "btn_yes");
            await Dismiss(driver);
            await OpenMenu(driver);
        });

        // The second request starts from an account that can log in again, and this time eight
        // days pass, after which signing in ends at the login screen.
        await account.Ask("user_login");
        await account.Ask("leave_submit");
        stage.SkipTime(TimeSpan.FromDays(8));
        await client.Run(async driver =>
        {
            await SignInAs(driver, userId);
            await driver.WaitFor("GUI_LOGIN");
            await driver.Seconds(0.5f);
            await driver.Picture("code-94");
            Root.UIScene.replace(ShellMenu.Address);
        });
        Check.Equal(ReplyCode.NoUser, (await account.Send("user_login")).Code);
    }

    private static async Task OldVersion(Client client)
    {
        await client.Run(async driver =>
        {
            await driver.Click("btn_old");
            await ShowBox(driver, "too old", "code-11");
            // The release is only queued, not awaited through the driver, as this click is to end
            // the client.
            await driver.MouseDown(await driver.PointOn("btn_done"));
            InputQueue.Button(MouseButton.Left, down: false);
        });
        await client.Ended;
    }

    private static async Task SignInAs(Driver driver, string userId)
    {
        await driver.Fill("input_user", userId);
        await driver.Click("btn_sign_in");
    }

    private static async Task ShowBox(Driver driver, string words, string picture)
    {
        await driver.WaitFor(Target.TextWith(words).In("GPOPUP_DEFAULT"));
        await driver.Seconds(0.4f);
        await driver.Picture(picture);
    }

    /// <summary>Takes connections on the services' port and never answers; ending it breaks them.</summary>
    private sealed class SilentServer : TcpListener
    {
        /// <summary>
        /// Nothing accepts the connections; they wait in the listener's backlog, so a request hangs
        /// until disposal.
        /// </summary>
        public SilentServer(Uri address)
            : base(IPAddress.Loopback, address.Port) => Start();
    }
}
