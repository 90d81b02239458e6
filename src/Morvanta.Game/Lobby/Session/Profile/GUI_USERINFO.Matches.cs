/*
 * Shows the recent matches of the page's player and the detail of the selected one.
 * SetBattleScroll asks the server, ShowMatches fills the recycling list and selects the first
 * entry, and SetRight writes the detail for both sides. Rows fetch their entry through GetData and
 * call SetRight when tapped. BindMatches has to run first, because the other methods write to the
 * nodes it finds. "My" here means the player whose page is open, who need not be the local user.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GUI_USERINFO
{
    private const int MatchesAsked = 10;
    /// <summary>
    /// The list gets at least this many rows: three matches still make six rows, and the last three
    /// receive null from GetData.
    /// </summary>
    private const int RowsAtLeast = 6;

    public Node m_obj_empty = null!;

    private Node m_tf_battle_list = null!;
    private Node m_tf_playinfo = null!;
    private RecyclingList m_scroll_view = null!;
    private List<JsonMap?> m_list_scroll = [];
    private Label m_text_map = null!;
    private Label m_text_time = null!;
    private Label m_text_damage = null!;
    private Label m_text_damage_in = null!;
    private Node[] m_obj_my_icon = [];
    private Node[] m_obj_target_icon = [];
    private Label m_text_my_nickname = null!;
    private Label m_Text_target_nickname = null!;
    private Node[] m_obj_my_mobile_slot = [];
    private Image[] m_img_my_mobile_texture = [];
    private Label[] m_text_my_mobile_text = [];
    private Node[] m_obj_target_mobile_slot = [];
    private Image[] m_img_target_mobile_texture = [];
    private Label[] m_text_target_mobile_text = [];
    private string m_target_id = "";
    /// <summary>
    /// Both sides of the selected match are kept, because the preset buttons read them later.
    /// </summary>
    private JsonMap m_my_info = [];
    private JsonMap m_target_info = [];

    /// <summary>
    /// The reply is keyed by player id, so the same id that goes into the request picks the list
    /// out of the answer.
    /// </summary>
    public void SetBattleScroll(string userId) =>
        WebObject
            .Command("game_history", data => ShowMatches(data.ToList<JsonMap>(userId)))
            .setParam("page", 1)
            .setParam("count", MatchesAsked)
            .setParam("target_id", Json.Write(new[] { userId }))
            .Send();

    /// <summary>
    /// Gives null past the end of the list, which the padding rows rely on to blank themselves.
    /// </summary>
    public JsonMap? GetData(int index) => m_list_scroll.ElementAtOrDefault(index);

    /// <summary>Selects a match and shows its detail.</summary>
    public void SetRight(JsonMap match)
    {
        // The nicknames come as a list of small maps from id to name. They are merged into one
        // map, where a repeated id keeps its first name: {"7": "A"} and {"9": "B"} become one map
        // with the keys 7 and 9.
        var (result, players) = (match.ToDictionary("data"), match.ToDictionary("player_info"));
        var nicknames = new JsonMap(
            match.ToList("players").OfType<JsonMap>().SelectMany(player => player).DistinctBy(player => player.Key)
        );
        var hasWon = result.ToInt("result") == 1;
        // The opponent is the last id that differs from the page's player. It must be known before
        // the lookups in "player_info" and the nicknames below.
        m_target_id = nicknames.Keys.LastOrDefault(id => id != m_my_id, "");
        (m_my_info, m_target_info) = (players.ToDictionary(m_my_id), players.ToDictionary(m_target_id));
        m_text_my_nickname.Text = nicknames.ToString(m_my_id);
        m_Text_target_nickname.Text = nicknames.ToString(m_target_id);
        ShowSide(
            m_obj_my_icon,
            m_obj_my_mobile_slot,
            m_img_my_mobile_texture,
            m_text_my_mobile_text,
            m_my_info,
            hasWon
        );
        ShowSide(
            m_obj_target_icon,
            m_obj_target_mobile_slot,
            m_img_target_mobile_texture,
            m_text_target_mobile_text,
            m_target_info,
            !hasWon
        );

        // Whole hours are dropped so that the minutes fit two digits: 3725 seconds leave 125,
        // shown as 02:05.
        var seconds = match.ToInt("playtime") % 3600;
        m_text_time.Text = $"{seconds / 60:D2}:{seconds % 60:D2}";
        m_text_map.Text = KRVParser_Map.getMapName(match.ToString("map"));
        SetNumber(m_text_damage, result.ToInt("damage"));
        SetNumber(m_text_damage_in, result.ToInt("damage_in"));
        ShowMatchPanels(true);

        // The mark is written into the entries as well as the rows. Rows are recycled, so one that
        // scrolls into view later reads is_select, while those on screen now are updated by the
        // loop below.
        foreach (var entry in m_list_scroll.OfType<JsonMap>())
            entry["is_select"] = entry == match ? 1 : 0;
        foreach (var row in m_scroll_view.ShownRows)
            row.At<GUI_USERINFO_SCROLL_ITEM>().Selectcheck(match.ToInt("id"));
    }

    public void btnPresetMy(int index) => ShowMatchPreset(m_my_info, index);

    public void btnPresetTarger(int index) => ShowMatchPreset(m_target_info, index);

    private void BindMatches()
    {
        (m_tf_battle_list, m_tf_playinfo) = (Node["OBJ/BATTLE_LIST"], Node["OBJ/PLAY_INFO"]);
        m_scroll_view = m_tf_battle_list.At<RecyclingList>("SCROLL/Scroll View");
        m_text_map = m_tf_playinfo.At<Label>("text_map_value");
        m_text_time = m_tf_playinfo.At<Label>("text_time_value");
        m_text_damage = m_tf_playinfo.At<Label>("text_damage_value");
        m_text_damage_in = m_tf_playinfo.At<Label>("text_damage_in_value");
        m_text_my_nickname = m_tf_playinfo.At<Label>("text_my_nickname");
        m_Text_target_nickname = m_tf_playinfo.At<Label>("text_target_nickname");
        // Index 0 is the icon for a loss and index 1 the one for a win, as ShowSide expects.
        m_obj_my_icon = [.. Both(won => m_tf_playinfo[$"img_my_icon_{won}"])];
        m_obj_target_icon = [.. Both(won => m_tf_playinfo[$"img_target_icon_{won}"])];
        m_obj_my_mobile_slot = [.. Both(slot => m_tf_playinfo[$"MOBILE/MY/{slot}"])];
        m_obj_target_mobile_slot = [.. Both(slot => m_tf_playinfo[$"MOBILE/TARGET/{slot}"])];
        // Pictures and labels are looked up inside the slots, so the slot arrays must be filled
        // first; all three then share the same index.
        m_img_my_mobile_texture = [.. m_obj_my_mobile_slot.Select(slot => slot.At<Image>("texture"))];
        m_img_target_mobile_texture = [.. m_obj_target_mobile_slot.Select(slot => slot.At<Image>("texture"))];
        m_text_my_mobile_text = [.. m_obj_my_mobile_slot.Select(slot => slot.At<Label>("text_mobile"))];
        m_text_target_mobile_text = [.. m_obj_target_mobile_slot.Select(slot => slot.At<Label>("text_mobile"))];
        // The page starts with the empty note and changes when a reply brings matches.
        ShowMatchPanels(false);

        static IEnumerable<Node> Both(Func<int, Node> find) => Enumerable.Range(0, 2).Select(find);
    }

    /// <summary>
    /// An index beyond the player's presets gives null, for which showPreset opens nothing.
    /// </summary>
    private void ShowMatchPreset(JsonMap player, int index) =>
        showPreset(player.ToString("nickname"), player.ToList<JsonMap>("presets").ElementAtOrDefault(index));

    private void ShowMatches(List<JsonMap?> matches)
    {
        m_list_scroll = matches;
        // The list is sized before SetRight, which goes through its shown rows.
        m_scroll_view.KRVInit(Math.Max(matches.Count, RowsAtLeast));
        if (matches is [{ } latest, ..])
            SetRight(latest);
        else
            ShowMatchPanels(false);
    }

    private void ShowMatchPanels(bool hasMatches)
    {
        m_tf_playinfo.SetActive(hasMatches);
        m_tf_battle_list.SetActive(hasMatches);
        m_obj_empty.SetActive(!hasMatches);
    }

    private static void ShowSide(
        Node[] icons,
        Node[] slots,
        Image[] textures,
        Label[] names,
        JsonMap player,
        bool hasWon
    )
    {
        icons[0].SetActive(!hasWon);
        icons[1].SetActive(hasWon);
        // Slots without a mobile are hidden: a player with one mobile fills slot 0 and slot 1
        // disappears.
        var mobiles = player.ToList<string>("mobiles");
        for (var index = 0; index < slots.Length; index++)
        {
            var mobileId = mobiles.ElementAtOrDefault(index);
            slots[index].SetActive(mobileId is not null);
            if (mobileId is null)
                continue;

            textures[index].Sprite = PlayerIcons.Mobile(mobileId);
            names[index].Text = VespUIParser_Text.GetIndex(
                KRVParser_Mobile.getMobileID(mobileId).ToInt("mobile_name_sq")
            );
        }
    }
}
