namespace Morvanta.Game.Lobby;

/// <summary>The shop's page of the two boxes from which skins are drawn.</summary>
public sealed class GUI_SHOP_layer_skinbox : KRVLayer
{
    private static readonly GUI_SHOP_item_skinbox.Item[] Boxes =
    [
        new("SH_20001", "SH_20003"),
        new("SH_20002", "SH_20004"),
    ];

    public VespUIScroll t_scroll = null!;

    public override void init()
    {
        base.init();
        t_scroll.ListUpdate(Boxes);
    }
}
