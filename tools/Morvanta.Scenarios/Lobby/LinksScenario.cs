/*
 * Checks that the game's outside links lead where their buttons say, in two client sessions. The
 * first stops at the terms shown after the title, the second goes through the community window and
 * the support tab. Follow clicks a link and gives back the address the window recorded;
 * ExpectPages then fetches such addresses and compares each page's heading. The mail link is taken
 * apart by hand, as it has no page to fetch. The last part turns link opening off for the rest of
 * that session and reads the messages and the clipboard instead.
 */
using System.Net;
using Morvanta.Game.Net;

namespace Morvanta.Scenarios;

public sealed class LinksScenario : Scenario
{
    /// <summary>
    /// Shared by the page requests, so that connections can be reused and not opened anew for each
    /// page.
    /// </summary>
    private static readonly HttpClient Web = new();

    public override string Summary =>
        "Every link of the terms, the community and the support tab opens a page that the services answer; without a browser the player is told where it is.";

    public override async Task Run(Stage stage)
    {
        var client = await stage.StartGame("Linnea");
        var terms = await client.Run(async driver =>
        {
            await driver.PassTitle();
            await driver.WaitFor("terms_1/btn_read");
            return new[] { await Follow(driver, "terms_1/btn_read"), await Follow(driver, "terms_2/btn_read") };
        });
        await ExpectPages([.. terms], "Terms of service", "Privacy notice");
        await client.Quit();

        client = await stage.EnterLobby("Lars");
        var lobby = await client.Run(async driver =>
        {
            await driver.Click("btn_community");
            await driver.WaitFor(Target.Text("Forum"));
            await driver.Pictures("community");
            // The order matters, as the checks below pick addresses by place: 0 and 1 come from
            // the community window, 2 to 4 are the support pages and 5 is the mail.
            var links = new List<string>
            {
                await Follow(driver, Target.Text("News")),
                await Follow(driver, Target.Text("Forum")),
            };
            await driver.Escape();

            await driver.Click("wallet/btn_option");
            await driver.Click("tab_support");
            foreach (var button in new[] { "questions", "rules", "privacy", "mail" })
                links.Add(await Follow(driver, $"support/btn_{button}"));
            return links;
        });
        await ExpectPages(lobby[..^1], "News", "Forum", "Common questions", "Rules of play", "Privacy notice");

        var mail = new Uri(lobby[^1]);
        var userId = await client.Read(() => KRVNetworkManager.Instance.UserID);
        Check.Equal("mailto", mail.Scheme);
        Check.Equal(
            await client.Read(() => KRVPublisherSetting.Instance.GetPublish().m_SupportMail),
            mail.UserInfo + "@" + mail.Host
        );
        // In a mailto link a plus sign stays a plus sign, so spaces written that way would show up
        // as pluses in the mail.
        Check.That(
            Uri.UnescapeDataString(mail.Query).Contains($"User ID : {userId}") && !mail.Query.Contains('+'),
            $"the mail names the player, with spaces as %20: {mail.Query}"
        );

        // A desktop without a browser: the player learns where the page is, and finds it on the clipboard.
        var told = await client.Run(async driver =>
        {
            ((HeadlessWindow)Window.System).OpensLinks = false;
            await driver.Click("support/btn_rules");
            await driver.WaitFor(Target.Text("Nowhere to open it"));
            await driver.Pictures("no-browser");
            var shown = await driver.TextOf("PopupScene_MessageBox/text_desc");
            await driver.Click("PopupScene_MessageBox/btn_done");
            await driver.Click("support/btn_mail");
            await driver.WaitFor(Target.TextWith("No mail program"));
            await driver.Pictures("no-mail");
            var mailShown = await driver.TextOf("PopupScene_MessageBox/text_desc");
            await driver.Click("PopupScene_MessageBox/btn_done");
            // The clipboard is read after the second refusal, so it is expected to hold the mail
            // address and no longer the rules page.
            return new[] { shown, Window.System.Clipboard, mailShown };
        });
        // Index 3 is the rules page, the link clicked above: News, Forum, questions, rules.
        Check.That(told[0].Contains(lobby[3]), $"the message gives the address: {told[0]}");
        Check.That(
            told[2].Contains(mail.UserInfo + "@" + mail.Host),
            $"the message gives the support address: {told[2]}"
        );
        Check.Equal(mail.UserInfo + "@" + mail.Host, told[1]);
        await client.Quit();
    }

    /// <summary>Clicks a link and gives the address that the game asked the desktop to open.</summary>
    private static async Task<string> Follow(Driver driver, Target link)
    {
        var opened = ((HeadlessWindow)Window.System).OpenedLinks;
        // Counted before the click, as the list grows while it is held here; waiting for a larger
        // count keeps an earlier link from being taken for this one.
        var before = opened.Count;
        await driver.Click(link);
        await driver.WaitFor(() => opened.Count > before);
        return opened[^1].AbsoluteUri;
    }

    private static async Task ExpectPages(List<string> addresses, params string[] titles)
    {
        // Zip stops at the shorter list, so without this check a missing address would pass
        // unnoticed.
        Check.Equal(titles.Length, addresses.Count);
        foreach (var (address, title) in addresses.Zip(titles))
        {
            var uri = new Uri(address);
            Check.That(IPAddress.IsLoopback(IPAddress.Parse(uri.Host)), $"{address} is served here");
            using var answer = await Web.GetAsync(uri);
            var page = await answer.Content.ReadAsStringAsync();
            Check.Equal(HttpStatusCode.OK, answer.StatusCode);
            Check.That(page.Contains($"<h1>{title}</h1>"), $"{address} is the page \"{title}\"");
        }
    }
}
