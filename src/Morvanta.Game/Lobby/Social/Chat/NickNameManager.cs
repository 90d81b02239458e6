namespace Morvanta.Game.Lobby;

/// <summary>Remembers which user id belongs to a nickname seen in whispers.</summary>
public sealed class NickNameManager
{
    private static NickNameManager? m_instance;

    private readonly List<NickNameData> m_NicknameList = [];

    public static NickNameManager GetInstance() => m_instance ??= new();

    /// <summary>A user who is known already keeps the first nickname.</summary>
    public void AddUser(string nickname, string userId)
    {
        if (!m_NicknameList.Exists(user => user.m_UserID == userId))
            m_NicknameList.Add(new NickNameData(nickname, userId));
    }

    public string FindUser(string nickname) => m_NicknameList.Find(user => user.m_NickName == nickname)?.m_UserID ?? "";

    private sealed record NickNameData(string m_NickName, string m_UserID);
}
