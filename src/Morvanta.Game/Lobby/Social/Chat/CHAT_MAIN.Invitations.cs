/*
 * Leads a friend's invitation from the chat command to the preset screen, and undoes it when
 * either side backs out. OnInvitation sorts commands by kind; a new invitation is refused at once
 * or goes on the banner, whose two buttons call Accept or Decline. Progress is held in shared
 * state: m_invitation while the banner waits, then m_invite_screen, with Presets.PInviteUserID
 * naming the friend against whom later commands are checked.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Lobby;

// Challenges between friends. Anybody can send any command, so each counts only from the player whom it concerns.
public sealed partial class CHAT_MAIN
{
    /// <summary>The invitation on the banner.</summary>
    private Invitation? m_invitation;

    /// <summary>The preset screen that accepting opened, until the player goes on or back from it.</summary>
    private KRVLayer? m_invite_screen;

    /// <summary>
    /// ModeBefore is the game mode from before the invitation, kept so that Forget can put it back.
    /// </summary>
    private sealed record Invitation(string Host, string RoomName, eGAMEMODE Mode, eGAMEMODE ModeBefore);

    private static DataManager.CUser.CPresetList Presets => DataManager.USER.PresetList;
    private static KRVScene LobbyScreens => KRVSceneManager.Instance.UIScene;
    private static GUI_MATCHING? Matching => LobbyScreens.getLast() as GUI_MATCHING;

    private bool m_is_invite_popup => m_invitation is not null;

    /// <summary>
    /// The field is not cleared when the screen closes, so its presence in the scene's list is what
    /// decides.
    /// </summary>
    private bool IsChoosingPresets =>
        m_invite_screen is not null && LobbyScreens.SceneList.find(m_invite_screen) is not null;

    /// <summary>In a room or on the way to one, in a stage, or getting ready for somebody else's battle.</summary>
    private bool IsEngaged =>
        RoomClient.Shared.State != RoomClientState.AtMaster
        || KRVSceneManager.Instance.UIMain is null
        || IsChoosingPresets;

    private static void Refuse(string host) =>
        KRVChattingManager.Instance.SendCommand(host, eProtocol.invite_friend_reject);

    private void OnInvitation(string sender, eProtocol kind, JsonMap message)
    {
        // The player's own commands can come back as an echo and must not start or end anything
        // here.
        if (sender == KRVNetworkManager.Instance.UserID)
            return;

        if (kind == eProtocol.invite_friend)
            OnInvited(sender, message.ToString("d"));
        else if (kind == eProtocol.invite_friend_cancel)
            OnWithdrawn(sender);
        else if (
            kind == eProtocol.invite_friend_reject
            && sender == Presets.PInviteUserID
            && Matching is { IsFriendHost: true }
        )
            Matching.CallOff();
    }

    private void OnInvited(string host, string roomName)
    {
        // While one invitation is on the banner, a second one is refused without asking the
        // player, as is a room name that gives no friend mode.
        if (IsEngaged || m_is_invite_popup || MatchRooms.ModeOfFriendRoom(roomName) is not { } mode)
        {
            Refuse(host);
            return;
        }

        // The old mode has to be read into the record before the next statement overwrites it.
        var invitation = m_invitation = new Invitation(host, roomName, mode, Presets.PGameMode);
        Presets.PGameMode = mode;
        CHAT_INVITE.show(host, () => Accept(invitation), () => Decline(invitation));
    }

    private void Accept(Invitation invitation)
    {
        // The lobby stays usable under the banner, so the player may have set off to another battle meanwhile.
        if (IsEngaged)
        {
            Decline(invitation);
            return;
        }

        m_invitation = null;
        (Presets.PMatchType, Presets.PInviteUserID) = (eMATCHTYPE.MATCHTYPE_FRIEND, invitation.Host);
        // Set again because the player may have chosen another mode while the banner was up.
        Presets.PGameMode = invitation.Mode;
        KRVSceneManager.Instance.PopupScene.closeAll();
        KRVSceneManager.Instance.UIMain?.showPresetSelect(invitation.RoomName);
        // Read after showPresetSelect, when the last layer is the screen just opened; read
        // earlier, it would be the one beneath.
        m_invite_screen = LobbyScreens.getLast();
    }

    private void Decline(Invitation invitation)
    {
        Forget(invitation);
        Refuse(invitation.Host);
    }

    private void Forget(Invitation invitation)
    {
        m_invitation = null;
        // The old mode comes back only if the invited mode is still set. If the mode was A, the
        // invitation set B and the player then picked C, C stays. A player who is engaged keeps
        // the current mode, since it may belong to the battle ahead.
        if (!IsEngaged && Presets.PGameMode == invitation.Mode)
            Presets.PGameMode = invitation.ModeBefore;
    }

    /// <summary>
    /// The host can withdraw at three stages, tested in order: banner still up, presets being
    /// chosen, or already on the matching screen. A withdrawal from anybody else matches none of
    /// them and is ignored.
    /// </summary>
    private void OnWithdrawn(string host)
    {
        if (m_invitation is { } invitation && invitation.Host == host)
        {
            CHAT_INVITE.hide();
            Forget(invitation);
            GUI_MATCHING.ShowCalledOff();
        }
        else if (host == Presets.PInviteUserID && IsChoosingPresets)
        {
            KRVSceneManager.Instance.PopupScene.closeAll();
            ReturnToLobby();
            GUI_MATCHING.ShowCalledOff();
        }
        else if (host == Presets.PInviteUserID && Matching is { IsInvitedFriend: true })
        {
            Matching.CallOff();
        }
    }

    private static void ReturnToLobby()
    {
        // Also stops when no layer is left, so the loop ends even if the main screen is not in the
        // list.
        while (LobbyScreens.getLast() is not (null or GUI_MAIN))
            LobbyScreens.back();
    }
}
