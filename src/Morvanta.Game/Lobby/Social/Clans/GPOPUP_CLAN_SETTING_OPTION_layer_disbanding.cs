using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>Ends the clan for all its members.</summary>
public sealed class GPOPUP_CLAN_SETTING_OPTION_layer_disbanding : KRVLayer
{
    public void btnDisbanding()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        var popup = Node.GetInParents<GPOPUP_CLAN_SETTING_OPTION>();
        GPOPUP_DEFAULT.Ask(600038, 600085, Disband);

        void Disband() =>
            WebObject
                .Command(
                    "guild_dismiss",
                    _ =>
                    {
                        DataManager.USER.Guild.GuildOut();
                        if (popup.IsAlive())
                            popup.LeaveDisbanded();
                        else
                            GUI_CLAN_MAIN.LeaveForGood();
                    }
                )
                .Send();
    }
}
