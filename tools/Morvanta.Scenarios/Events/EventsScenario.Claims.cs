using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

public sealed partial class EventsScenario
{
    private const string WeekendBanner = "notice_weekend";

    /// <summary>An address that would start a program, were it handed to the desktop.</summary>
    private const string NonWebLink = "file:///bin/sh";

    private static readonly string[] Claims =
    [
        "connect_time_reward_get",
        "reserve_receive",
        "events_reward_get",
        "ad_view",
    ];

    /// <summary>By claim command, the guids of its sends in their order.</summary>
    private static readonly Dictionary<string, List<string>> Sends = [];

    /// <summary>Loses the answer to the first send of each kind of claim.</summary>
    private static string? LoseFirstClaims(IReadOnlyDictionary<string, string> request, string answer)
    {
        if (request.GetValueOrDefault("command") is not { } command || !Claims.Contains(command))
            return answer;
        lock (Sends)
        {
            var sends = Sends.TryGetValue(command, out var list) ? list : Sends[command] = [];
            sends.Add(request["guid"]);
            return sends.Count == 1 ? null : answer;
        }
    }

    /// <summary>Each claim whose answer was lost went again with its guid, and the counts above show it paid once.</summary>
    private static void CheckClaimsAskedTwice()
    {
        lock (Sends)
        {
            foreach (var command in Claims)
            {
                var sends = Sends.GetValueOrDefault(command) ?? [];
                Check.That(
                    sends is [var first, var again, ..] && first == again,
                    $"{command} went again with its guid: {string.Join(", ", sends)}"
                );
            }
        }
    }

    /// <summary>A banner whose link is no web page opens nothing and leaves the notices as they were.</summary>
    private static async Task WeekendBannerLink(Driver driver)
    {
        await driver.Click("UIScene/btn_notice");
        await driver.WaitFor(() => Top<GPOPUP_NOTICE>() is { } notice && BannersArrived(notice));
        var notice = Top<GPOPUP_NOTICE>()!;
        var opened = ((HeadlessWindow)Window.System).OpenedLinks;
        var before = opened.Count;
        var banner = notice.m_tf_scroll_content.Children.Last(banner => banner.ActiveSelf);
        Check.Equal(NonWebLink, banner.Get<GPOPUP_NOTICE_BANNER>()!.m_dic.ToString("url"));
        await driver.Wheel(notice.m_tf_scroll_content.Children.First(first => first.ActiveSelf), -5);
        await driver.WaitFor(() => driver.CanClick(banner));
        await driver.WaitUntilCalm(banner);
        await driver.Pictures("notice-weekend");
        await driver.Click(banner);
        await driver.Seconds(1);
        Check.Equal(before, opened.Count);
        Check.That(Top<GPOPUP_NOTICE>() == notice, "the notices stay open");
        await Close(driver, notice);
        await driver.WaitForLobby();
    }

    private static void CheckNoProgramStarted(Client client)
    {
        var log = File.ReadAllText(Path.Combine(client.ProfileFolder, "game.log"));
        Check.That(log.Contains($"A notice links to {NonWebLink}, which is no web page"), "the refused link is logged");
    }
}
