/*
 * Keeps the head-up display in step with the mobile. BindDisplay looks up the parts and has to run
 * before anything else here; DetachDisplay then moves the display out of the body and lets it
 * follow from beside it. After that the setup code fills in name, guild, rank and ownership, and
 * the battle calls refreshHP, showDamage and the turn methods as things happen. The bars do not
 * watch the hit points, so code that changes hit points or shield must call refreshHP. Sizes of
 * sprites are in design pixels, a hundred to a unit, while positions are in units.
 */
using System.Globalization;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// The head-up display: name, bars, markers and the words that float above the mobile.
public sealed partial class GMobile
{
    /// <summary>In design pixels, around the name in its plate.</summary>
    private const float NamePadding = 44;

    /// <summary>
    /// In design pixels. Short names still get a plate this wide, which leaves room between the
    /// emblems on its ends.
    /// </summary>
    private const float NarrowestPlate = 126;

    /// <summary>What the bar, the plate and its emblems cover, in the display's units: from, to and beyond each end.</summary>
    private const float PlateAreaBottom = 0.04f;
    private const float PlateAreaTop = 0.67f;
    private const float EmblemReach = 0.25f;

    /// <summary>
    /// The root of the display. Once detached it is no child of the body, so showing, hiding and
    /// sorting the body do not reach it and must be done here as well.
    /// </summary>
    private FollowTransform m_sub_playerUI = null!;
    private Node m_obj_turn = null!;
    private KRVTextMesh m_text_turn = null!;
    private SpriteRenderer m_spr_turn_bg = null!;
    private KRVTextMesh m_text_nickname = null!;
    private SlicedSprite m_spr_nickname_bg = null!;
    private Node m_obj_platform_pc = null!;
    private Node m_obj_platform_m = null!;
    private HudBar m_prog_hp = null!;
    private SpriteRenderer m_spr_hp = null!;
    private SpriteRenderer m_spr_hp_stroke = null!;
    private HudBar m_prog_shield = null!;
    private SpriteRenderer m_spr_shield = null!;
    private Node m_obj_mark_blue = null!;
    private Node m_obj_mark_red = null!;
    private SpriteRenderer m_spr_guildmark = null!;
    private SpriteRenderer m_spr_guildmarkbg = null!;
    private SpriteRenderer m_spr_rank = null!;
    /// <summary>
    /// Indexed by eDamageType, so the templates must come in the order of that enum.
    /// </summary>
    private Node[] m_obj_damage = [];

    /// <summary>The colour of a damage number.</summary>
    public enum eDamageType
    {
        White,
        Yellow,
        Red,
        Green,
        Count,
    }

    /// <summary>The effects in the head-up display.</summary>
    public UI_InGame_FX FX_SUB { get; private set; } = null!;

    public UI_InGame_Emoticon EMOTICON { get; private set; } = null!;

    public UI_InGame_FX_Skill SKILL_FX { get; private set; } = null!;

    public UI_InGame_Poison PPoison { get; private set; } = null!;

    /// <summary>
    /// Whatever is not the blue team gets the red bar.
    /// </summary>
    public static string HpBarSprite(eTEAM_TYPE team) =>
        team == eTEAM_TYPE.eTEAM_TYPE_BLUE ? "ing_cha_bar_BL" : "ing_cha_bar_RD";

    /// <summary>The shield's bar lies behind the other, so it shows beyond the hit points.</summary>
    public void refreshHP()
    {
        var info = PMobileInfo;
        var hasShield = info.ShieldMax > 0;
        // Both bars share one scale. With 600 of 800 hit points and a shield of 200 of 200, the
        // whole is 1000, the shield's bar ends at 0.8 and the hit points' at 0.6. The lower bound
        // of 1 avoids a division by zero.
        float whole = Math.Max(1, info.MaxHP + (hasShield ? info.ShieldMax : 0));
        m_prog_shield.Node.SetActive(hasShield);
        m_prog_shield.Value = (info.HP + info.Shield) / whole;
        m_prog_hp.Value = info.HP / whole;
        if (IsMine)
            PInGame.refreshHP();
    }

    /// <summary>
    /// The number is cast unchecked, so it must be a valid index of the damage templates.
    /// </summary>
    public void showDamage(int value, int type) => showDamage(value, (eDamageType)type);

