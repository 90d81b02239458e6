namespace Morvanta.Game.Lobby;

/// <summary>The badges that tell, slot by slot, how many pieces a duplicate became.</summary>
public sealed class GPOPUP_GACHA_move : KRVLayer
{
    public List<GPOPUP_GACHA_move_item> m_list_item = [];

    public void setChangePiece(IEnumerable<int> counts)
    {
        foreach (var (badge, count) in m_list_item.Zip(counts))
            badge.PieceCount = count;
    }

    /// <summary>Called by the result animation, which counts its slots from 1.</summary>
    public void FxPiece(int boxNumber) => m_list_item[boxNumber - 1].ShowFx();
}
