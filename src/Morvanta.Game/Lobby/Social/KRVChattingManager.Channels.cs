/*
 * Keeps the list of public channels the player wants, sends text to them and passes incoming
 * messages on. The main, team and guild channels each have a field with the current channel name,
 * empty for none, and SwitchChannel moves such a field from one channel to the next. Subscribe and
 * UnSubscribe change the list together with the client, because OnConnected sends that list again
 * on a new connection. OnGetMessages checks the same fields to decide which messages are heard,
 * and Disconnect resets everything through ForgetChannels.
 */
namespace Morvanta.Game.Lobby;

// Public channels and their messages.
public sealed partial class KRVChattingManager
{
    public const string CHAT_CHANNEL = "1";
    public const string MAIN_CHANNEL = "main";
    public const string NOTICE_CHANNEL = "notice";
    public const string TEAM_CHANNEL_PREFIX = "team_";
    public const string GUILD_CHANNEL_PREFIX = ChatWire.ClanChannelPrefix;

    private const int NoticeTitleText = 10006;
    private const int TooFastText = 253521;
    private const int ConfirmText = 10001;

    /// <summary>
    /// Assigned in the constructor, with ShowThrottled as its callback; OverLapCheck asks it before
    /// a send.
    /// </summary>
    private readonly KRVDefine.ButtonTimeCheck m_btc;

    /// <summary>The channels that the player wants; they are subscribed again on every new connection.</summary>
    private List<string> m_public_channel_subscribe = [NOTICE_CHANNEL];
    private string m_main_channel = "";
    private string m_team_channel = "";
    private string m_guild_channel = "";

    public event Action<string>? CallbackReceiveChatPublic;

    /// <summary>Called before <see cref="CallbackReceiveChatPublic"/>.</summary>
    public Action<string>? OnReceiveChatPublic { get; set; }

    public void Subscribe(params string[] channels)
    {
        // Except drops names already listed and also repeats within the argument: with "1" listed,
        // "a", "a", "1" leaves just "a".
        string[] added = [.. channels.Except(m_public_channel_subscribe)];
        m_public_channel_subscribe.AddRange(added);
        // On a reconnection the names are already listed, so nothing goes out here; OnConnected
        // then sends the whole list itself.
        if (added.Length > 0)
            Client.Subscribe(added);
    }

    public void UnSubscribe(params string[] channels)
    {
        // Taken off the list as well, or the next connection would subscribe to them again.
        m_public_channel_subscribe.RemoveAll(channels.Contains);
        Client.Unsubscribe(channels);
    }

    public void SubscribeMain(bool on) => SwitchChannel(ref m_main_channel, on ? MAIN_CHANNEL : "");

    /// <param name="teamId">Empty for no team.</param>
    public void SubscribeTeam(string teamId) =>
        SwitchChannel(ref m_team_channel, teamId == "" ? "" : TEAM_CHANNEL_PREFIX + teamId);

    /// <param name="clanId">Empty for no clan.</param>
    public void SubscribeGuild(string clanId) =>
        SwitchChannel(ref m_guild_channel, clanId == "" ? "" : GUILD_CHANNEL_PREFIX + clanId);

    public void SendMessagePublic(string text, string channel)
    {
        Debug.LogFormat("SendMessagePublic [{0}] {1}", channel, text);
        Client.Publish(channel, text);
    }

    public void SendMessagePublic(string text) => SendFiltered(text, CHAT_CHANNEL);

    public void SendMessagePublicTeam(string text) => SendFiltered(text, m_team_channel);

    public void SendMessagePublicGuild(string text) => SendFiltered(text, m_guild_channel);

    public void SendMessagePublicNotice(string text) => SendMessagePublic(text, NOTICE_CHANNEL);

    public void SendMessageSystem(string text) => SendMessagePublic(text, CHAT_CHANNEL);

    public void SendMessagePublicMain(string text)
    {
        // The check itself counts as a send, so call it once per message. A refused text is
        // dropped, not queued.
        if (OverLapCheck())
            SendMessagePublic(text, m_main_channel);
    }

    /// <summary>Counts a send against the throttle. False, with a message box, when the player is writing too fast.</summary>
    public bool OverLapCheck() => m_btc.check();

    /// <summary>
    /// Null while the client holds no channel of that name.
    /// </summary>
    public ChatChannel? getMessageCachePublic() => Client.PublicChannels.GetValueOrDefault(CHAT_CHANNEL);

    public void OnGetMessages(string channel, string[] senders, object[] messages)
    {
        Debug.LogFormat("OnGetMessages : {0}", channel);
        // Built anew for each call because the channel fields change. A late message from a
        // channel that SwitchChannel has already left finds no match and is dropped.
        string[] heard = [NOTICE_CHANNEL, CHAT_CHANNEL, Client.UserId, m_main_channel, m_team_channel, m_guild_channel];
        if (!heard.Contains(channel))
            return;
        // Subscribers get the text alone, one call per message; a null message becomes an empty
        // string.
        foreach (var message in messages)
        {
            OnReceiveChatPublic?.Invoke($"{message}");
            CallbackReceiveChatPublic?.Invoke($"{message}");
        }
    }

    public void OnSubscribed(string channel, bool granted) =>
        Debug.LogFormat("OnSubscribed : {0} / {1}", channel, granted);

    public void OnUnsubscribed(string channel) => Debug.LogFormat("OnUnsubscribed : {0}", channel);

    public void OnUserSubscribed(string channel, string user) =>
        Debug.LogFormat("OnUserSubscribed : {0} / {1}", channel, user);

    public void OnUserUnsubscribed(string channel, string user) =>
        Debug.LogFormat("OnUserUnsubscribed : {0} / {1}", channel, user);

    private static void ShowThrottled() =>
        GPOPUP_DEFAULT.show().setMessage(NoticeTitleText, TooFastText).addDoneButton(ConfirmText);

    /// <summary>
    /// The text goes through ReplaceChat before it is published, so the channel gets the replaced
    /// text.
    /// </summary>
    private void SendFiltered(string text, string channel) =>
        SendMessagePublic(KRVParser_f_word_c.ReplaceChat(text), channel);

    /// <summary>
    /// Works on the caller's field by reference. Going from "team_7" to "team_9" unsubscribes the
    /// first, stores the second and subscribes to it; going to an empty name only unsubscribes.
    /// </summary>
    private void SwitchChannel(ref string current, string next)
    {
        // Asking for the current channel again leaves its subscription untouched.
        if (current == next)
            return;
        if (current != "")
            UnSubscribe(current);
        current = next;
        if (next != "")
            Subscribe(next);
    }

    /// <summary>
    /// Touches only local state; Disconnect closes the client afterwards. CHAT_CHANNEL and the
    /// user's own channel return to the list in OnConnected.
    /// </summary>
    private void ForgetChannels()
    {
        m_public_channel_subscribe = [NOTICE_CHANNEL];
        m_main_channel = m_team_channel = m_guild_channel = "";
    }
}
