namespace Morvanta.Game.Lobby;

public class GPOPUP_GET_ITEM_SHOOTER : KRVLayer
{
    /// <summary>Until the pass's own toast exists, the plain one shows what arrived.</summary>
    public static void show(int point, COMMON_EQUIP_SKIN icon) => GPOPUP_GET_ITEM.show()?.EquipItem.SetSkin(icon);
}
