/*
 * Turns game events into reports that AnalyticsLog appends to its local file. SendEvent looks the
 * name up in the event_log sheet and reports to both services, each under its own column of the
 * row. Start and revenue reports go to attribution alone through ReportAttribution, user ids to
 * the app service alone. The one piece of state is the flag that limits the start report.
 */
namespace Morvanta.Game.Platform;

/// <summary>Reports usage to the attribution and the app analytics service, under the names that the event_log sheet gives.</summary>
public static class KRVAnalyticsManager
{
    private static bool m_is_init;

    /// <summary>
    /// Clearing the flag on a host reset lets the next InitAnalytics report a start again.
    /// </summary>
    static KRVAnalyticsManager() => Host.Resetting += () => m_is_init = false;

    public static void InitAnalytics()
    {
        if (m_is_init)
            return;

        m_is_init = true;
        // Server types other than Dev, not just Live, report as production.
        JsonMap configuration = new()
        {
            ["app"] = KRVPublisherSetting.Instance.GetPublish().m_AttributionToken,
            ["environment"] = GameConfig.ServerType == GameConfig.eServerType.Dev ? "sandbox" : "production",
        };
        ReportAttribution("start", configuration);
    }

    public static void SetUserID(string? userId)
    {
        if (!string.IsNullOrEmpty(userId))
            AnalyticsLog.Report(AnalyticsLog.App, "user", new() { ["id"] = userId });
    }

    public static void SendEvent(string name, IReadOnlyDictionary<string, string>? values = null)
    {
        // A name without a row shows a popup and reports to neither service.
        if (KRVParser_event_log.Find("EVENT_NAME", name) is not { } row)
        {
            GPOPUP_DEFAULT.show().setMessage("Error", $"Failed Tracking.\n{name}").addDoneButton("ok");
            return;
        }

        ReportAttribution("event", new() { ["token"] = row.ToString("TRACKING_TOKEN"), ["values"] = values });
        AnalyticsLog.Report(
            AnalyticsLog.App,
            "event",
            new() { ["name"] = row.ToString("ANALYTICS_EVENT"), ["values"] = values }
        );
    }

    public static void SendInAppEvent(string token, string currency, double price) =>
        ReportAttribution(
            "revenue",
            new()
            {
                ["token"] = token,
                ["currency"] = currency,
                ["price"] = price,
            }
        );

    private static void ReportAttribution(string kind, JsonMap details)
    {
        AnalyticsLog.Report(AnalyticsLog.Attribution, kind, details);
        // Echoes the report to the debug log except on the Live server.
        if (GameConfig.ServerType != GameConfig.eServerType.Live)
            Debug.Log($"Attribution {kind}: {Json.Write(details)}");
    }
}
