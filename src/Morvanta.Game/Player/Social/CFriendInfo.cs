namespace Morvanta.Game.Player;

public sealed partial class FriendManager
{
    /// <summary>One line of a list of users.</summary>
    public sealed class CFriendInfoSimple(JsonMap? entry = null)
    {
        public string PsUserID = entry.ToString("user_id");
        public string PsNickname = entry.ToString("nickname");
        public int PnClass = entry.ToInt("league_class");
        public int PnLevel = entry.ToInt("level");

        /// <summary>The seconds since the user's last login, when the line arrived.</summary>
        public int PnLastTime = entry.ToInt("login_elapsed_sec");
        public DateTime PLastTime = KRVDefine.UtcNow.AddSeconds(-entry.ToInt("login_elapsed_sec"));
        public string PsProfile = entry.ToString("profile");

        /// <summary>The chat status while the user is signed in, as <see cref="KRVChattingManager.eConnectStatus"/>.</summary>
        public int PnPresence = entry.ToInt("presence");

        public CFriendInfoSimple(DataManager.CRoomInfo.CPlayer seat)
            : this() => (PsUserID, PsNickname, PnClass) = (seat.PsPlayerID, seat.PsPlayerName, seat.PnRank);

        public JsonMap toDictionary() => new() { ["user_id"] = PsUserID, ["nickname"] = PsNickname };

        public string toJson() => Json.Write(toDictionary());
    }

    /// <summary>A user's card.</summary>
    public sealed class CFriendInfo(string userId, JsonMap summary)
    {
        private readonly DateTime _arrived = KRVDefine.UtcNow;

        /// <summary>The whole summary, for screens that need more.</summary>
        public JsonMap m_user_dic => summary;

        public string PsUserID => userId;
        public bool PbGenderMan => Character.ToString("gender") == "M";
        public string PsNickname => User.ToString("nickname");
        public int PnReliance => User.ToInt("reliance");
        public int PnLevel => Character.ToInt("level");
        public bool PbFriend { get; set; } = summary.ToBool("friend");
        public int PnLastTime => User.ToInt("login_elapsed_sec");
        public DateTime PLastTime => _arrived.AddSeconds(-PnLastTime);

        /// <inheritdoc cref="CFriendInfoSimple.PnPresence"/>
        public int PnPresence => User.ToInt("presence");

        /// <summary>A summary older than this is asked for again, so that presence stays true.</summary>
        public bool IsStale => KRVDefine.UtcNow - _arrived > TimeSpan.FromSeconds(10);

        /// <summary>3 for "T3"; 0 when the summary names none.</summary>
        public int PnMobileTier => int.TryParse(Mobile.ToString("tier").Replace("T", ""), out var tier) ? tier : 0;
        public int PnMobileLevel => Mobile.ToInt("level");
        public string PsMobileID => Character.ToString("mobile_id");
        public JsonList PListAchievement => summary.ToList("achievement");
        public string PsMessage =>
            summary.ContainsKey("friend_message") ? summary.ToString("friend_message") : KRVParser_Text.GetText(780023);
        public string PsGuild => Guild.ToString("name");
        public int PnMark => Guild.ToInt("mark_symbol");
        public int PnBG => Guild.ToInt("mark_bg");
        public string PsProfile => Character.ToString("profile");
        public int PnClass => summary.ToDictionary("league_info").ToInt("class");

        private JsonMap User => summary.ToDictionary("user");
        private JsonMap Character => summary.ToDictionary("character");
        private JsonMap Mobile => summary.ToDictionary("mobile");
        private JsonMap Guild => summary.ToDictionary("guild");
    }
}
