namespace Morvanta.Game.Lobby;

public sealed partial class GUI_USERINFO
{
    private const int MatchesAsked = 10;
    private const int RowsAtLeast = 6;

    public Node m_obj_empty = null!;

    private Node m_tf_battle_list = null!;
    private Node m_tf_playinfo = null!;
    private RecyclingList m_scroll_view = null!;
    private List<JsonMap?> m_list_scroll = [];
    private string m_target_id = "";
    private JsonMap m_my_info = [];
    private JsonMap m_target_info = [];

    public void SetBattleScroll(string userId) =>
        WebObject
            .Command("game_history", data => ShowMatches(data.ToList<JsonMap>(userId)))
            .setParam("page", 1)
            .setParam("count", MatchesAsked)
            .setParam("target_id", Json.Write(new[] { userId }))
            .Send();

    public JsonMap? GetData(int index) => m_list_scroll.ElementAtOrDefault(index);

    /// <summary>Selects a match and shows its detail.</summary>
    public void SetRight(JsonMap match)
    {
        var (result, players) = (match.ToDictionary("data"), match.ToDictionary("player_info"));
        var nicknames = new JsonMap(
            match.ToList("players").OfType<JsonMap>().SelectMany(player => player).DistinctBy(player => player.Key)
        );
        var hasWon = result.ToInt("result") == 1;
        m_target_id = nicknames.Keys.LastOrDefault(id => id != m_my_id, "");
        (m_my_info, m_target_info) = (players.ToDictionary(m_my_id), players.ToDictionary(m_target_id));
        ShowSide("my", nicknames.ToString(m_my_id), m_my_info, hasWon);
        ShowSide("target", nicknames.ToString(m_target_id), m_target_info, !hasWon);

        var seconds = match.ToInt("playtime") % 3600;
        SetText(m_tf_playinfo, "text_time_value", $"{seconds / 60:D2}:{seconds % 60:D2}");
        SetText(m_tf_playinfo, "text_map_value", KRVParser_Map.getMapName(match.ToString("map")));
        SetNumber(m_tf_playinfo, "text_damage_value", result.ToInt("damage"));
        SetNumber(m_tf_playinfo, "text_damage_in_value", result.ToInt("damage_in"));
        ShowMatchPanels(true);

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
        ShowMatchPanels(false);
    }

    private void ShowMatchPreset(JsonMap player, int index) =>
        showPreset(player.ToString("nickname"), player.ToList<JsonMap>("presets").ElementAtOrDefault(index));

    private void ShowMatches(List<JsonMap?> matches)
    {
        m_list_scroll = matches;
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

    private void ShowSide(string side, string name, JsonMap player, bool hasWon)
    {
        m_tf_playinfo[$"img_{side}_icon_0"].SetActive(!hasWon);
        m_tf_playinfo[$"img_{side}_icon_1"].SetActive(hasWon);
        SetText(m_tf_playinfo, $"text_{side}_nickname", name);
        var mobiles = player.ToList<string>("mobiles");
        foreach (var (index, slot) in m_tf_playinfo[$"MOBILE/{side.ToUpperInvariant()}"].Children.Index())
        {
            var mobileId = mobiles.ElementAtOrDefault(index);
            slot.SetActive(mobileId is not null);
            if (mobileId is null)
                continue;

            slot.At<Image>("texture").Sprite = PlayerIcons.Mobile(mobileId);
            SetText(
                slot,
                "text_mobile",
                VespUIParser_Text.GetIndex(KRVParser_Mobile.getMobileID(mobileId).ToInt("mobile_name_sq"))
            );
        }
    }
}
