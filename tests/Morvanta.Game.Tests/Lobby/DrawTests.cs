/*
 * Plays the skin draw popup from the first card to the summary and checks what it shows, plays and
 * offers. Draw opens it as a shop purchase with callbacks that write "end" or "again" to a list,
 * and Summary then ticks until the background button appears, which marks the last stage. Skins
 * are picked from the loaded tables by tier, so the tests name tiers and not ids. Music checks
 * read the shared sound manager, which outlives the popup.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public class DrawTests : ItemScreenTest
{
    private const string TenForGold = "SH_20004";

    private readonly List<string> _calls = [];

    [Fact]
    public void ARepliesItemsArePairedWithTheirHistoryAsFarAsItGoes()
    {
        // There are three items but two history entries. A's entry is an empty list and C has
        // none, so both count 0 pieces, while B takes 20 from its replaced material.
        var items = GPOPUP_GACHA.Item.ListFrom(
            Map(
                """
                {'box': [{'type': 'avatar', 'item_id': 'A'}, {'type': 'mobile_skin', 'item_id': 'B'}, {'type': 'avatar', 'item_id': 'C'}],
                 'reward_history': [[], {'replaced': {'material': {'IM_10179': 20}}}]}
                """
            )
        );

        Assert.Equal(
            [("avatar", "A", 0), ("mobile_skin", "B", 20), ("avatar", "C", 0)],
            items.Select(item => (item.EquipType, item.EquipID, item.ChangePiece))
        );
    }

    [Fact]
    public void AnEmptyDrawOpensNothingButStillEnds()
    {
        // With nothing to reveal no popup exists to call back later, so the end callback must run
        // within this call.
        Assert.Null(GPOPUP_GACHA.showShop(TenForGold, [], () => _calls.Add("end"), null));
        Assert.Equal(["end"], _calls);
    }

    /// <summary>
    /// Without a ticket the tier picks the music; with one the music stays normal. The rare ticket
    /// also changes the card, but only for tiers 4 and 5: tier 2 keeps skin_gacha_1.
    /// </summary>
    [Theory]
    [InlineData(null, 2, "skin_gacha_1", "reveal_normal")]
    [InlineData(null, 4, "skin_gacha_3", "reveal_silver")]
    [InlineData(null, 5, "skin_gacha_5", "reveal_gold")]
    [InlineData("TICKET_DELUXE", 5, "skin_gacha_5", "reveal_normal")]
    [InlineData("TICKET_RARE", 2, "skin_gacha_1", "reveal_normal")]
    [InlineData("TICKET_RARE", 4, "skin_confirm_3", "reveal_normal")]
    [InlineData("TICKET_RARE", 5, "skin_confirm_5", "reveal_normal")]
    public void TierAndTicketChooseTheCardAndTheMusic(string? ticket, int tier, string card, string music)
    {
        var item = OfTier(tier);
        var popup = ticket is null ? Draw(item) : GPOPUP_GACHA.showTicket(ticket, item, null, null);
        var prize = popup.Node["reveal/prize"];
        TickUntil(() => prize.ActiveInHierarchy);

        var shown = Assert.Single(prize.GetAllInChildren<COMMON_EQUIP_SKIN>());
        Assert.Equal((card, item.EquipID), (shown.Node.Name, shown.EquipID));
        Assert.Equal(music, KRVSoundManager.UI.m_Audio.Clip!.Name);
        // The gold backdrop follows the tier alone, so a ticket that keeps the normal music still
        // gets it at tier 5.
        Assert.Equal(tier == 5 ? 1 : 0, popup.Node.At<Fade>("back/gold").Alpha);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(11)]
    public void TheSummaryShowsEverySkinWithItsEffectAndItsPieces(int count)
    {
        // Tiers run 5, 4, 3, 2, 1 and start again, and every second item brings 7 pieces. Item 0
        // therefore has the five-star effect and no pieces, and item 1 the four-star effect with
        // pieces.
        var items = Enumerable.Range(0, count).Select(i => OfTier(5 - i % 5, pieces: i % 2 * 7)).ToArray();
        var popup = Summary(Draw(items));

        // The index is taken before slots scaled to nothing are filtered out, so it still points
        // at the matching entry in the effect and piece lists.
        var slots = popup.t_skin_result_list.Index().Where(slot => slot.Item.Node.WorldScale.X != 0);
        Assert.Equal(
            items.Select((item, i) => (item.EquipID, i % 5 == 0, i % 5 == 1, item.ChangePiece > 0)),
            slots.Select(slot =>
                (
                    slot.Item.EquipID,
                    popup.t_obj_result_fx_star5[slot.Index].ActiveSelf,
                    popup.t_obj_result_fx_star4[slot.Index].ActiveSelf,
                    popup.t_item_move.m_list_item[slot.Index].m_obj_fx.ActiveSelf
                )
            )
        );
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void AnotherDrawIsOfferedToWhoCanPayOutsideTheTutorial(uint missing, bool isTutorial, bool isOffered)
    {
        // The purse is set to the exact price less the missing amount: the price itself is enough,
        // and one coin less is not.
        DataManager.USER.Money.PnGold = KRVParser_Shop.FindShopID(TenForGold).ToULong("ITEM_COST_1") - missing;
        var popup = Draw(OfTier(1));
        popup.IsTutorial = isTutorial;

        Assert.Equal(isOffered, Summary(popup).t_btn_restart.Node.ActiveSelf);
    }

    [Fact]
    public void ACoveredShowComesBackAsItsSummaryAndTheBackKeyEndsItAndResumesTheMusic()
    {
        var popup = Draw(OfTier(3), OfTier(4));
        KRVSoundManager.BGM.Play(popup.t_audio_bg_normal, isloop: true);
        TickUntil(() => popup.t_btn_skipall.Node.ActiveSelf);
        // Another popup covers the running show for a moment; afterwards the show must still reach
        // its summary.
        GPOPUP_BOX_INFO.show(1).Close();
        Summary(popup);
        // The background music is still silent at the summary and may resume only once the popup
        // has ended.
        Assert.False(KRVSoundManager.BGM.m_Audio.IsPlaying);

        popup.OnBackKey();
        Tick();

        Assert.Equal(["end"], _calls);
        Assert.True(KRVSoundManager.BGM.m_Audio.IsPlaying);
    }

    [Fact]
    public void AnItemOfUnknownTypeIsLoggedAndDoesNotStopTheShow()
    {
        // The summary has to be reached first; only then is the logged error, with the type and
        // the box, looked for.
        Summary(Draw(new GPOPUP_GACHA.Item { EquipType = "hat" }));
        ExpectError("hat/BOX_SKIN_GOLD");
    }

    private static GPOPUP_GACHA.Item OfTier(int tier, int pieces = 0)
    {
        var skin = SkinRow.All.First(skin => skin.Tier == tier);
        return new()
        {
            EquipID = skin.Id,
            EquipType = skin.IsMobileSkin ? "mobile_skin" : "avatar",
            ChangePiece = pieces,
        };
    }

    private static GPOPUP_GACHA Summary(GPOPUP_GACHA popup)
    {
        TickUntil(() => popup.t_obj_bg_btn.ActiveSelf);
        return popup;
    }

    /// <summary>
    /// Needs at least one item, since an empty draw returns null. An unwanted second draw would add
    /// "again" and break the exact comparison with "end".
    /// </summary>
    private GPOPUP_GACHA Draw(params GPOPUP_GACHA.Item[] items) =>
        GPOPUP_GACHA.showShop(TenForGold, [.. items], () => _calls.Add("end"), () => _calls.Add("again"))!;
}