    public void showDamage(int value, eDamageType type)
    {
        // The sign is dropped: losses and gains differ only by the colour that the caller picks.
        var number = DamageNumbers.Pop(m_obj_damage[(int)type], $"{Math.Abs(value)}");
        // A random shift of up to one unit each way keeps numbers that pop up together from
        // covering one another.
        number.LocalPosition = new Vector3(Dice.Range(-1f, 1f), Dice.Range(-1f, 1f), 0);
    }

    public void showEmoticon(string name) => EMOTICON.play(name);

    public void showTeamFx(bool blue) => (blue ? m_obj_mark_blue : m_obj_mark_red).Replay();

    /// <summary>
    /// The word and the countdown share one label, so the later call replaces the earlier, and
    /// hideTurn removes either.
    /// </summary>
    public void showTurnOther() => ShowTurn("TURN");

    public void showTurnCount(int seconds) => ShowTurn(seconds.ToString(CultureInfo.InvariantCulture));

    public void hideTurn() => m_obj_turn.SetActive(false);

    public void showMyMark() { }

    public void setSortOrder(int order)
    {
        Node.At<SortingOrderModifier>().m_OrderInLayer = order;
        m_sub_playerUI.Node.At<SortingOrderModifier>().m_OrderInLayer = order;
    }

    /// <summary>
    /// The paths are the names of nodes in the display's prefab, so the two must be renamed
    /// together. hideMobile also relies on the name DAMAGE.
    /// </summary>
    private void BindDisplay(Node display)
    {
        m_sub_playerUI = display.At<FollowTransform>();
        m_obj_turn = display.Hidden("TURN");
        m_text_turn = m_obj_turn.At<KRVTextMesh>("text");
        m_spr_turn_bg = m_obj_turn.At<SpriteRenderer>("bg");
        m_text_nickname = display.At<KRVTextMesh>("NICKNAME/text");
        m_spr_nickname_bg = display.At<SlicedSprite>("NICKNAME/bg");
        m_obj_platform_pc = display.Hidden("PLATFORM/img_pc");
        m_obj_platform_m = display.Hidden("PLATFORM/img_m");
        m_prog_hp = display.At<HudBar>("prog_hp");
        m_spr_hp = display.At<SpriteRenderer>("prog_hp/img");
        m_spr_hp_stroke = display.At<SpriteRenderer>("prog_hp/img_stroke");
        m_prog_shield = display.Hidden<HudBar>("prog_shield");
        m_spr_shield = display.At<SpriteRenderer>("prog_shield/img");
        m_obj_mark_blue = display.Hidden("FxTeamBlue");
        m_obj_mark_red = display.Hidden("FxTeamRed");
        m_spr_guildmark = display.At<SpriteRenderer>("GUILD/mark");
        m_spr_guildmarkbg = display.At<SpriteRenderer>("GUILD/mark_bg");
        m_spr_rank = display.At<SpriteRenderer>("RANK/rank");
        m_spr_bubble = display.Hidden<SlicedSprite>("BUBBLE/img_bubble");
        m_text_bubble = display.Hidden<KRVTextMesh>("BUBBLE/text_bubble");
        m_text_buff = display.Hidden<KRVTextMesh>("BUFF/text_buff");
        m_obj_damage = DamageNumbers.TemplatesIn(display["DAMAGE"]);
        FX_SUB = display.At<UI_InGame_FX>("FX");
        EMOTICON = display.At<UI_InGame_Emoticon>("EMOTICON");
        SKILL_FX = display.At<UI_InGame_FX_Skill>("SKILL_FX");
        PPoison = display.At<UI_InGame_Poison>("POISON");
        PPoison.SetMobile(this);
    }

