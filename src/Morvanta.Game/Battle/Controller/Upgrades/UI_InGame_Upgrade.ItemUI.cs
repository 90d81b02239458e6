/*
 * Ties one upgrade line to its button, texts and tooltip. levelUP starts the building time, and
 * update, called with the player's energy in each frame of the panel, refreshes the button and the
 * countdown and raises the level when the time is over. The raise goes through setLevel, which
 * calls updateGrow and so the callback given to the constructor.
 */
namespace Morvanta.Game.Battle;

public sealed partial class UI_InGame_Upgrade
{
    /// <summary>An upgrade line with its button on the panel.</summary>
    public sealed class ItemUI : Item
    {
        private const int LevelUpSound = 7;

        private readonly Action<ItemUI>? m_action_upgrade;

        public ItemUI(Node slot, JsonMap row, Action<ItemUI>? onLevelUp)
            : base(row)
        {
            m_action_upgrade = onLevelUp;
            Pbtn_item = slot.At<HudItem>();
            Ptext_ap = slot.At<KRVTextMesh>("text_ap");
            Ptext_level = slot.At<KRVTextMesh>("text_level");
            Ptext_time = slot.At<KRVTextMesh>("text_time");
            Ptext_tooltip = slot.At<KRVTextMesh>("tooltip/text");
            (Pobj_tooltip, Pfx_active) = (slot["tooltip"], slot["ACTIVE"]);

            // Locked until the first update has compared the energy with the cost.
            Pbtn_item.Interactable = false;
            slot.At<SpriteRenderer>("img_item").SetSprite($"ico_item_{row.ToString("UPGRADE_SKILL_ID")}_s");
            Ptext_time.Text = "";
            Ptext_tooltip.Text = VespUIParser_Text.GetText(
                row.ToInt("UPGRADE_SKILL_TEXT_SQ"),
                row.ToString("UPGRADE_SKILL_GROW")
            );
            Pfx_active.SetActive(false);
            showTooltip(false);
            // Comes last because it needs the text nodes found above; it shows level 1 and the
            // base cost.
            updateText();
        }

        public HudItem Pbtn_item { get; }
        public KRVTextMesh Ptext_ap { get; }
        public KRVTextMesh Ptext_level { get; }
        public KRVTextMesh Ptext_time { get; }
        public KRVTextMesh Ptext_tooltip { get; }
        public Node Pobj_tooltip { get; }
        public Node Pfx_active { get; }

        public void updateText() => (Ptext_ap.Text, Ptext_level.Text) = ($"{PnUpgradeNeedEnergy}", $"Lv.{PnLevel}");

        public override void updateGrow()
        {
            // Level 1 is the starting state, so setting it applies nothing and tells nobody.
            if (PnLevel >= 2)
                m_action_upgrade?.Invoke(this);
        }

        public void showTooltip(bool show) => Pobj_tooltip.SetActive(show);

        /// <summary>
        /// Only marks the start; update notices the end.
        /// </summary>
        public void levelUP() => (PbUpgrade, PnUpgradeStartTime) = (true, KRVDefine.getNowTimeStamp());

        public void update(int energy)
        {
            // Worked out before a finished level-up is booked below, so the button opens again at
            // the next call at the earliest.
            Pbtn_item.Interactable = !PbUpgrade && PnLevel < PnLevelMax && energy >= PnUpgradeNeedEnergy;
            // Start 1000 and a building time of 90 leave 70 at second 1020, shown as "1min"
            // because the division drops the rest; at 1040 the text is "50".
            long left = PbUpgrade ? PnUpgradeStartTime + PnUpgradeTime - KRVDefine.getNowTimeStamp() : 0;
            Ptext_time.Text = left switch
            {
                <= 0 => "",
                <= 60 => $"{left}",
                _ => $"{left / 60}min",
            };
            if (!PbUpgrade || left > 0)
                return;

            KRVSoundManager.SE.PlayOneShot(LevelUpSound);
            // Cleared before setLevel, so the callback finds the line no longer building and the
            // next frame can't raise the level twice.
            PbUpgrade = false;
            setLevel(PnLevel + 1);
            updateText();
        }
    }
}
