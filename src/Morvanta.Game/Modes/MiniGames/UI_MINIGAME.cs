/*
 * Shows the mini-games on offer and starts the chosen one. First parsing collects the nodes and
 * labels, then init passes the services' data to Reload, which stores and shows the plays of each
 * mode before SetMiniGameInfo draws the ring mode. Later clicks go through btnMini to
 * SetMiniGameInfo, and btnGameStart sends the mode last drawn. The number of the mode is the
 * common index of the ids, pictures, play counts and columns, so their orders must agree.
 * MiniGameManager carries the play counts and tank choice beyond this screen.
 */
namespace Morvanta.Game.Modes;

/// <summary>
/// The choice of a mini-game: for the mode on show its name, picture and description, the five rank bands with their
/// rewards, and the kinds of reward it can give; for every mode the plays left today. Its start asks the services for a
/// play of the chosen mode.
/// </summary>
public sealed class UI_MINIGAME : KRVLayer
{
    public const string Address = "Prefabs/UI/UI_MINIGAME";

    private const int Modes = 3;
    private const int RankCount = 5;
    private const int Slots = 5;
    /// <summary>
    /// Names follow one another by mode, so the boss game, mode 2, takes text 701004.
    /// </summary>
    private const int FirstNameText = 701002;
    private const int PlaysCaptionText = 701018;
    private const int NoPlaysText = 701019;
    private const int PlaysLeftText = 701020;

    /// <summary>Avatar skins are rewarded in hours; their count is shown in days.</summary>
    private const int HoursPerDay = 24;

    /// <summary>
    /// Indexed by eMiniGameType, and matched by the same ids in FillColumn; a change of order has
    /// to be made in both.
    /// </summary>
    private static readonly string[] ModeIds = ["MINI_10001", "MINI_10002", "MINI_10003"];
    private static readonly string[] Pictures = ["ring01", "block01", "boss01"];

    public eMiniGameType m_now_type;

    public Label m_text_game_name = null!;
    public Image m_spr_game = null!;
    public Label m_text_game_tip = null!;
    public Label m_text_left_count = null!;

    public Node[] m_btn_ranks = [];
    public Node[] m_obj_ranks_reward = [];
    public Label[] m_text_ranks_title = [];
    /// <summary>
    /// The slot arrays are indexed by rank first, then by place within the rank's reward panel.
    /// </summary>
    public Node[,] m_obj_ranks_slot = new Node[0, 0];
    public Image[,] m_spr_ranks_img = new Image[0, 0];
    public Label[,] m_text_ranks_value = new Label[0, 0];
    public Label[] m_text_rank_condtion = [];

    public Node[] m_obj_left_slot = [];
    public Image[] m_spr_left_img = [];
    public Label[] m_text_left_value = [];

    /// <summary>
    /// Plays left by mode, as the services last reported them. Starting a game lowers the count in
    /// the session, not here.
    /// </summary>
    public int[] m_mini_tan = new int[Modes];
    public int[] m_mini_max_tan = new int[Modes];
    public Label[] m_text_max = [];
    public Label[] m_text_day_desc = [];
    public Label[] m_text_day_count = [];
    public Node[] m_obj_select_effect = [];

    public enum eMiniGameType
    {
        RING,
        BLOCK,
        BOSS,
    }

    /// <summary>
    /// The names are compared with the RANK column of the sheet, and their order gives the row on
    /// screen, so both are part of the data's contract.
    /// </summary>
    public enum ObjRank
    {
        S,
        A,
        B,
        C,
        D,
    }

    private static MiniGameManager Session => MiniGameManager.GetInstance;

    /// <summary>
    /// With this screen already last on the layer the call does nothing, and the new arguments are
    /// not read.
    /// </summary>
    public static void Show(JsonMap arguments)
    {
        var screens = KRVSceneManager.Instance.UIScene;
        if (!screens.checkIsLast<UI_MINIGAME>())
            screens.replace(Address, arguments);
    }

