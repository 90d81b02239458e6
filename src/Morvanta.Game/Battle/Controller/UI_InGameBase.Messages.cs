/*
 * Shows the battle's texts and keeps their lists. The top strip works as a queue whose first entry
 * is the text on show, and AddMessage2 starts the display only when the queue was empty.
 * InfoTextAdd keeps a short window of recent lines, while chatAdd builds a chat line, passes it to
 * its overload and shows the bare text at the speaker.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// The battle's words: the strip at the top, the info lines, chat, and whose turn it is.
public partial class UI_InGameBase
{
    private const int InfoLines = 6;
    private const int AdminLineText = 539001;
    private const int ChatLineText = 997004;
    private const int WhoseTurnText = 575012;

    protected readonly List<string> m_list_top_message = [];
    protected readonly List<string> m_list_chat_message = [];
    private readonly List<string> m_list_info = [];

    public static string getTeamColor(DataManager.CRoomInfo.CPlayer? seat) =>
        seat?.PnPlayerTeam switch
        {
            null => "",
            eTEAM_TYPE.eTEAM_TYPE_BLUE => $"<color=#99CCFF>{seat.PsPlayerName}</color>",
            eTEAM_TYPE.eTEAM_TYPE_RED => $"<color=#FF3333>{seat.PsPlayerName}</color>",
            _ => $"{seat.PsPlayerName}</color>",
        };

    public void AddMessage(string text) { }

    public void updatePlayersInfo() { }

    /// <summary>Queues a text for the strip at the top, unless the strip is showing it.</summary>
    public void AddMessage2(string text)
    {
        // Only the first entry is compared: with A showing and B waiting, another A is dropped but
        // another B is queued.
        if (m_list_top_message.FirstOrDefault() == text)
            return;

        m_list_top_message.Add(text);
        // A count above 1 means that a text is already on show, and a second routine would run
        // alongside the first.
        if (m_list_top_message.Count == 1)
            ShowMessage();
    }

    public void ShowMessage()
    {
        if (m_list_top_message.Count > 0)
            StartRoutine(IShowMessage());
    }

    public void InfoTextAdd(string text)
    {
        m_list_info.Add(text);
        // Lines come one at a time, so removing one is enough: the seventh pushes out the oldest.
        if (m_list_info.Count > InfoLines)
            m_list_info.RemoveAt(0);
        m_text_textinfo.Text = string.Concat(m_list_info.Select(line => line + "\n"));
    }

    public void chatAdd(int slot, int admin, int chatType, string text)
    {
        // May be null; an emoticon is then lost, but a chat line is still written.
        var speaker = getMobile(slot);
        if (chatType == (int)eChatType.Emoticon)
        {
            speaker?.showEmoticon(text);
            return;
        }

        string line =
            admin == 1 ? Text(AdminLineText, text) : Text(ChatLineText, Room.getPlayer(slot)?.PsPlayerName, text);
        chatAdd(chatType == (int)eChatType.Team ? $"<color=#BCC0FC>{line}</color>" : line);
        speaker?.showBubbleChat(text);
    }

    public virtual void showTurn_Top() =>
        m_text_info_turn.Text = Text(WhoseTurnText, Room.getPlayer(PnTurnSlotIndex)?.PsPlayerName);

    private static string Highlighted(string text) => $"<color=#D9C900>{text}</color>";
}
