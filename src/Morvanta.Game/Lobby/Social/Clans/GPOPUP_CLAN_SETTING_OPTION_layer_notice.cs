namespace Morvanta.Game.Lobby;

/// <summary>The notice that the clan screen shows to every member; the services judge its words.</summary>
public sealed class GPOPUP_CLAN_SETTING_OPTION_layer_notice : KRVLayer
{
    /// <summary>So named: it holds the notice.</summary>
    public TextInput m_input_name = null!;
    public Button m_btn_apply = null!;

    private bool m_is_filling;

    private static DataManager.CUser.CGuild OwnClan => DataManager.USER.Guild;

    public override void init()
    {
        base.init();
        m_btn_apply.Interactable = false;
        m_is_filling = true;
        m_input_name.Text = OwnClan.notice;
        m_is_filling = false;
    }

    public void OnChangeInput()
    {
        if (!m_is_filling)
            m_btn_apply.Interactable = true;
    }

    public void btnApply()
    {
        KRVSoundManager.UI.PlayClick();
        var popup = Node.GetInParents<GPOPUP_CLAN_SETTING_OPTION>();
        WebObject
            .Command(
                "guild_notice_change",
                data =>
                {
                    OwnClan.parsing_web(data.ToDictionary("guild"));
                    popup?.TellIfGone();
                    this.IfAlive()?.m_btn_apply.Interactable = false;
                }
            )
            .setParam("notice", m_input_name.Text)
            .Send();
    }
}
