using static Morvanta.Game.Player.DataManager.CUser;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>What an officer does about one lower member: give a class, hand over the lead, or expel.</summary>
public sealed class GPOPUP_CLAN_SETTING_MEMBER : ClanPopup
{
    /// <summary>Tab i gives class i + 2.</summary>
    private const int FirstTabClass = 2;

    public VespUITabGroup m_group_class = null!;
    public Button m_btn_toss = null!;
    public Button m_btn_kick = null!;
    public Label m_text_name = null!;
    public Image m_img_class = null!;

    public CGuild.CMember Member { get; private set; } = null!;

    private static CGuild OwnClan => DataManager.USER.Guild;

    private int OwnClass => OwnClan.MyInfo?.m_class ?? int.MaxValue;

    public static GPOPUP_CLAN_SETTING_MEMBER show(CGuild.CMember member, Action? onChange)
    {
        var popup = (GPOPUP_CLAN_SETTING_MEMBER)
            KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_CLAN_SETTING_MEMBER")!;
        (popup.OnChange, popup.Member) = (onChange, member);
        return popup;
    }

    public override void init()
    {
        base.init();
        ShowMember();
        var canChange = ClanRights.Has(OwnClass, ClanRights.PositionChange);
        foreach (var tab in m_group_class.m_TabGroup)
            tab.TabBtn.Interactable = canChange && tab.Index > OwnClass - FirstTabClass;
        m_group_class.setOnToggle(Math.Max(Member.m_class - FirstTabClass, 0));
        m_group_class.OnChange += ChangeClass;
        m_btn_kick.Interactable = ClanRights.Has(OwnClass, ClanRights.Banishment);
        ShowToss();
    }

    private void ShowMember()
    {
        m_text_name.Text = Member.m_nickname;
        m_img_class.Sprite = ClanRights.ClassIcon(Member.m_class);
    }

    private void ShowToss() => m_btn_toss.Interactable = OwnClan.isLeader && Member.m_class == ClanRights.DeputyClass;

    private void ChangeClass(int tab)
    {
        var member = Member;
        WebObject
            .Command("guild_class_change", Changed)
            .setParam("target_id", member.m_user_id)
            .setParam("class", tab + FirstTabClass)
            .Send();

        void Changed(JsonMap data)
        {
            member.parsing_web(data.ToDictionary("guild_member"));
            // The screen below may have been redrawn when the popup went, before the class had changed.
            TellIfGone();
            if (!IsOpen)
                return;
            ShowMember();
            ShowToss();
        }
    }

    public void btnToss()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        var member = Member;
        GPOPUP_DEFAULT.Ask(10006, 600118, HandOver);

        void HandOver() =>
            WebObject
                .Command(
                    "guild_master_toss",
                    data =>
                    {
                        OwnClan.parsing_web(data.ToDictionary("guild"));
                        member.m_class = ClanRights.LeaderClass;
                        if (OwnClan.MyInfo is { } self)
                            self.m_class = ClanRights.DeputyClass;
                        CloseAfterSuccess();
                    }
                )
                .setParam("target_id", member.m_user_id)
                .Send();
    }

    public void btnKick()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        var member = Member;
        GPOPUP_DEFAULT.Ask(10006, 600119, Expel);

        void Expel() =>
            WebObject
                .Command(
                    "guild_kickout",
                    _ =>
                    {
                        member.IsDelete = true;
                        CloseAfterSuccess();
                    }
                )
                .setParam("target_id", member.m_user_id)
                .Send();
    }
}
