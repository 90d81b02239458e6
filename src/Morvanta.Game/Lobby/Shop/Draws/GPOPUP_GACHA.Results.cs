/*
 * Fills and plays the summary that closes the show, then offers another draw. PrepareResults loads
 * the slots while the stage opens, endGacha cuts over to the summary animation, and FinishSummary
 * runs when that animation has ended. The buttons that FinishSummary and OfferPurchase switch on
 * were hidden by init, so returning early simply leaves them hidden.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GPOPUP_GACHA
{
    private const int PaidInGold = 1;

    public Animator t_animator_gacha_result = null!;
    public COMMON_EQUIP_SKIN[] t_skin_result_list = [];
    public Node[] t_obj_result_fx_star4 = [];
    public Node[] t_obj_result_fx_star5 = [];
    public GPOPUP_GACHA_move t_item_move = null!;
    public Node t_obj_bg_btn = null!;
    public Button t_btn_restart = null!;
    public Button t_btn_ticket = null!;
    public VespUIImageChange t_img_icon_restart = null!;
    public Label t_text_restart_title = null!;
    public Label t_text_restart_price = null!;

    /// <summary>
    /// Capped by the number of slots, so that loops over the result arrays stay within
    /// t_skin_result_list; the two effect arrays need at least as many entries.
    /// </summary>
    private int ResultCount => Math.Min(EquipList.Count, t_skin_result_list.Length);

    /// <summary>Goes to the summary from wherever the show is.</summary>
    public void endGacha()
    {
        // Ends the sound watcher of a reveal cut short, which could otherwise silence the UI sound
        // later.
        StopAllRoutines();
        KRVSoundManager.UI.Stop();
        t_btn_skipall.Node.SetActive(false);
        foreach (var background in Backgrounds)
            background.SetTrigger("hide");
        t_animator_gacha.Node.SetActive(false);

        // A "next" still pending from the collecting step must not move the summary on.
        t_animator_gacha_result.ResetTrigger("next");
        t_animator_gacha_result.SetInteger("count", ResultCount);
        // Only a full eleven has its own skip animation; 1 or 5 results take "skip_1".
        t_animator_gacha_result.SetTrigger(ResultCount == 11 ? "skip_11" : "skip_1");
        EndCheck(t_animator_gacha_result, FinishSummary);
    }

    private void PrepareResults()
    {
        for (var i = 0; i < ResultCount; i++)
        {
            // Tier 0 turns both effects off, so the tiers stay hidden until FinishSummary.
            ShowResultEffect(i, tier: 0);
            EquipList[i].ShowIn(t_skin_result_list[i]);
        }
        t_item_move.setChangePiece(EquipList.Select(item => item.ChangePiece));
        t_animator_gacha_result.SetInteger("count", ResultCount);
    }

    private void ShowResultEffect(int slot, int tier)
    {
        t_obj_result_fx_star4[slot].SetActive(tier == 4);
        t_obj_result_fx_star5[slot].SetActive(tier == 5);
    }

    private void FinishSummary()
    {
        t_obj_bg_btn.SetActive(true);
        t_btn_close.Node.SetActive(true);
        for (var i = 0; i < ResultCount; i++)
            ShowResultEffect(i, t_skin_result_list[i].Tier);

        // A tutorial draw from the shop gets no offer, and a miles draw gets neither button. The
        // ticket button needs at least one ticket left.
        if (ShopID != "" && !IsTutorial)
            OfferPurchase(KRVParser_Shop.FindShopID(ShopID));
        else if (TicketID != "")
            t_btn_ticket.Node.SetActive(DataManager.USER.TicketList.findTicket(TicketID) is { Amount: > 0 });
    }

    private void OfferPurchase(JsonMap? offer)
    {
        var (price, isGold) = (offer.ToLong("ITEM_COST_1"), offer.ToInt("MONEY_TYPE_1") == PaidInGold);
        // A balance equal to the price is enough: 300 against 300 passes, 299 does not. Gold is
        // cast because it is unsigned and has to share a type with the other balance.
        if ((isGold ? (long)DataManager.USER.Money.PnGold : DataManager.USER.Money.PnCash) < price)
            return;

        t_img_icon_restart.setSprite(isGold ? "m_ico_goods_01_s" : "m_ico_goods_03_s");
        t_btn_restart.Node.At<VespUIImageChange>().setSprite(isGold ? "btn_01_1" : "btn_01_4");
        t_text_restart_title.Text = VespUIParser_Text.GetText(offer.ToInt("SHOP_EXPLAIN_SQ"));
        t_text_restart_price.Text = $"{price:N0}";
        t_btn_restart.Node.SetActive(true);
    }
}
