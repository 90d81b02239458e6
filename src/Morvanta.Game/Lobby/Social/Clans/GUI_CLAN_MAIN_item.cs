/*
 * Shows one clan member in a recycled row and offers what the player may do: leave on their own
 * row, info and perhaps settings on others. onUpdateItem takes the Item from the enclosing clan
 * screen by index, and the buttons act on that Item. Changes made in the settings popup come back
 * through the screen's UpdateScroll, which rebuilds all rows.
 */
using static Morvanta.Game.Player.DataManager.CUser;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A member on the clan screen, with what the player may do about them.</summary>
public sealed class GUI_CLAN_MAIN_item : Component, IListRow
{
    public Node m_obj_me = null!;
    public Node m_btn_setting = null!;
    public Node m_btn_info = null!;
    public Node m_btn_out = null!;
    public Image m_img_class = null!;
    public Image m_img_profile = null!;
    public Label m_text_level = null!;
    public Label m_text_nickname = null!;
    public Label m_text_last = null!;

    /// <summary>
    /// Null when the index lies outside the screen's list; the settings and info buttons then only
    /// play their sound.
    /// </summary>
    public Item? m_item;

    private GUI_CLAN_MAIN Screen => field ??= Node.GetInParents<GUI_CLAN_MAIN>()!;

    private static CGuild OwnClan => DataManager.USER.Guild;

    public sealed class Item
    {
        public required CGuild.CMember PMember { get; init; }
    }

    public void onUpdateItem(int index)
    {
        m_item = Screen.GetScrollItem(index);
        // All four parts are switched off first, since a reused row may still show those of
        // another member.
        m_obj_me.SetActive(false);
        m_btn_setting.SetActive(false);
        m_btn_info.SetActive(false);
        m_btn_out.SetActive(false);
        if (m_item?.PMember is not { } member)
            return;

        if (member.isMe)
        {
            m_obj_me.SetActive(true);
            // The leader gets no leave button.
            m_btn_out.SetActive(!OwnClan.isLeader);
        }
        else
        {
            m_btn_info.SetActive(true);
            // Needs both the player's own clan on screen and a class that may manage this
            // member's.
            m_btn_setting.SetActive(CanManage(Screen.GuildInfo, member));
        }

        m_img_class.Sprite = ClanRights.ClassIcon(member.m_class);
        if (PlayerIcons.Profile(member.m_profile) is { } picture)
            m_img_profile.Sprite = picture;
        m_text_nickname.Text = member.m_nickname;
        m_text_level.Text = VespUIParser_Text.GetText(600101, member.m_level);
        SetLast(KRVDefine.getNowDateByLanguage() - member.m_login_date, member.m_presence);
    }

    /// <summary>Only on the player's own clan, and only on members of a lower class.</summary>
    public static bool CanManage(CGuild shown, CGuild.CMember member) =>
        OwnClan.MyInfo is { } self && shown.IsMyGuild && ClanRights.CanManage(self.m_class, member.m_class);

    public void SetLast(TimeSpan span, int presence = 0) => m_text_last.Text = LastSeen.Text(span, presence);

    public void btnSetting()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // The callback holds the screen itself, so it does not depend on what becomes of the row.
        // UpdateScroll drops members marked IsDelete and sorts the rest again by class.
        var screen = Screen;
        if (m_item?.PMember is { } member)
            GPOPUP_CLAN_SETTING_MEMBER.show(member, () => screen.IfAlive()?.UpdateScroll());
    }

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // The command takes a JSON array of ids, so even a single id is wrapped in one.
        if (m_item?.PMember is { } member)
            WebObject
                .Command("user_summary", data => GUI_USERINFO.show(data))
                .setParam("target_id", Json.Write(new[] { member.m_user_id }))
                .Send();
    }

    public void btnOut()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        GPOPUP_DEFAULT.Ask(10006, 600120, Leave);

        static void Leave() =>
            WebObject
                .Command(
                    "guild_out",
                    _ =>
                    {
                        // Both steps wait for the server's reply: the player's own clan data is
                        // updated first, then the clan screen and its top bar entry are closed.
                        OwnClan.GuildOut();
                        GUI_CLAN_MAIN.LeaveForGood();
                    }
                )
                .Send();
    }
}
