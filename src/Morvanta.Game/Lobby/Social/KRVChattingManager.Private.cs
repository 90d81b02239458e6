namespace Morvanta.Game.Lobby;

// Private messages: whispers, and the commands by which invitations and friend lists are kept in step. A message holds its
// kind under "c", and may hold a room name "n", a text "d", an index "i" or a whisper's body "m".
public sealed partial class KRVChattingManager
{
    /// <summary>Sender and body. The player's own whispers come back here too.</summary>
    public event Action<string, string>? CallbackReceiveWhisper;

    /// <summary>Sender, kind and the whole message, for every kind but a whisper. The player's own come back here too.</summary>
    public event Action<string, eProtocol, JsonMap>? OnReceiveChatCommand;

    public enum eProtocol : byte
    {
        Invite = 1,
        Invite_cancel,
        Invite_reject,
        invite_reject_penalty,
        invite_reject_not_open,
        invite_reject_not_message,
        Whisper,
        invite_friend,
        invite_friend_cancel,
        invite_friend_reject,
        invite_friend_preset,
        refresh_friend,
        refresh_friend_recv,
    }

    /// <summary>Called before <see cref="CallbackReceiveWhisper"/>.</summary>
    public Action<string, string>? OnReceiveWhisper { get; set; }

    /// <summary>A message to oneself is handled at once and never reaches the service.</summary>
    public void SendMessagePrivate(Dictionary<string, object> message, string target)
    {
        if (target == Client.UserId)
            OnPrivateMessage(target, message, target);
        else
            Client.SendPrivate(target, message);
    }

    public void SendWhisper(string body, string target)
    {
        Debug.Log($"{body} / {target}");
        SendMessagePrivate(new() { ["c"] = (byte)eProtocol.Whisper, ["m"] = body }, target);
    }

    public void SendCommand(string target, eProtocol kind, string data = "", int? index = null)
    {
        Dictionary<string, object> message = new() { ["c"] = (byte)kind };
        if (data != "")
            message["d"] = data;
        if (index is not null)
            message["i"] = index;
        SendMessagePrivate(message, target);
    }

    public void SendInvite(string target, string roomName) =>
        SendMessagePrivate(new() { ["c"] = (byte)eProtocol.Invite, ["n"] = roomName }, target);

    public void SendInviteCancel(string target) => SendCommand(target, eProtocol.Invite_cancel);

    public void SendInviteReject(string target, eProtocol kind = eProtocol.Invite_reject) => SendCommand(target, kind);

    public void SendFriendInvite(string target, string roomName) => SendInvite(target, roomName);

    public void SendFriendCancel(string target) => SendInviteCancel(target);

    public void SendFriendReject(string target) => SendInviteReject(target);

    public ChatChannel? getMessageCachePrivate() => Client.PrivateChannels.GetValueOrDefault(CHAT_CHANNEL);

    /// <summary>Any user can send anything, so a message of another shape is dropped.</summary>
    public void OnPrivateMessage(string sender, object message, string channel)
    {
        if (message is not Dictionary<string, object> fields || fields.GetValueOrDefault("c") is not byte code)
            return;
        var kind = (eProtocol)code;
        Debug.LogFormat("OnPrivateMessage : {0}", kind);

        if (kind == eProtocol.Whisper)
        {
            string body = fields.GetValueOrDefault("m") as string ?? "";
            OnReceiveWhisper?.Invoke(sender, body);
            CallbackReceiveWhisper?.Invoke(sender, body);
        }
        else if (OnReceiveChatCommand is { } handlers)
            handlers(sender, kind, new JsonMap(fields!));
        else if (kind == eProtocol.invite_friend)
            SendCommand(sender, eProtocol.invite_friend_reject);
        else if (kind == eProtocol.Invite)
            SendInviteReject(sender);
    }
}
