namespace Morvanta.Game.Battle;

// The icons of the player's buffs and ailments, one row for each of her mobiles, and what limits her sight.
public partial class UI_InGameBase
{
    private readonly Dictionary<(int Poison, int Buff, bool IsGood), JsonMap?> _buffRows = [];

    public static string getBuffText(int value) =>
        Text(
            value switch
            {
                >= 1 and <= 9 => 575020,
                >= 10 and <= 19 => 575021,
                >= 20 and <= 29 => 575022,
                30 => 575023,
                _ => 575036,
            }
        );

    public void showBuff()
    {
        for (var row = 0; row < BuffRows; row++)
        {
            if (MyMobileOfSubIndex(row) is { } mobile)
                ShowBuffRow(row, mobile.PItemManager.BuffList);
        }
    }

    /// <summary>Fills one cell. A buff that the sheet does not list takes none.</summary>
    public bool setBuffIcon(ItemManager.CBuff buff, SpriteRenderer icon, SpriteRenderer cover)
    {
        if (RowOfBuff(buff) is not { } row)
            return false;

        var isAilment = buff.PPoisonType != 0;
        if (!isAilment)
            cover.SetSprite(buff.PbBuff ? "ico_cover_buff_s" : "ico_cover_debuff_s");
        cover.Node.SetActive(!isAilment);
        icon.SetSprite(row.ToString("ICON_ID"));
        icon.Node.SetActive(true);
        return true;
    }

    public void refreshSight() => m_sight_mask.Node.PlaceAt(MyMobile.Node.Position.XY);

    /// <summary>In the blind mode a player sees around her team's living mobiles, and an observer around all.</summary>
    public void refreshSightBliend()
    {
        if (Room.PnGameMode != GameDefine.eGAMEMODE.GAME_MODE_BLIND || Room.getPlayerMy() is not { } me)
            return;

        var isObserving = IsObserver;
        for (var slot = 0; slot < m_sight_bliend_list.Length; slot++)
        {
            var givesSight = isObserving
                ? slot != me.PnSlotIndex
                : Room.getPlayer(slot) is { PbReadyStart: true } seat && seat.PnPlayerTeam == me.PnPlayerTeam;
            if (!givesSight || getMobile(slot) is not { } mobile)
                continue;

            var hole = m_sight_bliend_list[slot].Node;
            hole.PlaceAt(mobile.Node.Position.XY);
            hole.SetActive(isObserving || !mobile.PMobileInfo.IsDead);
        }
    }

    private GMobile? MyMobileOfSubIndex(int subIndex)
    {
        foreach (var slot in Room.m_slot_list)
        {
            if (!IsObserverSeat(slot) && Room.IsMySlot(slot) && getMobile(slot)?.PnSubIndex == subIndex)
                return getMobile(slot);
        }
        return null;
    }

    // Cells are never hidden on the way to being shown: that would end the press that holds a tooltip open.
    private void ShowBuffRow(int row, List<ItemManager.CBuff> buffs)
    {
        var column = 0;
        foreach (var buff in buffs)
        {
            if (column < BuffColumns && setBuffIcon(buff, m_spr_buff[row, column], m_spr_buff_cover[row, column]))
                column++;
        }

        for (; column < BuffColumns; column++)
            m_spr_buff[row, column].Node.SetActive(false);
    }

    private JsonMap? RowOfBuff(ItemManager.CBuff buff)
    {
        var kind = (Poison: (int)buff.PPoisonType, Buff: (int)buff.PBuffType, IsGood: buff.PbBuff);
        if (_buffRows.TryGetValue(kind, out var row))
            return row;

        return _buffRows[kind] =
            kind.Poison != 0
                ? KRVParser_ingame_buff.GetPoison(kind.Poison)
                : KRVParser_ingame_buff.GetBuff(kind.Buff, kind.IsGood);
    }
}
