/*
 * Checks the popups that sell or announce something: packages, special offers, promotions and
 * notices. Each popup is shown, given a few ticks, and then read through its widgets or closed
 * through its buttons or the popup scene. The callbacks handed to the popups only count, which
 * shows whether a purchase or an ending was reported, and how often.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public sealed class OfferPopupTests : CommandTest
{
    [Theory]
    [InlineData(11_999, false)]
    [InlineData(12_000, true)]
    public void A_package_for_gold_is_left_to_its_opener_only_when_the_player_can_pay(ulong gold, bool isBought)
    {
        // The package costs 12,000 gold, so the two cases lie on either side of the price: 11,999
        // is one short and 12,000 just enough.
        DataManager.USER.Money.PnGold = gold;
        var bought = 0;
        var popup = GPOPUP_PACKAGE2.show(KRVParser_shop_package.FindID("PACKAGE_TRAVELLER")!, () => bought++)!;
        Tick(2);
        Assert.Equal("12,000", popup.m_text_gold.Text);
        Assert.False(popup.m_obj_store.ActiveSelf || popup.m_obj_ruby.ActiveSelf);

        popup.btnBuy();
        Tick();

        Assert.Equal(isBought ? 1 : 0, bought);
        // A purchase runs the callback and closes the popup. A refusal leaves the popup in place
        // and explains itself in a box.
        Assert.Equal(!isBought, KRVSceneManager.Instance.PopupScene.getLast() == popup);
        Assert.Equal(!isBought, Box?.m_text_desc.Text == VespUIParser_Text.GetText(15536));
    }

    [Fact]
    public void A_package_lists_its_shop_items_or_the_pictures_of_its_skin_pack()
    {
        GiveSheet(
            "shop_skin_pack",
            "PACKAGE_ID,DISPLAY_TYPE,PACKAGE_IMAGE_1,PACKAGE_IMAGE_1_SQ,PACKAGE_IMAGE_2,PACKAGE_IMAGE_2_SQ,PACKAGE_VALUE_SQ",
            "1,PACK_ONE,1,ico_im_10179,10006,,,10",
            "2,PACK_TWO,1,ico_im_10179,10006,ico_gold,10006,5"
        );

        // PACK_ONE leaves its second picture empty and so gets one cell, while PACK_TWO fills both
        // and gets two.
        Assert.Equal(
            [("NONE", "ico_im_10179", "x10")],
            GPOPUP_PACKAGE2.Contents("PACK_ONE").Select(cell => (cell.ItemType, cell.IconImage, cell.Desc))
        );
        Assert.Equal(2, GPOPUP_PACKAGE2.Contents("PACK_TWO").Count);
        Assert.Equal(3, GPOPUP_PACKAGE2.Contents("PACKAGE_STARTER").Count);
        // A package that is not known gives an empty list, not an error.
        Assert.Empty(GPOPUP_PACKAGE2.Contents("PACKAGE_NOTHING"));
    }

    [Fact]
    public void A_special_offer_shows_its_price_in_rubies_and_a_cell_for_each_line()
    {
        GiveBundle("texture_img_shop");
        GiveBundle("texture_icon_inventory");
        var popup = GPOPUP_PACKAGE.show("OFFER_TICKETS", () => { })!;
        Tick(2);

        Assert.True(popup.m_obj_ruby.ActiveSelf && !popup.m_obj_gold.ActiveSelf && !popup.m_obj_store.ActiveSelf);
        Assert.Equal("240", popup.m_text_ruby.Text);
        Assert.Single(popup.m_scroll_items.Data);
        Assert.NotNull(popup.m_img_icon.Sprite);
    }

    [Fact]
    public void A_promotion_counts_as_seen_however_it_goes_and_shows_only_its_own_artwork()
    {
        // Cleared first, so that the flag found at the end can only come from showing the popup.
        GPOPUP_PACKAGE_ALERT.SetShow("PACKAGE_VICTORY", false);
        var popup = GPOPUP_PACKAGE_ALERT.show("PACKAGE_VICTORY")!;
        Tick(2);
        Assert.Equal(["PACKAGE_VICTORY"], popup.m_obj_packages.Where(art => art.ActiveSelf).Select(art => art.Name));

        KRVSceneManager.Instance.PopupScene.closeAll();
        Tick();

        Assert.True(GPOPUP_PACKAGE_ALERT.IsShow("PACKAGE_VICTORY"));
        Assert.Equal(1, Settings.GetInt("P_PACKAGE_VICTORY"));
    }

    [Fact]
    public void The_notices_end_action_runs_once_whichever_way_they_go()
    {
        var ended = 0;
        GPOPUP_NOTICE.show(Map("{'notice_banner':[{'image':'http://127.0.0.1:9/none.png','url':''}]}"), () => ended++);
        Tick(2);

        KRVSceneManager.Instance.PopupScene.back();
        // The second close comes on top of the first, so an end action tied to each of them would
        // count 2.
        KRVSceneManager.Instance.PopupScene.closeAll();
        Tick(40);

        Assert.Equal(1, ended);
        Assert.Null(KRVSceneManager.Instance.PopupScene.getLast());
    }
}
