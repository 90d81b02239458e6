namespace Morvanta.Game.Battle;

public sealed partial class UI_InGame_Belt
{
    /// <summary>One slot: what it holds, its counts, and the nodes that show them.</summary>
    private sealed class Slot
    {
        public int m_skill_ap;
        public float m_cooldown;
        public float m_cooldown_max;
        public int m_coolturn;

        private readonly SpriteRenderer _icon;
        private readonly Node _face;
        private readonly KRVTextMesh m_text_time;
        private readonly KRVCiclularProgress m_spr_time;
        private readonly KRVTextMesh m_text_ap;
        private readonly Node m_obj_passive;
        private readonly Animator m_ani_skill_active;
        private int m_use_count;
        private int m_use_max;
        private int _shownWait;

        public Slot(Node node)
        {
            Button = node.At<HudItem>();
            _face = node.Hidden("face");
            _icon = node.Hidden<SpriteRenderer>("img_item");
            m_text_time = node.At<KRVTextMesh>("text_time");
            m_spr_time = node.Hidden<KRVCiclularProgress>("img_cooltime");
            m_text_ap = node.Hidden("AP").At<KRVTextMesh>("text");
            m_obj_passive = node.Hidden("PASSIVE");
            m_ani_skill_active = node.At<Animator>("ui_icon_gate");
            m_text_time.Text = m_text_ap.Text = "";
        }

        public HudItem Button { get; }

        /// <summary>The id of its battle skill or talent.</summary>
        public string SkillID { get; private set; } = "";

        public string Description { get; private set; } = "";

        public bool IsTalent { get; private set; }

        public int m_item_count => m_use_max - m_use_count;

        public bool IsEmpty => SkillID == "";

        public bool IsUsedUp => !IsEmpty && !IsTalent && m_item_count <= 0;

        public void Hold(string id, string description, Sprite? icon, bool isTalent)
        {
            (SkillID, Description, IsTalent, _icon.Sprite) = (id, description, isTalent, icon);
            _icon.Node.SetActive(true);
            _face.SetActive(true);
            m_obj_passive.SetActive(isTalent);
        }

        public void GrantUses(int uses)
        {
            (m_use_max, m_use_count) = (uses, 0);
            ShowUses();
        }

        public void SpendUse()
        {
            m_use_count++;
            ShowUses();
        }

        public void SetGate(bool isOpen) => m_ani_skill_active.SetFlag(GateFlag, isOpen);

        public void ShowCoolTurns() => ShowWait(m_coolturn > 0 ? m_coolturn : null, share: 1);

        /// <summary>Lets time pass, and tells whether that ended the cool-down.</summary>
        public bool CoolDown(float seconds)
        {
            m_cooldown -= seconds;
            ShowWait(m_cooldown > 0 ? (int)m_cooldown : null, m_cooldown / m_cooldown_max);
            return m_cooldown <= 0;
        }

        private void ShowUses()
        {
            m_text_ap.Node.Parent!.SetActive(true);
            m_text_ap.Text = $"{m_item_count}";
        }

        private void ShowWait(int? wait, float share)
        {
            m_spr_time.Node.SetActive(wait is not null);
            m_spr_time.setValue(0, share);
            if (wait is null)
                m_text_time.Text = "";
            else if (wait != _shownWait || m_text_time.Text == "")
                m_text_time.Text = $"{_shownWait = wait.Value}";
        }
    }
}
