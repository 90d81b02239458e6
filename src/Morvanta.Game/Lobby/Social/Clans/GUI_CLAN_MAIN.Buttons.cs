/*
 * Handles the clan screen's buttons: most play a click and open a popup or another screen. Where
 * that may change what is shown here, a callback redraws the affected part, through IfAlive
 * because this screen may be gone by then. Joining and cancelling record their result in the
 * clan's is_join_request, which ShowButtons reads to choose between the two buttons.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

public sealed partial class GUI_CLAN_MAIN
{
    private const int JoinTitle = 600011;
    private const int OpenClanQuestion = 600020;
    private const int AskingClanQuestion = 600092;
    /// <summary>
    /// Equal to GUI_CLAN_LIST_layer_clan_list_item.OpenToAll; change both together.
    /// </summary>
    private const int OpenToAll = 3;

    public void btnSettingMark()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_CLAN_SETTING_AMBLEM.show(() => this.IfAlive()?.ShowMark());
    }

    public void btnSettingClan()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_CLAN_SETTING_OPTION.show(() => this.IfAlive()?.ShowNameAndNotice());
    }

    public void btnQuest()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_CLAN_QUEST.show();
    }

    public void btnRank()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_CLAN_RANKING.show(() => this.IfAlive()?.ShowRankAlert());
    }

    public void btnChat()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // Opening the chat clears the alert; chatAdd raises it again for a message that comes
        // while the chat is not shown.
        m_obj_alert_chat.SetActive(false);
        Screens.ChatMain?.Show();
    }

    public void btnBuff()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_CLAN_BUFF.show(GuildInfo);
    }

    public void btnLog()
    {
        KRVSoundManager.UI.PlayClick();
        GPOPUP_CLAN_LOG.show();
    }

    public void btnInvite()
    {
        KRVSoundManager.UI.PlayClick();
        // Rebuilds the rows, not only the card, because requests allowed there add members to the
        // clan.
        GUI_CLAN_LIST_USER.show(() => this.IfAlive()?.UpdateScroll());
    }

    public void btnSearch()
    {
        KRVSoundManager.UI.PlayClick();
        GUI_CLAN_LIST.show();
    }

    /// <summary>Clan battles are not played yet; the button stays hidden.</summary>
    public void btnClanBattle() { }

    public void btnClanJoin()
    {
        KRVSoundManager.UI.PlayClick();
        // GuildInfo can be set anew, so the reply is applied to the clan that was asked.
        var clan = GuildInfo;
        GPOPUP_DEFAULT
            .show()
            .setMessage(JoinTitle, clan.join_type == OpenToAll ? OpenClanQuestion : AskingClanQuestion)
            .addNoButton(10012)
            .addYesButton(10001, GPOPUP_DEFAULT.CloseThen(SendRequest));

        void SendRequest() => WebObject.Command("guild_join_request", Answered).setParam("guild", clan.id).Send();

        void Answered(JsonMap data)
        {
            if (!data.ContainsKey("guild_join_request"))
            {
                ClanJoining.Welcome(this);
                return;
            }
            clan.is_join_request = true;
            GPOPUP_DEFAULT.show().setMessage(10006, 600114).addDoneButton(10001);
            // With the flag now true, Refresh shows the cancel button in place of join.
            this.IfAlive()?.Refresh();
        }
    }

    public void btnClanCancel()
    {
        KRVSoundManager.UI.PlayClick();
        var clan = GuildInfo;
        GPOPUP_DEFAULT.Ask(600107, 600021, SendCancel);

        void SendCancel() =>
            WebObject
                .Command(
                    "guild_join_request_cancel",
                    _ =>
                    {
                        // Cleared only on the server's reply; Refresh then offers join again.
                        clan.is_join_request = false;
                        this.IfAlive()?.Refresh();
                    }
                )
                .setParam("guild_id", clan.id)
                .Send();
    }
}