    public override void parsing()
    {
        base.parsing();
        KRVSceneManager.Instance.CreateBG();
        Session.m_SelectTank = GameDefine.eTANK.MOBILE_RANDOM;

        // The buttons are named 0 to 4 after their rank, which RewardPanel relies on to find the
        // panel for a hovered button.
        m_btn_ranks = [.. Enumerable.Range(0, RankCount).Select(rank => Node[$"OBJ/MIDDLE_SLOT/{rank}"])];
        m_obj_ranks_reward = [.. m_btn_ranks.Select(button => button["reward"])];
        m_text_ranks_title = [.. m_obj_ranks_reward.Select(panel => panel["text_title"].Get<Label>()!)];
        m_text_rank_condtion = [.. m_btn_ranks.Select(button => button["text"].Get<Label>()!)];
        (m_obj_ranks_slot, m_spr_ranks_img, m_text_ranks_value) = (
            new Node[RankCount, Slots],
            new Image[RankCount, Slots],
            new Label[RankCount, Slots]
        );
        for (var rank = 0; rank < RankCount; rank++)
        {
            for (var slot = 0; slot < Slots; slot++)
            {
                var node = m_obj_ranks_reward[rank].Find($"{slot}")!;
                (m_obj_ranks_slot[rank, slot], m_spr_ranks_img[rank, slot], m_text_ranks_value[rank, slot]) = (
                    node,
                    node["img"].Get<Image>()!,
                    node["text"].Get<Label>()!
                );
            }
        }
        foreach (var button in m_btn_ranks)
        {
            var hover = button.Get<VespUIHoverItem>()!;
            hover.Over += RankOverUIItem;
            hover.Out += RankOutUIItem;
        }

        m_obj_left_slot = [.. Enumerable.Range(0, Slots).Select(slot => Node[$"OBJ/LEFT_SLOT/{slot}"])];
        m_spr_left_img = [.. m_obj_left_slot.Select(slot => slot["spr"].Get<Image>()!)];
        m_text_left_value = [.. m_obj_left_slot.Select(slot => slot["text"].Get<Label>()!)];
        // The left slots show kinds of reward, not amounts. Fill still writes the amount into
        // these labels, but they stay hidden.
        foreach (var text in m_text_left_value)
            text.Node.SetActive(false);

        var columns = Enumerable.Range(0, Modes).Select(column => Node[$"OBJ/RIGHT/{column}"]).ToList();
        m_text_max = [.. columns.Select(column => column["text_day_end"].Get<Label>()!)];
        m_text_day_desc = [.. columns.Select(column => column["text_reward"].Get<Label>()!)];
        m_text_day_count = [.. columns.Select(column => column["text_reward_count"].Get<Label>()!)];
        m_obj_select_effect = [.. columns.Select(column => column["select"])];
        foreach (var (column, picture) in columns.Zip(Pictures))
            column["pc_img_mini"].Get<Image>()!.Sprite = Picture(picture);
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        Reload(arguments);
    }

    /// <summary>
    /// The plays are filled in before the mode is drawn, because SetMiniGameInfo reads the count of
    /// its mode from m_mini_tan.
    /// </summary>
    public void Reload(JsonMap arguments)
    {
        // Held true while the screen is up; OnDisabled takes it back.
        Session.isMiniUi = true;
        foreach (var entry in arguments.ToList("minigames"))
            FillColumn(entry as JsonMap);
        SetMiniGameInfo(eMiniGameType.RING);
    }

