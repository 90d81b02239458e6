/*
 * Checks that the limit on new accounts turns a newcomer away with a reason and lets the same
 * client in a minute later. The limit is set to one, AddPlayer uses it up, and the guest sign-in
 * is then tried twice, with the stage's clock moved on in between.
 */
namespace Morvanta.Scenarios;

public sealed class QuotasScenario : Scenario
{
    public override string Summary =>
        "A newcomer whose address has made its accounts for the minute is told so, and gets in once the minute is over.";

    public override async Task Run(Stage stage)
    {
        // Must come before AddPlayer, whose account is the one that fills the minute.
        stage.Limits = stage.Limits with { AccountsPerMinute = 1 };
        await stage.AddPlayer("Tansy", "F");

        var newcomer = await stage.StartGame("newcomer");
        await newcomer.Run(async driver =>
        {
            await driver.PassTitle();
            await driver.AcceptTerms();
            await driver.Click("btn_guest");

            // The sign-in's own box lies over the services' reason.
            await driver.Acknowledge("error account_connect");
            await driver.WaitFor(Target.TextWith("Too many accounts").In("PopupScene_MessageBox"));
            await driver.Seconds(0.5f);
            await driver.Picture("too-many-accounts");
            await driver.Acknowledge("Too many accounts");
        });

        // The client keeps running and stands at the sign-in buttons, so the second try needs
        // neither title nor terms.
        stage.SkipTime(TimeSpan.FromMinutes(1));
        await newcomer.Run(async driver =>
        {
            await driver.Click("btn_guest");
            await driver.WaitFor("input_nickname");
            await driver.Picture("let-in");
        });
        await newcomer.Quit();
    }
}
