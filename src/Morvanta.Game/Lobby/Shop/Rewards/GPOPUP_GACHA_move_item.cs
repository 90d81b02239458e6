/*
 * Holds the effect node hidden from parsing until ShowFx writes the count and reveals it.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The count of pieces on a material's icon.</summary>
public sealed class GPOPUP_GACHA_move_item : KRVLayer
{
    public Node m_obj_fx = null!;
    public Label m_text_piece = null!;
    public int PieceCount;

    public override void parsing()
    {
        base.parsing();
        m_obj_fx.SetActive(false);
    }

    public void ShowFx()
    {
        // PieceCount must be set before the call; at zero the effect stays hidden.
        if (PieceCount == 0)
            return;

        m_text_piece.Text = $"{PieceCount}";
        m_obj_fx.SetActive(true);
    }
}
