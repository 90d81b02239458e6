/*
 * Handles emoticons, incoming chat lines and the choice of channel during a battle. Lines pass
 * through chatAdd, which keeps a bounded history and hands each one to InfoTextAdd; whispers are
 * decoded and coloured first. Typing and sending belong to the chat window that btnChat opens.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// Emoticons, the lines of the chat and the way to the chat window.
public partial class UI_InGameBase
{
    private const int ChatHistoryLength = 101;

    public eChatType m_chat_type;
    public bool isChatBig;

    public enum eChatMode
    {
        ALL,
        TEAM,
        WHISPER,
    }

    private static bool HasChatWindow => KRVPublisherSetting.Instance.m_PublisherType == ePublisherType.Global;

    /// <summary>
    /// The panel is closed by scaling it to zero, so its scale, and not its active flag, tells
    /// whether it is open.
    /// </summary>
    private bool IsEmoticonPanelOpen => m_trans_emoticon.LocalScale != Vector3.Zero;

    /// <summary>The channel itself if the player can use it, otherwise the next one that she can.</summary>
    public static eChatType getChatType(eChatType type) =>
        type switch
        {
            eChatType.Team when Room.PRoom is not null => eChatType.Team,
            eChatType.Team or eChatType.Guild when DataManager.USER.Guild.isGuild => eChatType.Guild,
            _ => eChatType.All,
        };

    public static string getChatTypeString(eChatType type, string text) =>
        type switch
        {
            eChatType.Team => $"<color=#80FFFF>{text}</color>",
            eChatType.Guild => $"<color=#DE6D1CFF>{text}</color>",
            _ => text,
        };

    /// <summary>Serves the emoticon button, the panel's background and the emoticons, whose names are their ids.</summary>
    public void btnEmoticon(HudItem item)
    {
        var name = item.Node.Name;
        // Only a press on the emoticon button while the panel is closed opens it. Every other
        // press closes it, including the choice of an emoticon, which is sent first.
        var opens = name == "btn_emoticon" && !IsEmoticonPanelOpen;
        if (name is not ("btn_emoticon" or "btn_bg"))
            SendEmoticon(Room.PnMySlot, name);
        m_trans_emoticon.LocalScale = opens ? new Vector3(0.8f, 0.8f, 1) : Vector3.Zero;
    }

    public void chatAdd(string line)
    {
        // With 101 lines held, the oldest goes before the new one is added, so the count stays at
        // 101.
        if (m_list_chat_message.Count >= ChatHistoryLength)
            m_list_chat_message.RemoveAt(0);
        m_list_chat_message.Add(line);
        InfoTextAdd(line);
    }

    public void OnReceiveWhisper(string sender, string message)
    {
        // The player's own whispers are dropped here, before they can replace the last whisperer's
        // name.
        if (sender == Network.UserID)
            return;

        var whisper = Whisper.Read(sender, message);
        KrvChatSaveManager.GetInstance().SetLastWhisperNIckName(whisper.UserID, whisper.Nickname);
        chatAdd($"<color=#F00BE8>{Text(997007, whisper.Nickname, whisper.Content)}</color>");
    }

    public void btnChat()
    {
        if (!HasChatWindow)
            return;

        KRVSoundManager.UI.PlayOneShot(KRVSoundPlayer.eUISound.BtnYes);
        KRVSceneManager.Instance.ChatMain?.Show();
    }

    /// <summary>
    /// Steps to the next enum value and lets getChatType settle it. Team outside a room turns into
    /// Guild for a guild member, and a value past the last channel falls back to All.
    /// </summary>
    public void btnChatToggleType() => m_chat_type = getChatType(m_chat_type + 1);

    /// <summary>
    /// Stores the channel as given, without the availability check that the toggle makes.
    /// </summary>
    public void btnChatType(eChatType type) => m_chat_type = type;

    public void btnChatArrow() => isChatBig = !isChatBig;

    // A template may bind these, but the chat window does their work.
    public void btnChatType() { }

    public void btnChatShow() { }

    public void btnChatClose() { }

    public void inputChatDone() { }

    public void chatSend() { }

    public void TextCheck() { }

    public void ChatModeChange(eChatMode mode) { }

    public void UpdateChatKey() { }
}
