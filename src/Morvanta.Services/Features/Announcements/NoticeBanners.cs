namespace Morvanta.Services;

/// <summary>The lobby's notice banners, from the "notice_banner" sheet: pictures served under pictures/, each with a link.</summary>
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
                    ["url"] = row.Text("URL"),
                }),
        ]);
}
