/*
 * Lists the daily packages named by the server and lets the player ask for another choice by
 * watching a video. The base class runs the request and the list; this one adds the count of
 * remaining videos, which is redrawn with each refresh. After a video, btnReset reports it to the
 * server, updates the user's data and refreshes the tab.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// The daily package tab: today's choice of the services, each limited a day, and a few new choices a day for a video.
/// </summary>
public sealed class GUI_SHOP_layer_today : LimitedShelfLayer
{
    public Label m_text_remainingcount = null!;
    public Button m_btn_reset = null!;

    private string m_adb_id = "";

    protected override string ListCommand => "shop_v2_daily_packages";

    protected override string SummaryKey => "daily_package_summary";

    protected override JsonMap? FindRow(string packageId) => KRVParser_shop_daily_package.FindID(packageId);

    protected override IEnumerable<string> Listed(JsonMap data) => data.ToList("daily_package_items").Texts();

    public override void init()
    {
        // Must precede the base's init, which calls refreshScroll, and that looks up the video's
        // use and limit by this id.
        m_adb_id = KRVParser_ad_buff.FindShop().ToString("ADB_ID");
        base.init();
    }

    public override void refreshScroll()
    {
        // With a limit of 3 and one used, the text is "2/3" and the button works; at 3 used it is
        // "0/3" and disabled.
        var used = DataManager.USER.AdReward.findItemCategorySubAll(m_adb_id).Count;
        var limit = KRVParser_ad_buff.FindID(m_adb_id).ToInt("BUFF_LIMIT");
        m_text_remainingcount.Text = $"{limit - used}/{limit}";
        m_btn_reset.Interactable = used < limit;
        base.refreshScroll();
    }

    public void btnReset() =>
        KRVADManager.Instance.showADBuff(
            m_adb_id,
            () =>
                WebObject
                    .Command(
                        "ad_view_today_shop",
                        data =>
                        {
                            // The user's data is updated even if the tab has closed, and before
                            // the refresh, which reads the used count from it.
                            DataManager.USER.update_web(data);
                            if (this.IsAlive())
                                refreshScroll();
                        }
                    )
                    .setParam("ad_id", m_adb_id)
                    .Send()
        );
}
