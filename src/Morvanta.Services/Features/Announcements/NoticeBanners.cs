namespace Morvanta.Services;

/// <summary>
/// The lobby's notice banners, from the "notice_banner" sheet: pictures served under pictures/, each with a link. A link
/// that names no site is a page of these services. The words over a picture are text ids, which the lobby shows in the
/// player's language.
/// </summary>
internal static class NoticeBanners
{
    [Command("notice_banner")]
    private static void List(Call call) =>
        call.Reply["notice_banner"] = new JsonArray([
            .. call
                .Player.Sheets["notice_banner"]
                .Select(row => new JsonObject
                {
                    ["image"] = $"{call.SiteAddress}/pictures/{row.Text("IMAGE")}.png",
                    ["url"] = Link(call, row.Text("URL")),
                    ["title"] = row.Text("TITLE_SQ"),
                    ["line"] = row.Text("LINE_SQ"),
                }),
        ]);

    private static string Link(Call call, string link) =>
        link == "" || link.StartsWith('[') || Uri.IsWellFormedUriString(link, UriKind.Absolute)
            ? link
            : $"{call.SiteAddress}/{link}";
}
