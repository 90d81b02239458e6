/*
 * Fills one item icon with rewards, skins and pieces and checks that each fill replaces what the
 * last one left. The icon is cloned from the main screen's prefab under an inactive parent and
 * shared by the steps of a test, much as a list reuses its rows. The new mark also depends on the
 * shared item cache, which one test fills and clears around the fills.
 */
using Morvanta.Game.Lobby;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Game.Tests;

public class ItemIconTests : ItemScreenTest
{
    private readonly COMMON_EQUIP_SKIN _icon;

    public ItemIconTests()
    {
        // As in a list, whose rows are filled before they are first shown.
        var hidden = new Node("hidden");
        hidden.SetActive(false);
        _icon = Assets
            .Load<Node>("Prefab/UI/GUI_MAIN")!
            .At<GUI_MAIN>()
            .t_item_link.Node.Instantiate(hidden)
            .At<COMMON_EQUIP_SKIN>();
    }

    /// <summary>
    /// Counts each star's own flag, which stays readable while the hidden parent keeps the whole
    /// icon from being drawn.
    /// </summary>
    private int Stars => _icon.m_obj_star.Count(star => star.Node.ActiveSelf);

    /// <summary>
    /// Currencies, materials and tickets show the amount, and skins show stars instead. GOLD_KEY
    /// ignores the id it is given and shows material IM_10009, and an avatar piece is shown as the
    /// avatar part it belongs to.
    /// </summary>
    [Theory]
    [InlineData("GOLD", "", "Gold", "", "1,500", 0)]
    [InlineData("CASH", "", "Ruby", "", "1,500", 0)]
    [InlineData("GOLD_KEY", "x", "Material", "IM_10009", "1,500", 0)]
    [InlineData("TICKET", "TICKET_DELUXE", "Ticket", "TICKET_DELUXE", "1,500", 0)]
    [InlineData("MOBILE_SKIN", "SKIN_BASTEL_102", "MobileSkin", "SKIN_BASTEL_102", "", 4)]
    [InlineData("AVATAR_SKIN", "AVATAR_SCOUT_WING_F", "AvatarWing", "AVATAR_SCOUT_WING_F", "", 1)]
    [InlineData("ITEM_MATERIAL", "PIECE_SCOUT_BODY_M", "AvatarBody", "AVATAR_SCOUT_BODY_M", "", 1)]
    public void EveryKindOfRewardHasItsView(
        string type,
        string id,
        string kind,
        string shownId,
        string amount,
        int stars
    )
    {
        _icon.SetItem(type, id, 1500);
        // An unknown type must leave the view as it was, so the checks below still expect the
        // first item.
        _icon.SetItem("NO_SUCH_TYPE", "", 1);

        Assert.Equal(
            (kind, shownId, amount, stars),
            ($"{_icon.EquipType}", _icon.EquipID, _icon.m_text_amount!.Text, Stars)
        );
        Assert.NotNull(_icon.m_img_icon.Sprite);
    }

    [Fact]
    public void ARecycledIconShowsAWholeSkinWithoutThePiecesBefore()
    {
        _icon.SetMaterial("PIECE_BASTEL_101", 5);
        Assert.Equal((true, "x 5"), (_icon.m_obj_piece!.ActiveSelf, _icon.m_text_piece_amount!.Text));

        _icon.SetMobileSkin("SKIN_BASTEL_101", 2);
        Assert.Equal(
            (false, "", "+2"),
            (_icon.m_obj_piece.ActiveSelf, _icon.m_text_piece_amount.Text, _icon.m_text_grade!.Text)
        );

        // An unknown skin after a known one must show the empty frame and drop the old stars and
        // grade.
        _icon.SetMobileSkin("NO_SUCH_SKIN", 2);
        Assert.Equal((true, 0, ""), (_icon.m_obj_empty!.ActiveSelf, Stars, _icon.m_text_grade.Text));
    }

    [Fact]
    public void TheNewMarkOutlivesTheFirstShowingUntilSeenItemsAreCleared()
    {
        // The cache is told of a piece, yet the mark is expected on the skin that the piece
        // belongs to.
        DataManager.CACHEITEM.addItem("PIECE_BASTEL_101");

        _icon.SetMobileSkin("SKIN_BASTEL_101", 0);
        _icon.Node.Parent!.SetActive(true);
        Assert.True(_icon.m_obj_new!.ActiveSelf);

        DataManager.CACHEITEM.ClearOpenItem();
        _icon.SetMobileSkin("SKIN_BASTEL_101", 0);
        Assert.False(_icon.m_obj_new.ActiveSelf);
    }
}
