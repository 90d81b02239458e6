/*
 * Opens the package preview and the league box popups and compares what they show with the shop
 * and box sheets. Tests that need a special case edit the parsers' rows first, since the popup
 * reads those same rows when Preview shows it. Preview ticks twice before the lists are read, and
 * Contents gives the open box's grid as typed items.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;
using Line = Morvanta.Game.Lobby.GPOPUP_SKINBOX_LIST2_scroll_item1;

namespace Morvanta.Game.Tests;

public class BoxPreviewTests : ItemScreenTest
{
    private const string Pack = "PACK_CHEF_HEAD_M_SET";
    private const string OtherPack = "PACK_PIRATE_HEAD_F_SET";

    [Fact]
    public void APackagesLinesGoByDivisionUnderOneHeadingAndAClickOpensABox()
    {
        var rows = KRVParser_shop_item.FindAllPackageID("PACKAGE_STARTER")!;
        rows[0]["ITEM_DIVISION"] = "2";
        var popup = Preview("PACKAGE_STARTER");

        var lines = popup.t_scroll_items1.m_list_obj.Cast<Line>().ToList();
        Assert.Equal(
            [("ico_gold", false), ("ico_ruby", true), ("ico_box_2", false)],
            lines.Select(line => (((Line.Item)line.m_Object!).IconImage, line.t_obj_title.ActiveSelf))
        );
        // The grid stays empty until a line that stands for a box is clicked.
        Assert.Empty(Contents(popup));

        lines[2].btnClick();
        Assert.Equal(KRVParser_Box.GetBoxRows("BOX_PIECES_COMMON"), Contents(popup).Select(item => item.PBoxDic));
    }

    [Fact]
    public void PacksThatShareABoxKeepTheirOwnChancesAndLeaveTheSheetAlone()
    {
        var box = KRVParser_shop_item.FindID(Pack).ToString("ITEM_ID");
        // With one box behind both packs, a chance written onto the box's own row would let one
        // pack overwrite the other's. The popup therefore has to put SHOP_TEXT on copies, which
        // the last assertion checks against the sheet.
        KRVParser_shop_item.FindID(OtherPack)!["ITEM_ID"] = box;
        KRVParser_shop_skin_pack.FindID(OtherPack)!["SHOP_TEXT"] = "1.50";

        var contents = Contents(Preview(Pack)).Take(2).ToList();

        Assert.Equal(["25.00", "1.50"], contents.Select(item => item.PBoxDic.ToString("SHOP_TEXT")));
        Assert.Equal("PIECE_CHEF_BODY_M", contents[1].PBoxDic2.ToString("ITEM_ID"));
        Assert.DoesNotContain(KRVParser_F_Box.FindBoxList(box)!, row => row.ContainsKey("SHOP_TEXT"));
    }

    [Fact]
    public void APackWithoutContentIsReportedAndFillsNoGrid()
    {
        // Pack is the one previewed, yet its companion's missing box is enough to leave the whole
        // grid empty and raise a message box.
        KRVParser_shop_item.FindID(OtherPack)!["ITEM_ID"] = "F_NOTHING";

        Assert.Empty(Contents(Preview(Pack)));
        Assert.NotNull(Box);
    }

    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 2)]
    public void ALeagueBoxShowsItsTierAndAsManyRewardsAsItsRowHas(int league, int tier, int rewards)
    {
        Func<int, GPOPUP_BOX_INFO>[] shows =
        [
            GPOPUP_BOX_INFO.show,
            GPOPUP_BOX_INFO.showGuild,
            GPOPUP_BOX_INFO.showGuildMember,
        ];
        // The same argument goes to all three: the first two light box_2, the guild member's
        // box_3. Reward slots beyond the row's count keep no sprite and no text.
        var popup = shows[league](2);
        Tick(2);

        Assert.Equal($"box_{tier}", Assert.Single(popup.m_obj_box, box => box.ActiveSelf).Name);
        Assert.Equal(rewards, popup.m_img_rewards.Count(image => image.Sprite is not null));
        Assert.Equal(rewards, popup.m_text_rewards.Count(label => label.Text != ""));
    }

    private static GPOPUP_SKINBOX_LIST2 Preview(string packageId)
    {
        var popup = GPOPUP_SKINBOX_LIST2.show("Title", packageId);
        Tick(2);
        return popup;
    }

    private static IEnumerable<GPOPUP_SKINBOX_LIST2_scroll_item2.Item> Contents(GPOPUP_SKINBOX_LIST2 popup) =>
        popup.t_scroll_items2.Data.Cast<GPOPUP_SKINBOX_LIST2_scroll_item2.Item>();
}
