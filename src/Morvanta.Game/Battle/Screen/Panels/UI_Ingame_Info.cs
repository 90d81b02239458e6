/*
 * Shows the mode, the score and the member rows, and mirrors texts and gauges that are kept up to
 * date elsewhere on the screen. parsing builds the rows and the mode tags, and init records where
 * the sliding groups rest. Direct slides those groups, while SetActive swaps two sets of objects
 * by scaling them; both set isUpdate, which decides whether OnFrame copies the mirrored values.
 * Member data is pushed in through SetBlueInfo and SetRedInfo.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>The battle's information panel: the mode, the score, and four member rows for each team.</summary>
public sealed class UI_Ingame_Info : KRVLayer
{
    private const int TeamRows = 4;

    public Node[] m_obj_on_objs = [];
    public Node[] m_obj_off_objs = [];

    // Pairs: the first is shown, and follows the second while the panel is open.
    public KRVTextMesh[] m_text_infomy_gold = [];
    public KRVTextMesh[] m_text_infomy_mode = [];
    public KRVTextMesh[] m_text_infomy_turn = [];
    public KRVTextMesh[] m_text_blue_num = [];
    public KRVTextMesh[] m_text_red_num = [];
    public KRVTextMesh[] m_text_num = [];
    public ClippedSprite[] m_cspr_blue_gage = [];
    public ClippedSprite[] m_cspr_red_gage = [];

    public KRVTextMesh[] m_text_info_buff = [];
    public KRVTextMesh m_text_score = null!;
    public KRVTextMesh m_text_mode = null!;
    public SpriteRenderer m_spr_mode = null!;
    public SpriteRenderer m_spr_turn = null!;
    public KRVTextMesh m_text_tag_mode = null!;
    public KRVTextMesh m_text_tag_turn = null!;
    /// <summary>
    /// Entries may be null: init filters them out and Direct skips them.
    /// </summary>
    public List<ObjDirectClass?> m_Direct_Obj_List = [];

    private RoomMemberInfo[] m_blue_member = [];
    private RoomMemberInfo[] m_red_member = [];
    /// <summary>
    /// OnFrame copies the paired texts and gauges only while this is true, so a closed panel keeps
    /// its last values.
    /// </summary>
    private bool isUpdate;
    /// <summary>
    /// The side the groups were last sent to. Direct compares against it, because Toggle only flips
    /// and a repeated request would send them back.
    /// </summary>
    private bool m_isdirect;

    public int m_blue_count { get; private set; }

    public int m_red_count { get; private set; }

    private static DataManager.CRoomInfo Room => DataManager.ROOM;

    /// <summary>The mode's tag and the text id of its word.</summary>
    private static (string Tag, int Word) Mode =>
        Room.PnGameMode switch
        {
            eGAMEMODE.GAME_MODE_DEATHMATCH => ("deathmatch", 2015032),
            eGAMEMODE.GAME_MODE_SOLO when MiniGameManager.GetInstance.eGameType != MiniGameManager.eMiniGameType.NONE =>
                ("minigame", 2015036),
            eGAMEMODE.GAME_MODE_SCORE => ("score", 2015034),
            eGAMEMODE.GAME_MODE_MULTIPLE => ("comando", 2015035),
            _ => ("solo", 2015033),
        };

    public override void parsing()
    {
        base.parsing();
        m_blue_member = MembersOf("BLUE");
        m_red_member = MembersOf("RED");
        // Read once here, so the room's mode must be known before parsing. A solo game without a
        // mini-game running takes the default tag, "solo".
        var (mode, word) = Mode;
        m_spr_mode.SetSprite($"pc_battle_txt_{mode}");
        m_text_tag_mode.Text = KRVParser_Text.GetIndex(word);
        m_spr_turn.SetSprite(Room.PbTurnBase ? "pc_battle_tag_turn" : "pc_battle_tag_real");
        m_text_tag_turn.Text = KRVParser_Text.GetIndex(Room.PbTurnBase ? 2015030 : 2015031);
    }

    public override void init()
    {
        base.init();
        isUpdate = m_isdirect = false;
        // The current position becomes the place to slide back to, so init has to run while the
        // groups are at rest in their first place.
        foreach (var group in m_Direct_Obj_List.OfType<ObjDirectClass>())
            (group.m_origin_pos, group.isMove) = (group.m_obj.LocalPosition, false);
    }

    /// <summary>Slides the groups to their other places, or back.</summary>
    public void Direct(bool ison_)
    {
        // The flag and the score are brought up to date before the early return, so a repeated
        // call still refreshes them without moving anything.
        isUpdate = ison_;
        ShowModeAndScore();
        if (ison_ == m_isdirect)
            return;

        m_isdirect = ison_;
        m_Direct_Obj_List.ForEach(group => group?.Toggle());
    }

    /// <summary>Shows the one set of objects and hides the other.</summary>
    public void SetActive(bool tf_)
    {
        isUpdate = tf_;
        foreach (var node in m_obj_on_objs)
        {
            // The delay list follows the battle's kind and not the requested state: it is at full
            // size and active in a turn-based battle, and scaled to nothing and inactive in a
            // real-time one.
            var isDelayList = node.Name == "INFO_DELAY";
            ScaleTo(node, isDelayList ? Room.PbTurnBase : tf_);
            if (isDelayList)
                node.SetActive(Room.PbTurnBase);
        }

        foreach (var node in m_obj_off_objs)
            ScaleTo(node, !tf_);
        ShowModeAndScore();
    }

    public void SetTeamCount(int red_, int blue_) => (m_red_count, m_blue_count) = (red_, blue_);

    /// <summary>
    /// The slot is both the index of the row, from 0 to 3, and the number printed in it; a value
    /// outside that range throws.
    /// </summary>
    public void SetBlueInfo(int slot, string name, int hp, int maxhp, int kill, int death, int ping, int rank) =>
        m_blue_member[slot].SetData(slot, name, hp, maxhp, kill, death, ping, rank);

    public void SetRedInfo(int slot, string name, int hp, int maxhp, int kill, int death, int ping, int rank) =>
        m_red_member[slot].SetData(slot, name, hp, maxhp, kill, death, ping, rank);

    public void setBuff(int _slot, string _buff) => m_text_info_buff[_slot].Text = _buff;

    protected override void OnFrame()
    {
        if (!isUpdate)
            return;

        // In each pair the element at 0 is written and the one at 1 is read, so each array needs
        // at least two elements.
        foreach (
            var pair in (ReadOnlySpan<KRVTextMesh[]>)
                [m_text_infomy_gold, m_text_infomy_mode, m_text_blue_num, m_text_red_num]
        )
            pair[0].Text = pair[1].Text;
        // In a turn-based battle the number is set into a text from the table; in real time it is
        // copied as it is.
        foreach (var pair in (ReadOnlySpan<KRVTextMesh[]>)[m_text_infomy_turn, m_text_num])
            pair[0].Text = Room.PbTurnBase ? KRVParser_Text.GetText(575037, pair[1].Text) : pair[1].Text;
        // Copying the clip corners makes the gauge match its source without knowing any hit
        // points.
        foreach (var pair in (ReadOnlySpan<ClippedSprite[]>)[m_cspr_blue_gage, m_cspr_red_gage])
            (pair[0].ClipBottomLeft, pair[0].ClipTopRight) = (pair[1].ClipBottomLeft, pair[1].ClipTopRight);
    }

    /// <summary>
    /// Hides by size alone: the node stays active, so it can still be found and updated while it is
    /// not seen.
    /// </summary>
    private static void ScaleTo(Node node, bool isShown) => node.LocalScale = isShown ? Vector3.One : Vector3.Zero;

    /// <summary>
    /// Binds the paths INFO_TEAM/BLUE/0 to INFO_TEAM/BLUE/3, and the same for RED. The row's
    /// constructor also hides it.
    /// </summary>
    private RoomMemberInfo[] MembersOf(string team) =>
        [.. Node.Numbered($"INFO_TEAM/{team}/", TeamRows, first: 0).Select(row => new RoomMemberInfo(row))];

    private void ShowModeAndScore()
    {
        m_text_mode.Text = KRVParser_Text.GetText(
            Room.PnGameMode switch
            {
                eGAMEMODE.GAME_MODE_DEATHMATCH => 396003,
                eGAMEMODE.GAME_MODE_SOLO => 396004,
                eGAMEMODE.GAME_MODE_SCORE => 396005,
                _ => 0,
            }
        );
        // In a deathmatch the goal is the kill count from the room's options; in other modes it is
        // the blue count last given to SetTeamCount, so that must be set before the panel is
        // opened.
        var goal =
            Room.PnGameMode == eGAMEMODE.GAME_MODE_DEATHMATCH
                ? OptionManager.Instance.ValueOf(eROOMOPTION.deathmatch_kill_count)
                : m_blue_count;
        m_text_score.Text = KRVParser_Text.GetText(575038, goal);
    }

    public sealed class ObjDirectClass
    {
        public Node m_obj = null!;
        public bool isMove;
        public Vector3 m_origin_pos;

        /// <summary>A place, not an offset.</summary>
        public Vector3 m_target_pos;

        /// <summary>
        /// Flips between the two places and starts a tween to the new one. It has no notion of
        /// which side is wanted, so the caller must check that a move is due.
        /// </summary>
        internal void Toggle()
        {
            isMove = !isMove;
            m_obj.TweenLocalPosition(isMove ? m_target_pos : m_origin_pos, 0.3f);
        }
    }

    public sealed class RoomMemberInfo
    {
        private readonly Node m_tf;
        private readonly KRVTextMesh m_text_slot;
        private readonly KRVTextMesh m_text_nickname;
        private readonly KRVTextMesh m_text_kill;
        private readonly KRVTextMesh m_text_death;
        private readonly KRVTextMesh m_text_hp;
        private readonly ClippedSprite m_cspr_progress;
        private readonly SpriteRenderer m_img_rank;

        public RoomMemberInfo(Node row)
        {
            m_tf = row;
            m_text_slot = row.At<KRVTextMesh>("TEXT/text_slot");
            m_text_nickname = row.At<KRVTextMesh>("TEXT/text_nickname");
            m_text_kill = row.At<KRVTextMesh>("TEXT/text_kill");
            m_text_death = row.At<KRVTextMesh>("TEXT/text_death");
            m_text_hp = row.At<KRVTextMesh>("TEXT/text_hp");
            m_cspr_progress = row.At<ClippedSprite>("IMG/img_progress");
            m_img_rank = row.At<SpriteRenderer>("IMG/img_rank");
            // A row stays hidden until SetData first fills it, so places without a member show
            // nothing.
            m_tf.SetActive(false);
        }

        public void SetData(int slot, string name, int hp, int maxhp, int kill, int death, int ping, int rank)
        {
            m_tf.SetActive(true);
            m_text_slot.Text = $"{slot}";
            m_text_nickname.Text = name;
            m_text_kill.Text = $"{kill}";
            m_text_death.Text = $"{death}";
            m_text_hp.Text = $"{hp}";
            KRVUIDefine.SetClipedProgress(m_cspr_progress, hp, maxhp);
            m_img_rank.Node.SetActive(true);
            // RankIcon raises a rank below 1 to 1, so the icon can stay active here even for a
            // player without a rank.
            m_img_rank.Sprite = MobileBadge.RankIcon(rank);
        }
    }
}
