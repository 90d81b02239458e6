namespace Morvanta.Game.Lobby;

/// <summary>One player's page, the own or another's: level, league, clan, record, last matches and presets.</summary>
public sealed partial class GUI_USERINFO : KRVLayer
{
    private const int PresetSlots = 4;

    private Node m_info = null!;
    private Image m_img_info_profile = null!;
    private List<JsonMap?> m_list_presets = [];
    private string nickname = "";
    private string m_my_id = "";
    private int m_guild_id;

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
        BindMatches();
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        if (arguments.Count == 0)
            return;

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
        if (IsOwnPage)
            GPOPUP_SELECT_PROFILE.show()?.setCallbackDone(id => m_img_info_profile.Sprite = PlayerIcons.Profile(id));
    }

    public void btnClan()
    {
        KRVSoundManager.UI.PlayClick();
        if (m_guild_id == 0)
            return;

        var isOwnClan = DataManager.USER.Guild is { isGuild: true } own && own.id == m_guild_id;
        var clan = isOwnClan ? DataManager.USER.Guild : new DataManager.CUser.CGuild();
        clan.RequestGuild(isOwnClan ? 0 : m_guild_id, () => GUI_CLAN_MAIN.show(clan));
    }

    public void btnPreset(int index) =>
        showPreset(nickname, m_list_presets.Find(preset => preset.ToInt("slot") == index + 1));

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

    private static void SetText(Node group, string path, string text) => group.At<Label>(path).Text = text;

    private static void SetNumber(Node group, string path, int number) =>
        SetText(group, path, KRVDefine.GetCurrency(number));

    private static float LevelProgress(int level, int experience)
    {
        if (KRVParser_Exp.GetExpAcc(level + 1) == 0)
            return 1;
        return Maths.InverseLerp(KRVParser_Exp.GetExpAcc(level - 1), KRVParser_Exp.GetExpAcc(level), experience);
    }

    private void ShowPlayer(JsonMap summary)
    {
        var (character, league) = (summary.ToDictionary("character"), summary.ToDictionary("league_info"));
        var level = character.ToInt("level");
        nickname = summary.ToDictionary("user").ToString("nickname");
        m_img_info_profile.Sprite = PlayerIcons.Profile(character.ToString("profile"));
        m_info["slot/edit"].SetActive(IsOwnPage);
        SetText(m_info, "text_nickname", nickname);
        SetText(m_info, "text_lv", VespUIParser_Text.GetText(12002, KRVDefine.GetCurrency(level)));
        m_info["progress_bg"].SetActive(IsOwnPage);
        m_info.At<Image>("progress_bg/img_value").Fill = LevelProgress(level, DataManager.USER.PnExp);
        m_info.At<Image>("rank/img_rank").Sprite = PlayerIcons.Rank(league.ToInt("class"));
        SetNumber(m_info, "rank/text_point", league.ToInt("score"));
    }

    private void ShowClan(JsonMap clan)
    {
        m_guild_id = clan.ToInt("id");
        m_info["CLAN_MARK"].SetActive(clan.Count > 0);
        if (clan.Count == 0)
            return;

        m_info.At<Image>("CLAN_MARK").Sprite = KRVParser_guild_mark_bg.GetSprite(clan.ToInt("mark_bg"));
        m_info.At<Image>("CLAN_MARK/texture").Sprite = KRVParser_guild_mark.GetSprite(clan.ToInt("mark_symbol"));
        SetText(m_info, "CLAN_MARK/clan_name", clan.ToString("name"));
    }

    private void ShowRecord(JsonMap record)
    {
        var panel = Node["OBJ/BATTLE_INFO/DESC"];
        var (games, wins, losses) = (record.ToInt("play_count"), record.ToInt("win"), record.ToInt("lose"));
        SetText(
            panel,
            "WINRATE/Image/text_per",
            games == 0 ? VespUIParser_Text.GetIndex(12028) : $"{100.0 * wins / games:N0}%"
        );
        SetNumber(panel, "TEXT/text_count", games);
        SetNumber(panel, "TEXT/text_win", wins);
        SetNumber(panel, "TEXT/text_lose", losses);
        SetNumber(panel, "TEXT/text_white_flag", Math.Max(games - wins - losses, 0));
    }

    private void ShowPresets(List<JsonMap?> presets)
    {
        m_list_presets = presets;
        for (var index = 0; index < PresetSlots; index++)
        {
            var slot = Node[$"OBJ/SETTING/SLOT/{index}"];
            var preset = presets.Find(preset => preset.ToInt("slot") == index + 1);
            slot["lock"].SetActive(preset is null);
            slot["texture"].SetActive(preset is not null);
            if (preset is not null)
                slot.At<Image>("texture").Sprite = PlayerIcons.Mobile(preset.ToString("mobile_id"));
        }
    }
}
