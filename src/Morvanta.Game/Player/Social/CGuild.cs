namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>A clan's card and roster: the player's own, or another that a list or a search shows.</summary>
        public sealed partial class CGuild
        {
            public bool isGuild;
            public int id;
            public string guildname = "";

            /// <summary>The emblem's background.</summary>
            public int mark;
            public int mark_symbol;
            public int level;
            public int exp;

            /// <summary>The leader's user id.</summary>
            public string leader = "";
            public int members;
            public int members_max;
            public int join_type;
            public string notice = "";
            public string intro = "";
            public int league_class;
            public int league_score;

            /// <summary>How many players are waiting to join.</summary>
            public int join_count;
            public CMember? MyInfo;

            /// <summary>Only the player's own clan joins the chat channel and keeps local settings.</summary>
            public bool IsMyGuild;

            /// <summary>A league reward waits for the clan.</summary>
            public bool IsLeagueCheck;

            /// <summary>A league reward waits for the player as its member.</summary>
            public bool IsLeagueMemberCheck;

            /// <summary>The player has asked to join this clan.</summary>
            public bool is_join_request;

            public CGuild() { }

            public CGuild(JsonMap clan) => parsing_web(clan);

            public List<CMember> MemberList { get; } = [];

            public bool isLeader => leader == KRVNetworkManager.Instance.UserID;

            /// <summary>Fills the card. An empty object says only that there is no clan.</summary>
            public void parsing_web(JsonMap clan)
            {
                isGuild = clan.Count > 0;
                if (!isGuild)
                    return;

                id = clan.ToInt("id");
                guildname = clan.ToString("name");
                mark = clan.ToInt("mark_bg");
                mark_symbol = clan.ToInt("mark_symbol");
                level = clan.ToInt("level");
                exp = clan.ToInt("exp");
                leader = clan.ToString("leader");
                members = clan.ToInt("members");
                members_max = clan.ToInt("members_max");
                join_type = clan.ToInt("join_type");
                notice = clan.ToString("notice");
                intro = clan.ToString("intro");
                league_class = clan.ToInt("league_class", league_class);
                league_score = clan.ToInt("league_score", league_score);
                if (IsMyGuild)
                    KRVChattingManager.Instance.SubscribeGuild($"{id}");
            }

            /// <summary>The sum of the buffs of one effect at the clan's level; 0 without a clan.</summary>
            public int BuffValue(ClanBuffEffect effect)
            {
                var row = isGuild ? KRVParser_guild_buff.GetBuff(level) : null;
                return Enumerable
                    .Range(1, GameDefine.GUILD_BUFF_COUNT)
                    .Where(n => (ClanBuffEffect)row.ToInt($"G_BUFF_EFFECT_{n}") == effect)
                    .Sum(n => row.ToInt($"G_BUFF_VALUE_{n}"));
            }

            public sealed class CMember
            {
                public int m_id;
                public string m_user_id = "";
                public int m_guild;

                /// <summary>The position in the clan: a "POSITION_RANK" of the authority sheet.</summary>
                public int m_class;
                public int m_league_class;
                public string m_nickname = "";
                public int m_level;
                public string m_profile = "";
                public DateTime m_login_date;

                /// <summary>The member's chat status while signed in (<see cref="KRVChattingManager.eConnectStatus"/>).</summary>
                public int m_presence;
                public CGuild? MyGuild;

                /// <summary>Expelled since the roster was loaded.</summary>
                public bool IsDelete;

                public CMember(JsonMap member) => parsing_web(member);

                public bool isMe => m_user_id == KRVNetworkManager.Instance.UserID;

                /// <summary>What belongs to the player rather than to the membership is kept when the object lacks it.</summary>
                public void parsing_web(JsonMap member)
                {
                    m_id = member.ToInt("id");
                    m_user_id = member.ToString("user_id");
                    m_guild = member.ToInt("guild");
                    m_class = member.ToInt("class");
                    m_league_class = member.ToInt("league_class");
                    m_nickname = member.ToString("nickname", m_nickname);
                    m_level = member.ToInt("level", m_level);
                    m_profile = member.ToString("profile", m_profile);
                    m_login_date = member.ToDate("login_date", m_login_date);
                    m_presence = member.ToInt("presence", m_presence);
                }
            }
        }
    }
}
