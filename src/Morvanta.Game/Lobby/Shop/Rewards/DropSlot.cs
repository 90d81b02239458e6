namespace Morvanta.Game.Lobby;

/// <summary>A place in a box popup, which shows either money or a material with its count.</summary>
public readonly record struct DropSlot(
    COMMON_EQUIP_SKIN Money,
    GPOPUP_GACHA_move_item Badge,
    COMMON_EQUIP_SKIN Material
)
{
    /// <summary>Shows them in turn, so the last that a slot can show stays.</summary>
    public void Show(params IEnumerable<Drop> drops)
    {
        foreach (var drop in drops.Where(drop => drop.FitsBoxSlot))
        {
            Badge.Node.SetActive(!drop.IsMoney);
            Money.Node.SetActive(drop.IsMoney);
            if (drop.IsMoney)
                drop.DrawOn(Money);
            else
                ShowPieces(drop);
        }
    }

    private void ShowPieces(Drop drop)
    {
        Material.SetMaterial(drop.Id, 1);
        Badge.Parsing();
        Badge.PieceCount = drop.Amount;
        Badge.ShowFx();
    }
}
