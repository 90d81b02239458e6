/*
 * Draws one user and carries out the row's buttons. The list calls onUpdateItem with an index; the
 * row takes a summary from its page, or takes an id and asks FriendManager for the summary, and
 * both ways end in Show(). The buttons send a web command, then tell a client through
 * KRVChattingManager and bring the page up to date. Rows are reused for other users, so whatever
 * an answer needs is copied before the request goes out.
 */
using static Morvanta.Game.Lobby.KRVChattingManager;
using static Morvanta.Game.Player.FriendManager;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>A user on any page of the friends screen. The page's template chooses which of the buttons it has.</summary>
public sealed class GUI_FRIEND_scroll_item : Component, IListRow
{
    public Node t_obj_on = null!;
    public Image t_img_profile = null!;
    public Label t_text_level = null!;
    public Label t_text_nickname = null!;
    public Label t_text_last = null!;

    /// <summary>
    /// The user whom the row stands for now. It is set before a summary is requested, and OnSummary
    /// compares the answer with it.
    /// </summary>
    private string m_friend_id = "";
    /// <summary>
    /// Set by Show(), so it is null until the first summary has arrived.
    /// </summary>
    private CFriendInfoSimple? m_friend_info;

    private static CHAT_MAIN? ChatWindow => KRVSceneManager.Instance.ChatMain;

    /// <summary>
    /// Looked up on first use and then kept, so a row must stay under the same page.
    /// </summary>
    private GUI_FRIEND_layer_base t_parent => field ??= Node.GetInParents<GUI_FRIEND_layer_base>()!;

    public void onUpdateItem(int index)
    {
        // The row stays hidden until Show() has data, or a reused row would display its previous
        // user while the summary is on its way.
        t_obj_on.SetActive(false);
        if (t_parent.GetScrollItemInfo(index) is { } user)
        {
            m_friend_id = user.PsUserID;
            Show(user);
        }
        else if (t_parent.GetScrollItem(index) is not "" and var userId)
        {
            m_friend_id = userId;
            FriendManager.Instance.findFriendSimple(userId, OnSummary);
        }
    }

    /// <summary>
    /// Uses 0 as presence when the caller passes only a time span.
    /// </summary>
    public void SetLast(TimeSpan span, int presence = 0) => t_text_last.Text = LastSeen.Text(span, presence);

    public void btnAdd()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // Copied now, since the row may have been given to another user by the time the server
        // answers.
        var (userId, page, nickname) = (m_friend_id, t_parent, m_friend_info?.PsNickname ?? "");
        // A row without a user, or one that shows the player, sends nothing.
        if (userId != "" && userId != KRVNetworkManager.Instance.UserID)
            FriendRequest.Send(
                userId,
                () =>
                {
                    // The user leaves the page only after the server took the request, so a failed
                    // one can be tried again.
                    page.RemoveID(userId);
                    GPOPUP_DEFAULT.show().setMessage(16021, VespUIParser_Text.GetText(16023, nickname)).addDoneButton();
                }
            );
    }

    public void btnAccept()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // The screen is looked up before the request, as the row may no longer be under it when
        // the answer comes.
        var (userId, screen) = (m_friend_id, Node.GetInParents<GUI_FRIEND>());
        if (userId != "")
            Send("friend_accept", userId, Accepted);

        void Accepted()
        {
            // The other user's client is told of two changes: its friends, and its received
            // requests.
            Notify(userId, eProtocol.refresh_friend);
            Notify(userId, eProtocol.refresh_friend_recv);
            // The chat window fetches both lists anew. The friends' callback updates the screen's
            // friend page and alert, the requests' callback this row's own page. Without a chat
            // window neither runs.
            ChatWindow?.GetFriend(() => screen.IfAlive()?.RefreshFriendList());
            ChatWindow?.GetFriendRecv(RefreshPage);
        }
    }

    /// <summary>
    /// The command goes to the player's own id, so the callback ignores the user it is given.
    /// </summary>
    public void btnReject() =>
        SendIfConfirmed(
            "friend_reject",
            title: 16029,
            question: 16030,
            yes: 10001,
            _ => Notify(KRVNetworkManager.Instance.UserID, eProtocol.refresh_friend_recv)
        );

    /// <summary>
    /// Here the former friend is told, as that client's friend list has changed as well.
    /// </summary>
    public void btnDelete() =>
        SendIfConfirmed(
            "friend_delete",
            title: 16025,
            question: VespUIParser_Text.GetText(16026, m_friend_info?.PsNickname),
            yes: 10020,
            userId => Notify(userId, eProtocol.refresh_friend)
        );

    public void btnInfo()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        WebObject
            .Command("user_summary", data => GUI_USERINFO.show(data))
            .setParam("target_id", ListOf(m_friend_id))
            .Send();
    }

    public void btnPVP() => KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);

    /// <summary>
    /// The server takes ids as a JSON array even for a single user: u1 becomes ["u1"].
    /// </summary>
    private static string ListOf(string userId) => Json.Write(new[] { userId });

    private static void Notify(string userId, eProtocol kind) => KRVChattingManager.Instance.SendCommand(userId, kind);

    /// <summary>
    /// done runs from the reply callback, so notifications and refreshes come after the server's
    /// answer.
    /// </summary>
    private static void Send(string command, string userId, Action done) =>
        WebObject.Command(command, _ => done()).setParam("friend_id_list", ListOf(userId)).Send();

    /// <summary>The row may show somebody else by the time of the answer, so the user is noted first.</summary>
    private void SendIfConfirmed(string command, int title, Wording question, int yes, Action<string> notify)
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        var userId = m_friend_id;
        if (userId != "")
            GPOPUP_DEFAULT
                .show()
                .setMessage(title, question)
                .addNoButton(10002)
                .addYesButton(yes, GPOPUP_DEFAULT.CloseThen(() => Send(command, userId, Done)));

        void Done()
        {
            notify(userId);
            ChatWindow?.GetFriend(RefreshPage);
        }
    }

    /// <summary>
    /// The page may have been closed while a request was running; then there is nothing to refresh.
    /// </summary>
    private void RefreshPage() => t_parent.IfAlive()?.Refresh();

    /// <summary>The answer for a user whom the row no longer shows is dropped.</summary>
    private void OnSummary(CFriendInfo summary)
    {
        if (!this.IsAlive() || summary.PsUserID != m_friend_id)
            return;

        // Converted to the page's type of summary, so that both kinds of page share Show().
        Show(
            new CFriendInfoSimple
            {
                PsUserID = summary.PsUserID,
                PsNickname = summary.PsNickname,
                PnLevel = summary.PnLevel,
                PsProfile = summary.PsProfile,
                PLastTime = summary.PLastTime,
                PnPresence = summary.PnPresence,
            }
        );
    }

    private void Show(CFriendInfoSimple user)
    {
        // Kept for the buttons, whose popups name the user.
        m_friend_info = user;
        t_obj_on.SetActive(true);
        t_text_level.Text = VespUIParser_Text.GetText(16007, user.PnLevel);
        t_text_nickname.Text = user.PsNickname;
        t_img_profile.Sprite = PlayerIcons.Profile(user.PsProfile);
        SetLast(KRVDefine.getNowDateByLanguage() - user.PLastTime, user.PnPresence);
    }
}
