/*
 * Fills a player's page from a "user_summary" reply. show pushes the prefab with the reply as its
 * arguments, parsing finds the nodes, and init splits the summary among the Show methods and asks
 * for the match history. parsing must come before init, since the Show methods write to the nodes
 * it binds. The buttons later work from the fields that init has set: the player id, the clan id,
 * the nickname and the presets.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One player's page, the own or another's: level, league, clan, record, last matches and presets.</summary>
public sealed partial class GUI_USERINFO : KRVLayer
{
    private const int PresetSlots = 4;

    private Node m_info = null!;
    private Image m_img_info_profile = null!;
    private Label m_text_info_nickname = null!;
    private Label m_text_info_lv = null!;
    private Image m_img_info_progress = null!;
    private Image m_img_info_class = null!;
    private Label m_text_info_point = null!;
    private Image m_img_clan_mark_bg = null!;
    private Image m_img_clan_mark = null!;
    private Label m_text_clan_name = null!;
    private Label m_text_battle_win_rate = null!;
    private Label m_text_battle_count = null!;
    private Label m_text_battle_win = null!;
    private Label m_text_battle_lose = null!;
    private Label m_text_battle_draw = null!;
    private Node[] m_obj_setting_slot = [];
    private Image[] m_img_setting_texture = [];
    private Node[] m_obj_setting_lock = [];
    /// <summary>
    /// Kept in the order of the reply; a preset is found by its "slot" value, not by its position.
    /// </summary>
    private List<JsonMap?> m_list_presets = [];
    private string nickname = "";
    /// <summary>
    /// Id of the player whose page is open, which can be someone other than the local user;
    /// IsOwnPage tells the two apart.
    /// </summary>
    private string m_my_id = "";
    /// <summary>
    /// Zero stands for no clan and makes btnClan stop after its click sound.
    /// </summary>
    private int m_guild_id;

    /// <summary>
    /// Decides whether the edit mark and the experience bar show and whether the picture can be
    /// changed.
    /// </summary>
    private bool IsOwnPage => m_my_id == KRVNetworkManager.Instance.UserID;

    /// <summary>Opens the page of the player in a "user_summary" reply.</summary>
    public static void show(JsonMap data)
    {
        var screens = KRVSceneManager.Instance.UIScene;
        screens.pushTransition(
            "Prefab/UI/GUI_USERINFO",
            () =>
                KRVSceneManager.Instance.TopCommon?.show(
                    VespUIParser_Text.GetIndex(12001),
                    () => screens.backTransition()
                ),
            data
        );
    }

    public override void parsing()
    {
        base.parsing();
        m_info = Node["OBJ/INFO"];
        m_img_info_profile = m_info.At<Image>("slot/texture");
        m_text_info_nickname = m_info.At<Label>("text_nickname");
        m_text_info_lv = m_info.At<Label>("text_lv");
        m_img_info_progress = m_info.At<Image>("progress_bg/img_value");
        m_img_info_class = m_info.At<Image>("rank/img_rank");
        m_text_info_point = m_info.At<Label>("rank/text_point");
        m_img_clan_mark_bg = m_info.At<Image>("CLAN_MARK");
        m_img_clan_mark = m_info.At<Image>("CLAN_MARK/texture");
        m_text_clan_name = m_info.At<Label>("CLAN_MARK/clan_name");

        var record = Node["OBJ/BATTLE_INFO/DESC"];
        m_text_battle_win_rate = record.At<Label>("WINRATE/Image/text_per");
        m_text_battle_count = record.At<Label>("TEXT/text_count");
        m_text_battle_win = record.At<Label>("TEXT/text_win");
        m_text_battle_lose = record.At<Label>("TEXT/text_lose");
        m_text_battle_draw = record.At<Label>("TEXT/text_white_flag");

        // The slots come first, because the pictures and locks are looked up inside them. The
        // three arrays share one index from 0 to 3.
        m_obj_setting_slot = [.. Enumerable.Range(0, PresetSlots).Select(index => Node[$"OBJ/SETTING/SLOT/{index}"])];
        m_img_setting_texture = [.. m_obj_setting_slot.Select(slot => slot.At<Image>("texture"))];
        m_obj_setting_lock = [.. m_obj_setting_slot.Select(slot => slot["lock"])];
        BindMatches();
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        // An empty map has no last key, so the lines below would throw; the page is left unfilled
        // instead.
        if (arguments.Count == 0)
            return;

        // The reply maps the player id to the summary, so the key itself is the id.
        m_my_id = arguments.Keys.Last();
        var summary = arguments.ToDictionary(m_my_id);
        ShowPlayer(summary);
        ShowClan(summary.ToDictionary("guild"));
        ShowRecord(summary.ToDictionary("pvp").ToDictionary("type0"));
        SetBattleScroll(m_my_id);
        ShowPresets(summary.ToList<JsonMap>("presets"));
    }

    public void btnProfile()
    {
        // On another player's page the button does nothing. On the own page the new picture
        // appears once the popup reports that the server has stored it.
        if (IsOwnPage)
            GPOPUP_SELECT_PROFILE.show()?.setCallbackDone(id => m_img_info_profile.Sprite = PlayerIcons.Profile(id));
    }

    public void btnClan()
    {
        KRVSoundManager.UI.PlayClick();
        if (m_guild_id == 0)
            return;

        // The user's own clan reuses the object in the user data and passes 0 to the request.
        // Another clan is requested by id through a fresh object, which keeps it apart from the
        // user's own. The clan screen opens from the request's callback.
        var isOwnClan = DataManager.USER.Guild is { isGuild: true } own && own.id == m_guild_id;
        var clan = isOwnClan ? DataManager.USER.Guild : new DataManager.CUser.CGuild();
        clan.RequestGuild(isOwnClan ? 0 : m_guild_id, () => GUI_CLAN_MAIN.show(clan));
    }

    /// <summary>
    /// Buttons count from 0 and slots from 1, so button 2 looks for the preset with slot 3. An
    /// empty slot gives null.
    /// </summary>
    public void btnPreset(int index) =>
        showPreset(nickname, m_list_presets.Find(preset => preset.ToInt("slot") == index + 1));

    /// <summary>
    /// Serves the presets of this page and those recorded with a match. A null preset opens no
    /// popup, so callers can pass a failed lookup straight on.
    /// </summary>
    public void showPreset(string owner, JsonMap? preset)
    {
        if (preset is null)
            return;

        var item = new GPOPUP_PRESET_INFO.Item
        {
            MobileID = preset.ToString("mobile_id"),
            MobileSkinID = preset.ToString("mobile_skin_body"),
            MobileSkinGrade = preset.ToInt("mobile_skin_grade"),
            AvatarHeadID = preset.ToString("avatar_skin_head"),
            AvatarHeadGrade = preset.ToInt("avatar_skin_head_grade"),
            AvatarBodyID = preset.ToString("avatar_skin_body"),
            AvatarBodyGrade = preset.ToInt("avatar_skin_body_grade"),
            AvatarWingID = preset.ToString("avatar_skin_wing"),
            AvatarWingGrade = preset.ToInt("avatar_skin_wing_grade"),
        };
        GPOPUP_PRESET_INFO.show(VespUIParser_Text.GetText(21001, owner), item, null);
    }

    private static void SetNumber(Label label, int number) => label.Text = KRVDefine.GetCurrency(number);

    private static float LevelProgress(int level, int experience)
    {
        // A total of 0 for the following level marks the end of the table: this is the highest
        // level, and the bar is full.
        if (KRVParser_Exp.GetExpAcc(level + 1) == 0)
            return 1;
        // The table holds accumulated totals, so a level runs from the total of the one before to
        // its own. Between 1000 and 1500, an experience of 1200 gives 0.4.
        return Maths.InverseLerp(KRVParser_Exp.GetExpAcc(level - 1), KRVParser_Exp.GetExpAcc(level), experience);
    }

    private void ShowPlayer(JsonMap summary)
    {
        var (character, league) = (summary.ToDictionary("character"), summary.ToDictionary("league_info"));
        var level = character.ToInt("level");
        // Stored in the field because btnPreset later uses it in the popup's title.
        nickname = summary.ToDictionary("user").ToString("nickname");
        m_img_info_profile.Sprite = PlayerIcons.Profile(character.ToString("profile"));
        m_info["slot/edit"].SetActive(IsOwnPage);
        m_text_info_nickname.Text = nickname;
        m_text_info_lv.Text = VespUIParser_Text.GetText(12002, KRVDefine.GetCurrency(level));
        // The fill below is worked out from the local user's experience, which fits the own page
        // alone, so the bar is hidden on others.
        m_info["progress_bg"].SetActive(IsOwnPage);
        m_img_info_progress.Fill = LevelProgress(level, DataManager.USER.PnExp);
        m_img_info_class.Sprite = PlayerIcons.Rank(league.ToInt("class"));
        SetNumber(m_text_info_point, league.ToInt("score"));
    }

    private void ShowClan(JsonMap clan)
    {
        m_guild_id = clan.ToInt("id");
        // The symbol and the name lie under CLAN_MARK, so switching off this node hides them too.
        // That is why an empty clan can return without clearing them.
        m_img_clan_mark_bg.Node.SetActive(clan.Count > 0);
        if (clan.Count == 0)
            return;

        m_img_clan_mark_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(clan.ToInt("mark_bg"));
        m_img_clan_mark.Sprite = KRVParser_guild_mark.GetSprite(clan.ToInt("mark_symbol"));
        m_text_clan_name.Text = clan.ToString("name");
    }

    private void ShowRecord(JsonMap record)
    {
        var (games, wins, losses) = (record.ToInt("play_count"), record.ToInt("win"), record.ToInt("lose"));
        // Without any games a fixed text replaces the rate, since 0 / 0 would not give a number.
        // Otherwise 7 wins in 12 games show as 58%.
        m_text_battle_win_rate.Text = games == 0 ? VespUIParser_Text.GetIndex(12028) : $"{100.0 * wins / games:N0}%";
        SetNumber(m_text_battle_count, games);
        SetNumber(m_text_battle_win, wins);
        SetNumber(m_text_battle_lose, losses);
        // Draws are what wins and losses leave over: 20 games with 11 wins and 7 losses give 2.
        // The floor keeps inconsistent counts from showing a negative number.
        SetNumber(m_text_battle_draw, Math.Max(games - wins - losses, 0));
    }

    private void ShowPresets(List<JsonMap?> presets)
    {
        m_list_presets = presets;
        for (var index = 0; index < PresetSlots; index++)
        {
            // Each slot shows either its preset's mobile or the lock, so both nodes are set on
            // every pass.
            var preset = presets.Find(preset => preset.ToInt("slot") == index + 1);
            m_obj_setting_lock[index].SetActive(preset is null);
            m_img_setting_texture[index].Node.SetActive(preset is not null);
            if (preset is not null)
                m_img_setting_texture[index].Sprite = PlayerIcons.Mobile(preset.ToString("mobile_id"));
        }
    }
}
