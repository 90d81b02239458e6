/*
 * Holds four chat texts, each as a single string, in an instance made on first use and shared from
 * then on. The Save methods replace a text and the Add methods append a line to it. Friends' lines
 * are picked out by nickname, so FriendRefresh must run once the friend list is loaded, or
 * FriendChatCheck keeps nothing.
 */
namespace Morvanta.Game.Lobby;

/// <summary>Chat texts by kind, kept in memory across screens.</summary>
public sealed class KrvChatSaveManager
{
    private static KrvChatSaveManager? m_instance;

    private string m_save_text = "";
    private string m_team_text = "";
    private string m_friend_text = "";
    private string m_wisper_text = "";

    /// <summary>The friends' nicknames.</summary>
    private List<string> m_Friend_ID_List = [];

    public string m_last_whisper_nickname { get; private set; } = "";

    public static KrvChatSaveManager GetInstance() => m_instance ??= new();

    public void SaveText(string text) => m_save_text = text;

    public void SaveWhisperText(string text) => m_wisper_text = text;

    public void AddText(string text) => Append(ref m_save_text, text);

    public void AddTeamText(string text) => Append(ref m_team_text, text);

    public string LoadText() => m_save_text;

    public string LoadFriendText() => m_friend_text;

    public string LoadTeamText() => m_team_text;

    public string LoadWhisperText() => m_wisper_text;

    /// <summary>
    /// Takes a snapshot: a friend added or renamed later is recognised only after another call.
    /// </summary>
    public void FriendRefresh() =>
        m_Friend_ID_List = FriendManager.Instance.getFriendListInfo().ConvertAll(friend => friend.PsNickname);

    /// <summary>Keeps a line whose name in square brackets is a friend's.</summary>
    public void FriendChatCheck(string line)
    {
        // For "[Ann] : hi" the first split leaves "Ann] : hi" and the second gives the name "Ann".
        // Text before the bracket, such as a colour tag, does no harm, and a line without both
        // brackets is dropped.
        if (
            line.Split('[', 2) is [_, var rest]
            && rest.Split(']', 2) is [var name, _]
            && m_Friend_ID_List.Contains(name)
        )
            Append(ref m_friend_text, line);
    }

    public void SetLastWhisperNIckName(string userId, string nickname)
    {
        m_last_whisper_nickname = nickname;
        NickNameManager.GetInstance().AddUser(nickname, userId);
    }

    /// <summary>
    /// Clears the general and team texts; the friend and whisper texts and the last nickname stay.
    /// </summary>
    public void Release() => m_save_text = m_team_text = "";

    /// <summary>
    /// The first line is stored without a line break before it, so a text never starts with an
    /// empty line of its own making.
    /// </summary>
    private static void Append(ref string text, string line) =>
        text = text == "" ? line : text + Environment.NewLine + line;
}
