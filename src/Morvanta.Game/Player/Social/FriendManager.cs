/*
 * Keeps the player's social lists in memory: some are refilled by server commands, the recent
 * opponents are stored in Settings, and the invitations live only here. List commands are built by
 * ListRequest, which empties the lists concerned, refills them from the reply and then calls done.
 * Recent opponents are filtered through getIsFriend, so the result depends on which friend lists
 * are loaded. Init has to run before addRecent or getRecentListInfo, since both write the list
 * back and would replace the stored one.
 */
namespace Morvanta.Game.Player;

/// <summary>The player's friends, friend requests, recent opponents and unanswered battle invitations.</summary>
public sealed partial class FriendManager : KRVSingleton<FriendManager>
{
    private const string _KEY_RECENT_SAVE = "KEY_RECENT_SAVE";
    private const int RecentLimit = 10;

    /// <summary>Oldest first.</summary>
    private readonly List<CFriendInfoSimple> m_list_recent_info_simple = [];
    /// <summary>
    /// Ordered, so that screens show the users in the order of the reply while a lookup by user id
    /// stays quick.
    /// </summary>
    private readonly OrderedDictionary<string, CFriendInfoSimple> m_dic_friend_info_simple = [];
    private readonly OrderedDictionary<string, CFriendInfoSimple> m_dic_recv_friend_info_simple = [];
    private readonly OrderedDictionary<string, CFriendInfoSimple> m_dic_last_login_info_simple = [];

    /// <summary>The user ids to which the player has sent a request.</summary>
    private readonly List<string> m_list_add_friend_list = [];
    private readonly List<string> m_friend_invite_wait = [];

    /// <summary>
    /// Each server type has its own key, so opponents met on one do not appear on another.
    /// </summary>
    private static string RecentKey => $"{_KEY_RECENT_SAVE}{GameConfig.ServerType}";

    public override void Init()
    {
        base.Init();
        // Anything stored that does not parse to a list counts as an empty one.
        var stored = Json.Parse(Settings.GetString(RecentKey)) as JsonList ?? [];
        m_list_recent_info_simple.Refill(stored.Objects().Select(entry => new CFriendInfoSimple(entry)));
    }

    public List<string> getFriendList() => [.. m_dic_friend_info_simple.Keys];

    public List<string> getFriendRecvList() => [.. m_dic_recv_friend_info_simple.Keys];

    /// <summary>
    /// Hands out the live list, where the getters around it build copies: a caller's change here
    /// also changes what getIsFriend answers.
    /// </summary>
    public List<string> getFriendAddList() => m_list_add_friend_list;

    public List<CFriendInfoSimple> getFriendListInfo() => [.. m_dic_friend_info_simple.Values];

    public List<CFriendInfoSimple> getFriendRecvListInfo() => [.. m_dic_recv_friend_info_simple.Values];

    public List<CFriendInfoSimple> getLastLoginListInfo() => [.. m_dic_last_login_info_simple.Values];

    /// <summary>A friend, or somebody with whom a request is open in either direction.</summary>
    public bool getIsFriend(string userId) =>
        m_dic_friend_info_simple.ContainsKey(userId)
        || m_dic_recv_friend_info_simple.ContainsKey(userId)
        || m_list_add_friend_list.Contains(userId);

    /// <summary>
    /// Looks among accepted friends only; a user with an open request gives an empty name.
    /// </summary>
    public string getNickname(string userId) => m_dic_friend_info_simple.GetValueOrDefault(userId)?.PsNickname ?? "";

    /// <summary>The latest opponents who are not friends yet. Trims the list and stores it.</summary>
    public List<CFriendInfoSimple> getRecentListInfo()
    {
        var recent = m_list_recent_info_simple;
        // Friends go before the trimming, so they take no places: of 12 opponents with 3 friends,
        // all 9 others stay.
        recent.RemoveAll(opponent => getIsFriend(opponent.PsUserID));
        // The oldest stand in front: 13 entries lose the first 3. With 7 the difference is -3, and
        // Max turns it into 0, as RemoveRange throws on a negative count.
        recent.RemoveRange(0, Math.Max(0, recent.Count - RecentLimit));
        // toDictionary writes only the user id and nickname, so entries read back by Init have no
        // class or level.
        Settings.Set(RecentKey, Json.Write(recent.ConvertAll(opponent => opponent.toDictionary())));
        return recent;
    }

