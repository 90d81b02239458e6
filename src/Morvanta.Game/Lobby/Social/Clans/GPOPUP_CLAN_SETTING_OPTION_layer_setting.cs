namespace Morvanta.Game.Lobby;

/// <summary>The clan's name, for a price, and how players join it, at once.</summary>
public sealed class GPOPUP_CLAN_SETTING_OPTION_layer_setting : KRVLayer
{
    public const int NameMinLength = 2;
    public const int NameMaxLength = 10;

    public TextInput m_input_name = null!;
    public Button m_btn_apply = null!;
    public Label m_text_cost = null!;
    public VespUITabGroup m_group_join_type = null!;

    private bool m_is_filling;

    private static DataManager.CUser.CGuild OwnClan => DataManager.USER.Guild;

    private static int OwnClass => OwnClan.MyInfo?.m_class ?? int.MaxValue;

    /// <summary>Tab 0 opens the clan to all (type 3); a type outside 1 to 3 shows tab 0.</summary>
    public static int getIndex(int joinType) => joinType is >= 1 and <= 3 ? 3 - joinType : 0;

    public static int JoinTypeOf(int tab) => 3 - tab;

    public static bool IsNameLengthAllowed(string name) => name.Length is >= NameMinLength and <= NameMaxLength;

    public override void init()
    {
        base.init();
        m_text_cost.Text = $"{KRVParser_guild_cost.GetNameChangeCost()}";
        m_is_filling = true;
        m_input_name.Text = OwnClan.guildname;
        m_is_filling = false;
        m_group_join_type.setOnToggle(getIndex(OwnClan.join_type));
        m_group_join_type.OnChange += ChangeJoinType;

        var canChooseJoinType = ClanRights.Has(OwnClass, ClanRights.JoinWay);
        foreach (var tab in m_group_join_type.m_TabGroup)
            tab.TabBtn.Interactable = canChooseJoinType;
        // Without the right the name only stands there: no price, and nothing to apply.
        var canRename = ClanRights.Has(OwnClass, ClanRights.Name);
        m_input_name.Interactable = canRename;
        m_btn_apply.Node.SetActive(canRename);
        m_text_cost.Node.Parent?.SetActive(canRename);
        m_btn_apply.Interactable = false;
    }

    public void OnChangeInput()
    {
        if (!m_is_filling)
            m_btn_apply.Interactable = true;
    }

    private static void ChangeJoinType(int tab) =>
        WebObject
            .Command("guild_join_type_change", data => OwnClan.parsing_web(data.ToDictionary("guild")))
            .setParam("join_type", JoinTypeOf(tab))
            .Send();

    public void btnApply()
    {
        KRVSoundManager.UI.PlayClick();
        var (name, popup) = (m_input_name.Text, Node.GetInParents<GPOPUP_CLAN_SETTING_OPTION>());
        if (!IsNameLengthAllowed(name))
        {
            GPOPUP_DEFAULT.show().setMessage(10006, 600075).addDoneButton(10001);
            return;
        }
        GPOPUP_DEFAULT.Ask(10006, 600084, Rename);

        void Rename() => WebObject.Command("guild_name_change", Renamed).setParam("name", name).Send();

        void Renamed(JsonMap data)
        {
            DataManager.USER.update_web(data);
            OwnClan.parsing_web(data.ToDictionary("guild"));
            popup?.TellIfGone();
            this.IfAlive()?.m_btn_apply.Interactable = false;
        }
    }
}
