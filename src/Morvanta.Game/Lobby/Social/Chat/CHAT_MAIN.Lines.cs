/*
 * Turns received chat bodies into rows on screen and into one common text history. A body is JSON
 * with the nickname under "n" and the text under "c"; ReadLine unpacks it, AddRow shows it, and
 * addChatList formats and keeps it and tells the listeners. Lines from the public channel count
 * only outside a room, while room chat arrives as UDP packets whose chat type picks the list.
 */
using Line = Morvanta.Game.Lobby.CHAT_MAIN_scroll_item_chat.Item;

namespace Morvanta.Game.Lobby;

public sealed partial class CHAT_MAIN
{
    private const int LinesKept = 50;

    private readonly List<string> m_list_all_chat = [];

    /// <summary>Raised with each new line, formatted with colour tags.</summary>
    public event Action<string>? OnChatChange;

    public string getChatList() => string.Join('\n', m_list_all_chat);

    private static Line ReadLine(string body)
    {
        var map = Json.Parse(body) as JsonMap;
        return new Line(map.ToString("n"), map.ToString("c"));
    }

    private static void AddRow(VespUIScroll list, Line line)
    {
        list.ListAdd(line);
        list.m_Scroll.ScrollToEnd();
    }

    /// <summary>
    /// Empties both lists and the history together, without raising OnChatChange, so a listener
    /// that shows the history has to read getChatList again.
    /// </summary>
    private void ClearChat()
    {
        GeneralLines.DestroyChild();
        WhisperLines.DestroyChild();
        m_list_all_chat.Clear();
    }

    private void chatAdd(string body)
    {
        Debug.Log("ChatAdd : " + IsInRoom);
        // Inside a room the general list belongs to the room's own chat, which comes through
        // onReceiveUDP.
        if (!IsInRoom)
            chatAddNormal(body);
    }

    private void chatAddNormal(string body)
    {
        var line = ReadLine(body);
        AddRow(GeneralLines, line);
        addChatList(line.IsMine ? "<color=#EBD101>[{0}]</color> : {1}" : "<color=#A47A57>[{0}]</color> : {1}", line);
    }

    private void chatAddTeam(string body)
    {
        Debug.Log("chatAddTeam : " + IsInRoom);
        if (!IsInRoom)
            return;

        var line = ReadLine(body);
        // Team lines share the second list with the whispers, so selecting a friend replaces them
        // there.
        AddRow(WhisperLines, line);
        addChatList("<color=#6EC1FB>[{0}] : {1}</color>", line);
    }

    private void onReceiveUDP(GPacketUDP.eProtocol code, int sender, byte[] bytes)
    {
        // The tunnel carries other packets too, and parsing those as chat would misread their
        // bytes.
        if (code != GPacketUDP.eProtocol.UDP_CHAT)
            return;

        var packet = new GPacketUDP.RECV_UDP_CHAT();
        packet.parsing(bytes);
        if ((GameDefine.eChatType)packet.PnChatType == GameDefine.eChatType.Team)
            chatAddTeam(packet.PsChatText);
        else if ((GameDefine.eChatType)packet.PnChatType == GameDefine.eChatType.All)
            chatAddNormal(packet.PsChatText);
        Debug.Log($"Lobby : {packet.PnSlot} / {packet.PnChatType} / {packet.PsChatText}");
    }

    private void addChatList(string format, Line line)
    {
        // Only the parts written by a player go through Markup.Literal; the colour tags in the
        // format have to keep working as markup.
        var text = string.Format(format, Markup.Literal(line.PsNickname), Markup.Literal(line.PsContent));
        m_list_all_chat.Add(text);
        // Lines come one at a time, so removing one is enough: the 51st pushes out the first.
        if (m_list_all_chat.Count > LinesKept)
            m_list_all_chat.RemoveAt(0);
        OnChatChange?.Invoke(text);
    }
}