    public void SetMiniGameInfo(eMiniGameType mode)
    {
        m_now_type = mode;
        var column = (int)mode;
        m_text_game_name.Text = VespUIParser_Text.GetText(FirstNameText + column);
        m_spr_game.Sprite = Picture(Pictures[column]);
        m_text_game_tip.Text = VespUIParser_Text.GetText(DesignRow(mode).ToString("EXPLAIN_SQ"));
        m_text_left_count.Text = VespUIParser_Text.GetText(PlaysLeftText, m_mini_tan[column]);

        // The first line met of each kind of reward, in the order of the ranks' rows.
        var kinds = new List<JsonMap>();
        // A mode without rank rows skips the loop, which leaves the list of kinds empty and hides
        // the left slots.
        foreach (var band in KrvParser_MinigamePoint.GetMiniGameRank(ModeIds[column]) ?? [])
        {
            var rank = GetRankIndex(band.ToString("RANK"));
            // A band whose rank is not one of the five letters has no row to go to; its rewards
            // are left out of the kinds too.
            if (rank < 0)
                continue;

            m_text_rank_condtion[rank].Text = VespUIParser_Text.GetText(
                band.ToString("EXPLAIN_SQ"),
                band.ToString("POINT_VALUE_MIN")
            );
            m_text_ranks_title[rank].Text = $"<color=#FFE242>{band.ToString("RANK")} RANK </color>REWARD";
            var lines = KRVParser_F_Box.FindBoxList(band.ToString("REWARD_ID")) ?? [];
            // Kinds are told apart by ITEM_TYPE alone. If S gives GOLD and CASH and A gives GOLD
            // and AVATAR_SKIN, the list becomes GOLD, CASH, AVATAR_SKIN, with the gold line of S.
            foreach (var line in lines)
                if (kinds.TrueForAll(kind => kind.ToString("ITEM_TYPE") != line.ToString("ITEM_TYPE")))
                    kinds.Add(line);
            // Places beyond the rank's rewards are switched off, which also clears what a previous
            // mode showed there; a sixth reward is not shown.
            for (var slot = 0; slot < Slots; slot++)
            {
                var shown = slot < lines.Count;
                m_obj_ranks_slot[rank, slot].SetActive(shown);
                if (shown)
                    Fill(m_spr_ranks_img[rank, slot], m_text_ranks_value[rank, slot], lines[slot]);
            }
        }

        // Only five kinds fit; any further kind is left out.
        for (var slot = 0; slot < Slots; slot++)
        {
            var shown = slot < kinds.Count;
            m_obj_left_slot[slot].SetActive(shown);
            if (shown)
                Fill(m_spr_left_img[slot], m_text_left_value[slot], kinds[slot]);
        }

        for (var other = 0; other < Modes; other++)
            m_obj_select_effect[other].SetActive(other == column);
    }

    /// <summary>
    /// The mode comes from the name of the clicked node; a null node or another name means the ring
    /// game. A click on the mode already shown changes nothing.
    /// </summary>
    public void btnMini(Node? item)
    {
        var mode = item?.Name switch
        {
            "1" => eMiniGameType.BLOCK,
            "2" => eMiniGameType.BOSS,
            _ => eMiniGameType.RING,
        };
        if (mode != m_now_type)
            SetMiniGameInfo(mode);
    }

    public void btnGameStart()
    {
        var column = (int)m_now_type;
        Debug.Log($"{m_mini_tan[column]} / {m_mini_max_tan[column]}");
        // The session takes the play off before the command goes out, without waiting for a reply:
        // 3 of 5 is stored as 2 of 5, and 0 stays 0.
        Session.SetTan(Math.Max(m_mini_tan[column] - 1, 0), m_mini_max_tan[column]);
        WebObject.Command("minigame2_start", _ => { }).setParam("minigame_id", ModeIds[column]).Send();
    }

    public void btnInfo() { }

    /// <summary>
    /// The comparison is exact and case-sensitive: "B" gives 2, while null or an unknown rank gives
    /// -1, which callers must test before indexing.
    /// </summary>
    public static int GetRankIndex(string? rank) => Array.IndexOf(Enum.GetNames<ObjRank>(), rank);