    public void addRecent(DataManager.CRoomInfo.CPlayer seat)
    {
        // An opponent met again keeps the old entry and its place, and does not move to the newest
        // end.
        if (m_list_recent_info_simple.Exists(opponent => opponent.PsUserID == seat.PsPlayerID))
            return;
        m_list_recent_info_simple.Add(new CFriendInfoSimple(seat));
        // Called for its side effects: it drops friends, trims the list and stores it.
        getRecentListInfo();
    }

    /// <summary>
    /// One command fills four lists, and all four are empty until its reply arrives.
    /// </summary>
    public void requestFriendPackage(Action? done = null) =>
        ListRequest("friend_package", ReadPackage, done).SendQuietly();

    public void requestFriendList(Action? done = null) =>
        SendForFirstPage(ListRequest("friend_list", data => Refill(m_dic_friend_info_simple, data, "friends"), done));

    public void requestRecvFriendList(Action? done = null) =>
        SendForFirstPage(
            ListRequest("friend_receive_list", data => Refill(m_dic_recv_friend_info_simple, data, "friends"), done)
        );

    /// <summary>
    /// Only the keys of "friends" are kept, as they are the user ids; the package brings the same
    /// ids as a plain list of texts.
    /// </summary>
    public void requestAddFriendList(Action? done = null) =>
        SendForFirstPage(
            ListRequest(
                "friend_add_list",
                data => m_list_add_friend_list.Refill(data.ToDictionary("friends").Keys),
                done
            )
        );

    public void requestLastLoginList(Action? done = null) =>
        ListRequest("user_recently_login_users", data => Refill(m_dic_last_login_info_simple, data, "users"), done)
            .Send();

    public void addFriendInvite(string userId)
    {
        // Holding an id only once matters to delFriendInvite, whose Remove takes out just the
        // first match.
        if (!getFriendInvite(userId))
            m_friend_invite_wait.Add(userId);
    }

    public bool getFriendInvite(string userId) => m_friend_invite_wait.Contains(userId);

    public void delFriendInvite(string userId) => m_friend_invite_wait.Remove(userId);

    public void clearFriendInvite() => m_friend_invite_wait.Clear();

    public List<string> getFriendInviteList() => m_friend_invite_wait;

    /// <summary>Empties the lists at once, by reading an empty reply, and gives the command that refills them.</summary>
    private static WebObject ListRequest(string command, Action<JsonMap> read, Action? done)
    {
        read([]);
        // Joined delegates run in order, so done finds the lists already filled. A null done is
        // skipped.
        return WebObject.Command(command, read + (_ => done?.Invoke()));
    }

    private static void SendForFirstPage(WebObject command) =>
        command.setParam("page", 1).setParam("count", 100).SendQuietly();

    private static void Refill(OrderedDictionary<string, CFriendInfoSimple> list, JsonMap data, string key)
    {
        list.Clear();
        // A value that is not an object becomes null, which CFriendInfoSimple accepts; the user
        // then stays listed under the key.
        foreach (var (userId, summary) in data.ToDictionary(key))
            list[userId] = new CFriendInfoSimple(summary as JsonMap);
    }

    private void ReadPackage(JsonMap data)
    {
        Refill(m_dic_friend_info_simple, data, "friends");
        m_list_add_friend_list.Refill(data.ToList("friend_add_list").Texts());
        // Received requests come under their own key here, whereas friend_receive_list as a
        // command returns them under "friends".
        Refill(m_dic_recv_friend_info_simple, data, "friend_receive_list");
        Refill(m_dic_last_login_info_simple, data, "recently_login_users");
    }
}