    /// <summary>Where the bar, the name plate and its emblems would stand without a lift; none while they are not shown.</summary>
    internal Rect? PlateArea
    {
        get
        {
            var display = m_sub_playerUI.Node;
            // Until DetachDisplay has run, the display does not follow this node and there is no
            // area to report.
            if (m_sub_playerUI.m_FollowTransform != Node || !m_spr_nickname_bg.Node.ActiveInHierarchy)
                return null;

            var scale = MathF.Abs(display.WorldScale.Y);
            // Computed from the body and not from the display's present place, so a lift already
            // given does not change the answer.
            var anchor = Node.Position + m_sub_playerUI.m_DefaultPosition;
            // A plate of 150 pixels at scale 1 gives 1.5 units plus 0.25 at both ends, so 2 units.
            var width = (m_spr_nickname_bg.Size.X / 100 + 2 * EmblemReach) * scale;
            return new Rect(
                anchor.X - width / 2,
                anchor.Y + PlateAreaBottom * scale,
                width,
                (PlateAreaTop - PlateAreaBottom) * scale
            );
        }
    }

    /// <summary>How far the display stands above its place, to keep its name plate clear of another.</summary>
    internal float PlateLift
    {
        get => m_sub_playerUI.Lift;
        set => m_sub_playerUI.Lift = value;
    }

    /// <summary>Outside the body the display neither tilts nor turns round, and it keeps its size at every zoom.</summary>
    private void DetachDisplay()
    {
        // The body must have a parent by now. The rotation is cleared after the move, since it is
        // relative to the new parent.
        m_sub_playerUI.setParent(Node.Parent!);
        m_sub_playerUI.Node.LocalRotation = 0;
        m_sub_playerUI.m_FollowTransform = Node;
        m_sub_playerUI.m_ScaleCamera = PInGame.m_sprkCameraInGame;
    }

    private void ShowName(string name, eTEAM_TYPE team)
    {
        m_text_nickname.Text = name;
        // The mesh must be rebuilt before DrawSize is read, or the plate would be sized for the
        // previous text.
        m_text_nickname.RefreshMesh(updateTexureInfo: false);
        // A name 1.2 units wide gives 120 + 44 = 164 pixels; one of 0.5 units would give 94 and is
        // raised to 126.
        var width = MathF.Max(NarrowestPlate, m_text_nickname.DrawSize.X * 100 + NamePadding);
        m_spr_nickname_bg.Size = m_spr_nickname_bg.Size with { X = width };
        m_spr_nickname_bg.SetSprite(team == eTEAM_TYPE.eTEAM_TYPE_BLUE ? "plate_blue" : "plate_red");

        // The emblems sit on the plate's two ends.
        m_spr_rank.Node.LocalPosition = new Vector3(-width / 200, 0, 0);
        // Half the width, turned from pixels into units: 164 pixels put the emblems at 0.82 on
        // either side.
        m_spr_guildmark.Node.LocalPosition = m_spr_guildmarkbg.Node.LocalPosition = new Vector3(width / 200, 0, 0);
    }

    /// <summary>
    /// Only the local player's own mobile shows the angle dial and the outline around its bar.
    /// </summary>
    private void ShowOwnership(bool isMine)
    {
        m_spr_turn_bg.SetSprite(isMine ? "turn_my" : "turn_enemy");
        m_obj_AngleObj.SetActive(isMine);
        m_spr_hp_stroke.Node.SetActive(isMine);
    }

    private void ShowGuild(Func<int, Sprite?> markOf, Func<int, Sprite?> backgroundOf)
    {
        var (mark, background) = (Seat.PnGuildEmblem_Mark, Seat.PnGuildEmblem_BG);
        // Mark and background only appear together; if either number is 0, neither sprite is
        // looked up.
        var hasEmblem = mark != 0 && background != 0;
        ShowEmblem(m_spr_guildmark, hasEmblem ? markOf(mark) : null);
        ShowEmblem(m_spr_guildmarkbg, hasEmblem ? backgroundOf(background) : null);
    }

    private void ShowRank(Sprite? rank) => ShowEmblem(m_spr_rank, rank);

    /// <summary>Emblems come in many sizes; each is drawn as large as the plate is high.</summary>
    private void ShowEmblem(SpriteRenderer place, Sprite? emblem)
    {
        place.Sprite = emblem;
        place.Node.SetActive(emblem is not null);
        // A plate 40 high and an emblem 100 high give a scale of 0.5. The plate's size must be
        // known by then.
        if (emblem is not null)
            place.Node.LocalScale = new Vector3(m_spr_nickname_bg.Size.Y * 1.25f / emblem.DesignSize.Y);
    }

    private void ShowTurn(string text)
    {
        m_obj_turn.SetActive(true);
        m_text_turn.Text = text;
    }
}