    public static void SetSlotItem(Image icon, Label amount, string itemType, string itemId, int value)
    {
        // Written first for all types; only an avatar skin replaces it below. A type without a
        // case keeps the icon the slot already had.
        amount.Text = $"{value}";
        switch (itemType)
        {
            case "GOLD":
                icon.Sprite = KRVAssetBunldeLoader.getSprite("item_icon", "ico_goods_01_s");
                break;
            case "CASH":
                icon.Sprite = KRVAssetBunldeLoader.getSprite("item_icon", "ico_goods_02_s");
                break;
            case "AVATAR_SKIN":
                // The skin's picture differs by the player's gender, and the whole name is put in
                // lower case to match the atlas.
                var gender = DataManager.USER.PsGender;
                icon.Sprite = KRVAssetBunldeLoader.getSprite(
                    "charskin_icon",
                    $"ico_charskin_{itemId}_{gender}_s".ToLowerInvariant()
                );
                // Whole days only: 168 hours show as 7, and 36 as 1.
                amount.Text = $"{value / HoursPerDay}";
                break;
            case "ITEM_MATERIAL":
                icon.Sprite = KRVAssetBunldeLoader.getSprite("item_icon", $"ico_item_{itemId.ToLowerInvariant()}_s");
                break;
        }
    }

    public void RankOverUIItem(Node button) => RewardPanel(button)?.SetActive(true);

    public void RankOutUIItem(Node button) => RewardPanel(button)?.SetActive(false);

    protected override void OnDisabled()
    {
        Debug.Log("destroy");
        // The pattern skips the popups when the scene manager or its popup layer is null, so the
        // session is still reset below.
        if (KRVSceneManager.Instance is { PopupScene: { } popups })
            popups.closeAll();
        Session.isMiniUi = false;
        Session.m_Left_Select_Tank = GameDefine.eTANK.MOBILE_RANDOM;
    }

    private static Sprite? Picture(string name) =>
        KRVAssetBunldeLoader.getSprite("minigame_icon", $"pc_img_mini_{name}");

    /// <summary>
    /// Each mode has a sheet of its own, of which row "1" is read for the description.
    /// </summary>
    private static JsonMap? DesignRow(eMiniGameType mode) =>
        mode switch
        {
            eMiniGameType.RING => KrvParser_MinigameRing.GetMinigameRingSheet().ToDictionary("1"),
            eMiniGameType.BLOCK => KrvParser_MinigameBlock.GetMinigameBlockSheet().ToDictionary("1"),
            _ => KrvParser_MinigameBoss.GetMinigameBossSheet().ToDictionary("1"),
        };

    private static void Fill(Image icon, Label amount, JsonMap line) =>
        SetSlotItem(icon, amount, line.ToString("ITEM_TYPE"), line.ToString("ITEM_ID"), line.ToInt("ITEM_VALUE"));

    /// <summary>
    /// Gives null for a button whose name is not a number or lies outside the ranks, so hovering
    /// over it has no effect.
    /// </summary>
    private Node? RewardPanel(Node button) =>
        int.TryParse(button.Name, out var rank) && rank >= 0 && rank < m_obj_ranks_reward.Length
            ? m_obj_ranks_reward[rank]
            : null;

    /// <summary>
    /// An id other than the first two lands in the boss column.
    /// </summary>
    private void FillColumn(JsonMap? entry)
    {
        var column = entry.ToString("minigame_id") switch
        {
            "MINI_10001" => 0,
            "MINI_10002" => 1,
            _ => 2,
        };
        var (plays, most) = (entry.ToInt("tan"), entry.ToInt("tan_max"));
        (m_mini_tan[column], m_mini_max_tan[column]) = (plays, most);
        m_text_max[column].Text = VespUIParser_Text.GetText(NoPlaysText);
        m_text_day_desc[column].Text = VespUIParser_Text.GetText(PlaysCaptionText);
        m_text_day_count[column].Text = VespUIParser_Text.GetText(PlaysLeftText, plays);
        // Either the notice that no plays are left or the caption with the count is visible, never
        // both: 0 plays shows the first, 2 plays the other pair.
        m_text_max[column].Node.SetActive(plays == 0);
        m_text_day_desc[column].Node.SetActive(plays != 0);
        m_text_day_count[column].Node.SetActive(plays != 0);
    }
}
