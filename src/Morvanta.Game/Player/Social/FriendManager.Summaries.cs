namespace Morvanta.Game.Player;

// User summaries are cached, so that a scrolling list can ask for one user many times and send one command.
public sealed partial class FriendManager
{
    private const string SimpleSummary = "user_summary_simple";

    /// <summary>Null marks a request that is on its way.</summary>
    private readonly Dictionary<string, CFriendInfo?> m_dic_friend_info = [];

    /// <summary>Only the newest asker for a user is called.</summary>
    private readonly Dictionary<string, Action<CFriendInfo>?> m_dic_friend_callback = [];

    /// <summary>True when the summary was cached, and the callback has already run.</summary>
    public bool findFriend(string userId, Action<CFriendInfo>? callback) =>
        Find(userId, callback, "user_summary", _ => { });

    /// <inheritdoc cref="findFriend(string, Action{CFriendInfo})"/>
    public bool findFriend(string userId, int achievement, int guild, Action<CFriendInfo>? callback) =>
        Find(userId, callback, SimpleSummary, command => AskFor(command, achievement, guild, skins: 1));

    /// <inheritdoc cref="findFriend(string, Action{CFriendInfo})"/>
    public bool findFriendSimple(string userId, Action<CFriendInfo>? callback) =>
        Find(userId, callback, SimpleSummary, command => AskFor(command.setParam("league", 1)));

    /// <summary>Loads those that are not cached, and takes the others out of the caller's list.</summary>
    public void findFriends(List<string> userIds, Action done)
    {
        userIds.RemoveAll(m_dic_friend_info.ContainsKey);
        AskFor(WebObject.Command(SimpleSummary, Loaded)).setParam("target_id", Json.Write(userIds)).Send();

        void Loaded(JsonMap data)
        {
            foreach (var userId in userIds.ToList())
                Store(userId, data);
            done();
        }
    }

    /// <summary>Forgets the cached summaries and the waiting callbacks.</summary>
    public void Clear()
    {
        m_dic_friend_info.Clear();
        m_dic_friend_callback.Clear();
    }

    public void RemoveCallback(string userId) => m_dic_friend_callback.Remove(userId);

    /// <summary>Drops one user's cached summary.</summary>
    public void delFriend(string userId) => m_dic_friend_info.Remove(userId);

    // The last parameter's name does end in a blank.
    private static WebObject AskFor(WebObject command, int achievement = 0, int guild = 0, int skins = 0) =>
        command
            .setParam("achievement", achievement)
            .setParam("guild", guild)
            .setParam("avatar_parts", skins)
            .setParam("mobile_skin_parts", skins)
            .setParam("avatar_skin_point ", skins);

    private bool Find(string userId, Action<CFriendInfo>? callback, string name, Action<WebObject> addParameters)
    {
        m_dic_friend_callback[userId] = callback;
        if (m_dic_friend_info.GetValueOrDefault(userId) is { IsStale: true })
            m_dic_friend_info.Remove(userId);
        if (m_dic_friend_info.TryAdd(userId, null))
        {
            var command = WebObject.Command(name, data => Store(userId, data), _ => delFriend(userId));
            addParameters(command);
            command.setParam("target_id", Json.Write(new[] { userId })).Send();
        }

        if (m_dic_friend_info[userId] is not { } cached)
            return false;
        callback?.Invoke(cached);
        return true;
    }

    private void Store(string userId, JsonMap data)
    {
        var summary = m_dic_friend_info[userId] = new CFriendInfo(userId, data.ToDictionary(userId));
        m_dic_friend_callback.GetValueOrDefault(userId)?.Invoke(summary);
    }
}
