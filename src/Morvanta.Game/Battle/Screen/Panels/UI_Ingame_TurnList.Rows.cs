/*
 * Holds the pieces that the turn list is made of: the record behind a row, the fade of a row, and
 * the bound parts of a row. UiDirect and Row both look up parts below the same kind of node, but
 * UiDirect changes only colours while Row writes the contents. The two are timed against each
 * other through DIRECT_TIME, so that the contents change when the fade is at its lowest.
 */
using CPlayer = Morvanta.Game.Player.DataManager.CRoomInfo.CPlayer;

namespace Morvanta.Game.Battle;

public sealed partial class UI_Ingame_TurnList
{
    /// <summary>What one row shows.</summary>
    public sealed class UITurnListData
    {
        public CPlayer m_player = null!;
        public int m_startdelay;
        public int m_enddelay;
        public int m_gageoverhit;
        public int m_total;

        /// <summary>
        /// Strictly less: a limit of 100 is passed by an end delay of 120 but not by 100. A fresh
        /// record of zeros is not over.
        /// </summary>
        public bool isOverHit => m_gageoverhit < m_enddelay;

        public void SetData(CPlayer player, int startdelay, int enddelay, int gageoverhit, int total) =>
            (m_player, m_startdelay, m_enddelay, m_gageoverhit, m_total) = (
                player,
                startdelay,
                enddelay,
                gageoverhit,
                total
            );

        public bool FindSlot(int slot) => m_player.PnSlotIndex == slot;
    }

    /// <summary>Fades the parts of a row out and in again.</summary>
    public sealed class UiDirect(Node row)
    {
        /// <summary>
        /// Half of the whole fade. SetDirect waits this long before it writes the new contents, so
        /// a change here moves both.
        /// </summary>
        public const float DIRECT_TIME = 0.5f;

        private readonly SpriteRenderer m_spr_gage = row.At<SpriteRenderer>("BG/gage_bg");
        private readonly KRVTextMesh m_text_slot = row.At<KRVTextMesh>("TEXT/text_slot");
        private readonly KRVTextMesh m_text_name = row.At<KRVTextMesh>("TEXT/text_name");
        private readonly SpriteRenderer m_spr_rank = row.At<SpriteRenderer>("IMG/img_rank");
        private readonly ClippedSprite m_cspr_overhit_progress = row.At<ClippedSprite>("PROGRESS/overhit/progress");
        private readonly ClippedSprite m_cspr_turn_progress = row.At<ClippedSprite>("PROGRESS/turn/progress");

        public IEnumerator<Wait> Direct()
        {
            for (var time = 0f; time < 2 * DIRECT_TIME; )
            {
                time += Clock.Delta;
                // Alpha falls from 1 to 0 and rises again: 0.5 at 0.25 s, 0 at 0.5 s, 0.5 at 0.75
                // s. The last step usually overshoots one second, as 1.1 s gives 1.2, and the cap
                // brings it to 1, so the row ends fully opaque.
                var color = Color.White.WithAlpha(Math.Min(Math.Abs(1 - time / DIRECT_TIME), 1));
                m_spr_gage.Color = m_spr_rank.Color = color;
                m_cspr_overhit_progress.Color = m_cspr_turn_progress.Color = color;
                m_text_slot.SetColor(color);
                m_text_name.SetColor(color);
                yield return Wait.Frame;
            }
        }
    }

    private sealed class Row(Node node)
    {
        public readonly Node Node = node;
        public readonly KRVTextMesh m_text_slot = node.At<KRVTextMesh>("TEXT/text_slot");
        public readonly KRVTextMesh m_text_name = node.At<KRVTextMesh>("TEXT/text_name");
        public readonly SpriteRenderer m_spr_rank = node.At<SpriteRenderer>("IMG/img_rank");
        public readonly HudBar m_progress_overhit = node.At<sprkKRVUIProgressBar>("PROGRESS/overhit");
        public readonly HudBar m_progress_turn = node.At<sprkKRVUIProgressBar>("PROGRESS/turn");

        public void ShowSeat(CPlayer seat, int number)
        {
            (m_text_slot.Text, m_text_name.Text) = ($"{number}", seat.PsPlayerNameWithColor);
            // RankIcon gives even rank 0 a picture, so hiding the icon of an unranked player is a
            // separate step, done in init and SetDirect.
            m_spr_rank.Sprite = MobileBadge.RankIcon(seat.PnRank);
            Node.SetActive(true);
        }
    }
}
