/*
 * Shows one clan in a recycled row and carries out join, accept or reject for it. onUpdateItem
 * fetches an Item from the tab's layer by index, and the buttons work on that Item. Each request
 * handler keeps its clan or item in a local, so a reply still reaches the right one after the row
 * is reused. A rejected invitation goes back to the tab through the Item's OnDelete.
 */
using static Morvanta.Game.Player.DataManager.CUser;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A clan on a tab of the clan list. The tab's template chooses its buttons: join, or accept and reject.</summary>
public sealed class GUI_CLAN_LIST_layer_clan_list_item : Component, IListRow
{
    /// <summary>A clan that takes whoever asks at once.</summary>
    public const int OpenToAll = 3;

    public Image m_img_icon = null!;
    public Image m_img_icon_bg = null!;
    public Image m_img_grade = null!;
    public Label m_text_level = null!;
    public Label m_text_nickname = null!;
    public Label m_text_member = null!;
    public Node m_obj_autoagree = null!;
    public Button? m_btn_invite;

    /// <summary>
    /// Null when the index lies outside the tab's list; the button handlers then send nothing.
    /// </summary>
    private Item? m_item;

    private GUI_CLAN_LIST_layer_base m_scroll_layer => field ??= Node.GetInParents<GUI_CLAN_LIST_layer_base>()!;

    public void onUpdateItem(int index)
    {
        m_img_grade.Node.SetActive(KRVParser_Menu.IsDisplayMenu("GUILD_WAR"));
        m_item = m_scroll_layer.GetScrollItem(index);
        if (m_item?.PGuild is not { } clan)
            return;

        m_img_icon.Sprite = KRVParser_guild_mark.GetSprite(clan.mark_symbol);
        m_img_icon_bg.Sprite = KRVParser_guild_mark_bg.GetSprite(clan.mark);
        m_img_grade.Sprite = KRVParser_guild_league.GetSprite(clan.league_class);
        m_text_level.Text = $"Lv.{clan.level}";
        m_text_nickname.Text = clan.guildname;
        m_text_member.Text = $"{clan.members} / {clan.members_max}";
        m_obj_autoagree.SetActive(clan.join_type == OpenToAll);
        // A player who already has a clan sees the join button disabled.
        m_btn_invite?.Interactable = !DataManager.USER.Guild.isGuild;
    }

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        if (m_item is null)
            return;

        // The details are requested into a new CGuild, and the screen opens with that object from
        // the callback, not with the list's own.
        var clan = new CGuild();
        clan.RequestGuild(m_item.PGuild.id, () => GUI_CLAN_MAIN.show(clan));
    }

    /// <summary>Asks to join; a clan open to all takes the player at once.</summary>
    public void btnInvite()
    {
        if (m_item is not { PGuild: var clan })
            return;

        GPOPUP_DEFAULT
            .show()
            .setMessage(600011, clan.join_type == OpenToAll ? 600020 : 600092)
            .addNoButton(10012)
            .addYesButton(10001, GPOPUP_DEFAULT.CloseThen(Ask));

        void Ask() => WebObject.Command("guild_join_request", Answered).setParam("guild", clan.id).Send();

        void Answered(JsonMap data)
        {
            // The reply decides the outcome, not join_type: with this key the request is waiting
            // for an answer, without it the player is already a member.
            if (data.ContainsKey("guild_join_request"))
            {
                clan.is_join_request = true;
                GPOPUP_DEFAULT.show().setMessage(10006, 600114).addDoneButton(10001);
            }
            else
                ClanJoining.Welcome();
        }
    }

    public void btnArgee()
    {
        if (m_item is not { PGuild: var clan })
            return;

        GPOPUP_DEFAULT.Ask(10006, 600124, Accept);

        void Accept() =>
            WebObject.Command("guild_invite_allow", _ => ClanJoining.Welcome()).setParam("guild_id", clan.id).Send();
    }

    public void btnReject()
    {
        // Keeps the whole item, not just its clan, because OnDelete takes the item as its
        // argument.
        if (m_item is not { } item)
            return;

        GPOPUP_DEFAULT.Ask(10006, 600125, Reject);

        void Reject() =>
            WebObject
                .Command("guild_invite_deny", _ => item.OnDelete?.Invoke(item))
                .setParam("guild_id", item.PGuild.id)
                .Send();
    }

    /// <summary>
    /// Has no equality of its own, so the tab's list removes exactly this instance, even if another
    /// row holds the same clan id.
    /// </summary>
    public sealed class Item(CGuild guild)
    {
        public CGuild PGuild { get; } = guild;

        /// <summary>
        /// Set by the layer's ShowClans after each reply; stays null on tabs that pass no handler.
        /// </summary>
        public Action<Item>? OnDelete { get; set; }
    }
}
