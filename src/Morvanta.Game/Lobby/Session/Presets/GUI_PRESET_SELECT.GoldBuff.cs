/*
 * Shows the gold buff offer and takes the player through watching a video for it. refreshUI reads
 * the offer and keeps its id in m_adb_id, which btnOpenAD uses to show the video and then report
 * it. The reply updates the user data and runs refreshUI again, so the button and count follow.
 */
namespace Morvanta.Game.Lobby;

// The offer of more gold from the next automatic match, for watching a video.
public sealed partial class GUI_PRESET_SELECT
{
    public Button t_btn_ad_gold = null!;
    public Node t_obj_ad_buff_on = null!;
    public Label t_text_ad_gold_buff_use = null!;
    public Label t_text_ad_gold_buff = null!;
    public Label t_text_ad_gold_buff_s = null!;
    public Label t_text_ad_gold_count = null!;

    private string m_adb_id = "";

    public void refreshUI()
    {
        t_btn_ad_gold.Node.SetActive(!IsFriendMatch);
        if (IsFriendMatch)
            return;

        var offer = GoldBuffOffer.Find();
        // Turns the extra percentage into a factor: 50 gives 150 / 100, shown as 1.5.
        var rate = $"{(offer.Percent + 100) / 100f:F1}";
        m_adb_id = offer.Id;
        t_text_ad_gold_buff_s.Text = rate;
        t_text_ad_gold_buff.Text = VespUIParser_Text.GetText(38024, rate);

        // A buff still waiting to be used blocks another video even if some are left, and its text
        // wins over the one for none left.
        var canWatch = !offer.IsPending && offer.Left > 0;
        t_btn_ad_gold.Interactable = canWatch;
        t_obj_ad_buff_on.SetActive(offer.IsPending);
        t_text_ad_gold_count.Text = canWatch ? VespUIParser_Text.GetText(38022, offer.Left, offer.Allowance) : "";
        t_text_ad_gold_buff_use.Text =
            canWatch ? ""
            : offer.IsPending ? VespUIParser_Text.GetText(38023)
            : VespUIParser_Text.GetText(38025);
    }

    public void btnOpenAD()
    {
        KRVADManager.Instance.showADBuff(m_adb_id, Report);

        void Report() => WebObject.Command("ad_view_preset", TakeBuff).setParam("ad_id", m_adb_id).Send();

        void TakeBuff(JsonMap data)
        {
            DataManager.USER.update_web(data);
            refreshUI();
        }
    }
}
