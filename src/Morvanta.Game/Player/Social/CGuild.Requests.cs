/*
 * Loads a clan from the server and keeps its roster, the chat subscriptions and the local settings
 * in step. CheckGuild leads either to RequestGuild, which fills card and roster, or to GuildOut;
 * RequestMembers renews the roster alone. Rosters in replies pass through TakeRoster, which
 * rebuilds MemberList and MyInfo and then renews the chat service's watch list. The id and level
 * kept in Settings let AnnounceLevelUp notice a level gained since the last load.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        public sealed partial class CGuild
        {
            private const string LeagueNoticeKey = "_guild_league";
            private const string SeenIdKey = "my_guild_id";
            private const string SeenLevelKey = "my_guild_level";

            /// <summary>Asks whether the player is in a clan, and loads it or forgets the old one.</summary>
            public void CheckGuild(Action? done = null)
            {
                WebObject.Command("guild_check", Checked).Send();

                void Checked(JsonMap data)
                {
                    if (data.ToInt("guild_no") != 0)
                    {
                        // RequestGuild takes over the callback, so it runs once the clan is
                        // loaded; the return keeps it from running here as well.
                        RequestGuild(0, done);
                        return;
                    }
                    GuildOut();
                    done?.Invoke();
                }
            }

            /// <summary>Loads a clan with its roster; number 0 is the player's own.</summary>
            public void RequestGuild(int number, Action? done = null)
            {
                // The card and roster count as empty while the request is under way; isGuild turns
                // true only when parsing_web reads a clan.
                isGuild = false;
                ReadRoster([]);
                WebObject.Command("guild", Loaded).setParam("guild", number).Send();

                void Loaded(JsonMap data)
                {
                    // Has to run before AnnounceLevelUp, which compares the id and level set here.
                    parsing_web(data.ToDictionary("guild"));
                    is_join_request = data.ToBool("is_join_request");
                    join_count = data.ToDictionary("alert").ToInt("join_request_user_count");
                    TakeRoster(data);
                    // Another clan's id and level must not replace the remembered ones, or the
                    // player's next level-up would go unnoticed.
                    if (number == 0)
                        AnnounceLevelUp();
                    done?.Invoke();
                }
            }

            public void RequestMembers(Action? done = null)
            {
                // MyInfo is null from here until the reply, as an empty roster has no entry for
                // the player.
                ReadRoster([]);
                WebObject.Command("guild_members", Loaded).Send();

                void Loaded(JsonMap data)
                {
                    TakeRoster(data);
                    done?.Invoke();
                }
            }

            public void AddMember(JsonMap member)
            {
                // Adds to the roster and the count together, so the card stays right without a
                // reload.
                MemberList.Add(new CMember(member) { MyGuild = this });
                members++;
                WatchMembers();
            }

            /// <summary>Forgets the player's clan after leaving or disbanding it.</summary>
            public void GuildOut()
            {
                KRVChattingManager.Instance.SubscribeGuild("");
                (isGuild, mark, mark_symbol, leader, MyInfo) = (false, 0, 0, "", null);
                USER.ClanAchievement.Clear();
                // With these keys gone, the next clan is recorded at its current level without a
                // level-up popup.
                Settings.Remove(SeenIdKey);
                Settings.Remove(SeenLevelKey);
            }

            public void SetLeagueReward(bool forClan, bool forMember) =>
                (IsLeagueCheck, IsLeagueMemberCheck) = (forClan, forMember);

            /// <summary>Says once that a league reward is waiting.</summary>
            public void ShowLeaguePopup()
            {
                var isWaiting = IsLeagueCheck || IsLeagueMemberCheck;
                if (isWaiting && Settings.GetInt(LeagueNoticeKey) == 0)
                    GPOPUP_DEFAULT.show().setMessage(10006, 600146).addDoneButton(10001);
                // The flag returns to 0 once nothing is waiting, so the next reward is announced
                // again; while it is 1, repeated calls show nothing.
                Settings.Set(LeagueNoticeKey, isWaiting ? 1 : 0);
            }

            private void TakeRoster(JsonMap data)
            {
                ReadRoster(data.ToList("guild_members"));
                WatchMembers();
            }

            private void ReadRoster(JsonList roster)
            {
                MemberList.Refill(roster.Objects().Select(member => new CMember(member) { MyGuild = this }));
                // The members are new objects after a refill, so the player's own entry has to be
                // looked up again.
                MyInfo = MemberList.Find(member => member.isMe);
            }

            // The chat service keeps one list of watched users, so the friends have to be named again.
            private void WatchMembers()
            {
                // Union names a clan mate who is also a friend only once: members A and B with
                // friends B and C give A, B, C.
                var others = MemberList.Where(member => !member.isMe).Select(member => member.m_user_id);
                KRVChattingManager.Instance.SetFriends([.. others.Union(FriendManager.Instance.getFriendList())]);
            }

            private void AnnounceLevelUp()
            {
                // Stored level 3 and loaded level 4 of the same clan show the popup. A clan seen
                // for the first time is only recorded.
                if (Settings.GetInt(SeenIdKey) == id && Settings.GetInt(SeenLevelKey, 1) < level)
                    GPOPUP_CLAN_LEVELUP.show(level);
                Settings.Set(SeenIdKey, id);
                Settings.Set(SeenLevelKey, level);
            }
        }
    }
}
