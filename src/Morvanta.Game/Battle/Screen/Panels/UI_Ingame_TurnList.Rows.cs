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
        public const float DIRECT_TIME = 0.5f;

        private readonly SpriteRenderer[] _sprites =
        [
            row.At<SpriteRenderer>("BG/gage_bg"),
            row.At<SpriteRenderer>("IMG/img_rank"),
            row.At<SpriteRenderer>("PROGRESS/overhit/progress"),
            row.At<SpriteRenderer>("PROGRESS/turn/progress"),
        ];

        private readonly KRVTextMesh[] _texts =
        [
            row.At<KRVTextMesh>("TEXT/text_slot"),
            row.At<KRVTextMesh>("TEXT/text_name"),
        ];

        public IEnumerator<Wait> Direct()
        {
            for (var time = 0f; time < 2 * DIRECT_TIME; )
            {
                time += Clock.Delta;
                var color = Color.White.WithAlpha(Math.Min(Math.Abs(1 - time / DIRECT_TIME), 1));
                Array.ForEach(_sprites, sprite => sprite.Color = color);
                Array.ForEach(_texts, text => text.SetColor(color));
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
            m_spr_rank.Sprite = MobileBadge.RankIcon(seat.PnRank);
            Node.SetActive(true);
        }
    }
}
